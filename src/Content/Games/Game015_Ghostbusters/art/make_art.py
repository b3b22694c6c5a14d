#!/usr/bin/env python3
"""Writes the ghost-catching game's pictures: the attic with its hiding places (a wardrobe, a chest, a
curtain, an armchair and a barrel), the moonlit garden of the title and the finale, three friendly
ghosts, the trap (open and shut, its front and its lid apart so a ghost can go in between, and its
glow), the beam gun, the beam's glow, the title's plate and badge, and the game's icon. Drawn with the
kit's helpers so outline and palette match. Run it with tools/art/make-art.sh after a change and
commit the SVGs it writes."""
import random

from artkit.folder import ArtFolder
from artkit.shapes import (CHEEK, EYE, OUTLINE, WHITE, circle, ellipse, line, num, path, rounded_polygon,
                           rounded_rect, star_points)

art = ArtFolder.from_command_line(__file__, prefix="ghostbusters_")

WOOD, WOOD_DARK, WOOD_LIGHT = "#b5784a", "#8a5634", "#d39a68"
METAL, METAL_DARK, STRIPE = "#7fa7d9", "#5a7fb5", "#ffd23f"
GLOW = "#8ff7ff"


def radial(gid, colour, inner_opacity, outer_opacity=0.0):
    return (f'<radialGradient id="{gid}" cx="0.5" cy="0.5" r="0.5">'
            f'<stop offset="0" stop-color="{colour}" stop-opacity="{inner_opacity}"/>'
            f'<stop offset="1" stop-color="{colour}" stop-opacity="{outer_opacity}"/></radialGradient>')


# ---------------------------------------------------------------- the ghosts

def ghost_body(colour, shade, s=1.0):
    """A round ghost filling a 300 x 300 square: a dome with a wavy hem, little arms and a sweet face."""
    d = ("M50 262 C42 120 80 36 150 36 C220 36 258 120 250 262 C232 246 216 282 198 266 C182 250 168 286 150 268 "
         "C132 286 118 250 102 266 C84 282 68 246 50 262 Z")
    body = path(d, colour)
    body += path("M74 150 C60 90 96 52 140 46 C104 70 86 104 90 160 Z", WHITE, 0, ' opacity="0.6"')
    body += path("M52 168 C22 160 16 132 28 120 C38 140 46 146 56 148 Z", colour)
    body += path("M248 168 C278 160 284 132 272 120 C262 140 254 146 244 148 Z", colour)
    body += ellipse(150, 262, 70, 8, shade, 0, ' opacity="0.35"')
    body += ellipse(118, 140, 15, 21, EYE, 0) + ellipse(182, 140, 15, 21, EYE, 0)
    body += circle(123, 132, 6, WHITE, 0) + circle(187, 132, 6, WHITE, 0)
    body += ellipse(150, 190, 17, 20, "#6b3b5a") + ellipse(150, 198, 9, 8, "#ff7b8a", 0)
    body += ellipse(96, 176, 17, 9, CHEEK, 0, ' opacity="0.75"') + ellipse(204, 176, 17, 9, CHEEK, 0, ' opacity="0.75"')
    return body


GHOSTS = {"ghost_white": ("#fbf8ff", "#b9a8e0"), "ghost_mint": ("#d8fff0", "#7fd6b4"), "ghost_pink": ("#ffe3f1", "#e89ac0")}


def ghosts():
    for name, (colour, shade) in GHOSTS.items():
        art.write(name, 300, 300, ghost_body(colour, shade))


# ---------------------------------------------------------------- the trap
# Every trap picture is 380 x 340 and lies over the others: the box stands on the bottom, its opening
# (the trap's pivot, where a ghost goes in) an ellipse about its middle.
TRAP_W, TRAP_H = 380, 340
MOUTH_Y = 170
BOX_L, BOX_R, BOX_BOTTOM = 44, 336, 326


