#!/usr/bin/env python3
"""Writes the big-and-little game's pictures: the kitchen wall and worktop, the shelves, the big and
the little pot with their places and gas burners, the gas flames and the steam of the finale, six
foods, the chef's hat and the funny pot-hat, Otto's and Lumi's funny faces and the game's icon.
Drawn with the kit's helpers so outline and palette match. Run it with tools/art/make-art.sh after a
change and commit the SVGs it writes."""
import math

from artkit import figures
from artkit.folder import ArtFolder
from artkit.shapes import (MOUTH, TONGUE, WHITE, circle, ellipse, line, path, rounded_rect, num)

art = ArtFolder.from_command_line(__file__, prefix="big_and_little_")

WOOD, WOOD_DARK, WOOD_LIGHT = "#c98a4b", "#9c6b3e", "#e0ab6f"
POT, POT_LIGHT, POT_SHADE = "#f0504f", "#ff9a8c", "#c23538"
BOTTOM_CENTRE = (0.5, 0.0)

# The two pots: the same pot drawn at two sizes, so the outline keeps the kit's width on both.
POTS = {"big": (520, 330), "little": (360, 230)}
# A food fits a square box; the game sizes the box, the picture keeps its shape in it.
FOOD = 300


# ---------------------------------------------------------------- the kitchen

def background():
    """The kitchen wall behind everything: striped paper, a tiled band above the worktop, a window."""
    w, h = 2800, 1536
    out = [f'<rect x="0" y="0" width="{w}" height="{h}" fill="#fff0c8"/>']
    for x in range(0, w, 140):
        out.append(f'<rect x="{x + 40}" y="0" width="60" height="{h}" fill="#ffe6ad"/>')
    tiles_top = h - 800
    out.append(f'<rect x="0" y="{tiles_top}" width="{w}" height="800" fill="#dff1f7"/>')
    for y in range(tiles_top, h, 100):
        out.append(line(f"M0 {y} L{w} {y}", "#b9dce8", 6))
    for k, y in enumerate(range(tiles_top, h, 100)):
        for x in range(50 if k % 2 else 0, w, 100):
            out.append(line(f"M{x} {y} L{x} {y + 100}", "#b9dce8", 6))
    out.append(line(f"M0 {tiles_top} L{w} {tiles_top}", "#9cc9d9", 10))
    # the window, high in the middle, with sky, a cloud and curtains
    wx, wy, ww, wh = w / 2 - 260, 110, 520, 420
    out.append(rounded_rect(wx - 22, wy - 22, ww + 44, wh + 44, 26, "#ffffff"))
    out.append(rounded_rect(wx, wy, ww, wh, 14, "#9fdcff"))
    out.append(ellipse(wx + 160, wy + 130, 70, 34, WHITE, 0) + ellipse(wx + 220, wy + 110, 60, 40, WHITE, 0))
    out.append(circle(wx + 420, wy + 100, 46, "#ffd23f", 5))
    out.append(line(f"M{wx + ww / 2} {wy} L{wx + ww / 2} {wy + wh}", WHITE, 18) + line(f"M{wx} {wy + wh / 2} L{wx + ww} {wy + wh / 2}", WHITE, 18))
    for side in (-1, 1):
        x0 = wx - 60 if side < 0 else wx + ww + 60
        x1 = x0 + side * -150
        out.append(path(f"M{num(x0)} {wy - 50} L{num(x1)} {wy - 50} Q{num(x1 - side * 30)} {wy + wh / 2} {num(x1 + side * 40)} {wy + wh + 40} "
                        f"L{num(x0)} {wy + wh + 40} Z", "#ff8fa3"))
        out.append(line(f"M{num((x0 + x1) / 2)} {wy - 40} Q{num((x0 + x1) / 2 - side * 10)} {wy + wh / 2} {num((x0 + x1) / 2 + side * 14)} {wy + wh + 30}", "#ffb3c1", 12))
    out.append(rounded_rect(wx - 90, wy - 70, ww + 180, 34, 17, WOOD))
    art.write("background", w, h, "".join(out), pivot=BOTTOM_CENTRE)


