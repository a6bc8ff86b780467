#!/usr/bin/env bash
# End-to-end check of consent, rating, the promotion corner and the offline warning under Xvfb
# with real mouse input and a stand-in xdg-open that records its links. From a fresh data
# folder the consent screen comes first and nothing of the stage starts behind it; accepted,
# the settings panel's corner animates and opens the promoted app's page; at level 4 the review
# dialog asks once, and five stars open the game's page; a relaunch has no consent screen, and
# --offline shows the warning while a run without it does not.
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

bin="$(mktemp -d)"
opened="$bin/opened.txt"
printf '#!/bin/sh\nprintf "%%s\\n" "$1" >> "%s"\n' "$opened" >"$bin/xdg-open"
chmod +x "$bin/xdg-open"
link() { python3 -c 'import json,sys; print(json.load(open("assets/settings/deployment.json"))[sys.argv[1]])' "$1"; }
log="$out/promo-game.log"

fail() { echo "promo: $*"; grep -v '^ALSA' "$log" | tail -20; exit 1; }
start() { # DATA_DIR [extra args]
  local data=$1; shift
  DISPLAY="$display" PATH="$bin:$PATH" "$exe" --data-dir "$data" "$@" >"$log" 2>&1 &
  game_pid=$!
  for _ in $(seq 1 160); do
    grep -q "Scene 'GameScene' loaded" "$log" && break
    kill -0 "$game_pid" 2>/dev/null || fail "the game exited early"
    sleep 0.25
  done
  grep -q "Scene 'GameScene' loaded" "$log" || fail "the game scene never loaded"
  sleep 1.5
}
stop() { kill "$game_pid"; wait "$game_pid" 2>/dev/null || true; game_pid=; }
pref() { python3 -c "import sqlite3,sys; r=sqlite3.connect(sys.argv[1]).execute('select value from prefs where key=?',(sys.argv[2],)).fetchone(); print(r[0] if r else 'absent')" "$1/prefs.db" "$2"; }
drive() { DISPLAY="$display" python3 tests/e2e/drive.py "$@"; }
shot() { DISPLAY="$display" import -window root "$out/promo-$1.png"; }
last_link() { tail -1 "$opened" 2>/dev/null || true; }

data="$(mktemp -d)"
start "$data"
shot consent
grep -q "Consent: waiting" "$log" || fail "no consent screen at the first launch"
drive stroke 1; sleep 1
grep -q "DrawResult\|ShowBannerAd" "$log" && fail "the stage reacted behind the consent screen"
drive consent; sleep 1.5
grep -q "Consent: given" "$log" || fail "accepting did not give consent"
[ "$(pref "$data" GDPR_OK)" = "0" ] || fail "GDPR_OK is $(pref "$data" GDPR_OK), not 0"

# The settings panel's corner: the picture moves between two shots, a tap opens the page.
drive click 100 1800; sleep 1; shot corner-a; sleep 0.5; shot corner-b
for s in a b; do convert "$out/promo-corner-$s.png" -crop 100x100+110+648 +repage "$out/promo-corner-$s-picture.png"; done
[ "$(compare -metric AE "$out/promo-corner-a-picture.png" "$out/promo-corner-b-picture.png" null: 2>&1 || true)" != "0" ] || fail "the corner's picture does not animate"
drive click 540 530; sleep 1
[ "$(last_link)" = "$(link ourNewAppStoreUrl)" ] || fail "the corner opened '$(last_link)'"
# Esc held over a frame or two, so a busy machine sees it go down.
DISPLAY="$display" xdotool keydown Escape; sleep 0.1; DISPLAY="$display" xdotool keyup Escape; sleep 0.8; shot closed
read -r r _ <<<"$(convert "$out/promo-closed.png" -crop 1x1+270+5 -format '%[fx:int(255*r)] x' info:)"
[ "$r" -gt 200 ] || fail "Esc did not close the settings panel"

# Levels 1 to 4; the fourth clear brings the review dialog.
for stage in 1 2 3 4; do
  # A busy machine may drop samples of a stroke; draw it again until the level is cleared.
  for _ in 1 2 3; do
    drive stroke "$stage"; sleep 1.8
    [ "$(pref "$data" ClearedLevel)" = "$stage" ] && break
  done
  [ "$(pref "$data" ClearedLevel)" = "$stage" ] || fail "stage $stage was not solved"
  [ "$stage" -eq 3 ] && { drive click 540 540; sleep 0.6; }   # the present panel's get button
  [ "$stage" -lt 4 ] || break
  if [ "$stage" -lt 3 ]; then drive click 540 285; else drive click 290 285; fi
  sleep 2.5
done
shot review
[ "$(pref "$data" ALREADY_RATED)" = "1" ] || fail "ALREADY_RATED is $(pref "$data" ALREADY_RATED) at level 4"
drive click 840 1000; sleep 0.3; drive click 540 790; sleep 1
[ "$(last_link)" = "$(link gamePageUrl)" ] || fail "five stars opened '$(last_link)', not the game's page"
stop

start "$data" --offline
shot offline
grep -q "Consent: waiting" "$log" && fail "the consent screen came back after a relaunch"
grep -q "the offline warning is shown" "$log" || fail "no offline warning with --offline"
stop
start "$data"
grep -q "the offline warning is shown" "$log" && fail "an offline warning without --offline"
stop
echo "promo: passed; screenshots in $out"
