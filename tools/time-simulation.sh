#!/usr/bin/env bash
# Times the balance tool as a whole process: 40 runs of 2,000 battles, a few times over (default 5), and prints
# each run's wall and processor seconds and their medians. Quote the median; a wide spread says the machine was busy.
set -euo pipefail
cd "$(dirname "$0")/.."

count=${1:-5}
if ! [[ "$count" =~ ^[1-9][0-9]?$ ]]; then
  echo "Give the number of timed runs (1 to 99), not '$count'." >&2
  exit 2
fi
dotnet build -c Release tools/Quillfen.Simulate >/dev/null
tool=tools/Quillfen.Simulate/bin/Release/net10.0/Quillfen.Simulate
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT

echo "wall s  cpu s  (load before: $(cut -d' ' -f1-3 /proc/loadavg))"
for _ in $(seq "$count"); do
  rm -rf "$scratch/out"
  /usr/bin/time -f "%e %U %S" -o "$scratch/time" "$tool" --simulate 2000 --runs 40 --seed 5 --out "$scratch/out" >/dev/null
  read -r wall user sys <"$scratch/time"
  cpu=$(echo "$user + $sys" | bc)
  printf '%6s %6s\n' "$wall" "$cpu" | tee -a "$scratch/all"
done
median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2) }'; }
echo "median: $(cut -c1-6 "$scratch/all" | median) s wall, $(cut -c8- "$scratch/all" | median) s processor"
