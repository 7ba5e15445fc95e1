"""Writes table files: one JSON object per table class, one sheet per property,
one row object per line so that diffs stay readable."""

import json
import math
import os


def _cell(value):
    if isinstance(value, bool):
        return "true" if value else "false"
    if isinstance(value, float):
        if math.isfinite(value) and value == int(value) and abs(value) < 1e15:
            return str(int(value)) + ".0"
        return repr(value)
    return json.dumps(value, ensure_ascii=False)


def _row(columns, row):
    missing = [c for c in columns if c not in row]
    extra = [c for c in row if c not in columns]
    if missing or extra:
        raise ValueError("row columns differ: missing %s, extra %s" % (missing, extra))
    return "{" + ", ".join(json.dumps(c) + ": " + _cell(row[c]) for c in columns) + "}"


def write_table(path, sheets):
    """sheets: list of (sheet name, column list, row dicts) in sheet order."""
    lines = ["{"]
    for i, (name, columns, rows) in enumerate(sheets):
        tail = "," if i < len(sheets) - 1 else ""
        if not rows:
            lines.append("  %s: []%s" % (json.dumps(name), tail))
            continue
        lines.append("  %s: [" % json.dumps(name))
        for j, row in enumerate(rows):
            lines.append("    " + _row(columns, row) + ("," if j < len(rows) - 1 else ""))
        lines.append("  ]" + tail)
    lines.append("}")
    text = "\n".join(lines) + "\n"
    json.loads(text)  # the output must stay valid JSON
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)
