#!/usr/bin/env bash
# The game's window against a bare Raylib window of the same size, as a player meets it:
#   start   a one-frame run: wall time from start to exit, and to the end of the first frame
#   idle    the play screen before the first tap (at rest): peak memory, frame work, CPU and wake-ups
#   menu    the menu at rest, as every launch after the first meets it (the day's keys claimed, the
#           notification prompt answered): the same; the bare program runs as in idle
#   play    the play screen with the built-in player: the same
#   scripts/measure-window.sh [start|idle|menu|play ...]   (default: all four)
# Like is compared with like: the native game (dotnet publish src/Tarnwick -c Release -r linux-x64)
# with the native bare program (dotnet publish bench/Tarnwick.BareWindow -c Release -r linux-x64),
# the JIT game with the JIT bare program; both bare programs are built or published here.
# The programs take turns run by run and medians are compared: the bare program's frame time has
# two levels from run to run, and with 11 runs one level cannot decide the median by luck.
# Frame work is the average over the frames after the first (the first one loads the scene), with
# the medians of its three parts: update (input and logic), drawing (handing the draws to the
# driver) and presenting (the driver filling the pixels and showing them). The longest frame is
# the longest frame's work after the first. CPU (cores: user and system time of the whole process
# per second of wall time) and wake-ups (the main thread's context switches per second) are read
# from /proc between one second after the start and one second before the planned end.
# Each program has a fresh cache folder of its own (pictures, compiled shaders), warmed before each
# mode by runs of that mode until a run leaves the folder as it found it: what a player's later
# starts find. (One run is not enough: here each of the game's first starts added one more compiled
# shader to the driver's cache and compiled the others again, with about 3 MB more peak memory.
# A shared folder would not stay warm: the JIT and the native build are compiled apart, and each
# prunes the other's pictures.)
# Environment: RUNS (11), IDLE_FRAMES (600), PLAY_FRAMES (1800), SKIP_PUBLISH (1: use the native
# builds as they are).
# Without DISPLAY, a private Xvfb is started on a free display and stopped at the end.
set -euo pipefail
cd "$(dirname "$0")/.."

RUNS="${RUNS:-11}"
IDLE_FRAMES="${IDLE_FRAMES:-600}"
PLAY_FRAMES="${PLAY_FRAMES:-1800}"
MODES=("$@")
[[ ${#MODES[@]} -gt 0 ]] || MODES=(start idle menu play)
# The menu runs on a day of its own, whose keys a headless run has claimed.
MENU_DAY="2025-03-05T12:00"
BARE_DLL="bench/Tarnwick.BareWindow/bin/Release/net10.0/Tarnwick.BareWindow.dll"
BARE_AOT="bench/Tarnwick.BareWindow/bin/Release/net10.0/linux-x64/publish/Tarnwick.BareWindow"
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
if [[ -x "$GAME_AOT" ]]; then
    [[ "${SKIP_PUBLISH:-0}" == 1 && -x "$BARE_AOT" ]] || dotnet publish -c Release -r linux-x64 bench/Tarnwick.BareWindow -v quiet -nologo >/dev/null
    PROGRAMS=(bare jit bare-aot aot)
fi
# The program each one is compared with.
declare -A BASE=([bare]=bare [jit]=bare [bare-aot]=bare-aot [aot]=bare-aot)

# The command line of program $1 in mode $2; the game gets its own data directory per run.
command_of() {
    local frames game_args
    case "$2" in
        start) frames=1 game_args="--scene Game" ;;
        idle) frames=$IDLE_FRAMES game_args="--scene Game" ;;
        menu) frames=$IDLE_FRAMES game_args="--now $MENU_DAY" ;;
        play) frames=$PLAY_FRAMES game_args="--scene Game --autoplay" ;;
    esac
    rm -rf "$WORK/data"
    [[ "$2" == menu ]] && rest_menu "$1"
    local cache="env XDG_CACHE_HOME=$WORK/cache-$1"
    case "$1" in
        bare) echo "$cache dotnet $BARE_DLL --frames $frames" ;;
        bare-aot) echo "$cache $BARE_AOT --frames $frames" ;;
        jit) echo "$cache dotnet $GAME_DLL $game_args --frames $frames --window 540x960 --data-dir $WORK/data" ;;
        aot) echo "$cache $GAME_AOT $game_args --frames $frames --window 540x960 --data-dir $WORK/data" ;;
    esac
}

