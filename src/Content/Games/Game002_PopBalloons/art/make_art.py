#!/usr/bin/env python3
"""Writes the pop-balloons pictures in the kit's style and with the kit's parts: balloons with a
window for what is inside and a shine laid over it, four naughty creatures, the heroes hanging under
a bunch of balloons for the intro, the hills and sky, the gauge, the counter balloon with its string
and the clock of the time bar. Run it with tools/art/make-art.sh after a change and commit the SVGs."""
import math

from artkit import figures
from artkit.folder import ArtFolder
from artkit.shapes import (CHEEK, EYE, MOUTH, OUTLINE, OUTLINE_WIDTH, TONGUE, WHITE, circle, ellipse, limb, line, num,
                           path, rounded_polygon, rounded_rect, star_points)

art = ArtFolder.from_command_line(__file__, prefix="pop_balloons_")


def mix(colour, other, t):
    a = [int(colour[i:i + 2], 16) for i in (1, 3, 5)]
    b = [int(other[i:i + 2], 16) for i in (1, 3, 5)]
    return "#" + "".join(f"{round(x + (y - x) * t):02x}" for x, y in zip(a, b))


# ---------------------------------------------------------------- balloons

BALLOON_W, BALLOON_H = 320, 440
BODY = ("M160 12 C255 12 302 100 294 168 C284 252 214 348 160 354 "
        "C106 348 36 252 26 168 C18 100 65 12 160 12 Z")
KNOT = "M146 352 L174 352 L168 374 L152 374 Z"
STRING = "M160 376 C138 396 182 414 160 436"
WINDOW = (160, 178, 112, 126)   # where the hero or creature sits: 42 units above the picture's centre

BALLOON_COLOURS = {
    "red": "#ef476f", "orange": "#ff9f1c", "yellow": "#ffd23f",
    "green": "#38c172", "blue": "#3a86ff", "purple": "#9b5de5",
}


def balloon(name, colour):
    wx, wy, rx, ry = WINDOW
    shade = mix(colour, "#000000", 0.18)
    defs = f'<clipPath id="body"><path d="{BODY}"/></clipPath>'
    body = (line(STRING, OUTLINE, 5)
            + path(KNOT, colour, 6)
            + path(BODY, colour, 0)
            + f'<g clip-path="url(#body)">'
            + ellipse(190, 300, 170, 110, shade, 0, ' opacity="0.55"')
            + ellipse(wx, wy, rx, ry, mix(colour, "#ffffff", 0.62), 0)
            + f'<ellipse cx="{wx}" cy="{wy}" rx="{rx}" ry="{ry}" fill="none" stroke="{mix(colour, "#ffffff", 0.25)}" stroke-width="5"/>'
            + "</g>"
            + path(BODY, "none"))
    art.write("balloon_" + name, BALLOON_W, BALLOON_H, body, defs)


def icon():
    """The game's tile: a red balloon with Otto cheering inside and a little star beside it."""
    colour = BALLOON_COLOURS["red"]
    wx, wy, rx, ry = WINDOW
    defs = f'<clipPath id="body"><path d="{BODY}"/></clipPath>'
    otto = dict(figures.OTTO, head_r=86)
    body = (line(STRING, OUTLINE, 5) + path(KNOT, colour, 6) + path(BODY, colour, 0)
            + f'<g clip-path="url(#body)">'
            + ellipse(190, 300, 170, 110, mix(colour, "#000000", 0.18), 0, ' opacity="0.55"')
            + ellipse(wx, wy, rx, ry, mix(colour, "#ffffff", 0.62), 0)
            + figures.head(otto, "cheer", wx - 8, wy + 10, -6)
            + "</g>" + path(BODY, "none")
            + ellipse(92, 82, 20, 46, WHITE, 0, ' opacity="0.75" transform="rotate(28 92 82)"')
            + path(rounded_polygon(star_points(272, 330, 40, 18), 6), "#ffd23f"))
    art.write("icon", BALLOON_W, BALLOON_H, body, defs)


