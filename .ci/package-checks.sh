# The checks .ci/package.sh makes of the installed package and the player's data; sourced by it, which
# sets $player, $home, $data and $scratch (a folder of its own).

fail() {
    echo "package: FAILED: $*" >&2
    exit 1
}

step() { echo "package: --- $*"; }

# apt-get as a player's machine runs it (Recommends too), its output shown only when it fails.
apt_quietly() {
    apt-get -y "$@" </dev/null >"$scratch/apt.log" 2>&1 || { cat "$scratch/apt.log"; fail "apt-get $*"; }
    grep -E '^(Setting up|Removing|Unpacking) ' "$scratch/apt.log" || true
}

# A command in the player's own login shell: their HOME, their PATH (with /usr/games), no XDG_DATA_HOME.
as_player() { runuser -l "$player" -c "$1" </dev/null; }

expect_version() {
    local installed shown
    installed=$(dpkg-query -W -f='${Version}' twofold)
    shown=$(as_player "twofold --version")
    [ "$installed" = "$1" ] || fail "dpkg has twofold $installed installed, not $1"
    [ "${shown%%+*}" = "$1" ] || fail "twofold --version says $shown, not $1"
    echo "package: twofold $1 installed, twofold --version: $shown"
}

# A number from the statistics, a value from the save: plain JSON, one line each.
statistic() { grep -o "\"$1\":[0-9]*" "$data/DataGame/STATISTICS.json" | sed -n 1p | cut -d: -f2; }
saved() { grep -o "\"$1\":[a-z0-9]*" "$data/DataGame/BOARD_SAVED.json" | sed -n 1p | cut -d: -f2; }

# Every file of the data folder with its checksum: equal output, untouched folder.
data_sums() { (cd "$data" && find . -type f -print0 | LC_ALL=C sort -z | xargs -0 sha256sum); }

home_files() { (cd "$home" && find . -type f -printf '%P\n' | LC_ALL=C sort); }

check_installed() {
    [ "$(readlink -f /usr/games/twofold)" = /usr/lib/twofold/Twofold ] || fail "/usr/games/twofold does not lead to the game"
    cmp -s /usr/lib/twofold/Fonts/Lato-Black.ttf src/Twofold.Engine.Raylib/Fonts/Lato-Black.ttf ||
        fail "the font fonts-lato installs is not the game's own Lato-Black.ttf"
    for f in /usr/share/applications/twofold.desktop /usr/share/icons/hicolor/{48x48,128x128,256x256}/apps/twofold.png \
        /usr/share/metainfo/com.twofold.merge.metainfo.xml /usr/share/doc/twofold/copyright; do
        [ -s "$f" ] || fail "$f is not installed"
    done
    [ "$(man -w twofold)" = /usr/share/man/man6/twofold.6.gz ] || fail "man does not find the manual page"
    # What a software centre reads: the system's AppStream pool, built from the installed metainfo.
    appstreamcli refresh-cache --force >/dev/null
    appstreamcli get com.twofold.merge | grep '^Name: Twofold' >/dev/null || fail "AppStream does not know com.twofold.merge"

    # Every library the installed game opens itself must be one the package depends on.
    local found listed
    found=$(bash tools/release/loaded-libraries.sh /usr/games/twofold)
    listed=$(awk '!/^#/ && NF {print $1}' packaging/linux/loaded-libraries | LC_ALL=C sort)
    local unlisted
    unlisted=$(comm -23 <(echo "$found" | LC_ALL=C sort) <(echo "$listed"))
    [ -z "$unlisted" ] || fail "the game opens libraries packaging/linux/loaded-libraries does not list: $unlisted"
    echo "package: the game opened $(echo "$found" | wc -w) libraries of its own, all in the package's dependencies: $(echo $found)"
}

# After a removal: no file the package had, no folder only it had, no record of it in dpkg.
check_removed() {
    local path left=()
    while read -r path; do
        [ "$path" = /. ] && continue
        if [ -d "$path" ] && [ ! -L "$path" ]; then
            dpkg -S "$path" >/dev/null 2>&1 || left+=("$path/")
        elif [ -e "$path" ] || [ -L "$path" ]; then
            left+=("$path")
        fi
    done <"$1"
    [ "${#left[@]}" -eq 0 ] || fail "left after apt-get remove: ${left[*]}"
    local status
    status=$(dpkg-query -W -f='${db:Status-Status}' twofold 2>/dev/null || echo not-installed)
    [ "$status" = not-installed ] || fail "dpkg still has twofold as $status"
    echo "package: apt-get remove took away all $(grep -c . "$1") paths of the package"
}
