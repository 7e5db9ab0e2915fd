#!/bin/sh
# Installs Blockfall for this user alone, under the XDG folders: the program in ~/.local/lib/blockfall,
# the launcher ~/.local/bin/blockfall, and the menu entry, icons, metainfo and manual page under
# $XDG_DATA_HOME (~/.local/share). Everything it puts there is listed in the program's folder, and
# uninstall.sh takes exactly that away. The player's data folder is never touched.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case $data in /*) ;; *) data=$HOME/.local/share ;; esac
program=$HOME/.local/lib/blockfall
bin=$HOME/.local/bin
id=example.velk.Blockfall

# A game installed before, or an install cut off halfway, goes first, so what is listed is what is there.
if [ -f "$program/installed-files" ]; then
  sh "$here/uninstall.sh" >/dev/null
fi

# Another program's file where the launcher goes stays: uninstalling could not give it back.
if [ -e "$bin/blockfall" ] || [ -L "$bin/blockfall" ]; then
  if [ "$(readlink "$bin/blockfall")" != "$program/Blockfall" ]; then
    echo "$bin/blockfall is already there and is not this game's launcher; move it away, then install again." >&2
    exit 1
  fi
fi

# The list of what is made, kept in the program's folder once that is there. Each thing is listed
# before it is made, so nothing made is ever left off it.
list=$(mktemp)
first=$list
entry=$(mktemp)
trap 'rm -f "$first" "$entry"' EXIT
# Makes a folder and its missing parents, noting each it makes (deepest last), so they go again when empty.
folder() {
  missing=
  path=$1
  while [ ! -d "$path" ]; do
    missing="$path
$missing"
    path=$(dirname "$path")
  done
  [ -z "$missing" ] && return 0
  printf '%s' "$missing" | while IFS= read -r made; do
    echo "$made/" >>"$list"
    mkdir "$made"
  done
}
place() {
  folder "$(dirname "$2")"
  echo "$2" >>"$list"
  cp "$1" "$2"
}

folder "$program"
# From here on the list is in the program's folder, and uninstall.sh is there before the program: an
# install cut off halfway (killed, a full disk) is taken away as a whole one is.
cp "$list" "$program/installed-files"
list=$program/installed-files
cp "$here/uninstall.sh" "$program/uninstall.sh"
cp -R "$here/program/." "$program/"
folder "$bin"
echo "$bin/blockfall" >>"$list"
ln -sf "$program/Blockfall" "$bin/blockfall"

# The menu entry starts this launcher. A path with a space or a reserved character is quoted as
# desktop entries ask: those characters escaped within the quotes, and each backslash doubled once more.
launcher=$bin/blockfall
case $launcher in
  *[[:space:]\"\'\\\$\`\;\&\|\<\>\(\)\*\?\#\~]*)
    launcher="\"$(printf '%s' "$launcher" | sed 's/\\/\\\\\\\\/g; s/["$`]/\\\\&/g')\"" ;;
esac
LAUNCHER=$launcher awk '/^Exec=/ { print "Exec=" ENVIRON["LAUNCHER"]; next } { print }' \
  "$here/share/applications/$id.desktop" >"$entry"
place "$entry" "$data/applications/$id.desktop"
chmod 644 "$data/applications/$id.desktop"
place "$here/share/metainfo/$id.metainfo.xml" "$data/metainfo/$id.metainfo.xml"
place "$here/share/man/man6/blockfall.6" "$data/man/man6/blockfall.6"
for icon in "$here"/share/icons/hicolor/*/apps/$id.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  place "$icon" "$data/icons/hicolor/$size/apps/$id.png"
done
# Icon files written straight into the theme need the theme's time to move before a desktop looks again.
touch "$data/icons/hicolor" 2>/dev/null || true

echo "Blockfall is installed: start it from the menu, or run $bin/blockfall."
case ":$PATH:" in
  *":$bin:"*) ;;
  *) echo "($bin is not on your PATH; add it there to start the game as 'blockfall'.)" ;;
esac
