#!/usr/bin/env python3
"""Writes the art kit's SVG files into src/Content/art/.

Figures are built from shared parts (head, face, hair, torso, limbs) so every pose of a figure has
identical proportions and colours; the other pictures share the outline and palette. Run it after a
change and commit the SVGs it writes: the content build reads only the SVG files.

    python3 src/Content/Art/generate_kit.py
"""
import math
import os

OUT = "#4a2c2a"   # the dark warm outline of every picture
OW = 7            # outline width in design pixels
ART = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "art"))

MOUTH = "#9b2d3a"
TONGUE = "#ff7b8a"
CHEEK = "#ff8fa3"
EYE = "#2b1b1b"
WHITE = "#ffffff"


def n(x):
    s = f"{x:.1f}"
    return s[:-2] if s.endswith(".0") else s


def pts(points):
    return " ".join(f"{n(x)},{n(y)}" for x, y in points)


def write(folder, name, w, h, body, defs=""):
    os.makedirs(os.path.join(ART, folder), exist_ok=True)
    defs_block = f"<defs>{defs}</defs>\n" if defs else ""
    text = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{n(w)}" height="{n(h)}" '
            f'viewBox="0 0 {n(w)} {n(h)}">\n{defs_block}{body}\n</svg>\n')
    with open(os.path.join(ART, folder, name + ".svg"), "w", newline="\n") as f:
        f.write(text)


# ---------------------------------------------------------------- drawing helpers

def stroke_attrs(width=OW):
    return f'stroke="{OUT}" stroke-width="{n(width)}" stroke-linejoin="round" stroke-linecap="round"'


def circle(x, y, r, fill, width=OW, extra=""):
    line = stroke_attrs(width) if width else 'stroke="none"'
    return f'<circle cx="{n(x)}" cy="{n(y)}" r="{n(r)}" fill="{fill}" {line}{extra}/>'


def ellipse(x, y, rx, ry, fill, width=OW, extra=""):
    line = stroke_attrs(width) if width else 'stroke="none"'
    return f'<ellipse cx="{n(x)}" cy="{n(y)}" rx="{n(rx)}" ry="{n(ry)}" fill="{fill}" {line}{extra}/>'


def path(d, fill, width=OW, extra=""):
    line = stroke_attrs(width) if width else 'stroke="none"'
    return f'<path d="{d}" fill="{fill}" {line}{extra}/>'


def line(d, colour=OUT, width=OW, extra=""):
    return (f'<path d="{d}" fill="none" stroke="{colour}" stroke-width="{n(width)}" '
            f'stroke-linecap="round" stroke-linejoin="round"{extra}/>')


def rrect(x, y, w, h, r, fill, width=OW, extra=""):
    line_ = stroke_attrs(width) if width else 'stroke="none"'
    return (f'<rect x="{n(x)}" y="{n(y)}" width="{n(w)}" height="{n(h)}" rx="{n(r)}" '
            f'fill="{fill}" {line_}{extra}/>')


def limb(points, width, colour, outline=OW):
    """A rounded tube with an outline: the outline colour drawn wider underneath."""
    p = pts(points)
    return (f'<polyline points="{p}" fill="none" stroke="{OUT}" stroke-width="{n(width + 2 * outline)}" '
            f'stroke-linecap="round" stroke-linejoin="round"/>'
            f'<polyline points="{p}" fill="none" stroke="{colour}" stroke-width="{n(width)}" '
            f'stroke-linecap="round" stroke-linejoin="round"/>')


def blob(shapes, fill, outline=OW):
    """Union of shapes with one outline around the whole: outlines first, fills on top."""
    under = "".join(s.format(fill=OUT, extra=f' stroke="{OUT}" stroke-width="{n(2 * outline)}" stroke-linejoin="round"')
                    for s in shapes)
    over = "".join(s.format(fill=fill, extra=' stroke="none"') for s in shapes)
    return under + over


def bc(x, y, r):
    return f'<circle cx="{n(x)}" cy="{n(y)}" r="{n(r)}" fill="{{fill}}"{{extra}}/>'


def be(x, y, rx, ry):
    return f'<ellipse cx="{n(x)}" cy="{n(y)}" rx="{n(rx)}" ry="{n(ry)}" fill="{{fill}}"{{extra}}/>'


def bp(d):
    return f'<path d="{d}" fill="{{fill}}"{{extra}}/>'


def rounded_polygon(points, r):
    """Path of a polygon whose corners are rounded by quadratic curves of size r."""
    d = []
    count = len(points)
    for i in range(count):
        p0, p1, p2 = points[i - 1], points[i], points[(i + 1) % count]
        a = towards(p1, p0, r)
        b = towards(p1, p2, r)
        d.append(("M" if i == 0 else "L") + f"{n(a[0])} {n(a[1])} Q{n(p1[0])} {n(p1[1])} {n(b[0])} {n(b[1])}")
    return " ".join(d) + " Z"


def towards(p, q, dist):
    dx, dy = q[0] - p[0], q[1] - p[1]
    length = math.hypot(dx, dy)
    t = min(dist, length / 2) / length
    return p[0] + dx * t, p[1] + dy * t


