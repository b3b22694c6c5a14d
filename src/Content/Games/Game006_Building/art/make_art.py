#!/usr/bin/env python3
"""Writes the building game's pictures: the toy bricks in four colours and two sizes, the doorway,
door frames, doors and balcony doors of the floors with their wreaths, the room behind, the roof, the two lifts, the
ground with its hills and the game's icon. Drawn with the kit's helpers so outline and palette match.
Run it with tools/art/make-art.sh after a change and commit the SVGs it writes."""
import math

from artkit.folder import ArtFolder
from artkit.shapes import OUTLINE, OUTLINE_WIDTH, WHITE, circle, ellipse, line, path, rounded_rect

art = ArtFolder.from_command_line(__file__, prefix="building_")

ROW = 138                  # a brick row
SMALL, BIG = 146, 290      # brick widths: two small bricks fill one column
BRICK_COLOURS = [          # (name, body, light, shade) in the order of the game's colours
    ("yellow", "#ffd23f", "#ffe98a", "#e0a91c"),
    ("green", "#5cc45a", "#9be07f", "#3e9a42"),
    ("red", "#f0504f", "#ff8e7f", "#c23538"),
    ("blue", "#4a90e2", "#8cc0f5", "#2f6cb8"),
]
WOOD, WOOD_DARK, WOOD_LIGHT = "#c98a4b", "#9c6b3e", "#e0ab6f"


# ---------------------------------------------------------------- bricks

def brick(w, body, light, shade):
    """A toy brick filling its cell but a hair, so neighbours show as separate blocks."""
    inset = 5
    x0, y0, x1, y1 = inset, inset, w - inset, ROW - inset
    r = 22
    out = [rounded_rect(x0, y0, x1 - x0, y1 - y0, r, shade)]
    out.append(rounded_rect(x0, y0, x1 - x0, y1 - y0 - 16, r, body, 0))
    out.append(rounded_rect(x0 + 16, y0 + 12, x1 - x0 - 32, 16, 8, light, 0))
    out.append(circle(x1 - 22, y1 - 30, 6, light, 0, ' opacity="0.8"'))
    out.append(rounded_rect(x0, y0, x1 - x0, y1 - y0, r, "none"))
    return "".join(out)


def bricks():
    for name, body, light, shade in BRICK_COLOURS:
        art.write(f"brick_small_{name}", SMALL, ROW, brick(SMALL, body, light, shade))
        art.write(f"brick_big_{name}", BIG, ROW, brick(BIG, body, light, shade))


# ---------------------------------------------------------------- the door column of each floor
# The lower five rows of a floor leave the middle column open: 690 units high, 290 wide on 4:3 and
# wider on wide screens, where the columns move apart. The frame and the room behind are wider than
# the column, so the bricks cover their sides wherever the column is narrower.

OPEN_W, OPEN_H = 420, 690
LEAF_W, LEAF_H = 230, 660


def room():
    """The lit room behind the door, seen in the finale when people come to it."""
    w, h = OPEN_W, OPEN_H
    out = [f'<rect x="0" y="0" width="{w}" height="{h}" fill="#ffe9b8"/>']
    for x in range(30, w, 60):
        out.append(line(f"M{x} 0 L{x} {h - 170}", "#ffd98a", 14))
    out.append(f'<rect x="0" y="{h - 170}" width="{w}" height="170" fill="#d9a066"/>')
    out.append(line(f"M0 {h - 170} L{w} {h - 170}", OUTLINE, 6))
    out.append(rounded_rect(w / 2 - 150, 110, 90, 70, 8, "#a8e0f7", 6))
    out.append(line(f"M{w / 2 + 100} 0 L{w / 2 + 100} 60", OUTLINE, 6) + circle(w / 2 + 100, 80, 24, "#ffe14d", 6))
    art.write("room", w, h, "".join(out))


def frame():
    """The door frame, around the door's leaf; the middle stays open, so the room shows without the leaf."""
    w, h = OPEN_W, OPEN_H
    side = (w - LEAF_W) / 2
    out = [path(f"M0 0 L{w} 0 L{w} {h} L{w - side + 14} {h} L{w - side + 14} {h - LEAF_H + 14} "
                f"L{side - 14} {h - LEAF_H + 14} L{side - 14} {h} L0 {h} Z", WOOD, 0)]
    out.append(line(f"M{side - 14} {h} L{side - 14} {h - LEAF_H + 14} L{w - side + 14} {h - LEAF_H + 14} L{w - side + 14} {h}",
                    OUTLINE, OUTLINE_WIDTH))
    for x in (side / 2, w - side / 2):
        out.append(line(f"M{x} 30 L{x} {h - 30}", WOOD_LIGHT, 10))
    art.write("frame", w, h, "".join(out))


