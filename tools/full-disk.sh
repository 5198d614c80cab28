#!/usr/bin/env bash
# Runs the real game on a small disk that fills up while it saves, then makes room again, and checks that the game
# went on throughout: it said once on standard error that its log could not be written, reported the saves that
# failed, wrote its log and its saves again once there was room, and ended cleanly with every save file whole.
#
#   tools/full-disk.sh [TOOLS]    TOOLS: the tools' executable [default: publishes it for Linux, as the game is
#                                 published, with tools/publish.sh --tools linux-x64]
#
# The disk is a tmpfs of a few megabytes, mounted for the run and removed after it; mounting needs root (or sudo).
# The game runs from the tools' executable with --save-churn, which asks every save-file manager to save every frame, so that writes go on
# the whole time. It needs no display: SDL's offscreen driver.
set -euo pipefail
cd "$(dirname "$0")/.."

source tools/game-to-run.sh "${1:-}"
GAME=$(realpath "$GAME")

as_root() {
  if [[ $(id -u) -eq 0 ]]; then "$@"; else sudo "$@"; fi
}

WORK=$(mktemp -d "${TMPDIR:-/tmp}/fenzo-full.XXXXXX")
DISK="$WORK/disk"
DATA="$DISK/data"
GAME_PID=""
MOUNTED=""
cleanup() {
  if [[ -n $GAME_PID ]]; then
    kill -9 "$GAME_PID" 2>/dev/null || true
    wait "$GAME_PID" 2>/dev/null || true
  fi
  [[ -n $MOUNTED ]] && as_root umount "$DISK"
  rm -rf "$WORK"
}
trap cleanup EXIT
export SDL_VIDEO_DRIVER=offscreen SDL_AUDIO_DRIVER=dummy

fail() {
  echo "full disk: $*" >&2
  echo "--- standard error of the game:" >&2
  tail -20 "$WORK/err.txt" >&2 || true
  exit 1
}

alive() {
  kill -0 "$GAME_PID" 2>/dev/null || fail "the game ended while $1"
}

# Waits up to $1 tenths of a second for the pattern $2 in the file $3.
wait_for() {
  for _ in $(seq "$1"); do
    grep -q -- "$2" "$3" 2>/dev/null && return 0
    sleep 0.1
  done
  return 1
}

mkdir -p "$DISK"
as_root mount -t tmpfs -o size=8m,mode=0777 fenzo-full "$DISK"
MOUNTED=1
mkdir -p "$DATA"

"$GAME" --data-dir "$DATA" --raster --save-churn >"$WORK/out.txt" 2>"$WORK/err.txt" &
GAME_PID=$!
# The save results go to the on-screen log, not the log file: the first save shows as its file.
for _ in $(seq 300); do
  [[ -s $DATA/Wallet.dat ]] && break
  sleep 0.1
done
[[ -s $DATA/Wallet.dat ]] || fail "the game did not save within 30 s"

# Fill the disk to its last byte while the game saves every frame.
dd if=/dev/zero of="$DISK/filler" bs=64k >/dev/null 2>&1 || true
wait_for 100 "saved unsuccessfully" "$WORK/err.txt" || fail "no failed save was reported on a full disk"
sleep 3
alive "the disk was full"
said=$(grep -c "cannot write the log file" "$WORK/err.txt" || true)
((said == 1)) || fail "the log's failure was said $said times on standard error, not once"

# Room again: the log and the saves are written again.
rm -f "$DISK/filler"
wait_for 100 "is written again" "$WORK/err.txt" || fail "the log was not written again once there was room"
sleep 2
alive "there was room again"
kill -TERM "$GAME_PID"
code=0
wait "$GAME_PID" || code=$?
GAME_PID=""
((code == 0)) || fail "exit code $code, not 0"

grep -q "log lines could not be written and are lost" "$DATA/Fenzo.log" || fail "the log does not count the lines it lost"
grep -q "quitting with exit code 0" "$DATA/Fenzo.log" || fail "the log does not show an orderly quit"
python3 - "$DATA" <<'PY' || fail "a save file is not whole (above)"
import json, os, sys
data = sys.argv[1]
problems = []
for name in ("LevelManager.dat", "Wallet.dat", "Options.dat", "Keybindings.dat"):
    path = os.path.join(data, name)
    if not os.path.exists(path):
        problems.append(f"{name} is missing")
        continue
    try:
        if not isinstance(json.load(open(path, encoding="utf-8")), dict):
            problems.append(f"{name} is not an object")
    except ValueError as e:
        problems.append(f"{name} does not parse: {e}")
left = [n for n in os.listdir(data) if n.endswith(".tmp")]
if left:
    problems.append(f"temporary files left: {left}")
if problems:
    print("\n".join(problems))
sys.exit(1 if problems else 0)
PY
failed=$(grep -c "saved unsuccessfully" "$WORK/err.txt" || true)
echo "full disk: the game went on through it ($failed failed saves reported, the log's failure said once), wrote its log and saves again once there was room, and ended cleanly"