def star_points(cx, cy, outer, inner, count=5, turn=-90):
    out = []
    for i in range(count * 2):
        r = outer if i % 2 == 0 else inner
        a = math.radians(turn + i * 180 / count)
        out.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return out


# ---------------------------------------------------------------- figures

FACE_DX = 14  # features sit right of centre: the figures face right
EYES_X = (-32 + FACE_DX, 42 + FACE_DX)
EYES_Y = 12


def eyes(kind, lashes):
    ey = EYES_Y
    out = []
    for i, x in enumerate(EYES_X):
        if kind == "closed":
            out.append(line(f"M{n(x - 17)} {ey + 6} Q{n(x)} {ey - 16} {n(x + 17)} {ey + 6}", width=8))
        elif kind == "wide":
            out.append(ellipse(x, ey, 20, 25, WHITE, 6))
            out.append(circle(x + 3, ey + 2, 11, EYE, 0))
            out.append(circle(x + 7, ey - 3, 4, WHITE, 0))
        else:
            down = 5 if kind == "sad" else 0
            out.append(ellipse(x, ey + down, 15, 21, EYE, 0))
            out.append(circle(x + 5, ey - 8 + down, 5.5, WHITE, 0))
            out.append(circle(x - 4, ey + 8 + down, 2.5, WHITE, 0))
            if lashes:
                side = -1 if i == 0 else 1
                out.append(line(f"M{n(x + side * 11)} {ey - 15} L{n(x + side * 19)} {ey - 24}", width=5))
    return "".join(out)


def brows(kind, colour):
    ey = EYES_Y
    out = []
    for i, x in enumerate(EYES_X):
        if kind == "raised":
            d = f"M{n(x - 14)} {ey - 46} Q{n(x)} {ey - 58} {n(x + 14)} {ey - 46}"
        elif kind == "sad":
            inner = 1 if i == 0 else -1   # the inner ends rise
            d = f"M{n(x - 14)} {ey - 34 - (8 if inner < 0 else 0)} L{n(x + 14)} {ey - 34 - (8 if inner > 0 else 0)}"
        else:
            d = f"M{n(x - 14)} {ey - 36} Q{n(x)} {ey - 44} {n(x + 14)} {ey - 36}"
        out.append(line(d, colour, 7))
    return "".join(out)


def mouth(kind):
    mx, my = 5 + FACE_DX, 72
    if kind == "smile":
        return line(f"M{mx - 30} {my} Q{mx} {my + 28} {mx + 30} {my}")
    if kind == "sad":
        return line(f"M{mx - 22} {my + 16} Q{mx} {my - 4} {mx + 22} {my + 16}")
    if kind == "o":
        return ellipse(mx, my + 10, 13, 17, MOUTH, 6)
    if kind == "talk":
        d = (f"M{mx - 24} {my - 4} Q{mx} {my + 4} {mx + 24} {my - 4} "
             f"Q{mx + 22} {my + 30} {mx} {my + 32} Q{mx - 22} {my + 30} {mx - 24} {my - 4} Z")
        tongue = ellipse(mx + 2, my + 28, 13, 9, TONGUE, 0, ' clip-path="url(#talkMouth)"')
        return f'{path(d, MOUTH, 6)}<clipPath id="talkMouth"><path d="{d}"/></clipPath>{tongue}'
    # a big open grin
    d = (f"M{mx - 36} {my - 6} Q{mx} {my + 4} {mx + 36} {my - 6} "
         f"Q{mx + 32} {my + 42} {mx} {my + 44} Q{mx - 32} {my + 42} {mx - 36} {my - 6} Z")
    tongue = ellipse(mx + 2, my + 40, 17, 11, TONGUE, 0, ' clip-path="url(#grinMouth)"')
    return f'{path(d, MOUTH, 6)}<clipPath id="grinMouth"><path d="{d}"/></clipPath>{tongue}'


EXPRESSIONS = {
    # eyes, brows, mouth
    "smile": ("open", "normal", "smile"),
    "talk": ("open", "normal", "talk"),
    "cheer": ("open", "raised", "grin"),
    "surprised": ("wide", "raised", "o"),
    "sad": ("sad", "sad", "sad"),
    "happy": ("closed", "normal", "grin"),
}


def face(p, expr):
    e, b, m = EXPRESSIONS[expr]
    out = [ellipse(6 + FACE_DX + 4, 42, 11, 8, p["skin_shade"], 0)]
    out.append(ellipse(-52 + FACE_DX, 50, 20, 12, CHEEK, 0, ' opacity="0.6"'))
    out.append(ellipse(62 + FACE_DX, 50, 20, 12, CHEEK, 0, ' opacity="0.6"'))
    out.append(eyes(e, p.get("lashes", False)))
    out.append(brows(b, p.get("brow", OUT)))
    out.append(mouth(m))
    if expr == "sad":
        x = 42 + FACE_DX + 10
        out.append(path(f"M{x} 40 Q{x + 12} 58 {x} 64 Q{x - 12} 58 {x} 40 Z", "#8fd3ff", 4))
    if p.get("glasses"):
        for x in EYES_X:
            out.append(circle(x, EYES_Y, 28, "none", 7))
        out.append(line(f"M{-4 + FACE_DX} 8 Q{5 + FACE_DX} 0 {14 + FACE_DX} 8", width=6))
    if p.get("moustache"):
        mx = 5 + FACE_DX
        out.append(path(f"M{mx} 50 Q{mx - 20} 40 {mx - 40} 54 Q{mx - 20} 64 {mx} 56 "
                        f"Q{mx + 20} 64 {mx + 40} 54 Q{mx + 20} 40 {mx} 50 Z", p["hair"], 5))
    return "".join(out)


