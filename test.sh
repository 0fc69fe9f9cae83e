#!/usr/bin/env bash
# Builds everything and runs every test. Installs what the tests need and the machine lacks.
set -euo pipefail
cd "$(dirname "$0")"

# The window tests draw into a virtual X server with Mesa's software OpenGL; install what is
# missing when we may. Without them the window tests report themselves skipped (and fail on CI).
# xdotool moves and clicks the pointer in that server from outside the game, as a mouse would.
WINDOW_PACKAGES="xvfb libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 xdotool"
if ! command -v Xvfb >/dev/null 2>&1 || ! command -v xdotool >/dev/null 2>&1 || ! ldconfig -p 2>/dev/null | grep 'libGL\.so\.1' >/dev/null; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "test.sh: installing xvfb and OpenGL libraries for the window tests"
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq $WINDOW_PACKAGES >/dev/null) \
      || echo "test.sh: could not install them; window tests will report themselves skipped"
  elif command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then
    echo "test.sh: installing xvfb and OpenGL libraries for the window tests"
    (sudo -n apt-get update -qq && sudo -n DEBIAN_FRONTEND=noninteractive apt-get install -y -qq $WINDOW_PACKAGES >/dev/null) \
      || echo "test.sh: could not install them; window tests will report themselves skipped"
  else
    echo "test.sh: Xvfb or OpenGL is missing and cannot be installed here; window tests will report themselves skipped"
  fi
fi

dotnet build Skyhollow.sln -c Release -nologo -clp:ErrorsOnly
# The content build checks every shipped data file; a failure stops the run here.
dotnet run -c Release --no-build --project tools/Content -- validate
dotnet test Skyhollow.sln -c Release --no-build -nologo --logger "console;verbosity=minimal"
