#!/usr/bin/env bash
# Writes into FOLDER the runtime's note of the methods a player's first start compiles, up to the first
# level, for a first start to compile ahead: COMMAND (the built game) plays first-start.input beside this
# script, in a window on a virtual screen of its own where xvfb-run is there (so the window's own code is
# in the note too), else headless. Fails when neither run made a note.
# Usage: first-start-note.sh FOLDER COMMAND...
set -uo pipefail
folder=$1
shift
script=$(dirname "$0")/first-start.input

play() {
  local data status=1
  data=$(mktemp -d)
  if "$@" --input "$script" --frames 420 --data-dir "$data" >/dev/null 2>&1 && [[ -f $data/startup.jitprofile ]]; then
    cp "$data/startup.jitprofile" "$folder/" && status=0
  fi
  rm -rf "$data"
  return $status
}

if command -v xvfb-run >/dev/null && play xvfb-run -a -s "-screen 0 1280x1024x24" "$@"; then exit 0; fi
play "$@" --headless
