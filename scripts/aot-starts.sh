#!/usr/bin/env bash
# Publishes the native (ahead-of-time compiled) build and starts its window many times under a
# private Xvfb, counting the starts that crash.
#   scripts/aot-starts.sh [STARTS]        (default 200)
# Each start is `tarnwick --frames 5` with a data directory of its own. A start that ends with a
# signal (exit code 128 + N, 139 for a segmentation fault) counts as a crash; any other non-zero
# exit code is reported too. Exits non-zero when any start failed.
# Environment: FRAMES (default 5), SKIP_PUBLISH=1 to start an executable already published.
set -euo pipefail
cd "$(dirname "$0")/.."

STARTS="${1:-200}"
FRAMES="${FRAMES:-5}"
PUBLISH_DIR="src/Tarnwick/bin/Release/net10.0/linux-x64/publish"
WORK="$(mktemp -d)"
source scripts/lib/display.sh

cleanup() {
    stop_servers
    rm -rf "$WORK"
}
trap cleanup EXIT

if [[ "${SKIP_PUBLISH:-}" != 1 ]]; then
    dotnet publish src/Tarnwick -c Release -r linux-x64 -nologo -v quiet >"$WORK/publish.log" 2>&1 \
        || { cat "$WORK/publish.log" >&2; echo "aot-starts: publish failed" >&2; exit 1; }
fi
[[ -x "$PUBLISH_DIR/tarnwick" ]] || { echo "aot-starts: no executable at $PUBLISH_DIR/tarnwick" >&2; exit 1; }

start_display

crashes=0 failures=0
declare -A codes=()
cd "$PUBLISH_DIR"
for start in $(seq "$STARTS"); do
    status=0
    ./tarnwick --frames "$FRAMES" --data-dir "$WORK/data-$start" \
        >"$WORK/out" 2>"$WORK/err" || status=$?
    codes[$status]=$(( ${codes[$status]:-0} + 1 ))
    if (( status >= 128 )); then
        crashes=$((crashes + 1))
        echo "start $start: crashed with exit code $status" >&2
    elif (( status != 0 )); then
        failures=$((failures + 1))
        echo "start $start: exit code $status: $(head -n 1 "$WORK/err")" >&2
    fi
    rm -rf "$WORK/data-$start"
done

summary=""
for code in $(printf '%s\n' "${!codes[@]}" | sort -n); do summary+=" exit $code: ${codes[$code]};"; done
echo "aot-starts: $STARTS starts on $DISPLAY,$summary $crashes crashed, $failures failed otherwise"
(( crashes == 0 && failures == 0 ))
