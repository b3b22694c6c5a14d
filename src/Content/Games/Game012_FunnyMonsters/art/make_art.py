#!/usr/bin/env python3
"""Writes the pictures of the funny monsters: the monsters' meadow (and a strip to carry it on at the
sides of wide windows), three bodies, three shapes each of hands and feet, three eyes and four mouths,
the paint blob of the colour buttons, the side panel, twelve decorations and the game's icon. Bodies,
hands, feet, eyes and paint blobs are drawn in whites and light greys, so that the colour a template
gives them tints them (a part changes colour by its picture's tint); mouths and decorations keep their
own colours. Drawn with the kit's helpers so outline and palette match. Run it with
tools/art/make-art.sh after a change and commit the SVGs it writes."""
import math

from artkit.folder import ArtFolder
from artkit.shapes import (EYE, blob, MOUTH, OUTLINE, OUTLINE_WIDTH, TONGUE, WHITE, circle, coords, ellipse, limb, line, num,
                           path, rounded_polygon, rounded_rect, star_points)

art = ArtFolder.from_command_line(__file__, prefix="funny_monsters_")

# Tinted pictures: the base is a light grey so that the white shine stays lighter than the tint.
BASE = "#ececec"
SHADE = "#cfcfcf"
LIGHT = "#ffffff"
SHINE = ' opacity="0.7"'


def shine(x, y, rx, ry, turn=-30):
    return ellipse(x, y, rx, ry, LIGHT, 0, f'{SHINE} transform="rotate({turn} {num(x)} {num(y)})"')


def polygon(points, fill, width=OUTLINE_WIDTH, r=10):
    return path(rounded_polygon(points, r), fill, width)


def smooth_closed(points):
    """A closed path through the points, rounded with quadratic curves through the midpoints."""
    n = len(points)
    mids = [((points[i][0] + points[(i + 1) % n][0]) / 2, (points[i][1] + points[(i + 1) % n][1]) / 2) for i in range(n)]
    d = f"M{num(mids[-1][0])} {num(mids[-1][1])}"
    for i in range(n):
        d += f" Q{num(points[i][0])} {num(points[i][1])} {num(mids[i][0])} {num(mids[i][1])}"
    return d + " Z"


def clipped(clip_id, shape_d, body):
    """Body drawn only inside the shape (bellies, spots), under the shape's outline drawn again on top."""
    return (f'<clipPath id="{clip_id}"><path d="{shape_d}"/></clipPath>'
            f'<g clip-path="url(#{clip_id})">{body}</g>' + path(shape_d, "none"))


# ---------------------------------------------------------------- the meadow (2732 x 1536)

W, H = 2732, 1536
HILLS_Y, GROUND_Y = 1060, 1330
FAR, NEAR, GROUND = "#a8de88", "#8fd46e", "#7cc95e"


def sky_gradient():
    return ('<linearGradient id="sky" gradientUnits="userSpaceOnUse" x1="0" y1="0" x2="0" y2="1060">'
            '<stop offset="0" stop-color="#8fd3ff"/><stop offset="1" stop-color="#e3f5ff"/></linearGradient>')


def cloud(x, y, s):
    puffs = [(0, 0, 70), (70, -30, 85), (150, 0, 70), (75, 25, 70)]
    under = "".join(circle(x + dx * s, y + dy * s, r * s, OUTLINE, 0) for dx, dy, r in
                    [(dx, dy, r + OUTLINE_WIDTH / s) for dx, dy, r in puffs])
    over = "".join(circle(x + dx * s, y + dy * s, r * s, WHITE, 0) for dx, dy, r in puffs)
    return under + over


def lollipop_tree(x, ground, h, colour, swirl):
    trunk = rounded_rect(x - 16, ground - h, 32, h, 14, "#b07a4a")
    top = circle(x, ground - h - 70, 95, colour) + line(
        f"M{num(x)} {num(ground - h - 70)} m-50 0 a50 50 0 1 1 50 50 a30 30 0 1 1 -30 -30", swirl, 12)
    return trunk + top


