#!/usr/bin/env python3
"""Writes the pictures of the face game: six heads (garlic, pineapple, pepper, tomato, apple and
watermelon), three vegetables or fruits for each kind of face part (eyes, brows, noses, mouths, ears
and hair), the blinking outline markers in blue and yellow, the kitchen, the plate the face is built
on, the tray of the deck and the game's icon. Drawn with the kit's helpers so outline and palette
match. Run it with tools/art/make-art.sh after a change and commit the SVGs it writes."""
import math

from artkit.folder import ArtFolder
from artkit.shapes import OUTLINE, OUTLINE_WIDTH, WHITE, circle, ellipse, line, num, path, rounded_rect

art = ArtFolder.from_command_line(__file__, prefix="collect_the_face_")

SHINE = ' opacity="0.45"'


def shine(x, y, rx, ry, turn=-30):
    return ellipse(x, y, rx, ry, WHITE, 0, f'{SHINE} transform="rotate({turn} {num(x)} {num(y)})"')


def clipped(clip_id, shape_d, body):
    """Body drawn only inside the shape (stripes, seeds), under the shape's outline drawn again on top."""
    return (f'<clipPath id="{clip_id}"><path d="{shape_d}"/></clipPath>'
            f'<g clip-path="url(#{clip_id})">{body}</g>' + path(shape_d, "none"))


def ellipse_d(cx, cy, rx, ry):
    return (f"M{num(cx - rx)} {num(cy)} A{num(rx)} {num(ry)} 0 1 0 {num(cx + rx)} {num(cy)} "
            f"A{num(rx)} {num(ry)} 0 1 0 {num(cx - rx)} {num(cy)} Z")


def leaf(x, y, length, width, turn, colour="#5cb85c", vein="#3d8b3d"):
    """A pointed leaf growing from (x, y) towards the angle `turn` (degrees, 0 = up)."""
    d = (f"M0 0 C{num(width)} {num(-length * 0.3)} {num(width * 0.7)} {num(-length * 0.8)} 0 {num(-length)} "
         f"C{num(-width * 0.7)} {num(-length * 0.8)} {num(-width)} {num(-length * 0.3)} 0 0 Z")
    return (f'<g transform="translate({num(x)} {num(y)}) rotate({num(turn)})">' + path(d, colour)
            + line(f"M0 -6 L0 {num(-length * 0.8)}", vein, 5) + "</g>")


# ---------------------------------------------------------------- heads (700 x 700)

HEAD = 700


def garlic():
    d = ("M350 70 C420 170 610 250 615 440 C620 600 490 665 350 665 C210 665 80 600 85 440 "
         "C90 250 280 170 350 70 Z")
    cloves = "".join(line(f"M350 90 C{x} 260 {x} 520 {350 + (x - 350) * 0.55} 660", "#c9b5dd", 9)
                     for x in (180, 250, 450, 520))
    body = path(d, "#f7f0e1") + clipped("garlic", d, cloves + ellipse(350, 660, 260, 60, "#e8dcc6", 0))
    body += shine(230, 300, 40, 90, 20)
    body += "".join(line(f"M{x} 662 L{x + dx} 690", OUTLINE, 6) for x, dx in ((300, -14), (335, -4), (370, 6), (405, 16)))
    return body


def pineapple():
    d = ellipse_d(350, 420, 245, 270)
    crown = "".join(leaf(350, 175, 120, 34, t, "#4caf50", "#2e7d32") for t in (-50, -25, 0, 25, 50))
    hatch = "".join(line(f"M{x} 100 L{x + 520} 760", "#e09a22", 8) + line(f"M{x + 520} 100 L{x} 760", "#e09a22", 8)
                    for x in range(-240, 700, 95))
    dots = "".join(circle(x, y, 9, "#b8741a", 0) for x in range(150, 600, 95) for y in range(200, 700, 95))
    return crown + path(d, "#ffc93c") + clipped("pineapple", d, hatch + dots) + shine(230, 300, 36, 80, 25)


