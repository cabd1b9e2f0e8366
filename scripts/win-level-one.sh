#!/usr/bin/env bash
# Plays the first level in the real window with the system's pointer, as a player would, and succeeds when the game
# reports the level completed. Run it on an X display; test.sh gives it one of its own.
set -euo pipefail
cd "$(dirname "$0")/.."

game=artifacts/bin/Zorbly/release/Zorbly.dll
data=$(mktemp -d)
log="$data/console.log"
trap 'kill "$pid" 2>/dev/null || true; [[ -n "${KEEP_LOG:-}" ]] && cp "$log" "$KEEP_LOG"; rm -rf "$data"' EXIT

XDG_DATA_HOME="$data" dotnet "$game" >"$log" 2>&1 &
pid=$!

# wait_for TEXT SECONDS: waits until the game's log shows the text.
wait_for() {
  local deadline=$((SECONDS + $2))
  until grep -q "$1" "$log"; do
    if ((SECONDS >= deadline)) || ! kill -0 "$pid" 2>/dev/null; then
      echo "The game never logged '$1'. Its log:" >&2
      tail -n 40 "$log" >&2
      exit 1
    fi
    sleep 0.05
  done
}

wait_for "MenuStarted" 60
window=$(xdotool search --sync --name '^Zorbly$' | head -n 1)
read -r width height < <(xdotool getwindowgeometry --shell "$window" | awk -F= '/WIDTH|HEIGHT/ {printf "%s ", $2} END {print ""}')
xdotool mousemove --window "$window" $((width / 2)) $((height / 2))
sleep 0.5

# A tap anywhere starts the level; then the finger stays down all the way, straight ahead, to the pan.
xdotool click --window "$window" 1
wait_for "LevelStarted" 10
sleep 0.3
xdotool mousedown --window "$window" 1
wait_for "ReachedToPan" 90

# Landing on the pan while held starts the charge; about a second of it flings the sausage into her mouth.
sleep "${CHARGE_SECONDS:-1.0}"
xdotool mouseup --window "$window" 1
wait_for "LevelCompleted\|LevelFailed" 30
if grep -q "LevelFailed" "$log"; then
  echo "The fling missed: the level failed." >&2
  exit 1
fi
echo "Level 1 won in the real window."
