#!/usr/bin/env bash
# Headless ten-minute runs of the native (ahead-of-time compiled) build against the JIT build:
# their traces must be byte for byte the same.
#   scripts/aot-traces.sh [SEEDS]        (default "1 2 3 4 5")
# Environment: FRAMES (default 36000), SKIP_BUILD=1 to compare builds already made.
set -euo pipefail
cd "$(dirname "$0")/.."

SEEDS="${1:-1 2 3 4 5}"
FRAMES="${FRAMES:-36000}"
NATIVE="src/Tarnwick/bin/Release/net10.0/linux-x64/publish/tarnwick"
JIT_DLL="src/Tarnwick/bin/Release/net10.0/tarnwick.dll"
WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT

if [[ "${SKIP_BUILD:-}" != 1 ]]; then
    dotnet build src/Tarnwick -c Release -nologo -v quiet >"$WORK/build.log" 2>&1 \
        || { cat "$WORK/build.log" >&2; echo "aot-traces: build failed" >&2; exit 1; }
    dotnet publish src/Tarnwick -c Release -r linux-x64 -nologo -v quiet >"$WORK/publish.log" 2>&1 \
        || { cat "$WORK/publish.log" >&2; echo "aot-traces: publish failed" >&2; exit 1; }
fi

differ=0
for seed in $SEEDS; do
    args=(--headless --scene Game --frames "$FRAMES" --autoplay --seed "$seed")
    dotnet "$JIT_DLL" "${args[@]}" --trace "$WORK/jit-$seed.jsonl" --data-dir "$WORK/jit-data-$seed" 2>"$WORK/jit-$seed.err"
    "$NATIVE" "${args[@]}" --trace "$WORK/aot-$seed.jsonl" --data-dir "$WORK/aot-data-$seed" 2>"$WORK/aot-$seed.err"
    lines=$(wc -l <"$WORK/jit-$seed.jsonl")
    if cmp -s "$WORK/jit-$seed.jsonl" "$WORK/aot-$seed.jsonl"; then
        echo "seed $seed: identical ($lines lines, sha256 $(sha256sum <"$WORK/jit-$seed.jsonl" | cut -c1-16))"
    else
        differ=$((differ + 1))
        echo "seed $seed: traces differ"
        diff <(head -c 2000000 "$WORK/jit-$seed.jsonl") <(head -c 2000000 "$WORK/aot-$seed.jsonl") | head -n 6
    fi
done
(( differ == 0 ))
