#!/usr/bin/env python3
"""Writes the treasure hunt's pictures: a tile of the forest road (tiles join end to end), the night
forest of the search, the dark of the night with the flashlight's clear cone, the flashlight, the
jeep (body, wheel, the heroes in their seats), the treasure chest, the clock, five treasures and
their sparkle, and the game's icon. Drawn with the kit's helpers so outline and palette match. Run it
with tools/art/make-art.sh after a change and commit the SVGs it writes."""
import math
import random

from artkit.figures import LUMI, OTTO, figure
from artkit.folder import ArtFolder
from artkit.shapes import (OUTLINE, OUTLINE_WIDTH, WHITE, circle, ellipse, line, num, path, rounded_polygon,
                           rounded_rect, star_points)

art = ArtFolder.from_command_line(__file__, prefix="treasure_hunt_")

W, H = 2732, 1536            # the night forest covers a 16:9 window; a 4:3 one shows its middle
TILE_W = 1366                # a road tile: two side by side cover a 16:9 window
GOLD, GOLD_DARK, GOLD_LIGHT = "#ffc83d", "#e09a1c", "#fff0a0"


def poly(points, fill, width=OUTLINE_WIDTH, r=8):
    return path(rounded_polygon(points, r), fill, width)


def linear(gid, stops):
    inner = "".join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
    return f'<linearGradient id="{gid}" x1="0" y1="0" x2="0" y2="1">{inner}</linearGradient>'


def pine(x, ground, h, fill, dark, width=OUTLINE_WIDTH):
    """A fir tree of three tiers standing on the ground at x."""
    w = h * 0.46
    out = rounded_rect(x - h * 0.04, ground - h * 0.16, h * 0.08, h * 0.18, 6, "#7a4b2a", width)
    for k, (top, bottom, half) in enumerate(((0.0, 0.42, 0.55), (0.22, 0.66, 0.78), (0.44, 0.88, 1.0))):
        y0, y1 = ground - h + top * h, ground - h + bottom * h
        out += poly([(x, y0), (x + w * half, y1), (x - w * half, y1)], fill if k % 2 == 0 else dark, width, 14)
    return out


def wrapped(x, w, draw, tile=TILE_W):
    out = draw(x)
    if x - w < 0:
        out += draw(x + tile)
    if x + w > tile:
        out += draw(x - tile)
    return out


# ---------------------------------------------------------------- the road through the forest

def road():
    rng = random.Random(5)
    out = [f'<rect x="0" y="0" width="{TILE_W}" height="{H}" fill="url(#sky)"/>']
    # Far hills, then two rows of firs, then the verge, the road and the grass in front.
    out.append(path(f"M0 820 C300 700 500 700 683 800 C880 700 1100 700 {TILE_W} 820 L{TILE_W} 1200 L0 1200 Z", "#5fae8a", 0))
    for x in range(40, TILE_W, 150):
        h = rng.uniform(320, 420)
        out.append(wrapped(x, 110, lambda px, h=h: pine(px, 1000, h, "#3f9a6a", "#358a5e", 5)))
    for x in range(100, TILE_W, 210):
        h = rng.uniform(420, 560)
        out.append(wrapped(x, 140, lambda px, h=h: pine(px, 1150, h, "#2f8a55", "#277a4a")))
    out.append(f'<rect x="0" y="1130" width="{TILE_W}" height="{H - 1130}" fill="#6cbf4a"/>')
    out.append(f'<rect x="0" y="1250" width="{TILE_W}" height="190" fill="#c79a63"/>')
    out.append(f'<rect x="0" y="1250" width="{TILE_W}" height="14" fill="#a77c4a"/>')
    out.append(f'<rect x="0" y="1426" width="{TILE_W}" height="14" fill="#a77c4a"/>')
    for x in range(30, TILE_W, 170):
        out.append(wrapped(x, 40, lambda px: ellipse(px, 1345 + (px % 3) * 18, 26, 8, "#b3864f", 0)))
    for x in range(60, TILE_W, 120):
        out.append(wrapped(x, 30, lambda px: path(f"M{num(px - 20)} 1250 Q{num(px - 10)} 1205 {num(px)} 1250 "
                                                   f"Q{num(px + 8)} 1200 {num(px + 18)} 1250 Z", "#4fa83c", 4)))
    defs = linear("sky", [(0, "#7fd0f0"), (0.55, "#ffe0a8"), (1, "#ffc98a")])
    art.write("road", TILE_W, H, "".join(out), defs=defs)


