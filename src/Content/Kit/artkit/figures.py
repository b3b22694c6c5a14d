"""The people of the kit, built from shared parts (head, face, hair, torso, limbs) so every pose of a
figure has the same proportions and colours. A figure is a dict of measures and colours (OTTO, LUMI,
MOTHER, ...); figure(p, pose) draws it standing in its own canvas of p["W"] x p["H"]."""
import math

from artkit.shapes import (CHEEK, EYE, MOUTH, OUTLINE, OUTLINE_WIDTH, TONGUE, WHITE, blob, blob_circle, blob_path,
                           circle, ellipse, line, limb, num, path, rounded_polygon, rounded_rect, towards)

FACE_DX = 14  # features sit right of centre: the figures face right
EYES_X = (-32 + FACE_DX, 42 + FACE_DX)
EYES_Y = 12


def eyes(kind, lashes):
    ey = EYES_Y
    out = []
    for i, x in enumerate(EYES_X):
        if kind == "closed":
            out.append(line(f"M{num(x - 17)} {ey + 6} Q{num(x)} {ey - 16} {num(x + 17)} {ey + 6}", width=8))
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
                out.append(line(f"M{num(x + side * 11)} {ey - 15} L{num(x + side * 19)} {ey - 24}", width=5))
    return "".join(out)


def brows(kind, colour):
    ey = EYES_Y
    out = []
    for i, x in enumerate(EYES_X):
        if kind == "raised":
            d = f"M{num(x - 14)} {ey - 46} Q{num(x)} {ey - 58} {num(x + 14)} {ey - 46}"
        elif kind == "sad":
            inner = 1 if i == 0 else -1   # the inner ends rise
            d = f"M{num(x - 14)} {ey - 34 - (8 if inner < 0 else 0)} L{num(x + 14)} {ey - 34 - (8 if inner > 0 else 0)}"
        else:
            d = f"M{num(x - 14)} {ey - 36} Q{num(x)} {ey - 44} {num(x + 14)} {ey - 36}"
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
    out.append(brows(b, p.get("brow", OUTLINE)))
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
    shapes = [blob_circle(x, y, r) for x, y, r in curls] + [blob_path("M-120 10 C-130 -90 130 -90 120 10 C100 -40 -100 -40 -120 10 Z")]
    shine = line("M-50 -140 Q-20 -152 10 -150", hl, 9)
    return "", blob(shapes, c) + shine


HAIR = {"spiky": hair_spiky, "buns": hair_buns, "long": hair_long, "short": hair_short,
        "cap": hair_cap, "ponytail": hair_ponytail, "curly": hair_curly}


def head(p, expr, x, y, tilt):
    s = p["head_r"] / 125
    w = OUTLINE_WIDTH / s
    back, front = HAIR[p["hair_style"]](p["hair"], p["hair_light"])
    ears = ""
    if p.get("ears", True):
        for ex in (-122, 122):
            ears += circle(ex, 18, 24, p["skin"], w) + line(f"M{num(ex * 0.98)} 8 Q{num(ex * 1.06)} 18 {num(ex * 0.98)} 30", OUTLINE, 5)
    skull = circle(0, 0, 125, p["skin"], w)
    inner = back + ears + skull + face(p, expr) + front
    # outline widths stay at the kit's width whatever the head's size
    if s != 1:
        inner = inner.replace(f'stroke-width="{OUTLINE_WIDTH}"', f'stroke-width="{num(w)}"')
    return f'<g transform="translate({num(x)} {num(y)}) rotate({num(tilt)}) scale({s:.3f})">{inner}</g>'


def shoulders(p):
    """The left and right shoulder of a figure in its picture."""
    tw = p["torso_w"][0]
    sy = p["torso_top"] + 26
    return (p["cx"] - tw + 20, sy), (p["cx"] + tw - 20, sy)


def arm_joints(p, shoulder, side, angles):
    """Elbow and hand of an arm whose upper and lower parts turn by angles (degrees from hanging down)."""
    ua, la = (math.radians(a) for a in angles)
    sx = -1 if side == "L" else 1
    up, lo = p["arm_len"]
    elbow = (shoulder[0] + sx * math.sin(ua) * up, shoulder[1] + math.cos(ua) * up)
    hand = (elbow[0] + sx * math.sin(la) * lo, elbow[1] + math.cos(la) * lo)
    return elbow, hand


