#!/usr/bin/env bash
# Runs every test of the solution. Installs what the tests need first (Debian packages,
# a throw-away local S3 gateway), so it works on a fresh machine. Each phase says when it
# starts, and a long test run says which projects are still going once a minute.
set -euo pipefail
cd "$(dirname "$0")"

phase() { echo "test.sh: $*"; }

. tools/test-env.sh

phase "building the solution (Release)..."
built=$SECONDS
dotnet build Twinlight.slnx -c Release -nologo -clp:ErrorsOnly
phase "built in $((SECONDS - built)) s"

logs=$(mktemp -d)
trap 'rm -rf "$logs"; s3_gateway_stop' EXIT
status=0
started=$SECONDS
running=()
# The projects run side by side, as one solution-wide run would; each log is shown whole when its project ends.
for project in tests/*.Tests/*.Tests.csproj; do
  name=$(basename "$project" .csproj)
  (
    code=0
    dotnet test "$project" -c Release --no-build -nologo "$@" >"$logs/$name.log" 2>&1 || code=$?
    echo "$code" >"$logs/$name.code"
  ) &
  running+=("$name")
  phase "$name started"
done

noted=$SECONDS
while [ ${#running[@]} -gt 0 ]; do
  sleep 1
  still=()
  for name in "${running[@]}"; do
    if [ -f "$logs/$name.code" ]; then
      cat "$logs/$name.log"
      code=$(cat "$logs/$name.code")
      [ "$code" = 0 ] || status=$code
      phase "$name finished after $((SECONDS - started)) s"
    else
      still+=("$name")
    fi
  done
  running=(${still[@]+"${still[@]}"})
  if [ ${#running[@]} -gt 0 ] && [ $((SECONDS - noted)) -ge 60 ]; then
    phase "still running after $((SECONDS - started)) s: ${running[*]}"
    noted=$SECONDS
  fi
done
wait

# One closing line over all test projects.
cat "$logs"/*.log | awk '/(Passed|Failed)! +- +Failed:/ {
       gsub(",", "");
       for (i = 1; i <= NF; i++) {
         if ($i == "Failed:") f += $(i + 1);
         if ($i == "Passed:") p += $(i + 1);
         if ($i == "Skipped:") s += $(i + 1);
       }
     }
     END { printf "%d passed, %d failed, %d skipped", p, f, s }'
# A project whose run was cut short (its test host crashed, a build step failed) adds no
# failures to the counts above, so the line says so itself.
cut_short=()
for code_file in "$logs"/*.code; do
  name=$(basename "$code_file" .code)
  [ "$(cat "$code_file")" = 0 ] && continue
  if grep -q "Test Run Aborted" "$logs/$name.log"; then
    cut_short+=("$name (its test host crashed)")
  elif ! grep -Eq "(Passed|Failed)! +- +Failed:" "$logs/$name.log"; then
    cut_short+=("$name (exit code $(cat "$code_file"), no test summary)")
  fi
done
if [ ${#cut_short[@]} -gt 0 ]; then
  printf "; cut short: %s" "${cut_short[0]}"
  for more in "${cut_short[@]:1}"; do printf ", %s" "$more"; done
fi
echo
exit "$status"
