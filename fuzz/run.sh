#!/usr/bin/env bash
# fuzz/run.sh TARGET SECONDS
# Fuzzes one decoder of the game with AFL++ for SECONDS: cfg (Cfg text through the object readers),
# lzf (LZF expansion and compression), bytes (".bytes" serialized strings), level (level files) or
# settings (the settings file). Installs AFL++ when it is missing, builds the harness, instruments
# the game's assemblies with SharpFuzz (a local dotnet tool, see dotnet-tools.json) and starts
# afl-fuzz on the target's seed corpus. Inputs that crash the target are copied to
# regressions/TARGET/, where `dotnet test` replays them from then on. See docs/fuzzing.md.
set -euo pipefail

usage="usage: fuzz/run.sh cfg|lzf|bytes|level|settings SECONDS"
target="${1:?$usage}"
seconds="${2:?$usage}"
case "$target" in
  cfg | lzf | bytes | level | settings) ;;
  *) echo "$usage" >&2; exit 2 ;;
esac

here="$(cd "$(dirname "$0")" && pwd)"
out="${FUZZ_OUT:-$here/out}"
build="$out/build"
findings="$out/findings-$target"

if ! command -v afl-fuzz >/dev/null 2>&1; then
  echo "installing AFL++"
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq
  apt-get install -y -qq --no-install-recommends afl++ >/dev/null
fi

cd "$here"
dotnet tool restore >/dev/null

# A fresh build each time: SharpFuzz rewrites the assemblies in place and refuses to do it twice.
rm -rf "$build"
dotnet publish Runner/Fuzz.Runner.csproj -c Release -o "$build" --nologo -v quiet
for assembly in Platform Library Game System.Formats.Nrbf; do
  dotnet tool run sharpfuzz "$build/$assembly.dll"
done

# The target is a managed program started by dotnet, not a binary built with AFL's compiler, and
# it keeps its own crash records, so AFL's checks of both are skipped.
export AFL_SKIP_BIN_CHECK=1 AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_NO_UI=1
# A dictionary of the format's own words, where there is one, lets mutations reach past the syntax.
dictionary=()
if [ -f "dictionaries/$target.dict" ]; then
  dictionary=(-x "dictionaries/$target.dict")
fi

status=0
afl-fuzz -i "corpus/$target" -o "$findings" "${dictionary[@]}" -V "$seconds" -t 5000 -m none -- dotnet "$build/Fuzz.Runner.dll" "$target" || status=$?

stats="$findings/default/fuzzer_stats"
if [ -f "$stats" ]; then
  grep -E '^(run_time|execs_done|execs_per_sec|corpus_count|saved_crashes|saved_hangs|bitmap_cvg)' "$stats"
fi

found=0
shopt -s nullglob
for crash in "$findings"/default/crashes/id:* "$findings"/default/hangs/id:*; do
  name="found-$(sha1sum "$crash" | cut -c1-12)"
  cp "$crash" "regressions/$target/$name"
  echo "kept $crash as regressions/$target/$name"
  found=$((found + 1))
done
if [ "$found" -gt 0 ]; then
  # The instrumented build only runs under AFL; the replay takes a plain one.
  echo "$found inputs made the target fail; replay them with:"
  echo "  dotnet run --project $here/Runner -- --replay $target $here/regressions/$target/found-*"
fi
exit "$status"
