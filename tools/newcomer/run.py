"""
A newcomer's first ten minutes in the real window, played with xdotool and screenshots only (README.md beside this
file says what it does and checks). Usage: DISPLAY=:NN python3 run.py DATA_DIR SHOTS_DIR [MINUTES]
"""
import glob, os, re, subprocess, sys, time
import numpy as np
import vision

D = os.environ["DISPLAY"]
DATA, SHOTS = sys.argv[1], sys.argv[2]
MINUTES = float(sys.argv[3]) if len(sys.argv) > 3 else 10.0
ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
FRAME = "/tmp/newcomer-frame-%s.png" % D.strip(":")
T0 = time.time()
DEBUG = bool(os.environ.get("NEWCOMER_DEBUG"))
CENTRE = (640, 360)
# the fixed texts drawn over the lens: the timer, the objective line, the hint line, the zero and range readouts
TEXTS = [(530, 15, 750, 100), (320, 140, 960, 195), (180, 500, 1100, 552), (390, 555, 830, 590)]


def now():
    return time.time() - T0


def say(text):
    print(f"{now():7.1f} s  {text}", flush=True)


def xdo(*args):
    subprocess.run(["xdotool", *map(str, args)], check=True)


def click(x, y, button=1, hold=0.08):
    xdo("mousemove", x, y)
    xdo("mousedown", button); time.sleep(hold); xdo("mouseup", button)


def press(button, hold=0.08):
    xdo("mousedown", button); time.sleep(hold); xdo("mouseup", button)


def key(k, hold=0.08):
    xdo("keydown", k); time.sleep(hold); xdo("keyup", k)


def wheel(up, n=1):
    for _ in range(n):
        xdo("click", 4 if up else 5); time.sleep(0.15)


LOOK = [0, 0]   # mouse pixels moved since the scope came up: where the view points, roughly (the sway adds to it)


def rel(dx, dy):
    dx, dy = int(round(dx)), int(round(dy))
    if dx or dy: xdo("mousemove_relative", "--", dx, dy)
    LOOK[0] += dx; LOOK[1] += dy


LAST = [None]


def frame():
    LAST[0] = vision.shot(D, FRAME)
    return LAST[0]


def snap(name):
    subprocess.run(["import", "-window", "root", "-display", D, os.path.join(SHOTS, name)], check=True)


def log_text():
    files = sorted(glob.glob(os.path.join(DATA, "logs", "*.log")))
    return open(files[-1]).read() if files else ""


def wait_for(test, seconds, step=0.4):
    end = time.time() + seconds
    while time.time() < end:
        a = frame()
        if test(a): return True
        time.sleep(step)
    return None


def scoped(a):
    # outside the lens the scope is black, right up to the lens's rim
    return all(max(a[y, x]) < 12 for x, y in ((150, 420), (1130, 420), (290, 360), (990, 360)))



class Scope:
    """What the newcomer knows of the scope: the lens, the reticle, the zoom step and how far the view moves for a
    pixel of the mouse (learnt from the figures it moves)."""

    def __init__(self):
        self.radius = 0
        self.reticle = None
        self.step = 0          # wheel steps above the first zoom
        self.gain = 3.4        # screen pixels per mouse pixel (the same at every zoom)
        self.dial = 0          # PageUp presses from the rifle's zero
        self.breath_free_at = 0.0

    def calibrate(self, top_step):
        """The lens, and the reticle at each zoom step: the dark pixels that stay put while the view moves."""
        self.reticles = []
        for step in range(top_step + 1):
            zoom_to(self, step)
            move = max(6, int(60 / (2 + step)))
            a = frame()
            rel(0, move); time.sleep(0.3)
            b = frame()
            rel(0, -move); time.sleep(0.3)
            self.reticles.append(vision.reticle_of(a, b))
            if step == 0: self.radius = vision.lens_of(b, CENTRE)
        zoom_to(self, 0)

    def figures(self, a):
        # a figure 300 m away is some 5 pixels tall per x of zoom
        return vision.figures(a, CENTRE, self.radius, self.reticles[min(self.step, len(self.reticles) - 1)], TEXTS,
                              min_h=3 * (2 + self.step))


