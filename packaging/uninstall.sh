#!/bin/sh
# Takes away what install.sh put in place, as it listed it (~/.local/lib/blockfall/installed-files): the
# program, the launcher, the menu entry, the icons, the metainfo and the manual page, then the folders
# it made when they are left empty. The player's data folder (saved progress, settings) stays.
set -eu
program=$HOME/.local/lib/blockfall
list=$program/installed-files
if [ ! -f "$list" ]; then
  echo "Blockfall is not installed for this user (no $list)." >&2
  exit 1
fi
kept=$(mktemp)
trap 'rm -f "$kept"' EXIT
cp "$list" "$kept"
# Files first, then folders from the deepest: a folder goes only when nothing else is left in it.
grep -v '/$' "$kept" | while IFS= read -r file; do
  rm -f "$file"
done
rm -rf "$program"
grep '/$' "$kept" | awk '{ print length, $0 }' | sort -rn | cut -d' ' -f2- | while IFS= read -r made; do
  rmdir "$made" 2>/dev/null || true
done
echo "Blockfall is uninstalled; the saved game stays in ${XDG_DATA_HOME:-$HOME/.local/share}/Velk/Blockfall."
