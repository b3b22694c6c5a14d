#!/usr/bin/env python3
"""Writes the farm game's pictures: a tile of the field with its three lanes (tiles join end to end),
the hills and the barn along the top, the tractor (body, cab glass, wheels and the two heroes at the
wheel), the three vegetables, the clock, the count-down badge, the result sign and the game's icon.
Drawn with the kit's helpers so outline and palette match. Run it with tools/art/make-art.sh after a
change and commit the SVGs it writes."""
import random

from artkit.figures import LUMI, OTTO, figure
from artkit.folder import ArtFolder
from artkit.shapes import (OUTLINE, OUTLINE_WIDTH, WHITE, circle, ellipse, line, num, path, rounded_rect,
                           star_points)

art = ArtFolder.from_command_line(__file__, prefix="farmers_")

# The field: a tile is as tall as the field and joins its neighbours left and right. The lanes'
# middles are 368, 768 and 1168 units above the bottom of the screen: the tractor drives there.
TILE_W, TILE_H = 1024, 1340
LANES = [368, 768, 1168]
SOIL_HALF = 118

GRASS, GRASS_DARK, GRASS_LIGHT = "#7ccf5a", "#5fb246", "#9bdf74"
SOIL, SOIL_DARK, SOIL_LIGHT = "#b7793f", "#94602f", "#cf9357"


def wrapped(x, w, draw):
    """Draws something at x and, when it crosses an edge of the tile, again one tile over."""
    out = draw(x)
    if x - w < 0:
        out += draw(x + TILE_W)
    if x + w > TILE_W:
        out += draw(x - TILE_W)
    return out


def field_tile():
    rng = random.Random(9)
    out = [f'<rect x="0" y="0" width="{TILE_W}" height="{TILE_H}" fill="{GRASS}"/>']
    out.append(f'<rect x="0" y="0" width="{TILE_W}" height="14" fill="{GRASS_DARK}"/>')
    for lane in LANES:
        y = TILE_H - lane
        out.append(f'<rect x="0" y="{y - SOIL_HALF - 10}" width="{TILE_W}" height="{2 * SOIL_HALF + 20}" fill="{GRASS_DARK}"/>')
        out.append(f'<rect x="0" y="{y - SOIL_HALF}" width="{TILE_W}" height="{2 * SOIL_HALF}" fill="{SOIL}"/>')
        for k in (-70, 0, 70):
            out.append(f'<rect x="0" y="{y + k - 7}" width="{TILE_W}" height="14" fill="{SOIL_DARK}"/>')
            out.append(f'<rect x="0" y="{y + k + 7}" width="{TILE_W}" height="6" fill="{SOIL_LIGHT}"/>')
        for _ in range(7):
            x = rng.uniform(0, TILE_W)
            sy = y + rng.choice([-100, -35, 35, 100])
            out.append(wrapped(x, 20, lambda px, sy=sy: ellipse(px, sy, 14, 9, "#8c8c96", 4)))
    # Between the lanes: tufts of grass and little flowers.
    bands = [TILE_H - LANES[2] - SOIL_HALF - 10, TILE_H - LANES[1] + SOIL_HALF + 10, TILE_H - LANES[0] + SOIL_HALF + 10]
    gaps = [(14, bands[0]), (TILE_H - LANES[2] + SOIL_HALF + 10, TILE_H - LANES[1] - SOIL_HALF - 10),
            (bands[1], TILE_H - LANES[0] - SOIL_HALF - 10), (bands[2], TILE_H)]
    flowers = ["#ffffff", "#ffd23f", "#ff8fa3", "#c9a7ff"]
    for top, bottom in gaps:
        if bottom - top < 30:
            continue
        for _ in range(int(TILE_W / 90)):
            x = rng.uniform(0, TILE_W)
            y = rng.uniform(top + 14, bottom - 10)

            def tuft(px, y=y):
                return line(f"M{num(px - 14)} {num(y)} Q{num(px - 12)} {num(y - 18)} {num(px - 20)} {num(y - 28)} "
                            f"M{num(px)} {num(y)} Q{num(px + 2)} {num(y - 22)} {num(px)} {num(y - 34)} "
                            f"M{num(px + 14)} {num(y)} Q{num(px + 14)} {num(y - 18)} {num(px + 22)} {num(y - 26)}",
                            GRASS_DARK, 6)
            out.append(wrapped(x, 30, tuft))
        for _ in range(int(TILE_W / 160)):
            x = rng.uniform(0, TILE_W)
            y = rng.uniform(top + 16, bottom - 14)
            colour = rng.choice(flowers)

            def flower(px, y=y, colour=colour):
                petals = "".join(circle(px + dx, y + dy, 8, colour, 3) for dx, dy in ((0, -9), (9, 0), (0, 9), (-9, 0)))
                return petals + circle(px, y, 6, "#ffb703", 3)
            out.append(wrapped(x, 20, flower))
    art.write("field", TILE_W, TILE_H, "".join(out))


