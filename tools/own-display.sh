#!/usr/bin/env bash
# Runs a command on a virtual X display of its own, so its windows, pointer and keyboard focus are not another
# command's. The server picks a free display number itself (-displayfd), so many can start at the same moment
# without two taking the same number. Usage: tools/own-display.sh WIDTHxHEIGHTxDEPTH COMMAND [ARGS...]
set -euo pipefail
screen=$1
shift
folder=$(mktemp -d)
server=
stop() {
  if [ -n "$server" ]; then
    kill "$server" 2>/dev/null || true
    wait "$server" 2>/dev/null || true
  fi
  rm -rf "$folder"
}
trap stop EXIT
trap 'exit 143' TERM INT HUP
Xvfb -displayfd 3 -nolisten tcp -screen 0 "$screen" 3>"$folder/display" 2>"$folder/server.log" &
server=$!
# The server writes its number, and a line end, once it takes connections.
number=
until read -r number 2>/dev/null <"$folder/display"; do
  if ! kill -0 "$server" 2>/dev/null; then
    echo "Xvfb did not start:" >&2
    cat "$folder/server.log" >&2
    exit 1
  fi
  sleep 0.05
done
status=0
DISPLAY=":$number" "$@" || status=$?
exit "$status"
