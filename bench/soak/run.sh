#!/usr/bin/env bash
# The soak: a seeded random player plays the real game headless for a million frames (keys, axes,
# Fire1, Cancel, pointer, wheel, screen sizes and frame times), put at a random place of the map every
# half minute of play so every region and the windows found there are reached. Prints a sample every
# 50,000 frames (objects, components, colliders, live managed memory after a compacting collection,
# log sizes) and then the scenes and windows reached, the failures and the figures after the warm-up.
# Exits 1 on any failure of a behaviour or when a figure keeps growing after the warm-up.
#
#   bench/soak/run.sh                    # 1,000,000 frames, seed 1
#   FRAMES=200000 SEED=7 bench/soak/run.sh
#
# The output lands in artifacts/soak/soak.txt; the run's data folder (saves, Player.log) in artifacts/soak/data.
set -euo pipefail
cd "$(dirname "$0")/../.."
frames="${FRAMES:-1000000}"
seed="${SEED:-1}"
out="artifacts/soak"
rm -rf "$out/data"
mkdir -p "$out/data"
dotnet build bench/Veldronic.Soak -c Release --nologo -v quiet
bench/Veldronic.Soak/bin/Release/net10.0/Veldronic.Soak "$frames" "$seed" "$out/data" | tee "$out/soak.txt"
