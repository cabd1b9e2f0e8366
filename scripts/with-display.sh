#!/usr/bin/env bash
# Runs a command on a virtual display of its own. The X server picks a free display number itself, so runs side by
# side never race for one, as they can when a wrapper guesses the number first.
set -euo pipefail
size=${DISPLAY_SIZE:-1280x1100x24}
folder=$(mktemp -d)
trap 'kill "$server" 2>/dev/null || true; wait "$server" 2>/dev/null || true; rm -rf "$folder"' EXIT
mkfifo "$folder/number"
Xvfb -displayfd 3 -screen 0 "$size" -nolisten tcp -noreset 3>"$folder/number" 2>"$folder/server.log" &
server=$!
read -r number <"$folder/number" || { cat "$folder/server.log" >&2; exit 1; }
DISPLAY=":$number" "$@"
