#!/usr/bin/env python3
"""Regenerates every SVG source under art/ and rasterises it to PNG under content/.

Usage: python3 tools/art/build.py [group ...]   (groups: see GROUPS; default all)
Needs rsvg-convert (Debian package librsvg2-bin). Writes art/manifest.tsv.
"""
import importlib
import os
import subprocess
import sys
from concurrent.futures import ThreadPoolExecutor

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import svg  # noqa: E402

GROUPS = ["backgrounds", "items", "bullets", "bricks", "characters", "bosses", "minibosses", "fx", "ui", "tutorial"]


def render(job):
    src, dst, w, h = job
    out = os.path.join(svg.ROOT, dst)
    os.makedirs(os.path.dirname(out), exist_ok=True)
    subprocess.run(["rsvg-convert", "-w", str(w), "-h", str(h), "-o", out, os.path.join(svg.ROOT, src)],
                   check=True)
    return dst


def main(argv):
    groups = argv or GROUPS
    for g in groups:
        importlib.import_module("gen_" + g).build()
    with ThreadPoolExecutor(max_workers=6) as ex:
        done = list(ex.map(render, svg.JOBS))
    if not argv:
        clean_stale()
    man = os.path.join(svg.ROOT, "art", "manifest.tsv")
    rows = {}
    if argv and os.path.exists(man):
        with open(man, encoding="utf-8") as f:
            for line in f:
                p = line.rstrip("\n").split("\t")
                if len(p) == 5 and p[0] != "group":
                    rows[p[2]] = p
    for src, dst, w, h in svg.JOBS:
        grp = src.split("/")[1]
        rows[dst] = [grp, src, dst, str(w), str(h)]
    with open(man, "w", encoding="utf-8") as f:
        f.write("group\tsource\tpng\twidth\theight\n")
        for k in sorted(rows):
            if os.path.exists(os.path.join(svg.ROOT, rows[k][1])) and os.path.exists(os.path.join(svg.ROOT, k)):
                f.write("\t".join(rows[k]) + "\n")
    write_readme_list(man)
    if not argv or any(g in argv for g in ("bricks", "items", "bullets")):
        import atlas
        for g, n in atlas.ATLASES.items():
            atlas.pack(g, n)
    print("rendered %d images" % len(done))


ART_DIRS = ["Map", "Char", "Boss", "MiniBoss", "Item", "Bullet", "Brick", "UI", "FX", "Tutorial"]


def clean_stale():
    """After a full build, removes pictures and sources that no generator writes any more."""
    pngs = {j[1] for j in svg.JOBS}
    srcs = {j[0] for j in svg.JOBS}
    for top in ART_DIRS:
        for dp, _, files in os.walk(os.path.join(svg.ROOT, "content", top)):
            for f in files:
                rel = os.path.relpath(os.path.join(dp, f), svg.ROOT).replace(os.sep, "/")
                if f.endswith(".png") and rel not in pngs and not f.startswith("atlas_"):
                    os.remove(os.path.join(dp, f))
    for g in GROUPS:
        for dp, _, files in os.walk(os.path.join(svg.ROOT, "art", g)):
            for f in files:
                rel = os.path.relpath(os.path.join(dp, f), svg.ROOT).replace(os.sep, "/")
                if f.endswith(".svg") and rel not in srcs:
                    os.remove(os.path.join(dp, f))


def write_readme_list(man):
    """Keeps the file list at the end of art/README.md in step with the manifest."""
    groups = {}
    with open(man, encoding="utf-8") as f:
        next(f)
        for line in f:
            g, src, png, w, h = line.rstrip("\n").split("\t")
            if "@2x" in png:
                continue
            two = os.path.exists(os.path.join(svg.ROOT, png[:-4] + "@2x.png"))
            groups.setdefault(g, []).append("%s (%sx%s%s)" % (png[len("content/"):-4], w, h, ", @2x" if two else ""))
    readme = os.path.join(svg.ROOT, "art", "README.md")
    with open(readme, encoding="utf-8") as f:
        text = f.read()
    mark = "<!-- file list: written by tools/art/build.py -->"
    text = text.split(mark)[0].rstrip() + "\n\n" + mark + "\n"
    for g in sorted(groups):
        text += "\n### %s (%d)\n" % (g, len(groups[g]))
        text += "".join("- %s\n" % x for x in groups[g])
    with open(readme, "w", encoding="utf-8") as f:
        f.write(text)


if __name__ == "__main__":
    main(sys.argv[1:])