def mushroom(x, ground, s):
    stem = rounded_rect(x - 22 * s, ground - 70 * s, 44 * s, 70 * s, 16 * s, "#fff3dc")
    cap = path(f"M{num(x - 75 * s)} {num(ground - 60 * s)} Q{num(x - 70 * s)} {num(ground - 150 * s)} {num(x)} {num(ground - 150 * s)} "
               f"Q{num(x + 70 * s)} {num(ground - 150 * s)} {num(x + 75 * s)} {num(ground - 60 * s)} Z", "#ff6b6b")
    dots = "".join(circle(x + dx * s, ground + dy * s, r * s, WHITE, 0) for dx, dy, r in ((-35, -95, 13), (18, -120, 11), (40, -82, 10)))
    return stem + cap + dots


def flower(x, y, colour, r=16):
    petals = "".join(circle(x + r * 1.1 * math.cos(a), y + r * 1.1 * math.sin(a), r, colour, 5)
                     for a in (i * 2 * math.pi / 5 - math.pi / 2 for i in range(5)))
    return petals + circle(x, y, r * 0.8, "#ffd54f", 5)


def background():
    out = [f'<rect x="0" y="0" width="{W}" height="{HILLS_Y + 10}" fill="url(#sky)"/>']
    out.append(circle(2010, 250, 120, "#ffe066") + circle(2010, 250, 88, "#fff2a8", 0))
    for x, y, s in ((620, 250, 1.1), (1380, 170, 0.9), (2420, 360, 1.0), (160, 470, 0.8)):
        out.append(cloud(x, y, s))
    out.append(f'<rect x="0" y="{HILLS_Y}" width="{W}" height="{H - HILLS_Y}" fill="{FAR}"/>')
    out.append(line(f"M0 {HILLS_Y} L{W} {HILLS_Y}"))
    # Round hills in the middle, not reaching the edges, so the side strip carries the edges on.
    for cx, rx, ry in ((700, 620, 190), (1500, 700, 230), (2150, 560, 170)):
        out.append(f'<clipPath id="hill{cx}"><rect x="0" y="0" width="{W}" height="{GROUND_Y + 4}"/></clipPath>'
                   f'<g clip-path="url(#hill{cx})">{ellipse(cx, HILLS_Y + 140, rx, ry, NEAR)}</g>')
    out.append(lollipop_tree(380, GROUND_Y, 190, "#ff9ecb", "#ff6fae"))
    out.append(lollipop_tree(2360, GROUND_Y, 230, "#b39ddb", "#8e6fd0"))
    out.append(lollipop_tree(2560, GROUND_Y, 160, "#ffcc80", "#ffa94d"))
    out.append(f'<rect x="0" y="{GROUND_Y}" width="{W}" height="{H - GROUND_Y}" fill="{GROUND}"/>')
    out.append(line(f"M0 {GROUND_Y} L{W} {GROUND_Y}"))
    out.append(mushroom(560, GROUND_Y + 60, 1.0) + mushroom(2170, GROUND_Y + 80, 0.8))
    for x, y, c in ((250, 1420, "#ff8fa3"), (840, 1480, "#ffffff"), (1980, 1460, "#b3e5fc"), (2500, 1410, "#ff8fa3"),
                    (420, 1500, "#ffffff"), (2320, 1500, "#fff59d")):
        out.append(flower(x, y, c))
    art.write("background", W, H, "".join(out), defs=sky_gradient())


def side():
    """The colours of the meadow's edge, to stretch beside it on windows wider than 16:9."""
    w = 16
    body = (f'<rect x="0" y="0" width="{w}" height="{HILLS_Y + 10}" fill="url(#sky)"/>'
            f'<rect x="0" y="{HILLS_Y}" width="{w}" height="{H - HILLS_Y}" fill="{FAR}"/>'
            f'<rect x="0" y="{GROUND_Y}" width="{w}" height="{H - GROUND_Y}" fill="{GROUND}"/>'
            + line(f"M-10 {HILLS_Y} L{w + 10} {HILLS_Y}") + line(f"M-10 {GROUND_Y} L{w + 10} {GROUND_Y}"))
    art.write("side", w, H, body, defs=sky_gradient())


