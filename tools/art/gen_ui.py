"""Interface art for the 720 x 1280 canvas: logo and title, buttons, panels, tabs, gauges, icons, stage cells,
result popups, shop goods, lobby and in-game parts. Buttons and panels carry no text: labels are localised."""
import math
from svg import Doc, save, light, dark, mix, fmt, star_pts, embed, Rng
import shapes as S
import gen_characters as C
import gen_bricks as B
import gen_bosses as BO
import gen_items as I

BTN_COLORS = {"green": "green", "blue": "blue", "orange": "orange", "red": "red", "yellow": "yellow",
              "purple": "purple", "grey": "grey"}


def button(w, h, c, r=None, sw=6):
    d = Doc(w, h, sw=sw)
    r = h * 0.32 if r is None else r
    d.rect(sw / 2 + 1, sw / 2 + 1, w - sw - 2, h - sw - 2, dark(c, 0.35), r=r)
    d.rect(sw / 2 + 1, sw / 2 + 1, w - sw - 2, h - sw - 2 - h * 0.12, c, r=r)
    d.rect(sw + h * 0.12, sw + h * 0.08, w - 2 * sw - h * 0.24, h * 0.26, light(c, 0.45), r=h * 0.13, sw=0,
           shade=None, opacity=0.75)
    return d


def round_button(s, c):
    d = Doc(s, s, sw=6)
    d.circle(s / 2, s / 2 + 3, s / 2 - 5, dark(c, 0.35))
    d.circle(s / 2, s / 2 - 2, s / 2 - 8, c)
    d.ellipse(s / 2, s * 0.28, s * 0.26, s * 0.1, light(c, 0.5), sw=0, shade=None, opacity=0.7)
    return d


def panel(w, h, c="cream", edge="brown", r=36):
    d = Doc(w, h, sw=7)
    d.rect(6, 12, w - 12, h - 18, dark(edge, 0.2), r=r)
    d.rect(6, 6, w - 12, h - 18, light(edge, 0.1), r=r)
    d.rect(22, 22, w - 44, h - 50, c, r=r * 0.6, sw=5, stroke=dark(edge, 0.25))
    return d


def ribbon(w, h, c):
    d = Doc(w, h, sw=6)
    e = h * 0.3
    for sx in (-1, 1):
        x0 = w / 2 + sx * (w / 2 - e * 1.8)
        x1 = w / 2 + sx * (w / 2 - 4)
        d.poly([(x0, h * 0.3), (x1, h * 0.3), (x1 - sx * e, h * 0.62), (x1, h * 0.95), (x0, h * 0.95)], dark(c, 0.2))
    d.rect(e * 1.4, 6, w - e * 2.8, h * 0.72, c, r=10)
    d.rect(e * 1.4 + 14, 14, w - e * 2.8 - 28, h * 0.18, light(c, 0.45), r=6, sw=0, shade=None, opacity=0.7)
    return d