# Hair styles in head space: centre (0, 0), radius 125. Each gives (behind the head, over the head).
def hair_spiky(c, hl):
    front = path("M-130 12 C-142 -80 -80 -138 5 -138 C90 -138 142 -80 130 12 C122 -20 110 -45 92 -55 "
                 "Q80 -35 58 -38 Q52 -60 28 -62 Q15 -38 -10 -45 Q-20 -65 -45 -60 Q-55 -38 -80 -38 "
                 "Q-95 -35 -102 -18 C-112 -10 -120 0 -130 12 Z", c)
    tuft = path("M-12 -134 C-22 -176 22 -190 38 -166 C20 -170 10 -156 16 -134 Z", c)
    shine = line("M-70 -105 Q-40 -124 -5 -124", hl, 10)
    return "", tuft + front + shine


def hair_buns(c, hl):
    back = (circle(-98, -100, 50, c) + circle(98, -100, 50, c)
            + path("M-135 0 C-145 -110 145 -110 135 0 L140 92 C140 114 108 118 98 100 L-98 100 "
                   "C-108 118 -140 114 -140 92 Z", c))
    ties = ellipse(-78, -80, 17, 12, "#ffd23f", 5, ' transform="rotate(-40 -78 -80)"') + \
        ellipse(78, -80, 17, 12, "#ffd23f", 5, ' transform="rotate(40 78 -80)"')
    front = path("M-132 24 C-142 -85 -75 -137 0 -137 C75 -137 142 -85 132 24 C120 -12 104 -38 76 -50 "
                 "C38 -34 -18 -44 -52 -72 C-68 -40 -98 -16 -132 24 Z", c)
    shine = line("M-72 -108 Q-34 -128 8 -126", hl, 10) + line("M-112 -60 Q-118 -40 -120 -20", hl, 8)
    return back, ties + front + shine


def hair_long(c, hl):
    back = path("M-138 -10 C-150 -120 150 -120 138 -10 L150 160 C152 186 120 196 104 176 "
                "L-104 176 C-120 196 -152 186 -150 160 Z", c)
    front = path("M-134 20 C-144 -88 -76 -138 0 -138 C76 -138 144 -88 134 20 C124 -20 96 -52 40 -60 "
                 "C20 -40 -10 -34 -30 -58 C-70 -54 -110 -30 -134 20 Z", c)
    shine = line("M-70 -110 Q-30 -128 12 -126", hl, 10)
    return back, front + shine


def hair_short(c, hl):
    front = path("M-128 10 C-140 -90 -70 -140 4 -140 C80 -140 140 -90 128 10 C122 -30 112 -52 96 -64 "
                 "C60 -48 10 -60 -20 -78 C-50 -62 -90 -50 -108 -40 C-116 -24 -122 -8 -128 10 Z", c)
    shine = line("M-66 -112 Q-30 -128 6 -128", hl, 10)
    return "", front + shine


def hair_cap(c, hl):
    # a peaked cap over short hair; the peak points the way the figure faces
    hair = path("M-128 30 C-136 -20 -120 -60 -100 -70 L100 -70 C120 -60 136 -20 128 30 "
                "C118 0 108 -20 96 -30 L-100 -30 C-112 -10 -120 10 -128 30 Z", "#6b3b22")
    cap = path("M-120 -44 C-124 -130 124 -130 120 -44 Z", c)
    peak = path("M60 -52 C120 -66 190 -58 200 -38 C170 -30 110 -30 60 -36 Z", c)
    band = line("M-118 -46 L118 -46", hl, 9)
    button = circle(0, -122, 12, hl, 5)
    return "", hair + cap + band + peak + button


def hair_ponytail(c, hl):
    back = path("M90 -60 C170 -70 200 30 160 120 C150 70 130 20 100 0 Z", c)
    tie = circle(102, -52, 16, "#ff70a6", 5)
    front = path("M-132 18 C-142 -88 -76 -138 0 -138 C76 -138 142 -88 132 18 C120 -18 100 -44 70 -54 "
                 "Q40 -30 10 -52 Q-20 -28 -50 -52 Q-80 -30 -104 -30 C-116 -12 -124 0 -132 18 Z", c)
    shine = line("M-70 -108 Q-34 -126 8 -126", hl, 10)
    return back, front + tie + shine


def hair_curly(c, hl):
    curls = [(-110, -40, 40), (-90, -95, 42), (-40, -128, 44), (20, -132, 44), (75, -110, 44),
             (112, -60, 40), (-124, 10, 30), (124, 4, 30)]
    shapes = [bc(x, y, r) for x, y, r in curls] + [bp("M-120 10 C-130 -90 130 -90 120 10 C100 -40 -100 -40 -120 10 Z")]
    shine = line("M-50 -140 Q-20 -152 10 -150", hl, 9)
    return "", blob(shapes, c) + shine


