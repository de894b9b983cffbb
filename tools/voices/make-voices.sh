#!/usr/bin/env bash
# Makes the game's voice lines once with espeak-ng and sox; the results are committed under
# src/Content/assets/voice. Run from anywhere: tools/voices/make-voices.sh
set -euo pipefail
out="$(cd "$(dirname "$0")/../.." && pwd)/src/Content/assets/voice"
mkdir -p "$out"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

# the spotter speaks over a small radio: narrow band, a little grit, a click of static at the start
spotter() { # name, text, pitch
  espeak-ng -v en-us+m3 -s 150 -p "$3" -a 100 -w "$tmp/$1.wav" "$2"
  sox "$tmp/$1.wav" -r 22050 -c 1 -b 16 "$out/spotter-$1.wav" \
    gain -8 highpass 350 lowpass 3200 overdrive 6 gain -n -4 pad 0.04 0.05 fade t 0.01 0 0.04
}
spotter target-down "Target down." 38
spotter good-shot "Good shot." 42
spotter headshot "Headshot!" 46
spotter confirmed "Kill confirmed." 36

# an enemy's cry when hit: short, lower, with some room around it
cry() { # name, text, pitch, speed
  espeak-ng -v en+m7 -s "$4" -p "$3" -a 110 -w "$tmp/$1.wav" "$2"
  sox "$tmp/$1.wav" -r 22050 -c 1 -b 16 "$out/enemy-$1.wav" \
    gain -8 lowpass 2600 reverb 30 50 40 gain -n -6 fade t 0.005 0 0.08
}
cry argh "Aaargh!" 30 120
cry ugh "Ugh!" 24 140
cry ah "Aah!" 40 130
echo "voice lines written to $out"
