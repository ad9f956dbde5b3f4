#!/usr/bin/env bash
# Plays a new save in the real window the way a first-time player does, and keeps a screenshot at each step:
# the first souls beamed, a manna star flying to its counter, the upgrade-ready marker, the hero-upgrade panel,
# beam power bought, and the beam killing faster afterwards (from the log's kill times).
#
#   Xvfb :82 -screen 0 1280x720x24 -nolisten tcp &  DISPLAY=:82 bash tools/new-save-screens.sh [out-folder]
#
# Needs xdotool and a 1280x720 display. The data folder is made fresh under the out folder, so your own save is
# never touched. The hero is walked from the start to the first souls' area with the keys and then stands on a
# soul's spawn point: a soul comes back there 4 s after it is saved, so the time from one kill to the next, less
# those 4 s, is how long the beam takes over one soul.
set -euo pipefail

out=${1:-/tmp/new-save-screens}
repo=$(cd "$(dirname "$0")/.." && pwd)
data="$out/data"
log="$data/Tallowfen.log"
rm -rf "$data"
mkdir -p "$out"

[ -n "${DISPLAY:-}" ] || { echo "no DISPLAY: start Xvfb and export DISPLAY first" >&2; exit 2; }
command -v xdotool >/dev/null || { echo "xdotool is missing (apt-get install xdotool)" >&2; exit 2; }

dotnet build "$repo/src/desktop" -c Release -v q -nologo >/dev/null
dotnet run --no-build --project "$repo/src/desktop" -c Release -- --data-dir "$data" --seed 1 >"$out/game.out" 2>&1 &
game=$!
cleanup() {
    # The game saves and closes on SIGTERM; dotnet run's child is the game itself.
    local child
    child=$(pgrep -P "$game" || true)
    [ -n "$child" ] && kill -TERM "$child" 2>/dev/null || true
    wait "$game" 2>/dev/null || true
}
trap cleanup EXIT

kills() { grep -c "_resource - Star" "$log" 2>/dev/null || true; }

# shared with the other window scripts: click, hold, shot
source "$(dirname "$0")/screens/presses.sh"

wait_kill() {
    local n
    n=$(kills)
    for _ in $(seq 600); do
        [ "$(kills)" -gt "$n" ] && return 0
        sleep 0.03
    done
    echo "no soul was saved in 18 s" >&2
    return 1
}

# The first-upgrade hint holds the hero (and so his beam) until the hero-upgrade button is pressed; it comes the
# first time an upgrade is affordable after zone 1 opens, which may be after the first purchase. Whatever takes the
# hero's control hides the banner: a hold of more than 8 s outside the panel (longer than a cut-scene) is the hint.
# Its picture is kept, the button pressed and the panel closed again.
held() { grep -E "ShowBannerView|HideBannerView" "$log" | tail -1 | grep -q Hide; }
hint_seen=
wait_kills_to() {
    local since=
    while [ "$(kills)" -lt "$1" ]; do
        sleep 0.2
        if ! held; then since=; continue; fi
        [ -n "$since" ] || since=$SECONDS
        if [ $((SECONDS - since)) -ge 8 ]; then
            [ -z "$hint_seen" ] && shot 03b-first-upgrade-hint.png
            hint_seen=1
            click 1197 640
            sleep 1.5
            click 1103 97
            sleep 1
            since=
        fi
    done
}

# Seconds between kills that follow each other by one respawn (4 s, less than 5 s between them), from HH:MM:SS.mmm.
respawn_gaps() {
    grep "_resource - Star" "$log" | awk -v from="$1" -v to="$2" '
        { split($1, t, ":"); s = t[1] * 3600 + t[2] * 60 + t[3] }
        $1 >= from && $1 <= to { if (last && s - last > 3.9 && s - last < 5) printf "%.3f\n", s - last; last = s }'
}

median() { sort -n | awk '{ v[NR] = $1 } END { if (NR) print v[int((NR + 1) / 2)]; else print "none" }'; }

for _ in $(seq 120); do
    grep -q "LoadRemoteConfigDataData complete" "$log" 2>/dev/null && break
    sleep 0.5
done
sleep 4
win=$(xdotool search --name Tallowfen | head -1)
xdotool windowfocus "$win" 2>/dev/null || true

echo "walking to the first souls"
hold s 9
hold d 2.2
wait_kill
sleep 0.1
shot 01-souls-beamed.png

echo "waiting for a star to fly"
wait_kill
# The star bursts out for 0.5 s, then flies to the counter, fastest at the end.
sleep 1.05
shot 02-manna-star-flying-a.png
shot 02-manna-star-flying-b.png

echo "waiting for 8 manna, the first beam-power price"
wait_kills_to 8
# Level 2 opens zone 1 and its gate's cut-scene takes the camera for a few seconds.
sleep 6
shot 03-upgrade-ready.png

start=$(date +%T)
click 1197 640
sleep 1.2
shot 04-hero-upgrades.png
click 400 396
sleep 0.8
shot 05-beam-power-bought.png
click 1103 97

echo "standing on a spawn point until the next level's 11 manna are there"
before_from=$(date +%T)
wait_kills_to $(( $(kills) + 12 ))
before_to=$(date +%T)
click 1197 640
sleep 1.2
click 400 396
sleep 0.8
shot 06-beam-power-level-3.png
click 1103 97
after_from=$(date +%T)
sleep 60
after_to=$(date +%T)

b=$(respawn_gaps "$before_from" "$before_to" | median)
a=$(respawn_gaps "$after_from" "$after_to" | median)
{
    echo "kill to kill on the spawn point (4 s respawn + the beam over one soul), medians:"
    echo "  beam power level 2 (12 per s): $b s  ($(respawn_gaps "$before_from" "$before_to" | tr '\n' ' '))"
    echo "  beam power level 3 (15 per s): $a s  ($(respawn_gaps "$after_from" "$after_to" | tr '\n' ' '))"
    echo "first purchase at $start"
} | tee "$out/beam-times.txt"
