#!/usr/bin/env bash
# Starts the Windows build under Wine on a virtual X server and checks that it plays: it deals a
# table of three, runs 300 frames, saves a screenshot and exits 0. Needs wine (Debian's wine and
# wine64) and xvfb-run.
#   packaging/wine-smoke.sh [SHOT.png]     the screenshot is kept there (default dist/wine-smoke.png)
set -euo pipefail
cd "$(dirname "$0")/.."
shot="$(realpath -m "${1:-dist/wine-smoke.png}")"

for tool in wine xvfb-run; do
    command -v "$tool" >/dev/null 2>&1 || { echo "wine-smoke.sh: $tool is needed" >&2; exit 1; }
done

packaging/publish.sh win-x64 >/dev/null
exe=dist/win-x64/tarnel.exe

# A windowed program: the PE optional header's subsystem (92 bytes past the PE signature) is 2, not 3 (console).
pe="$(od -An -t u4 -j 60 -N 4 "$exe" | tr -d ' ')"
subsystem="$(od -An -t u2 -j $((pe + 92)) -N 2 "$exe" | tr -d ' ')"
if [[ "$subsystem" != 2 ]]; then
    echo "wine-smoke.sh: $exe is not a windowed program (subsystem $subsystem)" >&2
    exit 1
fi
# Its icon and version information, where icoutils can list them.
if command -v wrestool >/dev/null 2>&1; then
    resources="$(wrestool -l "$exe")"
    for kind in group_icon version; do
        grep -q "type=$kind" <<<"$resources" || { echo "wine-smoke.sh: $exe has no $kind resource" >&2; exit 1; }
    done
fi

# A Wine prefix of its own, made afresh and taken away again, so no earlier run's state counts.
export WINEPREFIX WINEDEBUG=-all
WINEPREFIX="$(mktemp -d)/wine"
finish() {
    wineserver -k 2>/dev/null || true
    rm -rf "$(dirname "$WINEPREFIX")"
}
trap finish EXIT

log="$(dirname "$WINEPREFIX")/tarnel.out"
status=0
# No debugger for a crash: Wine's would wait for someone to use it.
export WINEDLLOVERRIDES="winedbg.exe=d"
timeout 300 xvfb-run -a -s "-screen 0 1920x1080x24" \
    wine "$exe" --data-dir 'C:\tarnel' --players 3 --seed 1 --frames 300 --screenshot 'C:\shot.png' >"$log" 2>&1 || status=$?

png="$WINEPREFIX/drive_c/shot.png"
if ((status != 0)) || [[ ! -s "$png" ]] || [[ "$(head -c 4 "$png" | od -An -c | tr -d ' ')" != '211PNG' ]]; then
    echo "wine-smoke.sh: the Windows build did not draw a screenshot under Wine (exit $status); its output:" >&2
    grep -v '^ALSA lib' "$log" >&2 || true
    exit 1
fi
mkdir -p "$(dirname "$shot")"
cp "$png" "$shot"
echo "wine-smoke.sh: the Windows build started under $(wine --version) and drew $shot"
