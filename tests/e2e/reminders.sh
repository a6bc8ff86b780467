#!/usr/bin/env bash
# End-to-end check of the reminders: the real window is hidden (a pause) and shown again (a
# resume) while reminders.json is read; quitting schedules the series too. Then, on a session
# bus of the test's own with a stand-in notification service, `--deliver-reminders` shows the
# due reminder, the stand-in activates it, and the game starts from it (--from-reminder), which
# counts the launch and sends "from_push_1". Output stays in $E2E_OUT.
set -euo pipefail
source "$(dirname "$0")/lib.sh"
e2e_init reminders
exe="$PWD/$exe"
data="$(mktemp -d)"
reminders="$data/reminders.json"
pids=()
cleanup() { _e2e_cleanup; for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; }
trap cleanup EXIT

# The schedule as "delay-in-minutes title" lines, measured from the file's own first entry.
schedule() {
  python3 - "$reminders" <<'PY'
import json, sys, datetime
d = json.load(open(sys.argv[1]))
now = datetime.datetime.now(datetime.timezone.utc)
for r in d["scheduled"]:
    t = datetime.datetime.fromisoformat(r["fireTime"])
    print(round((t - now).total_seconds() / 60), r["title"])
PY
}

# Waits until the schedule has N entries (the game writes it as it pauses and quits).
scheduled() { for _ in $(seq 1 100); do [ "$(schedule 2>/dev/null | wc -l)" -eq "$1" ] && return 0; sleep 0.1; done; return 0; }

"$exe" --data-dir "$data" --lang en >"$log" 2>&1 &
game_pid=$!
wait_log "Scene 'GameScene' loaded" 90
wait_log "House ads: .* started"
window="$(xdotool search --pid "$game_pid" | head -1)"

xdotool windowunmap --sync "$window"; scheduled 8
schedule >"$out/reminders-paused.txt"
expected_hours="714 1434 2874 4314 5754 7194 8634 10074"
got="$(awk '{printf "%s ", $1}' "$out/reminders-paused.txt" | sed 's/ $//')"
[ "$got" = "$expected_hours" ] || fail "paused schedule minutes '$got', expected '$expected_hours'"
grep -q "^714 【Something is missing" "$out/reminders-paused.txt" || fail "the first reminder is not text 6"

xdotool windowmap --sync "$window"; xdotool windowfocus --sync "$window"; scheduled 0
[ -z "$(schedule)" ] || fail "the schedule was not emptied at resume"

stop
[ "$(schedule | wc -l)" -eq 8 ] || fail "quitting did not schedule the series"

# Make the first reminder due, then deliver it on a bus of our own.
python3 - "$reminders" <<'PY'
import json, sys, datetime
d = json.load(open(sys.argv[1]))
d["scheduled"][0]["fireTime"] = (datetime.datetime.now(datetime.timezone.utc) - datetime.timedelta(minutes=1)).isoformat()
json.dump(d, open(sys.argv[1], "w"), ensure_ascii=False, indent=2)
PY
bus="$(dbus-daemon --session --print-address=1 --print-pid=1 --fork | head -2)"
export DBUS_SESSION_BUS_ADDRESS="$(echo "$bus" | head -1)"
pids+=("$(echo "$bus" | tail -1)")
/usr/bin/python3 tests/e2e/notify_server.py "$out/reminders-notifications.jsonl" >"$out/reminders-server.log" 2>&1 &
pids+=("$!")
for _ in $(seq 1 40); do grep -q ready "$out/reminders-server.log" && break; sleep 0.1; done

timeout 30 "$exe" --deliver-reminders --data-dir "$data" >"$out/reminders-deliver.log" 2>&1 || fail "--deliver-reminders failed: $(cat "$out/reminders-deliver.log")"
grep -q '"summary": "【Something is missing😫】"' "$out/reminders-notifications.jsonl" || fail "the due reminder was not shown"
[ "$(schedule | wc -l)" -eq 7 ] || fail "the shown reminder is still scheduled"

# The activated reminder started the game from it: it counts the launch, resumes, and empties the schedule.
for _ in $(seq 1 80); do grep -q '"from_push_1"' "$data/analytics.jsonl" 2>/dev/null && break; sleep 0.25; done
grep -q '"from_push_1"' "$data/analytics.jsonl" || fail "the launch from the reminder was not reported"
pkill -f -- "--from-reminder --data-dir $data" || true
echo "e2e reminders: schedule at pause, empty at resume, delivered on the session bus, launch reported"
