#!/usr/bin/env python3
"""Writes the washing game's pictures: the rainy street and its rain, the puddles and their splashes,
the mud on Otto and Lumi, the bathroom, the three things (a T-shirt, trousers and a dress) folded,
flat, with their dirt and as a place on the clothes line, the laundry basket, the sponge, the line and
its pegs, and the game's icon. Drawn with the kit's helpers so outline and palette match. Run it with
tools/art/make-art.sh after a change and commit the SVGs it writes."""
import math
import random

from artkit.folder import ArtFolder
from artkit.shapes import (OUTLINE, OUTLINE_WIDTH, WHITE, circle, ellipse, line, num, path, rounded_polygon, rounded_rect,
                           star_points)

art = ArtFolder.from_command_line(__file__, prefix="washing_")

MUD, MUD_DARK, MUD_LIGHT = "#8b5a2b", "#6b4220", "#a9713d"
WATER, WATER_LIGHT = "#6ec3f0", "#bfe8fb"
WIDE_W, WIDE_H = 2732, 1536       # a background: 16:9 at full height, the middle 2048 on 4:3
THING_W, THING_H = 750, 1000      # a thing, flat, as it is washed (3:4)
SMALL_W, SMALL_H = 375, 500       # a thing folded, its dirt and its place: half the flat size, same frame


# ---------------------------------------------------------------- mud

def splat(rng, x, y, r, colour=MUD, highlight=MUD_LIGHT):
    """A splash of mud: a lumpy blob with droplets around it and a lighter patch on top."""
    out = []
    bumps = rng.randint(5, 8)
    for k in range(bumps):
        a = 6.2832 * (k + rng.random() * 0.5) / bumps
        d = r * rng.uniform(0.45, 0.75)
        out.append(circle(x + d * math.cos(a), y + d * math.sin(a), r * rng.uniform(0.4, 0.6), colour, 0))
    out.append(circle(x, y, r * 0.7, colour, 0))
    for k in range(rng.randint(3, 5)):
        a = rng.uniform(0, 6.2832)
        d = r * rng.uniform(1.05, 1.5)
        out.append(circle(x + d * math.cos(a), y + d * math.sin(a), r * rng.uniform(0.1, 0.2), colour, 0))
    out.append(ellipse(x - r * 0.2, y - r * 0.25, r * 0.3, r * 0.18, highlight, 0, ' opacity="0.8"'))
    return "".join(out)


def mud(name, w, h, spots, seed, pivot=None, inside=None):
    """Mud spots (x, y, r) over a picture of w x h; the same seed always gives the same spots. With
    `inside` (a thing's outline in its full-size frame) no mud lies off the thing."""
    rng = random.Random(seed)
    body = "".join(splat(rng, x, y, r, MUD_DARK if i % 3 == 2 else MUD) for i, (x, y, r) in enumerate(spots))
    if inside:
        clip = f'{name}Clip'
        body = (f'<clipPath id="{clip}"><path transform="scale(0.5)" d="{inside}"/></clipPath>'
                f'<g clip-path="url(#{clip})">{body}</g>')
    art.write(name, w, h, body, pivot=pivot)


# ---------------------------------------------------------------- the rainy street