def box_front():
    """The box's front under the opening: metal with a yellow stripe and three lights."""
    d = (f"M{BOX_L} {MOUTH_Y} L{BOX_L + 8} {BOX_BOTTOM - 20} Q{BOX_L + 10} {BOX_BOTTOM} {BOX_L + 30} {BOX_BOTTOM} "
         f"L{BOX_R - 30} {BOX_BOTTOM} Q{BOX_R - 10} {BOX_BOTTOM} {BOX_R - 8} {BOX_BOTTOM - 20} L{BOX_R} {MOUTH_Y} "
         f"A146 34 0 0 1 {BOX_L} {MOUTH_Y} Z")
    out = path(d, METAL)
    out += path(f"M{BOX_L + 4} 236 L{BOX_R - 4} 236 L{BOX_R - 6} 272 L{BOX_L + 6} 272 Z", STRIPE, 6)
    for i, x in enumerate((130, 190, 250)):
        out += circle(x, 254, 13, ("#ff5d73", "#7cf29a", "#5ec8ff")[i], 5)
    return out


def trap_open():
    """What lies behind a ghost going in: the lid swung up and back, the far rim and the lit inside."""
    out = path(rounded_polygon([(BOX_L + 6, MOUTH_Y - 10), (BOX_L + 40, 26), (BOX_R - 40, 26), (BOX_R - 6, MOUTH_Y - 10)], 18), METAL_DARK)
    out += path(f"M{BOX_L + 60} 60 L{BOX_R - 60} 60 L{BOX_R - 52} 90 L{BOX_L + 52} 90 Z", STRIPE, 5)
    out += ellipse(190, MOUTH_Y, 146, 34, "#2a3f66") + ellipse(190, MOUTH_Y + 4, 120, 22, GLOW, 0, ' opacity="0.9"')
    art.write("trap_open", TRAP_W, TRAP_H, out)
    # Drawn over the ghost: only the front of the box.
    art.write("trap_front", TRAP_W, TRAP_H, box_front())


def lid():
    out = path(rounded_polygon([(BOX_L - 8, MOUTH_Y + 10), (BOX_L + 10, MOUTH_Y - 40), (BOX_R - 10, MOUTH_Y - 40), (BOX_R + 8, MOUTH_Y + 10)], 16), METAL_DARK)
    out += rounded_rect(150, MOUTH_Y - 74, 80, 40, 16, STRIPE, 6)
    return out


def trap_closed():
    art.write("trap_closed", TRAP_W, TRAP_H, box_front() + lid())
    # Drawn over whatever was going in: the lid alone.
    art.write("trap_lid", TRAP_W, TRAP_H, lid())


def trap_shine():
    w, h = 520, 700
    body = (path(f"M90 {h} L20 60 Q260 -20 500 60 L430 {h} Z", "url(#b)", 0)
            + ellipse(w / 2, h - 120, 220, 90, "url(#g)", 0))
    defs = ('<linearGradient id="b" x1="0" y1="1" x2="0" y2="0">'
            f'<stop offset="0" stop-color="{GLOW}" stop-opacity="0.9"/><stop offset="1" stop-color="{GLOW}" stop-opacity="0"/>'
            '</linearGradient>' + radial("g", WHITE, 0.9))
    art.write("shine", w, h, body, defs=defs, pivot=(0.5, 120 / h))


# ---------------------------------------------------------------- the gun and its beam

def gun():
    """A chunky toy blaster pointing up: a round body with lights, a handle below and a glowing nozzle on top."""
    w, h = 300, 360
    out = rounded_rect(112, 230, 76, 120, 30, "#ff8a3d")
    out += rounded_rect(40, 120, 220, 140, 60, METAL)
    out += path(f"M52 190 L248 190 L248 214 L52 214 Z", STRIPE, 6)
    for i, x in enumerate((100, 150, 200)):
        out += circle(x, 160, 14, ("#ff5d73", "#7cf29a", "#5ec8ff")[i], 5)
    out += rounded_rect(108, 40, 84, 100, 26, METAL_DARK)
    out += rounded_rect(96, 20, 108, 40, 18, "#ffd23f")
    out += ellipse(150, 26, 40, 12, GLOW, 5)
    art.write("gun", w, h, out, pivot=(0.5, 0.0))


def beam():
    art.write("beam", 120, 120, circle(60, 60, 58, "url(#g)", 0), defs=radial("g", WHITE, 1.0))


