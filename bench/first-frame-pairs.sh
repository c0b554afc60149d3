#!/usr/bin/env bash
# The game's start against a bare Raylib-cs program that opens the same window (bench/RawWindow), as
# whole processes from their start to their exit: the game shows its first frame (--frames 1) and
# closes, the bare program draws one frame and closes. The two run in turn (game, bare, game, bare ...),
# so a machine whose speed drifts slows both alike, and the figure is the median of the pairs' ratios
# (the bar is 1.2). The game keeps its data folder between runs, as a player's start does.
# Then the same pairs again, timed from the launch to the moment the first frame was shown (the
# game's --frame-times, the bare program's --shown), which leaves out how each one closes.
#
#   xvfb-run -a -s "-screen 0 1280x1024x24" bash bench/first-frame-pairs.sh [pairs]
set -u
pairs=${1:-30}
. "$(dirname "$0")/release-window.sh"
dotnet build "$root/bench/RawWindow" -c Release -v quiet -nologo > /dev/null || exit 1
game="${program%.dll}"
bare="$root/bench/RawWindow/bin/Release/net10.0/RawWindow"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Microseconds from the start of the command to its exit.
timed() {
  local start end
  start=$(date +%s%N)
  "$@" > /dev/null 2>&1 || echo "exit code $? from $*" >&2
  end=$(date +%s%N)
  echo $(((end - start) / 1000))
}

# One start of each first, not counted: the game makes its data folder, both warm the disk cache.
timed "$game" --frames 1 --data-dir "$work/data" > /dev/null
timed "$bare" > /dev/null
for _ in $(seq "$pairs"); do
  echo "$(timed "$game" --frames 1 --data-dir "$work/data") $(timed "$bare")"
done > "$work/pairs"

# Milliseconds from the launch to the first frame shown, for the game and for the bare window.
shown_game() {
  local start
  rm -f "$work/times.csv"
  start=$(date +%s%N)
  "$game" --frames 1 --data-dir "$work/data" --frame-times "$work/times.csv" > /dev/null 2>&1
  awk -F, -v start="$start" 'NR == 2 { printf "%.3f\n", $NF - start / 1e6 }' "$work/times.csv"
}
shown_bare() {
  local start shown
  start=$(date +%s%N)
  shown=$("$bare" --shown 2> /dev/null)
  awk -v start="$start" -v shown="$shown" 'BEGIN { printf "%.3f\n", shown - start / 1e6 }'
}
for _ in $(seq "$pairs"); do
  echo "$(shown_game) $(shown_bare)"
done > "$work/shown"

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
printf 'pairs %d\n' "$pairs"
printf 'game first frame, whole process  median %.1f ms\n' "$(awk '{ print $1 / 1000 }' "$work/pairs" | median)"
printf 'bare window, whole process       median %.1f ms\n' "$(awk '{ print $2 / 1000 }' "$work/pairs" | median)"
printf 'game / bare, median of the pairs %.3f\n' "$(awk '{ print $1 / $2 }' "$work/pairs" | median)"
printf 'game first frame shown            median %.1f ms\n' "$(awk '{ print $1 }' "$work/shown" | median)"
printf 'bare window frame shown           median %.1f ms\n' "$(awk '{ print $2 }' "$work/shown" | median)"
printf 'game / bare, shown, median of the pairs %.3f\n' "$(awk '{ print $1 / $2 }' "$work/shown" | median)"
