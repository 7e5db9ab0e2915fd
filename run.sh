#!/usr/bin/env bash
# Starts the game; options go to the game (./run.sh --help lists them). The game is built the first
# time, and again only when its sources have changed since the last build (or with ./run.sh --build);
# otherwise the built game starts at once. The build is compiled ahead of time (ReadyToRun), so the
# game also starts sooner.
set -euo pipefail
cd "$(dirname "$0")"

out=out/game
stamp=$out/.sources

# Every input of the build: each file's path, size and time of change, so an edit, a new file or a
# removed one all count. Build output (bin, obj) is left out.
sources() {
  find src Directory.Build.props $(ls -d Directory.Packages.props global.json .editorconfig 2>/dev/null) \
    \( -name bin -o -name obj \) -prune -o -type f -printf '%p %s %T@\n' | LC_ALL=C sort | sha256sum
}

build=false
args=()
for arg in "$@"; do
  if [[ $arg == --build ]]; then build=true; else args+=("$arg"); fi
done

now=$(sources)
if [[ $build == false && ( ! -f $out/Blockfall.dll || ! -f $stamp || $(<"$stamp") != "$now" ) ]]; then
  build=true
fi
if [[ $build == true ]]; then
  echo "Building the game..." >&2
  dotnet publish src/Blockfall -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true \
    -o "$out" --nologo -v quiet >&2
  # The build's own note of what a first start compiles, up to the first level, for a player's first
  # start to compile ahead (a build without it only starts a little slower).
  packaging/first-start-note.sh "$out" dotnet "$out/Blockfall.dll" || true
  # The sources as they were when the build began: an edit made during the build builds again next time.
  echo "$now" >"$stamp"
fi
exec dotnet "$out/Blockfall.dll" "${args[@]}"
