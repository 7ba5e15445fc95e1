"""The five bosses, drawn as separate parts on one shared 320 x 320 canvas so an animator can move each part
about its pivot (art/boss_parts.json), plus faces per expression, a composed preview and the skill objects."""
import json
import math
import os
from svg import Doc, save, light, dark, mix, fmt, star_pts, ROOT
import shapes as S

SZ = 400  # design units
PX = 320  # pixels at 1x: a boss spans 3.2 world units
PIVOTS = {}


def face(d, cx, cy, kind, s=1.0, eye="outline", white="white"):
    """Boss face: big eyes with brows; kinds idle, hurt, angry, dead."""
    for sx in (-1, 1):
        x, y = cx + sx * 30 * s, cy
        if kind == "dead":
            d.line(x - 10 * s, y - 10 * s, x + 10 * s, y + 10 * s, sw=7 * s)
            d.line(x - 10 * s, y + 10 * s, x + 10 * s, y - 10 * s, sw=7 * s)
        elif kind == "hurt":
            d.curve("M%s %s L%s %s L%s %s" % (fmt(x - sx * 12 * s), fmt(y - 11 * s), fmt(x + sx * 9 * s), fmt(y),
                                               fmt(x - sx * 12 * s), fmt(y + 11 * s)), sw=7 * s)
        else:
            d.ellipse(x, y, 17 * s, 20 * s, white, sw=5 * s, shade=None)
            d.circle(x + sx * 3 * s, y + 3 * s, 9 * s, eye, sw=0, shade=None)
            d.circle(x + sx * 3 * s - 3 * s, y, 3 * s, "white", sw=0, shade=None)
            if kind == "angry":
                d.line(x - sx * 18 * s, y - 18 * s, x + sx * 16 * s, y - 34 * s, sw=8 * s)
            else:
                d.line(x - sx * 16 * s, y - 28 * s, x + sx * 12 * s, y - 30 * s, sw=6 * s)
    my = cy + 38 * s
    if kind == "angry":
        d.path("M%s %s L%s %s L%s %s Z" % (fmt(cx - 24 * s), fmt(my - 6 * s), fmt(cx + 24 * s), fmt(my - 6 * s),
                                            fmt(cx), fmt(my + 16 * s)), "magma", sw=5 * s, shade=None)
        for k in (-1, 1):
            d.poly([(cx + k * 14 * s, my - 6 * s), (cx + k * 8 * s, my + 2 * s), (cx + k * 20 * s, my - 6 * s)],
                   "white", sw=2.5 * s, shade=None)
    elif kind == "hurt" or kind == "dead":
        d.ellipse(cx, my, 12 * s, 10 * s, "magma", sw=5 * s, shade=None)
    else:
        d.curve("M%s %s Q%s %s %s %s" % (fmt(cx - 20 * s), fmt(my - 4 * s), fmt(cx), fmt(my + 10 * s),
                                          fmt(cx + 20 * s), fmt(my - 4 * s)), sw=6 * s)
        d.poly([(cx - 12 * s, my), (cx - 6 * s, my + 10 * s), (cx - 2 * s, my + 3 * s)], "white", sw=2.5 * s,
               shade=None)


# ---------------- wood goblin: a walking tree stump with a leafy crown ----------------
def wg_body(d):
    d.path("M120 360 Q110 240 140 170 L260 170 Q290 240 280 360 Z", "brown")
    for x in (160, 200, 240):
        d.curve("M%d 200 Q%d 270 %d 340" % (x, x - 6, x + 4), color=dark("brown", 0.3), sw=4, opacity=0.7)
    d.ellipse(200, 176, 62, 18, "tan", sw=6)
    d.ellipse(200, 176, 38, 10, None, sw=3, stroke=dark("tan", 0.3))


def wg_legs(d):
    for sx in (-1, 1):
        d.path("M%d 340 Q%d 380 %d 392 L%d 392 Q%d 370 %d 340 Z" % (
            200 + sx * 40, 200 + sx * 70, 200 + sx * 96, 200 + sx * 40, 200 + sx * 30, 200 + sx * 10), "bark")