def nearest(figs, x, y, within):
    best = min(figs, key=lambda f: (f.x - x) ** 2 + (f.y - y) ** 2, default=None)
    if best is None or (best.x - x) ** 2 + (best.y - y) ** 2 > within ** 2: return None
    return best


def bring_to(scope, f, goal, tol, tries, learn=False):
    """Moves the view until f's chest is within tol pixels of goal (a point on the screen); returns the figure as
    last seen, or None when it is lost."""
    for _ in range(tries):
        x, y = f.chest()
        ex, ey = x - goal[0], y - goal[1]
        if abs(ex) <= tol and abs(ey) <= tol: return f
        g = scope.gain
        mx, my = int(round(ex / g)), int(round(ey / g))
        if mx == 0 and my == 0: return f
        rel(mx, my)
        time.sleep(0.2)
        figs = scope.figures(frame())
        # where it should be now; without the breath held the sway moves it a little more
        n = nearest(figs, f.x - mx * g, f.y - my * g, max(10, f.h * 0.4) if learn else max(25, f.h))
        if DEBUG: say(f"  {f} moved {mx},{my} expect {f.x - mx * g:.0f},{f.y - my * g:.0f} saw {figs[:5]}")
        if n is None: return None
        if learn and abs(mx) >= 4:
            seen = (f.x - n.x) / mx
            if 0.7 * g < seen < 1.4 * g: scope.gain = 0.5 * scope.gain + 0.5 * seen
        if learn and abs(my) >= 4:
            seen = (f.top - n.top) / my
            if 0.7 * g < seen < 1.4 * g: scope.gain = 0.5 * scope.gain + 0.5 * seen
        f = n
    return f


COUNTER = (1100, 30, 1240, 86)   # the HUD's "3 / 3" of enemies left
RANGE = (736, 558, 830, 586)     # the scope's range readout, "112 M"
BREATH = (548, 676, 732, 690)    # the breath bar under the lens


def counter_of(a):
    x0, y0, x1, y1 = COUNTER
    return a[y0:y1, x0:x1].copy()


def breath_full(a):
    x0, y0, x1, y1 = BREATH
    bar = a[y0:y1, x0:x1]
    light = (bar.min(axis=2) > 180).any(axis=0)
    return light.sum() > 0.85 * (x1 - x0 - 8)


def scope_up():
    if scoped(frame()): return True
    press(3)
    return wait_for(scoped, 3, 0.2)


def zoom_to(scope, step):
    if scope.step == step: return
    while scope.step < step: wheel(True); scope.step += 1
    while scope.step > step: wheel(False); scope.step -= 1
    time.sleep(0.9)  # the zoom eases in


def dial_for(scope, metres):
    """Sets the elevation dial (PageUp / PageDown, 50 m a press) to the range read off the scope."""
    want = max(0, int(round((metres - 100) / 50.0)))
    while scope.dial < want: key("Prior"); scope.dial += 1; time.sleep(0.1)
    while scope.dial > want: key("Next"); scope.dial -= 1; time.sleep(0.1)


def lost(when):
    say(f"lost the figure while {when}")
    if DEBUG and LAST[0] is not None:
        from PIL import Image
        Image.fromarray(LAST[0].astype(np.uint8)).save(os.path.join(SHOTS, f"lost-{now():05.1f}.png"))
    return False


def read_range():
    """The range readout, read until two readings agree (it follows the cross with a little lag)."""
    metres = vision.read_number(frame(), RANGE)
    for _ in range(2):
        again = vision.read_number(frame(), RANGE)
        if metres and again and abs(again - metres) <= 0.05 * metres: break
        metres = again
    return metres


def beside(scope, f):
    """A point below and left of the cross, a whole number of mouse pixels away, where the figure stands clear of
    the reticle's lines and marks (they would hide its head and shoulders)."""
    kx = int(np.ceil((f.w / 2 + 14) / scope.gain))
    ky = int(np.ceil((0.3 * f.h + 14) / scope.gain))
    return CENTRE[0] - kx * scope.gain, CENTRE[1] + ky * scope.gain


