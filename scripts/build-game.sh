#!/usr/bin/env bash
# Publishes the game into artifacts/game, precompiled (ReadyToRun) so that a level does not stall on code
# compiled the first time it runs. It carries its own runtime, precompiled with the game as one image: the
# runtime's collections over the game's own types (dictionaries of ints, lists of vectors) are then
# precompiled too, where the shared runtime left them to be compiled mid-race. Skipped when no source,
# project or data file changed since the last publish: a stamp keeps the name, size and time of every input.
set -euo pipefail
cd "$(dirname "$0")/.."

out=artifacts/game
stamp="$out/.inputs"
inputs=$( { find src -type d \( -name bin -o -name obj \) -prune -o -type f -printf '%p %s %T@\n'; \
  stat -c '%n %s %Y' Directory.Build.props; } | sort | sha1sum | cut -d' ' -f1)
if [ -x "$out/Lumetta" ] && [ -f "$stamp" ] && [ "$(cat "$stamp")" = "$inputs" ]; then
  exit 0
fi

rm -f "$stamp"
dotnet publish src/Desktop -c Release -r linux-x64 --self-contained true \
  -o "$out" --verbosity quiet -nologo >&2
echo "$inputs" > "$stamp"