def wg_arm(sx):
    def f(d):
        x0 = 200 + sx * 70
        d.path("M%d 230 Q%d 210 %d 250 L%d 262 Q%d 230 %d 250 Z" % (
            x0, x0 + sx * 60, x0 + sx * 100, x0 + sx * 92, x0 + sx * 56, x0), "brown")
        for k in range(3):
            a = math.radians(-60 + k * 45)
            hx, hy = x0 + sx * 100, 256
            d.line(hx, hy, hx + sx * 26 * math.cos(a), hy + 26 * math.sin(a), color="outline", sw=14)
            d.line(hx, hy, hx + sx * 26 * math.cos(a), hy + 26 * math.sin(a), color="brown", sw=7)
        d.circle(x0 + sx * 60, 216, 16, "green")
    return f


def wg_crown(d):
    for x, y, r in ((130, 120, 52), (270, 120, 52), (200, 70, 64), (160, 60, 40), (245, 62, 40)):
        d.circle(x, y, r, "green")
    for x, y in ((160, 90), (240, 84), (200, 40)):
        d.hi(x, y, 16, 9, rot=-25, opacity=0.3)
    for x, y in ((120, 140), (280, 136), (210, 30)):
        d.circle(x, y, 9, "red", sw=3.5)


def wg_head(d):
    d.ellipse(200, 160, 96, 70, "brown")
    d.hi(160, 120, 30, 12, rot=-20, opacity=0.3)


# ---------------- fire man: a jolly-angry flame spirit ----------------
def flame(d, cx, by, w, h, c):
    pts = [(cx - w, by),
           (cx - w * 1.2, by - h * 0.5), (cx - w * 0.5, by - h * 0.8),
           (cx - w * 0.4, by - h * 0.45), (cx - w * 0.1, by - h * 1.05),
           (cx + w * 0.1, by - h * 0.6), (cx + w * 0.6, by - h),
           (cx + w * 0.5, by - h * 0.45), (cx + w, by - h * 0.2),
           (cx + w * 1.15, by), (cx + w * 0.6, by + h * 0.12),
           (cx, by + h * 0.25), (cx - w, by)]
    p = "M%s %s" % (fmt(pts[0][0]), fmt(pts[0][1]))
    for i in range(1, len(pts), 2):
        p += " Q%s %s %s %s" % (fmt(pts[i][0]), fmt(pts[i][1]), fmt(pts[i + 1][0]), fmt(pts[i + 1][1]))
    d.path(p + " Z", c)


def fm_body(d):
    d.path("M130 380 Q120 280 160 220 L240 220 Q280 280 270 380 Q200 400 130 380 Z", "lava")
    d.path("M160 370 Q150 300 180 250 L220 250 Q250 300 240 370 Q200 385 160 370 Z", "orange", sw=0, shade=None)
    d.rect(140, 300, 120, 18, "charcoal", r=8, sw=5)
    d.rect(188, 298, 24, 22, "gold", r=4, sw=4)


def fm_arm(sx):
    def f(d):
        x0 = 200 + sx * 60
        d.line(x0, 250, x0 + sx * 70, 290, color="outline", sw=40)
        d.line(x0, 250, x0 + sx * 70, 290, color="lava", sw=30)
        flame(d, x0 + sx * 86, 318, 26, 60, "orange")
        d.circle(x0 + sx * 84, 300, 26, "yellow")
    return f


def fm_head(d):
    flame(d, 200, 230, 110, 220, "lava")
    flame(d, 200, 226, 80, 150, "orange")
    d.ellipse(200, 170, 80, 62, "yellow", sw=6)


def fm_crown(d):
    for x, h in ((130, 70), (200, 100), (270, 70)):
        flame(d, x, 110, 22, h, "yellow")


# ---------------- bubble jellyfish: a glossy bell with wavy tentacles and a bubble spear ----------------
def bj_bell(d):
    d.path("M90 200 Q90 60 200 60 Q310 60 310 200 Q290 214 270 200 Q250 214 230 200 Q210 214 190 200 Q170 214 150 200"
           " Q130 214 110 200 Q100 210 90 200 Z", "pink")
    d.ellipse(200, 110, 80, 36, light("pink", 0.5), sw=0, shade=None, opacity=0.6)
    for x, y, r in ((140, 100, 10), (262, 120, 8), (240, 84, 6)):
        d.circle(x, y, r, "white", sw=0, shade=None, opacity=0.8)
    d.hi(140, 84, 28, 12, rot=-25, opacity=0.5)


