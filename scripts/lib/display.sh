# The private servers that the scripts running the real window start for themselves: an X display,
# a window manager and a sound server. Sourced, not run:
#   source "$(dirname "$0")/lib/display.sh"
#   start_display [SCREEN]   Xvfb on a display number the server picks, its screen SCREEN (default
#                            1280x1024x24); exports DISPLAY
#   start_display_if_unset [SCREEN]   the same, unless DISPLAY already names a display to use
#   start_window_manager     openbox on $DISPLAY, once it answers
#   start_sound_server SINK  PulseAudio (its default modules plus a null sink SINK) for this
#                            script alone; exports the PULSE_* variables that point clients at it
#   stop_servers             stops every server started here; call it from the script's EXIT trap
# The servers keep their files in $WORK, a folder the script made and removes.

SERVER_PIDS=()

start_display() {
    local number="" screen="${1:-1280x1024x24}"
    Xvfb -displayfd 3 -screen 0 "$screen" -nolisten tcp 3>"$WORK/xvfb.display" >"$WORK/xvfb.log" 2>&1 &
    SERVER_PIDS+=($!)
    # The server writes its number and a newline once it takes connections.
    for _ in $(seq 100); do
        if [[ "$(wc -l <"$WORK/xvfb.display" 2>/dev/null)" -ge 1 ]]; then number="$(head -n 1 "$WORK/xvfb.display")"; break; fi
        sleep 0.1
    done
    [[ -n "$number" ]] || { cat "$WORK/xvfb.log" >&2; echo "$(basename "$0"): Xvfb did not start" >&2; exit 1; }
    export DISPLAY=":$number"
}

start_display_if_unset() {
    [[ -n "${DISPLAY:-}" ]] && return 0
    start_display "$@"
    echo "Started Xvfb on $DISPLAY"
}

start_window_manager() {
    mkdir -p "$WORK/wm"
    HOME="$WORK/wm" XDG_CONFIG_HOME="$WORK/wm/config" openbox --sm-disable >/dev/null 2>&1 &
    SERVER_PIDS+=($!)
    until wmctrl -m >/dev/null 2>&1; do sleep 0.05; done
}

start_sound_server() {
    local sink="$1"
    mkdir -p "$WORK/pulse"
    # The server keeps its cookie under its home; clients are pointed at it.
    export PULSE_RUNTIME_PATH="$WORK/pulse" PULSE_STATE_PATH="$WORK/pulse" PULSE_COOKIE="$WORK/pulse/.config/pulse/cookie"
    export PULSE_SERVER="unix:$WORK/pulse/native" PULSE_SINK="$sink"
    env -u DISPLAY HOME="$WORK/pulse" DBUS_SESSION_BUS_ADDRESS="unix:path=$WORK/no-bus" pulseaudio --daemonize=no \
        --use-pid-file=no --exit-idle-time=-1 -L "module-null-sink sink_name=$sink" >/dev/null 2>&1 &
    SERVER_PIDS+=($!)
    until pactl list short sinks 2>/dev/null | grep -q "$sink"; do sleep 0.05; done
}

stop_servers() {
    local pid
    for pid in "${SERVER_PIDS[@]}"; do kill "$pid" 2>/dev/null || true; done
    for pid in "${SERVER_PIDS[@]}"; do wait "$pid" 2>/dev/null || true; done
    SERVER_PIDS=()
}
