#!/usr/bin/env bash
# Plays level 1 in the real window through a sound server of the test's own, records what reaches its sink, and
# compares that with the mix the game made and handed to its device: nothing may be missing, repeated or changed on
# the way, and nothing may step further than the mix does; the comparison must also report copies of the recording
# with 2 ms cut out or played twice. Then HITCH_RUNS short plays (6 by default) with frames stalled on purpose, seeded
# 1, 2, ..., are compared alike, and the counts are printed. KEEP_SOUND=FOLDER keeps the recordings and traces there;
# LEVEL=no leaves the whole level out; FIRST_SEED starts the seeds elsewhere.
# Run it on an X display; test.sh gives it one of its own.
set -euo pipefail
cd "$(dirname "$0")/.."

source scripts/prerequisites.sh
source scripts/sound-server.sh
need_packages pulseaudio pulseaudio-utils python3 xdotool
game=$GAME
[[ -f $game ]] || publish_game
hitch_runs=${HITCH_RUNS:-6}
work=$(mktemp -d)
finish() {
  [[ -z "${pid:-}" ]] || kill "$pid" 2>/dev/null || true
  stop_recording
  stop_sound_server
  [[ -z "${KEEP_SOUND:-}" ]] || cp -r "$work" "$KEEP_SOUND"
  rm -rf "$work" || true
}
trap finish EXIT
# Nothing is set for the game that a player's run lacks: the short buffer it plays with, it asks the server for itself.
start_sound_server "$work/server"

# A whole level, won as a player wins it.
if [[ ${LEVEL:-yes} != no ]]; then
  mkdir -p "$work/level"
  start_recording "$work/level/rec.f32"
  VARNEL_SOUND_TRACE="$work/level" GAME="$game" scripts/win-level-one.sh
  sleep 0.5
  date +%s.%N >"$work/level/rec-end.txt"
  stop_recording
  echo "Level 1 heard through the sound server:"
  # Then the comparison is tried on copies of this recording with 2 ms cut out or played twice, which it must report.
  python3 scripts/compare-heard.py --self-check "$work/level"
fi

# short_play FOLDER SEED: the menu, a tap, and six seconds of holding on, with hitches seeded so, then quits.
short_play() {
  local folder=$1 log="$1/console.log"
  mkdir -p "$folder"
  if ! kill -0 "$sound_server" 2>/dev/null; then
    echo "The sound server has stopped. The end of its log:" >&2
    tail -n 5 "$sound_server_folder/server.log" >&2
    return 1
  fi
  start_recording "$folder/rec.f32"
  XDG_DATA_HOME="$folder/data" VARNEL_SOUND_TRACE="$folder" VARNEL_HITCHES="$2" dotnet "$game" >"$log" 2>&1 &
  pid=$!
  local deadline=$((SECONDS + 60))
  until grep -q "Emitting 'MenuStarted'" "$log"; do
    if ((SECONDS >= deadline)) || ! kill -0 "$pid" 2>/dev/null; then
      echo "The game never reached its menu. The end of its log:" >&2
      tail -n 20 "$log" >&2
      return 1
    fi
    sleep 0.1
  done
  local window
  window=$(xdotool search --sync --name '^Zorbly$' | head -n 1)
  sleep 0.5
  xdotool mousemove --window "$window" 270 480 click --window "$window" 1
  sleep 0.5
  xdotool mousedown --window "$window" 1
  sleep 6
  xdotool mouseup --window "$window" 1
  kill "$pid"
  wait "$pid" || true
  pid=
  sleep 0.5
  date +%s.%N >"$folder/rec-end.txt"
  stop_recording
}

failures=0
first_seed=${FIRST_SEED:-1}
for ((seed = first_seed; seed < first_seed + hitch_runs; seed++)); do
  short_play "$work/hitches-$seed" "$seed"
  echo -n "Hitches seeded $seed: "
  python3 scripts/compare-heard.py "$work/hitches-$seed" || failures=$((failures + 1))
done
echo "$hitch_runs runs with hitches, $failures failed."
((failures == 0))
