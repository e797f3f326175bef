#!/bin/sh
# Puts Makeup Studio in the desktop's application menu, started from this folder; run it again after moving the folder.
# Removes the entry again with --remove.
set -eu
id=@ID@
here=$(CDPATH='' cd -P -- "$(dirname -- "$0")" && pwd -P)
data=${XDG_DATA_HOME:-$HOME/.local/share}
apps=$data/applications

# Earlier versions named the entry and the icon after the game, not its id.
rm -f "$apps/makeup-studio.desktop"
find "$data/icons/hicolor" -name makeup-studio.png -delete 2>/dev/null || true

if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/$id.desktop"
  find "$data/icons/hicolor" -name "$id.png" -delete 2>/dev/null || true
  echo "removed Makeup Studio from the application menu"
  exit 0
fi

game=$here/makeup-studio
case $game in
  *'
'*) echo "the folder's path holds a line break, which a menu entry cannot: move the folder and run this again" >&2; exit 1 ;;
esac

# The entry starts the game in this folder by its Path, a plain string where only a backslash is escaped (doubled).
# An Exec holding the folder would need % doubled, which GLib's launchers fail to load.
folder=$(printf '%s\n' "$here" | sed 's/\\/\\\\/g')

mkdir -p "$apps"
for icon in "$here"/share/icons/hicolor/*/apps/"$id.png"; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/"
done
FOLDER=$folder awk '/^Exec=/ { print "Exec=sh -c \"exec ./makeup-studio\""; print "Path=" ENVIRON["FOLDER"]; next } { print }' \
  "$here/share/applications/$id.desktop" > "$apps/$id.desktop"
echo "Makeup Studio is in the application menu (it starts $game)"
