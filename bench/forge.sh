#!/usr/bin/env bash
# Level generation on one core: normal levels FROM-TO (default 2-101) forged one after another in
# one process pinned to one core (CORE, default the last), then three bonus strips. Prints the
# mean, median and worst seconds a level and the slowest levels. The budget: mean at most 1.5 s,
# worst under 5 s. The machine may be shared: say the load average beside the figures.
#   CORE=3 bench/forge.sh 2 101
set -euo pipefail
cd "$(dirname "$0")/.."
CORE=${CORE:-$(($(nproc) - 1))}
dotnet build bench/ForgeSpeed/ForgeSpeed.csproj -c Release -nologo -v q -clp:ErrorsOnly >&2
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)" >&2
taskset -c "$CORE" bench/ForgeSpeed/bin/Release/net10.0/ForgeSpeed "$@"
