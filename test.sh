#!/usr/bin/env bash
# Runs every test: the headless game tests and the window tests under a virtual screen.
# Screenshots the window tests take are kept in $VELDRONIC_ARTIFACTS (default artifacts/screenshots).
set -euo pipefail
cd "$(dirname "$0")"
scripts/ensure-packages.sh --tests
export VELDRONIC_ARTIFACTS="${VELDRONIC_ARTIFACTS:-$PWD/artifacts/screenshots}"
mkdir -p "$VELDRONIC_ARTIFACTS"
dotnet build Veldronic.slnx --nologo -v quiet
# -noreset: the window tests start the program several times; a server that resets whenever its
# last client leaves refuses the next one for a moment on a busy machine.
xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" dotnet test Veldronic.slnx --no-build --nologo "$@"
echo "Window test screenshots: $VELDRONIC_ARTIFACTS"
