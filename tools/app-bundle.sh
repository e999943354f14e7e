#!/usr/bin/env bash
# Lays a macOS package folder out as Lavarise.app, so Finder shows and starts it like any app: the executable
# and Raylib's library in Contents/MacOS, the assets and the icon in Contents/Resources, and Info.plist.
# tools/package.sh calls it after publishing; usage: tools/app-bundle.sh PACKAGE_DIR VERSION
set -euo pipefail
[ $# -eq 2 ] || { echo "usage: tools/app-bundle.sh PACKAGE_DIR VERSION" >&2; exit 64; }
package=$1 version=$2
[[ $version =~ ^[0-9]+(\.[0-9]+){1,2}$ ]] || { echo "app-bundle.sh: \"$version\" is no version of the form 1.2.3" >&2; exit 64; }
root=$(cd "$(dirname "$0")/.." && pwd)
app="$package/Lavarise.app"
rm -rf "$app"
mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
mv "$package/Lavarise" "$package/libraylib.dylib" "$app/Contents/MacOS/"
# The game looks for its assets beside the executable and in a bundle's Resources.
mv "$package/assets" "$app/Contents/Resources/assets"
cp "$app/Contents/Resources/assets/art/icon.icns" "$app/Contents/Resources/Lavarise.icns"
sed "s/@VERSION@/$version/g" "$root/src/Desktop/Packaging/macos/Info.plist" > "$app/Contents/Info.plist"
printf 'APPL????' > "$app/Contents/PkgInfo"
