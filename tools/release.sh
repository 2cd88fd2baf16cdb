#!/usr/bin/env bash
# Every release artifact, into out/release/:
#   twofold_V_amd64.deb          the Linux native build as a Debian package (checked with lintian & co.)
#   twofold-V-linux-x64.tar.gz   the same build as a folder to unpack anywhere
#   twofold-V-windows-x64.zip    the Windows build
#   twofold-V-macos-*.zip        the macOS Twofold.app bundles, arm64 and x64 (checked, not run: no macOS here)
#   screenshots/                 the pictures the AppStream metadata shows, to be served under its address
#   SHA256SUMS
# V is the build's <Version> (Directory.Build.props). Options: --version V builds another version (for
# trying upgrades, not for release), --only deb,tar,zip,mac makes only those, --out DIR writes elsewhere.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
cd "$root"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

asked_version="" only="deb,tar,zip,mac" out=$root/out/release
while [ $# -gt 0 ]; do
    case $1 in
        --version) asked_version=$2; shift 2 ;;
        --only) only=$2; shift 2 ;;
        --out) out=$(realpath -m "$2"); shift 2 ;;
        *) echo "release: unknown argument $1 (see the top of $0)" >&2; exit 2 ;;
    esac
done
wants() { [[ ",$only," == *",$1,"* ]]; }

missing=()
need() { command -v "$1" >/dev/null 2>&1 || missing+=("$2"); }
need dotnet "the .NET 10 SDK"
need clang clang
[ -e /usr/include/zlib.h ] || missing+=(zlib1g-dev)
need objcopy binutils
need dpkg-gencontrol dpkg-dev
need lintian lintian
need appstreamcli appstream
need desktop-file-validate desktop-file-utils
need man man-db
need zip zip
need python3 python3
if [ "${#missing[@]}" -gt 0 ]; then
    echo "release: missing ${missing[*]} (apt-get install what Debian names)" >&2
    exit 1
fi

