#!/usr/bin/env python3
"""Writes the pictures of Lights for kids: for each kind of light (stars, hanging lamps, sky lanterns)
the light switched off and on and the soft glow around it, the three evenings they light up (a starry
sky over the hills, a cosy room, a lake at dusk) and the game's icon. The lamp is drawn to be sliced:
its cord in the middle stretches up to the ceiling, the lamp below keeps its shape. Drawn with the
kit's helpers so outline and palette match. Run it with tools/art/make-art.sh after a change and
commit the SVGs it writes."""
import math
import random

from artkit.folder import ArtFolder
from artkit.shapes import (CHEEK, EYE, OUTLINE, OUTLINE_WIDTH, WHITE, circle, ellipse, line, num, path,
                           rounded_polygon, rounded_rect, star_points)

art = ArtFolder.from_command_line(__file__, prefix="lights_for_kids_")

W, H = 2732, 1536           # a background covers a 16:9 window; a 4:3 one shows its middle

STAR_OFF = "#c3c0e4"
STAR_OFF_SHADE = "#a7a3d0"
STAR_ON = "#ffd93b"
STAR_ON_LIGHT = "#fff3a6"
SHADE = "#3fb5c4"           # the lampshade
SHADE_DARK = "#2d93a3"
PAPER_OFF = "#eadbc8"       # a sky lantern's paper, unlit
PAPER_OFF_SHADE = "#d8c4ab"
PAPER_ON = "#ff8f3a"
PAPER_ON_LIGHT = "#ffd36b"

# The lamp picture: a ceiling hook (top border), a stretch of cord (the sliced middle) and the lamp
# itself in a square as wide as the picture (the bottom border), its bulb at the square's middle.
LAMP_W = 451
LAMP_TOP, LAMP_CORD = 40, 60


def polygon(points, fill, width=OUTLINE_WIDTH, r=10):
    return path(rounded_polygon(points, r), fill, width)


def radial(gid, colour, inner_opacity, mid_opacity, outer_opacity=0.0):
    return (f'<radialGradient id="{gid}" cx="0.5" cy="0.5" r="0.5">'
            f'<stop offset="0" stop-color="{colour}" stop-opacity="{inner_opacity}"/>'
            f'<stop offset="0.45" stop-color="{colour}" stop-opacity="{mid_opacity}"/>'
            f'<stop offset="1" stop-color="{colour}" stop-opacity="{outer_opacity}"/></radialGradient>')


def linear(gid, stops, vertical=True):
    x2, y2 = ("0", "1") if vertical else ("1", "0")
    inner = "".join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
    return f'<linearGradient id="{gid}" x1="0" y1="0" x2="{x2}" y2="{y2}">{inner}</linearGradient>'


def glow(name, colour):
    art.write(name, 400, 400, circle(200, 200, 199, "url(#g)", 0), defs=radial("g", colour, 0.9, 0.45))


# ---------------------------------------------------------------- stars

def star_face(cx, cy, awake):
    if not awake:
        eyes = "".join(line(f"M{x - 20} {cy} Q{x} {cy + 16} {x + 20} {cy}", OUTLINE, 8) for x in (cx - 38, cx + 38))
        return eyes + line(f"M{cx - 12} {cy + 42} Q{cx} {cy + 48} {cx + 12} {cy + 42}", OUTLINE, 7)
    out = ""
    for x in (cx - 38, cx + 38):
        out += ellipse(x, cy, 15, 20, EYE, 0) + circle(x + 5, cy - 8, 6, WHITE, 0) + circle(x - 4, cy + 8, 2.5, WHITE, 0)
    out += circle(cx - 72, cy + 30, 16, CHEEK, 0, ' opacity="0.8"') + circle(cx + 72, cy + 30, 16, CHEEK, 0, ' opacity="0.8"')
    return out + line(f"M{cx - 26} {cy + 34} Q{cx} {cy + 62} {cx + 26} {cy + 34}", OUTLINE, 8)


def star(name, on):
    cx, cy = 200, 214
    outer = star_points(cx, cy, 188, 92)
    inner = star_points(cx, cy - 6, 150, 70)
    body = polygon(outer, STAR_ON if on else STAR_OFF, OUTLINE_WIDTH + 1, 30)
    body += path(rounded_polygon(inner, 24), STAR_ON_LIGHT if on else STAR_OFF_SHADE, 0, ' opacity="0.55"')
    body += ellipse(186, 96, 16, 9, WHITE, 0, ' opacity="0.6" transform="rotate(-62 186 96)"')
    art.write(name, 400, 400, body + star_face(cx, cy + 4, on))


