#!/usr/bin/env python3
"""Writes the memory game's pictures: the savanna field, the leaves of a bush, the six animal kinds
with their variants, their silhouettes for the row of wanted animals, the row's board and the game's
icon. Drawn with the kit's helpers so outline and palette match. Run it with tools/art/make-art.sh
after a change and commit the SVGs it writes."""
import math
import re

from artkit.folder import ArtFolder
from artkit.shapes import (CHEEK, EYE, OUTLINE, OUTLINE_WIDTH, WHITE, blob, blob_circle, circle, ellipse, limb, line,
                           num, path, rounded_rect)

art = ArtFolder.from_command_line(__file__, prefix="memory_")
SILHOUETTE = "#5a4e6e"


def silhouette(body):
    """The same shapes in one flat colour: what the player is asked to find."""
    return re.sub(r"#[0-9a-fA-F]{6}", SILHOUETTE, body)


def eye(x, y, r=8):
    return circle(x, y, r, EYE, 0) + circle(x + r * 0.35, y - r * 0.4, r * 0.38, WHITE, 0)


def blush(x, y, rx=11, ry=7):
    return ellipse(x, y, rx, ry, CHEEK, 0, ' opacity="0.7"')


# ---------------------------------------------------------------- the leaves of a bush
# Every leaf of a bush grows from the bush's foot. Closed (turned to 0) the six leaves fan into a
# dome over the animal; the template turns each one outwards to lie almost flat when open.

LEAF_BASE = (360, 320)
LEAF_LEN, LEAF_HALF = 300, 96
LEAF_TILTS = [56, 32, 10, -10, -32, -56]          # degrees, positive leans left (counter-clockwise)
LEAF_COLOURS = {56: "#3f9a43", 32: "#52b04a", 10: "#6cc551"}
LEAF_VEINS = {56: "#2f7a34", 32: "#3b8f3a", 10: "#4ea33e"}


def leaf_points(tilt, length=LEAF_LEN, half=LEAF_HALF, base=LEAF_BASE):
    """Outline of a pointed tropical leaf along an axis tilted from the vertical, in SVG units."""
    a = math.radians(tilt)
    ax, ay = -math.sin(a), -math.cos(a)        # along the leaf (SVG y grows down)
    px, py = -ay, ax                           # across it
    start = 22
    side_a, side_b = [], []
    steps = 28
    for i in range(steps + 1):
        t = i / steps
        r = start + t * (length - start)
        w = half * math.sin(math.pi * t) ** 0.75 * (1 - 0.18 * t)
        cx, cy = base[0] + ax * r, base[1] + ay * r
        side_a.append((cx + px * w, cy + py * w))
        side_b.append((cx - px * w, cy - py * w))
    return side_a + side_b[::-1], (ax, ay, px, py)


def leaf_body(tilt, colour, vein, length=LEAF_LEN, half=LEAF_HALF, base=LEAF_BASE, width=OUTLINE_WIDTH):
    points, (ax, ay, px, py) = leaf_points(tilt, length, half, base)
    bx, by = base
    out = [line(f"M{num(bx)} {num(by)} L{num(bx + ax * 30)} {num(by + ay * 30)}", OUTLINE, 14 * length / LEAF_LEN + 2 * width)]
    out.append(line(f"M{num(bx)} {num(by)} L{num(bx + ax * 30)} {num(by + ay * 30)}", vein, 14 * length / LEAF_LEN))
    out.append(path("M" + " L".join(f"{num(x)} {num(y)}" for x, y in points) + " Z", colour, width))
    tip = length * 0.86
    out.append(line(f"M{num(bx + ax * 24)} {num(by + ay * 24)} L{num(bx + ax * tip)} {num(by + ay * tip)}", vein, 5 * length / LEAF_LEN))
    for k in range(1, 5):
        r = length * (0.2 + 0.16 * k)
        w = half * 0.62 * math.sin(math.pi * r / length) ** 0.6
        cx, cy = bx + ax * r, by + ay * r
        for side in (1, -1):
            ex = cx + side * px * w + ax * w * 0.55
            ey = cy + side * py * w + ay * w * 0.55
            out.append(line(f"M{num(cx)} {num(cy)} L{num(ex)} {num(ey)}", vein, 4 * length / LEAF_LEN))
    return "".join(out)


