#!/usr/bin/env bash
# Retakes the README's pictures docs/title.png, docs/main.png and docs/ending.png: the game under its own Xvfb,
# each screen saved by --frames/--screenshot and scaled down to 480x270 (needs Xvfb, xdotool and ImageMagick).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Desktop -c Release -nologo -v:q
game=src/Desktop/bin/Release/net10.0/MakeupStudio.Desktop.dll
shots=$(mktemp -d)
display=:$((200 + RANDOM % 100))
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb; rm -rf "$shots"' EXIT
export DISPLAY=$display
until xdotool getdisplaygeometry >/dev/null 2>&1; do sleep 0.1; done

# Waits until the game's log has the line, for at most 60 s.
await() { for _ in $(seq 600); do grep -q "$2" "$1" && return; sleep 0.1; done; echo "no \"$2\" in $1" >&2; exit 1; }

# One log per screen, named after its picture.
run() { dotnet "$game" --no-ads --seed 1 "$@" >"${@: -1}.log" 2>&1; }
click() { xdotool mousemove "$1" "$2" click 1; sleep "$3"; }
run --frames 150 --screenshot "$shots/title.png"
# The others are reached by play, in window pixels of the 1280x720 screen: once the compact is open, the dice
# (seeded, so always the same look), then the complete button and Yes in its popup.
run --scene main --frames 600 --screenshot "$shots/main.png" &
await "$shots/main.png.log" "scene 1 (Main) loaded"
sleep 4
click 1205 200 0
wait %%
run --scene main --frames 1200 --screenshot "$shots/ending.png" &
await "$shots/ending.png.log" "scene 1 (Main) loaded"
sleep 4
click 1205 200 3
click 1165 115 1.5
click 540 450 0
wait %%

mkdir -p docs
for screen in title main ending; do
  convert "$shots/$screen.png" -resize 480x270 -strip "docs/$screen.png"
  echo "wrote docs/$screen.png"
done
