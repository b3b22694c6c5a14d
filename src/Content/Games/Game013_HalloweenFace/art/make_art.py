#!/usr/bin/env python3
"""Writes the pictures of the Halloween face: the night with its moon and friendly spooky house, the
pumpkin to carve with the candle that lights it, three carved shapes for each part (eyes, brows, nose,
mouth) in a dark cut-out and a shining version, three hats, the blinking outline markers in blue and
yellow, the cobweb of the deck, the deck's board, spiders on their threads, little pumpkins, a ghost,
a bat, the glow of the finale and the game's icon. Drawn with the kit's helpers so outline and palette
match. Run it with tools/art/make-art.sh after a change and commit the SVGs it writes."""
import math
import random

from artkit.folder import ArtFolder
from artkit.shapes import (CHEEK, EYE, OUTLINE, OUTLINE_WIDTH, WHITE, circle, coords, ellipse, line, num, path,
                           rounded_polygon, rounded_rect, star_points)

art = ArtFolder.from_command_line(__file__, prefix="halloween_face_")

CARVED = "#3b1d12"          # a hole cut into the pumpkin
LIT = "#ffd54f"             # the same hole with the candle shining through
LIT_CORE = "#fff7c2"
PUMPKIN = "#ff8a1f"
PUMPKIN_DARK = "#e56a0c"


def polygon(points, fill, width=OUTLINE_WIDTH, r=10):
    return path(rounded_polygon(points, r), fill, width)


def mirrored(points, cx):
    return [(2 * cx - x, y) for x, y in points]


# ---------------------------------------------------------------- carved shapes: each drawn dark and lit

def carved(shapes, lit):
    """Shapes as holes in the pumpkin, or with the candle shining through them."""
    if not lit:
        return "".join(polygon(s, CARVED) for s in shapes)
    glow = "".join(f'<path d="{rounded_polygon(s, 10)}" fill="none" stroke="#ffb300" stroke-width="26" '
                   f'stroke-linejoin="round" opacity="0.55"/>' for s in shapes)
    return glow + "".join(polygon(s, LIT) for s in shapes) + "".join(
        path(rounded_polygon(shrink(s, 0.55), 6), LIT_CORE, 0) for s in shapes)


def shrink(points, k):
    cx = sum(p[0] for p in points) / len(points)
    cy = sum(p[1] for p in points) / len(points)
    return [(cx + (x - cx) * k, cy + (y - cy) * k) for x, y in points]


def circle_points(cx, cy, rx, ry, n=24, start=0.0, end=2 * math.pi):
    return [(cx + rx * math.cos(start + (end - start) * i / n), cy + ry * math.sin(start + (end - start) * i / n))
            for i in range(n + 1 if end - start < 2 * math.pi else n)]


# eyes: a pair in 460 x 170
def eyes_triangles():
    left = [(40, 150), (130, 20), (200, 150)]
    return [left, mirrored(left, 230)]


def eyes_round():
    return [circle_points(120, 90, 72, 68), circle_points(340, 90, 72, 68)]


def eyes_angry():
    left = [(30, 50), (200, 100), (170, 160), (60, 150)]
    return [left, mirrored(left, 230)]


# brows: a pair in 480 x 110
def brows_angry():
    left = [(30, 30), (200, 80), (190, 100), (24, 56)]
    return [left, mirrored(left, 240)]


def brows_arched():
    left = circle_points(120, 100, 100, 70, 12, math.pi, 2 * math.pi) + circle_points(120, 100, 80, 46, 12, 2 * math.pi, math.pi)
    return [left, mirrored(left, 240)]


def brows_zigzag():
    left = [(20, 70), (70, 30), (110, 60), (160, 24), (210, 60), (210, 86), (160, 52), (110, 86), (70, 56), (20, 96)]
    return [left, mirrored(left, 240)]


# nose in 140 x 130
def nose_triangle():
    return [[(70, 14), (128, 118), (12, 118)]]


def nose_round():
    return [circle_points(70, 66, 52, 50)]


