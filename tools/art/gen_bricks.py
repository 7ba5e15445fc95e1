"""Bricks: one picture per BRICK_TYPE (Brick/brick_type_<kind>), a tintable base, combined sizes, cracks and flash."""
from svg import Doc, save, light, dark, mix, fmt, Rng
import shapes as S
import gen_items

# One cell of the brick grid is 0.64 x 0.512 world units (a 5:4 brick). At 100 px per unit that is 64 x 51.2 px;
# the pictures are 64 x 51 (128 x 102 at @2x), and the design box has that same 64:51 shape so nothing is squashed.
PW, PH = 64, 51  # pixels at 1x
BW, BH = 160, 127.5  # design units, 2.5 per 1x pixel
SW = 7
LIP = 14  # darker bottom lip of the brick body
FY = (BH - LIP) / 2  # centre of a one-cell brick's face (above the lip)
KINDS = {"a": "red", "b": "orange", "c": "yellow", "d": "green", "e": "sky", "f": "purple", "g": "grey",
         "h": "ice"}
FACE_EXTRA = ["gift", "star", "heart", "gem", "clover", "question"]


def body(d, w, h, c, sw=None, r=18):
    """A chunky brick: outlined rounded box, lighter bevel on top, darker lip at the bottom."""
    m = (sw or d.sw) / 2 + 1
    d.rect(m, m, w - 2 * m, h - 2 * m, dark(c, 0.35), r=r, sw=sw)
    d.rect(m, m, w - 2 * m, h - 2 * m - LIP, c, r=r, sw=sw)
    d.rect(m + 12, m + 6, w - 2 * m - 24, (h - 2 * m - LIP) * 0.28, light(c, 0.4), r=min(18, (h - 14) * 0.14), sw=0,
           shade=None, opacity=0.7)
    d.hi(m + 14, m + 10, 7, 4, opacity=0.8)


def studs(d, w, h, c, n):
    for k in range(n):
        x = w * (k + 1) / (n + 1)
        d.circle(x, FY, 12, light(c, 0.15), sw=5)
        d.hi(x - 4, FY - 4, 4, 2.5, opacity=0.8)


def corners(d, w, h):
    top, bottom = 17, h - LIP - 17
    for x, y in ((17, top), (w - 17, top), (17, bottom), (w - 17, bottom)):
        d.circle(x, y, 6.5, "silver", sw=3.5)


def variant_marks(d, w, h, c, v):
    if v == 2:
        studs(d, w, h, c, 2)
    elif v == 3:
        corners(d, w, h)
        studs(d, w, h, c, 3)
    elif v == 4:
        corners(d, w, h)
        d.star(w / 2, FY + 2, 30, "yellow", sw=5)
        d.hi(w / 2 - 7, FY - 9, 6, 3.5)


def kind_pattern(d, k, w, h, c):
    """A small motif per letter so kinds differ by more than colour (placed on the face, above the lip)."""
    col = dark(c, 0.25)
    fy = (h - LIP) / 2

    def y(t):  # t from -1 (top of the face) to 1 (its bottom)
        return fy + t * (h - LIP - 12) / 2

    if k == "a":
        d.curve("M%s %s L%s %s" % (fmt(w * 0.2), fmt(y(0.3)), fmt(w * 0.8), fmt(y(0.3))), color=col, sw=4.5,
                opacity=0.45)
    elif k == "b":
        for x in (w * 0.3, w * 0.5, w * 0.7):
            d.curve("M%s %s L%s %s" % (fmt(x - 9), fmt(y(0.45)), fmt(x + 9), fmt(y(-0.45))), color=col, sw=4.5,
                    opacity=0.4)
    elif k == "c":
        d.circle(w / 2, fy, 14, None, sw=3.5, stroke=col, opacity=0.45)
    elif k == "d":
        d.path("M%s %s q14 -19 28 0 q-14 19 -28 0 Z" % (fmt(w / 2 - 14), fmt(fy)), col, sw=0, shade=None,
               opacity=0.4)
    elif k == "e":
        d.curve("M%s %s q%s -12 %s 0 t%s 0 t%s 0 t%s 0" % (fmt(w * 0.2), fmt(y(0.15)), fmt(w * 0.075), fmt(w * 0.15),
                                                      fmt(w * 0.15), fmt(w * 0.15), fmt(w * 0.15)),
                color=col, sw=4.5, opacity=0.45)
    elif k == "f":
        d.star(w / 2, fy, 15, col, points=4, inner=0.4, sw=0, shade=None, opacity=0.45)
    elif k == "g":
        d.curve("M%s %s L%s %s L%s %s" % (fmt(w * 0.26), fmt(y(-0.5)), fmt(w * 0.38), fmt(y(0.0)), fmt(w * 0.33),
                                          fmt(y(0.5))), color=col, sw=4, opacity=0.5)
        d.curve("M%s %s L%s %s" % (fmt(w * 0.72), fmt(y(-0.45)), fmt(w * 0.64), fmt(y(0.35))), color=col, sw=4,
                opacity=0.5)
    elif k == "h":
        for x in (w * 0.28, w * 0.72):
            d.star(x, fy, 12, "white", points=6, inner=0.35, sw=0, shade=None, opacity=0.8)


