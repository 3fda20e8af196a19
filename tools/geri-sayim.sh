#!/bin/sh
# Sets every level's countdown from the autopilot: drives each level from its start at a brisk pace and writes
# its course file's "süre" as 1.3 × the time + 10 s, rounded up to 5 s. Name scenes to do only those.
# The proof test checks the course files against the same rule, so run this after changing a course.
set -eu
kok="$(cd "$(dirname "$0")/.." && pwd)"
exec dotnet run -c Release --project "$kok/tools/Otopark.GeriSayim" -- "$kok/src/Otopark.Game/courses" "$@"
