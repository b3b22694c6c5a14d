#!/usr/bin/env python3
"""Writes the colouring pages' line art (outlines only, on nothing, 1024 x 768: one unit is one pixel of
the page) and the star pattern the star brush tiles. Every area a child may colour is closed, because
the content build works out each page's region map from these lines. Drawn with the kit's outline
colour; lines are thicker than the kit's 7, as a page is seen whole. Run it with tools/art/make-art.sh
after a change and commit the SVGs it writes."""
import math

from artkit.folder import ArtFolder
from artkit.shapes import OUTLINE, WHITE, coords, num, star_points

art = ArtFolder.from_command_line(__file__, prefix="coloring_")

W, H = 1024, 768
LINE = 9


def stroke(d):
    return (f'<path d="{d}" fill="none" stroke="{OUTLINE}" stroke-width="{LINE}" '
            f'stroke-linecap="round" stroke-linejoin="round"/>')


def ring(cx, cy, r):
    return f'<circle cx="{num(cx)}" cy="{num(cy)}" r="{num(r)}" fill="none" stroke="{OUTLINE}" stroke-width="{LINE}"/>'


def oval(cx, cy, rx, ry, turn=0):
    return (f'<ellipse cx="{num(cx)}" cy="{num(cy)}" rx="{num(rx)}" ry="{num(ry)}" fill="none" stroke="{OUTLINE}" '
            f'stroke-width="{LINE}" transform="rotate({num(turn)} {num(cx)} {num(cy)})"/>')


def box(x, y, w, h, r):
    return (f'<rect x="{num(x)}" y="{num(y)}" width="{num(w)}" height="{num(h)}" rx="{num(r)}" fill="none" '
            f'stroke="{OUTLINE}" stroke-width="{LINE}"/>')


def shape(points):
    return (f'<polygon points="{coords(points)}" fill="none" stroke="{OUTLINE}" stroke-width="{LINE}" '
            f'stroke-linejoin="round"/>')


def frame():
    """The page's edge, so the sky and the ground are areas of their own."""
    return box(LINE / 2, LINE / 2, W - LINE, H - LINE, 28)


def sun(cx, cy, r):
    rays = "".join(stroke(f"M{num(cx + (r + 18) * math.cos(a))},{num(cy + (r + 18) * math.sin(a))} "
                          f"L{num(cx + (r + 48) * math.cos(a))},{num(cy + (r + 48) * math.sin(a))}")
                   for a in (i * math.pi / 4 for i in range(8)))
    return ring(cx, cy, r) + rays


def cloud(x, y, s):
    return stroke(f"M{num(x)},{num(y)} "
                  f"a{num(30 * s)},{num(30 * s)} 0 0 1 {num(40 * s)},{num(-38 * s)} "
                  f"a{num(42 * s)},{num(42 * s)} 0 0 1 {num(78 * s)},{num(-6 * s)} "
                  f"a{num(34 * s)},{num(34 * s)} 0 0 1 {num(58 * s)},{num(34 * s)} "
                  f"a{num(26 * s)},{num(26 * s)} 0 0 1 {num(-8 * s)},{num(50 * s)} "
                  f"L{num(x + 6 * s)},{num(y + 40 * s)} "
                  f"a{num(22 * s)},{num(22 * s)} 0 0 1 {num(-6 * s)},{num(-40 * s)} Z")


def car():
    ground = stroke(f"M{LINE},628 L{W - LINE},628")
    road = "".join(stroke(f"M{x},695 L{x + 70},695") for x in range(60, W - 80, 140))
    body = stroke("M150,520 L150,430 Q150,400 185,392 L330,372 L420,262 Q440,240 480,240 L660,240 "
                  "Q700,240 722,268 L800,372 L880,384 Q920,392 920,430 L920,520 Q920,540 900,540 "
                  "L830,540 A95,95 0 0 0 640,540 L430,540 A95,95 0 0 0 240,540 L170,540 Q150,540 150,520 Z")
    windows = (shape([(360, 372), (440, 270), (540, 270), (540, 372)])
               + shape([(575, 270), (660, 270), (722, 296), (776, 372), (575, 372)]))
    door = stroke("M555,395 L555,530") + stroke("M520,420 L540,420")
    lights = oval(888, 420, 18, 26) + box(152, 440, 34, 30, 8)
    wheels = ring(335, 545, 78) + ring(335, 545, 30) + ring(735, 545, 78) + ring(735, 545, 30)
    art.write("page_car1", W, H, frame() + sun(150, 140, 60) + cloud(560, 150, 1.2) + cloud(780, 110, 0.8)
              + ground + road + body + windows + door + lights + wheels)


