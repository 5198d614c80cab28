#!/usr/bin/env bash
# Records what the game plays through SDL's disk audio driver while a level is played in a real window on a
# virtual screen, then measures the recordings: music and effects at their levels with no clipping and no click
# where the music wraps round, effects alone when music is off, and silence when both are off in the options.
# Needs Xvfb and xdotool. Recordings, logs, screenshots and spectrograms stay in the folder it prints.
#
#   tools/sound-check.sh [OUTDIR]
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
out="${1:-$(mktemp -d /tmp/fenzo-sound-XXXXXX)}"
mkdir -p "$out"
game="$repo/src/Fenzo.Desktop/bin/Release/net10.0/Fenzo"
check="$repo/tools/SoundCheck/bin/Release/net10.0/SoundCheck"
# The track a first start plays, and so the one whose wrap the long recording hears.
loop="$repo/content/sound/music/menu.ogg"

dotnet build -c Release "$repo/src/Fenzo.Desktop" -v quiet -nologo >/dev/null
dotnet build -c Release "$repo/tools/SoundCheck" -v quiet -nologo >/dev/null

screen_pid=""
game_pid=""
cleanup() {
  for pid in "$game_pid" "$screen_pid"; do
    [[ -n "$pid" ]] && kill "$pid" 2>/dev/null && wait "$pid" 2>/dev/null || true
  done
}
trap cleanup EXIT

for display in $(seq 150 199); do
  [[ -e /tmp/.X11-unix/X$display || -e /tmp/.X$display-lock ]] || break
done
export DISPLAY=":$display"
Xvfb "$DISPLAY" -screen 0 1600x1000x24 -nolisten tcp >"$out/xvfb.log" 2>&1 &
screen_pid=$!
for _ in $(seq 50); do
  xdotool getdisplaygeometry >/dev/null 2>&1 && break
  sleep 0.2
done

# Plays level 0 from a first start with the given Options.dat (or none), recording for the given seconds.
record() {
  local name=$1 seconds=$2 options=$3
  local data="$out/data-$name"
  rm -rf "$data" && mkdir -p "$data"
  [[ -n "$options" ]] && printf '%s' "$options" >"$data/Options.dat"
  local started=$SECONDS
  SDL_AUDIO_DRIVER=disk SDL_AUDIO_DISK_OUTPUT_FILE="$out/$name.raw" SDL_AUDIODRIVER=disk \
    SDL_DISKAUDIOFILE="$out/$name.raw" "$game" --data-dir "$data" --size 1280x720 >"$out/$name.out" 2>&1 &
  game_pid=$!
  local window
  window=$(timeout 30 xdotool search --sync --name '^Fenzo$' | head -1)
  for _ in $(seq 300); do
    grep -q "with graph LevelResult" "$data/Fenzo.log" 2>/dev/null && break
    sleep 0.1
  done
  sleep 2
  # Level 0 at 1280x720: a waypoint short of the exit, a tap refused for want of another, undo, the exit, Go.
  xdotool mousemove --window "$window" 906 217 click 1; sleep 1.5
  xdotool mousemove --window "$window" 640 485 click 1; sleep 1.5
  xdotool mousemove --window "$window" 921 661 click 1; sleep 1.5
  xdotool mousemove --window "$window" 1039 217 click 1; sleep 1.5
  xdotool mousemove --window "$window" 1155 661 click 1; sleep 4
  import -window "$window" "$out/$name.png" 2>/dev/null || true
  while ((SECONDS - started < seconds)); do sleep 1; done
  kill -TERM "$game_pid"
  wait "$game_pid" || true
  game_pid=""
  if grep -vE '^[0-9-]+ [0-9:.]+ info ' "$data/Fenzo.log"; then
    echo "the $name run logged warnings or errors (above)" >&2
    return 1
  fi
}

off() { printf '{"boolOptions":[{"name":"Music","value":%s},{"name":"Effects","value":%s}],"floatOptions":[],"intOptions":[],"stringOptions":[]}' "$1" "$2"; }

# Long enough for the menu loop to wrap round once after it starts.
record music 80 ""
record effects 25 "$(off false true)"
record silence 25 "$(off false false)"

status=0
"$check" "$out/music.raw" music --loop "$loop" --spectrogram "$out/music.spectrogram.png" || status=1
"$check" "$out/effects.raw" effects --at-least 5 --spectrogram "$out/effects.spectrogram.png" || status=1
"$check" "$out/silence.raw" silence || status=1
echo "recordings, logs and spectrograms in $out"
exit $status