# ---------------------------------------------------------------- bodies (tinted)

def horn(x, y, side):
    """A curved horn standing on (x, y), its tip bent outwards (side -1 to the left, 1 to the right)."""
    tip = (x + side * 70, y - 150)
    d = (f"M{num(x - 52)} {num(y)} Q{num(x - 40 + side * 20)} {num(y - 90)} {num(tip[0])} {num(tip[1])} "
         f"Q{num(x + 44 + side * 10)} {num(y - 70)} {num(x + 52)} {num(y)} Z")
    return path(d, LIGHT) + line(f"M{num(x - 34)} {num(y - 40)} Q{num(x)} {num(y - 30)} {num(x + 34)} {num(y - 44)}", SHADE, 8)


def body_round():
    w, h = 720, 700
    d = smooth_closed([(360, 70), (640, 120), (700, 420), (610, 660), (360, 690), (110, 660), (20, 420), (80, 120)])
    horns = "".join(horn(x, 150, side) for x, side in ((220, -1), (500, 1)))
    inside = (ellipse(360, 500, 210, 170, LIGHT, 0)
              + "".join(circle(x, y, r, SHADE, 0) for x, y, r in ((130, 300, 34), (180, 200, 20), (600, 330, 30), (560, 230, 18))))
    return horns + path(d, BASE) + clipped("round", d, inside) + shine(180, 170, 50, 26)


def lock(x, y, lean, length):
    """A lock of fur growing up from (x, y), its tip leaning sideways by `lean`."""
    tip = (x + lean, y - length)
    d = (f"M{num(x - 30)} {num(y)} C{num(x - 34)} {num(y - length * 0.6)} {num(tip[0] - 10)} {num(tip[1] + 20)} {num(tip[0])} {num(tip[1])} "
         f"C{num(tip[0] + 12)} {num(tip[1] + 30)} {num(x + 34)} {num(y - length * 0.5)} {num(x + 30)} {num(y)} Z")
    return path(d, LIGHT)


def body_egg():
    w, h = 600, 820
    d = smooth_closed([(300, 60), (480, 150), (580, 480), (520, 770), (300, 810), (80, 770), (20, 480), (120, 150)])
    tuft = "".join(lock(300 + dx, 110, lean, length) for dx, lean, length in ((-46, -40, 90), (46, 40, 90), (0, 6, 104)))
    inside = (ellipse(300, 560, 190, 210, LIGHT, 0)
              + "".join(circle(x, y, r, SHADE, 0) for x, y, r in ((120, 380, 26), (480, 420, 30), (440, 300, 16), (160, 270, 18))))
    return tuft + path(d, BASE) + clipped("egg", d, inside) + shine(170, 190, 44, 24, -45)


def body_pear():
    w, h = 780, 660
    d = smooth_closed([(390, 90), (560, 110), (640, 300), (770, 560), (390, 650), (10, 560), (140, 300), (220, 110)])
    antennae = "".join(line(f"M{x} 130 Q{x + dx} 64 {x + dx * 1.6} 40", OUTLINE, 12) + circle(x + dx * 1.6, 40, 26, LIGHT)
                       for x, dx in ((300, -50), (480, 50)))
    inside = (ellipse(390, 480, 250, 150, LIGHT, 0)
              + "".join(circle(x, y, r, SHADE, 0) for x, y, r in ((230, 230, 26), (560, 250, 22), (130, 470, 30), (660, 470, 30))))
    return antennae + path(d, BASE) + clipped("pear", d, inside) + shine(280, 170, 46, 22, -20)


# ---------------------------------------------------------------- hands (300 x 300, tinted, the shoulder at the right middle)