def like(figs, f, x, y, scale, within):
    """The figure of figs most like f (its size times scale) near (x, y), or None."""
    best, score = None, within
    for n in figs:
        d = ((n.x - x) ** 2 + (n.y - y) ** 2) ** 0.5
        size = abs(np.log(max(n.h, 1) / (f.h * scale)))
        if size > 0.6: continue
        if d + 60 * size < score: best, score = n, d + 60 * size
    return best


def engage(scope, f, top_step):
    """Takes one figure: bring it beside the cross, zoom in, hold the breath, line it up beside the cross exactly
    (where the reticle hides none of it), then one last move of a known number of mouse pixels puts the cross on its
    chest; read the range off the scope, set the dial for it and fire. Returns True when the enemy counter changed."""
    goal = beside(scope, f)
    seen = f
    f = bring_to(scope, f, goal, 6, 4)
    if f is None:
        # lost in the sway or under the reticle: it is near the cross all the same
        f = seen
        if abs(f.x - goal[0]) > 60 or abs(f.y - goal[1]) > 60: return lost("centring")
        f.x, f.y = goal
    # the cross on it for a moment (it is known to be where the last move put it): the range readout gives its
    # distance, and the elevation dial is set for it
    x, y = f.chest()
    mx, my = int(round((x - CENTRE[0]) / scope.gain)), int(round((y - CENTRE[1]) / scope.gain))
    rel(mx, my)
    time.sleep(0.3)
    metres = read_range()
    if metres: dial_for(scope, metres)
    rel(-mx, -my)
    time.sleep(0.2)
    step0 = scope.step
    zoom_to(scope, top_step)
    # the zoom grows the picture about the cross
    k = (2 + top_step) / (2 + step0)
    zx, zy = CENTRE[0] + (f.x - CENTRE[0]) * k, CENTRE[1] + (f.y - CENTRE[1]) * k
    n = like(scope.figures(frame()), f, zx, zy, k, 300)
    if n is None: return lost("zooming")
    f = n
    before = counter_of(frame())
    xdo("keydown", "Shift_L")
    try:
        time.sleep(0.5)
        goal = beside(scope, f)
        n = like(scope.figures(frame()), f, f.x, f.y, 1.0, 200)
        if n is None: return lost("holding the breath")
        f = bring_to(scope, n, goal, 1.0, 4, learn=True)
        if f is None: return lost("steadying")
        # a walker: lead him by where he will be when the bullet arrives (the shot leaves some 0.3 s from now)
        t1 = time.time()
        time.sleep(0.12)
        n = like(scope.figures(frame()), f, f.x, f.y, 1.0, 40)
        vx = (n.x - f.x) / (time.time() - t1) if n else 0.0
        if n: f = n
        x, y = f.chest()
        if abs(vx) > 4: x += vx * 0.35
        rel((x - CENTRE[0]) / scope.gain, (y - CENTRE[1]) / scope.gain)
        if abs(vx) <= 4:
            # standing still: with the breath held the cross stays on him, so the readout gives his range
            time.sleep(0.25)
            steady = read_range()
            if steady and (not metres or abs(steady - metres) > 0.1 * steady):
                metres = steady
                dial_for(scope, metres)
        time.sleep(0.05)
        press(1)
        snap(f"aim-{now():05.1f}.png")
        say(f"fired at {f} {metres} m, zoom step {scope.step}, dial {scope.dial}, gain {scope.gain:.2f}, moving {vx:.0f} px/s")
    finally:
        xdo("keyup", "Shift_L")
    time.sleep(0.6)
    snap(f"shot-{now():05.1f}.png")
    return np.abs(counter_of(frame()) - before).sum() > 2000


# where to look for figures: the field in front, then left and right of it (mouse pixels from where the scope first
# came up; the sway drifts the view, so the height is kept by the horizon instead)
SEARCH = [0, -110, 110, 220, -220, 330, -330]
SCAN_STEP = 1       # 3x: a figure 300 m away is some 15 pixels tall
HORIZON_AT = 200    # the horizon's row while searching: the near field (100 to 300 m) fills the lens under it


