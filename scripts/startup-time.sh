#!/usr/bin/env bash
# Measures the players' Linux build against an empty MonoGame window, side by side in one run:
#   bash scripts/startup-time.sh [--runs N] [--no-publish]      (default 9 timing rounds)
#
# The game is the natively compiled build from the tarball that scripts/publish.sh makes, unpacked into a
# scratch folder; the yardstick is scripts/startup-time/EmptyWindow (MonoGame's DesktopGL template: a window
# that clears itself), natively compiled the same way. Both run in windows on one Xvfb display, taking turns.
# Times are each process's own, from its start to the moment its first frame has been handed to the display
# ("First frame presented after N ms since process start"), the same words and the same clock in both.
#
# Goals printed, each with its ratio to the empty window:
#   start-up screen's first frame             game's first present / empty window's            <= 1.2
#   menu interactive, less the required 0.1 s  (game's "Menu interactive" - 100 ms) / empty's   <= 1.5
#   menu memory (resident, 4 s after start)    game in the menu / empty window                  <= 1.6
#   a heavy level's memory (peak resident)     level 44 with 80 enemies, warm start / empty window <= 2
#   idle menu CPU (seconds 4 to 9)             game in the menu / empty window                  <= 2
#   allocation per steady frame                update and draw, menu and a level with 80 enemies: 0 B
# The allocations come from the game's --frame-stats file (offscreen runs, which draw the same way).
# Besides the goals it prints the empty window drawing one sprite (--sprite): what any window that draws a
# picture pays here, the GL driver's shader compiler above all, which the plain empty window never does.
set -euo pipefail
cd "$(dirname "$0")/.."

runs=9
publish=1
while [ $# -gt 0 ]; do
  case "$1" in
    --runs) runs=$2; shift 2 ;;
    --no-publish) publish=0; shift ;;
    [0-9]*) runs=$1; shift ;;
    -h|--help) sed -n '2,20p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "startup-time: unknown option $1 (see --help)" >&2; exit 2 ;;
  esac
done
command -v Xvfb >/dev/null || { echo "startup-time: Xvfb is needed (apt-get install xvfb)" >&2; exit 2; }
command -v python3 >/dev/null || { echo "startup-time: python3 is needed" >&2; exit 2; }

if [ "$publish" = 1 ] || ! ls out/publish/whirlguard-*-linux-x64.tar.gz >/dev/null 2>&1; then
  bash scripts/publish.sh linux-x64 >/dev/null
fi
tarball=$(ls -t out/publish/whirlguard-*-linux-x64.tar.gz | head -n 1)
# The empty window keeps its intermediate files apart from the development build's, as the game's publish does.
empty_work=$PWD/out/publish-work/empty-window
dotnet publish scripts/startup-time/EmptyWindow -c Release -r linux-x64 --self-contained true -p:PublishAot=true \
  -p:InvariantGlobalization=true -nologo -v quiet --artifacts-path "$empty_work" -o "$empty_work/app" >/dev/null

work=$(mktemp -d)
xvfb=""
trap '[ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
tar -C "$work" -xzf "$tarball"

for n in $(seq 90 140); do [ -e /tmp/.X11-unix/X$n ] || [ -e /tmp/.X$n-lock ] || break; done
Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
for _ in $(seq 50); do [ -e /tmp/.X11-unix/X$n ] && break; sleep 0.1; done

echo "startup-time: $(basename "$tarball") against the empty window, display :$n, $runs rounds" >&2
DISPLAY=":$n" python3 - "$work/whirlguard/Whirlguard" "$empty_work/app/EmptyWindow" "$work" "$runs" <<'EOF'
import json, os, re, signal, statistics, subprocess, sys, time

game, empty, work, runs = sys.argv[1], sys.argv[2], sys.argv[3], int(sys.argv[4])
PAGE = os.sysconf("SC_PAGE_SIZE")
TICK = os.sysconf("SC_CLK_TCK")

def ms_after(what, text):
    m = re.search(what + r" after (\d+) ms", text)
    return int(m.group(1)) if m else None

def run_to_end(cmd, timeout=120):
    done = subprocess.run(cmd, stdout=subprocess.PIPE, stderr=subprocess.STDOUT, text=True, timeout=timeout)
    return done.stdout