def nose_diamond():
    return [[(70, 8), (126, 66), (70, 124), (14, 66)]]


# mouth in 500 x 200
def mouth_teeth():
    top = [(20, 40), (110, 70), (150, 40), (190, 72), (250, 50), (310, 72), (350, 40), (390, 70), (480, 40)]
    bottom = [(440, 110), (360, 170), (300, 140), (250, 180), (200, 140), (140, 170), (60, 110)]
    return [top + bottom]


def mouth_grin():
    return [circle_points(250, 40, 230, 140, 20, 0, math.pi)]


def mouth_zigzag():
    pts = [(20, 80), (90, 40), (150, 100), (210, 40), (270, 100), (330, 40), (390, 100), (480, 60),
           (470, 130), (390, 170), (330, 120), (270, 176), (210, 120), (150, 176), (90, 120), (30, 140)]
    return [pts]


CARVINGS = {
    "eyes": (460, 170, {"triangles": eyes_triangles, "round": eyes_round, "angry": eyes_angry}),
    "brows": (480, 110, {"angry": brows_angry, "arched": brows_arched, "zigzag": brows_zigzag}),
    "nose": (140, 130, {"triangle": nose_triangle, "round": nose_round, "diamond": nose_diamond}),
    "mouth": (500, 200, {"teeth": mouth_teeth, "grin": mouth_grin, "zigzag": mouth_zigzag}),
}


def mouth_grin_fix(lit):
    """The grin's tooth is pumpkin, not a hole: drawn over the hole."""
    return polygon([(215, 40), (285, 40), (285, 96), (215, 96)], PUMPKIN, OUTLINE_WIDTH, 8)


# ---------------------------------------------------------------- hats (620 x 440)

def hat_witch():
    brim = ellipse(310, 380, 290, 52, "#5b2a86")
    cone = path("M150 370 C190 260 250 120 330 30 C350 12 372 22 366 48 C350 150 420 260 470 370 Z", "#6f35a5")
    band = path("M170 330 C260 350 370 350 455 330 L468 370 C370 390 250 390 156 370 Z", "#ff9800")
    buckle = rounded_rect(282, 330, 56, 46, 8, "#ffd54f")
    return brim + cone + band + buckle + rounded_rect(298, 342, 24, 22, 4, "#6f35a5", 0)


def hat_wizard():
    brim = ellipse(310, 385, 280, 46, "#2f5fbf")
    cone = path("M170 380 L310 20 L450 380 Z", "#3a7bd5")
    stars = "".join(path(rounded_polygon(star_points(x, y, r, r * 0.45), 3), "#ffe066", 4)
                    for x, y, r in ((300, 150, 30), (250, 280, 24), (370, 300, 26), (330, 230, 16)))
    moon = path("M380 120 A40 40 0 1 0 400 190 A32 32 0 1 1 380 120 Z", "#ffe066", 4)
    return brim + cone + stars + moon


def hat_top():
    brim = ellipse(310, 390, 260, 40, "#2b2b3a")
    body = rounded_rect(180, 90, 260, 300, 24, "#3b3b4f")
    band = f'<rect x="180" y="300" width="260" height="56" fill="#ff8a1f"/>' + rounded_rect(180, 90, 260, 300, 24, "none")
    bat = path("M270 328 C284 312 300 312 310 326 C320 312 336 312 350 328 C338 330 330 340 330 350 "
               "C320 340 300 340 290 350 C290 340 282 330 270 328 Z", "#2b1b1b", 4)
    return brim + body + band + bat


HATS = {"witch": hat_witch, "wizard": hat_wizard, "top": hat_top}


# ---------------------------------------------------------------- the pumpkin, its candle and its glows

