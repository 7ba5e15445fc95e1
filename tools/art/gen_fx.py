"""Particle sprites and effect frames under FX/. Most are white or pale so a particle's start colour can tint them."""
import math
from svg import Doc, save, light, dark, mix, fmt, star_pts, Rng
import shapes as S

THEMES = {"forest": "lime", "fire": "orange", "water": "sky", "space": "violet", "ice": "frost"}


def soft(d, c="white", a=1.0, r=50):
    d.circle(50, 50, r, d.radial([(0, c, a), (0.4, c, a * 0.6), (1, c, 0)]), sw=0)


def burst_lines(d, n, r0, r1, c, sw, rot=0, op=1.0):
    for k in range(n):
        a = math.radians(rot + k * 360.0 / n)
        d.line(50 + r0 * math.cos(a), 50 + r0 * math.sin(a), 50 + r1 * math.cos(a), 50 + r1 * math.sin(a), color=c,
               sw=sw, opacity=op)


def leaf(d, c):
    d.path("M50 10 Q88 40 50 90 Q12 40 50 10 Z", c, sw=5)
    d.curve("M50 20 L50 82", color=dark(c, 0.3), sw=3)


def snowflake(d, c):
    for k in range(3):
        a = math.radians(90 + k * 60)
        dx, dy = 40 * math.cos(a), 40 * math.sin(a)
        d.line(50 - dx, 50 - dy, 50 + dx, 50 + dy, color="outline", sw=12)
    for k in range(3):
        a = math.radians(90 + k * 60)
        dx, dy = 40 * math.cos(a), 40 * math.sin(a)
        d.line(50 - dx, 50 - dy, 50 + dx, 50 + dy, color=c, sw=6)
    d.circle(50, 50, 8, "white", sw=3)


def flame_small(d, c):
    d.path("M50 8 Q84 48 72 74 A24 24 0 0 1 28 74 Q16 48 50 8 Z", c, sw=5)
    d.path("M50 44 Q64 62 60 74 A10 10 0 0 1 40 74 Q36 62 50 44 Z", "yellow", sw=2.5)


