#!/usr/bin/env bash
# The Debian package, made with Debian's own tools from a published linux-x64 folder: the files laid
# out as they install, dpkg-shlibdeps for what the ELF headers need, dpkg -S for the libraries the
# game opens itself (packaging/linux/loaded-libraries), dpkg-gencontrol for the control file and
# dpkg-deb to build it. Usage: deb.sh PUBLISHED VERSION OUT_FOLDER HOMEPAGE NOTICES
set -euo pipefail

published=$1 version=$2 out=$3 homepage=$4 notices=$5
root=$(cd "$(dirname "$0")/../.." && pwd)
source_files=$root/packaging/linux
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

cp -r "$source_files/debian" "$work/debian"
sed -i "s|@HOMEPAGE@|$homepage|g" "$work/debian/control" "$work/debian/copyright"
top=$(cd "$work" && dpkg-parsechangelog -SVersion)
if [ "$top" != "$version" ]; then
    # Only a build for trying upgrades gets here: release.sh refuses a release the changelog lacks.
    maintainer=$(cd "$work" && dpkg-parsechangelog -SMaintainer)
    { printf 'twofold (%s) stable; urgency=medium\n\n' "$version"
      printf '  * A build of version %s for trying upgrades, not a release.\n\n' "$version"
      printf ' -- %s  %s\n\n' "$maintainer" "$(date -R)"
      cat "$work/debian/changelog"; } >"$work/debian/changelog.new"
    mv "$work/debian/changelog.new" "$work/debian/changelog"
fi
SOURCE_DATE_EPOCH=$(cd "$work" && dpkg-parsechangelog -STimestamp)
export SOURCE_DATE_EPOCH

package=$work/debian/twofold
lib=$package/usr/lib/twofold
share=$package/usr/share
doc=$share/doc/twofold
install -d "$lib/Fonts" "$package/usr/games" "$share/man/man6" "$share/metainfo" "$doc"
install -m 0755 "$published/Twofold" "$lib/Twofold"
install -m 0644 "$published/libraylib.so" "$lib/libraylib.so"
objcopy --remove-section=.comment "$lib/Twofold"
strip --strip-unneeded --remove-section=.comment --remove-section=.note "$lib/libraylib.so"
# A game's command lives in /usr/games, on every player's PATH (Debian policy 11.11).
ln -s ../lib/twofold/Twofold "$package/usr/games/twofold"

# The font is the very file fonts-lato installs: the package links to it rather than carry a copy.
lato=/usr/share/fonts/truetype/lato/Lato-Black.ttf
if [ -e "$lato" ] && ! cmp -s "$lato" "$published/Fonts/Lato-Black.ttf"; then
    echo "deb: $lato differs from the game's own Lato-Black.ttf: the link would change the text" >&2
    exit 1
fi
ln -s ../../../share/fonts/truetype/lato/Lato-Black.ttf "$lib/Fonts/Lato-Black.ttf"

# The menu entry and icons come from the game's own code, as install-desktop writes them.
"$published/Twofold" desktop-files "$share" /usr/games/twofold >/dev/null
sed "s|@HOMEPAGE@|$homepage|g" "$source_files/com.twofold.merge.metainfo.xml" >"$share/metainfo/com.twofold.merge.metainfo.xml"
sed "s|@VERSION@|$version|g" "$source_files/twofold.6" | gzip -9n >"$share/man/man6/twofold.6.gz"
install -m 0644 "$work/debian/copyright" "$doc/copyright"
gzip -9n <"$work/debian/changelog" >"$doc/changelog.gz"
gzip -9n <"$notices" >"$doc/THIRD-PARTY-NOTICES.dotnet.gz"
find "$package" -type d -exec chmod 0755 {} +
find "$package" -type f ! -path "$lib/Twofold" -exec chmod 0644 {} +

# What the ELF headers need (libc, libm), the way any Debian package finds it; DEBIAN/ marks the package's root.
install -d "$package/DEBIAN"
(cd "$work" && dpkg-shlibdeps -Tdebian/twofold.substvars -edebian/twofold/usr/lib/twofold/Twofold -edebian/twofold/usr/lib/twofold/libraylib.so)

# What the game opens itself: each soname's file, its package, and that package's shlibs line.
declare -A field_of=([Depends]="" [Recommends]="")
while read -r soname field _; do
    case $soname in '' | '#'*) continue ;; esac
    # The readers take the first match but read to the end: leaving early would stop the writer with
    # SIGPIPE now and then, which pipefail turns into a failed release.
    path=$(ldconfig -p | awk -v n="$soname" '!found && $1 == n && /x86-64/ {print $NF; found = 1}')
    owner=$( { [ -n "$path" ] && { dpkg -S "$path" 2>/dev/null || dpkg -S "$(readlink -f "$path")" 2>/dev/null; }; } | head -n1 || true)
    if [ -z "$owner" ]; then
        echo "deb: $soname is not on this machine, so its package cannot be looked up: install the library" >&2
        exit 1
    fi
    pkg=${owner%%:*}
    pkg=${pkg%%,*}
    name=${soname%%.so.*}
    major=${soname##*.so.}
    relation=$(dpkg-query --control-show "$pkg" shlibs 2>/dev/null |
        awk -v l="$name" -v v="$major" '!found && $1 == l && $2 == v {$1 = ""; $2 = ""; sub(/^ +/, ""); print; found = 1}')
    field_of[$field]+="${field_of[$field]:+, }${relation:-$pkg}"
done <"$source_files/loaded-libraries"
{ echo "loaded:Depends=${field_of[Depends]}"; echo "loaded:Recommends=${field_of[Recommends]}"; } >>"$work/debian/twofold.substvars"

(cd "$package" && find usr -type f -print0 | sort -z | xargs -0 md5sum) >"$package/DEBIAN/md5sums"
(cd "$work" && dpkg-gencontrol -ptwofold -v"$version" -Pdebian/twofold -Tdebian/twofold.substvars)
deb=$out/twofold_${version}_amd64.deb
dpkg-deb --build --root-owner-group -Zxz "$package" "$deb" >/dev/null
echo "$deb"