HAIR = {"spiky": hair_spiky, "buns": hair_buns, "long": hair_long, "short": hair_short,
        "cap": hair_cap, "ponytail": hair_ponytail, "curly": hair_curly}


def head(p, expr, x, y, tilt):
    s = p["head_r"] / 125
    w = OW / s
    back, front = HAIR[p["hair_style"]](p["hair"], p["hair_light"])
    ears = ""
    if p.get("ears", True):
        for ex in (-122, 122):
            ears += circle(ex, 18, 24, p["skin"], w) + line(f"M{n(ex * 0.98)} 8 Q{n(ex * 1.06)} 18 {n(ex * 0.98)} 30", OUT, 5)
    skull = circle(0, 0, 125, p["skin"], w)
    inner = back + ears + skull + face(p, expr) + front
    # outline widths stay at the kit's width whatever the head's size
    if s != 1:
        inner = inner.replace(f'stroke-width="{OW}"', f'stroke-width="{n(w)}"')
    return f'<g transform="translate({n(x)} {n(y)}) rotate({n(tilt)}) scale({s:.3f})">{inner}</g>'


def arm(p, shoulder, side, angles):
    ua, la = (math.radians(a) for a in angles)
    sx = -1 if side == "L" else 1
    up, lo = p["arm_len"]
    elbow = (shoulder[0] + sx * math.sin(ua) * up, shoulder[1] + math.cos(ua) * up)
    hand = (elbow[0] + sx * math.sin(la) * lo, elbow[1] + math.cos(la) * lo)
    aw = p["arm_w"]
    out = limb([shoulder, elbow, hand], aw, p["skin"])
    out += circle(hand[0], hand[1], aw * 0.72, p["skin"])
    sleeve = p.get("sleeve")
    if sleeve:
        kind, colour = sleeve
        if kind == "long":
            out += limb([shoulder, elbow, towards(elbow, hand, lo * 0.6)], aw + 6, colour)
        else:
            out += limb([shoulder, towards(shoulder, elbow, up * 0.5)], aw + 8, colour)
    return out


def leg(p, hip, side, angle, lifted):
    sx = -1 if side == "L" else 1
    a = math.radians(angle)
    length = p["ground"] - p["shoe_ry"] * 2 - hip[1] + 4
    foot = (hip[0] + sx * math.sin(a) * length, hip[1] + math.cos(a) * length - lifted)
    lw = p["leg_w"]
    out = limb([hip, foot], lw, p["skin"] if p["legs"] == "skin" else p["legs"])
    if p.get("socks"):
        out += limb([towards(foot, hip, length * 0.45), foot], lw + 2, p["socks"])
    out += ellipse(foot[0] + 14, foot[1] + p["shoe_ry"] - 2, p["leg_w"] * 0.95, p["shoe_ry"], p["shoes"])
    out += ellipse(foot[0] + 22, foot[1] + p["shoe_ry"] - 10, 9, 4, WHITE, 0, ' opacity="0.7"')
    return out


def torso(p):
    cx, top, hip = p["cx"], p["torso_top"], p["hip"]
    tw, bw = p["torso_w"]
    style = p["clothes"]
    if style == "dress":
        waist = top + (hip - top) * 0.42
        hem_y, hem_w = p["hem"]
        poly = [(cx - tw, top), (cx + tw, top), (cx + tw * 0.92, waist), (cx + hem_w, hem_y),
                (cx - hem_w, hem_y), (cx - tw * 0.92, waist)]
        out = path(rounded_polygon(poly, 28), p["shirt"])
        out += rrect(cx - tw * 0.94, waist - 12, tw * 1.88, 24, 12, p["belt"])
        dots = p.get("dots")
        if dots:
            for dx, dy in ((-60, 70), (0, 110), (60, 70), (-90, 140), (90, 140), (-30, 160), (30, 160)):
                y = waist + dy * (hem_y - waist) / 190
                out += circle(cx + dx * hem_w / 125, y, 9, dots, 0)
        out += path(f"M{n(cx - 40)} {n(top - 4)} Q{n(cx)} {n(top + 40)} {n(cx + 40)} {n(top - 4)} Z", p.get("collar", WHITE), 6)
        return out
    poly = [(cx - tw, top), (cx + tw, top), (cx + bw, hip), (cx - bw, hip)]
    out = path(rounded_polygon(poly, 30), p["shirt"])
    if style == "overalls":
        bib_top = top + (hip - top) * 0.32
        out += limb([(cx - tw * 0.62, top + 6), (cx - bw * 0.6, bib_top + 8)], 16, p["legs"], 5)
        out += limb([(cx + tw * 0.62, top + 6), (cx + bw * 0.6, bib_top + 8)], 16, p["legs"], 5)
        out += path(rounded_polygon([(cx - bw * 0.68, bib_top), (cx + bw * 0.68, bib_top),
                                     (cx + bw + 2, hip + 24), (cx - bw - 2, hip + 24)], 18), p["legs"])
        out += rrect(cx - 26, bib_top + 26, 52, 38, 10, p["pocket"], 5)
        out += circle(cx - bw * 0.55, bib_top + 12, 9, "#ffd23f", 5) + circle(cx + bw * 0.55, bib_top + 12, 9, "#ffd23f", 5)
    else:
        out += path(f"M{n(cx - 36)} {n(top - 2)} L{n(cx)} {n(top + 34)} L{n(cx + 36)} {n(top - 2)} Z", p.get("collar", WHITE), 6)
        if p.get("stripes"):
            for k in (0.35, 0.6):
                y = top + (hip - top) * k
                half = tw + (bw - tw) * k
                out += line(f"M{n(cx - half + 8)} {n(y)} L{n(cx + half - 8)} {n(y)}", p["stripes"], 14)
        out += rrect(cx - bw - 2, hip - 18, 2 * bw + 4, 40, 16, p["legs"])
    return out


