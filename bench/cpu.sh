#!/usr/bin/env bash
# Idle CPU: CPU seconds per wall second (all threads, the software GL's too) of `twinlight` on
# its idle menu (a returning player) and in level 1 (a new player), on the real clock, 8 to 16
# s after start, beside a bare MonoGame window drawing at 60 frames a second in the same run.
# Both are published the way a release ships. Prints medians of RUNS runs and the ratios.
#   RUNS=3 bench/cpu.sh
# Without a display it runs with SDL_VIDEODRIVER=offscreen.
set -euo pipefail
cd "$(dirname "$0")/.."
. bench/release.sh

RUNS=${RUNS:-3}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
echo "Publishing both programs and building the runner..." >&2
publish src/Game/Game.csproj "$work/twinlight"
publish bench/BareWindow/BareWindow.csproj "$work/bare"
build_game_runs
game_runs cpu "$work/twinlight/twinlight" "$work/bare/BareWindow" "$RUNS"
