#!/bin/sh
# Removes what install.sh put in place. The child's house and the settings stay in
# ${XDG_DATA_HOME:-~/.local/share}/PlayHouse; delete that folder too to forget them.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib="$HOME/.local/lib/playhouse"
rm -rf "$lib"
[ -L "$HOME/.local/bin/playhouse" ] && rm -f "$HOME/.local/bin/playhouse"
rm -f "$data/applications/playhouse.desktop"
for icon in "$data"/icons/hicolor/*/apps/playhouse.png; do
  [ -e "$icon" ] && rm -f "$icon"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "PlayHouse is removed (its saved house and settings are kept in $data/PlayHouse)"
