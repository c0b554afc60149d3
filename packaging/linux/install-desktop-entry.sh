#!/bin/sh
# Adds Crab Sling to the desktop's application menu, pointing at this folder. Run it again after
# moving the folder; remove ~/.local/share/applications/crabsling.desktop to take it out.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
sed -e "s|^Exec=.*|Exec=\"$here/CrabSling\"|" -e "s|^Icon=.*|Icon=$here/crabsling.png|" "$here/crabsling.desktop" > "$apps/crabsling.desktop.tmp"
mv "$apps/crabsling.desktop.tmp" "$apps/crabsling.desktop"
echo "Crab Sling is in the application menu ($apps/crabsling.desktop)."