def hills():
    """Hills, a barn, trees and the sun along the top of a 16:9 screen (the middle 2048 on 4:3)."""
    w, h = 2732, 330
    out = [path(f"M0 {h} L0 170 Q300 60 620 150 Q900 230 1180 120 Q1460 20 1780 130 Q2080 230 2380 110 Q2560 50 {w} 140 L{w} {h} Z",
                "#a8dc8a", OUTLINE_WIDTH)]
    out.append(path(f"M0 {h} L0 240 Q420 150 860 230 Q1300 300 1720 210 Q2180 130 {w} 230 L{w} {h} Z", "#8fd170", OUTLINE_WIDTH))
    # The red barn, left of the middle, with its white cross beams.
    bx, by = 980, 100
    out.append(path(f"M{bx} {by + 20} L{bx + 80} {by - 40} L{bx + 160} {by + 20} L{bx + 160} {by + 120} L{bx} {by + 120} Z", "#e63946"))
    out.append(line(f"M{bx - 10} {by + 24} L{bx + 80} {by - 52} L{bx + 170} {by + 24}", "#f1faee", 12))
    out.append(rounded_rect(bx + 50, by + 50, 60, 70, 4, "#f1faee", 6))
    out.append(line(f"M{bx + 50} {by + 50} L{bx + 110} {by + 120} M{bx + 110} {by + 50} L{bx + 50} {by + 120}", "#e63946", 6))
    out.append(rounded_rect(bx + 64, by - 8, 32, 26, 4, "#ffd23f", 5))
    for tx, s in ((560, 1.0), (1500, 0.85), (1620, 1.1), (2240, 0.9)):
        ty = 110
        out.append(rounded_rect(tx - 10 * s, ty, 20 * s, 60 * s, 6, "#9c6b3e", 5))
        out.append(circle(tx, ty - 20 * s, 52 * s, "#4fae4a") + circle(tx - 18 * s, ty - 34 * s, 16 * s, "#6cc551", 0))
    art.write("hills", w, h, "".join(out), pivot=(0.5, 0.0))


# ---------------------------------------------------------------- the tractor (facing right)

TRACTOR_W, TRACTOR_H = 680, 480
REAR = (190, 330, 135)
FRONT = (500, 390, 82)
WINDOW = (118, 66, 160, 132)     # x, y, width, height of the cab's window
BUCKET = (636, 344)


