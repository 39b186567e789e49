#!/bin/sh
# Installs PlayHouse for this user (no root needed): the game under ~/.local/lib/playhouse, a
# `playhouse` command in ~/.local/bin, the launcher entry and the icons in the desktop's folders.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib="$HOME/.local/lib/playhouse"
bin="$HOME/.local/bin"

if [ ! -x "$here/app/PlayHouse" ]; then
  echo "install: $here/app/PlayHouse is missing; unpack the whole package first" >&2
  exit 1
fi
rm -rf "$lib"
mkdir -p "$lib" "$bin" "$data/applications"
cp -R "$here/app/." "$lib/"
ln -sf "$lib/PlayHouse" "$bin/playhouse"
for dir in "$here"/icons/*x*; do
  size=$(basename "$dir")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$dir/playhouse.png" "$data/icons/hicolor/$size/apps/playhouse.png"
done
# The entry starts the installed program by its full path, whether or not ~/.local/bin is on PATH.
sed "s|^Exec=.*|Exec=\"$lib/PlayHouse\"|" "$here/playhouse.desktop" > "$data/applications/playhouse.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "PlayHouse is installed: find it among your games, or run $bin/playhouse"
