#!/usr/bin/env bash
# Screenshots of replays from the real window, into docs/screenshots/ (or the folder given): a
# recorded run played back at 1x and at 4x, and the game-over screen with its "Watch" control.
# Needs Xvfb (or a display).
#
#   scripts/replay-screenshots.sh [OUT_DIR]
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-docs/screenshots}
mkdir -p "$out"
WORK="$(mktemp -d)"
source scripts/lib/display.sh
trap 'stop_servers; rm -rf "$WORK"' EXIT
start_display_if_unset
dotnet build src/Tarnwick -c Release -v quiet >/dev/null
game() { dotnet src/Tarnwick/bin/Release/net10.0/tarnwick.dll "$@" 2>/dev/null; }

# A run of the built-in player to score 12, declined at the popup: recorded into replays/last.
game --headless --scene Game --seed 3 --autoplay=12 --press NoThanks --frames 6000 --data-dir "$WORK/data"
game replay "$WORK/data/replays/last" --window 540x960 --screenshot "$out/replay-1x.png@900"
game replay "$WORK/data/replays/last" --window 540x960 --speed 4 --screenshot "$out/replay-4x.png@450"
echo "$out/replay-1x.png $out/replay-4x.png"
# The game-over screen after a run lost at once: its "Watch" control plays that run.
game --scene Game --taps 1 --frames 700 --data-dir "$WORK/lost" --screenshot "$out/gameover-watch.png"
echo "$out/gameover-watch.png"
