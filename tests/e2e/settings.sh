#!/usr/bin/env bash
# End-to-end check of the settings panel under Xvfb with real mouse input: from a fresh data
# folder sound starts off and vibration on; both switches are flipped (the animation caught in
# two screenshots), the follow link is tapped (a stand-in xdg-open on PATH records its
# argument) and pays 100 coins; after a relaunch, with --safe-area 88,0,0,0, both switches are
# kept, the panel sits lower, and a second tap opens the link again but pays nothing.
set -euo pipefail
source "$(dirname "$0")/lib.sh"
e2e_init settings

# The stand-in opener: records each link it is given, one a line.
bin="$(mktemp -d)"
opened="$bin/opened.txt"
printf '#!/bin/sh\nprintf "%%s\\n" "$1" >> "%s"\n' "$opened" >"$bin/xdg-open"
chmod +x "$bin/xdg-open"
follow_url="$(python3 -c 'import json; print(json.load(open("assets/settings/deployment.json"))["instagramUrl"])')"

# The game finds the stand-in opener first on its PATH.
export PATH="$bin:$PATH"
# Waits until the stand-in opener has recorded N links.
links_opened() { for _ in $(seq 1 100); do [ "$(cat "$opened" 2>/dev/null | wc -l)" -ge "$1" ] && return 0; sleep 0.1; done; return 0; }
# Canvas point (y up) to the 540 x 960 screen: half size, y flipped.
pixel() { convert "$out/settings-$1.png" -crop 1x1+$(($2 / 2))+$(((1920 - $3) / 2)) -format '%[fx:int(255*r)] %[fx:int(255*g)] %[fx:int(255*b)]' info:; }
green() { read -r r g b <<<"$(pixel "$1" "$2" "$3")"; [ "$g" -gt $((r + 60)) ]; }

open_settings() { open_panel 100 1800 SettingsPanel; sleep 0.3; shot "$1"; } # SHOT

# Switch tracks sit at canvas x 810; the point just left of the centre shows the track's colour.
sound_y=1350 vibration_y=1180 follow=(500 980)

start "$(mktemp -d)"
open_settings open
! green open 805 $sound_y || fail "sound is not off at the first launch"
green open 805 $vibration_y || fail "vibration is not on at the first launch"
drive click 810 $sound_y; sleep 0.05; shot switch-a; sleep 0.05; shot switch-b
switch_crop() { convert "$out/settings-$1.png" -crop 100x52+355+$(((1920 - sound_y - 52) / 2)) +repage "$out/settings-$1-switch.png"; }
switch_crop switch-a; switch_crop switch-b
[ "$(compare -metric AE "$out/settings-switch-a-switch.png" "$out/settings-switch-b-switch.png" null: 2>&1 || true)" != "0" ] || fail "the switch does not animate"
sleep 0.5
drive click 810 $vibration_y; sleep 0.6
drive click "${follow[@]}"; links_opened 1; sleep 1.5; shot paid
[ "$(cat "$opened")" = "$follow_url" ] || fail "xdg-open got '$(cat "$opened" 2>/dev/null)', not $follow_url"
drive key Escape; sleep 0.5
stop
expect SoundActive 1 "sound turned on"
expect VibrationActive 0 "vibration turned off"
expect InstagramFollowButtonTapped 1 "the follow reward is marked paid"
expect TotalCoin 100 "the follow link paid"

# 88 pixels at the top are 176 canvas units: the content shrinks from the top and its centre, where the card sits, moves down 88.
start "$data" --safe-area 88,0,0,0
open_settings relaunch
green relaunch 805 $((sound_y - 88)) || fail "sound is not kept on after a relaunch"
! green relaunch 805 $((vibration_y - 88)) || fail "vibration is not kept off after a relaunch"
drive click "${follow[0]}" $((follow[1] - 88)); links_opened 2; sleep 0.5
stop
[ "$(wc -l <"$opened")" = "2" ] || fail "the second tap did not open the link"
expect TotalCoin 100 "the second tap paid nothing"
echo "settings: passed; screenshots in $out"
