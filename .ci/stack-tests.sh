#!/usr/bin/env bash
# Run by .ci/run inside deploy/stack.sh (nginx, two instances, PostgreSQL): the contract tests through the
# balancer, then one instance killed with SIGKILL in the middle of a stream of requests.
set -euo pipefail
cd "$(dirname "$0")/.."
SOLITAIRE_TEST_SERVICE_URL="$SOLITAIRE_STACK_URL" dotnet test tests/Solitaire.Server.Tests --no-build \
  --filter "FullyQualifiedName~Solitaire.Server.Tests.RemoteContractTests"
deploy/kill-test.sh Debug
