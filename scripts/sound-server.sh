# Sourced by the sound tests: a sound server of the test's own, in user mode, with one null sink that plays nothing
# and whose monitor parec records; its runtime folder, socket and state are in a folder of its own. Blocks go over
# the socket rather than shared memory, which this server version can abort on when a client comes and goes.

# start_sound_server FOLDER: starts it and points PULSE_SERVER at it.
start_sound_server() {
  sound_server_folder=$1
  mkdir -p "$sound_server_folder"
  env -i PATH="$PATH" HOME="$sound_server_folder" XDG_RUNTIME_DIR="$sound_server_folder" \
    PULSE_RUNTIME_PATH="$sound_server_folder" PULSE_STATE_PATH="$sound_server_folder" \
    pulseaudio -n --daemonize=no --exit-idle-time=-1 --use-pid-file=no --disallow-exit --log-target=stderr --disable-shm=yes \
    --load="module-native-protocol-unix socket=$sound_server_folder/native auth-anonymous=1" \
    --load="module-null-sink sink_name=heard format=float32le rate=48000 channels=2" \
    </dev/null >"$sound_server_folder/server.log" 2>&1 &
  sound_server=$!
  export PULSE_SERVER="unix:$sound_server_folder/native"
  local deadline=$((SECONDS + 20))
  until pactl info >/dev/null 2>&1; do
    if ((SECONDS >= deadline)) || ! kill -0 "$sound_server" 2>/dev/null; then
      echo "The sound server did not start. Its log:" >&2
      cat "$sound_server_folder/server.log" >&2
      return 1
    fi
    sleep 0.1
  done
}

stop_sound_server() {
  [[ -n "${sound_server:-}" ]] || return 0
  kill "$sound_server" 2>/dev/null || true
  wait "$sound_server" 2>/dev/null || true
  sound_server=
}

# start_recording FILE: records the null sink as interleaved stereo 32-bit floats at 48 kHz.
start_recording() {
  parec --device=heard.monitor --format=float32le --rate=48000 --channels=2 --latency-msec=10 --raw >"$1" &
  recording=$!
}

stop_recording() {
  [[ -n "${recording:-}" ]] || return 0
  kill "$recording" 2>/dev/null || true
  wait "$recording" 2>/dev/null || true
  recording=
}