# ---------------------------------------------------------------- the night forest of the search

def night_forest():
    """The clearing as the flashlight shows it: the search happens over its middle."""
    rng = random.Random(17)
    out = [f'<rect x="0" y="0" width="{W}" height="{H}" fill="url(#sky)"/>']
    for _ in range(60):
        out.append(circle(rng.uniform(0, W), rng.uniform(0, 420), rng.uniform(2, 5), "#fff6c8", 0))
    out.append(circle(1900, 170, 80, "#fff1b8"))
    for x in range(-40, W + 80, 170):
        out.append(pine(x, 700 + rng.uniform(-20, 20), rng.uniform(460, 600), "#2f7a5a", "#286b4f"))
    out.append(path(f"M0 640 C600 580 1100 620 1366 600 C1700 580 2200 620 {W} 640 L{W} {H} L0 {H} Z", "#5aa54a", 0))
    out.append(path(f"M0 980 C700 930 1300 1000 1800 960 C2200 930 2500 980 {W} 960 L{W} {H} L0 {H} Z", "#4c9640", 0))
    for x in (150, 520, 1000, 1480, 1900, 2300, 2620):
        y = rng.uniform(660, 760)
        out.append(ellipse(x, y, 150, 70, "#3e8a3a") + ellipse(x - 80, y + 10, 90, 55, "#47963f") + ellipse(x + 90, y + 16, 80, 48, "#47963f"))
    for _ in range(26):
        x, y = rng.uniform(0, W), rng.uniform(800, 1500)
        out.append(path(f"M{num(x - 16)} {num(y)} Q{num(x - 8)} {num(y - 40)} {num(x)} {num(y)} Q{num(x + 8)} {num(y - 44)} {num(x + 16)} {num(y)} Z", "#3f8a34", 4))
    for x, y in ((380, 1180), (1240, 1390), (2150, 1230), (900, 880), (1780, 860)):
        out.append(ellipse(x, y, 60, 34, "#9a9aa8") + ellipse(x - 14, y - 10, 22, 10, "#c2c2cc", 0))
    for x, y in ((620, 1010), (1560, 1120), (2420, 1060), (200, 1420)):
        out.append(rounded_rect(x - 10, y - 30, 20, 36, 6, "#f3ead8", 5) + path(f"M{x - 34} {y - 26} Q{x} {y - 76} {x + 34} {y - 26} Z", "#e63946")
                   + circle(x - 10, y - 44, 5, WHITE, 0) + circle(x + 12, y - 38, 4, WHITE, 0))
    defs = linear("sky", [(0, "#1f2f6b"), (0.5, "#2f4f8a"), (1, "#3a6a9a")])
    art.write("night_forest", W, H, "".join(out), defs=defs)


# ---------------------------------------------------------------- the dark and the flashlight

DARK_SIZE = 1200
CONE_HALF = 17               # degrees either side of the beam, with a soft edge of a few degrees more


def cone(half, start_half_width):
    """The beam from the middle of the picture out to its left edge, `half` degrees either side."""
    c = DARK_SIZE / 2
    reach = c * 1.5
    t = math.tan(math.radians(half))
    return (f"M{num(c + 10)} {num(c - start_half_width)} L{num(c - reach)} {num(c - start_half_width - reach * t)} "
            f"L{num(c - reach)} {num(c + start_half_width + reach * t)} L{num(c + 10)} {num(c + start_half_width)} Z")