def street():
    w, h = WIDE_W, WIDE_H
    out = [f'<rect x="0" y="0" width="{w}" height="{h}" fill="#8fb3cc"/>']
    out.append(f'<rect x="0" y="0" width="{w}" height="420" fill="#7a9fba"/>')
    # Grey rain clouds along the top.
    for cx, cy, s in ((220, 90, 1.1), (760, 60, 1.3), (1366, 110, 1.2), (1960, 70, 1.35), (2520, 100, 1.1)):
        out.append(cloud(cx, cy, s, "#9aa7b4", "#b7c2cc"))
    # Houses far away.
    for x, hw, hh, roof, wall in ((120, 300, 330, "#b5838d", "#e5c9b6"), (470, 260, 400, "#6d8ea0", "#d7e3e8"),
                                  (780, 340, 300, "#c46a5b", "#f0d9c4"), (1780, 320, 360, "#6d8ea0", "#e5d4c0"),
                                  (2140, 280, 300, "#b5838d", "#d7e3e8"), (2450, 300, 420, "#c46a5b", "#efe0d0")):
        top = 900 - hh
        out.append(rounded_rect(x, top, hw, hh, 10, wall))
        out.append(path(f"M{x - 24} {top + 8} L{x + hw / 2} {top - 120} L{x + hw + 24} {top + 8} Z", roof))
        for wx in (x + 40, x + hw - 110):
            for wy in (top + 50, top + 170):
                if wy + 80 < 900:
                    out.append(rounded_rect(wx, wy, 70, 80, 8, "#ffe9a8", 6))
                    out.append(line(f"M{wx + 35} {wy} L{wx + 35} {wy + 80} M{wx} {wy + 40} L{wx + 70} {wy + 40}", OUTLINE, 5))
    # Trees between the houses.
    for tx, s in ((1180, 1.2), (1480, 1.0), (2000 - 300, 0.9)):
        out.append(rounded_rect(tx - 18 * s, 900 - 200 * s, 36 * s, 200 * s, 10, "#8a5a3c"))
        out.append(circle(tx, 900 - 250 * s, 110 * s, "#4f9d57") + circle(tx - 40 * s, 900 - 290 * s, 34 * s, "#66b36b", 0))
    # The wet grass and a path.
    out.append(path(f"M0 900 Q700 860 1366 890 Q2000 920 {w} 880 L{w} {h} L0 {h} Z", "#6fb35a"))
    out.append(path(f"M0 1010 Q700 980 1366 1000 Q2000 1020 {w} 990 L{w} {h} L0 {h} Z", "#5fa24c", 0))
    out.append(path(f"M1060 900 Q1200 1100 980 {h} L1760 {h} Q1560 1100 1300 900 Z", "#b9a58e"))
    for gx in range(60, w, 170):
        gy = 1060 + (gx * 37) % 300
        out.append(line(f"M{gx} {gy} l-10 -34 M{gx + 14} {gy} l4 -40 M{gx + 28} {gy} l14 -30", "#3f8a3d", 6))
    art.write("street", w, h, "".join(out))


def cloud(cx, cy, s, fill, light):
    parts = [(-110, 20, 70), (-40, -20, 90), (50, -10, 80), (120, 25, 60), (0, 35, 80)]
    under = "".join(circle(cx + dx * s, cy + dy * s, r * s + OUTLINE_WIDTH, OUTLINE, 0) for dx, dy, r in parts)
    over = "".join(circle(cx + dx * s, cy + dy * s, r * s, fill, 0) for dx, dy, r in parts)
    shine = circle(cx - 40 * s, cy - 40 * s, 34 * s, light, 0)
    return under + over + shine


def rain():
    """A square of rain that repeats in both directions: streaks falling down and to the left."""
    s = 768
    rng = random.Random(9)
    out = []
    for _ in range(46):
        x, y = rng.uniform(0, s), rng.uniform(0, s)
        length = rng.uniform(40, 80)
        for dx in (-s, 0, s):
            for dy in (-s, 0, s):
                out.append(line(f"M{num(x + dx)} {num(y + dy)} l{num(-length * 0.7)} {num(length * 0.7)}", "#eaf6ff", 6,
                                ' opacity="0.7"'))
    art.write("rain", s, s, "".join(out))


def puddle():
    w, h = 460, 130
    out = [ellipse(w / 2, h / 2, w / 2 - 8, h / 2 - 8, "#5aa9d6")]
    out.append(ellipse(w / 2 - 30, h / 2 - 10, w / 2 - 80, h / 2 - 30, WATER, 0))
    out.append(ellipse(w / 2 - 90, h / 2 - 18, 60, 10, WATER_LIGHT, 0))
    out.append(ellipse(w / 2 + 120, h / 2 + 14, 40, 8, WATER_LIGHT, 0))
    art.write("puddle", w, h, "".join(out))


