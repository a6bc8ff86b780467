#!/usr/bin/env bash
# End-to-end check of the album and the ink row under Xvfb with real mouse input. The data
# folder starts at Day 5 with two pen skins owned. The album opens from its button, turns a
# page by dragging and back with the arrow key, and unlocks the third skin through the house
# network's rewarded video (it is selected at once); the ink row is up, the second ink is
# unlocked for a video and a stroke is drawn in it (caught mid-stroke); after a relaunch the
# skins, the selected skin and the selected ink are kept.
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

log="$out/collection-game.log"
fail() { echo "collection: $*"; grep -v '^ALSA' "$log" | tail -20; exit 1; }
start() {
  DISPLAY="$display" "$exe" --data-dir "$data" >"$log" 2>&1 &
  game_pid=$!
  for _ in $(seq 1 120); do
    grep -q "House ads: .* started" "$log" && break
    kill -0 "$game_pid" 2>/dev/null || fail "the game exited early"
    sleep 0.25
  done
  grep -q "House ads: .* started" "$log" || fail "the ad network never started"
  sleep 1.5
  grep -q "Consent: waiting" "$log" && { drive consent; sleep 1; } # a fresh data folder asks first
  return 0
}
stop() { kill "$game_pid"; wait "$game_pid" 2>/dev/null || true; game_pid=; }
sql() { python3 -c "import sqlite3,sys; db=sqlite3.connect(sys.argv[1]); r=db.execute(sys.argv[2], sys.argv[3:]).fetchone(); db.commit(); print(r[0] if r else 0)" "$data/prefs.db" "$@"; }
pref() { sql "select value from prefs where key=?" "$1"; }
expect() { local got; got="$(pref "$1")"; [ "$got" = "$2" ] || fail "$3: $1 is $got, expected $2"; echo "collection: $3 ($1 = $got)"; }
drive() { DISPLAY="$display" python3 tests/e2e/drive.py "$@"; }
shot() { DISPLAY="$display" import -window root "$out/collection-$1.png"; }
# A rewarded video of the house network pays after its countdown and closes by itself.
watch_video() { sleep 9; }

# Day 5 with the first two skins owned and the second selected.
data="$(mktemp -d)"
start; stop
owned="$(python3 -c 'import base64, json; print(base64.b64encode(json.dumps({str(i): i < 2 for i in range(13)}).encode()).decode())')"
sql "insert or replace into prefs (key, type, value) values ('ClearedLevel', 'int', 4)" >/dev/null
sql "insert or replace into prefs (key, type, value) values ('PenSkinUnlockStates', 'string', ?)" "$owned" >/dev/null
sql "insert or replace into prefs (key, type, value) values ('PenSkinSelected', 'int', 1)" >/dev/null

start
shot day5
drive click 980 1650; sleep 0.8; shot album       # the album button, second band right
drive drag 800 1300 300 1300; sleep 0.8; shot album-page2
drive key Left; sleep 0.8
drive click 816 1236                              # the video button on the third skin's cell
watch_video
shot album-unlocked
expect PenSkinSelected 2 "a skin unlocked in the album is selected at once"
drive key Escape; sleep 0.5

drive click 393 280                               # the second ink's video badge
watch_video
expect InkCherry_IsSelected 1 "an ink unlocked for a video is selected"
drive stroke 5 --shot "$out/collection-ink-mid-stroke.png"; sleep 0.5
stop

start
drive click 980 1650; sleep 0.8; shot relaunch-album
stop
expect PenSkinSelected 2 "the selected skin is kept"
expect InkCherry_IsUnlocked 1 "the unlocked ink is kept"
expect InkCocoa_IsSelected 0 "only one ink is selected"
python3 - "$(pref PenSkinUnlockStates)" <<'PY' || fail "the owned skins were not kept"
import base64, json, sys
owned = json.loads(base64.b64decode(sys.argv[1]))
assert [k for k, v in owned.items() if v] == ["0", "1", "2"], owned
PY
echo "collection: passed; screenshots in $out"