def darkness():
    """The night over the forest, clear along the beam. The picture is drawn small and shown large."""
    s = DARK_SIZE
    dark = "#060a20"
    frame = f"M0 0 L{s} 0 L{s} {s} L0 {s} Z "
    out = [path(frame + cone(CONE_HALF + 4, 22), dark, 0, ' fill-rule="evenodd" opacity="0.94"')]
    for extra, opacity in ((4, 0.7), (2, 0.42), (0.5, 0.18)):
        ring = cone(CONE_HALF + extra, 22) + " " + cone(CONE_HALF + extra - 1.5, 22)
        out.append(path(ring, dark, 0, f' fill-rule="evenodd" opacity="{opacity}"'))
    out.append(path(cone(CONE_HALF - 1, 22), "#fff3b0", 0, ' opacity="0.1"'))
    art.write("darkness", s, s, "".join(out))


def torch():
    """The flashlight, its lamp at the left end (the pivot), the handle to the right."""
    w, h = 400, 150
    out = [rounded_rect(150, 42, 240, 66, 30, "#3a86ff"), rounded_rect(190, 42, 30, 66, 8, "#2f6fd6", 5),
           rounded_rect(300, 42, 30, 66, 8, "#2f6fd6", 5)]
    out.append(path("M20 10 L150 36 L150 114 L20 140 Q8 140 8 128 L8 22 Q8 10 20 10 Z", "#ffd23f"))
    out.append(rounded_rect(4, 14, 22, 122, 10, "#fff3b0", 6))
    out.append(rounded_rect(240, 60, 40, 30, 10, "#e63946", 5))
    art.write("torch", w, h, "".join(out), pivot=(16 / w, 0.5))


# ---------------------------------------------------------------- the jeep (facing right)

JEEP_W, JEEP_H = 900, 520
WHEELS = ((215, 420), (705, 420))
WHEEL_R = 92
SEATS = {"lumi": 300, "otto": 505}


def jeep():
    green, green_dark, green_light = "#45b36b", "#2f8f52", "#7fd49a"
    out = []
    # Roll bar and the windscreen frame behind the heroes' seats.
    out.append(line("M150 260 L170 140 L250 140 L262 260", OUTLINE, 30) + line("M150 260 L170 140 L250 140 L262 260", "#8d8d99", 16))
    # The hull: a low tub with a hood in front, mudguards over both wheels.
    hull = "M40 250 L600 250 L640 210 L860 230 Q886 234 886 262 L886 360 Q886 392 856 392 L60 392 Q36 392 36 366 Z"
    out.append(path(hull, green))
    out.append(path("M610 250 L640 214 L856 234", green_light, 0, ' opacity="0"'))
    out.append(rounded_rect(60, 270, 520, 22, 11, green_light, 0))
    out.append(line("M590 258 L660 120 L690 124 L632 258", OUTLINE, 8))
    out.append(path("M600 252 L664 126 L684 128 L628 252 Z", "#bfe6fb", 0, ' opacity="0.75"'))
    out.append(rounded_rect(640, 248, 220, 18, 9, green_dark, 0))
    for gx in (790, 815, 840):
        out.append(line(f"M{gx} 276 L{gx} 330", green_dark, 8))
    out.append(circle(866, 290, 20, "#fff3b0", 6))
    out.append(rounded_rect(880, 350, 20, 34, 6, "#6c757d", 5))
    out.append(rounded_rect(20, 330, 30, 44, 8, "#6c757d", 5))
    for wx, wy in WHEELS:
        out.append(path(f"M{wx - WHEEL_R - 26} {wy - 6} A{WHEEL_R + 26} {WHEEL_R + 26} 0 0 1 {wx + WHEEL_R + 26} {wy - 6} "
                        f"L{wx + WHEEL_R + 4} {wy - 6} A{WHEEL_R + 4} {WHEEL_R + 4} 0 0 0 {wx - WHEEL_R - 4} {wy - 6} Z", green_dark))
    out.append(rounded_rect(420, 300, 70, 14, 7, green_dark, 0))
    # The spare wheel on the back and the steering wheel before Otto.
    out.append(circle(30, 300, 52, "#3b3b48") + circle(30, 300, 24, "#ffd23f"))
    out.append(line("M565 250 L590 196", OUTLINE, 12) + ellipse(590, 192, 34, 12, "#3b3b48", 6, ' transform="rotate(-60 590 192)"'))
    art.write("jeep", JEEP_W, JEEP_H, "".join(out))


