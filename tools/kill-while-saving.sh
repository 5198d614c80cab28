#!/usr/bin/env bash
# Kills the real game with SIGKILL at random moments while it saves, KILLS times (100 by default), and checks after
# each kill that every save file is whole: it parses, and the two files the churn swaps hold the text they held
# before the run or one of the two texts the run writes. Then the game must start on what is left without an error.
#
#   tools/kill-while-saving.sh [TOOLS]    TOOLS: the tools' executable [default: publishes it for Linux, as the
#                                         game is published, with tools/publish.sh --tools linux-x64]
#   KILLS=20 SEED=7 tools/kill-while-saving.sh
#
# The game runs from the tools' executable with --save-churn, which swaps the coins and the latest level every frame
# and asks every save-file manager to save, so that writes never stop. It needs no display: SDL's offscreen driver.
set -euo pipefail
cd "$(dirname "$0")/.."

source tools/game-to-run.sh "${1:-}"
KILLS=${KILLS:-100}
RANDOM=${SEED:-1}
DATA=$(mktemp -d "${TMPDIR:-/tmp}/fenzo-kill.XXXXXX")
GAME_PID=""
trap '[[ -n $GAME_PID ]] && kill -9 "$GAME_PID" 2>/dev/null; rm -rf "$DATA"' EXIT
export SDL_VIDEO_DRIVER=offscreen SDL_AUDIO_DRIVER=dummy

start() {
  "$GAME" --data-dir "$DATA" --raster "$@" >"$DATA/out.txt" 2>&1 &
  GAME_PID=$!
}

# Every save file parses as one JSON object; the swapped ones hold the old text or one of the churn's two.
check() {
  python3 - "$DATA" "$1" <<'PY'
import json, os, sys
data, before = sys.argv[1], json.loads(sys.argv[2])
swapped = {
    "Wallet.dat": [json.dumps({"currencies": [{"currencyGuid": 1, "quantity": q}]}, separators=(",", ":")) for q in (1000, 1001)],
    "LevelManager.dat": [json.dumps({"latestUnlockedLevelIndex": n}, separators=(",", ":")) for n in (1, 2)],
}
problems = []
for name in sorted(os.listdir(data)):
    if not name.endswith(".dat"):
        continue
    text = open(os.path.join(data, name), encoding="utf-8").read()
    try:
        if not isinstance(json.loads(text), dict):
            problems.append(f"{name} is not an object: {text[:80]!r}")
    except ValueError as e:
        problems.append(f"{name} does not parse ({e}): {text[:80]!r}")
    allowed = swapped.get(name)
    if allowed is not None and text not in allowed + [before.get(name)]:
        problems.append(f"{name} holds neither the old text nor a new one: {text[:120]!r}")
for name in ("Wallet.dat", "LevelManager.dat"):
    if before.get(name) is not None and not os.path.exists(os.path.join(data, name)):
        problems.append(f"{name} was there before the kill and is gone")
if problems:
    print("\n".join(problems))
sys.exit(1 if problems else 0)
PY
}

snapshot() {
  python3 - "$DATA" <<'PY'
import json, os, sys
data = sys.argv[1]
print(json.dumps({n: open(os.path.join(data, n), encoding="utf-8").read() for n in os.listdir(data) if n.endswith(".dat")}))
PY
}

during_write=0
for kill in $(seq "$KILLS"); do
  before=$(snapshot)
  start --save-churn
  # Once the churn writes (the wallet's file changes), the kill comes at a random moment in the next second.
  stamp=$(stat -c %.9Y "$DATA/Wallet.dat" 2>/dev/null || echo none)
  for _ in $(seq 400); do
    [[ $(stat -c %.9Y "$DATA/Wallet.dat" 2>/dev/null || echo none) != "$stamp" ]] && break
    sleep 0.025
  done
  sleep "0.$(printf '%03d' $((RANDOM % 1000)))"
  kill -9 "$GAME_PID" 2>/dev/null || { echo "kill $kill: the game had ended: $(tail -5 "$DATA/out.txt")" >&2; exit 1; }
  wait "$GAME_PID" 2>/dev/null || true
  GAME_PID=""
  temporary=$(find "$DATA" -maxdepth 1 -name '*.tmp' | wc -l)
  ((temporary > 0)) && during_write=$((during_write + 1))
  check "$before" || { echo "kill $kill: a save file was damaged (above)" >&2; exit 1; }
  # A temporary file left by a kill is cleared by the next start; they never pile up.
  ((temporary <= 10)) || { echo "kill $kill: $temporary temporary files lie in the data folder" >&2; exit 1; }
done

# What the kills left must start cleanly: no warning or error beyond the offscreen driver's refusal of an icon.
rm -f "$DATA/Fenzo.log"
start
sleep 4
kill -TERM "$GAME_PID"
wait "$GAME_PID" || { echo "the game did not end cleanly after the kills: $(tail -5 "$DATA/out.txt")" >&2; exit 1; }
GAME_PID=""
problems=$(grep -vE '^[0-9-]+ [0-9:.]+ info |the icon was refused' "$DATA/Fenzo.log" || true)
[[ -z $problems ]] || { echo "the start after the kills logged:" >&2; echo "$problems" >&2; exit 1; }
left=$(find "$DATA" -maxdepth 1 -name '*.tmp' | wc -l)
((left == 0)) || { echo "the start after the kills left $left temporary files" >&2; exit 1; }
echo "$KILLS kills, $during_write of them with a write under way: every file whole, and the next start clean"

