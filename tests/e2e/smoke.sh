#!/usr/bin/env bash
# End-to-end smoke check: the real executable under Xvfb with a fresh data folder must reach
# the game scene, keep running and show a picture that is not blank.
set -euo pipefail
cd "$(dirname "$0")/../.."

out="${E2E_OUT:-$(mktemp -d)}"
data="$(mktemp -d)"
log="$out/smoke.log"
shot="$out/smoke.png"

dotnet build src/Quillmoor.Desktop -c Release -v quiet -nologo >/dev/null
exe="$(ls src/Quillmoor.Desktop/bin/Release/net10.0/linux-x64/quillmoor)"

Xvfb_display=":$((RANDOM % 400 + 100))"
Xvfb "$Xvfb_display" -screen 0 720x1280x24 >/dev/null 2>&1 &
xvfb_pid=$!
trap 'kill $game_pid $xvfb_pid 2>/dev/null || true' EXIT
game_pid=
sleep 1

DISPLAY="$Xvfb_display" "$exe" --data-dir "$data" >"$log" 2>&1 &
game_pid=$!

for _ in $(seq 1 60); do
  grep -q "Scene 'GameScene' loaded" "$log" && break
  kill -0 "$game_pid" 2>/dev/null || { echo "smoke: the game exited early"; cat "$log"; exit 1; }
  sleep 0.5
done
grep -q "Scene 'GameScene' loaded" "$log" || { echo "smoke: the game scene never loaded"; cat "$log"; exit 1; }
sleep 1.5
kill -0 "$game_pid" 2>/dev/null || { echo "smoke: the game died after loading"; cat "$log"; exit 1; }

DISPLAY="$Xvfb_display" import -window root "$shot"
# A blank window has (almost) no variation in colour.
spread="$(convert "$shot" -colorspace Gray -format '%[fx:standard_deviation]' info:)"
echo "smoke: screenshot $shot, grey spread $spread"
awk -v s="$spread" 'BEGIN { exit !(s > 0.02) }' || { echo "smoke: the window looks blank"; exit 1; }
echo "smoke: passed"
