#!/usr/bin/env bash
# Runs every check of the project: installs what the tests need when it is missing, builds, and runs
# each step below under a virtual screen (the window tests open a real window), then prints one line:
# "Tests: N passed, N failed, N skipped". Add a check by writing a step function and listing it in
# steps.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

.ci/setup

results=$(mktemp)
trap 'rm -f "$results"' EXIT

# Runs a command on a virtual screen of its own, so no window appears on the desktop.
on_virtual_screen() {
  xvfb-run --auto-servernum --server-args="-screen 0 1280x1024x24" "$@"
}

# The level tool is built optimised as well, so the level step runs it as it is built.
step_build() {
  dotnet build Blockfall.sln --nologo -v quiet &&
    dotnet build tools/LevelLab -c Release --nologo -v quiet
}

step_unit_tests() {
  on_virtual_screen dotnet test Blockfall.sln --no-build --nologo | tee -a "$results"
}

# Every shipped level proved solvable within its limit, its hints checked, its solution replayed.
step_levels() {
  tools/LevelLab/bin/Release/net10.0/levellab verify
}

# The sprites and sounds the asset tools make, made again into a scratch folder: they must match the
# committed ones byte for byte, file for file.
step_assets() {
  local scratch status=0
  scratch=$(mktemp -d)
  tools/ArtLab/bin/Debug/net10.0/artlab "$scratch/Sprites" >/dev/null &&
    tools/SoundLab/bin/Debug/net10.0/soundlab "$scratch/Sounds" >/dev/null &&
    diff -r "$scratch/Sprites" src/Game/Resources/Sprites &&
    diff -r "$scratch/Sounds" src/Game/Resources/Sounds || status=1
  rm -rf "$scratch"
  return $status
}

steps=(step_build step_unit_tests step_assets step_levels)

status=0
for step in "${steps[@]}"; do
  echo "== ${step#step_}"
  if ! "$step"; then
    echo "== ${step#step_} failed"
    status=1
    [[ $step == step_build ]] && break
  fi
done

# One line for the whole run, from the per-project lines of dotnet test.
read -r passed failed skipped < <(grep -oE 'Failed: +[0-9]+, Passed: +[0-9]+, Skipped: +[0-9]+' "$results" |
  awk -F'[:,]' '{ f += $2; p += $4; s += $6 } END { print p + 0, f + 0, s + 0 }')
echo "Tests: $passed passed, $failed failed, $skipped skipped"
[[ $status -eq 0 && $passed -gt 0 ]] || exit 1
