#!/usr/bin/env bash
# End-to-end check of the mini-games under Xvfb: the real executable opens palette game 1 with
# --minigame, every circle gets a colour dragged from a chip with real mouse input, Done wins
# it and the stage screen comes back; then erase game 1 is rubbed along its guide until the
# hidden cat is found and the stage screen comes back again. Last a pack: with offers every
# level, Day 2 shows the offer badge, a rewarded video unlocks the pack (erase 1, palette 1,
# erase 2), the finish pays 100 coins, the stage screen returns on Day 2, and the preferences
# file holds MINIGAME_PLAYED_INDEX 0 and TotalCoin 110. Screenshots stay in $E2E_OUT.
set -euo pipefail
source "$(dirname "$0")/lib.sh"
e2e_init minigames

open_game() { # KIND:N
  start "$(mktemp -d)" --minigame "$1"
  wait_log_any "Mini-game $1 opened"
  sleep 0.5
}

back_on_stage() {
  wait_log "Mini-game won; back to the stage screen" 20
  sleep 0.5
  shot "$1-back"
  stop
}

# Palette 1 (canvas units, y up): six chips in a row at y 440, the butterfly's six circles.
open_game palette:1
chips=(202.5 337.5 472.5 607.5 742.5 877.5)
circles=("340 1255" "430 1145" "740 1255" "650 1145" "375 950" "705 950")
for i in 0 1 2 3 4 5; do
  drive drag "${chips[$i]}" 440 ${circles[$i]}
done
shot palette-1-coloured
drive click 540 255
sleep 1.2
shot palette-1-won
back_on_stage palette-1

# Erase 1: rub the fog along the guide, across the cat behind the glass.
open_game erase:1
drive drag 370 1160 540 1070 710 980
sleep 1.2
shot erase-1-won
back_on_stage erase-1
# A pack, reached the player's way. Interstitials are paced out of the way so the timing is fixed.
rc="$out/minigames-pack-rc.json"
echo '{"MiniGameBtnShowSpan": 1, "InterstitialIntervalList": "0:100000"}' >"$rc"
start "$(mktemp -d)" --remote-config "$rc"
solve 1
next_day 540                              # continue to Day 2, where the pack is offered
shot pack-offer
drive click 1010 1390; sleep 10.5         # the badge on the picture's corner: the rewarded video
drive click 980 1820                      # close it once it has paid
wait_log "Mini-game pack 0 started" 10
sleep 1
shot pack-game-1
mark; drive drag 370 1160 540 1070 710 980
wait_log "of 3 won" 10; sleep 1.5
drive click 540 710; sleep 1.5            # Next game
for i in 0 1 2 3 4 5; do drive drag "${chips[$i]}" 440 ${circles[$i]}; done
shot pack-game-2
mark; drive click 540 255
wait_log "of 3 won" 10; sleep 1.5
drive click 540 710; sleep 1.5
mark; drive drag 350 840 540 805 730 770
wait_log "of 3 won" 10; sleep 1.5
shot pack-finish
drive click 540 710                       # Finish: 100 coins fly to the counter
wait_log "Mini-game pack finished; back to the stage screen" 10
sleep 1.5
shot pack-back
read -r index coins <<<"$(python3 - "$data/prefs.db" <<'PY'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1])
def value(key):
    row = db.execute("select value from prefs where key = ?", (key,)).fetchone()
    return row[0] if row else "none"
print(value("MINIGAME_PLAYED_INDEX"), value("TotalCoin"))
PY
)"
[ "$index" = "0" ] || fail "MINIGAME_PLAYED_INDEX is $index after the first pack, not 0"
[ "$coins" = "110" ] || fail "TotalCoin is $coins after Day 1 and a pack, not 110"
stop
echo "e2e minigames: passed (MINIGAME_PLAYED_INDEX $index, TotalCoin $coins); screenshots in $out"
