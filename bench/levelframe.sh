#!/usr/bin/env bash
# Level frame benchmark: times the level scene's frames on the desktop host (update = the
# engine's frame; draw = drawing the frame and presenting it; GL finish = waiting for the GL to
# finish rasterising; whole frame = present to present), over FRAMES frames of level 1 in play
# and as many zoomed in, and the same for a bare MonoGame window drawing one sprite, in the same
# run. Prints medians and 95th percentiles in ms, and the longest main-thread frame (update plus
# draw) while level 1, then level 2 (from the offline store), opens: the first time in the
# process, and again as the next level opens.
#   FRAMES=300 bench/levelframe.sh
# Without a display it runs with SDL_VIDEODRIVER=offscreen (software GL through Mesa).
set -euo pipefail
cd "$(dirname "$0")/.."

FRAMES=${FRAMES:-300}
echo "Building..." >&2
dotnet build bench/LevelFrame/LevelFrame.csproj -c Release -nologo -v q -clp:ErrorsOnly >&2
bin=bench/LevelFrame/bin/Release/net10.0/LevelFrame

if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ] && [ -z "${SDL_VIDEODRIVER:-}" ]; then
  export SDL_VIDEODRIVER=offscreen
fi
export ALSOFT_DRIVERS=${ALSOFT_DRIVERS:-null}

log=$(mktemp)
trap 'rm -f "$log"' EXIT
"$bin" bare "$FRAMES"
for level in 1 2; do
  if ! "$bin" level "$FRAMES" "$level" 2>"$log" | tail -n 4 | { if [ "$level" = 1 ]; then cat; else tail -n 2; fi; }; then
    echo "the level $level run failed; its log:" >&2
    tail -n 30 "$log" >&2
    exit 1
  fi
done