def leaves():
    # Each leaf's picture is cut to the leaf itself: twelve bushes draw 72 of them, and their empty
    # corners would cost as much to draw as the leaves.
    for i, tilt in enumerate(LEAF_TILTS):
        shade = abs(tilt)
        points, _ = leaf_points(tilt)
        pad = OUTLINE_WIDTH + 12
        xs = [x for x, _ in points] + [LEAF_BASE[0]]
        ys = [y for _, y in points] + [LEAF_BASE[1]]
        x0, y0 = math.floor(min(xs) - pad), math.floor(min(ys) - pad)
        w, h = math.ceil(max(xs) + pad) - x0, math.ceil(max(ys) + pad) - y0
        base = (LEAF_BASE[0] - x0, LEAF_BASE[1] - y0)
        art.write(f"leaf_{i}", w, h, leaf_body(tilt, LEAF_COLOURS[shade], LEAF_VEINS[shade], base=base),
                  pivot=(base[0] / w, 1 - base[1] / h))
    art.write("bush_shadow", 460, 90, ellipse(230, 45, 222, 38, "#3f8f3a", 0, ' opacity="0.45"'))


# ---------------------------------------------------------------- animals (facing right, standing on the bottom edge)

def parrot(body_c, belly_c, wing_c, band_c, tail_b, beak_c, cap_c=None):
    w, h = 230, 270
    out = [rounded_rect(18, 232, 196, 22, 11, "#9c6b3e")]
    out.append(path("M100 188 L60 258 Q70 270 86 264 L124 196 Z", body_c))
    out.append(path("M114 190 L102 266 Q116 274 128 262 L132 194 Z", tail_b))
    out.append(ellipse(110, 240, 9, 12, "#8d8d99", 5) + ellipse(132, 240, 9, 12, "#8d8d99", 5))
    out.append(ellipse(118, 150, 54, 70, body_c, OUTLINE_WIDTH, ' transform="rotate(-12 118 150)"'))
    out.append(ellipse(134, 168, 30, 46, belly_c, 0, ' transform="rotate(-12 134 168)"'))
    out.append(path("M80 118 Q56 178 94 224 Q124 200 120 150 Q112 114 80 118 Z", wing_c))
    out.append(path("M86 178 Q90 204 96 220 Q114 200 114 176 Q100 184 86 178 Z", band_c, 5))
    out.append(circle(142, 80, 46, body_c))
    if cap_c:
        out.append(path("M104 64 Q130 28 170 48 Q150 56 138 68 Q120 60 104 64 Z", cap_c, 0))
    out.append(path("M118 40 Q120 18 138 22 Q132 30 134 38 Z", body_c, 5))
    out.append(ellipse(156, 82, 24, 20, WHITE, 0))
    out.append(eye(156, 78, 9))
    out.append(path("M176 66 Q212 66 206 110 Q198 96 180 96 Z", beak_c))
    out.append(path("M178 96 Q192 100 198 108 Q186 116 172 106 Z", "#3b3b48", 5))
    out.append(blush(150, 104))
    return w, h, "".join(out)