def brick(k, v):
    d = Doc(BW, BH, sw=SW)
    c = KINDS[k]
    body(d, BW, BH, c)
    kind_pattern(d, k, BW, BH, c)
    variant_marks(d, BW, BH, c, v)
    return d


def crate(d, w, h):
    body(d, w, h, "honey")
    d.rect(13, 12, w - 26, h - LIP - 24, None, r=10, sw=4, stroke=dark("honey", 0.35))


def face(d, n, cx, cy, s):
    """Face n (1..20) of the item brick: the 14 item icons, then six bonus motifs."""
    with d.group(transform="translate(%s %s) scale(%s)" % (fmt(cx - 50 * s), fmt(cy - 50 * s), fmt(s))):
        if n <= 14:
            fn, _ = gen_items.item_icon(gen_items.ITEMS[n - 1][0])
            fn(d)
        else:
            e = FACE_EXTRA[n - 15]
            if e == "gift":
                d.rect(22, 40, 56, 44, "pink", r=6)
                d.rect(16, 30, 68, 16, "pink", r=5)
                d.rect(45, 30, 10, 54, "yellow", sw=3)
                d.path("M50 30 Q30 8 28 26 Z M50 30 Q70 8 72 26 Z", "yellow", sw=3)
            elif e == "star":
                S.badge_star(d, 50, 52, 38)
            elif e == "heart":
                S.heart(d, 50, 50, 1.0)
            elif e == "gem":
                S.gem(d, 50, 50, 1.4)
            elif e == "clover":
                for dx, dy in ((-13, -13), (13, -13), (-13, 13), (13, 13)):
                    d.circle(50 + dx, 48 + dy, 15, "green")
                d.curve("M50 62 Q54 80 62 88", color="forest", sw=6)
            else:
                d.circle(50, 50, 36, "white")
                d.text(50, 68, "?", 54, fill="purple", sw=0)


def build():
    for k in KINDS:
        for v in (1, 2, 3, 4):
            name = "brick_type_%s%s" % (k, "" if v == 1 else v)
            save(brick(k, v), "bricks/%s.svg" % name, "Brick/%s" % name, PW, PH, x2=True)
    for n in range(1, 21):
        d = Doc(BW, BH, sw=SW)
        crate(d, BW, BH)
        face(d, n, BW / 2, FY, 0.84)
        name = "brick_type_i%s" % ("" if n == 1 else n)
        save(d, "bricks/%s.svg" % name, "Brick/%s" % name, PW, PH, x2=True)
    # tintable base pictures (drawn white-grey so a kind colour multiplies cleanly) and combined sizes
    for suffix, w, h in (("", BW, BH), ("_wide", BW * 2, BH), ("_tall", BW, BH * 2), ("_big", BW * 2, BH * 2)):
        pw, ph = round(PW * w / BW), round(PH * h / BH)
        d = Doc(w, h, sw=SW)
        body(d, w, h, "#f2f2f7")
        save(d, "bricks/brick_base%s.svg" % suffix, "Brick/brick_base%s" % suffix, pw, ph, x2=True)
        d = Doc(w, h, sw=SW)
        crate(d, w, h)
        q = min(w / BW, h / BH)  # the 2x2 crate gets a "?" twice the size
        d.text(w / 2, (h - LIP) / 2 + 23 * q, "?", 64 * q, fill="white", sw=6)
        save(d, "bricks/brick_item_base%s.svg" % suffix, "Brick/brick_item_base%s" % suffix, pw, ph, x2=True)
    # damage looks: crack overlays in three steps, a white hit flash, the map tool's selection frame
    rng = Rng(5)
    cracks = []
    for step in (1, 2, 3):
        for _ in range(2):
            x, y = rng.uni(BW * 0.2, BW * 0.8), rng.uni(BH * 0.12, BH * 0.45)
            pts = [(x, y)]
            for _ in range(3):
                x += rng.uni(-16, 16)
                y += rng.uni(7, 14)
                pts.append((x, y))
            cracks.append(pts)
        d = Doc(BW, BH, sw=3)
        for pts in cracks:
            p = "M" + " L".join("%s %s" % (fmt(a), fmt(b)) for a, b in pts)
            d.curve(p, color=dark("charcoal", 0.2), sw=6, opacity=0.75)
            d.curve(p, color="white", sw=2, opacity=0.5)
        save(d, "bricks/brick_crack_%d.svg" % step, "Brick/brick_crack_%d" % step, PW, PH, x2=True)
    d = Doc(BW, BH, sw=0)
    d.rect(3, 3, BW - 6, BH - 6, "white", r=18, sw=0, shade=None)
    save(d, "bricks/brick_flash.svg", "Brick/brick_flash", PW, PH, x2=True)
    d = Doc(BW, BH, sw=0)
    d.rect(5, 5, BW - 10, BH - 10, None, r=18, sw=8, stroke="yellow")
    save(d, "bricks/brick_selected.svg", "Brick/brick_selected", PW, PH, x2=True)
