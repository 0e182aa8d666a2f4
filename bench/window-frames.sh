#!/usr/bin/env bash
# Every screen's frame at 1080 x 1920 against plain raylib, frame against frame in one process per
# screen, with what each frame asks of the rasteriser. Needs a display tall enough (Xvfb :NN -screen 0
# 1920x2000x24). Usage: bench/window-frames.sh [FRAMES] [SCREEN...]
set -euo pipefail
cd "$(dirname "$0")/.."
frames="${1:-300}"; shift || true
dotnet build bench/AisleRunway.Bench -c Release -v q -nologo >/dev/null
dll=bench/AisleRunway.Bench/bin/Release/net10.0/AisleRunway.Bench.dll
screens=("$@")
if [[ ${#screens[@]} -eq 0 ]]; then
    mapfile -t screens < <(grep -o 'new("[A-Z]*"' bench/AisleRunway.Bench/WindowScreens.cs | cut -d'"' -f2)
fi
for s in "${screens[@]}"; do
    dotnet "$dll" frames "$s" "$frames" 2>&1 | grep -v '^INFO\|^WARNING' || echo "frames $s: FAILED"
done
