#!/usr/bin/env bash
# Runs every test. On a Debian or Ubuntu machine it first installs what the window tests need (a
# virtual X server, Mesa's software OpenGL, fontconfig and a font); without a display of its own it
# runs the tests on a virtual one. Extra arguments go to `dotnet test`.
#   ./test.sh                 set up, then test
#   ./test.sh --setup-only    set up only
set -euo pipefail
cd "$(dirname "$0")"

setup_only=0
if [[ "${1:-}" == "--setup-only" ]]; then
    setup_only=1
    shift
fi

# Debian names: the X server and its launcher, GL and EGL from Mesa, the X libraries the window
# library opens at run time, the XTEST and XInput2 libraries the click tests use, fonts and sound,
# a window manager with tools to drive it for the tests of closing, resizing and maximising,
# the validators of the menu entry, the software centre's description and the manual page, and
# Redis for the test of two servers sharing their tables (it starts a server of its own).
packages=(xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri libegl1 libx11-6 libxrandr2 libxinerama1
          libxcursor1 libxi6 libxext6 libxtst6 fontconfig fonts-dejavu-core openbox xdotool wmctrl
          desktop-file-utils appstream man-db redis-server)

# Another apt-get may hold the package locks a while: a machine's upgrades at its first boot, or a
# second test run updating the lists. apt waits for the install lock when asked, never for the lists'
# lock, so both are waited for here, up to five minutes; any other failure stops the run at once.
apt_get() {
    local err try
    for try in $(seq 30); do
        if err=$($sudo env DEBIAN_FRONTEND=noninteractive apt-get -o DPkg::Lock::Timeout=10 "$@" 2>&1 >/dev/null); then
            return 0
        fi
        if ! grep -q 'Could not get lock\|Unable to lock\|Unable to acquire' <<<"$err"; then
            break
        fi
        if ((try == 1)); then
            echo "test.sh: another apt-get holds the package locks; waiting for it" >&2
        fi
        sleep 10
    done
    printf '%s\n' "$err" >&2
    return 1
}

installed() {
    dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"
}

has_candidate() {
    apt-cache policy "$1" 2>/dev/null | grep -q 'Candidate: [0-9]'
}

install_missing() {
    if ! command -v apt-get >/dev/null 2>&1; then
        echo "test.sh: no apt-get here; install Xvfb, Mesa OpenGL, fontconfig and a font by hand if the window tests skip" >&2
        return 0
    fi

    # Only what is missing asks anything of apt: a machine that has it all needs neither root nor apt's locks.
    local missing=() p
    for p in "${packages[@]}"; do
        installed "$p" || missing+=("$p")
    done

    # The sound library was renamed with the 64-bit time transition (Debian 13, Ubuntu 24.04); either name does.
    local no_sound=0
    installed libasound2 || installed libasound2t64 || no_sound=1
    if ((${#missing[@]} == 0 && !no_sound)); then
        return 0
    fi

    local sudo=""
    if [[ "$(id -u)" != 0 ]]; then
        if ! command -v sudo >/dev/null 2>&1; then
            echo "test.sh: not root and no sudo; cannot install packages" >&2
            return 0
        fi
        # A password asked for with nobody at a terminal (a CI job) would be waited for for ever.
        if [[ ! -t 0 ]] && ! sudo -n true 2>/dev/null; then
            echo "test.sh: not root, and sudo wants a password with no terminal to type it at; cannot install packages" >&2
            return 0
        fi
        sudo="sudo"
    fi

    # The package lists of a fresh container are empty: without them nothing has a candidate.
    if ! compgen -G "/var/lib/apt/lists/*_Packages*" >/dev/null; then
        apt_get update -qq
    fi

    if ((no_sound)); then
        if has_candidate libasound2t64; then missing+=(libasound2t64); else missing+=(libasound2); fi
    fi

    echo "test.sh: installing ${missing[*]}"
    apt_get install -y -qq --no-install-recommends "${missing[@]}"
}

install_missing
if ((setup_only)); then
    exit 0
fi

if ! command -v dotnet >/dev/null 2>&1; then
    echo "test.sh: the .NET 10 SDK is needed: https://dotnet.microsoft.com/download" >&2
    exit 1
fi

rm -f TestResults/tarnel.trx
test_cmd=(dotnet test tests/Tarnel.Tests/Tarnel.Tests.csproj
          --logger "trx;LogFileName=tarnel.trx" --logger "console;verbosity=normal"
          --results-directory TestResults "$@")

# The runner names every test as it finishes; a line a test passed is counted instead of shown, so a
# run shows how far it has come every 100 tests or 10 seconds (the window tests at the end take a few
# seconds each), and failures, skips and the summary as they come.
progress() {
    local passed=0 failed=0 skipped=0 shown=0 line
    while IFS= read -r line; do
        case "$line" in
            "  Passed "*)
                passed=$((passed + 1))
                if ((passed % 100 == 0 || SECONDS - shown >= 10)); then
                    printf 'test.sh: %d passed, %d failed, %d skipped after %ds\n' "$passed" "$failed" "$skipped" "$SECONDS"
                    shown=$SECONDS
                fi
                continue ;;
            "  Failed "*) failed=$((failed + 1)) ;;
            "  Skipped "*) skipped=$((skipped + 1)) ;;
        esac
        printf '%s\n' "$line"
    done
}

# -noreset: a server left with no client between two window tests would otherwise reset itself, and
# refuse the next game that connects in that moment.
if [[ -z "${DISPLAY:-}" ]] && command -v xvfb-run >/dev/null 2>&1; then
    xvfb-run -a -s "-noreset -screen 0 1920x1080x24" "${test_cmd[@]}" | progress
    exit
fi

if [[ -z "${DISPLAY:-}" ]]; then
    echo "test.sh: no DISPLAY and no xvfb-run: the window tests will be reported as skipped" >&2
fi

"${test_cmd[@]}" | progress
