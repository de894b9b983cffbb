"""
Screen reading for the newcomer's run, from screenshots only: the scope's lens and reticle, and the figures in it.

A figure is a dark, neutral (not green) upright blob: the enemies wear near-black clothes, while crates and boards
are orange, trees and shadows green, rocks wider than tall and lighter. The reticle is found as the dark pixels that
stay put while the view moves, and left out of the figures (a figure it crosses is joined again across its lines).
"""
import subprocess
import numpy as np
from PIL import Image


def shot(display, path):
    subprocess.run(["import", "-window", "root", "-display", display, path], check=True)
    return np.asarray(Image.open(path).convert("RGB"), dtype=np.int16)


def dark_neutral(a):
    r, g, b = a[..., 0], a[..., 1], a[..., 2]
    top = np.maximum(np.maximum(r, g), b)
    return (top < 50) & (g - np.maximum(r, b) < 9) & (np.abs(r - b) < 22)


def dilate(m, rx, ry):
    out = m.copy()
    for dy in range(-ry, ry + 1):
        for dx in range(-rx, rx + 1):
            if dx == 0 and dy == 0: continue
            out |= np.roll(np.roll(m, dy, axis=0), dx, axis=1)
    return out


def reticle_of(a, b):
    """The reticle and the lens's dark rim: pixels dark in two frames taken with the view moved between them."""
    return dilate(dark_neutral(a) & dark_neutral(b), 1, 1)


def lens_of(a, centre):
    """The lens: the disc around the centre that is not the scope's black surround (radius in pixels)."""
    cx, cy = centre
    off = 100  # a row clear of the reticle's lines
    row = np.max(a[cy + off, :, :], axis=1)
    for x in range(cx + 20, a.shape[1] - 6):
        if np.all(row[x:x + 6] < 12):
            return int(((x - cx) ** 2 + off ** 2) ** 0.5)
    return 0


def labels(m):
    """8-connected components of a boolean mask: a list of (ys, xs) arrays."""
    ys, xs = np.nonzero(m)
    seen = set()
    pts = set(zip(ys.tolist(), xs.tolist()))
    comps = []
    for p in zip(ys.tolist(), xs.tolist()):
        if p in seen: continue
        stack = [p]; seen.add(p); cy, cx = [], []
        while stack:
            y, x = stack.pop()
            cy.append(y); cx.append(x)
            for dy in (-1, 0, 1):
                for dx in (-1, 0, 1):
                    q = (y + dy, x + dx)
                    if q in pts and q not in seen:
                        seen.add(q); stack.append(q)
        comps.append((np.array(cy), np.array(cx)))
    return comps


class Figure:
    def __init__(self, ys, xs):
        self.top, self.bottom = int(ys.min()), int(ys.max())
        self.left, self.right = int(xs.min()), int(xs.max())
        self.h = self.bottom - self.top + 1
        self.w = self.right - self.left + 1
        self.n = len(ys)
        # the body's middle line: the cap on the head (the arms and the rifle widen the chest to one side)
        band = ys <= self.top + max(1, 0.1 * self.h)
        self.cx = float(np.median(xs[band])) if band.any() else float(np.median(xs))
        self.x = self.cx
        self.y = self.top + 0.3 * self.h

    def chest(self):
        return self.cx, self.top + 0.3 * self.h

    def head(self):
        return self.cx, self.top + 0.08 * self.h

    def __repr__(self):
        return f"Figure({self.x:.0f},{self.y:.0f} {self.w}x{self.h} n={self.n})"


def on_ground(a, f):
    """A figure stands in the open: the pixels beside it are grass, earth or sky, not a wall or a window's frame."""
    h, w = a.shape[:2]
    y0, y1 = f.top + f.h // 4, f.bottom - f.h // 4 + 1
    xs = [x for x in (f.left - 3, f.left - 4, f.right + 3, f.right + 4) if 0 <= x < w]
    side = a[y0:y1, xs].reshape(-1, 3)
    r, g, b = np.median(side, axis=0)
    return not (r > g + 12 or (r > 150 and g > 150))


def figures(a, centre, radius, reticle=None, skip=(), min_h=6):
    """Upright dark figures in the lens, nearest first (the tallest)."""
    h, w = a.shape[:2]
    yy, xx = np.mgrid[0:h, 0:w]
    cx, cy = centre
    inside = (xx - cx) ** 2 + (yy - cy) ** 2 < (radius - 60) ** 2   # clear of the lens's dark rim
    m = dark_neutral(a) & inside
    for x0, y0, x1, y1 in skip:
        m[y0:y1, x0:x1] = False
    if reticle is not None:
        m &= ~reticle
    # join the parts a reticle line, the face or a belt split
    joined = dilate(m, 2, 2) & inside
    out = []
    for ys, xs in labels(joined):
        keep = m[ys, xs]
        if keep.sum() < 6: continue
        f = Figure(ys[keep], xs[keep])
        # upright, about three times as tall as wide: not a rock (wide) nor a blade of grass or a pole (thin)
        if f.h < min_h or f.w < 2 or not 1.5 * f.w <= f.h <= 5 * f.w or f.n < 0.3 * f.w * f.h: continue
        if not on_ground(a, f): continue
        out.append(f)
    return sorted(out, key=lambda f: -f.h)


FONT = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"
_digits = {}


def _glyphs(m):
    """Column runs of a binary text mask: a list of (x0, x1) of the glyphs."""
    cols = m.any(axis=0)
    out, start = [], None
    for x, c in enumerate(list(cols) + [False]):
        if c and start is None: start = x
        if not c and start is not None: out.append((start, x)); start = None
    return out


def _norm(g, w=10, h=14):
    ys, xs = np.nonzero(g)
    g = g[ys.min():ys.max() + 1, xs.min():xs.max() + 1]
    im = Image.fromarray((g * 255).astype(np.uint8)).resize((w, h), Image.BILINEAR)
    return np.asarray(im, dtype=np.float32) / 255.0


def _templates(height):
    if height not in _digits:
        from PIL import ImageDraw, ImageFont
        t = {}
        for size in range(8, 80):
            font = ImageFont.truetype(FONT, size)
            box = font.getbbox("0")
            if box[3] - box[1] >= height: break
        for ch in "0123456789M":
            im = Image.new("L", (size * 2, size * 2), 0)
            ImageDraw.Draw(im).text((size // 2, size // 2), ch, font=font, fill=255)
            t[ch] = _norm(np.asarray(im) > 110)
        _digits[height] = t
    return _digits[height]


def read_number(a, box, colour=None):
    """The digits of a readout inside box (x0, y0, x1, y1) in colour (a test of r, g, b; orange by default), as an
    int, or None (no digits, "----")."""
    x0, y0, x1, y1 = box
    crop = a[y0:y1, x0:x1]
    r, g, b = crop[..., 0], crop[..., 1], crop[..., 2]
    m = colour(r, g, b) if colour else (r > 170) & (b < 130) & (r - b > 80)
    if m.sum() < 10: return None
    rows = np.nonzero(m.any(axis=1))[0]
    height = int(rows.max() - rows.min() + 1)
    t = _templates(height)
    text = ""
    for gx0, gx1 in _glyphs(m):
        g = m[:, gx0:gx1]
        if g.sum() < 4: continue
        gh = np.nonzero(g.any(axis=1))[0]
        if gh.max() - gh.min() + 1 < 0.6 * height:
            text += "-"; continue
        n = _norm(g)
        best = min(t, key=lambda ch: float(np.abs(t[ch] - n).sum()))
        text += best
    digits = text.split("M")[0]
    return int(digits) if digits.isdigit() else None
