"""Player bullets (Bullet/bullet_<char>), skill bullets, balls, ball trail and aim arrow, enemy and boss shots."""
import math
from svg import Doc, save, light, dark, mix, fmt, star_pts, ring_pts
import shapes as S

CHARS = ["honeybear", "ninja", "cannon", "paperplane", "swordmaster"]
THEMES = {"forest": "lime", "fire": "orange", "water": "sky", "space": "violet", "ice": "frost"}
BOSS_THEME = {"woodgoblin": "forest", "fireman": "fire", "bubblejellyfish": "water", "iceturtle": "ice",
              "spaceegg": "space"}


def honey_drop(d, cx, cy, s):
    d.path("M%s %s Q%s %s %s %s A%s %s 0 1 1 %s %s Q%s %s %s %s Z" % tuple(fmt(v) for v in (
        cx, cy - 40 * s, cx + 8 * s, cy - 20 * s, cx + 22 * s, cy + 4 * s, 24 * s, 24 * s,
        cx - 22 * s, cy + 4 * s, cx - 8 * s, cy - 20 * s, cx, cy - 40 * s)), "honey")
    d.hi(cx - 8 * s, cy + 2 * s, 6 * s, 9 * s, rot=20, opacity=0.6)


def shuriken(d, cx, cy, r, c="slate"):
    pts = []
    for i in range(8):
        a = math.radians(-90 + i * 45)
        rr = r if i % 2 == 0 else r * 0.38
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    d.poly(pts, c)
    d.circle(cx, cy, r * 0.18, "white", shade=None, sw=d.sw * 0.7)


def cannonball(d, cx, cy, r, c="charcoal"):
    d.circle(cx, cy, r, c, shade="r")
    d.hi(cx - r * 0.35, cy - r * 0.35, r * 0.3, r * 0.18, rot=-35, opacity=0.6)


def paper_plane(d, cx, cy, s, c="white"):
    d.poly([(cx, cy - 40 * s), (cx + 30 * s, cy + 34 * s), (cx, cy + 18 * s), (cx - 30 * s, cy + 34 * s)], c)
    d.poly([(cx, cy - 40 * s), (cx, cy + 18 * s)], None, closed=False, sw=d.sw * 0.6)
    d.poly([(cx, cy - 40 * s), (cx + 30 * s, cy + 34 * s), (cx, cy + 18 * s)], light("sky", 0.5), sw=0,
           shade=None, opacity=0.7)


def blade(d, cx, cy, s, c="silver"):
    d.poly([(cx, cy - 46 * s), (cx + 9 * s, cy - 30 * s), (cx + 9 * s, cy + 16 * s), (cx - 9 * s, cy + 16 * s),
            (cx - 9 * s, cy - 30 * s)], c)
    d.line(cx, cy - 36 * s, cx, cy + 12 * s, color=light(c, 0.7), sw=d.sw * 0.6)
    d.rect(cx - 20 * s, cy + 14 * s, 40 * s, 9 * s, "gold", r=4 * s)
    d.rect(cx - 6 * s, cy + 23 * s, 12 * s, 20 * s, "red", r=3 * s)


def trace_tail(d, cx, cy, r, c):
    g = d.lgrad([(0, c, 0), (1, c, 0.75)])
    d.path("M%s %s L%s %s L%s %s Z" % tuple(fmt(v) for v in (cx - r * 0.8, cy, cx + r * 0.8, cy, cx, cy - r * 3.4)),
           g, sw=0)


def orb(d, cx, cy, r, c):
    S.glow(d, cx, cy, r * 1.6, light(c, 0.3), 0.6)
    d.circle(cx, cy, r, c, shade="r")
    d.circle(cx, cy, r * 0.45, light(c, 0.75), sw=0, shade=None)


