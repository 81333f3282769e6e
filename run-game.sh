#!/usr/bin/env bash
# Builds the game when its sources changed, then starts it in a window. Extra arguments go to the game
# (for example --offline).
set -euo pipefail
cd "$(dirname "$0")"
# The window needs X11/OpenGL client libraries and videos need ffmpeg; without install rights the
# game still starts and says what is missing (videos then report an error instead of playing).
# Asking dpkg costs more than the rest of this script, so it is asked again only when its package list has changed
# since every package was last found installed.
packages_checked=src/Wilkaverse/obj/run-game.packages
if ! [ "$packages_checked" -nt /var/lib/dpkg/status ]; then
  if tools/ensure-packages.sh ffmpeg libgl1 libglx-mesa0 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6; then
    mkdir -p "$(dirname "$packages_checked")"
    touch "$packages_checked"
  fi
fi
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# Published with its assemblies compiled ahead of time (ReadyToRun), so a start spends less time compiling; the
# plain build (the tests' build) is the fallback when that cannot be made, for example without the compiler package.
published=src/Wilkaverse/bin/Release/net10.0/linux-x64/publish
plain=src/Wilkaverse/bin/Release/net10.0
# Touched when a build from this script succeeds; anything the build reads that is newer means build again.
stamp=src/Wilkaverse/obj/run-game.stamp
# Which of the two builds the last one made.
built_game="$(cat "$stamp.game" 2>/dev/null || true)"

# What the build reads, without the build's own bin and obj folders.
sources() {
  find src content Directory.Build.props Directory.Packages.props .editorconfig \( -name bin -o -name obj \) -prune -o "$@"
}

# The list of source files: an added, removed or renamed file changes it. (Folder times would not do: the build's
# own new bin and obj folders make their folders newer than the stamp.)
source_list() { sources -type f -print | LC_ALL=C sort | cksum; }

needs_build() {
  [ -n "$built_game" ] && [ -f "$built_game" ] && [ -f "$stamp" ] || return 0
  [ "$(cat "$stamp.files" 2>/dev/null || true)" = "$(source_list)" ] || return 0
  # A changed file is newer than the stamp.
  [ -n "$(sources -type f -newer "$stamp" -print -quit)" ]
}

if needs_build; then
  mkdir -p "$(dirname "$stamp")"
  if [ -f "$stamp" ]; then
    echo "Building the game (its sources changed)..."
  else
    echo "Building the game (first start only)..."
  fi
  # Stamped as of the build's start, so an edit made while it runs still counts as newer next time.
  touch "$stamp.next"
  listed="$(source_list)"
  if dotnet publish src/Wilkaverse -c Release -p:GameReadyToRun=true -o "$published" -nologo -v minimal -clp:NoSummary; then
    built_game="$published/Wilkaverse.dll"
  else
    echo "run-game.sh: the ahead-of-time compiled game could not be built; building the plain game instead." >&2
    dotnet build src/Wilkaverse -c Release -nologo -v minimal -clp:NoSummary
    built_game="$plain/Wilkaverse.dll"
  fi
  echo "$built_game" > "$stamp.game"
  echo "$listed" > "$stamp.files"
  mv "$stamp.next" "$stamp"
  # The art is rasterised ahead as part of the build, into the data folder the game will use: every scene then reads
  # its pictures on worker threads, on its first visit too, instead of drawing them in the frame that opens it.
  # Pictures that did not change are read back, not drawn again. Without it the game still plays; it draws what is
  # missing as the scenes open.
  folder_args=()
  for ((i = 1; i <= $#; i++)); do
    case "${!i}" in
      --data-dir|--content-dir) j=$((i + 1)); folder_args+=("${!i}" "${!j}") ;;
    esac
  done
  echo "Rasterising the art ahead..."
  dotnet "$built_game" --offline --prepare-art "${folder_args[@]}" | grep -E '^\[Program\]\[PrepareArt\] (Rasterising|Done)' \
    || echo "run-game.sh: the art could not be rasterised ahead; scenes draw it as they open." >&2
fi

# The built game itself rather than `dotnet run`, which would evaluate and check the whole build again.
exec dotnet "$built_game" "$@"
