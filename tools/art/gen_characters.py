"""The five heroes: one sprite per pose (Char/<char>/<char>_<pose>), portraits, skill icons, paddles, skill art.

Every character is composed from the same body parts (head, ears, muzzle, eyes, body, arms, feet) with a
species description, so the set stays coherent.
"""
import math
from svg import Doc, save, light, dark, mix, fmt, embed

SP = {
    "honeybear": dict(fur=mix("brown", "honey", 0.45), muzzle="cream", belly="cream", ears="round",
                      inner="tan", nose="bark", outfit="yellow", band=None),
    "ninja": dict(fur="orange", muzzle="cream", belly="cream", ears="pointy", inner="cream", nose="charcoal",
                  outfit="navy", band="red"),
    "cannon": dict(fur="brown", muzzle="tan", belly="tan", ears="side", inner="tan", nose="bark", outfit="green",
                   band=None),
    "paperplane": dict(fur="grey", muzzle=light("grey", 0.55), belly=light("grey", 0.6), ears="fluffy",
                       inner="rose", nose="charcoal", outfit="sky", band=None),
    "swordmaster": dict(fur="white", muzzle="white", belly="white", ears="panda", inner="black", nose="black",
                        outfit="red", band="blue"),
}
CHARS = ["honeybear", "ninja", "cannon", "paperplane", "swordmaster"]
POSES = ["idle", "idle_blink", "idle_lobby", "lobby_show", "skill_ready", "skill_start", "damage", "death", "clear",
         "brickpress"]
# pose -> (left arm angle, right arm angle, eyes, mouth); angles in degrees from hanging straight down, outwards
POSE = {
    "idle": (25, 25, "open", "smile"),
    "idle_blink": (25, 25, "closed", "smile"),
    "idle_lobby": (30, 30, "happy", "smile"),
    "lobby_show": (30, 150, "happy", "open"),
    "skill_ready": (60, 60, "fierce", "grin"),
    "skill_start": (40, 110, "fierce", "shout"),
    "damage": (120, 120, "hurt", "o"),
    "death": (80, 80, "dead", "frown"),
    "clear": (155, 155, "happy", "open"),
    "brickpress": (95, 95, "hurt", "grit"),
}


def ears(d, s, cx, cy):
    t = s["ears"]
    f = s["fur"]
    if t == "round":
        for sx in (-1, 1):
            d.circle(cx + sx * 40, cy - 42, 19, f)
            d.circle(cx + sx * 40, cy - 42, 10, s["inner"], sw=0, shade=None)
    elif t == "pointy":
        for sx in (-1, 1):
            d.poly([(cx + sx * 20, cy - 44), (cx + sx * 48, cy - 74), (cx + sx * 52, cy - 26)], f)
            d.poly([(cx + sx * 28, cy - 44), (cx + sx * 45, cy - 62), (cx + sx * 46, cy - 36)], s["inner"], sw=0,
                   shade=None)
    elif t == "side":
        for sx in (-1, 1):
            d.circle(cx + sx * 54, cy - 4, 18, f)
            d.circle(cx + sx * 54, cy - 4, 10, s["inner"], sw=0, shade=None)
    elif t == "fluffy":
        for sx in (-1, 1):
            d.circle(cx + sx * 46, cy - 30, 27, f)
            d.circle(cx + sx * 48, cy - 28, 15, light(f, 0.6), sw=0, shade=None)
    elif t == "panda":
        for sx in (-1, 1):
            d.circle(cx + sx * 40, cy - 42, 18, "black")


