#!/usr/bin/env bash
# Plays the shop and the review prompt in the real window as a player reaches them, and keeps a picture of each:
# the shop opened from the manna "+" (at its manna), a pack bought (the "+ amount" over the shop), the shop opened
# from the exchange's "+" (at its green bottles), the exchange left open after one Escape, and the review prompt at
# the game's third start (closed with Enter on "Not now").
#
#   Xvfb :82 -screen 0 1280x720x24 -nolisten tcp &  DISPLAY=:82 bash tools/services/screens.sh [out-folder] [EN DE ...]
#
# Needs xdotool and a 1280x720 display. Per language a fresh data folder is made under the out folder: a first
# start writes a new save, prepare_save.py gives it 500 diamonds (the shop's currency, which a new game lacks) and
# the language, the second start plays the shop, the third start meets the review prompt.
set -euo pipefail

out=${1:-/tmp/services-screens}
shift || true
languages=("${@:-EN}")
repo=$(cd "$(dirname "$0")/../.." && pwd)
mkdir -p "$out"

[ -n "${DISPLAY:-}" ] || { echo "no DISPLAY: start Xvfb and export DISPLAY first" >&2; exit 2; }
command -v xdotool >/dev/null || { echo "xdotool is missing (apt-get install xdotool)" >&2; exit 2; }

dotnet build "$repo/src/desktop" -c Release -v q -nologo >/dev/null

game=
start_game() {
    rm -f "$log" # each start writes its own log; the last one's lines must not answer for it
    dotnet run --no-build --project "$repo/src/desktop" -c Release -- --data-dir "$data" --seed 1 "$@" >>"$out/game.out" 2>&1 &
    game=$!
    # The play scene is up once the player steers (the banner is asked for).
    for _ in $(seq 120); do
        grep -q "ShowBannerView" "$log" 2>/dev/null && break
        sleep 0.5
    done
    sleep 2
    win=$(xdotool search --name Tallowfen | head -1)
    xdotool windowfocus "$win" 2>/dev/null || true
}
stop_game() {
    # The game saves and closes on SIGTERM; dotnet run's child is the game itself.
    [ -n "$game" ] || return 0
    local child
    child=$(pgrep -P "$game" || true)
    [ -n "$child" ] && kill -TERM "$child" 2>/dev/null || true
    wait "$game" 2>/dev/null || true
    game=
}
trap stop_game EXIT

# shared with the other window scripts: click, hold, shot
source "$(dirname "$0")/../screens/presses.sh"

for lang in "${languages[@]}"; do
    echo "$lang"
    data="$out/data-$lang"
    log="$data/Tallowfen.log"
    rm -rf "$data"

    # First start: a new save.
    dotnet run --no-build --project "$repo/src/desktop" -c Release -- --data-dir "$data" --quit-after 8 >>"$out/game.out" 2>&1
    python3 "$repo/tools/services/prepare_save.py" "$data/SaveGame.data" --diamonds 500 --green 0 --lang "$lang"

    # Second start: the shop.
    start_game
    # The manna counter's "+"; pressed again if the shop did not open (the log names the section it scrolls to).
    for _ in 1 2 3; do
        click 1232 45
        sleep 1
        grep -q "state Manna" "$log" && break
    done
    shot "shop-manna-$lang.png"
    click 640 300          # the middle manna pack
    sleep 0.35
    shot "shop-bought-$lang.png"
    sleep 2
    click 1190 70          # the shop's close button
    sleep 1
    hold a 1
    hold w 8.5
    sleep 1
    click 695 115          # the exchange's card over its stall
    sleep 1
    click 854 262          # the "+" beside the green bottles owned (none)
    sleep 1
    shot "shop-from-exchange-$lang.png"
    xdotool key Escape     # the back key closes the shop alone
    sleep 1
    shot "back-key-exchange-left-$lang.png"
    xdotool key Escape
    sleep 1
    stop_game

    # Third start: the review prompt.
    start_game
    shot "review-prompt-$lang.png"
    xdotool key Return     # "Not now" is where the choice starts
    sleep 1
    stop_game
done
