#!/usr/bin/env bash
# Builds the game (Release) and opens its window. Arguments go to the game; ./run.sh --help lists them.
set -euo pipefail
cd "$(dirname "$0")"

fonts=(fonts-dejavu-core fonts-droid-fallback)
missing=()
for p in "${fonts[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q 'install ok installed' || missing+=("$p")
done
if ((${#missing[@]})); then
    if [[ $(id -u) == 0 ]] && command -v apt-get >/dev/null; then
        export DEBIAN_FRONTEND=noninteractive
        apt-get update -qq && apt-get install -y -qq --no-install-recommends fontconfig "${missing[@]}" >/dev/null \
            || echo "run.sh: font install failed; the game falls back to a plain font" >&2
    else
        echo "run.sh: for all scripts in the game's texts, install the fonts:" >&2
        echo "  sudo apt-get install -y ${fonts[*]}" >&2
        echo "run.sh: running with the fallback font meanwhile" >&2
    fi
fi

dotnet build src/desktop/RiverFerry.Desktop.csproj -c Release -v quiet -nologo -o out/game
exec dotnet out/game/RiverFerry.dll "$@"