POSES = {
    # arms: (upper, lower) degrees from straight down, positive outwards; legs: degrees outwards
    "stand": dict(L=(14, 8), R=(14, 8), legs=(4, 4)),
    "wave": dict(L=(14, 8), R=(125, 168), legs=(4, 4)),
    "talk": dict(L=(14, 8), R=(30, 100), legs=(4, 4)),
    "cheer": dict(L=(140, 158), R=(140, 158), legs=(8, 8), lift=(0, 0)),
    "surprised": dict(L=(40, 150), R=(40, 150), legs=(6, 6)),
    "sad": dict(L=(6, 2), R=(6, 2), legs=(2, 2), head_tilt=8),
    "dance1": dict(L=(120, 150), R=(60, 20), legs=(22, 2), lift=(26, 0), tilt=-7),
    "dance2": dict(L=(60, 20), R=(120, 150), legs=(2, 22), lift=(0, 26), tilt=7),
    "happy": dict(L=(55, 70), R=(55, 70), legs=(4, 4)),
}

POSE_FACE = {"stand": "smile", "wave": "smile", "talk": "talk", "cheer": "cheer", "surprised": "surprised",
             "sad": "sad", "dance1": "happy", "dance2": "happy", "happy": "cheer"}


def figure(p, pose, expr=None):
    q = POSES[pose]
    expr = expr or POSE_FACE[pose]
    cx, hip = p["cx"], p["hip"]
    off = p["leg_gap"]
    lift = q.get("lift", (0, 0))
    legs = leg(p, (cx - off, hip), "L", q["legs"][0], lift[0]) + leg(p, (cx + off, hip), "R", q["legs"][1], lift[1])
    tw = p["torso_w"][0]
    sy = p["torso_top"] + 26
    arms = arm(p, (cx - tw + 20, sy), "L", q["L"]) + arm(p, (cx + tw - 20, sy), "R", q["R"])
    upper = torso(p) + head(p, expr, cx, p["head_y"], q.get("head_tilt", 0)) + arms
    tilt = q.get("tilt", 0)
    if tilt:
        upper = f'<g transform="rotate({tilt} {n(cx)} {n(hip)})">{upper}</g>'
    return legs + upper


CHILD = dict(W=460, H=690, cx=230, ground=684, head_y=250, head_r=125, torso_top=368, hip=560,
             torso_w=(74, 90), arm_len=(86, 80), arm_w=38, leg_w=48, leg_gap=34, shoe_ry=20)
ADULT = dict(W=600, H=900, cx=300, ground=894, head_y=196, head_r=116, torso_top=306, hip=600,
             torso_w=(98, 104), arm_len=(120, 108), arm_w=42, leg_w=56, leg_gap=42, shoe_ry=22)

SKIN = dict(skin="#ffd3ad", skin_shade="#f4a97e")
SKIN2 = dict(skin="#f2bd93", skin_shade="#dc946a")
SKIN3 = dict(skin="#b87a55", skin_shade="#8f5536")

OTTO = dict(CHILD, **SKIN, hair_style="spiky", hair="#f26b2f", hair_light="#ff9a5c", brow="#c4461c",
            clothes="overalls", shirt="#ffd23f", sleeve=("short", "#ffd23f"), legs="#3a86ff", pocket="#2f6fd6",
            shoes="#e63946", socks=None)
LUMI = dict(CHILD, **SKIN2, hair_style="buns", hair="#3d2a40", hair_light="#6e4f78", brow="#3d2a40",
            ears=False, lashes=True, clothes="dress", shirt="#ff70a6", sleeve=("short", "#ff70a6"), belt="#ffd23f",
            dots="#ffe066", collar="#fff3b0", hem=(598, 130), legs="skin", socks="#ffe3ef", shoes="#e63946")

MOTHER = dict(ADULT, **SKIN, hair_style="long", hair="#a0522d", hair_light="#cd7f4f", brow="#7a3b1c",
              ears=False, lashes=True, clothes="dress", shirt="#2ec4b6", sleeve=("long", "#2ec4b6"),
              belt="#ffbe0b", collar="#ffffff", hem=(720, 150), legs="skin", socks=None, shoes="#8338ec")
FATHER = dict(ADULT, **SKIN2, hair_style="short", hair="#6b3b22", hair_light="#94593a", brow="#6b3b22",
              moustache=True, clothes="shirt", shirt="#52b788", sleeve=("long", "#52b788"), collar="#ffffff",
              legs="#33415c", shoes="#7a4a2a", socks=None)