def wheel():
    r = WHEEL_R
    s = 2 * r + 14
    c = s / 2
    out = [circle(c, c, r, "#3b3b48")]
    for k in range(14):
        out.append(f'<rect x="{num(c - 9)}" y="{num(c - r - 4)}" width="18" height="18" rx="5" fill="#3b3b48" '
                   f'stroke="{OUTLINE}" stroke-width="5" transform="rotate({num(k * 360 / 14)} {num(c)} {num(c)})"/>')
    out.append(circle(c, c, r - 10, "#4a4a58", 0) + circle(c, c, 44, "#dcdce6"))
    for k in range(5):
        out.append(f'<circle cx="{num(c)}" cy="{num(c - 26)}" r="6" fill="#8d8d99" transform="rotate({k * 72} {num(c)} {num(c)})"/>')
    out.append(circle(c, c, 12, "#8d8d99", 5))
    art.write("wheel", s, s, "".join(out))


def hero_in_seat(name, p):
    """A hero's head and shoulders above the side of the jeep; the rest hides in the seat."""
    k = 0.62
    size = 300
    dx, dy = size / 2 - p["cx"] * k, 150 - p["head_y"] * k
    clip = f'<clipPath id="seat"><rect x="0" y="0" width="{size}" height="{size}"/></clipPath>'
    body = clip + f'<g clip-path="url(#seat)"><g transform="translate({num(dx)} {num(dy)}) scale({k})">{figure(p, "cheer")}</g></g>'
    art.write(name, size, size, body)


# ---------------------------------------------------------------- the chest and the clock

def chest():
    """An open treasure chest; its pivot is on the rim, where the treasures land."""
    w, h = 440, 340
    wood, wood_dark, band = "#b86b2f", "#8a4a1f", GOLD
    out = [path("M52 150 L70 40 Q220 -6 370 40 L388 150 Z", wood_dark)]
    out.append(path("M78 140 L92 56 Q220 22 348 56 L362 140 Z", "#5a2f14", 0))
    out.append(line("M150 30 L140 148 M290 30 L300 148", band, 16))
    out.append(path("M40 150 L400 150 L380 320 Q220 336 60 320 Z", wood))
    out.append(rounded_rect(30, 138, 380, 34, 12, band))
    for x in (100, 220, 340):
        out.append(line(f"M{x} 176 L{x + (x - 220) * 0.06} 322", wood_dark, 8))
    out.append(rounded_rect(196, 190, 48, 58, 12, band) + circle(220, 212, 8, OUTLINE, 0) + rounded_rect(216, 212, 8, 22, 3, OUTLINE, 0))
    art.write("chest", w, h, "".join(out), pivot=(0.5, 1 - 150 / h))


def clock():
    """A round clock whose face the game empties as the time runs out."""
    w, h = 260, 280
    c, cy, r = 130, 150, 104
    out = [rounded_rect(c - 18, cy - r - 34, 36, 30, 8, GOLD), circle(c, cy - r - 40, 16, "none", 7)]
    out.append(circle(c, cy, r, GOLD) + circle(c, cy, r - 16, "#fffaf0", 5))
    for k in range(12):
        out.append(f'<rect x="{c - 4}" y="{cy - r + 22}" width="8" height="{18 if k % 3 == 0 else 10}" rx="4" fill="{OUTLINE}" '
                   f'transform="rotate({k * 30} {c} {cy})"/>')
    art.write("clock", w, h, "".join(out), pivot=(0.5, 1 - cy / h))
    fr = r - 26
    art.write("clock_fill", 2 * fr, 2 * fr, circle(fr, fr, fr, "#4fc3f7", 0, ' opacity="0.85"'))
    art.write("clock_knob", 40, 40, circle(20, 20, 14, GOLD_DARK, 5))


# ---------------------------------------------------------------- treasures (120 x 120)

def coin():
    body = circle(60, 60, 52, GOLD) + circle(60, 60, 38, GOLD_LIGHT, 5)
    pts = star_points(60, 60, 24, 10)
    body += path("M" + " L".join(f"{num(x)} {num(y)}" for x, y in pts) + " Z", GOLD_DARK, 4)
    art.write("coin", 120, 120, body)


