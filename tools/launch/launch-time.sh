#!/usr/bin/env bash
# Launch to the first frame drawn: the game (--frames 1) against a bare raylib program that opens the
# same window and draws one frame, run in turn under one display; prints the medians of the process wall
# times and their ratios to the bare window's, for a later launch and for a first one.
#
# Usage: tools/launch/launch-time.sh [RUNS] [GAME.dll ...]
# Without GAME.dll the game measured is the published program (Release, ReadyToRun, as a player gets it),
# built into tools/launch/bin/game, with the built one (bin/Release, JIT only) beside it for reference;
# give other builds' dlls to compare them in one run instead (each is run in turn with the bare window).
# A later launch runs against a data folder of the program's own, warmed by one run first, so its caches
# are as a player's second launch finds them. A first launch runs against a fresh data folder each time
# (no atlas cache, no code profile). RUNS (default 7) is the number of each. Uses $DISPLAY when set, else
# starts its own Xvfb on a free display. Builds first (NO_BUILD=1 skips that).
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
wall() { local s e; s=$(date +%s%N); "$@" >/dev/null 2>&1 || true; e=$(date +%s%N); echo $(( (e - s) / 1000000 )); }
median() { printf '%s\n' "$@" | sort -n | awk '{v[NR]=$1} END {print (NR % 2) ? v[(NR+1)/2] : (v[NR/2] + v[NR/2+1]) / 2}'; }
# A data folder per program: each keeps its own compiled-methods list (cache/code.profile), as a player's
# one program does; a shared folder would hand one program another's list.
for i in "${!games[@]}"; do dotnet "${games[$i]}" --frames 1 --data-dir "$work/data-$i" >/dev/null 2>&1 || true; done
declare -A later first
b=()
for r in $(seq "$runs"); do
  b+=("$(wall dotnet "$bare")")
  for i in "${!games[@]}"; do
    later[$i]+=" $(wall dotnet "${games[$i]}" --frames 1 --data-dir "$work/data-$i")"
    first[$i]+=" $(wall dotnet "${games[$i]}" --frames 1 --data-dir "$work/fresh-$i-$r")"
  done
done
bm=$(median "${b[@]}")
echo "bare raylib window (ms): ${b[*]}  median $bm"
ratio() { awk -v g="$1" -v b="$bm" 'BEGIN { printf "%.2f", g / b }'; }
for i in "${!games[@]}"; do
  # shellcheck disable=SC2086
  lm=$(median ${later[$i]}); fm=$(median ${first[$i]})
  echo "${names[$i]}"
  echo "  later launch (ms):${later[$i]}  median $lm, ratio $(ratio "$lm") (target <= 1.5)"
  echo "  first launch (ms):${first[$i]}  median $fm, ratio $(ratio "$fm") (target <= 2)"
done
echo "load: $(cut -d' ' -f1-3 /proc/loadavg)"
