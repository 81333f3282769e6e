#!/usr/bin/env bash
# Builds the game when its sources changed, then starts it in a window. Extra arguments go to the game
# (for example --offline).
set -euo pipefail
cd "$(dirname "$0")"
# The window needs X11/OpenGL client libraries and videos need ffmpeg; without install rights the
# game still starts and says what is missing (videos then report an error instead of playing).
tools/ensure-packages.sh ffmpeg libgl1 libglx-mesa0 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 || true
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

output=src/Wilkaverse/bin/Release/net10.0
game="$output/Wilkaverse.dll"
# Touched when a build from this script succeeds; anything the build reads that is newer means build again.
stamp=src/Wilkaverse/obj/run-game.stamp

needs_build() {
  [ -f "$game" ] && [ -f "$stamp" ] || return 0
  # A changed, added or removed file makes it or its folder newer than the stamp.
  [ -n "$(find src content Directory.Build.props Directory.Packages.props .editorconfig \
            \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ]
}

if needs_build; then
  mkdir -p "$(dirname "$stamp")"
  # Stamped as of the build's start, so an edit made while it runs still counts as newer next time.
  touch "$stamp.next"
  dotnet build src/Wilkaverse -c Release -nologo -v quiet -clp:NoSummary
  mv "$stamp.next" "$stamp"
fi

# The built game itself rather than `dotnet run`, which would evaluate and check the whole build again.
exec dotnet "$game" "$@"
