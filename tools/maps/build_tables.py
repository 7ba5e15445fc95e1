#!/usr/bin/env python3
"""Builds content/tables/<TableClass>.json from the numbers below.

The JSON files are generated: change the design here and run
    python3 tools/maps/build_tables.py
The wave rows name maps that tools/maps/build_maps.py writes from content/maps-src/.
The texts live in strings.py."""

import os
import sys

sys.dont_write_bytecode = True  # keep the repository free of __pycache__
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

from columns import TABLES  # noqa: E402
from enums import (AD_PLATFORMS, AD_SPACES, ATTACK, BOSS, BOSS_TYPES, BRICK, BRICK_NAMES, CHAR,  # noqa: E402
                   CHAR_TYPES, ITEM, ITEM_TYPES, MINIBOSS_THEMES, MINIBOSS_TYPES, MOVE, PATTERN, REWARD, SKILL,
                   SOUND, TUTORIAL, UPGRADE, WAVE)
from stages import CHALLENGE, LOOP_RATES, STAGES  # noqa: E402
from strings import build_strings  # noqa: E402
from tablejson import write_table  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
OUT = os.path.join(ROOT, "content", "tables")

STAGE_COUNT = len(STAGES)
LIMIT_X, LIMIT_Y = 11, 18


def lower(name):
    return name.lower()


# --------------------------------------------------------------------------------------------
# TableFunction
def table_function():
    start = {
        "Index": 1, "VersionIndex": "1.0.0", "OpenCharIndex": "0", "DefaultCharIndex": "0", "Gold": 1500,
        "Ticket": 5, "StageIndex": 1, "StageMax": STAGE_COUNT, "SkillGaugeMax": 100.0, "UpgradeMaxLv": 30,
        "Item_S_Max": 5, "GoldTicketRate": 3.0, "Continue": 1,
        "UpdateURL_G": "https://play.google.com/store/apps/details?id=com.breaker.game",
        "UpdateURL_iOS": "https://apps.apple.com/app/breaker/id1000000001",
        "UpdateURL_One": "https://onesto.re/breaker",
        "Sensitivity_1": 0.6, "Sensitivity_2": 0.8, "Sensitivity_3": 1.0, "Sensitivity_4": 1.25,
        "Sensitivity_5": 1.5, "EnableSuckBullet": True,
    }
    ads = [{"AD_PLATFORM": v, "Enable": True} for v in AD_PLATFORMS.values()]
    return [start], ads


# --------------------------------------------------------------------------------------------
# TableCharacter
#            HP    MoveMax BulletSPD IncSPD Size FireDelay MinDelay Lucky ReInvin ATK Bonus Contact
CHARACTERS = {
    "HONEYBEAR":   (100.0, 0.60, 12.0, 0.5, 1.00, 0.50, 0.20, 1.0, 2.0, 10.0, 1, 10.0),
    "NINJA":       (80.0,  0.80, 14.0, 0.6, 0.90, 0.42, 0.16, 1.2, 2.0, 8.0,  2, 12.0),
    "CANNON":      (120.0, 0.50, 9.0,  0.4, 1.25, 0.70, 0.30, 0.8, 2.5, 14.0, 0, 8.0),
    "PAPERPLANE":  (90.0,  0.70, 13.0, 0.5, 0.95, 0.46, 0.18, 1.1, 2.0, 10.0, 1, 11.0),
    "SWORDMASTER": (110.0, 0.55, 11.0, 0.5, 1.10, 0.55, 0.22, 0.9, 2.5, 9.0,  1, 9.0),
}

# Spin is in turns per second (the ball turns 360 x Spin degrees a second).
#             BallSPD Max  Add  Angle Smash SmashBonus SmashDur AtkRate Size Suck Spin
BALLS = {
    "HONEYBEAR":   (6.0, 10.0, 0.10, 60.0, 1.5, 5, 0.5, 2.0, 1.00, 6.0, 1.0),
    "NINJA":       (6.5, 11.0, 0.12, 62.0, 1.5, 5, 0.5, 1.8, 0.90, 7.0, 1.35),
    "CANNON":      (5.5, 9.0,  0.08, 55.0, 1.2, 6, 0.6, 2.5, 1.15, 5.0, 0.8),
    "PAPERPLANE":  (6.2, 10.5, 0.10, 65.0, 1.5, 5, 0.5, 2.0, 0.95, 6.5, 1.15),
    "SWORDMASTER": (5.8, 9.5,  0.09, 58.0, 1.3, 6, 0.5, 2.2, 1.05, 6.0, 0.9),
}

#               ball shoot skill charging  (1..5 stars; the lobby shows five rating images)
STARS = {
    "HONEYBEAR":   (3, 3, 3, 3),
    "NINJA":       (2, 4, 3, 4),
    "CANNON":      (4, 2, 5, 2),
    "PAPERPLANE":  (3, 4, 2, 4),
    "SWORDMASTER": (4, 3, 4, 3),
}

#               Attack Duration Limit ShootCount Velocity Scale Value
SKILLS = {
    "HONEYBEAR":   (60, 5.0, 10.0, 12, 8.0, 2.0, 0.35),   # super ball: 12 bullets a ring, every 0.35 s
    "NINJA":       (45, 5.0, 10.0, 3, 14.0, 1.0, 0.0),    # shadow clones fire extra volleys
    "CANNON":      (120, 4.0, 8.0, 1, 10.0, 1.6, 3.0),    # one big shell, splash scale 3
    "PAPERPLANE":  (50, 5.0, 10.0, 6, 12.0, 1.0, 0.0),    # paper-plane squadron
    "SWORDMASTER": (90, 4.0, 8.0, 1, 8.0, 1.5, 7.0),      # sword force rising at speed 7
}


