# Paints the shop-goods pictures (content/UI_Img/ShopGoods/*.png) and writes their atlas,
# content/Atlas/ShopGoods.json. Plain shapes drawn by distance functions; run from the repository root.
import json, math, os, struct, zlib

OUT = "content/UI_Img/ShopGoods"

def png(path, w, h, px):
    raw = b"".join(b"\0" + bytes(px[y * w * 4:(y + 1) * w * 4]) for y in range(h))
    def chunk(t, d): return struct.pack(">I", len(d)) + t + d + struct.pack(">I", zlib.crc32(t + d) & 0xffffffff)
    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0)) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
    open(path, "wb").write(data)

def rgb(hexa):
    hexa = hexa.lstrip("#")
    c = [int(hexa[i:i + 2], 16) for i in (0, 2, 4)]
    return c + [int(hexa[6:8], 16) if len(hexa) == 8 else 255]

# Distance functions: negative inside, in pixels.
def circle(cx, cy, r): return lambda x, y: math.hypot(x - cx, y - cy) - r
def box(cx, cy, hw, hh, rad=0):
    def d(x, y):
        qx, qy = abs(x - cx) - hw + rad, abs(y - cy) - hh + rad
        return math.hypot(max(qx, 0), max(qy, 0)) + min(max(qx, qy), 0) - rad
    return d
def poly(pts):
    def d(x, y):
        best, inside = 1e9, False
        for i in range(len(pts)):
            (ax, ay), (bx, by) = pts[i], pts[(i + 1) % len(pts)]
            ex, ey = bx - ax, by - ay
            t = max(0, min(1, ((x - ax) * ex + (y - ay) * ey) / (ex * ex + ey * ey)))
            best = min(best, math.hypot(x - ax - t * ex, y - ay - t * ey))
            if (ay > y) != (by > y) and x < ax + (y - ay) * ex / ey: inside = not inside
        return -best if inside else best
    return d
def gem(cx, cy, s):
    return poly([(cx - s, cy - s * 0.35), (cx - s * 0.55, cy - s * 0.8), (cx + s * 0.55, cy - s * 0.8), (cx + s, cy - s * 0.35), (cx, cy + s)])
def hexagon(cx, cy, r):
    return poly([(cx + r * math.cos(math.radians(a)), cy + r * math.sin(math.radians(a))) for a in range(0, 360, 60)])
def minus(a, b): return lambda x, y: max(a(x, y), -b(x, y))

def paint(size, layers):
    w, h = size
    px = [0] * (w * h * 4)
    for y in range(h):
        for x in range(w):
            r = g = b = a = 0.0
            for shape, colour, grad in layers:
                d = shape(x + 0.5, y + 0.5)
                cov = max(0.0, min(1.0, 0.5 - d))
                if cov <= 0: continue
                c = colour
                if grad is not None:
                    t = y / max(1, h - 1)
                    c = [colour[i] + (grad[i] - colour[i]) * t for i in range(4)]
                sa = c[3] / 255 * cov
                r, g, b = r * (1 - sa) + c[0] * sa, g * (1 - sa) + c[1] * sa, b * (1 - sa) + c[2] * sa
                a = a + sa * (1 - a)
            i = (y * w + x) * 4
            if a > 0:
                # Colours above are premultiplied by the layers' own alpha; undo for the file.
                px[i:i + 4] = [int(min(255, r / a)), int(min(255, g / a)), int(min(255, b / a)), int(a * 255 + 0.5)]
    return px

def L(shape, colour, grad=None): return (shape, rgb(colour), rgb(grad) if grad else None)

def gems(n, s):
    c = s / 2
    spots = {1: [(c, c)], 2: [(c * 0.7, c * 1.05), (c * 1.3, c * 0.95)], 3: [(c * 0.62, c * 1.15), (c * 1.38, c * 1.15), (c, c * 0.8)]}[n]
    k = s * (0.34 if n == 1 else 0.26)
    out = [L(circle(c, c, c - 2), "#1c2440")]
    for x, y in spots:
        out += [L(gem(x, y + 2, k), "#0e2a4a"), L(gem(x, y, k), "#7ff0ff", "#2a7fff"), L(poly([(x - k * 0.55, y - k * 0.8), (x, y - k * 0.35), (x - k, y - k * 0.35)]), "#ffffffa0")]
    return out
