#!/usr/bin/env python3
"""Writes the space colours game's pictures: the toys in four colours, the teleport's rim and the blades
of its iris in those colours, the swirl inside it, the TV and its screen, the toy chute, the moon
ground, the space behind, the empty star of the stars panel and the game's icon. Drawn with the
kit's helpers so outline and palette match. Run it with tools/art/make-art.sh after a change and
commit the SVGs it writes."""
import math
import random

from artkit.folder import ArtFolder
from artkit.shapes import (CHEEK, OUTLINE, OUTLINE_WIDTH, WHITE, circle, coords, ellipse, line, num, path,
                           rounded_polygon, rounded_rect, star_points)

art = ArtFolder.from_command_line(__file__, prefix="space_colors_")

# The game's colours in the order of its colour numbers: (name, body, light, shade).
COLOURS = [
    ("yellow", "#ffd23f", "#ffe98a", "#e0a91c"),
    ("red", "#f0504f", "#ff9a8c", "#c23538"),
    ("blue", "#4a90e2", "#9cc8f7", "#2f6cb8"),
    ("green", "#5cc45a", "#a3e38a", "#3e9a42"),
]

# ---------------------------------------------------------------- toys
# Every toy fits a 240 x 240 box: the game scales the picture to its round collider.

TOY = 240


def ball(body, light, shade):
    c, r = TOY / 2, 104
    band = (f'<clipPath id="ball"><circle cx="{c}" cy="{c}" r="{r}"/></clipPath>'
            f'<g clip-path="url(#ball)" transform="rotate(-35 {c} {c})">'
            + path(f"M{c - r - 20} {c - 18} Q{c} {c + 20} {c + r + 20} {c - 18} L{c + r + 20} {c + 26} Q{c} {c + 64} {c - r - 20} {c + 26} Z", WHITE, 6)
            + "</g>")
    return (circle(c, c, r, body) + band
            + path(rounded_polygon(star_points(c + 40, c - 40, 26, 12), 4), light, 5)
            + ellipse(c - 52, c - 56, 22, 12, WHITE, 0, f' opacity="0.7" transform="rotate(-38 {c - 52} {c - 56})"')
            + circle(c, c, r, "none"))


def duck(body, light, shade):
    return (path("M22 150 C18 108 56 112 96 122 C92 80 112 40 156 40 C198 40 214 86 196 116 "
                 "C226 128 228 190 170 210 L70 210 C36 204 24 180 22 150 Z", body)
            + path("M196 80 C216 74 236 80 236 92 C228 104 208 106 194 100 Z", "#ff9f1c")
            + circle(170, 74, 10, OUTLINE, 0) + circle(173, 70, 3.5, WHITE, 0)
            + path("M66 146 C92 130 132 138 142 162 C118 180 82 176 66 146 Z", shade, 6)
            + ellipse(182, 96, 12, 7, CHEEK, 0, ' opacity="0.7"')
            + ellipse(140, 56, 16, 8, WHITE, 0, ' opacity="0.6"'))


def car(body, light, shade):
    return (path("M14 150 L14 126 C14 110 26 104 42 102 L72 62 C78 54 88 50 100 50 L156 50 C170 50 178 56 186 66 "
                 "L206 102 C224 104 228 116 228 130 L228 150 C228 160 222 166 212 166 L30 166 C20 166 14 160 14 150 Z", body)
            + path("M84 68 L104 68 L104 100 L62 100 Z", "#d6ecff", 6) + path("M118 68 L156 68 L180 100 L118 100 Z", "#d6ecff", 6)
            + circle(66, 166, 28, "#4a4a52") + circle(66, 166, 11, "#c9ccd4", 5)
            + circle(180, 166, 28, "#4a4a52") + circle(180, 166, 11, "#c9ccd4", 5)
            + ellipse(218, 124, 7, 10, "#fff3b0", 5) + rounded_rect(34, 114, 40, 9, 4, WHITE, 0, ' opacity="0.55"'))


def teddy(body, light, shade):
    return (circle(62, 54, 30, body) + circle(178, 54, 30, body) + circle(62, 54, 14, light, 0) + circle(178, 54, 14, light, 0)
            + ellipse(120, 182, 64, 50, body) + ellipse(120, 190, 34, 28, light, 0)
            + circle(60, 170, 24, body) + circle(180, 170, 24, body)
            + circle(86, 222, 22, body) + circle(154, 222, 22, body)
            + circle(120, 100, 64, body) + ellipse(120, 124, 32, 22, light)
            + ellipse(120, 112, 12, 9, OUTLINE, 0) + circle(96, 90, 8, OUTLINE, 0) + circle(144, 90, 8, OUTLINE, 0)
            + circle(98, 87, 2.5, WHITE, 0) + circle(146, 87, 2.5, WHITE, 0)
            + line("M108 130 Q120 140 132 130", OUTLINE, 5))


