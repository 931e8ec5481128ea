#!/usr/bin/env bash
# Installs the Debian/Ubuntu packages the game, its tests and its packaging need when they are missing.
#   scripts/ensure-packages.sh             X11 and GL client libraries that raylib opens at run time
#   scripts/ensure-packages.sh --tests     and Xvfb (windows without a screen), xdotool (driving the window
#                                          from outside), xprop (reading the window's properties back) and
#                                          desktop-file-validate (checking the desktop entry)
#   scripts/ensure-packages.sh --package   and zip (the Windows archive), gcc, libc6-dev and zlib1g-dev
#                                          (linking the natively compiled Linux program)
# The names are the same on Debian 12 and 13 and on Ubuntu 24.04. The game runs with invariant
# globalization, so it needs no ICU. On a system without apt the script names what to install and
# leaves it to you.
set -euo pipefail

packages=(libx11-6 libgl1 libxrandr2 libxi6 libxcursor1 libxinerama1 libxext6 libxrender1 libxxf86vm1)
for flag in "$@"; do
    case "$flag" in
        --tests) packages+=(xvfb xauth xdotool x11-utils desktop-file-utils) ;;
        --package) packages+=(zip gcc libc6-dev zlib1g-dev) ;;
        *) echo "ensure-packages.sh: unknown option $flag (use --tests, --package)" >&2; exit 2 ;;
    esac
done

if ! command -v dpkg-query >/dev/null || ! command -v apt-get >/dev/null; then
    echo "Not a Debian-like system (no dpkg/apt): make sure these packages, or your system's equivalents, are installed:" >&2
    echo "  ${packages[*]}" >&2
    exit 0
fi

missing=()
for p in "${packages[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
[[ ${#missing[@]} -eq 0 ]] && exit 0

as_root=()
if [[ "$(id -u)" -ne 0 ]]; then
    if ! command -v sudo >/dev/null; then
        echo "Missing packages: ${missing[*]}. Install them as root (apt-get install ${missing[*]}), then run this again." >&2
        exit 1
    fi
    as_root=(sudo)
fi

echo "Installing: ${missing[*]}"
"${as_root[@]}" apt-get update -qq
unavailable=()
for p in "${missing[@]}"; do
    candidate="$(apt-cache policy "$p" 2>/dev/null | awk '/Candidate:/ { print $2 }')"
    [[ -z "$candidate" || "$candidate" == "(none)" ]] && unavailable+=("$p")
done
if [[ ${#unavailable[@]} -gt 0 ]]; then
    echo "These packages are not in this system's package lists: ${unavailable[*]}" >&2
    echo "On Ubuntu, xdotool and a few others come from the \"universe\" component (sudo add-apt-repository universe)." >&2
    exit 1
fi
DEBIAN_FRONTEND=noninteractive "${as_root[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}"