def build():
    # character bullets, 1x at 100 px per unit
    d = Doc(60, 100, sw=4.5)
    honey_drop(d, 30, 56, 0.95)
    save(d, "bullets/bullet_honeybear.svg", "Bullet/bullet_honeybear", 24, 40, x2=True)
    d = Doc(100, 100, sw=4.5)
    shuriken(d, 50, 50, 44)
    save(d, "bullets/bullet_ninja.svg", "Bullet/bullet_ninja", 32, 32, x2=True)
    d = Doc(100, 100, sw=4.5)
    cannonball(d, 50, 50, 40)
    d.rect(42, 6, 16, 10, "bark", r=3)
    save(d, "bullets/bullet_cannon.svg", "Bullet/bullet_cannon", 30, 30, x2=True)
    d = Doc(80, 100, sw=4.5)
    paper_plane(d, 40, 50, 1.0)
    save(d, "bullets/bullet_paperplane.svg", "Bullet/bullet_paperplane", 28, 36, x2=True)
    d = Doc(50, 100, sw=4.5)
    blade(d, 25, 50, 1.0)
    save(d, "bullets/bullet_swordmaster.svg", "Bullet/bullet_swordmaster", 20, 40, x2=True)
    # skill bullets
    d = Doc(100, 100, sw=4.5)
    S.glow(d, 50, 50, 50, "yellow", 0.7)
    honey_drop(d, 50, 54, 0.8)
    d.star(50, 62, 10, "white", sw=2.5)
    save(d, "bullets/bullet_superball.svg", "Bullet/bullet_superball", 32, 32, x2=True)
    d = Doc(100, 100, sw=4.5)
    S.glow(d, 50, 50, 50, "violet", 0.6)
    shuriken(d, 50, 50, 40, "purple")
    save(d, "bullets/bullet_ninja_skill.svg", "Bullet/bullet_ninja_skill", 40, 40, x2=True)
    d = Doc(100, 100, sw=4.5)
    S.glow(d, 50, 50, 50, "orange", 0.6)
    cannonball(d, 50, 54, 34, "red")
    d.curve("M50 20 Q56 10 66 8", color="bark", sw=5)
    S.sparkle(d, 68, 8, 9, "yellow")
    d.star(50, 56, 12, "yellow", sw=3)
    save(d, "bullets/bullet_cannon_skill.svg", "Bullet/bullet_cannon_skill", 72, 72, x2=True)
    d = Doc(200, 100, sw=4)
    g = d.lgrad([(0, "white", 1), (0.6, "sky", 0.85), (1, "blue", 0.0)])
    d.path("M6 92 Q100 -20 194 92 Q100 30 6 92 Z", g, stroke=dark("sky", 0.3))
    d.path("M30 80 Q100 5 170 80 Q100 35 30 80 Z", "white", sw=0, shade=None, opacity=0.6)
    save(d, "bullets/sword_force.svg", "Bullet/sword_force", 200, 100, x2=True)

    # balls: normal, smash, super, per-character tints
    d = Doc(100, 100, sw=5)
    S.ball(d, 50, 50, 42, "white")
    save(d, "bullets/ball_normal.svg", "Bullet/ball_normal", 32, 32, x2=True)
    for name, c in (("ball_smash", "orange"), ("ball_super", "yellow")):
        # 48 px canvas: the ball itself keeps the 32 px of the normal ball, the glow takes the rest
        d = Doc(150, 150, sw=7.5)
        S.glow(d, 75, 75, 75, c, 0.8)
        S.ball(d, 75, 75, 63, c)
        if name == "ball_super":
            d.star(75, 78, 26, "white", sw=5)
        else:
            S.bolt(d, 75, 77, 1.0, "yellow", sw=5)
        save(d, "bullets/%s.svg" % name, "Bullet/%s" % name, 48, 48, x2=True)
    for ch, c in zip(CHARS, ("honey", "slate", "brown", "sky", "red")):
        d = Doc(100, 100, sw=5)
        S.ball(d, 50, 50, 42, light(c, 0.55))
        d.circle(50, 50, 42, None, sw=5, stroke=dark(c, 0.1), opacity=0.6)
        save(d, "bullets/ball_%s.svg" % ch, "Bullet/ball_%s" % ch, 32, 32, x2=True)
    d = Doc(32, 128, sw=0)
    d.rect(0, 0, 32, 128, d.lgrad([(0, "white", 0.9), (1, "white", 0)]), r=16, sw=0)
    save(d, "bullets/ball_trail.svg", "Bullet/ball_trail", 32, 128)
    d = Doc(60, 200, sw=4)
    for k in range(4):
        d.circle(30, 180 - k * 30, 6 - k * 0.5, "white", shade=None, opacity=0.9 - k * 0.12)
    d.poly([(30, 8), (52, 40), (8, 40)], "white", shade=None)
    save(d, "bullets/ball_aim_arrow.svg", "Bullet/ball_aim_arrow", 30, 100, x2=True)

    # mini-boss shots per theme and boss shots (plain and homing)
    for th, c in THEMES.items():
        d = Doc(100, 100, sw=5)
        orb(d, 50, 50, 26, c)
        save(d, "bullets/enemy_%s.svg" % th, "MiniBoss/bullet/bullet_%s" % th, 28, 28, x2=True)
    for boss, th in BOSS_THEME.items():
        c = THEMES[th]
        d = Doc(100, 100, sw=5)
        if boss == "woodgoblin":
            d.ellipse(50, 50, 20, 34, "forest")
            d.line(50, 22, 50, 78, color=dark("forest", 0.3), sw=3)
        elif boss == "fireman":
            d.path("M50 12 Q78 44 70 66 A22 22 0 0 1 30 66 Q22 44 50 12 Z", "orange")
            d.path("M50 40 Q62 58 58 68 A9 9 0 0 1 42 68 Q38 58 50 40 Z", "yellow", sw=2.5)
        elif boss == "bubblejellyfish":
            d.circle(50, 50, 30, "sky", shade="r", opacity=0.85)
            d.hi(40, 38, 9, 6, rot=-30, opacity=0.8)
        elif boss == "iceturtle":
            d.poly([(50, 10), (66, 50), (50, 90), (34, 50)], "frost")
            d.poly([(50, 10), (66, 50), (50, 50)], "white", sw=0, shade=None, opacity=0.5)
        else:
            d.star(50, 50, 34, "violet", points=4, inner=0.45)
            d.circle(50, 50, 10, "white", shade=None, sw=3)
        save(d, "bullets/boss_%s_shot.svg" % boss, "Bullet/boss_%s_shot" % boss, 40, 40, x2=True)
        d = Doc(100, 140, sw=5)
        trace_tail(d, 50, 100, 24, c)
        orb(d, 50, 100, 24, c)
        d.circle(50, 100, 8, "red", shade=None, sw=2)
        save(d, "bullets/boss_%s_trace.svg" % boss, "Bullet/boss_%s_trace" % boss, 36, 50, x2=True)