def house():
    ground = stroke(f"M{LINE},610 Q300,580 520,612 T{W - LINE},600")
    walls = box(230, 330, 380, 290, 6)
    roof = shape([(200, 340), (420, 160), (640, 340)])
    chimney = stroke("M540,262 L540,180 L590,180 L590,302")
    door = box(380, 460, 84, 160, 12) + ring(448, 545, 6)
    windows = "".join(box(x, 380, 90, 80, 8) + stroke(f"M{x + 45},380 L{x + 45},460") + stroke(f"M{x},420 L{x + 90},420")
                      for x in (262, 496))
    round_window = ring(420, 275, 34)
    trunk = stroke("M800,604 L800,430") + stroke("M850,604 L850,430")
    crown = stroke("M760,440 a70,70 0 0 1 10,-140 a80,80 0 0 1 140,-20 a70,70 0 0 1 20,150 a60,60 0 0 1 -80,20 "
                   "a60,60 0 0 1 -90,-10 Z")
    apples = ring(790, 340, 16) + ring(880, 380, 16) + ring(840, 300, 16)
    path_ = stroke(f"M395,620 Q380,680 330,{H - LINE}") + stroke(f"M450,620 Q470,690 520,{H - LINE}")
    art.write("page_car2", W, H, frame() + sun(880, 120, 50) + cloud(90, 150, 1.1)
              + ground + walls + roof + chimney + door + windows + round_window + trunk + crown + apples + path_)


def fish():
    sand = stroke(f"M{LINE},660 Q250,620 500,660 T{W - LINE},650")
    body = oval(470, 360, 230, 140)
    tail = shape([(690, 360), (860, 240), (860, 480)])
    eye = ring(340, 320, 30) + ring(348, 316, 10)
    mouth = stroke("M250,390 Q280,410 310,392")
    fins = shape([(440, 222), (520, 150), (580, 236)]) + shape([(470, 470), (540, 560), (560, 480)])
    stripes = stroke("M430,226 Q390,360 430,496") + stroke("M560,232 Q520,360 560,488")
    bubbles = ring(160, 230, 22) + ring(120, 160, 14) + ring(180, 100, 10)
    weed = (stroke("M830,655 Q790,590 830,540 T830,430 Q870,480 860,540 T880,650")
            + stroke("M100,660 Q70,600 100,560 T110,470 Q140,520 130,570 T150,655"))
    shell = stroke("M640,640 Q680,580 720,640 Z") + stroke("M660,640 L680,600 L700,640")
    art.write("page_car3", W, H, frame() + sand + tail + body + eye + mouth + fins + stripes + bubbles + weed + shell)


def flower():
    ground = stroke(f"M{LINE},640 Q512,600 {W - LINE},640")
    stem = stroke("M400,640 Q380,500 400,380") + stroke("M420,640 Q405,500 420,388")
    leaves = oval(340, 540, 60, 24, -30) + oval(480, 500, 60, 24, 25)
    petals = "".join(oval(410 + 92 * math.cos(a), 290 + 92 * math.sin(a), 62, 40, math.degrees(a))
                     for a in (i * 2 * math.pi / 6 + 0.3 for i in range(6)))
    centre = ring(410, 290, 52)
    wings = (oval(705, 250, 80, 56, -30) + oval(835, 250, 80, 56, 30)
             + oval(722, 335, 52, 36, 30) + oval(818, 335, 52, 36, -30))
    body = oval(770, 290, 18, 78)
    feelers = stroke("M762,215 Q740,170 718,160") + stroke("M778,215 Q800,170 822,160")
    spots = ring(700, 245, 16) + ring(840, 245, 16)
    grass = "".join(stroke(f"M{x},{640 if x < 500 else 636} L{x + 14},{600} L{x + 28},{640 if x < 500 else 636}")
                    for x in (80, 200, 560, 690, 860))
    art.write("page_car4", W, H, frame() + sun(120, 120, 46) + ground + stem + leaves + petals + centre
              + wings + body + feelers + spots + grass)


def stars():
    """A tile of white stars on nothing: the star brush paints them in the child's colour (the tile
    repeats, so no star crosses its edge)."""
    s = 64
    body = ""
    for cx, cy, r, turn in ((17, 17, 13, -90), (48, 26, 9, -70), (40, 50, 11, -100), (12, 48, 7, -80)):
        body += f'<polygon points="{coords(star_points(cx, cy, r, r * 0.5, 5, turn))}" fill="{WHITE}"/>'
    art.write("pattern_stars", s, s, body)


car()
house()
fish()
flower()
stars()
art.finish()