def hand_points(p, pose):
    """Where the left and right hand of a pose are in the figure's picture."""
    left, right = shoulders(p)
    return arm_joints(p, left, "L", POSES[pose]["L"])[1], arm_joints(p, right, "R", POSES[pose]["R"])[1]


def arm(p, shoulder, side, angles):
    elbow, hand = arm_joints(p, shoulder, side, angles)
    up, lo = p["arm_len"]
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
        out += rounded_rect(cx - tw * 0.94, waist - 12, tw * 1.88, 24, 12, p["belt"])
        dots = p.get("dots")
        if dots:
            for dx, dy in ((-60, 70), (0, 110), (60, 70), (-90, 140), (90, 140), (-30, 160), (30, 160)):
                y = waist + dy * (hem_y - waist) / 190
                out += circle(cx + dx * hem_w / 125, y, 9, dots, 0)
        out += path(f"M{num(cx - 40)} {num(top - 4)} Q{num(cx)} {num(top + 40)} {num(cx + 40)} {num(top - 4)} Z", p.get("collar", WHITE), 6)
        return out
    poly = [(cx - tw, top), (cx + tw, top), (cx + bw, hip), (cx - bw, hip)]
    out = path(rounded_polygon(poly, 30), p["shirt"])
    if style == "overalls":
        bib_top = top + (hip - top) * 0.32
        out += limb([(cx - tw * 0.62, top + 6), (cx - bw * 0.6, bib_top + 8)], 16, p["legs"], 5)
        out += limb([(cx + tw * 0.62, top + 6), (cx + bw * 0.6, bib_top + 8)], 16, p["legs"], 5)
        out += path(rounded_polygon([(cx - bw * 0.68, bib_top), (cx + bw * 0.68, bib_top),
                                     (cx + bw + 2, hip + 24), (cx - bw - 2, hip + 24)], 18), p["legs"])
        out += rounded_rect(cx - 26, bib_top + 26, 52, 38, 10, p["pocket"], 5)
        out += circle(cx - bw * 0.55, bib_top + 12, 9, "#ffd23f", 5) + circle(cx + bw * 0.55, bib_top + 12, 9, "#ffd23f", 5)
    else:
        out += path(f"M{num(cx - 36)} {num(top - 2)} L{num(cx)} {num(top + 34)} L{num(cx + 36)} {num(top - 2)} Z", p.get("collar", WHITE), 6)
        if p.get("stripes"):
            for k in (0.35, 0.6):
                y = top + (hip - top) * k
                half = tw + (bw - tw) * k
                out += line(f"M{num(cx - half + 8)} {num(y)} L{num(cx + half - 8)} {num(y)}", p["stripes"], 14)
        out += rounded_rect(cx - bw - 2, hip - 18, 2 * bw + 4, 40, 16, p["legs"])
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
    # both hands held out in front (the far one across the body), as on a hose or a handle
    "hold": dict(L=(-30, -70), R=(60, 85), legs=(8, 6)),
}

POSE_FACE = {"stand": "smile", "wave": "smile", "talk": "talk", "cheer": "cheer", "surprised": "surprised",
             "sad": "sad", "dance1": "happy", "dance2": "happy", "happy": "cheer", "hold": "smile"}


def figure(p, pose, expr=None):
    q = POSES[pose]
    expr = expr or POSE_FACE[pose]
    cx, hip = p["cx"], p["hip"]
    off = p["leg_gap"]
    lift = q.get("lift", (0, 0))
    legs = leg(p, (cx - off, hip), "L", q["legs"][0], lift[0]) + leg(p, (cx + off, hip), "R", q["legs"][1], lift[1])
    left, right = shoulders(p)
    arms = arm(p, left, "L", q["L"]) + arm(p, right, "R", q["R"])
    upper = torso(p) + head(p, expr, cx, p["head_y"], q.get("head_tilt", 0)) + arms
    tilt = q.get("tilt", 0)
    if tilt:
        upper = f'<g transform="rotate({tilt} {num(cx)} {num(hip)})">{upper}</g>'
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
