"""Tutorial pages Tutorial/tutorial_01 ... tutorial_06 (720 x 1280): pictures only, the captions are localised
text drawn by the tutorial popup in the free band at the bottom."""
import math
from svg import Doc, save, light, dark, fmt, embed
import shapes as S
import gen_characters as C
import gen_bricks as B
import gen_bosses as BO
import gen_items as I
import gen_ui as U
import gen_backgrounds as BG


def page(n, bgfn, bgv):
    d = Doc(720, 1280, sw=6)
    d.rect(0, 0, 720, 1280, "white", sw=0, shade=None)
    with d.group(opacity=0.55):
        bgfn(d, bgv)
    d.rect(40, 120, 640, 840, "#ffffff", r=40, sw=6, shade=None, opacity=0.75)
    d.rect(40, 1000, 640, 220, "#ffffff", r=36, sw=6, shade=None, opacity=0.92)
    d.circle(96, 150, 46, "orange")
    d.text(96, 168, str(n), 52, fill="white", sw=6)
    return d


def hero(d, sp, pose, x, y, s=1.4):
    embed(d, C.character(sp, pose), "translate(%s %s) scale(%s) translate(-100 -200)" % (fmt(x), fmt(y), fmt(s)))


def paddle(d, sp, x, y, w=1.6):
    embed(d, C.paddle(160, 32, C.PADDLE_COLOR[sp]), "translate(%s %s) scale(%s)" % (fmt(x - 80 * w), fmt(y), fmt(w)))


def brick_row(d, y, kinds, x0=120, w=96):
    for i, k in enumerate(kinds):
        embed(d, B.brick(k, 1 + (i % 2)), "translate(%s %s) scale(0.6)" % (fmt(x0 + i * w), fmt(y)))


def arrows_lr(d, y):
    for sx in (-1, 1):
        d.poly([(360 + sx * 230, y), (360 + sx * 170, y - 40), (360 + sx * 170, y + 40)], "orange")
        d.rect(360 + (sx * 170 if sx < 0 else 40), y - 14, 130, 28, "orange", r=8) if False else None
    d.rect(200, y - 16, 320, 32, "orange", r=12)


def hand(d, x, y, s=1.0):
    embed(d, U.icon("play"), "translate(0 0) scale(0)")  # keeps the id counter stable
    d.path("M%s %s Q%s %s %s %s Q%s %s %s %s L%s %s L%s %s Q%s %s %s %s L%s %s Q%s %s %s %s Z" % tuple(fmt(v) for v in (
        x - 20 * s, y - 10 * s, x - 20 * s, y - 70 * s, x, y - 70 * s, x + 20 * s, y - 70 * s, x + 20 * s, y - 10 * s,
        x + 60 * s, y, x + 60 * s, y + 50 * s, x + 50 * s, y + 90 * s, x + 10 * s, y + 90 * s, x - 20 * s,
        y + 90 * s, x - 40 * s, y + 50 * s, x - 40 * s, y + 10 * s)), "cream")


