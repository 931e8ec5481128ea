#!/usr/bin/env bash
# Installs the Debian packages the game and its tests need when they are missing:
# X11 and GL client libraries that raylib opens at run time, Xvfb for windows without a
# screen, xdotool for driving the window from outside, and ICU for the .NET tools.
set -euo pipefail

packages=(libx11-6 libgl1 libxrandr2 libxi6 libxcursor1 libxinerama1 libxext6 libxrender1 libxxf86vm1 libicu72)
if [[ "${1:-}" == "--tests" ]]; then
    packages+=(xvfb xauth xdotool)
fi

missing=()
for p in "${packages[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
[[ ${#missing[@]} -eq 0 ]] && exit 0

echo "Installing: ${missing[*]}"
as_root=()
[[ "$(id -u)" -ne 0 ]] && as_root=(sudo)
"${as_root[@]}" apt-get update -qq
DEBIAN_FRONTEND=noninteractive "${as_root[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}"
