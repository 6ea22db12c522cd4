#!/usr/bin/env bash
# Plays the game: installs what is missing, builds when a source changed since the last build, and
# opens the window with the built program (checking an up-to-date build costs seconds).
set -eu
cd "$(dirname "$0")"
bash scripts/install-deps.sh

out=src/Desktop/bin/Release/net10.0
program=$out/RoadSquad.dll
stamp=$out/.built
sources=(src assets Directory.Build.props RoadSquad.slnx)

if [ ! -f "$program" ] || [ ! -f "$stamp" ] ||
   [ -n "$(find "${sources[@]}" -newer "$stamp" -not -path '*/bin/*' -not -path '*/obj/*' -print -quit)" ]; then
  # the stamp is taken before the build, so a source saved during it builds again next time
  mkdir -p "$out"
  touch "$stamp.next"
  dotnet build src/Desktop -c Release -nologo -v quiet
  mv "$stamp.next" "$stamp"
fi
exec dotnet "$program" "$@"
