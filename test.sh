#!/usr/bin/env bash
# Builds everything and runs every test. Installs what the tests need and the machine lacks.
set -euo pipefail
cd "$(dirname "$0")"

# The window tests draw into a virtual X server; install it when it is missing and we may.
if ! command -v Xvfb >/dev/null 2>&1; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "test.sh: installing xvfb for the window tests"
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb >/dev/null) \
      || echo "test.sh: could not install xvfb; window tests will report themselves skipped"
  elif command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then
    echo "test.sh: installing xvfb for the window tests"
    (sudo -n apt-get update -qq && sudo -n DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb >/dev/null) \
      || echo "test.sh: could not install xvfb; window tests will report themselves skipped"
  else
    echo "test.sh: Xvfb is missing and cannot be installed here; window tests will report themselves skipped"
  fi
fi

dotnet build Skyhollow.sln -c Release -nologo -clp:ErrorsOnly
# The content build checks every shipped data file; a failure stops the run here.
dotnet run -c Release --no-build --project tools/Content -- validate
dotnet test Skyhollow.sln -c Release --no-build -nologo --logger "console;verbosity=minimal"
