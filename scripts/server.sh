#!/usr/bin/env bash
# Runs the local game server on loopback and prints its address; Ctrl-C stops it.
#
#   scripts/server.sh [--port N] [--db FILE]
#
# The port defaults to the one in tools/Orlamo.LocalServer/appsettings.json, the database to
# orlamo-server.db under $XDG_DATA_HOME (or ~/.local/share)/orlamo. The api keys come from that
# file too, or from ORLAMO_SERVER_Server__ApiKey / ORLAMO_SERVER_Server__AnalyticsKey.
set -euo pipefail

ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
PROJECT="$ROOT/tools/Orlamo.LocalServer/Orlamo.LocalServer.csproj"
DLL="$ROOT/tools/Orlamo.LocalServer/bin/Release/net10.0/Orlamo.LocalServer.dll"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

args=()
db="${XDG_DATA_HOME:-$HOME/.local/share}/orlamo/orlamo-server.db"
while [ $# -gt 0 ]; do
    case "$1" in
        --port) args+=("--Server:Port=$2"); shift 2 ;;
        --db) db="$2"; shift 2 ;;
        *) echo "server.sh: unknown argument $1 (use --port N or --db FILE)" >&2; exit 2 ;;
    esac
done
mkdir -p "$(dirname "$db")"
args+=("--Server:Database=$db")
# The areas the game ships (the second floor, the sports shop) are served for download too.
args+=("--Server:Areas=$ROOT/content/areas")

if [ ! -f "$DLL" ] || [ -n "$(find "$ROOT/tools/Orlamo.LocalServer" -newer "$DLL" \( -name '*.cs' -o -name '*.csproj' -o -name '*.json' \) -not -path '*/bin/*' -not -path '*/obj/*' -print -quit)" ]; then
    dotnet build "$PROJECT" -c Release --nologo -v quiet >&2
fi
exec dotnet "$DLL" "${args[@]}"
