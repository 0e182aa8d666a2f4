#!/usr/bin/env bash
# The Windows installer tried under wine, in a wine prefix and home folder of its own (nothing reaches
# this machine's menus): a silent install puts the program, the Start-menu and desktop shortcuts and
# the Add/Remove Programs entry in place, the installed program answers --version and --help (naming
# its folders under %LOCALAPPDATA%), and the silent uninstall takes all of it away again. Both .exe
# files (installed and zipped) are checked for what Windows reads: a windowed program, with the game's
# icon and its name and version. wine 8 cannot start a single-file .NET program (it fails to load the
# runtime bundled inside, E_INVALIDARG), so only the installer's folder build is run; the zip's one
# file holds the same code.
# Usage: tests/Smoke/installer-wine.sh SETUP.exe ZIP VERSION
set -euo pipefail
setup="$(realpath "$1")" zip="$(realpath "$2")" version="$3"
fail() { echo "installer: $*" >&2; exit 1; }
say() { echo "installer: $*"; }

work="$(mktemp -d "${TMPDIR:-/tmp}/installer.XXXXXX")"
export HOME="$work/home" WINEPREFIX="$work/prefix" WINEDEBUG=-all
cleanup() { wineserver -k 2>/dev/null || true; rm -rf "$work"; }
trap cleanup EXIT
mkdir -p "$HOME"
# No menu entries on this machine for what wine installs, and no offer to fetch Mono or Gecko.
quiet="winemenubuilder.exe=d;mshtml="
started=$SECONDS
WINEDLLOVERRIDES="$quiet;mscoree=" timeout 180 wine wineboot --init >"$work/boot.log" 2>&1 || fail "wineboot failed: $(tail -5 "$work/boot.log")"
timeout 60 wineserver -w
export WINEDLLOVERRIDES="$quiet"
say "wine prefix made in $((SECONDS - started)) s"

# What Windows reads from an .exe: its subsystem, its icon, its name and version.
check_exe() {
    local exe="$1" what="$2" strings headers resources
    # Read whole before grep: grep -q would end the pipe early, and pipefail count that as a failure.
    headers="$(objdump -p "$exe")"
    grep -q 'Subsystem.*(Windows GUI)' <<<"$headers" || fail "$what is not a windowed program: $(grep '^Subsystem' <<<"$headers")"
    resources="$(wrestool -l "$exe")"
    grep -q -- '--type=14' <<<"$resources" || fail "$what carries no icon"
    strings="$(wrestool -x --raw -t16 "$exe" | iconv -f UTF-16LE -t UTF-8 2>/dev/null | tr -c '[:print:]' '\n' | grep -v '^$' || true)"
    [[ "$(grep -A1 -x ProductName <<<"$strings" | sed -n 2p)" == 'Aisle & Runway' ]] || fail "$what's version info has no ProductName \"Aisle & Runway\": $(tr '\n' ' ' <<<"$strings")"
    [[ "$(grep -A1 -x FileDescription <<<"$strings" | sed -n 2p)" == 'Aisle & Runway'* ]] || fail "$what's version info does not describe it as Aisle & Runway: $(tr '\n' ' ' <<<"$strings")"
    [[ "$(grep -A1 -x ProductVersion <<<"$strings" | sed -n 2p)" == "$version" ]] || fail "$what's version info has no ProductVersion $version"
}
unzip -q "$zip" -d "$work/zip"
check_exe "$(ls "$work"/zip/*/AisleRunway.exe)" "the zip's AisleRunway.exe"
check_exe "$setup" "the installer"

users="$WINEPREFIX/drive_c/users/$(whoami)"
installed="$users/AppData/Local/Programs/Aisle & Runway"
start_menu="$users/AppData/Roaming/Microsoft/Windows/Start Menu/Programs/Aisle & Runway.lnk"
desktop="$users/Desktop/Aisle & Runway.lnk"
key='[Software\\Microsoft\\Windows\\CurrentVersion\\Uninstall\\AisleRunway]'

timeout 300 wine "$setup" /S || fail "the silent install failed"
timeout 120 wineserver -w
for f in AisleRunway.exe Uninstall.exe raylib.dll libSkiaSharp.dll assets/Text/names.txt README.txt fonts/DejaVuSans.ttf licenses/DejaVu-copyright; do
    [[ -f "$installed/$f" ]] || fail "the install has no $f"
done
[[ -f "$start_menu" ]] || fail "the install made no Start-menu shortcut"
[[ -f "$desktop" ]] || fail "the install made no desktop shortcut"
grep -qF "$key" "$WINEPREFIX/user.reg" || fail "the install registered no uninstaller"
entry="$(sed -n "/^$(sed 's/[][\\]/\\&/g' <<<"$key")/,/^\$/p" "$WINEPREFIX/user.reg")"
for want in '"DisplayName"="Aisle & Runway"' "\"DisplayVersion\"=\"$version\"" '"UninstallString"=' '"QuietUninstallString"=' '"EstimatedSize"=dword:'; do
    grep -qF "$want" <<<"$entry" || fail "the Add/Remove Programs entry lacks $want: $entry"
done
check_exe "$installed/AisleRunway.exe" "the installed AisleRunway.exe"
say "silent install: $(find "$installed" -type f | wc -l) files, $(du -sh "$installed" | cut -f1), both shortcuts, the Add/Remove Programs entry"

said="$(timeout 120 wine "$installed/AisleRunway.exe" --version 2>/dev/null | tr -d '\r')"
[[ "$said" == "Aisle & Runway $version" ]] || fail "the installed program says \"$said\" to --version"
help="$(timeout 120 wine "$installed/AisleRunway.exe" --help 2>/dev/null | tr -d '\r')"
grep -qF 'progress and log  C:\users\'"$(whoami)"'\AppData\Local\aisle-runway' <<<"$help" || fail "--help does not name %LOCALAPPDATA%\\aisle-runway: $help"
grep -qF 'picture cache     C:\users\'"$(whoami)"'\AppData\Local\aisle-runway\cache\art' <<<"$help" || fail "--help does not name the cache under %LOCALAPPDATA%: $help"
say "the installed program: \"$said\"; --help names $(grep -F 'progress and log' <<<"$help" | sed 's/^ *//')"

timeout 300 wine "$installed/Uninstall.exe" /S || fail "the silent uninstall failed"
timeout 120 wineserver -w
[[ ! -e "$installed" ]] || fail "the uninstall left $(find "$installed" | head -5)"
[[ ! -e "$start_menu" ]] || fail "the uninstall left the Start-menu shortcut"
[[ ! -e "$desktop" ]] || fail "the uninstall left the desktop shortcut"
if grep -qF "$key" "$WINEPREFIX/user.reg"; then fail "the uninstall left the Add/Remove Programs entry"; fi
say "silent uninstall: program, shortcuts and entry gone; passed in $((SECONDS - started)) s"
