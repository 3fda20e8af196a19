#!/bin/sh
# Draws every course from above into PNGs (one a level and one sheet a category) in the folder given (default
# harita/), and lists the courses whose layouts copy, mirror, turn or shift one another. With --esler, only the list;
# it then exits 1 while any pair matches. With --aciklik [SCENE ...], each bay's real clearance (the parked vehicle to
# the nearest obstacle).
set -eu
kok="$(cd "$(dirname "$0")/.." && pwd)"
exec dotnet run -c Release --project "$kok/tools/Otopark.Harita" -- "$@"
