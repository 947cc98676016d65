#!/usr/bin/env sh
# Adds NearMiss to your desktop's application menu, pointing at this folder (run it again if you move the folder).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
icons=${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps
mkdir -p "$apps" "$icons"
cp "$here/nearmiss.png" "$icons/nearmiss.png"
# The folder may hold spaces; the desktop entry quotes it.
sed "s|^Exec=.*|Exec=\"$here/NearMiss\"|" "$here/nearmiss.desktop" > "$apps/nearmiss.desktop"
echo "NearMiss is in your application menu ($apps/nearmiss.desktop)."
