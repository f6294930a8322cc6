#!/usr/bin/env bash
# Peak memory: the highest resident memory (the kernel's high-water mark) of `twinlight` for a
# new player who wins level 1 and plays level 2, made on the spot by the offline store, beside a
# bare MonoGame window drawing for 10 s, in the same run. Both are published the way a release
# ships. Prints medians of RUNS runs and the ratio.
#   RUNS=3 bench/peak.sh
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
game_runs peak "$work/twinlight/twinlight" "$work/bare/BareWindow" "$RUNS"
