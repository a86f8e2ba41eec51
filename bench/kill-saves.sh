#!/usr/bin/env bash
# kill -9 during saves: plays level 1 with the autopilot (a win adds 400 to the score, sets the
# level's stars and saves at once, then the run saves again on its way out) COUNT times on one
# data directory, killing each run with SIGKILL at a random moment between 0.5 s and 1 s after its
# start, when it is finishing the level and saving (a run takes about 0.9 s here). After every
# kill the preference file must be readable with the old or the new values: "corrupted" counts
# files that do not parse or hold a badly typed entry, "mixed" files whose score and stars do
# not belong to the same number of wins.
#   bench/kill-saves.sh 300
set -euo pipefail
cd "$(dirname "$0")/.."
count=${1:-300}

dotnet build src/desktop/RiverFerry.Desktop.csproj -c Release -v quiet -nologo -o out/kill-game
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

check() {
    python3 - "$data/prefs.json" <<'PY'
import json, sys
try:
    entries = json.load(open(sys.argv[1], encoding="utf-8"))
except FileNotFoundError:
    print("absent"); sys.exit()
except Exception:
    print("corrupted"); sys.exit()
kinds = {"int": int, "float": (int, float, str), "string": str}
if not isinstance(entries, dict) or any(not isinstance(e, dict) or e.get("type") not in kinds
                                         or not isinstance(e.get("value"), kinds[e["type"]]) for e in entries.values()):
    print("corrupted"); sys.exit()
score = entries.get("scores", {}).get("value", 0)
stars = entries.get("levelStars1", {}).get("value", 0)
print("mixed" if score % 400 or (score > 0) != (stars == 3) else f"ok {score}")
PY
}

kills=0 corrupted=0 mixed=0 went_back=0 best=0
for ((i = 0; i < count; i++)); do
    dotnet out/kill-game/RiverFerry.dll --headless --autoplay 1 --data-dir "$data" --log-level error >/dev/null 2>&1 &
    pid=$!
    sleep "0.$((RANDOM % 5 + 5))$((RANDOM % 10))"
    if kill -9 "$pid" 2>/dev/null; then kills=$((kills + 1)); fi
    wait "$pid" 2>/dev/null || true
    state=$(check)
    case $state in
        corrupted) corrupted=$((corrupted + 1)) ;;
        mixed) mixed=$((mixed + 1)) ;;
        ok*) score=${state#ok }
             ((score < best)) && went_back=$((went_back + 1))
             ((score > best)) && best=$score ;;
    esac
done
echo "kill -9 during saves: runs=$count killed=$kills corrupted=$corrupted mixed=$mixed score_went_back=$went_back final_score=$best"