# ---------------------------------------------------------------- the hanging lamp (sliced)

def lamp(name, on):
    cx = LAMP_W / 2
    y0 = LAMP_TOP + LAMP_CORD            # the top of the lamp's square
    h = y0 + LAMP_W
    cord = line(f"M{num(cx)} 0 L{num(cx)} {y0 + 70}", OUTLINE, 15) + line(f"M{num(cx)} 0 L{num(cx)} {y0 + 70}", "#6b5b73", 6)
    hook = rounded_rect(cx - 46, 2, 92, 26, 12, "#b9a7c4", 6)
    socket = rounded_rect(cx - 30, y0 + 58, 60, 46, 10, "#8d7d99", 6)
    bulb_y = y0 + LAMP_W / 2 + 14
    if on:
        bulb = (circle(cx, bulb_y, 52, "#fff3a0", OUTLINE_WIDTH) + circle(cx, bulb_y + 4, 30, WHITE, 0, ' opacity="0.9"'))
    else:
        bulb = circle(cx, bulb_y, 52, "#dedad2", OUTLINE_WIDTH) + line(
            f"M{num(cx - 16)} {num(bulb_y + 4)} Q{num(cx)} {num(bulb_y - 22)} {num(cx + 16)} {num(bulb_y + 4)}", "#a39e94", 5)
    rim_y = y0 + 212
    shade = path(f"M{num(cx - 160)} {rim_y} C{num(cx - 150)} {y0 + 120} {num(cx - 80)} {y0 + 92} {num(cx)} {y0 + 92} "
                 f"C{num(cx + 80)} {y0 + 92} {num(cx + 150)} {y0 + 120} {num(cx + 160)} {rim_y} Z", SHADE)
    shade += line(f"M{num(cx - 110)} {rim_y - 20} C{num(cx - 100)} {y0 + 140} {num(cx - 60)} {y0 + 118} {num(cx - 20)} {y0 + 112}",
                  WHITE, 12, ' opacity="0.45"')
    rim = ellipse(cx, rim_y, 162, 22, "#fff3a0" if on else SHADE_DARK)
    dots = "".join(circle(cx + dx, y0 + 170, 10, "#ffe066" if on else "#7fd6df", 0) for dx in (-90, -30, 30, 90))
    body = cord + hook + socket + bulb + shade + dots + rim
    art.write(name, LAMP_W, h, body, border=(0, LAMP_W, 0, LAMP_TOP))


# ---------------------------------------------------------------- the sky lantern

def lantern(name, on):
    body, defs = lantern_body(on, "inside")
    art.write(name, 400, 400, body, defs=defs)


def lantern_body(on, gid):
    """A sky lantern in a 400 x 400 square: paper wider at the top, the wire ring and the flame at the bottom."""
    cx = 200
    paper = PAPER_ON if on else PAPER_OFF
    light = PAPER_ON_LIGHT if on else PAPER_OFF_SHADE
    body_d = f"M{cx - 118} 118 C{cx - 124} 40 {cx + 124} 40 {cx + 118} 118 L{cx + 78} 312 C{cx + 60} 332 {cx - 60} 332 {cx - 78} 312 Z"
    out = path(body_d, paper, OUTLINE_WIDTH + 1)
    defs = ""
    if on:
        defs = radial(gid, "#fff1a8", 0.95, 0.55)
        out += ellipse(cx, 250, 96, 100, f"url(#{gid})", 0)
    else:
        out += path(f"M{cx - 60} 120 C{cx - 62} 70 {cx + 62} 70 {cx + 60} 120 L{cx + 40} 300 L{cx - 40} 300 Z", light, 0, ' opacity="0.7"')
    for dx in (-62, 0, 62):
        out += line(f"M{cx + dx * 0.9} 62 Q{cx + dx * 1.15} 190 {cx + dx * 0.7} 322", "#c0622a" if on else "#bda78e", 5)
    out += path(body_d, "none", OUTLINE_WIDTH + 1)
    out += ellipse(cx, 316, 66, 14, "#8a5a3c", 6)
    if on:
        out += path(f"M{cx} 284 C{cx + 18} 300 {cx + 16} 318 {cx} 326 C{cx - 16} 318 {cx - 18} 300 {cx} 284 Z", "#fff7c2", 5)
    else:
        out += line(f"M{cx} 300 L{cx} 318", OUTLINE, 6)
    out += ellipse(cx - 60, 96, 22, 12, WHITE, 0, ' opacity="0.5" transform="rotate(-25 140 96)"')
    return out, defs


# ---------------------------------------------------------------- the three evenings

