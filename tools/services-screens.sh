#!/usr/bin/env bash
# Plays the advertising paths in the real window as a new player does, on the game's own house advertisements,
# and keeps a screenshot at each step under docs/screens/services/ (or the folder given):
#   01 the consent form at the first start, 02 the diamonds panel after two watched advertisements (from the hero
#   base's card), then the first souls and the first upgrade, which open zone 1: 03 the loading panel before an
#   interstitial and 04 the interstitial when the upgrade panel opens again, 05 a floating reward offer over the
#   fen, 06 the offer panel, 07 the rewarded advertisement counting down, 08 the collect panel, 09 the reward
#   flying in, and 10 the banner at the bottom with the heads-up buttons above it.
#
#   Xvfb :82 -screen 0 1280x720x24 -nolisten tcp &  DISPLAY=:82 bash tools/services-screens.sh [out-folder]
#
# Needs xdotool and a 1280x720 display. The data folder is made fresh in a temporary folder (no consent answer
# yet, so the form asks), so your own save is never touched. The banner is asked for 150 s after the start
# (--banner-delay) instead of 600, so the run need not wait ten minutes for it.
set -euo pipefail

out=${1:-docs/screens/services}
repo=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
mkdir -p "$out"

[ -n "${DISPLAY:-}" ] || { echo "no DISPLAY: start Xvfb and export DISPLAY first" >&2; exit 2; }
command -v xdotool >/dev/null || { echo "xdotool is missing (apt-get install xdotool)" >&2; exit 2; }

dotnet build "$repo/src/desktop" -c Release -v q -nologo >/dev/null

log="$work/data/Tallowfen.log"
dotnet run --no-build --project "$repo/src/desktop" -c Release -- --data-dir "$work/data" --seed 1 --banner-delay 150 \
    >"$work/game.out" 2>&1 &
game=$!
stop() {
    # The game saves and closes on SIGTERM; dotnet run's child is the game itself.
    local child
    child=$(pgrep -P "$game" || true)
    [ -n "$child" ] && kill -TERM "$child" 2>/dev/null || true
    wait "$game" 2>/dev/null || true
}
trap 'stop; rm -rf "$work"' EXIT

# shared with the other window scripts: click, hold (its shot, below, waits on the game's own log line)
source "$(dirname "$0")/screens/presses.sh"
seen() { local n; n=$(grep -c -- "$1" "$log" 2>/dev/null || true); echo "${n:-0}"; }
wait_for() { # text, seconds, count already seen
    for _ in $(seq $(( $2 * 10 ))); do
        [ "$(seen "$1")" -gt "${3:-0}" ] && return 0
        sleep 0.1
    done
    echo "\"$1\" did not come in $2 s" >&2
    return 1
}

# F12 writes the window's own frame; the newest file is copied to the name asked for.
shot() {
    local before
    before=$(seen "Screenshot saved")
    xdotool key F12
    for _ in $(seq 50); do
        [ "$(seen "Screenshot saved")" -gt "$before" ] && break
        sleep 0.05
    done
    sleep 0.1
    cp "$data_shots/$(ls -t "$data_shots" | head -1)" "$out/$1"
    echo "  $1"
}
data_shots="$work/data/screenshots"

# Places on the 1280x720 window (the interface is drawn at 2/3 of its 1920x1080 canvas).
accept=(793 480); base_card=(640 85); watch_diamonds=(640 627); close_diamonds=(1036 68); ad_close=(1227 53)
offer=(384 430); watch_offer=(468 487); collect=(640 521)
upgrade=(1197 640); buy_first=(400 396); close_upgrade=(1103 97)

kills() { seen "_resource - Star"; }
# The first-upgrade hint holds the hero until the upgrade button is pressed: while control stays away from him
# for more than 8 s outside a panel (longer than a cut-scene), it is the hint; press the button, close the panel.
held() { grep -E "ShowBannerView|HideBannerView" "$log" | tail -1 | grep -q Hide; }
wait_kills_to() {
    local since=
    while [ "$(kills)" -lt "$1" ]; do
        sleep 0.2
        if ! held; then since=; continue; fi
        [ -n "$since" ] || since=$SECONDS
        if [ $((SECONDS - since)) -ge 8 ]; then
            click "${upgrade[@]}"; sleep 1.5; click "${close_upgrade[@]}"; sleep 1; since=
        fi
    done
}

echo "first start"
wait_for "ShowBannerView" 60
sleep 1.5
shot 01-consent-first-start.png
click "${accept[@]}"
sleep 0.5

echo "diamonds at the hero base"
hold w 1.2
sleep 0.8
click "${base_card[@]}"
sleep 1
for n in 1 2; do
    click "${watch_diamonds[@]}"
    sleep 16.5
    click "${ad_close[@]}"
    sleep 1
done
shot 02-diamonds-after-two-ads.png
click "${close_diamonds[@]}"
sleep 1

echo "the first souls, the first upgrade and zone 1"
hold s 10.2
hold d 2.2
wait_kills_to 8
# Level 2 opens zone 1 and its gate's cut-scene takes the camera for a few seconds.
sleep 6
click "${upgrade[@]}"
sleep 1.2
click "${buy_first[@]}"
sleep 0.8
click "${close_upgrade[@]}"
sleep 1

echo "an interstitial as the upgrade panel opens again"
offers=$(seen "FindOffer")
click "${upgrade[@]}"
sleep 0.45
shot 03-interstitial-loading.png
sleep 1.5
shot 04-interstitial.png
sleep 3
click "${ad_close[@]}"
sleep 1
click "${close_upgrade[@]}"

echo "a reward offer (20 s after zone 1 opened)"
wait_for "FindOffer" 90 "$offers"
sleep 1.2
shot 05-offer-floating.png
click "${offer[@]}"
sleep 0.8
shot 06-offer-panel.png
click "${watch_offer[@]}"
sleep 6
shot 07-rewarded-countdown.png
sleep 10.5
click "${ad_close[@]}"
sleep 1
shot 08-collect-panel.png
click "${collect[@]}"
sleep 0.35
shot 09-collect-fly-in.png
# The diamonds that flew in may make an upgrade affordable: the first-upgrade hint then holds the hero until the
# upgrade button is pressed, and while it holds him there is no banner.
sleep 2.5
if held; then
    click "${upgrade[@]}"; sleep 1.5; click "${close_upgrade[@]}"; sleep 1
fi

echo "the banner"
wait_for "Banner loaded" 200
sleep 1.5
shot 10-banner-under-the-buttons.png
