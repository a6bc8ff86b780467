#!/usr/bin/env bash
# End-to-end check of the real executable under Xvfb with a fresh data folder: it must reach
# the game scene and show a picture that is not blank; then stages 1 to 3 are solved with real
# mouse input along their answer lines, continuing after each; after the third the present
# panel shows the second pen skin and its get button closes it; a wrong stroke on Day 4 must
# not solve it, and the preferences file must hold ClearedLevel 3, TotalCoin 30 and the second
# pen skin as the selected one. Screenshots and the game's log stay in $E2E_OUT.
set -euo pipefail
source "$(dirname "$0")/lib.sh"
e2e_init smoke

start "$(mktemp -d)"
shot day1
# A blank window has (almost) no variation in colour.
spread="$(convert "$out/smoke-day1.png" -colorspace Gray -format '%[fx:standard_deviation]' info:)"
awk -v s="$spread" 'BEGIN { exit !(s > 0.02) }' || fail "the window looks blank (grey spread $spread)"

# Stages 1 to 3 along their answer lines, continuing after each. From the third clear on the
# continue button moves left to make room for the one that pays more for an advertisement.
for stage in 1 2 3; do
  solve "$stage"
  shot "day$stage-solved"
  if [ "$stage" -eq 3 ]; then
    # The present: the panel over the stage, closed by its get button (canvas centre, 420 below).
    wait_log "Present: pen skin 1 shown" 10
    sleep 0.4
    drive click 540 540
    sleep 0.5
    shot present-closed
  fi
  if [ "$stage" -lt 3 ]; then next_day 540; else next_day 290; fi
done
shot day4

# A wrong stroke on Day 4 does not solve it.
drive wrong
wait_log "^DrawResult"
sleep 0.5
shot day4-wrong
logged "Stage: continue buttons shown" && fail "a wrong stroke solved Day 4"

expect ClearedLevel 3 "stages 1 to 3 cleared, not the wrong stroke's Day 4"
expect TotalCoin 30 "three plain continues"
expect PenSkinSelected 1 "the first present's pen skin is selected"
echo "smoke: passed (grey spread $spread); screenshots in $out"
