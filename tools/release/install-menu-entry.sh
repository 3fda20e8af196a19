#!/bin/sh
# Puts Otopark into your applications menu: the icon into ~/.local/share/icons and a menu entry that starts
# the Otopark beside this script into ~/.local/share/applications. Run it again after moving the folder;
# run it with --remove to take the entry and the icon away again.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
entry="$data/applications/otopark.desktop"
icon="$data/icons/hicolor/256x256/apps/otopark.png"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry" "$icon"
  echo "removed $entry and $icon"
  exit 0
fi

case "$here" in *"
"*) echo "install-menu-entry: the folder's name holds a line break; a menu entry cannot name it" >&2; exit 1;; esac
[ -x "$here/Otopark" ] || { echo "install-menu-entry: no Otopark beside this script in $here" >&2; exit 1; }
mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/otopark.png" "$icon"

# The folder may hold spaces, quotes, dollars or backslashes: quote it the way desktop entries want (inside
# double quotes, escape " ` $ \ with a backslash, then double every backslash and percent sign for the file).
quoted="$(printf '%s' "$here/Otopark" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')"
tmp="$entry.tmp.$$"
sed -e "s|^Exec=.*|Exec=\"$(printf '%s' "$quoted" | sed 's/[|&\\]/\\&/g')\"|" \
    -e "s|^Icon=.*|Icon=otopark|" "$here/otopark.desktop" > "$tmp"
mv "$tmp" "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "menu entry written to $entry"
