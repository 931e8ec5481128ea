#!/usr/bin/env bash
# Builds the game (generating its art, sounds and music on the first build) and starts it.
# Extra arguments go to the game, e.g. ./play.sh --fullscreen
set -euo pipefail
cd "$(dirname "$0")"
scripts/ensure-packages.sh
if [[ ! -f assets/.generated || ! -d src/Veldronic.Desktop/bin/Release ]]; then
    echo "First start: building the game and generating its art, sounds and music (about a minute)..."
else
    echo "Building the game..."
fi
dotnet build src/Veldronic.Desktop -c Release --nologo -v quiet -clp:NoSummary
echo "Starting VELDRONIC."
exec dotnet run --project src/Veldronic.Desktop -c Release --no-build -- "$@"
