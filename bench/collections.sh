#!/usr/bin/env bash
# Full collections while playing: levels 1 and 2 played on the real clock from a fresh data
# folder, the offline generator making level 2 on demand and the levels after it in the
# background; the game (published the way a release ships) logs its collection counts when it
# quits. Run twice in one go: as shipped, with the generator in a process of its own, and as the
# baseline with the generator inside the game's process.
#   bench/collections.sh
# Without a display it runs with SDL_VIDEODRIVER=offscreen.
set -euo pipefail
cd "$(dirname "$0")/.."
. bench/release.sh

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
echo "Publishing the game and building the runner..." >&2
publish src/Game/Game.csproj "$work/twinlight"
build_game_runs
game_runs collections "$work/twinlight/twinlight"
