#!/usr/bin/env bash
# End-to-end check of the room under Xvfb with real mouse input: with the open button shown from
# the first level and 150 coins in the preferences, the room opens empty, one item is bought and
# the preferences file must hold RoomLevel 1 and TotalCoin 50; a relaunch shows the item.
set -euo pipefail
source "$(dirname "$0")/lib.sh"
e2e_init room

rc="$out/room-remote-config.json"
echo '{"RoomBtnFirstShow": 1}' >"$rc"
# Mean grey level of a canvas rectangle (x, y of its bottom-left corner, y up; width, height).
grey() { convert "$out/room-$1.png" -resize 1080x1920! -crop "$4x$5+$2+$((1920 - $3 - $5))" -colorspace Gray -format '%[fx:mean]' info:; }
# The fetched values apply when the remote config comes in.
start_room() { start "$data" --remote-config "$rc"; wait_log_any "RC ApplyValue"; sleep 0.5; }

# A first run makes the store; the coins are put in while the game is not running.
data="$(mktemp -d)"
start_room
stop
put_pref TotalCoin int 150

start_room
shot button
open_panel 140 320 RoomPanel   # the room button, left of the play row
shot empty
drive click 540 440   # the buy button
sleep 1.6
shot bought
expect RoomLevel 1 "one purchase"
expect TotalCoin 50 "100 of 150 paid"
stop

# The rug lies on the floor in front of the window wall: the relaunched room shows it again.
start_room
open_panel 140 320 RoomPanel
shot relaunch
empty="$(grey empty 300 470 440 120)"
again="$(grey relaunch 300 470 440 120)"
awk -v a="$empty" -v b="$again" 'BEGIN { d = a - b; if (d < 0) d = -d; exit !(d > 0.02) }' \
  || fail "the relaunched room looks like the empty one where the rug lies ($empty vs $again)"
stop
echo "room: passed (RoomLevel 1, TotalCoin 50; screenshots in $out)"
