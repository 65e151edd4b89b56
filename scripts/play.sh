#!/usr/bin/env bash
# Installs what is missing, builds and starts the game against the embedded local server.
# The game is published self-contained and ahead-of-time compiled (one ReadyToRun composite image of the runtime and
# the game) into out/play, which shortens its start.
# Arguments go to the game (for example --server URL or --data DIR).
set -uo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
bash scripts/deps.sh
dotnet publish src/App -c Release --use-current-runtime --self-contained true -o out/play -nologo -clp:ErrorsOnly || exit 1
exec out/play/GameClient "$@"
