#!/usr/bin/env bash
# Mutation testing of one area: Stryker.NET changes the code of the named folder one mutant at a
# time, runs the tests of that folder's project against each and prints the mutants that no test
# noticed. Run by hand (it takes minutes); CI does not run it. docs/mutation-testing.md says how
# to read what it prints.
#
#   tools/mutate.sh FOLDER [FOLDER...]      e.g. tools/mutate.sh library/cfg
#   tools/mutate.sh platform/core/Frame platform/core/Sequences platform/core/Tweens
#
# MUTATE_TIMEOUT_MS (default 30000) is the time a mutant's tests may take past their usual time
# before it counts as hanging; MUTATE_CONCURRENCY caps the test runs side by side.
#
# Every folder must belong to the same project. The run works on a copy of the tree, so the
# working tree's own builds and test runs are left alone. The full report (HTML and JSON) stays
# in artifacts/mutation/<area>/ and its path is printed at the end.
set -euo pipefail

repo="$(cd "$(dirname "$0")/.." && pwd)"
cd "$repo"

usage() {
  sed -n '7,11p' "$0" | sed -E 's/^# ?//' >&2
  exit 2
}

[ $# -ge 1 ] || usage
case "$1" in -h | --help) usage ;; esac

# The project of a folder and the test project that covers it.
project_of() {
  case "$1" in
    library/*) echo "library/Library.csproj tests/Library.Tests/Library.Tests.csproj" ;;
    game/*) echo "game/Game.csproj tests/Game.Tests/Game.Tests.csproj" ;;
    platform/core/*) echo "platform/core/Platform.csproj tests/Platform.Tests/Platform.Tests.csproj" ;;
    *) return 1 ;;
  esac
}

project=""
tests=""
patterns=()
for folder in "$@"; do
  folder="${folder%/}"
  if [ ! -d "$folder" ]; then
    echo "mutate: no folder $folder (give it relative to the repository root)" >&2
    exit 2
  fi

  if ! pair="$(project_of "$folder")"; then
    echo "mutate: $folder is in no project with tests (library/, game/ or platform/core/)" >&2
    exit 2
  fi

  read -r p t <<<"$pair"
  if [ -n "$project" ] && [ "$p" != "$project" ]; then
    echo "mutate: $folder is in $p, the others in $project: one project a run" >&2
    exit 2
  fi

  project="$p"
  tests="$t"
  # Stryker matches the patterns against paths below the project's folder.
  below="${folder#"$(dirname "$project")"}"
  below="${below#/}"
  patterns+=(--mutate "${below:+$below/}**/*.cs")
done

command -v jq >/dev/null || { echo "mutate: needs jq (apt-get install jq)" >&2; exit 2; }

dotnet tool restore >/dev/null

area="$(printf '%s\n' "$@" | sed 's#/*$##; s#/#-#g' | paste -sd+ -)"
out="$repo/artifacts/mutation/$area"
work="$(mktemp -d "${TMPDIR:-/tmp}/brickslide-mutate-XXXXXX")"
trap 'rm -rf "$work"' EXIT

# Tracked and new files, without build output: the copy builds from clean.
git ls-files -co --exclude-standard -z | tar -cf - --null -T - | tar -xf - -C "$work"

# The suites run through VSTest, which starts each xunit v3 test assembly as a process of its
# own, out of reach of Stryker's mutant switch (every mutant would "survive"). In the copy only,
# the test project takes the Microsoft Testing Platform flavour of the same xunit, which
# Stryker's mtp runner drives directly.
xunit_version="$(sed -n 's#.*PackageVersion Include="xunit.v3.mtp-off" Version="\([^"]*\)".*#\1#p' "$work/Directory.Packages.props")"
sed -i "s#<PackageVersion Include=\"xunit.v3.mtp-off\"#<PackageVersion Include=\"xunit.v3.mtp-v2\" Version=\"$xunit_version\" />\n    &#" "$work/Directory.Packages.props"
sed -i 's#Include="xunit.v3.mtp-off"#Include="xunit.v3.mtp-v2"#' "$work/$tests"

# Stryker's own allowance past a mutant's expected test time is 5 s; the game's tests step whole
# scenes, and on a busy machine they outrun that and count as "timed out" though nothing hangs.
cat >"$work/$(dirname "$tests")/stryker-config.json" <<JSON
{ "stryker-config": { "additional-timeout": ${MUTATE_TIMEOUT_MS:-30000} } }
JSON

echo "mutate: $* (project $project, tests $tests)"
(
  cd "$work/$(dirname "$tests")"
  dotnet stryker ${MUTATE_CONCURRENCY:+--concurrency "$MUTATE_CONCURRENCY"} \
    --project "$(basename "$project")" \
    --test-project "$(basename "$tests")" \
    "${patterns[@]}" \
    --test-runner mtp \
    --mutation-level Standard \
    --reporter json --reporter html --reporter progress \
    --output "$work/stryker-output"
)

rm -rf "$out"
mkdir -p "$out"
cp -r "$work/stryker-output/reports/." "$out/"
report="$out/mutation-report.json"

echo
echo "Survivors (file:line:column  mutator  what the code became):"
jq -r '
  .files | to_entries[] | .key as $file
  | .value.mutants[] | select(.status == "Survived" or .status == "NoCoverage")
  | "\($file | sub(".*/(?<p>(library|game|platform)/)"; "\(.p)")):\(.location.start.line):\(.location.start.column)  \(.mutatorName)\(if .status == "NoCoverage" then " (no test runs it)" else "" end)  \(.replacement // "" | gsub("\\s+"; " ") | .[0:100])"
' "$report" | sort -t: -k1,1 -k2,2n

echo
jq -r '
  [.files[].mutants[].status] as $s
  | ($s | map(select(. == "Killed")) | length) as $killed
  | ($s | map(select(. == "Timeout")) | length) as $timeout
  | ($s | map(select(. == "Survived")) | length) as $survived
  | ($s | map(select(. == "NoCoverage")) | length) as $uncovered
  | ($s | map(select(. == "CompileError")) | length) as $broken
  | ($killed + $timeout + $survived + $uncovered) as $valid
  | "Score \(if $valid == 0 then "n/a" else ((10000 * ($killed + $timeout) / $valid | floor) / 100 | tostring) + " %" end): \($killed) killed, \($timeout) timed out (counted as killed), \($survived) survived, \($uncovered) not covered, \($broken) did not compile"
  + if $valid > 0 and $timeout * 5 > $valid then "\nWarning: more than a fifth of the mutants timed out; the machine was probably too busy. Run again with a larger MUTATE_TIMEOUT_MS or a smaller MUTATE_CONCURRENCY." else "" end
' "$report"
echo "Report: $out/mutation-report.html"
