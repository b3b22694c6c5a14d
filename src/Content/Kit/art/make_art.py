#!/usr/bin/env python3
"""Writes the shared kit's pictures: the heroes in every pose and their portraits, the other people,
the buttons and the rest of the user interface, the toys and the celebration's sparkles. Run it with
tools/art/make-art.sh after a change and commit the SVGs it writes: the content build reads only them.
"""
import math

from artkit.figures import CHILDREN, CUSTOMER, FATHER, LUMI, MOTHER, OTTO, figure
from artkit.folder import ArtFolder
from artkit.shapes import (CHEEK, OUTLINE, OUTLINE_WIDTH, WHITE, blob, blob_circle, blob_path, circle, ellipse, line,
                           limb, num, path, rounded_polygon, rounded_rect, star_points)

art = ArtFolder.from_command_line(__file__)


def write(folder, name, w, h, body, defs=""):
    art.write(f"{folder}/{name}", w, h, body, defs)


def write_figure(folder, name, p, pose):
    write(folder, name, p["W"], p["H"], figure(p, pose))


def write_portrait(name, p, bg):
    size, r = 360, 172
    defs = f'<clipPath id="badge"><circle cx="{size / 2}" cy="{size / 2}" r="{r - 2}"/></clipPath>'
    k = 0.9  # a little smaller, so the hair stays inside the badge
    dx, dy = size / 2 - p["cx"] * k, 192 - p["head_y"] * k
    body = (circle(size / 2, size / 2, r, bg, 0)
            + f'<g clip-path="url(#badge)"><g transform="translate({num(dx)} {num(dy)}) scale({k})">{figure(p, "stand")}</g></g>'
            + circle(size / 2, size / 2, r, "none", OUTLINE_WIDTH + 2))
    write("heroes", name, size, size, body, defs)


# ---------------------------------------------------------------- user interface

def button(name, colour, icon):
    size, c, r = 200, 100, 88
    shade = (f'<clipPath id="disc"><circle cx="{c}" cy="{c}" r="{r}"/></clipPath>'
             f'<g clip-path="url(#disc)">'
             f'<path d="M0 {c + 20} Q{c} {c + 70} {size} {c + 20} L{size} {size} L0 {size} Z" fill="#000000" opacity="0.16"/></g>')
    body = (circle(c, c + 6, r, "#000000", 0, ' opacity="0.18"')
            + circle(c, c, r, colour, 0) + shade
            + ellipse(c - 34, c - 46, 30, 16, WHITE, 0, ' opacity="0.45" transform="rotate(-30 66 54)"')
            + circle(c, c, r, "none", OUTLINE_WIDTH) + icon)
    write("ui", "button_" + name, size, size, body)


def icon_path(d, fill=WHITE):
    return path(d, fill, 6)


def arrow_right(cx=100, cy=100):
    return icon_path(rounded_polygon([(cx - 42, cy - 16), (cx + 2, cy - 16), (cx + 2, cy - 40), (cx + 46, cy),
                                      (cx + 2, cy + 40), (cx + 2, cy + 16), (cx - 42, cy + 16)], 7))


def arrow_left():
    return f'<g transform="translate(200 0) scale(-1 1)">{arrow_right()}</g>'


def curved_arrow(mirror):
    d = ("M58 118 C52 78 78 56 110 58 L110 38 L150 72 L110 106 L110 86 C92 84 82 96 86 118 Z")
    g = icon_path(d)
    if mirror:
        return f'<g transform="translate(200 0) scale(-1 1)">{g}</g>'
    return g


def gear(cx=100, cy=100, teeth=8):
    points = []
    for i in range(teeth):
        a = 2 * math.pi * i / teeth
        for da, r in ((-0.2, 44), (-0.12, 56), (0.12, 56), (0.2, 44)):
            points.append((cx + r * math.cos(a + da), cy + r * math.sin(a + da)))
    return icon_path(rounded_polygon(points, 4)) + circle(cx, cy, 17, "#7b6cf6", 6)


