#!/bin/sh
# Adds Lavarise to the desktop's application menu: the entry points at the program in this folder, and
# the icon goes where icon themes look. Run it again after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications"
if [ -f "$here/assets/art/icon.png" ]; then
  mkdir -p "$data/icons/hicolor/256x256/apps"
  cp "$here/assets/art/icon.png" "$data/icons/hicolor/256x256/apps/lavarise.png"
fi
sed -e "s|^Exec=.*|Exec=\"$here/Lavarise\"|" -e "s|^TryExec=.*|TryExec=$here/Lavarise|" \
  "$here/lavarise.desktop" > "$data/applications/lavarise.desktop"
echo "Installed $data/applications/lavarise.desktop"
