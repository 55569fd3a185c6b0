#!/usr/bin/env bash
# Builds the game to run on a machine without .NET: one self-contained executable with the native
# libraries it loads (raylib, Skia) beside it, so nothing is unpacked at start.
#   packaging/publish.sh [RID...]     default linux-x64; also win-x64, osx-arm64, osx-x64
# Each lands in dist/RID/: tarnel and its libraries; on macOS as the bundle Tarnel.app. On Windows
# it is tarnel.exe, a windowed program with the game's icon, in a folder with the runtime's files:
# a single-file build does not start under Wine (the runtime cannot load its core library from
# inside the file there), and a folder starts the same on Windows.
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
if ((${#rids[@]} == 0)); then
    rids=(linux-x64)
fi

# The icons are drawn by the game's own code, so a build for this machine draws them first.
icons="$(mktemp -d)"
trap 'rm -rf "$icons"' EXIT
./play --write-icons "$icons" >/dev/null

for rid in "${rids[@]}"; do
    out="dist/$rid"
    rm -rf "$out"
    single=true
    case "$rid" in win-*) single=false ;; esac
    # Each platform's build keeps its own intermediate folder: the code compiled ahead for one is
    # no use to another, and a folder shared with the last platform built hands its files on.
    dotnet publish src/Tarnel.Desktop -c Release -r "$rid" --self-contained -nologo -v quiet \
        -p:AppendRuntimeIdentifierToOutputPath=true \
        -p:PublishSingleFile="$single" -p:DebugType=none -p:ApplicationIcon="$icons/tarnel.ico" \
        -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false \
        -o "$out"
    # Skia's native debug symbols come with its library; a player has no use for them.
    find "$out" -maxdepth 1 -type f -name '*.pdb' -delete
    case "$rid" in
        win-*) ;;
        osx-*) packaging/macos-bundle.sh "$out" "$icons/tarnel.icns" >/dev/null ;;
        # Only the executable and the native libraries it loads are shipped.
        *) find "$out" -maxdepth 1 -type f ! -name 'tarnel' ! -name '*.so' -delete ;;
    esac
    echo "$out: $(du -sh "$out" | cut -f1)"
done
