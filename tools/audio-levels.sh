#!/usr/bin/env bash
# Records every level as the built-in player wins it headless (--record-audio) and prints one row a level: sox's
# peak and RMS of the whole mix, and the recorder's own figures per part (music, ambience, effects, voice).
# Usage: tools/audio-levels.sh [OUTDIR] [LEVEL...]   (needs sox; OUTDIR keeps the WAV files, default a temp folder)
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-$(mktemp -d)}
shift || true
levels=${*:-$(seq 1 15)}
mkdir -p "$out"
dotnet build src/SniperGame -c Release --nologo -v quiet >/dev/null
game=src/SniperGame/bin/Release/net10.0/SniperGame.dll
printf '%-5s %-8s %-7s %-10s %-7s %-7s %-9s %-8s %-7s %-6s %s\n' level result "peak" "unlimited" "RMS" music ambience "fx peak" "fx RMS" "voice" "shot/amb"
for n in $levels; do
    data="$out/data-$n"
    rm -rf "$data" && mkdir -p "$data"
    echo '{ "GDPR": 1, "IS_FIRST_TIME": 1, "IS_UPDATED_1_4": 1, "IS_LOCKED_GUN1": 1, "LEVEL": 16 }' > "$data/settings.json"
    wav="$out/level-$n.wav"
    log=$(dotnet "$game" --headless --autoplay --autoplay-level "$n" --record-audio "$wav" --data-dir "$data" 2>&1 || true)
    echo "$log" > "$out/level-$n.log"
    result=$(sed -n 's/^autoplay: level [0-9]* \([A-Z]*\).*/\1/p' <<<"$log")
    line=$(grep '^Audio recorded' <<<"$log")
    stats=$(sox "$wav" -n stats 2>&1)
    peak=$(awk '/^Pk lev dB/ {print $4}' <<<"$stats")
    rms=$(awk '/^RMS lev dB/ {print $4}' <<<"$stats")
    unlimited=$(sed -n 's/.*before the limiter peak \([-0-9.inf]*\);.*/\1/p' <<<"$line")
    part() { sed -n "s/.*; $1 peak \([-0-9.inf]*\) RMS \([-0-9.inf]*\).*/\\$2/p" <<<"$line"; }
    # how far the loudest effect (the shot) stands above the ambience's RMS
    over=$(awk -v a="$(part effects 1)" -v b="$(part ambience 2)" 'BEGIN { printf "%.1f", a - b }')
    printf '%-5s %-8s %-7s %-10s %-7s %-7s %-9s %-8s %-7s %-6s %s\n' "$n" "${result:-?}" "$peak" "$unlimited" "$rms" \
        "$(part music 2)" "$(part ambience 2)" "$(part effects 1)" "$(part effects 2)" "$(part voice 2)" "$over"
done