CUSTOMER = dict(ADULT, **SKIN3, hair_style="cap", hair="#e63946", hair_light="#ffd23f", brow="#3a2318",
                glasses=True, clothes="shirt", shirt="#9b5de5", stripes="#c9a7ff", sleeve=("long", "#9b5de5"),
                collar="#ffd23f", legs="#6c757d", shoes="#3a2318", socks=None)
CHILDREN = [
    dict(CHILD, **SKIN, hair_style="short", hair="#8b5a2b", hair_light="#b07a45", brow="#6b3b22",
         clothes="shirt", shirt="#70e000", sleeve=("short", "#70e000"), collar="#ffffff",
         legs="#ff9f1c", shoes="#3a86ff", socks=None),
    dict(CHILD, **SKIN2, hair_style="ponytail", hair="#ffcf56", hair_light="#fff1a8", brow="#c99a2e",
         ears=False, lashes=True, clothes="dress", shirt="#b185db", sleeve=("short", "#b185db"), belt="#ffffff",
         dots=None, collar="#ffffff", hem=(598, 126), legs="skin", socks="#ffd6e8", shoes="#ff5d8f"),
    dict(CHILD, **SKIN3, hair_style="curly", hair="#2d1e1a", hair_light="#5a3d33", brow="#2d1e1a",
         clothes="shirt", shirt="#ff595e", stripes="#ffca3a", sleeve=("short", "#ff595e"), collar="#ffca3a",
         legs="#1982c4", shoes="#ffca3a", socks=None),
]


def write_figure(folder, name, p, pose):
    write(folder, name, p["W"], p["H"], figure(p, pose))


def write_portrait(name, p, bg):
    size, r = 360, 172
    defs = f'<clipPath id="badge"><circle cx="{size / 2}" cy="{size / 2}" r="{r - 2}"/></clipPath>'
    k = 0.9  # a little smaller, so the hair stays inside the badge
    dx, dy = size / 2 - p["cx"] * k, 192 - p["head_y"] * k
    body = (circle(size / 2, size / 2, r, bg, 0)
            + f'<g clip-path="url(#badge)"><g transform="translate({n(dx)} {n(dy)}) scale({k})">{figure(p, "stand")}</g></g>'
            + circle(size / 2, size / 2, r, "none", OW + 2))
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
            + circle(c, c, r, "none", OW) + icon)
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


ICONS = {
    "home": ("#3a86ff", icon_path("M100 46 L152 92 L140 92 L140 146 L114 146 L114 116 L86 116 L86 146 L60 146 "
                                  "L60 92 L48 92 Z") + rrect(122, 56, 14, 26, 3, WHITE, 6)),
    "next": ("#38b000", arrow_right()),
    "back": ("#ff9f1c", arrow_left()),
    "play": ("#38b000", icon_path(rounded_polygon([(78, 54), (146, 100), (78, 146)], 12))),
    "done": ("#38b000", line("M58 102 L88 132 L144 70", OUT, 34) + line("M58 102 L88 132 L144 70", WHITE, 20)),
    "close": ("#ef476f", line("M66 66 L134 134 M134 66 L66 134", OUT, 34) + line("M66 66 L134 134 M134 66 L66 134", WHITE, 20)),
    "repeat": ("#ff9f1c", line("M138 78 A44 44 0 1 0 144 112", OUT, 32) + line("M138 78 A44 44 0 1 0 144 112", WHITE, 18)
               + icon_path(rounded_polygon([(118, 52), (158, 52), (152, 92)], 5))),
    "photo": ("#9b5de5", rrect(48, 68, 104, 76, 16, WHITE, 6) + rrect(80, 54, 40, 22, 6, WHITE, 6)
              + circle(100, 106, 24, "#4cc9f0", 6) + circle(93, 99, 6, WHITE, 0) + circle(136, 84, 6, "#ffd23f", 4)),
    "undo": ("#ffbe0b", curved_arrow(True)),
    "redo": ("#ffbe0b", curved_arrow(False)),
}


def timer():
    w, h = 820, 96
    frame = (rrect(4, 10, w - 8, h - 8, 44, "#000000", 0, ' opacity="0.15"')
             + rrect(4, 4, w - 8, h - 8, 44, "#fff6e0", 0)
             + rrect(4, 4, w - 8, h - 8, 44, "none", OW + 1)
             + rrect(20, 20, w - 40, h - 40, 28, "none", 4, ' opacity="0.35"'))
    write("ui", "timer_frame", w, h, frame)
    fw, fh = w - 40, h - 40
    fill = (rrect(0, 0, fw, fh, fh / 2, "#6ede3b", 0)
            + rrect(0, fh * 0.62, fw, fh * 0.38, fh * 0.19, "#3fae2a", 0, ' opacity="0.6"')
            + rrect(fh * 0.4, fh * 0.16, fw - fh * 0.8, fh * 0.2, fh * 0.1, WHITE, 0, ' opacity="0.55"'))
    write("ui", "timer_fill", fw, fh, fill)


