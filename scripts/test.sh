#!/usr/bin/env bash
# Runs every test: installs what the window test needs on a clean machine, builds once, tests,
# and ends with one summary line over all test projects. Arguments go to `dotnet test` over the
# whole solution; without any, the game's tests run in three processes (its tests without a window
# in one, side by side; the window tests in two) beside the other test projects.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet build Brinewake.slnx -c Release --nologo -v q
logs=$(mktemp -d)
trap 'rm -rf "$logs"' EXIT
status=0
if [ $# -gt 0 ]; then
  dotnet test Brinewake.slnx -c Release --no-build --nologo -v q "$@" 2>&1 | tee "$logs/all.log" || status=$?
else
  game=tests/Brinewake.Tests/Brinewake.Tests.csproj
  # Every test falls in exactly one shard. The tests without a window run their classes side by
  # side in one process. The window tests, one at a time by their collection, draw only the frames
  # they picture, in two shards: the fishing screen's and the others.
  shards=(
    "FullyQualifiedName!~WindowTests"
    "FullyQualifiedName~WindowTests&FullyQualifiedName~Brinewake.Tests.Fight."
    "FullyQualifiedName~WindowTests&FullyQualifiedName!~Brinewake.Tests.Fight."
  )
  # --blame names the test that was running should a test host crash.
  # Left alone, each test host lets its heap grow to near 3 GB before collecting, and the hosts
  # together outgrow the machine; a bound makes them collect sooner. The first shard, many games
  # at once, peaked under 1 GB of resident memory with this bound.
  export DOTNET_GCHeapHardLimit=0x60000000
  pids=()
  for i in "${!shards[@]}"; do
    dotnet test "$game" -c Release --no-build --nologo -v q --blame --logger "console;verbosity=minimal" --filter "${shards[$i]}" >"$logs/game-$i.log" 2>&1 &
    pids+=($!)
  done
  for project in tests/*/*.csproj; do
    [ "$project" = "$game" ] && continue
    name=$(basename "$project" .csproj)
    dotnet test "$project" -c Release --no-build --nologo -v q --blame --logger "console;verbosity=minimal" >"$logs/$name.log" 2>&1 &
    pids+=($!)
  done
  for pid in "${pids[@]}"; do wait "$pid" || status=$?; done
  cat "$logs"/*.log
fi
# The test that was running when a host crashed, where the crash's long output would bury it.
grep -h -A1 "running when the crash occurred" "$logs"/*.log || true
# A shard whose test host crashed or failed before its tests ran (out of memory, say, which then
# reports that no test matched its filter) counts as a failure of its own.
cat "$logs"/*.log | awk '/(Passed|Failed)!.*Total:/ {
       for (i = 1; i <= NF; i++) { if ($i == "Failed:") f += $(i+1); if ($i == "Passed:") p += $(i+1); if ($i == "Skipped:") s += $(i+1) }
     }
     /Test Run Aborted|No test matches the given testcase filter/ { a++ }
     END { sub(",", "", p); printf "%d passed, %d failed, %d skipped", p, f, s; if (a) printf ", %d test runs aborted", a; printf "\n"; exit a > 0 }' || status=1
exit $status
