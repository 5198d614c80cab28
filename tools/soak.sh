#!/usr/bin/env bash
# The long random-input soak, outside the ordinary test run: FRAMES frames (200,000 by default) for each seed the
# test names, or only SEED. The same seed plays the same game again, so a failure it prints can be replayed.
#   tools/soak.sh                 every seed, 200,000 frames each
#   SEED=2 FRAMES=50000 tools/soak.sh
set -euo pipefail
cd "$(dirname "$0")/.."
filter="FullyQualifiedName~RandomInputSoakTests"
[[ -n "${SEED:-}" ]] && filter="$filter&DisplayName~seed: ${SEED}"
FENZO_SOAK_FRAMES="${FRAMES:-200000}" dotnet test tests/Fenzo.Tests -c Release --filter "$filter" \
  --logger "console;verbosity=detailed"