def splash():
    """A crown of muddy water thrown up from a puddle, its foot at the bottom middle."""
    w, h = 420, 300
    out = []
    for x, y, r, c in ((60, 150, 26, MUD_LIGHT), (130, 70, 22, WATER), (210, 30, 28, MUD_LIGHT), (290, 70, 22, WATER),
                       (360, 150, 26, MUD_LIGHT), (100, 200, 18, WATER), (320, 200, 18, WATER)):
        out.append(path(f"M{x} {y - r * 1.6} Q{x + r} {y - r * 0.2} {x} {y + r} Q{x - r} {y - r * 0.2} {x} {y - r * 1.6} Z", c))
    out.append(path(f"M40 {h - 10} Q80 180 140 200 Q170 120 210 150 Q250 120 280 200 Q340 180 380 {h - 10} Z", "#8fc9e8"))
    art.write("splash", w, h, "".join(out), pivot=(0.5, 0.0))


# ---------------------------------------------------------------- the bathroom

def bathroom():
    w, h = WIDE_W, WIDE_H
    floor = 1180
    out = [f'<rect x="0" y="0" width="{w}" height="{floor}" fill="#bfe6f5"/>']
    for x in range(0, w, 150):
        out.append(line(f"M{x} 0 L{x} {floor}", "#a6d6ea", 6))
    for y in range(0, floor, 150):
        out.append(line(f"M0 {y} L{w} {y}", "#a6d6ea", 6))
    out.append(f'<rect x="0" y="{floor - 330}" width="{w}" height="330" fill="#8fd0ea"/>')
    out.append(line(f"M0 {floor - 330} L{w} {floor - 330}", OUTLINE, 8))
    out.append(f'<rect x="0" y="{floor}" width="{w}" height="{h - floor}" fill="#f2d7b0"/>')
    for x in range(-100, w + 200, 220):
        out.append(line(f"M{x} {floor} L{x - 120} {h}", "#e2c294", 6))
    out.append(line(f"M0 {floor} L{w} {floor}", OUTLINE, 8))
    # A round window with the sun out again, high on the left wall.
    out.append(circle(520, 300, 170, "#ffffff"))
    out.append(circle(520, 300, 140, "#9fd8ff", 0))
    out.append(circle(470, 250, 46, "#ffd23f", 6))
    out.append(line("M380 300 L660 300 M520 160 L520 440", "#ffffff", 16) + circle(520, 300, 170, "none"))
    # The bathtub in the left corner, foam on top.
    tx, ty = 160, floor - 330
    out.append(rounded_rect(tx, ty, 640, 290, 110, "#ffffff"))
    out.append(rounded_rect(tx + 30, ty + 30, 580, 60, 30, "#d8f1fb", 0))
    for fx, fy, r in ((260, ty + 10, 46), (340, ty - 10, 56), (430, ty + 6, 44), (520, ty - 6, 52), (610, ty + 12, 40), (690, ty, 36)):
        out.append(circle(fx, fy, r, "#ffffff", 6) + circle(fx - r * 0.3, fy - r * 0.3, r * 0.25, "#d8f1fb", 0))
    out.append(rounded_rect(tx + 80, floor - 50, 50, 50, 10, "#c9a227") + rounded_rect(tx + 510, floor - 50, 50, 50, 10, "#c9a227"))
    out.append(rounded_rect(tx + 560, ty - 230, 30, 240, 12, "#c0c7cf"))
    out.append(rounded_rect(tx + 500, ty - 250, 120, 40, 16, "#c0c7cf"))
    # A shelf with soap and bottles on the right wall, a washing machine below it.
    sx = 2040
    out.append(rounded_rect(sx, 430, 440, 30, 10, "#c98a4b"))
    for bx, bw, bh, c in ((sx + 30, 70, 150, "#ff70a6"), (sx + 130, 90, 110, "#5cc45a"), (sx + 250, 60, 170, "#ffd23f"), (sx + 340, 80, 120, "#4a90e2")):
        out.append(rounded_rect(bx, 430 - bh, bw, bh, 20, c))
        out.append(rounded_rect(bx + bw / 2 - 14, 430 - bh - 30, 28, 34, 8, "#ffffff"))
    mx, my = 2180, floor - 420
    out.append(rounded_rect(mx, my, 380, 440, 40, "#f4f6f8"))
    out.append(rounded_rect(mx + 20, my + 20, 340, 70, 20, "#dfe5ea", 0))
    out.append(circle(mx + 70, my + 55, 18, "#f0504f", 5) + circle(mx + 130, my + 55, 14, "#5cc45a", 5))
    out.append(circle(mx + 190, my + 260, 130, "#c0c7cf") + circle(mx + 190, my + 260, 100, "#9fd8ff"))
    out.append(path(f"M{mx + 110} {my + 300} Q{mx + 190} {my + 250} {mx + 270} {my + 300} A100 100 0 0 1 {mx + 110} {my + 300} Z", "#6ec3f0", 0))
    # A fluffy mat in the middle of the floor.
    out.append(rounded_rect(1066, floor + 120, 600, 160, 70, "#ffb3c6"))
    for k in range(6):
        out.append(circle(1130 + k * 95, floor + 200, 18, "#ff8fab", 0))
    art.write("bathroom", w, h, "".join(out))


