# Draws the small UI pictures that are plain PNGs rather than atlas shapes: the language flags
# (content/UI_Img/Flags) and the game-service buttons (content/UI_Img/Service). Pure Python, no imaging
# library: run from the repository root with any python3. Atlas/Main names each file as a sprite.
import math, os, struct, zlib

def png(path, w, h, px):
    raw = b"".join(b"\x00" + bytes(c for x in range(w) for c in px(x, y)) for y in range(h))
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xffffffff)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))

def rgb(hexs, a=255):
    hexs = hexs.lstrip("#")
    return (int(hexs[0:2], 16), int(hexs[2:4], 16), int(hexs[4:6], 16), a)

W, H = 48, 32
def disc(cx, cy, r): return lambda x, y: (x + 0.5 - cx) ** 2 + (y + 0.5 - cy) ** 2 <= r * r
def star(cx, cy, r):
    pts = [(cx + (r if i % 2 == 0 else r * 0.42) * math.sin(math.pi * i / 5), cy - (r if i % 2 == 0 else r * 0.42) * math.cos(math.pi * i / 5)) for i in range(10)]
    def inside(x, y):
        x += 0.5; y += 0.5; c = False
        for i in range(10):
            (x1, y1), (x2, y2) = pts[i], pts[i - 1]
            if (y1 > y) != (y2 > y) and x < (x2 - x1) * (y - y1) / (y2 - y1) + x1: c = not c
        return c
    return inside
def bands(*cols, weights=None, across=False):
    # Stripes from the top down, or from the left when across.
    weights = weights or [1] * len(cols); total = sum(weights)
    def at(x, y):
        edge, pos, length = 0, (x if across else y), (W if across else H)
        for c, wgt in zip(cols, weights):
            edge += wgt * length / total
            if pos < edge: return c
        return cols[-1]
    return at
def hbands(*cols, weights=None): return bands(*cols, weights=weights)
def vbands(*cols, weights=None): return bands(*cols, weights=weights, across=True)
def layered(base, *marks):
    def at(x, y):
        c = base(x, y)
        for test, col in marks:
            if test(x, y): c = col
        return c
    return at
def border(px):
    # A thin dark edge so light flags read on light buttons.
    return lambda x, y: rgb("#202430") if x in (0, W - 1) or y in (0, H - 1) else px(x, y)

R, WH, BL, Y, G, K = rgb("#d52b1e"), rgb("#ffffff"), rgb("#1f3f9a"), rgb("#ffd23f"), rgb("#1e9a4a"), rgb("#1a1a1a")
flags = {
    "flag_ko": layered(lambda x, y: WH, (disc(24, 16, 8), BL), (lambda x, y: disc(24, 16, 8)(x, y) and y < 16, R)),
    "flag_en": layered(lambda x, y: BL, (lambda x, y: abs(x - 23.5) < 5 or abs(y - 15.5) < 5, WH), (lambda x, y: abs(x - 23.5) < 3 or abs(y - 15.5) < 3, R)),
    "flag_ja": layered(lambda x, y: WH, (disc(24, 16, 9), R)),
    "flag_zh_cn": layered(lambda x, y: R, (star(11, 10, 7), Y)),
    "flag_zh_tw": layered(lambda x, y: R, (lambda x, y: x < 24 and y < 16, BL), (disc(12, 8, 4), WH)),
    "flag_de": hbands(K, R, rgb("#ffce00")),
    "flag_it": vbands(rgb("#009246"), WH, rgb("#ce2b37")),
    "flag_es": hbands(R, Y, R, weights=[1, 2, 1]),
    "flag_fr": vbands(rgb("#0055a4"), WH, rgb("#ef4135")),
    "flag_id": hbands(R, WH),
    "flag_pt": layered(vbands(rgb("#046a38"), R, weights=[2, 3]), (disc(19, 16, 6), Y)),
    "flag_vi": layered(lambda x, y: R, (star(24, 16, 9), Y)),
    "flag_tr": layered(lambda x, y: R, (disc(19, 16, 8), WH), (disc(21.5, 16, 6.5), R), (star(30, 16, 4), WH)),
    "flag_th": hbands(R, WH, rgb("#2d2a4a"), WH, R, weights=[1, 1, 2, 1, 1]),
    "flag_ru": hbands(WH, rgb("#0039a6"), R),
    "flag_hi": layered(hbands(rgb("#ff9933"), WH, rgb("#138808")), (lambda x, y: 3.2 <= math.hypot(x + 0.5 - 24, y + 0.5 - 16) <= 4.6, rgb("#000080"))),
}
for name, px in flags.items():
    png("content/UI_Img/Flags/" + name + ".png", W, H, border(px))

S = 64
CLEAR = (0, 0, 0, 0)
def rounded(x, y, r=12, size=S):
    cx = min(max(x + 0.5, r), size - r); cy = min(max(y + 0.5, r), size - r)
    return (x + 0.5 - cx) ** 2 + (y + 0.5 - cy) ** 2 <= r * r
def play_triangle(x, y):
    # A right-pointing triangle in the middle of the square.
    return 20 <= x <= 46 and abs(y + 0.5 - 32) <= (46 - x) * 0.55
service = {
    # The service menu's own button: a play triangle on a green tile.
    "btn_google03": lambda x, y: (WH if play_triangle(x, y) else rgb("#2f9e5b")) if rounded(x, y) else CLEAR,
    # The sign-in button's icon: the same mark in a ring.
    "btn_google01": lambda x, y: (rgb("#2f9e5b") if play_triangle(x, y) or not disc(32, 32, 26)(x, y) else WH) if disc(32, 32, 31)(x, y) else CLEAR,
    # Achievements: a star on an amber tile.
    "ico_set01_01": lambda x, y: (WH if star(32, 34, 22)(x, y) else rgb("#d99a1e")) if rounded(x, y) else CLEAR,
    # Leaderboard: three bars on a blue tile.
    "ico_set01_02": lambda x, y: (WH if (12 <= x < 24 and y >= 30 or 26 <= x < 38 and y >= 16 or 40 <= x < 52 and y >= 38) and y < 52 else rgb("#3b6fd1")) if rounded(x, y) else CLEAR,
}
for name, px in service.items():
    png("content/UI_Img/Service/" + name + ".png", S, S, px)