def icon(name, s=100):
    d = Doc(100, 100, sw=5)
    if name == "gold":
        S.coin(d, 50, 50, 40)
    elif name == "ticket":
        S.ticket(d, 50, 50, 1.25)
    elif name == "star":
        S.badge_star(d, 50, 52, 44)
    elif name == "star_off":
        d.star(50, 52, 44, "slate", inner=0.5)
    elif name == "lock":
        S.lock(d, 50, 44, 1.15)
    elif name == "buff":
        S.coin(d, 44, 56, 34)
        d.circle(74, 28, 22, "lime")
        d.text(74, 36, "x2", 22, fill="white", sw=3)
    elif name == "heart":
        S.heart(d, 50, 52, 1.1)
    elif name == "score":
        d.rect(24, 20, 52, 46, "gold", r=8)
        d.rect(42, 64, 16, 14, "gold")
        d.rect(28, 78, 44, 10, "brown", r=4)
        d.path("M24 30 Q6 30 10 46 Q14 58 26 56", None, sw=6)
        d.path("M76 30 Q94 30 90 46 Q86 58 74 56", None, sw=6)
        d.star(50, 42, 12, "white", sw=3)
    elif name == "wave":
        for k in range(3):
            d.rect(18 + k * 8, 60 - k * 22, 64 - k * 16, 20, ["red", "orange", "yellow"][k], r=6)
    elif name == "boss":
        d.path("M14 70 L20 26 L36 48 L50 18 L64 48 L80 26 L86 70 Z", "gold")
        d.rect(12, 68, 76, 16, "gold", r=5)
        for x in (30, 50, 70):
            d.circle(x, 76, 5, "red", sw=2.5)
    elif name == "skull":
        d.circle(50, 44, 32, "white")
        d.rect(34, 62, 32, 22, "white", r=6)
        for sx in (-1, 1):
            d.circle(50 + sx * 13, 44, 9, "outline", sw=0, shade=None)
    elif name == "pause":
        for x in (32, 58):
            d.rect(x, 24, 14, 52, "white", r=5)
    elif name == "play":
        d.poly([(34, 22), (80, 50), (34, 78)], "white")
    elif name == "close":
        for a in (45, -45):
            with d.group(transform="rotate(%d 50 50)" % a):
                d.rect(42, 14, 16, 72, "white", r=7)
    elif name == "back":
        d.poly([(16, 50), (48, 20), (48, 38), (84, 38), (84, 62), (48, 62), (48, 80)], "white")
    elif name == "home":
        d.poly([(50, 14), (88, 48), (76, 48), (76, 84), (24, 84), (24, 48), (12, 48)], "white")
        d.rect(42, 58, 16, 26, "brown", r=4, sw=3)
    elif name == "retry":
        d.path("M50 18 A32 32 0 1 1 20 40", None, sw=16)
        d.path("M50 18 A32 32 0 1 1 20 40", None, sw=8, stroke="white")
        d.poly([(6, 34), (34, 28), (24, 56)], "white")
    elif name == "settings":
        pts = []
        for k in range(16):
            a = math.radians(k * 22.5)
            r = 40 if k % 2 == 0 else 30
            pts.append((50 + r * math.cos(a), 50 + r * math.sin(a)))
        d.poly(pts, "white")
        d.circle(50, 50, 13, "slate", sw=4)
    elif name in ("sound_on", "sound_off"):
        d.poly([(14, 38), (32, 38), (54, 18), (54, 82), (32, 62), (14, 62)], "white")
        if name == "sound_on":
            d.path("M64 34 Q76 50 64 66", None, sw=7, stroke="white")
            d.path("M72 22 Q94 50 72 78", None, sw=7, stroke="white")
        else:
            d.line(64, 36, 90, 64, color="red", sw=9)
            d.line(90, 36, 64, 64, color="red", sw=9)
    elif name in ("vibration_on", "vibration_off"):
        d.rect(32, 14, 36, 72, "white", r=8)
        d.rect(40, 24, 20, 44, "sky", r=3, sw=3)
        for sx in (-1, 1):
            d.path("M%d 34 l%d 8 l%d 8 l%d 8" % (50 + sx * 28, sx * 8, -sx * 8, sx * 8), None, sw=4, stroke="white")
        if name == "vibration_off":
            d.line(16, 84, 84, 16, color="red", sw=9)
    elif name == "shop":
        d.path("M20 40 L80 40 L74 86 L26 86 Z", "orange")
        d.path("M34 40 Q34 14 50 14 Q66 14 66 40", None, sw=6)
        S.coin(d, 50, 62, 14)
    elif name == "ranking":
        for x, h, c in ((18, 40, "silver"), (38, 60, "gold"), (58, 30, "orange")):
            d.rect(x, 86 - h, 24, h, c, r=4)
        d.star(50, 16, 10, "yellow", sw=3)
    elif name == "help":
        d.circle(50, 50, 40, "white")
        d.text(50, 68, "?", 52, fill="blue", sw=0)
    elif name == "arrow_left":
        d.poly([(70, 14), (70, 86), (22, 50)], "white")
    elif name == "arrow_right":
        d.poly([(30, 14), (30, 86), (78, 50)], "white")
    elif name == "check":
        d.poly([(14, 52), (28, 38), (42, 54), (74, 18), (88, 32), (42, 82)], "lime")
    elif name == "ad":
        d.rect(12, 24, 76, 52, "white", r=10)
        d.poly([(42, 36), (64, 50), (42, 64)], "red", sw=3)
    elif name == "plus":
        d.rect(40, 14, 20, 72, "white", r=6)
        d.rect(14, 40, 72, 20, "white", r=6)
    elif name == "notice":
        d.rect(14, 18, 72, 64, "white", r=8)
        for k in range(3):
            d.rect(26, 32 + k * 14, 48 - k * 10, 6, "slate", r=3, sw=0, shade=None)
    elif name == "language":
        d.circle(50, 50, 38, "sky")
        d.ellipse(50, 50, 16, 38, None, sw=4)
        d.line(12, 50, 88, 50, sw=4)
    elif name == "account":
        d.circle(50, 36, 20, "white")
        d.path("M16 88 Q16 58 50 58 Q84 58 84 88 Z", "white")
    elif name.startswith("upgrade_"):
        kind = name[8:]
        d.circle(50, 50, 44, {"bullet": "orange", "ball": "sky", "skill": "purple", "bullet_count": "green"}[kind])
        if kind == "bullet":
            d.path("M36 70 L36 40 Q50 10 64 40 L64 70 Z", "honey", sw=4)
        elif kind == "ball":
            S.ball(d, 50, 50, 22, "white")
        elif kind == "skill":
            S.bolt(d, 50, 50, 0.9, "yellow")
        else:
            for x in (30, 50, 70):
                d.path("M%d 74 L%d 42 Q%d 22 %d 42 L%d 74 Z" % (x - 8, x - 8, x, x + 8, x + 8), "honey", sw=3.5)
        d.circle(80, 80, 16, "lime", sw=4)
        S.arrow_up(d, 80, 81, 0.35, "white", sw=2.5)
    return d


