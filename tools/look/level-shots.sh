#!/usr/bin/env bash
# Pictures of every level: a wide view from the vantage and the scope's view of the farthest enemy.
# usage: tools/look/level-shots.sh OUTDIR [LEVEL...]   (needs a display: DISPLAY set, or run under xvfb-run)
# Writes OUTDIR/levelNN-wide.jpg and OUTDIR/levelNN-scope.jpg, 640 px wide. Set SIZE=WxH for another window.
set -euo pipefail
out=${1:?usage: level-shots.sh OUTDIR [LEVEL...]}; shift
levels=("$@"); [ ${#levels[@]} -gt 0 ] || levels=($(seq 1 15))
size=${SIZE:-1280x720}
root=$(cd "$(dirname "$0")/../.." && pwd)
mkdir -p "$out"
[ -n "${NO_BUILD:-}" ] || dotnet build -c Release "$root/src/SniperGame" -v q -nologo >/dev/null
data=$(mktemp -d); trap 'rm -rf "$data"' EXIT
echo '{ "GDPR": 1, "IS_FIRST_TIME": 1, "IS_UPDATED_1_4": 1, "IS_LOCKED_GUN1": 1, "LEVEL": 16 }' >"$data/settings.json"
run() { dotnet run --no-build -c Release --project "$root/src/SniperGame" -- --data-dir "$data" --window "$size" --no-ads \
          --scene GamePlay "$@" >/dev/null; }
for n in "${levels[@]}"; do
    nn=$(printf %02d "$n")
    run --autoplay-level "$n" --screenshot "$data/wide.png@3" --exit-after 3.5
    run --autoplay --autoplay-view-far --autoplay-level "$n" --screenshot "$data/scope.png@14" --exit-after 14.5
    for v in wide scope; do convert "$data/$v.png" -resize 640x -quality 82 "$out/level$nn-$v.jpg"; done
    echo "level $n: $out/level$nn-wide.jpg $out/level$nn-scope.jpg"
done
