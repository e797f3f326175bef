#!/bin/sh
# Puts Makeup Studio in the desktop's application menu, started from this folder; run it again after moving the folder.
# Removes the entry again with --remove.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
if [ "${1:-}" = "--remove" ]; then
  rm -f "$data/applications/makeup-studio.desktop"
  find "$data/icons/hicolor" -name makeup-studio.png -delete 2>/dev/null || true
  echo "removed Makeup Studio from the application menu"
  exit 0
fi
mkdir -p "$data/applications"
for icon in "$here"/icons/hicolor/*/apps/makeup-studio.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/"
done
sed "s|^Exec=.*|Exec=\"$here/MakeupStudio.Desktop\"|" "$here/makeup-studio.desktop" > "$data/applications/makeup-studio.desktop"
echo "Makeup Studio is in the application menu (it starts $here/MakeupStudio.Desktop)"
