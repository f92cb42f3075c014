#!/usr/bin/env bash
# Whole-process figures of the game beside bare baselines, measured with /usr/bin/time -v:
#   start   `CupDraft --check` (load and check the whole shipped content) against a bare .NET hello world;
#           the game measured is the shipped build, `dotnet publish` (ReadyToRun, see CupDraft.csproj),
#           which the script publishes itself into its work folder
#   window  the idle main menu in a 1280x720 window (`--window 1280x720 --frame-stats`, peak memory) against
#           a bare Raylib window of the same size with the same flags that only clears (bench/BareWindow)
#   archive the player's Linux build (tools/package.sh linux-x64, unpacked) starting `--check`, beside a
#           bare .NET hello world and beside the framework-dependent publish (`dotnet CupDraft.dll --check`)
# Usage: [LOAD=1] [SCENE=NAME] bench/whole-process.sh [start|window|archive|all] [RUNS]
#   LOAD=1 runs everything under a fixed background load on half the cores (see below); SCENE=NAME
#   measures the window on that scene (`--scene`, e.g. DraftGameScene, CupScene) instead of the menu
#   (still labelled "game menu"); PRESENT_ALL=1 times every frame drawn (`--present-all`), where the
#   game otherwise presents no frame that looks like the last.
# The window's game and bare runs alternate, and the ratios are taken run by run.
#   window needs a display; without one, run the script itself under Xvfb so that only the programs
#   are timed:  xvfb-run -a -s "-screen 0 1920x1080x24" bench/whole-process.sh window
# Prints min, median and max of each figure over RUNS runs (default 7) after one warm-up run.
# GAME=path/to/CupDraft.dll measures another build of the game (an older one, for a before figure);
# START_BUILD=build measures start-up on the plain `dotnet build` output instead of the publish;
# START_BUILD=composite on a self-contained publish compiled ahead with the runtime itself in one
# composite image (some 100 MB; started through its own executable, not `dotnet`).
# Wall times are taken around each run in milliseconds (the -v report itself rounds to 10 ms).
set -euo pipefail
what=${1:-all}
runs=${2:-7}
root=$(cd "$(dirname "$0")/.." && pwd)
work=${BENCH_WORK:-/tmp/cupdraft-bench}
mkdir -p "$work"
# LOAD=1: every run under a fixed background load, a shell busy loop on half the cores, which the
# script starts before the first warm-up and stops when the figures are taken (and on any exit).
source "$(dirname "$0")/fixed-load.sh"

if [[ -z ${GAME:-} ]]; then
  dotnet build "$root/src/CupDraft" -c Release -v q -nologo >/dev/null
fi
game=${GAME:-$root/src/CupDraft/bin/Release/net10.0/CupDraft.dll}
start_game=(dotnet "$game")
if [[ -z ${GAME:-} && ${START_BUILD:-publish} != build && ( $what == start || $what == all ) ]]; then
  rid=$(dotnet --info | awk '$1 == "RID:" { print $2; exit }')
  # A publish for a runtime identifier keeps its own intermediate files, and one left by an older
  # source can give a build that aborts at start: each figure is taken on a clean publish.
  rm -rf "$work/publish" "$root/src/CupDraft/obj/Release/net10.0/$rid" "$root/src/CupDraft.Engine/obj/Release/net10.0/$rid"
  if [[ ${START_BUILD:-publish} == composite ]]; then
    dotnet publish "$root/src/CupDraft" -c Release -r "$rid" --self-contained true -p:PublishReadyToRunComposite=true \
      -o "$work/publish" -v q -nologo >/dev/null
    start_game=("$work/publish/CupDraft")
  else
    dotnet publish "$root/src/CupDraft" -c Release -r "$rid" --self-contained false -o "$work/publish" -v q -nologo >/dev/null
    start_game=(dotnet "$work/publish/CupDraft.dll")
  fi
fi

stats() { # label, then one number per line on stdin
  sort -g | awk -v label="$1" '{ v[NR] = $1 } END { printf "%-28s %10.3f %10.3f %10.3f\n", label, v[1], v[int((NR + 1) / 2)], v[NR] }'
}

timed() { # runs "$@" under /usr/bin/time -v; appends "wall_s peak_mib cpu_s" to $out
  local began=$EPOCHREALTIME
  /usr/bin/time -v "$@" >"$work/stdout" 2>"$work/time" || { cat "$work/stdout" "$work/time" >&2; exit 1; }
  local ended=$EPOCHREALTIME
  awk -v wall="$(awk -v a="$began" -v b="$ended" 'BEGIN { print b - a }')" \
      '/User time/ { cpu += $NF } /System time/ { cpu += $NF } /Maximum resident set size/ { mib = $NF / 1024 } END { print wall, mib, cpu }' "$work/time" >>"$out"
}

series() { # label, command...
  local label=$1; shift
  out="$work/$label.txt"; : >"$out"
  "$@" >/dev/null 2>&1 || true
  [[ -n ${after_warmup:-} ]] && eval "$after_warmup"
  for _ in $(seq "$runs"); do timed "$@"; done
  cut -d' ' -f1 "$out" | stats "$label wall s"
  cut -d' ' -f2 "$out" | stats "$label peak MiB"
  cut -d' ' -f3 "$out" | stats "$label cpu s"
}

