#!/usr/bin/env python3
"""Writes the heroes' clip files: content/clips/heroes/<hero>.json (play) and <hero>_lobby.json (lobby).

Play states change the pose picture ("char" sprite) and its alpha; the lobby states slide the hero's node
("character_ani" itself) in or out and show the lobby, buyable (disable) or locked picture. Every state keys what
any state of its file changes, so a state never inherits another's half-finished fade or slide.
"""
import json
import pathlib

HEROES = ["honeybear", "ninja", "cannon", "paperplane", "swordmaster"]
OUT = pathlib.Path(__file__).resolve().parents[2] / "content" / "clips" / "heroes"
SIDE = 3.0


def pose(hero, name):
    return f"Char/{hero}/{hero}_{name}"


def sprite_keys(hero, frames):
    return {"path": "char", "property": "sprite", "keys": [{"t": t, "v": pose(hero, p)} for t, p in frames]}


def alpha_keys(keys):
    return {"path": "char", "property": "alpha", "keys": [{"t": t, "v": v} for t, v in keys]}


def play_file(hero):
    s = lambda frames: sprite_keys(hero, frames)
    states = [
        {"name": "idle", "length": 2.0, "wrap": "loop",
         "tracks": [s([(0, "idle"), (1.8, "idle_blink")]), alpha_keys([(0, 1)])]},
        {"name": "idle_lobby", "length": 2.0, "wrap": "loop",
         "tracks": [s([(0, "idle_lobby")]), alpha_keys([(0, 1)])]},
        {"name": "skill_ready", "length": 0.8, "wrap": "loop",
         "tracks": [s([(0, "skill_ready"), (0.6, "idle_blink")]), alpha_keys([(0, 1)])]},
        {"name": "skill_start", "length": 0.6, "wrap": "hold",
         "tracks": [s([(0, "skill_start")]), alpha_keys([(0, 1)])]},
        {"name": "damage", "length": 0.4, "wrap": "hold",
         "tracks": [s([(0, "damage")]), alpha_keys([(0, 1), (0.1, 0.4), (0.2, 1), (0.3, 0.4), (0.4, 1)])]},
        {"name": "death", "length": 1.2, "wrap": "hold",
         "events": [{"time": 1.2, "method": "ui_animation_death_end"}],
         "tracks": [s([(0, "death")]), alpha_keys([(0, 1), (0.8, 1), (1.2, 0)])]},
        {"name": "clear", "length": 1.2, "wrap": "hold",
         "events": [{"time": 1.2, "method": "ui_animation_clear_end"}],
         "tracks": [s([(0, "clear")]), alpha_keys([(0, 1)])]},
    ]
    return {"defaultState": "idle", "states": states}


def lobby_state(hero, name, picture, start_x, end_x, alpha_from, alpha_to, length=0.35):
    ease = "easeOutCubic" if end_x == 0 else "easeInCubic"
    return {
        "name": name, "length": length, "wrap": "hold",
        "tracks": [
            {"path": "", "property": "position",
             "keys": [{"t": 0, "v": [start_x, 0], "ease": ease}, {"t": length, "v": [end_x, 0]}]},
            sprite_keys(hero, [(0, picture)]),
            alpha_keys([(0, alpha_from), (length, alpha_to)]),
        ],
    }


def lobby_file(hero):
    states = [
        lobby_state(hero, "lobby_show", "idle_lobby", 0, 0, 0, 1),
        lobby_state(hero, "lobby_show_start", "idle_lobby", 0, 0, 1, 1),
        lobby_state(hero, "lobby_none", "idle_lobby", 0, 0, 1, 1, length=0.1),
    ]
    for suffix, picture in (("", "idle_lobby"), ("_disable", "disable"), ("_lock", "lock")):
        # "show_left" comes in from the left, "hide_left" leaves to the left; likewise for the right.
        states.append(lobby_state(hero, "lobby_show_left" + suffix, picture, -SIDE, 0, 0, 1))
        states.append(lobby_state(hero, "lobby_show_right" + suffix, picture, SIDE, 0, 0, 1))
        states.append(lobby_state(hero, "lobby_hide_left" + suffix, picture, 0, -SIDE, 1, 0))
        states.append(lobby_state(hero, "lobby_hide_right" + suffix, picture, 0, SIDE, 1, 0))
    return {"states": states}


def write(path, header, data):
    path.write_text(header + json.dumps(data, indent=1) + "\n", encoding="utf-8")


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    for hero in HEROES:
        write(OUT / f"{hero}.json", f"// {hero}: play states (written by tools/clips/heroes.py)\n", play_file(hero))
        write(OUT / f"{hero}_lobby.json", f"// {hero}: lobby show and hide states (written by tools/clips/heroes.py)\n", lobby_file(hero))


if __name__ == "__main__":
    main()
