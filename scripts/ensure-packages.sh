#!/usr/bin/env bash
# Installs the Debian/Ubuntu packages the game, its tests and its packaging need when they are missing.
#   scripts/ensure-packages.sh             X11 and GL client libraries that raylib opens at run time
#   scripts/ensure-packages.sh --tests     and Xvfb (windows without a screen), xdotool (driving the window
#                                          from outside), xprop (reading the window's properties back),
#                                          desktop-file-validate (checking the desktop entry) and ALSA's
#                                          library (a test plays the game's sound on ALSA's null device)
#   scripts/ensure-packages.sh --package   and zip (the Windows archive), gcc, libc6-dev and zlib1g-dev
#                                          (linking the natively compiled Linux program)
# The names are the same on Debian 12 and 13 and on Ubuntu 24.04, but for ALSA's library, renamed
# libasound2t64 on the newer two: "a|b" names a package by either name, whichever the system knows.
# The game runs with invariant globalization, so it needs no ICU. On a system without apt the script
# names what to install and leaves it to you.
set -euo pipefail

packages=(libx11-6 libgl1 libxrandr2 libxi6 libxcursor1 libxinerama1 libxext6 libxrender1 libxxf86vm1)
for flag in "$@"; do
    case "$flag" in
        --tests) packages+=(xvfb xauth xdotool x11-utils desktop-file-utils "libasound2t64|libasound2") ;;
        --package) packages+=(zip gcc libc6-dev zlib1g-dev) ;;
        *) echo "ensure-packages.sh: unknown option $flag (use --tests, --package)" >&2; exit 2 ;;
    esac
done

if ! command -v dpkg-query >/dev/null || ! command -v apt-get >/dev/null; then
    echo "Not a Debian-like system (no dpkg/apt): make sure these packages, or your system's equivalents, are installed:" >&2
    echo "  ${packages[*]}" >&2
    exit 0
fi

installed() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"; }
candidate() { apt-cache policy "$1" 2>/dev/null | awk '/Candidate:/ { print $2 }'; }

missing=()
for p in "${packages[@]}"; do
    IFS='|' read -r -a names <<< "$p"
    found=""
    for name in "${names[@]}"; do installed "$name" && found=1; done
    [[ -z "$found" ]] && missing+=("$p")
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
chosen=()
for p in "${missing[@]}"; do
    IFS='|' read -r -a names <<< "$p"
    pick=""
    for name in "${names[@]}"; do
        version="$(candidate "$name")"
        if [[ -n "$version" && "$version" != "(none)" ]]; then pick="$name"; break; fi
    done
    if [[ -n "$pick" ]]; then chosen+=("$pick"); else unavailable+=("$p"); fi
done
if [[ ${#unavailable[@]} -gt 0 ]]; then
    echo "These packages are not in this system's package lists: ${unavailable[*]}" >&2
    echo "On Ubuntu, xdotool and a few others come from the \"universe\" component (sudo add-apt-repository universe)." >&2
    exit 1
fi
DEBIAN_FRONTEND=noninteractive "${as_root[@]}" apt-get install -y -qq --no-install-recommends "${chosen[@]}"
