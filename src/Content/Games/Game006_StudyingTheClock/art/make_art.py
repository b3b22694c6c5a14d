#!/usr/bin/env python3
"""Writes the clock game's pictures: the wall clock's face, its twelve numbers and the holes they leave,
the hour hand and the long hand with its cap and star, the table, the count-down badge, the window
and the shelf on the wall, and the game's icon. Drawn with the kit's helpers so outline and palette
match. Run it with tools/art/make-art.sh after a change and commit the SVGs it writes."""
import math

from artkit.folder import ArtFolder
from artkit.shapes import OUTLINE, OUTLINE_WIDTH, WHITE, circle, ellipse, line, path, rounded_rect, star_points, coords

art = ArtFolder.from_command_line(__file__, prefix="studying_the_clock_")

WOOD, WOOD_DARK, WOOD_LIGHT = "#c98a4b", "#9c6b3e", "#e0ab6f"
FACE_R = 470            # the clock's radius, rim included
NUMBER_R = 350          # where the numbers sit, from the centre
NUMBER_COLOURS = ["#f0504f", "#ff9f1c", "#ffd23f", "#5cc45a", "#2ec4b6", "#4a90e2",
                  "#8e6cf0", "#ff70a6", "#f0504f", "#ff9f1c", "#5cc45a", "#4a90e2"]

# ---------------------------------------------------------------- numbers
# Each digit is a pen stroke in a 64 x 100 box (y down), drawn as a thick coloured line over a wider
# outline, so the numbers look like the kit's rounded shapes.

DIGITS = {
    "0": "M32 8 C6 8 6 92 32 92 C58 92 58 8 32 8 Z",
    "1": "M14 26 L36 8 L36 92",
    "2": "M10 28 C10 2 58 2 56 30 C54 50 22 66 8 92 L58 92",
    "3": "M10 16 C30 0 58 8 54 30 C52 44 38 48 28 48 C44 48 58 56 56 74 C54 98 18 100 8 84",
    "4": "M44 92 L44 8 L6 66 L60 66",
    "5": "M54 8 L16 8 L12 44 C30 34 58 40 56 66 C54 96 16 98 8 80",
    "6": "M50 12 C20 4 8 40 10 62 C12 96 58 98 56 66 C54 38 16 40 11 62",
    "7": "M8 8 L56 8 L24 92",
    "8": "M32 48 C10 48 10 8 32 8 C54 8 54 48 32 48 C6 48 6 92 32 92 C58 92 58 48 32 48 Z",
    "9": "M14 88 C44 96 56 60 54 38 C52 4 6 4 8 36 C10 62 48 62 53 38",
}
DIGIT_W, DIGIT_H, DIGIT_GAP = 64, 100, 18
PEN, PEN_OUTLINE = 20, 34


def numeral(text, colour, scale=1.0, x0=0.0, y0=0.0):
    out = []
    for i, ch in enumerate(text):
        dx = x0 + i * (DIGIT_W + DIGIT_GAP) * scale
        g = f'<g transform="translate({dx} {y0}) scale({scale})">'
        out.append(g + f'<path d="{DIGITS[ch]}" fill="none" stroke="{OUTLINE}" stroke-width="{PEN_OUTLINE}" '
                       f'stroke-linecap="round" stroke-linejoin="round"/></g>')
    for i, ch in enumerate(text):
        dx = x0 + i * (DIGIT_W + DIGIT_GAP) * scale
        g = f'<g transform="translate({dx} {y0}) scale({scale})">'
        out.append(g + f'<path d="{DIGITS[ch]}" fill="none" stroke="{colour}" stroke-width="{PEN}" '
                       f'stroke-linecap="round" stroke-linejoin="round"/></g>')
    return "".join(out)


def numbers():
    pad = PEN_OUTLINE / 2 + 4
    for hour in range(1, 13):
        text = str(hour)
        w = len(text) * DIGIT_W + (len(text) - 1) * DIGIT_GAP + 2 * pad
        h = DIGIT_H + 2 * pad
        art.write(f"number_{hour}", w, h, numeral(text, NUMBER_COLOURS[hour - 1], 1.0, pad, pad))


