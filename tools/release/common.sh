# What the release scripts share; sourced by release.sh and debian.sh, which set $repo.

# The icon in each size the desktop's icon theme takes (drawn at each size by tools/AssetForge).
icon_sizes=(32 48 64 128 256)
icon_of() { if [ "$1" = 256 ]; then echo "$repo/assets/Image/ui/app_icon.png"; else echo "$repo/assets/Image/ui/app_icon_$1.png"; fi; }

# normalise DIR STAMP: plain permissions (programs, libraries and scripts executable) and one time on every file, so
# two runs on one commit give the same package.
normalise() {
    find "$1" -type d -exec chmod 755 {} + -o -type f -exec chmod 644 {} +
    find "$1" \( -name 'PocketLegion' -o -name 'PocketLegion.exe' -o -name '*.so' -o -name '*.sh' \) -type f -exec chmod 755 {} +
    find "$1" -exec touch -h -d "@$2" {} +
}
