#!/usr/bin/env bash
# What a language costs at launch: the home menu in each language named, in interleaved rounds, each
# run on its own virtual X server with fresh settings; prints each run and the medians.
#   bench/language-figures.sh [rounds] [languages...]     (default: 7 rounds, en de)
# Columns: window mapped ms and first frame ms (the game's own log), RSS MB at 5 s.
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd); rounds=${1:-7}; shift || true
langs=("$@"); if [[ ${#langs[@]} -eq 0 ]]; then langs=(en de); fi
(cd "$repo" && dotnet build -c Release -v q -nologo src/Tarnel.Desktop >/dev/null)
dll="$repo/src/Tarnel.Desktop/bin/Release/net10.0/tarnel.dll"
out=$(mktemp)
for r in $(seq "$rounds"); do
  for lang in "${langs[@]}"; do
    own=$(mktemp -d)
    echo '{"version":1,"ints":{"tarnelplayed":1,"tarneloncerateasked":1,"firsttime":1},"floats":{},"strings":{}}' > "$own/settings.json"
    xvfb-run -a -s "-noreset -screen 0 1920x1080x24" bash -c '
      dotnet "$1" --data-dir "$2" --lang "$3" > "$2/run.out" 2>&1 & pid=$!
      sleep 5; rss=$(awk "/VmRSS/{print int(\$2/1024)}" /proc/$pid/status); kill $pid; wait $pid 2>/dev/null || true
      map=$(grep -o "window mapped [0-9]* ms" "$2/run.out" | grep -o "[0-9]*" | head -1 || true)
      ff=$(grep -o "first frame [0-9]* ms" "$2/run.out" | grep -o "[0-9]*" | head -1 || true)
      echo "$3 ${map:--} ${ff:--} $rss"
    ' _ "$dll" "$own" "$lang" | tee -a "$out"
    rm -rf "$own"
  done
done
echo "medians: language map_ms first_frame_ms rss_mb"
for lang in "${langs[@]}"; do
  awk -v l="$lang" '$1==l' "$out" | python3 -c '
import sys, statistics
rows = [l.split() for l in sys.stdin]
cols = [[float(r[i]) for r in rows if r[i] != "-"] for i in (1, 2, 3)]
print(rows[0][0], *[("%.0f" % statistics.median(c)) if c else "-" for c in cols])'
done
rm -f "$out"
