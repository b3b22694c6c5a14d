#!/usr/bin/env python3
"""Writes the ice-cream game's pictures: the scoops and the cone, the decorations, sprinkles and
tubes, the panels, the plate, the kitchen and the icon, with the kit's outline and palette.
Run it with tools/art/make-art.sh after a change and commit the SVGs it writes."""
import math
import random

from artkit.folder import ArtFolder
from artkit.shapes import (OUTLINE, OUTLINE_WIDTH, WHITE, blob, blob_path, circle, ellipse, line, num, path,
                           rounded_polygon, rounded_rect, star_points)

art = ArtFolder.from_command_line(__file__, prefix="ice_cream_")
SHINE = ' opacity="0.55"'


def shine(x, y, rx, ry, turn=-25):
    return ellipse(x, y, rx, ry, WHITE, 0, f'{SHINE} transform="rotate({turn} {num(x)} {num(y)})"')


# ---------------------------------------------------------------- scoops

SCOOP_W, SCOOP_H = 260, 220

FLAVOURS = {
    # name: (cream, shade, bits colour, bits kind)
    "strawberry": ("#ff9ebb", "#f27aa0", "#e5386d", "seeds"),
    "chocolate": ("#9c6644", "#7f4f33", "#5a3420", "chips"),
    "vanilla": ("#fff1c1", "#f3dc97", "#3b2a22", "seeds"),
    "mint": ("#9cf0cf", "#6fd9b2", "#5a3420", "chips"),
    "blueberry": ("#b7a6ff", "#957ff2", "#5b3fd0", "berries"),
    "lemon": ("#fff07a", "#f5d943", "#ffffff", "zest"),
}


def scoop_outline():
    """A round dome whose lower edge is a row of soft scallops."""
    left, right, base = 18, 242, 168
    d = [f"M{left} {base}", f"C{left} -28 {right} -28 {right} {base}"]
    bumps = 5
    step = (right - left) / bumps
    for i in range(bumps):
        x = right - (i + 1) * step
        d.append(f"A{num(step / 2)} {num(step / 2 * 0.8)} 0 0 1 {num(x)} {base}")
    return " ".join(d) + " Z"


def scoop(name, cream, shade, bits, kind):
    outline = scoop_outline()
    clip = f'<clipPath id="c_{name}"><path d="{outline}"/></clipPath>'
    body = path(outline, cream)
    # a shaded band along the lower edge, inside the outline
    band = (f'<g clip-path="url(#c_{name})"><path d="M0 148 Q130 186 260 148 L260 230 L0 230 Z" '
            f'fill="{shade}"/></g>')
    rng = random.Random(name)
    dots = []
    for _ in range(9):
        x, y = rng.uniform(50, 210), rng.uniform(60, 150)
        if kind == "seeds":
            a = rng.uniform(-40, 40)
            dots.append(ellipse(x, y, 4, 7, bits, 0, f' transform="rotate({num(a)} {num(x)} {num(y)})"'))
        elif kind == "chips":
            dots.append(rounded_rect(x - 8, y - 6, 16, 12, 4, bits, 0, f' transform="rotate({num(rng.uniform(-30, 30))} {num(x)} {num(y)})"'))
        elif kind == "berries":
            dots.append(circle(x, y, 8, bits, 3))
        else:
            dots.append(line(f"M{num(x - 8)} {num(y)} L{num(x + 8)} {num(y - 4)}", bits, 5))
    rim = line(outline, OUTLINE, OUTLINE_WIDTH)
    body_out = f'<g clip-path="url(#c_{name})">{"".join(dots)}</g>'
    return clip, body + band + body_out + rim + shine(78, 62, 36, 20)


def write_scoops():
    for name, (cream, shade, bits, kind) in FLAVOURS.items():
        clip, body = scoop(name, cream, shade, bits, kind)
        art.write(f"ball_{name}", SCOOP_W, SCOOP_H, body, clip)


# ---------------------------------------------------------------- cone and holder

def cone_body(w=260, h=380, x0=0, y0=0):
    body = f"M{x0 + 24} {y0 + 52} L{x0 + w - 24} {y0 + 52} L{x0 + w / 2 + 10} {y0 + h - 14} Q{x0 + w / 2} {y0 + h - 2} {x0 + w / 2 - 10} {y0 + h - 14} Z"
    clip = f'<clipPath id="coneBody{x0}"><path d="{body}"/></clipPath>'
    grid = []
    for i in range(-6, 10):
        x = x0 + i * 40
        grid.append(line(f"M{x} {y0 + 40} L{x + 260} {y0 + 440}", "#d68a3a", 6))
        grid.append(line(f"M{x + 260} {y0 + 40} L{x} {y0 + 440}", "#d68a3a", 6))
    shade = f'<path d="M{x0 + w / 2 + 40} {y0 + 52} L{x0 + w - 24} {y0 + 52} L{x0 + w / 2 + 10} {y0 + h - 14} Z" fill="#e89a48"/>'
    out = (path(body, "#f4b860") + f'<g clip-path="url(#coneBody{x0})">{shade}{"".join(grid)}</g>'
           + line(body, OUTLINE, OUTLINE_WIDTH))
    rim = rounded_rect(x0 + 8, y0 + 8, w - 16, 62, 30, "#f8cd7f") + line(f"M{x0 + 34} {y0 + 30} L{x0 + w - 60} {y0 + 30}", WHITE, 8, SHINE)
    for i in range(1, 6):
        x = x0 + 8 + i * (w - 16) / 6
        rim += line(f"M{num(x)} {y0 + 44} L{num(x)} {y0 + 62}", "#d68a3a", 5)
    return clip, out + rim