def table_character():
    chars, balls, anims, stars, skills = [], [], [], [], []
    for i, name in enumerate(CHAR_TYPES):
        hp, move, bspd, inc, size, delay, mindelay, lucky, invin, atk, bonus, contact = CHARACTERS[name]
        chars.append({
            "Index": i + 1, "CHAR_TYPE": i, "CharName_Key": "char_name_" + lower(name), "SkillIndex": i + 1,
            "HP": hp, "MoveMax": move, "BulletSPD": bspd, "IncreaseSPD": inc, "BulletSize": size,
            "FireDelay": delay, "MinFireDelay": mindelay, "ItemLucky": lucky, "Re_Invin": invin,
            "BulletATK": atk, "SkillChargeBonus": bonus, "NpcContact": contact,
            "Upgrade_Ball_Attack_Index": i * 4 + 2, "Upgrade_Bullet_Attack_Index": i * 4 + 1,
            "Upgrade_Skill_Attack_Index": i * 4 + 3, "Upgrade_Bullet_Count_Index": i * 4 + 4,
            "Upgrade_MaxHP_Index": 0,
        })
        spd, mx, add, angle, smash, sbonus, sdur, srate, bsize, suck, spin = BALLS[name]
        balls.append({
            "CHAR_TYPE": i, "BallATK": 20.0, "BallSPD": spd, "BallSPD_Max": mx, "BallSPD_Add": add,
            "BallMaxAngle": angle, "SmashSPD": smash, "SmashChargeBonus": sbonus, "SmashDuration": sdur,
            "SmashAtkRate": srate, "Size": bsize, "SuckBulletSpeed": suck, "BallSpinSPD": spin,
        })
        anim = {"CHAR_TYPE": i}
        for col in TABLES_COLUMNS["TableCharacter"]["CharacterAnim"][1:]:
            anim[col] = lower(col)  # animator states are named after their column, in lower case
        anims.append(anim)
        b, s, k, c = STARS[name]
        stars.append({"CHAR_TYPE": i, "Ball_ATK_STAR": b, "Shoot_ATK_STAR": s, "Skill_ATK_STAR": k,
                      "Skill_Charging_STAR": c})
        attack, dur, limit, count, vel, scale, value = SKILLS[name]
        skills.append({
            "Index": i + 1, "SkillName": "skill_name_" + lower(name), "SkillDesc": "skill_desc_" + lower(name),
            "Attack": attack, "Duration": dur, "Duration_Limit": limit, "ShootCount": count, "Velocity": vel,
            "Scale": scale, "Value": value,
        })
    return chars, balls, anims, stars, skills


# --------------------------------------------------------------------------------------------
# TableUpgrade
#                 BULLET (start, plus)  BALL (start, plus)  SKILL (start, plus)
ATTACKS = {
    "HONEYBEAR":   ((10, 2), (20, 4), (60, 12)),
    "NINJA":       ((8, 2), (18, 4), (45, 10)),
    "CANNON":      ((14, 3), (24, 5), (120, 20)),
    "PAPERPLANE":  ((10, 2), (20, 4), (50, 10)),
    "SWORDMASTER": ((9, 2), (22, 4), (90, 16)),
}
POWER_LEVELS = 5        # bullet-count upgrade levels bought in the lobby
POWER_EXTRA = 3         # power items add up to three more during a run
MAX_POWER = POWER_LEVELS + POWER_EXTRA


