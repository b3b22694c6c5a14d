#!/usr/bin/env python3
"""Writes the fire-fighting game's pictures: the long house with its two wings, the town behind it,
the forest with its hills, Otto and Lumi in their clothes and in firefighter coats (holding a hose, and
cheering) with helmets, the
two hoses, the helicopter and its water bag, the flame, drop and smoke of the fires and the water,
the trail of the hint's swipe and the game's icon. Drawn with the kit's helpers so outline and palette
match. Run it with tools/art/make-art.sh after a change and commit the SVGs it writes."""
from artkit.figures import LUMI, OTTO, figure
from artkit.folder import ArtFolder
from artkit.shapes import (OUTLINE, WHITE, circle, ellipse, line, num, path, rounded_polygon, rounded_rect)

art = ArtFolder.from_command_line(__file__, prefix="firefighters_")

WALL, WALL_DARK = "#ffe08a", "#f2c45a"
ROOF, ROOF_DARK = "#d1495b", "#a83246"
GLASS, FRAME = "#bfe6fb", "#ffffff"
GRASS, GRASS_DARK = "#7ccf5a", "#5fb246"
COAT, COAT_DARK, STRIPE = "#e63946", "#b82835", "#ffd23f"
BRASS, BRASS_DARK = "#ffc233", "#d99a1c"
HOSE = "#c0392b"
WATER, WATER_DARK = "#4cc9f0", "#3a86ff"

# The house: 2000 x 1000, standing on its bottom edge. Its windows are where the fires burn; the
# builder places each fire at the same place, as a share of the house's width and height.
HOUSE_W, HOUSE_H = 2000, 1000
WING_L, WING_R = 80, 700
WING_WALL_TOP = 330
MID_WALL_TOP = 470
WINDOWS = [(190, 770), (470, 770), (190, 540), (470, 540)]
ATTIC = (330, 260)


def mirror_x(x):
    return HOUSE_W - x


def window(cx, cy, w=150, h=170):
    out = rounded_rect(cx - w / 2, cy - h / 2, w, h, 14, FRAME)
    out += rounded_rect(cx - w / 2 + 14, cy - h / 2 + 14, w - 28, h - 28, 8, GLASS, 5)
    out += line(f"M{num(cx)} {num(cy - h / 2 + 14)} L{num(cx)} {num(cy + h / 2 - 14)} "
                f"M{num(cx - w / 2 + 14)} {num(cy)} L{num(cx + w / 2 - 14)} {num(cy)}", FRAME, 10)
    out += rounded_rect(cx - w / 2 - 12, cy + h / 2 - 4, w + 24, 24, 10, WALL_DARK, 6)
    return out


def wing(left):
    """One wing: a gable roof over two floors of two windows, an attic window in the roof."""
    x0, x1 = (WING_L, WING_R) if left else (mirror_x(WING_R), mirror_x(WING_L))
    cx = (x0 + x1) / 2
    out = rounded_rect(x0, WING_WALL_TOP, x1 - x0, HOUSE_H - WING_WALL_TOP - 4, 10, WALL)
    out += rounded_rect(x0, HOUSE_H - 64, x1 - x0, 60, 6, WALL_DARK, 6)
    roof = [(x0 - 50, WING_WALL_TOP + 20), (cx, 70), (x1 + 50, WING_WALL_TOP + 20)]
    out += path(rounded_polygon(roof, 24), ROOF)
    out += line(f"M{num(x0 - 20)} {WING_WALL_TOP + 4} L{num(cx)} 110 L{num(x1 + 20)} {WING_WALL_TOP + 4}", ROOF_DARK, 10)
    ax = ATTIC[0] if left else mirror_x(ATTIC[0])
    out += circle(ax, ATTIC[1], 62, FRAME) + circle(ax, ATTIC[1], 46, GLASS, 5)
    out += line(f"M{num(ax - 46)} {ATTIC[1]} L{num(ax + 46)} {ATTIC[1]} M{num(ax)} {ATTIC[1] - 46} L{num(ax)} {ATTIC[1] + 46}", FRAME, 9)
    for wx, wy in WINDOWS:
        out += window(wx if left else mirror_x(wx), wy)
    return out