def tractor_body():
    w, h = TRACTOR_W, TRACTOR_H
    red, red_dark, yellow = "#e63946", "#b82b37", "#ffd23f"
    out = []
    # Hood and engine.
    out.append(rounded_rect(270, 176, 300, 148, 26, red))
    out.append(rounded_rect(540, 196, 40, 110, 12, "#6c757d", 6))
    for gy in (214, 240, 266, 292):
        out.append(line(f"M548 {gy} L572 {gy}", "#3b3b48", 5))
    out.append(rounded_rect(290, 196, 230, 22, 11, "#ff6b6b", 0))
    out.append(circle(560, 216, 12, "#fff3b0", 5))
    # The loader's arm from the side of the hood down to the bucket in front.
    out.append(line("M440 250 L596 312 L616 336", OUTLINE, 34) + line("M440 250 L596 312 L616 336", yellow, 20))
    out.append(circle(440, 250, 14, yellow, 6))
    out.append(path("M586 290 L672 300 L668 392 Q628 404 590 386 Z", yellow))
    out.append(line("M600 304 L660 310", OUTLINE, 5))
    # Exhaust pipe and a puff.
    out.append(rounded_rect(332, 92, 24, 92, 8, "#8d8d99", 6))
    out.append(rounded_rect(326, 84, 36, 18, 6, "#5a5a66", 6))
    out.append(circle(356, 54, 20, "#ececf2", 5) + circle(380, 38, 14, "#ececf2", 5))
    # Cab with its window left open (the glass and the driver are drawn behind the body).
    wx, wy, ww, wh = WINDOW
    cab = (f"M92 60 Q92 30 122 30 L290 30 Q316 30 316 60 L316 320 L92 320 Z "
           f"M{wx} {wy + 16} Q{wx} {wy} {wx + 16} {wy} L{wx + ww - 16} {wy} Q{wx + ww} {wy} {wx + ww} {wy + 16} "
           f"L{wx + ww} {wy + wh - 16} Q{wx + ww} {wy + wh} {wx + ww - 16} {wy + wh} L{wx + 16} {wy + wh} "
           f"Q{wx} {wy + wh} {wx} {wy + wh - 16} Z")
    out.append(path(cab, red, OUTLINE_WIDTH, ' fill-rule="evenodd"'))
    out.append(rounded_rect(76, 14, 258, 30, 14, red_dark))
    # Rear fender over the big wheel, step, and the chassis.
    rx, ry, rr = REAR
    out.append(path(f"M{rx - rr - 26} {ry + 6} A{rr + 26} {rr + 26} 0 0 1 {rx + rr + 26} {ry + 6} L{rx + rr - 2} {ry + 6} "
                    f"A{rr - 2} {rr - 2} 0 0 0 {rx - rr + 2} {ry + 6} Z", red_dark))
    fx, fy, fr = FRONT
    out.append(path(f"M{fx - fr - 18} {fy - 4} A{fr + 18} {fr + 18} 0 0 1 {fx + fr + 18} {fy - 4} L{fx + fr} {fy - 4} "
                    f"A{fr} {fr} 0 0 0 {fx - fr} {fy - 4} Z", red_dark))
    out.append(rounded_rect(300, 318, 120, 20, 8, "#3b3b48", 6))
    art.write("tractor", w, h, "".join(out))
    art.write("cab", 170, 142, rounded_rect(3, 3, 164, 136, 18, "#bfe6fb", 0)
              + path("M20 120 L80 20 L110 20 L50 120 Z", WHITE, 0, ' opacity="0.5"'))


def wheel(name, r, hub_r):
    s = 2 * r + 14
    c = s / 2
    out = [circle(c, c, r, "#3b3b48")]
    for k in range(16):
        out.append(f'<rect x="{num(c - 9)}" y="{num(c - r - 4)}" width="18" height="20" rx="5" fill="#3b3b48" '
                   f'stroke="{OUTLINE}" stroke-width="5" transform="rotate({k * 22.5} {num(c)} {num(c)})"/>')
    out.append(circle(c, c, r - 10, "#4a4a58", 0))
    out.append(circle(c, c, hub_r, "#ffd23f"))
    for k in range(5):
        out.append(f'<circle cx="{num(c)}" cy="{num(c - hub_r * 0.6)}" r="{num(hub_r * 0.14)}" fill="#e0a800" '
                   f'transform="rotate({k * 72} {num(c)} {num(c)})"/>')
    out.append(circle(c, c, hub_r * 0.3, "#e0a800", 5))
    art.write(name, s, s, "".join(out))


