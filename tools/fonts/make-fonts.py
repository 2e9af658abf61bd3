#!/usr/bin/python3
"""Builds the font fallback chain in content/Font from Debian's Noto fonts.

Needs: apt-get install fonts-noto-core fonts-noto-cjk python3-fonttools (run with /usr/bin/python3).
Latin, Thai and Devanagari faces are copied whole; the CJK face (the Korean one of the collection,
which also holds kana and Han characters) is cut down to every Hangul syllable and jamo, the kana,
and the other characters the string tables use. Run it again when the tables gain new characters:
the coverage test names what is missing.
"""
import glob, os, shutil, sys
from fontTools import subset
from fontTools.ttLib import TTCollection

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "content", "Font")
NOTO = "/usr/share/fonts/truetype/noto"
CJK = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"

for name in ("NotoSans-Regular", "NotoSansThai-Regular", "NotoSansDevanagari-Regular"):
    shutil.copy(os.path.join(NOTO, name + ".ttf"), os.path.join(OUT, name + ".ttf"))

chars = set()
for csv in glob.glob(os.path.join(ROOT, "content", "CSV", "*.csv")):
    with open(csv, encoding="utf-8-sig") as f:
        chars.update(f.read())
# Spaces and punctuation too: a space between two CJK runs is drawn in the CJK face.
ranges = [(0x20, 0x7E), (0xA0, 0xFF), (0x2000, 0x206F), (0xAC00, 0xD7A3), (0x1100, 0x11FF), (0x3130, 0x318F), (0x3040, 0x30FF), (0x3000, 0x303F), (0xFF00, 0xFFEF)]
codepoints = {ord(c) for c in chars if ord(c) >= 0x2E80}
for lo, hi in ranges:
    codepoints.update(range(lo, hi + 1))

collection = TTCollection(CJK)
index = next(i for i, f in enumerate(collection.fonts) if "KR" in f["name"].getDebugName(4))
font = collection.fonts[index]
options = subset.Options()
options.layout_features = ["*"]
options.name_IDs = ["*"]
options.notdef_outline = True
sub = subset.Subsetter(options)
sub.populate(unicodes=sorted(codepoints))
sub.subset(font)
font.save(os.path.join(OUT, "NotoSansCJKkr-Subset.otf"))
print(f"CJK subset: {len(codepoints)} code points", file=sys.stderr)