def house():
    mid0, mid1 = WING_R - 20, mirror_x(WING_R) + 20
    out = [rounded_rect(mid0, MID_WALL_TOP, mid1 - mid0, HOUSE_H - MID_WALL_TOP - 4, 8, WALL_DARK)]
    out.append(path(rounded_polygon([(mid0 - 10, MID_WALL_TOP + 10), (mid0 + 60, MID_WALL_TOP - 120),
                                     (mid1 - 60, MID_WALL_TOP - 120), (mid1 + 10, MID_WALL_TOP + 10)], 20), ROOF))
    out.append(rounded_rect(930, 290, 70, 130, 8, "#b0643a"))
    # The middle: a chimney, a door on its step and two windows.
    out.append(window(850, 640, 130, 150) + window(1150, 640, 130, 150))
    out.append(rounded_rect(915, 740, 170, 236, 70, "#8a5a44"))
    out.append(rounded_rect(940, 770, 120, 206, 54, "#a8714f", 6))
    out.append(circle(1040, 870, 11, BRASS, 5))
    out.append(rounded_rect(880, 966, 240, 28, 10, "#c9c9d6", 6))
    out.append(wing(True) + wing(False))
    # Bushes at the feet of the walls.
    for bx in (110, 640, 1360, 1890):
        out.append(circle(bx - 40, 952, 44, GRASS) + circle(bx + 30, 946, 50, GRASS) + circle(bx - 5, 930, 44, GRASS_DARK, 0))
    art.write("house", HOUSE_W, HOUSE_H, "".join(out), pivot=(0.5, 0.0))


def town():
    """Far houses and trees in soft colours, behind the burning house."""
    w, h = 3000, 560
    out = []
    xs = [40, 330, 620, 960, 1280, 1560, 1880, 2200, 2520, 2800]
    colours = ["#f7c6a3", "#c9d8f0", "#f5d6e6", "#d4ecc8", "#f0e0b8"]
    for i, x in enumerate(xs):
        bw = 220 + (i * 37) % 90
        bh = 250 + (i * 71) % 200
        top = h - bh
        c = colours[i % len(colours)]
        out.append(rounded_rect(x, top, bw, bh + 10, 16, c, 6))
        out.append(path(f"M{num(x - 20)} {num(top + 10)} L{num(x + bw / 2)} {num(top - 90)} L{num(x + bw + 20)} {num(top + 10)} Z", "#e8a0a8", 6))
        for k in range(2):
            out.append(rounded_rect(x + 30 + k * (bw - 110), top + 50, 50, 60, 8, "#e6f4fc", 5))
        tx = x + bw + 40
        out.append(rounded_rect(tx - 9, h - 120, 18, 120, 6, "#b0805a", 5))
        out.append(circle(tx, h - 150, 60, "#a8dc8c", 6))
    out.append(rounded_rect(-10, h - 24, w + 20, 40, 0, "#a8dc8c", 0))
    art.write("town", w, h, "".join(out), pivot=(0.5, 0.0))


def hills():
    w, h = 3000, 420
    out = [path(f"M0 {h} L0 220 Q420 60 900 200 Q1300 300 1700 150 Q2200 20 2600 190 Q2850 260 {w} 170 L{w} {h} Z", "#9bdf74"),
           path(f"M0 {h} L0 320 Q500 200 1100 300 Q1600 380 2100 260 Q2600 160 {w} 290 L{w} {h} Z", "#7ccf5a", 0)]
    art.write("hills", w, h, "".join(out), pivot=(0.5, 0.0))


# The forest: 3000 x 700 of trees standing on its bottom edge. The fires burn on the trees at the
# x (from the middle) of FOREST_FIRES, about 400 above the bottom.
FOREST_W, FOREST_H = 3000, 700
FOREST_FIRES = [-760, -380, 0, 380, 760]


def round_tree(x, base, r, leaf):
    return (rounded_rect(x - 20, base - r - 90, 40, r + 90, 12, "#9a6b43")
            + circle(x, base - r - 120, r, leaf) + circle(x - r * 0.35, base - r - 150, r * 0.35, "#b6e88f", 0))


def pine(x, base, h, leaf):
    out = rounded_rect(x - 16, base - 80, 32, 80, 8, "#9a6b43")
    for k in range(3):
        top = base - 60 - h * (k + 1) / 3.2
        wdt = h * (0.42 - k * 0.09)
        out += path(rounded_polygon([(x - wdt, base - 60 - h * k / 3.6), (x, top - 60), (x + wdt, base - 60 - h * k / 3.6)], 18), leaf)
    return out