def monkey(fur, face, waving):
    w, h = 250, 256
    out = [line("M176 208 C236 210 238 128 200 122 C184 120 180 136 192 142", OUTLINE, 30),
           line("M176 208 C236 210 238 128 200 122 C184 120 180 136 192 142", fur, 16)]
    out.append(ellipse(125, 176, 58, 62, fur))
    out.append(ellipse(125, 186, 38, 44, face, 0))
    out.append(ellipse(88, 236, 32, 18, fur) + ellipse(162, 236, 32, 18, fur))
    out.append(ellipse(84, 240, 16, 9, face, 0) + ellipse(166, 240, 16, 9, face, 0))
    if waving:
        out.append(limb([(84, 148), (78, 190), (96, 210)], 20, fur))
        out.append(circle(98, 212, 13, face, 6))
        out.append(limb([(166, 148), (204, 118), (212, 70)], 20, fur))
        out.append(circle(212, 64, 15, face, 6))
    else:
        out.append(limb([(84, 148), (86, 196), (108, 210)], 20, fur))
        out.append(limb([(166, 148), (164, 196), (142, 210)], 20, fur))
        out.append(path("M92 214 Q125 236 160 208 Q164 200 170 202 Q162 232 125 236 Q96 234 86 218 Z", "#ffd23f", 6))
        out.append(circle(108, 212, 12, face, 6) + circle(142, 212, 12, face, 6))
    out.append(circle(62, 86, 25, fur) + circle(188, 86, 25, fur))
    out.append(circle(62, 86, 13, face, 0) + circle(188, 86, 13, face, 0))
    out.append(circle(125, 90, 56, fur))
    out.append(path("M125 34 Q118 16 132 10 Q130 22 140 30 Z", fur, 5))
    out.append(path("M125 66 C104 52 78 64 80 92 C82 122 100 136 125 136 C150 136 168 122 170 92 C172 64 146 52 125 66 Z",
                    face, 5))
    out.append(eye(110, 88) + eye(140, 88))
    out.append(circle(120, 106, 3, OUTLINE, 0) + circle(130, 106, 3, OUTLINE, 0))
    out.append(line("M110 116 Q125 128 140 116", OUTLINE, 5))
    out.append(blush(96, 110, 9, 6) + blush(154, 110, 9, 6))
    return w, h, "".join(out)


def butterfly(upper, lower, spots):
    w, h = 250, 214
    out = []
    for side in (1, -1):
        def x(v):
            return 125 + side * (v - 125)
        out.append(path(f"M125 120 C{num(x(82))} 124 {num(x(38))} 150 {num(x(54))} 190 C{num(x(70))} 214 {num(x(114))} 188 125 132 Z", lower))
        out.append(path(f"M125 112 C{num(x(92))} 24 {num(x(18))} 14 {num(x(22))} 74 C{num(x(24))} 118 {num(x(80))} 130 125 120 Z", upper))
        out.append(circle(x(68), 70, 19, spots, 5) + circle(x(40), 96, 8, spots, 0) + circle(x(86), 166, 12, spots, 5))
        out.append(line(f"M118 58 Q{num(x(104))} 28 {num(x(92))} 20", OUTLINE, 5))
        out.append(circle(x(92), 20, 7, upper, 5))
    out.append(ellipse(125, 134, 13, 52, "#6b4e71"))
    out.append(circle(125, 74, 20, "#6b4e71"))
    out.append(circle(118, 72, 4.5, WHITE, 0) + circle(132, 72, 4.5, WHITE, 0))
    out.append(line("M118 82 Q125 88 132 82", WHITE, 3.5))
    return w, h, "".join(out)


def quadruped(w, body_c, far_c, leg_c, hoof_c, legs_x, leg_w, body, neck, tail, tail_tuft_c, clip_extra=""):
    """Tail, legs (far pair first), body and neck of a four-legged animal; the head is drawn by the caller."""
    bx, by, brx, bry = body
    top = by + bry * 0.4
    bottom = 244
    out = [limb(tail, 10, body_c)]
    out.append(ellipse(tail[-1][0], tail[-1][1] + 8, 10, 16, tail_tuft_c, 6))
    far = [legs_x[0], legs_x[2]]
    near = [legs_x[1], legs_x[3]]
    for lx in far:
        out.append(limb([(lx, top), (lx, bottom - 12)], leg_w, far_c))
        out.append(rounded_rect(lx - leg_w / 2 - 2, bottom - 20, leg_w + 4, 18, 6, hoof_c, 6))
    for lx in near:
        out.append(limb([(lx, top), (lx, bottom - 12)], leg_w, leg_c))
        out.append(rounded_rect(lx - leg_w / 2 - 2, bottom - 20, leg_w + 4, 18, 6, hoof_c, 6))
    out.append(path(neck, body_c))
    out.append(ellipse(bx, by, brx, bry, body_c))
    return "".join(out)


