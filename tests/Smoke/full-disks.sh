#!/usr/bin/env bash
# The game on small, full and read-only disks, in its real window on the current DISPLAY: small file
# systems (tmpfs) mounted as the cache and as the data folder. Each run must end by itself with no crash
# (a bus error was how a full cache disk ended before), with the progress kept or the window saying it
# is not; where the data folder turns read-only mid-game, Retry must save once it is writable again.
# Mounting needs root (CI runs as root); where it is not permitted those runs say so and are skipped.
# The read-only run needs no mount (a file system with open files cannot be remounted read-only): the
# folder loses its write permission, and as root writes anywhere, the game then runs as user "nobody".
#
# Usage: tests/Smoke/full-disks.sh        (SMOKE_OUT=DIR keeps the screenshots and logs; SMOKE_PROGRAM as in run.sh)
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
scripts="$root/tests/Smoke/mounts"
fail() { echo "full-disks: $*" >&2; exit 1; }
[[ -n "${DISPLAY:-}" ]] || fail "DISPLAY is not set; run under Xvfb (see .ci/run)"

work="$(mktemp -d "${TMPDIR:-/tmp}/full-disks.XXXXXX")"
outs="${SMOKE_OUT:-$work/out}"
mkdir -p "$outs"
outs="$(realpath "$outs")"
mounts=()
cleanup() {
    for m in "${mounts[@]}"; do umount "$m" 2>/dev/null || umount -l "$m" 2>/dev/null || true; done
    rm -rf "$work"
}
trap cleanup EXIT

# tmpfs SIZE DIR: a small file system at DIR, remembered for unmounting.
tmpfs() {
    mkdir -p "$2"
    mount -t tmpfs -o "size=$1,mode=0755" tmpfs "$2" || return 1
    mounts+=("$2")
}

mounting=1
if ! tmpfs 1m "$work/probe" 2>"$work/probe.err"; then
    echo "full-disks: small and full disks skipped: mounting a small file system is not permitted here ($(head -1 "$work/probe.err")); run as root to test them"
    mounting=0
fi

if [[ -n "${SMOKE_PROGRAM:-}" ]]; then
    program=("$(realpath "$SMOKE_PROGRAM")")
else
    dotnet build "$root/src/game" -c Release --nologo -v quiet -clp:ErrorsOnly
    # The built program itself, which another user may run too (dotnet run would write the build folder).
    program=(dotnet "$root/src/game/bin/Release/net10.0/AisleRunway.dll")
fi
as=()

