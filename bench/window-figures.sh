#!/usr/bin/env bash
# Window figures of the game against the bare Raylib-cs window (event waiting, and redrawing every
# frame), in interleaved rounds, each program on its own virtual X server; prints each round and the medians.
#   bench/window-figures.sh [rounds] [extra game args...]
# Needs Xvfb (./test.sh --setup-only installs it); builds Release first. Columns:
#   map ms, first frame ms (from each program's own log), RSS MB at 5 s, CPU % deal (1-3 s), CPU % turns (6-12 s),
#   RSS MB at 12 s. The game's first collection of let-go pictures falls at about 5 s (5.0-5.3 s with
#   --players 5 --seed 1), so the 5 s figure is the one before it or after it by chance, 8 MB apart; the
#   12 s figure is after it.
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd); rounds=${1:-5}; shift || true
extra=("$@")
(cd "$repo" && dotnet build -c Release -v q -nologo src/Tarnel.Desktop >/dev/null && dotnet build -c Release -v q -nologo bench/BareWindow >/dev/null)
data=$(mktemp -d); echo '{"version":1,"ints":{"tarnelplayed":1,"tarneloncerateasked":1,"firsttime":1},"floats":{},"strings":{}}' > "$data/settings.json"
one() { # label cmd...
  local label=$1; shift
  xvfb-run -a -s "-noreset -screen 0 1920x1080x24" bash -c '
    "$@" > /tmp/measure.$$.out 2>&1 & pid=$!; tck=$(getconf CLK_TCK)
    cpu() { read -a f < /proc/$pid/stat; echo $(( ${f[13]} + ${f[14]} )); }
    sleep 1; c1=$(cpu); sleep 2; c3=$(cpu); sleep 2; rss=$(awk "/VmRSS/{print int(\$2/1024)}" /proc/$pid/status)
    sleep 1; c6=$(cpu); sleep 6; c12=$(cpu); rss12=$(awk "/VmRSS/{print int(\$2/1024)}" /proc/$pid/status); kill $pid; wait $pid 2>/dev/null || true
    map=$(grep -o "window mapped [0-9]* ms" /tmp/measure.$$.out | grep -o "[0-9]*" | head -1)
    ff=$(grep -o "first frame [0-9]* ms" /tmp/measure.$$.out | grep -o "[0-9]*" | head -1)
    echo "$map $ff $rss $(( (c3-c1)*100/tck/2 )) $(( (c12-c6)*100/tck/6 )) $rss12"; rm -f /tmp/measure.$$.out
  ' _ "$@" | sed "s/^/$label /"
}
game=(dotnet "$repo/src/Tarnel.Desktop/bin/Release/net10.0/tarnel.dll" --players 5 --autoplay 100 --seed 1 --data-dir "$data" "${extra[@]}")
bare=(dotnet "$repo/bench/BareWindow/bin/Release/net10.0/BareWindow.dll")
out=$(mktemp)
for r in $(seq "$rounds"); do
  one game "${game[@]}" | tee -a "$out"
  one bare "${bare[@]}" | tee -a "$out"
  one bare-animate "${bare[@]}" --animate | tee -a "$out"
done
echo "medians: label map_ms first_frame_ms rss_mb cpu_deal_% cpu_turns_% rss_12s_mb"
for l in game bare bare-animate; do
  awk -v l="$l" '$1==l' "$out" | python3 -c '
import sys,statistics as s
rows=[l.split() for l in sys.stdin]; lab=rows[0][0]
cols=list(zip(*[r[1:] for r in rows]))
print(lab, *[s.median(int(x) for x in c if x.isdigit()) if any(x.isdigit() for x in c) else "-" for c in cols])'
done
rm -rf "$data" "$out"
