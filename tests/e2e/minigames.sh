#!/usr/bin/env bash
# End-to-end check of the mini-games under Xvfb: the real executable opens palette game 1 with
# --minigame, every circle gets a colour dragged from a chip with real mouse input, Done wins
# it and the stage screen comes back; then erase game 1 is rubbed along its guide until the
# hidden cat is found and the stage screen comes back again. Screenshots stay in $E2E_OUT.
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
  "$exe" --data-dir "$(mktemp -d)" --minigame "$1" >"$log" 2>&1 &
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
echo "e2e minigames: passed; screenshots in $out"
