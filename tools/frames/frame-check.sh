#!/usr/bin/env bash
# The longest frame of each screen change: runs tools/frames/moments.input (title -> lobby, the lobby's pages,
# PLAY -> floor page -> floor 1, the pause page and its pages opened and closed twice, the controller menu, home
# -> lobby) and the chapter-end script (results -> lobby) with --frame-log, and prints per moment the longest
# frame's work (game + draw list + paint, ms; the frame number and its parts), beside the run's median frame as
# the same run's baseline. Present (the swap) is shown apart: under Xvfb it is the software GL's, which steady
# frames pay too. The results -> lobby moment runs with --draw-shots-only (6 700 frames), so its paint is 0.
#
# Usage: tools/frames/frame-check.sh [ROUNDS] [GAME.dll ...]
# Each round runs every program on a fresh data folder (a first launch: no atlas cache, no code profile), then
# again on the same folder (a later launch), the programs in turn. Without GAME.dll the published program
# (Release, ReadyToRun, as a player gets it) is built into tools/frames/bin/game (NO_BUILD=1 skips that); give
# another build's dll beside it to compare two builds in one run. Uses $DISPLAY when set, else xvfb-run.
set -euo pipefail
cd "$(dirname "$0")/../.."
rounds=${1:-1}
shift || true
games=("$@")
if [ ${#games[@]} -eq 0 ]; then
  published=tools/frames/bin/game
  if [ -z "${NO_BUILD:-}" ]; then
    dotnet publish -c Release -r linux-x64 --self-contained false -v q -nologo src/Desktop/Desktop.csproj -o "$published" >/dev/null
  fi
  games=("$published/Vexmoor.Desktop.dll")
fi
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
run() {
  if [ -n "${DISPLAY:-}" ]; then dotnet "$@"; else xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$@"; fi
}
moments=tools/frames/moments.input
chapter_end=tests/Desktop.Tests/Fixtures/chapter-end.input
# name first last: the frames a moment's change falls in (its input lands on the first).
windows="title->lobby 330 340
lobby-page-1 380 430
lobby-page-2 430 480
lobby-page-3 480 530
lobby-page-4 530 580
lobby-world 580 640
play->floor-page->floor-1 640 900
pause-open 900 950
character-open 950 1000
character-close 1000 1050
equipment-open 1050 1100
equipment-close 1100 1150
inventory-open 1150 1200
inventory-close 1200 1250
craft-open 1250 1300
craft-close 1300 1350
pause-close 1350 1400
pause-open-2 1400 1450
equipment-open-2 1450 1500
equipment-close-2 1500 1550
inventory-open-2 1550 1600
inventory-close-2 1600 1650
pause-close-2 1650 1700
pad-menu-open 1700 1740
pad-menu-moves 1740 1790
pad-menu-page 1790 1840
pad-menu-back 1840 1940
home->lobby 1940 2100"
report() { # log, windows, label
  local median
  median=$(awk -F, 'NR > 1 { print $3 + $4 + $5 }' "$1" | sort -n | awk '{ v[NR] = $1 } END { printf "%.2f ms over %d frames", v[int((NR + 1) / 2)], NR }')
  echo "$3: median frame $median"
  awk -F, -v windows="$2" '
    BEGIN { n = split(windows, w, "\n"); for (i = 1; i <= n; i++) { split(w[i], p, " "); name[i] = p[1]; lo[i] = p[2]; hi[i] = p[3] } }
    NR > 1 { work = $3 + $4 + $5
      for (i = 1; i <= n; i++) if ($1 >= lo[i] && $1 < hi[i] && work > best[i]) { best[i] = work; at[i] = $1; part[i] = sprintf("game %.1f, list %.1f, paint %.1f, present %.1f", $3, $4, $5, $6) } }
    END { for (i = 1; i <= n; i++) printf "  %-24s %7.1f ms  (frame %d: %s)%s\n", name[i], best[i], at[i], part[i], (best[i] > 33 ? "  > 33" : "") }' "$1"
}
for r in $(seq "$rounds"); do
  for g in "${games[@]}"; do
    data="$work/data-$r-$(basename "$(dirname "$g")")"
    for launch in first later; do
      echo "== round $r, $g, $launch launch, load $(cut -d' ' -f1-3 /proc/loadavg)"
      run "$g" --frames 2100 --seed 7 --input "$moments" --data-dir "$data" --frame-log "$work/log.csv" >/dev/null 2>&1
      report "$work/log.csv" "$windows" "moments"
    done
    if [ -z "${NO_CHAPTER_END:-}" ]; then
      rm -rf "$data-end"
      run "$g" --frames 6600 --seed 7 --scene Scene/ChapterEndCheck --input "$chapter_end" --data-dir "$data-end" --draw-shots-only --frame-log "$work/end.csv" >/dev/null 2>&1
      report "$work/end.csv" "results->lobby 6500 6600" "chapter end (no paint)"
    fi
  done
done
