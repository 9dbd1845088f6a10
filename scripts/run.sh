#!/usr/bin/env bash
# Sets up a fresh machine if needed, then runs the game; every argument goes to the game.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
exec dotnet run --project src/Whirlguard -c Release -- "$@"
