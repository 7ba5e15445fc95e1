"""Shared motifs (coins, balls, shields, arrows, bolts, stars...) used across items, bullets, interface and effects."""
import math
from svg import light, dark, mix, fmt, star_pts, ring_pts


def glow(d, cx, cy, r, c, a=0.55):
    g = d.radial([(0, c, a), (0.55, c, a * 0.45), (1, c, 0)])
    d.circle(cx, cy, r, g, sw=0)


def coin(d, cx, cy, r, label=None, sw=None):
    d.circle(cx, cy + r * 0.12, r, dark("gold", 0.35), shade=None, sw=sw)
    d.circle(cx, cy, r, "gold", shade="r", sw=sw)
    d.circle(cx, cy, r * 0.72, None, sw=max(1.5, r * 0.09), stroke=dark("gold", 0.25))
    if label:
        d.text(cx, cy + r * 0.34, label, r * (0.95 if len(label) < 3 else 0.7), fill=light("gold", 0.7),
               sw=r * 0.14, stroke=dark("gold", 0.45))
    else:
        d.star(cx, cy, r * 0.45, light("gold", 0.5), sw=max(1.5, r * 0.07), stroke=dark("gold", 0.35), shade=None)
    d.hi(cx - r * 0.38, cy - r * 0.42, r * 0.26, r * 0.14, rot=-35, opacity=0.7)


def ball(d, cx, cy, r, c="white", sw=None):
    d.circle(cx, cy, r, c, shade="r", sw=sw)
    d.hi(cx - r * 0.32, cy - r * 0.36, r * 0.32, r * 0.2, rot=-35, opacity=0.75)


def shield(d, cx, cy, s, c="blue", sw=None, emblem=True):
    p = "M%s %s Q%s %s %s %s L%s %s Q%s %s %s %s Q%s %s %s %s L%s %s Q%s %s %s %s Z" % tuple(fmt(v) for v in (
        cx, cy - 40 * s, cx + 20 * s, cy - 30 * s, cx + 36 * s, cy - 30 * s, cx + 36 * s, cy - 2 * s,
        cx + 34 * s, cy + 28 * s, cx, cy + 44 * s, cx - 34 * s, cy + 28 * s, cx - 36 * s, cy - 2 * s,
        cx - 36 * s, cy - 30 * s, cx - 20 * s, cy - 30 * s, cx, cy - 40 * s))
    d.path(p, c, sw=sw)
    if emblem:
        d.star(cx, cy + 1 * s, 17 * s, "yellow", sw=(sw or d.sw) * 0.7)
    d.hi(cx - 18 * s, cy - 20 * s, 9 * s, 5 * s, rot=-30, opacity=0.6)


def arrow_up(d, cx, cy, s, c="lime", sw=None):
    d.poly([(cx, cy - 30 * s), (cx + 26 * s, cy), (cx + 11 * s, cy), (cx + 11 * s, cy + 28 * s),
            (cx - 11 * s, cy + 28 * s), (cx - 11 * s, cy), (cx - 26 * s, cy)], c, sw=sw)


def bolt(d, cx, cy, s, c="yellow", sw=None):
    d.poly([(cx + 6 * s, cy - 34 * s), (cx - 20 * s, cy + 4 * s), (cx - 2 * s, cy + 4 * s),
            (cx - 8 * s, cy + 34 * s), (cx + 20 * s, cy - 6 * s), (cx + 2 * s, cy - 6 * s)], c, sw=sw)


def chevrons(d, cx, cy, s, c="white", n=2, sw=None):
    for k in range(n):
        y = cy + (k - (n - 1) / 2.0) * 16 * s
        d.poly([(cx - 18 * s, y + 8 * s), (cx, y - 8 * s), (cx + 18 * s, y + 8 * s)], None, closed=False,
               sw=(sw or d.sw) * 1.6, stroke=c)


def clock(d, cx, cy, r, c="white", sw=None):
    d.circle(cx, cy, r, c, sw=sw)
    d.line(cx, cy, cx, cy - r * 0.62, sw=(sw or d.sw))
    d.line(cx, cy, cx + r * 0.45, cy + r * 0.15, sw=(sw or d.sw))
    d.circle(cx, cy, r * 0.1, "outline", shade=None, sw=0)


def ticket(d, cx, cy, s, c="pink", sw=None):
    w, h = 70 * s, 44 * s
    x, y = cx - w / 2, cy - h / 2
    n = 7 * s
    p = ("M%s %s L%s %s L%s %s A%s %s 0 0 0 %s %s L%s %s L%s %s L%s %s A%s %s 0 0 0 %s %s Z" % tuple(fmt(v) for v in (
        x, y, x + w, y, x + w, cy - n, n, n, x + w, cy + n, x + w, y + h, x, y + h, x, cy + n, n, n, x, cy - n)))
    d.path(p, c, sw=sw)
    d.line(cx + 14 * s, y + 6 * s, cx + 14 * s, y + h - 6 * s, color=dark(c, 0.3), sw=2.5 * s)
    d.star(cx - 8 * s, cy, 12 * s, "yellow", sw=(sw or d.sw) * 0.6)
    d.hi(x + 14 * s, y + 8 * s, 12 * s, 4 * s, opacity=0.5)


