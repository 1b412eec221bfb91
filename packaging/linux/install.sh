#!/bin/sh
# Puts Sirens in your own menus: the program in ~/.local/bin, its menu entry and its icon beside the others.
# Run it from the unpacked folder; nothing outside your home folder is touched. To remove: delete the three files.
set -e
here=$(dirname "$0")
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$HOME/.local/bin" "$data/applications" "$data/icons/hicolor/256x256/apps"
install -m 755 "$here/sirens" "$HOME/.local/bin/sirens"
install -m 644 "$here/sirens.desktop" "$data/applications/sirens.desktop"
install -m 644 "$here/sirens.png" "$data/icons/hicolor/256x256/apps/sirens.png"
echo "Sirens is installed: find it in your games menu, or type sirens."
