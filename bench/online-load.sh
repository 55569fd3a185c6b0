#!/usr/bin/env bash
# Plays N five-seat tables of headless clients through the real protocol against a server of its
# own on loopback, and prints the load tool's figures, the server's resident memory (idle, peak, per
# table) and last the line `tables N finished F errors E p99 X ms`.
#   bench/online-load.sh N            one server, localhost clustering, tables in memory
#   bench/online-load.sh N --kill     two servers sharing a Redis of the script's own; the first is
#                                     killed two seconds into play, and every table must still finish
#   THINK_MS=250 bench/online-load.sh N   each client waits about that long before each move (a random
#                                     half to one and a half times it; default 0:
#                                     as fast as the table answers; --kill alone defaults to 50)
# Needs redis-server for --kill (./test.sh --setup-only installs it). Builds Release first.
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
tables=${1:?usage: bench/online-load.sh N [--kill]}
mode=${2:-}
work=$(mktemp -d)
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; rm -rf "$work"; }
trap cleanup EXIT

dotnet build -c Release -v q -nologo "$repo/src/Tarnel.Server" -o "$work/server" >/dev/null
dotnet build -c Release -v q -nologo "$repo/bench/Tarnel.OnlineLoad" -o "$work/load" >/dev/null
free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1",0)); print(s.getsockname()[1])'; }
rss_mb() { awk '/VmRSS/{printf "%.0f", $2/1024}' "/proc/$1/status"; }

# start_server LOG ARGS...: starts a server, waits for its started line, sets $address and $pid.
start_server() {
    local log=$1; shift
    dotnet "$work/server/tarnel-server.dll" --port 0 --joins-per-minute 0 --bot-pause-ms 0 "$@" >"$log" 2>&1 &
    pid=$!; pids+=("$pid")
    for _ in $(seq 300); do
        address=$(grep -o 'listening on [^ ]*' "$log" | head -n1 | cut -d' ' -f3 || true)
        [[ -n "$address" ]] && return 0
        sleep 0.1
    done
    echo "online-load: the server did not start:" >&2; cat "$log" >&2; exit 1
}

think=${THINK_MS:-0}
if [[ "$mode" == "--kill" ]]; then
    redis_port=$(free_port)
    redis-server --port "$redis_port" --bind 127.0.0.1 --save "" --appendonly no >"$work/redis.log" 2>&1 &
    pids+=("$!"); sleep 0.5
    shared=(--redis "127.0.0.1:$redis_port" --cluster "load-$$" --keep-seconds 1)
    start_server "$work/server1.log" "${shared[@]}"; first=$pid; servers=$address
    start_server "$work/server2.log" "${shared[@]}"; survivor=$pid; servers="$servers,$address"
    think=${THINK_MS:-50}
else
    start_server "$work/server.log"; survivor=$pid; first=""; servers=$address
fi

idle=$(rss_mb "$survivor")
dotnet "$work/load/Tarnel.OnlineLoad.dll" "$servers" "$tables" 5 900 "$think" >"$work/load.out" 2>&1 &
load=$!; pids+=("$load")
peak=$idle; killed=0
while kill -0 "$load" 2>/dev/null; do
    now=$(rss_mb "$survivor" 2>/dev/null || echo 0); ((now > peak)) && peak=$now
    if [[ -n "$first" && $killed == 0 ]] && grep -q '^seated' "$work/load.out"; then
        sleep 2; kill -9 "$first"; killed=1
        echo "online-load: killed the first server (pid $first) two seconds into play"
    fi
    sleep 0.5
done
wait "$load" && status=0 || status=$?

grep -v '^tables ' "$work/load.out" || true
echo "server memory: idle $idle MB, peak $peak MB, $(( (peak - idle) * 1024 / tables )) KB a table"
grep '^tables ' "$work/load.out" || { echo "tables $tables finished 0 errors $tables p99 0 ms"; status=1; }
exit "$status"