# Leaves in $WORK/data what game $1 (jit or aot) finds on every launch after its first: the day's
# keys claimed by a headless run, the notification prompt answered.
rest_menu() {
    local game
    case "$1" in
        jit) game="dotnet $GAME_DLL" ;;
        aot) game="$GAME_AOT" ;;
        *) return 0 ;;
    esac
    # shellcheck disable=SC2086 # the command is word-split on purpose
    $game --headless --frames 60 --now "$MENU_DAY" --press Day1,CloseReward --data-dir "$WORK/data" >/dev/null 2>&1
    printf 'android.permission.POST_NOTIFICATIONS\tgranted\n' >"$WORK/data/permissions.txt"
}

# Runs a command; leaves its output in $WORK/out, its peak resident set (KiB) in $WORK/rss, its
# wall time (s) in $WORK/wall, and with $1 seconds (more than 0) its CPU (cores) and main-thread
# wake-ups per second over $1 seconds from one second after the start in $WORK/cpu and $WORK/wake.
measure() {
    local sample=$1 status=0 t0 t1 timer pid w1 c1 s1 w2 c2 s2
    shift
    echo 0 >"$WORK/cpu"
    echo 0 >"$WORK/wake"
    t0=$(date +%s%N)
    /usr/bin/time -f '%M' -o "$WORK/rss" "$@" >"$WORK/out" 2>&1 &
    timer=$!
    if awk -v s="$sample" 'BEGIN { exit !(s > 0) }'; then
        sleep 1
        pid=$(pgrep -P "$timer" | head -n 1 || true)
        if [[ -n "$pid" ]] && read -r w1 c1 s1 < <(proc_counts "$pid"); then
            sleep "$sample"
            if read -r w2 c2 s2 < <(proc_counts "$pid"); then
                awk -v a="$w1" -v b="$w2" -v t="$s1" -v u="$s2" 'BEGIN { printf "%.0f", (b - a) / ((u - t) / 1e9) }' >"$WORK/wake"
                awk -v a="$c1" -v b="$c2" -v t="$s1" -v u="$s2" -v hz="$(getconf CLK_TCK)" 'BEGIN { printf "%.3f", (b - a) / hz / ((u - t) / 1e9) }' >"$WORK/cpu"
            fi
        fi
    fi
    wait "$timer" || status=$?
    t1=$(date +%s%N)
    awk -v a="$t0" -v b="$t1" 'BEGIN { printf "%.3f", (b - a) / 1e9 }' >"$WORK/wall"
    if [[ $status -ne 0 ]]; then
        echo "measure-window: '$*' failed with exit code $status:" >&2
        cat "$WORK/out" >&2
        exit 1
    fi
}

# Main-thread context switches, CPU ticks of the process and the time (ns) of process $1.
proc_counts() {
    local w c
    w=$(awk '/^(non)?voluntary_ctxt_switches/ { s += $2 } END { print s }' "/proc/$1/task/$1/status" 2>/dev/null) || return 1
    c=$(awk '{ print $14 + $15 }' "/proc/$1/stat" 2>/dev/null) || return 1
    [[ -n "$w" && -n "$c" ]] || return 1
    echo "$w $c $(date +%s%N)"
}

# Seconds to sample in mode $1: the run's planned length less one second at either end.
sample_seconds() {
    case "$1" in
        start) echo 0 ;;
        idle | menu) awk -v f="$IDLE_FRAMES" 'BEGIN { s = f / 60 - 2; print (s > 0 ? s : 0) }' ;;
        play) awk -v f="$PLAY_FRAMES" 'BEGIN { s = f / 60 - 2; print (s > 0 ? s : 0) }' ;;
    esac
}