def twinkles(rng, count, x0, x1, y0, y1, colour="#fff6c8"):
    out = ""
    for _ in range(count):
        x, y, r = rng.uniform(x0, x1), rng.uniform(y0, y1), rng.uniform(3, 7)
        out += circle(x, y, r, colour, 0, f' opacity="{rng.uniform(0.45, 0.9):.2f}"')
    return out


def moon(cx, cy, r):
    """A full moon with a soft halo and a few craters."""
    return (circle(cx, cy, r + 60, "#fff6c8", 0, ' opacity="0.08"') + circle(cx, cy, r + 28, "#fff6c8", 0, ' opacity="0.14"')
            + circle(cx, cy, r, "#fff1b8") + circle(cx - r * 0.3, cy - r * 0.2, r * 0.2, "#f2dc95", 0)
            + circle(cx + r * 0.35, cy + r * 0.25, r * 0.26, "#f2dc95", 0) + circle(cx + r * 0.1, cy - r * 0.5, r * 0.12, "#f2dc95", 0))


def hills(points, fill):
    """Rolling hills through the points: each one a crest, joined by smooth curves."""
    d = f"M0 {H} L{points[0][0]} {points[0][1]}"
    for (x0, y0), (x1, y1) in zip(points, points[1:]):
        mx = (x0 + x1) / 2
        d += f" C{num(mx)} {y0} {num(mx)} {y1} {x1} {y1}"
    return path(d + f" L{W} {H} Z", fill, 0)


def sky_stars():
    rng = random.Random(13)
    out = f'<rect x="0" y="0" width="{W}" height="{H}" fill="url(#sky)"/>'
    out += twinkles(rng, 140, 0, W, 0, 1050)
    out += moon(640, 210, 92)
    out += hills([(0, 1180), (300, 1110), (700, 1170), (1100, 1090), (1500, 1160), (1900, 1080), (2300, 1150), (2732, 1100)], "#23306b")
    out += hills([(0, 1300), (400, 1250), (900, 1320), (1300, 1260), (1800, 1330), (2200, 1270), (2732, 1320)], "#1b2a55")
    out += hills([(0, 1420), (600, 1390), (1200, 1440), (1800, 1400), (2400, 1440), (2732, 1410)], "#16224a")
    # A little house with a warm window on the near hill, low enough to stay under the lower row of stars.
    hx, hy = 2150, 1372
    out += rounded_rect(hx, hy, 150, 110, 8, "#39407a", 5) + polygon([(hx - 20, hy + 6), (hx + 75, hy - 70), (hx + 170, hy + 6)], "#4b3a6e", 5, 8)
    out += rounded_rect(hx + 54, hy + 32, 42, 42, 6, "#ffd36b", 5)
    defs = linear("sky", [(0, "#0c1238"), (0.6, "#1d2a6b"), (1, "#34458a")])
    art.write("sky_stars", W, H, out, defs=defs)


def room():
    out = f'<rect x="0" y="0" width="{W}" height="{H}" fill="url(#wall)"/>'
    for x in range(0, W, 160):
        out += f'<rect x="{x}" y="110" width="70" height="{H - 360}" fill="#4e4485" opacity="0.45"/>'
    out += f'<rect x="0" y="0" width="{W}" height="110" fill="#2e2658"/>' + f'<rect x="0" y="104" width="{W}" height="14" fill="#6a5da6"/>'
    # A window with the night outside, right of the middle.
    wx, wy, ww, wh = 1960, 330, 420, 460
    out += rounded_rect(wx - 26, wy - 26, ww + 52, wh + 52, 26, "#8e6b4e")
    out += rounded_rect(wx, wy, ww, wh, 12, "#1b2563", 6)
    out += circle(wx + 300, wy + 120, 54, "#fff1b8", 6) + circle(wx + 330, wy + 100, 48, "#1b2563", 0)
    rng = random.Random(5)
    out += twinkles(rng, 14, wx + 20, wx + ww - 20, wy + 20, wy + wh - 20)
    out += line(f"M{wx + ww / 2} {wy} L{wx + ww / 2} {wy + wh} M{wx} {wy + wh / 2} L{wx + ww} {wy + wh / 2}", "#8e6b4e", 18)
    out += rounded_rect(wx - 50, wy + wh + 14, ww + 100, 36, 14, "#a07c5c")
    # A framed picture of a sun, left of the middle.
    px, py = 760, 420
    out += rounded_rect(px, py, 300, 230, 16, "#c98b5a") + rounded_rect(px + 26, py + 26, 248, 178, 10, "#a6e3ff", 6)
    out += circle(px + 150, py + 115, 46, "#ffd23f", 6)
    # Floor, skirting board and a round rug.
    out += f'<rect x="0" y="{H - 250}" width="{W}" height="250" fill="#8a5a3c"/>'
    for x in range(0, W, 230):
        out += line(f"M{x} {H - 250} L{x - 60} {H}", "#74492f", 6)
    out += f'<rect x="0" y="{H - 270}" width="{W}" height="30" fill="#e8dcc8"/>' + line(f"M0 {H - 240} L{W} {H - 240}", OUTLINE, 6)
    out += ellipse(W / 2 + 200, H - 110, 640, 80, "#e66f8f") + ellipse(W / 2 + 200, H - 110, 500, 56, "#f59ab0", 0)
    out += ellipse(W / 2 + 200, H - 110, 330, 34, "#ffd0dc", 0)
    art.write("room", W, H, out, defs=linear("wall", [(0, "#3c3373"), (1, "#5a4c92")]))


