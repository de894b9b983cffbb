#!/bin/sh
# Installs the unpacked release into PREFIX (default ~/.local): the game in PREFIX/lib/sniper-game, the launcher
# PREFIX/bin/sniper-game, the menu entry, the icons and the AppStream file under PREFIX/share.
# ./install.sh --uninstall [PREFIX] removes them again (the player's options, progress and logs stay).
set -eu
here=$(dirname "$(readlink -f "$0")")
id=org.snipergame.Sniper
remove=0
if [ "${1:-}" = "--uninstall" ]; then remove=1; shift; fi
prefix=${1:-"$HOME/.local"}
share="$prefix/share"
sizes="16 24 32 48 64 128 256"

if [ "$remove" = 1 ]; then
  rm -rf "$prefix/lib/sniper-game"
  rm -f "$prefix/bin/sniper-game" "$share/applications/$id.desktop" "$share/metainfo/$id.metainfo.xml"
  for s in $sizes; do rm -f "$share/icons/hicolor/${s}x${s}/apps/sniper-game.png"; done
  echo "removed Sniper from $prefix"
  exit 0
fi

mkdir -p "$prefix/lib" "$prefix/bin" "$share/applications" "$share/metainfo"
rm -rf "$prefix/lib/sniper-game"
cp -r "$here/lib" "$prefix/lib/sniper-game"
cp "$here/sniper-game" "$prefix/bin/sniper-game"
chmod 755 "$prefix/bin/sniper-game" "$prefix/lib/sniper-game/SniperGame"
# the menu entry starts the installed launcher by its full path: PREFIX/bin need not be on the PATH
sed "s|^Exec=sniper-game|Exec=$prefix/bin/sniper-game|" "$here/share/applications/$id.desktop" > "$share/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$share/metainfo/"
for s in $sizes; do
  mkdir -p "$share/icons/hicolor/${s}x${s}/apps"
  cp "$here/share/icons/hicolor/${s}x${s}/apps/sniper-game.png" "$share/icons/hicolor/${s}x${s}/apps/"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$share/icons/hicolor" || true
echo "installed Sniper into $prefix (start it with $prefix/bin/sniper-game or from the menu)"