ICONS = ["gold", "ticket", "star", "star_off", "lock", "buff", "heart", "score", "wave", "boss", "skull", "pause",
         "play", "close", "back", "home", "retry", "settings", "sound_on", "sound_off", "vibration_on",
         "vibration_off", "shop", "ranking", "help", "arrow_left", "arrow_right", "check", "ad", "plus", "notice",
         "language", "account", "upgrade_bullet", "upgrade_ball", "upgrade_skill", "upgrade_bullet_count"]


def gauge_bar(w, h, c, frame=True):
    d = Doc(w, h, sw=5 if frame else 0)
    if frame:
        d.rect(3, 3, w - 6, h - 6, "charcoal", r=(h - 6) / 2, shade=None)
    else:
        d.rect(0, 0, w, h, c, r=h / 2, sw=0)
        d.rect(h * 0.4, h * 0.14, w - h * 0.8, h * 0.28, light(c, 0.5), r=h * 0.14, sw=0, shade=None, opacity=0.8)
    return d


def logo_studio():
    d = Doc(720, 1280, sw=8)
    d.rect(0, 0, 720, 1280, d.lgrad([(0, "#fffaf0", 1), (1, "#ffeccc", 1)]), sw=0)
    # mark: a brick stack with a bouncing ball
    d.add('<g transform="translate(360 430) scale(1.6) translate(-360 -430)">')
    for k, c in enumerate(("red", "orange", "yellow")):
        x = 250 + (k % 2) * 30
        d.rect(x, 520 - k * 70, 190, 66, c, r=16)
        d.rect(x + 16, 528 - k * 70, 158, 16, light(c, 0.5), r=8, sw=0, shade=None, opacity=0.8)
    S.ball(d, 480, 330, 36, "sky")
    d.curve("M330 360 Q400 240 450 310", color="sky", sw=6, opacity=0.6)
    d.add("</g>")
    d.text(360, 840, "BREAKER TEAM", 64, fill="navy", sw=0, spacing=4)
    d.text(360, 892, "made with love", 30, fill="slate", sw=0, weight="normal")
    return d


def title_logo():
    d = Doc(640, 300, sw=10)
    word = "BREAKER"
    cols = ["red", "orange", "yellow", "green", "sky", "blue", "purple"]
    for i, ch in enumerate(word):
        x = 74 + i * 82
        y = 180 + (8 if i % 2 else -6)
        d.text(x, y + 9, ch, 112, fill="outline", sw=16, stroke="outline")
        d.text(x, y, ch, 112, fill=d.vgrad(cols[i]), sw=10, stroke="outline")
    d.text(320, 262, "BRICK  ACTION", 38, fill="white", sw=8, spacing=6)
    S.ball(d, 606, 44, 22, "white", sw=6)
    S.sparkle(d, 40, 50, 24, "yellow")
    S.sparkle(d, 560, 250, 16, "white")
    return d