def lock(d, cx, cy, s, c="gold", sw=None):
    d.path("M%s %s L%s %s A%s %s 0 0 1 %s %s L%s %s" % tuple(fmt(v) for v in (
        cx - 18 * s, cy, cx - 18 * s, cy - 14 * s, 18 * s, 18 * s, cx + 18 * s, cy - 14 * s, cx + 18 * s, cy)),
        None, sw=(sw or d.sw) * 2.6, stroke="outline")
    d.path("M%s %s L%s %s A%s %s 0 0 1 %s %s L%s %s" % tuple(fmt(v) for v in (
        cx - 18 * s, cy, cx - 18 * s, cy - 14 * s, 18 * s, 18 * s, cx + 18 * s, cy - 14 * s, cx + 18 * s, cy)),
        None, sw=(sw or d.sw) * 1.2, stroke="silver")
    d.rect(cx - 30 * s, cy - 4 * s, 60 * s, 44 * s, c, r=9 * s, sw=sw)
    d.circle(cx, cy + 14 * s, 6 * s, "outline", shade=None, sw=0)
    d.rect(cx - 2.5 * s, cy + 14 * s, 5 * s, 14 * s, "outline", shade=None, sw=0)
    d.hi(cx - 16 * s, cy + 4 * s, 9 * s, 4 * s, opacity=0.55)


def badge_star(d, cx, cy, r, c="yellow", sw=None):
    d.star(cx, cy, r, c, sw=sw, inner=0.5)
    d.hi(cx - r * 0.22, cy - r * 0.3, r * 0.2, r * 0.12, rot=-30, opacity=0.7)


def potion(d, cx, cy, s, c="purple", sw=None):
    d.rect(cx - 9 * s, cy - 40 * s, 18 * s, 16 * s, "tan", r=3 * s, sw=sw)
    d.path("M%s %s L%s %s Q%s %s %s %s Q%s %s %s %s Q%s %s %s %s Q%s %s %s %s Z" % tuple(fmt(v) for v in (
        cx - 10 * s, cy - 26 * s, cx - 10 * s, cy - 14 * s, cx - 32 * s, cy - 2 * s, cx - 30 * s, cy + 16 * s,
        cx - 26 * s, cy + 38 * s, cx, cy + 38 * s, cx + 26 * s, cy + 38 * s, cx + 30 * s, cy + 16 * s,
        cx + 32 * s, cy - 2 * s, cx + 10 * s, cy - 14 * s)), c, sw=sw)
    d.hi(cx - 14 * s, cy + 2 * s, 6 * s, 10 * s, rot=20, opacity=0.55)


def sparkle(d, cx, cy, r, c="white", op=1.0):
    d.poly(star_pts(cx, cy, r, 4, 0.22), c, sw=0, shade=None, opacity=op)


def speed_lines(d, x, y, s, c="white", n=3, sw=None):
    for k in range(n):
        yy = y + (k - (n - 1) / 2.0) * 12 * s
        d.line(x - (22 + k % 2 * 8) * s, yy, x, yy, color=c, sw=(sw or d.sw))


def heart(d, cx, cy, s, c="red", sw=None):
    d.path("M%s %s C%s %s %s %s %s %s C%s %s %s %s %s %s Z" % tuple(fmt(v) for v in (
        cx, cy + 30 * s, cx - 44 * s, cy + 2 * s, cx - 30 * s, cy - 36 * s, cx, cy - 16 * s,
        cx + 30 * s, cy - 36 * s, cx + 44 * s, cy + 2 * s, cx, cy + 30 * s)), c, sw=sw)
    d.hi(cx - 15 * s, cy - 14 * s, 8 * s, 5 * s, rot=-30, opacity=0.6)


def gem(d, cx, cy, s, c="teal", sw=None):
    d.poly([(cx - 24 * s, cy - 10 * s), (cx - 12 * s, cy - 24 * s), (cx + 12 * s, cy - 24 * s),
            (cx + 24 * s, cy - 10 * s), (cx, cy + 26 * s)], c, sw=sw)
    d.poly([(cx - 24 * s, cy - 10 * s), (cx + 24 * s, cy - 10 * s)], None, closed=False, sw=(sw or d.sw) * 0.6)
    d.hi(cx - 8 * s, cy - 16 * s, 6 * s, 3 * s, opacity=0.7)
