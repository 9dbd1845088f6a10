#!/usr/bin/env bash
# Plays every level (1 to 60 and the endless level 61) headless with the autoplayer, at the store's default
# attack and at an outer attack of 3.5 x the level number (rounded down), in parallel, and prints one table
# of the outcomes and the wall time each level took against its game time.
#
#   scripts/autoplay-table.sh [--jobs N] [--seconds S] [--seed N] [--levels "1 2 3"] [--out DIR] [--no-build]
#
# Each run gets a data folder of its own, so the runs share no saved game. The reports (JSON) stay in the
# output folder (default: a new temporary one, printed at the end). Runs side by side compete for the
# machine: for the cleanest wall times use fewer jobs than cores.
set -euo pipefail
cd "$(dirname "$0")/.."

jobs=$(( $(nproc) > 1 ? $(nproc) - 1 : 1 ))
seconds=300
seed=11
levels=""
out=""
build=1
while [ $# -gt 0 ]; do
  case "$1" in
    --jobs) jobs=$2; shift 2 ;;
    --seconds) seconds=$2; shift 2 ;;
    --seed) seed=$2; shift 2 ;;
    --levels) levels=$2; shift 2 ;;
    --out) out=$2; shift 2 ;;
    --no-build) build=0; shift ;;
    -h|--help) sed -n '2,11p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "autoplay-table: unknown option $1 (see --help)" >&2; exit 2 ;;
  esac
done

command -v python3 >/dev/null || { echo "autoplay-table: python3 is needed to read the reports" >&2; exit 1; }

if [ -z "$levels" ]; then
  levels="$(seq 1 61 | tr '\n' ' ')"
fi

if [ "$build" = 1 ]; then
  dotnet build src/Whirlguard -c Release -nologo -v quiet >/dev/null || { echo "autoplay-table: the build failed" >&2; exit 1; }
fi
game=src/Whirlguard/bin/Release/net10.0/Whirlguard
[ -x "$game" ] || { echo "autoplay-table: $game is missing; build it first" >&2; exit 1; }

out=${out:-$(mktemp -d /tmp/autoplay-table.XXXXXX)}
mkdir -p "$out"

# One line per run: level and attack ("default" or a number).
runs=()
for l in $levels; do
  runs+=("$l default" "$l $(( l * 7 / 2 ))")
done

play() {
  local level=$1 attack=$2 name="$1-$2"
  local args=(--headless --autoplay --level "$level" --seconds "$seconds" --seed "$seed"
              --data-dir "$out/data/$name" --report "$out/$name.json")
  [ "$attack" = default ] || args+=(--outer-attack "$attack")
  "$game" "${args[@]}" >"$out/$name.log" 2>&1 || true
}
export -f play
export game seconds seed out

printf '%s\n' "${runs[@]}" | xargs -P "$jobs" -L 1 bash -c 'play "$0" "$1"'

python3 - "$out" "${runs[@]}" <<'EOF'
import json, os, sys
out, runs = sys.argv[1], sys.argv[2:]
# wall/game %: the run's wall time in the level (end screens included) over the level time at the outcome;
# to outcome %: both counted to the outcome only.
print("| level | attack | outcome | kills/total | game s | wall s | wall/game % | to outcome % | frame ms | game ms | autoplayer ms | left (out of view) |")
print("|---|---|---|---|---|---|---|---|---|---|---|---|")
worst = {}
for run in runs:
    level, attack = run.split()
    path = os.path.join(out, f"{level}-{attack}.json")
    if not os.path.exists(path):
        print(f"| {level} | {attack} | no report (see {level}-{attack}.log) |" + " |" * 9)
        continue
    r = json.load(open(path))
    game, wall = r.get("gameSeconds", 0), r.get("realSeconds", 0)
    if r.get("error") or game <= 0:
        print(f"| {level} | {attack} | {r.get('error') or 'not played'} |" + " |" * 9)
        continue
    shares = {"wall/game": 100 * wall / game, "to outcome": 100 * r.get("realSecondsToOutcome", wall) / game}
    cost = r["frameCost"]
    shown = f"{r['outerAttack']}" + (" (default)" if attack == "default" else "")
    print(f"| {level} | {shown} | {r['outcome']} | {r['kills']}/{r['totalEnemiesPerLevel']} | {game:.1f} | {wall:.3f} "
          f"| {shares['wall/game']:.2f} | {shares['to outcome']:.2f} | {cost['meanMs']:.3f} | {cost.get('gameMeanMs', 0):.3f} "
          f"| {cost['autoplayerMeanMs']:.3f} | {r.get('remainingCount', 0)} ({r.get('remainingOutOfView', 0)}) |")
    for name, share in shares.items():
        if name not in worst or share > worst[name][0]:
            worst[name] = (share, level, shown)
print()
for name, (share, level, shown) in worst.items():
    print(f"Worst {name}: {share:.2f} % (level {level}, attack {shown})")
print(f"Reports: {out}")
EOF
