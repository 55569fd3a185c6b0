#!/usr/bin/env bash
# Window figures of the game against the bare Raylib-cs window (event waiting, and redrawing every
# frame) and the one-moving-card floor, in interleaved rounds whose order turns by one each round,
# each program on its own virtual X server; prints each round and the medians.
#   bench/window-figures.sh [rounds] [extra game args...]
# Rows: "game" is a five-seat table playing itself (--players 5 --autoplay 100 --seed 1), "home" the
# home menu left alone, "bare"/"bare-animate" the bare window, "floor" the floor program's one card
# moving with damage redraws (the yardstick for bot turns).
# Environment:
#   FLOOR=path/to/floor.dll   the floor program, built outside the project (see its README); no floor rows without it
#   BEFORE=path/to/tarnel.dll another build of the game, measured in the same rounds as "before"/"before-home"
#   PIN=CPUS                  run every program under taskset -c CPUS
# Needs Xvfb (./test.sh --setup-only installs it); builds Release first. Columns:
#   map ms, first frame ms (from each program's own log), CPU ms from launch to 3 s, RSS MB at 5 s,
#   CPU % deal (1-3 s), CPU % turns (6-12 s), RSS MB at 12 s. The game's first collection of let-go
#   pictures falls at about 5 s, so the 5 s figure is the one before it or after it by chance, 8 MB
#   apart; the 12 s figure is after it.
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd); rounds=${1:-5}; shift || true
extra=("$@")
(cd "$repo" && dotnet build -c Release -v q -nologo src/Tarnel.Desktop >/dev/null && dotnet build -c Release -v q -nologo bench/BareWindow >/dev/null)
data=$(mktemp -d); echo '{"version":1,"ints":{"tarnelplayed":1,"tarneloncerateasked":1,"firsttime":1},"floats":{},"strings":{}}' > "$data/settings.json"
pin=(); if [[ -n ${PIN:-} ]]; then pin=(taskset -c "$PIN"); fi
one() { # label cmd...
  local label=$1; shift
  # Each program gets a settings folder of its own, copied fresh, so one run's saves never reach the next.
  local own; own=$(mktemp -d); cp "$data/settings.json" "$own/"
  xvfb-run -a -s "-noreset -screen 0 1920x1080x24" bash -c '
    own=$1; shift
    "${@//@DATA@/$own}" > /tmp/measure.$$.out 2>&1 & pid=$!; tck=$(getconf CLK_TCK)
    cpu() { read -a f < /proc/$pid/stat; echo $(( ${f[13]} + ${f[14]} )); }
    sleep 1; c1=$(cpu); sleep 2; c3=$(cpu); sleep 2; rss=$(awk "/VmRSS/{print int(\$2/1024)}" /proc/$pid/status)
    sleep 1; c6=$(cpu); sleep 6; c12=$(cpu); rss12=$(awk "/VmRSS/{print int(\$2/1024)}" /proc/$pid/status); kill $pid; wait $pid 2>/dev/null || true
    map=$(grep -o "window mapped [0-9]* ms" /tmp/measure.$$.out | grep -o "[0-9]*" | head -1 || true)
    ff=$(grep -o "first frame [0-9]* ms" /tmp/measure.$$.out | grep -o "[0-9]*" | head -1 || true)
    echo "${map:--} ${ff:--} $(( c3*1000/tck )) $rss $(( (c3-c1)*100/tck/2 )) $(( (c12-c6)*100/tck/6 )) $rss12"; rm -f /tmp/measure.$$.out
  ' _ "$own" "${pin[@]}" "$@" | sed "s/^/$label /"
  rm -rf "$own"
}
dll="$repo/src/Tarnel.Desktop/bin/Release/net10.0/tarnel.dll"
table=(--players 5 --autoplay 100 --seed 1 --data-dir @DATA@ "${extra[@]}")
home=(--data-dir @DATA@ "${extra[@]}")
bare=(dotnet "$repo/bench/BareWindow/bin/Release/net10.0/BareWindow.dll")
labels=(game home)
if [[ -n ${BEFORE:-} ]]; then labels+=(before before-home); fi
labels+=(bare bare-animate)
if [[ -n ${FLOOR:-} ]]; then labels+=(floor); fi
out=$(mktemp)
run() { # label
  case $1 in
    game) one game dotnet "$dll" "${table[@]}" ;;
    before) one before dotnet "$BEFORE" "${table[@]}" ;;
    home) one home dotnet "$dll" "${home[@]}" ;;
    before-home) one before-home dotnet "$BEFORE" "${home[@]}" ;;
    bare) one bare "${bare[@]}" ;;
    bare-animate) one bare-animate "${bare[@]}" --animate ;;
    floor) one floor dotnet "$FLOOR" --damage ;;
  esac
}
# Each round starts one program further on, so that no program always runs right after the same
# other one, whose exit may still be handing its memory back as the next one starts.
for r in $(seq "$rounds"); do
  for j in "${!labels[@]}"; do
    run "${labels[$(( (j + r - 1) % ${#labels[@]} ))]}" | tee -a "$out"
  done
done
echo "medians: label map_ms first_frame_ms cpu_to_3s_ms rss_mb cpu_deal_% cpu_turns_% rss_12s_mb"
for l in "${labels[@]}"; do
  awk -v l="$l" '$1==l' "$out" | python3 -c '
import sys,statistics as s
rows=[l.split() for l in sys.stdin]; lab=rows[0][0]
cols=list(zip(*[r[1:] for r in rows]))
print(lab, *[s.median(int(x) for x in c if x.isdigit()) if any(x.isdigit() for x in c) else "-" for c in cols])'
done
rm -rf "$data" "$out"
