#!/usr/bin/env bash
# Frames per second and CPU time per frame of the desktop program in a real window, uncapped:
# the demo scene and the crowded demo ("demo_heavy", 500 more lit meshes) at 1280x720.
# Runs under a virtual screen (Xvfb) unless a display is already there.
#
#   bench/window/run.sh                 # 1500 frames per scene
#   FRAMES=3000 bench/window/run.sh     # longer runs
#   ARTIFACTS=/tmp/art bench/window/run.sh   # build with --artifacts-path /tmp/art
#
# Reports land in artifacts/bench-window/<scene>.txt; a summary table is printed at the end.
set -euo pipefail
cd "$(dirname "$0")/../.."
repo="$PWD"
frames="${FRAMES:-1500}"
size="${SIZE:-1280x720}"
scenes=(${SCENES:-demo demo_heavy})
results="$repo/artifacts/bench-window"
mkdir -p "$results"

scripts/ensure-packages.sh --tests
build=(dotnet build src/Veldronic.Desktop/Veldronic.Desktop.csproj -c Release --nologo -v quiet)
if [[ -n "${ARTIFACTS:-}" ]]; then
    build+=(--artifacts-path "$ARTIFACTS")
    exe="$ARTIFACTS/bin/Veldronic.Desktop/release/veldronic"
else
    exe="$repo/src/Veldronic.Desktop/bin/Release/net10.0/veldronic"
fi
"${build[@]}"
[[ -x "$exe" ]] || { echo "built program not found at $exe" >&2; exit 1; }

data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

run_scene() {
    local scene="$1" report="$results/$1.txt"
    rm -f "$report"
    local cmd=("$exe" --scene "$scene" --size "$size" --uncapped --frames "$frames" --fps-report "$report" --data-dir "$data")
    if [[ -n "${DISPLAY:-}" ]]; then
        "${cmd[@]}" >/dev/null 2>&1
    else
        xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" "${cmd[@]}" >/dev/null 2>&1
    fi
    [[ -f "$report" ]] || { echo "no report for $scene" >&2; return 1; }
}

for scene in "${scenes[@]}"; do run_scene "$scene"; done

printf '%-12s %9s %8s %10s %12s\n' scene size frames avg_fps cpu_ms/frame
for scene in "${scenes[@]}"; do
    value() { sed -n "s/^$1: //p" "$results/$scene.txt"; }
    printf '%-12s %9s %8s %10s %12s\n' "$scene" "$(value size)" "$(value frames)" "$(value avg_fps)" "$(value avg_cpu_ms_per_frame)"
done