def pumpkin_body(w=800, h=720, cx=400, cy=390, stem=True):
    out = ""
    for dx, rx, shade in ((-215, 178, PUMPKIN_DARK), (215, 178, PUMPKIN_DARK), (-105, 205, PUMPKIN), (105, 205, PUMPKIN),
                          (0, 200, "#ff9a33")):
        out += ellipse(cx + dx * w / 800, cy, rx * w / 800, 300 * h / 720, shade)
    out += ellipse(cx - 150 * w / 800, cy - 150 * h / 720, 30 * w / 800, 70 * h / 720, WHITE, 0,
                   f' opacity="0.35" transform="rotate(25 {num(cx - 150 * w / 800)} {num(cy - 150 * h / 720)})"')
    if stem:
        out += path(f"M{num(cx - 30)} {num(cy - 280 * h / 720)} C{num(cx - 34)} {num(cy - 340 * h / 720)} "
                    f"{num(cx - 10)} {num(cy - 380 * h / 720)} {num(cx + 30)} {num(cy - 390 * h / 720)} "
                    f"L{num(cx + 44)} {num(cy - 360 * h / 720)} C{num(cx + 14)} {num(cy - 350 * h / 720)} "
                    f"{num(cx + 16)} {num(cy - 320 * h / 720)} {num(cx + 26)} {num(cy - 280 * h / 720)} Z", "#5d8a3a")
        out += path(f"M{num(cx + 20)} {num(cy - 300 * h / 720)} C{num(cx + 90)} {num(cy - 360 * h / 720)} "
                    f"{num(cx + 170)} {num(cy - 330 * h / 720)} {num(cx + 190)} {num(cy - 300 * h / 720)} "
                    f"C{num(cx + 130)} {num(cy - 280 * h / 720)} {num(cx + 70)} {num(cy - 280 * h / 720)} {num(cx + 20)} {num(cy - 300 * h / 720)} Z",
                    "#7cc45a")
    return out


def pumpkin():
    art.write("pumpkin", 800, 720, pumpkin_body())


def radial(gid, colour, inner_opacity, outer_opacity=0):
    return (f'<radialGradient id="{gid}" cx="0.5" cy="0.5" r="0.5">'
            f'<stop offset="0" stop-color="{colour}" stop-opacity="{inner_opacity}"/>'
            f'<stop offset="1" stop-color="{colour}" stop-opacity="{outer_opacity}"/></radialGradient>')


def glows():
    art.write("glow", 1100, 1000, ellipse(550, 500, 548, 498, "url(#g)", 0), defs=radial("g", "#ffb347", 0.9))
    art.write("inner_glow", 800, 720, ellipse(400, 420, 300, 250, "url(#g)", 0), defs=radial("g", "#fff3a0", 0.6))


def candle():
    w, h = 140, 220
    body = (ellipse(70, 52, 30, 44, "url(#f)", 0) + path("M70 8 C92 40 96 70 70 92 C44 70 48 40 70 8 Z", "#ffb300")
            + path("M70 40 C80 56 80 72 70 84 C60 72 60 56 70 40 Z", "#fff59d", 0)
            + line("M70 92 L70 108", OUTLINE, 6)
            + rounded_rect(36, 104, 68, 104, 14, "#fff3e0") + path("M40 112 C52 126 58 114 66 124 C74 136 84 118 100 114", "none", 5)
            + ellipse(70, 212, 62, 10, "#ffcc80"))
    art.write("candle", w, h, body, defs=radial("f", "#ffe082", 0.9))


# ---------------------------------------------------------------- markers: dashed outlines in blue and yellow

MARKER_COLOURS = {"blue": "#57b6ff", "yellow": "#fff06a"}


def markers():
    kinds = {name: (w, h, fns["triangles" if name == "eyes" else next(iter(fns))]()) for name, (w, h, fns) in CARVINGS.items()}
    kinds["hat"] = (620, 440, [[(150, 370), (330, 30), (470, 370), (600, 380), (600, 420), (20, 420), (20, 380)]])
    for name, (w, h, shapes) in kinds.items():
        for colour, hexcode in MARKER_COLOURS.items():
            body = ""
            for s in shapes:
                d = rounded_polygon(s, 10)
                body += path(d, "#1b1033", 0, ' opacity="0.3"')
                body += f'<path d="{d}" fill="none" stroke="{OUTLINE}" stroke-width="20" stroke-linejoin="round" stroke-dasharray="30 22"/>'
                body += f'<path d="{d}" fill="none" stroke="{hexcode}" stroke-width="12" stroke-linejoin="round" stroke-dasharray="30 22"/>'
            art.write(f"marker_{name}_{colour}", w, h, body)


