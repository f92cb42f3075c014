#!/bin/sh
# Adds CupDraft to your desktop's application menu, pointing at this folder (run it again after moving
# the folder). "./install-menu-entry.sh --remove" takes the entry and the icon away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
icons=${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps
if [ "${1:-}" = "--remove" ]; then
    rm -f "$apps/cupdraft.desktop" "$icons/cupdraft.png"
    echo "Removed the menu entry and its icon."
    exit 0
fi
mkdir -p "$apps" "$icons"
cp "$here/cupdraft.png" "$icons/cupdraft.png"
# Exec and Path name this folder, Exec quoted as desktop entries want it (a path may hold blanks);
# the characters sed and the quotes would take for their own are escaped.
quoted=$(printf '%s' "$here" | sed -e 's/[\\"`$]/\\\\&/g' -e 's/[&|]/\\&/g')
plain=$(printf '%s' "$here" | sed -e 's/[\\&|]/\\&/g')
sed -e "s|^Exec=.*|Exec=\"$quoted/CupDraft\"|" -e "s|^\(Exec=.*\)$|\1\nPath=$plain|" "$here/cupdraft.desktop" >"$apps/cupdraft.desktop"
echo "Added CupDraft to the application menu ($apps/cupdraft.desktop)."
