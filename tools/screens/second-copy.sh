#!/usr/bin/env bash
# The picture of a second copy of the game started on the folder of a running one: the first plays in a
# 1280x720 window, the second shows its notice in a smaller window over it and ends after a few seconds.
# One picture per language given (the notice speaks the computer's language, so LANG picks it).
#
#   Xvfb :82 -screen 0 1280x720x24 -nolisten tcp &  DISPLAY=:82 bash tools/screens/second-copy.sh [out-folder] [en ru ...]
#
# Needs xwd (x11-apps). The data folder is made fresh under the out folder, so your own save is never touched.
set -euo pipefail

out=${1:-/tmp/second-copy-screens}
shift || true
languages=("${@:-en}")
repo=$(cd "$(dirname "$0")/../.." && pwd)
[ -n "${DISPLAY:-}" ] || { echo "no DISPLAY: start Xvfb and export DISPLAY first" >&2; exit 2; }
command -v xwd >/dev/null || { echo "xwd is missing (apt-get install x11-apps)" >&2; exit 2; }

dotnet build "$repo/src/desktop" -c Release -v q -nologo >/dev/null
game="$repo/src/desktop/bin/Release/net10.0/Tallowfen.dll"
mkdir -p "$out"
for lang in "${languages[@]}"; do
    locale="${lang}_$(echo "$lang" | tr a-z A-Z).UTF-8"
    data="$out/data-$lang"
    rm -rf "$data"
    LANG=$locale LANGUAGE= LC_ALL= dotnet "$game" --data-dir "$data" --size 1280x720 --seed 7 --quit-after 30 >"$out/first-$lang.out" 2>&1 &
    first=$!
    sleep 14                     # through the opening scene into the fen
    LANG=$locale LANGUAGE= LC_ALL= dotnet "$game" --data-dir "$data" --size 880x495 --quit-after 10 >"$out/second-$lang.out" 2>&1 &
    second=$!
    sleep 5
    xwd -root -silent >"$out/second-copy-$lang.xwd"
    python3 "$repo/tools/screens/xwd2png.py" "$out/second-copy-$lang.xwd" "$out/second-copy-$lang.png"
    rm "$out/second-copy-$lang.xwd"
    wait "$second" || echo "second copy ($lang) ended with $? (3: the folder is another copy's)"
    wait "$first" || true
    echo "$out/second-copy-$lang.png"
done
