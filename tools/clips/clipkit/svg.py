"""A tiny SVG writer: a frame is a pure function of its parameters, written as plain text.

Numbers are printed with two decimals at most, so the same call always gives the same bytes and rsvg-convert
the same picture.
"""

OUTLINE = "#1E1433"  # the dark plum that outlines every drawing in the game


def num(value):
    if isinstance(value, float):
        text = f"{value:.2f}".rstrip("0").rstrip(".")
        return "0" if text in ("-0", "") else text
    return str(value)


def attrs(kwargs):
    parts = []
    for key, value in kwargs.items():
        if value is None:
            continue
        parts.append(f'{key.rstrip("_").replace("_", "-")}="{num(value)}"')
    return " ".join(parts)


def el(tag, content=None, **kwargs):
    head = f"<{tag} {attrs(kwargs)}" if kwargs else f"<{tag}"
    return head + "/>" if content is None else f"{head}>{content}</{tag}>"


def g(*items, transform=None, opacity=None, filter_=None, clip_path=None):
    body = "".join(i for i in items if i)
    if not body:
        return ""
    if opacity is not None and opacity <= 0.001:
        return ""
    return el("g", body, transform=transform, opacity=None if opacity is None or opacity >= 0.999 else opacity,
              filter=filter_, clip_path=clip_path)


def circle(cx, cy, r, **kw):
    return el("circle", cx=cx, cy=cy, r=r, **kw)


def ellipse(cx, cy, rx, ry, **kw):
    return el("ellipse", cx=cx, cy=cy, rx=rx, ry=ry, **kw)


def rect(x, y, w, h, rx=0, **kw):
    return el("rect", x=x, y=y, width=w, height=h, rx=rx or None, **kw)


def path(d, **kw):
    return el("path", d=d, **kw)


def polyline(points, **kw):
    return el("polyline", points=" ".join(f"{num(float(x))},{num(float(y))}" for x, y in points), **kw)


def translate(x, y, rotate=0.0, scale=1.0):
    parts = [f"translate({num(float(x))} {num(float(y))})"]
    if rotate:
        parts.append(f"rotate({num(float(rotate))})")
    if scale != 1.0:
        parts.append(f"scale({num(float(scale))})")
    return " ".join(parts)


class Frame:
    """One picture: shared definitions (gradients, filters) and the body in drawing order."""

    def __init__(self, width=540, height=960):
        self.width = width
        self.height = height
        self._defs = {}
        self._body = []

    def define(self, key, text):
        self._defs.setdefault(key, text)
        return key

    def add(self, *items):
        self._body.extend(i for i in items if i)
        return self

    def linear(self, key, stops, x1=0.0, y1=0.0, x2=0.0, y2=1.0, user_space=False):
        """A linear gradient; in user space its coordinates are pixels, so shapes can share one sky."""
        body = "".join(el("stop", offset=o, stop_color=c, stop_opacity=a if a < 1 else None) for o, c, a in
                       (s if len(s) == 3 else (s[0], s[1], 1.0) for s in stops))
        self.define(key, el("linearGradient", body, id=key, x1=x1, y1=y1, x2=x2, y2=y2,
                            gradientUnits="userSpaceOnUse" if user_space else None))
        return f"url(#{key})"

    def radial(self, key, stops, cx=0.5, cy=0.5, r=0.5, user_space=False):
        """A radial gradient, in the shape's own box or (user_space) in pixels of the drawing it is used in."""
        body = "".join(el("stop", offset=o, stop_color=c, stop_opacity=a if a < 1 else None) for o, c, a in
                       (s if len(s) == 3 else (s[0], s[1], 1.0) for s in stops))
        self.define(key, el("radialGradient", body, id=key, cx=cx, cy=cy, r=r,
                            gradientUnits="userSpaceOnUse" if user_space else None))
        return f"url(#{key})"

    def glow(self, cx, cy, r, colour, strength):
        """A soft pool of light: a disc fading from `strength` at its centre to nothing at its rim."""
        key = f"glow_{colour[1:]}"
        fill = self.radial(key, [(0.0, colour, 1.0), (0.55, colour, 0.45), (1.0, colour, 0.0)])
        return circle(cx, cy, r, fill=fill, opacity=strength)

    def blur(self, key, amount):
        self.define(key, el("filter", el("feGaussianBlur", stdDeviation=amount), id=key, x=-0.5, y=-0.5,
                            width=2, height=2))
        return f"url(#{key})"

    def text(self):
        defs = "<defs>" + "".join(self._defs.values()) + "</defs>" if self._defs else ""
        return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.width}" height="{self.height}" '
                f'viewBox="0 0 {self.width} {self.height}">{defs}{"".join(self._body)}</svg>')