def forest():
    out = []
    back = [(-1400, 300, 470, "#4f9e3a"), (-1000, 160, 430, "#5fb246"), (-600, 320, 500, "#4f9e3a"),
            (-200, 180, 440, "#5fb246"), (200, 330, 480, "#4f9e3a"), (600, 170, 450, "#5fb246"),
            (1000, 310, 490, "#4f9e3a"), (1400, 190, 430, "#5fb246")]
    for x, _, hgt, leaf in back:
        out.append(pine(FOREST_W / 2 + x, FOREST_H - 40, hgt, leaf))
    for i, x in enumerate(FOREST_FIRES + [-1200, 1200]):
        out.append(round_tree(FOREST_W / 2 + x, FOREST_H - 20, 150 if i % 2 == 0 else 135, "#7ccf5a" if i % 2 == 0 else "#6cc04a"))
    for x in (-1000, -600, -200, 200, 600, 1000, 1400, -1400):
        out.append(circle(FOREST_W / 2 + x, FOREST_H - 30, 60, GRASS_DARK) + circle(FOREST_W / 2 + x + 60, FOREST_H - 20, 50, GRASS))
    art.write("forest", FOREST_W, FOREST_H, "".join(out), pivot=(0.5, 0.0))


# The heroes: drawn 560 wide so that hands held out fit; the body stands at x = 230 (the pivot).
HERO_W = 560


def coat(hero):
    return dict(hero, W=HERO_W, clothes="shirt", shirt=COAT, stripes=STRIPE, sleeve=("long", COAT), collar=STRIPE,
                legs="#2b2d42", shoes="#3a2318", socks=None)


def flipped(body, w):
    return f'<g transform="translate({w} 0) scale(-1 1)">{body}</g>'


def hero_pictures():
    for name, hero, left in (("otto", OTTO, True), ("lumi", LUMI, False)):
        h = hero["H"]
        plain = figure(dict(hero, W=HERO_W), "talk")
        gear = figure(coat(hero), "hold")
        cheer = figure(coat(hero), "cheer")
        pivot_x = 230 / HERO_W if left else 1 - 230 / HERO_W
        for suffix, body in (("", plain), ("_gear", gear), ("_cheer", cheer)):
            art.write(f"{name}{suffix}", HERO_W, h, body if left else flipped(body, HERO_W), pivot=(pivot_x, 0.0))
        art.write(f"helmet_{name}", 330, 210, helmet() if left else flipped(helmet(), 330), pivot=(0.5, 0.0))


def helmet():
    """A firefighter's helmet seen from the side, the brim along its bottom, the front to the right."""
    out = path("M20 190 Q30 150 70 140 L80 90 Q100 20 170 14 Q250 14 275 80 L290 140 Q318 150 320 190 Z", STRIPE)
    out += line("M165 20 Q150 80 160 140", "#e0a800", 16)
    out += rounded_rect(140, 86, 90, 60, 16, COAT, 6)
    out += path("M185 100 L195 116 L213 118 L199 130 L204 146 L185 137 L166 146 L171 130 L157 118 L175 116 Z", STRIPE, 4)
    return out


# The hoses: a brass nozzle held out to the right, its hose hanging down behind; the water leaves the
# tip at (NOZZLE_TIP) of the 300 x 220 picture.
NOZZLE_W, NOZZLE_H = 300, 220
NOZZLE_TIP = (290, 72)


def nozzle():
    out = (line("M40 220 Q0 160 50 120 Q90 92 130 96", OUTLINE, 58) + line("M40 220 Q0 160 50 120 Q90 92 130 96", HOSE, 44))
    out += path(rounded_polygon([(120, 70), (200, 62), (290, 56), (290, 88), (200, 84), (120, 124)], 14), BRASS)
    out += rounded_rect(112, 64, 40, 66, 12, BRASS_DARK)
    out += rounded_rect(200, 54, 26, 40, 8, BRASS_DARK, 6)
    out += line("M236 64 L284 62", "#fff1b8", 6)
    return out


def hoses():
    body = nozzle()
    art.write("nozzle_left", NOZZLE_W, NOZZLE_H, body)
    art.write("nozzle_right", NOZZLE_W, NOZZLE_H, flipped(body, NOZZLE_W))


def flame():
    """A flame for the fire's particles: white, so the particle's colour paints it; no outline, so many overlap softly."""
    art.write("flame", 96, 128, path("M48 6 Q70 40 84 70 Q96 104 70 120 Q48 130 26 120 Q0 104 12 70 Q26 40 48 6 Z", WHITE, 0))


def drop():
    """A round drop for the water's particles, white with a shine, for the particle's colour to paint."""
    art.write("drop", 64, 64, circle(32, 32, 28, WHITE, 0) + ellipse(23, 22, 8, 6, "#eaf7ff", 0))


