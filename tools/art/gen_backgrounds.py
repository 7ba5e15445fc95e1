"""Stage backgrounds (720 x 1280 canvas): five themes, two stages each, plus challenge, error and stars."""
import math
from svg import Doc, Rng, save, light, dark, mix, star_pts, fmt

W, H = 720, 1280


def wave_edge(rng, y, amp, parts=3, w=W):
    """Points along a soft hilly edge at height y."""
    ph = [rng.uni(0, 6.28) for _ in range(parts)]
    fr = [rng.uni(0.6, 1.4) * (k + 1) for k in range(parts)]
    pts = []
    for i in range(0, 37):
        x = w * i / 36.0
        v = sum(math.sin(x / w * math.pi * 2 * fr[k] + ph[k]) / (k + 1) for k in range(parts))
        pts.append((x, y + v * amp))
    return pts


def hills(d, rng, y, amp, color, edge, sw=5, parts=3):
    pts = wave_edge(rng, y, amp, parts)
    p = "M-10 %s " % fmt(pts[0][1]) + " ".join("L%s %s" % (fmt(x), fmt(yy)) for x, yy in pts)
    p += " L%d %d L-10 %d Z" % (W + 10, H + 10, H + 10)
    d.path(p, color, sw=sw, stroke=edge)


def sky(d, top, bottom):
    g = d.lgrad([(0, top, 1), (1, bottom, 1)])
    d.rect(0, 0, W, H, g, sw=0)


def vignette(d, c, a=0.35):
    g = d.radial([(0, c, 0), (0.7, c, 0), (1, c, a)], r=0.75)
    d.rect(0, 0, W, H, g, sw=0)


def centre_veil(d, c, a):
    """Calms the middle of the field, where the bricks scroll."""
    g = d.lgrad([(0, c, 0), (0.25, c, a), (0.7, c, a), (1, c, 0)])
    d.rect(0, 0, W, H, g, sw=0)


def tree(d, x, y, s, leaf, trunk, edge):
    d.rect(x - 9 * s, y - 40 * s, 18 * s, 46 * s, trunk, r=5 * s, sw=4, stroke=edge)
    d.circle(x, y - 70 * s, 42 * s, leaf, sw=4, stroke=edge)
    d.circle(x - 28 * s, y - 50 * s, 28 * s, leaf, sw=4, stroke=edge)
    d.circle(x + 28 * s, y - 50 * s, 28 * s, leaf, sw=4, stroke=edge)
    d.hi(x - 12 * s, y - 88 * s, 16 * s, 9 * s, rot=-25, opacity=0.3)


def cloud(d, x, y, s, c="white", edge=None, op=0.9):
    with d.group(opacity=op):
        for dx, dy, r in ((-40, 8, 26), (-10, -8, 34), (28, 2, 28), (55, 12, 18)):
            d.circle(x + dx * s, y + dy * s, r * s, c, sw=0, shade=None)
        d.rect(x - 62 * s, y + 8 * s, 135 * s, 26 * s, c, r=13 * s, sw=0, shade=None)


def forest(d, v):
    rng = Rng(10 + v)
    if v == 0:
        sky(d, "#8fe3ff", "#d8ffd0")
        sun = ("#fff6a8", 600, 170)
    else:
        sky(d, "#ffb88a", "#ffe5b0")
        sun = ("#ffe38a", 130, 210)
    d.circle(sun[1], sun[2], 70, sun[0], sw=0, shade=None, opacity=0.9)
    d.circle(sun[1], sun[2], 105, sun[0], sw=0, shade=None, opacity=0.25)
    for i in range(4):
        cloud(d, rng.uni(60, 660), rng.uni(90, 420), rng.uni(0.7, 1.2), op=0.75)
    edge = dark("forest", 0.45)
    hills(d, rng, 820, 40, mix("forest", "sky", 0.45) if v == 0 else mix("forest", "orange", 0.4), edge, sw=4)
    for i in range(7):
        x = rng.uni(20, 700)
        tree(d, x, 850 + rng.uni(-10, 30), rng.uni(0.5, 0.8), mix("forest", "#ffffff", 0.15), "bark", edge)
    hills(d, rng, 960, 35, "green", edge)
    for i in range(6):
        x = rng.uni(20, 700)
        tree(d, x, 1000 + rng.uni(0, 40), rng.uni(0.8, 1.1), "lime" if i % 2 else "green", "bark", edge)
    hills(d, rng, 1120, 25, "lime", edge)
    for i in range(18):
        x, y = rng.uni(10, 710), rng.uni(1150, 1270)
        c = rng.pick(["pink", "yellow", "white", "coral"])
        for k in range(5):
            a = math.radians(k * 72)
            d.circle(x + 7 * math.cos(a), y + 7 * math.sin(a), 5, c, sw=1.5, shade=None)
        d.circle(x, y, 4, "honey", sw=1.5, shade=None)
    centre_veil(d, "#ffffff", 0.18)


