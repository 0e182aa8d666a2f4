#!/usr/bin/env bash
# The window smoke test: builds the program, plays automation scripts in its real window on the
# current DISPLAY, each with a fresh data folder, then checks every screenshot a script took: it shows
# something (not one flat colour) and it differs from the screenshot before it. A script that needs
# progress to start from (a mode opened by earlier games) keeps it beside itself, in NAME.progress.json.
#
# Usage: tests/Smoke/run.sh [SCRIPT ...]
#   SCRIPT         defaults to every tests/Smoke/*.script
#   SMOKE_PROJECT  the program to build and run, default src/game
#   SMOKE_PROGRAM  a published program to run instead (no build, no SDK needed to run it)
#   SMOKE_OUT      keep the screenshots and logs here, a folder per script (otherwise a temporary folder, kept only on failure)
#   SMOKE_SLOW_FRAMES  "fail" (default): a frame over 100 ms after the splash fails a script whose run drew no
#                  picture (a warm art cache) on a machine not busier than its cores; otherwise it is only
#                  reported (a shared machine's load alone makes such frames). "report": never fail on it.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
if [[ $# -eq 0 ]]; then set -- "$root"/tests/Smoke/*.script; fi
project="$(realpath "${SMOKE_PROJECT:-$root/src/game}")"

fail() { echo "smoke: $*" >&2; exit 1; }

[[ -n "${DISPLAY:-}" ]] || fail "DISPLAY is not set; run under Xvfb (see .ci/run)"
for script in "$@"; do [[ -f "$script" ]] || fail "no script at $script"; done
for tool in identify compare; do
    command -v "$tool" >/dev/null 2>&1 || fail "ImageMagick's $tool is missing (apt-get install imagemagick)"
done

work="$(mktemp -d "${TMPDIR:-/tmp}/smoke.XXXXXX")"
outs="${SMOKE_OUT:-$work/out}"
mkdir -p "$outs"
outs="$(realpath "$outs")"
keep=0
cleanup() {
    if [[ $keep -eq 0 && -z "${SMOKE_OUT:-}" ]]; then rm -rf "$work"; else echo "smoke: screenshots and logs kept in $outs" >&2; fi
}
trap cleanup EXIT
failed() { keep=1; fail "$@"; }

program=()
if [[ -n "${SMOKE_PROGRAM:-}" ]]; then
    [[ -x "$SMOKE_PROGRAM" ]] || fail "SMOKE_PROGRAM is not a program: $SMOKE_PROGRAM"
    program=("$(realpath "$SMOKE_PROGRAM")")
    echo "smoke: playing the published program $SMOKE_PROGRAM"
else
    echo "smoke: building $project (Release)"
    dotnet build "$project" -c Release --nologo -v quiet -clp:ErrorsOnly
    program=(dotnet run --project "$project" -c Release --no-build --)
fi

play() {
    local script name out data seed code shots previous shot file size spread differing status load
    script="$(realpath "$1")"
    name="$(basename "$script" .script)"
    out="$outs/$name"
    data="$work/data-$name"
    mkdir -p "$out" "$data"
    seed="${script%.script}.progress.json"
    [[ -f "$seed" ]] && cp "$seed" "$data/progress.json"

    echo "smoke: playing $script on DISPLAY=$DISPLAY"
    load="$(cut -d' ' -f1 /proc/loadavg 2>/dev/null || echo 0)"
    set +e
    # Photos the game saves go beside the screenshots, not into the player's own Pictures folder.
    ( cd "$out" && XDG_PICTURES_DIR="$out/pictures" timeout 300 "${program[@]}" --script "$script" --data-dir "$data" ) \
        2> >(tee "$out/run.log" >&2)
    code=$?
    set -e
    [[ $code -eq 0 ]] || failed "$name: the program exited with $code (2: the script failed; 124: it ran over 300 s)"

    # The screenshots the script names, in order.
    mapfile -t shots < <(awk '$1 == "screenshot" { f = $2; gsub(/^"|"$/, "", f); print f }' "$script")
    [[ ${#shots[@]} -gt 0 ]] || failed "$script takes no screenshot; nothing to check"

    previous=""
    for shot in "${shots[@]}"; do
        file="$out/$shot"
        [[ "$shot" = /* ]] && file="$shot"
        [[ -s "$file" ]] || failed "$name: the script did not save $shot"
        size="$(identify -format '%wx%h' "$file" 2>/dev/null)" || failed "$name: $shot is not a picture ImageMagick can read"
        spread="$(identify -format '%[fx:standard_deviation]' "$file")"
        awk -v s="$spread" 'BEGIN { exit !(s > 0.01) }' || failed "$name: $shot ($size) is blank: one flat colour (standard deviation $spread)"
        echo "smoke: $name: $shot $size, standard deviation $spread"
        if [[ -n "$previous" ]]; then
            # compare exits 1 when the pictures differ and 2 on trouble; the count of differing pixels goes to stderr.
            set +e
            differing="$(compare -metric AE -fuzz 2% "$previous" "$file" null: 2>&1)"
            status=$?
            set -e
            [[ $status -le 1 ]] || failed "$name: cannot compare $(basename "$previous") with $shot: $differing"
            awk -v d="$differing" 'BEGIN { exit !(d + 0 > 0) }' || failed "$name: $shot is the same picture as $(basename "$previous")"
            echo "smoke: $name: $shot differs from $(basename "$previous") in $differing pixels"
        fi
        previous="$file"
    done
    slow_frames "$name" "$out/run.log" "$load"
    echo "smoke: $name passed (${#shots[@]} screenshots)"
}

# The window's end line counts the frames over 100 ms after the splash; with a warm cache there must be none.
slow_frames() {
    local name="$1" log="$2" load="$3" after drawn busy
    after="$(sed -n 's/.* \([0-9]*\) after start-up).*/\1/p' "$log" | tail -1)"
    drawn="$(sed -n 's/.*art: \([0-9]*\) pictures drawn this run.*/\1/p' "$log" | tail -1)"
    [[ -n "$after" && -n "$drawn" ]] || failed "$name: the log has no frame report (window end line or art line missing)"
    [[ "$after" -eq 0 ]] && { echo "smoke: $name: no frame over 100 ms after the splash"; return 0; }
    echo "smoke: $name: $after frame(s) over 100 ms after the splash:" >&2
    grep -E 'window: frame [0-9]+ took' "$log" | sed 's/^/smoke:   /' >&2 || true
    busy="$(awk -v a="$load" -v b="$(cut -d' ' -f1 /proc/loadavg 2>/dev/null || echo 0)" -v n="$(nproc)" 'BEGIN { m = a > b ? a : b; if (m > n) print m }')"
    if [[ "$drawn" -gt 0 ]]; then
        echo "smoke: $name: not counted: the art cache was cold ($drawn pictures drawn this run)" >&2
    elif [[ -n "$busy" ]]; then
        echo "smoke: $name: not counted: the machine was busy (load $busy on $(nproc) cores)" >&2
    elif [[ "${SMOKE_SLOW_FRAMES:-fail}" = report ]]; then
        echo "smoke: $name: reported only (SMOKE_SLOW_FRAMES=report)" >&2
    else
        failed "$name: a frame over 100 ms after the splash with a warm art cache (SMOKE_SLOW_FRAMES=report to only report it)"
    fi
}

for script in "$@"; do play "$script"; done
echo "smoke: passed ($# script$([[ $# -eq 1 ]] || echo s))"
