#!/usr/bin/env python3
"""Writes the pictures of the pizza game: the pizzeria where the customer orders (with the oven and the
counter), the kitchen table where the pizza is made, the pizza on its wooden board, the tray of the
toppings' deck, eight toppings (tomato, salami, mushroom, olive, pepper, basil, pineapple and ham), the
strips that carry both rooms on beside very wide windows, and the game's icon. Drawn with the kit's
helpers so outline and palette match. Run it with tools/art/make-art.sh after a change and commit the
SVGs it writes."""
import math

from artkit.folder import ArtFolder
from artkit.shapes import OUTLINE, WHITE, circle, ellipse, line, num, path, rounded_rect

art = ArtFolder.from_command_line(__file__, prefix="best_pizza_")

W, H = 2732, 1536
SHINE = ' opacity="0.45"'

CRUST, CRUST_DARK = "#f2b55c", "#d98f3a"
SAUCE, SAUCE_DARK = "#e8432e", "#c7321f"
CHEESE, CHEESE_DARK = "#ffe27a", "#f7c948"
WOOD, WOOD_DARK, WOOD_LIGHT = "#d9a066", "#a86f38", "#f0c48c"


def shine(x, y, rx, ry, turn=-30):
    return ellipse(x, y, rx, ry, WHITE, 0, f'{SHINE} transform="rotate({turn} {num(x)} {num(y)})"')


def at(x, y, body, scale=1.0, turn=0.0):
    return f'<g transform="translate({num(x)} {num(y)}) rotate({num(turn)}) scale({num(scale)})">{body}</g>'


def blob_d(cx, cy, r, bumps, wobble, phase=0.0):
    """A closed wavy ring: cheese, dough, a leaf of lettuce."""
    pts = []
    n = bumps * 4
    for i in range(n):
        a = 2 * math.pi * i / n + phase
        rr = r * (1 + wobble * math.sin(bumps * a))
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    d = f"M{num(pts[0][0])} {num(pts[0][1])} "
    for i in range(n):
        p0, p1 = pts[i], pts[(i + 1) % n]
        mx, my = (p0[0] + p1[0]) / 2, (p0[1] + p1[1]) / 2
        d += f"Q{num(p0[0])} {num(p0[1])} {num(mx)} {num(my)} "
    return d + "Z"


# ---------------------------------------------------------------- toppings (160 x 160)

T = 160


def tomato():
    seeds = "".join(ellipse(80 + 36 * math.cos(a), 80 + 36 * math.sin(a), 7, 12, "#ffe9a8", 0,
                            f' transform="rotate({num(math.degrees(a) + 90)} {num(80 + 36 * math.cos(a))} {num(80 + 36 * math.sin(a))})"')
                    for a in (k * math.pi / 3 + 0.5 for k in range(6)))
    walls = "".join(line(f"M80 80 L{num(80 + 58 * math.cos(a))} {num(80 + 58 * math.sin(a))}", "#ff7a6b", 8)
                    for a in (k * math.pi / 3 for k in range(6)))
    return (circle(80, 80, 70, "#e53935") + circle(80, 80, 58, "#ff5a4a", 0) + walls + seeds
            + circle(80, 80, 14, "#ff7a6b", 0) + shine(52, 50, 12, 22))


def salami():
    fat = "".join(circle(80 + r * math.cos(a), 80 + r * math.sin(a), s, "#ffc2c2", 0)
                  for r, a, s in ((34, 0.3, 8), (40, 1.6, 7), (28, 2.9, 9), (44, 4.1, 6), (20, 5.2, 7), (8, 0.9, 6), (48, 5.9, 5)))
    return circle(80, 80, 70, "#a8323b") + circle(80, 80, 60, "#d64552", 0) + fat + shine(52, 52, 12, 20)


