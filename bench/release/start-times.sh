#!/usr/bin/env bash
# Compares the release compiled ahead of time with the build run by the JIT: the time from the start of
# the process to the end of a run of one frame (the first frame, then the exit with its save), headless
# and in the window, as the median of several runs taken in turn; then the window benchmark's stalls.
#   bash bench/release/start-times.sh RELEASE_EXECUTABLE [RUNS]
# Run it pinned and under a virtual display, for example:
#   LP_NUM_THREADS=4 taskset -c 4-7 xvfb-run -a bash bench/release/start-times.sh /tmp/Marmo/Marmo 15
set -euo pipefail
cd "$(dirname "$0")/../.."
release="$1"
runs="${2:-15}"
jit=(dotnet src/Marmo/bin/Release/net10.0/Marmo.dll)
dotnet build src/Marmo -c Release -nologo -v quiet >/dev/null

# Milliseconds from the start of the command to its end.
elapsed() {
  local start end
  start=$(date +%s%N)
  "$@" >/dev/null 2>&1
  end=$(date +%s%N)
  echo $(((end - start) / 1000000))
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
for mode in headless window; do
  flags=(--frames 1)
  [ "$mode" = headless ] && flags+=(--headless)
  : >"$data/aot" && : >"$data/jit"
  for _ in $(seq "$runs"); do
    # A fresh data folder each time: every run starts as a first game.
    rm -rf "$data/d" && elapsed "$release" "${flags[@]}" --data-dir "$data/d" >>"$data/aot"
    rm -rf "$data/d" && elapsed "${jit[@]}" "${flags[@]}" --data-dir "$data/d" >>"$data/jit"
  done
  echo "$mode, start to the end of a one-frame run, median of $runs: AOT $(median <"$data/aot") ms, JIT $(median <"$data/jit") ms"
done

for _ in 1 2 3; do
  echo "AOT: $("$release" --benchmark | grep '^game window benchmark start:')"
  echo "JIT: $("${jit[@]}" --benchmark | grep '^game window benchmark start:')"
done