printf "%-28s %10s %10s %10s\n" "" min median max
if [[ $what == start || $what == all ]]; then
  hello="$work/hello"
  if [[ ! -f $hello/bin/Release/net10.0/hello.dll ]]; then
    rm -rf "$hello" && mkdir -p "$hello"
    (cd "$hello" && dotnet new console -n hello -o . --force >/dev/null && dotnet build -c Release -v q -nologo >/dev/null)
  fi
  start_load
  series "hello world" dotnet "$hello/bin/Release/net10.0/hello.dll"
  series "game --check" "${start_game[@]}" --check
  stop_load
  paste -d' ' "$work/game --check.txt" "$work/hello world.txt" | awk '{ print $1 / $4 }' | stats "check/hello wall"
  paste -d' ' "$work/game --check.txt" "$work/hello world.txt" | awk '{ print $3 / ($6 > 0 ? $6 : 0.01) }' | stats "check/hello cpu"
  echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)${LOAD:+ (LOAD=$LOAD)}"
fi
if [[ $what == archive ]]; then
  hello="$work/hello"
  if [[ ! -f $hello/bin/Release/net10.0/hello.dll ]]; then
    rm -rf "$hello" && mkdir -p "$hello"
    (cd "$hello" && dotnet new console -n hello -o . --force >/dev/null && dotnet build -c Release -v q -nologo >/dev/null)
  fi
  rid=linux-x64
  rm -rf "$work/publish" "$root/src/CupDraft/obj/Release/net10.0/$rid" "$root/src/CupDraft.Engine/obj/Release/net10.0/$rid"
  dotnet publish "$root/src/CupDraft" -c Release -r "$rid" --self-contained false -o "$work/publish" -v q -nologo >/dev/null
  "$root/tools/package.sh" "$rid" >/dev/null
  rm -rf "$work/unpacked" && mkdir -p "$work/unpacked"
  tar -xzf "$root"/artifacts/CupDraft-*-"$rid".tar.gz -C "$work/unpacked"
  start_load
  series "hello world" dotnet "$hello/bin/Release/net10.0/hello.dll"
  series "framework-dependent --check" dotnet "$work/publish/CupDraft.dll" --check
  series "archive --check" "$work"/unpacked/CupDraft-*-"$rid"/CupDraft --check
  stop_load
  paste -d' ' "$work/archive --check.txt" "$work/hello world.txt" | awk '{ print $1 / $4 }' | stats "archive/hello wall"
  paste -d' ' "$work/archive --check.txt" "$work/hello world.txt" | awk '{ print $3 / ($6 > 0 ? $6 : 0.01) }' | stats "archive/hello cpu"
fi
if [[ $what == window || $what == all ]]; then
  dotnet build "$root/bench/BareWindow" -c Release -v q -nologo >/dev/null
  bare="$root/bench/BareWindow/bin/Release/net10.0/BareWindow.dll"
  [[ -n ${DISPLAY:-} ]] || { echo "window: no DISPLAY (see the usage at the top)" >&2; exit 2; }
  frames=${FRAMES:-600}
  start_load
  rm -rf "$work/data"
  # The game's window as big as the bare one (bench/BareWindow opens 1280x720): left to itself the
  # game sizes its window to the monitor, which under Xvfb's 1920x1080 is 1536x864, 44 % more pixels.
  game_cmd="dotnet '$game' --data-dir '$work/data' --window 1280x720 --frames $frames --frame-stats${SCENE:+ --scene $SCENE}${PRESENT_ALL:+ --present-all}"
  bare_cmd="dotnet '$bare' $frames"
  labels=("bare window" "game menu")
  : >"$work/bare window.frames"; : >"$work/game menu.frames"
  : >"$work/bare window.txt"; : >"$work/game menu.txt"
  # Alternating runs, bare window then game, so both see the same spell of the machine.
  sh -c "$bare_cmd" >/dev/null 2>&1 || true
  sh -c "$game_cmd" >/dev/null 2>&1 || true
  for _ in $(seq "$runs"); do
    out="$work/bare window.txt"; timed sh -c "$bare_cmd >>'$work/bare window.frames'"
    out="$work/game menu.txt"; timed sh -c "$game_cmd | grep '^Frame stats' >>'$work/game menu.frames'"
  done
  stop_load
  for label in "${labels[@]}"; do
    cut -d' ' -f1 "$work/$label.txt" | stats "$label wall s"
    cut -d' ' -f2 "$work/$label.txt" | stats "$label peak MiB"
    cut -d' ' -f3 "$work/$label.txt" | stats "$label cpu s"
    sed -n 's/.*median \([0-9.]*\) ms.*/\1/p' "$work/$label.frames" | stats "$label frame median ms"
    sed -n 's/.*p99 \([0-9.]*\) ms.*/\1/p' "$work/$label.frames" | stats "$label frame p99 ms"
  done
  # Ratios run by run (each game run beside the bare window run just before it).
  paste -d' ' "$work/game menu.txt" "$work/bare window.txt" | awk '{ print $3 / $6 }' | stats "menu/bare cpu"
  paste -d' ' <(sed -n 's/.*median \([0-9.]*\) ms.*/\1/p' "$work/game menu.frames") \
              <(sed -n 's/.*median \([0-9.]*\) ms.*/\1/p' "$work/bare window.frames") | awk '{ print $1 / $2 }' | stats "menu/bare frame median"
  echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)${LOAD:+ (LOAD=$LOAD)}"
fi
