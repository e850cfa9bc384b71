#!/usr/bin/env bash
# The game's window against a bare Raylib window of the same size, as a player meets it:
#   start   a one-frame run: wall time from start to exit, and to the end of the first frame
#   idle    the play screen before the first tap: peak memory and frame work
#   play    the play screen with the built-in player: peak memory and frame work
#   scripts/measure-window.sh [start|idle|play ...]   (default: all three)
# The programs take turns run by run and medians are compared: the bare program's frame time has
# two levels from run to run, and with 11 runs one level cannot decide the median by luck.
# Frame work is the average over the frames after the first (the first one loads the scene), with
# the medians of its three parts: update (input and logic), drawing (handing the draws to the
# driver) and presenting (the driver filling the pixels and showing them).
# Each program has a fresh cache folder of its own (pictures, compiled shaders), warmed before each
# mode by runs of that mode until a run leaves the folder as it found it: what a player's later
# starts find. (One run is not enough: here each of the game's first starts added one more compiled
# shader to the driver's cache and compiled the others again, with about 3 MB more peak memory.
# A shared folder would not stay warm: the JIT and the native build are compiled apart, and each
# prunes the other's pictures.)
# The published build (dotnet publish src/Tarnwick -c Release -r linux-x64) is measured too when present.
# Environment: RUNS (11), IDLE_FRAMES (600), PLAY_FRAMES (1800).
# Without DISPLAY, a private Xvfb is started on a free display and stopped at the end.
set -euo pipefail
cd "$(dirname "$0")/.."

RUNS="${RUNS:-11}"
IDLE_FRAMES="${IDLE_FRAMES:-600}"
PLAY_FRAMES="${PLAY_FRAMES:-1800}"
MODES=("$@")
[[ ${#MODES[@]} -gt 0 ]] || MODES=(start idle play)
BARE_DLL="bench/Tarnwick.BareWindow/bin/Release/net10.0/Tarnwick.BareWindow.dll"
GAME_DLL="src/Tarnwick/bin/Release/net10.0/tarnwick.dll"
GAME_AOT="src/Tarnwick/bin/Release/net10.0/linux-x64/publish/tarnwick"
WORK="$(mktemp -d)"
source scripts/lib/display.sh

cleanup() {
    stop_servers
    rm -rf "$WORK"
}
trap cleanup EXIT

start_display_if_unset

dotnet build -c Release bench/Tarnwick.BareWindow -v quiet -nologo >/dev/null
[[ -f "$GAME_DLL" ]] || { echo "game: not built ($GAME_DLL missing; dotnet build -c Release src/Tarnwick)"; exit 0; }
PROGRAMS=(bare jit)
[[ -x "$GAME_AOT" ]] && PROGRAMS+=(aot)

# The command line of program $1 in mode $2; the game gets its own data directory per run.
command_of() {
    local frames game_args
    case "$2" in
        start) frames=1 game_args="--scene Game" ;;
        idle) frames=$IDLE_FRAMES game_args="--scene Game" ;;
        play) frames=$PLAY_FRAMES game_args="--scene Game --autoplay" ;;
    esac
    rm -rf "$WORK/data"
    local cache="env XDG_CACHE_HOME=$WORK/cache-$1"
    case "$1" in
        bare) echo "$cache dotnet $BARE_DLL --frames $frames" ;;
        jit) echo "$cache dotnet $GAME_DLL $game_args --frames $frames --window 540x960 --data-dir $WORK/data" ;;
        aot) echo "$cache $GAME_AOT $game_args --frames $frames --window 540x960 --data-dir $WORK/data" ;;
    esac
}

# Runs a command; leaves its output in $WORK/out, its peak resident set (KiB) in $WORK/rss and its wall time (s) in $WORK/wall.
measure() {
    local status=0 t0 t1
    t0=$(date +%s%N)
    /usr/bin/time -f '%M' -o "$WORK/rss" "$@" >"$WORK/out" 2>&1 || status=$?
    t1=$(date +%s%N)
    awk -v a="$t0" -v b="$t1" 'BEGIN { printf "%.3f", (b - a) / 1e9 }' >"$WORK/wall"
    if [[ $status -ne 0 ]]; then
        echo "measure-window: '$*' failed with exit code $status:" >&2
        cat "$WORK/out" >&2
        exit 1
    fi
}