def hand_claw():
    arm = limb([(320, 150), (230, 162), (150, 150)], 58, BASE)
    tips = [(44, 98), (30, 150), (44, 202)]
    claws = "".join(polygon([(x + 6, y - 13), (x - 26, y + (y - 150) * 0.3), (x + 6, y + 13)], LIGHT, 5, r=4) for x, y in tips)
    fingers = "".join(limb([(104, 150), (x, y)], 32, BASE) for x, y in tips)
    palm = circle(108, 150, 56, BASE) + circle(118, 160, 20, SHADE, 0)
    return arm + claws + fingers + palm + shine(94, 122, 14, 8)


def hand_tentacle():
    """A tube of circles thinning from the shoulder to a tip that curls up."""
    spine = []
    for k in range(41):
        t = k / 40
        spine.append(((1 - t) ** 2 * 312 + 2 * (1 - t) * t * 150 + t * t * 62, (1 - t) ** 2 * 150 + 2 * (1 - t) * t * 205 + t * t * 128))
    for k in range(1, 16):
        a = math.radians(160 - k * 16)
        spine.append((84 + 30 * math.cos(a), 112 - 30 * math.sin(a) + 6))
    n = len(spine)
    shapes = [f'<circle cx="{num(x)}" cy="{num(y)}" r="{num(34 - 24 * i / (n - 1))}" fill="{{fill}}"{{extra}}/>' for i, (x, y) in enumerate(spine)]
    cups = "".join(ellipse(x, y + 34 - 24 * i / (n - 1) - 9, 9, 6, SHADE, 4) for i, (x, y) in enumerate(spine) if i % 7 == 3 and i < 40)
    return blob(shapes, BASE) + cups + shine(220, 158, 30, 7, 12)


def hand_paw():
    arm = limb([(320, 150), (220, 150), (130, 150)], 66, BASE)
    fingers = "".join(circle(x, y, 28, BASE) for x, y in ((46, 104), (36, 150), (46, 196)))
    paw = circle(100, 150, 70, BASE) + circle(114, 78, 26, BASE) + circle(100, 150, 63, BASE, 0)
    pads = circle(108, 160, 26, SHADE, 0) + "".join(circle(x, y, 11, SHADE, 0) for x, y in ((60, 110), (50, 150), (60, 190)))
    return arm + fingers + paw + pads + shine(90, 110, 16, 9)


# ---------------------------------------------------------------- feet (300 x 300, tinted, the hip at the top middle, toes to the left)

def foot_toes():
    leg = limb([(150, -20), (152, 110), (150, 210)], 70, BASE)
    foot = ellipse(126, 242, 112, 52, BASE)
    nails = "".join(ellipse(x, y, 15, 11, LIGHT, 5) for x, y in ((28, 246), (56, 272), (92, 284)))
    return leg + foot + nails + shine(120, 220, 40, 12, 0)


def foot_flipper():
    leg = limb([(150, -20), (150, 120), (160, 200)], 62, BASE)
    d = ("M186 196 Q210 262 196 286 Q150 294 118 280 Q96 296 66 286 Q44 294 26 276 Q12 262 34 250 "
         "Q14 236 30 226 Q80 214 128 196 Z")
    webs = line("M150 210 L104 270", SHADE, 7) + line("M150 210 L60 262", SHADE, 7)
    return leg + path(d, BASE) + webs + shine(170, 222, 10, 22, -20)


def foot_boot():
    leg = limb([(150, -20), (150, 150)], 92, BASE)
    foot = rounded_rect(56, 168, 220, 112, 54, BASE)
    claws = "".join(polygon([(x, y - 16), (x - 44, y), (x, y + 16)], LIGHT, r=5) for x, y in ((70, 200), (64, 244)))
    return leg + claws + foot + rounded_rect(160, 180, 90, 16, 8, SHADE, 0) + shine(116, 196, 30, 10, 0)


# ---------------------------------------------------------------- eyes (200 x 200, tinted eyeballs)

def eye_round():
    return (circle(100, 100, 88, LIGHT) + circle(108, 108, 42, EYE, 0)
            + circle(124, 90, 14, WHITE, 0) + circle(94, 128, 6, WHITE, 0))


