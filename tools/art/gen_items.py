"""Item pickups: one icon per ITEM_TYPE (Item/item_<type>) plus round effect badges (Item/effect_<type>)."""
from svg import Doc, save, light, dark
import shapes as S

SIZE = 64  # px at 100 px per world unit: a 0.64-unit pickup


def _shield(d):
    S.shield(d, 50, 52, 0.95, "blue")


def _power(d):
    d.circle(50, 52, 36, "red", shade="r")
    S.arrow_up(d, 50, 54, 0.9, "yellow")
    d.hi(36, 32, 10, 6, rot=-30)


def _skill_gauge(d):
    S.potion(d, 50, 54, 1.0, "purple")
    S.bolt(d, 50, 64, 0.45, "yellow", sw=3)


def _ball_slow(d):
    S.ball(d, 44, 56, 30, "sky")
    S.clock(d, 68, 32, 18, "white", sw=3.5)


def _ball_pierce(d):
    d.poly([(8, 78), (74, 22)], None, closed=False, sw=12)
    d.poly([(8, 78), (74, 22)], None, closed=False, sw=5, stroke="yellow")
    S.ball(d, 44, 52, 24, "orange")
    d.poly([(66, 14), (92, 10), (86, 36)], "yellow")


def _ball_add(d):
    S.ball(d, 30, 62, 18, "sky")
    S.ball(d, 58, 66, 14, "teal")
    d.circle(66, 32, 22, "lime")
    d.rect(63, 18, 6, 28, "white", sw=2.5, shade=None)
    d.rect(52, 29, 28, 6, "white", sw=2.5, shade=None)


def _gold_rate(d):
    S.coin(d, 42, 58, 30)
    d.circle(72, 30, 20, "lime")
    S.arrow_up(d, 72, 31, 0.45, "white", sw=2.5)


def _gold(n):
    def f(d):
        if n == 1:
            S.coin(d, 50, 50, 34, "1")
        elif n == 2:
            S.coin(d, 38, 58, 26)
            S.coin(d, 60, 42, 28, "2")
        elif n == 3:
            S.coin(d, 30, 62, 22)
            S.coin(d, 70, 62, 22)
            S.coin(d, 50, 40, 26, "3")
        elif n == 5:
            for k in range(4):
                d.ellipse(40, 80 - k * 10, 26, 9, "gold", sw=3.5)
            S.coin(d, 64, 44, 26, "5")
        elif n == 10:
            for k in range(4):
                d.ellipse(28, 82 - k * 10, 20, 8, "gold", sw=3.5)
                d.ellipse(72, 84 - k * 9, 20, 8, "gold", sw=3.5)
            S.coin(d, 50, 40, 30, "10")
        else:
            d.path("M28 40 Q12 60 18 80 Q50 96 82 80 Q88 60 72 40 Z", "tan")
            d.path("M32 42 L40 26 L50 34 L60 26 L68 42 Z", "tan")
            d.rect(30, 36, 40, 8, "brown", r=3, sw=3)
            S.coin(d, 50, 66, 20, "100")
            d.hi(30, 56, 5, 10, rot=15, opacity=0.4)
    return f


def _bullet_spd(d):
    d.path("M40 34 L70 34 Q90 50 70 66 L40 66 Z", "honey")
    d.rect(30, 34, 12, 32, "brown", r=3)
    S.speed_lines(d, 26, 50, 0.9, "white", sw=5)
    d.hi(62, 42, 8, 4, opacity=0.6)


ITEMS = [
    ("shield", _shield, "blue"), ("power", _power, "red"), ("skill_gauge", _skill_gauge, "purple"),
    ("ball_slow", _ball_slow, "sky"), ("ball_pierce", _ball_pierce, "orange"), ("ball_add", _ball_add, "lime"),
    ("gold_rate", _gold_rate, "gold"), ("gold_1", _gold(1), "gold"), ("gold_2", _gold(2), "gold"),
    ("gold_3", _gold(3), "gold"), ("gold_5", _gold(5), "gold"), ("gold_10", _gold(10), "gold"),
    ("gold_100", _gold(100), "gold"), ("bullet_spd", _bullet_spd, "honey"),
]


def item_icon(name):
    for n, fn, c in ITEMS:
        if n == name:
            return fn, c
    raise KeyError(name)


def build():
    for name, fn, c in ITEMS:
        d = Doc(100, 100, sw=4.5)
        S.glow(d, 50, 50, 50, light(c, 0.4), 0.55)
        fn(d)
        save(d, "items/item_%s.svg" % name, "Item/item_%s" % name, SIZE, SIZE, x2=True)
        if name.startswith("gold_") and name != "gold_rate":
            continue
        # effect badge: the icon in a round frame, used by the in-game timers and the paddle
        e = Doc(100, 100, sw=4.5)
        e.circle(50, 50, 46, light(c, 0.55), sw=5)
        e.circle(50, 50, 38, None, sw=3, stroke=dark(c, 0.2))
        with e.group(transform="translate(12 12) scale(0.76)"):
            fn(e)
        save(e, "items/effect_%s.svg" % name, "Item/effect_%s" % name, SIZE, SIZE, x2=True)
