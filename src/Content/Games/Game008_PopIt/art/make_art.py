#!/usr/bin/env python3
"""Writes the pop-it game's pictures: the rows a board is built of (one per number of bubbles, white so
the game can tint them), the board's rim under them, a raised and a popped bubble, the playroom wall
behind and the game's icon. Drawn with the kit's helpers so outline and palette match. Run it with
tools/art/make-art.sh after a change and commit the SVGs it writes."""
import random

from artkit.folder import ArtFolder
from artkit.shapes import OUTLINE, OUTLINE_WIDTH, WHITE, circle, ellipse, path, rounded_rect, star_points

art = ArtFolder.from_command_line(__file__, prefix="pop_it_")

# One bubble's place on a board: the template lays rows of bubbles out on this pitch.
PITCH = 200
ROW_H = PITCH + 8          # rows overlap by an outline, so a board reads as one toy
ROW_RADIUS = 92
RIM = 30                   # the board's rim around its rows
BUBBLE_R = 74
MOST_BUBBLES = 6

PALETTE = ["#ff7eb6", "#6cd35b", "#4da6ff", "#ffd93b", "#a97cf0", "#ff9f3f"]


def row_width(n):
    return n * PITCH + 8


def row(n):
    """A row of n places, white and light grey so the game's tint gives it its colour."""
    w, h = row_width(n), ROW_H
    clip = f'<clipPath id="row"><rect x="3.5" y="3.5" width="{w - 7}" height="{h - 7}" rx="{ROW_RADIUS}"/></clipPath>'
    body = (rounded_rect(3.5, 3.5, w - 7, h - 7, ROW_RADIUS, WHITE, 0)
            + clip + f'<g clip-path="url(#row)">' + rounded_rect(-20, h - 40, w + 40, 60, 0, "#ececec", 0) + '</g>'
            + rounded_rect(3.5, 3.5, w - 7, h - 7, ROW_RADIUS, "none", OUTLINE_WIDTH))
    art.write(f"row_{n}", w, h, body)


def rim(n):
    """The rim under a row: its outline colour and, a little smaller, its fill. The template draws
    every outline of a board before every fill, so touching rims join into one outlined toy."""
    w, h = row_width(n) + 2 * RIM, ROW_H + 2 * RIM
    r = ROW_RADIUS + RIM
    art.write(f"rim_{n}_line", w + 2 * OUTLINE_WIDTH, h + 2 * OUTLINE_WIDTH,
              rounded_rect(0, 0, w + 2 * OUTLINE_WIDTH, h + 2 * OUTLINE_WIDTH, r + OUTLINE_WIDTH, OUTLINE, 0))
    art.write(f"rim_{n}", w, h, rounded_rect(0, 0, w, h, r, "#fff6ea", 0))


def bubble_open():
    """A raised dome: light on the top left, a shadow below it on the row."""
    s = 2 * BUBBLE_R + 24
    c = s / 2
    clip = f'<clipPath id="dome"><circle cx="{c}" cy="{c - 4}" r="{BUBBLE_R}"/></clipPath>'
    body = (ellipse(c, c + 8, BUBBLE_R + 2, BUBBLE_R - 4, "#000000", 0, ' opacity="0.22"')
            + circle(c, c - 4, BUBBLE_R, "#dedede", 0)
            + clip + f'<g clip-path="url(#dome)">'
            + circle(c + 18, c + 22, BUBBLE_R, "#bdbdbd", 0)
            + circle(c - 8, c - 14, BUBBLE_R - 10, "#ebebeb", 0) + '</g>'
            + ellipse(c - 26, c - 36, 24, 15, WHITE, 0, f' transform="rotate(-35 {c - 26} {c - 36})"')
            + circle(c + 20, c - 48, 6, WHITE, 0)
            + circle(c, c - 4, BUBBLE_R, "none", OUTLINE_WIDTH))
    art.write("bubble_open", s, s, body)


def bubble_closed():
    """A popped dimple: shade inside along the top, a little light along the bottom."""
    s = 2 * BUBBLE_R + 24
    c = s / 2
    clip = f'<clipPath id="dimple"><circle cx="{c}" cy="{c}" r="{BUBBLE_R - 6}"/></clipPath>'
    body = (circle(c, c, BUBBLE_R - 6, "#c2c2c2", 0)
            + clip + f'<g clip-path="url(#dimple)">'
            + circle(c + 6, c + 26, BUBBLE_R - 6, "#a3a3a3", 0)
            + circle(c + 4, c + 40, BUBBLE_R - 14, "#b9b9b9", 0) + '</g>'
            + circle(c, c, BUBBLE_R - 6, "none", OUTLINE_WIDTH - 1))
    art.write("bubble_closed", s, s, body)


def background():
    """A soft playroom wall with scattered dots and stars, wide enough for a 16:9 window."""
    w, h = 2732, 1536
    rng = random.Random(8)
    out = [f'<rect x="0" y="0" width="{w}" height="{h}" fill="#fbeede"/>']
    for i in range(0, w, 180):
        out.append(f'<rect x="{i}" y="0" width="90" height="{h}" fill="#f8e4d0"/>')
    colours = ["#ffc9de", "#c9e8ff", "#d8f3c8", "#fff0a8", "#e3d4ff", "#ffd9b8"]
    for _ in range(70):
        x, y = rng.uniform(20, w - 20), rng.uniform(20, h - 20)
        colour = rng.choice(colours)
        if rng.random() < 0.4:
            points = star_points(x, y, 26, 12, turn=rng.uniform(-90, -50))
            out.append(path("M" + " L".join(f"{px:.1f} {py:.1f}" for px, py in points) + " Z", colour, 0))
        else:
            out.append(circle(x, y, rng.uniform(10, 22), colour, 0))
    out.append(f'<rect x="0" y="{h - 90}" width="{w}" height="90" fill="#e9c9a6"/>')
    out.append(f'<rect x="0" y="{h - 96}" width="{w}" height="12" fill="#d9b48e"/>')
    art.write("background", w, h, "".join(out))


def icon():
    """A little square pop-it in rainbow rows."""
    w, h = 420, 400
    out = [rounded_rect(40, 30, 340, 340, 70, OUTLINE, 0), rounded_rect(47, 37, 326, 326, 64, "#fff6ea", 0)]
    for r, colour in enumerate(PALETTE[:5]):
        y = 62 + r * 58
        out.append(rounded_rect(66, y, 288, 56, 28, colour, 5))
        for k in range(5):
            cx = 96 + k * 57
            out.append(circle(cx, y + 28, 20, colour, 4) + ellipse(cx - 6, y + 21, 7, 4, WHITE, 0, ' opacity="0.8"'))
    art.write("icon", w, h, "".join(out))


def main():
    for n in range(1, MOST_BUBBLES + 1):
        row(n)
        rim(n)
    bubble_open()
    bubble_closed()
    background()
    icon()
    art.finish()


main()