# ---------------------------------------------------------------- the deck, cobwebs, spiders, ghosts, bats

def web_lines(x, y, r, turn=0):
    """A cobweb spread from a corner at (x, y) towards the lower right (rotated by `turn`)."""
    spokes = "".join(line(f"M0 0 L{num(r * math.cos(a))} {num(r * math.sin(a))}", "#f5f0ff", 4)
                     for a in (math.radians(d) for d in (0, 22, 45, 68, 90)))
    rings = ""
    for k in (0.35, 0.6, 0.85):
        pts = [(r * k * math.cos(math.radians(d)), r * k * math.sin(math.radians(d))) for d in (0, 22, 45, 68, 90)]
        rings += line("M" + " Q".join(
            (f"{num(pts[i][0])} {num(pts[i][1])}" if i == 0 else
             f"{num((pts[i - 1][0] + pts[i][0]) * 0.42)} {num((pts[i - 1][1] + pts[i][1]) * 0.42)} {num(pts[i][0])} {num(pts[i][1])}")
            for i in range(len(pts))), "#f5f0ff", 3)
    return f'<g transform="translate({x} {y}) rotate({turn})" opacity="0.85">{spokes}{rings}</g>'


def web():
    art.write("web", 140, 140, web_lines(6, 6, 130))


def deck_board():
    w, h = 380, 1080
    body = (rounded_rect(8, 18, w - 16, h - 26, 40, "#2a1a3d") + rounded_rect(8, 8, w - 16, h - 26, 40, "#5a3d7a")
            + rounded_rect(34, 34, w - 68, h - 78, 26, "#472f66", 0)
            + "".join(line(f"M50 {y} L{w - 50} {y}", "#3a2556", 6) for y in range(200, h - 60, 340))
            + web_lines(12, 12, 150))
    art.write("deck", w, h, body)


def spider():
    w, h = 200, 1800
    cx, cy = 100, 1700
    legs = ""
    for side in (-1, 1):
        for i, (dy, spread) in enumerate(((-26, 70), (-8, 84), (10, 84), (28, 70))):
            legs += line(f"M{cx} {cy + dy * 0.5} Q{cx + side * spread * 0.6} {cy + dy - 40} {cx + side * spread} {cy + dy + 20}",
                         OUTLINE, 12)
    body = (line(f"M{cx} 0 L{cx} {cy - 40}", "#e8e0f5", 5) + legs + circle(cx, cy, 48, "#4a3a6a") + circle(cx, cy - 52, 30, "#5b4a7e")
            + circle(cx - 12, cy - 4, 12, WHITE, 4) + circle(cx + 12, cy - 4, 12, WHITE, 4)
            + circle(cx - 10, cy - 2, 5, EYE, 0) + circle(cx + 14, cy - 2, 5, EYE, 0)
            + line(f"M{cx - 14} {cy + 20} Q{cx} {cy + 32} {cx + 14} {cy + 20}", OUTLINE, 5)
            + ellipse(cx - 26, cy + 12, 8, 5, CHEEK, 0, ' opacity="0.8"') + ellipse(cx + 26, cy + 12, 8, 5, CHEEK, 0, ' opacity="0.8"'))
    art.write("spider", w, h, body, pivot=(0.5, (h - cy) / h))


def little_pumpkin(name, w, h, leaf_turn):
    body = pumpkin_body(w, h, w / 2, h / 2 + 10, stem=False)
    body += path(f"M{num(w / 2 - 10)} {num(h * 0.12)} L{num(w / 2 + 12)} {num(h * 0.1)} L{num(w / 2 + 8)} {num(h * 0.24)} L{num(w / 2 - 8)} {num(h * 0.24)} Z", "#5d8a3a", 5)
    body += ellipse(w / 2 + 30, h * 0.16, 26, 12, "#7cc45a", 5, f' transform="rotate({leaf_turn} {num(w / 2 + 30)} {num(h * 0.16)})"')
    art.write(name, w, h, body)