def title_bg():
    d = Doc(720, 1280, sw=6)
    d.rect(0, 0, 720, 1280, d.lgrad([(0, "#7fd8ff", 1), (0.6, "#c6f1ff", 1), (1, "#fff1c9", 1)]), sw=0)
    rng = Rng(4)
    for k in range(14):
        a = math.radians(k * 360 / 14.0)
        d.poly([(360, 430), (360 + 1400 * math.cos(a), 430 + 1400 * math.sin(a)),
                (360 + 1400 * math.cos(a + 0.2), 430 + 1400 * math.sin(a + 0.2))], "white", sw=0, shade=None,
               opacity=0.18)
    for i in range(14):
        c = rng.pick(list(B.KINDS.values())[:6])
        x, y = rng.uni(-20, 700), rng.uni(40, 1000)
        with d.group(transform="rotate(%s %s %s)" % (fmt(rng.uni(-25, 25)), fmt(x), fmt(y)), opacity=0.85):
            d.rect(x - 40, y - 20, 80, 40, c, r=10)
            d.rect(x - 30, y - 15, 60, 9, light(c, 0.5), r=4, sw=0, shade=None, opacity=0.8)
    d.ellipse(360, 1200, 460, 150, "lime")
    d.ellipse(360, 1240, 520, 140, "green")
    for k, sp in enumerate(C.CHARS):
        x = 80 + k * 140
        embed(d, C.character(sp, "clear" if k % 2 == 0 else "lobby_show"),
              "translate(%d %d) scale(0.8) translate(-100 -200)" % (x, 1150 - (k % 2) * 20))
    return d


def stage_cell(state):
    d = Doc(200, 200, sw=7)
    c = {"locked": "grey", "open": "sky", "cleared": "green", "current": "orange", "boss": "red"}[state]
    d.circle(100, 108, 84, dark(c, 0.35))
    d.circle(100, 100, 84, c)
    d.circle(100, 100, 64, light(c, 0.35), sw=4, stroke=dark(c, 0.2))
    d.ellipse(78, 62, 30, 12, "white", rot=-25, sw=0, shade=None, opacity=0.5)
    if state == "locked":
        S.lock(d, 100, 92, 1.1)
    if state == "cleared":
        for k, (x, y) in enumerate(((58, 180), (100, 190), (142, 180))):
            d.star(x, y, 20, "yellow", sw=5)
    if state == "boss":
        d.path("M60 34 L66 6 L82 22 L100 0 L118 22 L134 6 L140 34 Z", "gold", sw=5)
    if state == "current":
        d.poly([(100, 196), (80, 170), (120, 170)], "orange")
    return d


def shop_goods(kind):
    d = Doc(240, 240, sw=6)
    d.circle(120, 120, 110, d.radial([(0, "white", 0.9), (0.7, "yellow", 0.35), (1, "yellow", 0)]), sw=0)
    if kind in ("gold_s", "gold_m", "gold_l"):
        n = {"gold_s": 1, "gold_m": 3, "gold_l": 6}[kind]
        pos = [(120, 130)] if n == 1 else [(90, 150), (150, 150), (120, 100)] if n == 3 else \
            [(70, 160), (120, 170), (170, 160), (95, 115), (145, 115), (120, 70)]
        for x, y in pos:
            S.coin(d, x, y, 46 if n == 1 else 36)
    elif kind.startswith("ticket_"):
        n = {"ticket_s": 1, "ticket_m": 2, "ticket_l": 3}[kind]
        for k in range(n):
            with d.group(transform="rotate(%d 120 120)" % (-14 + k * 14)):
                S.ticket(d, 120 + (k - (n - 1) / 2.0) * 30, 124 - k * 10, 2.0)
    elif kind == "gold_package":
        d.rect(40, 100, 160, 110, "red", r=14)
        d.rect(30, 80, 180, 40, "red", r=12)
        d.rect(108, 80, 24, 130, "yellow", sw=5)
        d.path("M120 80 Q80 30 74 66 Z M120 80 Q160 30 166 66 Z", "yellow", sw=5)
        S.coin(d, 60, 190, 26)
        S.coin(d, 186, 188, 22)
    elif kind == "speed_package":
        S.bolt(d, 120, 120, 2.6, "yellow")
        S.speed_lines(d, 60, 130, 2.0, "white", sw=8)
    return d


