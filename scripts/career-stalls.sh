#!/usr/bin/env bash
# Why did a career stall? For every level that took a career more than 5 tries, this plays the level on its
# own with the autoplayer, many times, with the hero and the blade attacks the career had when it first came
# to the level, and with those attacks raised (x1.5, x2 by default); then prints how often it was won without
# dying (a player who takes no videos has no revive left after the first free one), how often with the one
# revive a video buys, and where the hero died (how many deaths came at the edge of the field, how crowded the
# field was, how many of the blades' hits the nearest enemy still needed).
#
# A level that is won at the career's own attack about as rarely as the career won it, and readily once the
# attack is raised, was held up by the price of the upgrades against its enemies' health; one that is still
# lost at twice the attack is lost to the autoplayer's own play.
#
#   scripts/career-stalls.sh CAREER.json... [--seeds N] [--factors "1 1.5 2"] [--jobs N] [--min-tries N] [--no-build]
set -euo pipefail
cd "$(dirname "$0")/.."

reports=()
seeds=12
factors="1 1.5 2"
jobs=$(( $(nproc) > 2 ? $(nproc) - 2 : 1 ))
min_tries=6
build=1
while [ $# -gt 0 ]; do
  case "$1" in
    --seeds) seeds=$2; shift 2 ;;
    --factors) factors=$2; shift 2 ;;
    --jobs) jobs=$2; shift 2 ;;
    --min-tries) min_tries=$2; shift 2 ;;
    --no-build) build=0; shift ;;
    -h|--help) sed -n '2,13p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    -*) echo "career-stalls: unknown option $1 (see --help)" >&2; exit 2 ;;
    *) reports+=("$1"); shift ;;
  esac
done
[ ${#reports[@]} -gt 0 ] || { echo "career-stalls: name at least one career report (career.json)" >&2; exit 2; }
command -v python3 >/dev/null || { echo "career-stalls: python3 is needed" >&2; exit 1; }
if [ "$build" = 1 ]; then
  dotnet build src/Whirlguard -c Release -nologo -v quiet >/dev/null || { echo "career-stalls: the build failed" >&2; exit 1; }
fi
game=src/Whirlguard/bin/Release/net10.0/Whirlguard
[ -x "$game" ] || { echo "career-stalls: $game is missing; build it first" >&2; exit 1; }

python3 - "$game" "$seeds" "$factors" "$jobs" "$min_tries" "${reports[@]}" <<'EOF'
import json, os, subprocess, sys, tempfile
from concurrent.futures import ThreadPoolExecutor

game, seeds, factors, jobs, min_tries = sys.argv[1], int(sys.argv[2]), [float(f) for f in sys.argv[3].split()], int(sys.argv[4]), int(sys.argv[5])
careers = [json.load(open(p)) for p in sys.argv[6:]]

# Every stalled level once, with what the first career that stalled there had at its start.
stalls = {}
for c in careers:
    for l in c["levels"]:
        if l["tries"] >= min_tries and l["level"] not in stalls:
            stalls[l["level"]] = dict(l, career=f"{c['player']} seed {c['seed']}", wins=l["wins"])
if not stalls:
    print(f"No level took {min_tries} tries or more.")
    sys.exit(0)

work = tempfile.mkdtemp(prefix="career-stalls.")

def play(job):
    level, factor, seed = job
    s = stalls[level]
    outer = max(1, int(s["outerAttackAtStart"] * factor))
    inner = int(s["innerAttackAtStart"] * factor)
    name = f"{level}-{factor}-{seed}"
    report = os.path.join(work, name + ".json")
    args = [game, "--headless", "--autoplay", "--level", str(level), "--seed", str(seed), "--outer-attack", str(outer),
            "--data-dir", os.path.join(work, "data", name), "--report", report]
    if s["heroAtStart"] and s["heroAtStart"] != "Default":
        args += ["--hero", s["heroAtStart"], "--inner-attack", str(max(1, inner))]
    subprocess.run(args, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    return job, (json.load(open(report)) if os.path.exists(report) else None)

jobs_list = [(lv, f, seed) for lv in sorted(stalls) for f in factors for seed in range(1, seeds + 1)]
with ThreadPoolExecutor(max_workers=jobs) as pool:
    results = list(pool.map(play, jobs_list))

print(f"{seeds} runs each; clean: won without dying; revived: won with at most the one revive; the deaths are those at x1.\n")
head = " | ".join(f"x{f:g} clean / revived" for f in factors)
print(f"| level | stalled in | hero | outer/inner at start | career tries | {head} | deaths at the edge | crowd at death | hits the nearest needed |")
print("|---|---|---|---|---|" + "---|" * len(factors) + "---|---|---|")
for level in sorted(stalls):
    s = stalls[level]
    cells = []
    deaths = []
    for f in factors:
        runs = [r for (lv, ff, _), r in results if lv == level and ff == f and r and r.get("outcome")]
        clean = sum(1 for r in runs if r["outcome"] == "won" and not r.get("deaths"))
        revived = sum(1 for r in runs if r["outcome"] == "won")
        cells.append(f"{clean}/{len(runs)} / {revived}/{len(runs)}")
        if f == factors[0]:
            deaths = [d for r in runs for d in r.get("deaths", [])]
    edge = sum(1 for d in deaths if d["edgeDistance"] < 0.35)
    crowd = sum(d["within2"] for d in deaths) / len(deaths) if deaths else 0
    def hits(d):
        n = d["nearest"][0] if d["nearest"] else None
        return n["health"] / max(1, d["outerPower"]) if n else 0
    need = sorted(hits(d) for d in deaths)
    median = need[len(need) // 2] if need else 0
    print(f"| {level} | {s['career']} | {s['heroAtStart']} | {s['outerAttackAtStart']}/{s['innerAttackAtStart']} | {s['tries']} | "
          + " | ".join(cells) + f" | {edge}/{len(deaths)} | {crowd:.1f} within 2 | {median:.0f} |")
print(f"\nruns in {work}")
EOF