def pepper():
    d = ("M350 140 C460 115 610 160 615 340 C620 480 590 600 505 640 C450 665 410 625 350 645 "
         "C290 625 250 665 195 640 C110 600 80 480 85 340 C90 160 240 115 350 140 Z")
    stem = path("M336 150 C330 110 340 80 372 62 L392 84 C368 98 364 118 366 152 Z", "#4caf50")
    cap = path("M270 150 C300 122 400 122 430 150 C400 170 300 170 270 150 Z", "#66bb6a")
    lobes = line("M350 200 C330 350 335 520 350 640", "#d83a3a", 10) + line("M220 210 C180 360 190 520 210 630", "#d83a3a", 9) \
        + line("M480 210 C520 360 510 520 490 630", "#d83a3a", 9)
    return path(d, "#ff4d4d") + clipped("pepper", d, lobes) + stem + cap + shine(200, 300, 34, 90, 12)


def tomato():
    d = ellipse_d(350, 385, 305, 265)
    calyx = "".join(leaf(350, 150, 95, 26, t, "#43a047", "#2e7d32") for t in (-100, -50, 0, 50, 100))
    ridges = line("M210 150 C150 300 160 480 230 620", "#e23b32", 9) + line("M490 150 C550 300 540 480 470 620", "#e23b32", 9)
    body = path(d, "#ff5e4f") + clipped("tomato", d, ridges) + calyx + circle(350, 142, 16, "#43a047")
    return body + shine(190, 300, 40, 80, 30)


def apple():
    d = ("M350 178 C420 110 605 110 622 320 C640 525 505 662 405 652 C375 648 325 648 295 652 "
         "C195 662 60 525 78 320 C95 110 280 110 350 178 Z")
    stem = line("M350 180 C345 130 352 95 372 68", OUTLINE, 26) + line("M350 180 C345 130 352 95 372 68", "#8d5a2b", 12)
    return (path(d, "#9bd84e") + clipped("apple", d, ellipse(350, 640, 300, 70, "#86c23c", 0)) + stem
            + leaf(375, 100, 130, 40, 60, "#4caf50", "#2e7d32") + shine(190, 300, 36, 84, 25))


def watermelon():
    d = ellipse_d(350, 380, 325, 262)
    stripes = "".join(path(f"M{x} 80 C{x - 60} 250 {x + 60} 450 {x} 700 L{x + 38} 700 C{x + 98} 450 {x - 22} 250 {x + 38} 80 Z",
                           "#2e7d32", 0) for x in range(40, 700, 110))
    return path(d, "#5cbf5e") + clipped("watermelon", d, stripes) + shine(180, 280, 40, 86, 30) \
        + line("M350 118 C344 100 352 84 366 78", OUTLINE, 14)


HEADS = {"garlic": garlic, "pineapple": pineapple, "pepper": pepper, "tomato": tomato, "apple": apple,
         "watermelon": watermelon}


# ---------------------------------------------------------------- eyes (200 x 200)

def eye_kiwi():
    seeds = "".join(ellipse(100 + 46 * math.cos(a), 100 + 46 * math.sin(a), 5, 9, "#2b1b1b", 0,
                            f' transform="rotate({num(math.degrees(a) + 90)} {num(100 + 46 * math.cos(a))} {num(100 + 46 * math.sin(a))})"')
                    for a in (i * math.pi / 8 for i in range(16)))
    return (circle(100, 100, 88, "#8d6e3f") + circle(100, 100, 76, "#8bc34a", 0) + seeds
            + circle(100, 100, 26, "#f3f8cf", 0) + circle(100, 100, 14, "#2b1b1b", 0) + circle(106, 94, 5, WHITE, 0))