def ghost():
    w, h = 280, 320
    d = ("M40 300 C40 120 70 30 140 30 C210 30 240 120 240 300 C220 280 205 310 190 300 C175 280 160 312 140 300 "
         "C120 312 105 280 90 300 C75 310 60 280 40 300 Z")
    body = (path(d, "#fbf8ff") + ellipse(106, 140, 14, 20, EYE, 0) + ellipse(174, 140, 14, 20, EYE, 0)
            + circle(110, 132, 5, WHITE, 0) + circle(178, 132, 5, WHITE, 0)
            + ellipse(140, 196, 20, 24, "#6b3b5a") + ellipse(86, 176, 16, 9, CHEEK, 0, ' opacity="0.7"')
            + ellipse(194, 176, 16, 9, CHEEK, 0, ' opacity="0.7"')
            + path("M40 200 C10 190 6 160 20 150 C30 170 40 176 48 178 Z", "#fbf8ff")
            + path("M240 200 C270 190 274 160 260 150 C250 170 240 176 232 178 Z", "#fbf8ff"))
    art.write("ghost", w, h, body)


def bat():
    w, h = 240, 140
    wing = "M120 70 C100 40 70 20 20 24 C34 40 30 56 14 70 C36 70 46 82 44 100 C64 86 86 90 100 104 C102 90 110 80 120 78 Z"
    body = (path(wing, "#4b2d6b") + f'<g transform="translate(240 0) scale(-1 1)">{path(wing, "#4b2d6b")}</g>'
            + ellipse(120, 76, 32, 36, "#5b3a80") + path("M98 50 L92 24 L112 42 Z M142 50 L148 24 L128 42 Z", "#5b3a80", 5)
            + circle(108, 70, 9, WHITE, 4) + circle(132, 70, 9, WHITE, 4) + circle(109, 71, 4, EYE, 0) + circle(131, 71, 4, EYE, 0)
            + path("M112 90 L116 98 L120 90 L124 98 L128 90", "none", 4))
    art.write("bat", w, h, body)


# ---------------------------------------------------------------- the night

