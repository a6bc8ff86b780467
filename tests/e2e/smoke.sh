#!/usr/bin/env bash
# End-to-end check of the real executable under Xvfb with a fresh data folder: it must reach
# the game scene and show a picture that is not blank; then stages 1 to 3 are solved with real
# mouse input along their answer lines, continuing after each; after the third the present
# panel shows the second pen skin and its get button closes it; a wrong stroke on Day 4 must
# not solve it, and the preferences file must hold ClearedLevel 3, TotalCoin 30 and the second
# pen skin as the selected one. Screenshots and the game's log stay in $E2E_OUT.
set -euo pipefail
cd "$(dirname "$0")/../.."

if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 540x960x24" bash "$0" "$@"
fi

out="${E2E_OUT:-$(mktemp -d)}"
mkdir -p "$out"
data="$(mktemp -d)"
log="$out/game.log"

dotnet build src/Quillmoor.Desktop -c Release -v quiet -nologo >/dev/null
exe=src/Quillmoor.Desktop/bin/Release/net10.0/linux-x64/quillmoor

"$exe" --data-dir "$data" >"$log" 2>&1 &
game_pid=$!
trap 'kill $game_pid 2>/dev/null || true' EXIT

fail() { echo "e2e: $1"; grep -v '^ALSA' "$log" | tail -20; exit 1; }
alive() { kill -0 "$game_pid" 2>/dev/null || fail "the game died"; }
shot() { import -window root "$out/$1.png"; }

for _ in $(seq 1 80); do
  grep -q "Scene 'GameScene' loaded" "$log" && break
  alive
  sleep 0.25
done
grep -q "Scene 'GameScene' loaded" "$log" || fail "the game scene never loaded"
sleep 1
alive
# A fresh data folder starts at the consent screen; accepting it lets the stage come up.
grep -q "Consent: waiting" "$log" && { python3 tests/e2e/drive.py consent; sleep 1; alive; }
shot day1
# A blank window has (almost) no variation in colour.
spread="$(convert "$out/day1.png" -colorspace Gray -format '%[fx:standard_deviation]' info:)"
awk -v s="$spread" 'BEGIN { exit !(s > 0.02) }' || fail "the window looks blank (grey spread $spread)"

# Stages 1 to 3 along their answer lines, continuing after each. From the third clear on the
# continue button moves left to make room for the one that pays more for an advertisement.
for stage in 1 2 3; do
  python3 tests/e2e/drive.py stroke "$stage"
  sleep 1.6
  alive
  shot "day$stage-solved"
  if [ "$stage" -eq 3 ]; then
    # The present: the panel over the stage, closed by its get button (canvas centre, 420 below).
    grep -q "Present: pen skin 1 shown" "$log" || fail "no present panel after the third stage"
    python3 tests/e2e/drive.py click 540 540
    sleep 0.5
    shot present-closed
  fi
  if [ "$stage" -lt 3 ]; then python3 tests/e2e/drive.py click 540 285; else python3 tests/e2e/drive.py click 290 285; fi
  sleep 2.5
  alive
done
shot day4

# A wrong stroke on Day 4 does not solve it.
python3 tests/e2e/drive.py wrong
sleep 1.5
alive
shot day4-wrong

read -r cleared coins pen <<<"$(python3 - "$data/prefs.db" <<'PY'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1])
def value(key):
    row = db.execute("select value from prefs where key = ?", (key,)).fetchone()
    return row[0] if row else 0
print(value("ClearedLevel"), value("TotalCoin"), value("PenSkinSelected"))
PY
)"
[ "$cleared" = "3" ] || fail "ClearedLevel is $cleared after stages 1 to 3 and a wrong stroke, not 3"
[ "$coins" = "30" ] || fail "TotalCoin is $coins after three plain continues, not 30"
[ "$pen" = "1" ] || fail "the selected pen skin is $pen after the first present, not 1"
grep -q "DrawResult" "$log" || fail "no stroke reached the game"
echo "e2e: passed (grey spread $spread, ClearedLevel $cleared, TotalCoin $coins, pen skin $pen); screenshots in $out"