property() { dotnet msbuild src/Twofold/Twofold.csproj -getProperty:"$1"; }
version=${asked_version:-$(property Version)}
homepage=$(property PackageProjectUrl)
runtime=$(property BundledNETCoreAppPackageVersion)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
changelog_top=$(dpkg-parsechangelog -l packaging/linux/debian/changelog -SVersion)
if [ -z "$asked_version" ] &&
    { [ "$changelog_top" != "$version" ] || ! grep -q "<release version=\"$version\"" packaging/linux/*.metainfo.xml; }; then
    echo "release: version $version has no entry at the top of packaging/linux/debian/changelog and in the metainfo's releases" >&2
    exit 1
fi
SOURCE_DATE_EPOCH=$(dpkg-parsechangelog -l packaging/linux/debian/changelog -STimestamp)
export SOURCE_DATE_EPOCH

build=$root/out/build/$version
rm -rf "$build"
mkdir -p "$out" "$build"
# Only what an earlier run wrote goes: --out may name a folder that holds other things.
rm -rf "$out"/twofold_*_amd64.deb "$out"/twofold-*-linux-x64.tar.gz "$out"/twofold-*-windows-x64.zip \
    "$out"/twofold-*-macos-*.zip "$out/SHA256SUMS" "$out/screenshots"

# The archives are reproducible from the folders staged here: sorted, owned by root, dated by the changelog.
stage() { # stage NAME: an empty folder $build/stage/NAME
    rm -rf "$build/stage/$1"
    mkdir -p "$build/stage/$1"
    echo "$build/stage/$1"
}
notices_of() { # notices_of PACKAGE_ID: the .NET runtime's third-party notices, as that runtime was published
    local file=$packages$1/$runtime/THIRD-PARTY-NOTICES.TXT
    [ -f "$file" ] || { echo "release: $file is not there: was the runtime $runtime restored?" >&2; exit 1; }
    echo "$file"
}
copyright() { sed "s|@HOMEPAGE@|$homepage|g" packaging/linux/debian/copyright; }

if wants deb || wants tar; then
    echo "release: publishing linux-x64 $version (native, compiled ahead of time)"
    dotnet publish src/Twofold -c Release -r linux-x64 -p:Version="$version" -o "$build/linux-x64" >"$build/linux-x64.log" ||
        { tail -30 "$build/linux-x64.log"; exit 1; }
    shown=$("$build/linux-x64/Twofold" --version)
    [ "${shown%%+*}" = "$version" ] || { echo "release: the build says it is $shown, not $version" >&2; exit 1; }
    linux_notices=$(notices_of runtime.linux-x64.microsoft.dotnet.ilcompiler)
fi

if wants deb; then
    deb=$(bash tools/release/deb.sh "$build/linux-x64" "$version" "$out" "$homepage" "$linux_notices")
    bash tools/release/check-deb.sh "$deb"
fi

if wants tar; then
    folder=$(stage "twofold-$version-linux-x64")
    cp -a "$build/linux-x64/." "$folder/"
    copyright >"$folder/COPYRIGHT"
    cp "$linux_notices" "$folder/THIRD-PARTY-NOTICES.dotnet.txt"
    sed "s|@VERSION@|$version|g" packaging/linux/twofold.6 >"$folder/twofold.6"
    find "$folder" -type d -exec chmod 0755 {} + -o -type f -exec chmod 0644 {} +
    chmod 0755 "$folder/Twofold"
    tar -C "$(dirname "$folder")" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$SOURCE_DATE_EPOCH" \
        -cf - "$(basename "$folder")" | gzip -9n >"$out/$(basename "$folder").tar.gz"
fi

if wants zip; then
    echo "release: publishing win-x64 $version (self-contained)"
    dotnet publish src/Twofold -c Release -r win-x64 --self-contained -p:PublishAot=false -p:Version="$version" \
        -o "$build/win-x64" >"$build/win-x64.log" || { tail -30 "$build/win-x64.log"; exit 1; }
    folder=$(stage "twofold-$version-windows-x64")
    cp -a "$build/win-x64/." "$folder/"
    copyright | sed 's/$/\r/' >"$folder/COPYRIGHT.txt"
    windows_notices=$(notices_of microsoft.netcore.app.runtime.win-x64)
    cp "$windows_notices" "$folder/THIRD-PARTY-NOTICES.dotnet.txt"
    find "$folder" -type d -exec chmod 0755 {} + -o -type f -exec chmod 0644 {} +
    find "$folder" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
    (cd "$(dirname "$folder")" && find "$(basename "$folder")" -print | LC_ALL=C sort |
        zip -X -9 -q "$out/$(basename "$folder").zip" -@)
fi

if wants mac; then
    # A publish for macOS ends as Twofold.app (src/Twofold/Platform/MacOS/AppBundle.targets); it is
    # checked as far as Linux can, and archived with the runtime's notices beside it.
    for arch in arm64 x64; do
        echo "release: publishing osx-$arch $version (Twofold.app, self-contained)"
        dotnet publish src/Twofold -c Release -r "osx-$arch" -p:Version="$version" -o "$build/osx-$arch" \
            >"$build/osx-$arch.log" || { tail -30 "$build/osx-$arch.log"; exit 1; }
        python3 tools/check-app-bundle.py "$build/osx-$arch" "$arch" "$version"
        folder=$(stage "twofold-$version-macos-$arch")
        cp -a "$build/osx-$arch/Twofold.app" "$folder/"
        copyright >"$folder/COPYRIGHT.txt"
        cp "$(notices_of "microsoft.netcore.app.runtime.osx-$arch")" "$folder/THIRD-PARTY-NOTICES.dotnet.txt"
        find "$folder" -type d -exec chmod 0755 {} + -o -type f -exec chmod 0644 {} +
        # What runs: the program, and the runtime's helper.
        chmod 0755 "$folder/Twofold.app/Contents/MacOS/Twofold" "$folder/Twofold.app/Contents/MacOS/createdump"
        find "$folder" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
        (cd "$(dirname "$folder")" && find "$(basename "$folder")" -print | LC_ALL=C sort |
            zip -X -9 -q -y "$out/$(basename "$folder").zip" -@)
    done
fi

if wants deb; then
    # The screenshot the metainfo names: the README's picture of the game, served from the project's address.
    mkdir -p "$out/screenshots"
    cp docs/screenshot.png "$out/screenshots/board.png"
    size=$(od -An -tu1 -j16 -N8 docs/screenshot.png | awk '{print $1*16777216+$2*65536+$3*256+$4 "x" $5*16777216+$6*65536+$7*256+$8}')
    grep -q "width=\"${size%x*}\" height=\"${size#*x}\"" packaging/linux/*.metainfo.xml ||
        { echo "release: docs/screenshot.png is $size, not the size the metainfo gives" >&2; exit 1; }
fi

(cd "$out" && find . -type f ! -name SHA256SUMS -printf '%P\n' | LC_ALL=C sort | xargs sha256sum >SHA256SUMS)
echo "release: $version into ${out#"$root/"}/ (screenshots go under $homepage)"
(cd "$out" && find . -maxdepth 1 -type f -printf '%P\n' | LC_ALL=C sort | while read -r f; do
    printf '  %-36s %s\n' "$f" "$(du -h --apparent-size "$f" | cut -f1)"; done)
