#!/usr/bin/env python3
"""Draws the shop's part icons, the upgrade bar and the health alarm's frame into content/sprites (plain PNG, no libraries needed).

Run from the repository root: python3 tools/make_shop_sprites.py
Shapes are drawn 4x larger and averaged down, so edges come out smooth.
"""
import math
import struct
import zlib

SS = 4


class Canvas:
    def __init__(self, w, h):
        self.w, self.h = w, h
        self.W, self.H = w * SS, h * SS
        self.px = [(0.0, 0.0, 0.0, 0.0)] * (self.W * self.H)

    def _blend(self, i, c):
        r, g, b, a = c
        pr, pg, pb, pa = self.px[i]
        out = a + pa * (1 - a)
        if out <= 0:
            return
        self.px[i] = ((r * a + pr * pa * (1 - a)) / out, (g * a + pg * pa * (1 - a)) / out,
                      (b * a + pb * pa * (1 - a)) / out, out)

    def fill(self, inside, bbox, color):
        x0, y0, x1, y1 = [int(v * SS) for v in bbox]
        x0, y0 = max(0, x0), max(0, y0)
        x1, y1 = min(self.W, x1 + SS), min(self.H, y1 + SS)
        for y in range(y0, y1):
            fy = (y + 0.5) / SS
            row = y * self.W
            for x in range(x0, x1):
                if inside((x + 0.5) / SS, fy):
                    self._blend(row + x, color)

    def rect(self, x, y, w, h, color, radius=0.0):
        def inside(px, py):
            if radius <= 0:
                return x <= px <= x + w and y <= py <= y + h
            cx = min(max(px, x + radius), x + w - radius)
            cy = min(max(py, y + radius), y + h - radius)
            return (px - cx) ** 2 + (py - cy) ** 2 <= radius * radius
        self.fill(inside, (x, y, x + w, y + h), color)

    def circle(self, cx, cy, r, color):
        self.fill(lambda px, py: (px - cx) ** 2 + (py - cy) ** 2 <= r * r, (cx - r, cy - r, cx + r, cy + r), color)

    def poly(self, points, color):
        xs = [p[0] for p in points]
        ys = [p[1] for p in points]

        def inside(px, py):
            hit = False
            j = len(points) - 1
            for i in range(len(points)):
                xi, yi = points[i]
                xj, yj = points[j]
                if (yi > py) != (yj > py) and px < (xj - xi) * (py - yi) / (yj - yi) + xi:
                    hit = not hit
                j = i
            return hit
        self.fill(inside, (min(xs), min(ys), max(xs), max(ys)), color)

    def line(self, ax, ay, bx, by, width, color):
        dx, dy = bx - ax, by - ay
        n = math.hypot(dx, dy) or 1
        ox, oy = -dy / n * width / 2, dx / n * width / 2
        self.poly([(ax + ox, ay + oy), (bx + ox, by + oy), (bx - ox, by - oy), (ax - ox, ay - oy)], color)
        self.circle(ax, ay, width / 2, color)
        self.circle(bx, by, width / 2, color)

    def save(self, path):
        raw = bytearray()
        for y in range(self.h):
            raw.append(0)
            for x in range(self.w):
                acc = [0.0, 0.0, 0.0, 0.0]
                for sy in range(SS):
                    for sx in range(SS):
                        r, g, b, a = self.px[(y * SS + sy) * self.W + x * SS + sx]
                        acc[0] += r * a
                        acc[1] += g * a
                        acc[2] += b * a
                        acc[3] += a
                n = SS * SS
                a = acc[3] / n
                if a > 0:
                    raw += bytes([round(acc[0] / acc[3] * 255), round(acc[1] / acc[3] * 255), round(acc[2] / acc[3] * 255), round(a * 255)])
                else:
                    raw += bytes(4)

        def chunk(kind, data):
            c = struct.pack(">I", len(data)) + kind + data
            return c + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
        png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", self.w, self.h, 8, 6, 0, 0, 0))
        png += chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + chunk(b"IEND", b"")
        with open(path, "wb") as f:
            f.write(png)


def hexc(text, alpha=1.0):
    text = text.lstrip("#")
    return (int(text[0:2], 16) / 255, int(text[2:4], 16) / 255, int(text[4:6], 16) / 255, alpha)


ARMOR = hexc("#E8833A")
ARMOR_LIGHT = hexc("#F2C14E")
JOINT = hexc("#2B3038")
GUNMETAL = hexc("#6A7684")
STEEL = hexc("#A9B6C4")
GLOW = hexc("#7FE7FF")
OLIVE = hexc("#7F9150")
FUEL = hexc("#C8462F")
FLAME = hexc("#FF8A1E")
FLAME_CORE = hexc("#FFE08A")


def rifle(c):
    c.rect(14, 58, 62, 22, GUNMETAL, 4)
    c.rect(72, 62, 44, 9, STEEL, 3)
    c.rect(112, 60, 6, 13, JOINT, 2)
    c.poly([(14, 62), (2, 58), (2, 84), (14, 80)], JOINT)
    c.poly([(40, 78), (54, 78), (48, 100), (36, 100)], JOINT)
    c.rect(56, 78, 10, 20, GUNMETAL, 2)
    c.rect(30, 50, 30, 8, ARMOR, 3)


