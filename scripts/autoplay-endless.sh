#!/usr/bin/env bash
# Plays the endless level (61) headless with the autoplayer at several outer attacks and heroes, in parallel,
# and prints the frame cost of every cycle from --from-cycle on (default 8): the game's own mean and 95th
# percentile (the autoplayer's share left out), the whole frame's, and the most enemies at once.
#
#   scripts/autoplay-endless.sh [--attacks "300 500"] [--heroes "Default First"] [--seconds S] [--seed N]
#                               [--from-cycle K] [--jobs N] [--out DIR] [--no-build]
set -euo pipefail
cd "$(dirname "$0")/.."

attacks="150 213 300 500"
heroes="Default"
seconds=300
seed=11
from=8
jobs=$(( $(nproc) > 1 ? $(nproc) - 1 : 1 ))
out=""
build=1
while [ $# -gt 0 ]; do
  case "$1" in
    --attacks) attacks=$2; shift 2 ;;
    --heroes) heroes=$2; shift 2 ;;
    --seconds) seconds=$2; shift 2 ;;
    --seed) seed=$2; shift 2 ;;
    --from-cycle) from=$2; shift 2 ;;
    --jobs) jobs=$2; shift 2 ;;
    --out) out=$2; shift 2 ;;
    --no-build) build=0; shift ;;
    -h|--help) sed -n '2,7p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "autoplay-endless: unknown option $1 (see --help)" >&2; exit 2 ;;
  esac
done

command -v python3 >/dev/null || { echo "autoplay-endless: python3 is needed to read the reports" >&2; exit 1; }
if [ "$build" = 1 ]; then
  dotnet build src/Whirlguard -c Release -nologo -v quiet >/dev/null || { echo "autoplay-endless: the build failed" >&2; exit 1; }
fi
game=src/Whirlguard/bin/Release/net10.0/Whirlguard
[ -x "$game" ] || { echo "autoplay-endless: $game is missing; build it first" >&2; exit 1; }
out=${out:-$(mktemp -d /tmp/autoplay-endless.XXXXXX)}
mkdir -p "$out"

runs=()
for h in $heroes; do for a in $attacks; do runs+=("$h $a"); done; done

play() {
  local hero=$1 attack=$2 name="$1-$2"
  "$game" --headless --autoplay --level 61 --hero "$hero" --outer-attack "$attack" --seconds "$seconds" --seed "$seed" \
    --data-dir "$out/data/$name" --report "$out/$name.json" >"$out/$name.log" 2>&1 || true
}
export -f play
export game seconds seed out
printf '%s\n' "${runs[@]}" | xargs -P "$jobs" -L 1 bash -c 'play "$0" "$1"'

python3 - "$out" "$from" "${runs[@]}" <<'EOF'
import json, os, sys
out, first, runs = sys.argv[1], int(sys.argv[2]), sys.argv[3:]
print("| hero | attack | outcome | game s | cycles | worst cycle >= %d | game mean ms | game p95 ms | frame mean ms | frame p95 ms | peak enemies |" % first)
print("|---|---|---|---|---|---|---|---|---|---|---|")
for run in runs:
    hero, attack = run.split()
    path = os.path.join(out, f"{hero}-{attack}.json")
    if not os.path.exists(path):
        print(f"| {hero} | {attack} | no report | | | | | | | | |")
        continue
    r = json.load(open(path))
    cycles = [w for w in r.get("waves", []) if w["name"].startswith("Repeating ")]
    late = [w for w in cycles if int(w["name"].split()[1]) >= first and w["frameCost"]["frames"] > 0]
    if not late:
        print(f"| {hero} | {attack} | {r.get('outcome')} | {r.get('gameSeconds', 0):.1f} | {len(cycles)} | none reached | | | | | |")
        continue
    worst = max(late, key=lambda w: w["frameCost"]["gameMeanMs"])
    c = worst["frameCost"]
    peak = max(w["frameCost"].get("peakEnemies", 0) for w in late)
    print(f"| {hero} | {attack} | {r['outcome']} | {r['gameSeconds']:.1f} | {len(cycles)} | {worst['name']} | {c['gameMeanMs']:.3f} | {c['gameP95Ms']:.3f} "
          f"| {c['meanMs']:.3f} | {c['p95Ms']:.3f} | {peak} |")
print(f"Reports: {out}")
EOF