def write_cone():
    clip, body = cone_body()
    art.write("cone", 260, 380, body, clip, pivot=(0.5, 0))


def write_holder():
    cup = "M12 18 L208 18 Q214 18 212 26 L186 118 Q184 126 176 126 L44 126 Q36 126 34 118 L8 26 Q6 18 12 18 Z"
    body = (ellipse(110, 168, 84, 18, "#9aa5b8")
            + rounded_rect(92, 118, 36, 50, 10, "#c7cfdc")
            + path(cup, "#dfe6f0")
            + rounded_rect(4, 8, 212, 26, 13, "#eef3f9")
            + line("M40 60 L56 110", WHITE, 10, SHINE)
            + line("M70 58 L78 104", WHITE, 6, SHINE))
    art.write("holder", 220, 190, body, pivot=(0.5, 0))


# ---------------------------------------------------------------- decorations

def write_decorations():
    # cherry: a round red fruit on a curved stem with a leaf
    cherry = (line("M80 78 Q84 40 112 14", OUTLINE, 14) + line("M80 78 Q84 40 112 14", "#6b8e23", 7)
              + path("M108 16 Q134 2 146 22 Q124 34 108 16 Z", "#7bc043")
              + circle(74, 106, 48, "#e63946") + shine(56, 88, 14, 9))
    art.write("deco_cherry", 160, 160, cherry)

    berry = "M80 150 Q26 118 24 72 Q24 42 52 40 Q80 38 80 52 Q80 38 108 40 Q136 42 136 72 Q134 118 80 150 Z"
    seeds = "".join(ellipse(x, y, 3.5, 6, "#ffe066", 0) for x, y in
                    [(52, 72), (80, 78), (108, 72), (64, 100), (96, 100), (80, 124), (46, 94), (114, 94)])
    leaves = blob([blob_path("M80 52 L46 30 L70 36 L80 12 L90 36 L114 30 Z")], "#52b788")
    strawberry = path(berry, "#ff4d6d") + seeds + leaves + shine(50, 64, 12, 8)
    art.write("deco_strawberry", 160, 160, strawberry)

    # wafer roll: a tilted striped tube
    wafer = ('<g transform="rotate(-35 80 80)">'
             + rounded_rect(56, 4, 48, 152, 22, "#f6c177")
             + "".join(line(f"M58 {y} L102 {y + 16}", "#c9853a", 5) for y in range(22, 140, 22))
             + ellipse(80, 12, 22, 9, "#8a5a2b", 5)
             + "</g>")
    art.write("deco_wafer", 160, 160, wafer)

    # chocolate piece: a rounded bar with a grid of squares
    choc = rounded_rect(18, 34, 124, 92, 16, "#6f4e37")
    for cx in (50, 80, 110):
        for cy in (58, 102):
            choc += rounded_rect(cx - 12, cy - 14, 24, 28, 6, "#8b6244", 4)
    choc += line("M30 44 L70 44", WHITE, 6, ' opacity="0.35"')
    art.write("deco_chocolate", 160, 160, choc)

    # mint leaves: two leaves with veins
    def leaf(turn):
        return (f'<g transform="rotate({turn} 80 120)">'
                + path("M80 120 Q30 70 80 14 Q130 70 80 120 Z", "#40c057")
                + line("M80 112 L80 30", "#2b8a3e", 5)
                + line("M80 84 L62 66 M80 64 L66 50 M80 84 L98 66 M80 64 L94 50", "#2b8a3e", 4)
                + "</g>")
    art.write("deco_mint", 160, 160, leaf(-28) + leaf(28))

    heart = "M80 142 Q20 100 20 62 Q20 26 52 26 Q72 26 80 46 Q88 26 108 26 Q140 26 140 62 Q140 100 80 142 Z"
    candy = path(heart, "#ff70a6") + path("M80 122 Q40 94 40 64 Q40 44 56 44 Q70 44 80 62 Q90 44 104 44 Q120 44 120 64 Q120 94 80 122 Z",
                                          "#ff9ec4", 0) + shine(48, 54, 12, 8)
    art.write("deco_heart", 160, 160, candy)


