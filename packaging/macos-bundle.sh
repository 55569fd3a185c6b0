#!/usr/bin/env bash
# Turns a macOS build (packaging/publish.sh osx-arm64 or osx-x64) into the bundle Finder starts:
# DIR/Tarnel.app with its Info.plist, the executable and its libraries under Contents/MacOS, and
# the icon set under Contents/Resources.
#   packaging/macos-bundle.sh DIR ICON.icns
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
dir="${1:?macos-bundle.sh needs the folder of a macOS build}"
icon="${2:?macos-bundle.sh needs the icon set (tarnel.icns)}"
[[ -x "$dir/tarnel" ]] || { echo "macos-bundle.sh: no executable at $dir/tarnel" >&2; exit 1; }

version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")"
app_id="$(sed -n 's:.*<id>\(.*\)</id>.*:\1:p' "$root/packaging/tarnel.metainfo.xml" | head -n1)"
app="$dir/Tarnel.app"

rm -rf "$app"
mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
find "$dir" -maxdepth 1 -type f \( -name tarnel -o -name '*.dylib' \) -exec mv {} "$app/Contents/MacOS/" \;
cp "$icon" "$app/Contents/Resources/tarnel.icns"
printf 'APPL????' > "$app/Contents/PkgInfo"
cat > "$app/Contents/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
    <key>CFBundleDevelopmentRegion</key>
    <string>en</string>
    <key>CFBundleDisplayName</key>
    <string>Tarnel</string>
    <key>CFBundleExecutable</key>
    <string>tarnel</string>
    <key>CFBundleIconFile</key>
    <string>tarnel.icns</string>
    <key>CFBundleIdentifier</key>
    <string>$app_id</string>
    <key>CFBundleInfoDictionaryVersion</key>
    <string>6.0</string>
    <key>CFBundleName</key>
    <string>Tarnel</string>
    <key>CFBundlePackageType</key>
    <string>APPL</string>
    <key>CFBundleShortVersionString</key>
    <string>$version</string>
    <key>CFBundleVersion</key>
    <string>$version</string>
    <key>LSApplicationCategoryType</key>
    <string>public.app-category.card-games</string>
    <key>LSMinimumSystemVersion</key>
    <string>13.0</string>
    <key>NSHighResolutionCapable</key>
    <true/>
    <key>NSHumanReadableCopyright</key>
    <string>Copyright (c) Tarnel Games</string>
</dict>
</plist>
PLIST
echo "$app"