def zebra():
    w, h = 300, 250
    stripe = "#333340"
    neck = "M172 120 L204 56 Q224 40 244 56 L226 140 Z"
    body = (140, 136, 86, 46)
    head = "M214 46 Q246 30 270 58 Q292 84 284 100 Q274 112 256 104 Q228 90 214 74 Z"
    out = [quadruped(w, WHITE, "#e6e6ee", WHITE, stripe, [66, 94, 180, 208], 22, body, neck,
                     [(58, 122), (40, 150), (36, 176)], stripe)]
    out.append(line("M212 46 Q192 66 174 110", OUTLINE, 24) + line("M212 46 Q192 66 174 110", stripe, 10))
    out.append(path("M220 44 Q212 14 230 18 Q236 32 232 46 Z", WHITE, 6))
    out.append(path(head, WHITE))
    clip = (f'<clipPath id="zebraBody"><ellipse cx="140" cy="136" rx="86" ry="46"/><path d="{neck}"/>'
            f'<path d="{head}"/></clipPath>')
    bands = [line(f"M{x} 84 Q{x + 12} 132 {x - 4} 186", stripe, 11) for x in range(76, 200, 22)]
    bands += [line(f"M{196 + 10 * i} {64 + 24 * i} L{250 + 6 * i} {80 + 20 * i}", stripe, 9) for i in range(3)]
    bands += [line("M230 46 L244 70", stripe, 7), line("M246 42 L256 66", stripe, 7)]
    out.append(clip + f'<g clip-path="url(#zebraBody)">{"".join(bands)}</g>')
    out.append(ellipse(140, 136, 86, 46, "none") + path(neck, "none") + path(head, "none"))
    out.append(ellipse(274, 94, 18, 15, "#4a4a58"))
    out.append(circle(282, 90, 3.5, WHITE, 0))
    out.append(circle(246, 60, 12, WHITE, 0) + eye(248, 60, 7.5) + blush(262, 80, 8, 5))
    return w, h, "".join(out)


def antelope():
    w, h = 300, 270
    coat, light = "#e09a4f", "#fff3e0"
    neck = "M178 130 L212 74 Q230 60 246 76 L226 148 Z"
    body = (140, 152, 84, 42)
    parts = quadruped(w, coat, "#c98440", coat, "#4a3a30", [68, 94, 182, 208], 16, body, neck,
                      [(58, 140), (46, 160), (44, 178)], "#4a3a30")
    out = [parts]
    out.append(f'<clipPath id="antBelly"><ellipse cx="140" cy="152" rx="86" ry="44"/></clipPath>'
               f'<g clip-path="url(#antBelly)">{ellipse(140, 190, 90, 26, light, 0)}'
               f'{line("M70 150 L208 150", "#8a5a2b", 8)}</g>')
    out.append(ellipse(140, 152, 84, 42, "none"))
    for dx in (0, 18):
        d = f"M{234 + dx} 66 C{230 + dx} 36 {218 + dx} 22 {204 + dx} 6"
        out.append(line(d, OUTLINE, 17) + line(d, "#7a5a44", 8))
        for t in (0.3, 0.5, 0.7):
            cx, cy = 234 + dx - 30 * t ** 1.4, 66 - 60 * t
            out.append(line(f"M{num(cx - 7)} {num(cy - 3)} L{num(cx + 7)} {num(cy + 3)}", OUTLINE, 3))
    out.append(path("M222 72 Q196 58 200 48 Q214 50 230 64 Z", coat, 6))
    out.append(ellipse(250, 84, 30, 24, coat))
    out.append(ellipse(272, 100, 18, 14, light))
    out.append(circle(282, 96, 3.5, OUTLINE, 0))
    out.append(ellipse(252, 76, 11, 9, light, 0))
    out.append(eye(252, 78, 7) + blush(262, 96, 7, 5))
    return w, h, "".join(out)


