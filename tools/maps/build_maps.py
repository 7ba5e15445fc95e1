#!/usr/bin/env python3
"""Converts the wave-map text grids of content/maps-src/*.txt into content/Map/<name>.json.

    python3 tools/maps/build_maps.py            # convert every source
    python3 tools/maps/build_maps.py --check    # fail when a JSON file is stale or missing

Source format (see content/maps-src/README.md):
    # comment lines
    theme: FOREST        mini-boss theme of the digits 1..5 (FOREST, FIRE, WATER, ICE, SPACE)
    tier: 1              1 = the theme's first stage, 2 = its second (harder mini-bosses)
    hp: 1.0              multiplies the legend's hit points (not the steel kinds)
    steel: 1.0           multiplies the hit points of the steel kinds (g G # X), which stages never scale
    cell: j TYPE_A2 30   adds or overrides one legend character
    big: L TYPE_H4 300   every rectangle of L becomes one combined brick of that kind
    grid:
    ...........          18 lines of 11 characters, top row first (no comments inside the grid:
                         '#' is a steel brick there)
"""

import json
import os
import sys

sys.dont_write_bytecode = True  # keep the repository free of __pycache__
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

from enums import BRICK, MINIBOSS_THEMES  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
SRC = os.path.join(ROOT, "content", "maps-src")
OUT = os.path.join(ROOT, "content", "Map")

COLUMNS, ROWS = 11, 18
CELL_W, CELL_H = 0.64, 0.512         # cell pitch in world units; the brick template is one cell at scale 1
LEFT_X, TOP_Y = -3.2, 6.0            # centre of column 0 and of row 0 when the page rests in view
STEEL_CHARS = set("gG#X")

LEGEND = {
    # plain families, light shade: soft; capital: the darker, tougher shade
    "a": ("TYPE_A", 20), "b": ("TYPE_B", 30), "c": ("TYPE_C", 40), "d": ("TYPE_D", 60), "e": ("TYPE_E", 80),
    "f": ("TYPE_F", 110), "h": ("TYPE_H", 120),
    "A": ("TYPE_A3", 40), "B": ("TYPE_B3", 60), "C": ("TYPE_C3", 80), "D": ("TYPE_D3", 120), "E": ("TYPE_E3", 160),
    "F": ("TYPE_F3", 220), "H": ("TYPE_H3", 240),
    # steel: hit points fixed by the map
    "g": ("TYPE_G", 150), "#": ("TYPE_G2", 250), "G": ("TYPE_G3", 400), "X": ("TYPE_G4", 800),
    # item bricks: always drop their item
    "u": ("TYPE_I", 30),     # shield
    "p": ("TYPE_I2", 30),    # power
    "k": ("TYPE_I3", 30),    # skill gauge
    "w": ("TYPE_I4", 30),    # slow ball
    "o": ("TYPE_I5", 30),    # piercing ball
    "m": ("TYPE_I6", 30),    # multi-ball
    "r": ("TYPE_I7", 30),    # gold boost
    "z": ("TYPE_I14", 30),   # rapid fire
    "!": ("TYPE_I15", 30),   # power or rapid fire
    "$": ("TYPE_I16", 30),   # coin purse
    "+": ("TYPE_I17", 30),   # shield or slow ball
    "^": ("TYPE_I18", 30),   # pierce, multi-ball or power
    "%": ("TYPE_I19", 30),   # jackpot
    "?": ("TYPE_I20", 30),   # surprise
}
MINIBOSS_DIGITS = {"1": 1, "2": 2, "3": 3, "4": 4, "5": 5}  # ATK1, ATK2, DEF1, DEF2, DEF3


class MapError(Exception):
    pass


def cell_position(row, column):
    return round(LEFT_X + CELL_W * column, 4), round(TOP_Y - CELL_H * row, 4)


def parse(path):
    header = {"theme": None, "tier": 1, "hp": 1.0, "steel": 1.0}
    legend = dict(LEGEND)
    big = {}
    grid = []
    in_grid = False
    with open(path, encoding="utf-8") as f:
        for number, raw in enumerate(f, start=1):
            line = raw.rstrip("\n").rstrip("\r")
            if in_grid:
                if line.strip() == "":
                    continue
                grid.append((number, line))
                continue
            text = line.strip()
            if not text or text.startswith("#"):
                continue
            key, _, value = text.partition(":")
            value = value.strip()
            if key == "grid":
                in_grid = True
            elif key == "theme":
                if value not in MINIBOSS_THEMES:
                    raise MapError("%s:%d: unknown theme %r" % (path, number, value))
                header["theme"] = value
            elif key == "tier":
                header["tier"] = int(value)
            elif key in ("hp", "steel"):
                header[key] = float(value)
            elif key in ("cell", "big"):
                parts = value.split()
                if len(parts) != 3 or parts[1] not in BRICK or len(parts[0]) != 1:
                    raise MapError("%s:%d: expected '<char> <BRICK_TYPE> <hp>'" % (path, number))
                (big if key == "big" else legend)[parts[0]] = (parts[1], float(parts[2]))
            else:
                raise MapError("%s:%d: unknown header %r" % (path, number, key))
    if len(grid) != ROWS:
        raise MapError("%s: the grid has %d rows, %d expected" % (path, len(grid), ROWS))
    for number, line in grid:
        if len(line) != COLUMNS:
            raise MapError("%s:%d: a grid row has %d cells, %d expected" % (path, number, len(line), COLUMNS))
    return header, legend, big, [line for _, line in grid]


