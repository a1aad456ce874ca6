#!/usr/bin/python3
"""Cuts the Noto fonts down to the characters the game's texts use and writes them to assets/fonts.

Needs Debian's fonts-noto-core, fonts-noto-cjk and python3-fonttools (only to re-run this script;
the game reads the committed subsets). Run from anywhere: /usr/bin/python3 tools/fonts/subset_fonts.py [texts folder]
"""
import json
import os
import sys

from fontTools import subset

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
TEXTS = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "assets", "texts")
OUT = os.path.join(ROOT, "assets", "fonts")
NOTO = "/usr/share/fonts/truetype/noto"
NOTO_CJK = "/usr/share/fonts/opentype/noto"
CJK_SC_INDEX = 2  # face order in the Noto CJK collections: JP, KR, SC, TC, HK

# Characters every font keeps so numbers, prices and percentages always render.
ALWAYS = set(chr(c) for c in range(0x20, 0x7F)) | set("\u00a0…–—‘’“”«»•·×÷°€£¥₽¢©®™№\u200c\u200d\u200e\u200f\u061c")


def in_ranges(ch, ranges):
    c = ord(ch)
    return any(lo <= c <= hi for lo, hi in ranges)


THAI = [(0x0E00, 0x0E7F)]
ARABIC = [(0x0600, 0x06FF), (0x0750, 0x077F), (0x08A0, 0x08FF), (0xFB50, 0xFDFF), (0xFE70, 0xFEFF)]
# Hangul jamo, CJK symbols and punctuation, kana, Hangul syllables, ideographs, full-width forms.
CJK = [(0x1100, 0x11FF), (0x2E80, 0x2FDF), (0x3000, 0x33FF), (0x3400, 0x4DBF), (0x4E00, 0x9FFF),
       (0xA960, 0xA97F), (0xAC00, 0xD7FF), (0xF900, 0xFAFF), (0xFE30, 0xFE4F), (0xFF00, 0xFFEF)]

# (output name, source file, face index, which characters to offer it)
FONTS = [
    ("Latin-Regular.ttf", f"{NOTO}/NotoSans-Regular.ttf", 0, "latin"),
    ("Latin-Bold.ttf", f"{NOTO}/NotoSans-Bold.ttf", 0, "latin"),
    ("Arabic-Regular.ttf", f"{NOTO}/NotoSansArabic-Regular.ttf", 0, "arabic"),
    ("Arabic-Bold.ttf", f"{NOTO}/NotoSansArabic-Bold.ttf", 0, "arabic"),
    ("Thai-Regular.ttf", f"{NOTO}/NotoSansThai-Regular.ttf", 0, "thai"),
    ("Thai-Bold.ttf", f"{NOTO}/NotoSansThai-Bold.ttf", 0, "thai"),
    ("Cjk-Regular.otf", f"{NOTO_CJK}/NotoSansCJK-Regular.ttc", CJK_SC_INDEX, "cjk"),
    ("Cjk-Bold.otf", f"{NOTO_CJK}/NotoSansCJK-Bold.ttc", CJK_SC_INDEX, "cjk"),
]


def collect_strings(value, sink):
    if isinstance(value, str):
        sink.append(value)
    elif isinstance(value, dict):
        for key, item in value.items():
            sink.append(key)
            collect_strings(item, sink)
    elif isinstance(value, list):
        for item in value:
            collect_strings(item, sink)


def used_characters():
    chars = set()
    files = []
    for folder, _, names in os.walk(TEXTS):
        for name in sorted(names):
            if name.endswith(".json"):
                files.append(os.path.join(folder, name))
    for path in files:
        with open(path, encoding="utf-8") as handle:
            strings = []
            collect_strings(json.load(handle), strings)
        for text in strings:
            chars.update(text)
    chars.discard("\n")
    chars.discard("\r")
    chars.discard("\t")
    return chars, files


def offer(kind, chars):
    # Thai and Arabic keep their whole basic block: the shaper splits some letters into parts
    # (Thai SARA AM into NIKHAHIT and SARA AA) that the texts never spell out, and the blocks are small.
    if kind == "thai":
        return {chr(c) for c in range(0x0E00, 0x0E80)} | ALWAYS
    if kind == "arabic":
        return {c for c in chars if in_ranges(c, ARABIC)} | {chr(c) for c in range(0x0600, 0x0700)} | ALWAYS
    if kind == "cjk":
        return {c for c in chars if in_ranges(c, CJK)}
    return {c for c in chars if not in_ranges(c, THAI + ARABIC + CJK)} | ALWAYS


def main():
    chars, files = used_characters()
    print(f"{len(chars)} distinct characters from {len(files)} text files")
    os.makedirs(OUT, exist_ok=True)
    for out_name, source, index, kind in FONTS:
        wanted = offer(kind, chars)
        options = subset.Options()
        options.font_number = index
        options.hinting = False
        options.notdef_outline = True
        options.name_languages = ["*"]
        options.layout_features = ["*"] if kind in ("arabic", "thai") else options.layout_features + ["locl"]
        font = subset.load_font(source, options)
        subsetter = subset.Subsetter(options)
        subsetter.populate(unicodes=[ord(c) for c in wanted])
        subsetter.subset(font)
        target = os.path.join(OUT, out_name)
        subset.save_font(font, target, options)
        print(f"{out_name}: {os.path.getsize(target)} bytes")
    return 0


if __name__ == "__main__":
    sys.exit(main())