# Frame work (ms), first frame done after start (ms) from the last run's output.
frame_ms() { sed -n -e 's/.*avg_frame_ms=\([0-9.]*\).*/\1/p' -e 's/.*Frame time: avg \([0-9.]*\) ms.*/\1/p' "$WORK/out" | head -n 1; }
# The part $1 (update, drawing or presenting) of the frame work (ms) from the last run's output.
part_ms() { sed -n -e "s/.* $1_ms=\([0-9.]*\).*/\1/p" -e "s/.*Frame time: .* $1 \([0-9.]*\) ms.*/\1/p" "$WORK/out" | head -n 1; }
longest_ms() { sed -n -e 's/.*longest_ms=\([0-9.]*\).*/\1/p' -e 's/.*Longest frames: \([0-9.]*\) ms.*/\1/p' "$WORK/out" | head -n 1; }
drawn_ms() { sed -n -e 's/.*first_drawn_ms=\([0-9.]*\).*/\1/p' -e 's/.*was done \([0-9.]*\) ms after the process started.*/\1/p' "$WORK/out" | head -n 1; }
median() { tr ' ' '\n' | sed '/^$/d' | sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2f", a / b; else print "n/a" }'; }
# The median of the run-by-run ratios of two lists of figures taken in the same turns: the machine's
# speed drifts over a series, and a ratio within one turn is less touched by it.
paired_ratio() { paste <(tr ' ' '\n' <<<"$1" | sed '/^$/d') <(tr ' ' '\n' <<<"$2" | sed '/^$/d') | awk '$2 > 0 { printf "%.4f\n", $1 / $2 }' | median | awk '{ printf "%.2f", $1 }'; }
mib() { awk -v k="$1" 'BEGIN { printf "%.1f", k / 1024 }'; }

# The names and sizes of the files in program $1's cache folder.
cache_listing() { { find "$WORK/cache-$1" -type f -printf '%P %s\n' 2>/dev/null || true; } | sort; }

# Runs program $1 in mode $2 until a run changes nothing in its cache folder (at most 20 runs),
# after one idle run: the game paints the shop's pictures ahead from its first frame on, which a
# one-frame run stops after a picture or two.
warm() {
    local before runs
    # shellcheck disable=SC2046
    measure 0 $(command_of "$1" idle)
    for runs in $(seq 20); do
        before=$(cache_listing "$1")
        # shellcheck disable=SC2046 # the commands are word-split on purpose
        measure 0 $(command_of "$1" "$2")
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
            measure "$(sample_seconds "$mode")" $(command_of "$program" "$mode")
            ALL[$mode.$program.rss]+=" $(cat "$WORK/rss")"
            ALL[$mode.$program.cpu]+=" $(cat "$WORK/cpu")"
            ALL[$mode.$program.wake]+=" $(cat "$WORK/wake")"
            ALL[$mode.$program.longest]+=" $(longest_ms)"
            ALL[$mode.$program.wall]+=" $(cat "$WORK/wall")"
            ALL[$mode.$program.frame]+=" $(frame_ms)"
            ALL[$mode.$program.drawn]+=" $(drawn_ms)"
            for part in update drawing presenting; do ALL[$mode.$program.$part]+=" $(part_ms $part)"; done
        done
    done
    echo "== $mode: medians of $RUNS alternating runs (native against the native bare program, JIT against the JIT one)"
    declare -A MED=()
    for program in "${PROGRAMS[@]}"; do
        for figure in rss wall frame drawn cpu wake longest; do MED[$program.$figure]=$(median <<<"${ALL[$mode.$program.$figure]}"); done
    done
    for program in "${PROGRAMS[@]}"; do
        b=${BASE[$program]}
        rss=${MED[$program.rss]} wall=${MED[$program.wall]} frame=${MED[$program.frame]} drawn=${MED[$program.drawn]}
        cpu=${MED[$program.cpu]} wake=${MED[$program.wake]} longest=${MED[$program.longest]}
        case "$mode" in
            start) printf '%-8s to exit %6.3f s (x%s)  first frame done %5s ms (x%s)\n' "$program" "$wall" "$(ratio "$wall" "${MED[$b.wall]}")" "$drawn" "$(ratio "$drawn" "${MED[$b.drawn]}")" ;;
            *) printf '%-8s peak RSS %6.1f MiB (x%s)  frame work %6.3f ms (x%s, x%s turn by turn): update %s, drawing %s, presenting %s ms\n' "$program" "$(mib "$rss")" "$(ratio "$rss" "${MED[$b.rss]}")" "$frame" "$(ratio "$frame" "${MED[$b.frame]}")" \
                "$(paired_ratio "${ALL[$mode.$program.frame]}" "${ALL[$mode.$b.frame]}")" \
                "$(median <<<"${ALL[$mode.$program.update]}")" "$(median <<<"${ALL[$mode.$program.drawing]}")" "$(median <<<"${ALL[$mode.$program.presenting]}")"
               printf '%-8s CPU %5.2f cores (x%s)  main-thread wake-ups %5s/s (x%s)  longest frame %5s ms (x%s)\n' "" "$cpu" "$(ratio "$cpu" "${MED[$b.cpu]}")" "$wake" "$(ratio "$wake" "${MED[$b.wake]}")" "$longest" "$(ratio "$longest" "${MED[$b.longest]}")" ;;
        esac
    done
    for program in "${PROGRAMS[@]}"; do echo "     $program: $(command_of "$program" "$mode")"; done
done
