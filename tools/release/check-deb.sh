#!/usr/bin/env bash
# The Debian package as the ecosystem's own tools see it: lintian on the package, and on the files it
# installs appstreamcli (the metainfo), desktop-file-validate (the menu entry) and man (the manual
# page, whose warnings go to standard error only). Any error or warning fails, and so does a
# maintainer script: the package has none, so installing, upgrading and removing it runs nothing
# that could reach a player's data folder.
# Usage: check-deb.sh PACKAGE.deb
set -euo pipefail

deb=$1
files=$(mktemp -d)
trap 'rm -rf "$files"' EXIT
dpkg-deb -x "$deb" "$files"
failed=0

scripts=$(dpkg-deb --ctrl-tarfile "$deb" | tar -t | sed 's|^\./||' | grep -vxE '|control|md5sums' || true)
if [ -n "$scripts" ]; then
    echo "check-deb: the package carries control files beyond control and md5sums: $scripts"
    failed=1
fi

echo "check-deb: lintian"
# Info tags are shown, not failed on; an override is honoured only with its reason in the package.
lintian --fail-on error,warning --display-info --allow-root "$deb" || failed=1

for metainfo in "$files"/usr/share/metainfo/*.metainfo.xml; do
    echo "check-deb: appstreamcli validate ${metainfo#"$files"}"
    appstreamcli validate --no-net --explain "$metainfo" || failed=1
done

for entry in "$files"/usr/share/applications/*.desktop; do
    echo "check-deb: desktop-file-validate ${entry#"$files"}"
    # It prints what it finds and fails only on errors; a warning is a failure here too.
    report=$(desktop-file-validate "$entry" 2>&1) || failed=1
    [ -z "$report" ] || { echo "$report"; failed=1; }
done

for page in "$files"/usr/share/man/man*/*; do
    echo "check-deb: man --warnings ${page#"$files"}"
    warnings=$(LC_ALL=C.UTF-8 MANROFFSEQ='' MANWIDTH=80 man --warnings -E UTF-8 -l -Tutf8 -Z "$page" 2>&1 >/dev/null) || failed=1
    [ -z "$warnings" ] || { echo "$warnings"; failed=1; }
done

if [ "$failed" -ne 0 ]; then
    echo "check-deb: $deb has findings above" >&2
    exit 1
fi
echo "check-deb: $(basename "$deb"): lintian, appstreamcli, desktop-file-validate and man found nothing"
