#!/usr/bin/env bash
# Publishes the game as self-contained folders, each with the .NET runtime, the native libraries and the content:
# publish/<RID>/ holds everything the game needs on that system, to be copied anywhere and started as is.
#   tools/publish.sh                  linux-x64, win-x64 and osx-arm64
#   tools/publish.sh linux-x64        only the named ones
set -euo pipefail
cd "$(dirname "$0")/.."
RIDS=("$@")
((${#RIDS[@]} > 0)) || RIDS=(linux-x64 win-x64 osx-arm64)
for rid in "${RIDS[@]}"; do
  out="publish/$rid"
  rm -rf "$out"
  dotnet publish src/Fenzo.Desktop -c Release -r "$rid" --self-contained -o "$out" -v quiet -nologo
  # The native libraries' debug symbols (over 100 MB on Windows) are of no use to a player.
  find "$out" -maxdepth 1 -name 'lib*.pdb' -delete
  [[ -d "$out/content/levels" ]] || { echo "$out has no content" >&2; exit 1; }
  echo "published $rid to $out"
done