def tab(on):
    d = Doc(240, 90, sw=6)
    c = "orange" if on else "grey"
    d.path("M6 88 L6 30 Q6 6 30 6 L210 6 Q234 6 234 30 L234 88 Z", c)
    d.rect(24, 14, 192, 18, light(c, 0.45), r=9, sw=0, shade=None, opacity=0.7)
    return d


def build():
    save(logo_studio(), "ui/01_ui_velmorant_ci.svg", "UI/01_ui_velmorant_ci", 720, 1280)
    save(title_logo(), "ui/02_ui_bi.svg", "UI/02_ui_bi", 640, 300, x2=True)
    save(title_bg(), "ui/title_bg.svg", "UI/title_bg", 720, 1280)
    for name, c in BTN_COLORS.items():
        save(button(400, 120, c), "ui/buttons/btn_%s_large.svg" % name, "UI/buttons/btn_%s_large" % name, 400, 120,
             x2=True)
        save(button(240, 96, c), "ui/buttons/btn_%s.svg" % name, "UI/buttons/btn_%s" % name, 240, 96, x2=True)
        save(round_button(120, c), "ui/buttons/btn_round_%s.svg" % name, "UI/buttons/btn_round_%s" % name, 120, 120,
             x2=True)
    for on in (True, False):
        save(tab(on), "ui/tab_%s.svg" % ("on" if on else "off"), "UI/tab_%s" % ("on" if on else "off"), 240, 90,
             x2=True)
    save(panel(640, 800), "ui/panels/panel_popup.svg", "UI/panels/panel_popup", 640, 800)
    save(panel(640, 420), "ui/panels/panel_popup_small.svg", "UI/panels/panel_popup_small", 640, 420)
    save(panel(680, 220, "white", "sky", 28), "ui/panels/panel_list_cell.svg", "UI/panels/panel_list_cell", 680, 220)
    save(panel(300, 300, "cream", "orange", 30), "ui/panels/panel_goods.svg", "UI/panels/panel_goods", 300, 300)
    d = Doc(720, 1280, sw=0)
    d.rect(0, 0, 720, 1280, "#140f2e", sw=0, shade=None, opacity=0.6)
    save(d, "ui/panels/dim.svg", "UI/panels/dim", 72, 128)
    for name, c in (("ribbon_orange", "orange"), ("ribbon_blue", "blue"), ("ribbon_red", "red"),
                    ("ribbon_green", "green")):
        save(ribbon(560, 130, c), "ui/panels/%s.svg" % name, "UI/panels/%s" % name, 560, 130, x2=True)
    for n in ICONS:
        save(icon(n), "ui/icons/icon_%s.svg" % n, "UI/icons/icon_%s" % n, 96, 96, x2=True)
    # gauges: frames, fills and the trailing back bar (fill images are cropped by fill amount)
    for name, w, h in (("gauge_hp", 320, 40), ("gauge_boss", 560, 48), ("gauge_miniboss", 120, 20),
                       ("gauge_skill", 300, 36)):
        save(gauge_bar(w, h, "charcoal"), "ui/gauges/%s_bg.svg" % name, "UI/gauges/%s_bg" % name, w, h, x2=True)
    for name, w, h, c in (("gauge_hp_fill", 320, 40, "lime"), ("gauge_boss_fill", 560, 48, "red"),
                          ("gauge_miniboss_fill", 120, 20, "red"), ("gauge_miniboss_shield_fill", 120, 20, "sky"),
                          ("gauge_skill_fill", 300, 36, "violet"), ("gauge_back", 320, 40, "yellow")):
        save(gauge_bar(w, h, c, frame=False), "ui/gauges/%s.svg" % name, "UI/gauges/%s" % name, w, h, x2=True)
    for st in ("locked", "open", "cleared", "current", "boss"):
        save(stage_cell(st), "ui/stage/stage_cell_%s.svg" % st, "UI/stage/stage_cell_%s" % st, 160, 160, x2=True)
    for g in ("gold_s", "gold_m", "gold_l", "ticket_s", "ticket_m", "ticket_l", "gold_package", "speed_package"):
        save(shop_goods(g), "ui/shop/shop_%s.svg" % g, "UI/shop/shop_%s" % g, 200, 200, x2=True)
    results()
    ingame()
    lobby()
    ranking()