def fire(d, v):
    rng = Rng(30 + v)
    if v == 0:
        sky(d, "#3a1236", "#ff7a3d")
    else:
        sky(d, "#1d0b2e", "#d94a3a")
    for i in range(3):
        x = rng.uni(100, 620)
        d.circle(x, rng.uni(150, 400), rng.uni(40, 90), "#ffb35c", sw=0, shade=None, opacity=0.12)
    edge = "magma"
    # volcanoes
    for vx, vw, vh, c in ((170, 260, 420, mix("magma", "black", 0.2)), (560, 320, 520, "magma")):
        top = 1000 - vh
        d.path("M%s 1010 L%s %s Q%s %s %s %s L%s %s L%s 1010 Z" % (
            vx - vw, vx - 50, top + 20, vx, top - 10, vx + 10, top + 10, vx + 50, top + 20, vx + vw), c, sw=5,
            stroke=dark("magma", 0.5))
        d.path("M%s %s Q%s %s %s %s L%s %s Q%s %s %s %s Z" % (
            vx - 40, top + 22, vx - 50, top + 150, vx - 110, top + 300, vx - 50, top + 300, vx - 5, top + 140, vx + 40,
            top + 22), "orange", sw=3, stroke=dark("lava", 0.3))
        d.path("M%s %s Q%s %s %s %s L%s %s Q%s %s %s %s Z" % (
            vx - 10, top + 24, vx - 14, top + 120, vx - 60, top + 260, vx - 40, top + 260, vx + 4, top + 120, vx + 10,
            top + 24), "yellow", sw=0, shade=None, opacity=0.8)
        d.ellipse(vx, top + 14, 52, 14, "yellow", sw=3, stroke=dark("lava", 0.3))
        for k in range(3):
            d.circle(vx + rng.uni(-40, 40), top - 40 - k * 55, 22 + k * 10, "#5a3a4a", sw=0, shade=None, opacity=0.5)
    hills(d, rng, 1040, 30, dark("magma", 0.25), edge, sw=5)
    # lava river
    pts = wave_edge(rng, 1150, 18)
    p = "M-10 %s " % fmt(pts[0][1]) + " ".join("L%s %s" % (fmt(x), fmt(y)) for x, y in pts)
    p += " L730 1210 L-10 1210 Z"
    d.path(p, "lava", sw=4, stroke="magma")
    hills(d, rng, 1220, 15, "#4a1a2a", edge, sw=5)
    for i in range(45):
        x, y = rng.uni(0, W), rng.uni(0, 1100)
        d.circle(x, y, rng.uni(2, 5), rng.pick(["yellow", "orange", "#ffe08a"]), sw=0, shade=None,
                 opacity=rng.uni(0.35, 0.8))
    centre_veil(d, "#1a0a20", 0.22)


def water(d, v):
    rng = Rng(50 + v)
    if v == 0:
        sky(d, "#56d4ff", "#0f4c81")
    else:
        sky(d, "#3aa6d8", "#142e6b")
    for i in range(6):
        x = rng.uni(-100, 700)
        d.poly([(x, -10), (x + 90, -10), (x + 260, 1100), (x + 140, 1100)], "#ffffff", sw=0, shade=None,
               opacity=0.07)
    edge = dark("deepsea", 0.4)
    hills(d, rng, 1080, 30, mix("tan", "deepsea", 0.35), edge)
    for i in range(9):
        x = rng.uni(20, 700)
        h = rng.uni(120, 260)
        c = rng.pick(["green", "teal", "forest"])
        d.path("M%s 1120 Q%s %s %s %s Q%s %s %s 1120 Z" % (
            x - 12, x - 40, 1120 - h * 0.5, x, 1120 - h, x + 30, 1120 - h * 0.5, x + 12), c, sw=4, stroke=edge)
    for i in range(5):
        x = rng.uni(40, 680)
        c = rng.pick(["coral", "pink", "orange"])
        for k in range(-2, 3):
            d.line(x, 1170, x + k * 22, 1170 - 60 - abs(k) * -8, color=c, sw=11)
        d.circle(x, 1170, 10, c, sw=0, shade=None)
    hills(d, rng, 1190, 20, "tan", edge)
    for i in range(8):
        x, y = rng.uni(20, 700), rng.uni(1215, 1270)
        d.star(x, y, rng.uni(12, 18), rng.pick(["orange", "coral", "pink"]), sw=3, stroke=edge)
    for i in range(26):
        x, y, r = rng.uni(0, W), rng.uni(50, 1150), rng.uni(5, 22)
        d.circle(x, y, r, "#ffffff", sw=2, shade=None, opacity=0.22, stroke="#ffffff")
        d.hi(x - r * 0.35, y - r * 0.35, r * 0.25, r * 0.18, opacity=0.5)
    centre_veil(d, "#0a2a5a", 0.18)


