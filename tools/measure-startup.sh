#!/usr/bin/env bash
# Measures the game's start-up in the window, offline, beside a bare raylib program that opens the same window
# (tools/StartupBaseline), run in turn in the same display:
#   tools/measure-startup.sh [RUNS] [GAME_DLL]
# RUNS defaults to 10; GAME_DLL to the build ./run-game.sh starts (run it once first). Without a display it starts
# itself under xvfb-run. For every run it prints the bare program's first frame and the game's two start-up lines
# ("[Startup] first frame after N ms", "[Startup] first interactive frame after N ms": the home map has landed and
# takes touches); then the medians, and the interactive figure less the waits the game holds on purpose: the
# splash's display and fade (SPLASH_SECONDS, default 2), the start scene's two one-second steps (the wait for the map
# and the menu, and the pause where no welcome-back overlay shows; START_SECONDS, default 2) and the map's sliding
# intro (INTRO_SECONDS, default 3.75).
# The first game run starts with an empty data folder (nothing rasterised yet) and is reported apart as "cold".
set -euo pipefail
cd "$(dirname "$0")/.."

if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "$@"
fi

runs="${1:-10}"
game="${2:-src/Wilkaverse/bin/Release/net10.0/linux-x64/publish/Wilkaverse.dll}"
splash_seconds="${SPLASH_SECONDS:-2}"
start_seconds="${START_SECONDS:-2}"
intro_seconds="${INTRO_SECONDS:-3.75}"
baseline=tools/StartupBaseline/bin/Release/net10.0/StartupBaseline.dll
[ -f "$game" ] || { echo "No game at $game: run ./run-game.sh once, or name a built Wilkaverse.dll." >&2; exit 2; }
dotnet build tools/StartupBaseline -c Release -nologo -v quiet -clp:NoSummary >/dev/null

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# The number in the line "[Startup] WHAT after N ms" of a file, or nothing.
figure() { sed -n "s/^\[Startup\] $1 after \([0-9]*\) ms$/\1/p" "$2" | head -n 1; }

# Starts the game and, once it says the map is playable (or after about 60 s), ends it. (Not with Ctrl+C: a
# background job of a script starts with SIGINT ignored.)
run_game() {
  local log="$1"
  dotnet "$game" --offline --data-dir "$work/data" --config-dir "$work/config" --pictures-dir "$work/pictures" >"$log" 2>&1 &
  local pid=$! waited=0
  until grep -qs '^\[Startup\] first interactive frame' "$log" || [ "$waited" -ge 600 ] || ! kill -0 "$pid" 2>/dev/null; do
    sleep 0.1
    waited=$((waited + 1))
  done
  kill -TERM "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
}

median() { sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) { print "-" } else if (NR % 2) { print v[(NR + 1) / 2] } else { print int((v[NR / 2] + v[NR / 2 + 1]) / 2) } }'; }

echo "load average at start: $(cut -d' ' -f1-3 /proc/loadavg)"
run_game "$work/cold.log"
echo "cold game: first frame $(figure 'first frame' "$work/cold.log") ms, first interactive frame $(figure 'first interactive frame' "$work/cold.log") ms"

: >"$work/bare" ; : >"$work/first" ; : >"$work/interactive" ; : >"$work/ratios"
waits_ms="$(awk -v a="$splash_seconds" -v b="$start_seconds" -v c="$intro_seconds" 'BEGIN { print int(1000 * (a + b + c)) }')"
for i in $(seq 1 "$runs"); do
  # One log per run: a reused log could still hold the previous run's lines when the wait for this run's starts.
  dotnet "$baseline" >"$work/bare-$i.log" 2>&1 || true
  run_game "$work/game-$i.log"
  bare="$(figure 'first frame' "$work/bare-$i.log")"
  first="$(figure 'first frame' "$work/game-$i.log")"
  interactive="$(figure 'first interactive frame' "$work/game-$i.log")"
  [ -n "$interactive" ] || { echo "run $i: the game gave no start-up line; its last lines:"; tail -n 5 "$work/game-$i.log"; }
  echo "run $i: bare raylib ${bare:--} ms, game first frame ${first:--} ms, first interactive frame ${interactive:--} ms"
  # The pair run back to back, so this ratio holds better than a ratio of medians on a busy machine.
  [ -n "$bare" ] && [ -n "$interactive" ] && awk -v bare="$bare" -v inter="$interactive" -v waits="$waits_ms" 'BEGIN { printf "%.3f\n", (inter - waits) / bare }' >>"$work/ratios"
  [ -n "$bare" ] && echo "$bare" >>"$work/bare"
  [ -n "$first" ] && echo "$first" >>"$work/first"
  [ -n "$interactive" ] && echo "$interactive" >>"$work/interactive"
done
echo "load average at end: $(cut -d' ' -f1-3 /proc/loadavg)"

bare="$(median <"$work/bare")"
first="$(median <"$work/first")"
interactive="$(median <"$work/interactive")"
echo "medians of $runs: bare raylib $bare ms, game first frame $first ms, first interactive frame $interactive ms"
if [ "$bare" != "-" ] && [ "$first" != "-" ] && [ "$interactive" != "-" ]; then
  awk -v bare="$bare" -v first="$first" -v inter="$interactive" -v splash="$splash_seconds" -v start="$start_seconds" -v intro="$intro_seconds" 'BEGIN {
    less = inter - 1000 * (splash + start + intro)
    printf "first frame: %.2f x the bare program\n", first / bare
    printf "first interactive frame less the splash (%.2f s), the start scene'"'"'s steps (%.2f s) and the intro (%.2f s): %d ms, %.2f x the bare program\n", splash, start, intro, less, less / bare
  }'
  echo "median of each run's (interactive less the waits) / bare: $(sort -n "$work/ratios" | awk '{ v[NR] = $1 } END { if (NR == 0) { print "-" } else if (NR % 2) { print v[(NR + 1) / 2] } else { printf "%.3f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 } }') x"
fi