ICONS = {
    "home": ("#3a86ff", icon_path("M100 46 L152 92 L140 92 L140 146 L114 146 L114 116 L86 116 L86 146 L60 146 "
                                  "L60 92 L48 92 Z") + rounded_rect(122, 56, 14, 26, 3, WHITE, 6)),
    "next": ("#38b000", arrow_right()),
    "back": ("#ff9f1c", arrow_left()),
    "play": ("#38b000", icon_path(rounded_polygon([(78, 54), (146, 100), (78, 146)], 12))),
    "done": ("#38b000", line("M58 102 L88 132 L144 70", OUTLINE, 34) + line("M58 102 L88 132 L144 70", WHITE, 20)),
    "close": ("#ef476f", line("M66 66 L134 134 M134 66 L66 134", OUTLINE, 34) + line("M66 66 L134 134 M134 66 L66 134", WHITE, 20)),
    "repeat": ("#ff9f1c", line("M138 78 A44 44 0 1 0 144 112", OUTLINE, 32) + line("M138 78 A44 44 0 1 0 144 112", WHITE, 18)
               + icon_path(rounded_polygon([(118, 52), (158, 52), (152, 92)], 5))),
    "photo": ("#9b5de5", rounded_rect(48, 68, 104, 76, 16, WHITE, 6) + rounded_rect(80, 54, 40, 22, 6, WHITE, 6)
              + circle(100, 106, 24, "#4cc9f0", 6) + circle(93, 99, 6, WHITE, 0) + circle(136, 84, 6, "#ffd23f", 4)),
    "undo": ("#ffbe0b", curved_arrow(True)),
    "redo": ("#ffbe0b", curved_arrow(False)),
    "settings": ("#7b6cf6", gear()),
}


def timer():
    w, h = 820, 96
    frame = (rounded_rect(4, 10, w - 8, h - 8, 44, "#000000", 0, ' opacity="0.15"')
             + rounded_rect(4, 4, w - 8, h - 8, 44, "#fff6e0", 0)
             + rounded_rect(4, 4, w - 8, h - 8, 44, "none", OUTLINE_WIDTH + 1)
             + rounded_rect(20, 20, w - 40, h - 40, 28, "none", 4, ' opacity="0.35"'))
    write("ui", "timer_frame", w, h, frame)
    fw, fh = w - 40, h - 40
    fill = (rounded_rect(0, 0, fw, fh, fh / 2, "#6ede3b", 0)
            + rounded_rect(0, fh * 0.62, fw, fh * 0.38, fh * 0.19, "#3fae2a", 0, ' opacity="0.6"')
            + rounded_rect(fh * 0.4, fh * 0.16, fw - fh * 0.8, fh * 0.2, fh * 0.1, WHITE, 0, ' opacity="0.55"'))
    write("ui", "timer_fill", fw, fh, fill)


def cloud_shapes(x0, y0, x1, y1, r):
    """Bumps along the edge of a rounded rectangle: a friendly cloud that keeps its middle free for text."""
    corner = min(x1 - x0, y1 - y0) / 2
    shapes = [f'<rect x="{num(x0)}" y="{num(y0)}" width="{num(x1 - x0)}" height="{num(y1 - y0)}" '
              f'rx="{num(corner)}" fill="{{fill}}"{{extra}}/>']
    straight_w, straight_h = (x1 - x0) - 2 * corner, (y1 - y0) - 2 * corner
    perimeter = 2 * (straight_w + straight_h) + 2 * math.pi * corner
    count = max(8, round(perimeter / (r * 1.45)))
    for i in range(count):
        shapes.append(blob_circle(*rounded_rect_point(x0, y0, x1, y1, corner, perimeter * i / count), r * (1 if i % 2 else 0.86)))
    return shapes


