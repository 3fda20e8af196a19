#!/bin/sh
# Generated saved-data and settings files through their loaders, COUNT of them; failing inputs are written to
# trial-failures/ (or --out FOLDER) so that each can become a test case.
# Usage: tools/fuzz.sh COUNT [--seed N] [--out FOLDER]
set -eu
root="$(cd "$(dirname "$0")/.." && pwd)"
dotnet build "$root/tools/Otopark.Trials" -c Release -v quiet -nologo >/dev/null
exec dotnet "$root/tools/Otopark.Trials/bin/Release/net10.0/Otopark.Trials.dll" fuzz "$@"