def bolts(n, s):
    c = s / 2
    spots = {1: [(c, c)], 2: [(c * 0.72, c * 1.08), (c * 1.28, c * 0.92)], 3: [(c * 0.64, c * 1.18), (c * 1.36, c * 1.18), (c, c * 0.78)]}[n]
    k = s * (0.32 if n == 1 else 0.24)
    out = [L(circle(c, c, c - 2), "#2a2418")]
    for x, y in spots:
        out += [L(hexagon(x, y + 2, k), "#3a2a08"), L(minus(hexagon(x, y, k), circle(x, y, k * 0.4)), "#ffe27a", "#d08a18")]
    return out
def chest(s, body, lid, trim):
    c = s / 2
    return [L(box(c, c * 1.25, c * 0.78, c * 0.5, 6), body), L(box(c, c * 0.72, c * 0.82, c * 0.26, 10), lid),
            L(box(c, c * 1.0, c * 0.84, c * 0.06), trim), L(box(c, c * 1.05, c * 0.12, c * 0.16, 3), trim), L(circle(c, c * 1.08, c * 0.05), "#1a1a1a")]
def card(s, colour, mark):
    c = s / 2
    return [L(box(c, c, c * 0.9, c * 0.62, 8), colour, "#1a1a1a"), L(box(c, c * 0.72, c * 0.9, c * 0.1), "#00000090"), L(mark(c), "#ffffff")]
def won_mark(c): return poly([(c * 0.55, c * 1.0), (c * 0.7, c * 1.0), (c * 0.82, c * 1.38), (c * 0.95, c * 1.0), (c * 1.05, c * 1.0), (c * 1.18, c * 1.38), (c * 1.3, c * 1.0), (c * 1.45, c * 1.0), (c * 1.26, c * 1.5), (c * 1.1, c * 1.5), (c, c * 1.18), (c * 0.9, c * 1.5), (c * 0.74, c * 1.5)])
def coin_mark(c): return minus(circle(c, c * 1.22, c * 0.26), circle(c, c * 1.22, c * 0.14))
def advert(s):
    c = s / 2
    return [L(box(c, c, c * 0.92, c * 0.7, 10), "#8a5ad0", "#4a2a80"), L(poly([(c * 0.78, c * 0.62), (c * 1.4, c), (c * 0.78, c * 1.38)]), "#ffffff")]
def single_gem(s):
    c = s / 2
    return [L(gem(c, c + 2, c * 0.8), "#0e2a4a"), L(gem(c, c, c * 0.8), "#7ff0ff", "#2a7fff")]
def single_bolt(s):
    c = s / 2
    return [L(minus(hexagon(c, c, c * 0.86), circle(c, c, c * 0.34)), "#ffe27a", "#d08a18")]

SPRITES = [
    ("ico_shop_zolt01", 96, gems(1, 96)), ("ico_shop_zolt02", 96, gems(2, 96)), ("ico_shop_zolt03", 96, gems(3, 96)),
    ("ico_shop_bolt01", 96, bolts(1, 96)), ("ico_shop_bolt02", 96, bolts(2, 96)), ("ico_shop_bolt03", 96, bolts(3, 96)),
    ("ico_zolt_01", 64, gems(1, 64)), ("ico_zolt_02", 64, gems(2, 64)), ("ico_bolt_01", 64, bolts(1, 64)), ("ico_bolt_02", 64, bolts(2, 64)),
    ("ico_box_normal", 128, chest(128, "#9a6a3a", "#b8804a", "#e0c060")),
    ("ico_box_special", 128, chest(128, "#5a3a9a", "#7a52c8", "#ffd34d")),
    ("ico_goods_zolt", 48, single_gem(48)), ("ico_goods_bolt", 48, single_bolt(48)), ("ico_mat_coin", 48, single_bolt(48)),
    ("ui_shop_ico02_01.png", 48, card(48, "#e07a2a", won_mark)), ("ui_shop_ico02_02.png", 48, card(48, "#2aa05a", coin_mark)),
    ("ui_shop_ico_krw", 48, card(48, "#e07a2a", won_mark)), ("ui_shop_ico_usd", 48, card(48, "#2aa05a", coin_mark)),
    ("ui_bat_goods_ad.png", 48, advert(48)),
]

os.makedirs(OUT, exist_ok=True)
atlas = {"width": 512, "padding": 2, "sprites": []}
for name, size, layers in SPRITES:
    file = name[:-4] if name.endswith(".png") else name
    png(os.path.join(OUT, file + ".png"), size, size, paint((size, size), layers))
    atlas["sprites"].append({"name": name, "image": "UI_Img/ShopGoods/" + file})
text = "// The shop's goods pictures, painted by tools/shop/make-shop-art.py; addressed as \"Atlas/ShopGoods:<name>\".\n" + json.dumps(atlas, indent=1) + "\n"
open("content/Atlas/ShopGoods.json", "w").write(text)
