#!/usr/bin/env bash
# Release packages: the game published self-contained for each platform (it carries .NET, its native libraries
# and its resources), compiled ahead for start-up, packed as artifacts/release/MakeupStudio-VERSION-RID.tar.gz
# (Linux, macOS) or .zip (Windows).
#   bash build/package.sh            # linux-x64 win-x64 osx-x64 osx-arm64
#   bash build/package.sh linux-x64  # only these
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
project=src/Desktop/Desktop.csproj
version=$(dotnet msbuild "$project" -getProperty:Version)
out=$root/artifacts/release
work=$root/artifacts/package
templates=$root/build/package
mkdir -p "$out"

# The icon sizes of the freedesktop theme, from the generated art.
linux_layout() {
  local dir=$1
  cp "$templates/makeup-studio.desktop" "$dir/"
  install -m 755 "$templates/install-desktop-entry.sh" "$dir/"
  for png in "$dir"/resources/icon/MakeupStudio_*.png; do
    local size=${png##*_}; size=${size%.png}
    install -D -m 644 "$png" "$dir/icons/hicolor/${size}x${size}/apps/makeup-studio.png"
  done
}

# An application bundle: the published game in Contents/MacOS, where it finds its resources beside itself.
macos_layout() {
  local app=$1/"Makeup Studio.app" files=$2
  mkdir -p "$app/Contents/Resources"
  mv "$files" "$app/Contents/MacOS"
  cp "$app/Contents/MacOS/resources/icon/MakeupStudio.icns" "$app/Contents/Resources/"
  sed "s/@VERSION@/$version/g" "$templates/Info.plist" > "$app/Contents/Info.plist"
}

for rid in "${rids[@]}"; do
  name=MakeupStudio-$version-$rid
  stage=$work/$rid
  rm -rf "$stage" "$out/$name".*
  mkdir -p "$stage/$name"
  echo "publishing $name"
  dotnet publish "$project" -c Release -r "$rid" -o "$stage/files" -nologo -v:q
  case $rid in
    linux-*)
      mv "$stage/files"/* "$stage/$name/"
      linux_layout "$stage/$name"
      tar -C "$stage" -czf "$out/$name.tar.gz" "$name" ;;
    osx-*)
      macos_layout "$stage/$name" "$stage/files"
      tar -C "$stage" -czf "$out/$name.tar.gz" "$name" ;;
    win-*)
      mv "$stage/files"/* "$stage/$name/"
      (cd "$stage" && zip -qr "$out/$name.zip" "$name") ;;
    *)
      echo "no package layout for $rid" >&2
      exit 2 ;;
  esac
  rm -rf "$stage"
  echo "wrote artifacts/release/$(basename "$out/$name".*)"
done
