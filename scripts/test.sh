#!/usr/bin/env bash
# Runs every test: installs what the window test needs on a clean machine, builds once, tests.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
dotnet build Brinewake.slnx -c Release --nologo -v q
dotnet test Brinewake.slnx -c Release --no-build --nologo -v q "$@"