def horizon(a, radius):
    """The lowest row of sky in a band beside the lens's middle line, or None when no sky shows."""
    top, bottom = CENTRE[1] - radius + 50, CENTRE[1] + radius - 50
    band = a[top:bottom, 560:620].mean(axis=1)
    r, g, b = band[:, 0], band[:, 1], band[:, 2]
    rows = np.arange(top, bottom)
    texts = np.zeros(len(rows), bool)
    for x0, y0, x1, y1 in TEXTS:
        if x0 < 620 and x1 > 560: texts |= (rows >= y0 - 4) & (rows < y1 + 4)
    sky = np.nonzero((r > 150) & (b > 120) & (r - g < 60) & (b > g - 40) & ~texts)[0]
    return int(top + sky.max()) if len(sky) else None


def search_step(scope, k):
    yh = horizon(frame(), scope.radius)
    if yh is None: dy = -70                       # all ground: look up
    elif abs(yh - HORIZON_AT) > 25: dy = (yh - HORIZON_AT) / scope.gain
    else: dy = 0
    rel(SEARCH[k % len(SEARCH)] - LOOK[0], dy)
    time.sleep(0.35)


def play_level(limit_s, pauses=(), top_step=4):
    """Plays a level by the screen until its result shows; pauses: seconds into the level at which to press Esc.
    Returns ("won" or "failed" or "time", shots fired)."""
    start = time.time()
    end = start + limit_s
    pauses = list(pauses)
    scope = Scope()
    if not scope_up(): return "no scope", 0
    rel(0, 45); time.sleep(1.2)   # from the horizon down to the near field; the scope comes up
    scope.calibrate(top_step)
    LOOK[0] = LOOK[1] = 0
    shots, look = 0, 0
    while time.time() < end:
        a = frame()
        s = screen(a)
        if s in ("won", "failed"): return s, shots
        if s == "advert": close_advert(); continue
        if pauses and time.time() - start > pauses[0]:
            pauses.pop(0)
            pause_now(f"{time.time() - start:.0f} s into the level")
            continue
        if s != "scope":
            if not scope_up(): time.sleep(0.5); continue
            scope.step = 0
            continue
        if scope.step != SCAN_STEP:
            zoom_to(scope, SCAN_STEP)
            continue
        figs = scope.figures(a)
        if figs:
            shots += 1
            hit = engage(scope, figs[0], top_step)
            say(f"attempt {shots}: {'a kill' if hit else 'no kill'}")
            zoom_to(scope, SCAN_STEP)
            time.sleep(2.0 if hit else 0.5)
            continue
        search_step(scope, look)
        look += 1
    return "time", shots


def count(a, box, test):
    x0, y0, x1, y1 = box
    p = a[y0:y1, x0:x1]
    r, g, b = p[..., 0], p[..., 1], p[..., 2]
    return int(test(r, g, b).sum())


AMBER = lambda r, g, b: (r > 215) & (g > 125) & (g < 190) & (b < 70)
YELLOW = lambda r, g, b: (r > 220) & (g > 180) & (b < 100)
RED = lambda r, g, b: (r > 160) & (g < 80) & (b < 70)
WHITE = lambda r, g, b: (r > 200) & (g > 200) & (b > 200)


def screen(a):
    """What the window shows, by the look of its titles and panels."""
    if scoped(a): return "scope"
    if count(a, (285, 412, 995, 417), AMBER) > 0.95 * 710 * 5: return "advert"
    if count(a, (400, 160, 880, 205), YELLOW) > 300: return "won"
    if count(a, (430, 195, 850, 240), RED) > 300: return "failed"
    if count(a, (468, 135, 812, 190), AMBER) > 3000: return "menu"
    # the pause panel: an amber edge along its top, PAUSED under it
    if count(a, (390, 124, 890, 130), AMBER) > 0.9 * 500 * 6 and count(a, (518, 180, 764, 232), AMBER) > 300:
        return "paused"
    if count(a, (508, 82, 772, 98), AMBER) > 300: return "armory"
    if count(a, (485, 125, 797, 134), AMBER) > 150: return "levels"
    return "play"


ADVERTS = []


