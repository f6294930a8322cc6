#!/usr/bin/env bash
# Round trips: a returning player goes from the menu to the calendar, a daily stage and a bonus
# level and back, TRIPS times each, in one process of `twinlight` (published the way a release
# ships), pressing what a player presses; prints the resident memory with the menu up after each
# trip, the growth from the first trip of a kind to its last, and the game's own line (live
# textures, objects) at both. Levels come from a pre-filled offline store; the stage and bonus
# bundles are made by the offline store as the game asks.
#   TRIPS=20 KINDS=Calendar,DailyStage,BonusLevel bench/roundtrips.sh
# Without a display it runs with SDL_VIDEODRIVER=offscreen.
set -euo pipefail
cd "$(dirname "$0")/.."
. bench/release.sh

TRIPS=${TRIPS:-20}
KINDS=${KINDS:-Calendar,DailyStage,BonusLevel}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
echo "Publishing the game and building the runner..." >&2
publish src/Game/Game.csproj "$work/twinlight"
build_game_runs
game_runs roundtrips "$work/twinlight/twinlight" "$TRIPS" "$KINDS"
