#!/bin/sh
# Puts the game in the desktop's application menu: a launcher naming this folder's program by its absolute path, and
# the game's icon in each size, in the user's share folder ($XDG_DATA_HOME, else ~/.local/share). Run it again after
# moving the folder. "./install.sh --uninstall" takes them away again; the game's folder and its data stay.
set -eu

here="$(cd "$(dirname "$0")" && pwd)"
share="${XDG_DATA_HOME:-$HOME/.local/share}"
entry="$share/applications/pocket-legion.desktop"
sizes="32 48 64 128 256"

icon() { echo "$share/icons/hicolor/$1x$1/apps/pocket-legion.png"; }

# A launcher's Exec argument in double quotes: the quoting rule escapes " ` $ and \ with a backslash, the value's own
# escaping then doubles every backslash, and % stands alone as %%.
exec_quoted() {
    printf '"%s"' "$(printf '%s' "$1" | sed 's/[\\"`$]/\\&/g; s/\\/\\\\/g; s/%/%%/g')"
}

# The desktop notices a changed menu sooner where its cache is kept up to date.
refresh() {
    if command -v update-desktop-database >/dev/null 2>&1; then
        update-desktop-database -q "$share/applications" >/dev/null 2>&1 || true
    fi
}

case "${1:-}" in
    "")
        case "$here" in
            *"
"*) echo "The game's folder has a line break in its name; move it to a folder without one, then run this again." >&2; exit 1 ;;
        esac
        mkdir -p "$share/applications"
        for size in $sizes; do
            mkdir -p "$(dirname "$(icon "$size")")"
            if [ "$size" = 256 ]; then
                cp "$here/pocket-legion.png" "$(icon "$size")"
            else
                cp "$here/icons/pocket-legion-$size.png" "$(icon "$size")"
            fi
        done
        exec_line="Exec=$(exec_quoted "$here/PocketLegion")"
        icon_line="Icon=$(icon 256 | sed 's/\\/\\\\/g')"
        # Written beside the old launcher first, so a failure never leaves half a file in the menu. The lines reach awk
        # through its environment, which (unlike -v) keeps their backslashes.
        EXEC_LINE="$exec_line" ICON_LINE="$icon_line" awk '
            /^Exec=/ { print ENVIRON["EXEC_LINE"]; next }
            /^Icon=/ { print ENVIRON["ICON_LINE"]; next }
            { print }' "$here/pocket-legion.desktop" > "$entry.new"
        mv "$entry.new" "$entry"
        refresh
        echo "Pocket Legion is in the application menu ($entry)."
        ;;
    --uninstall)
        rm -f "$entry"
        for size in $sizes; do
            rm -f "$(icon "$size")"
        done
        refresh
        echo "Pocket Legion is no longer in the application menu; its folder $here and your saved game stay."
        ;;
    *)
        echo "Usage: ./install.sh [--uninstall]" >&2
        exit 2
        ;;
esac