def block(body, light, shade):
    return (path("M28 70 L120 30 L212 70 L120 110 Z", light) + path("M28 70 L120 110 L120 222 L28 182 Z", body)
            + path("M212 70 L120 110 L120 222 L212 182 Z", shade)
            + path(rounded_polygon(star_points(74, 148, 28, 13, turn=-80), 4), WHITE, 5)
            + circle(166, 148, 24, WHITE, 5) + ellipse(120, 70, 24, 10, WHITE, 5))


TOYS = {"ball": ball, "duck": duck, "car": car, "teddy": teddy, "block": block}


def toys():
    for kind, draw in TOYS.items():
        for name, body, light, shade in COLOURS:
            art.write(f"toy_{kind}_{name}", TOY, TOY, draw(body, light, shade))


# ---------------------------------------------------------------- the teleport
# A ring of radius R (design units at scale 1) carries twelve blades, hinged on the ring, that close
# over the mouth like an iris and turn by OPEN (radians) to open. Open, each blade lies in the band
# of the rim, which is drawn over them; closed, they cover the mouth but a small hole.

R = 190.0
RIM_IN, RIM_OUT = 0.72 * R, 1.12 * R
ANGLE_OFFSET = 0.27
OPEN = -1.28
BLADE_IN, BLADE_OUT = 0.74 * R, 1.06 * R
BLADE_FROM, BLADE_TO = -4.0, 55.0


def rotate(p, a):
    c, s = math.cos(a), math.sin(a)
    return c * p[0] - s * p[1], s * p[0] + c * p[1]


def blade_arc(radius, f0, f1, n=24):
    """Points (y up) of an arc about where the ring's centre lies, seen from the hinge, when the blade is open."""
    hinge = -math.pi / 2 + ANGLE_OFFSET
    centre = rotate((-R * math.cos(hinge), -R * math.sin(hinge)), -OPEN)
    base = math.atan2(-centre[1], -centre[0])
    return [(centre[0] + radius * math.cos(base + math.radians(f0 + (f1 - f0) * k / n)),
             centre[1] + radius * math.sin(base + math.radians(f0 + (f1 - f0) * k / n))) for k in range(n + 1)]


def tooth(body, light):
    """A blade of the iris about its hinge: an arc of the rim's band with rounded ends, and a shine along it."""
    pts = blade_arc(BLADE_OUT, BLADE_FROM, BLADE_TO) + blade_arc(BLADE_IN, BLADE_TO, BLADE_FROM)
    shine = blade_arc(BLADE_OUT - 20, BLADE_FROM + 8, BLADE_TO - 10)
    pad = 12
    xs, ys = [p[0] for p in pts], [p[1] for p in pts]
    x0, x1, y0, y1 = min(xs) - pad, max(xs) + pad, min(ys) - pad, max(ys) + pad
    # Whole units: the rasteriser rounds a fractional size to the nearest pixel, not up.
    w, h = math.ceil(x1 - x0), math.ceil(y1 - y0)
    y0 = y1 - h

    def svg(points):
        return [(x - x0, y1 - y) for x, y in points]

    body_svg = path(rounded_polygon(svg(pts), 10), body)
    shine_svg = line("M" + coords(svg(shine)).replace(" ", " L"), light, 10)
    return body_svg + shine_svg, w, h, (-x0 / w, -y0 / h)