def build():
    # 1: drag to move
    d = page(1, BG.forest, 0)
    brick_row(d, 260, "abcde", 130)
    hero(d, "honeybear", "idle", 360, 800)
    paddle(d, "honeybear", 360, 800)
    arrows_lr(d, 880)
    hand(d, 470, 880)
    save(d, "tutorial/tutorial_01.svg", "Tutorial/tutorial_01", 720, 1280)
    # 2: tap to launch, aim with the paddle's position
    d = page(2, BG.forest, 1)
    brick_row(d, 240, "fabcd", 130)
    hero(d, "ninja", "idle", 300, 800)
    paddle(d, "ninja", 300, 800)
    for k in range(5):
        d.circle(330 + k * 28, 560 - k * 56, 9 - k, "white", sw=4)
    S.ball(d, 320, 580, 24, "white")
    S.sparkle(d, 470, 330, 24, "yellow")
    d.circle(540, 880, 60, None, sw=10, stroke="orange")
    hand(d, 560, 880)
    save(d, "tutorial/tutorial_02.svg", "Tutorial/tutorial_02", 720, 1280)
    # 3: break bricks, catch the items they drop
    d = page(3, BG.water, 0)
    brick_row(d, 250, "abcdef", 90)
    embed(d, B.brick("a", 1), "translate(306 250) scale(0.96)", opacity=0.0)
    for x, y, it in ((200, 470, "power"), (170, 650, "gold_5"), (540, 430, "shield")):
        fn, c = I.item_icon(it)
        with d.group(transform="translate(%d %d) scale(1.0)" % (x - 50, y - 50)):
            S.glow(d, 50, 50, 50, light(c, 0.4), 0.6)
            fn(d)
        d.line(x, y - 70, x, y - 110, color="white", sw=6, opacity=0.8)
    embed(d, _fx("explosion_1"), "translate(300 200) scale(1.2)")
    hero(d, "cannon", "clear", 380, 820)
    paddle(d, "cannon", 380, 820)
    save(d, "tutorial/tutorial_03.svg", "Tutorial/tutorial_03", 720, 1280)
    # 4: fill the skill gauge, press the skill button
    d = page(4, BG.ice, 0)
    brick_row(d, 230, "gefhg", 130)
    hero(d, "swordmaster", "skill_start", 300, 790)
    paddle(d, "swordmaster", 300, 790)
    embed(d, U.gauge_bar(300, 36, "charcoal"), "translate(60 880)")
    embed(d, U.gauge_bar(300, 36, "violet", frame=False), "translate(60 880)")
    embed(d, U.icon("upgrade_skill"), "translate(480 700) scale(1.6)")
    hand(d, 600, 840)
    save(d, "tutorial/tutorial_04.svg", "Tutorial/tutorial_04", 720, 1280)
    # 5: bosses fight back; dodge their shots
    d = page(5, BG.fire, 0)
    embed(d, _boss("fireman"), "translate(200 250) scale(0.8)")
    embed(d, U.gauge_bar(560, 48, "charcoal"), "translate(80 210) scale(1)")
    embed(d, U.gauge_bar(560, 48, "red", frame=False), "translate(80 210) scale(0.8 1)")
    for x, y in ((230, 640), (360, 680), (490, 640)):
        d.circle(x, y, 20, "orange", sw=5)
    hero(d, "paperplane", "skill_ready", 360, 840)
    paddle(d, "paperplane", 360, 840)
    save(d, "tutorial/tutorial_05.svg", "Tutorial/tutorial_05", 720, 1280)
    # 6: challenge mode: endless waves, climb the ranking
    d = page(6, BG.space, 0)
    for r in range(3):
        brick_row(d, 230 + r * 82, "fedcba"[r:] + "abc"[:r], 90)
    embed(d, U.icon("ranking"), "translate(430 560) scale(2.2)")
    embed(d, U.icon("score"), "translate(120 560) scale(2.0)")
    hero(d, "ninja", "clear", 360, 900)
    save(d, "tutorial/tutorial_06.svg", "Tutorial/tutorial_06", 720, 1280)


def _fx(name):
    import gen_fx
    d = Doc(100, 100, sw=4)
    from svg import star_pts
    d.poly(star_pts(50, 50, 40, 9, 0.72), "orange", stroke=dark("lava", 0.3))
    d.poly(star_pts(50, 50, 28, 9, 0.7), "yellow", sw=0, shade=None)
    d.circle(50, 50, 12, "white", sw=0, shade=None)
    return d


def _boss(name):
    d = Doc(400, 400, sw=6)
    for part, fn, pivot in BO.BOSSES[name]["parts"]:
        fn(d)
    fx, fy, fs = BO.BOSSES[name]["face"]
    BO.face(d, fx, fy, "angry", fs)
    return d
