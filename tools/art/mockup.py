#!/usr/bin/env python3
"""Composes two 720 x 1280 mock screens from the rendered PNGs (a stage in play and a boss fight) into
art/contact/mock_play.png, plus the lobby and a result popup in mock_lobby.png, to judge the set together at game size. Positions are world units (origin at the
field centre, y up, 100 px per unit)."""
import base64
import os
import struct
import subprocess
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import svg  # noqa: E402


def size(png):
    with open(png, "rb") as f:
        h = f.read(24)
    return struct.unpack(">II", h[16:24])


class Screen:
    def __init__(self, ox):
        self.ox = ox
        self.items = []

    def img(self, rel, x, y, scale=1.0, anchor="c", canvas=False, opacity=1.0):
        p = os.path.join(svg.ROOT, "content", rel + ".png")
        w, h = size(p)
        w, h = w * scale, h * scale
        if canvas:
            px, py = x, y
        else:
            px = 360 + x * 100 - w / 2
            py = 640 - y * 100 - (h if anchor == "b" else h / 2)
        with open(p, "rb") as f:
            data = base64.b64encode(f.read()).decode("ascii")
        self.items.append('<image x="%.1f" y="%.1f" width="%.1f" height="%.1f" opacity="%.2f" '
                          'xlink:href="data:image/png;base64,%s"/>' % (self.ox + px, py, w, h, opacity, data))

    def text(self, x, y, s, size=30, anchor="middle"):
        self.items.append('<text x="%.1f" y="%.1f" font-family="DejaVu Sans" font-weight="bold" font-size="%d" '
                          'fill="#ffffff" stroke="#2e1f3d" stroke-width="6" paint-order="stroke" text-anchor="%s">%s</text>'
                          % (self.ox + x, y, size, anchor, s))


def play_screen(s):
    s.img("Map/bg_stage_01", 0, 0, canvas=True)
    # the wave maps' grid: 11 columns at a 0.64 pitch (column 0 at x -3.2), rows 0.512 apart (row 0 at y 6.0)
    kinds = ["a", "b", "c", "d", "e", "f", "b2", "c3", "a4", "h", "g2", "i3", "i8", "e2", "d3"]
    for r in range(2, 9):
        for c in range(11):
            if r != 8 and (r * 3 + c * 5) % 7 == 0:
                continue  # row 8 is left full: a row of 11 bricks spans the whole 7.04-unit grid
            k = kinds[(r * 2 + c) % len(kinds)]
            s.img("Brick/brick_type_" + k, -3.2 + c * 0.64, 6.0 - r * 0.512)
    # combined bricks (tinted bases): 2x1 and 2x2 cells, anchored at their bottom-left cell
    s.img("Brick/brick_base_wide", -3.2 + 0.32, 6.0 - 9 * 0.512)
    s.img("Brick/brick_item_base_big", 3.2 - 0.32, 6.0 - 9.5 * 0.512)
    s.img("MiniBoss/atk2/atk2_forest", -0.6, 0.7)
    s.img("Item/item_power", -1.6, -1.0)
    s.img("Item/item_gold_5", 0.8, -2.4)
    s.img("Bullet/bullet_honeybear", -0.3, -3.4)
    s.img("Bullet/bullet_honeybear", 0.3, -3.0)
    s.img("Bullet/ball_trail", 1.0, 0.0, scale=0.9, opacity=0.6)
    s.img("Bullet/ball_normal", 1.0, -0.6)
    s.img("FX/smash_boom", -2.2, 3.9, scale=0.6)
    s.img("Char/honeybear/paddle_normal", 0, -5.0)
    s.img("Char/honeybear/honeybear_idle", 0, -4.84, anchor="b")
    s.img("UI/ingame/ingame_top_shade", 0, 0, canvas=True)
    s.img("UI/ingame/plate_counter", 20, 24, canvas=True)
    s.img("UI/icons/icon_gold", 22, 20, scale=0.8, canvas=True)
    s.text(180, 72, "1,250")
    s.img("UI/gauges/gauge_hp_bg", 380, 40, canvas=True)
    s.img("UI/gauges/gauge_hp_fill", 380, 40, scale=1.0, canvas=True, opacity=1)
    s.img("UI/buttons/btn_round_orange", 620, 150, scale=0.7, canvas=True)
    s.img("UI/icons/icon_pause", 636, 166, scale=0.55, canvas=True)
    s.img("UI/ingame/btn_skill_left", 20, 1100, canvas=True)
    s.img("UI/ingame/btn_skill_right", 540, 1100, canvas=True)