def mushroom():
    d = ("M26 92 C20 44 52 24 80 24 C108 24 140 44 134 92 C122 100 108 98 100 96 L104 138 C104 146 56 146 56 138 "
         "L60 96 C52 98 38 100 26 92 Z")
    gills = line("M60 96 C70 100 90 100 100 96", "#c9a27a", 6) + line("M70 110 L70 132 M90 110 L90 132", "#e8d3b8", 5)
    return path(d, "#f3e2cb") + path("M26 92 C20 44 52 24 80 24 C108 24 140 44 134 92 C110 80 50 80 26 92 Z", "#c98b5a") \
        + gills + shine(58, 48, 10, 16)


def olive():
    return (circle(80, 80, 52, "#3b3b3b") + circle(80, 80, 20, "#7a2e3a", 8) + circle(80, 80, 10, "#a3404e", 0)
            + ellipse(60, 58, 10, 16, WHITE, 0, f'{SHINE} transform="rotate(-35 60 58)"'))


def pepper():
    d = blob_d(80, 80, 62, 4, 0.08, 0.4)
    hole = blob_d(80, 80, 40, 4, 0.1, 0.4)
    ring = f'<path d="{d} {hole}" fill="#43a047" fill-rule="evenodd" stroke="{OUTLINE}" stroke-width="7" stroke-linejoin="round"/>'
    return ring + shine(40, 58, 8, 16)


def basil():
    d = "M80 14 C130 30 146 90 112 130 C98 146 84 150 80 150 C76 150 62 146 48 130 C14 90 30 30 80 14 Z"
    veins = line("M80 26 L80 142", "#2e7d32", 6) + "".join(
        line(f"M80 {y} C{90 + dx} {y - 4} {100 + dx} {y - 12} {110 + dx} {y - 22}", "#2e7d32", 5)
        + line(f"M80 {y} C{70 - dx} {y - 4} {60 - dx} {y - 12} {50 - dx} {y - 22}", "#2e7d32", 5)
        for y, dx in ((66, 0), (96, 4), (124, -4)))
    return at(80, 80, at(-80, -80, path(d, "#4caf50") + veins + shine(58, 56, 8, 18)), 1, 20)


def pineapple():
    d = "M30 130 L80 22 L130 130 C112 142 48 142 30 130 Z"
    marks = "".join(line(f"M{x} {y} L{x + 12} {y + 12}", "#e0a21f", 6) for x, y in ((66, 72), (84, 98), (56, 104), (92, 70), (102, 110)))
    return at(80, 80, at(-80, -80, path(d, "#ffd54f") + path("M30 130 C48 142 112 142 130 130 L124 118 C104 128 56 128 36 118 Z",
                                                                  "#ffe98a", 0) + marks + shine(64, 70, 6, 18, 20)), 1, -12)


def ham():
    d = "M24 50 C30 20 120 14 140 44 C156 70 140 128 100 140 C62 150 16 120 24 50 Z"
    return (path(d, "#f48fb1") + path("M38 56 C46 34 116 30 128 52 C138 72 124 116 96 126 C66 134 32 110 38 56 Z", "#f8b4cb", 0)
            + line("M50 80 C70 70 100 74 118 90", "#e57399", 6) + shine(56, 50, 10, 16))


TOPPINGS = {"tomato": tomato, "salami": salami, "mushroom": mushroom, "olive": olive, "pepper": pepper,
            "basil": basil, "pineapple": pineapple, "ham": ham}


# ---------------------------------------------------------------- the pizza on its board (960 x 960)

PIZZA = 960


