#!/usr/bin/env bash
# Resident memory of the game over a long stay on the home screen (its demo playing), sampled every
# few seconds. Run it inside the virtual screen:
#   ../shared/tools/xrun --audio -- tools/measure/rss-over-time.sh GAME [MINUTES] [EVERY_SECONDS]
# GAME is the native executable of an unpacked release (or a Brickfall.dll, run on dotnet).
# Env: ARGS (more game arguments, e.g. --mute).
# Prints "seconds rss_mib" per sample, then the first minute's value, the last, the highest and
# the largest distance from the first minute's value.
set -u
game=$1; minutes=${2:-30}; every=${3:-10}
data=$(mktemp -d)
case "$game" in *.dll) launch=(dotnet "$game") ;; *) launch=("$game") ;; esac
# shellcheck disable=SC2086
"${launch[@]}" --data-dir "$data/d" ${ARGS:-} >/dev/null 2>&1 &
pid=$!
out=$(mktemp)
end=$((minutes * 60))
for ((t = 0; t <= end; t += every)); do
  kill -0 $pid 2>/dev/null || { echo "the game stopped at ${t} s" >&2; break; }
  awk -v t=$t '/^VmRSS/ { printf "%d %.1f\n", t, $2 / 1024 }' /proc/$pid/status | tee -a "$out"
  sleep "$every"
done
kill -TERM $pid 2>/dev/null; wait $pid 2>/dev/null
awk '$1 >= 60 && !m { m = $2 } { last = $2; if ($2 > hi) hi = $2 }
  m { d = $2 - m; if (d < 0) d = -d; if (d > worst) worst = d }
  END { printf "after 1 min %.1f MiB, last %.1f MiB, highest %.1f MiB, largest distance from the 1-minute value %.1f MiB\n", m, last, hi, worst }' "$out"
rm -rf "$data" "$out"