def background():
    w, h = 2732, 1536
    sky = ('<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">'
           '<stop offset="0" stop-color="#231a4a"/><stop offset="0.7" stop-color="#4a3680"/></linearGradient>')
    out = [f'<rect x="0" y="0" width="{w}" height="{h}" fill="url(#sky)"/>']
    rng = random.Random(13)
    for _ in range(70):
        x, y, r = rng.uniform(20, w - 20), rng.uniform(20, 820), rng.choice((4, 5, 7))
        out.append(path(rounded_polygon(star_points(x, y, r * 2.2, r), 2), "#fff6c2", 0, ' opacity="0.85"'))
    out.append(circle(2180, 300, 170, "#fff3b0", 0, ' opacity="0.35"'))
    out.append(circle(2180, 300, 140, "#fff1a8"))
    for x, y, r in ((2130, 260, 26), (2230, 340, 18), (2200, 230, 12)):
        out.append(circle(x, y, r, "#f0dc86", 0))
    # A friendly crooked house on the hill with lit windows.
    out.append(path("M-20 1020 C400 880 800 900 1200 960 C1600 880 2100 860 2760 980 L2760 1560 L-20 1560 Z", "#2f4a3d"))
    out.append(rounded_rect(380, 700, 200, 270, 10, "#4a3a6a"))
    out.append(path("M340 716 L480 520 L620 716 Z", "#5b4a7e"))
    out.append(rounded_rect(540, 560, 34, 90, 6, "#4a3a6a"))
    for x, y in ((410, 760), (500, 760), (410, 860)):
        out.append(rounded_rect(x, y, 50, 60, 8, "#ffd54f"))
    out.append(rounded_rect(495, 860, 52, 110, 22, "#2b1b1b"))
    out.append(path("M-20 1180 C500 1100 1000 1140 1400 1150 C1900 1130 2300 1110 2760 1160 L2760 1560 L-20 1560 Z", "#3d6b4a"))
    # A fence, rounded gravestones and a few bushes along the ground.
    for x in range(60, w, 150):
        out.append(path(f"M{x} 1240 L{x} 1130 L{x + 30} 1100 L{x + 60} 1130 L{x + 60} 1240 Z", "#6d5a8a", 6))
    out.append(f'<rect x="0" y="1160" width="{w}" height="22" fill="#6d5a8a"/>')
    out.append(line(f"M0 1160 L{w} 1160 M0 1182 L{w} 1182", OUTLINE, 6))
    out.append(path("M-20 1240 C600 1210 1200 1250 1800 1230 C2200 1220 2500 1240 2760 1230 L2760 1560 L-20 1560 Z", "#4f8a5a"))
    for x, y, rx, ry in ((300, 1400, 240, 50), (1300, 1460, 300, 60), (2300, 1380, 260, 50)):
        out.append(ellipse(x, y, rx, ry, "#5c9c66", 0))
    for x, y, gw, gh in ((150, 1300, 110, 140), (2540, 1290, 120, 150), (2380, 1330, 90, 110)):
        out.append(path(f"M{x} {y} L{x} {y - gh + gw / 2} A{gw / 2} {gw / 2} 0 0 1 {x + gw} {y - gh + gw / 2} L{x + gw} {y} Z", "#8c84a8"))
        out.append(line(f"M{x + gw * 0.3} {y - gh * 0.55} L{x + gw * 0.7} {y - gh * 0.55}", "#6f6790", 8))
    art.write("background", w, h, "".join(out), defs=sky)


def night_side():
    """The night's colours from top to bottom, stretched out sideways beside the picture on very wide screens."""
    w, h = 16, 1536
    sky = ('<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">'
           '<stop offset="0" stop-color="#231a4a"/><stop offset="0.7" stop-color="#4a3680"/></linearGradient>')
    body = (f'<rect x="0" y="0" width="{w}" height="{h}" fill="url(#sky)"/>'
            f'<rect x="0" y="1000" width="{w}" height="180" fill="#3d6b4a"/>'
            f'<rect x="0" y="1160" width="{w}" height="22" fill="#6d5a8a"/>'
            f'<rect x="0" y="1236" width="{w}" height="{h - 1236}" fill="#4f8a5a"/>')
    art.write("night_side", w, h, body, defs=sky)


def icon():
    s = 420
    out = [circle(210, 210, 200, "#2d2357"), circle(300, 110, 46, "#fff1a8", 0)]
    out.append(f'<g transform="translate(30 110) scale(0.45)">{pumpkin_body()}'
               f'<g transform="translate(170 300)">{carved(eyes_triangles(), True)}</g>'
               f'<g transform="translate(330 440)">{carved(nose_triangle(), True)}</g>'
               f'<g transform="translate(150 540)">{carved(mouth_teeth(), True)}</g></g>')
    out.append(f'<g transform="translate(100 20) scale(0.36)">{hat_witch()}</g>')
    art.write("icon", s, s, "".join(out))


def main():
    for kind, (w, h, shapes) in CARVINGS.items():
        for name, fn in shapes.items():
            for lit in (False, True):
                body = carved(fn(), lit)
                if kind == "mouth" and name == "grin":
                    body += mouth_grin_fix(lit)
                art.write(f"{kind}_{name}" + ("_lit" if lit else ""), w, h, body)
    for name, fn in HATS.items():
        art.write(f"hat_{name}", 620, 440, fn())
    pumpkin()
    glows()
    candle()
    markers()
    web()
    deck_board()
    spider()
    little_pumpkin("little_pumpkin_0", 240, 200, -20)
    little_pumpkin("little_pumpkin_1", 200, 180, 30)
    ghost()
    bat()
    background()
    night_side()
    icon()
    art.finish()


if __name__ == "__main__":
    main()