# Frame work (ms), first frame done after start (ms) from the last run's output.
frame_ms() { sed -n -e 's/.*avg_frame_ms=\([0-9.]*\).*/\1/p' -e 's/.*Frame time: avg \([0-9.]*\) ms.*/\1/p' "$WORK/out" | head -n 1; }
# The part $1 (update, drawing or presenting) of the frame work (ms) from the last run's output.
part_ms() { sed -n -e "s/.* $1_ms=\([0-9.]*\).*/\1/p" -e "s/.*Frame time: .* $1 \([0-9.]*\) ms.*/\1/p" "$WORK/out" | head -n 1; }
drawn_ms() { sed -n -e 's/.*first_drawn_ms=\([0-9.]*\).*/\1/p' -e 's/.*was done \([0-9.]*\) ms after the process started.*/\1/p' "$WORK/out" | head -n 1; }
median() { tr ' ' '\n' | sed '/^$/d' | sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2f", a / b; else print "n/a" }'; }
# The median of the run-by-run ratios of two lists of figures taken in the same turns: the machine's
# speed drifts over a series, and a ratio within one turn is less touched by it.
paired_ratio() { paste <(tr ' ' '\n' <<<"$1" | sed '/^$/d') <(tr ' ' '\n' <<<"$2" | sed '/^$/d') | awk '$2 > 0 { printf "%.4f\n", $1 / $2 }' | median | awk '{ printf "%.2f", $1 }'; }
mib() { awk -v k="$1" 'BEGIN { printf "%.1f", k / 1024 }'; }

# The names and sizes of the files in program $1's cache folder.
cache_listing() { { find "$WORK/cache-$1" -type f -printf '%P %s\n' 2>/dev/null || true; } | sort; }

# Runs program $1 in mode $2 until a run changes nothing in its cache folder (at most 20 runs).
warm() {
    local before runs
    for runs in $(seq 20); do
        before=$(cache_listing "$1")
        # shellcheck disable=SC2046 # the commands are word-split on purpose
        measure $(command_of "$1" "$2")
        [[ "$(cache_listing "$1")" == "$before" ]] && break
    done
    echo "     $1: cache warm after $runs run(s) of $2"
}

declare -A ALL
for mode in "${MODES[@]}"; do
    for program in "${PROGRAMS[@]}"; do warm "$program" "$mode"; done
    for run in $(seq "$RUNS"); do
        for program in "${PROGRAMS[@]}"; do
            # shellcheck disable=SC2046
            measure $(command_of "$program" "$mode")
            ALL[$mode.$program.rss]+=" $(cat "$WORK/rss")"
            ALL[$mode.$program.wall]+=" $(cat "$WORK/wall")"
            ALL[$mode.$program.frame]+=" $(frame_ms)"
            ALL[$mode.$program.drawn]+=" $(drawn_ms)"
            for part in update drawing presenting; do ALL[$mode.$program.$part]+=" $(part_ms $part)"; done
        done
    done
    echo "== $mode: medians of $RUNS alternating runs"
    for program in "${PROGRAMS[@]}"; do
        rss=$(median <<<"${ALL[$mode.$program.rss]}") wall=$(median <<<"${ALL[$mode.$program.wall]}")
        frame=$(median <<<"${ALL[$mode.$program.frame]}") drawn=$(median <<<"${ALL[$mode.$program.drawn]}")
        if [[ $program == bare ]]; then b_rss=$rss b_wall=$wall b_frame=$frame b_drawn=$drawn; fi
        case "$mode" in
            start) printf '%-4s  to exit %6.3f s (x%s)  first frame done %5s ms (x%s)\n' "$program" "$wall" "$(ratio "$wall" "$b_wall")" "$drawn" "$(ratio "$drawn" "$b_drawn")" ;;
            *) printf '%-4s  peak RSS %6.1f MiB (x%s)  frame work %6.3f ms (x%s, x%s turn by turn): update %s, drawing %s, presenting %s ms\n' "$program" "$(mib "$rss")" "$(ratio "$rss" "$b_rss")" "$frame" "$(ratio "$frame" "$b_frame")" \
                "$(paired_ratio "${ALL[$mode.$program.frame]}" "${ALL[$mode.bare.frame]}")" \
                "$(median <<<"${ALL[$mode.$program.update]}")" "$(median <<<"${ALL[$mode.$program.drawing]}")" "$(median <<<"${ALL[$mode.$program.presenting]}")" ;;
        esac
    done
    for program in "${PROGRAMS[@]}"; do echo "     $program: $(command_of "$program" "$mode")"; done
done
