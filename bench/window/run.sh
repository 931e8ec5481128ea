#!/usr/bin/env bash
# Frames per second and CPU time per frame of the desktop program in a real window, uncapped, at
# 1280x720. An empty scene (a camera and nothing else) runs first; every scene's frame rate is also
# printed as a share of it, which stays comparable on a shared, noisy machine.
#
#   bench/window/run.sh                 # 1500 frames per scene
#   FRAMES=3000 bench/window/run.sh     # longer runs
#   ARTIFACTS=/tmp/art bench/window/run.sh   # build with --artifacts-path /tmp/art
#   SCENES="01_turtorial@garden" bench/window/run.sh   # only these (the empty scene always runs)
#
# A scene is a scene name, or "01_turtorial@SPOT" for the game scene with the player standing at a
# named spot (house: where a new game starts; garden: mid-garden with the gate, the bunker and the
# outbuilding in view). Reports land in artifacts/bench-window/<label>.txt; a summary table is
# printed at the end.
set -euo pipefail
cd "$(dirname "$0")/../.."
repo="$PWD"
frames="${FRAMES:-1500}"
size="${SIZE:-1280x720}"
empty="bench_empty"
scenes=("$empty" ${SCENES:-demo demo_heavy 01_turtorial@house 01_turtorial@garden})
results="$repo/artifacts/bench-window"
mkdir -p "$results"

declare -A spots=([house]="-4.5 1.6" [garden]="-0.25 14")

scripts/ensure-packages.sh --tests
build=(dotnet build src/Veldronic.Desktop/Veldronic.Desktop.csproj -c Release --nologo -v quiet)
bench=(dotnet build bench/Veldronic.Bench/Veldronic.Bench.csproj -c Release --nologo -v quiet)
if [[ -n "${ARTIFACTS:-}" ]]; then
    build+=(--artifacts-path "$ARTIFACTS")
    bench+=(--artifacts-path "$ARTIFACTS")
    exe="$ARTIFACTS/bin/Veldronic.Desktop/release/veldronic"
    saver="$ARTIFACTS/bin/Veldronic.Bench/release/Veldronic.Bench.dll"
else
    exe="$repo/src/Veldronic.Desktop/bin/Release/net10.0/veldronic"
    saver="$repo/bench/Veldronic.Bench/bin/Release/net10.0/Veldronic.Bench.dll"
fi
"${build[@]}"
"${bench[@]}"
[[ -x "$exe" ]] || { echo "built program not found at $exe" >&2; exit 1; }

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

label_of() { echo "${1/@/-}"; }

run_scene() {
    local entry="$1" scene="${1%@*}" label report data
    label="$(label_of "$entry")"
    report="$results/$label.txt"
    data="$work/$label"
    mkdir -p "$data"
    if [[ "$entry" == *@* ]]; then
        local spot="${entry#*@}"
        [[ -n "${spots[$spot]:-}" ]] || { echo "unknown spot $spot" >&2; return 1; }
        dotnet "$saver" write-save "$data" ${spots[$spot]}
    fi
    rm -f "$report"
    local cmd=("$exe" --scene "$scene" --size "$size" --uncapped --frames "$frames" --fps-report "$report" --data-dir "$data")
    if [[ -n "${DISPLAY:-}" ]]; then
        "${cmd[@]}" >/dev/null 2>&1
    else
        xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" "${cmd[@]}" >/dev/null 2>&1
    fi
    [[ -f "$report" ]] || { echo "no report for $entry" >&2; return 1; }
}

for entry in "${scenes[@]}"; do run_scene "$entry"; done

value() { sed -n "s/^$2: //p" "$results/$(label_of "$1").txt"; }
base="$(value "$empty" avg_fps)"
printf '%-22s %9s %8s %10s %12s %13s %6s %10s\n' scene size frames avg_fps cpu_ms/frame "share_of_empty" draws triangles
for entry in "${scenes[@]}"; do
    fps="$(value "$entry" avg_fps)"
    share="$(awk -v a="$fps" -v b="$base" 'BEGIN { if (b > 0) printf "%.2f", a / b; else print "-" }')"
    printf '%-22s %9s %8s %10s %12s %13s %6s %10s\n' "$entry" "$(value "$entry" size)" "$(value "$entry" frames)" "$fps" "$(value "$entry" avg_cpu_ms_per_frame)" "$share" "$(value "$entry" avg_draw_calls)" "$(value "$entry" avg_triangles)"
done
