#!/usr/bin/env bash
# Launch to the first frame drawn: the game (--frames 1) against a bare raylib program that opens the
# same window and draws one frame, run in turn (seven each by default) under one display; prints the
# medians of the process wall times and their ratio. Usage: tools/launch/launch-time.sh [RUNS]
# The game measured is the published program (Release, ReadyToRun, as a player gets it); the built one
# (bin/Release, JIT only) is measured beside it for reference. Uses $DISPLAY when set, else starts its
# own Xvfb on a free display. Builds everything first (NO_BUILD=1 skips that). The game runs against a
# data folder of its own (one per program), warmed by one run first, so its caches are as a player's second launch finds them.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-7}
published=tools/launch/bin/game
if [ -z "${NO_BUILD:-}" ]; then
  dotnet build -c Release -v q -nologo src/Desktop/Desktop.csproj >/dev/null
  dotnet publish -c Release -r linux-x64 --self-contained false -v q -nologo src/Desktop/Desktop.csproj -o "$published" >/dev/null
  dotnet build -c Release -v q -nologo tools/launch/Bare/Bare.csproj >/dev/null
fi
game=$published/Vexmoor.Desktop.dll
built=src/Desktop/bin/Release/net10.0/Vexmoor.Desktop.dll
bare=tools/launch/Bare/bin/Release/net10.0/Vexmoor.BareWindow.dll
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
# A data folder per program: each keeps its own compiled-methods list (cache/code.profile), as a player's
# one program does; a shared folder would hand the published program the JIT-only program's list.
data="$work/data"
built_data="$work/data-built"
# One run each to fill the data folders' caches, as any launch after a player's first finds them.
dotnet "$game" --frames 1 --data-dir "$data" >/dev/null 2>&1 || true
wall() { local s e; s=$(date +%s%N); "$@" >/dev/null 2>&1 || true; e=$(date +%s%N); echo $(( (e - s) / 1000000 )); }
dotnet "$built" --frames 1 --data-dir "$built_data" >/dev/null 2>&1 || true
g=(); b=(); j=()
for _ in $(seq "$runs"); do
  g+=("$(wall dotnet "$game" --frames 1 --data-dir "$data")")
  b+=("$(wall dotnet "$bare")")
  j+=("$(wall dotnet "$built" --frames 1 --data-dir "$built_data")")
done
median() { printf '%s\n' "$@" | sort -n | awk '{v[NR]=$1} END {print (NR % 2) ? v[(NR+1)/2] : (v[NR/2] + v[NR/2+1]) / 2}'; }
gm=$(median "${g[@]}"); bm=$(median "${b[@]}"); jm=$(median "${j[@]}")
echo "game, published (ms): ${g[*]}  median $gm"
echo "bare raylib     (ms): ${b[*]}  median $bm"
echo "game, built     (ms): ${j[*]}  median $jm (ratio $(awk -v g="$jm" -v b="$bm" 'BEGIN { printf "%.2f", g / b }'))"
awk -v g="$gm" -v b="$bm" 'BEGIN { printf "ratio game/bare: %.2f (target <= 1.5, or game <= 500 ms)\n", g / b }'
