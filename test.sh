#!/usr/bin/env bash
# Runs every check of the project: installs what the tests need when it is missing, builds, and runs
# the steps below side by side (the window tests on a virtual screen, as they open a real window), then prints one line:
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

# The game's tests run one at a time in their process (a run's state is process-wide), which made them
# the longest wait of the suite: these parts of them run in processes of their own, beside the rest of
# the suite, which runs every test the parts leave out. They draw nothing, so need no screen.
game_test_parts=(Game.Tests.LevelScene. Game.Tests.Storage.)

step_unit_tests() {
  local part logs=() pids=() rest="" status=0 i
  for part in "${game_test_parts[@]}"; do
    logs+=("$(mktemp)")
    dotnet test tests/Game.Tests --no-build --nologo --filter "FullyQualifiedName~$part" >"${logs[-1]}" 2>&1 &
    pids+=($!)
    rest+="${rest:+&}FullyQualifiedName!~$part"
  done
  on_virtual_screen dotnet test Blockfall.sln --no-build --nologo --filter "$rest" | tee -a "$results" || status=1
  for i in "${!pids[@]}"; do
    wait "${pids[$i]}" || status=1
    tee -a "$results" <"${logs[$i]}"
    rm -f "${logs[$i]}"
  done
  return $status
}

# Every shipped level proved solvable within its limit, its hints checked, its solution replayed.
step_levels() {
  tools/LevelLab/bin/Release/net10.0/levellab verify
}

# The generator makes the shipped levels again, byte for byte (from the attempts its ledger lists).
step_generated_levels() {
  local made status=0
  made=$(mktemp -d)
  tools/LevelLab/bin/Release/net10.0/levellab generate --out "$made" >/dev/null &&
    diff -r "$made" src/Game/Resources/Stages || status=1
  rm -rf "$made"
  return $status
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

steps=(step_unit_tests step_assets step_levels step_generated_levels)

# Once built, the steps need nothing of each other: they run at once, each into a log of its own, and
# each log is shown in the order of the steps as they finish.
status=0
echo "== build"
if ! step_build; then
  echo "== build failed"
  status=1
else
  logs=() pids=()
  for step in "${steps[@]}"; do
    logs+=("$(mktemp)")
    "$step" >"${logs[-1]}" 2>&1 &
    pids+=($!)
  done
  for i in "${!steps[@]}"; do
    step=${steps[$i]}
    echo "== ${step#step_}"
    if wait "${pids[$i]}"; then failed=false; else failed=true; fi
    cat "${logs[$i]}"
    rm -f "${logs[$i]}"
    if $failed; then
      echo "== ${step#step_} failed"
      status=1
    fi
  done
fi

# One line for the whole run, from the per-project lines of dotnet test.
read -r passed failed skipped < <(grep -oE 'Failed: +[0-9]+, Passed: +[0-9]+, Skipped: +[0-9]+' "$results" |
  awk -F'[:,]' '{ f += $2; p += $4; s += $6 } END { print p + 0, f + 0, s + 0 }')
echo "Tests: $passed passed, $failed failed, $skipped skipped"
[[ $status -eq 0 && $passed -gt 0 ]] || exit 1
