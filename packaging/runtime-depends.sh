#!/usr/bin/env bash
# Prints the Debian packages a built game needs at run time, one a line, found by watching what it
# really loads: a short window run under a virtual screen, with the dynamic loader reporting every
# library the game's own files link or open (the window and sound libraries are opened while running,
# so reading the files' links alone would miss them). Each library is then traced to the package that
# ships it, the C library with the newest version the game's files ask of it. Libraries the run only
# tried (a sound server that is not there) are not needed.
# Usage: packaging/runtime-depends.sh PROGRAM_FOLDER
set -euo pipefail
program=$(realpath "$1")
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT

xvfb-run --auto-servernum --server-args="-screen 0 1280x1024x24" \
  env LD_DEBUG=files LD_DEBUG_OUTPUT="$scratch/loads" "$program/Blockfall" --data-dir "$scratch/data" --scene demo --frames 30 >/dev/null 2>"$scratch/errors" ||
  { cat "$scratch/errors" >&2; exit 1; }

# "file=NAME [0];  needed by LOADER [0]" and "... dynamically loaded by LOADER [0]", where LOADER is the
# game's own; "calling init: PATH" for each library that was loaded (a load that failed has none).
cat "$scratch"/loads.* | sed -E 's/^[[:space:]]*[0-9]+:[[:space:]]*//' | awk -v own="$program/" '
  /^file=.*(needed|dynamically loaded) by / {
    name = $1; sub(/^file=/, "", name); loader = $NF == "[0]" ? $(NF - 1) : $NF
    if (index(loader, own) == 1) wanted[name] = 1
  }
  /^calling init: / { path = $3; base = path; sub(/.*\//, "", base); loaded[path] = 1; loaded[base] = path }
  END { for (name in wanted) if (name in loaded) print (loaded[name] == 1 ? name : loaded[name]) }
' | sort -u >"$scratch/names"

# The newest C library version any of the game's own files asks for (Raylib's build sets it).
glibc=$(find "$program" -type f \( -name '*.so' -o -name Blockfall -o -name createdump \) -exec objdump -T {} + 2>/dev/null |
  grep -oE 'GLIBC_[0-9]+(\.[0-9]+)+' | sed 's/^GLIBC_//' | sort -uV | tail -1)

# Each library to the package that ships its file; the C library's with that version.
while read -r name; do
  case $name in
    "$program"/*) continue ;;
    *) file=$name ;;
  esac
  dpkg -S "$(realpath "$file")" 2>/dev/null || dpkg -S "$file"
done <"$scratch/names" | cut -d: -f1 | sort -u | sed "s/^libc6\$/libc6 (>= $glibc)/"
