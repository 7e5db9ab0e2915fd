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
# Files first, then the program all but its list, then the list, then folders from the deepest: a
# folder goes only when nothing else is left in it. Until the list goes, an uninstall cut off (killed)
# can be run again.
grep -v '/$' "$kept" | while IFS= read -r file; do
  rm -f "$file"
done
find "$program" -mindepth 1 -maxdepth 1 ! -name installed-files -exec rm -rf {} +
rm -f "$list"
grep '/$' "$kept" | awk '{ print length, $0 }' | sort -rn | cut -d' ' -f2- | while IFS= read -r made; do
  rmdir "$made" 2>/dev/null || true
done
# The game keeps its data where install.sh put the menu entry: a relative XDG_DATA_HOME counts as unset.
data=${XDG_DATA_HOME:-$HOME/.local/share}
case $data in /*) ;; *) data=$HOME/.local/share ;; esac
echo "Blockfall is uninstalled; the saved game stays in $data/Velk/Blockfall."
