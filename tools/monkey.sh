#!/bin/sh
# Seeded random play on every scene for FRAMES frames; prints the seed of any failure and how to replay it.
# Usage: tools/monkey.sh FRAMES [--seed N]
set -eu
root="$(cd "$(dirname "$0")/.." && pwd)"
dotnet build "$root/tools/Otopark.Trials" -c Release -v quiet -nologo >/dev/null
exec dotnet "$root/tools/Otopark.Trials/bin/Release/net10.0/Otopark.Trials.dll" monkey "$@"
