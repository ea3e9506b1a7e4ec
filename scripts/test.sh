#!/usr/bin/env bash
# Runs every test: installs what the window test needs on a clean machine, builds once, tests,
# and ends with one summary line over all test projects.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet build Brinewake.slnx -c Release --nologo -v q
log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
dotnet test Brinewake.slnx -c Release --no-build --nologo -v q "$@" 2>&1 | tee "$log" || status=$?
awk '/(Passed|Failed)!.*Total:/ {
       for (i = 1; i <= NF; i++) { if ($i == "Failed:") f += $(i+1); if ($i == "Passed:") p += $(i+1); if ($i == "Skipped:") s += $(i+1) }
     }
     END { sub(",", "", p); printf "%d passed, %d failed, %d skipped\n", p, f, s }' "$log"
exit $status
