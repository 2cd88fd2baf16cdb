#!/usr/bin/env bash
# Floods the game's window with random drags, clicks, keys and F11 under a private Xvfb, sampling the
# process's resident memory every few seconds. Prints "seconds rss_kb" lines, then a summary of the
# growth over the last two thirds of the run.
#
# usage: tools/memory-flood.sh [-m MINUTES] [-s SAMPLE_SECONDS] [-d DISPLAY] [-o OUT] [-n] -- COMMAND...
#   -n  no F11 (the window keeps its size), to tell growth from resizing apart from the rest
#   e.g. tools/memory-flood.sh -m 30 -- dotnet /tmp/twofold-bin/Twofold.dll
# The process's smaps are kept at a third of the run and at its end (smaps-early, smaps-late).
set -u
MINUTES=30; SAMPLE=10; DISP=77; OUT=/tmp/twofold-flood; RESIZE=1
while getopts "m:s:d:o:n" o; do
  case $o in
    m) MINUTES=$OPTARG;; s) SAMPLE=$OPTARG;; d) DISP=$OPTARG;; o) OUT=$OPTARG;; n) RESIZE=0;;
    *) sed -n '2,8p' "$0"; exit 2;;
  esac
done
shift $((OPTIND - 1))
[ "${1:-}" = "--" ] && shift
[ $# -ge 1 ] || { echo "memory-flood: no command given" >&2; exit 2; }
for t in Xvfb xdotool; do command -v $t >/dev/null || { echo "memory-flood: $t is missing" >&2; exit 2; }; done

rm -rf "$OUT"; mkdir -p "$OUT/data"
Xvfb :$DISP -screen 0 1280x1024x24 -nolisten tcp -noreset >"$OUT/xvfb.log" 2>&1 &
XV=$!
APP=""
cleanup() {
  [ -n "$APP" ] && kill -TERM "$APP" 2>/dev/null && wait "$APP" 2>/dev/null
  kill -TERM "$XV" 2>/dev/null; wait "$XV" 2>/dev/null
}
trap cleanup EXIT
export DISPLAY=:$DISP
for _ in $(seq 100); do xdotool getmouselocation >/dev/null 2>&1 && break; sleep 0.1; done

"$@" --data-dir "$OUT/data" --seed 7 >"$OUT/app.log" 2>&1 &
APP=$!
WIN=""
for _ in $(seq 300); do
  WIN=$(xdotool search --onlyvisible --pid "$APP" 2>/dev/null | head -1)
  [ -n "$WIN" ] && break
  sleep 0.1
done
[ -n "$WIN" ] || { echo "memory-flood: no window appeared" >&2; exit 1; }

# The process whose memory counts: the one that owns the window (dotnet itself, not a wrapper).
rss() { awk '/^VmRSS:/ {print $2}' /proc/$APP/status 2>/dev/null; }
KEYS=(Left Right Up Down space Return Escape BackSpace r m h F11)
flood() {
  local end=$1
  while (( $(date +%s) < end )) && kill -0 "$APP" 2>/dev/null; do
    eval "$(xdotool getwindowgeometry --shell "$WIN" 2>/dev/null | grep -E '^(X|Y|WIDTH|HEIGHT)=')"
    local w=${WIDTH:-400} h=${HEIGHT:-700}
    local x=$((RANDOM % w)) y=$((RANDOM % h))
    local x2=$(( x + RANDOM % 121 - 60 )) y2=$(( y + RANDOM % 121 - 60 ))
    (( x2 < 0 )) && x2=0; (( y2 < 0 )) && y2=0
    case $((RANDOM % 10)) in
      0|1|2|3) xdotool mousemove --window "$WIN" $x $y mousedown 1 \
                 mousemove --window "$WIN" $x2 $y2 mouseup 1 ;;
      4|5|6) xdotool mousemove --window "$WIN" $x $y click 1 ;;
      7|8) xdotool key --window "$WIN" "${KEYS[$((RANDOM % 11))]}" ;;
      9) (( RESIZE && RANDOM % 8 == 0 )) && xdotool key --window "$WIN" F11 ;;
    esac
    sleep 0.0$((RANDOM % 5 + 1))
  done
}

START=$(date +%s)
STOP=$(( START + MINUTES * 60 ))
flood "$STOP" &
FLOOD=$!
: >"$OUT/rss.txt"
EARLY=$(( START + MINUTES * 20 ))
while (( $(date +%s) < STOP )) && kill -0 "$APP" 2>/dev/null; do
  echo "$(( $(date +%s) - START )) $(rss)" | tee -a "$OUT/rss.txt"
  if [ -n "$EARLY" ] && (( $(date +%s) >= EARLY )); then cp /proc/$APP/smaps "$OUT/smaps-early" 2>/dev/null; EARLY=""; fi
  sleep "$SAMPLE"
done
cp /proc/$APP/smaps "$OUT/smaps-late" 2>/dev/null
wait "$FLOOD" 2>/dev/null
kill -0 "$APP" 2>/dev/null || echo "memory-flood: the game ended early (see $OUT/app.log)" >&2

awk -v total=$(( MINUTES * 60 )) '
  { t[NR] = $1; r[NR] = $2 }
  END {
    from = total / 3; first = 0
    for (i = 1; i <= NR; i++) if (t[i] >= from) { first = i; break }
    if (!first) { print "memory-flood: too few samples"; exit 1 }
    max = 0; for (i = 1; i <= NR; i++) if (r[i] > max) max = r[i]
    # The floor (lowest sample) of the two minutes after the start of the last two thirds and of the
    # last two minutes: a full-screen window costs a few MB more than a small one, whichever it is then.
    lo1 = 1e12; lo2 = 1e12
    for (i = 1; i <= NR; i++) {
      if (t[i] >= from && t[i] < from + 120 && r[i] < lo1) lo1 = r[i]
      if (t[i] >= t[NR] - 120 && r[i] < lo2) lo2 = r[i]
    }
    printf "samples %d; rss start %d kB, at %ds %d kB, end %d kB, peak %d kB; growth over the last two thirds %+d kB (floor %+d kB)\n",
      NR, r[1], t[first], r[first], r[NR], max, r[NR] - r[first], lo2 - lo1
  }' "$OUT/rss.txt" | tee "$OUT/summary.txt"
