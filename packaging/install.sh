#!/usr/bin/env bash
# Installs the game for one user like any desktop application: the executable with its libraries,
# a link on the PATH, its icon at every size, a menu entry, the software centre's description, the
# manual page and the licences. Needs the .NET 10 SDK to build; the installed game does not need .NET.
#   packaging/install.sh                    into ~/.local
#   packaging/install.sh --prefix DIR       into DIR (bin/, lib/tarnel/, share/...)
#   packaging/install.sh --from DIR         install the game built in DIR (packaging/publish.sh's dist/linux-x64)
#   packaging/install.sh --uninstall [--prefix DIR] [--purge]
#                                           remove it again; --purge also removes your settings and log
set -euo pipefail
cd "$(dirname "$0")/.."

prefix="$HOME/.local"
from=""
uninstall=0
purge=0
while (($#)); do
    case "$1" in
        --prefix) prefix="${2:?--prefix needs a folder}"; shift 2 ;;
        --prefix=*) prefix="${1#--prefix=}"; shift ;;
        --from) from="${2:?--from needs a folder}"; shift 2 ;;
        --from=*) from="${1#--from=}"; shift ;;
        --uninstall) uninstall=1; shift ;;
        --purge) purge=1; shift ;;
        -h|--help) sed -n '2,10p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        *) echo "install.sh: unknown argument '$1'" >&2; exit 2 ;;
    esac
done
prefix="$(realpath -m "$prefix")"
if ((purge && !uninstall)); then
    echo "install.sh: --purge goes with --uninstall" >&2
    exit 2
fi

app_id=com.example.tarnelgames.tarnel
lib="$prefix/lib/tarnel"
bin="$prefix/bin/tarnel"
desktop="$prefix/share/applications/tarnel.desktop"
metainfo="$prefix/share/metainfo/$app_id.metainfo.xml"
man="$prefix/share/man/man6/tarnel.6"
doc="$prefix/share/doc/tarnel"
icons="$prefix/share/icons/hicolor"
# The folders this install made, so that uninstalling takes them away again, and no others.
made="$lib/.made-folders"

# The licence texts installed beside the notices, under the names the notices give them.
docs=(LICENSE THIRD-PARTY-NOTICES.txt
      src/Tarnel.Game/app_shell/licences/skia-natives.txt:SKIA-NOTICES.txt
      src/Tarnel.Game/app_shell/licences/dotnet.txt:DOTNET-LICENSE.txt
      src/Tarnel.Game/app_shell/licences/dotnet-third-party-notices.txt:DOTNET-NOTICES.txt)

refresh_icon_cache() {
    if command -v gtk-update-icon-cache >/dev/null 2>&1 && [[ -f "$icons/index.theme" ]]; then
        gtk-update-icon-cache -q -t "$icons" || true
    fi
}

# Creates a folder and its missing parents, noting each one made.
make_folder() {
    local dir="$1" missing=()
    while [[ ! -d "$dir" ]]; do
        missing+=("$dir")
        dir="$(dirname "$dir")"
    done
    if ((${#missing[@]})); then
        mkdir -p "$1"
        printf '%s\n' "${missing[@]}" >> "$made.new"
    fi
}

# Puts a file in place with its mode, making its folder first.
place() {
    make_folder "$(dirname "$3")"
    install -m "$1" "$2" "$3"
}

if ((uninstall)); then
    folders=()
    if [[ -f "$made" ]]; then
        mapfile -t folders < "$made"
    fi
    rm -f "$bin" "$desktop" "$metainfo" "$man"
    rm -rf "$lib" "$doc"
    find "$icons" -path '*/apps/tarnel.png' -delete 2>/dev/null || true
    # Builds before this one unpacked their libraries into the home folder on the first start.
    rm -rf "${DOTNET_BUNDLE_EXTRACT_BASE_DIR:-$HOME/.net}/tarnel"
    rmdir "${DOTNET_BUNDLE_EXTRACT_BASE_DIR:-$HOME/.net}" 2>/dev/null || true
    # Deepest first, and only while empty: something else may have come to live in one since.
    if ((${#folders[@]})); then
        printf '%s\n' "${folders[@]}" | awk '{ print length($0) "\t" $0 }' | sort -rn | cut -f2- |
            while IFS= read -r dir; do rmdir "$dir" 2>/dev/null || true; done
    fi
    refresh_icon_cache
    if ((purge)); then
        rm -rf "${XDG_CONFIG_HOME:-$HOME/.config}/tarnel" "${XDG_STATE_HOME:-$HOME/.local/state}/tarnel"
        echo "removed Tarnel, its settings and its log from $prefix"
    else
        echo "removed Tarnel from $prefix (your settings and log stay; --uninstall --purge removes them too)"
    fi
    exit 0
fi

if [[ -z "$from" ]]; then
    packaging/publish.sh linux-x64 >/dev/null
    from=dist/linux-x64
fi
if [[ ! -x "$from/tarnel" ]]; then
    echo "install.sh: no built game at $from/tarnel" >&2
    exit 1
fi

# A new install replaces the old one whole; the folders the old one made are still noted as made.
made_before=""
if [[ -f "$made" ]]; then
    made_before="$(<"$made")"
fi
rm -rf "$lib"
rm -f "$made.new"
make_folder "$lib"
if [[ -n "$made_before" ]]; then
    printf '%s\n' "$made_before" >> "$made.new"
fi
cp -a "$from/." "$lib/"
make_folder "$(dirname "$bin")"
ln -sfn "$lib/tarnel" "$bin"

# The icon is drawn by the game's own art code, at every size a desktop looks for.
drawn="$(mktemp -d)"
trap 'rm -rf "$drawn"' EXIT
"$lib/tarnel" --write-icons "$drawn" >/dev/null
for png in "$drawn"/*/apps/tarnel.png; do
    place 644 "$png" "$icons/${png#"$drawn"/}"
done

# Desktops look icons up by name under ~/.local/share and /usr/[local/]share only; elsewhere the entry names the file.
icon_name=tarnel
case "$prefix" in
    "$HOME/.local"|/usr|/usr/local) ;;
    *) icon_name="$icons/256x256/apps/tarnel.png" ;;
esac
make_folder "$(dirname "$desktop")"
sed -e "s|@EXEC@|\"$lib/tarnel\"|" -e "s|^Icon=.*|Icon=$icon_name|" packaging/tarnel.desktop.in > "$desktop"
chmod 644 "$desktop"
place 644 packaging/tarnel.metainfo.xml "$metainfo"
place 644 packaging/tarnel.6 "$man"
for entry in "${docs[@]}"; do
    place 644 "${entry%%:*}" "$doc/${entry##*:}"
done
sort -u "$made.new" > "$made"
rm -f "$made.new"
refresh_icon_cache

echo "installed Tarnel: $bin, menu entry $desktop ($(du -sh "$lib" | cut -f1))"
case ":$PATH:" in
    *":$prefix/bin:"*) ;;
    *) echo "note: $prefix/bin is not on your PATH; start it from the menu or as $bin" ;;
esac
