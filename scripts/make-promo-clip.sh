#!/usr/bin/env bash
# Makes the built-in promo video "LocalAd/LocalVideo": a short clip of Whirlguard itself, from frames the
# game draws offscreen. The autoplayer plays level 3 with a fixed seed; a run with the same seed is the same
# run, so frame N of one long run is taken as the last frame of a run stopped at N. The frames become a
# small H.264 clip with a synthesised jingle, plus its poster frame and a note of its size and length.
# Usage: bash scripts/make-promo-clip.sh [OUT_DIR]   (default: src/Corvane/CrossPromoSystem/LocalAd)
set -euo pipefail
cd "$(dirname "$0")/.."

out="${1:-src/Corvane/CrossPromoSystem/LocalAd}"
first=1000      # the first frame taken (the game runs at 60 frames a second offscreen)
count=150       # frames in the clip
step=2          # every second game frame: a 30 fps clip
fps=30
width=270
height=480
jobs="${JOBS:-4}"

command -v ffmpeg >/dev/null || { echo "make-promo-clip: ffmpeg is needed (bash scripts/setup.sh installs it)" >&2; exit 1; }
dotnet build src/Whirlguard/Whirlguard.csproj -c Release -m:3 -v quiet -nologo >/dev/null
exe=src/Whirlguard/bin/Release/net10.0/Whirlguard.dll

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

shoot() {
  local i="$1" frame=$((first + $1 * step))
  local data="$work/data-$i"
  mkdir -p "$data"
  dotnet "$exe" --offscreen --autoplay --level 3 --seed 7 --frames "$frame" \
    --screenshot "$work/$(printf 'f%04d.png' "$i")" --data-dir "$data" >/dev/null 2>&1
  rm -rf "$data"
}
export -f shoot
export work exe first step
seq 0 $((count - 1)) | xargs -P "$jobs" -I{} bash -c 'shoot {}'

length=$(awk "BEGIN { printf \"%.3f\", $count / $fps }")
mkdir -p "$out"
# A rising arpeggio over a soft pulse, as long as the clip.
jingle="0.18*sin(2*PI*(220*pow(2\\,floor(mod(t*4\\,4))*4/12))*t)*exp(-3*mod(t\\,0.25))+0.06*sin(2*PI*55*t)"
ffmpeg -v error -y -framerate "$fps" -i "$work/f%04d.png" -f lavfi -t "$length" -i "aevalsrc=$jingle:s=44100:c=stereo" \
  -vf "scale=$width:$height:flags=lanczos,format=yuv420p" -c:v libx264 -profile:v baseline -preset slow -crf 30 \
  -c:a aac -b:a 48k -shortest -movflags +faststart "$out/LocalVideo.mp4"
ffmpeg -v error -y -i "$work/f0000.png" -vf "scale=$width:$height:flags=lanczos" "$out/LocalVideo.png"
printf '{ "width": %d, "height": %d, "length": %s, "frameRate": %d }\n' "$width" "$height" "$length" "$fps" > "$out/LocalVideo.json"
ls -l "$out"/LocalVideo.*