def run_game(args, data, timeout=120):
    """Runs the game to its end; its log of the run (the console shows only warnings and errors)."""
    run_to_end([game, "--data-dir", data] + args, timeout)
    with open(os.path.join(data, "logs", "whirlguard.log"), errors="replace") as f:
        return f.read()

def rss_kb(pid):
    with open(f"/proc/{pid}/statm") as f:
        return int(f.read().split()[1]) * PAGE // 1024

def cpu_seconds(pid):
    with open(f"/proc/{pid}/stat") as f:
        fields = f.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / TICK   # utime + stime

def watch(cmd, sample_at=4.0, cpu_until=9.0):
    """Starts cmd, reads its resident memory at sample_at seconds and its CPU time from then to cpu_until, ends it."""
    p = subprocess.Popen(cmd, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        start = time.monotonic()
        time.sleep(max(0, start + sample_at - time.monotonic()))
        rss, cpu0 = rss_kb(p.pid), cpu_seconds(p.pid)
        t0 = time.monotonic()
        time.sleep(max(0, start + cpu_until - time.monotonic()))
        cpu = (cpu_seconds(p.pid) - cpu0) / (time.monotonic() - t0)
        return rss, cpu
    finally:
        p.send_signal(signal.SIGTERM)
        try: p.wait(timeout=10)
        except subprocess.TimeoutExpired: p.kill(); p.wait()

def peak(cmd, timeout=180):
    """Runs cmd to its end, sampling its resident memory; the highest sample."""
    p = subprocess.Popen(cmd, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    top, start = 0, time.monotonic()
    while p.poll() is None and time.monotonic() - start < timeout:
        try: top = max(top, rss_kb(p.pid))
        except (FileNotFoundError, ProcessLookupError, IndexError): pass
        time.sleep(0.05)
    if p.poll() is None: p.kill()
    p.wait()
    return top

def median(values):
    values = [v for v in values if v is not None]
    return statistics.median(values) if values else None

data = os.path.join(work, "data")
# A first start writes the saved game and settings; every timed round after it is a warm start, as a player's.
run_game(["--seconds", "2"], data)

first, interactive, blank = [], [], []
for i in range(runs):
    order = ["game", "empty"]
    if i % 2: order.reverse()
    for name in order:
        out = run_game(["--seconds", "1.5"], data) if name == "game" else run_to_end([empty])
        if name == "game":
            first.append(ms_after("First frame presented", out)); interactive.append(ms_after("Menu interactive", out))
        else:
            blank.append(ms_after("First frame presented", out))
    print(f"round {i + 1}: game first frame {first[-1]} ms, menu interactive {interactive[-1]} ms; empty window {blank[-1]} ms", file=sys.stderr)

# A start with nothing kept yet (the first after an install or an update): the art is drawn and the sounds made.
cold_first, cold_interactive = [], []
for i in range(3):
    out = run_game(["--seconds", "1.5"], os.path.join(work, f"cold{i}"))
    cold_first.append(ms_after("First frame presented", out)); cold_interactive.append(ms_after("Menu interactive", out))

menu_rss, menu_cpu, blank_rss, blank_cpu, sprite_rss = [], [], [], [], []
window_stats = os.path.join(work, "window-menu.json")
for i in range(3):
    r, c = watch([game, "--data-dir", data] + (["--frame-stats", window_stats] if i == 0 else [])); menu_rss.append(r); menu_cpu.append(c)
    r, c = watch([empty, "--stay"]); blank_rss.append(r); blank_cpu.append(c)
    sprite_rss.append(watch([empty, "--stay", "--sprite"], cpu_until=4.5)[0])
    print(f"idle round {i + 1}: menu {menu_rss[-1] // 1024} MB, {menu_cpu[-1]:.2f} core; empty window {blank_rss[-1] // 1024} MB, {blank_cpu[-1]:.2f} core", file=sys.stderr)

# The heavy level as a player meets it: a start with the art and sounds kept from an earlier one (the first start
# after an install also draws all of them, a peak of its own, printed apart).
heavy_data = os.path.join(work, "heavy")
run_game(["--level", "44", "--seconds", "2"], heavy_data)
heavy = peak([game, "--level", "44", "--crowd", "80", "--seconds", "25", "--data-dir", heavy_data])
heavy_cold = peak([game, "--level", "44", "--crowd", "80", "--seconds", "25", "--data-dir", os.path.join(work, "heavy-cold")])
heavy_offscreen = peak([game, "--offscreen", "--level", "44", "--crowd", "80", "--seconds", "40", "--data-dir", heavy_data])

def stats(args, name):
    path = os.path.join(work, name + ".json")
    run_to_end([game, "--offscreen", "--frame-stats", path, "--data-dir", os.path.join(work, name)] + args, timeout=600)
    return json.load(open(path))["stretches"]

def last_seconds(stretches, scenes, seconds):
    """Bytes per frame of update and draw over the last seconds of the stretch with those scenes, and the frames that allocated."""
    s = [s for s in stretches if s["scenes"] == scenes][-1]
    spans = s["spans"][:-1][-seconds:]   # the last span may be a part one
    frames = len(spans) * s["framesPerSpan"]
    return sum(x[0] for x in spans) / frames, sum(x[1] for x in spans) / frames, frames, sum(x[3] for x in spans)

menu = last_seconds(stats(["--seconds", "30"], "menu"), "MainMenu", 20)
window_menu = last_seconds(json.load(open(window_stats))["stretches"], "MainMenu", 3) if os.path.exists(window_stats) else None
crowd = last_seconds(stats(["--level", "44", "--crowd", "80", "--seconds", "60"], "crowd"), "Level44", 20)

def ratio(a, b): return None if a is None or b in (None, 0) else a / b
def row(goal, game_value, empty_value, unit, r, limit):
    verdict = "-" if r is None else ("met" if r <= limit else "NOT met")
    r_text = "-" if r is None else f"{r:.2f}"
    print(f"{goal:<44} {game_value:>10} {unit:<4} {empty_value:>10} {unit:<4} {r_text:>6}  (goal <= {limit}: {verdict})")

m_first, m_inter, m_blank = median(first), median(interactive), median(blank)
print(f"\nmedians of {runs} rounds; memory and CPU: medians of 3 rounds; Xvfb display, llvmpipe")
print(f"{'goal':<44} {'game':>15} {'empty window':>15} {'ratio':>6}")
row("start-up screen's first frame", m_first, m_blank, "ms", ratio(m_first, m_blank), 1.2)
row("menu interactive less the 0.1 s wait", None if m_inter is None else m_inter - 100, m_blank, "ms",
    ratio(None if m_inter is None else m_inter - 100, m_blank), 1.5)
row("menu resident memory", median(menu_rss) // 1024, median(blank_rss) // 1024, "MB", ratio(median(menu_rss), median(blank_rss)), 1.6)
row("heavy level (44, 80 enemies) peak memory", heavy // 1024, median(blank_rss) // 1024, "MB", ratio(heavy, median(blank_rss)), 2)
row("idle menu CPU", f"{median(menu_cpu):.2f}", f"{median(blank_cpu):.2f}", "core", ratio(median(menu_cpu), median(blank_cpu)), 2)
# What any window that draws a picture pays on this display (the driver compiling its shaders): not a goal,
# a reading aid for the two memory rows above.
s_rss = median(sprite_rss)
print(f"{'  (empty window drawing one sprite)':<44} {s_rss // 1024:>10} MB   menu {median(menu_rss) / s_rss:.2f}x, heavy level {heavy / s_rss:.2f}x of it")
print(f"{'  (same level offscreen, peak memory)':<44} {heavy_offscreen // 1024:>10} MB")
print(f"{'  (same level in a first start, drawing the art)':<44} {heavy_cold // 1024:>10} MB")
print(f"{'  (cold start, nothing kept yet: first frame, menu interactive)':<44} {median(cold_first)} ms, {median(cold_interactive)} ms (median of 3)")
rows = [("menu", menu), ("level 44 with 80 enemies", crowd)] + ([("menu in the window", window_menu)] if window_menu else [])
for name, (update, draw, frames, allocating) in rows:
    ok = "met" if update == 0 and draw == 0 else "NOT met"
    print(f"allocation per steady frame, {name:<25} update {update:.1f} B, draw {draw:.1f} B over the last {frames} frames, "
          f"{allocating} of them allocating (goal 0 B: {ok})")
EOF
