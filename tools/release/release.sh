#!/usr/bin/env bash
# Makes the packages a player downloads, in artifacts/release/:
#   pocket-legion-<version>-linux-x64.tar.gz  the native build (NativeAOT), with the .desktop file and install.sh
#   pocket-legion_<version>_amd64.deb         the same native build as a Debian package, for apt
#   pocket-legion-<version>-win-x64.zip       the self-contained Windows build (trimmed, precompiled, in its folder)
# Each holds the program, its native libraries, assets/, the icon, the player's read-me and the licence texts.
# Usage: tools/release/release.sh [linux-x64] [deb] [win-x64]   (all three when none is named)
set -euo pipefail

repo="$(cd "$(dirname "$0")/../.." && pwd)"
here="$repo/tools/release"
project="$repo/src/PocketLegion.Desktop"
out="$repo/artifacts/release"
# The publishes build in folders of their own, so the working tree's Debug and Release builds stay as they are.
work="$repo/artifacts/release-build"

targets=("$@")
((${#targets[@]})) || targets=(linux-x64 deb win-x64)

# Read in a build folder of its own, so that a build of the working tree running beside (CI's tests) is never read
# half written.
property() { PL_BUILD_ROOT="$work/properties" dotnet msbuild "$project" -nologo "-getProperty:$1"; }
version="$(property Version)"
runtime_version="$(property BundledNETCoreAppPackageVersion)"
packages="${NUGET_PACKAGES:-$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')}"
# Every file of a package gets the time of the last commit, so two runs on one commit give the same archive.
stamp="$(git -C "$repo" log -1 --format=%ct 2>/dev/null || date +%s)"

mkdir -p "$out"

# publish RID PROPERTIES...: the program and what lies beside it, in $work/RID/publish.
publish() {
    local rid="$1"
    shift
    echo "Publishing $rid ..." >&2
    # The precompiling step of the Windows publish has been seen to lose an image now and then on a busy machine
    # (MSB3030: a file of its R2R folder not found); a failed publish is tried once more from scratch.
    local attempt
    for attempt in 1 2; do
        rm -rf "$work/$rid"
        if PL_BUILD_ROOT="$work/$rid" dotnet publish "$project" -c Release -r "$rid" -nologo -v quiet "$@" -o "$work/$rid/publish" >&2; then
            return
        fi
        echo "The $rid publish failed (attempt $attempt of 2)." >&2
    done
    return 1
}

# read_me PARTS...: the player's read-me with the named parts ([linux], [archive], ...) kept and the others left out.
read_me() {
    awk -v keep=" $* " '
        /^\[[a-z]+\]$/ { inside = substr($0, 2, length($0) - 2); next }
        /^\[\/[a-z]+\]$/ { inside = ""; next }
        inside == "" || index(keep, " " inside " ")' "$here/package/README.txt" | sed "s/@VERSION@/$version/g"
}

# licences DIR RUNTIME_PACK: every licence text the package ships, in DIR; the runtime pack the build took its runtime
# from gives the .NET licence and notices.
licences() {
    local dir="$1" runtime_pack="$packages/$2/$runtime_version"
    for notice in LICENSE.TXT THIRD-PARTY-NOTICES.TXT; do
        [ -f "$runtime_pack/$notice" ] || { echo "The .NET runtime pack's $notice is not in $runtime_pack" >&2; exit 1; }
    done
    mkdir -p "$dir"
    cp "$here/package/licences/"* "$dir/"
    cp "$repo/assets/fonts/LICENSE-GameFont.txt" "$dir/GameFont-OFL.txt"
    cp "$repo/assets/fonts/LICENSE-FallbackFont.txt" "$dir/FallbackFont-DejaVu.txt"
    cp "$runtime_pack/LICENSE.TXT" "$dir/dotnet-LICENSE.TXT"
    cp "$runtime_pack/THIRD-PARTY-NOTICES.TXT" "$dir/dotnet-THIRD-PARTY-NOTICES.TXT"
}

# The icon sizes, where each lies, and normalise DIR STAMP: shared with the Debian package's script.
source "$here/common.sh"

# stage RID PLATFORM RUNTIME_PACK: the package's folder, $work/RID/pocket-legion-VERSION-RID.
stage() {
    local rid="$1" platform="$2"
    local name="pocket-legion-$version-$rid"
    local dir="$work/$rid/$name"
    rm -rf "$dir"
    cp -r "$work/$rid/publish" "$dir"
    cp "$(icon_of 256)" "$dir/pocket-legion.png"
    licences "$dir/licences" "$3"
    if [ "$platform" = windows ]; then
        read_me windows > "$dir/README.txt"
        # Windows readers want CRLF line ends in plain text files.
        find "$dir" -maxdepth 2 \( -name '*.txt' -o -name '*.TXT' \) | while read -r f; do sed -i 's/\r*$/\r/' "$f"; done
    else
        read_me archive linux > "$dir/README.txt"
        cp "$here/package/pocket-legion.desktop" "$here/package/install.sh" "$dir/"
        mkdir -p "$dir/icons"
        for size in "${icon_sizes[@]}"; do
            [ "$size" = 256 ] || cp "$(icon_of "$size")" "$dir/icons/pocket-legion-$size.png"
        done
    fi
    normalise "$dir" "$stamp"
    echo "$dir"
}

# windows_icon PNG ICO: an icon file whose one image is the 256 x 256 PNG itself, as Windows reads icons since Vista.
le32() { printf "$(printf '\\x%02x\\x%02x\\x%02x\\x%02x' $(($1 & 255)) $(($1 >> 8 & 255)) $(($1 >> 16 & 255)) $(($1 >> 24 & 255)))"; }
windows_icon() {
    { printf '\x00\x00\x01\x00\x01\x00\x00\x00\x00\x00\x01\x00\x20\x00'; le32 "$(stat -c %s "$1")"; le32 22; cat "$1"; } > "$2"
}

for target in "${targets[@]}"; do
    case "$target" in
        linux-x64 | deb | win-x64) ;;
        *)
            echo "Unknown package $target: linux-x64, deb or win-x64" >&2
            exit 2
            ;;
    esac
done
wanted() { [[ " ${targets[*]} " == *" $1 "* ]]; }

# The native Linux build (the archive's and the Debian package's) and the Windows build are published side by side,
# each in its own build folder; the packages are made when both are done.
publishing=()
if wanted linux-x64 || wanted deb; then
    publish linux-x64 -p:PublishAot=true &
    publishing+=($!)
fi
if wanted win-x64; then
    command -v zip >/dev/null || { echo "The Windows package is packed with zip (Debian's zip package)." >&2; exit 1; }
    mkdir -p "$work"
    windows_icon "$(icon_of 256)" "$work/pocket-legion.ico"
    publish win-x64 -p:PlayerBuild=true "-p:PlayerIcon=$work/pocket-legion.ico" &
    publishing+=($!)
fi
failed=0
for pid in "${publishing[@]}"; do
    wait "$pid" || failed=1
done
((failed == 0)) || exit 1

for target in "${targets[@]}"; do
    case "$target" in
        linux-x64)
            dir="$(stage linux-x64 linux "microsoft.netcore.app.runtime.nativeaot.linux-x64")"
            archive="$out/$(basename "$dir").tar.gz"
            tar -C "$(dirname "$dir")" --sort=name --owner=0 --group=0 --numeric-owner -cf - "$(basename "$dir")" | gzip -n -9 > "$archive"
            ;;
        deb)
            rm -rf "$work/deb"
            mkdir -p "$work/deb"
            licences "$work/deb/licences" "microsoft.netcore.app.runtime.nativeaot.linux-x64"
            read_me debian linux > "$work/deb/README.txt"
            archive="$("$here/debian.sh" "$work/linux-x64/publish" "$work/deb" "$out" "$version" "$stamp")"
            ;;
        win-x64)
            dir="$(stage win-x64 windows "microsoft.netcore.app.runtime.win-x64")"
            archive="$out/$(basename "$dir").zip"
            rm -f "$archive"
            (cd "$(dirname "$dir")" && find "$(basename "$dir")" -print | LC_ALL=C sort | zip -q -X -9 "$archive" -@)
            ;;
    esac
    echo "$archive ($(du -h "$archive" | cut -f1))"
done
