"""A small SVG writer: documents, shapes, gradients and the soft shadow every family shares.

Everything is plain text so that a picture is a pure function of its parameters: the same call gives the
same bytes, and rsvg-convert turns the same bytes into the same PNG.
"""

import math

OUTLINE = "#1E1433"  # the dark plum that outlines every full-colour drawing


def fmt(value):
    """Numbers as short, stable text (no float noise such as 0.30000000000000004)."""
    if isinstance(value, float):
        text = f"{value:.2f}".rstrip("0").rstrip(".")
        return "0" if text in ("-0", "") else text
    return str(value)


def attrs(**kwargs):
    parts = []
    for key, value in kwargs.items():
        if value is None:
            continue
        name = key.rstrip("_").replace("_", "-")
        parts.append(f'{name}="{fmt(value)}"')
    return " ".join(parts)


def el(tag, content=None, **kwargs):
    a = attrs(**kwargs)
    head = f"<{tag} {a}" if a else f"<{tag}"
    if content is None:
        return head + "/>"
    return f"{head}>{content}</{tag}>"


class Svg:
    """One drawing: a canvas size, a view box, shared definitions and the body, in drawing order."""

    def __init__(self, width, height, view=None):
        self.width = width
        self.height = height
        self.view = view or (0, 0, width, height)
        self._defs = {}
        self._body = []
        self._ids = 0

    def uid(self, prefix):
        self._ids += 1
        return f"{prefix}{self._ids}"

    def define(self, key, text):
        """Adds a definition once; the key is its id."""
        if key not in self._defs:
            self._defs[key] = text
        return key

    def add(self, *items):
        for item in items:
            if item:
                self._body.append(item)
        return self

    def text(self):
        vb = " ".join(fmt(v) for v in self.view)
        defs = "<defs>" + "".join(self._defs.values()) + "</defs>" if self._defs else ""
        return (f'<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" '
                f'width="{self.width}" height="{self.height}" viewBox="{vb}">{defs}{"".join(self._body)}</svg>')

    # Paint servers and filters -------------------------------------------------------------------

    def linear(self, stops, x1=0, y1=0, x2=0, y2=1, units=None):
        key = "lg_" + _key(stops, x1, y1, x2, y2, units)
        body = "".join(_stop(s) for s in stops)
        self.define(key, el("linearGradient", body, id=key, x1=x1, y1=y1, x2=x2, y2=y2, gradientUnits=units))
        return f"url(#{key})"

    def radial(self, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None, units=None):
        key = "rg_" + _key(stops, cx, cy, r, fx, fy, units)
        body = "".join(_stop(s) for s in stops)
        self.define(key, el("radialGradient", body, id=key, cx=cx, cy=cy, r=r, fx=fx, fy=fy, gradientUnits=units))
        return f"url(#{key})"

    def shadow(self, dx=0, dy=6, blur=6, opacity=0.35, color="#000000"):
        """A drop shadow made of blur, offset and merge (librsvg drops elements that use feDropShadow)."""
        key = "sh_" + _key(dx, dy, blur, opacity, color)
        body = (el("feGaussianBlur", in_="SourceAlpha", stdDeviation=blur, result="b")
                + el("feOffset", in_="b", dx=dx, dy=dy, result="o")
                + el("feFlood", flood_color=color, flood_opacity=opacity, result="c")
                + el("feComposite", in_="c", in2="o", operator="in", result="s")
                + el("feMerge", el("feMergeNode", in_="s") + el("feMergeNode", in_="SourceGraphic")))
        self.define(key, el("filter", body, id=key, x="-30%", y="-30%", width="160%", height="160%"))
        return f"url(#{key})"

    def halo(self, spread=5, opacity=0.35, color="#FFFFFF", dy=6, shadow=0.4):
        """A soft light rim round the drawing and a drop shadow under it: dark things stay readable on dark panels."""
        key = "ha_" + _key(spread, opacity, color, dy, shadow)
        body = (el("feMorphology", in_="SourceAlpha", operator="dilate", radius=spread, result="d")
                + el("feGaussianBlur", in_="d", stdDeviation=spread, result="db")
                + el("feFlood", flood_color=color, flood_opacity=opacity, result="hc")
                + el("feComposite", in_="hc", in2="db", operator="in", result="h")
                + el("feGaussianBlur", in_="SourceAlpha", stdDeviation=5, result="b")
                + el("feOffset", in_="b", dx=0, dy=dy, result="o")
                + el("feFlood", flood_color="#000000", flood_opacity=shadow, result="c")
                + el("feComposite", in_="c", in2="o", operator="in", result="s")
                + el("feMerge", el("feMergeNode", in_="h") + el("feMergeNode", in_="s") + el("feMergeNode", in_="SourceGraphic")))
        self.define(key, el("filter", body, id=key, x="-30%", y="-30%", width="160%", height="160%"))
        return f"url(#{key})"

    def blur(self, amount):
        key = "bl_" + _key(amount)
        self.define(key, el("filter", el("feGaussianBlur", stdDeviation=amount), id=key,
                            x="-50%", y="-50%", width="200%", height="200%"))
        return f"url(#{key})"

    def clip(self, content):
        key = self.uid("cp")
        self.define(key, el("clipPath", content, id=key))
        return f"url(#{key})"

    def mask(self, content, x=None, y=None, w=None, h=None):
        key = self.uid("mk")
        self.define(key, el("mask", content, id=key, maskUnits="userSpaceOnUse" if x is not None else None,
                            x=x, y=y, width=w, height=h))
        return f"url(#{key})"