def cloud_shapes(x0, y0, x1, y1, r):
    """Bumps along the edge of a rounded rectangle: a friendly cloud that keeps its middle free for text."""
    corner = min(x1 - x0, y1 - y0) / 2
    shapes = [f'<rect x="{n(x0)}" y="{n(y0)}" width="{n(x1 - x0)}" height="{n(y1 - y0)}" '
              f'rx="{n(corner)}" fill="{{fill}}"{{extra}}/>']
    straight_w, straight_h = (x1 - x0) - 2 * corner, (y1 - y0) - 2 * corner
    perimeter = 2 * (straight_w + straight_h) + 2 * math.pi * corner
    count = max(8, round(perimeter / (r * 1.45)))
    for i in range(count):
        shapes.append(bc(*rounded_rect_point(x0, y0, x1, y1, corner, perimeter * i / count), r * (1 if i % 2 else 0.86)))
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
    shapes.append(bp(f"M{x(230)} 250 Q{x(170)} 350 {x(34)} {h - 14} Q{x(100)} 330 {x(110)} 250 Z"))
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
    finger = bp(f"M{fx - 25} {palm_top + 20} L{fx - 25} {fy + 25} Q{fx - 25} {fy} {fx} {fy} "
                f"Q{fx + 25} {fy} {fx + 25} {fy + 25} L{fx + 25} {palm_top + 20} Z")
    palm = f'<rect x="64" y="{palm_top}" width="150" height="132" rx="50" fill="{{fill}}"{{extra}}/>'
    body = blob([finger, palm], HAND_SKIN)
    # the three curled fingers, each with its own outline so the knuckles read
    for x, y in ((150, palm_top + 12), (182, palm_top + 22), (206, palm_top + 44)):
        body += circle(x, y, 25, HAND_SKIN)
    body += line(f"M150 {palm_top + 40} Q178 {palm_top + 52} 200 {palm_top + 70}", OUT, 5, ' opacity="0.5"')
    body += ellipse(94, palm_top + 78, 38, 23, HAND_SKIN, OW, f' transform="rotate(-28 94 {palm_top + 78})"')
    body += ellipse(fx - 8, fy + 30, 7, 13, WHITE, 0, ' opacity="0.6"')
    body += rrect(78, palm_top + 118, 124, 56, 18, "#4cc9f0") + rrect(78, palm_top + 118, 124, 20, 8, "#3aa8d0", 5)
    if pressing:
        ring = (circle(fx, fy, 34, "none", 6, ' opacity="0.85"')
                + line(f"M{fx - 48} {fy - 28} L{fx - 62} {fy - 36} M{fx + 48} {fy - 28} L{fx + 62} {fy - 36} "
                       f"M{fx} {fy - 44} L{fx} {fy - 40}", OUT, 7))
        body = ring + body
    write("ui", name, HAND_W, HAND_H, body)


