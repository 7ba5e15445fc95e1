"""Mini-bosses: five types (ATK1, ATK2, DEF1, DEF2, DEF3) in five themes, with the parts their animators move.

MiniBoss/<type>/<type>_<theme> is the whole mini-boss; MiniBoss/<type>/<type>_<theme>_<part> its parts: body
(ATK1, DEF1-3), pad and head (ATK2, the head turns about its centre, barrel pointing down), shield (DEF1, DEF3)
and shield_1 / shield_2 / shield_3 (DEF2's intact, cracked and broken steps).
"""
import math
from svg import Doc, save, light, dark, mix, fmt, star_pts, embed
import shapes as S

THEMES = {"forest": "green", "fire": "lava", "water": "blue", "space": "purple", "ice": "frost"}
ACCENT = {"forest": "lime", "fire": "yellow", "water": "sky", "space": "pink", "ice": "white"}
SZ = 200  # design units; 1x output 120 px (1.2 world units)


def topper(d, th, cx, cy):
    a = ACCENT[th]
    if th == "forest":
        d.path("M%s %s Q%s %s %s %s Q%s %s %s %s Z" % tuple(fmt(v) for v in (
            cx, cy, cx - 30, cy - 30, cx - 8, cy - 44, cx + 2, cy - 20, cx, cy)), "lime")
        d.path("M%s %s Q%s %s %s %s Q%s %s %s %s Z" % tuple(fmt(v) for v in (
            cx, cy, cx + 34, cy - 22, cx + 16, cy - 40, cx - 2, cy - 18, cx, cy)), "green")
    elif th == "fire":
        for dx, h in ((-16, 30), (0, 46), (16, 30)):
            d.path("M%s %s Q%s %s %s %s Q%s %s %s %s Z" % tuple(fmt(v) for v in (
                cx + dx - 10, cy, cx + dx - 12, cy - h * 0.6, cx + dx, cy - h, cx + dx + 12, cy - h * 0.6,
                cx + dx + 10, cy)), "yellow" if dx else "orange")
    elif th == "water":
        d.path("M%s %s Q%s %s %s %s L%s %s Z" % tuple(fmt(v) for v in (
            cx - 20, cy + 2, cx, cy - 44, cx + 22, cy - 36, cx + 20, cy + 2)), "sky")
    elif th == "space":
        d.line(cx - 10, cy, cx - 24, cy - 34, sw=5)
        d.line(cx + 10, cy, cx + 24, cy - 34, sw=5)
        d.circle(cx - 24, cy - 36, 9, "pink")
        d.circle(cx + 24, cy - 36, 9, "yellow")
    else:
        for dx, h in ((-18, 26), (0, 40), (18, 26)):
            d.poly([(cx + dx - 9, cy + 2), (cx + dx, cy - h), (cx + dx + 9, cy + 2)], "ice")


def critter(d, th, cx, cy, r, mood="angry", mouth="plain"):
    c = THEMES[th]
    d.path("M%s %s Q%s %s %s %s Q%s %s %s %s Q%s %s %s %s Z" % tuple(fmt(v) for v in (
        cx - r, cy + r * 0.55, cx - r * 1.05, cy - r, cx, cy - r, cx + r * 1.05, cy - r, cx + r, cy + r * 0.55,
        cx, cy + r * 0.85, cx - r, cy + r * 0.55)), c)
    d.ellipse(cx, cy + r * 0.25, r * 0.6, r * 0.42, light(c, 0.45), sw=0, shade=None, opacity=0.7)
    d.hi(cx - r * 0.45, cy - r * 0.5, r * 0.25, r * 0.13, rot=-30, opacity=0.5)
    topper(d, th, cx, cy - r * 0.68)
    for sx in (-1, 1):
        x, y = cx + sx * r * 0.36, cy - r * 0.12
        d.ellipse(x, y, r * 0.17, r * 0.2, "white", sw=3.5, shade=None)
        d.circle(x + sx * r * 0.03, y + r * 0.04, r * 0.09, "outline", sw=0, shade=None)
        d.circle(x, y - r * 0.02, r * 0.03, "white", sw=0, shade=None)
        if mood == "angry":
            d.line(x - sx * r * 0.2, y - r * 0.18, x + sx * r * 0.16, y - r * 0.34, sw=5)
    if mouth == "cannon":
        d.ellipse(cx, cy + r * 0.3, r * 0.2, r * 0.16, "outline", sw=4, shade=None)
    else:
        bend = 0.2 if mood == "angry" else 0.42
        d.curve("M%s %s Q%s %s %s %s" % (fmt(cx - r * 0.2), fmt(cy + r * 0.3), fmt(cx), fmt(cy + r * bend),
                                          fmt(cx + r * 0.2), fmt(cy + r * 0.3)), sw=4)


def helmet(d, th, cx, cy, r):
    c = ACCENT[th] if th != "ice" else "silver"
    d.path("M%s %s Q%s %s %s %s Z" % tuple(fmt(v) for v in (cx - r * 0.95, cy - r * 0.35, cx, cy - r * 1.6,
                                                              cx + r * 0.95, cy - r * 0.35)), c)
    d.rect(cx - r, cy - r * 0.45, r * 2, r * 0.2, dark(c, 0.2), r=r * 0.1, sw=3.5)


def _at(r, deg):
    a = math.radians(deg)
    return 100 + r * math.cos(a), 100 + r * math.sin(a)


