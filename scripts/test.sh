#!/usr/bin/env bash
# Runs every test of the solution and ends with one line: "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh --tests || exit 1

results=$(mktemp -d)
dotnet build Whirlguard.slnx -c Release -nologo -v quiet 2>&1 | grep -E "error|Build succeeded|Warn" | tail -20
build=${PIPESTATUS[0]}
if [ "$build" != 0 ]; then
  echo "0 passed, 1 failed"
  exit 1
fi
dotnet test Whirlguard.slnx -c Release --no-build -nologo --logger "trx" --results-directory "$results" "$@"
status=$?

passed=0 failed=0
for f in "$results"/*.trx; do
  [ -f "$f" ] || continue
  line=$(grep -o '<Counters [^>]*>' "$f" | head -n 1)
  p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$line")
  x=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$line")
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${x:-0}))
done
rm -rf "$results"
if [ "$status" != 0 ] && [ "$failed" = 0 ]; then failed=1; fi
echo "$passed passed, $failed failed"
exit "$status"
