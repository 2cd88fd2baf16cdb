#!/usr/bin/env bash
# Which shared libraries the game opens itself at run time: the ones its executable and libraylib.so
# dlopen (GL, X11, sound), which no ELF header names and dpkg-shlibdeps cannot see. Runs the game in a
# window under Xvfb with the dynamic loader's debug output on and prints one soname a line, sorted:
# those asked for by the game's own two binaries and loaded, less the ones their headers already need
# and the game's own folder. Usage: loaded-libraries.sh GAME_FOLDER|EXECUTABLE
set -euo pipefail

# The loader names the program as it was started (a link such as /usr/bin/twofold stays the link).
if [ -d "$1" ]; then
    program=$(cd "$1" && pwd)/Twofold
else
    program=$(command -v "$1")
    case $program in /*) ;; *) program=$PWD/$program ;; esac
fi
folder=$(dirname "$(readlink -f "$program")")

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# Long enough for the sound device and the board's pictures, which come after the first frame.
LD_DEBUG=files LD_DEBUG_OUTPUT="$work/ld" xvfb-run -a -s "-screen 0 1280x1024x24" \
    "$program" --data-dir "$work/data" --screenshot "$work/shot.png" --frames 90 >"$work/out" 2>&1 </dev/null ||
    { cat "$work/out" >&2; echo "loaded-libraries: the game did not run" >&2; exit 1; }

# Only the game's process: Xvfb and xauth write their own files beside it.
log=$(grep -l "initialize program: $program\$" "$work"/ld.* || true)
[ -n "$log" ] || { echo "loaded-libraries: no loader output for $program" >&2; exit 1; }

own="$program $folder/libraylib.so"
needed=$(for elf in "$folder/Twofold" "$folder/libraylib.so"; do objdump -p "$elf" | awk '$1 == "NEEDED" {print $2}'; done | sort -u)
awk -v own="$own" -v folder="$folder/" -v needed="$needed" '
    BEGIN {
        n = split(own, o, " "); for (i = 1; i <= n; i++) mine[o[i]] = 1
        n = split(needed, d, "\n"); for (i = 1; i <= n; i++) skip[d[i]] = 1
    }
    # file=NAME [0];  dynamically loaded by CALLER [0]   (or "needed by")
    /file=.*(dynamically loaded|needed) by / {
        name = $0; sub(/.*file=/, "", name); sub(/ \[.*/, "", name)
        caller = $0; sub(/.* by /, "", caller); sub(/ \[.*/, "", caller)
        if (caller in mine) { base = name; sub(/.*\//, "", base); asked[base] = 1 }
    }
    # calling init: PATH   (every object that was loaded)
    /calling init: / {
        path = $0; sub(/.*calling init: /, "", path)
        base = path; sub(/.*\//, "", base)
        if (index(path, folder) != 1) loaded[base] = 1
    }
    END { for (b in asked) if ((b in loaded) && !(b in skip)) print b }
' $log | sort
