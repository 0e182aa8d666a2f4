#!/usr/bin/env bash
# Every road a player takes (the smoke scripts), from a cold and then a warm art cache, in the real
# window: the process's peak memory, the first frame, the frames over 50 and over 100 ms after the splash,
# the collections (gen 0/1/2) after the splash and their pauses. With BEFORE, a second build plays each
# road right after this one (cold, cold, warm, warm), so load drifts alike; a bare Raylib-cs window is
# started beside them for the floor (its peak and first frame).
#
# Usage: bench/roads.sh [SCRIPT ...]   (default every tests/Smoke/*.script)
#   PROGRAM  the build to measure, default src/game/bin/Release/net10.0/AisleRunway (dotnet build src/game -c Release)
#   BEFORE   another build of the game to pair with it (e.g. main's, built in a worktree of its own)
#   MODES    default "cold warm"; warm plays on the cache its own cold run left
#   RUNS     times each road is played in each mode, default 1
#   SIZE     window size, default 1080x1920 (the display must be that tall: Xvfb :N -screen 0 1920x2000x24)
#   OUT      keep the logs here
# Prints a row per run, then the bare window's rows. Needs DISPLAY, jq, python3 and /usr/bin/time.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
if [[ $# -eq 0 ]]; then set -- "$root"/tests/Smoke/*.script; fi
program="$(realpath "${PROGRAM:-$root/src/game/bin/Release/net10.0/AisleRunway}")"
before="${BEFORE:+$(realpath "$BEFORE")}"
modes="${MODES:-cold warm}"
runs="${RUNS:-1}"
size="${SIZE:-1080x1920}"
[[ -n "${DISPLAY:-}" ]] || { echo "roads: DISPLAY is not set; run under Xvfb" >&2; exit 1; }
for p in "$program" ${before:+"$before"}; do [[ -x "$p" ]] || { echo "roads: no program at $p" >&2; exit 1; }; done
for tool in jq python3 /usr/bin/time; do command -v "$tool" >/dev/null || { echo "roads: needs $tool" >&2; exit 1; }; done

work="$(mktemp -d "${TMPDIR:-/tmp}/roads.XXXXXX")"
trap 'rm -rf "$work"' EXIT
out="${OUT:-$work/out}"
mkdir -p "$out"

dotnet build "$root/bench/BareWindow" -c Release --nologo -v quiet -clp:ErrorsOnly >/dev/null
bare="$root/bench/BareWindow/bin/Release/net10.0/BareWindow"

# One road, one build, one mode; prints the row.
play() {
    local script="$1" build="$2" tag="$3" mode="$4" run="$5" name data cache log seed
    name="$(basename "$script" .script)"
    data="$work/data-$name-$tag-$mode-$run"; cache="$work/cache-$name-$tag-$run"
    log="$out/$name-$tag-$mode-$run.log"
    [[ "$mode" == cold ]] && rm -rf "$cache"
    mkdir -p "$data" "$cache" "$work/shots-$tag"
    seed="${script%.script}.progress.json"; [[ -f "$seed" ]] || seed=/dev/null
    jq -n --slurpfile s <(cat "$seed") --argjson w "${size%x*}" --argjson h "${size#*x}" \
        '($s[0] // {"version": 1}) | .ints += {"windowWidth": $w, "windowHeight": $h}' > "$data/progress.json"
    local load; load="$(cut -d' ' -f1 /proc/loadavg)"
    # Every frame logged with its collections, for a build whose end line does not sum up after the splash.
    ( cd "$work/shots-$tag" && AISLE_RUNWAY_SLOW_FRAME_MS=0 XDG_CACHE_HOME="$cache" XDG_PICTURES_DIR="$work/pictures" \
        timeout 400 /usr/bin/time -v -o "$log.time" "$build" --script "$script" --data-dir "$data" ) >/dev/null 2>"$log" \
        || { echo "roads: $name ($tag, $mode) failed; its log: $log" >&2; tail -3 "$log" >&2; return 0; }
    python3 - "$log" "$name" "$tag" "$mode" "$load" <<'PY'
import re, sys
log, name, tag, mode, load = sys.argv[1:]
text = open(log, errors="replace").read()
peak = int(re.search(r"Maximum resident set size \(kbytes\): (\d+)", open(log + ".time").read()).group(1)) / 1024
first = re.search(r"first frame shown (\d+) ms", text)
summary = re.search(r"after the splash: (\d+) frames, (\d+) over 50 ms, (\d+) over 100 ms, worst (\d+) ms; collections (\d+)/(\d+)/(\d+) \(gen 0/1/2\), (\d+) ms paused", text)
if summary:
    frames, o50, o100, worst, g0, g1, g2, paused = map(int, summary.groups())
else:
    frames = o50 = o100 = worst = g0 = g1 = g2 = 0; paused = 0.0
    pat = re.compile(r"window: frame \d+ took (\d+) ms \(.*?collections (\d+) ms\) on (\S*):.* gc (\d+)/(\d+)/(\d+)$", re.M)
    for m in pat.finditer(text):
        if m.group(3) in ("Splash", ""): continue
        ms = int(m.group(1)); frames += 1; worst = max(worst, ms)
        o50 += ms > 50; o100 += ms > 100
        g0 += int(m.group(4)); g1 += int(m.group(5)); g2 += int(m.group(6)); paused += int(m.group(2))
drawn = re.search(r"art: (\d+) pictures drawn this run", text)
print(f"{name:15} {tag:7} {mode:4} {load:>5} {peak:7.0f} {first.group(1) if first else '-':>6} {frames:6} {o50:4} {o100:4} {worst:6} {g0:4}/{g1}/{g2} {paused:7.0f} {drawn.group(1) if drawn else '-':>5}")
PY
}

printf '%-15s %-7s %-4s %5s %7s %6s %6s %4s %4s %6s %8s %7s %5s\n' road build mode load "peak MB" "1st ms" frames ">50" ">100" worst "gen0/1/2" "paused" drawn
for script in "$@"; do
    script="$(realpath "$script")"
    for ((r = 1; r <= runs; r++)); do
        for mode in $modes; do
            play "$script" "$program" now "$mode" "$r"
            [[ -n "$before" ]] && play "$script" "$before" before "$mode" "$r"
        done
        # The floor, beside the roads: a bare window for 10 s.
        load="$(cut -d' ' -f1 /proc/loadavg)"
        XDG_CACHE_HOME="$work/bare-cache" /usr/bin/time -f '%M' -o "$work/bare.time" "$bare" 10 "$size" 2>"$work/bare.log" >/dev/null
        printf '%-15s %-7s %-4s %5s %7.0f %6s\n' "$(basename "$script" .script)" bare - "$load" \
            "$(awk '{ print $1 / 1024 }' "$work/bare.time")" "$(sed -n 's/.*first frame shown \([0-9]*\) ms.*/\1/p' "$work/bare.log")"
    done
done