def medal(c, n):
    d = Doc(120, 140, sw=6)
    d.poly([(36, 4), (56, 4), (70, 60), (50, 60)], "blue")
    d.poly([(84, 4), (64, 4), (50, 60), (70, 60)], "red")
    d.circle(60, 88, 44, c, shade="r")
    d.circle(60, 88, 32, None, sw=4, stroke=dark(c, 0.25))
    d.text(60, 104, str(n), 44, fill="white", sw=6)
    return d


def ranking():
    for n, c in ((1, "gold"), (2, "silver"), (3, "orange")):
        save(medal(c, n), "ui/ranking/rank_medal_%d.svg" % n, "UI/ranking/rank_medal_%d" % n, 96, 112, x2=True)
    d = Doc(120, 120, sw=6)
    d.circle(60, 60, 52, "sky")
    d.circle(60, 60, 40, light("sky", 0.4), sw=0, shade=None)
    save(d, "ui/ranking/rank_bg_normal.svg", "UI/ranking/rank_bg_normal", 96, 96, x2=True)
    d = Doc(120, 120, sw=6)
    d.star(60, 62, 56, "purple", points=8, inner=0.78)
    d.circle(60, 62, 36, light("purple", 0.35), sw=0, shade=None)
    save(d, "ui/ranking/rank_bg_other.svg", "UI/ranking/rank_bg_other", 96, 96, x2=True)
    d = Doc(680, 140, sw=6)
    d.rect(4, 4, 672, 132, "white", r=30)
    save(d, "ui/ranking/rank_row.svg", "UI/ranking/rank_row", 680, 140, x2=True)
    d = Doc(680, 140, sw=0)
    d.rect(0, 0, 680, 140, d.lgrad([(0, "yellow", 0.0), (0.5, "yellow", 0.55), (1, "yellow", 0.0)], 0, 0, 1, 0),
           r=30, sw=0)
    save(d, "ui/ranking/rank_row_mine.svg", "UI/ranking/rank_row_mine", 680, 140)
    d = Doc(680, 160, sw=0)
    for k in range(7):
        S.sparkle(d, 40 + k * 100, 30 + (k % 2) * 100, 14, "yellow", 0.9)
    save(d, "ui/ranking/rank_top3_effect.svg", "UI/ranking/rank_top3_effect", 680, 160)
    d = Doc(100, 100, sw=6)
    d.rect(8, 8, 84, 84, "white", r=16)
    save(d, "ui/icons/checkbox.svg", "UI/icons/checkbox", 72, 72, x2=True)
    d = Doc(200, 200, sw=7)
    d.circle(100, 108, 84, "#c9ccd6")
    d.circle(100, 100, 84, "white")
    d.circle(100, 100, 64, "#f4f5f8", sw=4, stroke="#c9ccd6")
    d.ellipse(78, 62, 30, 12, "white", rot=-25, sw=0, shade=None, opacity=0.8)
    save(d, "ui/stage/stage_cell_base.svg", "UI/stage/stage_cell_base", 160, 160, x2=True)


def rays(c, n=16):
    d = Doc(600, 600, sw=0)
    d.defs.append('<radialGradient id="rayfade" gradientUnits="userSpaceOnUse" cx="300" cy="300" r="300">'
                  '<stop offset="0" stop-color="%s" stop-opacity="0.8"/><stop offset="0.75" stop-color="%s" '
                  'stop-opacity="0.35"/><stop offset="1" stop-color="%s" stop-opacity="0"/></radialGradient>'
                  % (light(c, 0.3), c if c.startswith("#") else light(c, 0), light(c, 0)))
    for k in range(n):
        a = math.radians(k * 360.0 / n)
        b = a + math.pi / n
        d.poly([(300, 300), (300 + 298 * math.cos(a), 300 + 298 * math.sin(a)),
                (300 + 298 * math.cos(b), 300 + 298 * math.sin(b))], "url(#rayfade)", sw=0)
    return d