def eye_cucumber():
    seeds = "".join(ellipse(100 + 52 * math.cos(a), 100 + 52 * math.sin(a), 4, 8, "#e9f5d2", 0) for a in
                    (i * math.pi / 5 for i in range(10)))
    return (circle(100, 100, 88, "#2e7d32") + circle(100, 100, 76, "#c5e1a5", 0) + seeds
            + ellipse(100, 102, 38, 42, "#2b1b1b") + circle(112, 88, 10, WHITE, 0) + circle(90, 116, 4, WHITE, 0))


def eye_banana():
    specks = "".join(circle(100 + 30 * math.cos(a), 100 + 30 * math.sin(a), 4, "#b08a3c", 0) for a in
                     (i * math.pi / 4 + 0.4 for i in range(8)))
    berry = (circle(100, 100, 40, "#3f51b5") + circle(100, 100, 12, "#283593", 0)
             + circle(112, 86, 9, WHITE, 0, SHINE))
    return circle(100, 100, 86, "#fff3c4") + circle(100, 100, 66, "#fde9a0", 0) + specks + berry


# ---------------------------------------------------------------- brows (240 x 120, the left one)

def brow_bean():
    d = "M20 92 C60 30 170 18 222 44"
    return line(d, OUTLINE, 46) + line(d, "#66bb6a", 32) + line("M40 78 C80 44 150 36 200 46", "#8fd694", 8) \
        + line("M222 44 L232 36", OUTLINE, 10)


def brow_peapod():
    pod = path("M16 84 C60 22 180 10 228 40 C190 70 80 96 16 84 Z", "#7cc45a")
    peas = "".join(circle(x, y, 17, "#a5e07a") for x, y in ((62, 66), (102, 54), (142, 46), (182, 42)))
    return pod + peas + path("M16 84 C80 78 170 62 228 40", "none")


def brow_carrot():
    d = "M22 96 C70 48 150 30 210 38"
    return line(d, OUTLINE, 40) + line(d, "#ff9a2e", 26) + line("M80 64 L90 76 M130 48 L138 60 M172 40 L178 52", "#d9741a", 5) \
        + leaf(212, 38, 34, 12, 70, "#5cb85c", "#3d8b3d")


# ---------------------------------------------------------------- noses (200 x 240)

def nose_carrot():
    d = "M58 48 C90 38 120 38 146 50 C130 120 112 180 100 226 C90 180 72 120 58 48 Z"
    tops = leaf(100, 48, 42, 14, -25) + leaf(100, 48, 48, 14, 5) + leaf(100, 48, 40, 14, 35)
    return tops + path(d, "#ff8c1a") + line("M76 90 L96 96 M84 130 L104 136 M92 170 L106 172", "#d9691a", 5)


def nose_strawberry():
    d = "M40 80 C40 40 160 40 160 80 C160 140 130 196 100 222 C70 196 40 140 40 80 Z"
    seeds = "".join(ellipse(x, y, 4, 7, "#ffe27a", 0) for x, y in
                    ((70, 96), (100, 90), (130, 96), (84, 130), (116, 130), (100, 166), (72, 150), (128, 150), (100, 196)))
    top = "".join(leaf(100, 62, 36, 14, t, "#43a047", "#2e7d32") for t in (-70, -30, 10, 50, 90))
    return path(d, "#ff3d5a") + seeds + top + shine(70, 100, 10, 22, 20)


def nose_mushroom():
    stem = rounded_rect(72, 120, 56, 100, 26, "#fff5e6")
    cap = path("M24 130 C24 50 176 50 176 130 C140 146 60 146 24 130 Z", "#c0773a")
    spots = circle(70, 98, 12, "#f6d7b0", 0) + circle(118, 84, 10, "#f6d7b0", 0) + circle(142, 112, 8, "#f6d7b0", 0)
    return stem + cap + spots


# ---------------------------------------------------------------- mouths (320 x 180)

