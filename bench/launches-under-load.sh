#!/usr/bin/env bash
# Opens the game's window many times in a row while every core is kept busy, and counts the launches
# that did not end cleanly (a crash before the first frame shows as exit code 139, a segmentation fault).
#
#   xvfb-run -a -s "-screen 0 1280x1024x24" bash bench/launches-under-load.sh [launches] [frames]
#
# Each launch starts from a fresh data folder (so it meets the age gate) and runs a few frames.
set -u
launches=${1:-50}
frames=${2:-30}
. "$(dirname "$0")/release-window.sh"

busy=()
for _ in $(seq "$(nproc)"); do
  yes > /dev/null &
  busy+=($!)
done
trap 'kill "${busy[@]}" 2> /dev/null' EXIT

work=$(mktemp -d)
crashes=0
started=$(date +%s)
for i in $(seq "$launches"); do
  dotnet "$program" --frames "$frames" --data-dir "$work/$i" --report > "$work/$i.out" 2> "$work/$i.err"
  code=$?
  if [ "$code" -ne 0 ] || ! grep -q '"exceptions":0' "$work/$i.out"; then
    crashes=$((crashes + 1))
    echo "launch $i: exit code $code" >&2
  fi
done
seconds=$(( $(date +%s) - started ))
rm -rf "$work"
echo "launches: $launches, cores kept busy: $(nproc), crashes: $crashes, seconds: $seconds"
[ "$crashes" -eq 0 ]