def hole():
    """Where a number has fallen out: a dark recess in the face."""
    w, h = 150, 130
    out = [rounded_rect(8, 8, w - 16, h - 16, 40, "#6b4a44")]
    out.append(rounded_rect(18, 16, w - 36, 30, 15, "#4f3430", 0))
    art.write("hole", w, h, "".join(out))


# ---------------------------------------------------------------- the clock

def face():
    s = 2 * FACE_R + 20
    c = s / 2
    out = [circle(c, c + 10, FACE_R, "#000000", 0, ' opacity="0.12"')]
    out.append(circle(c, c, FACE_R, "#ff9f1c", OUTLINE_WIDTH + 1))
    out.append(circle(c, c, FACE_R - 22, "#ffb84d", 0))
    out.append(circle(c, c, FACE_R - 48, "#fff8e7"))
    for k in range(60):
        a = math.radians(k * 6)
        r0, r1, wdt = (FACE_R - 72, FACE_R - 56, 6) if k % 5 else (FACE_R - 82, FACE_R - 56, 10)
        out.append(line(f"M{c + r0 * math.sin(a)} {c - r0 * math.cos(a)} L{c + r1 * math.sin(a)} {c - r1 * math.cos(a)}",
                        "#c9a27a" if k % 5 else OUTLINE, wdt))
    out.append(circle(c, c, 150, "#fff1cf", 0))
    art.write("face", s, s, "".join(out))


def hand(name, length, width, colour, tail):
    """A hand pointing up from its pivot, which is the clock's centre."""
    w = width + 40
    h = length + tail + 40
    px, py = w / 2, length + 20
    tip = 20
    d = (f"M{px} {tip} Q{px + width * 0.9} {tip + width * 1.2} {px + width / 2} {tip + width * 1.6} "
         f"L{px + width / 2} {py + tail - width / 2} Q{px + width / 2} {py + tail} {px} {py + tail} "
         f"Q{px - width / 2} {py + tail} {px - width / 2} {py + tail - width / 2} "
         f"L{px - width / 2} {tip + width * 1.6} Q{px - width * 0.9} {tip + width * 1.2} {px} {tip} Z")
    art.write(name, w, h, path(d, colour), pivot=(0.5, 1 - py / h))


def hands():
    hand("hour_hand", 190, 34, "#4a90e2", 40)
    hand("minute_hand", 280, 22, "#f0504f", 50)
    art.write("cap", 90, 90, circle(45, 45, 36, "#ffd23f") + circle(45, 45, 12, OUTLINE, 0))


def tip_star():
    pts = star_points(40, 40, 34, 15)
    art.write("tip_star", 80, 80, path("M" + " L".join(coords([p]) for p in pts) + " Z", "#ffd23f"))


# ---------------------------------------------------------------- the room

def table():
    """The table's top and front, stretched across the screen: the top (y 0 to 60) is where numbers land."""
    w, h = 2800, 340
    out = [f'<rect x="0" y="60" width="{w}" height="{h - 60}" fill="{WOOD}"/>']
    for y in (140, 220, 300):
        out.append(line(f"M0 {y} L{w} {y}", WOOD_DARK, 6))
    for x in range(180, w, 420):
        out.append(line(f"M{x} 70 Q{x + 60} 110 {x + 140} 100", WOOD_LIGHT, 8))
    out.append(f'<rect x="0" y="0" width="{w}" height="64" fill="{WOOD_LIGHT}"/>')
    out.append(line(f"M0 64 L{w} 64", OUTLINE, OUTLINE_WIDTH))
    out.append(line(f"M0 2 L{w} 2", OUTLINE, OUTLINE_WIDTH))
    art.write("table", w, h, "".join(out))


def badge():
    """The count-down's round badge; its label shows 1, 2, 3 and GO!"""
    s = 420
    c = s / 2
    pts = star_points(c, c, 200, 172, 16)
    out = [path("M" + " L".join(coords([p]) for p in pts) + " Z", "#ff70a6")]
    out.append(circle(c, c, 150, "#fff8e7"))
    art.write("badge", s, s, "".join(out))


