#!/usr/bin/env bash
# Plays whole careers headless, side by side in separate processes, each from a fresh store of its own:
# every seed for every player. Then it draws each player's careers on one set of charts and prints, per
# player, the table of the levels (the mean over the seeds, and the most tries any seed took), the time to
# each hero and to the endless level, and the levels where a career stalled (more than 5 tries).
#
#   scripts/career.sh [--seeds "1 2 3"] [--players "no-videos watches-videos"] [--jobs N] [--out DIR]
#                     [--max-hours H] [--max-tries N] [--until-level N] [--no-build]
#
# The output folder (default: a new temporary one, printed at the end) holds one folder per career
# (PLAYER-SEED: career.json, its charts, its data folder with the log) and one per player with the charts of
# all its careers. Needs python3 for the tables.
set -euo pipefail
cd "$(dirname "$0")/.."

seeds="1 2 3"
players="no-videos watches-videos"
jobs=$(( $(nproc) > 2 ? $(nproc) - 2 : 1 ))
out=""
extra=()
build=1
while [ $# -gt 0 ]; do
  case "$1" in
    --seeds) seeds=$2; shift 2 ;;
    --players) players=$2; shift 2 ;;
    --jobs) jobs=$2; shift 2 ;;
    --out) out=$2; shift 2 ;;
    --max-hours) extra+=(--career-max-hours "$2"); shift 2 ;;
    --max-tries) extra+=(--career-max-tries "$2"); shift 2 ;;
    --until-level) extra+=(--career-until-level "$2"); shift 2 ;;
    --no-build) build=0; shift ;;
    -h|--help) sed -n '2,12p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "career: unknown option $1 (see --help)" >&2; exit 2 ;;
  esac
done

command -v python3 >/dev/null || { echo "career: python3 is needed for the tables" >&2; exit 1; }
if [ "$build" = 1 ]; then
  dotnet build src/Whirlguard -c Release -nologo -v quiet >/dev/null || { echo "career: the build failed" >&2; exit 1; }
fi
game=src/Whirlguard/bin/Release/net10.0/Whirlguard
[ -x "$game" ] || { echo "career: $game is missing; build it first" >&2; exit 1; }

out=${out:-$(mktemp -d /tmp/career.XXXXXX)}
mkdir -p "$out"

runs=()
for p in $players; do
  for s in $seeds; do runs+=("$p $s"); done
done

play() {
  local player=$1 seed=$2 dir="$out/$1-$2"
  rm -rf "$dir"
  mkdir -p "$dir"
  local started=$SECONDS
  "$game" --headless --career --career-player "$player" --seed "$seed" --data-dir "$dir/data" --career-report "$dir" "${extra[@]}" \
    >"$dir/console.log" 2>&1 || echo "career: $player seed $seed ended with exit code $? (see $dir)" >&2
  echo "career: $player seed $seed done in $(( SECONDS - started )) s" >&2
}
export -f play
export game out
export extra_line="${extra[*]:-}"

started=$SECONDS
printf '%s\n' "${runs[@]}" | xargs -P "$jobs" -L 1 bash -c 'extra=($extra_line); play "$0" "$1"'
wall=$(( SECONDS - started ))

# Each player's careers on one set of charts.
for p in $players; do
  mkdir -p "$out/$p"
  rm -f "$out/$p"/*.json
  for s in $seeds; do
    [ -f "$out/$p-$s/career.json" ] && cp "$out/$p-$s/career.json" "$out/$p/seed-$s.json"
  done
  "$game" --career-charts "$out/$p" >/dev/null || echo "career: no charts for $p" >&2
done

python3 - "$out" "$wall" "$players" "$seeds" <<'EOF'
import json, os, sys
out, wall, players, seeds = sys.argv[1], int(sys.argv[2]), sys.argv[3].split(), sys.argv[4].split()

def h(seconds):
    return f"{seconds / 3600:.1f}"

for player in players:
    careers = []
    for seed in seeds:
        path = os.path.join(out, f"{player}-{seed}", "career.json")
        if os.path.exists(path):
            careers.append(json.load(open(path)))
        else:
            print(f"{player} seed {seed}: no report (see {os.path.join(out, player + '-' + seed)})")
    if not careers:
        continue
    n = len(careers)
    print(f"\n## {player} ({n} careers, seeds {' '.join(str(c['seed']) for c in careers)})\n")
    for c in careers:
        t = c["totals"]
        print(f"- seed {c['seed']} ({c['cohort']}): ended at level {c['finalLevel']} ({c['stoppedBecause']}); "
              f"{t['tries']} tries, {t['wins']} wins, {t['revives']} revives, {t['videosWatched']} videos; "
              f"play {h(t['playSeconds'] + t['menuSeconds'])} h, waiting {h(t['waitSeconds'])} h; "
              f"coins earned {t['coinsEarned']}, spent {t['coinsSpent']}, left {t['coinsBalance']}; wall {t['wallSeconds']:.0f} s")
    print()
    print("| level | tries (mean) | tries (most) | wins | revives | coins earned | coins spent | outer at start | inner at start | play s | wait s |")
    print("|---|---|---|---|---|---|---|---|---|---|---|")
    levels = sorted({l["level"] for c in careers for l in c["levels"] if l["tries"] > 0})
    for level in levels:
        rows = [next((l for l in c["levels"] if l["level"] == level and l["tries"] > 0), None) for c in careers]
        rows = [r for r in rows if r]
        m = lambda k: sum(r[k] for r in rows) / len(rows)
        print(f"| {level} | {m('tries'):.1f} | {max(r['tries'] for r in rows)} | {m('wins'):.1f} | {m('revives'):.1f} | "
              f"{m('coinsEarned'):.0f} | {m('coinsSpent'):.0f} | {m('outerAttackAtStart'):.0f} | {m('innerAttackAtStart'):.0f} | "
              f"{m('playSeconds'):.0f} | {m('waitSeconds'):.0f} |")
    print()
    print("| reached | " + " | ".join(f"seed {c['seed']}: play h / wait h" for c in careers) + " |")
    print("|---|" + "---|" * n)
    names = []
    for c in careers:
        for m in c["milestones"]:
            if m["name"] not in names:
                names.append(m["name"])
    for name in names:
        cells = []
        for c in careers:
            m = next((m for m in c["milestones"] if m["name"] == name), None)
            cells.append(f"{h(m['playSeconds'])} / {h(m['waitSeconds'])}" if m else "not reached")
        print(f"| {name} | " + " | ".join(cells) + " |")
    stalls = sorted({(l["level"]) for c in careers for l in c["levels"] if l["tries"] > 5})
    print()
    print("Stalled (more than 5 tries): " + (", ".join(
        f"level {lv} ({', '.join(str(next(l['tries'] for l in c['levels'] if l['level'] == lv)) for c in careers if any(l['level'] == lv for l in c['levels']))} tries)"
        for lv in stalls) if stalls else "none"))
print(f"\nwall time {wall} s for {sum(1 for p in players for s in seeds)} careers; reports and charts in {out}")
EOF