def eyes(d, s, cx, cy, kind, species):
    ex = 20
    col = "outline"
    if species == "swordmaster":
        for sx in (-1, 1):
            d.ellipse(cx + sx * 21, cy - 2, 15, 18, "black", rot=sx * -25, sw=0, shade=None)
        col = "white" if kind in ("open", "fierce") else "white"
    for sx in (-1, 1):
        x, y = cx + sx * ex, cy - 2
        if kind == "open" or kind == "fierce":
            d.ellipse(x, y, 6.5, 8.5, "outline" if species != "swordmaster" else "white", sw=0, shade=None)
            d.circle(x - 2 + (0 if species != "swordmaster" else 0), y - 3, 2.4,
                     "white" if species != "swordmaster" else "outline", sw=0, shade=None)
            if kind == "fierce":
                d.line(x - sx * 10, y - 10, x + sx * 9, y - 18, color=col if species != "swordmaster" else "black",
                       sw=5)
        elif kind == "closed":
            d.curve("M%s %s L%s %s" % (fmt(x - 7), fmt(y), fmt(x + 7), fmt(y)), color=col, sw=4.5)
        elif kind == "happy":
            d.curve("M%s %s Q%s %s %s %s" % (fmt(x - 8), fmt(y + 3), fmt(x), fmt(y - 9), fmt(x + 8), fmt(y + 3)),
                    color=col, sw=4.5)
        elif kind == "hurt":
            d.curve("M%s %s L%s %s L%s %s" % (fmt(x - sx * 7), fmt(y - 7), fmt(x + sx * 6), fmt(y),
                                               fmt(x - sx * 7), fmt(y + 7)), color=col, sw=4.5)
        elif kind == "dead":
            d.line(x - 6, y - 6, x + 6, y + 6, color=col, sw=4.5)
            d.line(x - 6, y + 6, x + 6, y - 6, color=col, sw=4.5)


def mouth(d, cx, cy, kind):
    if kind == "smile":
        d.curve("M%s %s Q%s %s %s %s" % (fmt(cx - 9), fmt(cy), fmt(cx), fmt(cy + 9), fmt(cx + 9), fmt(cy)), sw=3.5)
    elif kind == "open" or kind == "shout":
        h = 12 if kind == "open" else 16
        d.path("M%s %s Q%s %s %s %s Z" % (fmt(cx - 10), fmt(cy - 1), fmt(cx), fmt(cy + h * 1.6), fmt(cx + 10),
                                          fmt(cy - 1)), "red", sw=3.5, shade=None)
        d.ellipse(cx, cy + h * 0.55, 5, 3, "pink", sw=0, shade=None)
    elif kind == "grin":
        d.path("M%s %s Q%s %s %s %s Z" % (fmt(cx - 11), fmt(cy - 1), fmt(cx), fmt(cy + 12), fmt(cx + 11),
                                          fmt(cy - 1)), "white", sw=3.5, shade=None)
    elif kind == "o":
        d.ellipse(cx, cy + 4, 5, 6, "red", sw=3, shade=None)
    elif kind == "frown":
        d.curve("M%s %s Q%s %s %s %s" % (fmt(cx - 8), fmt(cy + 6), fmt(cx), fmt(cy - 2), fmt(cx + 8), fmt(cy + 6)),
                sw=3.5)
    elif kind == "grit":
        d.rect(cx - 10, cy, 20, 9, "white", r=3, sw=3, shade=None)
        d.line(cx, cy, cx, cy + 9, sw=2)


def arm(d, s, x, y, ang, side, fur):
    a = math.radians(ang)
    L = 30
    ex = x + side * L * math.sin(a)
    ey = y + L * math.cos(a)
    d.line(x, y, ex, ey, color="outline", sw=22)
    d.line(x, y, ex, ey, color=fur, sw=14)
    d.circle(ex, ey, 10, fur)
    return ex, ey


def accessory_back(d, sp, cx, cy, pose):
    if sp == "swordmaster" and pose not in ("skill_start", "clear"):
        with d.group(transform="rotate(-35 %s %s)" % (fmt(cx), fmt(cy + 40))):
            d.rect(cx - 5, cy - 30, 10, 90, "slate", r=4)
            d.rect(cx - 14, cy + 40, 28, 8, "gold", r=3)
            d.rect(cx - 5, cy + 48, 10, 24, "bark", r=3)