def teleport():
    c = RIM_OUT + 16
    size = 2 * c
    for name, body, light, shade in COLOURS:
        ring = (f'<path d="M{num(c - RIM_OUT)} {num(c)} a{num(RIM_OUT)} {num(RIM_OUT)} 0 1 0 {num(2 * RIM_OUT)} 0 '
                f'a{num(RIM_OUT)} {num(RIM_OUT)} 0 1 0 {num(-2 * RIM_OUT)} 0 Z M{num(c - RIM_IN)} {num(c)} '
                f'a{num(RIM_IN)} {num(RIM_IN)} 0 1 1 {num(2 * RIM_IN)} 0 a{num(RIM_IN)} {num(RIM_IN)} 0 1 1 {num(-2 * RIM_IN)} 0 Z" '
                f'fill="{body}" fill-rule="evenodd" stroke="{OUTLINE}" stroke-width="{OUTLINE_WIDTH}"/>')
        band = f'<circle cx="{num(c)}" cy="{num(c)}" r="{num((RIM_IN + RIM_OUT) / 2 + 14)}" fill="none" stroke="{light}" stroke-width="12" opacity="0.8"/>'
        lower = f'<circle cx="{num(c)}" cy="{num(c)}" r="{num(RIM_IN + 12)}" fill="none" stroke="{shade}" stroke-width="14"/>'
        bulbs = ""
        for k in range(12):
            a = math.radians(k * 30 + 15)
            rr = (RIM_IN + RIM_OUT) / 2
            bulbs += circle(c + rr * math.cos(a), c + rr * math.sin(a), 11, "#fff7c2", 5)
        art.write(f"teleport_{name}", size, size, ring + band + lower + bulbs + f'<circle cx="{num(c)}" cy="{num(c)}" r="{num(RIM_IN)}" fill="none" stroke="{OUTLINE}" stroke-width="{OUTLINE_WIDTH}"/>')

    for name, body, light, shade in COLOURS:
        svg, w, h, pivot = tooth(body, light)
        art.write(f"tooth_{name}", w, h, svg, pivot=pivot)

    # The swirl of space inside the mouth, turning slowly.
    r = RIM_IN + 18
    s = 2 * r + 8
    out = [circle(s / 2, s / 2, r, "#3b1f7a", 0)]
    for k, colour in enumerate(("#7b4fd6", "#a77bf0", "#5e8bf0")):
        for arm in range(3):
            a0 = math.radians(arm * 120 + k * 40)
            pts = []
            for t in range(0, 41):
                f = t / 40
                a = a0 + f * 2.6
                rr = 12 + f * (r - 20)
                pts.append((s / 2 + rr * math.cos(a), s / 2 + rr * math.sin(a)))
            out.append(line("M" + coords(pts).replace(" ", " L"), colour, 16 - 4 * k, ' opacity="0.9"'))
    out.append(circle(s / 2, s / 2, 22, "#fff3b0", 0, ' opacity="0.85"'))
    art.write("portal", s, s, "".join(out))


# ---------------------------------------------------------------- the TV
# The frame with its antennae; its screen is a hole, behind which the screen picture is tinted per state.

TV_W, TV_H = 600, 500
SCREEN_X, SCREEN_Y, SCREEN_W, SCREEN_H = 60, 130, 420, 300


def tv():
    w, h = TV_W, TV_H
    top = 90
    out = [line(f"M{w / 2} {top} L{w / 2 - 110} 14", OUTLINE, 10) + line(f"M{w / 2} {top} L{w / 2 + 90} 24", OUTLINE, 10),
           circle(w / 2 - 110, 14, 12, "#f0504f", 5) + circle(w / 2 + 90, 24, 12, "#ffd23f", 5),
           ellipse(w / 2, top + 4, 44, 22, "#8a8fb5", OUTLINE_WIDTH)]
    body = (f'<path d="M40 {top} L{w - 40} {top} Q{w} {top} {w} {top + 40} L{w} {h - 60} Q{w} {h - 20} {w - 40} {h - 20} '
            f'L40 {h - 20} Q0 {h - 20} 0 {h - 60} L0 {top + 40} Q0 {top} 40 {top} Z '
            f'M{SCREEN_X + 30} {SCREEN_Y} L{SCREEN_X + SCREEN_W - 30} {SCREEN_Y} Q{SCREEN_X + SCREEN_W} {SCREEN_Y} {SCREEN_X + SCREEN_W} {SCREEN_Y + 30} '
            f'L{SCREEN_X + SCREEN_W} {SCREEN_Y + SCREEN_H - 30} Q{SCREEN_X + SCREEN_W} {SCREEN_Y + SCREEN_H} {SCREEN_X + SCREEN_W - 30} {SCREEN_Y + SCREEN_H} '
            f'L{SCREEN_X + 30} {SCREEN_Y + SCREEN_H} Q{SCREEN_X} {SCREEN_Y + SCREEN_H} {SCREEN_X} {SCREEN_Y + SCREEN_H - 30} '
            f'L{SCREEN_X} {SCREEN_Y + 30} Q{SCREEN_X} {SCREEN_Y} {SCREEN_X + 30} {SCREEN_Y} Z" fill="#ff8fb8" fill-rule="evenodd" '
            f'stroke="{OUTLINE}" stroke-width="{OUTLINE_WIDTH}" stroke-linejoin="round"/>')
    out.append(body)
    out.append(rounded_rect(14, top + 14, w - 28, 16, 8, "#ffc2d9", 0))
    knobs_x = SCREEN_X + SCREEN_W + (w - SCREEN_X - SCREEN_W) / 2
    out.append(circle(knobs_x, SCREEN_Y + 60, 26, "#ffd23f") + line(f"M{knobs_x} {SCREEN_Y + 40} L{knobs_x} {SCREEN_Y + 60}", OUTLINE, 6))
    out.append(circle(knobs_x, SCREEN_Y + 140, 26, "#5cc45a") + line(f"M{knobs_x} {SCREEN_Y + 140} L{knobs_x + 16} {SCREEN_Y + 128}", OUTLINE, 6))
    for k in range(3):
        out.append(rounded_rect(knobs_x - 24, SCREEN_Y + 200 + k * 22, 48, 10, 5, "#d9668f", 0))
    out.append(rounded_rect(70, h - 26, 60, 26, 10, "#8a8fb5") + rounded_rect(w - 130, h - 26, 60, 26, 10, "#8a8fb5"))
    art.write("tv", w, h, "".join(out))
    art.write("tv_screen", SCREEN_W + 20, SCREEN_H + 20, rounded_rect(0, 0, SCREEN_W + 20, SCREEN_H + 20, 40, WHITE, 0))


