#!/usr/bin/env bash
# What each layer of a frame costs in the house and the garden views, as shares of the floor (the
# empty scene's clear and swap) measured in the same rounds: the game running but drawing nothing,
# the UI alone, the 3D world alone, and both (the real frame). The difference between two rows is
# that layer's cost; "none" is what the game's own work and frame loop add to the floor.
#
#   bench/window/layers.sh                       # 3 rounds of 900 frames
#   ROUNDS=5 VIEWS="house bunker" bench/window/layers.sh
#   BIN=/tmp/old-build bench/window/layers.sh    # an already built program folder
set -euo pipefail
cd "$(dirname "$0")/../.."
scenes=()
for view in ${VIEWS:-house garden}; do
    for layers in none ui world world,ui; do scenes+=("01_turtorial@$view:$layers"); done
done
SCENES="${scenes[*]}" exec bench/window/run.sh