def wreath(c, cy):
    """The wreath a finished floor hangs on its door."""
    out = [f'<circle cx="{c}" cy="{cy}" r="46" fill="none" stroke="{OUTLINE}" stroke-width="34"/>',
           f'<circle cx="{c}" cy="{cy}" r="46" fill="none" stroke="#3f9a43" stroke-width="20"/>']
    for k, colour in enumerate(("#f0504f", "#ffd23f") * 3):
        a = math.radians(k * 60 + 30)
        out.append(circle(c + 46 * math.cos(a), cy + 46 * math.sin(a), 9, colour, 5))
    out.append(path(f"M{c} {cy + 48} L{c - 32} {cy + 30} L{c - 28} {cy + 70} Z", "#f0504f", 6))
    out.append(path(f"M{c} {cy + 48} L{c + 32} {cy + 30} L{c + 28} {cy + 70} Z", "#f0504f", 6))
    out.append(circle(c, cy + 48, 10, "#c23538", 5))
    return "".join(out)


def front_door():
    """The ground floor's door: red, with a round window, a wreath and a knob."""
    w, h = LEAF_W, LEAF_H
    out = [rounded_rect(6, 6, w - 12, h - 6, 22, "#e8503f")]
    out.append(rounded_rect(30, 470, w - 60, 150, 16, "#c63c32", 5))
    out.append(circle(w / 2, 110, 54, "#a8e0f7") + line(f"M{w / 2} 58 L{w / 2} 162 M{w / 2 - 52} 110 L{w / 2 + 52} 110", OUTLINE, 6))
    out.append(wreath(w / 2, 300))
    out.append(circle(w - 40, 420, 15, "#ffd23f"))
    art.write("door", w, h, "".join(out))


def balcony_door():
    """The upper floors' door: two glass leaves, with a wreath."""
    w, h = LEAF_W, LEAF_H
    out = [rounded_rect(6, 6, w - 12, h - 6, 22, WHITE)]
    for x in (22, w / 2 + 5):
        out.append(rounded_rect(x, 26, w / 2 - 27, h - 50, 12, "#a8e0f7", 5))
        out.append(line(f"M{x + 14} 90 L{x + 46} 58 M{x + 14} 150 L{x + 62} 102", WHITE, 8))
    out.append(wreath(w / 2, 300))
    out.append(circle(w / 2 - 16, 430, 9, "#ffd23f") + circle(w / 2 + 16, 430, 9, "#ffd23f"))
    art.write("balcony_door", w, h, "".join(out))


def railing():
    """A balcony's railing, in front of whoever comes to the balcony door."""
    w, h = 360, 190
    out = [rounded_rect(8, 8, w - 16, 30, 14, WHITE)]
    for x in range(40, w - 20, 48):
        out.append(rounded_rect(x - 8, 30, 16, h - 60, 8, WHITE, 6))
    out.append(rounded_rect(8, h - 40, w - 16, 32, 12, "#d9d9e8"))
    art.write("railing", w, h, "".join(out))


def roof():
    """The roof put on the top floor: red tiles, a chimney and a little flag."""
    w, h, head = 1260, 180, 60
    out = [rounded_rect(960, -30, 70, 100, 10, "#b0674a")]
    out.append(rounded_rect(946, -44, 98, 30, 10, "#8a4c3a"))
    out.append(path(f"M20 {h - 14} L170 30 Q190 14 220 14 L{w - 220} 14 Q{w - 190} 14 {w - 170} 30 L{w - 20} {h - 14} Z", "#e8503f"))
    for y, inset in ((70, 120), (120, 70)):
        out.append(line(f"M{inset} {y} L{w - inset} {y}", "#b83a32", 6))
    for x in range(280, w - 240, 120):
        out.append(line(f"M{x} 20 L{x - 24} 68 M{x + 24} 72 L{x} 118 M{x - 24} 124 L{x - 48} {h - 20}", "#b83a32", 5))
    out.append(line(f"M{w / 2} 14 L{w / 2} -50", OUTLINE, 8))
    out.append(path(f"M{w / 2} -50 L{w / 2 + 80} -34 L{w / 2} -18 Z", "#ffd23f"))
    art.write("roof", w, h + head, f'<g transform="translate(0 {head})">{"".join(out)}</g>')


# ---------------------------------------------------------------- the lifts
# A platform with hazard stripes; its two cables are a thin picture stretched up out of the screen.
# The platform's pivot is its top, where bricks and children stand.

LIFT_W, DECK = 400, 110


def lift():
    w, h = LIFT_W, DECK
    top = 18
    out = [rounded_rect(6, top, w - 12, h - top - 8, 18, "#ffd23f")]
    clip = f'<clipPath id="deck"><rect x="12" y="{top + 6}" width="{w - 24}" height="{h - top - 20}" rx="14"/></clipPath>'
    stripes = "".join(path(f"M{x} {top} L{x + 40} {top} L{x + 10} {h} L{x - 30} {h} Z", "#3b3b48", 0)
                      for x in range(0, w + 40, 80))
    out.append(f'<g clip-path="url(#deck)">{stripes}</g>')
    out.append(rounded_rect(6, top, w - 12, h - top - 8, 18, "none"))
    out.append(rounded_rect(6, top - 10, w - 12, 20, 10, "#9a9aae"))
    for x in (36, w - 36):
        out.append(circle(x, top - 2, 14, "#d9d9e8"))
    art.write("lift", w, h, "".join(out), defs=clip, pivot=(0.5, 1 - top / h))


