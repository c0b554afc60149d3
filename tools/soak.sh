#!/usr/bin/env bash
# Soak: HOURS simulated hours (default 10) of headless autoplay in a Release build, with the
# process's resident memory sampled every SAMPLE seconds (default 5) into soak-memory.csv.
# Linux (reads /proc). Usage: tools/soak.sh [HOURS] [SAMPLE]
set -euo pipefail
cd "$(dirname "$0")/.."

hours=${1:-10}
sample=${2:-5}
frames=$((hours * 3600 * 60))
data=$(mktemp -d)
csv=soak-memory.csv

dotnet build -c Release src/CrabSling -v quiet -nologo >/dev/null
echo "Playing $hours simulated hours ($frames frames) in $data..."
dotnet src/CrabSling/bin/Release/net10.0/CrabSling.dll --headless --autoplay --seed 1 --frames "$frames" \
    --report --data-dir "$data" >"$data/report.json" 2>"$data/stderr.log" &
pid=$!

echo "seconds,rss_kb" >"$csv"
start=$(date +%s)
while kill -0 "$pid" 2>/dev/null; do
    rss=$(awk '/^VmRSS:/ {print $2}' "/proc/$pid/status" 2>/dev/null || true)
    [ -n "$rss" ] && echo "$(( $(date +%s) - start )),$rss" >>"$csv"
    sleep "$sample"
done
status=0
wait "$pid" || status=$?

echo "Exit code $status after $(( $(date +%s) - start )) s; report: $(tail -n 1 "$data/report.json")"
awk -F, 'NR == 2 {first = $2} NR > 1 {if ($2 > max) max = $2; last = $2} END {printf "Memory (resident): first %d KB, largest %d KB, last %d KB over %d samples\n", first, max, last, NR - 1}' "$csv"
rm -rf "$data"
exit "$status"