def build():
    out = []

    def add(name, d, px):
        out.append((name, d, px))

    d = Doc(100, 100, sw=0); soft(d); add("soft_dot", d, 64)
    d = Doc(100, 100, sw=0); S.sparkle(d, 50, 50, 48, "white"); soft(d, "white", 0.6, 26); add("spark", d, 64)
    d = Doc(100, 100, sw=4); d.star(50, 52, 44, "white", shade=None, stroke="#ffffff", sw=0); add("star", d, 48)
    d = Doc(100, 100, sw=0)
    d.circle(50, 50, 42, None, sw=8, stroke="white")
    d.circle(50, 50, 46, d.radial([(0.8, "white", 0), (0.9, "white", 0.5), (1, "white", 0)]), sw=0)
    add("ring", d, 128)
    d = Doc(100, 100, sw=0)
    for x, y, r in ((38, 56, 26), (60, 48, 28), (50, 34, 22), (50, 62, 22)):
        d.circle(x, y, r, d.radial([(0, "white", 0.9), (0.7, "white", 0.6), (1, "white", 0)]), sw=0)
    add("smoke", d, 96)
    d = Doc(100, 100, sw=6); d.poly([(20, 30), (70, 14), (86, 60), (40, 84)], "white", shade=None); add("debris", d, 24)
    d = Doc(100, 100, sw=0); soft(d, "yellow", 1.0); d.circle(50, 50, 14, "white", sw=0, shade=None); add("ember", d, 24)
    d = Doc(100, 100, sw=0); soft(d, "white", 1.0); burst_lines(d, 8, 10, 48, "white", 5, op=0.7); add("flash", d, 192)
    # muzzle flash, pointing up
    d = Doc(100, 100, sw=4)
    d.path("M50 4 L62 44 L90 40 L64 60 L70 92 L50 70 L30 92 L36 60 L10 40 L38 44 Z", "yellow", stroke=dark("orange", 0.2))
    d.path("M50 30 L56 50 L50 62 L44 50 Z", "white", sw=0, shade=None)
    add("muzzle_flash", d, 64)
    # explosion frames
    rng = Rng(9)
    for f in range(1, 5):
        d = Doc(100, 100, sw=4)
        k = f / 4.0
        r = 16 + 24 * k
        op = 1.0 if f < 4 else 0.7
        with d.group(opacity=op):
            pts = star_pts(50, 50, r * 1.15, 9, 0.72, rot=f * 13)
            d.poly(pts, "orange" if f < 3 else "grey", stroke=dark("lava", 0.3) if f < 3 else "slate")
            d.poly(star_pts(50, 50, r * 0.8, 9, 0.7, rot=f * 21), "yellow" if f < 3 else light("grey", 0.4), sw=0,
                   shade=None)
            if f < 3:
                d.circle(50, 50, r * 0.4, "white", sw=0, shade=None)
        add("explosion_%d" % f, d, 128)
    # smash: a comic star burst at the paddle and the burst where the smashed ball lands
    d = Doc(100, 100, sw=4)
    d.poly(star_pts(50, 50, 48, 10, 0.6), "yellow", stroke=dark("orange", 0.3))
    d.poly(star_pts(50, 50, 30, 10, 0.6), "white", sw=0, shade=None)
    add("smash", d, 128)
    d = Doc(100, 100, sw=0)
    soft(d, "orange", 0.9)
    burst_lines(d, 12, 20, 48, "yellow", 6)
    d.circle(50, 50, 16, "white", sw=0, shade=None)
    add("smash_boom", d, 160)
    d = Doc(100, 100, sw=0)
    d.circle(50, 50, 40, None, sw=6, stroke="white")
    for k in range(6):
        a = math.radians(k * 60)
        S.sparkle(d, 50 + 44 * math.cos(a), 50 + 44 * math.sin(a), 8, "white")
    add("touch", d, 96)
    d = Doc(100, 100, sw=0)
    for k in range(3):
        d.path("M50 50 m-%d 0 a%d %d 0 1 1 %d %d" % (40 - k * 10, 40 - k * 10, 40 - k * 10, 40 - k * 10, 40 - k * 10),
               None, sw=7 - k, stroke="white", opacity=0.9 - k * 0.2)
    add("arrival_swirl", d, 160)
    d = Doc(100, 100, sw=0)
    d.circle(50, 50, 46, d.radial([(0.55, "sky", 0), (0.85, "white", 0.95), (1, "sky", 0)]), sw=0)
    burst_lines(d, 6, 20, 40, "white", 4, rot=30, op=0.8)
    add("shield_hit", d, 128)
    d = Doc(100, 100, sw=0)
    d.path("M10 84 Q50 60 92 10 Q60 60 14 92 Z", "white", sw=0, shade=None)
    d.path("M22 80 Q52 60 84 22", None, sw=3, stroke="sky", opacity=0.8)
    add("sword_hit", d, 128)
    d = Doc(100, 100, sw=0)
    d.circle(50, 50, 46, d.radial([(0, "#000000", 0.45), (0.6, "#000000", 0.25), (1, "#000000", 0)]), sw=0)
    add("decal_scorch", d, 96)
    d = Doc(100, 100, sw=4)
    for k in range(8):
        a = math.radians(k * 45 + 10)
        x, y = 50 + 30 * math.cos(a), 50 + 30 * math.sin(a)
        d.poly([(x - 7, y - 5), (x + 6, y - 8), (x + 8, y + 6), (x - 5, y + 7)], "white", shade=None, sw=3)
    add("brick_shatter", d, 128)
    d = Doc(100, 100, sw=0)
    soft(d, "yellow", 0.9)
    d.star(50, 50, 30, "white", sw=0, shade=None, points=4, inner=0.3)
    add("coin_sparkle", d, 64)
    d = Doc(100, 100, sw=0)
    d.circle(50, 50, 46, d.radial([(0, "white", 0.0), (0.6, "pink", 0.3), (0.85, "white", 0.9), (1, "white", 0)]),
             sw=0)
    add("pickup_ring", d, 128)
    d = Doc(100, 100, sw=4)
    d.poly(star_pts(50, 50, 48, 12, 0.62, rot=7), "orange", stroke=dark("lava", 0.3))
    d.poly(star_pts(50, 50, 34, 12, 0.62), "yellow", sw=0, shade=None)
    d.circle(50, 50, 16, "white", sw=0, shade=None)
    add("airplane_boom", d, 256)
    d = Doc(100, 100, sw=0)
    for x, y, r in ((34, 58, 22), (62, 52, 24), (50, 36, 20), (46, 64, 18)):
        d.circle(x, y, r, d.radial([(0, "violet", 0.8), (0.7, "purple", 0.5), (1, "purple", 0)]), sw=0)
    for k in range(5):
        a = math.radians(k * 72 - 90)
        d.star(50 + 36 * math.cos(a), 50 + 36 * math.sin(a), 7, "yellow", sw=0, shade=None)
    add("npc_death", d, 128)
    # per theme: enemy hit and creation looks
    for th, c in THEMES.items():
        d = Doc(100, 100, sw=5)
        if th == "forest":
            leaf(d, c)
        elif th == "fire":
            flame_small(d, c)
        elif th == "water":
            d.path("M50 8 Q82 52 78 66 A28 28 0 0 1 22 66 Q18 52 50 8 Z", c)
            d.hi(40, 58, 7, 10, rot=20, opacity=0.7)
        elif th == "space":
            d.star(50, 50, 42, c, points=4, inner=0.35)
            d.circle(50, 50, 8, "white", sw=0, shade=None)
        else:
            snowflake(d, c)
        add("hit_%s" % th, d, 48)
        d = Doc(100, 100, sw=0)
        d.circle(50, 50, 48, d.radial([(0, c, 0.9), (0.5, c, 0.45), (0.82, "white", 0.8), (1, "white", 0)]), sw=0)
        burst_lines(d, 10, 24, 44, "white", 4, op=0.7)
        add("create_%s" % th, d, 192)
    for name, d, px in out:
        save(d, "fx/%s.svg" % name, "FX/%s" % name, px, px)
