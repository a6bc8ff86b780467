# Shared by the end-to-end scripts: source it right after `set -euo pipefail`.
#
#   e2e_init NAME [WxH]   go to the repository, build the Release executable (once per CI run:
#                         E2E_BUILT=1 skips it), start a private Xvfb of that size (540x960 by
#                         default) and stop it and the game on exit. Files go to $out as NAME-*.
#   start DATA [ARGS...]  start the game on data folder DATA and wait until it is ready for
#                         input; a first launch's consent screen is accepted (and checked).
#   launch DATA [ARGS...] the same, leaving a consent screen alone.
#   stop / kill9          end the game with SIGTERM / SIGKILL and wait for it.
#   mark / wait_log RE [SECONDS]
#                         wait_log waits for a log line matching RE after the last mark (or the
#                         start), failing after SECONDS (60 by default); the machine may be busy,
#                         so waits are on what the game prints rather than on the clock;
#                         wait_log_any looks at the whole log of this run.
#   solve STAGE           trace a stage's answer and wait until its continue buttons are up
#                         (again if a busy machine cut the stroke short).
#   next_day X            tap the continue button at canvas x X (y 285) and wait for the page turn
#                         to the next day to end.
#   open_panel X Y NAME   tap canvas point X Y (again if a busy machine lost the tap) until the
#                         game logs that panel NAME opened.
#   drive ARGS / shot NAME / pref KEY / expect KEY VALUE WHAT / fail WHY / alive
#
# $log is the running game's log, $game_pid its process, $data its data folder.

e2e_init() {
  E2E_NAME=$1
  local screen=${2:-540x960}
  cd "$(dirname "${BASH_SOURCE[0]}")/../.."
  out="${E2E_OUT:-$(mktemp -d)}"
  mkdir -p "$out"
  if [ "${E2E_BUILT:-}" != 1 ]; then
    dotnet build src/Quillmoor.Desktop -c Release -v quiet -nologo >/dev/null
  fi
  exe=src/Quillmoor.Desktop/bin/Release/net10.0/linux-x64/quillmoor
  log="$out/$E2E_NAME-game.log"
  game_pid=
  data=
  _e2e_mark=0

  # A free display of our own: Xvfb picks the number and writes it to the descriptor.
  local display_file
  display_file="$(mktemp)"
  Xvfb -displayfd 1 -screen 0 "${screen}x24" >"$display_file" 2>/dev/null &
  _e2e_xvfb=$!
  trap _e2e_cleanup EXIT
  for _ in $(seq 1 300); do [ -s "$display_file" ] && break; sleep 0.1; done
  [ -s "$display_file" ] || fail "Xvfb did not start"
  export DISPLAY=":$(head -n1 "$display_file")"
  rm -f "$display_file"
}

_e2e_cleanup() {
  [ -n "${game_pid:-}" ] && kill -9 "$game_pid" 2>/dev/null
  kill "$_e2e_xvfb" 2>/dev/null
  return 0
}

fail() {
  echo "$E2E_NAME: $*"
  [ -f "$log" ] && grep -v '^ALSA' "$log" | tail -20
  exit 1
}

alive() { kill -0 "$game_pid" 2>/dev/null || fail "the game died"; }

mark() { _e2e_mark=$(wc -l <"$log"); }

# Succeeds when a line after the mark matches.
logged() { tail -n +"$((_e2e_mark + 1))" "$log" | grep -q -- "$1"; }

wait_log() { # RE [SECONDS]
  local tries=$((${2:-60} * 10))
  for _ in $(seq 1 "$tries"); do
    logged "$1" && return 0
    alive
    sleep 0.1
  done
  fail "no log line '$1' within ${2:-60} s"
}

# wait_log over the whole log of this run, for a line that may have come before the mark.
wait_log_any() { local kept=$_e2e_mark; _e2e_mark=0; wait_log "$@"; _e2e_mark=$kept; }

drive() { python3 tests/e2e/drive.py "$@"; }

shot() { import -window root "$out/$E2E_NAME-$1.png"; }

launch() { # DATA [ARGS...]
  data=$1; shift
  "$exe" --data-dir "$data" "$@" >"$log" 2>&1 &
  game_pid=$!
  _e2e_mark=0
  wait_log "Scene 'GameScene' loaded" 90
  # The services start after the first frame of the stage screen, behind the consent screen.
  wait_log "House ads: .* started" 60
}

start() { # DATA [ARGS...]
  local safe=0,0,0,0 prev=
  for a in "$@"; do if [ "$prev" = --safe-area ]; then safe=$a; fi; prev=$a; done
  launch "$@"
  if logged "Consent: waiting"; then
    # A click a busy machine loses is given again.
    for _ in 1 2 3 4 5; do
      drive consent "$safe"
      for _ in $(seq 1 30); do logged "Consent: given" && break 2; alive; sleep 0.1; done
    done
    logged "Consent: given" || fail "the consent screen took no click"
  fi
  sleep 0.3 # the screen settles for one or two frames
  mark
}

stop() { kill "$game_pid" 2>/dev/null || true; wait "$game_pid" 2>/dev/null || true; game_pid=; }
kill9() { kill -9 "$game_pid" 2>/dev/null || true; wait "$game_pid" 2>/dev/null || true; game_pid=; }

solve() { # STAGE
  # A busy machine may drop samples of a stroke so that it misses; it is drawn again.
  for _ in 1 2 3; do
    mark
    drive stroke "$1"
    wait_log "^DrawResult"
    for _ in $(seq 1 100); do
      if logged "^Stage: continue buttons shown"; then sleep 0.4; return 0; fi # they spring into place
      alive
      sleep 0.1
    done
  done
  fail "stage $1 was not solved by three strokes along its answer"
}

next_day() { # X
  mark
  for _ in 1 2 3; do
    drive click "$1" 285
    for _ in $(seq 1 50); do logged "^Page turn: started" && break 2; alive; sleep 0.1; done
  done
  wait_log "^Page turn: ended"
  sleep 0.3
  mark
}

open_panel() { # X Y NAME
  mark
  for _ in 1 2 3; do
    drive click "$1" "$2"
    for _ in $(seq 1 30); do
      if logged "^Panel '$3' opened"; then sleep 0.5; return 0; fi # it fades and springs in
      alive
      sleep 0.1
    done
  done
  fail "panel $3 did not open"
}

pref() { # KEY [DATA]: the stored value, 0 when absent
  python3 - "${2:-$data}/prefs.db" "$1" <<'PY'
import sqlite3, sys
db = sqlite3.connect(f"file:{sys.argv[1]}?mode=ro", uri=True)
row = db.execute("select value from prefs where key = ?", (sys.argv[2],)).fetchone()
print(row[0] if row else 0)
PY
}

expect() { # KEY VALUE WHAT
  local got
  got="$(pref "$1")"
  [ "$got" = "$2" ] || fail "$3: $1 is $got, expected $2"
  echo "$E2E_NAME: $3 ($1 = $got)"
}

# Writes KEY (of TYPE int, float or string) into the data folder's store while the game is not running.
put_pref() { # KEY TYPE VALUE [DATA]
  python3 - "${4:-$data}/prefs.db" "$1" "$2" "$3" <<'PY'
import sqlite3, sys
key, kind, value = sys.argv[2:5]
value = {"int": int, "float": float, "string": str}[kind](value)
db = sqlite3.connect(sys.argv[1])
db.execute("insert or replace into prefs (key, type, value) values (?, ?, ?)", (key, kind, value))
db.commit()
PY
}