def balloon_shine():
    body = (ellipse(92, 82, 20, 46, WHITE, 0, ' opacity="0.75" transform="rotate(28 92 82)"')
            + circle(66, 148, 10, WHITE, 0, ' opacity="0.65"')
            + line("M232 286 Q262 250 270 206", WHITE, 10, ' opacity="0.45"'))
    art.write("balloon_shine", BALLOON_W, BALLOON_H, body)


# ---------------------------------------------------------------- naughty creatures

def naughty_eyes(cx, cy, gap, look=(6, 4), wink=None):
    out = ""
    for i, x in enumerate((cx - gap, cx + gap)):
        if wink == i:
            out += line(f"M{x - 22} {cy + 4} Q{x} {cy - 16} {x + 22} {cy + 4}", OUTLINE, 8)
            continue
        out += ellipse(x, cy, 24, 28, WHITE, 6)
        out += circle(x + look[0], cy + look[1], 12, EYE, 0)
        out += circle(x + look[0] + 4, cy + look[1] - 5, 4, WHITE, 0)
    return out


def cheeky_brows(cx, cy, gap, colour=OUTLINE):
    # inner ends down: a mischievous look, not an angry one
    return (line(f"M{cx - gap - 24} {cy - 44} Q{cx - gap} {cy - 46} {cx - gap + 20} {cy - 34}", colour, 8)
            + line(f"M{cx + gap + 24} {cy - 44} Q{cx + gap} {cy - 46} {cx + gap - 20} {cy - 34}", colour, 8))


def enemy_imp():
    c = "#9b5de5"
    light = "#c9a7ff"
    tail = (line("M236 232 C290 240 292 180 262 170", OUTLINE, 20) + line("M236 232 C290 240 292 180 262 170", c, 8)
            + path("M262 150 L280 176 L248 182 Z", "#ef476f", 5))
    horns = (path("M88 96 C70 60 74 30 92 16 C96 44 112 64 122 80 Z", "#ffd23f")
             + path("M212 96 C230 60 226 30 208 16 C204 44 188 64 178 80 Z", "#ffd23f"))
    ears = (path("M52 150 L14 122 L58 184 Z", c) + path("M248 150 L286 122 L242 184 Z", c))
    feet = ellipse(112, 276, 30, 16, light) + ellipse(188, 276, 30, 16, light)
    bodyc = circle(150, 170, 104, c) + ellipse(150, 214, 62, 46, light, 0)
    face = (naughty_eyes(150, 150, 40) + cheeky_brows(150, 150, 40)
            + path("M104 196 Q150 240 196 196 Q150 214 104 196 Z", MOUTH, 6)
            + path("M134 206 L142 222 L150 208 Z", WHITE, 4)
            + ellipse(92, 192, 14, 8, CHEEK, 0, ' opacity="0.7"') + ellipse(208, 192, 14, 8, CHEEK, 0, ' opacity="0.7"'))
    arms = (line("M58 206 Q36 220 40 244", OUTLINE, 26) + line("M58 206 Q36 220 40 244", c, 12)
            + line("M242 206 Q264 220 260 244", OUTLINE, 26) + line("M242 206 Q264 220 260 244", c, 12))
    art.write("enemy_imp", 300, 300, tail + horns + ears + arms + feet + bodyc + face)


def enemy_blob():
    c = "#70e000"
    shade = "#4caf1a"
    d = ("M40 236 C20 180 40 70 150 54 C260 70 282 180 262 236 C268 262 250 276 236 262 "
         "C226 286 200 288 192 266 C178 284 150 282 142 262 C126 284 96 280 92 262 C76 278 44 268 40 236 Z")
    body = (path(d, c) + ellipse(182, 226, 70, 34, shade, 0, ' opacity="0.5"')
            + ellipse(100, 100, 24, 12, WHITE, 0, ' opacity="0.55" transform="rotate(-30 100 100)"'))
    antenna = (line("M150 58 C146 34 162 22 170 14", OUTLINE, 6) + circle(172, 14, 11, "#ffd23f", 5))
    face = (naughty_eyes(150, 140, 42, look=(4, 2), wink=0) + cheeky_brows(150, 140, 42)
            + path("M112 186 Q150 214 188 186 Z", MOUTH, 6)
            + path("M136 194 C134 232 166 238 168 196 Z", TONGUE, 5)
            + line("M152 202 L152 222", "#d94f66", 4))
    art.write("enemy_blob", 300, 300, antenna + body + face)


