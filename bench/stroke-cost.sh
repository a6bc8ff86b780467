#!/usr/bin/env bash
# Prints what drawing one long stroke costs per frame: the game runs under Xvfb with --perf
# while tests/e2e/drive.py scribbles a single stroke for SECONDS (30 by default), and the
# "perf:" lines of that time are printed (every 5 s: lines_ms is the CPU time per frame spent
# meshing and sending lines). Extra arguments go to the game. A screenshot taken just before
# the button is released and the game's log stay in $E2E_OUT (a temporary folder by default).
#
#   bench/stroke-cost.sh [SECONDS] [GAME ARGS...]
set -euo pipefail
seconds=${1:-30}
shift || true
source "$(dirname "$0")/../tests/e2e/lib.sh"
e2e_init stroke-cost

start "$(mktemp -d)" --perf "$@"
sleep 5 # a perf window of the idle stage screen first
mark
drive scribble "$seconds" "$out/stroke-cost-scribble.png"
sleep 6 # the window that holds the release
tail -n +"$((_e2e_mark + 1))" "$log" | grep '^perf: t=' || true
grep -E '^perf: (t=|first)' "$log" | head -2 | tail -1
echo "stroke-cost: screenshot $out/stroke-cost-scribble.png, log $log"
stop
