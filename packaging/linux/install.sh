#!/bin/sh
# Puts VELDRONIC into your desktop's application menu, for you alone (nothing outside your home):
# the desktop entry goes to ~/.local/share/applications and the icon to ~/.local/share/icons/hicolor
# (or under $XDG_DATA_HOME when it is set). The entry starts the game from this folder, so run this
# again after moving the folder.
#   ./install.sh              add the menu entry and the icon
#   ./install.sh --uninstall  remove them again (your saves stay where they are)
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/veldronic.desktop"
icons="$data/icons/hicolor"
sizes="16 32 48 64 128 256"

refresh() {
    # Menus notice new entries by themselves; the caches only make it quicker where the tools exist.
    command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
    command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t -f "$icons" 2>/dev/null || true
}

case "${1:-}" in
    --uninstall)
        rm -f "$entry"
        for s in $sizes; do rm -f "$icons/${s}x${s}/apps/veldronic.png"; done
        refresh
        echo "VELDRONIC removed from the application menu."
        exit 0 ;;
    "") ;;
    *) echo "usage: ./install.sh [--uninstall]" >&2; exit 2 ;;
esac

# The entry names the program by its full path in double quotes, which carries spaces; the few
# characters a desktop entry would need escaped twice are refused rather than guessed at.
case "$here" in
    *\"* | *\`* | *\$* | *\\* | *%*)
        echo "This folder's path holds one of \" \` \$ \\ %, which a desktop entry cannot name safely: move the game to a plainer path and run ./install.sh again." >&2
        exit 1 ;;
esac

mkdir -p "$data/applications"
for s in $sizes; do
    mkdir -p "$icons/${s}x${s}/apps"
    cp "$here/assets/00_icon/veldronic_$s.png" "$icons/${s}x${s}/apps/veldronic.png"
done
tmp="$entry.tmp"
while IFS= read -r line; do
    case "$line" in
        Exec=*) printf 'Exec="%s/veldronic"\n' "$here" ;;
        *) printf '%s\n' "$line" ;;
    esac
done < "$here/veldronic.desktop" > "$tmp"
mv "$tmp" "$entry"
refresh
echo "VELDRONIC is in the application menu (entry: $entry)."