def results():
    save(rays("yellow"), "ui/result/result_rays.svg", "UI/result/result_rays", 600, 600)
    for name, c, art in (("result_clear", "orange", "star"), ("result_fail", "slate", "skull"),
                         ("result_challenge", "purple", "score")):
        d = ribbon(600, 150, c)
        with d.group(transform="translate(250 -50) scale(1.0)"):
            pass
        save(d, "ui/result/%s_banner.svg" % name, "UI/result/%s_banner" % name, 600, 150, x2=True)
        i = Doc(200, 200, sw=6)
        if art == "star":
            for k, (x, y, r) in enumerate(((52, 120, 40), (100, 86, 56), (148, 120, 40))):
                S.badge_star(i, x, y, r)
        else:
            embed(i, icon(art), "scale(2)")
        save(i, "ui/result/%s_emblem.svg" % name, "UI/result/%s_emblem" % name, 200, 200, x2=True)
    for on in (True, False):
        d = Doc(120, 120, sw=6)
        if on:
            S.badge_star(d, 60, 62, 54)
        else:
            d.star(60, 62, 54, "slate", inner=0.5)
        save(d, "ui/result/result_star_%s.svg" % ("on" if on else "off"), "UI/result/result_star_%s" % ("on" if on else "off"), 120, 120, x2=True)
    d = Doc(200, 200, sw=6)
    S.heart(d, 100, 104, 2.2)
    d.text(100, 120, "+1", 48, fill="white", sw=7)
    save(d, "ui/result/revive_heart.svg", "UI/result/revive_heart", 200, 200, x2=True)


def ingame():
    d = Doc(720, 150, sw=0)
    d.rect(0, 0, 720, 150, d.lgrad([(0, "night", 0.75), (1, "night", 0)]), sw=0)
    save(d, "ui/ingame/ingame_top_shade.svg", "UI/ingame/ingame_top_shade", 720, 150)
    d = Doc(260, 70, sw=5)
    d.rect(4, 4, 252, 62, "#ffffff", r=31, sw=5, shade=None, opacity=0.85)
    save(d, "ui/ingame/plate_counter.svg", "UI/ingame/plate_counter", 260, 70, x2=True)
    d = Doc(720, 160, sw=6)
    d.rect(0, 30, 720, 100, "red", sw=0, shade="v", opacity=0.9)
    for k in range(-2, 16):
        d.poly([(k * 60, 30), (k * 60 + 30, 30), (k * 60 + 10, 130), (k * 60 - 20, 130)], "yellow", sw=0, shade=None,
               opacity=0.9)
    d.rect(0, 48, 720, 64, "charcoal", sw=0, shade=None, opacity=0.92)
    d.text(360, 96, "WARNING", 50, fill="yellow", sw=6, spacing=8)
    save(d, "ui/ingame/boss_warning.svg", "UI/ingame/boss_warning", 720, 160)
    for side in ("left", "right"):
        d = Doc(200, 200, sw=7)
        d.circle(100, 104, 90, dark("purple", 0.35))
        d.circle(100, 98, 90, "purple")
        d.circle(100, 98, 70, light("purple", 0.3), sw=4)
        S.bolt(d, 100 if side == "left" else 96, 98, 1.4, "yellow")
        if side == "right":
            S.sparkle(d, 150, 46, 16, "white")
        save(d, "ui/ingame/btn_skill_%s.svg" % side, "UI/ingame/btn_skill_%s" % side, 160, 160, x2=True)
    d = Doc(120, 120, sw=5)
    d.circle(60, 60, 52, "#ffffff", sw=5, shade=None, opacity=0.25)
    d.circle(60, 60, 52, None, sw=8, stroke="yellow")
    save(d, "ui/ingame/skill_stack_ring.svg", "UI/ingame/skill_stack_ring", 120, 120, x2=True)
    d = Doc(120, 120, sw=5)
    d.circle(60, 60, 50, "#000000", sw=0, shade=None, opacity=0.45)
    save(d, "ui/ingame/cooltimer_bg.svg", "UI/ingame/cooltimer_bg", 96, 96)
    d = Doc(120, 120, sw=0)
    d.circle(60, 60, 50, "white", sw=0, shade=None)
    save(d, "ui/ingame/cooltimer_fill.svg", "UI/ingame/cooltimer_fill", 96, 96)
    d = Doc(400, 140, sw=8)
    d.text(200, 100, "READY", 96, fill=d.vgrad("yellow"), sw=12, spacing=4)
    save(d, "ui/ingame/text_ready.svg", "UI/ingame/text_ready", 400, 140, x2=True)
    d = Doc(300, 140, sw=8)
    d.text(150, 104, "GO!", 110, fill=d.vgrad("lime"), sw=12)
    save(d, "ui/ingame/text_go.svg", "UI/ingame/text_go", 300, 140, x2=True)
    d = Doc(200, 200, sw=6)
    d.circle(100, 100, 80, None, sw=10, stroke="white", opacity=0.8)
    d.path("M80 70 Q80 40 100 40 Q120 40 120 70 L120 110 L150 110 Q160 130 140 160 L90 160 Q70 140 70 110 Z", "cream")
    save(d, "ui/ingame/tap_hint.svg", "UI/ingame/tap_hint", 160, 160, x2=True)
    d = Doc(120, 120, sw=0)
    for k in range(8):
        a = math.radians(k * 45)
        d.circle(60 + 40 * math.cos(a), 60 + 40 * math.sin(a), 6 + k * 1.1, "white", sw=0, shade=None,
                 opacity=0.3 + k * 0.09)
    save(d, "ui/loading_spinner.svg", "UI/loading_spinner", 120, 120, x2=True)


