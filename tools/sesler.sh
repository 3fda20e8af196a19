#!/bin/sh
# Makes the menu's voice clips with espeak-ng and sox: 22050 Hz mono 16-bit WAV, trimmed and normalised.
# The clips are committed; run this again only when a line changes. Needs: espeak-ng, sox.
set -eu
cikti="$(cd "$(dirname "$0")/.." && pwd)/src/Otopark.Game/audio/ses"
mkdir -p "$cikti"
gecici="$(mktemp -d)"
trap 'rm -rf "$gecici"' EXIT

ses() { # ses <file name> <espeak voice> <text>
    espeak-ng -v "$2" -s 150 -p 45 -w "$gecici/$1.raw.wav" "$3"
    sox "$gecici/$1.raw.wav" -r 22050 -c 1 -b 16 "$cikti/$1.wav" \
        silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse norm -1 pad 0.05 0.1
    echo "$cikti/$1.wav"
}

ses aracSec_tr tr "Aracını seç"
ses aracSec_en en-gb "Choose your vehicle"
ses bolumSec_tr tr "Harika seçim! Şimdi bölümünü seç."
ses bolumSec_en en-gb "Great choice! Now pick your level."
