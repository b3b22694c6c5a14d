#!/usr/bin/env python3
"""Writes the shopping game's pictures: the kitchen and the shop behind everything, the market counter
with its shelf and awning, the fridge closed and open (its shelves where the bought products go), the
heroes' basket in two layers (products sit between them), ten products and the game's icon. Drawn with
the kit's helpers so outline and palette match.
Run it with tools/art/make-art.sh after a change and commit the SVGs it writes."""
import math

from artkit.folder import ArtFolder
from artkit.shapes import OUTLINE, WHITE, circle, ellipse, line, path, rounded_rect

art = ArtFolder.from_command_line(__file__, prefix="shopping_")

BG_W, BG_H = 2730, 1536          # the widest screen, 1536 high; a 4:3 screen shows its middle 2048
PRODUCT = 260                    # a product's picture on the counter
WOOD, WOOD_DARK, WOOD_LIGHT = "#d39a5c", "#a8703f", "#e8bd84"
FRIDGE, FRIDGE_SHADE, FRIDGE_INSIDE = "#f4fbff", "#c9dde9", "#e3f3fb"


# ---------------------------------------------------------------- backgrounds

def floor_boards(y0):
    out = [f'<rect x="0" y="{y0}" width="{BG_W}" height="{BG_H - y0}" fill="{WOOD}"/>']
    for x in range(-40, BG_W, 260):
        out.append(line(f"M{x} {y0} L{x - 60} {BG_H}", WOOD_DARK, 6))
    out.append(f'<rect x="0" y="{y0 - 26}" width="{BG_W}" height="34" fill="{WOOD_DARK}"/>')
    return "".join(out)


def window(x, y, w, h):
    out = [rounded_rect(x - 20, y - 20, w + 40, h + 40, 26, WHITE)]
    out.append(rounded_rect(x, y, w, h, 14, "#a9dcf7"))
    out.append(circle(x + w * 0.72, y + h * 0.3, 46, "#ffe27a", 0))
    out.append(ellipse(x + w * 0.3, y + h * 0.62, 90, 34, WHITE, 0))
    out.append(line(f"M{x + w / 2} {y} L{x + w / 2} {y + h}", OUTLINE, 10))
    out.append(line(f"M{x} {y + h / 2} L{x + w} {y + h / 2}", OUTLINE, 10))
    for side in (-1, 1):
        cx = x - 40 if side < 0 else x + w + 40
        out.append(path(f"M{cx - 60 * side} {y - 50} Q{cx + 10 * side} {y + h * 0.5} {cx - 30 * side} {y + h + 60} "
                        f"L{cx + 50 * side} {y + h + 60} Q{cx + 40 * side} {y + h * 0.4} {cx + 50 * side} {y - 50} Z", "#ff8e7f"))
    out.append(rounded_rect(x - 110, y - 70, w + 220, 30, 15, WOOD_DARK))
    return "".join(out)


def kitchen():
    out = [f'<rect x="0" y="0" width="{BG_W}" height="{BG_H}" fill="#fff0d2"/>']
    # A tiled band behind the worktop.
    for i, x in enumerate(range(0, BG_W, 90)):
        for j, y in enumerate(range(860, 1310, 90)):
            shade = "#d8f1f4" if (i + j) % 2 == 0 else "#bfe6ec"
            out.append(f'<rect x="{x}" y="{y}" width="90" height="90" fill="{shade}"/>')
    out.append(window(500, 130, 380, 320))
    # Upper cupboards on the right, the worktop with drawers and a sink under the window.
    for x in (1660, 1930, 2200):
        out.append(rounded_rect(x, 110, 250, 330, 18, "#ffb85c"))
        out.append(rounded_rect(x + 22, 132, 206, 286, 12, "#ffc97e", 5))
        out.append(circle(x + 125, 390, 14, OUTLINE, 0))
    out.append(rounded_rect(-20, 960, 960, 50, 12, WOOD_LIGHT))
    for x in (0, 310, 620):
        out.append(rounded_rect(x + 10, 1010, 290, 300, 14, "#7ccf8a"))
        out.append(rounded_rect(x + 130, 1040, 50, 16, 8, OUTLINE, 0))
    out.append(rounded_rect(520, 930, 260, 40, 16, "#c9dde9"))
    out.append(line("M650 930 L650 850 Q650 820 690 820 L720 820", "#9fb6c4", 22))
    out.append(floor_boards(1330))
    return "".join(out)


