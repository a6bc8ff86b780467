#!/usr/bin/env bash
# Not a check: a tour of the screens for looking at by eye, kept in $E2E_OUT as tour-*.png.
#   tour.sh LANG WxH [SAFE_AREA]
# A new player (consent, Day 1, a solved stage, the settings) and a returning one (Day 41,
# seven-digit coins, every skin and ink, a furnished room) with each panel opened and closed.
set -euo pipefail
source "$(dirname "$0")/lib.sh"
lang=$1 size=$2 safe=${3:-}
tag="$lang-$size${safe:+-safe}"
e2e_init "tour-$tag" "$size"
args=(--lang "$lang" --window "$size")
[ -n "$safe" ] && args+=(--safe-area "$safe")
nofill="$out/tour-nofill.json"
python3 -c 'import json,sys; s=json.load(open("assets/settings/ads.json")); s["fillRate"]=0; json.dump(s, open(sys.argv[1],"w"))' "$nofill"
args+=(--ad-settings "$nofill")

# Esc, then a look that the panel went.
close() { drive key Escape; sleep 0.6; shot "$1-closed"; }

# A new player.
data="$(mktemp -d)"
"$exe" --data-dir "$data" "${args[@]}" >"$log" 2>&1 &
game_pid=$!
wait_log "Consent: waiting" 90
sleep 1.5
shot new-consent
stop
start "$data" "${args[@]}"
shot new-day1
solve 1
shot new-solved
open_panel 100 1800 SettingsPanel; shot new-settings
close new-settings
stop

# Day 3 brings the first present, Day 4 the review dialog; then a launch without a connection.
start "$data" "${args[@]}"
stop
put_pref ClearedLevel int 2
start "$data" "${args[@]}"
solve 3
wait_log "Present: pen skin 1 shown" 10; sleep 0.6; shot present
drive key Escape; sleep 0.6; shot present-escape
drive click 540 540; sleep 0.6
next_day 290
solve 4
sleep 0.6; shot review
close review
stop
launch "$data" "${args[@]}" --offline
wait_log "the offline warning is shown" 20; sleep 0.6; shot offline
close offline
stop

# A returning player.
data="$(mktemp -d)"
start "$data" "${args[@]}"
stop
owned="$(python3 -c 'import base64, json; print(base64.b64encode(json.dumps({str(i): True for i in range(13)}).encode()).decode())')"
put_pref ClearedLevel int 40
put_pref TotalCoin int 1234567
put_pref PenSkinUnlockStates string "$owned"
put_pref PenSkinSelected int 7
put_pref RoomLevel int 4
for ink in InkCocoa InkCherry InkSky InkLeaf InkGold InkRainbow; do put_pref "${ink}_IsUnlocked" int 1; done
start "$data" "${args[@]}"
shot back-day41
open_panel 100 1800 SettingsPanel; shot back-settings; close back-settings
open_panel 100 1650 StageListPanel; shot back-stagelist; close back-stagelist
open_panel 980 1650 AlbumPanel; shot back-album; close back-album
open_panel 140 280 RoomPanel; shot back-room; close back-room
drive click 940 280; sleep 1; shot back-hint
drive click 700 280; sleep 0.6; shot back-ink
open_panel 980 1650 AlbumPanel; drive click 540 960; sleep 0.6; shot back-album-backdrop
stop
echo "tour: screenshots in $out"
