#!/usr/bin/env bash
# Builds the solution and runs every test project. Window tests need an X display,
# so the whole run goes under xvfb-run; missing system packages are installed when we may.
set -euo pipefail
cd "$(dirname "$0")"

# What the window and video need, a virtual display for the window tests, and the changelog script's tools.
tools/ensure-packages.sh xvfb xauth ffmpeg curl jq libgl1 libglx-mesa0 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6
# The window tests that click and type through the X server; without it they are skipped, so its absence fails nothing.
tools/ensure-packages.sh xdotool || echo "xdotool could not be installed: the window tests that click and type through X are skipped."

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build Wilkaverse.slnx -c Release -nologo -v quiet

log=$(mktemp)
# A test host killed by an exception on a thread no test awaits writes it here (tests/Shared/TestHostCrashReport.cs).
crashes=$(mktemp -d)
export WILKA_CRASH_REPORTS="$crashes"
trap 'rm -f "$log"; rm -rf "$crashes"' EXIT
status=0
# A test that hangs is ended after five minutes and named in the output, so a stall fails the run instead of holding it.
# The console logger at minimal verbosity prints each failure with its message and stack, and nothing for a pass.
xvfb-run -a -s "-screen 0 1920x1080x24" \
  dotnet test Wilkaverse.slnx -c Release --no-build -nologo -v quiet --logger "console;verbosity=minimal" \
  --blame-hang-timeout 5m --blame-hang-dump-type none 2>&1 | tee "$log" || status=$?

# One closing line over every test project, counted from each project's summary line only: a failure's message
# printed above may itself contain "Passed: 3".
summaries=$({ grep -E '^(Passed|Failed|Skipped)! +- ' "$log" || true; })
passed=$({ grep -oE 'Passed: +[0-9]+' <<<"$summaries" || true; } | awk '{s+=$2} END {print s+0}')
failed=$({ grep -oE 'Failed: +[0-9]+' <<<"$summaries" || true; } | awk '{s+=$2} END {print s+0}')
skipped=$({ grep -oE 'Skipped: +[0-9]+' <<<"$summaries" || true; } | awk '{s+=$2} END {print s+0}')
for report in "$crashes"/*.txt; do
  [ -e "$report" ] || continue
  echo "A test host ended on an unhandled exception ($(basename "$report" .txt)):"
  cat "$report"
  status=1
done
echo "Total: $passed passed, $failed failed, $skipped skipped"
if [ "$failed" -gt 0 ] && [ "$status" -eq 0 ]; then status=1; fi
exit "$status"