def cable():
    art.write("cable", 16, 64, f'<rect x="0" y="0" width="16" height="64" fill="{OUTLINE}"/>'
                                 f'<rect x="4" y="0" width="8" height="64" fill="#b5b5c8"/>')


# ---------------------------------------------------------------- the ground
# The ground along the bottom of the background: a meadow with a sandy building site in the middle,
# hills and trees behind. The top of the sand (y = GROUND from the bottom) is where the wall stands.

GROUND_W, GROUND_H, GROUND = 2800, 640, 234


def tree(x, y, s, crown):
    return (f'<g transform="translate({x} {y}) scale({s})">'
            + line("M0 0 L0 -120", OUTLINE, 36) + line("M0 0 L0 -120", WOOD_DARK, 22)
            + circle(-50, -150, 62, crown) + circle(46, -160, 66, crown) + circle(0, -210, 70, crown)
            + "</g>")


def ground():
    w, h = GROUND_W, GROUND_H
    g = h - GROUND
    out = [path(f"M0 {g - 150} C300 {g - 260} 620 {g - 230} 900 {g - 170} C1200 {g - 270} 1600 {g - 250} 1900 {g - 180} "
                f"C2200 {g - 260} 2500 {g - 250} {w} {g - 170} L{w} {h} L0 {h} Z", "#c5e88f")]
    for x, s, c in ((260, 0.9, "#52b69a"), (620, 0.7, "#6cc551"), (2140, 0.8, "#52b69a"), (2520, 1.0, "#6cc551")):
        out.append(tree(x, g - 120, s, c))
    out.append(path(f"M0 {g - 30} C500 {g - 70} 900 {g - 40} 1400 {g - 30} C1900 {g - 20} 2300 {g - 70} {w} {g - 40} "
                    f"L{w} {h} L0 {h} Z", "#8fd16a"))
    out.append(path(f"M620 {g + 4} Q1400 {g - 26} 2180 {g + 4} L2380 {h + 10} L420 {h + 10} Z", "#f2d49b"))
    out.append(line(f"M620 {g + 4} Q1400 {g - 26} 2180 {g + 4}", "#d9b57a", 10))
    for x, y, rx in ((300, g + 120, 180), (2500, g + 150, 200), (150, g + 230, 120), (2660, g + 40, 90)):
        out.append(ellipse(x, y, rx, 30, "#a3dc7c", 0))
    for i, (x, y) in enumerate(((120, g + 90), (480, g + 200), (2320, g + 110), (2700, g + 230), (380, g + 40))):
        out.append(line(f"M{x - 16} {y} L{x - 24} {y - 30} M{x} {y} L{x} {y - 40} M{x + 16} {y} L{x + 24} {y - 30}", "#5aa83b", 8))
        out.append(circle(x + 40, y - 14, 11, ("#ff70a6", "#ffd23f", WHITE)[i % 3], 5))
    art.write("ground", w, h, "".join(out))


def sun():
    out = [circle(120, 120, 70, "#ffd23f")]
    for k in range(10):
        out.append(f'<g transform="rotate({k * 36} 120 120)">{line("M120 22 L120 -4", "#ffb627", 14)}</g>')
    out.append(circle(96, 110, 8, OUTLINE, 0) + circle(144, 110, 8, OUTLINE, 0) + line("M98 140 Q120 158 142 140", OUTLINE, 7))
    art.write("sun", 240, 240, '<g transform="translate(0 0)">' + "".join(out) + "</g>")


# ---------------------------------------------------------------- the icon

def icon():
    w, h = 420, 400
    out = [rounded_rect(0, 0, w, h, 60, "#a8e0f7", 0), rounded_rect(0, 300, w, 100, 0, "#8fd16a", 0)]
    cells = [(1, 0, "red"), (1, 1, "yellow"), (0, 1, "blue"), (2, 0, "green"), (2, 1, "red"), (0, 2, "yellow"),
             (1, 2, "green"), (2, 2, "blue")]
    colours = {n: (b, l, s) for n, b, l, s in BRICK_COLOURS}
    for col, row, name in cells:
        x, y = 70 + col * 96, 300 - (row + 1) * 68
        out.append(f'<g transform="translate({x} {y}) scale({96 / SMALL} {68 / ROW})">{brick(SMALL, *colours[name])}</g>')
    out.append(f'<g transform="translate(70 232) scale({96 / SMALL} {68 / ROW})" opacity="0.5">'
               f'{rounded_rect(5, 5, SMALL - 10, ROW - 10, 22, "#000000", 0)}</g>')
    out.append(f'<g transform="translate(300 40) rotate(12) scale({96 / SMALL} {68 / ROW})">{brick(SMALL, *colours["blue"])}</g>')
    out.append(rounded_rect(0, 0, w, h, 60, "none", 10))
    art.write("icon", w, h, "".join(out))


def main():
    bricks()
    room()
    frame()
    front_door()
    balcony_door()
    railing()
    roof()
    lift()
    cable()
    ground()
    sun()
    icon()
    art.finish()


main()