def rounded_rect_point(x0, y0, x1, y1, c, t):
    """The point at arc length t along a rounded rectangle, clockwise from the top-left straight edge."""
    sw, sh = (x1 - x0) - 2 * c, (y1 - y0) - 2 * c
    quarter = math.pi * c / 2
    segments = [("line", (x0 + c, y0), (1, 0), sw), ("arc", (x1 - c, y0 + c), -90, quarter),
                ("line", (x1, y0 + c), (0, 1), sh), ("arc", (x1 - c, y1 - c), 0, quarter),
                ("line", (x1 - c, y1), (-1, 0), sw), ("arc", (x0 + c, y1 - c), 90, quarter),
                ("line", (x0, y1 - c), (0, -1), sh), ("arc", (x0 + c, y0 + c), 180, quarter)]
    for kind, origin, direction, length in segments:
        if t <= length:
            if kind == "line":
                return origin[0] + direction[0] * t, origin[1] + direction[1] * t
            a = math.radians(direction + 90 * t / max(length, 1e-6))
            return origin[0] + c * math.cos(a), origin[1] + c * math.sin(a)
        t -= length
    return x0 + c, y0


def cloud(shapes, shade_dy):
    shadow = "".join(s.format(fill="#000000", extra=' stroke="none"') for s in shapes)
    return f'<g transform="translate(0 {shade_dy})" opacity="0.12">{shadow}</g>' + blob(shapes, WHITE)


def speech(name, tail_left):
    w, h = 720, 400
    r = 46
    shapes = cloud_shapes(r + 6, r + 6, w - r - 6, 300 - r, r)
    # the tail points down towards the speaker's side; drawn for the left and mirrored for the right
    def x(v):
        return v if tail_left else w - v
    shapes.append(blob_path(f"M{x(230)} 250 Q{x(170)} 350 {x(34)} {h - 14} Q{x(100)} 330 {x(110)} 250 Z"))
    write("ui", name, w, h, cloud(shapes, 8))


def title_cloud():
    w, h = 960, 380
    r = 60
    body = cloud(cloud_shapes(r + 6, r + 6, w - r - 6, h - r - 14, r), 10)
    write("ui", "title_cloud", w, h, body)


HAND_SKIN = "#ffd3ad"
HAND_W, HAND_H = 260, 340
FINGERTIP = (100, 40)  # the same point in both hand pictures: their pivot


def hand(name, pressing):
    fx, fy = FINGERTIP
    palm_top = fy + (96 if pressing else 124)
    finger = blob_path(f"M{fx - 25} {palm_top + 20} L{fx - 25} {fy + 25} Q{fx - 25} {fy} {fx} {fy} "
                f"Q{fx + 25} {fy} {fx + 25} {fy + 25} L{fx + 25} {palm_top + 20} Z")
    palm = f'<rect x="64" y="{palm_top}" width="150" height="132" rx="50" fill="{{fill}}"{{extra}}/>'
    body = blob([finger, palm], HAND_SKIN)
    # the three curled fingers, each with its own outline so the knuckles read
    for x, y in ((150, palm_top + 12), (182, palm_top + 22), (206, palm_top + 44)):
        body += circle(x, y, 25, HAND_SKIN)
    body += line(f"M150 {palm_top + 40} Q178 {palm_top + 52} 200 {palm_top + 70}", OUTLINE, 5, ' opacity="0.5"')
    body += ellipse(94, palm_top + 78, 38, 23, HAND_SKIN, OUTLINE_WIDTH, f' transform="rotate(-28 94 {palm_top + 78})"')
    body += ellipse(fx - 8, fy + 30, 7, 13, WHITE, 0, ' opacity="0.6"')
    body += rounded_rect(78, palm_top + 118, 124, 56, 18, "#4cc9f0") + rounded_rect(78, palm_top + 118, 124, 20, 8, "#3aa8d0", 5)
    if pressing:
        ring = (circle(fx, fy, 34, "none", 6, ' opacity="0.85"')
                + line(f"M{fx - 48} {fy - 28} L{fx - 62} {fy - 36} M{fx + 48} {fy - 28} L{fx + 62} {fy - 36} "
                       f"M{fx} {fy - 44} L{fx} {fy - 40}", OUTLINE, 7))
        body = ring + body
    write("ui", name, HAND_W, HAND_H, body)