def boss_screen(s):
    s.img("Map/bg_stage_03", 0, 0, canvas=True)
    s.img("Boss/fireman/fireman", 0, 3.2)
    s.img("Boss/fireman/fireman_face_angry", 0, 3.2)
    for k in range(5):
        s.img("Bullet/boss_fireman_shot", -1.6 + k * 0.8, 0.4 - abs(k - 2) * 0.3)
    s.img("Boss/fireman/skill_fireball", 1.8, -1.8)
    s.img("FX/hit_fire", -0.5, 1.6)
    s.img("Char/ninja/paddle_normal", 0.8, -5.0)
    s.img("Char/ninja/ninja_skill_ready", 0.8, -4.84, anchor="b")
    s.img("Char/paddle_skill_ready", 0.8, -5.0, opacity=0.8)
    s.img("Bullet/bullet_ninja", 0.8, -3.2)
    s.img("Bullet/bullet_ninja", 0.8, -2.3)
    s.img("Bullet/ball_smash", -1.0, -1.0)
    s.img("UI/gauges/gauge_boss_bg", 80, 110, canvas=True)
    s.img("UI/gauges/gauge_boss_fill", 80, 110, canvas=True)
    s.img("UI/ingame/boss_warning", 0, 560, canvas=True, opacity=0.9)


def lobby_screen(s):
    s.img("Map/bg_stage_02", 0, 0, canvas=True)
    s.img("UI/lobby/lobby_top_bar", 0, 0, canvas=True)
    s.img("UI/ingame/plate_counter", 20, 24, canvas=True)
    s.img("UI/icons/icon_gold", 22, 20, scale=0.8, canvas=True)
    s.text(180, 72, "12,400")
    s.img("UI/ingame/plate_counter", 300, 24, scale=0.8, canvas=True)
    s.img("UI/icons/icon_ticket", 300, 18, scale=0.8, canvas=True)
    s.text(430, 66, "5", 28)
    s.img("UI/buttons/btn_round_blue", 620, 20, scale=0.7, canvas=True)
    s.img("UI/icons/icon_settings", 636, 36, scale=0.55, canvas=True)
    s.img("UI/02_ui_bi", 40, 130, scale=1.0, canvas=True)
    s.img("UI/lobby/02_ui_lobby_bg_bottom", 0, 640, canvas=True)
    s.img("Char/honeybear/honeybear_portrait", 180, 580, canvas=True)
    s.img("Char/ninja/ninja_disable", 20, 820, scale=1.2, canvas=True)
    s.img("Char/cannon/cannon_lock", 560, 820, scale=1.2, canvas=True)
    s.img("UI/lobby/name_plate", 160, 950, canvas=True)
    s.text(360, 1008, "Honey Bear", 36)
    s.img("UI/lobby/btn_mode_stage", 30, 1080, scale=0.9, canvas=True)
    s.img("UI/lobby/btn_mode_challenge", 400, 1080, scale=0.9, canvas=True)
    s.img("UI/buttons/btn_green_large", 160, 1180, scale=1.0, canvas=True, opacity=1)


def result_screen(s):
    s.img("Map/bg_stage_05", 0, 0, canvas=True)
    s.img("UI/panels/dim", 0, 0, scale=10, canvas=True)
    s.img("UI/result/result_rays", 60, 120, canvas=True)
    s.img("UI/panels/panel_popup", 40, 300, canvas=True)
    s.img("UI/result/result_clear_banner", 60, 250, canvas=True)
    s.text(360, 330, "STAGE CLEAR", 44)
    s.img("UI/result/result_clear_emblem", 260, 400, canvas=True)
    s.img("UI/icons/icon_gold", 150, 640, scale=0.9, canvas=True)
    s.text(420, 705, "+ 1,530", 52)
    s.img("UI/icons/checkbox", 150, 780, canvas=True)
    s.img("UI/icons/icon_check", 150, 770, scale=0.8, canvas=True)
    s.img("UI/icons/icon_ticket", 240, 770, scale=0.9, canvas=True)
    s.text(450, 830, "x 2", 44)
    s.img("UI/buttons/btn_orange_large", 160, 930, canvas=True)
    s.text(360, 1006, "COLLECT", 44)


def main():
    for name, fa, fb in (("mock_play", play_screen, boss_screen), ("mock_lobby", lobby_screen, result_screen)):
        render(name, fa, fb)


def render(name, fa, fb):
    a, b = Screen(0), Screen(740)
    fa(a)
    fb(b)
    out = ['<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="1460" height="1280">',
           '<rect width="100%" height="100%" fill="#2e1f3d"/>',
           '<clipPath id="c1"><rect width="720" height="1280"/></clipPath>',
           '<clipPath id="c2"><rect x="740" width="720" height="1280"/></clipPath>',
           '<g clip-path="url(#c1)">' + "".join(a.items) + "</g>",
           '<g clip-path="url(#c2)">' + "".join(b.items) + "</g>", "</svg>"]
    d = os.path.join(svg.ROOT, "art", "contact")
    tmp = os.path.join(d, "_mock.svg")
    with open(tmp, "w", encoding="utf-8") as f:
        f.write("\n".join(out))
    png = os.path.join(d, name + ".png")
    subprocess.run(["rsvg-convert", "-o", png, tmp], check=True)
    os.remove(tmp)
    print("wrote art/contact/%s.png" % name)


if __name__ == "__main__":
    main()