def eye_sleepy():
    ball = circle(100, 100, 88, LIGHT) + circle(104, 136, 34, EYE, 0) + circle(116, 124, 10, WHITE, 0)
    lid = path("M13 100 A87 87 0 0 1 187 100 Q100 128 13 100 Z", SHADE)
    return ball + lid + shine(70, 50, 22, 10, -20)


def eye_lashes():
    lashes = "".join(line(f"M{100 + 70 * math.cos(a)} {112 + 70 * math.sin(a)} L{100 + 104 * math.cos(a)} {112 + 104 * math.sin(a)}",
                          OUTLINE, 9) for a in (math.radians(t) for t in (-140, -115, -90, -65, -40)))
    return (lashes + circle(100, 112, 78, LIGHT) + circle(96, 118, 38, EYE, 0)
            + circle(110, 102, 12, WHITE, 0) + circle(84, 134, 5, WHITE, 0))


# ---------------------------------------------------------------- mouths (600 x 200, their own colours)

def mouth_smile():
    d = "M40 50 Q300 300 560 50 Q300 120 40 50 Z"
    teeth = rounded_rect(232, 76, 56, 50, 10, WHITE, 6) + rounded_rect(312, 76, 56, 50, 10, WHITE, 6)
    tongue = f'<clipPath id="smile"><path d="{d}"/></clipPath><g clip-path="url(#smile)">{ellipse(330, 190, 110, 60, TONGUE, 0)}</g>'
    return path(d, MOUTH) + tongue + teeth + path(d, "none")


def mouth_open():
    d = "M80 70 Q300 -10 520 70 Q540 180 300 190 Q60 180 80 70 Z"
    inside = (ellipse(300, 190, 160, 60, TONGUE, 0)
              + "".join(rounded_rect(x, 20, 50, 58, 12, WHITE, 6) for x in (190, 250, 310, 370)))
    return path(d, MOUTH) + clipped("open", d, inside)


def mouth_fangs():
    d = "M30 40 Q300 110 570 40 Q520 190 300 190 Q80 190 30 40 Z"

    def lip(x):
        """The upper lip's height at x."""
        return 75 - (x - 300) ** 2 / 2064

    def tooth(x, w, long):
        return polygon([(x, lip(x) - 8), (x + w, lip(x + w) - 8), (x + w / 2, lip(x + w / 2) + long)], WHITE, 5, r=4)

    teeth = "".join(tooth(x, 34, 34) for x in range(170, 400, 40)) + tooth(112, 52, 80) + tooth(436, 52, 80)
    return path(d, MOUTH) + clipped("fangs", d, ellipse(300, 200, 150, 50, TONGUE, 0) + teeth)


def mouth_silly():
    wave = "M40 90 Q120 40 200 90 T360 90 T520 90 L560 80"
    tongue = path("M400 96 Q404 190 460 186 Q512 180 500 96 Z", TONGUE) + line("M450 110 L452 160", "#e0566a", 6)
    return tongue + line(wave, OUTLINE, 36) + line(wave, MOUTH, 20)


# ---------------------------------------------------------------- the colour panel's paint blob and the side panel

def paint():
    d = smooth_closed([(90, 14), (150, 30), (172, 92), (150, 150), (96, 172), (36, 156), (10, 92), (30, 32)])
    drips = circle(150, 160, 14, BASE) + circle(40, 168, 10, BASE)
    return drips + path(d, BASE) + shine(60, 52, 24, 12) + circle(128, 60, 8, LIGHT, 0, SHINE)


def panel():
    w, h = 320, 1080
    return (rounded_rect(8, 14, w - 16, h - 20, 56, "#e6b877") + rounded_rect(8, 8, w - 16, h - 20, 56, "#fff3d6")
            + rounded_rect(30, 30, w - 60, h - 64, 40, "#ffe9b8", 0))


# ---------------------------------------------------------------- decorations (their own colours)

