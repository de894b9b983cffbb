"""
A newcomer's first minutes in the real window, played with xdotool only: a fresh data folder, the README's play
command, REJECT and YES on the consent dialogue, level 1 through the menus, then aim by the screen (faces found by
their colour, the mouse moved until the cross hair is on one) and fire. Prints what it did with the time since the
start, and counts the adverts from the game's log. Usage: DISPLAY=:NN python3 run.py DATA_DIR SHOTS_DIR
"""
import glob, os, subprocess, sys, time
import vision

D = os.environ["DISPLAY"]
DATA, SHOTS = sys.argv[1], sys.argv[2]
ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
T0 = time.time()


def say(text):
    print(f"{time.time() - T0:7.1f} s  {text}", flush=True)


def xdo(*args):
    subprocess.run(["xdotool", *map(str, args)], check=True)


def click(x, y, button=1, hold=0.08):
    xdo("mousemove", x, y)
    xdo("mousedown", button); time.sleep(hold); xdo("mouseup", button)


def rel(dx, dy):
    xdo("mousemove_relative", "--", int(round(dx)), int(round(dy)))


def key_down(k): xdo("keydown", k)
def key_up(k): xdo("keyup", k)


def snap(name):
    subprocess.run(["import", "-window", "root", "-display", D, os.path.join(SHOTS, name)], check=True)


def log_text():
    files = sorted(glob.glob(os.path.join(DATA, "logs", "*.log")))
    return open(files[-1]).read() if files else ""


def wait_log(text, seconds):
    end = time.time() + seconds
    while time.time() < end:
        if text in log_text(): return True
        time.sleep(0.3)
    return False


def pixel(x, y):
    return vision.shot(D).getpixel((x, y))


def wait_pixel(x, y, test, seconds):
    end = time.time() + seconds
    while time.time() < end:
        if test(pixel(x, y)): return True
        time.sleep(0.4)
    return False


LENS = (330, 50, 950, 670)
SKIP = [(180, 500, 1100, 600), (530, 15, 750, 100)]


def targets(box=LENS, tries=4):
    # the scope sways and a face is a few pixels: look again before giving up
    for _ in range(tries):
        ts = [c for c in vision.faces(vision.shot(D), box=box, skip=SKIP) if 2 <= c[2] <= 80]
        if ts: return ts
        time.sleep(0.15)
    return []


def scoped():
    return pixel(150, 420)[1] < 12


def aim_and_fire(gain):
    """Centres the face nearest the cross hair and fires; False when no face is in the lens."""
    last = None
    for _ in range(14):
        ts = targets()
        if not ts: return False
        ref = last or (640, 360)
        c = min(ts, key=lambda t: (t[0] - ref[0]) ** 2 + (t[1] - ref[1]) ** 2)
        dx, dy = c[0] - 640, c[1] + 1.5 - 360
        last = (640, 360)
        if abs(dx) < 1.6 and abs(dy) < 1.6: break
        rel(dx / gain, dy / gain)
        time.sleep(0.18)
    key_down("Shift_L"); time.sleep(0.7)
    ts = targets()
    if ts:
        c = min(ts, key=lambda t: (t[0] - 640) ** 2 + (t[1] - 360) ** 2)
        if abs(c[0] - 640) < 12 and abs(c[1] - 360) < 12: rel((c[0] - 640) / gain, (c[1] + 1.5 - 360) / gain); time.sleep(0.25)
    snap(f"aim-{time.time() - T0:05.1f}.png")
    xdo("mousedown", 1); time.sleep(0.08); xdo("mouseup", 1)
    key_up("Shift_L")
    return True


def play_level(limit_s):
    end = time.time() + limit_s
    click(640, 360, 3)  # right click in the middle: grab the mouse, raise the scope
    time.sleep(1.2)
    shots = 0
    while time.time() < end:
        if "TotalCoins---" in log_text(): return shots
        if not scoped(): xdo("mousedown", 3); time.sleep(0.08); xdo("mouseup", 3); time.sleep(1.0)
        gain = 3.0
        if aim_and_fire(gain):
            shots += 1
            say(f"shot {shots}")
            time.sleep(4.5)
            continue
        # no face in the lens: sweep the scope over the field in front, a little at a time
        sweep = getattr(play_level, "sweep", 0)
        dx = [-45, 90, -135, 180, -225, 270][sweep % 6]
        play_level.sweep = sweep + 1
        rel(dx, 0)
        time.sleep(0.5)
    return shots


def main():
    os.makedirs(SHOTS, exist_ok=True)
    say("start: dotnet run --project src/SniperGame -c Release -- --data-dir " + DATA)
    game = subprocess.Popen(["dotnet", "run", "--project", "src/SniperGame", "-c", "Release", "--", "--data-dir", DATA],
                            cwd=ROOT, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        assert wait_pixel(300, 560, lambda p: p[0] > 150 and p[1] < 90, 60), "no consent dialogue"
        time.sleep(1.0)
        snap("consent.png")
        click(412, 568); time.sleep(1.0)
        snap("consent-confirm.png")
        click(468, 480); time.sleep(2.0)
        say("consent refused: REJECT, YES")
        snap("menu.png")
        click(640, 320); time.sleep(2.0)
        snap("levels.png")
        click(260, 230); time.sleep(1.2)
        click(1110, 660); time.sleep(1.0)
        click(840, 528); time.sleep(0.8)
        click(836, 528); time.sleep(2.0)
        snap("armory.png")
        click(1070, 660)
        assert wait_log("Loading scene 2 'GamePlay'", 20), "the level did not load"
        time.sleep(4.0)
        say("level 1 started")
        snap("hud.png")
        xdo("key", "h"); time.sleep(0.8); snap("help.png"); xdo("key", "h")
        if os.environ.get("NEWCOMER_SHOTS_ONLY"): return
        shots = play_level(170)
        won = "TotalCoins---" in log_text()
        say(f"level 1 {'WON' if won else 'not won'} after {shots} shots")
        time.sleep(2.5)
        snap("won.png")
    finally:
        print("---- adverts in the log ----")
        for line in log_text().splitlines():
            if "Advert shown" in line or "Advert declined" in line: print(line)
        if len(sys.argv) < 4: game.terminate()


if __name__ == "__main__":
    main()