def ruby():
    body = poly([(60, 8), (110, 46), (60, 112), (10, 46)], "#e63946", r=6)
    body += poly([(60, 20), (90, 46), (60, 86), (30, 46)], "#ff6b7a", 0, r=4)
    body += path("M40 34 L56 22 L52 40 Z", WHITE, 0, ' opacity="0.8"')
    art.write("ruby", 120, 120, body)


def diamond():
    body = poly([(30, 20), (90, 20), (112, 46), (60, 110), (8, 46)], "#5ad1ff", r=6)
    body += line("M8 46 L112 46 M30 20 L44 46 L60 110 L76 46 L90 20 M44 46 L60 20 L76 46", "#2fa3d6", 5)
    body += path("M34 28 L46 28 L38 40 Z", WHITE, 0, ' opacity="0.85"')
    art.write("diamond", 120, 120, body)


def crown():
    body = poly([(12, 100), (12, 34), (38, 62), (60, 18), (82, 62), (108, 34), (108, 100)], GOLD, r=6)
    body += rounded_rect(12, 86, 96, 20, 6, GOLD_DARK)
    for x, colour in ((34, "#e63946"), (60, "#3a86ff"), (86, "#45b36b")):
        body += circle(x, 96, 7, colour, 4)
    for x, y in ((12, 34), (60, 18), (108, 34)):
        body += circle(x, y, 8, GOLD_LIGHT, 5)
    art.write("crown", 120, 120, body)


def cup():
    body = path("M22 16 L98 16 Q98 70 60 76 Q22 70 22 16 Z", GOLD)
    body += rounded_rect(54, 74, 12, 18, 4, GOLD_DARK, 5) + rounded_rect(30, 90, 60, 18, 8, GOLD)
    body += circle(60, 42, 10, "#e63946", 4) + path("M32 24 Q34 50 48 62", "none", 0) + line("M34 26 Q36 48 46 60", GOLD_LIGHT, 6)
    art.write("cup", 120, 120, body)


def sparkle():
    """A treasure's sparkle: eight rays around a clear middle, so the treasure shows through."""
    s, c = 200, 100
    out = []
    for k in range(8):
        a = math.radians(k * 45)
        r0, r1 = (62, 98) if k % 2 == 0 else (66, 86)
        wdt = 9 if k % 2 == 0 else 6
        x0, y0, x1, y1 = c + r0 * math.cos(a), c + r0 * math.sin(a), c + r1 * math.cos(a), c + r1 * math.sin(a)
        out.append(line(f"M{num(x0)} {num(y0)} L{num(x1)} {num(y1)}", "#fff3b0", wdt, ' opacity="0.9"'))
    out.append(circle(c, c, 64, "none", 0) + circle(c, c, 60, "#fff3b0", 0, ' opacity="0.16"'))
    art.write("sparkle", s, s, "".join(out))


def icon():
    w, h = 420, 400
    out = [rounded_rect(10, 10, 400, 380, 60, "#101a44", 0)]
    out.append(path("M210 390 L70 40 L350 40 Z", "#fff3b0", 0, ' opacity="0.35"'))
    out.append(f'<g transform="translate(110 160) scale(0.9)">'
               + path("M40 150 L400 150 L380 320 Q220 336 60 320 Z", "#b86b2f")
               + rounded_rect(30, 138, 380, 34, 12, GOLD) + '</g>')
    out.append(circle(190, 170, 34, GOLD) + circle(190, 170, 22, GOLD_LIGHT, 5))
    out.append(poly([(262, 120), (296, 146), (262, 196), (228, 146)], "#e63946", r=5))
    out.append(rounded_rect(10, 10, 400, 380, 60, "none"))
    art.write("icon", w, h, "".join(out))


def main():
    road()
    night_forest()
    darkness()
    torch()
    jeep()
    wheel()
    hero_in_seat("seat_otto", OTTO)
    hero_in_seat("seat_lumi", LUMI)
    chest()
    clock()
    coin()
    ruby()
    diamond()
    crown()
    cup()
    sparkle()
    icon()
    art.finish()


main()
