#!/usr/bin/env python3
"""Contrast and colour range of the level pictures that tools/look/level-shots.sh takes.

usage: tools/look/contrast.py DIR [DIR2]   (DIR holds levelNN-wide.jpg and levelNN-scope.jpg)

Per picture, on the part of the world the HUD leaves free (the wide view: the middle and right above the rifle and
the ground left of it and below the panels; the scope: the inner lens without the readout rows and the cross hair), in CIELAB:
  L5-95  the spread of lightness L* from its 5th to its 95th percentile (0-100)
  rms    the RMS contrast: the standard deviation of L* / 100
  C      the mean chroma C*ab (how coloured the picture is)
  hue    the spread of hue: the circular standard deviation in degrees of the pixels with C*ab above 6, weighted by
         their chroma (0 when fewer than 2 % of the pixels are coloured)
  dE     the colour contrast: the 90th percentile of the colour difference (CIE76 delta E) of the pixels from the
         picture's mean colour, lightness and colour together (a picture of one milky tone is low, one of sky,
         ground and coloured things high)
With a second folder each level gets a second line (its figures in DIR2). Needs ImageMagick's convert.
"""
import math
import os
import subprocess
import sys


def pixels(path):
    w, h = 640, 360
    raw = subprocess.run(["convert", path, "-resize", f"{w}x{h}!", "-depth", "8", "rgb:-"],
                         check=True, capture_output=True).stdout
    return w, h, raw


def keep_wide(x, y):
    if y < 100 or (x < 170 and y < 250):
        return False          # the timer, objective and the panels on the left
    if x >= 320 and y >= 180:
        return False          # the rifle and the readout panel
    if 205 <= y < 250:
        return False          # the hint line
    return True


def keep_scope(x, y):
    dx, dy = x - 320, y - 180
    if dx * dx + dy * dy > 130 * 130:
        return False
    if y < 100 or 205 <= y < 250 or y >= 270:
        return False          # objective, hint and range readouts
    if x < 345 and 125 <= y < 162:
        return False          # the detection meter
    if abs(dx) <= 3 or abs(dy) <= 3:
        return False          # the cross hair
    return True


def lin(c):
    c /= 255.0
    return c / 12.92 if c <= 0.04045 else ((c + 0.055) / 1.055) ** 2.4


LIN = [lin(float(i)) for i in range(256)]


def f(t):
    return t ** (1 / 3) if t > 0.008856 else 7.787 * t + 16 / 116


def lab(r, g, b):
    R, G, B = LIN[r], LIN[g], LIN[b]
    X = (0.4124 * R + 0.3576 * G + 0.1805 * B) / 0.95047
    Y = 0.2126 * R + 0.7152 * G + 0.0722 * B
    Z = (0.0193 * R + 0.1192 * G + 0.9505 * B) / 1.08883
    fx, fy, fz = f(X), f(Y), f(Z)
    return 116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz)


def measure(path, keep):
    w, h, raw = pixels(path)
    ls, cs, labs = [], [], []
    sx = sy = sw = 0.0
    coloured = 0
    cache = {}
    for y in range(0, h, 2):
        for x in range(0, w, 2):
            if not keep(x, y):
                continue
            i = 3 * (y * w + x)
            key = raw[i:i + 3]
            v = cache.get(key)
            if v is None:
                v = cache[key] = lab(key[0], key[1], key[2])
            L, a, b = v
            c = math.hypot(a, b)
            ls.append(L)
            cs.append(c)
            labs.append(v)
            if c > 6:
                coloured += 1
                ang = math.atan2(b, a)
                sx += c * math.cos(ang)
                sy += c * math.sin(ang)
                sw += c
    ls.sort()
    n = len(ls)
    spread = ls[int(0.95 * (n - 1))] - ls[int(0.05 * (n - 1))]
    mean = sum(ls) / n
    rms = math.sqrt(sum((v - mean) ** 2 for v in ls) / n) / 100
    chroma = sum(cs) / n
    hue = 0.0
    if coloured >= 0.02 * n and sw > 0:
        r = math.hypot(sx, sy) / sw
        hue = math.degrees(math.sqrt(-2 * math.log(max(r, 1e-9))))
    mL = sum(v[0] for v in labs) / n
    ma = sum(v[1] for v in labs) / n
    mb = sum(v[2] for v in labs) / n
    de = sorted(math.sqrt((v[0] - mL) ** 2 + (v[1] - ma) ** 2 + (v[2] - mb) ** 2) for v in labs)
    return spread, rms, chroma, hue, de[int(0.9 * (n - 1))]


def row(d, nn):
    out = []
    for view, keep in (("wide", keep_wide), ("scope", keep_scope)):
        p = os.path.join(d, f"level{nn}-{view}.jpg")
        if not os.path.exists(p):
            out.append(None)
            continue
        out.append(measure(p, keep))
    return out


def fmt(m):
    if m is None:
        return "    -     -     -     -     -"
    return f"{m[0]:5.1f} {m[1]:5.3f} {m[2]:5.1f} {m[3]:5.0f} {m[4]:5.1f}"


def main():
    if len(sys.argv) < 2:
        sys.exit(__doc__)
    dirs = sys.argv[1:3]
    print("level  folder   wide: L5-95   rms     C   hue    dE | scope: L5-95   rms     C   hue    dE")
    for n in range(1, 16):
        nn = f"{n:02d}"
        for k, d in enumerate(dirs):
            if not any(os.path.exists(os.path.join(d, f"level{nn}-{v}.jpg")) for v in ("wide", "scope")):
                continue
            wide, scope = row(d, nn)
            print(f"{n:5d}  {'before' if len(dirs) > 1 and k == 0 else 'after ' if len(dirs) > 1 else '      '}"
                  f"        {fmt(wide)} |        {fmt(scope)}")


if __name__ == "__main__":
    main()
