#!/usr/bin/env bash
# Retakes the README's pictures docs/title.png, docs/main.png and docs/ending.png. The window benchmark's screens
# mode plays up to each screen by pressing its widgets on a fixed clock, in a real window under Xvfb, so the
# pictures come out the same on every run; each is scaled down to 480x270 (needs Xvfb and ImageMagick).
set -euo pipefail
cd "$(dirname "$0")/.."
shots=$(mktemp -d)
trap 'rm -rf "$shots"' EXIT
xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Window -- screens "$shots" >/dev/null

mkdir -p docs
for screen in title main ending; do
  convert "$shots/$screen.png" -resize 480x270 -strip "docs/$screen.png"
  echo "wrote docs/$screen.png"
done
