#!/usr/bin/env python3
"""Drives the running game window with real mouse input through xdotool.

  drive.py stroke STAGE_ID [--shot FILE]
                             trace the stage's answer line from the catalogue (with --shot, a
                             screenshot of the screen halfway along, the mouse still down)
  drive.py wrong             a short stroke in a corner of the picture, which no stage accepts
  drive.py click X Y         click at canvas coordinates (1080 x 1920, y up)
  drive.py scribble SECONDS [SHOT]
                             one long stroke of loops over the picture for SECONDS; with SHOT a
                             screenshot of the root window is saved before the button is released
  drive.py consent [TOP,BOTTOM,LEFT,RIGHT]
                             accept the consent screen of a first launch (run with that --safe-area)
  drive.py key NAME          focus the window and press a key (Left, Escape, ...)
  drive.py drag X1 Y1 X2 Y2 [X Y ...]
                             press at the first point, move through the others, release
  drive.py wheel N           turn the mouse wheel N notches (positive up) over the window's centre

The window is found by its title; positions are mapped from canvas units into the
letterboxed window the same way the game maps them back.
"""
import json, os, subprocess, sys, time

CANVAS_W, CANVAS_H = 1080.0, 1920.0
PICTURE_ORIGIN = (40.0, 420.0)
CONSENT_ACCEPT = (540.0, 400.0)  # the consent screen's accept button
FRAME = 1 / 30  # hold each state for more than a frame at 60 fps
ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))


def sh(*args):
    return subprocess.run(["xdotool", *args], check=True, capture_output=True, text=True).stdout.strip()


def window():
    # The window may not be mapped yet on a busy machine.
    for _ in range(100):
        found = subprocess.run(["xdotool", "search", "--name", "^Quillmoor$"], capture_output=True, text=True).stdout.split()
        if found:
            break
        time.sleep(0.1)
    else:
        sys.exit("drive.py: no Quillmoor window")
    wid = found[0]
    geo = dict(line.split("=") for line in sh("getwindowgeometry", "--shell", wid).splitlines())
    return wid, int(geo["X"]), int(geo["Y"]), int(geo["WIDTH"]), int(geo["HEIGHT"])


def to_screen(win, x, y):
    _, wx, wy, ww, wh = win
    scale = min(ww / CANVAS_W, wh / CANVAS_H)
    ox, oy = (ww - CANVAS_W * scale) / 2, (wh - CANVAS_H * scale) / 2
    return int(round(wx + ox + x * scale)), int(round(wy + oy + (CANVAS_H - y) * scale))


def move(win, x, y):
    sx, sy = to_screen(win, x, y)
    sh("mousemove", str(sx), str(sy))
    time.sleep(FRAME)


def stroke(win, points, shot=None):
    move(win, *points[0])
    sh("mousedown", "1")
    time.sleep(FRAME * 2)
    for n, (a, b) in enumerate(zip(points, points[1:])):
        # a sample every ~25 canvas units, like a steady hand
        steps = max(1, int(((b[0] - a[0]) ** 2 + (b[1] - a[1]) ** 2) ** 0.5 / 25))
        for i in range(1, steps + 1):
            move(win, a[0] + (b[0] - a[0]) * i / steps, a[1] + (b[1] - a[1]) * i / steps)
        if shot and n == (len(points) - 1) // 2:
            time.sleep(FRAME * 3)
            subprocess.run(["import", "-window", "root", shot], check=True)
    time.sleep(FRAME * 2)
    sh("mouseup", "1")
    time.sleep(FRAME * 2)


def answer_line(stage_id):
    with open(os.path.join(ROOT, "assets", "stages", "catalogue.json")) as f:
        stages = json.load(f)["stages"]
    record = next(s for s in stages if s["id"] == stage_id)
    return [(PICTURE_ORIGIN[0] + x, PICTURE_ORIGIN[1] + y) for x, y in record["answerLine"]]


def scribble(win, seconds, shot):
    """Loops of a spiral over the picture, about 60 samples a second, without lifting."""
    import math
    cx, cy = PICTURE_ORIGIN[0] + 500, PICTURE_ORIGIN[1] + 500
    end = time.time() + seconds
    t = 0.0
    move(win, cx + 300, cy)
    sh("mousedown", "1")
    time.sleep(FRAME * 2)
    while time.time() < end:
        t += 1 / 60
        r = 150 + 250 * abs(math.sin(t * 0.3))
        sx, sy = to_screen(win, cx + r * math.cos(t * 2.1), cy + r * math.sin(t * 2.1))
        sh("mousemove", str(sx), str(sy))
        time.sleep(1 / 60)
    if shot:
        subprocess.run(["import", "-window", "root", shot], check=True)
    sh("mouseup", "1")
    time.sleep(FRAME * 2)


def main():
    win = window()
    cmd = sys.argv[1]
    if cmd == "stroke":
        shot = sys.argv[4] if len(sys.argv) > 4 and sys.argv[3] == "--shot" else None
        stroke(win, answer_line(int(sys.argv[2])), shot)
    elif cmd == "wrong":
        ox, oy = PICTURE_ORIGIN
        stroke(win, [(ox + 60, oy + 940), (ox + 110, oy + 940)])
    elif cmd == "key":
        sh("windowfocus", "--sync", win[0])
        # held over a few frames: the game polls keys once a frame
        sh("keydown", sys.argv[2])
        time.sleep(FRAME * 3)
        sh("keyup", sys.argv[2])
        time.sleep(FRAME * 2)
    elif cmd in ("click", "consent"):
        if cmd == "consent":
            # The safe area shrinks the panel's content from its edges: its centre moves by half of each inset.
            top, bottom, left, right = (int(v) for v in (sys.argv[2] if len(sys.argv) > 2 else "0,0,0,0").split(","))
            scale = min(win[3] / CANVAS_W, win[4] / CANVAS_H)
            x = CONSENT_ACCEPT[0] + (left - right) / scale / 2
            y = CONSENT_ACCEPT[1] - (top - bottom) / scale / 2
        else:
            x, y = float(sys.argv[2]), float(sys.argv[3])
        move(win, x, y)
        sh("mousedown", "1")
        time.sleep(FRAME * 3)
        sh("mouseup", "1")
        time.sleep(FRAME * 2)
    elif cmd == "scribble":
        scribble(win, float(sys.argv[2]), sys.argv[3] if len(sys.argv) > 3 else None)
    elif cmd == "drag":
        coords = [float(v) for v in sys.argv[2:]]
        if len(coords) < 4 or len(coords) % 2:
            sys.exit("drive.py: drag needs at least two X Y points")
        stroke(win, list(zip(coords[0::2], coords[1::2])))
    elif cmd == "wheel":
        n = int(sys.argv[2])
        move(win, CANVAS_W / 2, CANVAS_H / 2)
        for _ in range(abs(n)):
            sh("click", "4" if n > 0 else "5")
            time.sleep(FRAME)
    else:
        sys.exit(f"drive.py: unknown command {cmd}")


if __name__ == "__main__":
    main()