def enemy_spiky():
    c = "#ff9f1c"
    inner = "#ffc46b"
    spikes = rounded_polygon(star_points(150, 158, 136, 100, count=14, turn=-90), 14)
    body = path(spikes, c) + circle(150, 160, 88, inner, 0)
    face = (naughty_eyes(150, 146, 38, look=(-6, 4)) + cheeky_brows(150, 146, 38)
            + path("M108 190 Q150 206 196 180 Q170 226 120 206 Z", MOUTH, 6)
            + path("M124 198 L130 212 L138 200 Z", WHITE, 4) + path("M170 196 L176 210 L184 194 Z", WHITE, 4)
            + ellipse(96, 186, 13, 8, CHEEK, 0, ' opacity="0.7"') + ellipse(204, 186, 13, 8, CHEEK, 0, ' opacity="0.7"'))
    art.write("enemy_spiky", 300, 300, body + face)


def enemy_bat():
    c = "#4361ee"
    dark = "#2f47b8"
    wing_l = path("M92 150 C60 90 20 90 6 120 C24 124 30 140 26 160 C40 152 56 160 58 178 "
                  "C70 170 86 176 92 190 Z", dark)
    wing_r = path("M208 150 C240 90 280 90 294 120 C276 124 270 140 274 160 C260 152 244 160 242 178 "
                  "C230 170 214 176 208 190 Z", dark)
    ears = path("M96 92 L86 34 L134 76 Z", c) + path("M204 92 L214 34 L166 76 Z", c)
    body = ellipse(150, 164, 84, 96, c) + ellipse(150, 206, 48, 40, "#8fa8ff", 0)
    feet = ellipse(122, 262, 18, 12, "#ffd23f") + ellipse(178, 262, 18, 12, "#ffd23f")
    face = (naughty_eyes(150, 140, 34, look=(2, 6)) + cheeky_brows(150, 140, 34)
            + path("M116 182 Q150 212 184 182 Z", MOUTH, 6)
            + path("M128 184 L134 198 L140 186 Z", WHITE, 4) + path("M160 186 L166 198 L172 184 Z", WHITE, 4))
    art.write("enemy_bat", 300, 300, wing_l + wing_r + ears + feet + body + face)


# ---------------------------------------------------------------- the intro

figures.POSES["caught"] = dict(L=(140, 158), R=(140, 158), legs=(16, 6), lift=(0, 22))


def caught_heroes():
    for name, p in (("otto", figures.OTTO), ("lumi", figures.LUMI)):
        art.write(f"{name}_caught", p["W"], p["H"], figures.figure(p, "caught", "surprised"))


BUNCH_W, BUNCH_H = 640, 640


def balloon_bunch(hands_dx):
    """Seven balloons whose strings gather at two points at the bottom edge, hands_dx left and right of the middle."""
    mid = BUNCH_W / 2
    grips = [(mid - hands_dx, BUNCH_H - 4), (mid + hands_dx, BUNCH_H - 4)]
    spots = [(200, 150, "#3a86ff"), (440, 150, "#ffd23f"), (320, 110, "#ef476f"), (110, 270, "#38c172"),
             (530, 270, "#9b5de5"), (250, 290, "#ff9f1c"), (400, 300, "#ff70a6")]
    strings, balloons = "", ""
    for i, (x, y, colour) in enumerate(spots):
        rx, ry = 84, 100
        knot_y = y + ry
        grip = grips[0] if x < mid or (x == mid and i % 2) else grips[1]
        strings += line(f"M{x} {knot_y + 14} Q{num((x + grip[0]) / 2 + 20)} {num((knot_y + grip[1]) / 2)} "
                        f"{num(grip[0])} {num(grip[1])}", OUTLINE, 5)
        shape = (f"M{x} {y - ry} C{x + rx * 1.2} {y - ry} {x + rx * 1.1} {y + ry * 0.5} {x} {knot_y} "
                 f"C{x - rx * 1.1} {y + ry * 0.5} {x - rx * 1.2} {y - ry} {x} {y - ry} Z")
        balloons += (path(f"M{x - 10} {knot_y - 2} L{x + 10} {knot_y - 2} L{x + 6} {knot_y + 14} L{x - 6} {knot_y + 14} Z", colour, 5)
                     + path(shape, colour)
                     + ellipse(x - 34, y - 42, 12, 26, WHITE, 0, f' opacity="0.6" transform="rotate(24 {x - 34} {y - 42})"'))
    art.write("balloon_bunch", BUNCH_W, BUNCH_H, strings + balloons, pivot=[0.5, 0.0])


