#!/usr/bin/env bash
# Publishes the game as self-contained folders, each with the .NET runtime, the native libraries and the content:
# publish/<RID>/ holds everything the game needs on that system, to be copied anywhere and started as is.
#   tools/publish.sh                  linux-x64, win-x64 and osx-arm64
#   tools/publish.sh linux-x64        only the named ones
#   tools/publish.sh --tools linux-x64
#                                     the tools' executable (tools/FenzoTools: the game with the hooks that the
#                                     kill and speed scripts drive) to publish/tools-<RID>/, never part of the game
set -euo pipefail
cd "$(dirname "$0")/.."
PROJECT=src/Fenzo.Desktop
PREFIX=""
if [[ ${1:-} == --tools ]]; then
  PROJECT=tools/FenzoTools
  PREFIX=tools-
  shift
fi
RIDS=("$@")
((${#RIDS[@]} > 0)) || RIDS=(linux-x64 win-x64 osx-arm64)
for rid in "${RIDS[@]}"; do
  out="publish/$PREFIX$rid"
  rm -rf "$out"
  dotnet publish "$PROJECT" -c Release -r "$rid" --self-contained -o "$out" -v quiet -nologo
  # The native libraries' debug symbols (over 100 MB on Windows) are of no use to a player.
  find "$out" -maxdepth 1 -name 'lib*.pdb' -delete
  [[ -d "$out/content/levels" ]] || { echo "$out has no content" >&2; exit 1; }
  echo "published $rid to $out"
done
