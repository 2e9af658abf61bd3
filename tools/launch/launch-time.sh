#!/usr/bin/env bash
# Launch to the first frame: the game (--frames 1) against a bare raylib program that opens the same window and
# draws one frame, run in turn under one display. Two measures of each run: to the first frame shown (each program
# prints the clock's time right after its first frame is presented, --mark-first-frame, and the script takes away
# the time it launched it at) and the process's whole wall time (the quit and the exit too, which the tiny bare
# program hardly pays). Prints the medians and their ratios to the bare window's, for a later launch and a first.
# The goals are judged on the first frame (docs/desktop.md, "Launch").
#
# Usage: tools/launch/launch-time.sh [RUNS] [GAME.dll ...]
# Without GAME.dll the game measured is the published program (Release, ReadyToRun, as a player gets it),
# built into tools/launch/bin/game, with the built one (bin/Release, JIT only) beside it for reference;
# give other builds' dlls to compare them in one run instead (each is run in turn with the bare window).
# A build without --mark-first-frame (an older one) gets its wall time alone.
# A later launch follows a player's session: a data folder of the program's own plays tools/frames/moments.input
# once (the title, the lobby's pages, floor 1, the pause pages: its saves, atlas cache and code list are that
# session's), and each later launch starts from a copy of it. WARM_UP=frame warms it with one frame instead (the
# figures before 2026-12-28 09:00). A first launch runs against a fresh data folder each time (no atlas cache,
# no code profile). RUNS (default 7) is the number of each. Uses $DISPLAY when set, else starts its own Xvfb on a
# free display. Builds first (NO_BUILD=1 skips that).
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-7}
shift || true
games=("$@")
bare=tools/launch/Bare/bin/Release/net10.0/Vexmoor.BareWindow.dll
if [ -z "${NO_BUILD:-}" ]; then
  if [ ${#games[@]} -eq 0 ]; then
    dotnet build -c Release -v q -nologo src/Desktop/Desktop.csproj >/dev/null
    dotnet publish -c Release -r linux-x64 --self-contained false -v q -nologo src/Desktop/Desktop.csproj -o tools/launch/bin/game >/dev/null
  fi
  dotnet build -c Release -v q -nologo tools/launch/Bare/Bare.csproj >/dev/null
fi
names=()
if [ ${#games[@]} -eq 0 ]; then
  games=(tools/launch/bin/game/Vexmoor.Desktop.dll src/Desktop/bin/Release/net10.0/Vexmoor.Desktop.dll)
  names=("game, published" "game, built")
else
  for g in "${games[@]}"; do names+=("$g"); done
fi
work=$(mktemp -d)
xvfb=""
cleanup() { [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null; rm -rf "$work"; }
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
  Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
  xvfb=$!
  for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done
  export DISPLAY=":$(cat "$work/display")"
fi
median() { printf '%s\n' "$@" | sort -n | awk '{v[NR]=$1} END {print (NR % 2) ? v[(NR+1)/2] : (v[NR/2] + v[NR/2+1]) / 2}'; }
# One launch: sets wall (ms) and shown (ms to the first frame's mark, - without one).
launch() {
  local s e m
  s=$(date +%s%N)
  "$@" >"$work/out" 2>/dev/null || true
  e=$(date +%s%N)
  wall=$(( (e - s) / 1000000 ))
  m=$(sed -n 's/^first frame shown at \([0-9]*\)$/\1/p' "$work/out" | head -n 1)
  if [ -n "$m" ]; then shown=$(( (m * 1000 - s) / 1000000 )); else shown=-; fi
}
marks=()
for g in "${games[@]}"; do
  if dotnet "$g" --help 2>/dev/null | grep -q -- --mark-first-frame; then marks+=(--mark-first-frame); else marks+=(""); fi
done
# A data folder per program: each keeps its own compiled-methods list (cache/code.profile), as a player's
# one program does; a shared folder would hand one program another's list.
for i in "${!games[@]}"; do
  if [ "${WARM_UP:-}" = frame ]; then
    dotnet "${games[$i]}" --frames 1 --data-dir "$work/warm-$i" >/dev/null 2>&1 || true
  else
    dotnet "${games[$i]}" --frames 2100 --seed 7 --input tools/frames/moments.input --data-dir "$work/warm-$i" >/dev/null 2>&1 || true
  fi
done
declare -A later_shown later_wall first_shown first_wall
b_shown=(); b_wall=()
for r in $(seq "$runs"); do
  launch dotnet "$bare" --mark-first-frame
  b_shown+=("$shown"); b_wall+=("$wall")
  for i in "${!games[@]}"; do
    rm -rf "$work/data-$i"
    cp -a "$work/warm-$i" "$work/data-$i"
    # shellcheck disable=SC2086
    launch dotnet "${games[$i]}" --frames 1 --data-dir "$work/data-$i" ${marks[$i]}
    later_shown[$i]+=" $shown"; later_wall[$i]+=" $wall"
    # shellcheck disable=SC2086
    launch dotnet "${games[$i]}" --frames 1 --data-dir "$work/fresh-$i-$r" ${marks[$i]}
    first_shown[$i]+=" $shown"; first_wall[$i]+=" $wall"
    rm -rf "$work/fresh-$i-$r"
  done
done
bs=$(median "${b_shown[@]}"); bw=$(median "${b_wall[@]}")
echo "bare raylib window, first frame (ms): ${b_shown[*]}  median $bs"
echo "bare raylib window, wall (ms):        ${b_wall[*]}  median $bw"
# name, values, the bare median, target
row() {
  local m
  # shellcheck disable=SC2086
  if [[ "$2" == *-* ]]; then echo "  $1: -"; return; fi
  # shellcheck disable=SC2086
  m=$(median $2)
  echo "  $1 (ms):$2  median $m, ratio $(awk -v g="$m" -v b="$3" 'BEGIN { printf "%.2f", g / b }')$4"
}
for i in "${!games[@]}"; do
  echo "${names[$i]}"
  row "later launch, first frame" "${later_shown[$i]}" "$bs" " (target <= 1.5)"
  row "later launch, wall       " "${later_wall[$i]}" "$bw" ""
  row "first launch, first frame" "${first_shown[$i]}" "$bs" " (target <= 2)"
  row "first launch, wall       " "${first_wall[$i]}" "$bw" ""
done
echo "load: $(cut -d' ' -f1-3 /proc/loadavg)"
