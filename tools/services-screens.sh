#!/usr/bin/env bash
# Plays the advertising paths in the real window as a player does, on the game's own house advertisements, and
# keeps a screenshot at each step under docs/screens/services/ (or the folder given):
#   01 the consent form at a first start, 02 the diamonds panel after two watched advertisements (from the hero
#   base's card), then, in a throw-away save with every zone open, 03 a floating reward offer over the fen, 04 the
#   offer panel, 05 the rewarded advertisement counting down, 06 the collect panel, 07 the reward flying in,
#   08 the loading panel before an interstitial, 09 the interstitial, 10 the banner under the heads-up buttons.
#
#   Xvfb :82 -screen 0 1280x720x24 -nolisten tcp &  DISPLAY=:82 bash tools/services-screens.sh [out-folder]
#
# Needs xdotool and a 1280x720 display. The first run has a fresh data folder under the out folder (no consent
# answer yet, so the form asks); the second plays with "--zone 1", whose save is thrown away.
set -euo pipefail

out=${1:-docs/screens/services}
repo=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
mkdir -p "$out"

[ -n "${DISPLAY:-}" ] || { echo "no DISPLAY: start Xvfb and export DISPLAY first" >&2; exit 2; }
command -v xdotool >/dev/null || { echo "xdotool is missing (apt-get install xdotool)" >&2; exit 2; }

dotnet build "$repo/src/desktop" -c Release -v q -nologo >/dev/null

game=
log=
start() {
    log="$work/$1.out"
    dotnet run --no-build --project "$repo/src/desktop" -c Release -- "${@:2}" >"$log" 2>&1 &
    game=$!
}
stop() {
    # The game saves and closes on SIGTERM; dotnet run's child is the game itself.
    local child
    child=$(pgrep -P "$game" || true)
    [ -n "$child" ] && kill -TERM "$child" 2>/dev/null || true
    wait "$game" 2>/dev/null || true
}
trap 'stop; rm -rf "$work"' EXIT

# A press the game sees: the button held down for a few frames.
click() { xdotool mousemove "$1" "$2"; sleep 0.15; xdotool mousedown 1; sleep 0.12; xdotool mouseup 1; }
hold() { xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; }
seen() { grep -c -- "$1" "$log" 2>/dev/null || true; }
wait_for() { # text, seconds
    for _ in $(seq $(( $2 * 10 ))); do
        [ "$(seen "$1")" -gt 0 ] && return 0
        sleep 0.1
    done
    echo "\"$1\" did not come in $2 s" >&2
    return 1
}

# F12 writes the window's own frame; the game names the file in its log, and it is copied to the name asked for.
shot() {
    local before
    before=$(seen "Screenshot saved")
    xdotool key F12
    for _ in $(seq 50); do
        [ "$(seen "Screenshot saved")" -gt "$before" ] && break
        sleep 0.05
    done
    cp "$(grep "Screenshot saved" "$log" | tail -1 | sed 's/.*saved: //')" "$out/$1"
    echo "  $1"
}

# Places on the 1280x720 window (the interface is drawn at 2/3 of its 1920x1080 canvas).
accept=(793 480); base_card=(640 85); watch_diamonds=(640 627); ad_close=(1227 53)
offer=(384 430); watch_offer=(468 487); collect=(640 521)
upgrade=(1197 640); buy_first=(400 396); close_upgrade=(1103 97)

echo "first start"
start first --data-dir "$work/data" --seed 1 --banner-delay 600
wait_for "ShowBannerView" 60
sleep 1.5
shot 01-consent-first-start.png
click "${accept[@]}"
sleep 0.5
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
stop

echo "every zone open"
start zones --zone 1 --seed 3 --banner-delay 100
wait_for "FindOffer" 90
sleep 1.2
shot 03-offer-floating.png
click "${offer[@]}"
sleep 0.8
shot 04-offer-panel.png
click "${watch_offer[@]}"
sleep 6
shot 05-rewarded-countdown.png
sleep 10.5
click "${ad_close[@]}"
sleep 1
shot 06-collect-panel.png
click "${collect[@]}"
sleep 0.35
shot 07-collect-fly-in.png

echo "hunting for the first upgrade's manna"
for _ in $(seq 900); do
    [ "$(seen "_resource - Star")" -ge 12 ] && break
    sleep 0.2
done
sleep 3
click "${upgrade[@]}"
sleep 1.2
click "${buy_first[@]}"
sleep 0.8
click "${close_upgrade[@]}"
sleep 1
click "${upgrade[@]}"
sleep 0.45
shot 08-interstitial-loading.png
sleep 1.5
shot 09-interstitial.png
sleep 3
click "${ad_close[@]}"
sleep 1
click "${close_upgrade[@]}"
wait_for "Banner loaded" 150
sleep 1.5
shot 10-banner-under-the-buttons.png
stop
