#!/usr/bin/env bash
# Makes the packages a player downloads, in artifacts/release/:
#   pocket-legion-<version>-linux-x64.tar.gz  the native build (NativeAOT), with the .desktop file
#   pocket-legion-<version>-win-x64.zip       the self-contained Windows build (trimmed, precompiled single file)
# Each holds the program, its native libraries, assets/, the icon, the player's read-me and the licence texts.
# Usage: tools/release/release.sh [linux-x64] [win-x64]   (both when none is named)
set -euo pipefail

repo="$(cd "$(dirname "$0")/../.." && pwd)"
here="$repo/tools/release"
project="$repo/src/PocketLegion.Desktop"
out="$repo/artifacts/release"
# The publishes build in folders of their own, so the working tree's Debug and Release builds stay as they are.
work="$repo/artifacts/release-build"

targets=("$@")
((${#targets[@]})) || targets=(linux-x64 win-x64)

property() { dotnet msbuild "$project" -nologo "-getProperty:$1"; }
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
    rm -rf "$work/$rid"
    echo "Publishing $rid ..."
    PL_BUILD_ROOT="$work/$rid" dotnet publish "$project" -c Release -r "$rid" -nologo -v quiet "$@" -o "$work/$rid/publish"
}

# stage RID PLATFORM RUNTIME_PACK: the package's folder, $work/RID/pocket-legion-VERSION-RID; the runtime pack the
# build took its runtime from gives the .NET licence and notices.
stage() {
    local rid="$1" platform="$2"
    local name="pocket-legion-$version-$rid"
    local dir="$work/$rid/$name"
    local runtime_pack="$packages/$3/$runtime_version"
    for notice in LICENSE.TXT THIRD-PARTY-NOTICES.TXT; do
        [ -f "$runtime_pack/$notice" ] || { echo "The .NET runtime pack's $notice is not in $runtime_pack" >&2; exit 1; }
    done
    cp -r "$work/$rid/publish" "$dir"
    cp "$repo/assets/Image/ui/app_icon.png" "$dir/pocket-legion.png"
    # The read-me keeps the part of its own platform.
    awk -v keep="$platform" '
        /^\[(linux|windows)\]$/ { inside = substr($0, 2, length($0) - 2); next }
        /^\[\/(linux|windows)\]$/ { inside = ""; next }
        inside == "" || inside == keep' "$here/package/README.txt" | sed "s/@VERSION@/$version/g" > "$dir/README.txt"
    mkdir -p "$dir/licences"
    cp "$here/package/licences/"* "$dir/licences/"
    cp "$repo/assets/fonts/LICENSE-GameFont.txt" "$dir/licences/GameFont-OFL.txt"
    cp "$repo/assets/fonts/LICENSE-FallbackFont.txt" "$dir/licences/FallbackFont-DejaVu.txt"
    cp "$runtime_pack/LICENSE.TXT" "$dir/licences/dotnet-LICENSE.TXT"
    cp "$runtime_pack/THIRD-PARTY-NOTICES.TXT" "$dir/licences/dotnet-THIRD-PARTY-NOTICES.TXT"
    if [ "$platform" = windows ]; then
        # Windows readers want CRLF line ends in plain text files.
        find "$dir" -maxdepth 2 \( -name '*.txt' -o -name '*.TXT' \) | while read -r f; do sed -i 's/\r*$/\r/' "$f"; done
    else
        cp "$here/package/pocket-legion.desktop" "$dir/"
    fi
    find "$dir" -type d -exec chmod 755 {} + -o -type f -exec chmod 644 {} +
    find "$dir" -maxdepth 1 \( -name 'PocketLegion*' -o -name '*.so' \) -exec chmod 755 {} +
    find "$dir" -exec touch -h -d "@$stamp" {} +
    echo "$dir"
}

# windows_icon PNG ICO: an icon file whose one image is the 256 x 256 PNG itself, as Windows reads icons since Vista.
le32() { printf "$(printf '\\x%02x\\x%02x\\x%02x\\x%02x' $(($1 & 255)) $(($1 >> 8 & 255)) $(($1 >> 16 & 255)) $(($1 >> 24 & 255)))"; }
windows_icon() {
    { printf '\x00\x00\x01\x00\x01\x00\x00\x00\x00\x00\x01\x00\x20\x00'; le32 "$(stat -c %s "$1")"; le32 22; cat "$1"; } > "$2"
}

for rid in "${targets[@]}"; do
    case "$rid" in
        linux-x64)
            publish "$rid" -p:PublishAot=true
            dir="$(stage "$rid" linux "microsoft.netcore.app.runtime.nativeaot.$rid")"
            archive="$out/$(basename "$dir").tar.gz"
            tar -C "$(dirname "$dir")" --sort=name --owner=0 --group=0 --numeric-owner -cf - "$(basename "$dir")" | gzip -n -9 > "$archive"
            ;;
        win-x64)
            command -v zip >/dev/null || { echo "The Windows package is packed with zip (Debian's zip package)." >&2; exit 1; }
            mkdir -p "$work"
            windows_icon "$repo/assets/Image/ui/app_icon.png" "$work/pocket-legion.ico"
            publish "$rid" -p:PlayerBuild=true "-p:PlayerIcon=$work/pocket-legion.ico"
            dir="$(stage "$rid" windows "microsoft.netcore.app.runtime.$rid")"
            archive="$out/$(basename "$dir").zip"
            rm -f "$archive"
            (cd "$(dirname "$dir")" && find "$(basename "$dir")" -print | LC_ALL=C sort | zip -q -X -9 "$archive" -@)
            ;;
        *)
            echo "Unknown platform $rid: linux-x64 or win-x64" >&2
            exit 2
            ;;
    esac
    echo "$archive ($(du -h "$archive" | cut -f1))"
done
