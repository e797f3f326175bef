#!/usr/bin/env bash
# Release packages: the game published self-contained for each platform (it carries .NET, SDL and its resources),
# compiled ahead for start-up, packed as artifacts/release/MakeupStudio-VERSION-RID.tar.gz (Linux, macOS) or .zip
# (Windows), with SHA256SUMS beside them. Two runs on one commit give the same bytes, wherever and whenever they run.
#   bash build/package.sh            # linux-x64 win-x64 osx-x64 osx-arm64
#   bash build/package.sh linux-x64  # only these
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
project=src/Desktop/Desktop.csproj
version=$(dotnet msbuild "$project" -getProperty:Version)
# The game's reverse-DNS id (DesktopHost.AppId): the menu entry, the metainfo, the icon theme's name, the macOS bundle.
id=io.github.makeupstudio.MakeupStudio
out=$root/artifacts/release
work=$root/artifacts/package
templates=$root/build/package
# Every file's time in the archives, and the release date in the metainfo: the commit's.
export SOURCE_DATE_EPOCH=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct)}
date=$(date -u -d "@$SOURCE_DATE_EPOCH" +%F)
mkdir -p "$out"

# A template with the release's values put in.
fill() {
  sed -e "s/@VERSION@/$version/g" -e "s/@ID@/$id/g" -e "s/@DATE@/$date/g" "$@"
}

# The licences of everything the archive carries: .NET's from its runtime pack, SDL's and its bindings', and those
# of the fonts the text is baked from, as their package brought them.
licences() {
  local dir=$1/licences rid=$2 runtime face fonts=$root/tools/Generator/fonts/node_modules/@expo-google-fonts
  mkdir -p "$dir"
  runtime=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')/microsoft.netcore.app.runtime.$rid/$(dotnet msbuild "$project" -getProperty:BundledNETCoreAppPackageVersion)
  install -m 644 "$runtime/LICENSE.TXT" "$dir/dotnet.txt"
  install -m 644 "$runtime/THIRD-PARTY-NOTICES.TXT" "$dir/dotnet-third-party-notices.txt"
  cp "$templates/licences/SDL3.txt" "$templates/licences/SDL3-CS.txt" "$dir/"
  face=$(cat "$root/resources/fonts/face.txt")
  case $face in
    "M PLUS Rounded 1c + Jua + Noto Sans SC")
      install -m 644 "$fonts/m-plus-rounded-1c/LICENSE_FONT" "$dir/MPLUSRounded1c.txt"
      install -m 644 "$fonts/jua/LICENSE_FONT" "$dir/Jua.txt"
      install -m 644 "$fonts/noto-sans-sc/LICENSE_FONT" "$dir/NotoSansSC.txt" ;;
    *) echo "no licence for the font $face: add it to build/package.sh before releasing" >&2; exit 1 ;;
  esac
}

# The executable by the name a player and a package manager look for, the menu entry, metainfo and icons for packagers
# under share/, and the script that makes a menu entry for this folder.
linux_layout() {
  local dir=$1 share=$1/share
  mv "$dir/MakeupStudio.Desktop" "$dir/makeup-studio"
  fill "$templates/linux/README" > "$dir/README"
  fill "$templates/linux/install-desktop-entry.sh" > "$dir/install-desktop-entry.sh"
  chmod 755 "$dir/install-desktop-entry.sh"
  mkdir -p "$share/applications" "$share/metainfo"
  fill "$templates/linux/app.desktop" > "$share/applications/$id.desktop"
  fill "$templates/linux/app.metainfo.xml" > "$share/metainfo/$id.metainfo.xml"
  for png in "$dir"/resources/icon/MakeupStudio_*.png; do
    local size=${png##*_}; size=${size%.png}
    install -D -m 644 "$png" "$share/icons/hicolor/${size}x${size}/apps/$id.png"
  done
}

# An application bundle: the published game in Contents/MacOS, where it finds its resources beside itself.
macos_layout() {
  local dir=$1 files=$2 rid=$3 app=$1/"Makeup Studio.app"
  mkdir -p "$app/Contents/Resources"
  mv "$files" "$app/Contents/MacOS"
  mv "$app/Contents/MacOS/MakeupStudio.Desktop" "$app/Contents/MacOS/MakeupStudio"
  cp "$app/Contents/MacOS/resources/icon/MakeupStudio.icns" "$app/Contents/Resources/"
  fill "$templates/macos/Info.plist" > "$app/Contents/Info.plist"
  case $rid in
    osx-arm64) fill -e "s/@ARCH@/Apple silicon/" -e "s/@MACHINE@/a Mac with Apple silicon (M1 or newer)/" "$templates/macos/README" ;;
    *) fill -e "s/@ARCH@/Intel/" -e "s/@MACHINE@/an Intel Mac/" "$templates/macos/README" ;;
  esac > "$dir/README"
}

windows_layout() {
  local dir=$1
  mv "$dir/MakeupStudio.Desktop.exe" "$dir/MakeupStudio.exe"
  fill "$templates/windows/README.txt" | sed 's/$/\r/' > "$dir/README.txt"
}

# Archives that depend on nothing but their files: names in order, one time, no owner, permissions as set.
pack() {
  local stage=$1 name=$2 archive=$3
  chmod -R u+rwX,go+rX,go-w "$stage/$name"
  find "$stage/$name" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
  case $archive in
    *.tar.gz)
      tar -C "$stage" --sort=name --format=gnu --owner=0 --group=0 --numeric-owner --mtime="@$SOURCE_DATE_EPOCH" -cf - "$name" \
        | gzip -9n > "$archive" ;;
    *.zip)
      (cd "$stage" && find "$name" -print | LC_ALL=C sort | TZ=UTC zip -qX -9 "$archive" -@) ;;
  esac
}

for rid in "${rids[@]}"; do
  name=MakeupStudio-$version-$rid
  stage=$work/$rid
  rm -rf "$stage" "$out/$name".*
  mkdir -p "$stage/$name"
  echo "publishing $name"
  # ContinuousIntegrationBuild: the assemblies name their sources from the repository's root, not the build's folder.
  dotnet publish "$project" -c Release -r "$rid" -o "$stage/files" -nologo -v:q -p:ContinuousIntegrationBuild=true
  case $rid in
    linux-*)
      mv "$stage/files"/* "$stage/$name/"
      linux_layout "$stage/$name"
      archive=$out/$name.tar.gz ;;
    osx-*)
      macos_layout "$stage/$name" "$stage/files" "$rid"
      archive=$out/$name.tar.gz ;;
    win-*)
      mv "$stage/files"/* "$stage/$name/"
      windows_layout "$stage/$name"
      archive=$out/$name.zip ;;
    *)
      echo "no package layout for $rid" >&2
      exit 2 ;;
  esac
  licences "$stage/$name" "$rid"
  pack "$stage" "$name" "$archive"
  rm -rf "$stage"
  echo "wrote artifacts/release/$(basename "$archive") ($(du -k "$archive" | cut -f1) KiB)"
done

# The checksums of this version's archives, those of an earlier run for other platforms too.
(cd "$out" && shopt -s nullglob && sha256sum "MakeupStudio-$version"-*.{tar.gz,zip} > SHA256SUMS)
echo "wrote artifacts/release/SHA256SUMS"