def held_item(d, sp, hx, hy, pose):
    if sp == "honeybear":
        d.path("M%s %s Q%s %s %s %s Q%s %s %s %s Z" % tuple(fmt(v) for v in (
            hx - 14, hy - 10, hx - 18, hy + 14, hx, hy + 16, hx + 18, hy + 14, hx + 14, hy - 10)), "honey")
        d.rect(hx - 16, hy - 16, 32, 9, "brown", r=4, sw=3.5)
        d.path("M%s %s q4 10 0 14 q-4 -4 0 -14 Z" % (fmt(hx + 4), fmt(hy - 8)), "yellow", sw=2)
    elif sp == "cannon":
        with d.group(transform="rotate(-20 %s %s)" % (fmt(hx), fmt(hy))):
            d.rect(hx - 16, hy - 34, 32, 46, "charcoal", r=8)
            d.ellipse(hx, hy - 34, 16, 6, "black", sw=3)
            d.rect(hx - 18, hy - 4, 36, 10, "gold", r=3, sw=3)
            d.hi(hx - 8, hy - 18, 3, 10, opacity=0.4)
    elif sp == "swordmaster" and pose in ("skill_start", "clear"):
        with d.group(transform="rotate(20 %s %s)" % (fmt(hx), fmt(hy))):
            d.poly([(hx - 5, hy - 8), (hx - 5, hy - 78), (hx, hy - 90), (hx + 5, hy - 78), (hx + 5, hy - 8)], "silver")
            d.line(hx, hy - 76, hx, hy - 12, color="white", sw=2)
            d.rect(hx - 15, hy - 10, 30, 8, "gold", r=3)
            d.rect(hx - 5, hy - 2, 10, 20, "bark", r=3)
    elif sp == "paperplane" and pose in ("skill_start", "lobby_show", "clear"):
        d.poly([(hx + 28, hy - 8), (hx - 12, hy - 26), (hx - 2, hy - 6), (hx - 14, hy + 10)], "white")
    elif sp == "ninja" and pose in ("skill_start", "skill_ready"):
        pts = []
        for i in range(8):
            a = math.radians(-90 + i * 45)
            r = 14 if i % 2 == 0 else 5
            pts.append((hx + r * math.cos(a), hy - 12 + r * math.sin(a)))
        d.poly(pts, "slate", sw=3)


def headwear(d, sp, s, cx, cy):
    if sp == "ninja":
        d.path("M%s %s Q%s %s %s %s L%s %s Q%s %s %s %s Z" % tuple(fmt(v) for v in (
            cx - 48, cy - 30, cx, cy - 46, cx + 48, cy - 30, cx + 50, cy - 19, cx, cy - 34, cx - 50, cy - 19)), "red")
        d.path("M%s %s q22 -4 34 10 q-18 2 -34 -2 Z" % (fmt(cx + 44), fmt(cy - 26)), "red")
        d.path("M%s %s q20 6 26 24 q-16 -8 -26 -14 Z" % (fmt(cx + 44), fmt(cy - 22)), "red")
        d.rect(cx - 8, cy - 41, 16, 12, "silver", r=2, sw=3)
    elif sp == "paperplane":
        d.path("M%s %s Q%s %s %s %s Z" % tuple(fmt(v) for v in (cx - 50, cy - 16, cx, cy - 82, cx + 50, cy - 16)),
               "brown")
        d.rect(cx - 54, cy - 22, 108, 12, dark("brown", 0.15), r=6, sw=3.5)
        for sx in (-1, 1):
            d.circle(cx + sx * 20, cy - 32, 13, "sky", sw=4)
            d.hi(cx + sx * 20 - 4, cy - 36, 4, 3, opacity=0.7)
        d.line(cx - 7, cy - 32, cx + 7, cy - 32, sw=5)
    elif sp == "swordmaster":
        d.path("M%s %s Q%s %s %s %s L%s %s Q%s %s %s %s Z" % tuple(fmt(v) for v in (
            cx - 47, cy - 32, cx, cy - 48, cx + 47, cy - 32, cx + 50, cy - 21, cx, cy - 36, cx - 50, cy - 21)), "blue")
        d.path("M%s %s q-20 2 -30 18 q16 -2 30 -10 Z" % (fmt(cx - 44), fmt(cy - 26)), "blue")
    elif sp == "honeybear":
        d.circle(cx + 30, cy - 48, 9, "yellow", sw=3.5)
        d.ellipse(cx + 22, cy - 58, 7, 4, "white", rot=-30, sw=2.5, opacity=0.9)
        d.ellipse(cx + 38, cy - 58, 7, 4, "white", rot=30, sw=2.5, opacity=0.9)
        d.line(cx + 26, cy - 48, cx + 34, cy - 48, sw=2.5)
    elif sp == "cannon":
        d.path("M%s %s q10 -22 22 -6" % (fmt(cx - 6), fmt(cy - 52)), None, sw=4)


