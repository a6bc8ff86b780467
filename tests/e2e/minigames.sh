#!/usr/bin/env bash
# End-to-end check of the mini-games under Xvfb: the real executable opens palette game 1 with
# --minigame, every circle gets a colour dragged from a chip with real mouse input, Done wins
# it and the stage screen comes back; then erase game 1 is rubbed along its guide until the
# hidden cat is found and the stage screen comes back again. Last a pack: with offers every
# level, Day 2 shows the offer badge, a rewarded video unlocks the pack (erase 1, palette 1,
# erase 2), the finish pays 100 coins, the stage screen returns on Day 2, and the preferences
# file holds MINIGAME_PLAYED_INDEX 0 and TotalCoin 110. Screenshots stay in $E2E_OUT.
set -euo pipefail
cd "$(dirname "$0")/../.."

if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 540x960x24" bash "$0" "$@"
fi

out="${E2E_OUT:-$(mktemp -d)}"
mkdir -p "$out"
dotnet build src/Quillmoor.Desktop -c Release -v quiet -nologo >/dev/null
exe=src/Quillmoor.Desktop/bin/Release/net10.0/linux-x64/quillmoor
game_pid=""
trap '[ -n "$game_pid" ] && kill $game_pid 2>/dev/null || true' EXIT

fail() { echo "e2e minigames: $1"; grep -v '^ALSA' "$log" | tail -20; exit 1; }
shot() { import -window root "$out/$1.png"; }
drive() { python3 tests/e2e/drive.py "$@"; }

start() {
  log="$out/minigame-$1.log"
  data="$(mktemp -d)"
  "$exe" --data-dir "$data" --minigame "$1" >"$log" 2>&1 &
  game_pid=$!
  for _ in $(seq 1 80); do
    grep -q "Mini-game $1 opened" "$log" && break
    kill -0 "$game_pid" 2>/dev/null || fail "the game died before opening $1"
    sleep 0.25
  done
  grep -q "Mini-game $1 opened" "$log" || fail "mini-game $1 never opened"
  sleep 1
  # A fresh data folder starts at the consent screen.
  if grep -q "Consent: waiting" "$log"; then drive consent; sleep 1; fi
}

back_on_stage() {
  for _ in $(seq 1 40); do
    grep -q "Mini-game won; back to the stage screen" "$log" && break
    sleep 0.25
  done
  grep -q "Mini-game won; back to the stage screen" "$log" || fail "$1 was not won"
  kill -0 "$game_pid" 2>/dev/null || fail "the game died after $1"
  sleep 0.5
  shot "$1-back"
  kill "$game_pid"; wait "$game_pid" 2>/dev/null || true; game_pid=""
}

# Palette 1 (canvas units, y up): six chips in a row at y 440, the butterfly's six circles.
start palette:1
chips=(202.5 337.5 472.5 607.5 742.5 877.5)
circles=("340 1255" "430 1145" "740 1255" "650 1145" "375 950" "705 950")
for i in 0 1 2 3 4 5; do
  drive drag "${chips[$i]}" 440 ${circles[$i]}
done
shot palette-1-coloured
drive click 540 255
sleep 1.2
shot palette-1-won
back_on_stage palette-1

# Erase 1: rub the fog along the guide, across the cat behind the glass.
start erase:1
drive drag 370 1160 540 1070 710 980
sleep 1.2
shot erase-1-won
back_on_stage erase-1
# A pack, reached the player's way. Interstitials are paced out of the way so the timing is fixed.
log="$out/minigame-pack.log"
data="$(mktemp -d)"
rc="$(mktemp)"
echo '{"MiniGameBtnShowSpan": 1, "InterstitialIntervalList": "0:100000"}' >"$rc"
"$exe" --data-dir "$data" --remote-config "$rc" >"$log" 2>&1 &
game_pid=$!
for _ in $(seq 1 80); do
  grep -q "Scene 'GameScene' loaded" "$log" && break
  kill -0 "$game_pid" 2>/dev/null || fail "the game died before the stage screen"
  sleep 0.25
done
sleep 1.5
if grep -q "Consent: waiting" "$log"; then drive consent; sleep 1; fi
drive stroke 1; sleep 1.6
drive click 540 285; sleep 2.5            # continue to Day 2, where the pack is offered
shot pack-offer
drive click 1010 1390; sleep 10.5         # the badge on the picture's corner: the rewarded video
drive click 980 1820; sleep 1.5           # close it once it has paid
grep -q "Mini-game pack 0 started" "$log" || fail "the rewarded video did not start pack 0"
shot pack-game-1
drive drag 370 1160 540 1070 710 980; sleep 3
drive click 540 710; sleep 1.5            # Next game
for i in 0 1 2 3 4 5; do drive drag "${chips[$i]}" 440 ${circles[$i]}; done
shot pack-game-2
drive click 540 255; sleep 3
drive click 540 710; sleep 1.5
drive drag 350 840 540 805 730 770; sleep 3
shot pack-finish
drive click 540 710; sleep 3              # Finish: 100 coins fly to the counter
grep -q "Mini-game pack finished; back to the stage screen" "$log" || fail "the pack did not finish"
shot pack-back
read -r index coins <<<"$(python3 - "$data/prefs.db" <<'PY'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1])
def value(key):
    row = db.execute("select value from prefs where key = ?", (key,)).fetchone()
    return row[0] if row else "none"
print(value("MINIGAME_PLAYED_INDEX"), value("TotalCoin"))
PY
)"
[ "$index" = "0" ] || fail "MINIGAME_PLAYED_INDEX is $index after the first pack, not 0"
[ "$coins" = "110" ] || fail "TotalCoin is $coins after Day 1 and a pack, not 110"
kill "$game_pid"; wait "$game_pid" 2>/dev/null || true; game_pid=""
echo "e2e minigames: passed (MINIGAME_PLAYED_INDEX $index, TotalCoin $coins); screenshots in $out"
