#!/usr/bin/env bash
# Start-up time and peak memory of the game beside the empty Raylib-cs program, interleaved in one run.
# Run it on a quiet machine, inside `xrun --audio` so both find the same virtual screen and sound device:
#   ../shared/tools/xrun --audio -- tools/measure/startup-side-by-side.sh [ROUNDS] [REFERENCE_DLL]
# REFERENCE_DLL is a built copy of the reference: cp -r ../shared/tools/rlref /tmp/rlref && dotnet build -c Release /tmp/rlref
# Env: MEMORY_FRAMES (600), BEFORE (an older build's Brickfall.dll, run in the same rounds).
# Each round runs, in turn: the reference (--frames 1), the game with sound and muted (--frames 1,
# whole process: launch to the first frame shown and its exit), then, for peak memory, the game
# with sound and muted for MEMORY_FRAMES frames (long enough for the music to be made and to play).
# Prints one line per run and the medians; ratios are the game's over the reference's. With
# BEFORE=path/to/an/older/Brickfall.dll, that build runs in every round too (named before_*).
set -u
rounds=${1:-10}
ref=${2:-/tmp/rlref/bin/Release/net10.0/rlref.dll}
here=$(cd "$(dirname "$0")/../.." && pwd)
game=$here/src/Brickfall.Desktop/bin/Release/net10.0/Brickfall.dll
memory_frames=${MEMORY_FRAMES:-600}
data=$(mktemp -d)
out=$(mktemp)
[ -f "$game" ] || { echo "build first: dotnet build $here/src/Brickfall.Desktop -c Release" >&2; exit 2; }
[ -f "$ref" ] || { echo "no reference at $ref" >&2; exit 2; }

run() { # NAME COMMAND...: appends "NAME seconds max_rss_kib"
  local name=$1; shift
  local s e
  s=$(date +%s%N)
  /usr/bin/time -f "%M" -o "$out.t" "$@" >/dev/null 2>&1
  e=$(date +%s%N)
  echo "$name $(awk -v d=$((e - s)) 'BEGIN { printf "%.3f", d / 1e9 }') $(cat "$out.t")" | tee -a "$out"
}

dotnet "$game" --data-dir "$data" --frames 1 >/dev/null 2>&1 # the first run writes the data folder
builds="now:$game"
[ -n "${BEFORE:-}" ] && builds="before:$BEFORE $builds"
for _ in $(seq "$rounds"); do
  run ref dotnet "$ref" --frames 1
  for b in $builds; do
    n=${b%%:*} dll=${b#*:}
    run ${n}_start_sound dotnet "$dll" --data-dir "$data" --frames 1
    run ${n}_start_mute dotnet "$dll" --data-dir "$data" --frames 1 --mute
    run ${n}_mem_sound dotnet "$dll" --data-dir "$data" --frames "$memory_frames"
    run ${n}_mem_mute dotnet "$dll" --data-dir "$data" --frames "$memory_frames" --mute
  done
done

median() { sort -n | awk '{ a[NR] = $1 } END { print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
col() { awk -v n="$1" -v c="$2" '$1 == n { print $c }' "$out" | median; }
ref_s=$(col ref 2) ref_m=$(col ref 3)
echo "median reference: ${ref_s} s, ${ref_m} KiB"
for b in $builds; do
p=${b%%:*}_
for n in ${p}start_sound ${p}start_mute; do
  s=$(col $n 2); echo "$n: ${s} s, ratio $(awk -v a="$s" -v b="$ref_s" 'BEGIN { printf "%.2f", a / b }')"
done
for n in ${p}mem_sound ${p}mem_mute; do
  m=$(col $n 3); echo "$n: ${m} KiB peak, ratio $(awk -v a="$m" -v b="$ref_m" 'BEGIN { printf "%.2f", a / b }')"
done
done
rm -rf "$data" "$out" "$out.t"
