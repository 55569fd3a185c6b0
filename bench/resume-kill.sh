#!/usr/bin/env bash
# Kills a game that plays itself with kill -9 at a random moment, again and again, and checks after each
# kill what the next start finds: the saved game taken up whole, or none because the game had just
# ended - never a save that has to be set aside. Each start takes up the game the previous kill left,
# so the tries run through whole games, reshuffles and their ends. Prints a line every 50 tries and
# the counts at the end; any set-aside save is printed with its log line and kept under bench-kill-damaged/.
#   bench/resume-kill.sh [tries]      (default 1000)
# Needs Xvfb and a Release build (made when missing).
set -euo pipefail
cd "$(dirname "$0")/.."

tries=${1:-1000}
game=src/Tarnel.Desktop/bin/Release/net10.0/tarnel.dll
[[ -f $game ]] || dotnet build -c Release src/Tarnel.Desktop >/dev/null

n=700
while [[ -e /tmp/.X$n-lock ]]; do n=$((n + 1)); done
export DISPLAY=:$n
Xvfb "$DISPLAY" -screen 0 1920x1080x24 -nolisten tcp 2>/dev/null &
server=$!
work=$(mktemp -d)
trap 'kill $server 2>/dev/null; rm -rf "$work"' EXIT
until [[ -e /tmp/.X11-unix/X$n ]]; do sleep 0.05; done

# A device that has played and accepted the privacy note, at the fastest game speed.
cat > "$work/settings.json" <<'JSON'
{"version":1,"ints":{"tarnelplayed":1,"firsttime":1,"tarneloncerateasked":1},"floats":{"tarnelgamespeed":4},"strings":{}}
JSON

resumed=0 fresh=0 damaged=0
for ((i = 1; i <= tries; i++)); do
  log=$work/run.log
  dotnet "$game" --data-dir "$work" --resume --players 3 --autoplay 10000 2>"$log" >/dev/null &
  pid=$!

  # What this start found is what the previous kill left.
  until grep -q -e '^resumed the game saved at' -e 'no unfinished game is saved' -e 'is unusable' "$log" 2>/dev/null; do
    if ! kill -0 $pid 2>/dev/null; then echo "try $i: the game ended by itself:"; cat "$log"; exit 1; fi
    sleep 0.02
  done

  if grep -q 'is unusable' "$log"; then
    damaged=$((damaged + 1))
    mkdir -p bench-kill-damaged && cp "$work"/savedgame.json.corrupt-* bench-kill-damaged/ 2>/dev/null || true
    echo "try $i: $(grep 'is unusable' "$log")"
  elif grep -q '^resumed the game saved at' "$log"; then
    resumed=$((resumed + 1))
  else
    fresh=$((fresh + 1))
  fi

  # A random moment of play: 0.2 to 3 s after the table is up.
  sleep "$(awk -v s=$RANDOM 'BEGIN { srand(s); printf "%.3f", 0.2 + rand() * 2.8 }')"
  kill -9 $pid
  wait $pid 2>/dev/null || true
  (( i % 50 == 0 )) && echo "$i tries: $resumed resumed, $fresh found no save (a game had just ended), $damaged damaged"
done

echo "kill -9 at a random moment, $tries tries: $resumed resumed whole, $fresh found no save (the game had just ended), $damaged saves set aside as damaged"
(( damaged == 0 ))
