#!/usr/bin/env bash
# Replays the same scripted runs (seeds 1 to 5: a plain autoplayed run and one that continues,
# declines and restarts) and writes their traces into a folder; with a second folder, compares the
# two trace by trace. A refactor that keeps the game's rules must leave every trace byte-identical.
#
#   scripts/trace-replay.sh OUT_DIR [REFERENCE_DIR]
#
# TARNWICK_BIN may name an already built executable; otherwise the game is built into OUT_DIR/bin.
set -euo pipefail
cd "$(dirname "$0")/.."

out=${1:?usage: scripts/trace-replay.sh OUT_DIR [REFERENCE_DIR]}
reference=${2:-}
mkdir -p "$out"

bin=${TARNWICK_BIN:-}
if [ -z "$bin" ]; then
  dotnet build src/Tarnwick -c Release -o "$out/bin" -v quiet -nologo >/dev/null
  bin="$out/bin/tarnwick"
fi

# The runs check the game's rules, so no ads: a continue would otherwise wait for a rewarded ad.
for seed in 1 2 3 4 5; do
  rm -rf "$out/d$seed" "$out/c$seed"
  "$bin" --headless --scene Game --frames 36000 --autoplay --no-ads --seed "$seed" \
    --data-dir "$out/d$seed" --trace "$out/seed$seed.jsonl"
  "$bin" --headless --scene Game --frames 60000 --autoplay --no-ads \
    --press Continue,Continue,Continue,NoThanks,Restart --seed "$seed" \
    --data-dir "$out/c$seed" --trace "$out/cont$seed.jsonl"
done

[ -n "$reference" ] || exit 0
status=0
# The runs check the game's rules, so no ads: a continue would otherwise wait for a rewarded ad.
for seed in 1 2 3 4 5; do
  for run in seed cont; do
    name="$run$seed.jsonl"
    if cmp -s "$reference/$name" "$out/$name"; then
      echo "same     $name"
    else
      echo "CHANGED  $name"
      status=1
    fi
  done
done
exit $status
