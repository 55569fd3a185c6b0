#!/usr/bin/env bash
# The game's resident memory 14 s after launch with and without the online screens, in interleaved
# rounds, each on its own virtual X server: "menu" stays on the home menu, "online" opens Play with
# friends at 8 s, "table" also hosts a server on this computer and creates a table. Also counts the
# mappings of the online assembly and the SignalR client, which a game that stays home never loads.
#   bench/online-memory.sh [rounds]
# Needs Xvfb and xdotool (./test.sh --setup-only installs them); builds Release first. The clicks
# are at the buttons of the window's default size, centred on a 1920x1080 screen.
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd); rounds=${1:-3}
(cd "$repo" && dotnet build -c Release -v q -nologo src/Tarnel.Desktop >/dev/null && dotnet build -c Release -v q -nologo src/Tarnel.Server >/dev/null)
one() {
  local mode=$1 data; data=$(mktemp -d)
  echo '{"version":1,"ints":{"tarnelplayed":1,"tarneloncerateasked":1,"firsttime":1},"floats":{},"strings":{}}' > "$data/settings.json"
  xvfb-run -a -s "-noreset -screen 0 1920x1080x24" bash -c '
    mode=$1; game=$2; data=$3
    dotnet "$game" --data-dir "$data" >/dev/null 2>&1 & pid=$!
    sleep 8
    if [[ $mode != menu ]]; then xdotool mousemove 959 632 click 1; fi
    if [[ $mode == table ]]; then sleep 1; xdotool mousemove 1350 298 click 1; sleep 1; xdotool mousemove 630 625 click 1; fi
    sleep 6
    echo "$mode rss $(awk "/VmRSS/{print int(\$2/1024)}" /proc/$pid/status) MB, online assembly and SignalR mappings $(grep -c "Tarnel.Online.dll\|SignalR" /proc/$pid/maps || true)"
    kill $pid; wait $pid 2>/dev/null || true
  ' _ "$mode" "$repo/src/Tarnel.Desktop/bin/Release/net10.0/tarnel.dll" "$data"
  rm -rf "$data"
}
for _ in $(seq "$rounds"); do
  for mode in menu online table; do one "$mode"; done
done