# ---------------------------------------------------------------- scenery

def sky():
    w, h = 256, 1536
    defs = ('<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">'
            '<stop offset="0" stop-color="#6cc3f5"/><stop offset="0.7" stop-color="#bfe6ff"/>'
            '<stop offset="1" stop-color="#e6f7ff"/></linearGradient>')
    art.write("sky", w, h, f'<rect x="0" y="0" width="{w}" height="{h}" fill="url(#sky)"/>', defs)


def sun():
    rays = ""
    for i in range(12):
        a = math.radians(i * 30)
        rays += limb([(150 + 96 * math.cos(a), 150 + 96 * math.sin(a)), (150 + 132 * math.cos(a), 150 + 132 * math.sin(a))],
                         16, "#ffd23f", 5)
    body = (rays + circle(150, 150, 80, "#ffe066")
            + circle(124, 140, 8, OUTLINE, 0) + circle(176, 140, 8, OUTLINE, 0) + line("M124 170 Q150 190 176 170", OUTLINE, 6)
            + ellipse(108, 164, 12, 7, CHEEK, 0, ' opacity="0.7"') + ellipse(192, 164, 12, 7, CHEEK, 0, ' opacity="0.7"'))
    art.write("sun", 300, 300, body)


def hills():
    w, h = 2900, 340
    back = path(f"M0 120 C300 40 560 40 860 110 C1160 180 1400 60 1700 70 C2000 80 2200 170 2500 120 "
                f"C2700 90 2820 80 {w} 100 L{w} {h} L0 {h} Z", "#7bd35a")
    front = path(f"M0 220 C260 160 520 150 820 200 C1120 250 1380 170 1640 180 C1960 190 2160 250 2460 220 "
                 f"C2660 200 2800 190 {w} 200 L{w} {h} L0 {h} Z", "#4fb83a")
    flowers = ""
    for i, x in enumerate(range(120, w, 230)):
        y = 250 + (i % 3) * 22
        colour = ["#ff70a6", "#ffd23f", "#ffffff", "#ef476f"][i % 4]
        flowers += line(f"M{x} {y} L{x} {y + 30}", "#2e8b2e", 6)
        for k in range(5):
            a = math.radians(k * 72 - 90)
            flowers += circle(x + 13 * math.cos(a), y + 13 * math.sin(a), 10, colour, 4)
        flowers += circle(x, y, 8, "#ff9f1c", 4)
    tufts = "".join(line(f"M{x} 104 Q{x + 14} 84 {x + 28} 104", "#3e9a2e", 6) for x in range(60, w, 310))
    art.write("hills", w, h, back + tufts + front + flowers, pivot=[0.5, 0.0])


# ---------------------------------------------------------------- the HUD

