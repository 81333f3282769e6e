#!/usr/bin/env bash
# Builds and starts the game in a window. Extra arguments go to the game (for example --offline).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
exec dotnet run -c Release --project src/Wilkaverse -- "$@"
