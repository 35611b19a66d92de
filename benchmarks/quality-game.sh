#!/bin/bash
# Frame time of the whole game in the open world (its interface, creatures and their minds included) at the
# quality levels high, low and medium, alternating in each round; prints each mean, low / high and medium / high,
# and the medians over the rounds. Each run starts from a data folder with the tutorial done and today's calendar
# counted (nothing opens over the world) and the level in the settings file, and runs FRAMES frames uncapped.
# Needs a display (run under xvfb-run) and Release builds of the game and the benchmarks.
#   dotnet build src/Tarnwick.Desktop -c Release && dotnet build benchmarks/Tarnwick.Benchmarks -c Release
#   xvfb-run -a -s "-screen 0 1280x720x24" benchmarks/quality-game.sh [rounds] [frames]
set -e
rounds=${1:-3}; frames=${2:-2500}
root=$(cd "$(dirname "$0")/.." && pwd)
game="$root/src/Tarnwick.Desktop/bin/Release/net10.0/Tarnwick.dll"
bench="$root/benchmarks/Tarnwick.Benchmarks/bin/Release/net10.0/Tarnwick.Benchmarks.dll"
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
dotnet "$bench" quick seed-home "$tmp/seed" 0
mean() {
  rm -rf "$tmp/run" && cp -r "$tmp/seed" "$tmp/run"
  dotnet "$bench" quick settings "$tmp/run" "$1"
  dotnet "$game" --data-dir "$tmp/run" --scene GameSceneForest-Android --frames "$frames" --uncapped --timing --seed 1 2>/dev/null \
    | sed -n 's/.*GameSceneForest-Android: [0-9]* frames, mean \([0-9.]*\) ms per frame.*/\1/p'
}
lows=(); mids=()
for r in $(seq 1 "$rounds"); do
  high=$(mean 2); low=$(mean 0); mid=$(mean 1)
  lr=$(echo "scale=3; $low / $high" | bc); mr=$(echo "scale=3; $mid / $high" | bc)
  echo "round $r: high $high ms, low $low ms, medium $mid ms; low / high $lr, medium / high $mr"
  lows+=("$lr"); mids+=("$mid")
done
median() { printf '%s\n' "$@" | sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
echo "median low / high $(median "${lows[@]}") (budget 0.60); median medium $(median "${mids[@]}") ms (budget 16.7 ms)"
