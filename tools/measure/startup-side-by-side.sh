#!/usr/bin/env bash
# Start-up time and peak memory of the game beside the plain Raylib-cs program, interleaved in one run.
# Run it on a quiet machine, inside `xrun --audio` so both find the same virtual screen and sound device:
#   ../shared/tools/xrun --audio -- tools/measure/startup-side-by-side.sh [ROUNDS] [REFERENCE_DLL]
# REFERENCE_DLL is a built copy of the reference: cp -r ../shared/tools/rlref /tmp/rlref && dotnet build -c Release /tmp/rlref
# Env: GAME (the game to measure: a Brickfall.dll, or the native executable of an unpacked release
# archive; default: this tree's Release build), BEFORE (an older build, dll or executable, run in
# the same rounds, named before_*), MEMORY_FRAMES (600).
# Each round runs, in turn: the reference (--frames 1), then each build: a first start (an empty data
# folder, as a new player's), later starts with sound and muted (--frames 1, whole process: launch to
# the first frame shown and its exit), then, for peak memory, the reference drawing 220 quads and 20
# texts and the game with sound and muted, each for MEMORY_FRAMES frames (long enough for the music
# to be made and to play), all on the same number of frames. The machine may be busy, so each ratio is
# taken within its round (start-up: the game's over the empty reference's; memory: the game's over
# the drawing reference's) and the figures are the medians of those per-round ratios.
set -u
rounds=${1:-10}
ref=${2:-/tmp/rlref/bin/Release/net10.0/rlref.dll}
here=$(cd "$(dirname "$0")/../.." && pwd)
game=${GAME:-$here/src/Brickfall.Desktop/bin/Release/net10.0/Brickfall.dll}
memory_frames=${MEMORY_FRAMES:-600}
data=$(mktemp -d)
out=$(mktemp)
[ -f "$game" ] || { echo "build first: dotnet build $here/src/Brickfall.Desktop -c Release (or tools/release.sh, then GAME=the unpacked executable)" >&2; exit 2; }
[ -f "$ref" ] || { echo "no reference at $ref" >&2; exit 2; }

launcher() { # BUILD: how to start it (a dll runs on the installed runtime, an executable by itself)
  case "$1" in
    *.dll) echo dotnet "$1" ;;
    *) echo "$1" ;;
  esac
}

run() { # NAME COMMAND...: appends "NAME seconds max_rss_kib round"
  local name=$1; shift
  local s e
  s=$(date +%s%N)
  /usr/bin/time -f "%M" -o "$out.t" "$@" >/dev/null 2>&1
  e=$(date +%s%N)
  echo "$name $(awk -v d=$((e - s)) 'BEGIN { printf "%.3f", d / 1e9 }') $(cat "$out.t") $round" | tee -a "$out"
}

builds="now:$game"
[ -n "${BEFORE:-}" ] && builds="before:$BEFORE $builds"
for b in $builds; do # the first run of each writes its data folder
  $(launcher "${b#*:}") --data-dir "$data/${b%%:*}" --frames 1 >/dev/null 2>&1
done
for round in $(seq "$rounds"); do
  run ref dotnet "$ref" --frames 1
  run ref_mem dotnet "$ref" --frames "$memory_frames" --quads 220 --texts 20
  for b in $builds; do
    n=${b%%:*} launch=$(launcher "${b#*:}")
    rm -rf "$data/first"
    run ${n}_first_start $launch --data-dir "$data/first" --frames 1
    run ${n}_start_sound $launch --data-dir "$data/$n" --frames 1
    run ${n}_start_mute $launch --data-dir "$data/$n" --frames 1 --mute
    run ${n}_mem_sound $launch --data-dir "$data/$n" --frames "$memory_frames"
    run ${n}_mem_mute $launch --data-dir "$data/$n" --frames "$memory_frames" --mute
  done
done

median() { sort -g | awk '{ a[NR] = $1 } END { print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
col() { awk -v n="$1" -v c="$2" '$1 == n { print $c }' "$out" | median; }
# The ratios of NAME's column C to REF's in the same round, one a line.
ratios() { awk -v n="$1" -v r="$2" -v c="$3" '$1 == r { ref[$4] = $c } $1 == n { mine[$4] = $c }
  END { for (k in mine) if (k in ref) printf "%.4f\n", mine[k] / ref[k] }' "$out"; }
echo "$rounds paired rounds; a ratio is the median of the per-round ratios"
echo "median reference: $(col ref 2) s to start; $(col ref_mem 3) KiB peak over $memory_frames frames of 220 quads and 20 texts"
for b in $builds; do
  p=${b%%:*}_
  for n in ${p}first_start ${p}start_sound ${p}start_mute; do
    echo "$n: $(col $n 2) s, ratio $(ratios $n ref 2 | median | awk '{ printf "%.2f", $1 }') (rounds: $(ratios $n ref 2 | tr '\n' ' '))"
  done
  for n in ${p}mem_sound ${p}mem_mute; do
    echo "$n: $(col $n 3) KiB peak, ratio $(ratios $n ref_mem 3 | median | awk '{ printf "%.2f", $1 }') (rounds: $(ratios $n ref_mem 3 | tr '\n' ' '))"
  done
done
rm -rf "$data" "$out" "$out.t"
