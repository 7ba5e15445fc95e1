"""Stage and challenge design: which map each wave shows, how fast it scrolls, what it pays.

Curve: brick hit points grow by the stage's UP_HP_Brick (x1.0 .. x5.0), scroll speed from 0.20 to 0.34 world
units per second (stage 1's first wave at 0.9 of it, every boss wave at 0.8), gold rate (the multiplier of every gold item) from 5 to 18; bosses grow from 900 to 18000 hit points (Boss rows 1..10, two per
boss kind). Every stage has one mini-boss wave and ends on its boss.

Only a stage's last wave stops the pages, and inside a challenge phase only its closing boss wave may: a mid-phase
wave of any other type would end the phase early and skip its boss. So every wave but the last of a stage or a
phase has WAVE_TYPE NONE; the mini-boss waves' mini-bosses come down with their page like the rest of it."""

# (StageNo, UP_HP_Brick, UP_ATK, base speed, gold rate, bonus mark, boss index, map names of the waves)
_PLAN = [
    (1, 1.0, 1.0, 0.20, 5.0, 0, 1, ["meadow", "checker", "grove", "treehouse"]),
    (2, 1.25, 1.1, 0.215, 6.0, 0, 2, ["arrows", "corridor", "hedges", "logs", "stockade"]),
    (3, 1.55, 1.2, 0.23, 7.0, 0, 3, ["steps", "fortress", "ramparts", "inferno", "volcano"]),
    (4, 1.9, 1.3, 0.245, 8.0, 0, 4, ["embers", "zigzag", "forge", "firewall", "crater"]),
    (5, 2.3, 1.4, 0.26, 9.5, 1, 5, ["tide", "reef", "lagoon", "bubbles", "abyss"]),
    (6, 2.75, 1.5, 0.275, 11.0, 0, 6, ["pools", "shipwreck", "harbour", "kelp", "anchor", "trench"]),
    (7, 3.25, 1.6, 0.29, 12.5, 0, 7, ["snowflake", "icewall", "drifts", "glacier", "shell"]),
    (8, 3.8, 1.7, 0.305, 14.0, 0, 8, ["crystals", "igloo", "frostbite", "maze", "avalanche", "iceberg"]),
    (9, 4.4, 1.85, 0.32, 16.0, 0, 9, ["stars", "rings", "outpost", "station", "asteroids", "nest"]),
    (10, 5.0, 2.0, 0.34, 18.0, 1, 10, ["invaders", "gauntlet", "armada", "mothership", "blackhole", "core"]),
]

MINIBOSS_WAVE = 3  # the third wave of every stage holds its mini-bosses (its maps place them; its type stays NONE)


def map_name(stage_no, wave_no):
    return "map_s%02d_w%d" % (stage_no, wave_no)


STAGES = []
for _no, _hp, _atk, _speed, _gold, _bonus, _boss, _maps in _PLAN:
    _waves = []
    for _w in range(1, len(_maps) + 1):
        _last = _w == len(_maps)
        _kind = "BOSS" if _last else "NONE"
        # stage 1's first wave eases in (its page starts in view, the first page anyone plays), later waves speed
        # up a little inside a stage; the boss wave scrolls in slowly
        _ease = 0.9 if _no == 1 and _w == 1 else 1.0
        _s = round(_speed * _ease * (0.8 if _last else 1.0 + 0.04 * (_w - 1)), 3)
        _g = round(_gold * (1.5 if _last else 1.0), 2)
        _waves.append((_kind, map_name(_no, _w), _s, _g, _boss if _last else 0))
    STAGES.append({"no": _no, "up_hp": _hp, "up_atk": _atk, "gold_max": int(400 * _gold * len(_maps)),
                   "bonus": _bonus, "wave_gold": int(60 * _gold), "waves": _waves})

# Design names of the maps, for the map sources' headers.
MAP_TITLES = {map_name(no, w + 1): title for no, _a, _b, _c, _d, _e, _f, maps in _PLAN for w, title in
              enumerate(maps)}

# Challenge: five phases of five waves; each phase ends with a boss. The phases reuse stage maps, except their
# fourth wave, which is one of the challenge's own maps (map_c01 .. map_c05).
# (kind, map, boss, UP_Brick_Score, UP_HP, UP_ATK, UP_HP_Brick, map_speed, WaveGoldRate, big star, small star,
#  background state)
CHALLENGE = []
_PHASES = [
    # boss index, source stage, hit-point multiplier, background state
    (2, 2, 1.0, "challenge_bg_forest"),
    (4, 4, 1.6, "challenge_bg_fire"),
    (6, 6, 2.4, "challenge_bg_water"),
    (8, 8, 3.4, "challenge_bg_ice"),
    (10, 10, 4.6, "challenge_bg_space"),
]
for _p, (_boss, _stage, _mult, _bg) in enumerate(_PHASES):
    for _w in range(1, 6):
        _last = _w == 5
        # the boss waves reuse their stage's boss map; wave 4 of every phase is a challenge-only map
        _map = map_name(_stage, len(_PLAN[_stage - 1][7])) if _last else (
            "map_c%02d" % (_p + 1) if _w == 4 else map_name(_stage, _w))
        _kind = "BOSS" if _last else "NONE"
        _score = round(1.0 + 0.5 * _p + 0.1 * (_w - 1), 2)
        _speed = round(0.24 + 0.03 * _p + 0.01 * (_w - 1), 3)
        CHALLENGE.append((_kind, _map, _boss if _last else 0, _score, round(_mult * (0.6 if _last else 1.0), 2),
                          round(1.0 + 0.2 * _p, 2), round(1.0 + 0.6 * _p + 0.1 * (_w - 1), 2), _speed,
                          round(5.0 + 2.5 * _p, 2), round(0.6 + 0.1 * _p, 2), round(0.3 + 0.05 * _p, 2),
                          _bg if _w == 1 else ""))

# Loops 2..10: (loop, Score_Loop_Rate for brick hit points and score, HP_Loop_Rate for bosses and mini-bosses)
LOOP_RATES = [(2, 1.5, 1.4), (3, 2.0, 1.9), (4, 2.6, 2.5), (5, 3.3, 3.2), (6, 4.1, 4.0), (7, 5.0, 5.0),
              (8, 6.0, 6.2), (9, 7.2, 7.6), (10, 8.5, 9.2)]