def switch(name, on):
    """A grown-up's on/off switch: a pill, green with the knob at the right when on, grey at the left when off."""
    w, h = 220, 120
    track, knob_x = ("#38b000", w - 60) if on else ("#adb5bd", 60)
    body = (rounded_rect(6, 14, w - 12, h - 20, (h - 20) / 2, "#000000", 0, ' opacity="0.15"')
            + rounded_rect(6, 6, w - 12, h - 20, (h - 20) / 2, track)
            + rounded_rect(30, 18, w - 60, 16, 8, WHITE, 0, ' opacity="0.35"')
            + circle(knob_x, 56, 38, WHITE)
            + ellipse(knob_x - 12, 42, 12, 7, "#e9ecef", 0))
    write("ui", name, w, h, body)


def round_badge():
    """A plain white disc with the outline: a knob, or the ground of a number."""
    size = 160
    body = (circle(80, 86, 70, "#000000", 0, ' opacity="0.16"') + circle(80, 80, 70, WHITE)
            + ellipse(56, 52, 22, 12, "#e9f3ff", 0, ' transform="rotate(-30 56 52)"'))
    write("ui", "round_badge", size, size, body)


def panel_card():
    """A big cream card with rounded corners, for a screen of grown-up settings laid over the play."""
    w, h = 1500, 1180
    body = (rounded_rect(10, 24, w - 20, h - 34, 70, "#000000", 0, ' opacity="0.18"')
            + rounded_rect(10, 10, w - 20, h - 34, 70, "#fff8eb", OUTLINE_WIDTH + 2)
            + rounded_rect(44, 40, w - 88, 34, 17, WHITE, 0, ' opacity="0.7"'))
    write("ui", "panel_card", w, h, body)


def tile():
    """A game's tile in the menu: a white card (tinted per game) and the cream well its icon sits in."""
    w, h = 340, 420
    card = (rounded_rect(6, 16, w - 12, h - 22, 44, "#000000", 0, ' opacity="0.18"')
            + rounded_rect(6, 6, w - 12, h - 22, 44, WHITE, OUTLINE_WIDTH + 1)
            + rounded_rect(30, 22, w - 60, 20, 10, WHITE, 0, ' opacity="0.6"'))
    write("ui", "tile_card", w, h, card)
    size = 280
    well = (rounded_rect(4, 4, size - 8, size - 8, 36, "#fff8eb", 5)
            + rounded_rect(4, size - 40, size - 8, 36, 18, "#000000", 0, ' opacity="0.04"'))
    write("ui", "tile_well", size, size, well)


def lock_panel():
    w, h = 360, 300
    body = (rounded_rect(8, 16, w - 16, h - 24, 48, "#000000", 0, ' opacity="0.15"')
            + rounded_rect(8, 8, w - 16, h - 24, 48, "#bde0fe")
            + rounded_rect(26, 24, w - 52, 30, 15, WHITE, 0, ' opacity="0.5"')
            + line("M128 150 L128 106 A52 52 0 0 1 232 106 L232 150", OUTLINE, 40)
            + line("M128 150 L128 106 A52 52 0 0 1 232 106 L232 150", "#adb5bd", 24)
            + rounded_rect(100, 136, 160, 122, 26, "#ffbe0b")
            + rounded_rect(116, 148, 128, 18, 9, "#ffe38a", 0)
            + circle(180, 190, 16, OUTLINE, 0) + path("M172 196 L188 196 L192 234 L168 234 Z", OUTLINE, 0))
    write("ui", "lock_panel", w, h, body)


# ---------------------------------------------------------------- celebration

def toy(name, w, h, body):
    write("fx", "toy_" + name, w, h, body)


