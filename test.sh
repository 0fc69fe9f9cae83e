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

# CI sets CI=true or CI=1; either makes a skipped leg a failure.
on_ci() { [ "${CI:-}" = true ] || [ "${CI:-}" = 1 ]; }

# The services run on SQLite by default and on PostgreSQL when configured: a throwaway cluster, made
# in a temporary folder and stopped at the end, lets their tests run on both. The server package is
# installed as the window tests' packages are; without it the PostgreSQL tests report themselves
# skipped (and fail on CI).
have_postgres() { command -v initdb >/dev/null 2>&1 || compgen -G "/usr/lib/postgresql/*/bin/initdb" >/dev/null; }
POSTGRES_PACKAGES="postgresql"
if ! have_postgres; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "test.sh: installing PostgreSQL for the services tests"
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq $POSTGRES_PACKAGES >/dev/null) \
      || echo "test.sh: could not install PostgreSQL"
  elif command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then
    echo "test.sh: installing PostgreSQL for the services tests"
    (sudo -n apt-get update -qq && sudo -n DEBIAN_FRONTEND=noninteractive apt-get install -y -qq $POSTGRES_PACKAGES >/dev/null) \
      || echo "test.sh: could not install PostgreSQL"
  else
    echo "test.sh: PostgreSQL is missing and cannot be installed here (not root, no sudo without a password, or no apt-get)"
  fi
fi

unset SKYHOLLOW_TEST_POSTGRES
if have_postgres; then
  PG_DIR="$(mktemp -d "${TMPDIR:-/tmp}/skyhollow-pg.XXXXXX")"
  chmod 755 "$PG_DIR"
  if SKYHOLLOW_TEST_POSTGRES="$(bash tools/throwaway-postgres.sh start "$PG_DIR")"; then
    export SKYHOLLOW_TEST_POSTGRES
    trap 'bash tools/throwaway-postgres.sh stop "$PG_DIR"' EXIT
  else
    echo "test.sh: could not start a PostgreSQL cluster (see $PG_DIR); the PostgreSQL tests report themselves skipped"
    unset SKYHOLLOW_TEST_POSTGRES
  fi
else
  echo "test.sh: no PostgreSQL server on this machine; the PostgreSQL tests report themselves skipped"
fi

dotnet build Skyhollow.sln -c Release -nologo -clp:ErrorsOnly
# The content build checks every shipped data file; a failure stops the run here.
dotnet run -c Release --no-build --project tools/Content -- validate
dotnet test Skyhollow.sln -c Release --no-build -nologo --logger "console;verbosity=minimal"
# The stress match's hashes once more with the vector paths off: the plain loops behind them must play it the same.
DOTNET_EnableHWIntrinsic=0 dotnet test tests/Skyhollow.EndToEnd.Tests -c Release --no-build -nologo --logger "console;verbosity=minimal" --filter "FullyQualifiedName~StressMatchHashTests"
if [ -n "${SKYHOLLOW_TEST_POSTGRES:-}" ]; then
  echo "test.sh: the services tests again, on PostgreSQL"
  SKYHOLLOW_TEST_STORE=postgres dotnet test tests/Skyhollow.Services.Local.Tests -c Release --no-build -nologo --logger "console;verbosity=minimal"
elif on_ci; then
  echo "test.sh: CI needs the services tests on PostgreSQL, and no cluster could be started" >&2
  exit 1
fi
