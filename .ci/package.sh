#!/usr/bin/env bash
# CI's release part, run by .ci/run after the tests (whose build the window smoke test reuses): every
# artifact from tools/release.sh (which checks the .deb), then the .deb as a player's machine meets it:
# an older build installed and played, this one installed over it, played, and removed, with the
# player's data folder compared byte for byte at each step and nothing of the package left behind.
set -euo pipefail
cd "$(dirname "$0")/.."
export DEBIAN_FRONTEND=noninteractive DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
. .ci/package-checks.sh
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
chmod 0755 "$scratch"

# The build's tools, the package checkers, and the libraries the game opens, which the build looks up.
wanted=(clang zlib1g-dev binutils dpkg-dev lintian appstream desktop-file-utils man-db zip
    libgl1 libglx0 libx11-6 libx11-xcb1 libxi6 libxcursor1 libxinerama1 libxrandr2 libxxf86vm1 libasound2 libpulse0)
missing=()
for p in "${wanted[@]}"; do dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p"); done
if [ "${#missing[@]}" -gt 0 ]; then
    echo "package: installing ${missing[*]}"
    apt-get update -qq
    apt-get install -y -qq --no-install-recommends "${missing[@]}" </dev/null
fi

old=0.9.0
bash tools/release.sh --version "$old" --only deb --out out/ci/old </dev/null
bash tools/release.sh </dev/null
version=$(dotnet msbuild src/Twofold/Twofold.csproj -getProperty:Version)
new_deb=$PWD/out/release/twofold_${version}_amd64.deb
for artifact in "twofold-$version-linux-x64.tar.gz" "twofold-$version-windows-x64.zip" \
    "twofold-$version-macos-arm64.zip" "twofold-$version-macos-x64.zip" SHA256SUMS screenshots/board.png; do
    [ -s "out/release/$artifact" ] || fail "release.sh did not make $artifact"
done
(cd out/release && sha256sum --quiet -c SHA256SUMS) || fail "SHA256SUMS does not match the artifacts"

# A player of our own, whose home holds the data folder; a run before this one may have left one.
player=twofold-player
if dpkg -s twofold >/dev/null 2>&1; then apt_quietly remove twofold; fi
id "$player" >/dev/null 2>&1 || useradd --create-home --shell /bin/bash "$player"
home=$(getent passwd "$player" | cut -d: -f6)
install -d -o "$player" "$scratch/shots"
data=$home/.local/share/Twofold
rm -rf "$data" "$home/.cache"
home_before=$(home_files)

step "install $old"
apt_quietly install "$PWD/out/ci/old/twofold_${old}_amd64.deb"
expect_version "$old"
as_player "xvfb-run -a -s '-screen 0 1280x1024x24' twofold --seed 5 --screenshot $scratch/shots/old.png --frames 60"
as_player "twofold simulate --games 2 --seed 3 --data-dir '$data'" >/dev/null
[ "$(statistic gamesPlayed)" = 2 ] || fail "the old build did not count its two games: $(statistic gamesPlayed)"
# The player's own choices: sound and music off, shapes off.
sed -i 's/"isMuteSound":false/"isMuteSound":true/; s/"isMuteMusic":false/"isMuteMusic":true/' "$data/DataGame/BOARD_SAVED.json"
sed -i 's/}$/,"ShapesOnBlocks":0}/' "$data/prefs.json"
best=$(saved highScore)
before=$(data_sums)

step "upgrade to $version"
apt_quietly install "$new_deb"
expect_version "$version"
[ "$(data_sums)" = "$before" ] || fail "the upgrade changed the player's data folder"
as_player "xvfb-run -a -s '-screen 0 1280x1024x24' twofold --screenshot $scratch/shots/new.png --frames 90"
as_player "twofold simulate --games 1 --seed 4 --data-dir '$data'" >/dev/null
[ "$(statistic gamesPlayed)" = 3 ] || fail "the new build did not go on from the old statistics: $(statistic gamesPlayed) games"
[ "$(saved isMuteSound)$(saved isMuteMusic)" = truetrue ] || fail "sound or music came back on after the upgrade"
grep -q '"ShapesOnBlocks":0' "$data/prefs.json" || fail "the shapes setting was lost: $(cat "$data/prefs.json")"
[ "$(saved highScore)" -ge "$best" ] || fail "the best score fell from $best to $(saved highScore)"
[ -z "$(find "$data" -name '*.corrupt-*')" ] || fail "the new build set a file of the old one aside: $(find "$data" -name '*.corrupt-*')"
grep -q 'file exist$' "$data/Logs/twofold.log" || fail "the new build did not read the save"
echo "package: the upgrade kept the save, the statistics and the settings, and $version read them"

step "the installed game"
check_installed "$version"
TWOFOLD_EXECUTABLE=/usr/games/twofold xvfb-run -a -s "-screen 0 1280x1024x24" \
    dotnet test tests/Twofold.Window.Tests --no-build -c Debug --filter "FullyQualifiedName~WindowSmokeTests" 2>&1 </dev/null |
    tee "$scratch/smoke.log"
grep -qE '^Passed! +- Failed: +0, Passed: +[1-9][0-9]*, Skipped: +0' "$scratch/smoke.log" ||
    fail "the window smoke test did not pass whole on the installed game"

step "remove"
before=$(data_sums)
dpkg -L twofold >"$scratch/files"
apt_quietly remove twofold
check_removed "$scratch/files"
[ "$(data_sums)" = "$before" ] || fail "removing the package changed the player's data folder"
# Mesa keeps its compiled shaders in the player's cache for any program that draws with it.
extra=$(comm -13 <(echo "$home_before") <(home_files) | grep -v -e '^\.local/share/Twofold/' -e '^\.cache/mesa_shader_cache/' || true)
[ -z "$extra" ] || fail "the game left files in the player's home outside its data folder: $extra"
echo "package: installed, played, upgraded and removed; the player's data folder was never touched"