def find_rectangles(rows, char, path):
    seen = set()
    rects = []
    for r in range(ROWS):
        for c in range(COLUMNS):
            if rows[r][c] != char or (r, c) in seen:
                continue
            w = 1
            while c + w < COLUMNS and rows[r][c + w] == char and (r, c + w) not in seen:
                w += 1
            h = 1
            while r + h < ROWS and all(rows[r + h][c + i] == char for i in range(w)):
                h += 1
            for rr in range(r, r + h):
                for cc in range(c, c + w):
                    seen.add((rr, cc))
            if (c > 0 and any(rows[rr][c - 1] == char for rr in range(r, r + h))) or \
               (c + w < COLUMNS and any(rows[rr][c + w] == char for rr in range(r, r + h))):
                raise MapError("%s: the combined brick %r at row %d, column %d is not a rectangle" % (path, char, r, c))
            rects.append((r, c, w, h))
    return rects


def convert(path, map_no):
    header, legend, big, rows = parse(path)
    name = os.path.splitext(os.path.basename(path))[0]
    cells = []
    combined = {}
    for char, (kind, hp) in big.items():
        for r, c, w, h in find_rectangles(rows, char, path):
            anchor = (r + h - 1, c)  # the bottom-left cell: a combined brick grows to the right and upward
            members = [rr * COLUMNS + cc for rr in range(r, r + h) for cc in range(c, c + w)
                       if (rr, cc) != anchor]
            combined[anchor] = (kind, hp * header["hp"], w - 1, h - 1, members)
            for rr in range(r, r + h):
                for cc in range(c, c + w):
                    if (rr, cc) != anchor:
                        combined[(rr, cc)] = None
    minibosses = []
    for r in range(ROWS):
        for c in range(COLUMNS):
            char = rows[r][c]
            x, y = cell_position(r, c)
            cell = {"_index": r * COLUMNS + c, "_row": r, "_column": c, "_hp": 0.0, "_brickType": -1,
                    "_multiply": {"x": 1.0, "y": 1.0}, "_originPosition": {"x": x, "y": y, "z": 0.0},
                    "_isActive": False, "_combineIndexes": []}
            if (r, c) in combined:
                entry = combined[(r, c)]
                if entry is not None:
                    kind, hp, mx, my, members = entry
                    cell.update({"_hp": round(hp, 2), "_brickType": BRICK[kind], "_isActive": True,
                                 "_multiply": {"x": float(mx), "y": float(my)}, "_combineIndexes": members})
            elif char == ".":
                pass
            elif char in MINIBOSS_DIGITS:
                if header["theme"] is None:
                    raise MapError("%s: mini-boss digits need a 'theme:' line" % path)
                kind = MINIBOSS_DIGITS[char]
                variant = MINIBOSS_THEMES[header["theme"]] * 10 + kind + (5 if header["tier"] == 2 else 0)
                minibosses.append({"_index": variant, "_miniBossType": kind,
                                   "_position": {"x": x, "y": y, "z": 0.0}})
            elif char in legend:
                kind, hp = legend[char]
                factor = header["steel"] if char in STEEL_CHARS else header["hp"]
                cell.update({"_hp": round(hp * factor, 2), "_brickType": BRICK[kind], "_isActive": True})
            else:
                raise MapError("%s: unknown grid character %r at row %d, column %d" % (path, char, r, c))
            cells.append(cell)
    return name, {
        "_mapNo": map_no, "_column": COLUMNS, "_row": ROWS, "_scale": {"x": 1.0, "y": 1.0, "z": 1.0},
        "_startPosY": TOP_Y, "_brickDataEntities": cells, "_miniBossDatas": minibosses,
    }


def render(asset):
    """One cell per line: readable diffs without a huge file."""
    lines = ["{"]
    for key in ("_mapNo", "_column", "_row", "_scale", "_startPosY"):
        lines.append("  %s: %s," % (json.dumps(key), json.dumps(asset[key])))
    lines.append('  "_brickDataEntities": [')
    cells = asset["_brickDataEntities"]
    for i, cell in enumerate(cells):
        lines.append("    " + json.dumps(cell) + ("," if i < len(cells) - 1 else ""))
    lines.append("  ],")
    lines.append('  "_miniBossDatas": [')
    bosses = asset["_miniBossDatas"]
    for i, boss in enumerate(bosses):
        lines.append("    " + json.dumps(boss) + ("," if i < len(bosses) - 1 else ""))
    lines.append("  ]")
    lines.append("}")
    return "\n".join(lines) + "\n"


def main(argv):
    check = "--check" in argv
    sources = sorted(f for f in os.listdir(SRC) if f.endswith(".txt"))
    os.makedirs(OUT, exist_ok=True)
    stale = []
    for n, source in enumerate(sources, start=1):
        name, asset = convert(os.path.join(SRC, source), n)
        text = render(asset)
        target = os.path.join(OUT, name + ".json")
        if check:
            current = open(target, encoding="utf-8").read() if os.path.exists(target) else None
            if current != text:
                stale.append(name)
            continue
        with open(target, "w", encoding="utf-8", newline="\n") as f:
            f.write(text)
    if check:
        if stale:
            print("stale or missing map JSON: " + ", ".join(stale))
            return 1
        print("%d maps up to date" % len(sources))
        return 0
    print("wrote %d maps to %s" % (len(sources), os.path.relpath(OUT, ROOT)))
    return 0


if __name__ == "__main__":
    try:
        sys.exit(main(sys.argv[1:]))
    except MapError as e:
        print(e, file=sys.stderr)
        sys.exit(2)