# ---------------------------------------------------------------- the things

def shirt_shape():
    return rounded_polygon([(270, 110), (150, 150), (30, 330), (150, 430), (200, 380), (200, 930), (550, 930), (550, 380),
                            (600, 430), (720, 330), (600, 150), (480, 110)], 30)


def shirt(name="shirt", colour="#f0504f"):
    out = [path(shirt_shape(), colour, OUTLINE_WIDTH + 1)]
    out.append(path("M270 110 Q375 230 480 110 Q375 170 270 110 Z", "#c73b3b", 6))
    out.append(line("M80 300 L190 385 M650 300 L560 385", WHITE, 14))
    out.append(path(rounded_polygon(star_points(375, 520, 130, 60), 14), "#ffd23f"))
    out.append(line("M200 850 L550 850", "#c73b3b", 8))
    art.write(name, THING_W, THING_H, "".join(out))


def trousers_shape():
    return rounded_polygon([(190, 90), (560, 90), (600, 940), (410, 940), (375, 380), (340, 940), (150, 940)], 26)


def trousers(name="trousers", colour="#3a86ff"):
    out = [path(trousers_shape(), colour, OUTLINE_WIDTH + 1)]
    out.append(rounded_rect(186, 80, 378, 80, 20, "#2f6fd6"))
    for bx in (240, 360, 480):
        out.append(rounded_rect(bx, 80, 30, 80, 8, "#1f4fa6", 5))
    out.append(line("M375 160 L375 330", "#1f4fa6", 6))
    out.append(path("M200 180 Q260 260 330 200", "none", 6) + path("M420 200 Q490 260 550 180", "none", 6))
    out.append(line("M160 860 L340 860 M410 860 L590 860", "#9cc3ff", 12))
    art.write(name, THING_W, THING_H, "".join(out))


def dress_shape():
    return ("M280 90 L300 90 L320 250 L430 250 L450 90 L470 90 L500 300 Q520 360 510 420 "
            "Q640 700 700 930 Q375 990 50 930 Q110 700 240 420 Q230 360 250 300 Z")


