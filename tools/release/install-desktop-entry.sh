#!/usr/bin/env sh
# Adds Minigames to the desktop's application menu, pointing at this folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/minigames.png" "$icons/minigames.png"
sed "s|^Exec=.*|Exec=\"$here/minigames\"|" "$here/minigames.desktop" > "$apps/minigames.desktop"
echo "Minigames is in your application menu."
