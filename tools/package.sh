#!/usr/bin/env bash
# Builds the packaged game into dist/<runtime>/: self-contained (no .NET needed on the player's machine),
# one executable compiled ahead of time, Raylib's native library and the assets beside it. With no
# arguments it builds all three; name runtimes to build only those: tools/package.sh linux-x64
set -euo pipefail
cd "$(dirname "$0")/.."
runtimes=("$@")
[ ${#runtimes[@]} -gt 0 ] || runtimes=(linux-x64 win-x64 osx-arm64)
for rid in "${runtimes[@]}"; do
  profile="src/Desktop/Properties/PublishProfiles/$rid.pubxml"
  [ -f "$profile" ] || { echo "package.sh: no publish profile for \"$rid\" ($profile)" >&2; exit 64; }
  # A fresh folder each time, so nothing of an older build stays behind in the package.
  rm -rf "dist/$rid"
  dotnet publish src/Desktop -p:PublishProfile="$rid" --nologo -v quiet
  echo "dist/$rid: $(du -sh "dist/$rid" | cut -f1)"
done