def mouth_banana():
    outer = "M24 44 C80 150 240 150 296 44 C306 36 318 40 312 56 C260 176 60 176 8 56 C2 40 14 36 24 44 Z"
    return path(outer, "#ffd54f") + line("M40 70 C100 140 220 140 280 70", "#f0b429", 6) \
        + rounded_rect(298, 30, 20, 22, 8, "#6d4c2f") + rounded_rect(2, 30, 20, 22, 8, "#6d4c2f")


def mouth_orange():
    d = "M20 40 L300 40 C300 120 240 168 160 168 C80 168 20 120 20 40 Z"
    inner = "M40 48 L280 48 C276 112 226 150 160 150 C94 150 44 112 40 48 Z"
    segments = "".join(line(f"M160 48 L{160 + 130 * math.cos(a)} {48 + 110 * math.sin(a)}", "#ffd9a0", 6)
                       for a in (math.pi * k / 6 for k in range(1, 6)))
    return path(d, "#ff9800") + path(inner, "#ffb74d", 0) + segments + path(d, "none")


def mouth_chili():
    d = "M36 60 C90 150 230 160 290 80"
    return (line(d, OUTLINE, 54) + line(d, "#e53935", 40) + line("M70 96 C120 136 200 140 250 110", "#ff7961", 8)
            + line("M36 60 C26 44 30 30 46 22", OUTLINE, 24) + line("M36 60 C26 44 30 30 46 22", "#43a047", 12))


# ---------------------------------------------------------------- ears (160 x 240, the left one)

def ear_lemon():
    d = "M140 20 C50 20 16 80 16 120 C16 160 50 220 140 220 Z"
    inner = "M132 36 C66 38 32 86 32 120 C32 154 66 202 132 204 Z"
    segments = "".join(line(f"M136 120 L{136 - 96 * math.cos(a)} {120 + 84 * math.sin(a)}", "#fff8c4", 6)
                       for a in (math.pi * (k / 4 - 0.5) for k in range(1, 4)))
    return path(d, "#ffd600") + path(inner, "#fff176", 0) + segments + path(d, "none")


def ear_lettuce():
    d = ("M140 30 C110 10 70 20 60 44 C30 44 14 76 28 100 C8 120 10 156 34 170 C24 196 48 222 78 214 "
         "C96 232 130 224 140 206 Z")
    veins = line("M138 40 C110 90 110 160 138 200", "#7cb342", 7) + line("M120 90 L80 70 M118 130 L66 122 M124 170 L82 184", "#7cb342", 5)
    return path(d, "#aed581") + veins


def ear_pear():
    d = "M104 34 C130 34 138 70 128 100 C150 130 152 200 100 218 C50 232 20 196 28 150 C34 116 66 104 76 78 C84 50 88 34 104 34 Z"
    return (path(d, "#d4e157") + shine(60, 160, 12, 26, 15)
            + line("M104 36 C104 22 110 14 120 8", OUTLINE, 16) + line("M104 36 C104 22 110 14 120 8", "#8d5a2b", 7))


# ---------------------------------------------------------------- hair (600 x 320)

def hair_broccoli():
    stems = "".join(line(f"M300 300 L{x} {y}", OUTLINE, 44) + line(f"M300 300 L{x} {y}", "#a5d66f", 30)
                    for x, y in ((130, 170), (220, 120), (300, 110), (380, 120), (470, 170)))
    florets = ""
    for cx, cy, r in ((100, 160, 62), (190, 100, 70), (300, 80, 76), (410, 100, 70), (500, 160, 62)):
        for dx, dy in ((-0.55, 0.1), (0.55, 0.1), (0, -0.45), (-0.3, -0.3), (0.3, -0.3), (0, 0.2)):
            florets += circle(cx + dx * r, cy + dy * r, r * 0.55, "#3f9a43")
        florets += circle(cx - r * 0.2, cy - r * 0.2, r * 0.2, "#5cb85c", 0)
    return stems + florets


