#!/usr/bin/env bash
# A coverage-guided run of the save decoder: ./scripts/fuzz-saves.sh [SECONDS] (default 300).
# Installs afl++ (Debian package) and the SharpFuzz instrumenter (a dotnet tool) when missing, builds the
# harness in tools/SaveFuzz, instruments the decoder's libraries, and fuzzes from the real save files in
# tests/Game.Tests/Save/Corpus. Findings land in artifacts/fuzz/out/default/crashes; the run ends with
# one line "fuzz-saves: N executions, N paths, N crashes, N hangs". Exit code 1 when something was found.
set -euo pipefail
cd "$(dirname "$0")/.."

seconds=${1:-300}
case "$seconds" in '' | *[!0-9]*) echo "fuzz-saves: SECONDS must be a whole number, not '$seconds'" >&2; exit 2 ;; esac

work=artifacts/fuzz
tools="$work/tools"
harness="$work/harness"

if ! command -v afl-fuzz >/dev/null; then
  if [ "$(id -u)" -ne 0 ]; then
    echo "fuzz-saves: afl++ is missing. Install it with: sudo apt-get install -y afl++" >&2
    exit 1
  fi
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq >&2
  apt-get install -y -qq --no-install-recommends afl++ >&2
fi
if [ ! -x "$tools/sharpfuzz" ]; then
  dotnet tool install SharpFuzz.CommandLine --version 2.3.0 --tool-path "$tools" >&2
fi

rm -rf "$harness"
dotnet publish tools/SaveFuzz -c Release -o "$harness" --verbosity quiet -nologo >&2
# Coverage of our decoder and of the format reader under it.
for library in Platform.dll System.Formats.Nrbf.dll; do
  "$tools/sharpfuzz" "$harness/$library" >&2
done

mkdir -p "$work/in"
rm -f "$work/in"/*
cp tests/Game.Tests/Save/Corpus/*.save "$work/in/"
# A run that is picked up again starts from where the last one ended ("-i -" resumes).
input="$work/in"
[ -d "$work/out/default/queue" ] && input=-

export AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_NO_UI=1 AFL_SKIP_BIN_CHECK=1
afl-fuzz -V "$seconds" -i "$input" -o "$work/out" -t 5000 -m none -- "$harness/SaveFuzz" >"$work/afl.log" 2>&1 || {
  echo "fuzz-saves: afl-fuzz stopped with an error; see $work/afl.log" >&2
  tail -n 20 "$work/afl.log" >&2
  exit 1
}

stats="$work/out/default/fuzzer_stats"
value() { sed -n "s/^$1 *: *//p" "$stats"; }
crashes=$(value saved_crashes)
hangs=$(value saved_hangs)
echo "fuzz-saves: $(value execs_done) executions, $(value corpus_count) paths, $crashes crashes, $hangs hangs (${seconds} s)"
if [ "${crashes:-0}" -ne 0 ] || [ "${hangs:-0}" -ne 0 ]; then
  echo "fuzz-saves: replay the findings with: $harness/SaveFuzz --replay $work/out/default/crashes/id* $work/out/default/hangs/id*" >&2
  exit 1
fi