def lobby():
    d = Doc(720, 420, sw=7)
    d.ellipse(360, 300, 380, 150, "lime")
    d.ellipse(360, 330, 400, 140, "green")
    d.ellipse(360, 250, 230, 56, "tan")
    d.ellipse(360, 240, 200, 40, light("tan", 0.4), sw=0, shade=None)
    save(d, "ui/lobby/02_ui_lobby_bg_bottom.svg", "UI/lobby/02_ui_lobby_bg_bottom", 720, 420)
    d = Doc(720, 140, sw=0)
    d.rect(0, 0, 720, 140, d.lgrad([(0, "navy", 0.9), (1, "navy", 0.0)]), sw=0)
    save(d, "ui/lobby/lobby_top_bar.svg", "UI/lobby/lobby_top_bar", 720, 140)
    for mode, c, art in (("stage", "orange", "wave"), ("challenge", "purple", "score")):
        d = button(320, 140, c)
        embed(d, icon(art), "translate(20 22) scale(0.9)")
        save(d, "ui/lobby/btn_mode_%s.svg" % mode, "UI/lobby/btn_mode_%s" % mode, 320, 140, x2=True)
    d = Doc(400, 90, sw=6)
    d.rect(4, 4, 392, 82, "white", r=41, sw=6)
    d.rect(24, 14, 352, 18, "sky", r=9, sw=0, shade=None, opacity=0.35)
    save(d, "ui/lobby/name_plate.svg", "UI/lobby/name_plate", 400, 90, x2=True)
    d = Doc(680, 150, sw=6)
    d.rect(4, 4, 672, 142, "cream", r=30)
    d.rect(20, 20, 110, 110, "white", r=24, sw=4)
    save(d, "ui/lobby/upgrade_cell.svg", "UI/lobby/upgrade_cell", 680, 150, x2=True)
    d = Doc(720, 1280, sw=6)
    d.rect(0, 0, 720, 1280, d.lgrad([(0, "#2b0f5c", 1), (1, "#c2327a", 1)]), sw=0)
    for k in range(60):
        r = Rng(k + 50)
        d.circle(r.uni(0, 720), r.uni(0, 1280), r.uni(1, 3), "white", sw=0, shade=None, opacity=r.uni(0.3, 0.9))
    save(d, "ui/lobby/lobby_bg_challenge.svg", "UI/lobby/lobby_bg_challenge", 720, 1280)
    for i, sp in enumerate(C.CHARS):
        d = Doc(200, 200, sw=6)
        d.circle(100, 100, 92, light(C.PADDLE_COLOR[sp], 0.4), sw=7)
        embed(d, C.character(sp, "idle"), "translate(100 118) scale(0.8) translate(-100 -100)")
        save(d, "ui/lobby/char_select_%s.svg" % sp, "UI/lobby/char_select_%s" % sp, 128, 128, x2=True)
        save(d, "ui/shop/shop_char_%s.svg" % sp, "UI/shop/shop_char_%s" % sp, 200, 200)
