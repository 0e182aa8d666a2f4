#!/usr/bin/env bash
# The package test: makes every package with tools/release and tries each as a player installs it.
#   tarball  unpacked under folders named with & | $ % \ quotes and spaces, install.sh's menu entry
#            validated and started as a desktop starts it, --uninstall refreshing the icon cache; the
#            program run without the system's ICU, on OpenGL 2.1, and without one of its libraries
#   .deb     lintian, desktop-file-validate, appstreamcli validate, installed into an empty root with
#            dpkg --root and purged again, apt's dependency resolution on this machine (simulated)
#   Windows  tests/Smoke/installer-wine.sh: the installer run silently under wine, and uninstalled
# then plays a smoke script against the published program, so a native library or asset missing from
# the package fails here and not on a player's machine. Needs DISPLAY (Xvfb), and the tools below.
# Usage: tests/Smoke/package.sh [SCRIPT]   (default: the wedding single game)
#   PACKAGE_LINUX_ONLY=1  leaves the Windows packages out
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
script="${1:-$root/tests/Smoke/wedding-single.script}"
fail() { echo "package: $*" >&2; exit 1; }
say() { echo "package: $*"; }
windows=1
[[ "${PACKAGE_LINUX_ONLY:-}" == 1 ]] && windows=0

[[ -n "${DISPLAY:-}" ]] || fail "DISPLAY is not set; run under Xvfb (see .ci/run)"
tools=(lintian desktop-file-validate appstreamcli dpkg-deb gio gtk-update-icon-cache)
[[ $windows -eq 0 ]] || tools+=(makensis wine wrestool objdump)
for tool in "${tools[@]}"; do
    command -v "$tool" >/dev/null 2>&1 || fail "$tool is missing (.ci/run installs it: lintian desktop-file-utils appstream libglib2.0-bin gtk-update-icon-cache nsis wine icoutils)"
done

