"""Drawing helpers shared by every picture: the outline and palette, numbers as SVG writes them, and
the shapes pictures are made of. Each helper returns SVG text; one SVG unit is one pixel of the
2048 x 1536 design canvas."""
import math

OUTLINE = "#4a2c2a"   # the dark warm outline of every picture
OUTLINE_WIDTH = 7            # outline width in design pixels

MOUTH = "#9b2d3a"
TONGUE = "#ff7b8a"
CHEEK = "#ff8fa3"
EYE = "#2b1b1b"
WHITE = "#ffffff"


def num(x):
    s = f"{x:.1f}"
    return s[:-2] if s.endswith(".0") else s


def coords(points):
    return " ".join(f"{num(x)},{num(y)}" for x, y in points)




def stroke_attrs(width=OUTLINE_WIDTH):
    return f'stroke="{OUTLINE}" stroke-width="{num(width)}" stroke-linejoin="round" stroke-linecap="round"'


def circle(x, y, r, fill, width=OUTLINE_WIDTH, extra=""):
    line = stroke_attrs(width) if width else 'stroke="none"'
    return f'<circle cx="{num(x)}" cy="{num(y)}" r="{num(r)}" fill="{fill}" {line}{extra}/>'


def ellipse(x, y, rx, ry, fill, width=OUTLINE_WIDTH, extra=""):
    line = stroke_attrs(width) if width else 'stroke="none"'
    return f'<ellipse cx="{num(x)}" cy="{num(y)}" rx="{num(rx)}" ry="{num(ry)}" fill="{fill}" {line}{extra}/>'


def path(d, fill, width=OUTLINE_WIDTH, extra=""):
    line = stroke_attrs(width) if width else 'stroke="none"'
    return f'<path d="{d}" fill="{fill}" {line}{extra}/>'


def line(d, colour=OUTLINE, width=OUTLINE_WIDTH, extra=""):
    return (f'<path d="{d}" fill="none" stroke="{colour}" stroke-width="{num(width)}" '
            f'stroke-linecap="round" stroke-linejoin="round"{extra}/>')


def rounded_rect(x, y, w, h, r, fill, width=OUTLINE_WIDTH, extra=""):
    line_ = stroke_attrs(width) if width else 'stroke="none"'
    return (f'<rect x="{num(x)}" y="{num(y)}" width="{num(w)}" height="{num(h)}" rx="{num(r)}" '
            f'fill="{fill}" {line_}{extra}/>')


def limb(points, width, colour, outline=OUTLINE_WIDTH):
    """A rounded tube with an outline: the outline colour drawn wider underneath."""
    p = coords(points)
    return (f'<polyline points="{p}" fill="none" stroke="{OUTLINE}" stroke-width="{num(width + 2 * outline)}" '
            f'stroke-linecap="round" stroke-linejoin="round"/>'
            f'<polyline points="{p}" fill="none" stroke="{colour}" stroke-width="{num(width)}" '
            f'stroke-linecap="round" stroke-linejoin="round"/>')


def blob(shapes, fill, outline=OUTLINE_WIDTH):
    """Union of shapes with one outline around the whole: outlines first, fills on top."""
    under = "".join(s.format(fill=OUTLINE, extra=f' stroke="{OUTLINE}" stroke-width="{num(2 * outline)}" stroke-linejoin="round"')
                    for s in shapes)
    over = "".join(s.format(fill=fill, extra=' stroke="none"') for s in shapes)
    return under + over


def blob_circle(x, y, r):
    return f'<circle cx="{num(x)}" cy="{num(y)}" r="{num(r)}" fill="{{fill}}"{{extra}}/>'


def blob_path(d):
    return f'<path d="{d}" fill="{{fill}}"{{extra}}/>'


def rounded_polygon(points, r):
    """Path of a polygon whose corners are rounded by quadratic curves of size r."""
    d = []
    count = len(points)
    for i in range(count):
        p0, p1, p2 = points[i - 1], points[i], points[(i + 1) % count]
        a = towards(p1, p0, r)
        b = towards(p1, p2, r)
        d.append(("M" if i == 0 else "L") + f"{num(a[0])} {num(a[1])} Q{num(p1[0])} {num(p1[1])} {num(b[0])} {num(b[1])}")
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