def shield(d, th, step=0):
    """The bubble shield; DEF2's steps: 0 intact, 1 cracked, 2 broken (a chunk knocked out, shards falling away)."""
    c = ACCENT[th] if th != "ice" else "frost"
    if step < 2:
        g = d.radial([(0, c, 0.05), (0.72, c, 0.22), (0.92, "white", 0.85), (1, "white", 0)])
        d.circle(100, 100, 96, g, sw=0)
        d.circle(100, 100, 90, None, sw=4, stroke=light(c, 0.3), opacity=0.9)
    else:
        # The glow and its rim with a jagged bite out of the lower right (angles clockwise from +x, y down).
        g = d.radial([(0, c, 0.03), (0.72, c, 0.14), (0.92, "white", 0.6), (1, "white", 0)])
        bite = [(96, 8), (66, 16), (48, 30), (60, 42), (38, 54), (56, 68), (46, 80), (96, 92)]
        x0, y0 = _at(*bite[-1])
        x1, y1 = _at(*bite[0])
        ring = "M%s %s A96 96 0 1 1 %s %s " % (fmt(x0), fmt(y0), fmt(x1), fmt(y1))
        ring += " ".join("L%s %s" % (fmt(x), fmt(y)) for x, y in (_at(r, a) for r, a in bite[1:])) + " Z"
        d.path(ring, g, sw=0)
        rx0, ry0 = _at(90, 90)
        rx1, ry1 = _at(90, 10)
        d.curve("M%s %s A90 90 0 1 1 %s %s" % (fmt(rx0), fmt(ry0), fmt(rx1), fmt(ry1)), color=light(c, 0.3), sw=4,
                opacity=0.75)
        for (r0, a0), (r1, a1) in zip(bite, bite[1:]):
            xa, ya = _at(r0, a0)
            xb, yb = _at(r1, a1)
            d.line(xa, ya, xb, yb, color="white", sw=4, opacity=0.9)
        # shards knocked out of the bite, drifting down and out
        for pts in (((162, 158), (178, 162), (174, 176), (160, 172)), ((124, 184), (138, 182), (134, 196)),
                    ((182, 128), (194, 138), (184, 146), (176, 138))):
            d.poly(list(pts), light(c, 0.5), sw=3, stroke="white", opacity=0.85)
    pts = [_at(78, a) for a in range(0, 360, 60)]
    d.poly(pts, None, sw=3, stroke="white", opacity=0.5 if step < 2 else 0.3)
    d.hi(64, 56, 22, 10, rot=-35, opacity=0.55 if step < 2 else 0.35)
    if step >= 1:
        for p in ("M40 60 L70 90 L60 120 L84 140", "M150 40 L128 82 L150 104", "M120 170 L110 140 L134 120"):
            d.curve(p, color="white", sw=5, opacity=0.95)
            d.curve(p, color=dark(c, 0.4), sw=2, opacity=0.8)
    if step >= 2:
        # the cracks run on into the bite and across the top
        for p in ("M84 140 L104 128 L112 138", "M150 104 L140 116", "M40 60 L62 36 L96 44 L112 22",
                  "M60 120 L30 128 L22 150"):
            d.curve(p, color="white", sw=5, opacity=0.95)
            d.curve(p, color=dark(c, 0.4), sw=2, opacity=0.8)


def parts(th):
    """Every part of the five types of one theme: {type: [(part, doc, px)]} in drawing order."""
    out = {}
    d = Doc(SZ, SZ, sw=5)
    for sx in (-1, 1):
        d.rect(100 + sx * 70 - 12, 120, 24, 44, "charcoal", r=8)
    critter(d, th, 100, 112, 62, mouth="cannon")
    out["atk1"] = [("body", d, 120)]
    pad = Doc(SZ, SZ, sw=5)
    pad.ellipse(100, 150, 80, 30, "slate")
    pad.ellipse(100, 140, 66, 20, light(THEMES[th], 0.2), sw=4)
    for sx in (-1, 0, 1):
        pad.circle(100 + sx * 44, 152, 6, ACCENT[th], sw=3)
    head = Doc(SZ, SZ, sw=5)
    head.rect(86, 120, 28, 62, "charcoal", r=8)
    head.rect(80, 170, 40, 14, "slate", r=5)
    critter(head, th, 100, 96, 54)
    out["atk2"] = [("pad", pad, 120), ("head", head, 120)]
    for t, hel in (("def1", True), ("def2", False), ("def3", True)):
        d = Doc(SZ, SZ, sw=5)
        critter(d, th, 100, 116, 58, mood="angry" if t == "def3" else "calm")
        if hel:
            helmet(d, th, 100, 86, 56)
        if t == "def2":
            for sx in (-1, 1):
                d.rect(100 + sx * 64 - 10, 108, 20, 48, "silver", r=8)
        out[t] = [("body", d, 120)]
        if t == "def2":
            for step in (1, 2, 3):
                sh = Doc(SZ, SZ, sw=5)
                shield(sh, th, step - 1)
                out[t].append(("shield_%d" % step, sh, 160))
        else:
            sh = Doc(SZ, SZ, sw=5)
            shield(sh, th)
            out[t].append(("shield", sh, 160))
    return out


def build():
    for th in THEMES:
        for t, plist in parts(th).items():
            base = "minibosses/%s/%s_%s" % (t, t, th)
            out = "MiniBoss/%s/%s_%s" % (t, t, th)
            comp = Doc(SZ * 1.34, SZ * 1.34, sw=5)
            for part, d, px in plist:
                x2 = px <= 120
                save(d, "%s_%s.svg" % (base, part), "%s_%s" % (out, part), px, px, x2=x2)
                if part not in ("shield_2", "shield_3"):
                    k = 1.34 if px == 160 else 1.0
                    off = SZ * 1.34 / 2 - SZ * k / 2
                    embed(comp, d, "translate(%s %s) scale(%s)" % (fmt(off), fmt(off), fmt(k)))
            # the whole mini-boss in one picture (shields shown), named like its template
            save(comp, "%s.svg" % base, out, 160, 160, x2=True)
