#!/usr/bin/env bash
# Wall time from start to exit of a one-frame window run: the native build, the JIT build and the
# bare Raylib program, in alternating turns, medians compared.
#   scripts/measure-startup.sh
# Each program keeps its own cache folder (pictures, compiled shaders), warmed by one run before
# the timed ones, as a player's second and later starts find it: builds of the game prune the
# pictures of every other build from the folder they use, so a shared one would be cold at each turn.
# Environment: RUNS (default 11), SKIP_BUILD=1 to time builds already made, BASELINE=EXECUTABLE to
# time another native build of the game in the same turns (an earlier commit's, to compare with).
# Without DISPLAY, a private Xvfb is started on a free display and stopped at the end.
set -euo pipefail
cd "$(dirname "$0")/.."

RUNS="${RUNS:-11}"
NATIVE="src/Tarnwick/bin/Release/net10.0/linux-x64/publish/tarnwick"
JIT_DLL="src/Tarnwick/bin/Release/net10.0/tarnwick.dll"
BARE_DLL="bench/Tarnwick.BareWindow/bin/Release/net10.0/Tarnwick.BareWindow.dll"
WORK="$(mktemp -d)"
source scripts/lib/display.sh

cleanup() {
    stop_servers
    rm -rf "$WORK"
}
trap cleanup EXIT

if [[ "${SKIP_BUILD:-}" != 1 ]]; then
    { dotnet build src/Tarnwick -c Release -nologo -v quiet \
        && dotnet build bench/Tarnwick.BareWindow -c Release -nologo -v quiet \
        && dotnet publish src/Tarnwick -c Release -r linux-x64 -nologo -v quiet; } >"$WORK/build.log" 2>&1 \
        || { cat "$WORK/build.log" >&2; echo "measure-startup: build failed" >&2; exit 1; }
fi

start_display_if_unset

GAME_ARGS="--scene Game --frames 1 --window 540x960"
# Milliseconds from start to exit of program $1 (its cache folder and output files are named after
# it); a failed run stops the measurement.
timed() {
    local name="$1" start end status=0; shift
    start=$(date +%s%N)
    XDG_CACHE_HOME="$WORK/cache-$name" "$@" >"$WORK/$name.out" 2>"$WORK/$name.err" || status=$?
    end=$(date +%s%N)
    if [[ $status -ne 0 ]]; then
        echo "measure-startup: '$*' failed with exit code $status:" >&2
        cat "$WORK/$name.err" >&2
        exit 1
    fi
    echo $(( (end - start) / 1000000 ))
}
median() { tr ' ' '\n' | sed '/^$/d' | sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }

BASELINE="${BASELINE:-}"
# shellcheck disable=SC2086 # the arguments are word-split on purpose
{
    timed bare dotnet "$BARE_DLL" --frames 1
    timed jit dotnet "$JIT_DLL" $GAME_ARGS --data-dir "$WORK/jit-warm"
    timed aot "$NATIVE" $GAME_ARGS --data-dir "$WORK/aot-warm"
    if [[ -n "$BASELINE" ]]; then timed base "$BASELINE" $GAME_ARGS --data-dir "$WORK/base-warm"; fi
} >/dev/null

BARE_ALL="" JIT_ALL="" AOT_ALL="" BASE_ALL=""
for run in $(seq "$RUNS"); do
    bare=$(timed bare dotnet "$BARE_DLL" --frames 1)
    # shellcheck disable=SC2086 # the arguments are word-split on purpose
    jit=$(timed jit dotnet "$JIT_DLL" $GAME_ARGS --data-dir "$WORK/jit-$run")
    # shellcheck disable=SC2086
    aot=$(timed aot "$NATIVE" $GAME_ARGS --data-dir "$WORK/aot-$run")
    printf 'run %2d: bare %5d ms, JIT %5d ms, native %5d ms' "$run" "$bare" "$jit" "$aot"
    if [[ -n "$BASELINE" ]]; then
        # shellcheck disable=SC2086
        base=$(timed base "$BASELINE" $GAME_ARGS --data-dir "$WORK/base-$run")
        printf ', baseline %5d ms' "$base"
        BASE_ALL+=" $base"
    fi
    printf '\n'
    BARE_ALL+=" $bare" JIT_ALL+=" $jit" AOT_ALL+=" $aot"
done
if grep -q "No audio device" "$WORK/aot.err"; then echo "the game ran without a sound device"; else echo "the game opened a sound device"; fi
if grep -q "Painted picture" "$WORK/aot.err"; then echo "the native build's last run painted pictures: its cache was not warm"; fi
printf 'medians of %d: bare %d ms, JIT %d ms, native %d ms\n' "$RUNS" \
    "$(median <<<"$BARE_ALL")" "$(median <<<"$JIT_ALL")" "$(median <<<"$AOT_ALL")"
if [[ -n "$BASELINE" ]]; then printf 'baseline %s: median %d ms\n' "$BASELINE" "$(median <<<"$BASE_ALL")"; fi