def bj_tentacle(k):
    def f(d):
        x = 120 + k * 53
        d.curve("M%d 204 Q%d 250 %d 290 T%d 380" % (x, x - 26, x, x - 10), color="outline", sw=26)
        d.curve("M%d 204 Q%d 250 %d 290 T%d 380" % (x, x - 26, x, x - 10), color="violet", sw=16)
        d.circle(x - 10, 380, 10, "violet", sw=5)
    return f


def bj_spear(d):
    d.rect(312, 120, 12, 230, "bark", r=5)
    d.poly([(318, 70), (340, 126), (296, 126)], "sky")
    d.circle(318, 104, 8, "white", sw=3)


# ---------------- ice turtle: a sturdy turtle with a crystal shell ----------------
def it_shell(d):
    d.path("M70 260 Q80 110 200 100 Q320 110 330 260 Z", "teal")
    for x, y in ((150, 180), (250, 180), (200, 140), (200, 225)):
        d.poly([(x - 30, y), (x - 15, y - 26), (x + 15, y - 26), (x + 30, y), (x + 15, y + 26), (x - 15, y + 26)],
               light("teal", 0.25), sw=4)
    for x, h in ((120, 60), (170, 90), (230, 84), (280, 56)):
        d.poly([(x - 18, 140 - (x - 200) ** 2 / 800.0 + 6), (x, 60 - (x - 200) ** 2 / 900.0 - h / 2.5),
                (x + 18, 140 - (x - 200) ** 2 / 800.0 + 6)], "ice", sw=5)
    d.rect(60, 250, 280, 34, "cream", r=17)


def it_head(d):
    d.ellipse(200, 300, 70, 58, "lime")
    d.hi(170, 270, 20, 9, rot=-20, opacity=0.4)


def it_leg(sx, front):
    def f(d):
        x = 200 + sx * (110 if front else 120)
        y = 280 if front else 340
        d.ellipse(x, y, 44, 26, "lime", rot=sx * (30 if front else -20))
    return f


def it_scarf(d):
    d.path("M140 340 Q200 370 260 340 L262 356 Q200 388 138 356 Z", "blue")
    d.path("M236 356 L268 398 L244 400 L224 362 Z", "blue")


# ---------------- space egg: a cracked egg hatching a cosmic eye, with an orbiting cosmic ray ----------------
def se_bottom(d):
    with d.group(transform="translate(0 18)"):
        d.path("M100 220 L130 200 L160 226 L200 196 L240 226 L270 200 L300 220 Q310 370 200 376 Q90 370 100 220 Z",
               "cream")
        for x, y in ((150, 300), (250, 320), (200, 260)):
            d.circle(x, y, 14, "violet", sw=4)


def se_top(d):
    with d.group(transform="translate(0 -34)"):
        d.path("M110 200 Q120 40 200 40 Q280 40 290 200 L270 180 L240 206 L200 176 L160 206 L130 180 Z", "cream")
        for x, y in ((160, 100), (240, 130)):
            d.circle(x, y, 12, "pink", sw=4)
        d.hi(160, 80, 22, 10, rot=-30, opacity=0.5)


def se_core(d):
    S.glow(d, 200, 196, 130, "violet", 0.55)
    d.circle(200, 196, 84, "purple", shade="r")
    d.hi(168, 156, 22, 10, rot=-30, opacity=0.4)


def se_ray(d):
    S.glow(d, 330, 110, 50, "yellow", 0.6)
    d.circle(330, 110, 26, "yellow", shade="r")
    d.ellipse(330, 110, 46, 12, None, rot=-20, sw=6, stroke="pink")
    d.circle(320, 102, 6, "white", sw=0, shade=None)