def pizza_body(c=PIZZA / 2):
    """The board with its handle-less rim, the crust, the tomato sauce and melting cheese, centred on c."""
    out = [circle(c, c + 16, 470, "#000000", 0, ' opacity="0.14"'), circle(c, c, 470, WOOD),
           circle(c, c, 440, WOOD_LIGHT, 0)]
    grain = "".join(line(f"M{num(c - 460)} {num(c + y)} C{num(c - 200)} {num(c + y - 14)} {num(c + 200)} {num(c + y + 14)} {num(c + 460)} {num(c + y)}",
                         WOOD, 6) for y in (-300, -150, 150, 300))
    clip = f"board{int(c)}"
    out.append(f'<clipPath id="{clip}"><circle cx="{num(c)}" cy="{num(c)}" r="436"/></clipPath><g clip-path="url(#{clip})">{grain}</g>')
    out.append(path(blob_d(c, c, 405, 14, 0.015), CRUST))
    out.append(path(blob_d(c, c, 380, 14, 0.012, 0.3), CRUST_DARK, 0))
    out.append(path(blob_d(c, c, 370, 12, 0.02, 0.1), SAUCE))
    out.append(path(blob_d(c, c, 330, 9, 0.07, 0.6), CHEESE, 0))
    out.append(path(blob_d(c, c, 330, 9, 0.07, 0.6), "none"))
    for r, a, s in ((120, 0.4, 44), (220, 1.5, 36), (180, 2.8, 40), (250, 3.9, 30), (90, 4.8, 34), (230, 5.6, 38), (0, 0, 40)):
        x, y = c + r * math.cos(a), c + r * math.sin(a)
        out.append(ellipse(x, y, s, s * 0.7, CHEESE_DARK, 0, ' opacity="0.6"'))
    for a in (k * math.pi / 7 for k in range(14)):
        out.append(ellipse(c + 392 * math.cos(a), c + 392 * math.sin(a), 14, 6, "#ffd18a", 0,
                           f' transform="rotate({num(math.degrees(a) + 90)} {num(c + 392 * math.cos(a))} {num(c + 392 * math.sin(a))})"'))
    return "".join(out)


# ---------------------------------------------------------------- the toppings' tray (880 x 440)

TRAY_W, TRAY_H = 840, 440
TRAY_STEP_X, TRAY_STEP_Y = 190, 190


def tray():
    out = [rounded_rect(10, 22, TRAY_W - 20, TRAY_H - 30, 60, WOOD_DARK), rounded_rect(10, 10, TRAY_W - 20, TRAY_H - 30, 60, WOOD)]
    out += [line(f"M50 {y} L{TRAY_W - 50} {y}", "#c98a4b", 6) for y in (120, 300)]
    for row in range(2):
        for col in range(4):
            x = TRAY_W / 2 + (col - 1.5) * TRAY_STEP_X
            y = TRAY_H / 2 - 6 + (row - 0.5) * TRAY_STEP_Y
            out.append(circle(x, y + 6, 86, "#7fb8d6", 0))
            out.append(circle(x, y, 86, "#d7f0f7"))
            out.append(circle(x, y + 4, 70, "#ffffff", 0))
    return "".join(out)


# ---------------------------------------------------------------- the rooms (2732 x 1536)

