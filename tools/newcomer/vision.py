"""Screen reading for the newcomer's run: faces (skin-coloured pixels) on a screenshot of the window."""
import subprocess
from PIL import Image

W, H = 1280, 720


def shot(display, path="/tmp/newcomer-frame.png"):
    subprocess.run(["import", "-window", "root", "-display", display, path], check=True)
    return Image.open(path).convert("RGB")


def is_skin(p):
    r, g, b = p
    return 90 <= r <= 210 and g > 30 and 1.3 <= r / g <= 1.62 and 0.66 <= b / g <= 0.92


def faces(im, box=(0, 100, W, 600), skip=()):
    """Clusters of skin pixels in box, each (x, y, count), biggest first; skip: rectangles to leave out."""
    x0, y0, x1, y1 = box
    px = im.load()
    pts = []
    for y in range(y0, y1, 1):
        for x in range(x0, x1, 1):
            if any(a <= x < c and b <= y < d for a, b, c, d in skip):
                continue
            if is_skin(px[x, y]):
                pts.append((x, y))
    clusters = []
    for x, y in pts:
        for c in clusters:
            if abs(c[0] / c[2] - x) < 12 and abs(c[1] / c[2] - y) < 12:
                c[0] += x; c[1] += y; c[2] += 1
                break
        else:
            clusters.append([x, y, 1])
    def body_below(x, y):
        # a face has the dark clothes of its figure just under it; boards, crates and roofs do not
        for dy in range(2, 12):
            yy = int(y) + dy
            if yy >= H: break
            for dx in (-1, 0, 1):
                xx = int(x) + dx
                # the reticle's lines and ticks are dark too
                if (505 <= xx <= 775 and 349 <= yy <= 371) or (633 <= xx <= 647 and 225 <= yy <= 495): continue
                if 0 <= xx < W and max(px[xx, yy]) < 60: return True
        return False
    out = [(c[0] / c[2], c[1] / c[2], c[2]) for c in clusters if c[2] >= 2 and body_below(c[0] / c[2], c[1] / c[2])]
    return sorted(out, key=lambda c: -c[2])
