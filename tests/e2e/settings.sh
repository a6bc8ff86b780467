#!/usr/bin/env bash
# End-to-end check of the settings panel under Xvfb with real mouse input: from a fresh data
# folder sound starts off and vibration on; both switches are flipped (the animation caught in
# two screenshots), the follow link is tapped (a stand-in xdg-open on PATH records its
# argument) and pays 100 coins; after a relaunch, with --safe-area 88,0,0,0, both switches are
# kept, the panel sits lower, and a second tap opens the link again but pays nothing.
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

# The stand-in opener: records each link it is given, one a line.
bin="$(mktemp -d)"
opened="$bin/opened.txt"
printf '#!/bin/sh\nprintf "%%s\\n" "$1" >> "%s"\n' "$opened" >"$bin/xdg-open"
chmod +x "$bin/xdg-open"
follow_url="$(python3 -c 'import json; print(json.load(open("assets/settings/deployment.json"))["instagramUrl"])')"

fail() { echo "settings: $*"; tail -20 "$out/settings-game.log"; exit 1; }
start() { # DATA_DIR [extra args]
  local data=$1; shift
  DISPLAY="$display" PATH="$bin:$PATH" "$exe" --data-dir "$data" "$@" >"$out/settings-game.log" 2>&1 &
  game_pid=$!
  for _ in $(seq 1 160); do
    grep -q "Scene 'GameScene' loaded" "$out/settings-game.log" && break
    kill -0 "$game_pid" 2>/dev/null || fail "the game exited early"
    sleep 0.25
  done
  grep -q "Scene 'GameScene' loaded" "$out/settings-game.log" || fail "the game scene never loaded"
  sleep 1
  grep -q "Consent: waiting" "$out/settings-game.log" && { drive consent; sleep 1; } # a fresh data folder asks first
  true
}
stop() { kill "$game_pid"; wait "$game_pid" 2>/dev/null || true; game_pid=; }
pref() { python3 -c "import sqlite3,sys; r=sqlite3.connect(sys.argv[1]).execute('select value from prefs where key=?',(sys.argv[2],)).fetchone(); print(r[0] if r else 0)" "$1/prefs.db" "$2"; }
expect() { local got; got="$(pref "$1" "$2")"; [ "$got" = "$3" ] || fail "$4: $2 is $got, expected $3"; echo "settings: $4 ($2 = $got)"; }
drive() { DISPLAY="$display" python3 tests/e2e/drive.py "$@"; }
shot() { DISPLAY="$display" import -window root "$out/settings-$1.png"; }
# Canvas point (y up) to the 540 x 960 screen: half size, y flipped.
pixel() { convert "$out/settings-$1.png" -crop 1x1+$(($2 / 2))+$(((1920 - $3) / 2)) -format '%[fx:int(255*r)] %[fx:int(255*g)] %[fx:int(255*b)]' info:; }
green() { read -r r g b <<<"$(pixel "$1" "$2" "$3")"; [ "$g" -gt $((r + 60)) ]; }

# Opens the panel with the cog, again if a busy machine lost the click: the backdrop dims the top edge.
open_settings() { # SHOT
  for _ in 1 2 3; do
    drive click 100 1800; sleep 0.8; shot "$1"
    read -r r _ _ <<<"$(pixel "$1" 540 1910)"
    [ "$r" -lt 200 ] && return 0
  done
  fail "the settings panel did not open"
}

# Switch tracks sit at canvas x 810; the point just left of the centre shows the track's colour.
sound_y=1350 vibration_y=1180 follow=(500 980)

data="$(mktemp -d)"
start "$data"
open_settings open
! green open 805 $sound_y || fail "sound is not off at the first launch"
green open 805 $vibration_y || fail "vibration is not on at the first launch"
drive click 810 $sound_y; sleep 0.05; shot switch-a; sleep 0.05; shot switch-b
switch_crop() { convert "$out/settings-$1.png" -crop 100x52+355+$(((1920 - sound_y - 52) / 2)) +repage "$out/settings-$1-switch.png"; }
switch_crop switch-a; switch_crop switch-b
[ "$(compare -metric AE "$out/settings-switch-a-switch.png" "$out/settings-switch-b-switch.png" null: 2>&1 || true)" != "0" ] || fail "the switch does not animate"
sleep 0.5
drive click 810 $vibration_y; sleep 0.6
drive click "${follow[@]}"; sleep 2.5; shot paid
[ "$(cat "$opened")" = "$follow_url" ] || fail "xdg-open got '$(cat "$opened" 2>/dev/null)', not $follow_url"
DISPLAY="$display" xdotool key Escape; sleep 0.5
stop
expect "$data" SoundActive 1 "sound turned on"
expect "$data" VibrationActive 0 "vibration turned off"
expect "$data" InstagramFollowButtonTapped 1 "the follow reward is marked paid"
expect "$data" TotalCoin 100 "the follow link paid"

# 88 pixels at the top are 176 canvas units: the content shrinks from the top and its centre, where the card sits, moves down 88.
start "$data" --safe-area 88,0,0,0
open_settings relaunch
green relaunch 805 $((sound_y - 88)) || fail "sound is not kept on after a relaunch"
! green relaunch 805 $((vibration_y - 88)) || fail "vibration is not kept off after a relaunch"
drive click "${follow[0]}" $((follow[1] - 88)); sleep 2
stop
[ "$(wc -l <"$opened")" = "2" ] || fail "the second tap did not open the link"
expect "$data" TotalCoin 100 "the second tap paid nothing"
echo "settings: passed; screenshots in $out"