BOSSES = {
    "woodgoblin": dict(theme="forest", parts=[("legs", wg_legs, (200, 340)), ("body", wg_body, (200, 340)),
                                               ("arm_l", wg_arm(-1), (130, 230)), ("arm_r", wg_arm(1), (270, 230)),
                                               ("head", wg_head, (200, 200)), ("crown", wg_crown, (200, 120))],
                       face=(200, 158, 1.35)),
    "fireman": dict(theme="fire", parts=[("body", fm_body, (200, 380)), ("arm_l", fm_arm(-1), (140, 250)),
                                          ("arm_r", fm_arm(1), (260, 250)), ("head", fm_head, (200, 230)),
                                          ("crown", fm_crown, (200, 110))],
                    face=(200, 168, 1.4)),
    "bubblejellyfish": dict(theme="water", parts=[("tentacle_1", bj_tentacle(0), (120, 204)),
                                                   ("tentacle_2", bj_tentacle(1), (173, 204)),
                                                   ("tentacle_3", bj_tentacle(2), (226, 204)),
                                                   ("tentacle_4", bj_tentacle(3), (279, 204)),
                                                   ("spear", bj_spear, (318, 300)), ("bell", bj_bell, (200, 200))],
                            face=(200, 140, 1.4)),
    "iceturtle": dict(theme="ice", parts=[("leg_back_l", it_leg(-1, False), (100, 330)),
                                          ("leg_back_r", it_leg(1, False), (300, 330)),
                                          ("leg_front_l", it_leg(-1, True), (110, 270)),
                                          ("leg_front_r", it_leg(1, True), (290, 270)),
                                          ("shell", it_shell, (200, 260)), ("head", it_head, (200, 330)),
                                          ("scarf", it_scarf, (200, 350))],
                      face=(200, 294, 1.05)),
    "spaceegg": dict(theme="space", parts=[("core", se_core, (200, 196)), ("shell_bottom", se_bottom, (200, 318)),
                                           ("shell_top", se_top, (200, 166)), ("cosmicray", se_ray, (330, 110))],
                     face=(200, 180, 1.2)),
}
THEME_COLOR = {"forest": "lime", "fire": "orange", "water": "sky", "ice": "frost", "space": "violet"}


def skill_objects(boss):
    out = []
    if boss == "woodgoblin":
        d = Doc(400, 200, sw=6)
        d.path("M20 120 Q40 60 120 70 Q200 30 280 70 Q370 60 380 120 Q370 180 280 170 Q200 196 120 170 Q30 180 20 120 Z",
               mix("lime", "forest", 0.4))
        for x, y, r in ((120, 110, 16), (220, 96, 22), (300, 130, 12), (170, 150, 10)):
            d.circle(x, y, r, light("lime", 0.3), sw=4)
        d.hi(140, 90, 50, 10, opacity=0.35)
        out.append(("skill_liquid", d, 400, 200))
        d = Doc(100, 100, sw=5)
        d.ellipse(50, 58, 26, 30, "brown")
        d.path("M22 44 Q50 10 78 44 Z", "bark")
        d.line(50, 20, 54, 8, sw=5)
        out.append(("skill_acorn", d, 48, 48))
    elif boss == "fireman":
        d = Doc(100, 100, sw=5)
        S.glow(d, 50, 50, 50, "orange", 0.6)
        flame(d, 50, 74, 24, 56, "lava")
        flame(d, 50, 72, 14, 34, "yellow")
        out.append(("skill_fireball", d, 64, 64))
        d = Doc(200, 200, sw=6)
        d.circle(100, 100, 80, None, sw=10, stroke="lava")
        d.circle(100, 100, 80, None, sw=4, stroke="yellow")
        d.circle(100, 100, 46, None, sw=6, stroke="orange")
        for k in range(4):
            a = math.radians(k * 90)
            d.line(100 + 52 * math.cos(a), 100 + 52 * math.sin(a), 100 + 96 * math.cos(a), 100 + 96 * math.sin(a),
                   color="lava", sw=10)
        d.circle(100, 100, 10, "red", sw=4)
        out.append(("skill_catch_target", d, 160, 160))
    elif boss == "bubblejellyfish":
        d = Doc(100, 100, sw=5)
        d.circle(50, 50, 40, d.radial([(0, "white", 0.1), (0.8, "sky", 0.35), (1, "white", 0.9)]), stroke="deepsea")
        d.hi(36, 34, 12, 7, rot=-30, opacity=0.85)
        out.append(("skill_bubble", d, 56, 56))
        d = Doc(80, 300, sw=5)
        d.rect(34, 60, 12, 236, "bark", r=5)
        d.poly([(40, 4), (66, 70), (14, 70)], "sky")
        out.append(("skill_spear", d, 60, 225))
    elif boss == "iceturtle":
        d = Doc(100, 100, sw=5)
        d.poly([(50, 4), (70, 40), (60, 96), (40, 96), (30, 40)], "ice")
        d.poly([(50, 4), (70, 40), (50, 50)], "white", sw=0, shade=None, opacity=0.6)
        out.append(("skill_ice_shard", d, 48, 48))
        d = Doc(300, 300, sw=0)
        d.circle(150, 150, 146, d.radial([(0, "ice", 0), (0.7, "frost", 0.25), (1, "white", 0.7)]), sw=0)
        out.append(("skill_charge_aura", d, 300, 300))
    elif boss == "spaceegg":
        d = Doc(400, 400, sw=6)
        d.circle(200, 200, 190, d.radial([(0, "violet", 0.15), (0.8, "purple", 0.35), (1, "pink", 0.8)]),
                 stroke="violet", sw=6)
        for k in range(12):
            a = math.radians(k * 30)
            S.sparkle(d, 200 + 150 * math.cos(a), 200 + 150 * math.sin(a), 12, "white", 0.8)
        out.append(("skill_area", d, 320, 320))
        d = Doc(60, 400, sw=0)
        d.rect(4, 0, 52, 400, d.lgrad([(0, "pink", 0.2), (0.5, "white", 1), (1, "pink", 0.2)], 0, 0, 1, 0), r=26,
               sw=0)
        d.rect(20, 0, 20, 400, "white", r=10, sw=0, shade=None)
        out.append(("skill_laser", d, 60, 400))
        d = Doc(120, 120, sw=0)
        S.glow(d, 60, 60, 60, "pink", 0.9)
        d.circle(60, 60, 26, "white", sw=0, shade=None)
        out.append(("skill_laser_start", d, 100, 100))
        d = Doc(100, 100, sw=5)
        S.glow(d, 50, 50, 50, "yellow", 0.6)
        d.star(50, 50, 30, "yellow", points=5, inner=0.5)
        out.append(("skill_summon_shot", d, 48, 48))
    return out


