#!/usr/bin/env bash
# Level frame benchmark: times the level scene's frames on the desktop host (update = the
# engine's frame; draw = drawing the frame and presenting it; GL finish = waiting for the GL to
# finish rasterising; whole frame = present to present), over FRAMES frames of level 1 in play
# and as many zoomed in, the same for a bare MonoGame window drawing one sprite, and FRAMES
# frames of a bonus run once its two 4400 px strips fill the windows and slide, in the same run,
# each with the CPU time a frame the software GL's rasteriser threads spent (raster CPU), which
# counts the rasterising work where the GL finish, on a busy machine, also counts the waiting.
# Prints medians and 95th percentiles in ms, the longest main-thread frame (update plus draw)
# while level 1, then level 2 (from the offline store), opens: the first time in the process, and
# again as the next level opens; how many of level 1's frames were a copy of the one before (a frame
# that shows what the last one did), and its frames again with every one drawn from scratch; and the
# bonus frame against the level frame (median whole frames).
#   FRAMES=300 bench/levelframe.sh
# Without a display it runs with SDL_VIDEODRIVER=offscreen (software GL through Mesa).
set -euo pipefail
cd "$(dirname "$0")/.."

. bench/release.sh

FRAMES=${FRAMES:-300}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# Published the way a release ships: a first opening then costs what a player's does, not the JIT's.
echo "Publishing..." >&2
publish bench/LevelFrame/LevelFrame.csproj "$work/levelframe"
bin=$work/levelframe/LevelFrame
# The game's release records what its first start compiles; the runs compile it ahead as the game does.
publish src/Game/Game.csproj "$work/game"
if [ -f "$work/game/startup.jitprofile" ]; then
  cp "$work/game/startup.jitprofile" "$work/levelframe/"
else
  echo "levelframe: the release recorded no first-start compile list; the runs go without it" >&2
fi

if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ] && [ -z "${SDL_VIDEODRIVER:-}" ]; then
  export SDL_VIDEODRIVER=offscreen
fi
export ALSOFT_DRIVERS=${ALSOFT_DRIVERS:-null}

log=$(mktemp)
out=$(mktemp)
levelone=$(mktemp)
trap 'rm -rf "$log" "$out" "$levelone" "$work"' EXIT
failed() {
  echo "the $1 run failed; its log:" >&2
  tail -n 30 "$log" >&2
  exit 1
}
"$bin" bare "$FRAMES"
for level in 1 2; do
  "$bin" level "$FRAMES" "$level" 2>"$log" >"$out" || failed "level $level"
  if [ "$level" = 1 ]; then
    tail -n 5 "$out"
    cp "$out" "$levelone"
  else
    tail -n 3 "$out" | head -n 2
  fi
done
# Level 1 again with every frame drawn from scratch, none a copy of the one before.
drawn=$(mktemp)
trap 'rm -rf "$log" "$out" "$levelone" "$drawn" "$work"' EXIT
"$bin" level-drawn "$FRAMES" 1 2>"$log" >"$drawn" || failed "level 1 drawn"
grep '^drawn ' "$drawn"
"$bin" bonus "$FRAMES" 2>"$log" >"$out" || failed bonus
tail -n 1 "$out"
# The whole frame's median is the third to last column of a summary line.
awk -v l="$(awk '$1 == "level" && $2 ~ /^[0-9]+$/ { print $(NF-2) }' "$levelone")" \
    -v b="$(awk '$1 == "bonus" { print $(NF-2) }' "$out")" \
    'BEGIN { printf "bonus frame / level frame (median whole frame): %.2f (%.3f / %.3f ms)\n", b / l, b, l }'
awk -v l="$(awk '$1 == "level" && $2 ~ /^[0-9]+$/ { print $(NF-2) }' "$levelone")" \
    -v d="$(awk '$1 == "drawn" && $2 == "level" { print $(NF-2) }' "$drawn")" \
    'BEGIN { printf "level frame / level frame drawn from scratch (median whole frame): %.2f (%.3f / %.3f ms)\n", l / d, l, d }'
