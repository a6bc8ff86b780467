#!/usr/bin/env bash
# End-to-end check of the real executable under Xvfb with a fresh data folder: it must reach
# the game scene and show a picture that is not blank; then stage 1 is solved with real mouse
# input along its answer line, the continue button is pressed, and the preferences file must
# hold the cleared level. Screenshots and the game's log stay in $E2E_OUT.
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
shot day1
# A blank window has (almost) no variation in colour.
spread="$(convert "$out/day1.png" -colorspace Gray -format '%[fx:standard_deviation]' info:)"
awk -v s="$spread" 'BEGIN { exit !(s > 0.02) }' || fail "the window looks blank (grey spread $spread)"

python3 tests/e2e/drive.py stroke 1
sleep 1.5
alive
shot day1-solved
python3 tests/e2e/drive.py click 540 285
sleep 1.5
alive
shot day2

cleared="$(python3 - "$data/prefs.db" <<'PY'
import sqlite3, sys
row = sqlite3.connect(sys.argv[1]).execute("select value from prefs where key = 'ClearedLevel'").fetchone()
print(row[0] if row else 0)
PY
)"
[ "$cleared" = "1" ] || fail "ClearedLevel is $cleared after solving stage 1, not 1"
echo "e2e: passed (grey spread $spread, ClearedLevel $cleared)"
