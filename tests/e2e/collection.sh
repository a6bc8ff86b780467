#!/usr/bin/env bash
# End-to-end check of the album and the ink row under Xvfb with real mouse input. The data
# folder starts at Day 5 with two pen skins owned. The album opens from its button, turns a
# page by dragging and back with the arrow key, and unlocks the third skin through the house
# network's rewarded video (it is selected at once); the ink row is up, the second ink is
# unlocked for a video and a stroke is drawn in it (caught mid-stroke); after a relaunch the
# skins, the selected skin and the selected ink are kept.
set -euo pipefail
source "$(dirname "$0")/lib.sh"
e2e_init collection

# A rewarded video of the house network pays after its countdown and closes by itself.
watch_video() { sleep 9; }

# Day 5 with the first two skins owned and the second selected.
start "$(mktemp -d)"; stop
owned="$(python3 -c 'import base64, json; print(base64.b64encode(json.dumps({str(i): i < 2 for i in range(13)}).encode()).decode())')"
put_pref ClearedLevel int 4
put_pref PenSkinUnlockStates string "$owned"
put_pref PenSkinSelected int 1

start "$data"
shot day5
open_panel 980 1650 AlbumPanel; shot album        # the album button, second band right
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

start "$data"
open_panel 980 1650 AlbumPanel; shot relaunch-album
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
