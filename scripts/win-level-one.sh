#!/usr/bin/env bash
# Plays the first level in the real window with the system's pointer, as a first-time player would, and succeeds when
# the game reports the level completed: the finger goes down at the start and stays down all the way to the pan, comes
# up as the sausage lands, a moment later, which only tosses it and lets it drop back into the pan, and then a one-second
# charge flings it at her. A throw that misses fails the level, and the player tries again through the Retry button.
# Run it on an X display; test.sh gives it one of its own.
set -euo pipefail
cd "$(dirname "$0")/.."

source scripts/prerequisites.sh
game=$GAME
[[ -f $game ]] || publish_game
tries=${TRIES:-6}
data=$(mktemp -d)
log="$data/console.log"
finish() {
  kill "$pid" 2>/dev/null || true
  # The game saves its files as it quits; they go only once it has.
  wait "$pid" 2>/dev/null || true
  [[ -z "${KEEP_LOG:-}" ]] || cp "$log" "$KEEP_LOG"
  rm -rf "$data" || true
}
trap finish EXIT

# A display under heavy load now and then fails to hand out a GL context; the game then says it cannot run.
for ((launch = 1; launch <= 3; launch++)); do
  XDG_DATA_HOME="$data" dotnet "$game" >"$log" 2>&1 &
  pid=$!
  sleep 3
  kill -0 "$pid" 2>/dev/null || ! grep -q "cannot run" "$log" || continue
  break
done

# wait_for COUNT TEXT SECONDS: waits until the game's log holds the text COUNT times.
wait_for() {
  local deadline=$((SECONDS + $3))
  until (($(grep -c "$2" "$log" || true) >= $1)); do
    if ((SECONDS >= deadline)) || ! kill -0 "$pid" 2>/dev/null; then
      echo "The game never logged '$2' $1 times. The end of its log:" >&2
      tail -n 30 "$log" >&2
      exit 1
    fi
    sleep 0.05
  done
}

# ended COUNT SECONDS: whether the game has logged COUNT level ends within that time.
ended() {
  local deadline=$((SECONDS + $2))
  until (($(grep -c "Emitting 'Level\(Completed\|Failed\)'" "$log" || true) >= $1)); do
    ((SECONDS < deadline)) || return 1
    sleep 0.05
  done
}

# tap X Y: a short tap at a share of the window's width and height, from its top left.
tap() {
  xdotool mousemove --window "$window" "$(awk "BEGIN {print int($width * $1)}")" "$(awk "BEGIN {print int($height * $2)}")"
  sleep 0.1
  xdotool click --window "$window" 1
}

wait_for 1 "Emitting 'MenuStarted'" 60
window=$(xdotool search --sync --name '^Zorbly$' | head -n 1)
read -r width height < <(xdotool getwindowgeometry --shell "$window" | awk -F= '/WIDTH|HEIGHT/ {printf "%s ", $2} END {print ""}')

for ((try = 1; try <= tries; try++)); do
  sleep 0.5
  # A tap anywhere starts the level; then the finger stays down all the way, straight ahead, to the pan.
  tap 0.5 0.5
  wait_for "$try" "Emitting 'LevelStarted'" 10
  sleep 0.3
  xdotool mousedown --window "$window" 1
  started=$(date +%s.%N)
  wait_for "$try" "Emitting 'ReachedToPan'" 90
  # The run to the pan takes 20.7 s of game time; a slow machine draws fewer frames than that in as many seconds, and
  # the game's clock falls behind, so every wait from here on is stretched by as much, to stay one of game time.
  slowness=$(awk "BEGIN {print ($(date +%s.%N) - $started) / 20.7}")
  charge=$(awk "BEGIN {print ${CHARGE_SECONDS:-1.05} * $slowness}")
  # A player sees the sausage land and lets go a moment later, by which time the pan has begun to charge.
  sleep "$(awk "BEGIN {print ${REACTION_SECONDS:-0.3} * $slowness}")"
  xdotool mouseup --window "$window" 1
  [[ -n "${VERBOSE:-}" ]] && echo "Let go on landing; charging for $charge s." || true

  # Letting go on landing tosses the sausage, and it drops back into the pan: the level goes on.
  if ended "$try" "$(awk "BEGIN {print int(3.5 * $slowness + 0.999)}")"; then
    echo "Letting go as the sausage landed ended the level, at try $try." >&2
    exit 1
  fi
  xdotool mousedown --window "$window" 1
  sleep "$charge"
  xdotool mouseup --window "$window" 1
  if ! ended "$try" 12; then
    echo "The one-second charge neither fed her nor missed her, at try $try." >&2
    exit 1
  fi
  if grep -q "Emitting 'LevelCompleted'" "$log"; then
    echo "Level 1 won in the real window, at try $try: held from the tap to the landing, let go there, then charged for $charge s."
    exit 0
  fi

  echo "Try $try missed; retrying."
  sleep 2.5
  tap 0.5 0.68
  wait_for $((try + 1)) "Emitting 'MenuStarted'" 20
done

echo "Level 1 was not won in $tries tries." >&2
exit 1