def close_advert():
    """An advert card: wait for its countdown, then its CLOSE."""
    n = len(ADVERTS) + 1
    snap(f"advert-{n}.png")
    ADVERTS.append(now())
    say(f"an advert card (number {n})")
    end = time.time() + 40
    while time.time() < end:
        a = frame()
        if screen(a) != "advert": return
        if count(a, (990, 498, 999, 511), AMBER) > 40:   # the countdown bar has run full
            time.sleep(0.4)
            click(910, 548)
            time.sleep(1.0)
        else:
            time.sleep(0.5)


def settle(seconds=3.0):
    """Waits for the window to show a screen, closing any advert card on the way; returns the screen."""
    end = time.time() + seconds
    s = screen(frame())
    while time.time() < end:
        if s == "advert":
            close_advert()
        time.sleep(0.4)
        s2 = screen(frame())
        if s2 == s and s != "advert": return s
        s = s2
    return s


def coins(a, box):
    return vision.read_number(a, box, WHITE)


def start_level(n, first_armory):
    """From the level cards: the card of level n, PLAY, the briefing read at once, the armory, START MISSION."""
    col, row = (n - 1) % 5, (n - 1) // 5
    click(260 + 190 * col, 230 + 140 * row); time.sleep(1.2)
    click(1110, 660); time.sleep(1.0)
    for _ in range(3):
        click(840, 528); time.sleep(0.8)    # the briefing: read at once
        click(836, 528); time.sleep(2.0)    # TO THE ARMORY
        if settle() == "armory": break
    else:
        raise AssertionError("no armory")
    if first_armory: first_armory()
    click(1070, 660)
    time.sleep(1.0)


def buy_upgrade():
    snap("armory.png")
    click(600, 660); time.sleep(1.5)
    a = frame()
    before = coins(a, (960, 110, 1040, 136))
    snap("upgrades.png")
    click(1038, 289); time.sleep(1.2)   # STEADIER BREATH
    a = frame()
    after = coins(a, (960, 110, 1040, 136))
    snap("upgrade-bought.png")
    say(f"bought STEADIER BREATH: coins {before} -> {after}")
    RESULT["upgrade"] = (before, after)
    click(1038, 610); time.sleep(0.8)


RESULT = {}
PAUSES = []


def pause_now(label):
    key("Escape"); time.sleep(1.5)
    # three looks: a frame drawn while the render scale changes can show the picture shrunk into a corner
    seen = []
    for i in range(3):
        seen.append(screen(frame()))
        if i == 0: snap(f"pause-{len(PAUSES) + 1}.png")
        time.sleep(0.4)
    s = "advert" if "advert" in seen else "paused" if "paused" in seen else seen[-1]
    PAUSES.append((round(now()), s))
    say(f"Esc in play ({label}): the window shows {seen}")
    time.sleep(2.0)
    if screen(frame()) == "advert": close_advert()
    key("Escape"); time.sleep(1.2)


