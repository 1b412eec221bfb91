#!/usr/bin/env python3
"""Draws the sample catalogue's pictures: simple shapes in the game's palette, as small PNG files."""
import math, struct, zlib, os

INK, PAPER, POLICE, SIREN, GOLD, GO, SKY, RUSH = (0x1B1F3B, 0xFFF8E7, 0x1E63D6, 0xE53935, 0xFFC727, 0x2EB872, 0x4FC3F7, 0xFB8C00)

def rgb(c):
    return ((c >> 16) & 255, (c >> 8) & 255, c & 255, 255)

def png(path, w, h, pixel):
    raw = bytearray()
    for y in range(h):
        raw.append(0)
        for x in range(w):
            raw.extend(pixel(x + 0.5, y + 0.5))
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(data)

def circle(cx, cy, r):
    return lambda x, y: (x - cx) ** 2 + (y - cy) ** 2 <= r * r

def star(cx, cy, r):
    def inside(x, y):
        a = math.atan2(y - cy, x - cx)
        d = math.hypot(x - cx, y - cy)
        k = (math.cos(5 * (a + math.pi / 2)) + 1) / 2
        return d <= r * (0.45 + 0.55 * k)
    return inside

def triangle(cx, cy, r):
    return lambda x, y: y >= cy - r * 0.8 and y <= cy + r * 0.7 and abs(x - cx) <= (y - (cy - r * 0.8)) * 0.66

def square(cx, cy, r):
    return lambda x, y: abs(x - cx) <= r * 0.75 and abs(y - cy) <= r * 0.75

def ring(cx, cy, r):
    return lambda x, y: r * 0.55 <= math.hypot(x - cx, y - cy) <= r

def diamond(cx, cy, r):
    return lambda x, y: abs(x - cx) + abs(y - cy) <= r

GAMES = [
    ("night-patrol", POLICE, GOLD, star),
    ("harbour-heist", SKY, INK, triangle),
    ("snow-plough-rush", PAPER, SIREN, square),
    ("desert-drift", RUSH, PAPER, circle),
    ("tow-truck-hero", GO, GOLD, ring),
    ("fire-lane", SIREN, PAPER, diamond),
]

def picture(path, side, back, fore, shape, stripe):
    inside = shape(side / 2, side / 2, side * 0.34)
    def pixel(x, y):
        if inside(x, y):
            return rgb(fore)
        if stripe and side * 0.84 <= y <= side * 0.92:
            return rgb(INK)
        return rgb(back)
    png(path, side, side, pixel)

here = os.path.join(os.path.dirname(os.path.abspath(__file__)), "pictures")
os.makedirs(here, exist_ok=True)
for name, back, fore, shape in GAMES:
    picture(os.path.join(here, name + "-bubble.png"), 128, back, fore, shape, False)
    picture(os.path.join(here, name + ".png"), 256, back, fore, shape, True)