# ---------------------------------------------------------------- the title

def plate():
    """The name's plate: a rounded purple sign with a lighter rim and two little ghosts on its corners."""
    w, h = 1160, 300
    out = rounded_rect(10, 30, w - 20, h - 40, 120, "#7b4bc4")
    out += rounded_rect(40, 56, w - 80, h - 92, 96, "#9b6be0", 0)
    for x, flip in ((40, 1), (w - 40, -1)):
        out += f'<g transform="translate({x} 0) scale({0.36 * flip} 0.36) translate(-150 -10)">{ghost_body("#fbf8ff", "#b9a8e0")}</g>'
    art.write("plate", w, h, out)


def badge():
    """A ghost in a red ring with a bar across: no ghosts here."""
    s = 420
    out = circle(210, 210, 196, WHITE, 0)
    out += f'<g transform="translate(60 70)">{ghost_body("#fbf8ff", "#b9a8e0")}</g>'
    out += '<circle cx="210" cy="210" r="180" fill="none" stroke="#e63946" stroke-width="40"/>'
    out += rounded_rect(190, 40, 40, 340, 14, "#e63946", 7, ' transform="rotate(-45 210 210)"')
    out += circle(210, 210, 200, "none") + circle(210, 210, 160, "none")
    art.write("badge", s, s, out)


# ---------------------------------------------------------------- the attic

def wardrobe():
    w, h = 460, 820
    out = rounded_rect(20, 40, w - 40, h - 80, 30, WOOD)
    out += rounded_rect(0, 10, w, 60, 20, WOOD_DARK)
    for x in (50, 236):
        out += rounded_rect(x, 100, 174, h - 220, 20, WOOD_LIGHT)
        out += rounded_rect(x + 24, 130, 126, 240, 14, WOOD, 5) + rounded_rect(x + 24, 400, 126, 240, 14, WOOD, 5)
    out += circle(210, 420, 14, STRIPE, 5) + circle(250, 420, 14, STRIPE, 5)
    out += rounded_rect(40, h - 60, 50, 60, 10, WOOD_DARK) + rounded_rect(w - 90, h - 60, 50, 60, 10, WOOD_DARK)
    art.write("wardrobe", w, h, out, pivot=(0.5, 0.0))


def chest():
    w, h = 520, 340
    out = rounded_rect(20, 130, w - 40, h - 140, 26, WOOD)
    out += path(f"M20 150 C20 30 {w - 20} 30 {w - 20} 150 Z", WOOD_DARK)
    for x in (90, w - 130):
        out += rounded_rect(x, 70, 40, h - 80, 10, "#d4a23c", 6)
    out += rounded_rect(w / 2 - 36, 140, 72, 80, 16, STRIPE, 6) + circle(w / 2, 176, 10, OUTLINE, 0)
    art.write("chest", w, h, out, pivot=(0.5, 0.0))


def armchair():
    w, h = 560, 480
    red, red_dark = "#e05a7a", "#b83d5e"
    out = rounded_rect(70, 20, w - 140, 320, 90, red)
    out += rounded_rect(100, 60, w - 200, 240, 70, red_dark, 0, ' opacity="0.35"')
    out += rounded_rect(10, 180, 130, 240, 60, red) + rounded_rect(w - 140, 180, 130, 240, 60, red)
    out += rounded_rect(110, 280, w - 220, 120, 40, "#f07a96")
    out += rounded_rect(60, h - 60, 40, 60, 12, WOOD_DARK) + rounded_rect(w - 100, h - 60, 40, 60, 12, WOOD_DARK)
    art.write("armchair", w, h, out, pivot=(0.5, 0.0))


def barrel():
    w, h = 330, 420
    out = path(f"M40 20 C-10 140 -10 280 40 400 L290 400 C340 280 340 140 290 20 Z", WOOD)
    for y in (70, 210, 350):
        out += path(f"M{num(14 if y == 210 else 24)} {y - 18} L{num(w - (14 if y == 210 else 24))} {y - 18} L{num(w - (14 if y == 210 else 24))} {y + 18} L{num(14 if y == 210 else 24)} {y + 18} Z", "#8c8c9e", 6)
    out += line("M110 40 C90 140 90 280 110 380 M220 40 C240 140 240 280 220 380", WOOD_DARK, 6)
    out += ellipse(w / 2, 22, 126, 20, WOOD_LIGHT)
    art.write("barrel", w, h, out, pivot=(0.5, 0.0))


