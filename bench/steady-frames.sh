#!/usr/bin/env bash
# The steady-frame gate: every screen in the real 1080 x 1920 window, a few at a time on one display,
# fails when a steady frame's step or draw list allocates a byte. Needs a display at least 1080 x 1920
# (Xvfb :NN -screen 0 1920x1920x24). Usage: bench/steady-frames.sh [FRAMES] [SCREEN...]
# STEADY_JOBS sets how many screens run at once (default 4).
set -euo pipefail
cd "$(dirname "$0")/.."
frames="${1:-300}"; shift || true
log="$(mktemp)"
dotnet build bench/AisleRunway.Bench -c Release -v q -nologo >"$log" 2>&1 || { cat "$log" >&2; rm -f "$log"; exit 1; }
rm -f "$log"
dll=bench/AisleRunway.Bench/bin/Release/net10.0/AisleRunway.Bench.dll
screens=("$@")
if [[ ${#screens[@]} -eq 0 ]]; then
    mapfile -t screens < <(grep -o 'new("[A-Z]*"' bench/AisleRunway.Bench/WindowScreens.cs | cut -d'"' -f2)
fi
out="$(mktemp -d "${TMPDIR:-/tmp}/steady.XXXXXX")"
trap 'rm -rf "$out"' EXIT
# Without tiered compilation every method runs optimised from its first call but without the profile a
# later tier would gather: an enumerator or a closure that only goes once the runtime has watched the
# frame (which a busy machine delays by seconds) counts, so the gate fails alike on a quiet or busy machine.
export dll frames out DOTNET_TieredCompilation=0
printf '%s\n' "${screens[@]}" | xargs -P "${STEADY_JOBS:-4}" -I{} bash -c \
    'dotnet "$dll" steady {} "$frames" >"$out/{}.log" 2>&1; echo $? >"$out/{}.rc"' || true
failed=0
for s in "${screens[@]}"; do
    if [[ "$(cat "$out/$s.rc" 2>/dev/null)" == 0 ]]; then
        grep '^steady ' "$out/$s.log"
    else
        failed=1
        echo "steady $s: FAILED" >&2
        grep -v '^INFO' "$out/$s.log" | tail -20 >&2 || true
    fi
done
[[ $failed -eq 0 ]] || { echo "steady frames: a screen's steady frame allocates, or its road did not play" >&2; exit 1; }
echo "steady frames: no screen allocates in a steady frame's step or list"