def character(sp, pose, tint=None, opacity=None):
    s = dict(SP[sp])
    la, ra, ek, mk = POSE[pose]
    d = Doc(200, 200, sw=5)
    extra = ""
    tr = None
    if pose == "brickpress":
        tr = "translate(100 198) scale(1.25 0.62) translate(-100 -198)"
    elif pose == "death":
        tr = "translate(46 -12) rotate(-90 100 150)"
    elif pose == "damage":
        tr = "rotate(8 100 190)"
    elif pose == "clear":
        tr = "translate(0 -8)"
    with d.group(transform=tr, opacity=opacity, extra=extra):
        cx, hy, by = 100, 84, 150
        fur = s["fur"]
        arm_fur = "black" if sp == "swordmaster" else fur
        accessory_back(d, sp, cx, by - 20, pose)
        # feet
        for sx in (-1, 1):
            d.ellipse(cx + sx * 22, 188, 16, 10, "black" if sp == "swordmaster" else dark(fur, 0.05))
        # arms behind the body when raised go first
        hands = []
        for side, ang in ((-1, la), (1, ra)):
            if ang > 90:
                hands.append((side, arm(d, s, cx + side * 30, by - 14, ang, side, arm_fur)))
        # body with outfit
        d.ellipse(cx, by + 8, 40, 36, s["outfit"])
        d.ellipse(cx, by + 14, 22, 20, s["belly"], sw=0, shade=None, opacity=0.85 if sp != "ninja" else 0)
        if sp == "ninja":
            d.rect(cx - 40, by + 4, 80, 9, "red", r=3, sw=3.5)
        if sp == "paperplane":
            d.path("M%s %s L%s %s L%s %s Z" % (fmt(cx - 26), fmt(by - 20), fmt(cx + 26), fmt(by - 20),
                                                fmt(cx + 40), fmt(by + 6)), "white", sw=3.5)
        if sp == "honeybear":
            for k in (0, 1):
                d.rect(cx - 34, by + 2 + k * 14, 68, 6, "bark", r=3, sw=0, shade=None, opacity=0.7)
        for side, ang in ((-1, la), (1, ra)):
            if ang <= 90:
                hands.append((side, arm(d, s, cx + side * 30, by - 12, ang, side, arm_fur)))
        # head
        ears(d, s, cx, hy)
        d.circle(cx, hy, 54, fur)
        if sp == "cannon":
            for sx in (-1, 1):
                d.circle(cx + sx * 19, hy - 2, 21, s["muzzle"], sw=0, shade=None)
            d.ellipse(cx, hy + 20, 31, 21, s["muzzle"], sw=0, shade=None)
        d.hi(cx - 24, hy - 30, 14, 8, rot=-30, opacity=0.35)
        if sp not in ("cannon",):
            d.ellipse(cx, hy + 20, 22, 16, s["muzzle"], sw=0 if sp == "swordmaster" else 3.5,
                      shade=None if sp == "swordmaster" else "v")
        if sp == "paperplane":
            d.ellipse(cx, hy + 10, 11, 14, s["nose"], sw=0)
        else:
            d.ellipse(cx, hy + 12, 8, 5.5, s["nose"], sw=0, shade=None)
        eyes(d, s, cx, hy, ek, sp)
        mouth(d, cx, hy + 22, mk)
        for sx in (-1, 1):
            d.ellipse(cx + sx * 36, hy + 16, 8, 5, "pink", sw=0, shade=None, opacity=0.55)
        headwear(d, sp, s, cx, hy)
        # held item in the right hand
        for side, (hx, hy2) in hands:
            if side == 1:
                held_item(d, sp, hx, hy2, pose)
        if pose == "skill_ready":
            for k, (x, y) in enumerate(((30, 40), (170, 50), (160, 150))):
                d.star(x, y, 9 - k, "yellow", points=4, inner=0.3, sw=0, shade=None)
        if pose == "damage":
            for x, y in ((40, 40), (160, 36)):
                d.star(x, y, 10, "yellow", points=5, inner=0.45, sw=2.5)
    if tint:
        # lobby lock and disabled looks: flatten every colour under a tint layer
        d.body = ['<g style="filter:none">'] + d.body + ['</g>']
    return d


