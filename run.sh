#!/usr/bin/env bash
# Builds and starts the game; options go to the game (./run.sh --help lists them).
set -euo pipefail
cd "$(dirname "$0")"
exec dotnet run --project src/Blockfall -c Release -- "$@"