def dress(name="dress", colour="#ffd23f"):
    out = [path(dress_shape(), colour, OUTLINE_WIDTH + 1)]
    out.append(path("M240 420 Q375 470 510 420 L500 380 Q375 420 250 380 Z", "#ff70a6", 6))
    for fx, fy in ((230, 620), (420, 560), (560, 740), (320, 800), (160, 860), (600, 880), (470, 880)):
        for k in range(5):
            a = math.radians(k * 72)
            out.append(circle(fx + 20 * math.cos(a), fy + 20 * math.sin(a), 15, "#ffffff", 4))
        out.append(circle(fx, fy, 10, "#ff9f1c", 4))
    out.append(path("M60 920 Q375 975 690 920", "none", 6))
    art.write(name, THING_W, THING_H, "".join(out))


def folded(name, colour, stripe):
    """A thing folded into a little pile, low in its frame."""
    w, h = SMALL_W, SMALL_H
    out = [ellipse(w / 2, h - 40, 160, 22, "#000000", 0, ' opacity="0.12"')]
    out.append(rounded_rect(40, 250, 295, 200, 40, colour, OUTLINE_WIDTH))
    out.append(rounded_rect(60, 200, 255, 110, 40, colour, OUTLINE_WIDTH))
    out.append(line("M80 330 Q190 350 300 330", stripe, 10))
    out.append(line("M70 400 L300 400", stripe, 8))
    art.write(name, w, h, "".join(out))


def place(name, shape):
    """Where a thing hangs: its outline, dashed and faint, on the line."""
    d = shape
    body = (f'<g transform="scale(0.5)"><path d="{d}" fill="#ffffff" fill-opacity="0.35" stroke="#ffffff" '
            f'stroke-width="14" stroke-dasharray="34 26" stroke-linejoin="round" stroke-linecap="round"/></g>')
    art.write(name, SMALL_W, SMALL_H, body)


# Mud on each thing, in the half-size frame of its dirt picture (x, y, radius).
SHIRT_MUD = [(110, 180, 34), (190, 240, 48), (250, 330, 40), (150, 390, 44), (230, 430, 30), (300, 190, 28),
             (120, 300, 26), (200, 150, 22), (280, 260, 24)]
TROUSERS_MUD = [(130, 130, 36), (240, 120, 30), (110, 260, 40), (150, 380, 46), (120, 450, 30), (260, 300, 42),
                (250, 420, 40), (220, 220, 24), (290, 460, 26)]
DRESS_MUD = [(180, 170, 28), (150, 260, 40), (230, 300, 44), (110, 380, 42), (200, 420, 48), (290, 400, 40),
             (70, 440, 26), (300, 460, 30), (250, 220, 22)]
SMALL_MUD = [(120, 300, 20), (220, 280, 24), (270, 380, 22), (150, 410, 18)]


def things():
    shirt()
    trousers()
    dress()
    folded("shirt_folded", "#f0504f", "#c73b3b")
    folded("trousers_folded", "#3a86ff", "#1f4fa6")
    folded("dress_folded", "#ffd23f", "#ff70a6")
    mud("shirt_dirt", SMALL_W, SMALL_H, SHIRT_MUD, 11, inside=shirt_shape())
    mud("trousers_dirt", SMALL_W, SMALL_H, TROUSERS_MUD, 12, inside=trousers_shape())
    mud("dress_dirt", SMALL_W, SMALL_H, DRESS_MUD, 13, inside=dress_shape())
    mud("spots_small", SMALL_W, SMALL_H, SMALL_MUD, 14)
    place("shirt_place", shirt_shape())
    place("trousers_place", trousers_shape())
    place("dress_place", dress_shape())


# ---------------------------------------------------------------- the laundry

