#!/usr/bin/env bash
# How fast the game goes when asked to: the time from a window manager's close request to the end
# of the process over 20 games spread across the scenes, and, with a sound server running, the time
# from the last frame of a one-frame window run to the end of the process.
#   scripts/measure-close.sh
# Starts its own Xvfb, openbox and PulseAudio server (its default configuration, plus a null sink),
# and stops them at the end.
# Environment: ROUNDS (default 4: games per scene), SHORT_RUNS (default 10), GAME_DLL (the game to measure).
set -euo pipefail
cd "$(dirname "$0")/.."

ROUNDS="${ROUNDS:-4}"
SHORT_RUNS="${SHORT_RUNS:-10}"
GAME_DLL_GIVEN="${GAME_DLL:-}"
GAME_DLL="${GAME_DLL:-src/Tarnwick/bin/Release/net10.0/tarnwick.dll}"
WORK="$(mktemp -d)"
source scripts/lib/display.sh

cleanup() {
    stop_servers
    rm -rf "$WORK"
}
trap cleanup EXIT

[[ -n "${GAME_DLL_GIVEN:-}" ]] || dotnet build -c Release src/Tarnwick -v quiet -nologo >/dev/null

start_display
start_window_manager
start_sound_server measure
echo "Xvfb on $DISPLAY, openbox, PulseAudio with its default modules and a null sink"

now_ms() { echo $(( $(date +%s%N) / 1000000 )); }

# Prints min, median and max of the numbers on standard input.
summary() { sort -n | awk '{ v[NR] = $1 } END { printf "min %d ms, median %d ms, max %d ms over %d\n", v[1], v[int((NR + 1) / 2)], v[NR], NR }'; }

# close NAME REACHED ARGS...: starts a game, waits for the trace line REACHED, sends one close request, prints the milliseconds to exit.
close_once() {
    local name="$1" reached="$2"; shift 2
    local dir="$WORK/$name.$RANDOM"
    dotnet "$GAME_DLL" "$@" --seed 3 --trace "$dir.jsonl" --data-dir "$dir" >/dev/null 2>"$dir.err" &
    local pid=$!
    until grep -q "$reached" "$dir.jsonl" 2>/dev/null; do sleep 0.02; done
    local window=""
    until [[ -n "$window" ]]; do window=$(xdotool search --onlyvisible --pid "$pid" 2>/dev/null | head -n 1 || true); sleep 0.02; done
    local start; start=$(now_ms)
    wmctrl -i -c "$window"
    local code=0
    wait "$pid" || code=$?
    echo "$name $(( $(now_ms) - start )) $code"
}

: >"$WORK/close"
for _ in $(seq "$ROUNDS"); do
    close_once menu '"name":"Menu"' --scene Menu >>"$WORK/close"
    close_once play '"event":"key"' --scene Game --autoplay --fps 0 >>"$WORK/close"
    close_once pause '"name":"Pause"' --scene Game --autoplay --fps 0 --press Pause@2400 >>"$WORK/close"
    close_once popup '"event":"popup"' --scene Game --autoplay=12 --fps 0 >>"$WORK/close"
    close_once gameover '"name":"GameOver"' --scene Game --autoplay=0 --fps 0 >>"$WORK/close"
done
cat "$WORK/close"
echo "close request to exit: $(awk '{ print $2 }' "$WORK/close" | summary); exit codes: $(awk '{ print $3 }' "$WORK/close" | sort | uniq -c | xargs)"

: >"$WORK/short"
for _ in $(seq "$SHORT_RUNS"); do
    rm -f "$WORK/last"
    dotnet "$GAME_DLL" --frames 1 --data-dir "$WORK/short-data" >/dev/null \
        2> >(while IFS= read -r line; do [[ "$line" == *"Frame time"* ]] && now_ms >"$WORK/last"; done) &
    wait $!
    end=$(now_ms)
    # The reader may trail the process by a moment; wait for its mark.
    until [[ -s "$WORK/last" ]]; do sleep 0.01; done
    echo $(( end - $(cat "$WORK/last") )) >>"$WORK/short"
done
echo "one-frame run, last frame to exit: $(summary <"$WORK/short")"