def smoke():
    """What is left of a fire put out: a little grey cloud of steam."""
    dark, light = "#8e96a3", "#aab1bc"
    out = (circle(80, 110, 52, dark) + circle(150, 90, 64, dark) + circle(220, 112, 48, dark)
           + rounded_rect(70, 110, 160, 56, 28, dark))
    out += circle(80, 110, 45, light, 0) + circle(150, 90, 57, light, 0) + circle(220, 112, 41, light, 0)
    out += rounded_rect(77, 110, 146, 50, 24, light, 0)
    out += circle(130, 70, 16, "#c9ced6", 0) + circle(200, 96, 10, "#c9ced6", 0)
    art.write("smoke", 300, 180, out)


def helicopter():
    """A helicopter flying left: nose and cockpit on the left, tail to the right, rotor on top."""
    w, h = 460, 250
    out = line("M300 118 L430 100", OUTLINE, 40) + line("M300 118 L430 100", COAT, 26)
    out += circle(432, 96, 30, "#d9dde6") + circle(432, 96, 8, OUTLINE, 0)
    out += rounded_rect(406, 70, 28, 54, 10, COAT_DARK, 6)
    out += path("M60 150 Q40 80 140 66 L260 62 Q330 66 330 130 Q330 196 250 200 L120 200 Q66 196 60 150 Z", COAT)
    out += path("M76 136 Q72 92 134 84 L178 82 L178 138 Z", GLASS, 6)
    out += rounded_rect(196, 96, 70, 46, 12, GLASS, 6)
    out += line("M90 176 L300 176", STRIPE, 12)
    out += line("M110 200 L104 232 M270 200 L276 232", OUTLINE, 10) + line("M70 232 L320 232", OUTLINE, 12)
    out += rounded_rect(180, 36, 40, 30, 8, "#8d8d99", 6)
    out += ellipse(200, 30, 190, 14, "#5c5c6e", 6)
    art.write("helicopter", w, h, out)


def bag():
    """The water bag under a helicopter, on its rope; its top is the pivot."""
    w, h = 160, 230
    out = line("M80 0 L80 70", OUTLINE, 8)
    out += line("M80 60 L36 108 M80 60 L124 108", OUTLINE, 6)
    out += path("M24 104 L136 104 Q150 180 120 214 Q80 232 40 214 Q10 180 24 104 Z", WATER_DARK)
    out += rounded_rect(18, 96, 124, 24, 10, "#2f6fd6", 6)
    out += line("M48 140 Q44 176 62 200", "#9fd8ff", 10)
    art.write("bag", w, h, out, pivot=(0.5, 1.0))


def trail():
    art.write("trail", 400, 70, rounded_rect(4, 4, 392, 62, 31, WHITE, 0, ' opacity="0.75"'))


def icon():
    w, h = 420, 400
    out = [rounded_rect(10, 10, 400, 380, 60, "#bfe6fb", 0)]
    out.append(rounded_rect(10, 300, 400, 90, 0, GRASS, 0))
    out.append(rounded_rect(170, 150, 200, 170, 10, WALL) + path(rounded_polygon([(150, 160), (270, 60), (390, 160)], 16), ROOF))
    out.append(window(230, 230, 60, 70) + window(310, 230, 60, 70))
    for fx, fy, s in ((230, 200, 1.0), (315, 205, 0.8)):
        out.append(f'<g transform="translate({fx} {fy}) scale({s})">'
                   + path("M0 -80 Q34 -30 40 0 Q44 36 0 44 Q-44 36 -40 0 Q-34 -30 0 -80 Z", "#ff9f1c")
                   + path("M0 -36 Q18 -8 20 10 Q20 30 0 32 Q-20 30 -20 10 Q-18 -8 0 -36 Z", "#ffd23f", 0) + "</g>")
    out.append(line("M40 300 Q120 200 215 215", WATER, 22))
    for dx, dy in ((150, 226), (190, 210)):
        out.append(circle(dx, dy, 9, "#dff4ff", 0))
    out.append(f'<g transform="translate(-20 160) scale(0.6)">{nozzle()}</g>')
    out.append(rounded_rect(10, 10, 400, 380, 60, "none"))
    art.write("icon", w, h, "".join(out))


house()
town()
hills()
forest()
hero_pictures()
hoses()
flame()
drop()
smoke()
helicopter()
bag()
trail()
icon()
art.finish()
