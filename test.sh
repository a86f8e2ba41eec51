#!/usr/bin/env bash
# Builds and runs every test project, then prints one line: "N passed, N failed[, N skipped]".
# On a Debian machine it first installs what the tests need (a virtual X server for the window
# test, the fonts, Mesa's software OpenGL) when something is missing.
set -uo pipefail
cd "$(dirname "$0")"

packages=(xvfb xauth fontconfig fonts-dejavu-core fonts-droid-fallback libgl1 libgl1-mesa-dri
          libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6)
missing=()
for p in "${packages[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q 'install ok installed' || missing+=("$p")
done
if ((${#missing[@]})); then
    if [[ $(id -u) == 0 ]] && command -v apt-get >/dev/null; then
        echo "test.sh: installing ${missing[*]}"
        export DEBIAN_FRONTEND=noninteractive
        apt-get update -qq && apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null \
            || echo "test.sh: could not install ${missing[*]}; window tests may be skipped" >&2
    else
        echo "test.sh: missing ${missing[*]}; as root run: apt-get install -y ${missing[*]}" >&2
    fi
fi

xvfb_pid=""
results=$(mktemp -d)
cleanup() {
    [[ -n $xvfb_pid ]] && kill "$xvfb_pid" 2>/dev/null
    rm -rf "$results"
}
trap cleanup EXIT

# Window tests need a display: start a private virtual one when there is none.
if [[ -z ${DISPLAY:-} ]] && command -v Xvfb >/dev/null; then
    displayfile="$results/display"
    Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$displayfile" >/dev/null 2>&1 &
    xvfb_pid=$!
    for _ in $(seq 100); do [[ -s $displayfile ]] && break; sleep 0.1; done
    if [[ -s $displayfile ]]; then
        export DISPLAY=":$(head -n1 "$displayfile")"
    else
        echo "test.sh: Xvfb did not start; window tests will be skipped" >&2
    fi
fi

# Warnings fail the build here as they do on CI, so a local run sees what CI will.
dotnet test RiverFerry.slnx -c Release -p:TreatWarningsAsErrors=true --logger "trx" --results-directory "$results" --blame-hang-timeout 5m
status=$?

sum() { cat "$results"/*.trx 2>/dev/null | grep -o "<Counters [^>]*" | grep -o " $1=\"[0-9]*\"" | grep -o '[0-9]*' | awk '{s+=$1} END {print s+0}'; }
passed=$(sum passed)
failed=$(sum failed)
skipped=$(sum notExecuted)

line="$passed passed, $failed failed"
((skipped > 0)) && line+=", $skipped skipped"
echo "$line"

if ((status != 0 || failed > 0 || passed + failed == 0)); then exit 1; fi