def grenade_launcher(c):
    c.rect(18, 52, 60, 30, GUNMETAL, 6)
    c.rect(70, 50, 44, 24, STEEL, 6)
    c.circle(114, 62, 9, JOINT)
    c.circle(40, 84, 20, OLIVE)
    c.circle(40, 84, 8, JOINT)
    for k in range(6):
        a = k * math.pi / 3
        c.circle(40 + math.cos(a) * 14, 84 + math.sin(a) * 14, 3, hexc("#A9B870"))
    c.rect(6, 58, 14, 18, JOINT, 3)


def flamethrower(c):
    c.poly([(70, 64), (126, 40), (118, 64), (126, 88)], FLAME)
    c.poly([(72, 64), (112, 52), (106, 64), (112, 76)], FLAME_CORE)
    c.rect(28, 56, 44, 16, GUNMETAL, 4)
    c.rect(62, 58, 12, 12, STEEL, 3)
    c.rect(10, 70, 40, 30, FUEL, 12)
    c.rect(16, 74, 28, 6, hexc("#E8705A"), 3)
    c.line(44, 80, 52, 70, 5, JOINT)


def body(c, mounts):
    width = 58 + 14 * mounts
    x = 64 - width / 2
    c.rect(x, 46, width, 50, ARMOR, 10)
    c.rect(x + 8, 54, width - 16, 12, ARMOR_LIGHT, 5)
    c.rect(64 - 14, 70, 28, 12, GLOW, 4)
    c.rect(64 - 22, 96, 44, 10, JOINT, 3)
    spots = {1: [x + width - 6], 2: [x + 6, x + width - 6], 3: [x + 6, x + width - 6, 64]}[mounts]
    for sx in spots:
        top = 30 if sx == 64 else 40
        c.rect(sx - 10, top, 20, 18, ARMOR_LIGHT, 4)
        c.rect(sx - 4, top - 10, 8, 14, GUNMETAL, 2)


def legs(c, kind):
    thick = {"striders": 10, "sprinters": 7, "chargers": 14}[kind]
    c.rect(34, 18, 60, 20, JOINT, 6)
    for side in (-1, 1):
        hip = (64 + side * 20, 30)
        if kind == "sprinters":
            knee = (64 + side * 30, 66)
            ankle = (64 + side * 18, 100)
        else:
            knee = (64 + side * 26, 68)
            ankle = (64 + side * 24, 102)
        c.line(hip[0], hip[1], knee[0], knee[1], thick, GUNMETAL)
        c.line(knee[0], knee[1], ankle[0], ankle[1], thick, STEEL)
        c.circle(knee[0], knee[1], thick * 0.75, ARMOR)
        foot = 16 if kind != "chargers" else 22
        c.rect(ankle[0] - foot, ankle[1] - 2, foot * 2, 10 if kind != "chargers" else 14, JOINT, 4)
    if kind == "chargers":
        c.rect(40, 12, 48, 10, ARMOR, 4)


def segments(c):
    for k in range(10):
        c.rect(k * 40 + 2, 2, 36, 36, (1, 1, 1, 1), 5)


def alarm_frame(c):
    """A white frame round the health panel, open in the middle so the number and bar show through while it pulses.

    Drawn at 162 units over the 150-unit panel: the 4 px band (10 units) lies 6 units outside the panel and 4 over its edge,
    clear of the number (5 units in) and the bar (10 units in).
    """
    def rounded(x, y, w, h, r, px, py):
        cx = min(max(px, x + r), x + w - r)
        cy = min(max(py, y + r), y + h - r)
        return (px - cx) ** 2 + (py - cy) ** 2 <= r * r

    band = 4
    c.fill(lambda px, py: rounded(0, 0, c.w, c.h, 6, px, py)
           and not rounded(band, band, c.w - 2 * band, c.h - 2 * band, 0, px, py),
           (0, 0, c.w, c.h), (1, 1, 1, 1))


def make(name, size, draw, folder="content/sprites"):
    canvas = Canvas(*size)
    draw(canvas)
    canvas.save(f"{folder}/{name}.png")
    print("wrote", name)


if __name__ == "__main__":
    make("rifle", (128, 128), rifle)
    make("grenade_launcher", (128, 128), grenade_launcher)
    make("flamethrower", (128, 128), flamethrower)
    make("body_scout", (128, 128), lambda c: body(c, 1))
    make("body_warden", (128, 128), lambda c: body(c, 2))
    make("body_bastion", (128, 128), lambda c: body(c, 3))
    make("legs_striders", (128, 128), lambda c: legs(c, "striders"))
    make("legs_sprinters", (128, 128), lambda c: legs(c, "sprinters"))
    make("legs_chargers", (128, 128), lambda c: legs(c, "chargers"))
    make("segments", (400, 40), segments)
    make("outline", (64, 64), alarm_frame)
