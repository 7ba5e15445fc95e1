"""Cuts one face out of the Noto Sans CJK collection and keeps only the characters the game needs.

Kept: every character found in the text of the tables folder (when it exists), all Hangul syllables and
compatibility jamo, hiragana and katakana, CJK punctuation and full-width forms, and the common Han characters
of both Chinese scripts and of Japanese: GB 2312 (simplified, both levels), Big5 level 1 (traditional, common
use) and JIS X 0208 level 1 (Japanese common kanji). ASCII and Latin-1 stay too, so the face works on its own.

usage: subset_cjk.py COLLECTION.ttc FACE_INDEX TABLES_DIR OUTPUT.otf
"""

import os
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection


def double_byte_range(codec, lead_range, trail_range):
    chars = set()
    for lead in lead_range:
        for trail in trail_range:
            try:
                chars.update(bytes([lead, trail]).decode(codec))
            except UnicodeDecodeError:
                pass
    return chars


def common_han():
    chars = set()
    chars |= double_byte_range("gb2312", range(0xB0, 0xF8), range(0xA1, 0xFF))  # GB 2312 hanzi, levels 1 and 2
    chars |= double_byte_range("big5", range(0xA4, 0xC7), list(range(0x40, 0x7F)) + list(range(0xA1, 0xFF)))  # Big5 level 1
    chars |= double_byte_range("euc_jp", range(0xB0, 0xD0), range(0xA1, 0xFF))  # JIS X 0208 level 1
    return {c for c in chars if "\u4e00" <= c <= "\u9fff"}


def table_text(folder):
    chars = set()
    if not os.path.isdir(folder):
        return chars
    for root, _, files in os.walk(folder):
        for name in files:
            if name.endswith((".json", ".txt", ".csv")):
                with open(os.path.join(root, name), encoding="utf-8", errors="ignore") as f:
                    chars.update(f.read())
    return chars


def ranges(*pairs):
    chars = set()
    for lo, hi in pairs:
        chars.update(chr(c) for c in range(lo, hi + 1))
    return chars


def main():
    collection, index, tables, output = sys.argv[1], int(sys.argv[2]), sys.argv[3], sys.argv[4]
    wanted = set()
    wanted |= ranges((0x20, 0x7E), (0xA0, 0xFF), (0x2000, 0x206F), (0x20A0, 0x20BF), (0x2190, 0x21FF), (0x2460, 0x24FF),
                     (0x25A0, 0x25FF), (0x2600, 0x26FF), (0x3000, 0x303F), (0x3040, 0x309F), (0x30A0, 0x30FF),
                     (0x31F0, 0x31FF), (0x3130, 0x318F), (0x1100, 0x11FF), (0xAC00, 0xD7A3), (0xFF00, 0xFFEF))
    wanted |= common_han()
    wanted |= table_text(tables)
    wanted = {c for c in wanted if c.isprintable() or c == " "}

    face = TTCollection(collection).fonts[index]
    cmap = face.getBestCmap()
    unicodes = sorted(ord(c) for c in wanted if ord(c) in cmap)

    options = subset.Options()
    options.layout_features = ["*"]
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.hinting = False
    options.desubroutinize = False
    subsetter = subset.Subsetter(options=options)
    subsetter.populate(unicodes=unicodes)
    subsetter.subset(face)
    face.save(output)
    print(f"{output}: {len(unicodes)} characters, {os.path.getsize(output) / 1e6:.1f} MB")


if __name__ == "__main__":
    main()
