# Sourced by the scripts that run the game with the tools' aids (--save-churn): sets GAME to the executable given as
# $1, else the tools' executable published for Linux, which it publishes first, and stops when there is none.
GAME=${1:-}
if [[ -z $GAME ]]; then
  tools/publish.sh --tools linux-x64 >/dev/null
  GAME=publish/tools-linux-x64/FenzoTools
fi
[[ -x $GAME ]] || { echo "no tools' executable at $GAME" >&2; exit 1; }
