#!/usr/bin/env bash
# End-to-end check of the ads and the coin flight: the real executable under Xvfb, played with
# real mouse input; outcomes are read from the preferences file and from screenshots.
#  1. the banner shows; an interstitial follows the first clear and closes after its delay;
#  2. a rewarded video from the x10 button pays 100 coins when it completes;
#  3. the game killed during a coin flight credits the rest at the next start;
#  4. with no fill nothing is shown and nothing waits.
set -euo pipefail
cd "$(dirname "$0")/../.."

out="${E2E_OUT:-$(mktemp -d)}"
mkdir -p "$out"
dotnet build src/Quillmoor.Desktop -c Release -v quiet -nologo >/dev/null
exe="$(ls src/Quillmoor.Desktop/bin/Release/net10.0/linux-x64/quillmoor)"

# A free display of our own: Xvfb picks the number and writes it to the descriptor.
display_file="$(mktemp)"
Xvfb -displayfd 1 -screen 0 540x960x24 >"$display_file" 2>/dev/null &
xvfb_pid=$!
for _ in $(seq 1 50); do [ -s "$display_file" ] && break; sleep 0.1; done
display=":$(head -n1 "$display_file")"
game_pid=
trap 'kill $game_pid $xvfb_pid 2>/dev/null || true' EXIT
sleep 1

rc="$out/remote-config.json"
echo '{"InterstitialFirstShow": 0, "InterstitialIntervalList": "0:0", "Clear10xAdsFirstShow": 1}' >"$rc"
nofill="$out/ads-nofill.json"
python3 - "$nofill" <<'EOF'
import json, sys
settings = json.load(open("assets/settings/ads.json"))
settings["fillRate"] = 0
json.dump(settings, open(sys.argv[1], "w"))
EOF

fail() { echo "ads: $*"; tail -20 "$out/game.log"; exit 1; }

start() { # DATA_DIR [extra args]
  local data=$1; shift
  DISPLAY="$display" "$exe" --data-dir "$data" --remote-config "$rc" "$@" >"$out/game.log" 2>&1 &
  game_pid=$!
  for _ in $(seq 1 60); do
    grep -q "House ads: .* started" "$out/game.log" && break
    kill -0 "$game_pid" 2>/dev/null || fail "the game exited early"
    sleep 0.5
  done
  grep -q "House ads: .* started" "$out/game.log" || fail "the ad network never started"
  sleep 0.5
  grep -q "Consent: waiting" "$out/game.log" && drive consent # a fresh data folder asks first
  sleep 1.5 # the first banner loads
}

stop() { kill "$game_pid"; wait "$game_pid" 2>/dev/null || true; game_pid=; }

pref() { # DATA_DIR KEY
  python3 -c "import sqlite3,sys; r=sqlite3.connect(sys.argv[1]).execute('select value from prefs where key=?',(sys.argv[2],)).fetchone(); print(r[0] if r else 0)" "$1/prefs.db" "$2"
}

expect() { # DATA_DIR KEY VALUE WHAT
  local got; got="$(pref "$1" "$2")"
  [ "$got" = "$3" ] || fail "$4: $2 is $got, expected $3"
  echo "ads: $4 ($2 = $got)"
}

drive() { DISPLAY="$display" python3 tests/e2e/drive.py "$@"; }
shot() { DISPLAY="$display" import -window root "$out/$1.png"; }
pixel() { convert "$out/$1.png" -crop 1x1+"$2"+"$3" -format '%[hex:p{0,0}]' info:; }

# 1. Banner and interstitial.
data="$(mktemp -d)"
start "$data"
shot banner
[ "$(pixel banner 270 955)" = "000000" ] || fail "no black banner strip at the bottom"
drive stroke 1; sleep 1.5
drive click 290 285          # Next (the x10 button sits to its right)
sleep 2.5; shot interstitial # 1.71 s after the tap the interstitial is up, closable 3 s later
[ "$(pixel interstitial 270 955)" != "000000" ] || fail "the interstitial does not cover the banner"
sleep 3; drive click 980 1820; sleep 0.5
expect "$data" InterstitialShowTimes 1 "the interstitial was shown and closed"
expect "$data" TotalCoin 10 "the plain payment landed"

# 2. Rewarded video from the x10 button; the interstitial that the pacing allows after it.
drive stroke 2; sleep 1.5
drive click 790 285
sleep 3; shot rewarded
sleep 7.5; drive click 980 1820; sleep 0.5
expect "$data" RewardShowTimes 1 "the rewarded video paid"
expect "$data" TotalCoin 110 "the tenfold payment landed"

# 3. Killed during the coin flight. Stage 3 brings the first present: its get button first.
drive stroke 3; sleep 1.5
drive click 540 540; sleep 0.3
drive click 290 285; sleep 0.5
kill -9 "$game_pid"; wait "$game_pid" 2>/dev/null || true; game_pid=
start "$data"
grep -q "coins of an unfinished flight credited" "$out/game.log" || fail "the kill did not cut a flight short"
expect "$data" TotalCoin 120 "the flight cut short by the kill was credited at the next start"
stop

# 4. No fill.
data="$(mktemp -d)"
start "$data" --ad-settings "$nofill"
shot nofill
[ "$(pixel nofill 270 955)" != "000000" ] || fail "a banner shows without fill"
drive stroke 1; sleep 1.5
drive click 790 285; sleep 2.5 # x10 with no ad: paid at once, the next level opens
expect "$data" TotalCoin 100 "no rewarded ad: the tenfold payment came at once"
drive wrong; sleep 0.3; shot nofill-wrong
expect "$data" InterstitialShowTimes 0 "no interstitial without fill"
stop
echo "ads: passed (screenshots in $out)"