def _stop(stop):
    offset, color = stop[0], stop[1]
    opacity = stop[2] if len(stop) > 2 else None
    return el("stop", offset=offset, stop_color=color, stop_opacity=opacity)


def _key(*values):
    text = repr(values)
    h = 0
    for ch in text:
        h = (h * 131 + ord(ch)) % 4294967291
    return format(h, "x")


# Shapes -------------------------------------------------------------------------------------------

def g(*items, **kwargs):
    return el("g", "".join(i for i in items if i), **kwargs)


def rect(x, y, w, h, rx=0, **kw):
    return el("rect", x=x, y=y, width=w, height=h, rx=rx or None, **kw)


def circle(cx, cy, r, **kw):
    return el("circle", cx=cx, cy=cy, r=r, **kw)


def ellipse(cx, cy, rx, ry, **kw):
    return el("ellipse", cx=cx, cy=cy, rx=rx, ry=ry, **kw)


def path(d, **kw):
    return el("path", d=d, **kw)


def line(x1, y1, x2, y2, **kw):
    return el("line", x1=x1, y1=y1, x2=x2, y2=y2, **kw)


def poly(points, **kw):
    return el("polygon", points=" ".join(f"{fmt(float(x))},{fmt(float(y))}" for x, y in points), **kw)


def polyline(points, **kw):
    return el("polyline", points=" ".join(f"{fmt(float(x))},{fmt(float(y))}" for x, y in points), **kw)


def text(x, y, content, size, family="Comfortaa", weight="bold", anchor="middle", **kw):
    return el("text", content, x=x, y=y, font_size=size, font_family=family, font_weight=weight,
              text_anchor=anchor, **kw)


def star_points(cx, cy, r_out, r_in, n=5, rotation=-90):
    pts = []
    for i in range(n * 2):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(rotation + i * 180 / n)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def star(cx, cy, r_out, r_in=None, n=5, rotation=-90, round_=0, **kw):
    pts = star_points(cx, cy, r_out, r_in if r_in is not None else r_out * 0.45, n, rotation)
    if round_:
        return path(rounded_polygon(pts, round_), **kw)
    return poly(pts, **kw)


def regular(cx, cy, r, n, rotation=-90):
    return [(cx + r * math.cos(math.radians(rotation + i * 360 / n)),
             cy + r * math.sin(math.radians(rotation + i * 360 / n))) for i in range(n)]


def rounded_polygon(points, radius):
    """A closed path through the points with every corner rounded by about the radius."""
    n = len(points)
    d = []
    for i in range(n):
        p0 = points[i - 1]
        p1 = points[i]
        p2 = points[(i + 1) % n]
        v1 = (p0[0] - p1[0], p0[1] - p1[1])
        v2 = (p2[0] - p1[0], p2[1] - p1[1])
        l1 = math.hypot(*v1) or 1
        l2 = math.hypot(*v2) or 1
        r = min(radius, l1 / 2.2, l2 / 2.2)
        a = (p1[0] + v1[0] / l1 * r, p1[1] + v1[1] / l1 * r)
        b = (p1[0] + v2[0] / l2 * r, p1[1] + v2[1] / l2 * r)
        d.append(("M" if i == 0 else "L") + f"{fmt(a[0])},{fmt(a[1])}")
        d.append(f"Q{fmt(p1[0])},{fmt(p1[1])} {fmt(b[0])},{fmt(b[1])}")
    return " ".join(d) + "Z"


