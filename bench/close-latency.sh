#!/usr/bin/env bash
# Times the window manager's close request (openbox's Alt+F4, what its close button sends) to the
# game's exit, on a virtual X server of its own. Prints each try (and when the game noticed the
# request, from its log's timestamp) and the median and maximum in ms.
#   bench/close-latency.sh [idle|play] [tries]     idle: the home menu waiting; play: a table playing itself
# Needs Xvfb, openbox and xdotool (./test.sh --setup-only installs them) and a Release build.
set -euo pipefail
cd "$(dirname "$0")/.."

mode=${1:-idle}
tries=${2:-20}
game=src/Tarnel.Desktop/bin/Release/net10.0/tarnel.dll
[[ -f $game ]] || dotnet build -c Release src/Tarnel.Desktop >/dev/null
args=()
[[ $mode == play ]] && args=(--players 3 --autoplay 10000)

n=600
while [[ -e /tmp/.X$n-lock ]]; do n=$((n + 1)); done
export DISPLAY=:$n
Xvfb "$DISPLAY" -screen 0 1920x1080x24 -nolisten tcp 2>/dev/null &
server=$!
work=$(mktemp -d)
trap 'kill $manager $server 2>/dev/null; rm -rf "$work"' EXIT
until [[ -e /tmp/.X11-unix/X$n ]]; do sleep 0.05; done
openbox --sm-disable 2>/dev/null &
manager=$!
sleep 1

times=()
seens=()
for ((i = 1; i <= tries; i++)); do
    rm -rf "$work/data"
    dotnet "$game" --data-dir "$work/data" "${args[@]}" 2>"$work/log" &
    pid=$!
    until grep -q '^first frame' "$work/log"; do sleep 0.05; done
    sleep 1.5
    start=$(date +%s%N)
    xdotool key alt+F4
    code=0
    wait $pid || code=$?
    ms=$(( ($(date +%s%N) - start) / 1000000 ))
    [[ $code == 0 ]] || { echo "try $i: exit code $code" >&2; exit 1; }
    noticed=$(grep "window: close requested" "$work/data/tarnel.log" | cut -d" " -f1)
    seen=$(( ($(date -d "$noticed" +%s%N) - start) / 1000000 ))
    echo "try $i: $ms ms to exit, noticed after $seen ms"
    times+=("$ms")
    seens+=("$seen")
done

summary() {
    sort -n | awk -v what="$1" '{ t[NR] = $1 } END {
        median = NR % 2 ? t[(NR + 1) / 2] : (t[NR / 2] + t[NR / 2 + 1]) / 2
        printf "%s: %d tries, median %s ms, max %s ms\n", what, NR, median, t[NR] }'
}
printf '%s\n' "${times[@]}" | summary "$mode, request to exit"
printf '%s\n' "${seens[@]}" | summary "$mode, request to noticed"
