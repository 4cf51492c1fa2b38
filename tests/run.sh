#!/usr/bin/env bash
# Builds everything, runs the unit tests, a headless battle and a windowed smoke run under Xvfb.
# Ends with the line "N passed, N failed". Exit status is non-zero when anything failed.
set -u
cd "$(dirname "$0")/.."
root=$(pwd)
out="$root/out/test-run"
mkdir -p "$out"
passed=0
failed=0

note() { printf '%s\n' "$*" >&2; }

# The windowed smoke run needs an X server; install one when we can (CI runs as root on Debian).
if ! command -v xvfb-run >/dev/null 2>&1 && command -v apt-get >/dev/null 2>&1 && [ "$(id -u)" = 0 ]; then
  note "installing xvfb for the windowed smoke run"
  (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth fonts-dejavu-core libgl1-mesa-dri) >"$out/apt.log" 2>&1 \
    || note "could not install xvfb (see $out/apt.log)"
fi

if ! dotnet build Skyduel.slnx -c Release -nologo -v quiet >"$out/build.log" 2>&1; then
  cat "$out/build.log" >&2
  echo "0 passed, 1 failed"
  exit 1
fi

dotnet test tests/Skyduel.Tests -c Release --no-build -nologo 2>&1 | tee "$out/unit.log"
summary=$(grep -E '(Passed|Failed)!' "$out/unit.log" | tail -n 1)
unit_failed=$(sed -nE 's/.*Failed: *([0-9]+).*/\1/p' <<<"$summary")
unit_passed=$(sed -nE 's/.*Passed: *([0-9]+).*/\1/p' <<<"$summary")
if [ -z "$unit_passed" ]; then
  note "unit tests did not report a summary"
  unit_failed=$(( ${unit_failed:-0} + 1 ))
  unit_passed=0
fi
passed=$((passed + unit_passed))
failed=$((failed + ${unit_failed:-0}))

game="$root/src/Skyduel.Desktop/bin/Release/net10.0/Skyduel"
data="$out/data"
rm -rf "$data" "$data"-*

# Headless battles flown by the autopilot: each must reach its result panel without an error.
for mode in training tournament; do
  note "headless $mode battle flown by the autopilot"
  if "$game" --headless --autopilot --mode "$mode" --frames 20000 --seed 7 --timing --data-dir "$data-$mode" >"$out/headless-$mode.log" 2>"$out/headless-$mode.err" \
     && grep -q ' reason=' "$out/headless-$mode.log"; then
    cat "$out/headless-$mode.log"
    passed=$((passed + 1))
  else
    note "headless $mode battle failed:"; cat "$out/headless-$mode.log" "$out/headless-$mode.err" >&2
    failed=$((failed + 1))
  fi
done

# A battle on every map, both modes, flown by the autopilot from the command line.
for map in 0 1 2 3 4 5 6; do
  for mode in training tournament; do
    if "$game" --headless --autopilot --mode "$mode" --map "$map" --seed "$((map + 1))" --data-dir "$data-map$map-$mode" \
         >"$out/map$map-$mode.log" 2>"$out/map$map-$mode.err" && grep -q ' reason=.* errors=0' "$out/map$map-$mode.log"; then
      echo "map $map $mode: $(cat "$out/map$map-$mode.log")"
      passed=$((passed + 1))
    else
      note "map $map $mode battle failed:"; cat "$out/map$map-$mode.log" "$out/map$map-$mode.err" >&2
      failed=$((failed + 1))
    fi
  done
done

note "headless training battle of 3600 frames"
if "$game" --headless --frames 3600 --mode training --seed 7 --data-dir "$data" >"$out/headless.log" 2>"$out/headless.err"; then
  cat "$out/headless.log"
  passed=$((passed + 1))
else
  note "headless run failed:"; cat "$out/headless.log" "$out/headless.err" >&2
  failed=$((failed + 1))
fi

# Linked battles: two headless copies per seed over loopback, host and joiner, with mirrored scores.
note "linked battles between two headless copies over loopback"
bash tests/linked-battles.sh "$game" "$out/linked" 1 2 3 4 5 6 7 8 9 10 >"$out/linked.log" 2>"$out/linked.err"
cat "$out/linked.log"
linked=$(tail -n 1 "$out/linked.log")
linked_passed=$(sed -nE 's/^([0-9]+) passed.*/\1/p' <<<"$linked")
linked_failed=$(sed -nE 's/.*, ([0-9]+) failed$/\1/p' <<<"$linked")
if [ -z "$linked_passed" ]; then
  note "linked battles did not report a summary:"; tail -n 20 "$out/linked.err" >&2
  linked_passed=0; linked_failed=10
fi
passed=$((passed + linked_passed))
failed=$((failed + ${linked_failed:-0}))

if command -v xvfb-run >/dev/null 2>&1; then
  note "windowed smoke run under Xvfb"
  rm -f "$out/smoke.png"
  if timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" "$game" --autopilot --mode training --frames 420 --screenshot "$out/smoke.png" --data-dir "$data-smoke" >"$out/smoke.log" 2>&1 \
     && [ -s "$out/smoke.png" ]; then
    note "screenshot: $out/smoke.png"
    passed=$((passed + 1))
  else
    note "windowed smoke run failed:"; tail -n 40 "$out/smoke.log" >&2
    failed=$((failed + 1))
  fi
else
  note "xvfb-run not available: windowed smoke run not possible"
  failed=$((failed + 1))
fi

echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
