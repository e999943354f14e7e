#!/usr/bin/env bash
# Builds the packaged game into dist/<runtime>/: self-contained (no .NET needed on the player's machine),
# one executable compiled ahead of time, Raylib's native library and the assets beside it; on macOS laid out
# as Lavarise.app. Each package is also archived, dist/lavarise-VERSION-<runtime>.tar.gz (Linux) or .zip,
# and dist/SHA256SUMS lists the checksums of this version's archives. With no arguments it builds all
# three; name runtimes to build only those: tools/package.sh linux-x64
set -euo pipefail
cd "$(dirname "$0")/.."
runtimes=("$@")
[ ${#runtimes[@]} -gt 0 ] || runtimes=(linux-x64 win-x64 osx-arm64)
# The one version number of the build, the same the executables and the credits carry.
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
[ -n "$version" ] || { echo "package.sh: no <Version> in Directory.Build.props" >&2; exit 1; }
for rid in "${runtimes[@]}"; do
  profile="src/Desktop/Properties/PublishProfiles/$rid.pubxml"
  [ -f "$profile" ] || { echo "package.sh: no publish profile for \"$rid\" ($profile)" >&2; exit 64; }
  [[ $rid == linux-* ]] || command -v zip > /dev/null || { echo "package.sh: the $rid archive needs zip (Debian: apt-get install zip)" >&2; exit 1; }
done
for rid in "${runtimes[@]}"; do
  # A fresh folder each time, so nothing of an older build stays behind in the package.
  rm -rf "dist/$rid"
  dotnet publish src/Desktop -p:PublishProfile="$rid" --nologo -v quiet
  name="lavarise-$version-$rid"
  rm -f "dist/$name.tar.gz" "dist/$name.zip"
  case "$rid" in
    osx-*)
      tools/app-bundle.sh "dist/$rid" "$version"
      # The app at the archive's top, as a Mac user unpacks and drags it.
      (cd "dist/$rid" && zip -qry "../$name.zip" Lavarise.app) ;;
    win-*)
      # One folder, named for the version, at the archive's top.
      (cd dist && ln -sfn "$rid" "$name" && zip -qr "$name.zip" "$name" && rm "$name") ;;
    *)
      tar -C dist --transform "s:^$rid:$name:" -czf "dist/$name.tar.gz" "$rid" ;;
  esac
  echo "dist/$rid: $(du -sh "dist/$rid" | cut -f1); $(ls dist/"$name".* | xargs -n1 basename): $(du -h dist/"$name".* | cut -f1)"
done
shopt -s nullglob
archives=(dist/lavarise-"$version"-*.tar.gz dist/lavarise-"$version"-*.zip)
(cd dist && sha256sum "${archives[@]#dist/}" > SHA256SUMS)
echo "dist/SHA256SUMS:"; cat dist/SHA256SUMS
