#!/usr/bin/env bash
# Plays the game in its window from a fresh data folder (logo, hand-over to the age gate and the menu,
# a run's start and its first seconds) several times, and reports the longest frames from each run's
# --frame-times: over the hand-over (the frames that build the game scene behind the logo and the 60
# after them), over the rest (the menu, the run's start and play), and the median frame. The bar is no
# frame over 33 ms. Each long frame is listed with the stages that took its time. The bot's taps that
# open a screen (the age gate's send, then PLAY, whose frame is a run's first) are the first frames
# after the hand-over whose input stage takes over 2.5 ms; each is listed with its frame's length.
#
#   xvfb-run -a -s "-screen 0 1280x1024x24" bash bench/hand-over-frames.sh [runs] [frames] [other build's folder]
#
# With another build's folder (a copy of an earlier bin/Release/net10.0), runs alternate between it
# and this build, so both see the same machine load; each line says which build it is.
set -u
runs=${1:-5}
frames=${2:-900}
other=${3:-}
. "$(dirname "$0")/release-window.sh"
if [ -n "$other" ] && [ ! -f "$other/CrabSling.dll" ]; then
  echo "no CrabSling.dll in $other" >&2
  exit 2
fi
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
builds=("$program")
[ -n "$other" ] && builds+=("$other/CrabSling.dll")
for i in $(seq "$runs"); do
  for build in "${builds[@]}"; do
    name=this
    [ "$build" != "$program" ] && name=other
    rm -rf "$work/$i" "$work/$i.csv"
    dotnet "$build" --autoplay --frames "$frames" --report --data-dir "$work/$i" --frame-times "$work/$i.csv" > "$work/$i.out" 2> /dev/null
    code=$?
    if [ "$code" -ne 0 ]; then
      echo "run $i ($name): exit code $code" >&2
      continue
    fi

    # The frames that only build the scene repeat the number of the frame that let it in; the first
    # number seen twice marks the hand-over.
    median=$(tail -n +3 "$work/$i.csv" | cut -d, -f2 | sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }')
    awk -F, -v run="$i ($name)" -v median="$median" '
      NR == 1 { for (c = 1; c <= NF; c++) name[c] = $c; next }
      {
        n++; frame[n] = $1; ms[n] = $2; line[n] = $0
        if ($1 == last && handover == 0) handover = n - 1
        last = $1
      }
      END {
        if (handover == 0) handover = n + 1
        for (k = handover; k <= n && frame[k] == frame[handover]; k++) ;
        firstAt = k
        end = k + 60
        for (k = 2; k <= n; k++) {
          if (k >= handover && k < end) { if (ms[k] > hand) { hand = ms[k]; handAt = k } }
          else if (k > handover) { if (ms[k] > rest) { rest = ms[k]; restAt = k } }
        }
        for (k = handover; k < firstAt; k++) if (ms[k] > build) build = ms[k]
        first = firstAt <= n ? ms[firstAt] : 0
        printf "run %s: hand-over longest %.1f ms (frame %s; %d build frames, longest %.1f ms; first game frame %.1f ms), after it longest %.1f ms (frame %s), median %.1f ms\n", run, hand, frame[handAt], firstAt - handover, build, first, rest, frame[restAt], median
        taps = ""
        for (k = firstAt + 1; k <= n && tapCount < 2; k++) {
          split(line[k], v, ",")
          if (v[3] > 2.5 && k > lastTap + 10) { taps = taps sprintf(" frame %s %.1f ms (input %.1f);", v[1], v[2], v[3]); tapCount++; lastTap = k }
        }
        if (taps != "") printf "  screen taps (age gate send, PLAY):%s\n", taps
        for (k = 2; k <= n; k++) {
          if (ms[k] > 33 && k >= handover) {
            split(line[k], v, ",")
            detail = ""
            for (c = 3; c <= length(v); c++) if (v[c] > 2 && name[c] != "shownAtUnixMs") detail = detail sprintf(" %s=%.1f", name[c], v[c])
            printf "  frame %s %.1f ms:%s\n", v[1], v[2], detail
          }
        }
      }' "$work/$i.csv"
  done
done
