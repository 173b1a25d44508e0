#!/usr/bin/env bash
# Makes the release a player downloads: dist/brickfall-VERSION-linux-x64.tar.gz, one folder with the
# game compiled to native code ahead of time (no .NET needed to run it), libraylib.so beside it, the
# font with its licence, the game's resources, a menu entry, the icon at the hicolor sizes, an
# AppStream file, and install.sh / uninstall.sh for one user under ~/.local.
#   tools/release.sh
# Needs the .NET SDK, and clang and zlib1g-dev for the native compile (apt-get install clang zlib1g-dev).
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
id=io.github.brickfall.Brickfall
rid=linux-x64

missing=()
command -v clang >/dev/null || missing+=(clang)
[ -e /usr/include/zlib.h ] || missing+=(zlib1g-dev)
if [ ${#missing[@]} -gt 0 ]; then
  echo "release: the native compile needs ${missing[*]}: apt-get install ${missing[*]} (as root, or with sudo)" >&2
  exit 1
fi

build=$root/dist/build
rm -rf "$build/publish"
echo "release: compiling the game to native code"
dotnet publish src/Brickfall.Desktop -c Release -r "$rid" -p:PublishAot=true \
  --artifacts-path "$build" -o "$build/publish" -v:q -nologo
version=$("$build/publish/Brickfall" --version)
name=brickfall-$version-$rid
stage=$root/dist/$name
rm -rf "$stage" "$root/dist/$name.tar.gz"
mkdir -p "$stage"/share/{applications,metainfo,icons/hicolor}

cp "$build/publish/Brickfall" "$stage/brickfall"
cp "$build/publish/libraylib.so" "$stage/"
cp -R "$build/publish/Fonts" "$build/publish/Resources" "$stage/"
[ -f "$stage/Fonts/OFL.txt" ] || { echo "release: the font's licence is missing" >&2; exit 1; }
cp packaging/linux/install.sh packaging/linux/uninstall.sh "$stage/"
cp "packaging/linux/$id.desktop" "$stage/share/applications/"
# The release's date is its commit's, so the same tree makes the same archive.
epoch=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || date +%s)}
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$(date -u -d "@$epoch" +%F)/" \
  -e "/tools\/release.sh fills in/d" "packaging/linux/$id.metainfo.xml" >"$stage/share/metainfo/$id.metainfo.xml"
echo "release: drawing the icons"
dotnet run --project tools/Brickfall.ArtSheet -c Release --artifacts-path "$build" -v:q -- \
  --icons "$stage/share/icons/hicolor" "$id" >/dev/null

tar --sort=name --owner=0 --group=0 --numeric-owner --mode=u+rwX,go+rX,go-w --mtime="@$epoch" -C "$root/dist" -cf - "$name" \
  | gzip -n -9 >"$root/dist/$name.tar.gz"
echo "release: dist/$name.tar.gz ($(du -h "$root/dist/$name.tar.gz" | cut -f1))"
