#!/usr/bin/env bash
# Frames per second and CPU time per frame of the desktop program in a real window, uncapped, at
# 1280x720. Each round runs the empty scene (a camera and nothing else, with the same Mesa and malloc
# settings the program gives itself: it is the floor) and then every scene; each scene's frame rate
# is taken as a share of the floor of its own round, and the table shows the median of the rounds,
# which stays comparable on a shared, noisy machine.
#
#   bench/window/run.sh                 # 3 rounds of 900 frames per scene
#   ROUNDS=5 FRAMES=1500 bench/window/run.sh
#   ARTIFACTS=/tmp/art bench/window/run.sh   # build with --artifacts-path /tmp/art
#   BIN=/tmp/old-build bench/window/run.sh   # measure an already built program folder (no build)
#   BEFORE=/tmp/old-build bench/window/run.sh  # also that build, round by round with this one, for a before/after table
#   SCENES="01_turtorial@garden" bench/window/run.sh   # only these (the empty scene always runs)
#   RESOLUTION=50 bench/window/run.sh   # the "3D resolution" setting, in per cent (not for the floor)
#   SCENES="01_turtorial@house:ui" bench/window/run.sh   # draw only these layers (world, ui, world,ui, none)
#   bench/window/layers.sh              # what each layer of the house and the garden costs
#
# A scene is a scene name, or "01_turtorial@SPOT" for the game scene with the player standing at a
# named spot (house: where a new game starts; garden: mid-garden with the gate, the bunker and the
# outbuilding in view; bunker: the bunker's main hall; gate: before the stone gate). Reports land in
# artifacts/bench-window/<label>.<round>.txt; a summary table is printed at the end.
set -euo pipefail
cd "$(dirname "$0")/../.."
repo="$PWD"
frames="${FRAMES:-900}"
rounds="${ROUNDS:-3}"
size="${SIZE:-1280x720}"
empty="bench_empty"
scenes=(${SCENES:-01_turtorial@house 01_turtorial@garden 01_turtorial@bunker 01_turtorial@gate demo})
results="$repo/artifacts/bench-window"
mkdir -p "$results"

declare -A spots=([house]="-4.5 1.6" [garden]="-0.25 14" [bunker]="115 24" [gate]="-0.25 30")

scripts/ensure-packages.sh --tests
compile=(dotnet build src/Veldronic.Desktop/Veldronic.Desktop.csproj -c Release --nologo -v quiet)
bench=(dotnet build bench/Veldronic.Bench/Veldronic.Bench.csproj -c Release --nologo -v quiet)
if [[ -n "${ARTIFACTS:-}" ]]; then
    compile+=(--artifacts-path "$ARTIFACTS")
    bench+=(--artifacts-path "$ARTIFACTS")
    exe="$ARTIFACTS/bin/Veldronic.Desktop/release/veldronic"
    saver="$ARTIFACTS/bin/Veldronic.Bench/release/Veldronic.Bench.dll"
else
    exe="$repo/src/Veldronic.Desktop/bin/Release/net10.0/veldronic"
    saver="$repo/bench/Veldronic.Bench/bin/Release/net10.0/Veldronic.Bench.dll"
fi
[[ -z "${BIN:-}" ]] && "${compile[@]}"
"${bench[@]}"
[[ -n "${BIN:-}" ]] && exe="$BIN/veldronic"
[[ -x "$exe" ]] || { echo "built program not found at $exe" >&2; exit 1; }
# The builds measured, by label; with BEFORE both run in every round, so both meet the same load.
declare -A builds=([now]="$exe")
labels=(now)
if [[ -n "${BEFORE:-}" ]]; then
    [[ -x "$BEFORE/veldronic" ]] || { echo "built program not found at $BEFORE/veldronic" >&2; exit 1; }
    builds[before]="$BEFORE/veldronic"
    labels=(before now)
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

label_of() { echo "$build.${1/@/-}"; }

run_scene() {
    # "SCENE@SPOT:LAYERS" draws only those layers (--draw); the part after the colon is optional.
    local entry="${1%%:*}" round="$2" label report data layers=()
    [[ "$1" == *:* ]] && layers=(--draw "${1#*:}")
    local scene="${entry%@*}"
    label="$(label_of "$1")"
    local exe="${builds[$build]}"
    report="$results/$label.$round.txt"
    data="$work/$label.$round"
    mkdir -p "$data"
    if [[ "$entry" == *@* ]]; then
        local spot="${entry#*@}"
        [[ -n "${spots[$spot]:-}" ]] || { echo "unknown spot $spot" >&2; return 1; }
        dotnet "$saver" write-save "$data" ${spots[$spot]}
    fi
    # The floor keeps the full resolution: it stays the bare clear and swap the scenes are measured against.
    if [[ -n "${RESOLUTION:-}" && "$entry" != "$empty" ]]; then printf 'world_resolution = %s\n' "$RESOLUTION" > "$data/settings.txt"; fi
    rm -f "$report"
    local cmd=("$exe" --scene "$scene" --size "$size" --uncapped --frames "$frames" --fps-report "$report" --data-dir "$data" "${layers[@]}")
    if [[ -n "${DISPLAY:-}" ]]; then
        "${cmd[@]}" >/dev/null 2>&1
    else
        xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" "${cmd[@]}" >/dev/null 2>&1
    fi
    [[ -f "$report" ]] || { echo "no report for $entry" >&2; return 1; }
}

for ((r = 1; r <= rounds; r++)); do
    for build in "${labels[@]}"; do
        run_scene "$empty" "$r"
        for entry in "${scenes[@]}"; do run_scene "$entry" "$r"; done
    done
done

value() { sed -n "s/^$3: //p" "$results/$(label_of "$1").$2.txt"; }
median() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print "-"; else if (NR % 2) print v[(NR + 1) / 2]; else printf "%.3f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
# The median over the rounds of one report value.
med() { for ((r = 1; r <= rounds; r++)); do value "$1" "$r" "$2"; done | median; }
shares() {
    for ((r = 1; r <= rounds; r++)); do
        awk -v a="$(value "$1" "$r" avg_fps)" -v b="$(value "$empty" "$r" avg_fps)" 'BEGIN { if (b > 0) printf "%.3f\n", a / b }'
    done
}

echo "machine load: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores; $rounds rounds of $frames frames at $size${RESOLUTION:+, 3D resolution $RESOLUTION %}; medians"
for build in "${labels[@]}"; do
    echo "build: $build (${builds[$build]})"
    printf '%-28s %8s %12s %7s %20s %10s %7s %6s %9s %8s %8s\n' scene avg_fps cpu_ms/frame share "shares(rounds)" over16.7ms p99_ms draws triangles vertices first_ms
    for entry in "$empty" "${scenes[@]}"; do
        printf '%-28s %8s %12s %7s %20s %10s %7s %6s %9s %8s %8s\n' "$entry" "$(med "$entry" avg_fps)" "$(med "$entry" avg_cpu_ms_per_frame)" \
            "$(shares "$entry" | median)" "$(shares "$entry" | paste -sd/)" "$(med "$entry" share_over_16_7_ms)" "$(med "$entry" p99_frame_ms)" \
            "$(med "$entry" avg_draw_calls)" "$(med "$entry" avg_triangles)" "$(med "$entry" avg_vertices)" "$(med "$entry" first_frame_ms_since_start)"
    done
done