def lock_panel():
    w, h = 360, 300
    body = (rrect(8, 16, w - 16, h - 24, 48, "#000000", 0, ' opacity="0.15"')
            + rrect(8, 8, w - 16, h - 24, 48, "#bde0fe")
            + rrect(26, 24, w - 52, 30, 15, WHITE, 0, ' opacity="0.5"')
            + line("M128 150 L128 106 A52 52 0 0 1 232 106 L232 150", OUT, 40)
            + line("M128 150 L128 106 A52 52 0 0 1 232 106 L232 150", "#adb5bd", 24)
            + rrect(100, 136, 160, 122, 26, "#ffbe0b")
            + rrect(116, 148, 128, 18, 9, "#ffe38a", 0)
            + circle(180, 190, 16, OUT, 0) + path("M172 196 L188 196 L192 234 L168 234 Z", OUT, 0))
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
        slices += path(f"M{c} {c} L{n(c + 120 * math.cos(a0))} {n(c + 120 * math.sin(a0))} "
                       f"L{n(c + 120 * math.cos(a1))} {n(c + 120 * math.sin(a1))} Z", col, 0)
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
             + ellipse(100, 110, 12, 9, OUT, 0) + circle(76, 88, 8, OUT, 0) + circle(124, 88, 8, OUT, 0)
             + circle(78, 85, 2.5, WHITE, 0) + circle(126, 85, 2.5, WHITE, 0)
             + line("M88 128 Q100 138 112 128", OUT, 5)
             + path("M78 148 L100 160 L122 148 L122 172 L100 160 L78 172 Z", "#ef476f", 5))
    toy("teddy", 200, 256, teddy)

    duck = (path("M20 120 C20 80 60 90 90 100 C100 60 120 36 150 40 C186 44 196 84 176 110 "
                 "C200 120 200 170 150 186 L60 186 C30 180 20 150 20 120 Z", "#ffd23f")
            + path("M180 72 C200 66 224 72 228 82 C220 92 200 96 180 92 Z", "#ff9f1c")
            + circle(162, 68, 9, OUT, 0) + circle(165, 65, 3, WHITE, 0)
            + path("M70 120 C90 110 120 116 130 136 C110 150 80 148 70 120 Z", "#ffb703", 6)
            + ellipse(130, 50, 14, 7, WHITE, 0, ' opacity="0.6"'))
    toy("duck", 240, 200, duck)

    car = (path("M20 120 L20 100 C20 86 30 80 44 78 L70 44 C76 36 84 32 96 32 L150 32 C164 32 172 38 178 48 "
                "L196 78 C214 80 226 90 226 106 L226 120 C226 128 220 134 212 134 L34 134 C26 134 20 128 20 120 Z", "#ef476f")
           + path("M80 50 L98 50 L98 78 L60 78 Z", "#bde0fe", 6) + path("M112 50 L150 50 L172 78 L112 78 Z", "#bde0fe", 6)
           + circle(66, 134, 26, "#3d3d3d") + circle(66, 134, 10, "#adb5bd", 5)
           + circle(180, 134, 26, "#3d3d3d") + circle(180, 134, 10, "#adb5bd", 5)
           + ellipse(214, 100, 8, 10, "#ffd23f", 5) + rrect(40, 92, 30, 8, 4, WHITE, 0, ' opacity="0.5"'))
    toy("car", 246, 170, car)

    star = path(rounded_polygon(star_points(100, 104, 92, 42), 10), "#ffd23f")
    star_face = (circle(84, 100, 7, OUT, 0) + circle(116, 100, 7, OUT, 0) + line("M88 120 Q100 130 112 120", OUT, 5)
                 + ellipse(72, 114, 8, 5, CHEEK, 0, ' opacity="0.7"') + ellipse(128, 114, 8, 5, CHEEK, 0, ' opacity="0.7"'))
    toy("star", 200, 200, star + star_face)

    rocket = (path("M50 170 L30 220 L70 200 Z", "#ef476f") + path("M150 170 L170 220 L130 200 Z", "#ef476f")
              + path("M82 214 Q100 270 118 214 Z", "#ff9f1c") + path("M90 214 Q100 248 110 214 Z", "#ffd23f", 0)
              + path("M100 14 C150 50 160 120 142 214 L58 214 C40 120 50 50 100 14 Z", "#f8f9fa")
              + path("M100 14 C124 30 138 50 146 70 L54 70 C62 50 76 30 100 14 Z", "#ef476f")
              + circle(100, 122, 26, "#4cc9f0", 8) + circle(92, 114, 7, WHITE, 0)
              + path("M88 214 L88 160 L112 160 L112 214 Z", "#ef476f", 6))
    toy("rocket", 200, 280, rocket)

    drum = (line("M40 40 L100 100", OUT, 18) + line("M40 40 L100 100", "#c68642", 8) + circle(40, 40, 14, "#ef476f", 6)
            + line("M180 40 L120 100", OUT, 18) + line("M180 40 L120 100", "#c68642", 8) + circle(180, 40, 14, "#ef476f", 6)
            + path("M30 110 L30 190 C30 214 190 214 190 190 L190 110 Z", "#ef476f")
            + line("M30 130 L62 190 L94 130 L126 190 L158 130 L190 190", "#ffd23f", 10)
            + ellipse(110, 110, 80, 26, "#fff3e0")
            + path("M30 186 C30 210 190 210 190 186", "none", OW))
    toy("drum", 220, 220, drum)

    block = (path("M30 60 L110 26 L190 60 L110 94 Z", "#ffd23f") + path("M30 60 L110 94 L110 196 L30 162 Z", "#3a86ff")
             + path("M190 60 L110 94 L110 196 L190 162 Z", "#ef476f")
             + path(rounded_polygon(star_points(70, 128, 26, 12, turn=-80), 4), "#ffd23f", 5)
             + circle(150, 128, 22, "#06d6a0", 5) + ellipse(110, 60, 22, 9, "#ff9f1c", 5))
    toy("block", 220, 220, block)

    balloon = (line("M100 196 C80 220 120 240 100 270", OUT, 5)
               + path("M100 12 C160 12 184 70 176 110 C166 160 126 186 100 190 C74 186 34 160 24 110 C16 70 40 12 100 12 Z", "#ef476f")
               + path("M88 190 L112 190 L106 204 L94 204 Z", "#ef476f", 6)
               + ellipse(66, 66, 16, 28, WHITE, 0, ' opacity="0.55" transform="rotate(24 66 66)"'))
    toy("balloon", 200, 280, balloon)

    swirl = ""
    for i in range(4):
        swirl += line(f"M100 {90 - 8 * i} m{-60 + 14 * i} 0 a{60 - 14 * i} {60 - 14 * i} 0 0 1 {120 - 28 * i} 0",
                      ["#ef476f", "#ffd23f", "#06d6a0", "#3a86ff"][i], 12, ' opacity="0.95"')
    lolly = (rrect(92, 150, 16, 120, 8, "#fff3e0") + circle(100, 90, 76, "#ff70a6")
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
        write("fx", "confetti_" + name, 60, 40, rrect(5, 5, 50, 30, 8, col, 5) + rrect(12, 10, 24, 6, 3, WHITE, 0, ' opacity="0.5"'))

    for name, (w, h, bumps) in {"cloud_1": (420, 220, [(110, 140, 70), (190, 100, 90), (290, 120, 80), (340, 160, 55)]),
                                "cloud_2": (560, 240, [(100, 170, 56), (180, 120, 80), (280, 90, 96), (380, 120, 80), (460, 170, 56)])}.items():
        shapes = [bc(x, y, r) for x, y, r in bumps] + [f'<rect x="40" y="{h - 110}" width="{w - 80}" height="90" rx="45" fill="{{fill}}"{{extra}}/>']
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
    toys()
    celebration()


if __name__ == "__main__":
    main()
