#!/usr/bin/env bash
# End-to-end check of the ads and the coin flight: the real executable under Xvfb, played with
# real mouse input; outcomes are read from the preferences file and from screenshots.
#  1. the banner shows; an interstitial follows the first clear and closes after its delay;
#  2. a rewarded video from the x10 button pays 100 coins when it completes;
#  3. the game killed during a coin flight credits the rest at the next start;
#  4. with no fill nothing is shown and nothing waits.
set -euo pipefail
source "$(dirname "$0")/lib.sh"
e2e_init ads

rc="$out/ads-remote-config.json"
echo '{"InterstitialFirstShow": 0, "InterstitialIntervalList": "0:0", "Clear10xAdsFirstShow": 1}' >"$rc"
nofill="$out/ads-nofill.json"
python3 - "$nofill" <<'EOF'
import json, sys
settings = json.load(open("assets/settings/ads.json"))
settings["fillRate"] = 0
json.dump(settings, open(sys.argv[1], "w"))
EOF

start_ads() { # DATA_DIR [extra args]
  local d=$1; shift
  start "$d" --remote-config "$rc" "$@"
  sleep 1.5 # the first banner loads
}

pixel() { convert "$out/ads-$1.png" -crop 1x1+"$2"+"$3" -format '%[hex:p{0,0}]' info:; }

# 1. Banner and interstitial.
start_ads "$(mktemp -d)"
shot banner
[ "$(pixel banner 270 955)" = "000000" ] || fail "no black banner strip at the bottom"
solve 1
drive click 290 285          # Next (the x10 button sits to its right)
sleep 2.5; shot interstitial # 1.71 s after the tap the interstitial is up, closable 3 s later
[ "$(pixel interstitial 270 955)" != "000000" ] || fail "the interstitial does not cover the banner"
sleep 3; drive click 980 1820
wait_log "^Page turn: ended" 20; sleep 0.3
expect InterstitialShowTimes 1 "the interstitial was shown and closed"
expect TotalCoin 10 "the plain payment landed"

# 2. Rewarded video from the x10 button; the interstitial that the pacing allows after it.
solve 2
drive click 790 285
sleep 3; shot rewarded
sleep 7.5; drive click 980 1820
wait_log "^Page turn: ended" 20; sleep 0.3
expect RewardShowTimes 1 "the rewarded video paid"
expect TotalCoin 110 "the tenfold payment landed"

# 3. Killed during the coin flight. Stage 3 brings the first present: its get button first.
solve 3
wait_log "Present: pen skin 1 shown" 10; sleep 0.4
drive click 540 540; sleep 0.3
drive click 290 285; sleep 0.5
kill9
start_ads "$data"
grep -q "coins of an unfinished flight credited" "$log" || fail "the kill did not cut a flight short"
expect TotalCoin 120 "the flight cut short by the kill was credited at the next start"
stop

# 4. No fill.
start_ads "$(mktemp -d)" --ad-settings "$nofill"
shot nofill
[ "$(pixel nofill 270 955)" != "000000" ] || fail "a banner shows without fill"
solve 1
drive click 790 285 # x10 with no ad: paid at once, the next level opens
wait_log "^Page turn: ended" 20; sleep 0.3
expect TotalCoin 100 "no rewarded ad: the tenfold payment came at once"
mark; drive wrong; wait_log "^DrawResult"; shot nofill-wrong
expect InterstitialShowTimes 0 "no interstitial without fill"
stop
echo "ads: passed (screenshots in $out)"