def build():
    pivots = {}
    for boss, desc in BOSSES.items():
        pivots[boss] = {}
        comp = Doc(SZ, SZ, sw=6)
        for part, fn, pivot in desc["parts"]:
            d = Doc(SZ, SZ, sw=6)
            fn(d)
            fn(comp)
            save(d, "bosses/%s/%s_%s.svg" % (boss, boss, part), "Boss/%s/%s_%s" % (boss, boss, part), PX, PX)
            pivots[boss][part] = {"x": pivot[0] * PX // SZ, "y": pivot[1] * PX // SZ}
            if part in ("head", "bell", "core") or (boss == "fireman" and part == "head"):
                pass
        fx, fy, fs = desc["face"]
        for kind in ("idle", "hurt", "angry", "dead"):
            d = Doc(SZ, SZ, sw=6)
            face(d, fx, fy, kind, fs)
            save(d, "bosses/%s/%s_face_%s.svg" % (boss, boss, kind), "Boss/%s/%s_face_%s" % (boss, boss, kind), PX, PX)
        pivots[boss]["face"] = {"x": fx * PX // SZ, "y": fy * PX // SZ}
        face(comp, fx, fy, "idle", fs)
        save(comp, "bosses/%s/%s.svg" % (boss, boss), "Boss/%s/%s" % (boss, boss), PX, PX)
        # the white hit-flash silhouette of the whole boss
        fl = Doc(SZ, SZ, sw=6)
        fl.defs.append('<filter id="white"><feFlood flood-color="#ffffff"/><feComposite in2="SourceAlpha" operator="in"/>'
                       '</filter>')
        fl.defs.extend(comp.defs)
        fl.body = ['<g filter="url(#white)">%s</g>' % "".join(comp.body)]
        save(fl, "bosses/%s/%s_flash.svg" % (boss, boss), "Boss/%s/%s_flash" % (boss, boss), PX, PX)
        for name, d, w, h in skill_objects(boss):
            save(d, "bosses/%s/%s.svg" % (boss, name), "Boss/%s/%s" % (boss, name), w, h, x2=w <= 100)
        # the lobby and stage list portrait of the boss
        save(comp, "bosses/%s/%s_icon.svg" % (boss, boss), "Boss/%s/%s_icon" % (boss, boss), 128, 128)
    # shared boss interface parts: warning banner and gauge frame decoration
    # Also shipped in content/ so the game can read the stacking order and pivots through its resource store.
    for folder in (("art",), ("content", "Boss")):
        with open(os.path.join(ROOT, *folder, "boss_parts.json"), "w", encoding="utf-8") as f:
            json.dump({"canvas": PX, "pixels_per_unit": 100, "pivots": pivots,
                       "note": "Every part shares the boss canvas; stack them in list order; pivots in 1x canvas pixels from the top left."},
                      f, indent=1, sort_keys=False)
