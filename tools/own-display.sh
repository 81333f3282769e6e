#!/usr/bin/env bash
# Runs a command on a virtual X display of its own, so its windows, pointer and keyboard focus are not another
# command's. The server picks a free display number itself (-displayfd), so many can start at the same moment
# without two taking the same number. It never resets: a server that resets when its last client leaves closes a
# client that connects during the reset, and the tests start and end many short-lived windows.
# Usage: tools/own-display.sh WIDTHxHEIGHTxDEPTH COMMAND [ARGS...]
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
Xvfb -displayfd 3 -nolisten tcp -noreset -screen 0 "$screen" 3>"$folder/display" 2>"$folder/server.log" &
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
# When the command failed, what the server said may be why (a refused client, a crash).
# Its lines about display numbers already taken, written while it chose its own, are left out.
if [ "$status" -ne 0 ] && grep -qv '_XSERVTrans' "$folder/server.log"; then
  echo "The X server of display :$number said:" >&2
  grep -v '_XSERVTrans' "$folder/server.log" | tail -n 40 >&2
fi
exit "$status"
