#!/usr/bin/env bash
# Fuzzes the link's transmission parser with AFL++ through SharpFuzz for SECONDS (default 600).
# Needs: apt-get install afl++; dotnet tool install --global SharpFuzz.CommandLine --version 2.3.0
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
seconds="${1:-600}"
out="${FUZZ_OUT:-/tmp/skyduel-fuzz}"
bin="$here/Skyduel.Fuzz/bin/Release/net10.0"
export PATH="$PATH:$HOME/.dotnet/tools"

dotnet build "$here/Skyduel.Fuzz" -c Release -nologo -v quiet
sharpfuzz "$bin/Skyduel.Game.dll"

# The .NET host is not instrumented itself; SharpFuzz instruments the game assembly it loads.
export AFL_SKIP_BIN_CHECK=1 AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_NO_UI=1
rm -rf "$out"
# -t: a hang is anything over 5 s. Memory is bounded by the GC heap limit (512 MB): running out throws, a
# finding; afl's own -m limits address space, which the .NET runtime reserves by the gigabyte.
export DOTNET_GCHeapHardLimit=0x20000000
afl-fuzz -i "$here/Skyduel.Fuzz/corpus" -o "$out" -t 5000 -m none -V "$seconds" -- "$(command -v dotnet)" "$bin/Skyduel.Fuzz.dll"
cat "$out/default/fuzzer_stats"