def lion():
    w, h = 310, 256
    gold = "#f4b942"
    neck = "M180 120 L206 88 L236 100 L226 150 Z"
    body = (138, 146, 88, 46)
    out = [quadruped(w, gold, "#dca23a", gold, "#f6d88a", [64, 96, 174, 206], 28, body, neck,
                     [(56, 132), (30, 136), (18, 110)], "#a0522d")]
    out.append(lion_head(228, 92))
    return w, h, "".join(out)


def lion_head(cx, cy):
    """The lion's face in its mane, centred on (cx, cy); the icon shows it too."""
    gold, mane = "#f4b942", "#d9822b"
    ring = [blob_circle(cx + 60 * math.cos(math.radians(a)), cy + 58 * math.sin(math.radians(a)), 24) for a in range(0, 360, 30)]
    out = [blob(ring + [blob_circle(cx, cy, 60)], mane)]
    out.append(circle(cx - 26, cy - 40, 13, gold, 6) + circle(cx + 26, cy - 40, 13, gold, 6))
    out.append(circle(cx, cy + 4, 44, gold))
    out.append(circle(cx - 12, cy + 22, 15, "#fff1d0", 0) + circle(cx + 12, cy + 22, 15, "#fff1d0", 0))
    out.append(path(f"M{cx - 10} {cy + 8} L{cx + 10} {cy + 8} Q{cx + 8} {cy + 20} {cx} {cy + 22} Q{cx - 8} {cy + 20} {cx - 10} {cy + 8} Z",
                    "#7a3e2b", 4))
    out.append(eye(cx - 16, cy - 4, 7.5) + eye(cx + 16, cy - 4, 7.5))
    out.append(line(f"M{cx - 8} {cy + 30} Q{cx} {cy + 38} {cx + 8} {cy + 30}", OUTLINE, 4.5))
    out.append(blush(cx - 28, cy + 16, 8, 5) + blush(cx + 28, cy + 16, 8, 5))
    return "".join(out)


PARROTS = [("#e63946", "#ef6b5b", "#ffd23f", "#3a86ff", "#3a86ff", "#ffb703", None),
           ("#3a86ff", "#ffd23f", "#2a6fdb", "#6cc551", "#ffd23f", "#5a5a6a", "#6cc551")]
MONKEYS = [("#9b6a43", "#f6d3a8", False), ("#7a5230", "#f2c08b", True)]
BUTTERFLIES = [("#ff9f1c", "#ffbf69", "#fff3b0"), ("#4cc9f0", "#4895ef", "#caf0f8"), ("#ff70a6", "#b388eb", "#ffd6e0")]


def animals():
    pictures = {}
    for i, p in enumerate(PARROTS):
        pictures[f"parrot_{i}"] = parrot(*p)
    for i, m in enumerate(MONKEYS):
        pictures[f"monkey_{i}"] = monkey(*m)
    for i, b in enumerate(BUTTERFLIES):
        pictures[f"butterfly_{i}"] = butterfly(*b)
    pictures["zebra"] = zebra()
    pictures["antelope"] = antelope()
    pictures["lion"] = lion()
    for name, (w, h, body) in pictures.items():
        art.write(name, w, h, body, pivot=(0.5, 0.0))
        art.write(name + "_shadow", w, h, silhouette(body), pivot=(0.5, 0.0))


# ---------------------------------------------------------------- the field, the board and the icon