def toys():
    # ball: a beach ball in coloured slices
    c, r = 90, 80
    slices = ""
    colours = ["#ef476f", "#ffd166", "#06d6a0", "#118ab2", "#ffffff", "#ff9f1c"]
    defs_clip = f'<clipPath id="ball"><circle cx="{c}" cy="{c}" r="{r}"/></clipPath>'
    for i, col in enumerate(colours):
        a0 = math.radians(i * 60 - 90)
        a1 = math.radians((i + 1) * 60 - 90)
        slices += path(f"M{c} {c} L{num(c + 120 * math.cos(a0))} {num(c + 120 * math.sin(a0))} "
                       f"L{num(c + 120 * math.cos(a1))} {num(c + 120 * math.sin(a1))} Z", col, 0)
    ball = (f'<g clip-path="url(#ball)">{slices}</g>' + circle(c, c, 22, WHITE, 5)
            + ellipse(c - 32, c - 38, 20, 11, WHITE, 0, ' opacity="0.6" transform="rotate(-35 58 52)"')
            + circle(c, c, r, "none"))
    write("fx", "toy_ball", 180, 180, f"<defs>{defs_clip}</defs>{ball}")

    brown, light = "#c68642", "#f1c27d"
    teddy = (circle(50, 52, 30, brown) + circle(150, 52, 30, brown) + circle(50, 52, 14, light, 0) + circle(150, 52, 14, light, 0)
             + ellipse(100, 180, 62, 52, brown) + ellipse(100, 188, 34, 30, light, 0)
             + circle(42, 168, 24, brown) + circle(158, 168, 24, brown)
             + circle(66, 224, 24, brown) + circle(134, 224, 24, brown)
             + circle(100, 100, 62, brown) + ellipse(100, 122, 30, 22, light)
             + ellipse(100, 110, 12, 9, OUTLINE, 0) + circle(76, 88, 8, OUTLINE, 0) + circle(124, 88, 8, OUTLINE, 0)
             + circle(78, 85, 2.5, WHITE, 0) + circle(126, 85, 2.5, WHITE, 0)
             + line("M88 128 Q100 138 112 128", OUTLINE, 5)
             + path("M78 148 L100 160 L122 148 L122 172 L100 160 L78 172 Z", "#ef476f", 5))
    toy("teddy", 200, 256, teddy)

    duck = (path("M20 120 C20 80 60 90 90 100 C100 60 120 36 150 40 C186 44 196 84 176 110 "
                 "C200 120 200 170 150 186 L60 186 C30 180 20 150 20 120 Z", "#ffd23f")
            + path("M180 72 C200 66 224 72 228 82 C220 92 200 96 180 92 Z", "#ff9f1c")
            + circle(162, 68, 9, OUTLINE, 0) + circle(165, 65, 3, WHITE, 0)
            + path("M70 120 C90 110 120 116 130 136 C110 150 80 148 70 120 Z", "#ffb703", 6)
            + ellipse(130, 50, 14, 7, WHITE, 0, ' opacity="0.6"'))
    toy("duck", 240, 200, duck)

    car = (path("M20 120 L20 100 C20 86 30 80 44 78 L70 44 C76 36 84 32 96 32 L150 32 C164 32 172 38 178 48 "
                "L196 78 C214 80 226 90 226 106 L226 120 C226 128 220 134 212 134 L34 134 C26 134 20 128 20 120 Z", "#ef476f")
           + path("M80 50 L98 50 L98 78 L60 78 Z", "#bde0fe", 6) + path("M112 50 L150 50 L172 78 L112 78 Z", "#bde0fe", 6)
           + circle(66, 134, 26, "#3d3d3d") + circle(66, 134, 10, "#adb5bd", 5)
           + circle(180, 134, 26, "#3d3d3d") + circle(180, 134, 10, "#adb5bd", 5)
           + ellipse(214, 100, 8, 10, "#ffd23f", 5) + rounded_rect(40, 92, 30, 8, 4, WHITE, 0, ' opacity="0.5"'))
    toy("car", 246, 170, car)

    star = path(rounded_polygon(star_points(100, 104, 92, 42), 10), "#ffd23f")
    star_face = (circle(84, 100, 7, OUTLINE, 0) + circle(116, 100, 7, OUTLINE, 0) + line("M88 120 Q100 130 112 120", OUTLINE, 5)
                 + ellipse(72, 114, 8, 5, CHEEK, 0, ' opacity="0.7"') + ellipse(128, 114, 8, 5, CHEEK, 0, ' opacity="0.7"'))
    toy("star", 200, 200, star + star_face)

    rocket = (path("M50 170 L30 220 L70 200 Z", "#ef476f") + path("M150 170 L170 220 L130 200 Z", "#ef476f")
              + path("M82 214 Q100 270 118 214 Z", "#ff9f1c") + path("M90 214 Q100 248 110 214 Z", "#ffd23f", 0)
              + path("M100 14 C150 50 160 120 142 214 L58 214 C40 120 50 50 100 14 Z", "#f8f9fa")
              + path("M100 14 C124 30 138 50 146 70 L54 70 C62 50 76 30 100 14 Z", "#ef476f")
              + circle(100, 122, 26, "#4cc9f0", 8) + circle(92, 114, 7, WHITE, 0)
              + path("M88 214 L88 160 L112 160 L112 214 Z", "#ef476f", 6))
    toy("rocket", 200, 280, rocket)

    drum = (line("M40 40 L100 100", OUTLINE, 18) + line("M40 40 L100 100", "#c68642", 8) + circle(40, 40, 14, "#ef476f", 6)
            + line("M180 40 L120 100", OUTLINE, 18) + line("M180 40 L120 100", "#c68642", 8) + circle(180, 40, 14, "#ef476f", 6)
            + path("M30 110 L30 190 C30 214 190 214 190 190 L190 110 Z", "#ef476f")
            + line("M30 130 L62 190 L94 130 L126 190 L158 130 L190 190", "#ffd23f", 10)
            + ellipse(110, 110, 80, 26, "#fff3e0")
            + path("M30 186 C30 210 190 210 190 186", "none", OUTLINE_WIDTH))
    toy("drum", 220, 220, drum)

    block = (path("M30 60 L110 26 L190 60 L110 94 Z", "#ffd23f") + path("M30 60 L110 94 L110 196 L30 162 Z", "#3a86ff")
             + path("M190 60 L110 94 L110 196 L190 162 Z", "#ef476f")
             + path(rounded_polygon(star_points(70, 128, 26, 12, turn=-80), 4), "#ffd23f", 5)
             + circle(150, 128, 22, "#06d6a0", 5) + ellipse(110, 60, 22, 9, "#ff9f1c", 5))
    toy("block", 220, 220, block)

    balloon = (line("M100 196 C80 220 120 240 100 270", OUTLINE, 5)
               + path("M100 12 C160 12 184 70 176 110 C166 160 126 186 100 190 C74 186 34 160 24 110 C16 70 40 12 100 12 Z", "#ef476f")
               + path("M88 190 L112 190 L106 204 L94 204 Z", "#ef476f", 6)
               + ellipse(66, 66, 16, 28, WHITE, 0, ' opacity="0.55" transform="rotate(24 66 66)"'))
    toy("balloon", 200, 280, balloon)

    swirl = ""
    for i in range(4):
        swirl += line(f"M100 {90 - 8 * i} m{-60 + 14 * i} 0 a{60 - 14 * i} {60 - 14 * i} 0 0 1 {120 - 28 * i} 0",
                      ["#ef476f", "#ffd23f", "#06d6a0", "#3a86ff"][i], 12, ' opacity="0.95"')
    lolly = (rounded_rect(92, 150, 16, 120, 8, "#fff3e0") + circle(100, 90, 76, "#ff70a6")
             + swirl
             + circle(100, 90, 76, "none")
             + ellipse(70, 56, 14, 8, WHITE, 0, ' opacity="0.6" transform="rotate(-30 70 56)"'))
    toy("lollipop", 200, 280, lolly)


