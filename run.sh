#!/usr/bin/env bash
# Starts the game, building it first only when a source or content file changed since the last build
# this script made. The game runs in the caller's folder, so relative file names given to it (such as
# --screenshot shot.png) land there.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
# On x86-64 the game is compiled ahead of time (ReadyToRun), which halves the time from start to the world map;
# elsewhere it is built as the tests build it and compiled as it runs. The runtime is published with the game and
# compiled with it into one image: only then can the framework's generic collections over the game's own types be
# compiled ahead too (some nine thousand methods, else compiled as the boot first calls them), a quarter of a second
# less to the world map for a longer build (about a minute and a half more each time a source changes).
if [ "$(uname -m)" = x86_64 ]; then
  out="$here/src/Skyhollow/bin/ReadyToRun"
  build=(publish "$here/src/Skyhollow/Skyhollow.csproj" -c Release -r linux-x64 --self-contained true -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -o "$out")
else
  out="$here/src/Skyhollow/bin/Release/net10.0"
  build=(build "$here/src/Skyhollow/Skyhollow.csproj" -c Release)
fi
stamp="$out/.run-sh-built"

# The build's inputs, without what builds write (bin, obj).
sources() {
  find "$here/src" "$here/tools" "$here/content" "$here/Directory.Build.props" "$here/Directory.Packages.props" \
    \( -name bin -o -name obj \) -prune -o -type f "$@" -print
}

# The stamp holds a digest of the build command and the file list, so a changed way of building, or an added, removed
# or renamed file, counts as a change too.
listing="$({ printf '%s\n' "${build[*]}"; sources | LC_ALL=C sort; } | cksum)"
if [ ! -f "$out/Skyhollow.dll" ] || [ ! -f "$stamp" ] || [ "$(cat "$stamp")" != "$listing" ] || [ -n "$(sources -newer "$stamp" | head -n 1)" ]; then
  echo "run.sh: building the game" >&2
  # Stamped with the time the build started, so a file saved during the build is built next time.
  started="$(mktemp "${TMPDIR:-/tmp}/skyhollow-run.XXXXXX")"
  trap 'rm -f "$started"' EXIT
  dotnet "${build[@]}" -nologo -v:quiet "-clp:ErrorsOnly;NoSummary" >&2
  printf '%s\n' "$listing" > "$stamp.new"
  touch -r "$started" "$stamp.new"
  mv "$stamp.new" "$stamp"
  rm -f "$started"
  trap - EXIT
fi

exec dotnet "$out/Skyhollow.dll" "$@"
