#!/usr/bin/env bash
# Memory soak: plays WARMUP levels, then LEVELS more, in one process of `twinlight` (published
# the way a release ships), each won with its five taps and the next opened from the
# level-complete card, all from a pre-filled offline store; prints the resident memory when
# each level is on screen, the growth after warm-up (limit 40 MiB) and the game's own count of
# live textures when it left a level, and where the resident memory lay at warm-up and at the
# end (the C library's main heap, other anonymous memory, mapped files, the rest). Exit code 1
# when the growth is over the limit.
#   LEVELS=25 WARMUP=2 bench/soak.sh
# Without a display it runs with SDL_VIDEODRIVER=offscreen.
set -euo pipefail
cd "$(dirname "$0")/.."
. bench/release.sh

LEVELS=${LEVELS:-25}
WARMUP=${WARMUP:-2}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
echo "Publishing the game and building the runner..." >&2
publish src/Game/Game.csproj "$work/twinlight"
build_game_runs
game_runs soak "$work/twinlight/twinlight" "$LEVELS" "$WARMUP"
