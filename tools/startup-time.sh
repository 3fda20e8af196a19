#!/usr/bin/env bash
# How long a player waits for the menu: runs a build of the game RUNS times (default 10) with --frames 1 on a
# private Xvfb screen and prints the median, lowest and highest "first frame drawn N ms after the process
# started" figure that the game writes into its log, plus the median whole-process wall time.
#     tools/startup-time.sh [-n RUNS] COMMAND [ARG ...]
#     tools/startup-time.sh dist/unpacked/otopark-1.0.0-linux-x64/otopark
#     tools/startup-time.sh dotnet run --project src/Otopark --
# Needs: Xvfb (bash .ci/run installs it).
set -euo pipefail

runs=10
if [ "${1:-}" = "-n" ]; then runs="$2"; shift 2; fi
[ "$#" -gt 0 ] || { echo "usage: tools/startup-time.sh [-n RUNS] COMMAND [ARG ...]" >&2; exit 2; }

work="$(mktemp -d)"
xvfb_pid=""
cleanup() { [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; rm -rf "$work"; }
trap cleanup EXIT

# A display number of our own, so this never draws onto someone else's screen.
display=""
for n in $(seq 120 199); do
  if [ ! -e "/tmp/.X11-unix/X$n" ] && [ ! -e "/tmp/.X$n-lock" ]; then display=":$n"; break; fi
done
[ -n "$display" ] || { echo "startup-time: no free X display number between 120 and 199" >&2; exit 1; }
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done

export DISPLAY="$display" XDG_DATA_HOME="$work/data"
log="$work/data/otopark/otopark.log"
walls=()
for i in $(seq "$runs"); do
  start=$(date +%s%N)
  "$@" --frames 1 >"$work/out.txt" 2>&1 || { echo "startup-time: run $i failed:" >&2; tail -n 5 "$work/out.txt" >&2; exit 1; }
  walls+=($(( ($(date +%s%N) - start) / 1000000 )))
done

median() { sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) exit 1; printf "%d", (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
firsts="$(grep -o 'first frame drawn [0-9]* ms' "$log" | awk '{ print $4 }')"
[ -n "$firsts" ] || { echo "startup-time: the log has no first-frame line ($log)" >&2; exit 1; }
printf 'first frame: median %s ms (lowest %s, highest %s) over %s runs; whole process: median %s ms; load: %s\n' \
  "$(echo "$firsts" | median)" "$(echo "$firsts" | sort -n | head -n 1)" "$(echo "$firsts" | sort -n | tail -n 1)" \
  "$runs" "$(printf '%s\n' "${walls[@]}" | median)" "$(cut -d ' ' -f 1-3 /proc/loadavg)"
