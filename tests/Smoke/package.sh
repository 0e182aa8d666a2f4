#!/usr/bin/env bash
# The package test: makes the Linux package with tools/release, unpacks it as a player would, checks
# its version and its menu installer, then plays a smoke script against the published program, so a
# native library or asset missing from the package fails here and not on a player's machine.
# Usage: tests/Smoke/package.sh [SCRIPT]   (default: the wedding single game)
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
script="${1:-$root/tests/Smoke/wedding-single.script}"
fail() { echo "package: $*" >&2; exit 1; }

work="$(mktemp -d "${TMPDIR:-/tmp}/package.XXXXXX")"
trap 'rm -rf "$work"' EXIT
"$root/tools/release" --linux-only --out "$work/out"
tarball="$(ls "$work"/out/aisle-runway-*-linux-x64.tar.gz)"
echo "package: $(basename "$tarball"), $(du -h "$tarball" | cut -f1)"
mkdir -p "$work/unpacked"
tar -C "$work/unpacked" -xzf "$tarball"
dir="$(ls -d "$work"/unpacked/aisle-runway-*-linux-x64)"
for f in AisleRunway libraylib.so libSkiaSharp.so assets/Text/names.txt aisle-runway.desktop install.sh README.txt \
         icons/icon-48.png icons/icon-512.png; do
    [[ -e "$dir/$f" ]] || fail "the package has no $f"
done

version="$(dotnet msbuild "$root/src/game/AisleRunway.Game.csproj" -getProperty:Version -nologo)"
said="$("$dir/AisleRunway" --version)"
[[ "$said" == "Aisle & Runway $version" ]] || fail "--version says \"$said\", the build says $version"
echo "package: --version: $said"

# The installer writes only into the user's data folder.
data="$work/xdg-data"
XDG_DATA_HOME="$data" sh "$dir/install.sh" >/dev/null
[[ -f "$data/applications/aisle-runway.desktop" ]] || fail "install.sh wrote no menu entry"
grep -q "^Exec=\"$dir/AisleRunway\"$" "$data/applications/aisle-runway.desktop" || fail "the menu entry does not start the unpacked program"
for size in 48 64 128 256 512; do
    [[ -f "$data/icons/hicolor/${size}x${size}/apps/aisle-runway.png" ]] || fail "install.sh wrote no ${size} px icon"
done
XDG_DATA_HOME="$data" sh "$dir/install.sh" --uninstall >/dev/null
[[ ! -e "$data/applications/aisle-runway.desktop" ]] || fail "install.sh --uninstall left the menu entry"
echo "package: install.sh adds and removes the menu entry and icons"

SMOKE_PROGRAM="$dir/AisleRunway" bash "$root/tests/Smoke/run.sh" "$script"
echo "package: passed"
