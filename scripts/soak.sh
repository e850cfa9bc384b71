#!/usr/bin/env bash
# A long headless soak against a short run: peak resident memory must not grow with play-throughs.
#   scripts/soak.sh
# Both runs play with the built-in player (it stops tapping at 12, so each life ends soon), take
# every continue, decline, restart and start again from the menu; the soak does so for 2,160,000
# frames (ten hours of play), the short run for 36,000. Fails when the soak peaks more than 10 %
# above the short run, or when it did not really restart many times.
# Environment: SOAK_FRAMES (default 2160000), SHORT_FRAMES (default 36000), SEED (default 1).
set -euo pipefail
cd "$(dirname "$0")/.."

SOAK_FRAMES="${SOAK_FRAMES:-2160000}"
SHORT_FRAMES="${SHORT_FRAMES:-36000}"
SEED="${SEED:-1}"
WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT

dotnet build src/Tarnwick -c Release -o "$WORK/bin" >/dev/null

# The rating popup asks at the 15th restart and every 80th after it; its Close leads to the menu too.
# A fresh store opens the daily reward over the menu first: claim it and close it.
presses="Day1,CloseReward,Start"
for restart in $(seq 1 2400); do
    presses+=",Continue,Continue,Continue,NoThanks,Restart"
    if (( restart >= 15 && (restart - 15) % 80 == 0 )); then presses+=",Close"; fi
    presses+=",Start"
done

# Peak resident set of one headless run, in KiB.
peak() {
    local name=$1 frames=$2
    # No ads: a continue would wait for a rewarded ad, and the interstitial of every fourth decline
    # would hold the press list up at game over.
    local args=(--headless --frames "$frames" --seed "$SEED" --autoplay=12 --no-ads --press "$presses"
        --data-dir "$WORK/$name" --trace "$WORK/$name.jsonl")
    if [[ -x /usr/bin/time ]]; then
        /usr/bin/time -v "$WORK/bin/tarnwick" "${args[@]}" 2> "$WORK/$name.time" >/dev/null
        awk -F': ' '/Maximum resident set size/ { print $2 }' "$WORK/$name.time"
    else
        "$WORK/bin/tarnwick" "${args[@]}" >/dev/null 2>&1 &
        local pid=$! hwm=0 now
        while kill -0 "$pid" 2>/dev/null; do
            now=$(awk '/VmHWM/ { print $2 }' "/proc/$pid/status" 2>/dev/null || true)
            if [[ -n "$now" ]]; then hwm=$now; fi
            sleep 0.1
        done
        wait "$pid"
        echo "$hwm"
    fi
}

short=$(peak short "$SHORT_FRAMES")
start=$(date +%s)
soak=$(peak soak "$SOAK_FRAMES")
seconds=$(( $(date +%s) - start ))

restarts=$(grep -c '"event":"press","name":"Restart"' "$WORK/soak.jsonl" || true)
games=$(grep -c '"event":"scene","name":"Game"' "$WORK/soak.jsonl" || true)
continues=$(grep -c '"event":"press","name":"Continue"' "$WORK/soak.jsonl" || true)
echo "short run: $SHORT_FRAMES frames, peak $short KiB"
echo "soak: $SOAK_FRAMES frames in $seconds s, $games runs, $continues continues, $restarts restarts, peak $soak KiB"
ratio=$(awk -v a="$soak" -v b="$short" 'BEGIN { printf "%.3f", a / b }')
echo "soak peak / short peak: $ratio (limit 1.10)"

if (( restarts < 100 )); then
    echo "soak.sh: only $restarts restarts: the soak did not play through" >&2
    exit 1
fi
awk -v r="$ratio" 'BEGIN { exit !(r <= 1.10) }' || { echo "soak.sh: the soak's peak grew more than 10 %" >&2; exit 1; }
