#!/usr/bin/env bash
# Builds the game (generating its art, sounds and music on the first build) and starts it.
# Extra arguments go to the game, e.g. ./play.sh --fullscreen
set -euo pipefail
cd "$(dirname "$0")"
scripts/ensure-packages.sh
exec dotnet run --project src/Veldronic.Desktop -c Release -- "$@"
