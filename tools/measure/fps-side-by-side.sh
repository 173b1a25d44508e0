#!/usr/bin/env bash
# Frame rate and CPU of one or more Release builds of the game, side by side with the plain Raylib-cs
# reference (../shared/tools/rlref), interleaved in one run on one virtual screen. Run it on a quiet
# machine (nothing else busy: the figures are ratios, but a busy machine still skews them), inside
# the virtual screen:
#   ../shared/tools/xrun -- tools/measure/fps-side-by-side.sh REF_DLL NAME=GAME_DLL [NAME=GAME_DLL...]
# Env: ROUNDS (3), SECS (4, per fps run), CPU_SECS (8, per CPU run; 0 skips the CPU rows).
# Prints the median fps of each row over the rounds (a game run's fps is the median of its --stats
# lines, the first second left out) and each game row's ratio to the reference row with the same cap.
set -u
ref=$1; shift
GAMES=("$@")
rounds=${ROUNDS:-3}; secs=${SECS:-4}; cpusecs=${CPU_SECS:-8}
out=$(mktemp -d)
data=$(mktemp -d)
median() { sort -n | awk '{a[NR]=$1} END{if(NR==0){print "nan"; exit} print (NR%2)?a[(NR+1)/2]:(a[NR/2]+a[NR/2+1])/2}'; }
# Rows: label, cap, game arguments.
rows=("busy180 300 --well 180" "busy180 0 --well 180" "empty 300 --scene 2" "empty 0 --scene 2" "home 0 --scene 0" "home 300 --scene 0")

game_fps() { # dll cap args...
  local dll=$1 cap=$2; shift 2
  rm -rf "$data"/*
  timeout -s TERM $((secs + 1)) dotnet "$dll" --mute --seed 7 --data-dir "$data/d" --stats --fps "$cap" "$@" 2>&1 \
    | grep 'stats:' | tail -n +2 | sed 's/.*fps=\([0-9.]*\).*/\1/' | median
}
ref_fps() { # cap
  local n=$(( $1 == 0 ? 900 * secs : 300 * secs ))
  dotnet "$ref" --quads 220 --texts 20 --fps "$1" --frames "$n" | awk '{print $4}'
}
# CPU share (100 = one core) of a process between 3 s after its start and cpusecs later.
cpu_of() {
  "$@" >/dev/null 2>&1 &
  local pid=$! tck; tck=$(getconf CLK_TCK)
  sleep 3
  local a; a=$(awk '{print $14+$15}' /proc/$pid/stat)
  sleep "$cpusecs"
  local b; b=$(awk '{print $14+$15}' /proc/$pid/stat)
  kill -TERM $pid; wait $pid 2>/dev/null
  echo "$a $b $tck $cpusecs" | awk '{printf "%.1f\n", ($2-$1)/$3/$4*100}'
}

for r in $(seq "$rounds"); do
  for row in "${rows[@]}"; do
    set -- $row; label=$1 cap=$2; shift 2
    ref_fps "$cap" >> "$out/ref-$cap"
    for g in "${GAMES[@]}"; do
      game_fps "${g#*=}" "$cap" "$@" >> "$out/${g%%=*}-$label-$cap"
    done
  done
  if [ "$cpusecs" != 0 ]; then
    cpu_of dotnet "$ref" --quads 220 --texts 20 --fps 300 --frames 100000 >> "$out/cpu-ref"
    for g in "${GAMES[@]}"; do
      rm -rf "$data"/*
      cpu_of dotnet "${g#*=}" --mute --seed 7 --data-dir "$data/d" --fps 300 >> "$out/cpu-${g%%=*}"
    done
  fi
done

for cap in 300 0; do printf "%-28s %8s   (%s)\n" "reference cap=$cap" "$(median < "$out/ref-$cap")" "$(tr '\n' ' ' < "$out/ref-$cap")"; done
for g in "${GAMES[@]}"; do
  name=${g%%=*}
  for row in "${rows[@]}"; do
    set -- $row; label=$1 cap=$2
    f=$(median < "$out/$name-$label-$cap"); rf=$(median < "$out/ref-$cap")
    printf "%-28s %8s   ratio %.2f   (%s)\n" "$name $label cap=$cap" "$f" "$(echo "$f $rf" | awk '{print $1/$2}')" "$(tr '\n' ' ' < "$out/$name-$label-$cap")"
  done
done
if [ "$cpusecs" != 0 ]; then
  printf "%-28s %8s%%  (%s)\n" "reference CPU cap=300" "$(median < "$out/cpu-ref")" "$(tr '\n' ' ' < "$out/cpu-ref")"
  for g in "${GAMES[@]}"; do
    name=${g%%=*}; c=$(median < "$out/cpu-$name"); rc=$(median < "$out/cpu-ref")
    printf "%-28s %8s%%  ratio %.2f   (%s)\n" "$name home CPU cap=300" "$c" "$(echo "$c $rc" | awk '{print $1/$2}')" "$(tr '\n' ' ' < "$out/cpu-$name")"
  done
fi
rm -rf "$out" "$data"
