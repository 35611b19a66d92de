#!/bin/bash
# Frame time of the home with the mate and 10 cubs against the home with nobody, in the real window.
# Budget: within 1.2x. Each round runs both, alternating, for FRAMES frames uncapped; prints each mean and the
# median ratio. Needs a display (run under xvfb-run) and Release builds of the game and the benchmarks.
#   dotnet build src/Tarnwick.Desktop -c Release && dotnet build benchmarks/Tarnwick.Benchmarks -c Release
#   xvfb-run -a -s "-screen 0 1280x720x24" benchmarks/family-home.sh [rounds] [frames]
set -e
rounds=${1:-3}; frames=${2:-2500}
root=$(cd "$(dirname "$0")/.." && pwd)
game="$root/src/Tarnwick.Desktop/bin/Release/net10.0/Tarnwick.dll"
bench="$root/benchmarks/Tarnwick.Benchmarks/bin/Release/net10.0/Tarnwick.Benchmarks.dll"
tmp=$(mktemp -d)
mean() {
  rm -rf "$tmp/run" && cp -r "$tmp/$1" "$tmp/run"
  dotnet "$game" --data-dir "$tmp/run" --scene HomeSceneForest-Android --frames "$frames" --uncapped --timing --seed 1 2>/dev/null \
    | sed -n 's/.*HomeSceneForest-Android: [0-9]* frames, mean \([0-9.]*\) ms per frame.*/\1/p'
}
dotnet "$bench" quick seed-home "$tmp/empty" 0
dotnet "$bench" quick seed-home "$tmp/family" 10
ratios=()
for r in $(seq 1 "$rounds"); do
  a=$(mean empty); b=$(mean family)
  ratio=$(echo "scale=3; $b / $a" | bc)
  echo "round $r: empty $a ms, mate + 10 cubs $b ms, ratio $ratio"
  ratios+=("$ratio")
done
printf '%s\n' "${ratios[@]}" | sort -n | awk '{a[NR]=$1} END {print "median ratio " a[int((NR+1)/2)]}'
rm -rf "$tmp"
