"""Writes the particle descriptions of the play field's effects: content/FX/<effect>.json, one per FX sprite used.

Run from the repository root: python3 tools/fx/effects.py
Sizes are world units (100 pixels per unit), times seconds, speeds units per second. Every effect is a one-shot
burst that plays when its object is shown and lives well inside its pooled object's hide time.
"""
import json
import os

OUT = os.path.join("content", "FX")


def burst(count, life, speed, size, color, spread=360, direction=90, gravity=(0, 0), grow=(1, 0.2), spin=(0, 0), duration=None):
    end = list(color[:3]) + [0]
    return {
        "duration": duration if duration is not None else life[1],
        "looping": False,
        "playOnShow": True,
        "bursts": [{"time": 0, "count": count}],
        "lifetime": list(life),
        "speed": list(speed),
        "direction": direction,
        "spread": spread,
        "size": list(size),
        "sizeOverLife": list(grow),
        "startColor": list(color),
        "colorOverLife": [list(color), end],
        "gravity": list(gravity),
        "spin": list(spin),
        "maxParticles": max(8, count * 2),
        "worldSpace": True,
        "sortingLayer": "Effect",
    }


WHITE = (1, 1, 1, 1)
EFFECTS = {
    # The smash at the paddle and the burst where a smashed ball hits.
    "smash": burst(14, (0.25, 0.45), (2.5, 4.5), (0.18, 0.3), (1, 0.9, 0.4, 1), spread=120),
    "smash_boom": burst(18, (0.3, 0.5), (1.5, 3.5), (0.25, 0.45), (1, 0.6, 0.2, 1)),
    # Enemy bullet explosions and the cannon bursts.
    "explosion_1": burst(10, (0.25, 0.4), (0.8, 2.0), (0.2, 0.35), WHITE),
    "explosion_2": burst(12, (0.3, 0.5), (1.0, 2.2), (0.25, 0.4), (1, 0.75, 0.4, 1)),
    # The cannon skill's explosion: a fireball as wide as its blast area, with "ring" as its blast edge.
    "explosion_3": burst(24, (0.5, 0.9), (1.4, 3.2), (0.45, 0.8), (1, 0.62, 0.22, 1), grow=(1.2, 0.3)),
    "explosion_4": burst(8, (0.3, 0.5), (0.6, 1.5), (0.3, 0.5), WHITE),
    "spark": burst(10, (0.15, 0.3), (2.5, 4.0), (0.06, 0.12), (1, 0.95, 0.7, 1)),
    "flash": burst(1, (0.12, 0.15), (0, 0), (0.8, 0.8), (1, 1, 0.9, 0.9), grow=(0.6, 1.4)),
    "ring": burst(1, (0.45, 0.5), (0, 0), (1.0, 1.0), (1, 0.8, 0.5, 0.9), grow=(0.4, 2.6)),
    # The lobby tap.
    "touch": burst(8, (0.25, 0.4), (0.6, 1.4), (0.12, 0.2), (1, 1, 1, 0.9)),
    # Themed hits of bosses and mini-bosses.
    "hit_forest": burst(10, (0.3, 0.5), (1.0, 2.0), (0.15, 0.28), (0.5, 1, 0.4, 1)),
    "hit_fire": burst(10, (0.3, 0.5), (1.0, 2.0), (0.15, 0.28), (1, 0.5, 0.2, 1)),
    "hit_water": burst(10, (0.3, 0.5), (1.0, 2.0), (0.15, 0.28), (0.4, 0.7, 1, 1)),
    "hit_space": burst(10, (0.3, 0.5), (1.0, 2.0), (0.15, 0.28), (0.8, 0.5, 1, 1)),
    "hit_ice": burst(10, (0.3, 0.5), (1.0, 2.0), (0.15, 0.28), (0.7, 0.95, 1, 1)),
    "shield_hit": burst(8, (0.25, 0.4), (1.0, 1.8), (0.15, 0.25), (0.6, 0.9, 1, 1)),
    "airplane_boom": burst(16, (0.35, 0.6), (1.2, 2.6), (0.3, 0.5), (1, 0.6, 0.3, 1)),
    "sword_hit": burst(8, (0.2, 0.35), (1.5, 3.0), (0.15, 0.3), (0.9, 0.95, 1, 1), spin=(-360, 360)),
    # Brick break and brick hit.
    "brick_shatter": burst(10, (0.4, 0.7), (1.0, 2.5), (0.12, 0.22), WHITE, gravity=(0, -6), spin=(-540, 540)),
    "ember": burst(6, (0.5, 0.9), (0.3, 1.0), (0.05, 0.1), (1, 0.8, 0.4, 1), gravity=(0, 1)),
    "debris": burst(6, (0.3, 0.5), (0.8, 1.8), (0.06, 0.12), (0.9, 0.85, 0.8, 1), gravity=(0, -5)),
    "coin_sparkle": burst(6, (0.3, 0.5), (0.5, 1.2), (0.1, 0.18), (1, 0.9, 0.3, 1)),
}


def main():
    os.makedirs(OUT, exist_ok=True)
    for name, desc in sorted(EFFECTS.items()):
        desc = dict(desc)
        desc["texture"] = "FX/" + name
        with open(os.path.join(OUT, name + ".json"), "w", encoding="utf-8") as f:
            json.dump(desc, f, indent=2)
            f.write("\n")


if __name__ == "__main__":
    main()