def basket():
    w, h = 660, 360
    out = [path(f"M30 60 L{w - 30} 60 L{w - 80} {h - 14} L80 {h - 14} Z", "#d99a4e")]
    for y in range(100, h - 20, 44):
        out.append(line(f"M{40 + (y - 60) * 0.16} {y} L{w - 40 - (y - 60) * 0.16} {y}", "#b87a35", 8))
    for x in range(90, w - 60, 60):
        out.append(line(f"M{x} 70 L{x + (w / 2 - x) * 0.12} {h - 24}", "#c0843f", 6))
    out.append(rounded_rect(14, 36, w - 28, 50, 25, "#e8ac5e"))
    out.append(rounded_rect(60, 110, 80, 40, 20, "#b87a35") + rounded_rect(w - 140, 110, 80, 40, 20, "#b87a35"))
    art.write("basket", w, h, "".join(out))


def sponge():
    w, h = 230, 190
    out = [rounded_rect(20, 50, 190, 120, 36, "#ffd23f")]
    for x, y, r in ((60, 90, 10), (110, 120, 14), (160, 90, 9), (80, 140, 8), (170, 140, 11), (130, 80, 7)):
        out.append(circle(x, y, r, "#e0a800", 0))
    for x, y, r in ((50, 40, 22), (95, 24, 16), (150, 34, 26), (195, 44, 14)):
        out.append(circle(x, y, r, "#ffffff", 5) + circle(x - r * 0.3, y - r * 0.3, r * 0.3, WATER_LIGHT, 0))
    art.write("sponge", w, h, "".join(out))


def rope():
    w, h = 2048, 40
    out = [rounded_rect(4, 8, w - 8, 24, 12, "#f4e4c1", 6)]
    for x in range(20, w - 20, 36):
        out.append(line(f"M{x} 12 L{x + 14} 28", "#cdb88c", 5))
    art.write("rope", w, h, "".join(out))


def peg():
    w, h = 70, 150
    out = [rounded_rect(8, 6, 26, 138, 12, "#ff9f1c"), rounded_rect(36, 6, 26, 138, 12, "#ffb84d")]
    out.append(rounded_rect(4, 56, 62, 26, 10, "#c0c7cf", 6))
    art.write("peg", w, h, "".join(out))


def icon():
    w, h = 420, 400
    out = [rounded_rect(0, 0, w, h, 60, "#bfe6f5", 0)]
    for x, y, r in ((70, 80, 34), (340, 70, 26), (360, 300, 30), (60, 310, 22), (300, 160, 16)):
        out.append(circle(x, y, r, "#ffffff", 6) + circle(x - r * 0.3, y - r * 0.3, r * 0.3, WATER_LIGHT, 0))
    out.append(f'<g transform="translate(80 60) scale(0.34)">{path(shirt_shape(), "#f0504f", 20)}'
               f'{path(rounded_polygon(star_points(375, 520, 130, 60), 14), "#ffd23f", 18)}</g>')
    rng = random.Random(3)
    out.append(splat(rng, 150, 260, 22) + splat(rng, 230, 300, 16))
    out.append(f'<g transform="translate(230 200) rotate(-20)">{rounded_rect(0, 30, 150, 96, 30, "#ffd23f")}'
               f'{circle(40, 60, 9, "#e0a800", 0)}{circle(95, 85, 12, "#e0a800", 0)}</g>')
    out.append(rounded_rect(0, 0, w, h, 60, "none", 10))
    art.write("icon", w, h, "".join(out))


def main():
    street()
    rain()
    puddle()
    splash()
    # Mud on the children, over the kit's standing pictures (460 x 690, feet at the bottom middle).
    mud("mud_otto", 460, 690, [(190, 470, 30), (280, 540, 36), (200, 610, 26), (260, 650, 22), (300, 300, 18), (170, 560, 20)], 21,
        pivot=(0.5, 0.0))
    mud("mud_lumi", 460, 690, [(270, 480, 28), (180, 540, 34), (250, 580, 30), (200, 640, 24), (160, 310, 16), (300, 620, 20)], 22,
        pivot=(0.5, 0.0))
    bathroom()
    things()
    basket()
    sponge()
    rope()
    peg()
    icon()
    art.finish()


main()
