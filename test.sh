#!/usr/bin/env bash
# Runs every test of the solution. Installs what the tests need first (Debian packages,
# a throw-away local S3 gateway), so it works on a fresh machine.
set -euo pipefail
cd "$(dirname "$0")"

. tools/test-env.sh

dotnet build Twinlight.slnx -c Release -nologo -clp:ErrorsOnly

log=$(mktemp)
status=0
dotnet test Twinlight.slnx -c Release --no-build -nologo "$@" 2>&1 | tee "$log" || status=$?

# One closing line over all test projects.
awk '/(Passed|Failed)! +- +Failed:/ {
       gsub(",", "");
       for (i = 1; i <= NF; i++) {
         if ($i == "Failed:") f += $(i + 1);
         if ($i == "Passed:") p += $(i + 1);
         if ($i == "Skipped:") s += $(i + 1);
       }
     }
     END { printf "%d passed, %d failed, %d skipped\n", p, f, s }' "$log"
rm -f "$log"
exit "$status"
