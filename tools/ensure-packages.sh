#!/usr/bin/env bash
# Installs the Debian packages named on the command line that are missing, when we may
# (as root or with password-less sudo). Exits non-zero only if some stay missing.
set -euo pipefail
missing=()
# One query for all of them (the game's start runs this every time): installed, without an error flag.
installed=" $({ dpkg-query -W -f='${Package} ${db:Status-Abbrev}\n' "$@" 2>/dev/null || true; } |
  awk 'length($2) == 2 && substr($2, 2, 1) == "i" { printf "%s ", $1 }') "
for pkg in "$@"; do
  [[ "$installed" == *" ${pkg%%:*} "* ]] || missing+=("$pkg")
done
[ ${#missing[@]} -eq 0 ] && exit 0
if [ "$(id -u)" -eq 0 ]; then
  apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
elif command -v sudo >/dev/null && sudo -n true 2>/dev/null; then
  sudo apt-get update -qq && sudo DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
else
  echo "Please install: ${missing[*]}" >&2
  exit 1
fi
