#!/usr/bin/env python3
"""Packs the small sprites that are drawn many at a time (bricks, items, bullets) into one texture per group,
from their @2x pictures, with a JSON index of the rectangles. Run after build.py.

Writes content/<Group>/atlas_<group>.png and .json; "pixels_per_unit" is 200 (the @2x scale). Each entry is
named like the single picture it copies, so a loader can use either.
"""
import base64
import json
import os
import struct
import subprocess
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import svg  # noqa: E402

ATLASES = {"Brick": "bricks", "Item": "items", "Bullet": "bullets"}
PAD = 2
MAX_W = 1024


def size(path):
    with open(path, "rb") as f:
        h = f.read(24)
    return struct.unpack(">II", h[16:24])


def pack(group, name):
    folder = os.path.join(svg.ROOT, "content", group)
    files = sorted(f for f in os.listdir(folder) if f.endswith("@2x.png"))
    sprites = [(f[:-len("@2x.png")], os.path.join(folder, f)) + size(os.path.join(folder, f)) for f in files]
    sprites.sort(key=lambda s: (-s[3], s[0]))  # shelves by height
    x = y = shelf = 0
    rects = {}
    for n, p, w, h in sprites:
        if x + w + PAD > MAX_W:
            x, y, shelf = 0, y + shelf + PAD, 0
        rects[n] = (x, y, w, h, p)
        x += w + PAD
        shelf = max(shelf, h)
    width = MAX_W
    height = y + shelf
    parts = ['<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="%d" '
             'height="%d">' % (width, height)]
    for n, (x, y, w, h, p) in sorted(rects.items()):
        with open(p, "rb") as f:
            data = base64.b64encode(f.read()).decode("ascii")
        parts.append('<image x="%d" y="%d" width="%d" height="%d" xlink:href="data:image/png;base64,%s"/>'
                     % (x, y, w, h, data))
    parts.append("</svg>")
    tmp = os.path.join(folder, "_atlas.svg")
    with open(tmp, "w", encoding="utf-8") as f:
        f.write("".join(parts))
    out = os.path.join(folder, "atlas_%s" % name)
    subprocess.run(["rsvg-convert", "-o", out + ".png", tmp], check=True)
    os.remove(tmp)
    index = {"image": "%s/atlas_%s" % (group, name), "width": width, "height": height, "pixels_per_unit": 200,
             "sprites": {n: {"x": x, "y": y, "w": w, "h": h} for n, (x, y, w, h, p) in sorted(rects.items())}}
    with open(out + ".json", "w", encoding="utf-8") as f:
        json.dump(index, f, indent=1)
    print("atlas %s: %d sprites, %d x %d" % (name, len(rects), width, height))


if __name__ == "__main__":
    for g, n in ATLASES.items():
        pack(g, n)
