#!/usr/bin/env bash
# Peak memory and frame work time of the game's window against a bare window of the same size.
#   scripts/measure-window.sh
# Frame work is the average over the frames after the first (the first one loads every picture).
# Environment: FRAMES (default 600), RUNS (default 5), BARE_CMD, GAME_CMD (override the commands run).
# Without DISPLAY, a private Xvfb is started on a free display and stopped at the end.
set -euo pipefail
cd "$(dirname "$0")/.."

FRAMES="${FRAMES:-600}"
RUNS="${RUNS:-5}"
BARE_DLL="bench/Tarnwick.BareWindow/bin/Release/net10.0/Tarnwick.BareWindow.dll"
GAME_DLL="src/Tarnwick/bin/Release/net10.0/tarnwick.dll"
WORK="$(mktemp -d)"
XVFB_PID=""

cleanup() {
    if [[ -n "$XVFB_PID" ]]; then kill "$XVFB_PID" 2>/dev/null || true; fi
    rm -rf "$WORK"
}
trap cleanup EXIT

if [[ -z "${DISPLAY:-}" ]]; then
    for n in $(seq 99 199); do
        if [[ ! -e "/tmp/.X11-unix/X$n" && ! -e "/tmp/.X$n-lock" ]]; then
            Xvfb ":$n" -screen 0 1280x1024x24 >/dev/null 2>&1 &
            XVFB_PID=$!
            export DISPLAY=":$n"
            break
        fi
    done
    [[ -n "$XVFB_PID" ]] || { echo "measure-window: no free X display number found" >&2; exit 1; }
    for _ in $(seq 50); do [[ -e "/tmp/.X11-unix/X${DISPLAY#:}" ]] && break; sleep 0.1; done
    echo "Started Xvfb on $DISPLAY"
fi

dotnet build -c Release bench/Tarnwick.BareWindow -v quiet -nologo >/dev/null
BARE_CMD="${BARE_CMD:-dotnet $BARE_DLL --frames $FRAMES}"
# Its own data directory, so a measurement never touches saved games.
GAME_CMD="${GAME_CMD:-dotnet $GAME_DLL --scene Game --frames $FRAMES --window 540x960 --data-dir $WORK/data}"

# Runs a command, leaving its output in $WORK/NAME.out/.err and its peak resident set (KiB) in $WORK/NAME.rss.
measure() {
    local name="$1" status=0; shift
    if [[ -x /usr/bin/time ]]; then
        /usr/bin/time -v -o "$WORK/$name.time" "$@" >"$WORK/$name.out" 2>"$WORK/$name.err" || status=$?
        awk -F': ' '/Maximum resident set size/ { print $2 }' "$WORK/$name.time" >"$WORK/$name.rss"
    else
        "$@" >"$WORK/$name.out" 2>"$WORK/$name.err" &
        local pid=$! peak=0 hwm
        # The high-water mark only grows, so the last reading before exit is the peak.
        while kill -0 "$pid" 2>/dev/null; do
            hwm=$(awk '/VmHWM/ { print $2 }' "/proc/$pid/status" 2>/dev/null || true)
            [[ -n "$hwm" ]] && peak=$hwm
            sleep 0.05
        done
        wait "$pid" || status=$?
        echo "$peak" >"$WORK/$name.rss"
    fi
    if [[ $status -ne 0 ]]; then
        echo "measure-window: '$*' failed with exit code $status:" >&2
        cat "$WORK/$name.err" >&2
        exit 1
    fi
}

ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2f", a / b; else print "n/a" }'; }
median() { tr ' ' '\n' | sed '/^$/d' | sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }
mib() { awk -v k="$1" 'BEGIN { printf "%.1f", k / 1024 }'; }

if [[ "${GAME_CMD}" == "dotnet $GAME_DLL"* && ! -f "$GAME_DLL" ]]; then
    echo "game: not built ($GAME_DLL missing; dotnet build -c Release src/Tarnwick)"
    exit 0
fi

# The two programs take turns, so a slow spell of the machine falls on both; medians are compared.
BARE_MS_ALL="" BARE_KB_ALL="" GAME_MS_ALL="" GAME_KB_ALL=""
for run in $(seq "$RUNS"); do
    # shellcheck disable=SC2086 # the commands are word-split on purpose
    measure bare $BARE_CMD
    ms=$(sed -n 's/.*avg_frame_ms=\([0-9.]*\).*/\1/p' "$WORK/bare.out")
    [[ -n "$ms" ]] || { echo "measure-window: the bare window printed no frame time:" >&2; cat "$WORK/bare.err" >&2; exit 1; }
    kb=$(cat "$WORK/bare.rss")
    first=$(sed -n 's/.*first_frame_ms=\([0-9.]*\).*/\1/p' "$WORK/bare.out")
    printf 'run %d bare: peak RSS %6.1f MiB, frame work %6.3f ms, first frame %6.1f ms\n' "$run" "$(mib "$kb")" "$ms" "$first"
    BARE_MS_ALL+=" $ms" BARE_KB_ALL+=" $kb"

    # shellcheck disable=SC2086
    measure game $GAME_CMD
    ms=$(sed -n 's/.*Frame time: avg \([0-9.]*\) ms.*/\1/p' "$WORK/game.err" "$WORK/game.out" | head -n 1)
    [[ -n "$ms" ]] || { echo "measure-window: the game logged no frame time:" >&2; cat "$WORK/game.err" >&2; exit 1; }
    kb=$(cat "$WORK/game.rss")
    first=$(sed -n 's/.*which took \([0-9.]*\) ms.*/\1/p' "$WORK/game.err" "$WORK/game.out" | head -n 1)
    printf 'run %d game: peak RSS %6.1f MiB, frame work %6.3f ms, first frame %6.1f ms\n' "$run" "$(mib "$kb")" "$ms" "$first"
    GAME_MS_ALL+=" $ms" GAME_KB_ALL+=" $kb"
done

BARE_MS=$(median <<<"$BARE_MS_ALL") BARE_KB=$(median <<<"$BARE_KB_ALL")
GAME_MS=$(median <<<"$GAME_MS_ALL") GAME_KB=$(median <<<"$GAME_KB_ALL")
printf 'bare window (median of %d): peak RSS %6.1f MiB, frame work %6.3f ms  (%s)\n' "$RUNS" "$(mib "$BARE_KB")" "$BARE_MS" "$BARE_CMD"
printf 'game window (median of %d): peak RSS %6.1f MiB, frame work %6.3f ms  (%s)\n' "$RUNS" "$(mib "$GAME_KB")" "$GAME_MS" "$GAME_CMD"
echo "game/bare: memory x$(ratio "$GAME_KB" "$BARE_KB"), frame work x$(ratio "$GAME_MS" "$BARE_MS")"