def tiles(y0, y1, colour, grout, size=120):
    out = [f'<rect x="0" y="{y0}" width="{W}" height="{y1 - y0}" fill="{grout}"/>']
    for y in range(y0, y1, size):
        for x in range(-((y // size) % 2) * size // 2, W, size):
            out.append(rounded_rect(x + 5, y + 5, size - 10, min(size - 10, y1 - y - 5), 14, colour, 0))
    return "".join(out)


def kitchen():
    """The kitchen table seen from above the cook's shoulder: a tiled wall with shelves at the top, the
    wooden table below, where the pizza and the tray lie."""
    table_top = 420
    out = [tiles(0, table_top, "#fff4d6", "#f3dfb0")]
    # Shelves with jars and a pot of basil, a hanging row of pans.
    out.append(rounded_rect(340, 250, 520, 32, 12, WOOD_DARK))
    for x, c, lid in ((370, "#ffb3a8", "#e8432e"), (490, "#ffe08a", "#f0a500"), (610, "#c8e6a0", "#6ab04c")):
        out.append(rounded_rect(x, 140, 96, 112, 24, c))
        out.append(rounded_rect(x - 6, 124, 108, 28, 12, lid))
    out.append(path("M720 250 L740 170 L820 170 L840 250 Z", "#e07a4f"))
    out += [at(780, 170, path("M0 0 C30 -20 50 -60 20 -90 C0 -60 -10 -30 0 0 Z", "#4caf50"), 1, t) for t in (-50, -10, 30, 70)]
    out.append(rounded_rect(1872, 250, 520, 32, 12, WOOD_DARK))
    for x, r, c in ((1960, 58, "#5c6bc0"), (2110, 70, "#ef5350"), (2270, 54, "#26a69a")):
        out.append(line(f"M{x} 60 L{x} {190 - r}", OUTLINE, 8))
        out.append(circle(x, 190, r, c))
        out.append(circle(x, 190, r * 0.62, "#ffffff", 0, ' opacity="0.35"'))
    out.append(line("M1890 60 L2380 60", OUTLINE, 10))
    # The table.
    out.append(f'<rect x="0" y="{table_top}" width="{W}" height="{H - table_top}" fill="{WOOD}"/>')
    out.append(line(f"M0 {table_top} L{W} {table_top}", OUTLINE, 12))
    out.append(f'<rect x="0" y="{table_top + 6}" width="{W}" height="26" fill="{WOOD_LIGHT}"/>')
    for y in range(table_top + 150, H, 180):
        out.append(line(f"M0 {y} L{W} {y}", "#c98a4b", 7))
    for x, y in ((300, 700), (2300, 640), (420, 1180), (2400, 1260), (1200, 560), (1600, 1460)):
        out.append(line(f"M{x} {y} C{x + 60} {y - 12} {x + 120} {y + 12} {x + 190} {y}", WOOD_DARK, 6))
    # A rolling pin and a cheese grater on the table beside the pizza.
    out.append(at(620, 560, rounded_rect(-180, -24, 360, 48, 24, "#e8c08a") + rounded_rect(-240, -12, 70, 24, 12, WOOD_DARK)
                  + rounded_rect(170, -12, 70, 24, 12, WOOD_DARK), 1, -8))
    out.append(at(2120, 560, path("M-50 60 L-36 -70 L36 -70 L50 60 Z", "#b0bec5") + rounded_rect(-24, -100, 48, 36, 14, "#ef5350")
                  + "".join(circle(-16 + 16 * (i % 3), -40 + 30 * (i // 3), 5, "#607d8b", 0) for i in range(12)), 1, 6))
    art.write("kitchen", W, H, "".join(out))


def pizzeria():
    """The pizzeria's room: a warm wall, the dome oven with its fire behind the counter, lamps and a
    picture of a pizza on the wall; the counter runs across the bottom behind the people."""
    counter_top = 1000
    out = [f'<rect x="0" y="0" width="{W}" height="{H}" fill="#ffe3c2"/>']
    out.append(tiles(640, counter_top, "#ffffff", "#e8d8c8", 100))
    for x in range(0, W, 240):
        out.append(f'<rect x="{x}" y="0" width="120" height="640" fill="#ffd9ad"/>')
    # Hanging lamps.
    for x in (620, 2112):
        out.append(line(f"M{x} 0 L{x} 170", OUTLINE, 8))
        out.append(path(f"M{x - 110} 260 C{x - 100} 170 {x + 100} 170 {x + 110} 260 Z", "#43a047"))
        out.append(ellipse(x, 262, 50, 18, "#fff59d"))
    # The dome oven of bricks with a fire, in the middle.
    cx = W / 2
    out.append(rounded_rect(cx - 90, -20, 180, 300, 10, "#8d6e63"))
    dome = f"M{cx - 460} {counter_top} L{cx - 460} 560 C{cx - 460} 180 {cx + 460} 180 {cx + 460} 560 L{cx + 460} {counter_top} Z"
    out.append(path(dome, "#c8553d"))
    bricks = []
    for y in range(200, counter_top, 70):
        bricks.append(line(f"M{cx - 470} {y} L{cx + 470} {y}", "#a8412d", 6))
        shift = 60 if (y // 70) % 2 else 0
        for x in range(int(cx) - 480, int(cx) + 480, 120):
            bricks.append(line(f"M{x + shift} {y} L{x + shift} {y + 70}", "#a8412d", 6))
    out.append(f'<clipPath id="dome"><path d="{dome}"/></clipPath><g clip-path="url(#dome)">{"".join(bricks)}</g>')
    out.append(path(dome, "none"))
    out.append(path(f"M{cx - 250} {counter_top} L{cx - 250} 740 C{cx - 250} 520 {cx + 250} 520 {cx + 250} 740 L{cx + 250} {counter_top} Z", "#3b2420"))
    for dx, hgt, c in ((-120, 170, "#ff7043"), (0, 230, "#ffa726"), (120, 160, "#ff7043"), (-60, 120, "#ffee58"), (60, 130, "#ffee58")):
        x = cx + dx
        out.append(path(f"M{x - 60} {counter_top} C{x - 70} {counter_top - hgt * 0.5} {x - 10} {counter_top - hgt * 0.8} {x} {counter_top - hgt} "
                        f"C{x + 10} {counter_top - hgt * 0.8} {x + 70} {counter_top - hgt * 0.5} {x + 60} {counter_top} Z", c, 5))
    # A framed picture of a pizza and a plant.
    out.append(rounded_rect(440, 330, 360, 260, 20, "#ffffff", 10))
    out.append(at(620, 460, pizza_body(0), 0.22))
    out.append(rounded_rect(2052, 430, 120, 140, 18, "#e07a4f"))
    out += [at(2112, 430, path("M0 0 C40 -30 70 -90 30 -140 C0 -100 -14 -50 0 0 Z", "#4caf50"), 1, t) for t in (-60, -25, 10, 45, 80)]
    # The counter.
    out.append(f'<rect x="0" y="{counter_top}" width="{W}" height="{H - counter_top}" fill="#8d5a3b"/>')
    out.append(f'<rect x="0" y="{counter_top - 40}" width="{W}" height="60" fill="#f0c48c"/>')
    out.append(line(f"M0 {counter_top - 40} L{W} {counter_top - 40} M0 {counter_top + 20} L{W} {counter_top + 20}", OUTLINE, 10))
    for x in range(40, W, 330):
        out.append(rounded_rect(x, counter_top + 80, 270, 380, 30, "#a8704a", 8))
    art.write("pizzeria", W, H, "".join(out))


def sides():
    """Each room's colours from top to bottom, stretched out sideways beside the picture on very wide screens."""
    art.write("kitchen_side", 16, H, f'<rect x="0" y="0" width="16" height="420" fill="#fff4d6"/>'
                                     f'<rect x="0" y="420" width="16" height="{H - 420}" fill="{WOOD}"/>')
    art.write("pizzeria_side", 16, H, f'<rect x="0" y="0" width="16" height="960" fill="#ffe3c2"/>'
                                      f'<rect x="0" y="960" width="16" height="60" fill="#f0c48c"/>'
                                      f'<rect x="0" y="1020" width="16" height="{H - 1020}" fill="#8d5a3b"/>')


def icon():
    s = 420
    out = [circle(210, 210, 200, "#ffe3c2")]
    out.append(at(210, 210, at(-PIZZA / 2, -PIZZA / 2, pizza_body()), 0.4))
    for name, x, y in (("salami", 150, 150), ("tomato", 270, 160), ("mushroom", 140, 270), ("olive", 250, 270), ("basil", 205, 215)):
        out.append(at(x, y, at(-T / 2, -T / 2, TOPPINGS[name]()), 0.5))
    art.write("icon", s, s, "".join(out))


def main():
    for name, fn in TOPPINGS.items():
        art.write(name, T, T, fn())
    art.write("pizza", PIZZA, PIZZA, pizza_body())
    art.write("tray", TRAY_W, TRAY_H, tray())
    kitchen()
    pizzeria()
    sides()
    icon()
    art.finish()


main()
