#!/usr/bin/env bash
# End-to-end check of the room under Xvfb with real mouse input: with the open button shown from
# the first level and 150 coins in the preferences, the room opens empty, one item is bought and
# the preferences file must hold RoomLevel 1 and TotalCoin 50; a relaunch shows the item.
set -euo pipefail
cd "$(dirname "$0")/../.."

out="${E2E_OUT:-$(mktemp -d)}"
mkdir -p "$out"
dotnet build src/Quillmoor.Desktop -c Release -v quiet -nologo >/dev/null
exe=src/Quillmoor.Desktop/bin/Release/net10.0/linux-x64/quillmoor

display_file="$(mktemp)"
Xvfb -displayfd 1 -screen 0 540x960x24 >"$display_file" 2>/dev/null &
xvfb_pid=$!
for _ in $(seq 1 50); do [ -s "$display_file" ] && break; sleep 0.1; done
display=":$(head -n1 "$display_file")"
game_pid=
trap 'kill $game_pid $xvfb_pid 2>/dev/null || true' EXIT

data="$(mktemp -d)"
rc="$out/room-remote-config.json"
echo '{"RoomBtnFirstShow": 1}' >"$rc"
log="$out/room-game.log"

fail() { echo "room: $*"; grep -v '^ALSA' "$log" | tail -20; exit 1; }
start() {
  DISPLAY="$display" "$exe" --data-dir "$data" --remote-config "$rc" >"$log" 2>&1 &
  game_pid=$!
  for _ in $(seq 1 80); do
    grep -q "RC ApplyValue" "$log" && break
    kill -0 "$game_pid" 2>/dev/null || fail "the game exited early"
    sleep 0.25
  done
  grep -q "RC ApplyValue" "$log" || fail "the remote config was never applied"
  sleep 1
  grep -q "Consent: waiting" "$log" && { drive consent; sleep 1; } # a fresh data folder asks first
  true
}
stop() { kill "$game_pid"; wait "$game_pid" 2>/dev/null || true; game_pid=; }
pref() { python3 -c "import sqlite3,sys; r=sqlite3.connect(sys.argv[1]).execute('select value from prefs where key=?',(sys.argv[2],)).fetchone(); print(r[0] if r else 0)" "$data/prefs.db" "$1"; }
drive() { DISPLAY="$display" python3 tests/e2e/drive.py "$@"; }
shot() { DISPLAY="$display" import -window root "$out/$1.png"; }
# Mean grey level of a canvas rectangle (x, y of its bottom-left corner, y up; width, height).
grey() { convert "$out/$1.png" -resize 1080x1920! -crop "$4x$5+$2+$((1920 - $3 - $5))" -colorspace Gray -format '%[fx:mean]' info:; }

# A first run makes the store; the coins are put in while the game is not running.
start
stop
python3 -c "import sqlite3,sys; db=sqlite3.connect(sys.argv[1]); db.execute(\"update prefs set value=150 where key='TotalCoin'\") if db.execute(\"select 1 from prefs where key='TotalCoin'\").fetchone() else db.execute(\"insert into prefs(key,type,value) values('TotalCoin','int',150)\"); db.commit()" "$data/prefs.db"

start
shot room-button
drive click 140 320   # the room button, left of the play row
sleep 0.8
shot room-empty
drive click 540 440   # the buy button
sleep 1.6
shot room-bought
[ "$(pref RoomLevel)" = "1" ] || fail "RoomLevel is $(pref RoomLevel) after one purchase, not 1"
[ "$(pref TotalCoin)" = "50" ] || fail "TotalCoin is $(pref TotalCoin) after paying 100 of 150, not 50"
stop

# The rug lies on the floor in front of the window wall: the relaunched room shows it again.
start
drive click 140 320
sleep 0.8
shot room-relaunch
empty="$(grey room-empty 300 470 440 120)"
again="$(grey room-relaunch 300 470 440 120)"
awk -v a="$empty" -v b="$again" 'BEGIN { d = a - b; if (d < 0) d = -d; exit !(d > 0.02) }' \
  || fail "the relaunched room looks like the empty one where the rug lies ($empty vs $again)"
stop
echo "room: passed (RoomLevel 1, TotalCoin 50; screenshots in $out)"
