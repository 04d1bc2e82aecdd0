#!/usr/bin/env bash
# Long play in the window: the bot (--autoplay) plays LEVELS levels in a row (default 30) in the game's
# window (on a virtual display when there is none), and the game process's resident memory is read from
# /proc after each level: when the next level's race starts (its "GameStartState" line in the game's log),
# that is after the level change and the full collection the game runs then. Prints one line a level,
# then "window_memory_growth_30_levels: N %": how far the memory rose above what it was after the 5th
# level. Levels take their real time in the window, so 30 of them take about 25 minutes.
#   usage: scripts/window-soak.sh [LEVELS] [extra game options...]
set -euo pipefail
cd "$(dirname "$0")/.."

levels=${1:-30}
shift || true
if [ "$levels" -lt 6 ]; then
  echo "Play at least 6 levels: the growth is measured from the 5th on." >&2
  exit 2
fi

scripts/setup-system.sh
scripts/build-game.sh

data=$(mktemp -d /tmp/lumetta-window-soak.XXXXXX)
log="$data/logs/game.log"
artifacts/game/Lumetta --autoplay --seed "${SOAK_SEED:-1}" --data-dir "$data" "$@" >"$data/output.txt" 2>&1 &
game=$!
trap 'kill -TERM "$game" 2>/dev/null || true; wait "$game" 2>/dev/null || true' EXIT

resident_kb() { awk '/^VmRSS:/ { print $2 }' "/proc/$game/status" 2>/dev/null || echo 0; }

ended=0
samples=()
deadline=$((SECONDS + levels * 180))
while [ "$ended" -lt "$levels" ]; do
  if ! kill -0 "$game" 2>/dev/null; then
    echo "The game stopped after $ended levels; its output:" >&2
    tail -n 20 "$data/output.txt" >&2
    exit 1
  fi
  if [ "$SECONDS" -gt "$deadline" ]; then
    echo "Only $ended levels ended in $((levels * 3)) minutes." >&2
    exit 1
  fi
  # A level is over once the race after it has started.
  now=0
  [ -f "$log" ] && now=$(( $(grep -c -- '--------------GameStartState------------' "$log" || true) - 1 ))
  while [ "$ended" -lt "$now" ] && [ "$ended" -lt "$levels" ]; do
    ended=$((ended + 1))
    kb=$(resident_kb)
    samples+=("$kb")
    outcome=$(grep -E 'LevelWinState------------|Level Lose------------' "$log" | sed -n "${ended}p" | sed -E 's/.*(LevelWinState|Level Lose).*/\1/; s/LevelWinState/won/; s/Level Lose/lost/')
    echo "level $ended (${outcome:-?}): $((kb / 1024)) MB resident"
  done
  sleep 0.5
done

kill -TERM "$game" 2>/dev/null || true
wait "$game" 2>/dev/null || true
trap - EXIT

problems=$(grep -c -E '\] (ERROR|WARN) ' "$log" || true)
base=${samples[4]}
peak=$base
for kb in "${samples[@]:4}"; do [ "$kb" -gt "$peak" ] && peak=$kb; done
echo "log problems (ERROR/WARN lines): $problems"
echo "after level 5: $((base / 1024)) MB; highest after: $((peak / 1024)) MB"
awk -v b="$base" -v p="$peak" -v n="$levels" 'BEGIN { printf "window_memory_growth_%d_levels: %.1f %%\n", n, (p - b) * 100.0 / b }'
rm -rf "$data"