def hair_grapes():
    out = ""
    for row, (y, xs) in enumerate(((250, range(70, 560, 70)), (180, range(105, 520, 70)), (110, range(140, 480, 70)),
                                    (50, range(210, 420, 70)))):
        for x in xs:
            out += circle(x, y, 40, "#8e44ad") + circle(x - 12, y - 14, 10, WHITE, 0, SHINE)
    return out + leaf(300, 30, 70, 34, -60, "#5cb85c") + leaf(300, 30, 70, 34, 60, "#5cb85c")


def hair_carrot_tops():
    out = ""
    for i in range(9):
        t = -64 + i * 16
        out += leaf(300 + (i - 4) * 30, 312, 240 + (40 if i % 2 else 0) - abs(i - 4) * 12, 38, t, "#4caf50", "#2e7d32")
    return out


# ---------------------------------------------------------------- markers: dashed outlines in blue and yellow

MARKER_COLOURS = {"blue": "#3a86ff", "yellow": "#ffbe0b"}


def marker_shapes():
    return {
        "head": (700, 700, ellipse_d(350, 370, 300, 290)),
        "eye": (200, 200, ellipse_d(100, 100, 78, 78)),
        "brow": (240, 120, "M20 92 C60 26 176 14 224 44 C232 52 226 64 214 62 C170 48 80 64 40 102 C30 110 14 104 20 92 Z"),
        "nose": (200, 240, "M60 46 C90 30 120 30 146 46 C140 120 118 190 100 222 C82 190 62 120 60 46 Z"),
        "mouth": (320, 180, "M20 44 C80 156 240 156 300 44 C250 92 70 92 20 44 Z"),
        "ear": (160, 240, ellipse_d(86, 120, 62, 100)),
        "hair": (600, 320, "M40 290 C10 200 60 90 160 70 C210 10 390 10 440 70 C540 90 590 200 560 290 C420 250 180 250 40 290 Z"),
    }


def markers():
    for kind, (w, h, d) in marker_shapes().items():
        for colour, hexcode in MARKER_COLOURS.items():
            body = (path(d, WHITE, 0, ' opacity="0.4"')
                    + f'<path d="{d}" fill="none" stroke="{hexcode}" stroke-width="14" stroke-linecap="round" '
                      f'stroke-linejoin="round" stroke-dasharray="30 22"/>')
            art.write(f"marker_{kind}_{colour}", w, h, body)


# ---------------------------------------------------------------- the kitchen, the plate, the tray and the icon

def kitchen():
    w, h = 2732, 1536
    out = [f'<rect x="0" y="0" width="{w}" height="{h}" fill="#fff1cf"/>']
    for x in range(0, w, 120):
        out.append(f'<rect x="{x}" y="0" width="60" height="{h}" fill="#ffe7b8"/>')
    # A window with the sky, a shelf with jars, and a row of tiles above the counter.
    out.append(rounded_rect(300, 150, 520, 430, 30, "#8fd3f4", 12))
    out.append(circle(700, 260, 56, "#ffd23f", 0))
    out.append(f'<g fill="#ffffff"><circle cx="430" cy="420" r="50"/><circle cx="500" cy="395" r="62"/><circle cx="575" cy="420" r="46"/>'
               f'<rect x="380" y="420" width="240" height="48" rx="24"/></g>')
    out.append(line("M560 150 L560 580 M300 365 L820 365", OUTLINE, 12))
    out.append(rounded_rect(280, 570, 560, 36, 14, "#c98a4b"))
    out.append(rounded_rect(1900, 360, 620, 34, 14, "#c98a4b"))
    for x, c, lid in ((1950, "#ffb3c1", "#ff6b8a"), (2100, "#c8e6a0", "#6ab04c"), (2260, "#ffe08a", "#f0a500"), (2410, "#b9dcff", "#3a86ff")):
        out.append(rounded_rect(x, 250, 110, 112, 26, c))
        out.append(rounded_rect(x - 6, 232, 122, 30, 12, lid))
    for x in range(0, w, 110):
        out.append(rounded_rect(x + 4, 1140, 102, 102, 14, "#d7f0f7", 6))
    out.append(f'<rect x="0" y="1250" width="{w}" height="{h - 1250}" fill="#c98a4b"/>')
    out.append(line(f"M0 1250 L{w} 1250", OUTLINE, 12))
    out.append(f'<rect x="0" y="1270" width="{w}" height="26" fill="#e0a868"/>')
    for x in range(60, w, 340):
        out.append(line(f"M{x} 1340 C{x + 80} 1330 {x + 160} 1350 {x + 240} 1338", "#a86f38", 8))
    art.write("kitchen", w, h, "".join(out))