def ice(d, v):
    rng = Rng(70 + v)
    if v == 0:
        sky(d, "#9fd8ff", "#eefbff")
    else:
        sky(d, "#6b7fd6", "#cfe3ff")
        # aurora
        for k, c in enumerate(("teal", "lime", "violet")):
            pts = wave_edge(rng, 220 + k * 60, 45)
            p = "M" + " L".join("%s %s" % (fmt(x), fmt(y)) for x, y in pts)
            d.curve(p, color=c, sw=38, opacity=0.25)
    edge = dark("frost", 0.55)
    for i in range(5):
        x = rng.uni(0, 720)
        h = rng.uni(180, 380)
        w = rng.uni(120, 200)
        d.poly([(x - w, 1000), (x - w * 0.4, 1000 - h * 0.7), (x - w * 0.1, 1000 - h), (x + w * 0.3, 1000 - h * 0.8),
                (x + w, 1000)], "ice", sw=4, stroke=edge)
        d.poly([(x - w * 0.1, 1000 - h), (x + w * 0.3, 1000 - h * 0.8), (x + w * 0.5, 1000),
                (x + w * 0.05, 1000)], "frost", sw=0, shade=None, opacity=0.45)
    hills(d, rng, 1040, 28, "#f4fcff", edge)
    hills(d, rng, 1160, 22, "white", edge)
    for i in range(40):
        x, y = rng.uni(0, W), rng.uni(0, 1200)
        r = rng.uni(3, 9)
        op = rng.uni(0.5, 0.9)
        for k in range(3):
            a = math.radians(k * 60)
            d.line(x - r * math.cos(a), y - r * math.sin(a), x + r * math.cos(a), y + r * math.sin(a), color="white",
                   sw=2, opacity=op)
    centre_veil(d, "#ffffff", 0.15)


def planet(d, x, y, r, c, ring=False):
    edge = dark("space", 0.3)
    if ring:
        d.ellipse(x, y, r * 1.8, r * 0.45, None, rot=-18, sw=8, stroke=light(c, 0.4))
    d.circle(x, y, r, c, shade="r", sw=5, stroke=edge)
    d.ellipse(x - r * 0.2, y + r * 0.3, r * 0.35, r * 0.2, dark(c, 0.2), sw=0, shade=None, opacity=0.6)
    d.ellipse(x + r * 0.35, y - r * 0.15, r * 0.18, r * 0.12, dark(c, 0.2), sw=0, shade=None, opacity=0.6)
    if ring:
        d.path("M%s %s A%s %s -18 0 0 %s %s" % (fmt(x - r * 1.7), fmt(y + r * 0.55 * 0.2 + r * 0.35),
                                                fmt(r * 1.8), fmt(r * 0.45), fmt(x + r * 1.7),
                                                fmt(y - r * 0.55 - r * 0.2)), None, sw=8, stroke=light(c, 0.4))


def space(d, v):
    rng = Rng(90 + v)
    if v == 0:
        sky(d, "#120c33", "#3b2a7a")
    else:
        sky(d, "#1b0b2a", "#5a2266")
    for i in range(4):
        d.circle(rng.uni(0, W), rng.uni(100, 1100), rng.uni(140, 260), rng.pick(["violet", "pink", "blue"]), sw=0,
                 shade=None, opacity=0.08)
    for i in range(110):
        x, y, r = rng.uni(0, W), rng.uni(0, H), rng.uni(0.8, 2.6)
        d.circle(x, y, r, "white", sw=0, shade=None, opacity=rng.uni(0.4, 1))
    for i in range(6):
        d.poly(star_pts(rng.uni(0, W), rng.uni(0, H), rng.uni(7, 12), 4, 0.25), "#fff8d0", sw=0, shade=None)
    if v == 0:
        planet(d, 560, 230, 80, "pink", ring=True)
        planet(d, 110, 900, 45, "teal")
    else:
        planet(d, 150, 260, 70, "orange")
        planet(d, 600, 820, 55, "violet", ring=True)
    # moon surface
    edge = dark("space", 0.4)
    hills(d, rng, 1150, 20, mix("grey", "space", 0.45), edge)
    for i in range(6):
        x, y = rng.uni(30, 690), rng.uni(1180, 1260)
        d.ellipse(x, y, rng.uni(18, 34), rng.uni(6, 10), mix("grey", "space", 0.65), sw=3, stroke=edge, shade=None)
    centre_veil(d, "#0a0620", 0.12)


