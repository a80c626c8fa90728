#!/usr/bin/env bash
# Prints the Debian package's machine-readable copyright file: who holds what the package installs and under which
# licence, with the full text of every licence the release ships in licences/. A licence file it does not know stops
# the build, so a new one is never left out.
#   debian-copyright.sh LICENCES MAINTAINER DATE
set -euo pipefail
licences="$1" maintainer="$2" year="${3%%-*}"
lib=usr/lib/pocket-legion

# Each licence file of the release under its short name here.
declare -A short=(
    [GameFont-OFL.txt]=OFL-1.1 [FallbackFont-DejaVu.txt]=Bitstream-Vera [raylib.txt]=Zlib [SQLite.txt]=public-domain
    [Apache-2.0.txt]=Apache-2.0 [dotnet-LICENSE.TXT]=MIT [dotnet-THIRD-PARTY-NOTICES.TXT]=dotnet-third-party
)
for file in "$licences"/*; do
    [ -n "${short[$(basename "$file")]:-}" ] || { echo "No short name for the licence $(basename "$file") in $0." >&2; exit 1; }
done

cat <<HEADER
Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/
Upstream-Name: Pocket Legion
Upstream-Contact: $maintainer

Files: *
Copyright: $year Pocket Legion maintainers
License: all-rights-reserved

Files: $lib/PocketLegion
Copyright: $year Pocket Legion maintainers
 .NET Foundation and Contributors (the .NET runtime and Microsoft.Data.Sqlite, compiled in)
 2018-2024 Chris Dill and the Raylib-cs contributors (compiled in)
 2014-2024 SourceGear, LLC (the SQLitePCLRaw bindings, compiled in)
License: all-rights-reserved and MIT and dotnet-third-party and Zlib and Apache-2.0

Files: $lib/libraylib.so
Copyright: 2013-2024 Ramon Santamaria (@raysan5)
 2002-2006 Marcus Geelnard, 2006-2019 Camilla Loewy (GLFW)
License: Zlib

Files: $lib/libe_sqlite3.so
Copyright: none: the authors of SQLite disclaim copyright
License: public-domain

Files: $lib/assets/fonts/GameFont.ttf
Copyright: 2008-2017 Johan Aakerlund <aajohan@gmail.com>
License: OFL-1.1

Files: $lib/assets/fonts/FallbackFont.ttf
Copyright: 2003 Bitstream, Inc.; DejaVu changes are in the public domain
License: Bitstream-Vera

License: all-rights-reserved
 No licence is stated for the game's own program, pictures, sounds and texts,
 so all rights to them stay with their makers.
HEADER
for file in "$licences"/*; do
    licence="${short[$(basename "$file")]}"
    printf '\nLicense: %s\n' "$licence"
    if [ "$licence" = Apache-2.0 ]; then
        # Debian keeps this one text for every package.
        printf ' On Debian systems, the full text of the Apache License, Version 2.0 is in\n /usr/share/common-licenses/Apache-2.0.\n'
    else
        # The text as a continuation: each line indented, an empty line as " .".
        sed 's/\r$//; s/[[:space:]]*$//; s/^$/./; s/^/ /' "$file"
    fi
done