def party_hat():
    cone = [(110, 14), (200, 236), (20, 236)]
    stripes = "".join(line(f"M{40 + i * 38} {236 - i * 4} L{110 + i * 8} {60 + i * 30}", "#ffffff", 12) for i in range(4))
    d = rounded_polygon(cone, 12)
    return (clipped("party", d, f'<path d="{d}" fill="#ff7aa8"/>' + stripes) + ellipse(110, 236, 96, 18, "#ffd54f")
            + circle(110, 18, 22, "#7ee0ff"))


def crown():
    points = [(20, 170), (20, 50), (75, 100), (130, 20), (185, 100), (240, 50), (240, 170)]
    gems = circle(130, 130, 20, "#ff5b7a") + circle(60, 140, 14, "#4fc3f7") + circle(200, 140, 14, "#81c784")
    tips = circle(20, 44, 14, "#ffe98a") + circle(130, 16, 16, "#ffe98a") + circle(240, 44, 14, "#ffe98a")
    return polygon(points, "#ffca28", r=14) + rounded_rect(14, 150, 232, 26, 10, "#ffb300") + gems + tips


def top_hat():
    return (rounded_rect(10, 168, 220, 40, 20, "#3d3a4b") + rounded_rect(44, 20, 152, 170, 20, "#3d3a4b")
            + rounded_rect(44, 130, 152, 34, 0, "#ff5b6b") + shine(80, 70, 12, 36, 0))


def cap():
    return (path("M30 120 Q40 20 150 20 Q250 20 250 120 Z", "#4f8ff7") + path("M30 120 Q-10 124 8 150 Q70 160 150 124 Z", "#2f6fd6")
            + circle(150, 18, 14, "#ffd54f") + line("M150 24 L150 118", "#2f6fd6", 6) + shine(100, 60, 26, 12))


def bow():
    left = path("M120 75 Q60 0 20 30 Q0 75 20 120 Q60 150 120 75 Z", "#ff6fae")
    right = path("M120 75 Q180 0 220 30 Q240 75 220 120 Q180 150 120 75 Z", "#ff6fae")
    return left + right + rounded_rect(96, 50, 48, 52, 18, "#ff3f8e") + shine(60, 52, 16, 8)


def daisy():
    petals = "".join(ellipse(100 + 52 * math.cos(a), 100 + 52 * math.sin(a), 36, 22, WHITE, OUTLINE_WIDTH,
                             f' transform="rotate({num(math.degrees(a))} {num(100 + 52 * math.cos(a))} {num(100 + 52 * math.sin(a))})"')
                     for a in (i * 2 * math.pi / 8 for i in range(8)))
    return petals + circle(100, 100, 36, "#ffcf33") + circle(88, 88, 8, "#fff3b0", 0)


def glasses():
    lens = "#d8f3ff"
    return (line("M120 60 Q150 40 180 60", OUTLINE, 14) + line("M120 60 Q150 40 180 60", "#ff8a3d", 6)
            + circle(70, 62, 54, "#ff8a3d") + circle(70, 62, 40, lens) + circle(230, 62, 54, "#ff8a3d") + circle(230, 62, 40, lens)
            + shine(56, 48, 12, 7) + shine(216, 48, 12, 7))


def heart_points(cx, cy, s):
    return (f"M{num(cx)} {num(cy + 38 * s)} C{num(cx - 70 * s)} {num(cy - 6 * s)} {num(cx - 44 * s)} {num(cy - 62 * s)} "
            f"{num(cx)} {num(cy - 34 * s)} C{num(cx + 44 * s)} {num(cy - 62 * s)} {num(cx + 70 * s)} {num(cy - 6 * s)} {num(cx)} {num(cy + 38 * s)} Z")


def sunglasses():
    return (line("M126 50 L174 50", OUTLINE, 14) + line("M126 50 L174 50", "#ff4f8b", 6)
            + path(heart_points(72, 64, 1.05), "#ff4f8b") + path(heart_points(72, 62, 0.78), "#4a3d6b", 0)
            + path(heart_points(228, 64, 1.05), "#ff4f8b") + path(heart_points(228, 62, 0.78), "#4a3d6b", 0)
            + shine(56, 46, 12, 6) + shine(212, 46, 12, 6))