def challenge(d):
    rng = Rng(123)
    sky(d, "#2b0f5c", "#c2327a")
    # perspective grid
    for i in range(-8, 9):
        d.line(360 + i * 20, 760, 360 + i * 160, 1290, color="#ff9ad5", sw=3, opacity=0.45)
    for k in range(9):
        y = 760 + (k * k) * 6.6
        d.line(0, y, W, y, color="#ff9ad5", sw=3, opacity=0.45)
    d.rect(0, 740, W, 24, d.lgrad([(0, "#ff9ad5", 0), (0.5, "#ffd6f0", 0.8), (1, "#ff9ad5", 0)], 0, 0, 1, 0), sw=0)
    d.circle(360, 560, 170, d.lgrad([(0, "yellow", 1), (1, "pink", 1)]), sw=0)
    for k in range(6):
        d.rect(180, 560 + k * 28, 360, 10 + k * 2, "#4a1660", sw=0, shade=None)
    for i in range(70):
        d.circle(rng.uni(0, W), rng.uni(0, 700), rng.uni(1, 2.8), "white", sw=0, shade=None,
                 opacity=rng.uni(0.4, 1))
    centre_veil(d, "#1b0838", 0.22)


def error(d):
    sky(d, "#6a7a94", "#3b4558")
    for i in range(-20, 30):
        x = i * 60
        d.poly([(x, 0), (x + 28, 0), (x + 28 + 600, H), (x + 600, H)], "white", sw=0, shade=None, opacity=0.05)
    vignette(d, "#151b26", 0.5)


def stars_layer():
    """Tileable transparent star layer that scrolls behind the play field."""
    d = Doc(W, H)
    rng = Rng(777)
    for i in range(140):
        x, y = rng.uni(0, W), rng.uni(0, H)
        r = rng.uni(0.8, 2.4)
        op = rng.uni(0.35, 0.95)
        for dy in (-H, 0, H):
            yy = y + dy
            if -10 < yy < H + 10:
                d.circle(x, yy, r, "white", sw=0, shade=None, opacity=op)
    for i in range(12):
        x, y = rng.uni(20, W - 20), rng.uni(30, H - 30)
        d.poly(star_pts(x, y, rng.uni(5, 9), 4, 0.3), "#fff6c8", sw=0, shade=None, opacity=0.9)
    return d


THEMES = [forest, forest, fire, fire, water, water, ice, ice, space, space]


def build():
    for i, fn in enumerate(THEMES):
        d = Doc(W, H)
        fn(d, i % 2)
        save(d, "backgrounds/bg_stage_%02d.svg" % (i + 1), "Map/bg_stage_%02d" % (i + 1), W, H)
    d = Doc(W, H)
    challenge(d)
    save(d, "backgrounds/bg_challenge.svg", "Map/bg_challenge", W, H)
    d = Doc(W, H)
    error(d)
    save(d, "backgrounds/bg_error.svg", "Map/bg_error", W, H)
    save(stars_layer(), "backgrounds/bg_stars.svg", "Map/bg_stars", W, H)
    # challenge backgrounds per theme: the stage look under an arena tint with a neon floor grid
    for th, fn, v in (("forest", forest, 0), ("fire", fire, 1), ("water", water, 1), ("ice", ice, 1),
                      ("space", space, 1)):
        d = Doc(W, H)
        fn(d, v)
        d.rect(0, 0, W, H, d.lgrad([(0, "#2b0f5c", 0.55), (0.6, "#5a1a78", 0.25), (1, "#c2327a", 0.45)]), sw=0)
        for i in range(-8, 9):
            d.line(360 + i * 20, 1000, 360 + i * 130, 1290, color="#ff9ad5", sw=3, opacity=0.5)
        for k in range(6):
            y = 1000 + (k * k) * 8.5
            d.line(0, y, W, y, color="#ff9ad5", sw=3, opacity=0.5)
        d.rect(0, 990, W, 16, d.lgrad([(0, "#ff9ad5", 0), (0.5, "#ffd6f0", 0.8), (1, "#ff9ad5", 0)], 0, 0, 1, 0),
               sw=0)
        save(d, "backgrounds/challenge_bg_%s.svg" % th, "Map/challenge_bg_%s" % th, W, H)