def worktop():
    """The worktop along the bottom: a wooden top and a row of cupboard doors under it."""
    w, h = 2800, 440
    out = [f'<rect x="0" y="40" width="{w}" height="{h - 40}" fill="#7fc8a9"/>']
    door_w = 280
    for x in range(20, w, door_w):
        out.append(rounded_rect(x + 10, 70, door_w - 20, h - 130, 22, "#9bdcbf"))
        out.append(rounded_rect(x + 34, 92, door_w - 68, h - 174, 14, "none", 5, ' opacity="0.5"'))
        kx = x + door_w - 50 if (x // door_w) % 2 == 0 else x + 50
        out.append(circle(kx, 200, 14, "#ffd23f", 5))
    out.append(f'<rect x="0" y="{h - 50}" width="{w}" height="50" fill="#4f8f76"/>')
    out.append(rounded_rect(-20, 4, w + 40, 52, 14, WOOD))
    out.append(line(f"M20 20 L{w - 20} 20", WOOD_LIGHT, 10))
    art.write("worktop", w, h, "".join(out), pivot=BOTTOM_CENTRE)


def shelf():
    """A wall shelf: a board whose top is where things stand (the pivot), on two brackets."""
    w, h = 620, 120
    out = []
    for bx in (110, w - 110):
        out.append(path(f"M{bx - 18} 40 L{bx + 18} 40 L{bx + 18} 60 Q{bx + 8} 104 {bx - 18} 112 Z", WOOD_DARK))
    out.append(rounded_rect(4, 4, w - 8, 40, 12, WOOD))
    out.append(line(f"M24 16 L{w - 24} 16", WOOD_LIGHT, 8))
    art.write("shelf", w, h, "".join(out), pivot=(0.5, 1 - 4 / h))


# ---------------------------------------------------------------- pots, places and the stove

def pot_shape(w, h):
    """The pot's body and lip as one outline path, from the side: a lip across the top, rounded at the bottom."""
    s = h / 330
    bx0, bx1 = 50 * s, w - 50 * s
    top, bottom = 62 * s, h - 8 * s
    r = 60 * s
    return (f"M{num(bx0)} {num(top)} L{num(bx1)} {num(top)} L{num(bx1)} {num(bottom - r)} "
            f"Q{num(bx1)} {num(bottom)} {num(bx1 - r)} {num(bottom)} L{num(bx0 + r)} {num(bottom)} "
            f"Q{num(bx0)} {num(bottom)} {num(bx0)} {num(bottom - r)} Z")


def pot_picture(w, h):
    """The pot: two handles, the enamelled body with dots and a shine, and the lip."""
    s = h / 330
    out = []
    for side in (-1, 1):
        hx = 8 * s if side < 0 else w - 62 * s
        out.append(rounded_rect(hx, 104 * s, 54 * s, 40 * s, 20 * s, "#4a4a58"))
    out.append(path(pot_shape(w, h), POT))
    out.append(path(f"M{num(60 * s)} {num(h - 70 * s)} Q{num(w / 2)} {num(h - 30 * s)} {num(w - 60 * s)} {num(h - 70 * s)} "
                    f"L{num(w - 57 * s)} {num(h - 40 * s)} Q{num(w / 2)} {num(h)} {num(57 * s)} {num(h - 40 * s)} Z", POT_SHADE, 0))
    out.append(path(pot_shape(w, h), "none"))
    # white dots, and a shine down the left side
    for dx, dy in ((0.3, 0.5), (0.5, 0.62), (0.7, 0.5), (0.4, 0.8), (0.6, 0.8)):
        out.append(circle(w * dx, h * dy, 14 * s, "#fff3e6", 0))
    out.append(line(f"M{num(86 * s)} {num(110 * s)} L{num(86 * s)} {num(h - 90 * s)}", POT_LIGHT, 18 * s))
    out.append(rounded_rect(30 * s, 34 * s, w - 60 * s, 40 * s, 20 * s, POT_LIGHT))
    return "".join(out)


def place(name, w, h):
    """Where a pot goes: its dashed, see-through shape."""
    body = path(pot_shape(w, h), "#ffffff", 8, ' fill-opacity="0.45" stroke-dasharray="26 18"')
    art.write(f"place_{name}", w, h, body)


def burner(name, w):
    """A gas ring seen from the front, under a pot: a dark ring with four little prongs."""
    h = 64
    out = [rounded_rect(4, 26, w - 8, 34, 17, "#5b5b6b")]
    for k in range(4):
        x = w * (0.14 + 0.24 * k)
        out.append(rounded_rect(x - 12, 6, 24, 30, 8, "#3f3f4c"))
    out.append(line(f"M30 38 L{w - 30} 38", "#8a8a9c", 6))
    art.write(f"burner_{name}", w, h, "".join(out))


def flame():
    """The gas burning: a row of blue tongues of flame, standing on the pivot."""
    w, h = 320, 120
    out = []
    for k in range(6):
        x = 30 + k * 52
        tall = 96 if k % 2 else 78
        out.append(path(f"M{x - 20} {h - 6} Q{x - 26} {h - tall * 0.5} {x} {h - tall} Q{x + 26} {h - tall * 0.5} {x + 20} {h - 6} Z", "#3a86ff", 5))
        out.append(path(f"M{x - 9} {h - 8} Q{x - 12} {h - tall * 0.35} {x} {h - tall * 0.6} Q{x + 12} {h - tall * 0.35} {x + 9} {h - 8} Z", "#9fd8ff", 0))
    art.write("flame", w, h, "".join(out), pivot=BOTTOM_CENTRE)


def steam():
    """A puff of steam: a soft white cloud with a pale outline."""
    w, h = 240, 180
    soft = "#b8c9da"
    parts = [(80, 110, 56), (140, 84, 64), (176, 118, 46), (112, 132, 44)]
    out = [circle(x, y, r, soft, 0) for x, y, r in parts]
    out += [circle(x, y, r - 7, WHITE, 0) for x, y, r in parts]
    out.append(line("M104 74 Q124 60 148 64", "#e9f1f8", 10))
    art.write("steam", w, h, "".join(out))


# ---------------------------------------------------------------- foods

def carrot():
    c = FOOD / 2
    body = path(f"M{c - 60} 110 Q{c} 90 {c + 60} 110 Q{c + 40} 200 {c + 4} 282 Q{c} 290 {c - 4} 282 Q{c - 40} 200 {c - 60} 110 Z", "#ff8c2a")
    rings = "".join(line(f"M{c - 44 + k * 6} {150 + k * 40} Q{c - 20} {158 + k * 40} {c - 10 + k * 4} {150 + k * 40}", "#d96a12", 6) for k in range(3))
    leaves = "".join(path(f"M{c} 104 Q{c + dx} 40 {c + dx * 1.4} 14 Q{c + dx * 0.4} 50 {c} 104 Z", "#5cc45a") for dx in (-50, 0.001, 50))
    return leaves + body + rings


def tomato():
    c = FOOD / 2
    body = ellipse(c, 170, 120, 106, "#f0504f")
    shine = ellipse(c - 56, 130, 26, 16, "#ff9a8c", 0, ' transform="rotate(-30 94 130)"')
    star = path(f"M{c} 64 L{c + 22} 84 L{c + 58} 78 L{c + 34} 100 L{c + 40} 122 L{c} 104 L{c - 40} 122 L{c - 34} 100 L{c - 58} 78 L{c - 22} 84 Z", "#5cc45a")
    stem = rounded_rect(c - 8, 36, 16, 40, 8, "#3e9a42")
    return body + shine + star + stem


def potato():
    c = FOOD / 2
    body = path(f"M{c - 118} 160 Q{c - 120} 80 {c - 30} 74 Q{c + 40} 60 {c + 100} 92 Q{c + 134} 130 {c + 110} 196 "
                f"Q{c + 80} 250 {c} 246 Q{c - 110} 244 {c - 118} 160 Z", "#d9a066")
    eyes = "".join(circle(c + x, y, 7, "#a9713f", 0) for x, y in ((-60, 130), (30, 110), (70, 180), (-20, 200), (-80, 200)))
    shine = line(f"M{c - 80} 120 Q{c - 60} 96 {c - 30} 94", "#f0c38e", 12)
    return body + eyes + shine


def broccoli():
    c = FOOD / 2
    stem = path(f"M{c - 40} 290 L{c - 24} 170 L{c + 24} 170 L{c + 40} 290 Z", "#a3e38a")
    florets = [(c - 70, 140, 56), (c + 70, 140, 56), (c, 96, 66), (c - 40, 170, 46), (c + 40, 170, 46)]
    crown = "".join(circle(x, y, r, "#3e9a42") for x, y, r in florets)
    dots = "".join(circle(x, y, 9, "#5cc45a", 0) for x, y in ((c - 80, 128), (c + 60, 126), (c - 10, 80), (c + 20, 110), (c - 40, 160)))
    return stem + crown + dots


def sausage():
    c = FOOD / 2
    body = rounded_rect(30, c - 50, FOOD - 60, 100, 50, "#e0735a", extra=f' transform="rotate(-20 {c} {c})"')
    shine = line(f"M{c - 80} {c - 2} L{c + 60} {c - 52}", "#ffa68e", 12)
    return body + shine


def mushroom():
    c = FOOD / 2
    stem = path(f"M{c - 44} 160 L{c + 44} 160 Q{c + 56} 250 {c + 40} 276 L{c - 40} 276 Q{c - 56} 250 {c - 44} 160 Z", "#fff3e0")
    cap = path(f"M{c - 130} 170 Q{c - 130} 40 {c} 36 Q{c + 130} 40 {c + 130} 170 Z", "#f0504f")
    spots = "".join(circle(c + x, y, r, WHITE, 0) for x, y, r in ((-60, 110, 20), (10, 80, 16), (60, 124, 22), (-10, 140, 12)))
    return stem + cap + spots


FOODS = {"carrot": carrot, "tomato": tomato, "potato": potato, "broccoli": broccoli, "sausage": sausage, "mushroom": mushroom}


def foods():
    for name, draw in FOODS.items():
        art.write(f"food_{name}", FOOD, FOOD, draw())


# ---------------------------------------------------------------- the children's hats and funny faces

def chef_hat():
    """A chef's hat: a puffy top over a band; it stands on the pivot, the band's bottom."""
    w, h = 280, 230
    puffs = [(70, 100, 62), (140, 74, 72), (210, 100, 62)]
    out = [circle(x, y, r, WHITE) for x, y, r in puffs]
    out.append(rounded_rect(52, 110, 176, 80, 10, WHITE, 0))
    out += [circle(x, y, r - 8, WHITE, 0) for x, y, r in puffs]
    out.append(line("M96 96 Q104 130 100 170 M140 90 L140 170 M184 96 Q176 130 180 170", "#e4e8ee", 8))
    out.append(rounded_rect(44, 170, 192, 56, 18, "#f2f4f8"))
    art.write("hat", w, h, "".join(out), pivot=BOTTOM_CENTRE)


def funny_hat():
    """The little pot upside down on a head, its long handle sticking out: the funny hat."""
    w, h = 340, 200
    out = [rounded_rect(206, 118, 130, 30, 15, "#4a4a58", extra=' transform="rotate(-14 206 133)"')]
    out.append(path("M60 194 L60 70 Q60 30 100 30 L200 30 Q240 30 240 70 L240 194 Z", POT))
    for dx, dy in ((100, 90), (150, 120), (200, 90), (125, 160), (175, 160)):
        out.append(circle(dx, dy, 11, "#fff3e6", 0))
    out.append(rounded_rect(34, 160, 232, 36, 18, POT_LIGHT))
    out.append(rounded_rect(130, 6, 40, 30, 12, "#4a4a58"))
    art.write("funny_hat", w, h, "".join(out), pivot=BOTTOM_CENTRE)


def tongue(p):
    """A tongue stuck out of the grin, in the head's own space."""
    mx, my = 5 + figures.FACE_DX, 72
    d = f"M{mx - 22} {my + 26} L{mx - 22} {my + 62} Q{mx} {my + 96} {mx + 22} {my + 62} L{mx + 22} {my + 26} Z"
    t = path(d, TONGUE, 6) + line(f"M{mx} {my + 36} L{mx} {my + 66}", MOUTH, 5)
    return f'<g transform="translate({num(p["cx"])} {num(p["head_y"])})">{t}</g>'


def funny_faces():
    for name, p in (("otto", figures.OTTO), ("lumi", figures.LUMI)):
        art.write(f"{name}_funny", p["W"], p["H"], figures.figure(p, "happy", "happy") + tongue(p), pivot=BOTTOM_CENTRE)


# ---------------------------------------------------------------- the icon

def icon():
    w, h = 420, 400
    out = [rounded_rect(0, 0, w, h, 60, "#fff0c8", 0), rounded_rect(0, 290, w, 110, 0, "#7fc8a9", 0)]
    out.append(rounded_rect(0, 280, w, 30, 0, WOOD, 0))
    out.append(f'<g transform="translate(56 70) scale(0.9) rotate(-12 150 150)">{carrot()}</g>')
    out.append(f'<g transform="translate(20 150) scale({200 / 520})">{pot_picture(520, 330)}</g>')
    out.append(f'<g transform="translate(250 205) scale({130 / 360})">{pot_picture(360, 230)}</g>')
    out.append(rounded_rect(0, 0, w, h, 60, "none", 10))
    art.write("icon", w, h, "".join(out))


def main():
    background()
    worktop()
    shelf()
    for name, (w, h) in POTS.items():
        art.write(f"pan_{name}", w, h, pot_picture(w, h))
        place(name, w, h)
        burner(name, int(w * 0.8))
    flame()
    steam()
    foods()
    chef_hat()
    funny_hat()
    funny_faces()
    icon()
    art.finish()


main()
