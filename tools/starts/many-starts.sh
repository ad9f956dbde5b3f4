#!/usr/bin/env bash
# Starts the real game in a window many times under load and checks that every start reaches the fen, keeping
# every log. Each worker has its own data folder and starts the game on it again and again, as a player does; each
# run is ended a moment after the fen appears by a kill (-9) or by a polite SIGTERM (the game saves and closes), in turn.
#
#   Xvfb :82 -screen 0 1280x720x24 -nolisten tcp &
#   DISPLAY=:82 bash tools/starts/many-starts.sh [starts] [workers] [cores] [out-folder]
#
# cores: the cores the game and the load share (taskset list, default 0-3); as many busy loops as there are cores
# run on them meanwhile. A start counts as reaching the fen when its log says "ShowBannerView" (the location gives
# the player the stick) within 60 s. Writes starts.csv (worker, run, reached, seconds to the fen, last log line,
# how it ended) and keeps every log as <worker>-<run>.log; prints the count and the slowest starts.
set -uo pipefail

starts=${1:-300}
workers=${2:-3}
cores=${3:-0-3}
out=${4:-/tmp/many-starts}
repo=$(cd "$(dirname "$0")/../.." && pwd)
[ -n "${DISPLAY:-}" ] || { echo "no DISPLAY: start Xvfb and export DISPLAY first" >&2; exit 2; }

dotnet build "$repo/src/desktop" -c Release -v q -nologo >/dev/null || exit 2
game="$repo/src/desktop/bin/Release/net10.0/Tallowfen.dll"
rm -rf "$out"
mkdir -p "$out/logs"
echo "worker,run,reached,seconds,last_line,ended" >"$out/starts.csv"

load=()
count=$(python3 -c "import sys; print(sum(len(range(int(a), int(b) + 1)) if '-' in p else 1 for p in sys.argv[1].split(',') for a, b in [(p.split('-') + [p])[:2]]))" "$cores")
for _ in $(seq "$count"); do taskset -c "$cores" sh -c 'while :; do :; done' & load+=($!); done
trap 'kill "${load[@]}" 2>/dev/null' EXIT

worker() {
    local w=$1 runs=$2 data="$out/data-$1"
    for run in $(seq "$runs"); do
        local mode=kill
        [ $((run % 2)) -eq 0 ] && mode=quit
        # The previous run's log stays in place until the new run moves it back: wait for the new file.
        local before
        before=$(stat -c %i "$data/Tallowfen.log" 2>/dev/null || echo none)
        taskset -c "$cores" dotnet "$game" --data-dir "$data" --size 640x360 --seed "$run" --quit-after 20 >"$out/logs/$w-$run.out" 2>&1 &
        local pid=$! start=$(date +%s.%N) reached=0 seconds=""
        while kill -0 "$pid" 2>/dev/null; do
            if [ "$(stat -c %i "$data/Tallowfen.log" 2>/dev/null || echo none)" != "$before" ] \
                && grep -q "ShowBannerView" "$data/Tallowfen.log" 2>/dev/null; then
                reached=1
                seconds=$(python3 -c "print(round($(date +%s.%N) - $start, 2))")
                break
            fi
            if python3 -c "import sys; sys.exit(0 if $(date +%s.%N) - $start > 60 else 1)"; then break; fi
            sleep 0.1
        done
        local ended
        if [ "$reached" = 1 ] && [ "$mode" = kill ]; then
            sleep "0.$((RANDOM % 10))"
            kill -9 "$pid" 2>/dev/null; ended=killed
        elif [ "$reached" = 1 ]; then
            sleep "0.$((RANDOM % 10))"
            kill -TERM "$pid" 2>/dev/null; wait "$pid"; ended="closed $?"
        else
            kill -9 "$pid" 2>/dev/null; ended=stalled
        fi
        wait "$pid" 2>/dev/null
        cp "$data/Tallowfen.log" "$out/logs/$w-$run.log" 2>/dev/null
        local last
        last=$(tail -n 1 "$data/Tallowfen.log" 2>/dev/null | cut -c14- | tr ',' ';')
        echo "$w,$run,$reached,$seconds,$last,$ended" >>"$out/starts.csv"
    done
}

per=$(( (starts + workers - 1) / workers ))
pids=()
for w in $(seq "$workers"); do worker "$w" "$per" & pids+=($!); done
wait "${pids[@]}"

python3 - "$out" <<'PY'
import csv, sys, statistics
rows = list(csv.DictReader(open(sys.argv[1] + '/starts.csv')))
reached = [r for r in rows if r['reached'] == '1']
times = sorted(float(r['seconds']) for r in reached)
print(f"{len(rows)} starts, {len(reached)} reached the fen, {len(rows) - len(reached)} did not")
if times:
    print(f"seconds to the fen: min {times[0]}, median {statistics.median(times)}, 99th {times[int(len(times) * 0.99) - 1]}, max {times[-1]}")
for r in rows:
    if r['reached'] != '1':
        print(f"  worker {r['worker']} run {r['run']}: last line '{r['last_line']}' ({r['ended']})")
PY
grep -l "Fail load Data\|Unreadable save\|Save loaded from the backup\|Save recovered" "$out"/logs/*.log 2>/dev/null | sed 's/^/save note: /'