def curtain():
    """A window with the moon behind, half hidden by a heavy curtain on each side."""
    w, h = 760, 720
    out = rounded_rect(90, 60, w - 180, 520, 30, "#f3e0c0")
    out += rounded_rect(120, 90, w - 240, 460, 20, "#2d2a6a", 6)
    out += circle(w / 2 + 80, 220, 70, "#fff1a8") + circle(w / 2 + 60, 200, 14, "#f0dc86", 0) + circle(w / 2 + 110, 250, 10, "#f0dc86", 0)
    rng = random.Random(5)
    for _ in range(10):
        x, y = rng.uniform(150, w - 150), rng.uniform(120, 520)
        out += path(rounded_polygon(star_points(x, y, 14, 6), 2), "#fff6c2", 0)
    out += line(f"M{w / 2} 90 L{w / 2} 550 M120 320 L{w - 120} 320", "#f3e0c0", 16)
    out += rounded_rect(0, 20, w, 40, 20, WOOD_DARK)
    for left in (True, False):
        x0 = 10 if left else w - 250
        d = (f"M{x0} 40 L{x0 + 240} 40 C{x0 + 200} 260 {x0 + 210} 500 {x0 + 240} {h - 20} L{x0} {h - 20} Z" if left else
             f"M{x0 + 240} 40 L{x0} 40 C{x0 + 40} 260 {x0 + 30} 500 {x0} {h - 20} L{x0 + 240} {h - 20} Z")
        out += path(d, "#6a4bc4")
        out += line(f"M{x0 + 80} 60 C{x0 + 70} 300 {x0 + 90} 500 {x0 + 80} {h - 30} M{x0 + 160} 60 C{x0 + 150} 300 {x0 + 170} 500 {x0 + 160} {h - 30}", "#5a3db0", 8)
    art.write("curtain", w, h, out, pivot=(0.5, 0.0))


def cobweb():
    r = 200
    spokes = "".join(line(f"M0 0 L{num(r * c)} {num(r * s)}", "#f5f0ff", 5)
                     for c, s in ((1, 0), (0.92, 0.38), (0.7, 0.7), (0.38, 0.92), (0, 1)))
    rings = "".join(line(f"M{num(r * k)} 0 Q{num(r * k * 0.75)} {num(r * k * 0.3)} {num(r * k * 0.7)} {num(r * k * 0.7)} "
                         f"Q{num(r * k * 0.3)} {num(r * k * 0.75)} 0 {num(r * k)}", "#f5f0ff", 4) for k in (0.35, 0.62, 0.9))
    art.write("cobweb", r + 10, r + 10, f'<g transform="translate(4 4)" opacity="0.8">{spokes}{rings}</g>', pivot=(0.0, 1.0))


def lamp():
    w, h = 240, 300
    out = line("M120 0 L120 120", OUTLINE, 8)
    out += ellipse(120, 250, 110, 40, "#fff3a0", 0, ' opacity="0.45"')
    out += path("M50 210 L90 120 L150 120 L190 210 Z", "#ffb347") + circle(120, 220, 20, "#fff3a0")
    art.write("lamp", w, h, out, pivot=(0.5, 1.0))


def floor():
    """Boards of the attic's floor, seen a little from above."""
    w, h = 2740, 420
    out = f'<rect x="0" y="0" width="{w}" height="{h}" fill="#c98a58"/>'
    for i, y in enumerate(range(0, h, 84)):
        out += f'<rect x="0" y="{y}" width="{w}" height="8" fill="#a8703f"/>'
        for x in range(-200 + (i % 2) * 170, w, 340):
            out += f'<rect x="{x}" y="{y}" width="8" height="84" fill="#a8703f"/>'
    out += f'<rect x="0" y="0" width="{w}" height="26" fill="{WOOD_DARK}"/>'
    art.write("floor", w, h, out, pivot=(0.5, 0.0))


