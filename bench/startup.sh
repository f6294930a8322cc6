#!/usr/bin/env bash
# Start-up benchmark: time from process start to the first presented frame, for `twinlight`
# and for a bare MonoGame window measured in the same run. Both programs print the wall-clock
# time (unix ms) of their first present; the script notes the time just before it starts
# them. `twinlight` is timed twice a round: a first launch on a fresh data folder, and a
# returning player (level 7 saved, so the menu stays). Runs alternate after one warm-up each;
# prints medians, the ratios, the median time of each step of the start (from the programs'
# own log) and the machine's load average before and after the runs (on a shared machine the
# ratio of one run of the script moves by about 0.05).
# Both are published the way a release ships (ReadyToRun, framework-dependent) into a
# temporary folder.
#   RUNS=9 bench/startup.sh
# Without a display it runs with SDL_VIDEODRIVER=offscreen.
set -euo pipefail
cd "$(dirname "$0")/.."
. bench/release.sh

RUNS=${RUNS:-7}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
echo "Publishing both programs..." >&2
publish src/Game/Game.csproj "$work/twinlight"
publish bench/BareWindow/BareWindow.csproj "$work/bare"

if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ] && [ -z "${SDL_VIDEODRIVER:-}" ]; then
  export SDL_VIDEODRIVER=offscreen
fi
export ALSOFT_DRIVERS=${ALSOFT_DRIVERS:-null}

echo quit > "$work/quit.txt"

fresh=("$work/twinlight/twinlight" --script "$work/quit.txt" --fixed-step 0.016 --data-dir "$work/fresh")
returning=("$work/twinlight/twinlight" --script "$work/quit.txt" --fixed-step 0.016 --data-dir "$work/returning")
bare=("$work/bare/BareWindow")
"$work/twinlight/twinlight" --script "$work/quit.txt" --data-dir "$work/returning" --level 7 >/dev/null 2>&1

# Milliseconds from just before the start to the first present the program reports. The
# program's steps (MonoGame and SDL up, the GL device made, the first scene built, the first
# frame presented) go as durations to the file $work/steps-KIND, one line a run.
measure() {
  local kind=$1 start output presented
  shift
  start=$(date +%s%3N)
  output=$("$@" 2>/dev/null)
  presented=$(grep -o 'First frame presented at [0-9]*' <<<"$output" | head -n 1 | grep -o '[0-9]*$' || true)
  if [ -z "$presented" ]; then
    echo "no first frame reported by: $*" >&2
    exit 1
  fi
  grep -o 'Start-up steps (unix ms): window [0-9]*, device [0-9]*, game [0-9]*, first frame [0-9]*' <<<"$output" | head -n 1 |
    awk -v s="$start" '{ gsub(",", ""); print $6 - s, $8 - $6, $10 - $8, $13 - $10 }' >>"$work/steps-$kind"
  echo $((presented - start))
}

# Median of each step over the runs of one kind.
steps() {
  awk '{ for (i = 1; i <= 4; i++) v[i, NR] = $i } END {
    for (i = 1; i <= 4; i++) {
      n = 0; for (r = 1; r <= NR; r++) s[++n] = v[i, r]
      for (a = 1; a <= n; a++) for (b = a + 1; b <= n; b++) if (s[b] < s[a]) { t = s[a]; s[a] = s[b]; s[b] = t }
      m[i] = (n % 2) ? s[(n + 1) / 2] : (s[n / 2] + s[n / 2 + 1]) / 2
    }
    printf "to MonoGame up %s, to the device %s, to the first scene %s, to the first frame %s ms\n", m[1], m[2], m[3], m[4] }' "$work/steps-$1"
}

loadavg() { cut -d ' ' -f 1-3 /proc/loadavg 2>/dev/null || echo unknown; }

median() { tr ' ' '\n' | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

measure warm-up "${bare[@]}" >/dev/null
rm -rf "$work/fresh"
measure warm-up "${fresh[@]}" >/dev/null
measure warm-up "${returning[@]}" >/dev/null
load_before=$(loadavg)
bare_times=()
fresh_times=()
returning_times=()
for ((i = 1; i <= RUNS; i++)); do
  bare_times+=("$(measure bare "${bare[@]}")")
  rm -rf "$work/fresh"
  fresh_times+=("$(measure fresh "${fresh[@]}")")
  returning_times+=("$(measure returning "${returning[@]}")")
  printf '\rrun %d of %d' "$i" "$RUNS" >&2
done
echo >&2

bare_median=$(echo "${bare_times[*]}" | median)
fresh_median=$(echo "${fresh_times[*]}" | median)
returning_median=$(echo "${returning_times[*]}" | median)
echo "bare MonoGame window:         ${bare_times[*]} ms (median $bare_median ms)"
echo "twinlight, first launch:      ${fresh_times[*]} ms (median $fresh_median ms)"
echo "twinlight, returning player:  ${returning_times[*]} ms (median $returning_median ms)"
awk -v f="$fresh_median" -v r="$returning_median" -v b="$bare_median" \
  'BEGIN { printf "ratio to the bare window: first launch %.2f, returning player %.2f\n", f / b, r / b }'
echo "steps, median of each (bare):      $(steps bare)"
echo "steps, median of each (first):     $(steps fresh)"
echo "steps, median of each (returning): $(steps returning)"
echo "load average (1, 5, 15 min): $load_before before the runs, $(loadavg) after"