# ---------------------------------------------------------------- tubes and sprinkles

TUBES = {
    # name: (body, stripe, sample sprinkles on the label)
    "rainbow": ("#ffffff", "#ff8fab", [("rod", "#ef476f", -30), ("rod", "#3a86ff", 20), ("rod", "#ffd23f", 70), ("rod", "#06d6a0", -60)]),
    "chocolate": ("#a0694a", "#7f4f33", [("chip", None, 0), ("chip", None, 0), ("chip", None, 0)]),
    "stars": ("#ffd23f", "#ff9f1c", [("star", "#ffffff", 0), ("star", "#ff9f1c", 0), ("star", "#ffffff", 0)]),
    "hearts": ("#ff70a6", "#e64980", [("heart", "#ffffff", 0), ("heart", "#ffd6e8", 0), ("dot", "#ffffff", 0)]),
}


def sprinkle_shape(kind, x, y, s, colour, turn=0):
    """One sprinkle centred on (x, y) at size s (1 = the falling sprinkle's own size)."""
    w = max(3, 5 * s)
    if kind == "rod":
        return rounded_rect(x - 20 * s, y - 7 * s, 40 * s, 14 * s, 7 * s, colour, w, f' transform="rotate({turn} {num(x)} {num(y)})"')
    if kind == "dot":
        return circle(x, y, 11 * s, colour, w)
    if kind == "star":
        return path(rounded_polygon(star_points(x, y, 17 * s, 8 * s), 2 * s), colour, w)
    if kind == "heart":
        d = (f"M{num(x)} {num(y + 13 * s)} Q{num(x - 16 * s)} {num(y + 2 * s)} {num(x - 16 * s)} {num(y - 5 * s)} "
             f"Q{num(x - 16 * s)} {num(y - 14 * s)} {num(x - 8 * s)} {num(y - 14 * s)} Q{num(x - 2 * s)} {num(y - 14 * s)} {num(x)} {num(y - 7 * s)} "
             f"Q{num(x + 2 * s)} {num(y - 14 * s)} {num(x + 8 * s)} {num(y - 14 * s)} Q{num(x + 16 * s)} {num(y - 14 * s)} {num(x + 16 * s)} {num(y - 5 * s)} "
             f"Q{num(x + 16 * s)} {num(y + 2 * s)} {num(x)} {num(y + 13 * s)} Z")
        return path(d, colour, w)
    # a chocolate chip: a drop with a curled tip
    d = (f"M{num(x - 14 * s)} {num(y + 10 * s)} Q{num(x - 14 * s)} {num(y - 2 * s)} {num(x)} {num(y - 14 * s)} "
         f"Q{num(x + 14 * s)} {num(y - 2 * s)} {num(x + 14 * s)} {num(y + 10 * s)} Z")
    return path(d, "#5a3420", w)


def write_sprinkles():
    sizes = {"rod": (50, 24), "dot": (30, 30), "star": (42, 42), "heart": (42, 36), "chip": (38, 34)}
    for kind, (w, h) in sizes.items():
        # white so the game can tint them; the chip keeps its own colour
        art.write(f"sprinkle_{kind}", w, h, sprinkle_shape(kind, w / 2, h / 2, 1, WHITE))


def tube(name, body, stripe, samples):
    shape = ("M22 50 L128 50 Q136 50 136 58 L136 226 Q136 262 110 290 L98 304 L52 304 L40 290 "
             "Q14 262 14 226 L14 58 Q14 50 22 50 Z")
    clip = f'<clipPath id="t_{name}"><path d="{shape}"/></clipPath>'
    stripes = (f'<g clip-path="url(#t_{name})"><rect x="0" y="236" width="150" height="80" fill="{stripe}"/>'
               f'<rect x="100" y="40" width="40" height="280" fill="#000000" opacity="0.08"/></g>')
    nozzle = ("M54 298 L96 298 L90 338 L82 352 Q75 358 68 352 L60 338 Z")
    label = ellipse(75, 150, 44, 62, WHITE if body != "#ffffff" else "#ffe3ec", 5)
    spots = [(60, 124), (92, 140), (66, 176), (90, 184)]
    marks = "".join(sprinkle_shape(kind, x, y, 0.8, colour or "#5a3420", turn)
                    for (kind, colour, turn), (x, y) in zip(samples, spots))
    cap = (rounded_rect(20, 10, 110, 44, 14, "#dfe6f0")
           + "".join(line(f"M{x} 18 L{x} 46", "#aab4c3", 5) for x in range(36, 126, 16)))
    out = (path(shape, body) + stripes + line(shape, OUTLINE, OUTLINE_WIDTH) + label + marks
           + path(nozzle, "#dfe6f0") + line("M66 310 L70 344 M84 310 L80 344", "#aab4c3", 4)
           + cap + line("M30 70 L30 220", WHITE, 12, SHINE))
    return clip, out


