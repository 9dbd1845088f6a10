#!/usr/bin/env bash
# Runs every test of the solution and ends with one line: "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh --tests || exit 1

results=$(mktemp -d)
# The build's own summary counts warnings without naming them; each distinct warning and error is shown
# instead (msbuild repeats them per project and again at the end), then one line on how the build went.
buildlog=$(mktemp)
dotnet build Whirlguard.slnx -c Release -nologo -v quiet >"$buildlog" 2>&1
build=$?
grep -E ": (warning|error) " "$buildlog" | sed -E 's/ \[[^]]*\]$//' | sort -u
warnings=$(grep -E ": warning " "$buildlog" | sed -E 's/ \[[^]]*\]$//' | sort -u | wc -l)
if [ "$build" = 0 ]; then
  if [ "$warnings" = 0 ]; then echo "Build succeeded without warnings"; else echo "Build succeeded with the $warnings warning(s) listed above"; fi
else
  echo "Build failed (errors above)"
fi
rm -f "$buildlog"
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

# The players' download is part of what must work: it is built and played from its tarball with no .NET in
# reach (counted as one test). WHIRLGUARD_SKIP_PACKAGE=1 leaves it out of a quick local run.
if [ "${WHIRLGUARD_SKIP_PACKAGE:-0}" != 1 ]; then
  if bash scripts/check-package.sh; then
    passed=$((passed + 1))
  else
    failed=$((failed + 1))
    status=1
  fi
fi
echo "$passed passed, $failed failed"
exit "$status"
