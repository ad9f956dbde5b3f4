#!/usr/bin/env bash
# Generated content is what its generator writes: the location, the interface's pictures and the sounds are
# written again into a scratch folder and must equal what is committed, byte for byte, so a hand edit (or a
# generator changed without running it) is caught. The tables have two writers (the balance generator and the
# spreadsheet import), so they are held to their rules and to the balance note's model run instead.
#
#   bash tools/check-generated.sh
#
# Prints every file that differs and exits 1 when any does.
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
cd "$repo"
export PYTHONDONTWRITEBYTECODE=1 # leave no caches in the checkout
scratch=$(mktemp -d "${TMPDIR:-/tmp}/tallowfen-generated.XXXXXX")
trap 'rm -rf "$scratch"' EXIT
failed=0

say_failed() { echo "generated content: $*" >&2; failed=1; }

# Every file the generator wrote must match the committed one, and every committed file of that kind must
# still be written by it (a picture or clip the generator no longer makes is a leftover).
compare() {
    local fresh=$1 committed=$2 pattern=$3 rel
    while IFS= read -r rel; do
        if [ ! -f "$committed/$rel" ]; then
            say_failed "$committed/$rel is written by its generator but not committed"
        elif ! cmp -s "$fresh/$rel" "$committed/$rel"; then
            say_failed "$committed/$rel differs from what its generator writes"
        fi
    done < <(cd "$fresh" && find . -type f -name "$pattern" | sed 's|^\./||' | LC_ALL=C sort)
    while IFS= read -r rel; do
        [ -f "$fresh/$rel" ] || say_failed "$committed/$rel is committed but its generator no longer writes it"
    done < <(cd "$committed" && find . -type f -name "$pattern" | sed 's|^\./||' | LC_ALL=C sort)
}

run() { # label, command...: the generator's own output is kept for when it fails
    local label=$1; shift
    if ! "$@" >"$scratch/$label.log" 2>&1; then
        cat "$scratch/$label.log" >&2
        say_failed "$label did not run through"
        return 1
    fi
}

clock=$SECONDS

# The location.
if run location python3 tools/location/generate.py --out "$scratch/location"; then
    compare "$scratch/location" src/game/content/location location.json
fi

# The interface's pictures and the sounds.
for project in tools/uiart tools/soundforge; do
    run "build-${project#tools/}" dotnet build "$project" -c Release -v q -nologo || true
done
if [ -f tools/uiart/bin/Release/net10.0/Tallowfen.UiArt.dll ] &&
    run uiart dotnet tools/uiart/bin/Release/net10.0/Tallowfen.UiArt.dll --out "$scratch/sprites"; then
    compare "$scratch/sprites" src/game/content/sprites '*.png'
fi
if [ -f tools/soundforge/bin/Release/net10.0/Tallowfen.SoundForge.dll ] &&
    run soundforge dotnet tools/soundforge/bin/Release/net10.0/Tallowfen.SoundForge.dll "$scratch/sounds"; then
    compare "$scratch/sounds" src/game/content/sounds '*.wav'
fi

# The tables: their rules, and the model's run over them as the balance note prints it.
if ! python3 tools/balance/check.py >"$scratch/check.log" 2>&1; then
    grep -v '^[0-9]* rules checked' "$scratch/check.log" >&2 || true
    say_failed "src/game/content/tables break their rules (python3 tools/balance/check.py)"
fi
if run model python3 tools/balance/model.py; then
    # The note's copy: the table after its heading line, a blank line, then the fenced end state.
    awk '/^Output of `python3 tools\/balance\/model.py` for the tables as committed:/ { on = 1; next }
         on && /^\|/ { print; table = 1; next }
         on && table && /^```/ { if (fence) exit; fence = 1; print ""; next }
         on && fence { print }' src/game/content/BALANCE.md >"$scratch/note.txt"
    if ! diff -u "$scratch/note.txt" "$scratch/model.log" >"$scratch/model.diff"; then
        cat "$scratch/model.diff" >&2
        say_failed "src/game/content/BALANCE.md's model run differs from python3 tools/balance/model.py over the committed tables"
    fi
fi

if [ "$failed" = 0 ]; then
    echo "generated content: location, sprites, sounds and tables agree with their generators ($((SECONDS - clock)) s)"
fi
exit "$failed"
