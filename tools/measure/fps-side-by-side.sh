#!/usr/bin/env bash
# Frame rate and CPU of one or more Release builds of the game, side by side with the plain Raylib-cs
# reference (../shared/tools/rlref), on one virtual screen. The machine may be busy, so every game
# run is paired with a reference run in the same round, just before it, and each round gives a
# ratio; the figures are the medians of those per-round ratios (the fps medians are shown too):
#   ../shared/tools/xrun -- tools/measure/fps-side-by-side.sh REF_DLL NAME=GAME [NAME=GAME...]
# GAME is a Brickfall.dll (run on dotnet) or the native executable of an unpacked release.
# Env: ROUNDS (5), SECS (4, per fps run), CPU_SECS (8, per CPU run; 0 skips the CPU rows), ONLY (the
# labels of the fps rows to run, e.g. "home settings"; all when unset).
# A game run's fps is the median of its --stats lines, the first second left out. The settings rows
# (the settings dialog open over the home screen) are also given as a ratio to the home row of the
# same round and cap, which is what the dialog costs. The CPU rows give the share of a core taken
# by the home screen (before and while its demo plays: it starts after 30 s with no input), by a
# match (its pieces falling by themselves, as while a player thinks) and by a match the autoplayer
# plays, each at 60 fps; demo/match is the demo's over the match's in the same round.
set -u
ref=$1; shift
GAMES=("$@")
rounds=${ROUNDS:-5}; secs=${SECS:-4}; cpusecs=${CPU_SECS:-8}
out=$(mktemp -d)
data=$(mktemp -d)
median() { sort -g | awk '{a[NR]=$1} END{if(NR==0){print "nan"; exit} print (NR%2)?a[(NR+1)/2]:(a[NR/2]+a[NR/2+1])/2}'; }
launcher() { case "$1" in *.dll) echo dotnet "$1" ;; *) echo "$1" ;; esac; }
# Rows: label, cap, game arguments.
rows=("busy180 300 --well 180" "busy180 0 --well 180" "empty 300 --scene 2" "empty 0 --scene 2"
  "home 0 --scene 0" "home 300 --scene 0" "settings 0 --scene 0 --settings" "settings 300 --scene 0 --settings")
# CPU rows: label, seconds to wait before measuring (the demo starts after 30 s with no input), game arguments.
cpu_rows=("home 3 --scene 0" "demo 34 --scene 0" "match 3 --scene 2" "autoplay 3 --autoplay")

game_fps() { # game cap args...
  local game=$1 cap=$2; shift 2
  rm -rf "${data:?}"/*
  # shellcheck disable=SC2046
  timeout -s TERM $((secs + 1)) $(launcher "$game") --mute --seed 7 --data-dir "$data/d" --stats --fps "$cap" "$@" 2>&1 \
    | grep 'stats:' | tail -n +2 | sed 's/.*fps=\([0-9.]*\).*/\1/' | median
}
ref_fps() { # cap
  local n=$(( $1 == 0 ? 900 * secs : 300 * secs ))
  dotnet "$ref" --quads 220 --texts 20 --fps "$1" --frames "$n" | awk '{print $4}'
}
# CPU share (100 = one core, all its threads) of a process between WAIT seconds after its start and cpusecs later.
cpu_of() { # wait command...
  local wait=$1; shift
  "$@" >/dev/null 2>&1 &
  local pid=$! tck; tck=$(getconf CLK_TCK)
  sleep "$wait"
  local a; a=$(awk '{print $14+$15}' /proc/$pid/stat)
  sleep "$cpusecs"
  local b; b=$(awk '{print $14+$15}' /proc/$pid/stat)
  kill -TERM $pid; wait $pid 2>/dev/null
  echo "$a $b $tck $cpusecs" | awk '{printf "%.1f\n", ($2-$1)/$3/$4*100}'
}
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b + 0 == 0) print "nan"; else printf "%.3f\n", a / b }'; }

if [ -n "${ONLY:-}" ]; then
  kept=()
  for row in "${rows[@]}"; do [[ " $ONLY " == *" ${row%% *} "* ]] && kept+=("$row"); done
  rows=("${kept[@]}")
fi
for r in $(seq "$rounds"); do
  for row in "${rows[@]}"; do
    set -- $row; label=$1 cap=$2; shift 2
    for g in "${GAMES[@]}"; do
      name=${g%%=*}
      rf=$(ref_fps "$cap"); echo "$rf" >> "$out/ref-$cap"
      f=$(game_fps "${g#*=}" "$cap" "$@"); echo "$f" >> "$out/$name-$label-$cap"
      ratio "$f" "$rf" >> "$out/$name-$label-$cap.ratio"
      echo "round $r: $name $label cap=$cap fps $f, reference $rf" >&2
    done
  done
  for g in "${GAMES[@]}"; do
    name=${g%%=*}
    for cap in 0 300; do
      ratio "$(tail -1 "$out/$name-settings-$cap")" "$(tail -1 "$out/$name-home-$cap")" >> "$out/$name-settings-home-$cap.ratio"
    done
  done
  if [ "$cpusecs" != 0 ]; then
    for g in "${GAMES[@]}"; do
      name=${g%%=*}
      for row in "${cpu_rows[@]}"; do
        set -- $row; label=$1 wait=$2; shift 2
        rm -rf "${data:?}"/*
        # shellcheck disable=SC2046
        cpu_of "$wait" $(launcher "${g#*=}") --mute --seed 7 --data-dir "$data/d" --fps 60 "$@" >> "$out/cpu-$name-$label"
      done
      ratio "$(tail -1 "$out/cpu-$name-demo")" "$(tail -1 "$out/cpu-$name-match")" >> "$out/cpu-$name-demo-match.ratio"
    done
  fi
done

echo "$rounds paired rounds; ratios are medians of the per-round ratios"
for cap in 300 0; do printf "%-30s %8s   (%s)\n" "reference cap=$cap" "$(median < "$out/ref-$cap")" "$(tr '\n' ' ' < "$out/ref-$cap")"; done
for g in "${GAMES[@]}"; do
  name=${g%%=*}
  for row in "${rows[@]}"; do
    set -- $row; label=$1 cap=$2
    printf "%-30s %8s   ratio %s   (%s)\n" "$name $label cap=$cap" "$(median < "$out/$name-$label-$cap")" \
      "$(median < "$out/$name-$label-$cap.ratio")" "$(tr '\n' ' ' < "$out/$name-$label-$cap.ratio")"
  done
  for cap in 0 300; do
    printf "%-30s %8s   (%s)\n" "$name settings/home cap=$cap" "$(median < "$out/$name-settings-home-$cap.ratio")" "$(tr '\n' ' ' < "$out/$name-settings-home-$cap.ratio")"
  done
  if [ "$cpusecs" != 0 ]; then
    for row in "${cpu_rows[@]}"; do
      set -- $row; label=$1
      printf "%-30s %7s%%   (%s)\n" "$name $label CPU at 60 fps" "$(median < "$out/cpu-$name-$label")" "$(tr '\n' ' ' < "$out/cpu-$name-$label")"
    done
    printf "%-30s %8s   (%s)\n" "$name demo/match CPU" "$(median < "$out/cpu-$name-demo-match.ratio")" "$(tr '\n' ' ' < "$out/cpu-$name-demo-match.ratio")"
  fi
done
rm -rf "$out" "$data"
