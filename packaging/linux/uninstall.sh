#!/bin/sh
# Removes what install.sh put in place for this user. The player's progress and settings, in
# $XDG_DATA_HOME/brickfall (~/.local/share/brickfall), are kept.
set -eu
id=io.github.brickfall.Brickfall
[ -n "${HOME:-}" ] || { echo "uninstall.sh: HOME is not set" >&2; exit 1; }
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/brickfall
link=$HOME/.local/bin/brickfall

# The command only when it is ours (a link into the program's folder).
if [ -L "$link" ] && [ "$(readlink "$link")" = "$lib/brickfall" ]; then rm -f "$link"; fi
rm -f "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml" "$data"/icons/hicolor/*/apps/$id.png
[ ! -d "$data/icons/hicolor" ] || touch "$data/icons/hicolor"
rm -rf "$lib" "$lib.new" "$lib.old"
echo "Brickfall is removed. Your progress and settings are kept in $data/brickfall; delete that folder to forget them too."
