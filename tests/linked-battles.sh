#!/usr/bin/env bash
# Two headless copies of the game fly one linked battle over loopback per seed, both by the autopilot: one hosts,
# one joins, on map (seed mod 7), which the host picks for both. Each seed passes when both copies reach the result
# panel with mirrored scores and no error.
# Usage: tests/linked-battles.sh GAME OUT_DIR SEED... ; prints one line per seed and "N passed, N failed" last.
set -u
game=$1; out=$2; shift 2
mkdir -p "$out"
export SKYDUEL_LOOPBACK_ONLY=1
passed=0; failed=0

# Battles to the first loss, at ten times the pace (the same on both copies): two autopilots are evenly matched,
# and a battle of many lives would take most of an hour of game time.
flags="--deaths 1 --speed 10 --frames 300000"

run_seed() {
  local seed=$1 port=$2 dir="$out/seed-$1"
  rm -rf "$dir"; mkdir -p "$dir"
  "$game" --headless --autopilot --host --port "$port" --map "$((seed % 7))" --seed "$seed" $flags --data-dir "$dir/host-data" >"$dir/host.log" 2>"$dir/host.err" &
  local host=$!
  sleep 0.5
  "$game" --headless --autopilot --join "127.0.0.1:$port" --seed "$((seed + 100))" $flags --data-dir "$dir/client-data" >"$dir/client.log" 2>"$dir/client.err" &
  local client=$!
  wait "$host"; wait "$client"
}

score() { sed -nE 's/.* score=([0-9]+):([0-9]+).*/\1 \2/p' "$1" | tail -n 1; }

pids=()
base=$(( 41000 + ($$ % 500) * 20 ))
for seed in "$@"; do
  run_seed "$seed" "$((base + seed))" &
  pids+=($!)
  # Paced copies are light: up to ten pairs at a time.
  if [ "${#pids[@]}" -ge 10 ]; then wait "${pids[0]}"; pids=("${pids[@]:1}"); fi
done
wait

for seed in "$@"; do
  dir="$out/seed-$seed"
  read -r hp he <<<"$(score "$dir/host.log")"
  read -r cp ce <<<"$(score "$dir/client.log")"
  line="seed $seed: host $(tail -n 1 "$dir/host.log" 2>/dev/null) | client $(tail -n 1 "$dir/client.log" 2>/dev/null)"
  if [ -n "${hp:-}" ] && [ -n "${cp:-}" ] && [ "$hp" = "$ce" ] && [ "$he" = "$cp" ] \
     && grep -q ' errors=0' "$dir/host.log" && grep -q ' errors=0' "$dir/client.log"; then
    echo "ok   $line"; passed=$((passed + 1))
  else
    echo "FAIL $line"; failed=$((failed + 1))
    tail -n 5 "$dir/host.err" "$dir/client.err" >&2
  fi
  hp=; he=; cp=; ce=
done
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
