#!/usr/bin/env bash
# Builds the solution and runs every test project. Window tests need an X display,
# so each project runs on a virtual display of its own; missing system packages are installed when we may.
set -euo pipefail
cd "$(dirname "$0")"

# What the window and video need, a virtual display for the window tests, and the changelog script's tools.
tools/ensure-packages.sh xvfb xauth ffmpeg curl jq libgl1 libglx-mesa0 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6
# The window tests that click and type through the X server; without it they are skipped, so its absence fails nothing.
tools/ensure-packages.sh xdotool || echo "xdotool could not be installed: the window tests that click and type through X are skipped."

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
# The house whitespace rules of .editorconfig are checked like the naming: a file that differs fails the run.
if ! dotnet format whitespace --folder --verify-no-changes -v quiet .; then
  echo "Formatting differs from .editorconfig: run 'dotnet format whitespace --folder .' and commit the result."
  exit 1
fi
dotnet build Wilkaverse.slnx -c Release -nologo -v quiet

log=$(mktemp)
# A test host killed by an exception on a thread no test awaits writes it here (tests/Shared/TestHostCrashReport.cs).
crashes=$(mktemp -d)
export WILKA_CRASH_REPORTS="$crashes"
status=0
# Every test project runs at the same time as the others, each on a virtual display of its own: a window test that
# clicks through the X server moves the one pointer and takes the keyboard focus, so another project's window test
# on the same display could take a click meant for it, or be raised over it. Each project's output is printed whole
# when it ends. A test that hangs is ended after five minutes and named in the output, so a stall fails the run
# instead of holding it. The console logger at minimal verbosity prints each failure with its message and stack, and
# nothing for a pass.
outputs=$(mktemp -d)
trap 'rm -f "$log"; rm -rf "$crashes" "$outputs"' EXIT
# The console logger says why a test was skipped only at a verbosity that also lists every pass: each project also
# writes a TRX report, and the reasons of its skipped tests are printed from it after its output.
skip_reasons() {
  [ -f "$1" ] && command -v python3 >/dev/null || return 0
  python3 - "$1" <<'PY'
import sys
import xml.etree.ElementTree as ET
ns = {"t": "http://microsoft.com/schemas/VisualStudio/TeamTest/2010"}
for result in ET.parse(sys.argv[1]).getroot().iterfind(".//t:UnitTestResult", ns):
    if result.get("outcome") == "NotExecuted":
        reason = result.find("t:Output/t:ErrorInfo/t:Message", ns)
        text = reason.text.strip() if reason is not None and reason.text else "no reason given"
        print(f"  Skipped {result.get('testName')}: {text}")
PY
}
mapfile -t projects < <(grep -oE 'tests/[A-Za-z.]+/[A-Za-z.]+\.Tests\.csproj' Wilkaverse.slnx)
declare -A running
for project in "${projects[@]}"; do
  tools/own-display.sh 1920x1080x24 \
    dotnet test "$project" -c Release --no-build -nologo -v quiet --logger "console;verbosity=minimal" \
    --results-directory "$outputs/$(basename "$project").results" --logger "trx;LogFileName=run.trx" \
    --blame-hang-timeout 5m --blame-hang-dump-type none >"$outputs/$(basename "$project").txt" 2>&1 &
  running[$!]=$(basename "$project")
done
while [ ${#running[@]} -gt 0 ]; do
  code=0
  wait -n -p ended || code=$?
  { grep -v '^Results File: ' "$outputs/${running[$ended]}.txt" || true; skip_reasons "$outputs/${running[$ended]}.results/run.trx" || true; } | tee -a "$log"
  unset "running[$ended]"
  if [ "$code" -ne 0 ]; then status=$code; fi
done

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
