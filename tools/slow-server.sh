#!/usr/bin/env bash
# Packs the content as a content server would offer it and serves it on this machine slowly, to try the game
# against a server that trickles or stalls: the first screen must come up at once, the download must give up
# at its deadline, and the log must say why. Stop it with Ctrl-C.
#
#   tools/slow-server.sh                      every file at 1 byte a second, on port 8765
#   RATE=200 tools/slow-server.sh             200 bytes a second
#   RATE=0 ONLY='levels-*' tools/slow-server.sh   only the levels bundle, and it never gets past its headers
#   PORT=9000 tools/slow-server.sh
#
# Then, in another terminal:
#   dotnet run -c Release --project src/Fenzo.Desktop -- --content-url http://127.0.0.1:8765/
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
rate="${RATE:-1}"
port="${PORT:-8765}"
only="${ONLY:-*}"
site="$(mktemp -d /tmp/fenzo-slow-site-XXXXXX)"
trap 'rm -rf "$site"' EXIT

dotnet build -c Release "$repo/src/Fenzo.Desktop" -v quiet -nologo >/dev/null
dotnet build -c Release "$repo/tools/SlowServer" -v quiet -nologo >/dev/null
"$repo/src/Fenzo.Desktop/bin/Release/net10.0/Fenzo" pack "$site"
echo "start the game with --content-url http://127.0.0.1:$port/"
"$repo/tools/SlowServer/bin/Release/net10.0/SlowServer" "$site" "$port" "$rate" "$only"
