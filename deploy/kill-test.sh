#!/usr/bin/env bash
# Run inside deploy/stack.sh with two or more instances: a stream of requests through nginx while one
# instance is killed with SIGKILL. Passes when no request failed and every accepted write reads back
# afterwards (the bench's own errors and lost figures).
#
#   deploy/stack.sh --store postgres --instances 2 --no-limits deploy/kill-test.sh [Debug|Release]
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
config="${1:-Release}"
: "${SOLITAIRE_STACK_URL:?run it inside deploy/stack.sh}"
read -r -a pids <<< "$SOLITAIRE_STACK_PIDS"
[ "${#pids[@]}" -ge 2 ] || { echo "kill-test.sh: needs two or more instances" >&2; exit 2; }

# The bench warms up for 0.4 s of its 2.4 after the sign-ins; the kill lands about 1 s into the measured part.
( sleep 1.5; kill -9 "${pids[0]}"; echo "kill-test: instance ${pids[0]} killed with SIGKILL" ) &
killer=$!
status=0
dotnet "$root/src/Solitaire.Server/bin/$config/net10.0/Solitaire.Server.dll" bench \
  --url "$SOLITAIRE_STACK_URL" --users 16 --seconds 2 || status=$?
wait "$killer"
if kill -0 "${pids[0]}" 2>/dev/null; then
  echo "kill-test: the instance was not killed during the run" >&2
  exit 1
fi
[ "$status" = 0 ] && echo "kill-test: passed, every request succeeded and no accepted write was lost" \
  || echo "kill-test: FAILED (requests failed or accepted writes were lost, see above)" >&2
exit "$status"