def lake():
    rng = random.Random(21)
    out = f'<rect x="0" y="0" width="{W}" height="{H}" fill="url(#dusk)"/>'
    out += twinkles(rng, 70, 0, W, 0, 520)
    out += circle(2350, 760, 130, "#ffb36b", 0, ' opacity="0.5"') + circle(2350, 760, 90, "#ffc982", 0)
    out += hills([(0, 860), (350, 780), (800, 850), (1250, 760), (1700, 840), (2100, 770), (2500, 840), (2732, 800)], "#3b2f6b")
    out += f'<rect x="0" y="880" width="{W}" height="{H - 880}" fill="url(#water)"/>'
    out += hills([(0, 890), (2732, 890)], "#3b2f6b")
    for i in range(26):
        y = rng.uniform(930, 1330)
        x = rng.uniform(0, W)
        out += line(f"M{x:.0f} {y:.0f} L{x + rng.uniform(80, 220):.0f} {y:.0f}", "#ffc982" if x > 1900 else "#8fa8e0", 6,
                    f' opacity="{rng.uniform(0.25, 0.6):.2f}"')
    # Reeds along the near shore.
    out += f'<path d="M0 {H} L0 1420 Q600 1380 1200 1430 Q1900 1470 {W} 1400 L{W} {H} Z" fill="#233a3a"/>'
    for i in range(40):
        x = 30 + i * 68 + rng.uniform(-20, 20)
        top = rng.uniform(1250, 1360)
        out += line(f"M{x:.0f} {H} Q{x + 10:.0f} {top + 80:.0f} {x + rng.uniform(-30, 30):.0f} {top:.0f}", "#2f5248", 12)
        if i % 3 == 0:
            out += ellipse(x + 4, top + 10, 12, 34, "#6b4a34", 5)
    defs = (linear("dusk", [(0, "#1b2058"), (0.45, "#5b3f86"), (0.75, "#b35d86"), (1, "#f29a6e")])
            + linear("water", [(0, "#5a4d8f"), (1, "#1f2c5c")]))
    art.write("lake", W, H, out, defs=defs)


# ---------------------------------------------------------------- the icon

def icon():
    w, h = 420, 400
    out = rounded_rect(10, 10, 400, 380, 60, "url(#night)", 0)
    out += circle(270, 150, 130, "url(#g)", 0)
    out += line("M110 10 L110 110", OUTLINE, 11) + line("M110 10 L110 110", "#6b5b73", 4)
    out += path("M40 168 C46 118 80 100 110 100 C140 100 174 118 180 168 Z", SHADE, 6) + ellipse(110, 168, 72, 11, "#fff3a0", 6)
    out += f'<g transform="translate(150 40) scale(0.62)">{polygon(star_points(200, 214, 188, 92), STAR_ON, 10, 30)}{star_face(200, 218, True)}</g>'
    lantern_svg, lantern_defs = lantern_body(True, "lantern")
    out += f'<g transform="translate(20 196) scale(0.5)">{lantern_svg}</g>'
    out += rounded_rect(10, 10, 400, 380, 60, "none")
    defs = linear("night", [(0, "#141a4a"), (1, "#3a3f8f")]) + radial("g", "#fff3a0", 0.8, 0.35) + lantern_defs
    art.write("icon", w, h, out, defs=defs)


def main():
    for on in (False, True):
        suffix = "_on" if on else "_off"
        star("star" + suffix, on)
        lamp("lamp" + suffix, on)
        lantern("lantern" + suffix, on)
    glow("star_glow", "#fff3a0")
    glow("lamp_glow", "#ffe7a0")
    glow("lantern_glow", "#ffb85c")
    sky_stars()
    room()
    lake()
    icon()
    art.finish()


if __name__ == "__main__":
    main()
