#!/usr/bin/env bash
# Makes the Debian package, pocket-legion_<version>_amd64.deb, from the native Linux build: the program and its files in
# /usr/lib/pocket-legion, the pocket-legion command, the menu's launcher, the icon theme's icons, the AppStream metadata
# software centres show, the manual page, and the read-me, changelog and machine-readable copyright in the package's
# doc folder. The command lies in /usr/games, as Debian keeps games, which a player's PATH holds. Prints the package's
# path. release.sh calls it:
#   debian.sh PUBLISHED WORK OUT VERSION STAMP
# PUBLISHED is the native build's folder; WORK holds licences/ and README.txt and gets the package's tree.
set -euo pipefail

repo="$(cd "$(dirname "$0")/../.." && pwd)"
here="$repo/tools/release"
source "$here/common.sh"
published="$1" work="$2" out="$3" version="$4" stamp="$5"
for tool in dpkg-deb dpkg-shlibdeps strip; do
    command -v "$tool" >/dev/null || { echo "The Debian package is made with $tool (Debian's dpkg-dev and binutils packages)." >&2; exit 1; }
done

name=pocket-legion
id=org.pocketlegion.pocketlegion
maintainer="Pocket Legion maintainers <maintainers@users.noreply.c-seed-7a9e3629.example>"
# The game's web site: the metadata's home page and where software centres fetch the screenshots from.
site="${POCKET_LEGION_SITE:-https://pocket-legion.example}"
date="$(date -u -d "@$stamp" +%F)"

root="$work/root"
rm -rf "$root"
lib="$root/usr/lib/$name"
doc="$root/usr/share/doc/$name"
mkdir -p "$lib" "$root/usr/games" "$root/usr/share/applications" "$root/usr/share/metainfo" "$root/usr/share/man/man6" "$doc"

cp -r "$published/." "$lib/"
ln -s "../lib/$name/PocketLegion" "$root/usr/games/$name"
sed "s|^Exec=.*|Exec=/usr/games/$name|" "$here/package/pocket-legion.desktop" > "$root/usr/share/applications/$name.desktop"
for size in "${icon_sizes[@]}"; do
    mkdir -p "$root/usr/share/icons/hicolor/${size}x$size/apps"
    cp "$(icon_of "$size")" "$root/usr/share/icons/hicolor/${size}x$size/apps/$name.png"
done
fill() { sed "s|@ID@|$id|g; s|@DEVELOPER_ID@|${id%.*}|g; s|@SITE@|$site|g; s|@VERSION@|$version|g; s|@DATE@|$date|g" "$1"; }
fill "$here/package/debian/metainfo.xml" > "$root/usr/share/metainfo/$id.metainfo.xml"
fill "$here/package/debian/pocket-legion.6" | gzip -n -9 > "$root/usr/share/man/man6/$name.6.gz"
cp "$work/README.txt" "$doc/README.txt"
printf '%s (%s) unstable; urgency=medium\n\n  * Release %s.\n\n -- %s  %s\n' \
    "$name" "$version" "$version" "$maintainer" "$(date -u -R -d "@$stamp")" | gzip -n -9 > "$doc/changelog.gz"
"$here/debian-copyright.sh" "$work/licences" "$maintainer" "$date" > "$doc/copyright"

# What the program needs installed: the libraries it links (dpkg-shlibdeps reads them off the binaries), and those
# it and raylib open while running, which no link names. Every library name the binaries hold must be in one of the
# lists below, so a new one (a raylib update, say) stops the build until it is named here.
declare -A needed=(
    [libGL.so.1]="libgl1" [libX11.so.6]="libx11-6" [libXrandr.so.2]="libxrandr2" [libXinerama.so.1]="libxinerama1"
    [libXcursor.so.1]="libxcursor1" [libXi.so.6]="libxi6" [libasound.so.2]="libasound2t64 | libasound2"
    [libssl.so.3]="libssl3t64 | libssl3"
)
# The password keyring's client: without it passwords go to the owner-only file.
declare -A recommended=([libsecret-1.so.0]="libsecret-1-0")
# Linked (dpkg-shlibdeps names them), or alternatives the libraries try and do well without.
declare -A skipped=()
for soname in libc.so.6 libm.so.6 libraylib.so.550 libEGL.so.1 libGLES_CM.so.1 libGLESv1_CM.so.1 libGLESv2.so.2 \
    libGLX.so.0 libOSMesa.so.6 libOSMesa.so.8 libOpenGL.so.0 libX11-xcb.so.1 libXext.so.6 libXrender.so.1 \
    libXxf86vm.so.1 libvulkan.so.1 libpulse.so.0 libssl.so.1.0.0 libssl.so.1.0.2 libssl.so.1.1 libssl.so.10; do
    skipped[$soname]=1
done
binaries=("$lib/PocketLegion" "$lib"/*.so)
depends=()
for soname in $(grep -ahoE 'lib[A-Za-z0-9_+-]+\.so(\.[0-9]+)+' "${binaries[@]}" | sort -u); do
    if [ -n "${needed[$soname]:-}" ]; then
        depends+=("${needed[$soname]}")
    elif [ -z "${recommended[$soname]:-}" ] && [ -z "${skipped[$soname]:-}" ]; then
        echo "The program loads $soname, which tools/release/debian.sh does not name: add its package there." >&2
        exit 1
    fi
done
shlibs="$(
    mkdir -p "$work/shlibs/debian"
    cd "$work/shlibs"
    printf 'Source: %s\n\nPackage: %s\nArchitecture: amd64\n' "$name" "$name" > debian/control
    args=()
    for binary in "${binaries[@]}"; do args+=("-e$binary"); done
    dpkg-shlibdeps -O "${args[@]}" 2>/dev/null | sed -n 's/^shlibs:Depends=//p'
)"
[ -n "$shlibs" ] || { echo "dpkg-shlibdeps found no library the program links." >&2; exit 1; }
depends_line="$shlibs$(printf ', %s' "${depends[@]}")"
recommends_line="$(printf '%s, ' "${recommended[@]}")"

# The libraries come from NuGet with their symbols; a package's libraries are stripped, and not executable.
strip --strip-unneeded "$lib"/*.so
normalise "$root" "$stamp"
chmod 644 "$lib"/*.so
touch -d "@$stamp" "$lib"/*.so
mkdir -p "$root/DEBIAN"
cat > "$root/DEBIAN/control" <<CONTROL
Package: $name
Version: $version
Architecture: amd64
Maintainer: $maintainer
Installed-Size: $(du -sk --apparent-size "$root/usr" | cut -f1)
Depends: $depends_line
Recommends: ${recommends_line%, }
Section: games
Priority: optional
Homepage: $site
Description: small battler of three-hero teams
 You own twelve heroes, put three of them in a team and send them through ten
 levels of self-playing battles; you only choose when your heroes use their
 skills. Coins, diamonds and items from victories buy hero and equipment
 upgrades, loot boxes, slot bonuses and more; a park pays a reward every hour.
 .
 The mouse, the keyboard or a game pad plays the whole game, in six languages.
CONTROL
# dpkg checks the installed files against their sums (dpkg --verify).
(cd "$root" && find usr -type f -print0 | LC_ALL=C sort -z | xargs -0 md5sum) > "$root/DEBIAN/md5sums"
chmod 644 "$root/DEBIAN/control" "$root/DEBIAN/md5sums"
touch -d "@$stamp" "$root/DEBIAN" "$root/DEBIAN/control" "$root/DEBIAN/md5sums"

deb="$out/${name}_${version}_amd64.deb"
SOURCE_DATE_EPOCH="$stamp" dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "$deb"
