#!/usr/bin/env bash
# The game in its window beside the bare reference program, under one Xvfb display, in turns:
# first frame, memory after start, idle CPU on a stage and the frame rates, as the programs'
# own "perf:"/"bare:" lines report them. Usage: bench/window.sh [RUNS] [SECONDS] [GAME ARGS...]
# BARE=path/to/bare-raylib folder (default /work/shared/tools/bare-raylib, copied to a scratch folder);
# BARE_MSAA=1 gives the bare program 4x multisampling (the game has none by default).
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-3}"; seconds="${2:-20}"; shift $(( $# > 2 ? 2 : $# )) || true
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 540x960x24" bash "$0" "$runs" "$seconds" "$@"; fi

dotnet build src/Quillmoor.Desktop -c Release -v quiet -nologo >/dev/null
game=src/Quillmoor.Desktop/bin/Release/net10.0/linux-x64/quillmoor
bare_src="${BARE:-/work/shared/tools/bare-raylib}"
scratch="$(mktemp -d)"
cp -r "$bare_src"/. "$scratch"/
(cd "$scratch" && dotnet build -c Release -v quiet -nologo >/dev/null)
bare="$scratch/bin/Release/net10.0/linux-x64/bare"

for i in $(seq 1 "$runs"); do
  BARE_MSAA="${BARE_MSAA:-0}" BARE_FPS=60 "$bare" "$scratch/frame_dump.json" assets "$seconds" 2>&1 | grep '^bare:' | sed "s/^/run $i /" || true
  data="$(mktemp -d)"
  "$game" --data-dir "$data" --perf "$@" >/dev/null 2>"$data/err.log" &
  pid=$!
  sleep "$seconds"
  kill -TERM "$pid" 2>/dev/null || true
  wait "$pid" || true
  grep -E "^perf:|rror" "$data/err.log" | sed "s/^/run $i /" || true
  rm -rf "$data"
done
rm -rf "$scratch"
