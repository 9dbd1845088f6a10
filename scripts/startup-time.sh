#!/usr/bin/env bash
# Times the start of the game against an empty MonoGame window, in the same run:
#   bash scripts/startup-time.sh [RUNS]      (default 5)
# Each round runs, one after the other: the game in a window under Xvfb, an empty MonoGame DesktopGL window
# under the same Xvfb (built as MonoGame's template builds, and again precompiled like the game's Release
# build), and the game headless. Every process reports its own time from the start of the process: the game
# its "Menu interactive after N ms" line (the first frame in which a tap on the menu is taken; in a window
# also "Start-up screen gone after N ms", the end of the fade), the empty window its first shown frame.
# The end prints the median of each and the ratios of the game's times to the empty window's.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
command -v Xvfb >/dev/null || { echo "startup-time: Xvfb is needed (apt-get install xvfb)" >&2; exit 2; }

work=$(mktemp -d)
xvfb=""
trap '[ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT

dotnet build src/Whirlguard -c Release -nologo -v quiet >/dev/null
dotnet build scripts/startup-time/EmptyWindow -c Release -nologo -v quiet >/dev/null
dotnet publish scripts/startup-time/EmptyWindow -c Release -nologo -v quiet -r "$(dotnet --info | sed -n 's/^ *RID: *//p' | head -n 1)" \
  --self-contained false -p:PublishReadyToRun=true -o "$work/empty-r2r" >/dev/null
game=src/Whirlguard/bin/Release/net10.0/Whirlguard
empty=scripts/startup-time/EmptyWindow/bin/Release/net10.0/EmptyWindow
empty_r2r=$work/empty-r2r/EmptyWindow

for n in $(seq 90 140); do [ -e /tmp/.X11-unix/X$n ] || [ -e /tmp/.X$n-lock ] || break; done
Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
for _ in $(seq 50); do [ -e /tmp/.X11-unix/X$n ] && break; sleep 0.1; done

# The number in a line "<what> after N ms" of a run's output, or "-" when the line never came.
ms_of() { grep -o "$1 after [0-9]* ms" "$2" | grep -o '[0-9]\+' | head -n 1 || echo "-"; }

windowed=() gone=() blank=() blank_r2r=() headless=()
for i in $(seq "$runs"); do
  DISPLAY=":$n" "$game" --seconds 2 --data-dir "$work/w" >"$work/w.out" 2>&1 || true
  DISPLAY=":$n" "$empty" >"$work/e.out" 2>&1 || true
  DISPLAY=":$n" "$empty_r2r" >"$work/r.out" 2>&1 || true
  env -u DISPLAY "$game" --headless --seconds 2 --data-dir "$work/h" >"$work/h.out" 2>&1 || true
  w=$(ms_of "Menu interactive" "$work/w.out") g=$(ms_of "Start-up screen gone" "$work/w.out")
  e=$(ms_of "First frame" "$work/e.out") r=$(ms_of "First frame" "$work/r.out") h=$(ms_of "Menu interactive" "$work/h.out")
  printf 'run %d: windowed %s ms (start-up screen gone %s ms), empty window %s ms (precompiled %s ms), headless %s ms\n' \
    "$i" "$w" "$g" "$e" "$r" "$h"
  windowed+=("$w") gone+=("$g") blank+=("$e") blank_r2r+=("$r") headless+=("$h")
done

median() { printf '%s\n' "$@" | grep -v '^-$' | sort -n | awk '{ a[NR] = $1 } END { if (NR == 0) print "-"; else if (NR % 2) print a[(NR + 1) / 2]; else print (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (a == "-" || b == "-" || b == 0) print "-"; else printf "%.2f", a / b }'; }
mw=$(median "${windowed[@]}") mg=$(median "${gone[@]}") me=$(median "${blank[@]}") mr=$(median "${blank_r2r[@]}") mh=$(median "${headless[@]}")
echo "median over $runs runs: windowed $mw ms (start-up screen gone $mg ms), empty window $me ms (precompiled $mr ms), headless $mh ms"
echo "ratio to the empty window: windowed $(ratio "$mw" "$me") (screen gone $(ratio "$mg" "$me")), headless $(ratio "$mh" "$me") (goal: at most 1.5)"
echo "ratio to the precompiled empty window: windowed $(ratio "$mw" "$mr"), headless $(ratio "$mh" "$mr")"
