#!/usr/bin/env bash
# The slowest frame of every screen load, warm: plays smoke scripts in the real window on the current
# DISPLAY at one or more window sizes and prints, per screen shown, the frame that built it and the
# worst frame while it showed, from the window's frame report in the game's log.
#
# Usage: bench/screen-loads.sh [SCRIPT ...]
#   SCRIPT   defaults to every tests/Smoke/*.script
#   SIZES    window sizes to play at, default "540x960 1080x1920" (the display must be that tall)
#   WARMUP   1 (default): play each script once unreported first, so the art cache is warm
#   LOGS     keep each run's log in this folder
#   SHOTS    keep each run's screenshots in this folder, one folder per script and size
# Exit code 1 when any frame after start-up took over 100 ms.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
if [[ $# -eq 0 ]]; then set -- "$root"/tests/Smoke/*.script; fi
sizes="${SIZES:-540x960 1080x1920}"
[[ -n "${DISPLAY:-}" ]] || { echo "screen-loads: DISPLAY is not set; run under Xvfb" >&2; exit 1; }
command -v jq >/dev/null || { echo "screen-loads: needs jq" >&2; exit 1; }

work="$(mktemp -d "${TMPDIR:-/tmp}/screen-loads.XXXXXX")"
trap 'rm -rf "$work"' EXIT
logs="${LOGS:-$work/logs}"
mkdir -p "$logs"

dotnet build "$root/src/game" -c Release --nologo -v quiet -clp:ErrorsOnly >/dev/null

# Plays one script at one size with a fresh data folder seeded as the smoke test seeds it; prints the log's path.
play() {
    local script size="$2" tag="$3" name data seed log shots
    script="$(realpath "$1")"
    name="$(basename "$script" .script)"
    data="$work/data-$name-$size-$tag"
    shots="${SHOTS:-$work/shots}/$name-$size-$tag"
    mkdir -p "$data" "$shots"
    seed="${script%.script}.progress.json"
    [[ -f "$seed" ]] || seed=/dev/null
    jq -n --slurpfile s <(cat "$seed" 2>/dev/null || true) --argjson w "${size%x*}" --argjson h "${size#*x}" \
        '($s[0] // {"version": 1}) | .ints += {"windowWidth": $w, "windowHeight": $h}' > "$data/progress.json"
    log="$logs/$name-$size-$tag.log"
    ( cd "$shots" && XDG_PICTURES_DIR="$work/pictures" timeout 300 \
        dotnet run --project "$root/src/game" -c Release --no-build -- --script "$script" --data-dir "$data" ) >/dev/null 2>"$log" \
        || { echo "screen-loads: $name at $size failed; its log: $log" >&2; tail -5 "$log" >&2; return 1; }
    echo "$log"
}

status=0
printf '%-16s %-10s %-20s %7s %9s %9s\n' script size screen frames "first ms" "worst ms"
for size in $sizes; do
    for script in "$@"; do
        name="$(basename "$script" .script)"
        [[ "${WARMUP:-1}" = 1 ]] && play "$script" "$size" warmup >/dev/null
        log="$(play "$script" "$size" run)"
        # window: screen "MAKEUP" from frame 930: 420 frames, the first 95 ms, worst 96 ms (frame 930), 0 over 100 ms
        sed -n 's/.*window: screen "\([^"]*\)" from frame [0-9]*: \([0-9]*\) frames, the first \([0-9]*\) ms, worst \([0-9]*\) ms.*/\1 \2 \3 \4/p' "$log" |
            while read -r screen frames first worst; do
                flag=""
                [[ "$screen" != Splash && "$worst" -gt 100 ]] && flag="  <-- over 100 ms"
                printf '%-16s %-10s %-20s %7s %9s %9s%s\n' "$name" "$size" "$screen" "$frames" "$first" "$worst" "$flag"
            done
        after="$(sed -n 's/.*(\([0-9]*\) over 100 ms, \([0-9]*\) after start-up).*/\2/p' "$log" | tail -1)"
        drawn="$(sed -n 's/.*art: \([0-9]*\) pictures drawn this run.*/\1/p' "$log" | tail -1)"
        [[ "${drawn:-0}" -eq 0 ]] || echo "$name at $size: not warm, $drawn pictures drawn this run"
        [[ "${after:-0}" -eq 0 ]] || status=1
    done
done
exit $status
