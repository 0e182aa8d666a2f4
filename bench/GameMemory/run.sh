#!/usr/bin/env bash
# Memory of whole games in the real window: plays GAMES wedding games in a row in one process through
# the game's own --script automation, samples the process's resident memory every 50 ms, and prints
# the peak of each game, the game's own "memory:" log lines, the process's peak (from the kernel) and
# the art disk cache's size.
#
# Usage: bench/GameMemory/run.sh [GAMES] [WIDTHxHEIGHT]   (defaults 5 and 540x960)
#   COLD=1          start from an empty art cache (default: the cache left by earlier runs, warmed first if empty)
#   OUT=DIR         keep the script, log and samples here (default a temporary folder)
#   MEMORY_PROGRAM  the built program (default src/game/bin/Release/net10.0/AisleRunway; build it first)
# Needs DISPLAY (Xvfb with a screen tall enough for the window) and XDG_CACHE_HOME of your own.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
games="${1:-5}"
size="${2:-540x960}"
width="${size%x*}"; height="${size#*x}"
program="${MEMORY_PROGRAM:-$root/src/game/bin/Release/net10.0/AisleRunway}"
[[ -n "${DISPLAY:-}" ]] || { echo "game-memory: DISPLAY is not set" >&2; exit 1; }
[[ -x "$program" ]] || { echo "game-memory: no program at $program (dotnet build src/game -c Release)" >&2; exit 1; }
out="${OUT:-$(mktemp -d "${TMPDIR:-/tmp}/game-memory.XXXXXX")}"
mkdir -p "$out"
cache="${XDG_CACHE_HOME:-$HOME/.cache}/aisle-runway"
[[ "${COLD:-0}" = 1 ]] && rm -rf "$cache"

source="$root/tests/Smoke/wedding-single.script"
script="$out/games.script"
# The splash and the main menu once, then the game from mode selection back to it, GAMES times.
# Screenshots and stored-value checks are left out: they are the smoke test's job.
{
    awk '/^click WeddingButton/ { exit } { print }' "$source"
    for ((g = 1; g <= games; g++)); do
        echo "# game $g"
        awk '/^click WeddingButton/ { on = 1 } on && /^expect-active WeddingButton/ { print; exit }
             on && $1 != "screenshot" { print }' "$source"
        echo "wait 4.5"
    done
    echo "quit"
} | grep -v '^screenshot\|^expect-int' > "$script"

data="$out/data"
rm -rf "$data"; mkdir -p "$data"
printf '{ "version": 1, "ints": { "PrivacyPolicy": 1, "PolicyLink": 1, "windowWidth": %d, "windowHeight": %d } }\n' \
    "$width" "$height" > "$data/progress.json"
# The privacy prompt is already answered, so the script's first click goes.
sed -i '/^expect-active AcceptButton/d; /^click AcceptButton/d' "$script"

samples="$out/rss.tsv"
: > "$samples"
( cd "$out" && XDG_PICTURES_DIR="$out/pictures" exec /usr/bin/time -v -o "$out/time.txt" "$program" --script "$script" --data-dir "$data" ) \
    > "$out/stdout.txt" 2> "$out/run.log" &
runner=$!
# /usr/bin/time's child is the game.
pid=""
for _ in $(seq 100); do pid="$(pgrep -P "$runner" -f AisleRunway | head -1 || true)"; [[ -n "$pid" ]] && break; sleep 0.05; done
if [[ -n "$pid" ]]; then
    # Milliseconds since the epoch and resident kB, until the process goes.
    while [[ -r /proc/$pid/status ]]; do
        rss="$(awk '/^VmRSS:/ { print $2 }' /proc/$pid/status 2>/dev/null || true)"
        [[ -n "$rss" ]] && echo "$(date +%s%3N) $rss" >> "$samples"
        sleep 0.05
    done
fi
wait "$runner" || { echo "game-memory: the game failed; see $out/run.log" >&2; tail -5 "$out/run.log" >&2; exit 1; }

# A game starts when its mode is picked (the switch into the makeup room) and ends at the next one.
day="$(date +%F)"
grep -o '^\[[0-9:.]*\] INFO memory: .*' "$out/run.log" > "$out/memory.log" || true
python3 - "$samples" "$out/run.log" "$day" "$games" <<'PY'
import re, sys, datetime
samples, log, day, games = sys.argv[1], sys.argv[2], sys.argv[3], int(sys.argv[4])
rss = [tuple(map(int, l.split())) for l in open(samples) if l.strip()]
def ms(stamp):
    t = datetime.datetime.strptime(day + " " + stamp, "%Y-%m-%d %H:%M:%S.%f")
    return int(t.timestamp() * 1000)
switches = []  # (time, line)
for line in open(log):
    m = re.match(r"\[([0-9:.]+)\] INFO memory: (.*)", line)
    if m and "after a screen switch" in m.group(2): switches.append((ms(m.group(1)), m.group(2)))
# Each game is four switches: into makeup, dress-up, the photo shoot, mode selection; the first (menu to mode selection) comes before.
starts = [switches[1 + 4 * g][0] for g in range(games) if 1 + 4 * g < len(switches)]
bounds = starts + [10**15]
print("switch log:")
for i, (_, text) in enumerate(switches): print(f"  {i:2d} {text}")
peaks = []
for g in range(len(starts)):
    seg = [r for t, r in rss if bounds[g] <= t < bounds[g + 1]]
    peaks.append(max(seg) / 1024 if seg else 0)
print("peak resident memory per game (MB): " + ", ".join(f"{p:.0f}" for p in peaks))
if len(peaks) > 1 and peaks[0]:
    print(f"last game against the first: {100 * (peaks[-1] / peaks[0] - 1):+.1f} %")
PY
echo "process peak (kernel): $(awk -F': ' '/Maximum resident/ { printf "%.0f MB", $2 / 1024 }' "$out/time.txt")"
echo "art disk cache: $(du -sm "$cache" 2>/dev/null | cut -f1) MB"
echo "kept in $out"
