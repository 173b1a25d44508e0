#!/bin/sh
# Installs Brickfall for this user, from the folder this script is in, with no root:
#   the program in ~/.local/lib/brickfall, the command ~/.local/bin/brickfall, and its menu entry,
#   icons and AppStream file under $XDG_DATA_HOME (~/.local/share when it is not set).
# Run it again to update; ~/.local/lib/brickfall/uninstall.sh takes it all away again.
# The player's progress lives apart, in $XDG_DATA_HOME/brickfall, and is never touched here.
set -eu
id=io.github.brickfall.Brickfall
here=$(cd "$(dirname "$0")" && pwd)
[ -n "${HOME:-}" ] || { echo "install.sh: HOME is not set" >&2; exit 1; }
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/brickfall
bin=$HOME/.local/bin
[ -x "$here/brickfall" ] || { echo "install.sh: no brickfall program beside this script (in $here)" >&2; exit 1; }

# The program's folder is made whole beside the old one, then put in its place.
mkdir -p "$HOME/.local/lib" "$bin"
rm -rf "$lib.new"
mkdir "$lib.new"
cp -R "$here/brickfall" "$here/libraylib.so" "$here/Fonts" "$here/Resources" "$here/uninstall.sh" "$lib.new/"
rm -rf "$lib.old"
[ ! -e "$lib" ] || mv "$lib" "$lib.old"
mv "$lib.new" "$lib"
rm -rf "$lib.old"
ln -sfn "$lib/brickfall" "$bin/brickfall"

# The menu entry starts the program by its full path: ~/.local/bin is not on every session's PATH.
mkdir -p "$data/applications" "$data/metainfo"
# (A quoted argument there escapes " ` $ and \ with a backslash, and the file doubles every backslash.)
exec_path=$(printf '%s' "$lib/brickfall" | sed -e 's/\\/\\\\/g' -e 's/["`$]/\\&/g' -e 's/\\/\\\\/g')
try_path=$(printf '%s' "$lib/brickfall" | sed -e 's/\\/\\\\/g')
while IFS= read -r line; do
  case $line in
    Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
    TryExec=*) printf 'TryExec=%s\n' "$try_path" ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$here/share/applications/$id.desktop" >"$data/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$data/metainfo/"
for icon in "$here"/share/icons/hicolor/*/apps/$id.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/"
done
# Menus and icon themes notice a changed folder.
touch "$data/icons/hicolor" "$data/applications"

echo "Brickfall $("$lib/brickfall" --version) is installed: start it from the menu, or run $bin/brickfall"
case ":$PATH:" in
  *":$bin:"*) ;;
  *) echo "($bin is not on your PATH yet; it usually is after logging in again)" ;;
esac
echo "To remove it: $lib/uninstall.sh"
