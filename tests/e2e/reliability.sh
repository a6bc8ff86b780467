#!/usr/bin/env bash
# Reliability check of the real executable under Xvfb:
#  1. a fresh data folder on a small tmpfs: stages 1 and 2 are played, the disk is filled, stage 3
#     is played (the "cannot be saved" notice shows, one log line), the disk is freed, Day 4 is
#     played (the notice goes), then kill -9 and a restart: the store holds ClearedLevel 4 and the
#     coins of all four stages, and nothing was moved aside. Where tmpfs cannot be mounted, the
#     disk is never filled and the script says so.
#  2. malformed locale variables start the game in English with one log line.
#  3. a named pipe as the ad settings neither hangs the first frame nor swallows SIGTERM.
# Screenshots and logs stay in $E2E_OUT.
set -euo pipefail
source "$(dirname "$0")/lib.sh"
e2e_init reliability
work="$(mktemp -d)"
mounted=""
cleanup() {
  for p in "${pids[@]}"; do kill -9 "$p" 2>/dev/null || true; wait "$p" 2>/dev/null || true; done
  _e2e_cleanup
  if [ -n "$mounted" ]; then umount "$mounted" 2>/dev/null || true; fi
  rm -rf "$work"
}
pids=()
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
# The notice strip sits just above the banner (canvas y 157 to 195). Its plate is tan, far redder
# than blue; the paper around it (and a page turning over it) is not.
notice_shown() {
  convert "$out/reliability-$1.png" -crop 1x1+140+872 -format '%[fx:int(255*(p{0,0}.r-p{0,0}.b))]' info: |
    awk '{ exit !($1 > 55) }'
}
# Starts the game with one variable of the environment set and waits only for its scene.
launch_env() { # LOGNAME VAR=VALUE ARGS...
  log="$out/reliability-$1.log"; local var=$2; shift 2
  env "$var" "$exe" "$@" >"$log" 2>&1 &
  game_pid=$!
  pids+=("$game_pid")
  _e2e_mark=0
  wait_log "Scene 'GameScene' loaded" 90
  sleep 1
}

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
notice_shown before && fail "the notice shows before the disk is full"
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
play 47 290 # Day 4 shows stage 47 in the default stage order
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

# 2. Malformed locale variables: the game reaches its scene in English with one line about the
#    locale (none with --lang, which decides alone). One at a time: a window without focus pauses.
i=0
for value in "_" "en US" "日本語" "LC_ALL=de_DE.UTF-8@äöü"; do
  i=$((i + 1))
  var=LANG
  case "$value" in LC_ALL=*) var=LC_ALL; value="${value#LC_ALL=}" ;; esac
  extra=()
  want=1
  if [ "$i" -eq 2 ]; then extra=(--lang en); want=0; fi
  launch_env "locale$i" "$var=$value" --data-dir "$work/locale$i" --ad-settings "$nofill" "${extra[@]}"
  grep -q "language English" "$log" || fail "$var=$value: not English"
  lines="$(grep -c "cannot be read; using English" "$log" || true)"
  [ "$lines" -eq "$want" ] || fail "$var=$value: $lines lines about the locale, not $want"
  stop
done
echo "e2e reliability: malformed locales start in English"

# 3. A named pipe as the ad settings: the first frame comes, and the first SIGTERM ends the game.
mkfifo "$work/ads.fifo"
launch_env fifo "LANG=en_US.UTF-8" --data-dir "$work/fifo" --ad-settings "$work/ads.fifo"
grep -q "not a regular file" "$log" || fail "no line about the ad settings that are not a regular file"
kill -TERM "$game_pid"
for _ in $(seq 1 40); do kill -0 "$game_pid" 2>/dev/null || break; sleep 0.25; done
kill -0 "$game_pid" 2>/dev/null && fail "the game did not end on the first SIGTERM"
game_pid=
echo "e2e reliability: a named pipe as settings neither hangs nor keeps the game from ending"