def goods_shelf(x0, y0, w, seed):
    """A wall shelf of jars and boxes: the shop's stock, kept simple so it stays behind the game."""
    colours = ["#ff8e7f", "#ffd23f", "#8fd16a", "#7fc4f5", "#c99cf0", "#ffb85c"]
    out = []
    x = x0 + 20
    k = seed
    while x < x0 + w - 90:
        c = colours[k % len(colours)]
        tall = 120 + (k * 37) % 70
        wide = 70 + (k * 23) % 50
        if k % 3 == 0:
            out.append(rounded_rect(x, y0 - tall, wide, tall, 24, c))
            out.append(rounded_rect(x + 6, y0 - tall - 22, wide - 12, 30, 10, WHITE))
        else:
            out.append(rounded_rect(x, y0 - tall, wide, tall, 10, c))
            out.append(rounded_rect(x + 12, y0 - tall * 0.65, wide - 24, tall * 0.3, 8, WHITE, 0))
        x += wide + 18
        k += 1
    out.append(rounded_rect(x0, y0, w, 30, 10, WOOD))
    return "".join(out)


def shop():
    out = [f'<rect x="0" y="0" width="{BG_W}" height="{BG_H}" fill="#e3f6e9"/>']
    for x in range(0, BG_W, 120):
        out.append(f'<rect x="{x}" y="0" width="60" height="{BG_H}" fill="#d5f0de"/>')
    for x0 in (90, 1890):
        for y0 in (420, 720):
            out.append(goods_shelf(x0, y0, 750, x0 // 90 + y0 // 100))
    # A big arched window in the middle, over the counter.
    out.append(path("M1015 1000 L1015 380 Q1015 160 1365 160 Q1715 160 1715 380 L1715 1000 Z", WHITE))
    out.append(path("M1045 980 L1045 390 Q1045 190 1365 190 Q1685 190 1685 390 L1685 980 Z", "#bfe6fb"))
    out.append(ellipse(1230, 520, 110, 40, WHITE, 0))
    out.append(ellipse(1500, 380, 80, 30, WHITE, 0))
    out.append(floor_tiles(1300))
    return "".join(out)


def floor_tiles(y0):
    out = [f'<rect x="0" y="{y0}" width="{BG_W}" height="{BG_H - y0}" fill="#f7e6c4"/>']
    for i, x in enumerate(range(0, BG_W, 120)):
        for j, y in enumerate(range(y0, BG_H, 120)):
            if (i + j) % 2 == 0:
                out.append(f'<rect x="{x}" y="{y}" width="120" height="120" fill="#ecd3a5"/>')
    out.append(f'<rect x="0" y="{y0 - 20}" width="{BG_W}" height="28" fill="#8fd16a"/>')
    return "".join(out)


# ---------------------------------------------------------------- the counter

COUNTER_W = 1300


def counter():
    """The front of the counter; its top (at the picture's top) is where the front row stands."""
    w, h = COUNTER_W, 580
    out = [rounded_rect(8, 20, w - 16, h - 28, 26, WOOD)]
    for x in range(110, w - 60, 180):
        out.append(line(f"M{x} 90 L{x} {h - 30}", WOOD_DARK, 7))
    out.append(rounded_rect(0, 4, w, 70, 24, WOOD_LIGHT))
    # A striped cloth along the front.
    for i, x in enumerate(range(60, w - 60, 118)):
        out.append(path(f"M{x} 74 L{x + 118} 74 L{x + 118} 190 Q{x + 59} 240 {x} 190 Z", "#ff8e7f" if i % 2 == 0 else WHITE))
    return "".join(out)


def stand():
    """The raised shelf behind the counter, on two posts, for the back row."""
    w, h = COUNTER_W, 420
    out = []
    for x in (70, w - 130):
        out.append(rounded_rect(x, 40, 60, h - 40, 14, WOOD_DARK))
    out.append(rounded_rect(0, 4, w, 56, 20, WOOD_LIGHT))
    return "".join(out)


def awning():
    w, h = COUNTER_W + 160, 230
    out = [rounded_rect(0, 0, w, 60, 24, WOOD_DARK)]
    stripes = 10
    sw = w / stripes
    for i in range(stripes):
        x = i * sw
        out.append(path(f"M{x:.0f} 50 L{x + sw:.0f} 50 L{x + sw:.0f} 170 Q{x + sw / 2:.0f} 225 {x:.0f} 170 Z",
                        "#4fb3e8" if i % 2 == 0 else WHITE))
    return "".join(out)


# ---------------------------------------------------------------- the fridge
# Both are 1300 high. The open fridge is 1000 wide: its body fills the left half, so the middle of the
# picture is the body's right wall, and the shelf spots of the game (x -420, -260, -100 from the
# middle; y 480, 300, 110 above it) stand on its three shelves. The door opens to the right.

FRIDGE_H = 1300
BODY_W = 500
SHELVES = [248, 428, 618]   # where the products' bottoms stand, from the top


def fridge_body(x0, inside):
    out = [rounded_rect(x0, 20, BODY_W, 1240, 60, FRIDGE)]
    if inside:
        out.append(rounded_rect(x0 + 26, 44, BODY_W - 52, 1192, 40, FRIDGE_INSIDE, 5))
        out.append(ellipse(x0 + 250, 60, 60, 14, "#fffbe0", 0))
        for y in SHELVES + [800]:
            out.append(rounded_rect(x0 + 26, y, BODY_W - 52, 18, 8, "#bfe3f2", 5))
        for y in (860, 1050):
            out.append(rounded_rect(x0 + 44, y, BODY_W - 88, 170, 30, "#d8f4d2"))
            out.append(rounded_rect(x0 + 190, y + 20, 120, 22, 11, "#a6dc9c", 0))
    out.append(rounded_rect(x0 + 40, 1250, 70, 40, 12, OUTLINE, 0))
    out.append(rounded_rect(x0 + BODY_W - 110, 1250, 70, 40, 12, OUTLINE, 0))
    return "".join(out)


def fridge():
    w = BODY_W + 20
    out = [fridge_body(10, False)]
    out.append(line(f"M10 420 L{BODY_W + 10} 420", OUTLINE, 7))
    for y0, y1 in ((130, 320), (520, 820)):
        out.append(rounded_rect(BODY_W - 70, y0, 36, y1 - y0, 18, FRIDGE_SHADE))
    # Magnets: a star, a heart and a flower, no words.
    out.append(path("M160 560 L178 600 L222 604 L188 632 L198 676 L160 652 L122 676 L132 632 L98 604 L142 600 Z", "#ffd23f"))
    out.append(path("M300 700 C300 670 340 660 352 690 C364 660 404 670 404 700 C404 740 352 770 352 770 C352 770 300 740 300 700 Z", "#ff6b8a"))
    for a in range(0, 360, 72):
        r = math.radians(a)
        out.append(circle(180 + 28 * math.cos(r), 820 + 28 * math.sin(r), 20, "#c99cf0"))
    out.append(circle(180, 820, 16, "#ffd23f"))
    art.write("fridge", w, FRIDGE_H, "".join(out))


def fridge_open():
    w = 1000
    out = [fridge_body(0, True)]
    # The door, swung open towards us: narrower at the hinge than at its free edge.
    door = path(f"M{BODY_W + 6} 34 L{BODY_W + 350} 10 Q{BODY_W + 370} 10 {BODY_W + 370} 40 L{BODY_W + 370} {FRIDGE_H - 50} "
                f"Q{BODY_W + 370} {FRIDGE_H - 20} {BODY_W + 350} {FRIDGE_H - 24} L{BODY_W + 6} 1246 Z", FRIDGE)
    out.append(door)
    inner = path(f"M{BODY_W + 40} 70 L{BODY_W + 330} 56 L{BODY_W + 330} {FRIDGE_H - 70} L{BODY_W + 40} 1200 Z", FRIDGE_INSIDE, 5)
    out.append(inner)
    for y in (380, 760, 1060):
        out.append(path(f"M{BODY_W + 40} {y} L{BODY_W + 330} {y - 10} L{BODY_W + 330} {y + 50} L{BODY_W + 40} {y + 56} Z", "#bfe3f2"))
    # Bottles and a jar in the door.
    for x, c in ((560, "#8fd16a"), (640, "#ff8e7f"), (730, "#7fc4f5")):
        out.append(path(f"M{x} 372 L{x} 250 Q{x} 220 {x + 18} 210 L{x + 18} 170 L{x + 42} 170 L{x + 42} 210 Q{x + 60} 220 {x + 60} 250 L{x + 60} 370 Z", c))
    out.append(rounded_rect(590, 640, 110, 116, 24, "#ffd23f"))
    out.append(rounded_rect(584, 620, 122, 34, 12, "#ff8e7f"))
    art.write("fridge_open", w, FRIDGE_H, "".join(out))


# ---------------------------------------------------------------- the basket
# Two pictures of one size, the back (the dark inside) and the front (the weave), and the handle over
# them: the game puts products between the handle and the front. The rim is 40 above the picture's
# middle, so a product put in (120 above the middle, 200 high) shows above it.

BASKET_W, BASKET_H = 380, 330
BASKET_RIM = 125
BASKET = "#ffb347"
BASKET_DARK = "#d9822b"


# ---------------------------------------------------------------- products (260 x 260)

def apple():
    return "".join([
        path("M130 70 C60 40 20 110 34 170 C46 222 94 250 130 236 C166 250 214 222 226 170 C240 110 200 40 130 70 Z", "#f0504f"),
        line("M74 108 Q58 138 70 168", "#ff9a8f", 14),
        line("M130 74 Q128 44 142 24", OUTLINE, 12),
        path("M142 42 Q176 14 206 36 Q178 66 142 42 Z", "#5cc45a"),
    ])


def banana():
    return "".join([
        path("M40 70 Q30 200 150 220 Q210 226 236 196 Q200 190 160 176 Q80 150 70 64 Z", "#ffd23f"),
        line("M62 86 Q70 160 150 192", "#e0a91c", 9),
        path("M226 188 L246 200 L236 210 L222 198 Z", OUTLINE, 4),
        path("M40 70 L44 40 L70 40 L70 64 Z", "#8a5a2b"),
    ])


def milk():
    return "".join([
        path("M70 90 L130 40 L190 90 L190 236 L70 236 Z", WHITE),
        path("M70 90 L130 40 L190 90 Z", "#7fc4f5"),
        rounded_rect(112, 24, 36, 26, 6, "#7fc4f5"),
        rounded_rect(84, 130, 92, 70, 16, "#7fc4f5"),
        path("M100 180 Q112 150 130 160 Q150 145 160 180 Z", WHITE, 0),
    ])


def bread():
    return "".join([
        path("M30 150 Q24 80 90 72 Q130 50 170 72 Q236 80 230 150 Q236 206 200 214 L60 214 Q24 206 30 150 Z", "#e8a857"),
        line("M80 110 Q96 130 92 160", "#c98a4b", 10),
        line("M126 100 Q142 124 138 158", "#c98a4b", 10),
        line("M172 110 Q188 130 184 160", "#c98a4b", 10),
        path("M60 78 Q120 56 200 78 Q140 70 60 78 Z", "#f5c98a", 0),
    ])


def cheese():
    return "".join([
        path("M24 236 L236 236 L236 150 L24 190 Z", "#ffd23f"),
        path("M24 190 L150 106 L236 150 Z", "#ffe98a"),
        circle(80, 214, 12, "#e0a91c", 0), circle(140, 196, 16, "#e0a91c", 0), circle(196, 214, 10, "#e0a91c", 0),
        circle(150, 140, 10, "#e0b52c", 0),
    ])


def carrot():
    return "".join([
        path("M96 30 Q110 70 118 84 Q126 60 150 30 Q146 70 132 92 Q170 70 196 76 Q160 94 140 104 Z", "#5cc45a"),
        path("M90 100 Q140 70 176 110 Q130 180 60 240 Q44 236 48 222 Q76 160 90 100 Z", "#ff8a3d"),
        line("M92 150 L110 158", "#d9692b", 7), line("M80 190 L96 196", "#d9692b", 7), line("M124 122 L142 130", "#d9692b", 7),
    ])


def tomato():
    return "".join([
        ellipse(130, 148, 104, 92, "#ff5a4a"),
        line("M70 120 Q62 150 74 180", "#ff9a8f", 14),
        path("M130 64 L112 40 L128 50 L138 28 L146 52 L168 42 L152 66 L176 76 L146 78 L130 94 L116 78 L86 76 Z", "#4cae4c"),
    ])


def eggs():
    out = [path("M20 150 L240 150 L224 228 Q130 244 36 228 Z", "#c9a27a")]
    for x in (64, 130, 196):
        out.append(ellipse(x, 118, 40, 52, "#fff6e8"))
    out.append(path("M20 150 L240 150 L224 228 Q130 244 36 228 Z", "#d9b48c"))
    for x in (64, 130, 196):
        out.append(line(f"M{x - 28} 170 Q{x} 196 {x + 28} 170", "#b08a62", 7))
    return "".join(out)


def watermelon():
    return "".join([
        path("M20 100 Q130 300 240 100 Z", "#4cae4c"),
        path("M38 104 Q130 262 222 104 Z", "#f4fff0", 0),
        path("M50 104 Q130 240 210 104 Z", "#ff5a6e", 0),
        path("M20 100 Q130 300 240 100 Z", "none"),
        line("M20 100 L240 100", OUTLINE, 7),
        ellipse(100, 130, 7, 11, OUTLINE, 0), ellipse(130, 160, 7, 11, OUTLINE, 0), ellipse(160, 130, 7, 11, OUTLINE, 0),
        ellipse(118, 196, 6, 10, OUTLINE, 0), ellipse(146, 196, 6, 10, OUTLINE, 0),
    ])


def grapes():
    out = [line("M130 60 Q134 36 150 22", OUTLINE, 12), path("M140 44 Q176 20 204 44 Q176 70 140 44 Z", "#5cc45a")]
    rows = [(4, 84), (4, 124), (3, 162), (2, 198), (1, 232)]
    for count, y in rows:
        for k in range(count):
            x = 130 + (k - (count - 1) / 2) * 40
            out.append(circle(x, y, 24, "#9b5de5"))
            out.append(circle(x - 8, y - 8, 6, "#c9a7f5", 0))
    return "".join(out)


PRODUCTS = [("apple", apple), ("banana", banana), ("milk", milk), ("bread", bread), ("cheese", cheese),
            ("carrot", carrot), ("tomato", tomato), ("eggs", eggs), ("watermelon", watermelon), ("grapes", grapes)]


def products():
    for name, draw in PRODUCTS:
        art.write(name, PRODUCT, PRODUCT, draw())


# ---------------------------------------------------------------- icon

def icon():
    w, h = 420, 400
    out = [rounded_rect(0, 0, w, h, 60, "#e3f6e9", 0), rounded_rect(0, 300, w, 100, 0, WOOD_LIGHT, 0)]
    out.append(f'<g transform="translate(40 16)">{basket_handle()}</g>')
    out.append(f'<g transform="translate(20 80)">{basket_back_body()}</g>')
    for x, y, draw in ((70, 40, apple), (160, 30, milk), (230, 50, banana)):
        out.append(f'<g transform="translate({x} {y}) scale(0.55)">{draw()}</g>')
    out.append(f'<g transform="translate(20 80)">{basket_front_body()}</g>')
    out.append(rounded_rect(0, 0, w, h, 60, "none", 10))
    art.write("icon", w, h, "".join(out))


def basket_back_body():
    w, rim = BASKET_W, BASKET_RIM
    return ellipse(w / 2, rim, w / 2 - 14, 30, "#8a4f22")


HANDLE_W, HANDLE_H = 340, 190


def basket_handle():
    """The handle, a picture of its own behind the products: it arches over the basket from rim to rim."""
    d = f"M24 {HANDLE_H - 10} Q24 14 {HANDLE_W / 2} 14 Q{HANDLE_W - 24} 14 {HANDLE_W - 24} {HANDLE_H - 10}"
    return line(d, OUTLINE, 34) + line(d, "#ff6b5a", 20)


def basket_front_body():
    w, h, rim = BASKET_W, BASKET_H, BASKET_RIM
    body = f"M14 {rim} Q{w / 2} {rim + 40} {w - 14} {rim} L{w - 44} {h - 16} Q{w / 2} {h + 4} 44 {h - 16} Z"
    out = [path(body, BASKET)]
    for y in (rim + 60, rim + 120, rim + 180):
        inset = 20 + (y - rim) * 0.12
        out.append(line(f"M{inset:.0f} {y} Q{w / 2} {y + 40} {w - inset:.0f} {y}", BASKET_DARK, 8))
    for x in (110, 190, 270):
        out.append(line(f"M{x} {rim + 26} L{x + (x - 190) * 0.15:.0f} {h - 12}", BASKET_DARK, 8))
    out.append(path(f"M14 {rim} Q{w / 2} {rim + 40} {w - 14} {rim} Q{w / 2} {rim + 70} 14 {rim} Z", "#ffc670"))
    return "".join(out)


def main():
    art.write("kitchen", BG_W, BG_H, kitchen())
    art.write("shop", BG_W, BG_H, shop())
    art.write("counter", COUNTER_W, 580, counter())
    art.write("stand", COUNTER_W, 420, stand())
    art.write("awning", COUNTER_W + 160, 230, awning())
    fridge()
    fridge_open()
    # Its point is where a product put in sits, 120 above the middle.
    art.write("basket", BASKET_W, BASKET_H, basket_back_body(), pivot=(0.5, 0.5 + 120 / BASKET_H))
    art.write("basket_front", BASKET_W, BASKET_H, basket_front_body())
    art.write("basket_handle", HANDLE_W, HANDLE_H, basket_handle())
    products()
    icon()
    art.finish()


main()
