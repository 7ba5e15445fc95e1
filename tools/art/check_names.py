#!/usr/bin/env python3
"""Quick check for the art side: every picture and sound name the team agreed on exists under content/.

Usage: python3 tools/art/check_names.py   (exit code 1 and a list when something is missing)
"""
import os
import sys

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
CHARS = ["honeybear", "ninja", "cannon", "paperplane", "swordmaster"]
ITEMS = ["shield", "power", "skill_gauge", "ball_slow", "ball_pierce", "ball_add", "gold_rate", "gold_1", "gold_2",
         "gold_3", "gold_5", "gold_10", "gold_100", "bullet_spd"]
SOUNDS = ["LOBBY_UPGRADE", "CHA_HIT", "CHA_DEATH", "CHA_BULLET_HONEY", "CHA_BULLET_DOG", "CHA_BULLET_MONGKEY",
          "CHA_BULLET_KOALLA", "CHA_BULLET_PANDA", "CHA_SKILL_HONEAY", "CHA_SKILL_DOG", "CHA_SKILL_MONGKEY",
          "CHA_SKILL_KOALA", "CHA_SKILL_PANDA", "BRICK_HIT", "BRICK_BROKEN", "BALL_BARHIT", "ITEM_1", "ITEM_2",
          "ITEM_3", "ITEM_GOLD", "BOSS_SUMMON", "BOSS_DEATH", "INGAME_START", "USE_SKILL", "SMASH",
          "BALL_EAT_MISSILE", "SKILL_READY"]
BOSSES = ["woodgoblin", "fireman", "bubblejellyfish", "iceturtle", "spaceegg"]
THEMES = ["forest", "fire", "water", "space", "ice"]
POSES = ["idle", "idle_blink", "idle_lobby", "lobby_show", "skill_ready", "skill_start", "damage", "death", "clear",
         "brickpress", "lock", "disable"]


def expected():
    for i in range(1, 11):
        yield "Map/bg_stage_%02d.png" % i
    for n in ("bg_challenge", "bg_error", "bg_stars"):
        yield "Map/%s.png" % n
    for t in THEMES:
        yield "Map/challenge_bg_%s.png" % t
        yield "MiniBoss/bullet/bullet_%s.png" % t
        for m in ("atk1", "atk2", "def1", "def2", "def3"):
            yield "MiniBoss/%s/%s_%s.png" % (m, m, t)
    for it in ITEMS:
        yield "Item/item_%s.png" % it
    for c in CHARS:
        yield "Bullet/bullet_%s.png" % c
        for p in POSES:
            yield "Char/%s/%s_%s.png" % (c, c, p)
    for i in range(1, 7):
        yield "Tutorial/tutorial_%02d.png" % i
    for s in SOUNDS:
        yield "Sound/SE/%s.wav" % s
    for m in ("bgm_lobby", "bgm_stage_1", "bgm_stage_2", "bgm_stage_3", "bgm_boss", "bgm_challenge"):
        yield "Sound/%s.ogg" % m
    for b in BOSSES:
        yield "Boss/%s/%s.png" % (b, b)
    for k in "abcdefgh":
        for v in ("", "2", "3", "4"):
            yield "Brick/brick_type_%s%s.png" % (k, v)
    for v in [""] + [str(n) for n in range(2, 21)]:
        yield "Brick/brick_type_i%s.png" % v
    yield "UI/01_ui_velmorant_ci.png"
    yield "UI/02_ui_bi.png"


def main():
    missing = [p for p in expected() if not os.path.isfile(os.path.join(ROOT, "content", p))]
    for p in missing:
        print("missing: content/" + p)
    print("%d names checked, %d missing" % (len(list(expected())), len(missing)))
    return 1 if missing else 0


if __name__ == "__main__":
    sys.exit(main())