def moustache():
    half = "M140 40 Q100 10 60 40 Q30 64 12 40 Q14 84 60 86 Q110 88 140 58 Z"
    mirror = "M140 40 Q180 10 220 40 Q250 64 268 40 Q266 84 220 86 Q170 88 140 58 Z"
    return path(half, "#7a4a2a") + path(mirror, "#7a4a2a") + line("M80 54 Q100 46 120 52", "#a06a42", 6)


def bow_tie():
    d = "M120 65 L30 15 Q10 65 30 115 Z"
    e = "M120 65 L210 15 Q230 65 210 115 Z"
    dots = "".join(circle(x, y, 8, WHITE, 0) for x, y in ((48, 50), (60, 86), (192, 50), (180, 86)))
    return path(d, "#ff5b5b") + path(e, "#ff5b5b") + dots + rounded_rect(100, 42, 40, 46, 14, "#e53935")


def star():
    return path(rounded_polygon(star_points(100, 106, 92, 40), 12), "#ffd54f") + shine(74, 80, 14, 8)


def heart():
    return path(heart_points(100, 96, 1.95), "#ff5b7a") + shine(62, 62, 18, 10)


DECORATIONS = {
    "party_hat": (220, 260, party_hat), "crown": (260, 190, crown), "top_hat": (240, 220, top_hat), "cap": (260, 170, cap),
    "bow": (240, 150, bow), "flower": (200, 200, daisy), "glasses": (300, 130, glasses), "sunglasses": (300, 130, sunglasses),
    "moustache": (280, 100, moustache), "bow_tie": (240, 130, bow_tie), "star": (200, 200, star), "heart": (200, 180, heart),
}


# ---------------------------------------------------------------- icon

def icon():
    s = 420
    d = smooth_closed([(210, 86), (340, 110), (380, 250), (330, 370), (210, 392), (90, 370), (40, 250), (80, 110)])
    horns = path("M130 118 Q100 50 84 36 Q150 56 170 104 Z", "#fff3dc") + path("M290 118 Q320 50 336 36 Q270 56 250 104 Z", "#fff3dc")
    body = path(d, "#a77bf3") + clipped("icon", d, ellipse(210, 330, 120, 80, "#c9a8ff", 0))
    eye = circle(210, 190, 70, WHITE) + circle(218, 198, 34, EYE, 0) + circle(232, 182, 11, WHITE, 0)
    grin = path("M130 270 Q210 350 290 270 Q210 300 130 270 Z", MOUTH) + polygon([(160, 282), (186, 290), (172, 318)], WHITE, 5, r=3) \
        + polygon([(234, 290), (260, 282), (248, 318)], WHITE, 5, r=3)
    return circle(210, 214, 196, "#ffffff") + circle(210, 214, 160, "#e3f6ff", 0) + horns + body + eye + grin


def main():
    background()
    side()
    art.write("body_round", 720, 700, body_round())
    art.write("body_egg", 600, 820, body_egg())
    art.write("body_pear", 780, 660, body_pear())
    for name, fn in (("claw", hand_claw), ("tentacle", hand_tentacle), ("paw", hand_paw)):
        art.write(f"hand_{name}", 300, 300, fn())
    for name, fn in (("toes", foot_toes), ("flipper", foot_flipper), ("boot", foot_boot)):
        art.write(f"foot_{name}", 300, 300, fn())
    for name, fn in (("round", eye_round), ("sleepy", eye_sleepy), ("lashes", eye_lashes)):
        art.write(f"eye_{name}", 200, 200, fn())
    for name, fn in (("smile", mouth_smile), ("open", mouth_open), ("fangs", mouth_fangs), ("silly", mouth_silly)):
        art.write(f"mouth_{name}", 600, 200, fn())
    art.write("paint", 180, 180, paint())
    art.write("panel", 320, 1080, panel())
    for name, (w, h, fn) in DECORATIONS.items():
        art.write(f"decoration_{name}", w, h, fn())
    art.write("icon", 420, 420, icon())
    art.finish()


if __name__ == "__main__":
    main()
