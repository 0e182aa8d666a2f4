#!/usr/bin/env bash
# The window smoke test: builds the program, plays automation scripts in its real window on the
# current DISPLAY, each with a fresh data folder, then checks every screenshot a script took: it shows
# something (not one flat colour) and it differs from the screenshot before it. A script that needs
# progress to start from (a mode opened by earlier games) keeps it beside itself, in NAME.progress.json.
#
# A script whose NAME.restart lies beside it goes on in the program started again on the same data folder
# (what a player keeps across a restart); its screenshots are checked with the script's.
#
# A script that saves photos says how many with a comment line "# expect-photos N": that many PNGs must be
# saved, in a Pictures folder of the script's own.
#
# Usage: tests/Smoke/run.sh [SCRIPT ...]
#   SCRIPT         defaults to every tests/Smoke/*.script
#   SMOKE_PROJECT  the program to build and run, default src/game
#   SMOKE_PROGRAM  a published program to run instead (no build, no SDK needed to run it)
#   SMOKE_OUT      keep the screenshots and logs here, a folder per script (otherwise a temporary folder, kept only on failure)
#   SMOKE_SLOW_FRAMES  "fail" (default): a frame over 100 ms after the splash fails a script whose run drew no
#                  picture (a warm art cache) on a machine not busier than its cores; otherwise it is only
#                  reported (a shared machine's load alone makes such frames). "report": never fail on it.
#   SMOKE_JOBS     scripts played at a time (default 1, on DISPLAY). Over 1, each job gets a virtual display of
#                  its own (an Xvfb that picks a free display number itself) and its own share of the cores: the
#                  job's programs are pinned to them and the software renderer draws with that many threads, so
#                  scripts side by side do not slow each other's frames and the slow-frame check keeps its meaning.
#   SMOKE_DISPLAYS the display numbers the jobs may use, e.g. "67 68 69" (a shared machine's own range);
#                  by default each Xvfb takes the first number free
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
if [[ $# -eq 0 ]]; then set -- "$root"/tests/Smoke/*.script; fi
project="$(realpath "${SMOKE_PROJECT:-$root/src/game}")"

fail() { echo "smoke: $*" >&2; exit 1; }

jobs="${SMOKE_JOBS:-1}"
[[ "$jobs" =~ ^[1-9][0-9]*$ ]] || fail "SMOKE_JOBS must be a whole number from 1, not \"$jobs\""
[[ $jobs -gt $# ]] && jobs=$#
if [[ $jobs -eq 1 ]]; then
    [[ -n "${DISPLAY:-}" ]] || fail "DISPLAY is not set; run under Xvfb (see .ci/run)"
else
    command -v Xvfb >/dev/null 2>&1 || fail "SMOKE_JOBS=$jobs needs Xvfb"
fi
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

    # A script may go on in the program started again on the same data folder: NAME.restart, played next.
    local parts=("$script") part
    [[ -f "${script%.script}.restart" ]] && parts+=("${script%.script}.restart")
    load="$(cut -d' ' -f1 /proc/loadavg 2>/dev/null || echo 0)"
    : > "$out/run.log"
    for part in "${parts[@]}"; do
        echo "smoke: playing $part on DISPLAY=$DISPLAY${cores:+ (cores $cores)}"
        set +e
        # Photos the game saves go beside the screenshots, not into the player's own Pictures folder.
        ( cd "$out" && XDG_PICTURES_DIR="$out/pictures" timeout 300 ${pin[@]+"${pin[@]}"} "${program[@]}" --script "$part" --data-dir "$data" ) \
            2> >(tee -a "$out/run.log" >&2)
        code=$?
        set -e
        [[ $code -eq 0 ]] || failed "$name: the program exited with $code on $(basename "$part") (2: the script failed; 124: it ran over 300 s)"
    done

    # The screenshots the script names, in order.
    mapfile -t shots < <(awk '$1 == "screenshot" { f = $2; gsub(/^"|"$/, "", f); print f }' "${parts[@]}")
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
    photos "$name" "$out/pictures" "${parts[@]}"
    slow_frames "$name" "$out/run.log" "$load"
    echo "smoke: $name passed (${#shots[@]} screenshots)"
}

# A script that saves photos says how many in a comment line "# expect-photos N": that many PNGs must be saved.
photos() {
    local name="$1" folder="$2" want found photo
    shift 2
    want="$(awk '$1 == "#" && $2 == "expect-photos" { n = $3 } END { print n }' "$@")"
    [[ -n "$want" ]] || return 0
    mapfile -t found < <(find "$folder" -type f -name '*.png' 2>/dev/null | sort)
    [[ ${#found[@]} -eq $want ]] || failed "$name: $want photo(s) expected in $folder, ${#found[@]} saved"
    for photo in ${found[@]+"${found[@]}"}; do
        [[ "$(identify -format '%m' "$photo" 2>/dev/null)" = PNG ]] || failed "$name: the photo $photo is not a PNG ImageMagick can read"
        echo "smoke: $name: photo $(basename "$photo") $(identify -format '%wx%h' "$photo")"
    done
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

pin=()
cores=""
if [[ $jobs -eq 1 ]]; then
    for script in "$@"; do play "$script"; done
    echo "smoke: passed ($# script$([[ $# -eq 1 ]] || echo s))"
    exit 0
fi

# ---- several scripts at a time ----

# The cores this process may use, one number a line (a container may allow only some).
allowed_cores() {
    local list part
    list="$(sed -n 's/^Cpus_allowed_list:[[:space:]]*//p' /proc/self/status 2>/dev/null)"
    [[ -n "$list" ]] || list="0-$(($(nproc) - 1))"
    IFS=, read -ra parts <<< "$list"
    for part in "${parts[@]}"; do
        if [[ "$part" == *-* ]]; then seq "${part%-*}" "${part#*-}"; else echo "$part"; fi
    done
}
mapfile -t all_cores < <(allowed_cores)
share=$(( ${#all_cores[@]} / jobs ))
[[ $share -ge 1 ]] || share=1

stop_displays() { local f; for f in "$work"/xvfb-*.pid; do [[ -f "$f" ]] && kill "$(cat "$f")" 2>/dev/null || true; done; }
trap 'stop_displays; cleanup' EXIT

# A screen big enough for every window a script asks for with its "window W H" lines (1280x1024 at least).
screen="$(awk 'BEGIN { w = 1280; h = 1024 } $1 == "window" { if ($2 + 0 > w) w = $2 + 0; if ($3 + 0 > h) h = $3 + 0 } END { print w "x" h }' "$@")"

# A display of its own: Xvfb takes the first free number and says which on the given descriptor, or
# takes the job's number of SMOKE_DISPLAYS.
start_display() {
    local job="$1" said n="" given=()
    said="$work/display-$job"
    read -ra given <<< "${SMOKE_DISPLAYS:-}"
    if [[ ${#given[@]} -gt 0 ]]; then
        [[ $job -lt ${#given[@]} ]] || { echo "smoke: SMOKE_DISPLAYS names ${#given[@]} displays for $jobs jobs" >&2; return 1; }
        n="${given[$job]#:}"
        ${pin[@]+"${pin[@]}"} Xvfb ":$n" -screen 0 "${screen}x24" -nolisten tcp >"$work/xvfb-$job.log" 2>&1 &
        echo $! > "$work/xvfb-$job.pid"
        for _ in $(seq 1 100); do
            [[ -e "/tmp/.X11-unix/X$n" ]] && { echo ":$n"; return 0; }
            kill -0 "$(cat "$work/xvfb-$job.pid")" 2>/dev/null || break
            sleep 0.1
        done
        cat "$work/xvfb-$job.log" >&2
        return 1
    fi
    ${pin[@]+"${pin[@]}"} Xvfb -displayfd 3 -screen 0 "${screen}x24" -nolisten tcp 3>"$said" >"$work/xvfb-$job.log" 2>&1 &
    echo $! > "$work/xvfb-$job.pid"
    for _ in $(seq 1 100); do
        n="$(tr -dc 0-9 < "$said" 2>/dev/null || true)"
        [[ -n "$n" ]] && { echo ":$n"; return 0; }
        sleep 0.1
    done
    cat "$work/xvfb-$job.log" >&2
    return 1
}

# One job: claims scripts one by one (a folder made is a script taken) and plays each on its own display.
job() {
    local j="$1" script name first last code
    shift
    first=$(( j * share )); last=$(( first + share - 1 ))
    if command -v taskset >/dev/null 2>&1 && [[ $last -lt ${#all_cores[@]} ]]; then
        cores="$(IFS=,; echo "${all_cores[*]:$first:$share}")"
        pin=(taskset -c "$cores")
        export LP_NUM_THREADS="$share"
    fi
    export DISPLAY
    DISPLAY="$(start_display "$j")" || { echo "job $j: Xvfb did not start" > "$work/job-$j.failed"; return 1; }
    trap 'kill "$(cat "$work/xvfb-$j.pid")" 2>/dev/null || true' EXIT
    for script in "$@"; do
        name="$(basename "$script" .script)"
        mkdir "$work/claimed-$name" 2>/dev/null || continue
        # A script's lines are printed whole when it ends, so jobs do not interleave theirs. Not tested
        # with if or ||, which would switch off the stop at the first failing command inside.
        set +e
        ( set -e; play "$script" ) > "$work/played-$name.txt" 2>&1
        code=$?
        set -e
        flock "$work/print.lock" cat "$work/played-$name.txt"
        [[ $code -eq 0 ]] || echo "$name" >> "$work/job-$j.failed"
    done
}

echo "smoke: $# scripts, $jobs at a time, $share core(s) each"
# The longest first (by the time their waits add up to), so no job is left with a long one at the end.
mapfile -t ordered < <(for script in "$@"; do awk -v f="$script" '$1 == "wait" { s += $2 } END { print s + 0, f }' "$script"; done | sort -rn | cut -d' ' -f2-)
set -- "${ordered[@]}"
pids=()
for ((j = 0; j < jobs; j++)); do
    job "$j" "$@" &
    pids+=($!)
done
status=0
for p in "${pids[@]}"; do wait "$p" || status=1; done
if compgen -G "$work/job-*.failed" >/dev/null; then
    keep=1
    fail "failed: $(cat "$work"/job-*.failed | tr '\n' ' ')"
fi
[[ $status -eq 0 ]] || { keep=1; fail "a job ended early"; }
echo "smoke: passed ($# scripts, $jobs at a time)"
