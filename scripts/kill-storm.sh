#!/usr/bin/env bash
# Kills headless games with SIGKILL at random moments of purchases, daily rewards, rewarded-ad key
# grants and game overs, all on one data directory, and checks after every run what a relaunch
# would find:
#   - the store opens, and nothing was moved aside as damaged;
#   - no flushed value is lost: what a run had flushed before it died is there (a run that ended by
#     itself flushed everything);
#   - no keys come from nothing: the balance moved only by what the run did, and a purchase, a claim
#     or a grant is either wholly durable (item or day with its keys) or not at all.
#
# usage: scripts/kill-storm.sh [KILLS]        (default 500; builds the game first, or runs the
#        executable named by TARNWICK_GAME as it is)
# The figures end the output; the exit code is 1 when any check failed.
set -euo pipefail

kills_wanted=${1:-500}
root=$(cd "$(dirname "$0")/.." && pwd)
game=${TARNWICK_GAME:-}
if [ -z "$game" ]; then
    dotnet build "$root/src/Tarnwick" -c Release -v quiet -nologo > /dev/null
    game="$root/src/Tarnwick/bin/Release/net10.0/tarnwick"
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
data="$work/data"
trace="$work/trace.jsonl"
before="$work/before.tsv"
after="$work/after.tsv"

kills=0 runs=0 unopenable=0 lost=0 from_nothing=0 day=0
declare -A killed_in=([shop]=0 [reward]=0 [grant]=0 [gameover]=0)

fail() {
    echo "run $runs ($1): $2" >&2
}

