#!/usr/bin/env bash
# Builds the game as one self-contained executable that needs no .NET on the machine it runs on.
#   packaging/publish.sh [RID...]     default linux-x64; also win-x64, osx-arm64, osx-x64
# Each lands in dist/RID/ (tarnel, or tarnel.exe on Windows).
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
if ((${#rids[@]} == 0)); then
    rids=(linux-x64)
fi

for rid in "${rids[@]}"; do
    # The native libraries (raylib, Skia) travel inside the file and are unpacked once, on the first start.
    dotnet publish src/Tarnel.Desktop -c Release -r "$rid" --self-contained -nologo -v quiet \
        -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true \
        -p:DebugType=none \
        -o "dist/$rid"
    find "dist/$rid" -maxdepth 1 -type f ! -name 'tarnel' ! -name 'tarnel.exe' -delete
    echo "dist/$rid: $(du -h dist/"$rid"/tarnel* | cut -f1)"
done
