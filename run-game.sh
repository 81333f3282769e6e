#!/usr/bin/env bash
# Builds and starts the game in a window. Extra arguments go to the game (for example --offline).
set -euo pipefail
cd "$(dirname "$0")"
# The window needs X11/OpenGL client libraries and videos need ffmpeg; without install rights the
# game still starts and says what is missing (videos then report an error instead of playing).
tools/ensure-packages.sh ffmpeg libgl1 libglx-mesa0 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 || true
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
exec dotnet run -c Release --project src/Wilkaverse -- "$@"
