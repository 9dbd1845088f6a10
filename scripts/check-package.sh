#!/usr/bin/env bash
# Checks the downloads as a player would get them: builds both with scripts/publish.sh, checks the Windows zip's
# contents (it cannot run here), unpacks the Linux tarball
# into an empty folder and plays from there with no .NET anywhere in reach (an empty PATH, no DOTNET_ROOT, a
# fresh HOME): level 2 autoplayed headless must be won, and an offscreen frame of the menu must be drawn.
# Prints "package: ok" or the reason it failed, and exits non-zero on failure.
set -uo pipefail
cd "$(dirname "$0")/.."

fail() { echo "package: FAILED: $*" >&2; exit 1; }

bash scripts/publish.sh >/dev/null || fail "scripts/publish.sh did not build both downloads"
zip=$(ls -t out/publish/whirlguard-*-win-x64.zip 2>/dev/null | head -n 1)
[ -n "$zip" ] || fail "no Windows zip in out/publish"
for f in Whirlguard.exe Whirlguard.dll coreclr.dll SDL2.dll libSkiaSharp.dll; do
  unzip -l "$zip" "whirlguard/$f" >/dev/null 2>&1 || fail "the Windows zip lacks $f"
done
tarball=$(ls -t out/publish/whirlguard-*-linux-x64.tar.gz 2>/dev/null | head -n 1)
[ -n "$tarball" ] || fail "no tarball in out/publish"

box=$(mktemp -d)
trap 'rm -rf "$box"' EXIT
mkdir -p "$box/home" "$box/empty-path"
tar -C "$box" -xzf "$tarball" || fail "the tarball does not unpack"
for f in Whirlguard whirlguard.png whirlguard.desktop install-desktop-entry.sh README.txt; do
  [ -e "$box/whirlguard/$f" ] || fail "the tarball lacks $f"
done
if find "$box/whirlguard" -name 'libcoreclr.so' -o -name '*.dll' | grep -q .; then
  fail "the Linux build should be native, but it carries managed assemblies"
fi

player() { env -i HOME="$box/home" PATH="$box/empty-path" "$box/whirlguard/Whirlguard" "$@"; }

timeout 600 bash -c "$(declare -f player); box='$box'; player --headless --autoplay --level 2 --outer-attack 300 \
  --seconds 120 --data-dir '$box/data' --report '$box/report.json'" >"$box/headless.out" 2>&1 \
  || { tail -n 20 "$box/headless.out" >&2; fail "the headless autoplay run exited with an error"; }
grep -q '"outcome": *"won"' "$box/report.json" 2>/dev/null \
  || { tail -n 20 "$box/headless.out" >&2; fail "level 2 was not won by the published build"; }

timeout 120 bash -c "$(declare -f player); box='$box'; player --offscreen --frames 90 --data-dir '$box/data2' \
  --screenshot '$box/menu.png'" >"$box/offscreen.out" 2>&1 \
  || { tail -n 20 "$box/offscreen.out" >&2; fail "the offscreen run exited with an error"; }
[ -s "$box/menu.png" ] || fail "the offscreen run wrote no picture"

echo "package: ok ($(du -h "$tarball" | cut -f1) $(basename "$tarball"))"
