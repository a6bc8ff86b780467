#!/usr/bin/env bash
# End-to-end check of consent, rating, the promotion corner and the offline warning under Xvfb
# with real mouse input and a stand-in xdg-open that records its links. From a fresh data
# folder the consent screen comes first and nothing of the stage starts behind it; accepted,
# the settings panel's corner animates and opens the promoted app's page; at level 4 the review
# dialog asks once, and five stars open the game's page; a relaunch has no consent screen, and
# --offline shows the warning while a run without it does not.
set -euo pipefail
source "$(dirname "$0")/lib.sh"
e2e_init promo

bin="$(mktemp -d)"
opened="$bin/opened.txt"
printf '#!/bin/sh\nprintf "%%s\\n" "$1" >> "%s"\n' "$opened" >"$bin/xdg-open"
chmod +x "$bin/xdg-open"
link() { python3 -c 'import json,sys; print(json.load(open("assets/settings/deployment.json"))[sys.argv[1]])' "$1"; }
# The game finds the stand-in opener first on its PATH.
export PATH="$bin:$PATH"
# Waits until the stand-in opener has recorded N links.
links_opened() { for _ in $(seq 1 100); do [ "$(cat "$opened" 2>/dev/null | wc -l)" -ge "$1" ] && return 0; sleep 0.1; done; return 0; }
last_link() { tail -1 "$opened" 2>/dev/null || true; }

launch "$(mktemp -d)"
sleep 1
shot consent
logged "Consent: waiting" || fail "no consent screen at the first launch"
drive stroke 1; sleep 1
logged "DrawResult\|ShowBannerAd" && fail "the stage reacted behind the consent screen"
drive consent
wait_log "Consent: given" 10
expect GDPR_OK 0 "accepting gave consent"

# The settings panel's corner: the picture moves between two shots, a tap opens the page.
open_panel 100 1800 SettingsPanel; sleep 0.5; shot corner-a; sleep 0.5; shot corner-b
for s in a b; do convert "$out/promo-corner-$s.png" -crop 100x100+110+648 +repage "$out/promo-corner-$s-picture.png"; done
[ "$(compare -metric AE "$out/promo-corner-a-picture.png" "$out/promo-corner-b-picture.png" null: 2>&1 || true)" != "0" ] || fail "the corner's picture does not animate"
drive click 540 530; links_opened 1
[ "$(last_link)" = "$(link ourNewAppStoreUrl)" ] || fail "the corner opened '$(last_link)'"
drive key Escape; sleep 0.8; shot closed
read -r r _ <<<"$(convert "$out/promo-closed.png" -crop 1x1+270+5 -format '%[fx:int(255*r)] x' info:)"
[ "$r" -gt 200 ] || fail "Esc did not close the settings panel"

# Levels 1 to 4 (Day 4 shows stage 47 in the default stage order); the fourth clear brings
# the review dialog.
for stage in 1 2 3 47; do
  solve "$stage"
  if [ "$stage" -eq 3 ]; then                   # the present panel's get button
    wait_log "Present: pen skin 1 shown" 10; sleep 0.4
    drive click 540 540; sleep 0.6
  fi
  [ "$stage" -ne 47 ] || break
  if [ "$stage" -lt 3 ]; then next_day 540; else next_day 290; fi
done
sleep 0.6
shot review
expect ALREADY_RATED 1 "the review dialog asked at level 4"
drive click 840 1000; sleep 0.3; drive click 540 790; links_opened 2
[ "$(last_link)" = "$(link gamePageUrl)" ] || fail "five stars opened '$(last_link)', not the game's page"
stop

launch "$data" --offline
wait_log "the offline warning is shown" 20
shot offline
logged "Consent: waiting" && fail "the consent screen came back after a relaunch"
stop
launch "$data"
sleep 1.5
logged "the offline warning is shown" && fail "an offline warning without --offline"
stop
echo "promo: passed; screenshots in $out"
