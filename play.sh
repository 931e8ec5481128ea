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
# The built program itself, not "dotnet run" (which would start the SDK first). It finds the .NET
# runtime through DOTNET_ROOT: the one of the dotnet on PATH, wherever that was installed.
if [[ -z "${DOTNET_ROOT:-}" ]]; then
    DOTNET_ROOT="$(dirname "$(readlink -f "$(command -v dotnet)")")"
    export DOTNET_ROOT
fi
echo "Starting VELDRONIC."
exec src/Veldronic.Desktop/bin/Release/net10.0/veldronic "$@"
