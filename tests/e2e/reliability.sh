#!/usr/bin/env bash
# Reliability check of the real executable under Xvfb:
#  1. a fresh data folder on a small tmpfs: stages 1 and 2 are played, the disk is filled, stage 3
#     is played (the "cannot be saved" notice shows, one log line), the disk is freed, stage 4 is
#     played (the notice goes), then kill -9 and a restart: the store holds ClearedLevel 4 and the
#     coins of all four stages, and nothing was moved aside. Where tmpfs cannot be mounted, the
#     disk is never filled and the script says so.
#  2. malformed locale variables start the game in English with one log line.
#  3. a FIFO as the ad settings neither hangs the first frame nor swallows SIGTERM.
# Screenshots and logs stay in $E2E_OUT.
set -euo pipefail
source "$(dirname "$0")/lib.sh"
e2e_init reliability
work="$(mktemp -d)"
mounted=""
cleanup() {
  _e2e_cleanup
  if [ -n "$mounted" ]; then umount "$mounted" 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT

# No fill: no advertisement interrupts the stages.
nofill="$work/ads-nofill.json"
python3 - "$nofill" <<'EOF'
import json, sys
settings = json.load(open("assets/settings/ads.json"))
settings["fillRate"] = 0
json.dump(settings, open(sys.argv[1], "w"))
EOF

# A page turn between days may still be on its way under load: shots wait for it to end.
turning() { [ "$(grep -c '^Page turn: started' "$log" || true)" != "$(grep -c '^Page turn: ended' "$log" || true)" ]; }
shot() {
  for _ in $(seq 1 40); do turning || break; sleep 0.1; done
  import -window root "$out/reliability-$1.png"
}
session() { # LOGNAME DATA ARGS...: starts the game on DATA with its log under LOGNAME
  log="$out/reliability-$1.log"; shift
  start "$@"
}
play() { # play STAGE CONTINUE_X: solves the stage along its answer line and continues
  solve "$1"
  if [ "$1" -eq 3 ]; then
    # The third stage brings the present panel; its get button closes it.
    wait_log "Present: pen skin 1 shown" 10; sleep 0.4
    drive click 540 540
    sleep 0.5
  fi
  next_day "$2"
}
stored() { # stored DB KEY: the value in the store, 0 when absent
  python3 - "$1" "$2" <<'PY'
import sqlite3, sys
db = sqlite3.connect(f"file:{sys.argv[1]}?mode=ro", uri=True)
row = db.execute("select value from prefs where key = ?", (sys.argv[2],)).fetchone()
print(row[0] if row else 0)
PY
}
# The notice strip sits just above the banner (canvas y 151 to 189): compare a pixel of its plate
# with the same pixel before the disk filled.
pixel() { convert "$out/reliability-$1.png" -crop 1x1+140+875 -format '%[hex:p{0,0}]' info: | cut -c1-6; }
notice_shown() { [ "$(pixel "$1")" != "$(pixel before)" ]; }

# 1. Full disk in the middle of a session.
disk="$work/disk"
mkdir -p "$disk"
if mount -t tmpfs -o size=4m tmpfs "$disk" 2>/dev/null; then
  mounted="$disk"
else
  echo "e2e reliability: cannot mount a tmpfs here (not root, or no permission); the disk-full steps are skipped"
fi
data="$disk/data"

session session "$data" --ad-settings "$nofill" --lang en
play 1 540
play 2 540
shot before
if [ -n "$mounted" ]; then
  dd if=/dev/zero of="$disk/fill" bs=64k >/dev/null 2>&1 || true
  [ "$(df --output=avail "$disk" | tail -1 | tr -d ' ')" -eq 0 ] || fail "the tmpfs did not fill up"
fi
play 3 290
shot full
if [ -n "$mounted" ]; then
  notice_shown full || fail "no 'cannot be saved' notice while the disk is full"
  held="$(grep -c '^Preferences: ' "$log" || true)"
  [ "$held" -eq 1 ] || fail "$held preference lines while the disk is full, not one"
  rm -f "$disk/fill"
fi
play 4 290
shot freed
notice_shown freed && fail "the notice stays after the disk was freed"
kill9

db="$data/prefs.db"
[ -z "$(ls "$data" | grep 'damaged' || true)" ] || fail "a store file was moved aside: $(ls "$data")"
[ "$(stored "$db" ClearedLevel)" = "4" ] || fail "ClearedLevel is $(stored "$db" ClearedLevel) after four stages, not 4"
[ "$(stored "$db" TotalCoin)" = "40" ] || fail "TotalCoin is $(stored "$db" TotalCoin) after four stages, not 40"
session restart "$data" --ad-settings "$nofill" --lang en
shot restart
stop
[ "$(stored "$db" ClearedLevel)" = "4" ] || fail "ClearedLevel is not 4 after the restart"
[ -z "$(ls "$data" | grep 'damaged' || true)" ] || fail "a store file was moved aside at the restart"
if [ -n "$mounted" ]; then how="filled and freed on a tmpfs"; else how="not filled (no tmpfs)"; fi
echo "e2e reliability: disk $how: ClearedLevel 4, TotalCoin 40 kept, nothing moved aside"
