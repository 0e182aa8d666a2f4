#!/usr/bin/env bash
# The Windows installer tried under wine, in a wine prefix and home folder of its own (nothing reaches
# this machine's menus): a silent install puts the program, the Start-menu and desktop shortcuts and
# the Add/Remove Programs entry in place, the installed program answers --version and --help (naming
# its folders under %LOCALAPPDATA%), and the silent uninstall takes all of it away again. Both .exe
# files (installed and zipped) are checked for what Windows reads: a windowed program, with the game's
# icon and its name and version. wine 8 cannot start a single-file .NET program (it fails to load the
# runtime bundled inside, E_INVALIDARG), so only the installer's folder build is run; the zip's one
# file holds the same code. Nor can wine 8 keep the whole game's window going (the runtime stops inside
# its own finalizer thread), so the window host's Windows code is tried in tests/WindowsProbe: the OpenGL
# check on OpenGL 2.1, the label face found, and clicks and keys recorded from a real Win32 window's
# messages as xdotool sends them.
# Usage: tests/Smoke/installer-wine.sh SETUP.exe ZIP VERSION   (needs DISPLAY and xdotool)
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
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
say "silent uninstall: program, shortcuts and entry gone"

# ---- the window host's Windows code ----
probe="$work/probe"
dotnet publish "$root/tests/WindowsProbe" -c Release -r win-x64 --self-contained -p:DebugType=none -o "$probe" --nologo -v quiet -clp:ErrorsOnly
# As the packages ship it: Segoe UI is not in wine's fonts folder, so the face beside the program is found.
mkdir -p "$probe/fonts"
cp /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf /usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf "$probe/fonts/"
set +e
said="$(MESA_GL_VERSION_OVERRIDE=2.1 timeout 120 wine "$probe/AisleRunway.WindowsProbe.exe" gl 2>/dev/null | tr -d '\r')"
code=$?
set -e
[[ $code -eq 1 && "$said" == *"needs OpenGL 3.3 or newer to draw its window, and this computer's graphics offer OpenGL 2.1"* ]] || fail "on OpenGL 2.1 the check said (exit $code): $said"
said="$(timeout 120 wine "$probe/AisleRunway.WindowsProbe.exe" gl 2>/dev/null | tr -d '\r')" || fail "on this machine's OpenGL the check said: $said"
say "OpenGL check through WGL: 2.1 refused with its message, this machine's OpenGL accepted"

out="$work/probe.out"
timeout 120 wine "$probe/AisleRunway.WindowsProbe.exe" window 'C:\' >"$out" 2>&1 &
probing=$!
for _ in $(seq 1 300); do grep -q '^ready' "$out" 2>/dev/null && break; kill -0 $probing 2>/dev/null || break; sleep 0.1; done
grep -q '^ready' "$out" || fail "the probe's window never drew: $(tr -d '\r' < "$out" | tail -5)"
window="$(xdotool search --name '^AisleRunway.WindowsProbe$' | head -1)"
[[ -n "$window" ]] || fail "the probe's window cannot be found on $DISPLAY"
xdotool windowactivate "$window" 2>/dev/null || true
# A press and release with no wait between (one frame: the quick tap a frame's sampling loses), a double
# click, keys with and without modifiers.
xdotool mousemove --window "$window" 100 80 mousedown 1 mouseup 1
sleep 0.4
xdotool mousemove --window "$window" 200 150 click --repeat 2 --delay 20 1
sleep 0.4
xdotool key ctrl+z ctrl+shift+z alt+Return KP_Enter
sleep 0.4
xdotool key Escape
wait $probing || fail "the probe's window did not see Escape: $(tr -d '\r' < "$out" | tail -8)"
tr -d '\r' < "$out" > "$out.txt"
grep -q '^buttons: recorded; keys: recorded' "$out.txt" || fail "the recorders were not installed: $(head -3 "$out.txt")"
grep -q '^label face: .*fonts\\DejaVuSans.ttf' "$out.txt" || fail "the label face is not the one shipped: $(grep 'label face' "$out.txt")"
grep -qx 'frame: down 100,80; up 100,80' "$out.txt" || fail "a quick click was not recorded whole: $(grep '^frame' "$out.txt")"
[[ "$(grep '^frame' "$out.txt" | grep -o 'down 200,150; up 200,150' | wc -l)" -eq 2 ]] || fail "a double click was not recorded as two clicks: $(grep '^frame' "$out.txt")"
for key in 'key 90 mods 2' 'key 90 mods 3' 'key 257 mods 4' 'key 335 mods 0' 'key 256 mods 0'; do
    grep -q "$key" "$out.txt" || fail "the key \"$key\" was not recorded: $(grep '^frame' "$out.txt")"
done
say "Win32 window: recorders installed, $(grep -c '^frame' "$out.txt") frames of input as sent, label face $(sed -n 's/^label face: //p' "$out.txt")"
say "passed in $((SECONDS - started)) s"