def background():
    w, h = 2732, 1536
    out = [f'<rect x="0" y="0" width="{w}" height="{h}" fill="#a8e0f7"/>']
    out.append(circle(1630, 200, 96, "#ffd23f"))
    for x, y, s in ((420, 170, 1.0), (1150, 110, 0.8), (2000, 250, 0.7)):
        out.append(f'<g transform="translate({x} {y}) scale({s})" fill="#ffffff">'
                   f'<circle cx="-90" cy="20" r="58"/><circle cx="0" cy="-10" r="80"/><circle cx="92" cy="14" r="62"/>'
                   f'<rect x="-150" y="20" width="300" height="58" rx="29"/></g>')
    out.append(path("M-20 560 C300 430 600 470 900 520 C1200 420 1600 440 1900 510 C2200 430 2500 450 2760 520 L2760 760 L-20 760 Z",
                    "#c5e88f"))
    for x, y, s in ((300, 500, 1.0), (2480, 488, 0.9), (1700, 470, 0.6)):
        out.append(f'<g transform="translate({x} {y}) scale({s})">'
                   + line("M0 0 L-6 -110", OUTLINE, 34) + line("M0 0 L-6 -110", "#9c6b3e", 20)
                   + line("M-6 -100 Q-34 -130 -66 -140", OUTLINE, 24) + line("M-6 -100 Q-34 -130 -66 -140", "#9c6b3e", 12)
                   + line("M-6 -100 Q22 -126 52 -136", OUTLINE, 24) + line("M-6 -100 Q22 -126 52 -136", "#9c6b3e", 12)
                   + path("M-170 -150 Q-150 -210 -40 -214 Q20 -236 90 -206 Q170 -200 180 -150 Q60 -128 -170 -150 Z", "#52b69a")
                   + "</g>")
    out.append(path("M-20 640 C400 580 900 620 1366 600 C1800 584 2300 620 2760 590 L2760 1560 L-20 1560 Z", "#8fd16a"))
    for x, y, rx, ry in ((420, 900, 260, 60), (1500, 820, 320, 50), (2300, 1000, 280, 70), (900, 1320, 360, 80),
                         (2000, 1380, 300, 70), (180, 1200, 200, 60), (2600, 760, 180, 40)):
        out.append(ellipse(x, y, rx, ry, "#a3dc7c", 0))
    for i, (x, y) in enumerate(((160, 760), (700, 700), (1210, 1120), (1880, 720), (2560, 1180), (520, 1480),
                                (1480, 1460), (2360, 1460), (80, 1400), (2680, 880))):
        out.append(line(f"M{x - 18} {y} L{x - 26} {y - 34} M{x} {y} L{x} {y - 44} M{x + 18} {y} L{x + 26} {y - 34}", "#5aa83b", 8))
        if i % 2 == 0:
            out.append(circle(x + 44, y - 16, 12, ("#ff70a6", "#ffd23f", "#ffffff")[i % 3], 5))
    art.write("background", w, h, "".join(out))


def board():
    w, h = 430, 200
    body = (rounded_rect(8, 14, w - 16, h - 22, 48, "#c98a4b") + rounded_rect(8, 8, w - 16, h - 22, 48, "#fff3d6")
            + rounded_rect(26, 24, w - 52, h - 54, 34, "none", 5, ' stroke-dasharray="2 16" opacity="0.5"'))
    art.write("board", w, h, body)


def icon():
    w, h = 420, 400
    base = (210, 380)
    out = [ellipse(210, 382, 190, 20, "#3f8f3a", 0, ' opacity="0.45"')]
    for tilt in (56, -56, 32, -32):
        out.append(leaf_body(tilt, LEAF_COLOURS[abs(tilt)], LEAF_VEINS[abs(tilt)], 250, 84, base))
    out.append(f'<g transform="translate(210 214) scale(1.15) translate(-228 -92)">{lion_head(228, 92)}</g>')
    for tilt in (40, -40):
        out.append(leaf_body(tilt, LEAF_COLOURS[10], LEAF_VEINS[10], 230, 76, base))
    art.write("icon", w, h, "".join(out))


def main():
    leaves()
    animals()
    background()
    board()
    icon()
    art.finish()


if __name__ == "__main__":
    main()
