# Sourced by the scripts that run the real game: sets GAME to the executable given as $1, else the published Linux
# game, else the Release build's, and stops when there is none.
GAME=${1:-}
if [[ -z $GAME ]]; then
  GAME=publish/linux-x64/Fenzo
  [[ -x $GAME ]] || GAME=src/Fenzo.Desktop/bin/Release/net10.0/Fenzo
fi
[[ -x $GAME ]] || { echo "no game at $GAME; run tools/publish.sh or build -c Release first" >&2; exit 1; }