def main():
    os.makedirs(SHOTS, exist_ok=True)
    say("start: dotnet run --project src/SniperGame -c Release -- --data-dir " + DATA)
    console = open(os.path.join(SHOTS, "console.txt"), "w")
    game = subprocess.Popen(["dotnet", "run", "--project", "src/SniperGame", "-c", "Release", "--", "--data-dir", DATA],
                            cwd=ROOT, stdout=console, stderr=subprocess.STDOUT, start_new_session=True)
    ok = False
    try:
        assert wait_for(lambda a: a[560, 300][0] > 150 and a[560, 300][1] < 90, 240), "no consent dialogue"
        T0_GAME = now()
        time.sleep(1.0)
        snap("consent.png")
        click(412, 568); time.sleep(1.0)   # REJECT
        snap("consent-confirm.png")
        click(468, 480); time.sleep(2.0)   # YES, I am sure
        s = settle()
        say(f"consent refused: REJECT, YES -> {s}")
        assert s == "menu", "the refusal did not lead to the menu"
        snap("menu.png")
        click(640, 320); time.sleep(2.0)   # PLAY
        assert settle() == "levels", "no level cards"
        snap("levels.png")
        start_level(1, None)
        end = time.time() + 30
        while "Loading scene 2 'GamePlay'" not in log_text():
            assert time.time() < end, "the level did not load"
            time.sleep(0.3)
        time.sleep(4.0)
        t_level = now()
        say("level 1 started")
        snap("hud.png")
        key("h"); time.sleep(0.8); snap("help.png"); key("h")
        if os.environ.get("NEWCOMER_STOP") == "level": return
        result, shots = play_level(170)
        RESULT["level 1"] = (result, now(), now() - T0_GAME, now() - t_level, shots)
        say(f"level 1: {result} at {now():.0f} s from the start ({now() - T0_GAME:.0f} s from the consent dialogue, "
            f"{now() - t_level:.0f} s of play, {shots} aimed shots)")
        snap("level1-result.png")
        if os.environ.get("NEWCOMER_STOP") == "won": return
        level, won_upto = 1, (1 if result == "won" else 0)
        # the rest of ten minutes: the menu, a video asked for, the next levels with a few pauses
        visited_menu = False
        while now() < MINUTES * 60 - 15:
            s = settle()
            if s == "won":
                click(640, 605); time.sleep(2.0)      # CONTINUE
            elif s == "failed":
                snap(f"failed-{level}.png")
                click(640, 575); time.sleep(2.0)      # NO THANKS
            elif s == "levels":
                if not visited_menu:
                    visited_menu = True
                    click(140, 660); time.sleep(2.0)  # BACK to the menu
                    if settle() == "menu":
                        click(1070, 663); time.sleep(1.5)   # FREE VIDEO +50 COINS
                        if settle(6) == "advert": close_advert()
                        settle(); snap("menu-after-video.png")
                        click(640, 320); time.sleep(2.0)
                    continue
                level = min(won_upto + 1, 15)
                start_level(level, buy_upgrade if "upgrade" not in RESULT else None)
                time.sleep(4.0)
                left = MINUTES * 60 - 15 - now()
                result, shots = play_level(max(10, left), pauses=(15, 45))
                say(f"level {level}: {result} after {shots} aimed shots")
                if result == "won": won_upto = max(won_upto, level)
                if result == "time":
                    key("Escape"); time.sleep(1.5)
                    if screen(frame()) == "paused": click(640, 595); time.sleep(2.0)   # MENU
            elif s == "menu":
                click(640, 320); time.sleep(2.0)
            elif s == "paused":
                click(640, 313); time.sleep(1.0)
            else:
                snap(f"unknown-{now():05.1f}.png")
                say(f"an unknown screen ({s})")
                key("Escape"); time.sleep(1.5)
        while now() < MINUTES * 60:
            if settle(1.0) == "advert": close_advert()
        snap("end.png")
        say(f"ten minutes over ({now():.0f} s from the start, {now() - T0_GAME:.0f} s from the consent dialogue)")
        ok = True
    finally:
        report()
        if not os.environ.get("NEWCOMER_STOP"): os.killpg(game.pid, 15)
    sys.exit(0 if ok and verdict() else 1)


def report():
    print("---- adverts in the log ----")
    text = log_text()
    for line in text.splitlines():
        if "Advert shown" in line or "Advert declined" in line or "Advert closed" in line: print(line)
    shown = [l for l in text.splitlines() if "Advert shown: Interstitial" in l]
    RESULT["interstitials"] = len(shown)
    print(f"---- interstitials shown: {len(shown)}; adverts seen on the screen: {len(ADVERTS)} ----")
    print(f"---- pauses: {PAUSES} ----")
    print(f"---- result: {RESULT} ----")


def verdict():
    lvl = RESULT.get("level 1")
    checks = {
        "level 1 won at the first try within 3 minutes of the start": bool(lvl) and lvl[0] == "won" and lvl[1] <= 180,
        "an upgrade bought": "upgrade" in RESULT and None not in RESULT["upgrade"]
                             and RESULT["upgrade"][0] - RESULT["upgrade"][1] > 0,
        "at most 2 interstitials": RESULT.get("interstitials", 99) <= 2,
        "no advert on pause": all(s == "paused" for _, s in PAUSES) and len(PAUSES) > 0,
    }
    for k, v in checks.items(): print(f"{'PASS' if v else 'FAIL'}  {k}")
    return all(checks.values())


if __name__ == "__main__":
    main()
