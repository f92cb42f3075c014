#!/usr/bin/env bash
# Window frames of the game's shows beside the bare window, in one run (`--frame-stats`):
#   reveals  `--autoplay --watch` from a fresh start for the first SECONDS_REVEAL of game time: the
#            packs bought at the start, every reveal watched card by card to its end, and their grids
#   cup      `--scene CupScene --autoplay --watch` for SECONDS_CUP: every match told on the match panel
#            (small pitch, attack bar, goal moments, half and full time), and a cup won: the
#            celebration and the reveal of its packs
#   bare     bench/BareWindow, a Raylib window with the same flags that only clears
# Usage: [LOAD=1] xvfb-run -a -s "-screen 0 1920x1080x24" bench/show-frames.sh [RUNS]
#   LOAD=1 runs everything under a fixed background load: a shell busy loop on half the cores,
#   started after the builds and stopped when the figures are taken (as bench/whole-process.sh).
# Prints min, median and max of the median and p99 frame over RUNS runs (default 3), and the load average.
set -euo pipefail
runs=${1:-3}
root=$(cd "$(dirname "$0")/.." && pwd)
work=${BENCH_WORK:-/tmp/cupdraft-show-bench}
mkdir -p "$work"
[[ -n ${DISPLAY:-} ]] || { echo "no DISPLAY (see the usage at the top)" >&2; exit 2; }
dotnet build "$root/src/CupDraft" -c Release -v q -nologo >/dev/null
dotnet build "$root/bench/BareWindow" -c Release -v q -nologo >/dev/null
game=${GAME:-$root/src/CupDraft/bin/Release/net10.0/CupDraft.dll}
bare="$root/bench/BareWindow/bin/Release/net10.0/BareWindow.dll"
seconds_reveal=${SECONDS_REVEAL:-90}
seconds_cup=${SECONDS_CUP:-150}

source "$(dirname "$0")/fixed-load.sh"

stats() { # label, then one number per line on stdin
  sort -g | awk -v label="$1" '{ v[NR] = $1 } END { printf "%-28s %10.3f %10.3f %10.3f\n", label, v[1], v[int((NR + 1) / 2)], v[NR] }'
}

: >"$work/bare.frames"; : >"$work/reveals.frames"; : >"$work/cup.frames"
start_load
for run in $(seq "$runs"); do
  dotnet "$bare" 600 | grep '^Frame stats' >>"$work/bare.frames"
  rm -rf "$work/data"
  dotnet "$game" --data-dir "$work/data" --seed "$run" --autoplay --watch --seconds "$seconds_reveal" --frame-stats \
    | grep '^Frame stats' >>"$work/reveals.frames"
  rm -rf "$work/data"
  dotnet "$game" --data-dir "$work/data" --seed "$run" --scene CupScene --autoplay --watch --seconds "$seconds_cup" --frame-stats \
    | grep '^Frame stats' >>"$work/cup.frames"
done
loadavg=$(cut -d' ' -f1-3 /proc/loadavg)
stop_load
printf "%-28s %10s %10s %10s\n" "" min median max
for label in bare reveals cup; do
  sed -n 's/.*median \([0-9.]*\) ms.*/\1/p' "$work/$label.frames" | stats "$label frame median ms"
  sed -n 's/.*p99 \([0-9.]*\) ms.*/\1/p' "$work/$label.frames" | stats "$label frame p99 ms"
done
medians() { sed -n 's/.*median \([0-9.]*\) ms.*/\1/p' "$work/$1.frames"; }
# Each run's show beside the bare window of the same run.
for label in reveals cup; do
  paste <(medians bare) <(medians "$label") | awk '{ print $2 / $1 }' | stats "$label median / bare"
done
echo "load average at the end: $loadavg${LOAD:+ (LOAD=$LOAD)}"
