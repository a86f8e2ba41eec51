#!/usr/bin/env bash
# Drawn benchmark: the benchmark scene through the game's renderer beside a bare Raylib loop
# drawing the same 400 boxes, both at 1280x720 with vsync off, alternating three times so that
# load from elsewhere on the machine hits both alike. Prints each run and the medians. Then the
# game's own scenes, three runs each: the level (Game) and the menu over the river (Menu), with
# their draw medians, bytes allocated per frame and the time from start to the first drawn frame.
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-5}

xvfb_pid=""
trap '[[ -n $xvfb_pid ]] && kill "$xvfb_pid"' EXIT
if [[ -z ${DISPLAY:-} ]]; then
    displayfile=$(mktemp)
    Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$displayfile" >/dev/null 2>&1 &
    xvfb_pid=$!
    for _ in $(seq 100); do [[ -s $displayfile ]] && break; sleep 0.1; done
    export DISPLAY=":$(head -n1 "$displayfile")"
fi

dotnet build src/desktop/RiverFerry.Desktop.csproj -c Release -v quiet -nologo -o out/bench-game
data=$(mktemp -d)
draw_median() { grep -o 'draw median=[0-9.]*' | grep -o '[0-9.]*$'; }
ours=() bare=()
for _ in 1 2 3; do
    ours+=("$(dotnet out/bench-game/RiverFerry.dll --scene Bench --no-vsync --bench --seconds "$seconds" --data-dir "$data" --log-level error 2>/dev/null | draw_median)")
    bare+=("$(dotnet out/bench-game/RiverFerry.dll --bench-bare --no-vsync --bench --seconds "$seconds" --data-dir "$data" --log-level error 2>/dev/null | draw_median)")
done
median() { printf '%s\n' "$@" | sort -g | sed -n 2p; }
echo "game renderer: draw medians ${ours[*]} ms"
echo "bare Raylib:   draw medians ${bare[*]} ms"
awk -v a="$(median "${ours[@]}")" -v b="$(median "${bare[@]}")" \
    'BEGIN { printf "median of medians: game %.2f ms (%.0f fps), bare %.2f ms (%.0f fps), ratio %.2f\n", a, 1000/a, b, 1000/b, a/b }'
for scene in Game Menu; do
    draws=() allocs=() firsts=()
    for _ in 1 2 3; do
        out=$(dotnet out/bench-game/RiverFerry.dll --scene "$scene" --no-vsync --bench --seconds "$seconds" --data-dir "$data" --log-level error 2>/dev/null)
        draws+=("$(echo "$out" | draw_median)")
        allocs+=("$(echo "$out" | grep -o 'allocated median=[0-9]*' | grep -o '[0-9]*$')")
        firsts+=("$(echo "$out" | grep -o 'first drawn frame=[0-9]*' | grep -o '[0-9]*$')")
    done
    echo "$scene scene: draw medians ${draws[*]} ms (median $(median "${draws[@]}")), allocated per frame ${allocs[*]} B, start to first drawn frame ${firsts[*]} ms"
done
rm -rf "$data"