def gauge():
    w, h = 180, 680
    tube_x, tube_y, tube_w, tube_h = 40, 150, 100, 500
    icon = (line("M90 118 C80 128 100 136 90 146", OUTLINE, 5)
            + path("M90 14 C128 14 146 46 142 70 C138 98 112 114 90 116 C68 114 42 98 38 70 C34 46 52 14 90 14 Z", "#ef476f")
            + path("M82 114 L98 114 L94 126 L86 126 Z", "#ef476f", 5)
            + path(rounded_polygon(star_points(90, 66, 26, 12), 4), "#ffd23f", 5)
            + ellipse(64, 44, 9, 16, WHITE, 0, ' opacity="0.6" transform="rotate(24 64 44)"'))
    frame = (rounded_rect(tube_x + 6, tube_y + 10, tube_w, tube_h, 50, "#000000", 0, ' opacity="0.15"')
             + rounded_rect(tube_x, tube_y, tube_w, tube_h, 50, "#fff6e0", 0)
             + "".join(line(f"M{tube_x + 70} {tube_y + tube_h * k / 5} L{tube_x + 86} {tube_y + tube_h * k / 5}", OUTLINE, 5, ' opacity="0.35"')
                       for k in range(1, 5))
             + rounded_rect(tube_x, tube_y, tube_w, tube_h, 50, "none", OUTLINE_WIDTH + 1)
             + icon)
    art.write("gauge_frame", w, h, frame)
    fw, fh = 64, 464
    fill = (rounded_rect(0, 0, fw, fh, fw / 2, "#ff5c8a", 0)
            + rounded_rect(fw * 0.56, 0, fw * 0.44, fh, fw * 0.22, "#d93a6a", 0, ' opacity="0.5"')
            + rounded_rect(fw * 0.16, fw * 0.4, fw * 0.2, fh - fw * 0.8, fw * 0.1, WHITE, 0, ' opacity="0.5"'))
    art.write("gauge_fill", fw, fh, fill)


def counter():
    w, h = 280, 330
    shape = ("M140 10 C226 10 266 86 260 146 C252 222 190 300 140 306 C90 300 28 222 20 146 C14 86 54 10 140 10 Z")
    body = (path("M128 304 L152 304 L147 324 L133 324 Z", "#ffbe0b", 6)
            + path(shape, "#ffd23f")
            + ellipse(140, 150, 96, 92, "#fff1a8", 0, ' opacity="0.8"')
            + ellipse(76, 70, 16, 34, WHITE, 0, ' opacity="0.75" transform="rotate(28 76 70)"')
            + path(shape, "none"))
    art.write("counter_balloon", w, h, body)
    string = (line("M40 4 C20 40 60 70 40 110 C22 146 56 170 40 196", OUTLINE, 5)
              + path("M40 196 C20 178 4 186 8 200 C12 214 28 212 40 200 C52 212 68 214 72 200 C76 186 60 178 40 196 Z", "#ef476f", 5)
              + circle(40, 199, 7, "#ef476f", 4))
    art.write("counter_string", 80, 220, string, pivot=[0.5, 1.0])


def timer_clock():
    body = (line("M44 30 L30 16", OUTLINE, 10) + line("M116 30 L130 16", OUTLINE, 10)
            + circle(36, 32, 20, "#ef476f") + circle(124, 32, 20, "#ef476f")
            + circle(80, 88, 62, "#ef476f") + circle(80, 88, 46, WHITE, 6)
            + line("M80 88 L80 58", OUTLINE, 8) + line("M80 88 L100 100", OUTLINE, 8) + circle(80, 88, 6, OUTLINE, 0)
            + line("M44 146 L34 156", OUTLINE, 10) + line("M116 146 L126 156", OUTLINE, 10))
    art.write("timer_clock", 160, 164, body)


def main():
    for name, colour in BALLOON_COLOURS.items():
        balloon(name, colour)
    balloon_shine()
    icon()
    enemy_imp()
    enemy_blob()
    enemy_spiky()
    enemy_bat()
    caught_heroes()
    hands = figures.hand_points(figures.OTTO, "caught")
    balloon_bunch(round((hands[1][0] - hands[0][0]) / 2, 1))
    sky()
    sun()
    hills()
    gauge()
    counter()
    timer_clock()
    art.finish()
    print("hands of the caught pose (picture units):", [(round(x, 1), round(y, 1)) for x, y in hands])


if __name__ == "__main__":
    main()