work="$(mktemp -d "${TMPDIR:-/tmp}/package.XXXXXX")"
trap 'rm -rf "$work"' EXIT
started=$SECONDS
"$root/tools/release" --out "$work/out" $([[ $windows -eq 1 ]] || echo --linux-only)
say "packages made in $((SECONDS - started)) s"
version="$(dotnet msbuild "$root/src/game/AisleRunway.Game.csproj" -getProperty:Version -nologo)"
for f in "$work"/out/*; do say "$(basename "$f"): $(du -h "$f" | cut -f1) ($(stat -c %s "$f") bytes)"; done

# ---- the tarball ----
tarball="$work/out/aisle-runway-$version-linux-x64.tar.gz"
mkdir -p "$work/unpacked"
tar -C "$work/unpacked" -xzf "$tarball"
dir="$work/unpacked/aisle-runway-$version-linux-x64"
for f in AisleRunway libraylib.so libSkiaSharp.so assets/Text/names.txt install.sh README.txt licenses/dotnet-LICENSE \
         icons/icon-16.png icons/icon-512.png icons/icon-1024.png; do
    [[ -e "$dir/$f" ]] || fail "the tarball has no $f"
done
said="$("$dir/AisleRunway" --version)"
[[ "$said" == "Aisle & Runway $version" ]] || fail "--version says \"$said\", the build says $version"
say "--version: $said"

# Without the system's ICU (hidden in a mount namespace of our own, where we may make one): the program
# answers and, told to open its window on OpenGL 2.1, gets as far as refusing it, with culture data invariant.
if [[ $EUID -eq 0 ]] && unshare -m true 2>/dev/null; then
    without_icu() {
        unshare -m sh -c 'for f in /lib/*/libicu*.so* /usr/lib/*/libicu*.so*; do [ -e "$f" ] && mount --bind /dev/null "$f"; done; exec "$@"' sh "$@"
    }
    said="$(without_icu "$dir/AisleRunway" --version 2>&1)" || fail "without libicu the program fails: $said"
    [[ "$said" == "Aisle & Runway $version" ]] || fail "without libicu --version says: $said"
    data="$work/no-icu-data"
    without_icu env MESA_GL_VERSION_OVERRIDE=2.1 "$dir/AisleRunway" --data-dir "$data" >/dev/null 2>&1 || true
    grep -q 'culture: the system has no ICU, so numbers are shown as in English' "$data/game.log" || fail "without libicu the log does not say so: $(cat "$data/game.log" 2>/dev/null)"
    say "runs with the system's libicu hidden, and says so in the log"
else
    say "not run without libicu: that needs root and unshare"
fi

# A run that must end with exit 1: what it printed in $out.
refused() {
    local what="$1"
    shift
    set +e
    out="$(timeout 60 "$@" 2>&1)"
    local code=$?
    set -e
    [[ $code -eq 1 ]] || fail "$what: the program exited with $code, not 1: $out"
}

# Graphics too old: a message and exit 1, and the same in the log, not a crash inside window creation.
data="$work/gl-data"
refused "on OpenGL 2.1" env MESA_GL_VERSION_OVERRIDE=2.1 "$dir/AisleRunway" --data-dir "$data"
grep -q 'needs OpenGL 3.3 or newer to draw its window, and this computer.s graphics offer OpenGL 2.1' <<<"$out" || fail "on OpenGL 2.1 the player is not told: $out"
grep -q 'ERROR Aisle & Runway needs OpenGL 3.3' "$data/game.log" || fail "on OpenGL 2.1 game.log says nothing: $(cat "$data/game.log")"
say "OpenGL 2.1: exit 1, \"$(grep -o 'needs OpenGL 3.3 or newer[^,]*' <<<"$out" | head -1)\", logged"

# An unforeseen failure (here a library missing from the folder) is named, and its details are in game.log.
broken="$work/broken"
cp -al "$dir" "$broken"
rm "$broken/libSkiaSharp.so"
data="$work/broken-data"
refused "without libSkiaSharp.so" "$broken/AisleRunway" --data-dir "$data"
grep -q "stopped on an unexpected error (DllNotFoundException: Unable to load shared library 'libSkiaSharp'" <<<"$out" || fail "without libSkiaSharp.so the player is not told the cause: $out"
grep -q "The details are in $data/game.log" <<<"$out" || fail "without libSkiaSharp.so the player is not sent to game.log: $out"
grep -q 'ERROR unexpected error: System.AggregateException' "$data/game.log" && grep -q 'libSkiaSharp.so: cannot open shared object file' "$data/game.log" || fail "game.log has no unexpected-error line: $(cat "$data/game.log")"
say "a missing library: exit 1, the cause named, its details in game.log"

# install.sh from folders whose names a menu entry must quote, each entry started as GLib starts it.
xdg="$work/xdg"
entry="$xdg/applications/com.aislerunway.game.desktop"
cache="$xdg/icons/hicolor/icon-theme.cache"
for name in 'Aisle & Runway' 'a|b' 'cost $5 at 100%' 'back\slash \\two' "it's \"quoted\" \`ticked\`" 'semi;colon #hash  two  spaces'; do
    place="$work/paths/$name"
    mkdir -p "$place"
    cp -r "$dir/icons" "$dir/install.sh" "$place/"
    # A stand-in program says where it was started from.
    printf '#!/bin/sh\nprintf "%%s\\n" "$0" > "%s/started"\n' "$work" > "$place/AisleRunway"
    chmod 755 "$place/AisleRunway"
    rm -rf "$xdg" "$work/started"
    # A theme with a cache already (another program's icon in it), which install.sh must keep current.
    mkdir -p "$xdg/icons/hicolor/48x48/apps"
    cp "$dir/icons/icon-48.png" "$xdg/icons/hicolor/48x48/apps/another-program.png"
    gtk-update-icon-cache -q -t -f "$xdg/icons/hicolor"
    [[ -f "$cache" ]] || fail "gtk-update-icon-cache made no cache to test with"
    XDG_DATA_HOME="$xdg" sh "$place/install.sh" >/dev/null || fail "install.sh failed in \"$name\""
    [[ -f "$entry" ]] || fail "install.sh wrote no menu entry in \"$name\""
    problems="$(desktop-file-validate "$entry" 2>&1)" || fail "install.sh's entry for \"$name\" is not valid: $problems $(cat "$entry")"
    grep -q '^StartupWMClass=Aisle & Runway$' "$entry" || fail "the entry has no StartupWMClass"
    XDG_DATA_HOME="$xdg" timeout 20 gio launch "$entry" || fail "GLib cannot start the entry for \"$name\": $(grep ^Exec "$entry")"
    for _ in $(seq 1 50); do [[ -s "$work/started" ]] && break; sleep 0.1; done
    [[ "$(cat "$work/started" 2>/dev/null)" == "$place/AisleRunway" ]] || fail "the entry for \"$name\" started \"$(cat "$work/started" 2>/dev/null)\" ($(grep ^Exec "$entry"))"
    grep -q 'aisle-runway' "$cache" || fail "install.sh left the icon cache without the icon"
    for size in 16 48 512 1024; do
        [[ -f "$xdg/icons/hicolor/${size}x${size}/apps/aisle-runway.png" ]] || fail "install.sh wrote no ${size} px icon"
    done
    exec_line="$(grep ^Exec= "$entry")"
    XDG_DATA_HOME="$xdg" sh "$place/install.sh" --uninstall >/dev/null
    [[ ! -e "$entry" ]] || fail "install.sh --uninstall left the menu entry"
    [[ -z "$(find "$xdg/icons" -name 'aisle-runway.png')" ]] || fail "install.sh --uninstall left icons"
    if grep -q 'aisle-runway' "$cache"; then fail "install.sh --uninstall left the icon cache naming the icon"; fi
    grep -q 'another-program' "$cache" || fail "install.sh --uninstall lost another program's icon from the cache"
    say "install.sh in \"$name\": $exec_line"
done
say "install.sh: every entry valid and started, the icon cache refreshed both ways"

# ---- the Debian package ----
deb="$work/out/aisle-runway_${version}_amd64.deb"
lintian --fail-on error --tag-display-limit 0 "$deb" 2>&1 | grep -v 'running with root privileges' || true
lintian --fail-on error "$deb" >/dev/null 2>&1 || fail "lintian reports errors"
say "lintian: no error ($(lintian "$deb" 2>/dev/null | grep -c '^W:' || true) warnings)"
unpacked="$work/deb-files"
dpkg-deb -x "$deb" "$unpacked"
desktop-file-validate "$unpacked/usr/share/applications/com.aislerunway.game.desktop" || fail "the .deb's menu entry is not valid"
appstreamcli validate --no-net "$unpacked/usr/share/metainfo/com.aislerunway.game.metainfo.xml" || fail "the AppStream data is not valid"
for f in usr/games/aisle-runway usr/lib/aisle-runway/AisleRunway usr/share/doc/aisle-runway/copyright \
         usr/share/icons/hicolor/16x16/apps/aisle-runway.png usr/share/icons/hicolor/1024x1024/apps/aisle-runway.png; do
    [[ -e "$unpacked/$f" ]] || fail "the .deb has no /$f"
done
# An empty root with its own dpkg database: the machine's own packages are never touched.
droot="$work/root"
mkdir -p "$droot/var/lib/dpkg/info" "$droot/var/lib/dpkg/updates" "$droot/var/lib/dpkg/triggers"
touch "$droot/var/lib/dpkg/status" "$droot/var/lib/dpkg/available"
dpkg --root="$droot" --log=/dev/null --force-depends -i "$deb" >/dev/null 2>"$work/dpkg.err" || fail "dpkg could not install the package: $(cat "$work/dpkg.err")"
[[ "$(dpkg-query --admindir="$droot/var/lib/dpkg" -W -f '${Status}' aisle-runway)" == "install ok installed" ]] || fail "the package did not end installed"
said="$("$droot/usr/games/aisle-runway" --version)"
[[ "$said" == "Aisle & Runway $version" ]] || fail "the installed launcher says \"$said\""
dpkg --root="$droot" --log=/dev/null --purge aisle-runway >/dev/null || fail "dpkg could not remove the package"
left="$(find "$droot" -mindepth 1 -not -path "$droot/var*")"
[[ -z "$left" ]] || fail "removing the package left files behind: $left"
say ".deb: installed into an empty root (launcher says \"$said\") and purged, nothing left"
apt-get install -s "$deb" >"$work/apt.out" 2>&1 || fail "apt cannot resolve the package's dependencies here: $(tail -5 "$work/apt.out")"
grep -q '^Inst aisle-runway' "$work/apt.out" || fail "apt would not install the package: $(tail -5 "$work/apt.out")"
say ".deb: apt resolves its dependencies on this machine"

# ---- Windows ----
if [[ $windows -eq 1 ]]; then
    bash "$root/tests/Smoke/installer-wine.sh" "$work/out/aisle-runway-$version-setup.exe" "$work/out/aisle-runway-$version-win-x64.zip" "$version"
fi

SMOKE_PROGRAM="$dir/AisleRunway" bash "$root/tests/Smoke/run.sh" "$script"
say "passed in $((SECONDS - started)) s"
