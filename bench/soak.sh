#!/usr/bin/env bash
# Soak run: a headless run of SCENE for HOURS of simulated play (as fast as the machine allows),
# with its resident memory read from /proc at the start (once the scene is built and the code
# warm, 2 s of wall time in) and at the end, and the size of the log it wrote.
#   bench/soak.sh Game 3      bench/soak.sh Bench 3
set -euo pipefail
cd "$(dirname "$0")/.."
scene=${1:-Game}
hours=${2:-3}

dotnet build src/desktop/RiverFerry.Desktop.csproj -c Release -v quiet -nologo -o out/soak-game
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
dotnet out/soak-game/RiverFerry.dll --headless --scene "$scene" --seconds $((hours * 3600)) --data-dir "$data" --log-level error &
pid=$!
rss() { awk '/^VmRSS/ {print $2}' "/proc/$pid/status" 2>/dev/null || true; }
sleep 2
start=$(rss)
last=$start
while kill -0 "$pid" 2>/dev/null; do
    now=$(rss)
    [[ -n $now ]] && last=$now
    sleep 1
done
code=0
wait "$pid" || code=$?
log_kb=$(du -sk "$data/logs" | cut -f1)
echo "soak: scene=$scene simulated=${hours}h rss_start=$((start / 1024)) MB rss_end=$((last / 1024)) MB growth=$(((last - start) / 1024)) MB (${start} -> ${last} kB) log=${log_kb} kB exit=$code"
