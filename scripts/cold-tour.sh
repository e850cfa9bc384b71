#!/usr/bin/env bash
# A first launch on a fresh machine, through every screen, with empty caches (no painted pictures,
# no compiled shaders): the permission prompt and the daily reward, the menu, the shop and its three
# tabs, the settings, the achievements (signing in) and the leaderboard, a run with the built-in
# player to its game over, and the game-over screen. Prints the window's "Frame time" and "Longest
# frames" lines and the screens it went through; with TOURS=N, N tours in turn.
#   scripts/cold-tour.sh            the native build when published (dotnet publish src/Tarnwick -c Release -r linux-x64), else the JIT one
# Without DISPLAY, a private Xvfb is started on a free display and stopped at the end.
set -euo pipefail
cd "$(dirname "$0")/.."

TOURS="${TOURS:-1}"
GAME_AOT="src/Tarnwick/bin/Release/net10.0/linux-x64/publish/tarnwick"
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
            Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
            XVFB_PID=$!
            export DISPLAY=":$n"
            break
        fi
    done
    [[ -n "$XVFB_PID" ]] || { echo "cold-tour: no free X display number found" >&2; exit 1; }
    for _ in $(seq 50); do [[ -e "/tmp/.X11-unix/X${DISPLAY#:}" ]] && break; sleep 0.1; done
fi

if [[ -x "$GAME_AOT" ]]; then GAME=("$GAME_AOT")
elif [[ -f "$GAME_DLL" ]]; then GAME=(dotnet "$GAME_DLL")
else echo "cold-tour: the game is not built (dotnet build -c Release src/Tarnwick)" >&2; exit 1
fi

# One press a second or so, so that each screen is seen and its pictures are asked for.
PRESSES="Allow@60,Day1@120,CloseReward@180,Shop@240,CirclesTab@300,ExtrasTab@360,BallsTab@420,Back@480"
PRESSES+=",Settings@540,Back@600,Achievements@660,SignIn@720,ServicesBack@800,Leaderboard@860,ServicesBack@920"
PRESSES+=",Start@980,NoThanks@1000"
for tour in $(seq "$TOURS"); do
    rm -rf "$WORK/cache" "$WORK/data"
    env XDG_CACHE_HOME="$WORK/cache" "${GAME[@]}" --window 540x960 --data-dir "$WORK/data" --frames 3000 \
        --autoplay=1 --press "$PRESSES" --trace "$WORK/trace.jsonl" >"$WORK/out" 2>&1 \
        || { echo "cold-tour: the game failed:" >&2; cat "$WORK/out" >&2; exit 1; }
    echo "== tour $tour: $(sed -n 's/.*"event":"scene","name":"\([A-Za-z]*\)".*/\1/p' "$WORK/trace.jsonl" | paste -sd ' ')"
    grep -E "Frame time|Longest frames" "$WORK/out" | sed 's/^info: //'
done
