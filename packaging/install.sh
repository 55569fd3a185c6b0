#!/usr/bin/env bash
# Installs the game for one user like any desktop application: the executable, its icon at every
# size and a menu entry. Needs the .NET 10 SDK to build; the installed game does not need .NET.
#   packaging/install.sh                  into ~/.local
#   packaging/install.sh --prefix DIR     into DIR (bin/, lib/tarnel/, share/applications/, share/icons/)
#   packaging/install.sh --uninstall [--prefix DIR]
set -euo pipefail
cd "$(dirname "$0")/.."

prefix="$HOME/.local"
uninstall=0
while (($#)); do
    case "$1" in
        --prefix) prefix="${2:?--prefix needs a folder}"; shift 2 ;;
        --prefix=*) prefix="${1#--prefix=}"; shift ;;
        --uninstall) uninstall=1; shift ;;
        -h|--help) sed -n '2,7p' "$0"; exit 0 ;;
        *) echo "install.sh: unknown argument '$1'" >&2; exit 2 ;;
    esac
done
prefix="$(realpath -m "$prefix")"

lib="$prefix/lib/tarnel"
bin="$prefix/bin/tarnel"
desktop="$prefix/share/applications/tarnel.desktop"
icons="$prefix/share/icons/hicolor"

refresh_caches() {
    if command -v update-desktop-database >/dev/null 2>&1; then
        update-desktop-database -q "$prefix/share/applications" || true
    fi
    if command -v gtk-update-icon-cache >/dev/null 2>&1 && [[ -f "$icons/index.theme" ]]; then
        gtk-update-icon-cache -q -t "$icons" || true
    fi
}

if ((uninstall)); then
    rm -f "$bin" "$desktop"
    rm -rf "$lib"
    find "$icons" -path '*/apps/tarnel.png' -delete 2>/dev/null || true
    refresh_caches
    echo "removed Tarnel from $prefix"
    exit 0
fi

packaging/publish.sh linux-x64 >/dev/null
mkdir -p "$lib" "$(dirname "$bin")" "$(dirname "$desktop")"
install -m 755 dist/linux-x64/tarnel "$lib/tarnel"
ln -sf "$lib/tarnel" "$bin"

# The icon is drawn by the game's own art code, at every size a desktop looks for.
"$lib/tarnel" --write-icons "$icons"
# Desktops look icons up by name under ~/.local/share and /usr/[local/]share only; elsewhere the entry names the file.
icon_name=tarnel
case "$prefix" in
    "$HOME/.local"|/usr|/usr/local) ;;
    *) icon_name="$icons/256x256/apps/tarnel.png" ;;
esac
sed -e "s|@EXEC@|\"$lib/tarnel\"|" -e "s|^Icon=.*|Icon=$icon_name|" packaging/tarnel.desktop.in > "$desktop"
chmod 644 "$desktop"
refresh_caches

echo "installed Tarnel: $bin, menu entry $desktop"
case ":$PATH:" in
    *":$prefix/bin:"*) ;;
    *) echo "note: $prefix/bin is not on your PATH; start it from the menu or as $bin" ;;
esac