def silhouette(sp, color, op):
    d = character(sp, "idle_lobby")
    inner = "".join(d.body)
    fid = "sil"
    d.defs.append('<filter id="%s"><feFlood flood-color="%s" flood-opacity="%s"/><feComposite in2="SourceAlpha" '
                  'operator="in"/></filter>' % (fid, color, op))
    d.body = ['<g filter="url(#%s)">%s</g>' % (fid, inner)]
    return d


def greyed(sp):
    d = character(sp, "idle_lobby")
    inner = "".join(d.body)
    d.defs.append('<filter id="grey"><feColorMatrix type="saturate" values="0.1"/>'
                  '<feComponentTransfer><feFuncR type="linear" slope="0.75"/><feFuncG type="linear" slope="0.75"/>'
                  '<feFuncB type="linear" slope="0.8"/></feComponentTransfer></filter>')
    d.body = ['<g filter="url(#grey)">%s</g>' % inner]
    return d


def paddle(w, h, c):
    d = Doc(w, h, sw=4)
    d.rect(2, 2, w - 4, h - 4, dark(c, 0.3), r=(h - 4) / 2)
    d.rect(2, 2, w - 4, h - 9, c, r=(h - 9) / 2)
    d.rect(h * 0.6, 6, w - h * 1.2, (h - 9) * 0.3, light(c, 0.5), r=3, sw=0, shade=None, opacity=0.8)
    for x in (h * 0.55, w - h * 0.55):
        d.circle(x, (h - 5) / 2, (h - 9) * 0.22, "silver", sw=2)
    return d


PADDLE_COLOR = {"honeybear": "honey", "ninja": "navy", "cannon": "green", "paperplane": "sky", "swordmaster": "red"}


