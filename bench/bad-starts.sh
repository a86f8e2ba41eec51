#!/usr/bin/env bash
# Bad starts and bad inputs: runs the game headless once per case and prints a Markdown table
# row for each: the case, the exit code, how many lines it wrote to the terminal besides its
# info log, and the first of them. Every case must end with one line and exit 2, or run on
# (exit 0) where the game can go on, or exit 1 for a run that ended without its result.
set -uo pipefail
cd "$(dirname "$0")/.."

dotnet build src/desktop/RiverFerry.Desktop.csproj -c Release -v quiet -nologo -o out/fuzz-game >/dev/null
work=$(mktemp -d)
holder=""
trap '[[ -n $holder ]] && kill "$holder" 2>/dev/null; rm -rf "$work"' EXIT
game() {
    if [[ $1 == setpriv ]]; then timeout 60 "$@"; else timeout 60 dotnet out/fuzz-game/RiverFerry.dll "$@"; fi
}

row() {
    local name=$1
    shift
    local err code lines first
    game "$@" >/dev/null 2>"$work/stderr"
    code=$?
    err=$(grep -v -e '^\[info\]' -e '^ALSA' "$work/stderr")
    lines=$(printf '%s' "$err" | grep -c . || true)
    first=$(printf '%s' "$err" | head -n1 | cut -c1-160 | sed 's/|/\\|/g')
    echo "| $name | $code | $lines | ${first:-—} |"
}

fresh() { local d="$work/$1"; rm -rf "$d"; mkdir -p "$d"; echo "$d"; }
run=(--headless --frames 5 --scene Demo) # the Demo scene: no first-start dialog in the way

echo "| case | exit | lines | what it says |"
echo "| --- | --- | --- | --- |"
touch "$work/a-file"
row "data dir is a file" "${run[@]}" --data-dir "$work/a-file"
row "data dir under a file" "${run[@]}" --data-dir "$work/a-file/data"
row "data dir under /proc" "${run[@]}" --data-dir /proc/riverferry
row "data dir of 5,000 characters" "${run[@]}" --data-dir "$work/$(printf 'd%.0s' {1..5000})"
row "data dir empty" "${run[@]}" --data-dir ""
if [[ $(id -u) == 0 ]]; then
    # As root: a read-only mount, and a directory another user may not write (run as nobody).
    d=$(fresh read-only)
    if mount -t tmpfs -o ro,size=1m tmpfs "$d" 2>/dev/null; then
        row "data dir on a read-only file system" "${run[@]}" --data-dir "$d/data"
        umount "$d"
    fi
    d=$(fresh not-writable); chmod 555 "$d"; chmod 755 "$work"
    row "data dir that cannot be written" setpriv --reuid=65534 --regid=65534 --clear-groups env HOME=/tmp \
        dotnet out/fuzz-game/RiverFerry.dll "${run[@]}" --data-dir "$d"
fi
d=$(fresh logs-file); touch "$d/logs"
row "logs is a file (runs, terminal only)" "${run[@]}" --data-dir "$d"
d=$(fresh log-dir); mkdir -p "$d/logs/riverferry.log"
row "log file is a directory (runs, terminal only)" "${run[@]}" --data-dir "$d"
d=$(fresh held)
dotnet out/fuzz-game/RiverFerry.dll --headless --realtime --seconds 60 --data-dir "$d" >/dev/null 2>&1 &
holder=$!
for _ in $(seq 100); do [[ -s $d/logs/riverferry.log ]] && break; sleep 0.1; done
row "second instance on one data dir" "${run[@]}" --data-dir "$d"
kill "$holder"; wait "$holder" 2>/dev/null; holder=""

d=$(fresh prefs-dir); mkdir "$d/prefs.json"
row "prefs.json is a directory" "${run[@]}" --data-dir "$d"
d=$(fresh prefs-fifo); mkfifo "$d/prefs.json"
row "prefs.json is a FIFO" "${run[@]}" --data-dir "$d"
d=$(fresh prefs-big); truncate -s 17M "$d/prefs.json"
row "prefs.json of 17 MiB" "${run[@]}" --data-dir "$d"
d=$(fresh prefs-bad); echo '{ not json' > "$d/prefs.json"
row "prefs.json does not parse (moved aside, runs)" "${run[@]}" --data-dir "$d"
d=$(fresh prefs-entry); echo '{"scores": {"type": "int", "value": "5"}, "levelStars1": {"type": "int", "value": 3}}' > "$d/prefs.json"
row "prefs.json with a wrongly typed entry (skipped, runs)" "${run[@]}" --data-dir "$d"

d=$(fresh device)
mkfifo "$d/fifo"; truncate -s 3G "$d/big.json"
printf '{\n  "dpi": 1e39\n}\n' > "$d/dpi.json"
printf '{\n  "countryCode": null\n}\n' > "$d/null.json"
row "--device /dev/zero" "${run[@]}" --data-dir "$d" --device /dev/zero
row "--device FIFO" "${run[@]}" --data-dir "$d" --device "$d/fifo"
row "--device directory" "${run[@]}" --data-dir "$d" --device "$d"
row "--device of 3 GB" "${run[@]}" --data-dir "$d" --device "$d/big.json"
row "--device missing" "${run[@]}" --data-dir "$d" --device "$d/absent.json"
row "--device \"\"" "${run[@]}" --data-dir "$d" --device ""
row "--device with dpi 1e39" "${run[@]}" --data-dir "$d" --device "$d/dpi.json"
row "--device with a null name" "${run[@]}" --data-dir "$d" --device "$d/null.json"

d=$(fresh args)
row "unknown flag" "${run[@]}" --data-dir "$d" --bogus
row "--frames x" --headless --data-dir "$d" --frames x
row "--seconds without a value" --headless --data-dir "$d" --seconds
row "--data-dir --headless" --data-dir --headless --frames 5
row "--device --headless" --device --headless --frames 5 --data-dir "$d"
row "--scene \"\"" "${run[@]}" --data-dir "$d" --scene ""
row "--scene Nowhere" "${run[@]}" --data-dir "$d" --scene Nowhere

d=$(fresh unfinished)
row "--autoplay 1 --seconds 10 (unfinished)" --headless --autoplay 1 --seconds 10 --data-dir "$d"
d=$(fresh save-fails); mkdir -p "$d/prefs.json.tmp/x"
row "save fails (prefs.json.tmp a directory)" --headless --autoplay 1 --data-dir "$d"
