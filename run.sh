#!/usr/bin/env bash
# Plays the game: installs what is missing, then builds and opens the window.
set -eu
cd "$(dirname "$0")"
bash scripts/install-deps.sh
exec dotnet run --project src/Desktop -c Release -- "$@"