def celebration():
    big_star = (path(rounded_polygon(star_points(130, 134, 120, 56), 14), "#ffd23f")
                + path(rounded_polygon(star_points(130, 134, 76, 36), 8), "#fff1a8", 0)
                + ellipse(92, 90, 16, 9, WHITE, 0, ' opacity="0.8" transform="rotate(-30 92 90)"'))
    write("fx", "star", 260, 260, big_star)

    sparkle = path("M80 4 C86 58 102 74 156 80 C102 86 86 102 80 156 C74 102 58 86 4 80 C58 74 74 58 80 4 Z", "#fff3b0", 5)
    sparkle += circle(80, 80, 10, WHITE, 0)
    write("fx", "sparkle", 160, 160, sparkle)

    colours = ["#ef476f", "#ffd23f", "#06d6a0", "#3a86ff", "#ff9f1c", "#b185db"]
    burst = ""
    c = 200
    for i in range(12):
        a = math.radians(i * 30)
        col = colours[i % len(colours)]
        x0, y0 = c + 56 * math.cos(a), c + 56 * math.sin(a)
        x1, y1 = c + 150 * math.cos(a), c + 150 * math.sin(a)
        burst += limb([(x0, y0), (x1, y1)], 14, col, 4)
        burst += circle(c + 178 * math.cos(a), c + 178 * math.sin(a), 14, col, 5)
        b = a + math.radians(15)
        burst += circle(c + 110 * math.cos(b), c + 110 * math.sin(b), 8, colours[(i + 3) % 6], 4)
    burst += path(rounded_polygon(star_points(c, c, 44, 20, 8), 4), "#fff3b0", 5)
    write("fx", "fireworks", 400, 400, burst)

    for name, col in zip(["red", "yellow", "blue", "green", "pink"],
                         ["#ef476f", "#ffd23f", "#3a86ff", "#06d6a0", "#ff70a6"]):
        write("fx", "confetti_" + name, 60, 40, rounded_rect(5, 5, 50, 30, 8, col, 5) + rounded_rect(12, 10, 24, 6, 3, WHITE, 0, ' opacity="0.5"'))

    for name, (w, h, bumps) in {"cloud_1": (420, 220, [(110, 140, 70), (190, 100, 90), (290, 120, 80), (340, 160, 55)]),
                                "cloud_2": (560, 270, [(100, 200, 56), (180, 150, 80), (280, 120, 96), (380, 150, 80), (460, 200, 56)])}.items():
        shapes = [blob_circle(x, y, r) for x, y, r in bumps] + [f'<rect x="40" y="{h - 110}" width="{w - 80}" height="90" rx="45" fill="{{fill}}"{{extra}}/>']
        shade = "".join(s.format(fill="#dcebf7", extra="") for s in shapes)
        light = "".join(s.format(fill=WHITE, extra="") for s in shapes)
        write("fx", name, w, h, f'{shade}<g transform="translate(-6 -10)">{light}</g>')


def main():
    for hero_name, p, bg in (("otto", OTTO, "#bde0fe"), ("lumi", LUMI, "#ffd6e8")):
        for pose in ("stand", "wave", "talk", "cheer", "surprised", "sad", "dance1", "dance2"):
            write_figure("heroes", f"{hero_name}_{pose}", p, pose)
        write_portrait(f"{hero_name}_portrait", p, bg)
    for pose in ("stand", "talk", "happy"):
        write_figure("people", f"mother_{pose}", MOTHER, pose)
    write_figure("people", "father_stand", FATHER, "stand")
    write_figure("people", "customer_stand", CUSTOMER, "stand")
    for i, p in enumerate(CHILDREN, 1):
        write_figure("people", f"child{i}_stand", p, "stand")

    for name, (colour, icon) in ICONS.items():
        button(name, colour, icon)
    timer()
    speech("speech_left", True)
    speech("speech_right", False)
    title_cloud()
    hand("hand_open", False)
    hand("hand_press", True)
    lock_panel()
    switch("switch_on", True)
    switch("switch_off", False)
    round_badge()
    panel_card()
    tile()
    toys()
    celebration()
    art.finish()


if __name__ == "__main__":
    main()
