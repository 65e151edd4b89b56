#!/usr/bin/env bash
# Installs what is missing, builds and starts the game against the embedded local server.
# Arguments go to the game (for example --server URL or --data DIR).
set -uo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
bash scripts/deps.sh
exec dotnet run --project src/App -c Release -- "$@"