def write_tubes():
    for name, (body, stripe, samples) in TUBES.items():
        clip, out = tube(name, body, stripe, samples)
        art.write(f"tube_{name}", 150, 360, out, clip)


# ---------------------------------------------------------------- panels and plates

PANELS = {
    # id: (width, height, tray colour, inner colour)
    "panel_balls": (760, 460, "#ff8fab", "#ffd6e0"),
    "panel_balls_wide": (900, 500, "#ff8fab", "#ffd6e0"),
    "panel_decorations": (760, 460, "#74c0fc", "#d0ebff"),
    "panel_decorations_wide": (900, 500, "#74c0fc", "#d0ebff"),
}


def write_panels():
    for name, (w, h, tray, inner) in PANELS.items():
        body = (rounded_rect(14, 22, w - 24, h - 26, 56, "#000000", 0, ' opacity="0.12"')
                + rounded_rect(8, 8, w - 20, h - 20, 56, tray)
                + rounded_rect(30, 30, w - 64, h - 64, 40, inner, 5)
                + line(f"M70 20 L{w - 110} 20", WHITE, 8, SHINE))
        art.write(name, w, h, body)
    plate = (ellipse(100, 106, 90, 86, "#000000", 0, ' opacity="0.1"')
             + circle(100, 98, 88, WHITE, 6) + circle(100, 98, 66, "#fff7fa", 4))
    art.write("plate", 200, 200, plate)


# ---------------------------------------------------------------- background

def write_background():
    w, h = 2800, 1536
    body = [f'<rect x="0" y="0" width="{w}" height="{h}" fill="#fff4e6"/>']
    for x in range(0, w, 240):
        body.append(f'<rect x="{x}" y="0" width="120" height="{h}" fill="#ffeaf1"/>')
    rng = random.Random(7)
    for _ in range(36):
        x, y = rng.uniform(40, w - 40), rng.uniform(300, 1250)
        body.append(circle(x, y, rng.uniform(10, 22), rng.choice(["#ffd6e0", "#d0ebff", "#d3f9d8", "#fff3bf"]), 0))
    # the counter along the bottom
    body.append(rounded_rect(-20, 1380, w + 40, 60, 24, "#f7d9c4"))
    body.append(f'<rect x="-10" y="1426" width="{w + 20}" height="130" fill="#e8a87c" stroke="{OUTLINE}" stroke-width="{OUTLINE_WIDTH}"/>')
    for x in range(100, w, 280):
        body.append(rounded_rect(x, 1450, 220, 70, 20, "#f0b990", 5))
    # a striped awning along the top, scalloped at its lower edge
    stripe = 140
    for i, x in enumerate(range(-40, w + 40, stripe)):
        colour = "#ff8fab" if i % 2 == 0 else WHITE
        body.append(f'<rect x="{x}" y="-10" width="{stripe}" height="110" fill="{colour}"/>')
        body.append(path(f"M{x} 96 Q{x + stripe / 2} 176 {x + stripe} 96 Z", colour, 0))
    scallops = " ".join(f"Q{x + stripe / 2} 176 {x + stripe} 96" for x in range(-40, w + 40, stripe))
    body.append(line(f"M-40 96 {scallops}", OUTLINE, OUTLINE_WIDTH))
    art.write("background", w, h, "".join(body))


# ---------------------------------------------------------------- icon

def write_icon():
    size = 400
    clip_cone, cone = cone_body(180, 250, 110, 150)
    balls = []
    for name, (x, y) in (("mint", (150, 90)), ("strawberry", (250, 90)), ("vanilla", (200, 20))):
        cream, shade, bits, kind = FLAVOURS[name]
        clip, body = scoop("icon_" + name, cream, shade, bits, kind)
        balls.append((clip, f'<g transform="translate({x - 100} {y}) scale(0.75)">{body}</g>'))
    cherry = (line("M200 40 Q206 16 226 4", OUTLINE, 12) + line("M200 40 Q206 16 226 4", "#6b8e23", 6)
              + circle(196, 52, 26, "#e63946") + shine(186, 44, 8, 5))
    badge = circle(200, 200, 190, "#ffe3ec", 8)
    defs = clip_cone + "".join(c for c, _ in balls)
    # the top scoop sits behind the two lower ones
    body = badge + cone + balls[2][1] + balls[0][1] + balls[1][1] + cherry
    art.write("icon", size, size, body, defs)


def main():
    write_scoops()
    write_cone()
    write_holder()
    write_decorations()
    write_sprinkles()
    write_tubes()
    write_panels()
    write_background()
    write_icon()
    art.finish()


if __name__ == "__main__":
    main()
