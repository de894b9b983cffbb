#!/usr/bin/env bash
# Builds the release: a self-contained linux-x64 folder and its .tar.gz in out/release/, with the launcher, the
# install script, the menu entry, the icons (made by the game itself, --make-icons) and the AppStream file.
# Usage: tools/release.sh [OUTDIR]
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-out/release}
version=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' src/SniperGame/SniperGame.csproj)
name=sniper-game-$version-linux-x64
dir=$out/$name
id=org.snipergame.Sniper
rm -rf "$dir" "$out/$name.tar.gz"
mkdir -p "$dir"

# the ahead-of-time images are made anew each time: one kept from an earlier publish beside assemblies that had changed
# crashed the game on start
rm -rf src/SniperGame/obj/Release/net10.0/linux-x64/R2R
# ReadyToRun: the game's own assemblies and its libraries are compiled ahead of time (the framework's come so), so
# a launch does not wait for the compiler; the tiered compiler still recompiles the hot code
dotnet publish src/SniperGame -c Release -r linux-x64 --self-contained -p:PublishReadyToRun=true -p:DebugType=none -o "$dir/lib" \
  --nologo -v quiet
# documentation files of the libraries are of no use to a player
find "$dir/lib" -name '*.xml' -delete

icons=$(mktemp -d)
trap 'rm -rf "$icons"' EXIT
"$dir/lib/SniperGame" --make-icons "$icons"
for f in "$icons"/sniper-game-*.png; do
  s=$(basename "$f" .png); s=${s#sniper-game-}
  mkdir -p "$dir/share/icons/hicolor/${s}x${s}/apps"
  cp "$f" "$dir/share/icons/hicolor/${s}x${s}/apps/sniper-game.png"
done

mkdir -p "$dir/share/applications" "$dir/share/metainfo"
cp tools/release/$id.desktop "$dir/share/applications/"
sed -e "s|@VERSION@|$version|" -e "s|@DATE@|$(git log -1 --format=%cs 2>/dev/null || date +%F)|" \
  tools/release/$id.metainfo.xml > "$dir/share/metainfo/$id.metainfo.xml"
install -m 755 tools/release/sniper-game tools/release/install.sh "$dir/"
cp README.md src/Content/assets/fonts/LICENSE-DejaVu.txt "$dir/"

# checked where the tools are installed
if command -v desktop-file-validate >/dev/null 2>&1; then desktop-file-validate "$dir/share/applications/$id.desktop"; fi
if command -v appstreamcli >/dev/null 2>&1; then appstreamcli validate --no-net --explain "$dir/share/metainfo/$id.metainfo.xml" >/dev/null; fi

tar -C "$out" -czf "$out/$name.tar.gz" "$name"
echo "release: $dir ($(du -sh "$dir" | cut -f1)), $out/$name.tar.gz ($(du -h "$out/$name.tar.gz" | cut -f1))"
