#!/usr/bin/env bash
# Runs every test of the solution. Installs what the tests need first (Debian packages,
# a throw-away local S3 gateway), so it works on a fresh machine.
set -euo pipefail
cd "$(dirname "$0")"

. tools/test-env.sh

dotnet build Twinlight.slnx -c Release -nologo -clp:ErrorsOnly
dotnet test Twinlight.slnx -c Release --no-build -nologo "$@"