# The durable store as a relaunch sees it, or a failure when it does not open cleanly.
snapshot() {
    local errors="$work/prefs.err"
    if ! "$game" prefs --data-dir "$data" > "$1" 2> "$errors" || [ -s "$errors" ] \
        || compgen -G "$data/*.corrupt-*" > /dev/null; then
        unopenable=$((unopenable + 1))
        fail store "the store did not open cleanly: $(head -c 300 "$errors")"
        rm -rf "$data"/*.corrupt-*
        return 1
    fi
}

# The stored integer KEY of a snapshot, 0 when absent.
value() {
    awk -F'\t' -v key="$2" '$1 == key { found = $3 } END { print found + 0 }' "$1"
}

traced() {
    grep -q "$1" "$trace"
}

# Runs the game with ARGS; once PATTERN shows in its trace (or at once when empty) it waits a random
# few milliseconds and kills it. Sets was_killed.
run_and_kill() {
    local pattern=$1
    shift
    : > "$trace"
    "$game" --headless --data-dir "$data" --trace - "$@" > "$trace" 2> /dev/null &
    local pid=$!
    if [ -n "$pattern" ]; then
        for _ in $(seq 1 2000); do
            grep -q "$pattern" "$trace" && break
            kill -0 "$pid" 2> /dev/null || break
            sleep 0.002
        done
        sleep "$(printf '0.%03d' $((RANDOM % 40)))"
    else
        sleep "$(printf '0.%03d' $((RANDOM % 900)))"
    fi
    was_killed=0
    if kill -9 "$pid" 2> /dev/null; then was_killed=1; fi
    wait "$pid" 2> /dev/null || true
    runs=$((runs + 1))
}

# One in four runs is killed at a random moment, the rest just after the step that flushes.
pattern_or_none() {
    if [ $((RANDOM % 4)) -eq 0 ]; then echo ""; else echo "$1"; fi
}

shop_run() {
    local keys kind index owned_key price=100
    keys=$(value "$before" TotalKeyCount)
    if [ "$keys" -lt 200 ]; then
        "$game" prefs set TotalKeyCount int $((keys + 5000)) --data-dir "$data" > /dev/null
        snapshot "$before" || return 0
        keys=$(value "$before" TotalKeyCount)
    fi
    if [ $((RANDOM % 2)) -eq 0 ]; then kind=Ball index=$((1 + RANDOM % 50)) owned_key=BallPurchased
    else kind=Circle index=$((1 + RANDOM % 11)) owned_key=CirclePurchased; fi
    local tab=BallsTab
    [ "$kind" = Circle ] && tab=CirclesTab
    run_and_kill "$(pattern_or_none '"purchase"')" --scene Shop --frames 60 --press "$tab,$kind$index"
    snapshot "$after" || return 0
    local was now had
    was=$(value "$before" "$owned_key$index")
    now=$(value "$after" "$owned_key$index")
    had=$(value "$after" TotalKeyCount)
    local spent=$((keys - had))
    if [ "$was" -eq 1 ]; then
        [ "$spent" -eq 0 ] || { from_nothing=$((from_nothing + 1)); fail shop "owned $kind $index, yet the balance moved by $((-spent))"; }
    elif [ "$now" -eq 1 ] && [ "$spent" -ne "$price" ]; then
        from_nothing=$((from_nothing + 1)); fail shop "$kind $index owned for $spent keys"
    elif [ "$now" -ne 1 ] && [ "$spent" -ne 0 ]; then
        lost=$((lost + 1)); fail shop "$spent keys gone without $kind $index"
    elif [ "$was_killed" -eq 0 ] && [ "$now" -ne 1 ]; then
        lost=$((lost + 1)); fail shop "a run that ended by itself did not keep $kind $index"
    fi
    [ "$was_killed" -eq 1 ] && killed_in[shop]=$((killed_in[shop] + 1))
    return 0
}

reward_run() {
    day=$((day + 1))
    local now
    now=$(date -u -d "2030-01-01 + $day days" +%Y-%m-%dT12:00)
    # The day the menu makes available: the lowest available one, else the first locked, else day 1 after a week.
    local pick=0 first_locked=0 d state
    for d in 1 2 3 4 5 6 7; do
        state=$(value "$before" "Day_$d")
        [ "$state" -eq 1 ] && [ "$pick" -eq 0 ] && pick=$d
        [ "$state" -eq 0 ] && [ "$first_locked" -eq 0 ] && first_locked=$d
    done
    [ "$pick" -eq 0 ] && pick=$first_locked
    [ "$pick" -eq 0 ] && pick=1
    [ "$first_locked" -ne 0 ] && [ "$first_locked" -lt "$pick" ] && pick=$first_locked
    run_and_kill "$(pattern_or_none '"reward"')" --scene Menu --frames 60 --now "$now" --press "Day$pick"
    snapshot "$after" || return 0
    local keys_before keys_after gained claimed
    keys_before=$(value "$before" TotalKeyCount)
    keys_after=$(value "$after" TotalKeyCount)
    gained=$((keys_after - keys_before))
    if [ "$pick" -eq 7 ]; then
        # Claiming day 7 starts the week again: days 1 to 6, claimed before, are locked once more.
        claimed=$([ "$(value "$after" Day_1)" -eq 0 ] && echo 1 || echo 0)
    else
        claimed=$([ "$(value "$after" "Day_$pick")" -eq 2 ] && echo 1 || echo 0)
    fi
    local amounts=(0 10 30 50 80 100 120)
    local right=0
    if [ "$claimed" -eq 1 ]; then
        if [ "$pick" -eq 7 ]; then
            [ "$gained" -ge 200 ] && [ "$gained" -le 300 ] && [ $((gained % 10)) -eq 0 ] && right=1
        else
            [ "$gained" -eq "${amounts[$pick]}" ] && right=1
        fi
        [ "$right" -eq 1 ] || { lost=$((lost + 1)); fail reward "day $pick claimed with $gained keys"; }
    elif [ "$gained" -ne 0 ]; then
        from_nothing=$((from_nothing + 1)); fail reward "$gained keys while day $pick stays to be claimed"
    elif traced '"reward"' || [ "$was_killed" -eq 0 ]; then
        lost=$((lost + 1)); fail reward "day $pick was paid out but its claim is gone"
    fi
    [ "$was_killed" -eq 1 ] && killed_in[reward]=$((killed_in[reward] + 1))
    return 0
}

grant_run() {
    run_and_kill "$(pattern_or_none '"AdClose"')" --scene Shop --frames 700 --press "ExtrasTab@60,Plus25Offer,Plus25Confirm,AdClose"
    snapshot "$after" || return 0
    local gained=$(($(value "$after" TotalKeyCount) - $(value "$before" TotalKeyCount)))
    if [ "$gained" -ne 0 ] && [ "$gained" -ne 25 ]; then
        from_nothing=$((from_nothing + 1)); fail grant "the balance moved by $gained"
    elif [ "$gained" -eq 0 ] && { traced '"grant"' || [ "$was_killed" -eq 0 ]; }; then
        lost=$((lost + 1)); fail grant "a flushed grant of 25 keys is gone"
    fi
    [ "$was_killed" -eq 1 ] && killed_in[grant]=$((killed_in[grant] + 1))
    return 0
}

gameover_run() {
    local until=$((5 + RANDOM % 16))
    run_and_kill "$(pattern_or_none '"lost"')" --scene Game --frames 9000 --seed "$runs" --autoplay="$until" --press "NoThanks,AdClose"
    snapshot "$after" || return 0
    local gained collected best_before best_after
    gained=$(($(value "$after" TotalKeyCount) - $(value "$before" TotalKeyCount)))
    collected=$({ grep '"event":"key"' "$trace" || true; } | tail -n 1 | sed -E 's/.*"keyScore":([0-9]+).*/\1/')
    collected=${collected:-0}
    best_before=$(value "$before" HighScore)
    best_after=$(value "$after" HighScore)
    if [ "$gained" -lt 0 ] || [ "$best_after" -lt "$best_before" ]; then
        lost=$((lost + 1)); fail gameover "balance moved by $gained, best from $best_before to $best_after"
    elif [ "$gained" -gt "$collected" ]; then
        from_nothing=$((from_nothing + 1)); fail gameover "$gained keys stored for $collected collected"
    elif traced '"name":"GameOver"' && [ "$gained" -ne "$collected" ]; then
        lost=$((lost + 1)); fail gameover "$collected keys collected before game over, $gained stored"
    fi
    [ "$was_killed" -eq 1 ] && killed_in[gameover]=$((killed_in[gameover] + 1))
    return 0
}

mkdir -p "$data"
"$game" prefs set TotalKeyCount int 5000 --data-dir "$data" > /dev/null
while [ "$kills" -lt "$kills_wanted" ]; do
    snapshot "$before" || continue
    case $((runs % 4)) in
        0) shop_run ;;
        1) reward_run ;;
        2) grant_run ;;
        3) gameover_run ;;
    esac
    kills=$((kills + was_killed))
done

echo "runs: $runs, kills: $kills (shop ${killed_in[shop]}, rewards ${killed_in[reward]}, ad grants ${killed_in[grant]}, game overs ${killed_in[gameover]})"
echo "stores unopenable: $unopenable, flushed values lost: $lost, keys from nothing: $from_nothing"
[ $((unopenable + lost + from_nothing)) -eq 0 ]