def heart(cx, cy, size):
    """A plump heart centred on (cx, cy), size = its width."""
    s = size / 2
    return (f"M{fmt(cx)},{fmt(cy + s * 0.9)} "
            f"C{fmt(cx - s * 0.35)},{fmt(cy + s * 0.62)} {fmt(cx - s)},{fmt(cy + s * 0.22)} {fmt(cx - s)},{fmt(cy - s * 0.28)} "
            f"C{fmt(cx - s)},{fmt(cy - s * 0.72)} {fmt(cx - s * 0.62)},{fmt(cy - s * 0.92)} {fmt(cx - s * 0.42)},{fmt(cy - s * 0.92)} "
            f"C{fmt(cx - s * 0.18)},{fmt(cy - s * 0.92)} {fmt(cx - s * 0.02)},{fmt(cy - s * 0.75)} {fmt(cx)},{fmt(cy - s * 0.5)} "
            f"C{fmt(cx + s * 0.02)},{fmt(cy - s * 0.75)} {fmt(cx + s * 0.18)},{fmt(cy - s * 0.92)} {fmt(cx + s * 0.42)},{fmt(cy - s * 0.92)} "
            f"C{fmt(cx + s * 0.62)},{fmt(cy - s * 0.92)} {fmt(cx + s)},{fmt(cy - s * 0.72)} {fmt(cx + s)},{fmt(cy - s * 0.28)} "
            f"C{fmt(cx + s)},{fmt(cy + s * 0.22)} {fmt(cx + s * 0.35)},{fmt(cy + s * 0.62)} {fmt(cx)},{fmt(cy + s * 0.9)}Z")


def arc_path(cx, cy, r, a0, a1):
    """An arc from angle a0 to a1 (degrees, clockwise from the top)."""
    x0 = cx + r * math.sin(math.radians(a0))
    y0 = cy - r * math.cos(math.radians(a0))
    x1 = cx + r * math.sin(math.radians(a1))
    y1 = cy - r * math.cos(math.radians(a1))
    large = 1 if (a1 - a0) % 360 > 180 else 0
    return f"M{fmt(x0)},{fmt(y0)} A{fmt(r)},{fmt(r)} 0 {large} 1 {fmt(x1)},{fmt(y1)}"


def sector(cx, cy, r_out, r_in, a0, a1):
    """A ring sector between two angles (degrees clockwise from the top)."""
    def pt(r, a):
        return cx + r * math.sin(math.radians(a)), cy - r * math.cos(math.radians(a))
    large = 1 if (a1 - a0) % 360 > 180 else 0
    p0, p1 = pt(r_out, a0), pt(r_out, a1)
    if r_in <= 0:
        return (f"M{fmt(cx)},{fmt(cy)} L{fmt(p0[0])},{fmt(p0[1])} A{fmt(r_out)},{fmt(r_out)} 0 {large} 1 "
                f"{fmt(p1[0])},{fmt(p1[1])}Z")
    q1, q0 = pt(r_in, a1), pt(r_in, a0)
    return (f"M{fmt(p0[0])},{fmt(p0[1])} A{fmt(r_out)},{fmt(r_out)} 0 {large} 1 {fmt(p1[0])},{fmt(p1[1])} "
            f"L{fmt(q1[0])},{fmt(q1[1])} A{fmt(r_in)},{fmt(r_in)} 0 {large} 0 {fmt(q0[0])},{fmt(q0[1])}Z")


# Colours ------------------------------------------------------------------------------------------

def rgb(color):
    c = color.lstrip("#")
    return int(c[0:2], 16), int(c[2:4], 16), int(c[4:6], 16)


def hexc(r, g_, b):
    return "#{:02X}{:02X}{:02X}".format(*(max(0, min(255, round(v))) for v in (r, g_, b)))


def mix(a, b, t):
    ra, ga, ba = rgb(a)
    rb, gb, bb = rgb(b)
    return hexc(ra + (rb - ra) * t, ga + (gb - ga) * t, ba + (bb - ba) * t)


def lighten(c, t):
    return mix(c, "#FFFFFF", t)


def darken(c, t):
    return mix(c, "#000000", t)
