#!/bin/sh
# Kills a process that saves in a loop KILLS times at random moments and checks the file after every kill:
# any unreadable or rolled-back file fails the run and prints its seed (OTOPARK_PREFS_KILL_SEED replays it).
# Usage: tools/kill-trial.sh KILLS
set -eu
root="$(cd "$(dirname "$0")/.." && pwd)"
OTOPARK_PREFS_KILLS="${1:?usage: tools/kill-trial.sh KILLS}" exec dotnet test "$root/tests/Otopark.Engine.Tests" \
    --filter "FullyQualifiedName~PrefsKillTests" --logger "console;verbosity=detailed" -nologo
