#!/usr/bin/env bash
# One start of the program to its first whole frame in the window: prints the game's own figure
# ("first frame shown N ms after start") and ends the program. A new data folder each time, past the
# privacy question. Time many starts with any whole-process timer, e.g.
#   for i in 1 2 3 4 5; do bench/first-frame.sh warm; done
#
# Usage: bench/first-frame.sh cold|warm [PROGRAM]
#   cold     empties the cache folder first (the art cache and the software renderer's shader cache)
#   PROGRAM  default src/game/bin/Release/net10.0/AisleRunway (after dotnet build src/game -c Release)
#   CACHE    the XDG_CACHE_HOME to use, default a folder under TMPDIR kept between warm starts
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
mode="${1:-}"
[[ "$mode" == cold || "$mode" == warm ]] || { echo "usage: first-frame.sh cold|warm [PROGRAM]" >&2; exit 2; }
program="${2:-$root/src/game/bin/Release/net10.0/AisleRunway}"
[[ -x "$program" ]] || { echo "first-frame: no program at $program (dotnet build src/game -c Release)" >&2; exit 1; }
[[ -n "${DISPLAY:-}" ]] || { echo "first-frame: DISPLAY is not set; run under Xvfb" >&2; exit 1; }
cache="${CACHE:-${TMPDIR:-/tmp}/first-frame-cache-$(id -u)}"
[[ "$mode" == cold ]] && rm -rf "$cache"
mkdir -p "$cache"
data="$(mktemp -d "${TMPDIR:-/tmp}/first-frame-data.XXXXXX")"
trap 'rm -rf "$data"' EXIT
echo '{ "version": 1, "ints": { "PrivacyPolicy": 1, "PolicyLink": 1 } }' > "$data/progress.json"

coproc game { XDG_CACHE_HOME="$cache" exec "$program" --data-dir "$data" 2>&1; }
pid=$game_PID
line=""
while IFS= read -r -u "${game[0]}" l; do
    if [[ "$l" == *"first frame shown"* ]]; then line="$l"; break; fi
done
kill "$pid" 2>/dev/null || true
wait "$pid" 2>/dev/null || true
[[ -n "$line" ]] || { echo "first-frame: the program ended before its first frame" >&2; exit 1; }
ms="${line##*first frame shown }"
echo "$mode ${ms%% ms*}"