def build():
    for sp in CHARS:
        for pose in POSES:
            save(character(sp, pose), "characters/%s/%s_%s.svg" % (sp, sp, pose), "Char/%s/%s_%s" % (sp, sp, pose),
                 120, 120, x2=True)
        save(silhouette(sp, "#2e1f3d", 0.85), "characters/%s/%s_lock.svg" % (sp, sp), "Char/%s/%s_lock" % (sp, sp),
             120, 120, x2=True)
        save(greyed(sp), "characters/%s/%s_disable.svg" % (sp, sp), "Char/%s/%s_disable" % (sp, sp), 120, 120,
             x2=True)
        # lobby portrait (large, for the character showcase) and round skill icon
        save(character(sp, "idle_lobby"), "characters/%s/%s_portrait.svg" % (sp, sp),
             "Char/%s/%s_portrait" % (sp, sp), 360, 360)
        c = PADDLE_COLOR[sp]
        for name, w in (("paddle_normal", 160), ("paddle_big", 240)):
            save(paddle(w, 32, c), "characters/%s/%s.svg" % (sp, name), "Char/%s/%s" % (sp, name), w, 32, x2=True)
        d = Doc(200, 200, sw=6)
        d.circle(100, 100, 94, light(c, 0.35), sw=8)
        embed(d, character(sp, "skill_start"), "translate(100 108) scale(0.78) translate(-100 -100)")
        save(d, "characters/%s/skill_icon_%s.svg" % (sp, sp), "Char/%s/skill_icon_%s" % (sp, sp), 128, 128)
    # shared paddle looks and skill art
    save(paddle(160, 32, "silver"), "characters/paddle_normal.svg", "Char/paddle_normal", 160, 32, x2=True)
    save(paddle(240, 32, "silver"), "characters/paddle_big.svg", "Char/paddle_big", 240, 32, x2=True)
    for name, w in (("paddle_skill_ready", 180), ("paddle_big_skill_ready", 260)):
        d = Doc(w, 56, sw=0)
        d.rect(0, 0, w, 56, d.radial([(0, "yellow", 0.9), (0.6, "honey", 0.45), (1, "honey", 0)], r=0.55), sw=0)
        save(d, "characters/%s.svg" % name, "Char/%s" % name, w, 56)
    d = Doc(200, 60, sw=0)
    d.rect(0, 0, 200, 60, d.radial([(0, "sky", 0), (0.6, "sky", 0.35), (0.85, "white", 0.8), (1, "white", 0)],
                                   r=0.5), sw=0)
    save(d, "characters/paddle_shield.svg", "Char/paddle_shield", 200, 60)
    d = Doc(200, 200, sw=0)
    d.circle(100, 100, 96, d.radial([(0, "sky", 0.05), (0.75, "sky", 0.25), (0.92, "white", 0.85), (1, "white", 0)]),
             sw=0)
    d.hi(66, 56, 24, 12, rot=-35, opacity=0.5)
    save(d, "characters/char_shield.svg", "Char/char_shield", 160, 160)
    d = Doc(200, 200, sw=0)
    d.circle(100, 100, 96, d.radial([(0, "yellow", 0.7), (0.5, "yellow", 0.35), (1, "yellow", 0)]), sw=0)
    save(d, "characters/char_skill_shine.svg", "Char/char_skill_shine", 160, 160)
    # timed item looks on the paddle: power (warm glow) and gold rate (golden sparkle band)
    for name, c in (("paddle_power_glow", "red"), ("paddle_gold_glow", "gold"), ("paddle_speed_glow", "honey")):
        d = Doc(200, 60, sw=0)
        d.rect(0, 0, 200, 60, d.radial([(0, c, 0.8), (0.6, c, 0.35), (1, c, 0)], r=0.55), sw=0)
        if name == "paddle_gold_glow":
            for k in range(5):
                d.star(20 + k * 40, 14 + (k % 2) * 30, 7, "white", points=4, inner=0.3, sw=0, shade=None)
        save(d, "characters/%s.svg" % name, "Char/%s" % name, 200, 60)
    # ninja dog hologram clone: the idle pose in violet, see-through
    d = silhouette("ninja", "#b37dff", 0.55)
    save(d, "characters/ninja/ninja_hologram.svg", "Char/ninja/ninja_hologram", 120, 120, x2=True)
    # pilot koala's skill airplane
    d = Doc(300, 200, sw=6)
    d.ellipse(150, 100, 110, 30, "sky")
    d.poly([(120, 100), (180, 100), (150, 10), (130, 10)], "red")
    d.poly([(120, 100), (180, 100), (150, 190), (130, 190)], "red")
    d.poly([(40, 100), (60, 100), (30, 60), (18, 60)], "red")
    d.poly([(40, 100), (60, 100), (30, 140), (18, 140)], "red")
    d.ellipse(220, 96, 22, 14, "white")
    d.circle(262, 100, 8, "grey")
    d.rect(258, 60, 8, 80, "slate", r=4, sw=3)
    d.hi(120, 84, 50, 8, opacity=0.5)
    save(d, "characters/paperplane/skill_airplane.svg", "Char/paperplane/skill_airplane", 300, 200)