# ---------------------------------------------------------------- the chute, the ground, the space behind

def chute():
    """A pipe down from the top edge, out of which the toys fall: its mouth is at the bottom."""
    w, h = 360, 440
    out = [rounded_rect(40, -40, w - 80, h - 40, 0, "#9aa3d9"),
           rounded_rect(60, -40, 40, h - 80, 20, "#c3c9ef", 0),
           rounded_rect(10, h - 110, w - 20, 100, 34, "#ff9f1c"),
           rounded_rect(30, h - 96, w - 60, 22, 11, "#ffc46b", 0)]
    for y in (80, 200):
        out.append(rounded_rect(30, y, w - 60, 40, 16, "#7d86c2"))
        for x in (60, w - 60):
            out.append(circle(x, y + 20, 8, "#d6dbf5", 4))
    out.append(ellipse(w / 2, h - 22, w / 2 - 34, 16, "#3b2f5c", 0))
    art.write("chute", w, h, "".join(out), pivot=(0.5, 1.0))


GROUND_W, GROUND_H = 2800, 330


def ground():
    """The moon's ground along the bottom: flat on top, where the toys come to rest, with craters."""
    w, h = GROUND_W, GROUND_H
    top = 14
    out = [path(f"M0 {top} Q{w / 4} {top - 6} {w / 2} {top} T{w} {top} L{w} {h} L0 {h} Z", "#b9b3d6"),
           path(f"M0 {top + 50} Q{w / 3} {top + 30} {w / 2} {top + 60} T{w} {top + 46} L{w} {h} L0 {h} Z", "#a39cc7", 0)]
    rnd = random.Random(3)
    for _ in range(26):
        x = rnd.uniform(40, w - 40)
        y = rnd.uniform(top + 70, h - 30)
        rx = rnd.uniform(30, 80)
        out.append(ellipse(x, y, rx, rx * 0.32, "#8d86b5", 5) + ellipse(x + rx * 0.1, y + rx * 0.08, rx * 0.7, rx * 0.18, "#7a73a3", 0))
    out.append(line(f"M0 {top} Q{w / 4} {top - 6} {w / 2} {top} T{w} {top}", OUTLINE, OUTLINE_WIDTH))
    art.write("ground", w, h, "".join(out), pivot=(0.5, 1.0 - top / h))


BG_W, BG_H = 2732, 1536


