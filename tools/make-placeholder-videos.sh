#!/usr/bin/env bash
# Makes the placeholder videos the content service hands out for the catalogue's hosted videos: for every "vimeo" id in
# content/catalogue/all.json, one small MP4 per width in content/catalogue/videos/<id>/<width>x<height>.mp4 (a block
# sliding over grass under the sky, with a soft tone). Existing files are kept; pass --force to make them again.
set -euo pipefail
cd "$(dirname "$0")/.."
tools/ensure-packages.sh ffmpeg

force=0
[ "${1:-}" = "--force" ] && force=1
seconds=6
sizes=("640x360" "320x180")
ids=$(grep -oE '"vimeo": *"[A-Za-z0-9_-]+"' content/catalogue/all.json | sed -E 's/.*"([A-Za-z0-9_-]+)"$/\1/' | sort -u)

for id in $ids; do
  mkdir -p "content/catalogue/videos/$id"
  for size in "${sizes[@]}"; do
    out="content/catalogue/videos/$id/$size.mp4"
    if [ -f "$out" ] && [ "$force" -eq 0 ]; then
      continue
    fi
    w=${size%x*}
    h=${size#*x}
    block=$((h * 2 / 9))
    ground=$((h * 3 / 4))
    scene="[0]drawbox=x=0:y=${ground}:w=${w}:h=$((h - ground)):color=0x7CC45A:t=fill[ground];"
    scene+="[ground][1]overlay=x='mod(t*$((w / 6))\\,$((w - block)))':y=$((ground - block)):shortest=1[picture]"
    # Through a temporary file, so a failed run leaves no half-made video behind.
    ffmpeg -v error -nostdin -y \
      -f lavfi -i "color=c=0x9ED8F5:s=${size}:r=25:d=${seconds}" \
      -f lavfi -i "color=c=0xFF8A65:s=${block}x${block}:r=25:d=${seconds}" \
      -f lavfi -i "sine=frequency=440:duration=${seconds}" \
      -filter_complex "$scene" -map "[picture]" -map 2:a -af volume=0.3 \
      -c:v libx264 -preset veryfast -crf 32 -pix_fmt yuv420p -c:a aac -b:a 32k -shortest \
      -movflags +faststart "file:$out.part.mp4"
    mv "$out.part.mp4" "$out"
    echo "made $out"
  done
done
