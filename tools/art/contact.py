#!/usr/bin/env python3
"""Renders one contact sheet per sprite group from art/manifest.tsv to art/contact/<sheet>.png.

Usage: python3 tools/art/contact.py [sheet ...]
"""
import base64
import os
import shutil
import subprocess
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import svg  # noqa: E402

# sheet name -> (manifest groups, cell size in px, page width)
SHEETS = {
    "backgrounds": (["backgrounds"], 240, 1680),
    "characters": (["characters", "bullets"], 170, 1800),
    "bricks": (["bricks", "items"], 120, 1800),
    "bosses": (["bosses", "minibosses"], 230, 1840),
    "interface": (["ui"], 200, 1800),
    "tutorial": (["tutorial"], 300, 1800),
    "effects": (["fx"], 130, 1800),
}


def rows():
    with open(os.path.join(svg.ROOT, "art", "manifest.tsv"), encoding="utf-8") as f:
        next(f)
        for line in f:
            g, src, png, w, h = line.rstrip("\n").split("\t")
            if "@2x" not in png:
                yield g, src, png, int(w), int(h)


def sheet(name):
    groups, cell, pw = SHEETS[name]
    items = [r for r in rows() if r[0] in groups]
    cols = max(1, pw // cell)
    lab = 16
    ch = cell + lab + 6
    nrows = (len(items) + cols - 1) // cols
    ph = 70 + nrows * ch
    out = ['<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" '
           'width="%d" height="%d" viewBox="0 0 %d %d">' % (pw, ph, pw, ph),
           '<defs><pattern id="chk" width="16" height="16" patternUnits="userSpaceOnUse">'
           '<rect width="16" height="16" fill="#d9dde6"/><rect width="8" height="8" fill="#eef0f5"/>'
           '<rect x="8" y="8" width="8" height="8" fill="#eef0f5"/></pattern></defs>',
           '<rect width="100%" height="100%" fill="#2e1f3d"/>',
           '<text x="20" y="44" font-family="DejaVu Sans" font-weight="bold" font-size="30" fill="#ffffff">'
           'Breaker art: %s (%d images)</text>' % (name, len(items))]
    for i, (g, src, png, w, h) in enumerate(items):
        cx, cy = (i % cols) * cell, 70 + (i // cols) * ch
        s = min((cell - 10) / w, (cell - 10) / h, 2.0)
        dw, dh = w * s, h * s
        with open(os.path.join(svg.ROOT, png), "rb") as f:
            data = base64.b64encode(f.read()).decode("ascii")
        out.append('<rect x="%d" y="%d" width="%d" height="%d" fill="url(#chk)"/>' % (cx + 3, cy, cell - 6, cell))
        out.append('<image x="%.1f" y="%.1f" width="%.1f" height="%.1f" xlink:href="data:image/png;base64,%s"/>'
                   % (cx + (cell - dw) / 2, cy + (cell - dh) / 2, dw, dh, data))
        label = png[len("content/"):-4]
        label = label.split("/", 1)[1] if "/" in label else label
        if len(label) > cell // 7:
            label = "…" + label[-(cell // 7 - 1):]
        out.append('<text x="%d" y="%d" font-family="DejaVu Sans" font-size="11" fill="#ffffff" text-anchor="middle">%s</text>'
                   % (cx + cell // 2, cy + cell + 13, label))
    out.append("</svg>")
    d = os.path.join(svg.ROOT, "art", "contact")
    os.makedirs(d, exist_ok=True)
    tmp = os.path.join(d, "_%s.svg" % name)
    with open(tmp, "w", encoding="utf-8") as f:
        f.write("\n".join(out))
    png = os.path.join(d, name + ".png")
    subprocess.run(["rsvg-convert", "-o", png, tmp], check=True)
    os.remove(tmp)
    if shutil.which("pngquant"):
        # previews only: a 256-colour palette keeps the committed sheets small
        subprocess.run(["pngquant", "--force", "--skip-if-larger", "--quality", "70-95", "--output", png, png])
    print("contact sheet %s: %d images" % (name, len(items)))


if __name__ == "__main__":
    for n in sys.argv[1:] or SHEETS:
        groups = SHEETS[n][0]
        if any(r[0] in groups for r in rows()):
            sheet(n)
