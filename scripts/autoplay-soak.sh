#!/usr/bin/env bash
# Plays the endless level (61) headless with the autoplayer for a long stretch of game time (default a day),
# with blades strong enough to keep the hero alive, and prints how the process's memory went: the resident
# set at the start, the middle and the end (sampled from /proc every two seconds of wall time), the autoplayer's
# hourly notes from the run's log file (working set and live managed heap), and how many exceptions it logged.
#
#   scripts/autoplay-soak.sh [--seconds S] [--attack N] [--seed N] [--out DIR] [--no-build]
set -euo pipefail
cd "$(dirname "$0")/.."

seconds=86400
attack=2000000000
seed=11
out=""
build=1
while [ $# -gt 0 ]; do
  case "$1" in
    --seconds) seconds=$2; shift 2 ;;
    --attack) attack=$2; shift 2 ;;
    --seed) seed=$2; shift 2 ;;
    --out) out=$2; shift 2 ;;
    --no-build) build=0; shift ;;
    -h|--help) sed -n '2,7p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "autoplay-soak: unknown option $1 (see --help)" >&2; exit 2 ;;
  esac
done

if [ "$build" = 1 ]; then
  dotnet build src/Whirlguard -c Release -nologo -v quiet >/dev/null || { echo "autoplay-soak: the build failed" >&2; exit 1; }
fi
game=src/Whirlguard/bin/Release/net10.0/Whirlguard
[ -x "$game" ] || { echo "autoplay-soak: $game is missing; build it first" >&2; exit 1; }
out=${out:-$(mktemp -d /tmp/autoplay-soak.XXXXXX)}
mkdir -p "$out"

"$game" --headless --autoplay --level 61 --outer-attack "$attack" --seconds "$seconds" --seed "$seed" \
  --data-dir "$out/data" --report "$out/report.json" >"$out/out.log" 2>"$out/err.log" &
pid=$!
start=$(date +%s)
: >"$out/rss.tsv"
while kill -0 "$pid" 2>/dev/null; do
  rss=$(awk '/^VmRSS:/ {print $2}' "/proc/$pid/status" 2>/dev/null || true)
  [ -n "$rss" ] && printf '%s\t%s\n' "$(( $(date +%s) - start ))" "$rss" >>"$out/rss.tsv"
  sleep 2
done
status=0
wait "$pid" || status=$?

samples=$(wc -l <"$out/rss.tsv")
at() { sed -n "${1}p" "$out/rss.tsv" | awk '{printf "%d MB at %d s of wall time", $2 / 1024, $1}'; }
echo "exit code: $status; wall time: $(( $(date +%s) - start )) s; $samples samples"
if [ "$samples" -gt 0 ]; then
  echo "resident set: start $(at 1), middle $(at $(( (samples + 1) / 2 ))), end $(at "$samples"); peak $(sort -k2 -n "$out/rss.tsv" | tail -1 | awk '{printf "%d MB", $2 / 1024}')"
fi
log="$out/data/logs/whirlguard.log"
grep -h "AUTOPLAY: .* h of level time" "$log" | sed 's/^/  /' || true
grep -h "AUTOPLAY: level 61 " "$log" || true
echo "exceptions logged: $(cat "$log" "$out/out.log" "$out/err.log" | grep -c -E '\[EXCEPTION\]|Unhandled exception' || true)"
echo "files: $out"