# play NAME SCRIPT CACHE DATA: plays SCRIPT with the cache and data folders given; leaves the exit code in $code.
play() {
    local name="$1" script="$2" cache="$3" data="$4" out="$outs/$1"
    mkdir -p "$out"
    # Screenshots of an earlier run in a kept folder would answer the waits below too soon.
    rm -f "$out"/*.png "$out/read-only" "$out/writable"
    echo "full-disks: $name: playing $(basename "$script")"
    set +e
    ( cd "$out" && XDG_CACHE_HOME="$cache" XDG_PICTURES_DIR="$out/pictures" timeout -k 5 120 "${as[@]}" "${program[@]}" --script "$script" --data-dir "$data" ) \
        >"$out/stdout.log" 2>"$out/run.log" &
    player=$!
}

finish() {
    local name="$1" out="$outs/$1"
    wait "$player"
    code=$?
    set -e
    [[ $code -lt 124 ]] || { cat "$out/run.log" >&2; fail "$name: the program ended with $code (124: it ran over 120 s; over 128: killed by a signal, 135 a bus error)"; }
    ! grep -q "ALSA lib" "$out/run.log" || fail "$name: ALSA's messages reached the terminal"
}

# whole FILE KEY...: the progress file is valid JSON holding each key.
whole() {
    local file="$1"; shift
    if ! command -v python3 >/dev/null 2>&1; then
        # Without Python: the file ends its object and names every key.
        [[ "$(tail -c 2 "$file")" == "}" ]] || fail "$file is not whole"
        for key in "$@"; do grep -q "\"$key\":" "$file" || fail "$file has no \"$key\""; done
        return 0
    fi
    python3 - "$file" "$@" <<'PY' || fail "$file is not whole"
import json, sys
data = json.load(open(sys.argv[1]))
missing = [k for k in sys.argv[2:] if k not in data["ints"] and k not in data["strings"]]
sys.exit(1 if missing else 0)
PY
}

wait_file() { for _ in $(seq 1 600); do [[ -s "$1" ]] && return 0; kill -0 "$player" 2>/dev/null || return 1; sleep 0.1; done; return 1; }

# 1. Small disks: 12 MB for the cache (under the room the driver's cache needs) and 2 MB for the data.
if [[ $mounting -eq 1 ]]; then
tmpfs 12m "$work/small-cache"
tmpfs 2m "$work/small-data"
play small "$scripts/small-disks.script" "$work/small-cache" "$work/small-data/aisle-runway"
finish small
[[ $code -eq 0 ]] || { cat "$outs/small/run.log" >&2; fail "small: the program exited with $code"; }
grep -q "shader cache is off this run" "$outs/small/run.log" || fail "small: the driver's shader cache was not turned off on a 12 MB disk"
whole "$work/small-data/aisle-runway/progress.json" PolicyLink WeddingSingleUnlock
echo "full-disks: small: passed, progress kept"

# 2. Full disks: both filled before the start.
tmpfs 4m "$work/full-cache"
tmpfs 1m "$work/full-data"
dd if=/dev/zero of="$work/full-cache/fill" bs=64k 2>/dev/null || true
dd if=/dev/zero of="$work/full-data/fill" bs=4k 2>/dev/null || true
play full "$scripts/full-data.script" "$work/full-cache" "$work/full-data/aisle-runway"
finish full
[[ $code -eq 1 ]] || { cat "$outs/full/run.log" >&2; fail "full: expected exit 1 (the save on quitting failed), got $code"; }
grep -q "the save on quitting failed" "$outs/full/run.log" || fail "full: the log does not say the last save failed"
echo "full-disks: full: passed, the notice shown and the failed save said"
fi

# 3. The data folder turns read-only mid-game and writable again.
data="$work/ro-data/aisle-runway"
out="$outs/read-only"
mkdir -p "$data" "$work/ro-home/.cache" "$out"
if [[ $(id -u) -eq 0 ]]; then
    chown -R 65534:65534 "$work/ro-data" "$work/ro-home" "$out"
    chmod 755 "$work"
    as=(env HOME="$work/ro-home" DOTNET_CLI_HOME="$work/ro-home" setpriv --reuid=65534 --regid=65534 --clear-groups --)
fi
play read-only "$scripts/read-only-data.script" "$work/ro-home/.cache" "$data"
wait_file "$out/1-main-menu.png" || { finish read-only; cat "$out/run.log" >&2; fail "read-only: the main menu never showed"; }
chmod a-w "$data"
touch "$out/read-only"
wait_file "$out/2-save-notice.png" || { finish read-only; cat "$out/run.log" >&2; fail "read-only: the notice never showed"; }
chmod u+w "$data"
touch "$out/writable"
finish read-only
[[ $code -eq 0 ]] || { cat "$out/run.log" >&2; fail "read-only: the program exited with $code"; }
grep -q "cannot save to" "$out/run.log" || fail "read-only: the failed save was not logged"
grep -q "works again" "$out/run.log" || fail "read-only: saving did not work again"
whole "$work/ro-data/aisle-runway/progress.json" PolicyLink WeddingSingleUnlock first
echo "full-disks: read-only: passed, Retry saved the whole progress"
echo "full-disks: passed ($([[ $mounting -eq 1 ]] && echo 3 || echo 1) runs)"