def background():
    """Deep space: a night gradient, stars and sparkles, a ringed planet and a small earth, all flat."""
    w, h = BG_W, BG_H
    defs = ('<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">'
            '<stop offset="0" stop-color="#1d1b5e"/><stop offset="0.6" stop-color="#3a2f8f"/><stop offset="1" stop-color="#5a3fa8"/>'
            '</linearGradient>')
    out = [f'<rect x="0" y="0" width="{w}" height="{h}" fill="url(#sky)"/>']
    rnd = random.Random(11)
    for _ in range(170):
        x, y = rnd.uniform(0, w), rnd.uniform(0, h * 0.85)
        out.append(circle(x, y, rnd.choice((2.5, 3.5, 4.5, 6)), rnd.choice(("#ffffff", "#fff3b0", "#cfe3ff")), 0,
                          f' opacity="{num(rnd.uniform(0.55, 1.0))}"'))
    for x, y, s in ((420, 260, 1.0), (1180, 180, 0.7), (2280, 520, 0.9), (880, 640, 0.6), (1900, 120, 0.8), (2560, 900, 0.6), (150, 820, 0.7)):
        out.append(f'<g transform="translate({num(x)} {num(y)}) scale({num(s)})">'
                   + path("M0 -34 C4 -8 8 -4 34 0 C8 4 4 8 0 34 C-4 8 -8 4 -34 0 C-8 -4 -4 -8 0 -34 Z", "#fff3b0", 0) + "</g>")
    # A ringed planet, upper middle, and a little earth to the left.
    px, py = 1640, 300
    out.append(f'<ellipse cx="{px}" cy="{py}" rx="210" ry="58" fill="none" stroke="{OUTLINE}" stroke-width="40"/>'
               f'<ellipse cx="{px}" cy="{py}" rx="210" ry="58" fill="none" stroke="#ffb86b" stroke-width="26"/>')
    out.append(circle(px, py, 120, "#ff8a65") + ellipse(px - 30, py - 40, 60, 22, "#ffab91", 0) + ellipse(px + 40, py + 50, 44, 14, "#f4511e", 0, ' opacity="0.6"'))
    front = f"M{px - 208} {py + 6} Q{px} {py + 100} {px + 208} {py + 6}"
    out.append(line(front, OUTLINE, 40) + line(front, "#ffb86b", 26))
    ex, ey = 560, 700
    out.append(circle(ex, ey, 70, "#4a90e2") + path(f"M{ex - 50} {ey - 30} Q{ex - 20} {ey - 60} {ex + 10} {ey - 40} Q{ex + 20} {ey - 10} {ex - 10} {ey} "
                                                    f"Q{ex - 40} {ey + 10} {ex - 50} {ey - 30} Z", "#5cc45a", 5)
               + path(f"M{ex + 20} {ey + 20} Q{ex + 50} {ey + 10} {ex + 56} {ey + 30} Q{ex + 40} {ey + 56} {ex + 14} {ey + 48} Z", "#5cc45a", 5)
               + circle(ex, ey, 70, "none"))
    art.write("background", w, h, "".join(out), defs=defs)


def star_slot():
    """An empty place of the stars panel, for a star to fly into."""
    art.write("star_slot", 180, 180, path(rounded_polygon(star_points(90, 94, 84, 38), 10), "#2b2566", OUTLINE_WIDTH, ' opacity="0.8"')
              + path(rounded_polygon(star_points(90, 94, 60, 27), 8), "none", 5, ' stroke-dasharray="10 12" opacity="0.5"'))


def icon():
    w, h = 420, 400
    out = [rounded_rect(0, 0, w, h, 60, "#2f2a7a", 0)]
    rnd = random.Random(5)
    for _ in range(24):
        out.append(circle(rnd.uniform(20, w - 20), rnd.uniform(20, h - 20), rnd.choice((2.5, 4)), "#fff3b0", 0))
    s = 0.82
    c = RIM_OUT + 16
    out.append(f'<g transform="translate({num(w / 2 - c * s)} {num(h / 2 + 10 - c * s)}) scale({num(s)})">'
               + circle(c, c, RIM_IN + 10, "#3b1f7a", 0)
               + f'<circle cx="{num(c)}" cy="{num(c)}" r="{num((RIM_IN + RIM_OUT) / 2)}" fill="none" stroke="{OUTLINE}" stroke-width="{num(RIM_OUT - RIM_IN + 14)}"/>'
               + f'<circle cx="{num(c)}" cy="{num(c)}" r="{num((RIM_IN + RIM_OUT) / 2)}" fill="none" stroke="#f0504f" stroke-width="{num(RIM_OUT - RIM_IN)}"/>'
               + "</g>")
    for (x, y, k), (name, body, light, shade) in zip(((150, 200, "ball"), (270, 130, "duck"), (250, 270, "block")), COLOURS[1:]):
        out.append(f'<g transform="translate({x - 50} {y - 50}) scale({num(100 / TOY)})">{TOYS[k](body, light, shade)}</g>')
    out.append(rounded_rect(0, 0, w, h, 60, "none", 10))
    art.write("icon", w, h, "".join(out))


def main():
    toys()
    teleport()
    tv()
    chute()
    ground()
    background()
    star_slot()
    icon()
    art.finish()


main()