def driver(name, p):
    """A hero's head and shoulders for the cab's window; the body below hides behind the cab."""
    k = 0.5
    size = 240
    dx, dy = size / 2 - p["cx"] * k, 132 - p["head_y"] * k
    clip = f'<clipPath id="bust"><rect x="0" y="0" width="{size}" height="{size}"/></clipPath>'
    body = clip + f'<g clip-path="url(#bust)"><g transform="translate({num(dx)} {num(dy)}) scale({k})">{figure(p, "stand")}</g></g>'
    art.write(name, size, size, body)


# ---------------------------------------------------------------- vegetables

def soil_shadow(w, y):
    return ellipse(w / 2, y, w * 0.36, 16, "#6b4423", 0, ' opacity="0.35"')


def carrot():
    w, h = 230, 220
    out = [soil_shadow(w, 196)]
    for d, c in (("M150 70 Q150 18 128 8 Q140 40 138 72 Z", "#52b04a"),
                 ("M158 72 Q186 24 214 24 Q190 50 170 80 Z", "#6cc551"),
                 ("M146 76 Q110 30 86 34 Q116 56 136 84 Z", "#3f9a43")):
        out.append(path(d, c))
    out.append(path("M122 74 Q150 60 176 84 Q186 98 174 114 L60 198 Q40 210 36 190 Z", "#ff8c2b"))
    for a, b in ((96, 122), (120, 104), (78, 152), (140, 90)):
        out.append(line(f"M{a} {b} L{a + 24} {b + 10}", "#d9661a", 6))
    out.append(ellipse(132, 92, 18, 8, "#ffb36b", 0, ' transform="rotate(-30 132 92)"'))
    art.write("carrot", w, h, "".join(out))


def tomato():
    w, h = 220, 220
    out = [soil_shadow(w, 198)]
    out.append(ellipse(110, 122, 86, 76, "#ff4d4d"))
    out.append(ellipse(80, 100, 20, 13, "#ff9a9a", 0, ' transform="rotate(-30 80 100)"'))
    points = star_points(110, 56, 40, 14, count=5, turn=-90)
    out.append(path("M" + " L".join(f"{num(x)} {num(y)}" for x, y in points) + " Z", "#4fae4a"))
    out.append(rounded_rect(104, 18, 12, 34, 6, "#3f8f3a", 5))
    art.write("tomato", w, h, "".join(out))


def cabbage():
    w, h = 230, 220
    out = [soil_shadow(w, 196)]
    out.append(ellipse(115, 118, 100, 84, "#8fd16b"))
    out.append(path("M30 120 Q40 56 115 44 Q78 90 84 170 Q44 160 30 120 Z", "#a8e07f"))
    out.append(path("M200 120 Q190 56 115 44 Q152 90 146 170 Q186 160 200 120 Z", "#a8e07f"))
    out.append(ellipse(115, 116, 46, 56, "#c8f09a"))
    out.append(line("M115 70 L115 160 M115 112 L90 84 M115 112 L140 84 M115 136 L86 116 M115 136 L144 116", "#6cb84f", 5))
    art.write("cabbage", w, h, "".join(out))


# ---------------------------------------------------------------- the round's pieces

def clock():
    """An alarm clock; the face is left plain for the fill picture, which the game empties as time runs."""
    w, h = 260, 280
    c, cy, r = 130, 150, 104
    out = [line(f"M{c - 70} {cy + 92} L{c - 92} {cy + 122} M{c + 70} {cy + 92} L{c + 92} {cy + 122}", OUTLINE, 14)]
    out.append(path(f"M{c - 118} {cy - 66} A44 44 0 0 1 {c - 56} {cy - 128} Z", "#ffd23f"))
    out.append(path(f"M{c + 118} {cy - 66} A44 44 0 0 0 {c + 56} {cy - 128} Z", "#ffd23f"))
    out.append(rounded_rect(c - 12, cy - r - 28, 24, 26, 6, "#e63946", 6))
    out.append(circle(c, cy, r, "#e63946"))
    out.append(circle(c, cy, r - 16, WHITE, 5))
    for k in range(12):
        out.append(f'<rect x="{c - 4}" y="{cy - r + 22}" width="8" height="{18 if k % 3 == 0 else 10}" rx="4" fill="{OUTLINE}" '
                   f'transform="rotate({k * 30} {c} {cy})"/>')
    art.write("clock", w, h, "".join(out), pivot=(0.5, 1 - cy / h))
    art.write("clock_fill", 2 * (r - 26), 2 * (r - 26), circle(r - 26, r - 26, r - 26, "#7ccf5a", 0, ' opacity="0.85"'))
    art.write("clock_knob", 40, 40, circle(20, 20, 14, "#e63946", 5))