# ---------------------------------------------------------------- the garden at night

def garden():
    """The moonlit garden in front of a friendly old house: hills, a fence and bushes, standing on its bottom edge."""
    w, h = 2740, 820
    out = [path(f"M-10 300 C400 180 800 200 1200 260 C1600 180 2100 160 {w + 10} 280 L{w + 10} {h} L-10 {h} Z", "#3d6b8a")]
    out.append(rounded_rect(1700, 60, 420, 330, 16, "#6a5a9a"))
    out.append(path(rounded_polygon([(1650, 90), (1910, -120), (2170, 90)], 20), "#8a6ab8"))
    out.append(rounded_rect(2040, -60, 50, 110, 8, "#6a5a9a"))
    for x, y in ((1750, 130), (1960, 130), (1750, 250)):
        out.append(rounded_rect(x, y, 90, 90, 14, "#ffd54f"))
        out.append(line(f"M{x + 45} {y} L{x + 45} {y + 90} M{x} {y + 45} L{x + 90} {y + 45}", "#e0a93a", 6))
    out.append(rounded_rect(1950, 250, 110, 140, 40, "#5a3a2a"))
    out.append(path(f"M-10 470 C500 400 1000 440 1400 450 C1900 420 2300 410 {w + 10} 460 L{w + 10} {h} L-10 {h} Z", "#4f8a5a"))
    for x in range(30, w, 140):
        out.append(path(f"M{x} 560 L{x} 450 L{x + 28} 420 L{x + 56} 450 L{x + 56} 560 Z", "#f3e0c0", 6))
    out.append(f'<rect x="0" y="480" width="{w}" height="24" fill="#f3e0c0"/>')
    out.append(line(f"M0 480 L{w} 480 M0 504 L{w} 504", OUTLINE, 6))
    out.append(path(f"M-10 560 C600 530 1200 570 1800 550 C2200 540 2500 560 {w + 10} 550 L{w + 10} {h} L-10 {h} Z", "#5fa86a"))
    for x, y, r in ((200, 560, 90), (320, 580, 70), (1100, 570, 80), (2450, 560, 90), (2570, 585, 64)):
        out.append(circle(x, y, r, "#4f9a5a"))
    art.write("garden", w, h, "".join(out), pivot=(0.5, 0.0))


def moon():
    s = 420
    out = circle(210, 210, 200, "url(#g)", 0) + circle(210, 210, 120, "#fff1a8")
    out += circle(180, 180, 22, "#f0dc86", 0) + circle(250, 250, 16, "#f0dc86", 0) + circle(240, 170, 10, "#f0dc86", 0)
    art.write("moon", s, s, out, defs=radial("g", "#fff6c2", 0.6))


def stars():
    w, h = 2740, 700
    rng = random.Random(11)
    out = "".join(path(rounded_polygon(star_points(rng.uniform(20, w - 20), rng.uniform(20, h - 20), r * 2.2, r), 2), "#fff6c2", 0, ' opacity="0.9"')
                  for r in (rng.choice((6, 8, 10)) for _ in range(60)))
    art.write("stars", w, h, out)


def icon():
    s = 420
    out = [circle(210, 210, 200, "#3a2d7a"), circle(320, 100, 40, "#fff1a8", 0)]
    out.append(path("M210 400 L170 250 L250 250 Z", GLOW, 0, ' opacity="0.7"'))
    out.append(f'<g transform="translate(80 40) scale(0.85)">{ghost_body("#fbf8ff", "#b9a8e0")}</g>')
    out.append(f'<g transform="translate(110 280) scale(0.52)">{box_front()}{path(f"M{BOX_L} {MOUTH_Y} A146 34 0 0 0 {BOX_R} {MOUTH_Y}", "none")}</g>')
    art.write("icon", s, s, "".join(out))


ghosts()
trap_open()
trap_closed()
trap_shine()
gun()
beam()
plate()
badge()
wardrobe()
chest()
armchair()
barrel()
curtain()
cobweb()
lamp()
floor()
garden()
moon()
stars()
icon()
art.finish()