def table_upgrade():
    total = []
    index = 1
    for c, name in enumerate(CHAR_TYPES):
        (b0, bp), (l0, lp), (s0, sp) = ATTACKS[name]
        rows = [
            # type, max, extra, start, plus, bonus lv/start/plus/max, gold increase, j-curve
            (UPGRADE["BULLET"], 30, 0, b0, bp, 0, 0, 0, 0, 100.0, 1.45),
            # ball bonus: how far the ball draws enemy bullets (x 10000)
            (UPGRADE["BALL"], 30, 0, l0, lp, 5, 10000, 1000, 16000, 100.0, 1.45),
            # skill bonus: skill time in seconds x 10000 (4 s at level 1, +0.5 s every 4 levels)
            (UPGRADE["SKILL"], 20, 0, s0, sp, 4, 40000, 5000, 65000, 180.0, 1.5),
            (UPGRADE["BULLET_COUNT"], POWER_LEVELS, POWER_EXTRA, 1, 1, 0, 0, 0, 0, 2000.0, 2.0),
        ]
        for utype, mx, extra, start, plus, blv, bstart, bplus, bmax, inc, jcurve in rows:
            total.append({
                "Index": index, "Char_Type": c, "Upgrade_Type": utype, "Upgrade_Lv_Min": 1,
                "Upgrade_Lv_Max": mx, "Upgrade_Lv_Extra": extra, "Upgrade_Start": start, "Upgrade_Plus": plus,
                "Bonus_Lv": blv, "Bonus_Start": bstart, "Bonus_Plus": bplus, "Bonus_Max": bmax,
                "Upgrade_Gold_Increase": inc, "Upgrade_Gold_Jcurve": jcurve,
            })
            index += 1

    counts, holes = [], []
    for c, name in enumerate(CHAR_TYPES):
        base = CHARACTERS[name][5]
        for p in range(1, MAX_POWER + 1):
            if name == "CANNON":
                plus = round(1.0 + 0.12 * (p - 1), 2)          # splash scale grows with power
            elif name == "SWORDMASTER":
                plus = float(2 + (p - 1) // 2)                 # damage-over-time ticks
            else:
                plus = 1.0
            counts.append({"P_Level": p, "Level": p, "CHAR_TYPE": c, "Plus_Value": plus,
                           "Shoot_Delay": round(base - 0.015 * (p - 1), 3)})
            for hole in fire_holes(name, p):
                x, y, angle, delay = hole
                holes.append({"CHAR_TYPE": c, "P_Level": p, "xPos": x, "yPos": y, "Angle": angle, "Speed": 0.0,
                              "StartDelay": delay, "ImagePath": "Bullet/bullet_" + lower(name)})
    return total, counts, holes


def _spread(n, step):
    return [round((i - (n - 1) / 2.0) * step, 3) for i in range(n)]


def fire_holes(name, p):
    """Fire points of one volley: (x, y, angle, start delay), in firing order."""
    if name == "HONEYBEAR":      # parallel honey drops
        n = p
        return [(x, 0.0, 0.0, 0.0) for x in _spread(n, 0.16)]
    if name == "NINJA":          # a fan of shuriken
        n = p
        return [(0.0, 0.0, a, 0.0) for a in _spread(n, 7.0)]
    if name == "CANNON":         # few heavy shells, a second salvo when the count is even
        n = (p + 1) // 2
        first = [(x, 0.0, 0.0, 0.0) for x in _spread(n, 0.22)]
        if p % 2 == 0:
            first += [(x, 0.1, 0.0, 0.15) for x in _spread(max(1, n - 1), 0.22)]
        return first
    if name == "PAPERPLANE":     # wing pairs that lean outwards
        holes = []
        for i, x in enumerate(_spread(p, 0.18)):
            angle = 0.0 if abs(x) < 0.01 else (-3.0 if x > 0 else 3.0) * (1 + abs(i - (p - 1) / 2.0) / 2)
            holes.append((x, -abs(x) * 0.3, round(angle, 2), 0.0))
        return holes
    # SWORDMASTER: blades thrown one after another
    n = 1 + p // 2
    return [(x, 0.0, 0.0, round(0.05 * i, 2)) for i, x in enumerate(_spread(n, 0.14))]


# --------------------------------------------------------------------------------------------
# TableItem
#                 Scale Velocity Value  SubIdx ValueMax Duration DurMax ShowBuff
ITEMS = {
    "SHIELD":      (1.0, 0.0, 1.0, 0, 1, 8.0, 8.0, True),
    "POWER":       (1.0, 0.0, 1.0, 0, 3, 0.0, 0.0, False),
    "SKILL_GAUGE": (1.0, 0.0, 25.0, 0, 100, 0.0, 0.0, False),   # a quarter of one gauge stack
    "BALL_SLOW":   (1.0, 0.0, 2.0, 0, 1, 6.0, 6.0, True),       # balls lose 2 of speed
    "BALL_PIERCE": (1.0, 0.0, 1.0, 0, 1, 5.0, 5.0, True),
    "BALL_ADD":    (1.0, 7.0, 2.0, 0, 2, 1.5, 1.5, False),      # two balls, shot after 1.5 s at speed 7
    "GOLD_RATE":   (1.0, 0.0, 1.2, 0, 1, 0.0, 0.0, False),      # the run's gold grows by a fifth
    "GOLD_1":      (1.0, 0.0, 1.0, 0, 1, 0.0, 0.0, False),
    "GOLD_2":      (1.0, 0.0, 2.0, 0, 2, 0.0, 0.0, False),
    "GOLD_3":      (1.0, 0.0, 3.0, 0, 3, 0.0, 0.0, False),
    "GOLD_5":      (1.0, 0.0, 5.0, 0, 5, 0.0, 0.0, False),
    "GOLD_10":     (1.0, 0.0, 10.0, 0, 10, 0.0, 0.0, False),
    "GOLD_100":    (1.0, 0.0, 100.0, 0, 100, 0.0, 0.0, False),
    "BULLET_SPD":  (1.0, 0.0, 1.0, 1, 5, 0.0, 0.0, False),      # per-character step in SubValue
}
ITEM_SOUNDS = {
    "SHIELD": "ITEM_1", "POWER": "ITEM_1", "SKILL_GAUGE": "ITEM_1", "BALL_SLOW": "ITEM_2",
    "BALL_PIERCE": "ITEM_2", "BALL_ADD": "ITEM_2", "GOLD_RATE": "ITEM_3", "BULLET_SPD": "ITEM_3",
}
# Fire-delay step of one bullet-speed level, per character.
BULLET_SPD_STEP = {"HONEYBEAR": 0.04, "NINJA": 0.03, "CANNON": 0.06, "PAPERPLANE": 0.035, "SWORDMASTER": 0.045}


def item_index(item_type):
    return ITEM[item_type] + 1  # items are numbered 1..14 in ITEM_TYPE order


# Drop lists: (index, [(item type, weight)], fall speed)
DROP_LISTS = [
    (1, [("GOLD_1", 34), ("GOLD_2", 18), ("GOLD_3", 10), ("POWER", 9), ("BULLET_SPD", 7), ("SKILL_GAUGE", 7),
         ("SHIELD", 5), ("BALL_SLOW", 4), ("BALL_PIERCE", 4), ("BALL_ADD", 2)], 2.2),            # bricks
    (2, [("GOLD_5", 26), ("GOLD_10", 14), ("POWER", 16), ("SKILL_GAUGE", 14), ("SHIELD", 10), ("BALL_ADD", 8),
         ("BALL_PIERCE", 7), ("BULLET_SPD", 5)], 2.0),                                              # stage mini-bosses
    (3, [("GOLD_100", 40), ("GOLD_10", 30), ("GOLD_RATE", 30)], 1.6),                              # bosses
    (4, [("GOLD_5", 18), ("GOLD_10", 10), ("POWER", 20), ("SKILL_GAUGE", 20), ("SHIELD", 16),
         ("BALL_ADD", 16)], 2.0),                                                                   # challenge mini-bosses
]
# Lists 5..18 hold exactly one item each (the item bricks TYPE_I .. TYPE_I14).
for _k, _t in enumerate(ITEM_TYPES):
    DROP_LISTS.append((5 + _k, [(_t, 1)], 2.0))
DROP_LISTS += [
    (19, [("POWER", 50), ("BULLET_SPD", 50)], 2.0),                                                 # TYPE_I15 arsenal
    (20, [("GOLD_1", 40), ("GOLD_2", 30), ("GOLD_3", 20), ("GOLD_5", 10)], 2.0),                    # TYPE_I16 coin purse
    (21, [("SHIELD", 50), ("BALL_SLOW", 50)], 2.0),                                                 # TYPE_I17 guard
    (22, [("BALL_PIERCE", 40), ("BALL_ADD", 30), ("POWER", 30)], 2.0),                              # TYPE_I18 attack
    (23, [("GOLD_10", 60), ("GOLD_100", 10), ("GOLD_RATE", 30)], 1.8),                              # TYPE_I19 jackpot
    (24, [("SHIELD", 10), ("POWER", 10), ("SKILL_GAUGE", 10), ("BALL_SLOW", 10), ("BALL_PIERCE", 10),
          ("BALL_ADD", 10), ("GOLD_RATE", 10), ("GOLD_5", 10), ("GOLD_10", 10), ("BULLET_SPD", 10)], 2.0),  # surprise
]
BRICK_DROP, MINIBOSS_DROP_STAGE, BOSS_DROP, MINIBOSS_DROP_CHALLENGE = 1, 2, 3, 4


def table_item():
    items = []
    for t in ITEM_TYPES:
        scale, vel, value, sub, vmax, dur, dmax, show = ITEMS[t]
        items.append({
            "Index": item_index(t), "ITEM_TYPE": ITEM[t], "ItemName_Key": "item_name_" + lower(t),
            "ItemDec_Key": "item_desc_" + lower(t), "Scale": scale, "Velocity": vel, "Value": value,
            "SubValue_Index": sub, "ValueMax": vmax, "Duration": dur, "DurationMax": dmax, "ShowBuff": show,
            "ImagePath": "Item/item_" + lower(t),
        })
    subs = [{"Index": 1, "ITEM_TYPE": ITEM["BULLET_SPD"], "CHAR_TYPE": c, "Value": BULLET_SPD_STEP[n]}
            for c, n in enumerate(CHAR_TYPES)]
    drops = [drop_row(0, [], 0.0)]  # an empty list 0 keeps every list index below the row count
    for index, slots, speed in DROP_LISTS:
        drops.append(drop_row(index, slots, speed))
    sounds = [{"Index": 0, "ITEM_TYPE": -1, "SOUND_TYPE": SOUND["NONE"]}]  # filler so that index 14 is found
    for t in ITEM_TYPES:
        sound = ITEM_SOUNDS.get(t, "ITEM_GOLD")
        sounds.append({"Index": item_index(t), "ITEM_TYPE": ITEM[t], "SOUND_TYPE": SOUND[sound]})
    return items, subs, drops, sounds


def drop_row(index, slots, speed):
    row = {"Index": index}
    for n in range(1, 11):
        if n <= len(slots):
            t, weight = slots[n - 1]
            row["Item_Index%d" % n], row["Rate%d" % n], row["Drop_SPD%d" % n] = item_index(t), weight, speed
        else:
            row["Item_Index%d" % n], row["Rate%d" % n], row["Drop_SPD%d" % n] = 0, 0, 0.0
    return row


# --------------------------------------------------------------------------------------------
# TableBrick
# Letters A..F are the plain families from soft to tough (the map gives the hit points), G is steel
# (hit points fixed by the map, not scaled by the stage), H is stone (scaled, dark text), I are item bricks.
FAMILY = {
    #     score  drop%  colours of the four shades                          ball  bullet
    "A": (10, 12, [(0.55, 0.85, 0.35), (0.45, 0.78, 0.30), (0.36, 0.70, 0.26), (0.28, 0.60, 0.22)], 2.0, 0.5),
    "B": (15, 12, [(0.40, 0.72, 0.95), (0.32, 0.62, 0.90), (0.25, 0.52, 0.84), (0.18, 0.42, 0.76)], 2.0, 0.5),
    "C": (20, 13, [(1.00, 0.86, 0.30), (0.98, 0.78, 0.22), (0.95, 0.70, 0.16), (0.90, 0.62, 0.10)], 2.0, 0.6),
    "D": (30, 13, [(1.00, 0.62, 0.30), (0.96, 0.52, 0.22), (0.92, 0.44, 0.16), (0.86, 0.36, 0.12)], 2.5, 0.6),
    "E": (40, 14, [(0.96, 0.38, 0.40), (0.90, 0.30, 0.34), (0.82, 0.22, 0.28), (0.72, 0.16, 0.22)], 2.5, 0.7),
    "F": (60, 14, [(0.72, 0.48, 0.92), (0.62, 0.38, 0.86), (0.52, 0.30, 0.78), (0.42, 0.22, 0.68)], 3.0, 0.8),
    "G": (50, 0, [(0.78, 0.80, 0.84), (0.68, 0.70, 0.75), (0.58, 0.60, 0.66), (0.48, 0.50, 0.56)], 1.0, 0.2),
    "H": (80, 16, [(0.66, 0.58, 0.50), (0.58, 0.50, 0.42), (0.50, 0.42, 0.35), (0.42, 0.35, 0.29)], 3.0, 0.8),
}
ITEM_BRICK_COLOURS = [
    (0.40, 0.90, 1.00), (1.00, 0.45, 0.35), (0.55, 0.60, 1.00), (0.50, 0.95, 0.85), (1.00, 0.60, 0.90),
    (0.85, 0.95, 0.40), (1.00, 0.85, 0.20), (1.00, 0.92, 0.55), (1.00, 0.90, 0.45), (1.00, 0.88, 0.38),
    (1.00, 0.84, 0.30), (1.00, 0.80, 0.22), (1.00, 0.74, 0.10), (0.70, 1.00, 0.50), (0.95, 0.55, 0.25),
    (1.00, 0.95, 0.60), (0.60, 0.80, 1.00), (1.00, 0.50, 0.50), (1.00, 0.78, 0.00), (0.95, 0.95, 0.95),
]


def table_brick():
    rows = []
    for i, name in enumerate(BRICK_NAMES):
        if i < 32:
            letter, shade = name[5], (i % 4)
            score, drop, colours, ball, bullet = FAMILY[letter]
            r, g, b = colours[shade]
            rows.append({"Index": i + 1, "BrickType": i, "Score": score * (shade + 1), "ItemDropRate": drop,
                         "ItemDropIndex": BRICK_DROP if drop > 0 else 0, "ColorR": r, "ColorG": g, "ColorB": b,
                         "ChargeBall": ball, "ChargeBullet": bullet})
        else:
            k = i - 32  # TYPE_I (k 0) .. TYPE_I20 (k 19): drop lists 5 .. 24, always dropping
            r, g, b = ITEM_BRICK_COLOURS[k]
            rows.append({"Index": i + 1, "BrickType": i, "Score": 30, "ItemDropRate": 101, "ItemDropIndex": 5 + k,
                         "ColorR": r, "ColorG": g, "ColorB": b, "ChargeBall": 3.0, "ChargeBullet": 0.8})
    return rows


# --------------------------------------------------------------------------------------------
# TableMap
def music_for(stage_no):
    return "bgm_stage_1" if stage_no <= 3 else ("bgm_stage_2" if stage_no <= 6 else "bgm_stage_3")


def table_map():
    stages, waves = [], []
    idx = 1
    for s in STAGES:
        no = s["no"]
        bg = "bg_stage_%02d" % no
        stages.append({"IDX": no, "WaveCount": len(s["waves"]), "StageNo": no, "Map_bg": bg,
                       "Map_bg_Loading": "Map/" + bg, "UP_ATK": s["up_atk"], "UP_HP_Brick": s["up_hp"],
                       "Gold_Max": s["gold_max"], "Bonus_Type": s["bonus"]})
        for w, wave in enumerate(s["waves"], start=1):
            kind, map_name, speed, gold_rate = wave[:4]
            boss = wave[4] if len(wave) > 4 else 0
            music = "bgm_boss" if kind == "BOSS" else music_for(no)
            waves.append({
                "IDX": idx, "StageNo": no, "WaveNo": w, "GetMaxGold": s["wave_gold"], "GetMaxMiniBoss": 0,
                "GetMaxBoss": 1 if boss > 0 else 0, "WAVE_TYPE": WAVE[kind], "Boss": boss, "MapName": map_name,
                "map_speed": speed, "WaveGoldRate": gold_rate, "bgm_path": "Sound/" + music, "bgm_name": music,
            })
            idx += 1
    challenge = []
    for i, row in enumerate(CHALLENGE, start=1):
        kind, map_name, boss, score, hp, atk, hp_brick, speed, gold, big, small, bg = row
        music = "bgm_boss" if kind == "BOSS" else "bgm_challenge"
        challenge.append({
            "IDX": i, "GetMaxGold": 0, "GetMaxScore": 0, "GetMaxMiniBoss": 0, "GetMaxBoss": 1 if boss > 0 else 0,
            "WAVE_TYPE": WAVE[kind], "Map_bg": bg, "MapName": map_name, "Boss": boss, "UP_Brick_Score": score,
            "UP_Gold": 1.0, "UP_HP": hp, "UP_ATK": atk, "UP_HP_Brick": hp_brick, "map_speed": speed,
            "WaveGoldRate": gold, "star_big_speed": big, "star_small_speed": small, "bgm_path": "Sound/" + music,
            "bgm_name": music,
        })
    loops = [{"Challenge_Loop": n, "Score_Loop_Rate": s, "HP_Loop_Rate": h} for n, s, h in LOOP_RATES]
    tutorial = []
    for chapter, pages in enumerate([(1, 2), (3, 4), (5, 6)], start=1):
        for page in pages:
            tutorial.append({"Index": chapter, "TUTORIAL_TYPE": TUTORIAL["IMAGE"],
                             "ResourceName": "tutorial_%02d" % page,
                             "Tutorial_string_title": "tutorial_title_%02d" % page,
                             "Tutorial_string_desc": "tutorial_desc_%02d" % page})
    ingame = []
    for stage_no, page in [(1, 1), (2, 3), (3, 4)]:  # stage 3 teaches the skill gauge
        ingame.append({"Index": stage_no, "TUTORIAL_TYPE": TUTORIAL["IMAGE"], "ResourceName": "tutorial_%02d" % page,
                       "Tutorial_string_title": "tutorial_ingame_title_%02d" % stage_no,
                       "Tutorial_string_desc": "tutorial_ingame_desc_%02d" % stage_no})
    limit = [{"Brick_Limit_X": LIMIT_X, "Brick_Limit_Y": LIMIT_Y}]
    return stages, waves, challenge, loops, tutorial, ingame, limit


# --------------------------------------------------------------------------------------------
# TableBoss
THEME_OF_BOSS = {"WOODGOBLIN": "FOREST", "FIREMAN": "FIRE", "BUBBLEJELLYFISH": "WATER", "ICETURTLE": "ICE",
                 "SPACEEGG": "SPACE"}
THEME_ORDER = ["FOREST", "FIRE", "WATER", "ICE", "SPACE"]  # the order in which the stages visit them

# Bullet shots: index -> (count, speed, delay, fan angles, acc type, acc time, acc speed, acc delay, min/max,
#                         trace speed, trace duration)
BOSS_SHOTS = {
    1: (1, 3.2, 0.0, [0], 0, 0, 0, 0, 0, 0, 0),                                   # single drop
    2: (3, 3.0, 0.0, [-15, 0, 15], 0, 0, 0, 0, 0, 0, 0),                          # narrow fan
    3: (5, 3.0, 0.0, [-30, -15, 0, 15, 30], 0, 0, 0, 0, 0, 0, 0),                 # fan of five
    4: (7, 2.6, 0.0, [-45, -30, -15, 0, 15, 30, 45], 0, 0, 0, 0, 0, 0, 0),        # wide fan
    5: (9, 2.4, 0.0, [-80, -60, -40, -20, 0, 20, 40, 60, 80], 0, 0, 0, 0, 0, 0, 0),  # half ring
    6: (3, 2.8, 0.15, [-20, 0, 20], 4, 0, 0, 0, 0, 3.0, 1.4),                     # three homing
    7: (5, 2.0, 0.0, [-24, -12, 0, 12, 24], 2, 0.3, 0.4, 0.1, 6.0, 0, 0),         # speeding fan
    8: (7, 5.0, 0.0, [-36, -24, -12, 0, 12, 24, 36], 3, 0.2, 0.5, 0.1, 1.6, 0, 0),  # fast, braking fan
    9: (9, 3.4, 0.08, [-40, -30, -20, -10, 0, 10, 20, 30, 40], 0, 0, 0, 0, 0, 0, 0),  # sweep left to right
    10: (5, 2.6, 0.12, [-30, -15, 0, 15, 30], 4, 0, 0, 0, 0, 3.5, 1.8),           # five homing
    11: (9, 3.4, 0.08, [40, 30, 20, 10, 0, -10, -20, -30, -40], 0, 0, 0, 0, 0, 0, 0),  # sweep right to left
}
# Shoot patterns (SHOOT attacks): index -> [(shot, delay before the step)]
SHOOT_PATTERNS = {
    1: [(2, 0.0), (2, 0.6)], 2: [(3, 0.0), (1, 0.4), (3, 0.4)], 3: [(9, 0.0), (6, 0.8)],
    4: [(7, 0.0), (7, 0.5)], 5: [(4, 0.0), (6, 0.6)], 6: [(9, 0.0), (7, 0.4), (4, 0.5)],
    7: [(8, 0.0), (8, 0.7)], 8: [(5, 0.0), (6, 0.6)], 9: [(8, 0.0), (5, 0.5), (10, 0.5)],
    10: [(3, 0.0), (2, 0.3), (3, 0.3)], 11: [(8, 0.0), (9, 0.5), (11, 0.3)], 12: [(5, 0.0), (7, 0.4), (10, 0.5)],
    13: [(6, 0.0), (3, 0.5)], 14: [(9, 0.0), (11, 0.2), (9, 0.2)], 15: [(5, 0.0), (10, 0.4), (7, 0.4), (4, 0.4)],
}
# Boss skills: index -> (boss kind, skill, atk, ani speed, duration, count, shoot delay, shots, velocity,
#                        angle begin, angle step, aim)
BOSS_SKILLS = {
    1: ("WOODGOBLIN", "WODDGOBLIN_SHOOT", 8.0, 1.0, 0.0, 0, 0.7, 3, 4.0, 0.0, 0.0, 0.0),
    2: ("WOODGOBLIN", "WODDGOBLIN_LIQUID", 5.0, 1.0, 4.0, 0, 0.0, 0, 0.0, 0.0, 0.0, 0.0),
    3: ("FIREMAN", "FIREMAN_SHOOT", 10.0, 1.2, 4.0, 0, 0.5, 5, 3.5, -40.0, 20.0, 0.0),
    4: ("FIREMAN", "FIREMAN_CATCH_TARGET", 12.0, 1.0, 5.0, 0, 0.0, 0, 1.0, 0.0, 0.0, 0.0),
    5: ("BUBBLEJELLYFISH", "BUBBLE_SPEAR_ATTACK", 14.0, 1.0, 0.0, 0, 0.0, 0, 0.0, 0.0, 0.0, 0.0),
    6: ("BUBBLEJELLYFISH", "BUBBLE_SHOOT", 8.0, 1.0, 0.0, 0, 0.25, 7, 2.5, -45.0, 15.0, 0.0),
    # The charge closes Skill_Velocity x Skill_Duration (about 1) of the gap: it stops short of the paddle row.
    7: ("ICETURTLE", "ICETURTLE_ATTACK", 15.0, 1.0, 3.0, 0, 0.0, 0, 0.33, 0.0, 0.0, 0.0),
    8: ("ICETURTLE", "ICETURTLE_SHOOT", 9.0, 1.0, 0.0, 0, 0.15, 9, 3.0, -60.0, 15.0, 0.0),
    9: ("SPACEEGG", "SPACEEGG_AREA", 12.0, 1.0, 2.0, 0, 0.5, 3, 0.0, 0.0, 0.0, 1.2),
    10: ("SPACEEGG", "SPACEEGG_SUMMON", 10.0, 1.0, 2.0, 2, 0.08, 12, 3.0, 0.0, 0.0, 0.0),
    # the second boss of each kind uses harder versions
    11: ("WOODGOBLIN", "WODDGOBLIN_SHOOT", 11.0, 1.2, 0.0, 0, 0.5, 5, 4.8, 0.0, 0.0, 0.0),
    12: ("WOODGOBLIN", "WODDGOBLIN_LIQUID", 7.0, 1.2, 5.0, 0, 0.0, 0, 0.0, 0.0, 0.0, 0.0),
    13: ("FIREMAN", "FIREMAN_SHOOT", 13.0, 1.4, 4.5, 0, 0.4, 7, 4.0, -54.0, 18.0, 0.0),
    14: ("FIREMAN", "FIREMAN_CATCH_TARGET", 15.0, 1.2, 6.0, 0, 0.0, 0, 1.0, 0.0, 0.0, 0.0),
    15: ("BUBBLEJELLYFISH", "BUBBLE_SPEAR_ATTACK", 18.0, 1.2, 0.0, 0, 0.0, 0, 0.0, 0.0, 0.0, 0.0),
    16: ("BUBBLEJELLYFISH", "BUBBLE_SHOOT", 11.0, 1.2, 0.0, 0, 0.2, 9, 2.8, -60.0, 15.0, 0.0),
    17: ("ICETURTLE", "ICETURTLE_ATTACK", 19.0, 1.2, 3.5, 0, 0.0, 0, 0.3, 0.0, 0.0, 0.0),
    18: ("ICETURTLE", "ICETURTLE_SHOOT", 12.0, 1.2, 0.0, 0, 0.12, 11, 3.3, -75.0, 15.0, 0.0),
    19: ("SPACEEGG", "SPACEEGG_AREA", 16.0, 1.2, 2.5, 0, 0.4, 5, 0.0, 0.0, 0.0, 1.0),
    20: ("SPACEEGG", "SPACEEGG_SUMMON", 13.0, 1.2, 1.6, 3, 0.06, 16, 3.4, 0.0, 0.0, 0.0),
}

# Bosses: index -> (kind, hp, atk, score, pattern sets [(pattern, hp% that brings it in)])
BOSSES = {}
for _n in range(10):
    _kind = BOSS_TYPES[_n // 2]
    _second = _n % 2 == 1
    _hp = [900, 1600, 2600, 3800, 5200, 6800, 8800, 11000, 14000, 18000][_n]
    _atk = [5, 6, 7, 8, 9, 10, 11, 12, 13, 15][_n]
    _base = _n * 3 + 1
    _sets = [(_base, 100.0), (_base + 1, 60.0)] + ([(_base + 2, 30.0)] if _n > 0 else [])
    BOSSES[_n + 1] = (_kind, float(_hp), float(_atk), 5000 * (_n + 1), _sets)


def boss_patterns():
    """Three attack sets per boss: calm, angry (60 %), desperate (30 %)."""
    rows = []
    for b in range(1, 11):
        kind = BOSSES[b][0]
        k = BOSS[kind]
        second = (b - 1) % 2 == 1
        s1, s2 = (2 * k + 1, 2 * k + 2) if not second else (2 * k + 11, 2 * k + 12)
        sp = 3 * k + 1  # this kind's three shoot patterns
        shots = [1, 3, 4, 5, 9] if not second else [3, 5, 9, 10, 11]
        speed = 1.2 + 0.08 * (b - 1)
        sets = [
            ("MIX_RANDOM", speed, 60, 3.0, [("SHOOT", sp, 2), ("SKILL", s1, 2), ("SHOOT_PATTERN", shots[0], 1),
                                           ("SHOOT", sp, 2)]),
            ("MIX_FOLLOW", speed * 1.15, 50, 2.5, [("SHOOT", sp + 1, 1), ("SKILL", s2, 2),
                                                  ("SHOOT_PATTERN", shots[1], 1), ("SKILL", s1, 2),
                                                  ("SHOOT", sp, 1)]),
            # Rolled every step and always FOLLOW: the desperate set chases the hero (a plain FOLLOW set stands still).
            ("MIX_FOLLOW", speed * 1.3, 100, 0.0, [("SHOOT", sp + 2, 1), ("SKILL", s1, 1), ("SHOOT_PATTERN", shots[2], 1),
                                            ("SKILL", s2, 1), ("SHOOT_PATTERN", shots[3], 1),
                                            ("SHOOT", sp + 1, 1)]),
        ]
        for n, (move, spd, weight, mix, attacks) in enumerate(sets):
            row = {"PatternIndex": (b - 1) * 3 + 1 + n, "MOVE_TYPE": MOVE[move], "BaseSpeed": round(spd, 3),
                   "MixWeighted": weight, "MixDuration": mix}
            for slot in range(1, 9):
                if slot <= len(attacks):
                    a, index, delay = attacks[slot - 1]
                    row["ATTACK_TYPE_%02d" % slot], row["AttackIndex_%02d" % slot] = ATTACK[a], index
                    row["Start_Delay_%02d" % slot] = delay
                else:
                    row["ATTACK_TYPE_%02d" % slot], row["AttackIndex_%02d" % slot] = ATTACK["NONE"], 0
                    row["Start_Delay_%02d" % slot] = 0
            rows.append(row)
    return rows


def angle_row(index, angles):
    row = {"Index": index}
    for n in range(1, 10):
        row["Angle_%d" % n] = float(angles[n - 1]) if n <= len(angles) else 0.0
    return row


# Mini-boss shots: index -> (fan angles, acc type, acc time, acc speed, acc delay, min/max, trace speed, trace time)
MINI_SHOTS = {
    1: ([-15, 0, 15], 0, 0, 0, 0, 0, 0, 0),
    2: ([-30, -15, 0, 15, 30], 0, 0, 0, 0, 0, 0, 0),
    3: ([0], 4, 0, 0, 0, 0, 2.5, 1.2),                                   # aimed homing shot
    4: ([-20, 0, 20], 2, 0.3, 0.3, 0.1, 5.0, 0, 0),                      # speeding fan
    5: ([-40, -20, 0, 20, 40], 3, 0.2, 0.4, 0.1, 1.5, 0, 0),             # braking fan
    6: ([0, 0, 0, 0, 0], 0, 0, 0, 0, 0, 0, 0),                           # along the turret head
}
# Mini-boss behaviours: type -> (shot, count, speed, delay, start delay, shield time)
MINI_KINDS = {
    "ATK1": (1, 3, 2.6, 0.0, 2.6, 0.0),
    "ATK2": (6, 3, 3.0, 0.3, 2.2, 0.0),
    "DEF1": (1, 0, 0.0, 0.0, 3.0, 3.0),
    "DEF2": (1, 0, 0.0, 0.0, 9.0, 0.0),
    "DEF3": (5, 5, 2.4, 0.0, 3.2, 2.5),
}
MINI_HP = [120, 180, 260, 360, 480, 620, 800, 1000, 1250, 1550]
MINI_ATK = [4, 5, 6, 7, 8, 9, 10, 11, 12, 13]


def miniboss_variant(theme, kind, second):
    """Variant index: theme value x 10 + type value, plus 5 for the theme's second (harder) stage."""
    return MINIBOSS_THEMES[theme] * 10 + MINIBOSS_TYPES[kind] + (5 if second else 0)


def table_boss():
    bosses = []
    for b, (kind, hp, atk, score, sets) in BOSSES.items():
        row = {"Index": b, "BOSS_TYPE": BOSS[kind], "Scale": 1.0 + 0.05 * ((b - 1) % 2), "PosY": 3.2, "Hp": hp,
               "UP_HP": 1.0, "ATK": atk, "BaseSpeed": 1.2, "Drop_Item": BOSS_DROP, "Get_Score": score,
               "SkillCharge_Ball": 3.0, "SkillCharge_Bullet": 0.5,
               "Prefab_Path": "Boss/%s/%s" % (lower(kind), lower(kind))}
        for n in range(1, 4):
            if n <= len(sets):
                pattern, value = sets[n - 1]
                row["PatternIndex_%02d" % n], row["PATTERN_TYPE_%02d" % n] = pattern, PATTERN["HP_REMAIN"]
                row["Pattern_Value_%02d" % n] = value
            else:
                row["PatternIndex_%02d" % n], row["PATTERN_TYPE_%02d" % n] = -1, PATTERN["NONE"]
                row["Pattern_Value_%02d" % n] = 0.0
        bosses.append(row)

    variants = []
    for order, theme in enumerate(THEME_ORDER):
        for second in (False, True):
            tier = order * 2 + (2 if second else 1)  # MiniBoss row 1..10
            for kind, (shot, count, speed, delay, start, shield) in MINI_KINDS.items():
                if kind == "ATK1" and tier >= 3:
                    shot, count = 2, 5
                variants.append({
                    "Index": miniboss_variant(theme, kind, second), "Var_IDX": tier, "ShootIndex": shot,
                    "Start_Delay": round(max(1.4, start - 0.1 * (tier - 1)), 2), "Count": count,
                    "BulletSPD": round(speed + 0.1 * (tier - 1), 2) if count else 0.0, "Delay": delay,
                    "Turn_SPD": 90.0, "Shield_Duration": shield, "UP_HP": 1.5 if kind == "DEF2" else 1.0,
                    "MINIBOSS_TYPE": MINIBOSS_TYPES[kind], "MINIBOSS_THEME": MINIBOSS_THEMES[theme],
                    "Drop_Item_Stage": MINIBOSS_DROP_STAGE, "Drop_Item_Challenge": MINIBOSS_DROP_CHALLENGE,
                    "Get_Score": 400 * tier, "Bullet_Index": MINIBOSS_THEMES[theme], "STAGE": lower(theme),
                })
    minis = [{"Index": t + 1, "HP": float(MINI_HP[t]), "ATK": float(MINI_ATK[t])} for t in range(10)]

    shoot_steps = []
    for index, steps in SHOOT_PATTERNS.items():
        for shot, delay in steps:
            shoot_steps.append({"Index": index, "Shoot_type": shot, "Delay": delay})
    shots, angles = [], []
    for index, (count, speed, delay, fan, acc, atime, aspeed, adelay, minmax, tspeed, tdur) in BOSS_SHOTS.items():
        shots.append({"Index": index, "Count": count, "BulletSPD": speed, "Delay": delay, "Angle_Index": index,
                      "Acc_type": acc, "Acc_time": float(atime), "Acc_speed": float(aspeed),
                      "Acc_delay": float(adelay), "Acc_min_max": float(minmax), "Acc_end_time": 0.0,
                      "Trace_speed": float(tspeed), "Trace_duration": float(tdur)})
        angles.append(angle_row(index, fan))
    mini_shots, mini_angles = [], []
    for index, (fan, acc, atime, aspeed, adelay, minmax, tspeed, tdur) in MINI_SHOTS.items():
        mini_shots.append({"Index": index, "Angle_Index": index, "Acc_type": acc, "Acc_time": float(atime),
                           "Acc_speed": float(aspeed), "Acc_delay": float(adelay), "Acc_min_max": float(minmax),
                           "Acc_end_time": 0.0, "Trace_speed": float(tspeed), "Trace_duration": float(tdur)})
        mini_angles.append(angle_row(index, fan))
    skills = []
    for index, (kind, skill, atk, ani, dur, count, sdelay, shots_n, vel, begin, plus, aim) in BOSS_SKILLS.items():
        skills.append({"Index": index, "BOSS_TYPE": BOSS[kind], "SKILL_TYPE": SKILL[skill], "Atk": atk,
                       "Ani_speed": ani, "Skill_Duration": dur, "Skill_Count": count, "Shoot_Delay": sdelay,
                       "Soot_Count": shots_n, "Skill_Velocity": vel, "Skill_Angle_Begin": begin,
                       "Skill_Angle_Plus": plus, "Aim_duration": aim})
    resources = []
    for kind, kind_value in MINIBOSS_TYPES.items():
        for theme, theme_value in MINIBOSS_THEMES.items():
            resources.append({
                "MINIBOSS_TYPE": kind_value, "MINIBOSS_THEME": theme_value,
                "Prefab_Path_MiniBoss": "MiniBoss/%s/%s_%s" % (lower(kind), lower(kind), lower(theme)),
                "Prefab_Path_Bullet": "MiniBoss/bullet/bullet_%s" % lower(theme),
                "ANI_CREATE": "create", "ANI_IDLE": "idle", "ANI_FIRE": "fire", "ANI_DEATH": "death",
                "ANI_SHIELD_DAMAGE": "shield_damage", "ANI_SHIELD_IDLE": "shield_idle",
                "ANI_SHIELD_BLOCK": "shield_block", "ANI_SHIELD_RELEASE": "shield_release",
                "ANI_HEAD_IDLE": "head_idle", "ANI_HEAD_FIRE": "head_fire",
            })
    anims = []
    for k, kind in enumerate(BOSS_TYPES):
        row = {"BOSS_TYPE": k}
        for col in TABLES_COLUMNS["TableBoss"]["Boss_Ani"][1:]:
            row[col] = lower(col)  # animator states are named after their column, in lower case
        anims.append(row)
    bullets = [{"Index": v, "Hierachy_name": "bullet_" + lower(t)} for t, v in MINIBOSS_THEMES.items()]
    return (bosses, variants, minis, boss_patterns(), shoot_steps, shots, angles, mini_shots, mini_angles, skills,
            resources, anims, bullets)


# --------------------------------------------------------------------------------------------
# TableShop, TableAdvertising, TableAchievement
def table_shop():
    products = [
        # shop index, id, type (0 consumable, 1 non-consumable), name key, tier, reward, quantity, bonus
        (1, "ticket_5", 0, "shop_ticket_5", 1, "TICKET", 5, 0),
        (2, "ticket_20", 0, "shop_ticket_20", 3, "TICKET", 20, 4),
        (3, "gold_10000", 0, "shop_gold_10000", 1, "GOLD", 10000, 0),
        (4, "gold_60000", 0, "shop_gold_60000", 5, "GOLD", 60000, 6000),
        (5, "gold_150000", 0, "shop_gold_150000", 10, "GOLD", 150000, 30000),
        (6, "char_ninja", 1, "shop_char_ninja", 3, "CHARACTER", CHAR["NINJA"], 0),
        (7, "char_cannon", 1, "shop_char_cannon", 3, "CHARACTER", CHAR["CANNON"], 0),
        (8, "char_paperplane", 1, "shop_char_paperplane", 5, "CHARACTER", CHAR["PAPERPLANE"], 0),
        (9, "char_swordmaster", 1, "shop_char_swordmaster", 5, "CHARACTER", CHAR["SWORDMASTER"], 0),
        (10, "gold_package_s", 0, "shop_gold_package_s", 2, "GOLD_PACKAGE_S", 30000, 0),
    ]
    rows = [{"ShopIndex": i, "ProductID_Google": "com.breaker.game." + pid, "ProductID_iOS": "com.breaker.ios." + pid,
             "ProductID_OneStore": "breaker_" + pid, "ProductType": ptype, "ProductNameKey": key, "PriceTier": tier,
             "REWARD_TYPE": REWARD[reward], "RewardQuantity": qty, "RewardBonus": bonus}
            for i, pid, ptype, key, tier, reward, qty, bonus in products]
    costs = {"NINJA": 30000, "CANNON": 60000, "PAPERPLANE": 100000, "SWORDMASTER": 150000}
    goods = [{"Index": CHAR[n], "PurchaseType": 1, "REWARD_TYPE": REWARD["CHARACTER"], "RewardQuantity": CHAR[n],
              "Cost": c} for n, c in costs.items()]
    tiers = [(1, "$0.99", "₩1,200", "¥6", "¥120"), (2, "$1.99", "₩2,500", "¥12", "¥250"),
             (3, "$2.99", "₩3,900", "¥18", "¥370"), (4, "$3.99", "₩4,900", "¥25", "¥490"),
             (5, "$4.99", "₩6,500", "¥30", "¥610"), (6, "$5.99", "₩7,500", "¥40", "¥730"),
             (7, "$6.99", "₩8,800", "¥45", "¥860"), (8, "$7.99", "₩9,900", "¥50", "¥980"),
             (9, "$8.99", "₩11,000", "¥60", "¥1,100"), (10, "$9.99", "₩12,000", "¥68", "¥1,220")]
    prices = [{"Tier_Index": t, "Price_USD": u, "Price_KRW": k, "Price_CNY": c, "Price_JPY": j}
              for t, u, k, c, j in tiers]
    return rows, goods, prices


def table_advertising():
    reward = {  # space -> (buff runs, reward type, reward amount)
        "REWARD_LOBBY_GOLD_BUFF": (3, 1, 2), "REWARD_RESULT_GOLD_DOUBLE": (0, 1, 2),
        "REWARD_CONTINUE_GAME": (0, 0, 1), "INTERSTITIAL_AD": (0, 0, 0),
    }
    rows = []
    for p_name, p in AD_PLATFORMS.items():
        for s_name, s in AD_SPACES.items():
            runs, rtype, amount = reward[s_name]
            unit = "%s_%s" % (lower(p_name), lower(s_name))
            rows.append({"Index": (p - 1) * 4 + s + 1, "AD_PLATFORM": p, "AD_SPACE": s,
                         "AD_ID_android": "breaker_android_" + unit, "AD_ID_ios": "breaker_ios_" + unit,
                         "AD_ID_TEST_A": "test_android_" + unit, "AD_ID_TEST_I": "test_ios_" + unit,
                         "AD_CoolTime": 30.0 if s_name == "INTERSTITIAL_AD" else 0.0, "AD_BufDuration": runs,
                         "Reward_Type": rtype, "ADS_RewardAmount": amount})
    priority = [{"ad_Platform_Index": p, "Show_Count": 3} for p in AD_PLATFORMS.values()]
    return rows, priority


# Achievement kinds (Achi_Type_IDX), the counters of the game server: 1 stages cleared, 2 bosses defeated,
# 3 upgrades bought, 4 best challenge score, 5 mini-bosses defeated, 6 purchases.
# Cumul_Type_IDX: 1 counts over all runs, 2 the best single value.
ACHIEVEMENTS = [
    (1, 1, 1, 1, "Clear a stage"), (2, 1, 1, 5, "Clear five stages"), (3, 1, 1, 10, "Clear ten stages"),
    (4, 2, 1, 1, "Defeat a boss"), (5, 2, 1, 10, "Defeat ten bosses"), (6, 2, 1, 50, "Defeat fifty bosses"),
    (7, 5, 1, 10, "Defeat ten mini-bosses"), (8, 5, 1, 100, "Defeat a hundred mini-bosses"),
    (9, 3, 1, 10, "Buy ten upgrades"), (10, 3, 1, 50, "Buy fifty upgrades"),
    (11, 4, 2, 10000, "Score 10,000 in challenge mode"), (12, 4, 2, 100000, "Score 100,000 in challenge mode"),
    (13, 4, 2, 1000000, "Score 1,000,000 in challenge mode"), (14, 6, 1, 1, "Make a purchase"),
    (15, 1, 1, 30, "Clear thirty stages"),
]


def table_achievement():
    return [{"Index": i, "Achi_Type_IDX": a, "Cumul_Type_IDX": c, "Count": n, "Description": d,
             "Google_ID": "CgkIbreaker%04d" % i, "Apple_ID": "com.breaker.achievement.%02d" % i}
            for i, a, c, n, d in ACHIEVEMENTS]


# --------------------------------------------------------------------------------------------
TABLES_COLUMNS = {t: {name: cols for name, cols in sheets} for t, sheets in TABLES.items()}


def main():
    data = {
        "TableFunction": table_function(),
        "TableCharacter": table_character(),
        "TableUpgrade": table_upgrade(),
        "TableItem": table_item(),
        "TableMap": table_map(),
        "TableBrick": (table_brick(), [], [], []),
        "TableBoss": table_boss(),
        "TableShop": table_shop(),
        "TableAdvertising": table_advertising(),
        "TableAchievement": (table_achievement(),),
        "TableString": (build_strings(),),
        "TableSound": (),
    }
    for table, sheets in TABLES.items():
        rows = data[table]
        if len(rows) != len(sheets):
            raise SystemExit("%s: %d sheets built, %d expected" % (table, len(rows), len(sheets)))
        write_table(os.path.join(OUT, table + ".json"),
                    [(name, cols, sheet_rows) for (name, cols), sheet_rows in zip(sheets, rows)])
    print("wrote %d tables to %s" % (len(TABLES), os.path.relpath(OUT, ROOT)))


if __name__ == "__main__":
    main()