def badge():
    s = 420
    c = s / 2
    points = star_points(c, c, 200, 172, count=16)
    body = (path("M" + " L".join(f"{num(x)} {num(y)}" for x, y in points) + " Z", "#ff9f1c")
            + circle(c, c, 160, "#ffd23f") + circle(c, c, 136, "#fff3b0", 0))
    art.write("badge", s, s, body)


def result_sign():
    """The result: a wooden sign with a basket of vegetables; the game writes the number beside it."""
    w, h = 700, 300
    out = [rounded_rect(10, 14, w - 20, h - 28, 40, "#c8874a"), rounded_rect(34, 36, w - 68, h - 72, 28, "#e0a66a", 5)]
    for y in (100, 160, 220):
        out.append(line(f"M52 {y} L{w - 52} {y}", "#c8874a", 5))
    # A basket on the left with a carrot, a tomato and a cabbage in it.
    out.append(circle(110, 120, 36, "#8fd16b") + circle(176, 112, 34, "#ff4d4d"))
    out.append(path("M200 86 Q236 70 246 100 L182 170 Z", "#ff8c2b"))
    out.append(path("M60 140 L260 140 L236 250 Q160 266 84 250 Z", "#d9a05b"))
    for x in (100, 140, 180, 220):
        out.append(line(f"M{x} 146 L{x - 6 if x < 160 else x + 6} 250", "#a9743c", 5))
    out.append(rounded_rect(52, 130, 216, 26, 12, "#c98b46"))
    art.write("result", w, h, "".join(out))


def icon():
    w, h = 420, 400
    out = [rounded_rect(10, 10, 400, 380, 60, "#bfe6fb", 0)]
    out.append(path("M10 230 Q200 170 410 230 L410 330 Q410 390 350 390 L70 390 Q10 390 10 330 Z", GRASS, 0))
    out.append(rounded_rect(10, 300, 400, 40, 0, SOIL, 0))
    out.append(rounded_rect(10, 10, 400, 380, 60, "none"))
    out.append(f'<g transform="translate(14 80) scale(0.6)">{tractor_icon()}</g>')
    out.append(f'<g transform="translate(300 250) scale(0.42)">{carrot_icon()}</g>')
    art.write("icon", w, h, "".join(out))


def tractor_icon():
    rx, ry, rr = REAR
    fx, fy, fr = FRONT
    return (rounded_rect(270, 176, 300, 148, 26, "#e63946")
            + path("M92 60 Q92 30 122 30 L290 30 Q316 30 316 60 L316 320 L92 320 Z", "#e63946")
            + rounded_rect(118, 66, 160, 132, 16, "#bfe6fb") + rounded_rect(332, 92, 24, 92, 8, "#8d8d99", 6)
            + circle(rx, ry, rr, "#3b3b48") + circle(rx, ry, 56, "#ffd23f") + circle(fx, fy, fr, "#3b3b48") + circle(fx, fy, 36, "#ffd23f"))


def carrot_icon():
    return (path("M150 70 Q150 18 128 8 Q140 40 138 72 Z", "#52b04a")
            + path("M122 74 Q150 60 176 84 Q186 98 174 114 L60 198 Q40 210 36 190 Z", "#ff8c2b"))


def main():
    field_tile()
    hills()
    tractor_body()
    wheel("wheel_big", REAR[2], 56)
    wheel("wheel_small", FRONT[2], 36)
    driver("driver_otto", OTTO)
    driver("driver_lumi", LUMI)
    carrot()
    tomato()
    cabbage()
    clock()
    badge()
    result_sign()
    icon()
    art.finish()


main()