def plate():
    s = 1200
    c = s / 2
    body = (circle(c, c + 18, 580, "#000000", 0, ' opacity="0.12"') + circle(c, c, 580, "#ffffff")
            + circle(c, c, 520, "#e3f4fb", 0) + circle(c, c, 470, "#ffffff", 6)
            + "".join(circle(c + 550 * math.cos(a), c + 550 * math.sin(a), 14, "#7fc8ec", 0)
                      for a in (k * math.pi / 18 for k in range(36))))
    art.write("plate", s, s, body)


def tray():
    w, h = 660, 1140
    body = (rounded_rect(10, 22, w - 20, h - 30, 60, "#a86f38") + rounded_rect(10, 10, w - 20, h - 30, 60, "#d9a066")
            + rounded_rect(44, 44, w - 88, h - 98, 40, "#f3d3a4", 0)
            + "".join(line(f"M60 {y} L{w - 60} {y}", "#e6bd84", 6) for y in range(120, h - 60, 120)))
    art.write("tray", w, h, body)


def icon():
    s = 420
    out = [circle(210, 214, 196, "#ffffff") + circle(210, 214, 160, "#e3f4fb", 0)]
    out.append(f'<g transform="translate(210 218) scale(0.5) translate(-350 -380)">{tomato()}</g>')

    def part(fn, w, h, cx, cy, scale):
        """A part centred on head point (cx, cy) of the half-size tomato."""
        x, y = 35 + cx * 0.5 - w * scale / 2, 28 + cy * 0.5 - h * scale / 2
        return f'<g transform="translate({num(x)} {num(y)}) scale({scale})">{fn()}</g>'

    out.append(part(eye_kiwi, 200, 200, 235, 300, 0.55))
    out.append(part(eye_kiwi, 200, 200, 465, 300, 0.55))
    out.append(part(nose_carrot, 200, 240, 350, 400, 0.55))
    out.append(part(mouth_banana, 320, 180, 350, 520, 0.6))
    art.write("icon", s, s, "".join(out))


def main():
    for name, fn in HEADS.items():
        art.write(f"head_{name}", HEAD, HEAD, fn())
    parts = {
        "eye": (200, 200, {"kiwi": eye_kiwi, "cucumber": eye_cucumber, "banana": eye_banana}),
        "brow": (240, 120, {"bean": brow_bean, "peapod": brow_peapod, "carrot": brow_carrot}),
        "nose": (200, 240, {"carrot": nose_carrot, "strawberry": nose_strawberry, "mushroom": nose_mushroom}),
        "mouth": (320, 180, {"banana": mouth_banana, "orange": mouth_orange, "chili": mouth_chili}),
        "ear": (160, 240, {"lemon": ear_lemon, "lettuce": ear_lettuce, "pear": ear_pear}),
        "hair": (600, 320, {"broccoli": hair_broccoli, "grapes": hair_grapes, "carrot_tops": hair_carrot_tops}),
    }
    for kind, (w, h, kinds) in parts.items():
        for name, fn in kinds.items():
            art.write(f"{kind}_{name}", w, h, fn())
    markers()
    kitchen()
    plate()
    tray()
    icon()
    art.finish()


if __name__ == "__main__":
    main()