def window():
    w, h = 420, 440
    out = [rounded_rect(20, 20, w - 40, h - 80, 30, WHITE)]
    out.append(rounded_rect(46, 46, w - 92, h - 132, 16, "#a8e0f7", 6))
    out.append(circle(130, 150, 40, "#ffd23f", 6))
    out.append(path("M60 300 Q150 230 230 290 Q300 250 360 300 L360 314 L60 314 Z", "#8fd16a", 0))
    out.append(line(f"M{w / 2} 46 L{w / 2} {h - 86} M46 {(h - 60) / 2} L{w - 46} {(h - 60) / 2}", WHITE, 16))
    out.append(line(f"M{w / 2} 46 L{w / 2} {h - 86} M46 {(h - 60) / 2} L{w - 46} {(h - 60) / 2}", OUTLINE, 4))
    out.append(rounded_rect(0, h - 80, w, 40, 16, WOOD_LIGHT))
    for x, c in ((120, "#ff70a6"), (300, "#ffd23f")):
        out.append(path(f"M{x - 30} {h - 80} L{x - 22} {h - 130} L{x + 22} {h - 130} L{x + 30} {h - 80} Z", "#e8503f", 6))
        out.append(circle(x, h - 150, 22, c, 6))
    art.write("window", w, h, "".join(out))


def shelf():
    w, h = 460, 320
    out = []
    books = [(40, 90, 170, "#f0504f"), (100, 70, 190, "#4a90e2"), (160, 80, 160, "#5cc45a"), (230, 60, 180, "#ffd23f")]
    for x, bw, bh, c in books:
        out.append(rounded_rect(x, 260 - bh, bw - 8, bh, 10, c))
        out.append(line(f"M{x + 12} {270 - bh + 30} L{x + bw - 20} {270 - bh + 30}", WHITE, 6))
    out.append(circle(380, 200, 56, "#ff9f1c"))
    out.append(circle(362, 188, 8, OUTLINE, 0) + circle(398, 188, 8, OUTLINE, 0) + line("M360 216 Q380 232 400 216", OUTLINE, 6))
    out.append(rounded_rect(10, 256, w - 20, 36, 12, WOOD))
    out.append(path("M60 292 L90 292 L80 318 L70 318 Z", WOOD_DARK, 5) + path(f"M{w - 90} 292 L{w - 60} 292 L{w - 70} 318 L{w - 80} 318 Z", WOOD_DARK, 5))
    art.write("shelf", w, h, "".join(out))


def icon():
    w, h = 420, 400
    out = [rounded_rect(0, 0, w, h, 60, "#ffe9c7", 0)]
    c, r = 200, 150
    out.append(circle(c, 190, r, "#ff9f1c"))
    out.append(circle(c, 190, r - 24, "#fff8e7"))
    for hour in (12, 3, 6, 9):
        a = math.radians(hour * 30)
        x, y = c + (r - 62) * math.sin(a), 190 - (r - 62) * math.cos(a)
        text = str(hour)
        sc = 0.42
        tw = (len(text) * DIGIT_W + (len(text) - 1) * DIGIT_GAP) * sc
        if hour != 3:
            out.append(numeral(text, NUMBER_COLOURS[hour - 1], sc, x - tw / 2, y - DIGIT_H * sc / 2))
        else:
            out.append(rounded_rect(x - 26, y - 24, 52, 48, 16, "#6b4a44"))
    out.append(line(f"M{c} 190 L{c} 128", OUTLINE, 18) + line(f"M{c} 190 L{c} 128", "#f0504f", 8))
    out.append(line(f"M{c} 190 L{c + 46} 190", OUTLINE, 22) + line(f"M{c} 190 L{c + 46} 190", "#4a90e2", 12))
    out.append(circle(c, 190, 14, "#ffd23f", 6))
    out.append(f'<g transform="rotate(18 350 330)">{numeral("3", NUMBER_COLOURS[2], 0.62, 330, 292)}</g>')
    out.append(rounded_rect(0, 0, w, h, 60, "none", 10))
    art.write("icon", w, h, "".join(out))


def main():
    numbers()
    hole()
    face()
    hands()
    tip_star()
    table()
    badge()
    window()
    shelf()
    icon()
    art.finish()


main()
