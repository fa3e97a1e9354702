"""Interface icons as shapes in a 96-unit box, so the same drawing serves a white button icon, a coloured tab
and the contact sheet. Silhouettes cut their holes with the even-odd rule: a tinted icon stays one shape."""

import math

from .svg import circle, ellipse, fmt, g, heart, path, poly, rect, rounded_polygon, star_points

EO = "evenodd"


def close(fill):
    s = dict(stroke=fill, stroke_width=15, stroke_linecap="round", fill="none")
    return g(path("M26,26 L70,70", **s), path("M70,26 L26,70", **s))


def play(fill):
    return path(rounded_polygon([(30, 18), (80, 48), (30, 78)], 9), fill=fill)


def grave(fill):
    stone = "M22,84 L22,40 C22,22 34,12 48,12 C62,12 74,22 74,40 L74,84 Z"
    cross = "M44,28 h8 v12 h10 v8 h-10 v20 h-8 v-20 h-10 v-8 h10 Z"
    return g(path(stone + " " + cross, fill=fill, fill_rule=EO),
             rect(10, 82, 76, 8, rx=4, fill=fill))


def gear_path(cx, cy, r_out, r_in, teeth, hole):
    pts = []
    for i in range(teeth * 4):
        a = math.radians(i * 360 / (teeth * 4) - 90 + 360 / (teeth * 8))
        r = r_out if (i % 4) in (1, 2) else r_in
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    d = rounded_polygon(pts, 2.5)
    h = (f" M{fmt(cx + hole)},{fmt(cy)} A{fmt(hole)},{fmt(hole)} 0 1 0 {fmt(cx - hole)},{fmt(cy)}"
         f" A{fmt(hole)},{fmt(hole)} 0 1 0 {fmt(cx + hole)},{fmt(cy)} Z")
    return d + h


def settings(fill):
    return path(gear_path(48, 48, 40, 30, 8, 13), fill=fill, fill_rule=EO)


def home(fill):
    house = "M48,12 L88,46 L78,46 L78,84 L18,84 L18,46 L8,46 Z"
    door = "M40,84 L40,62 C40,56 56,56 56,62 L56,84 Z"
    return path(house + " " + door, fill=fill, fill_rule=EO, stroke=fill, stroke_width=4, stroke_linejoin="round")


def shop(fill):
    bag = rounded_polygon([(18, 34), (78, 34), (84, 86), (12, 86)], 6)
    return g(path(bag, fill=fill),
             path("M34,40 L34,28 C34,12 62,12 62,28 L62,40", fill="none", stroke=fill, stroke_width=8,
                  stroke_linecap="round"))


def feedback(fill):
    bubble = ("M16,14 H80 C86,14 90,18 90,24 V60 C90,66 86,70 80,70 H44 L24,86 L28,70 H16 "
              "C10,70 6,66 6,60 V24 C6,18 10,14 16,14 Z")
    dots = "".join(f" M{x + 6},42 A6,6 0 1 0 {x - 6},42 A6,6 0 1 0 {x + 6},42 Z" for x in (28, 48, 68))
    return path(bubble + dots, fill=fill, fill_rule=EO)


def ad(fill):
    screen = "M14,20 H82 C87,20 90,23 90,28 V70 C90,75 87,78 82,78 H14 C9,78 6,75 6,70 V28 C6,23 9,20 14,20 Z"
    tri = " M40,36 L62,49 L40,62 Z"
    return g(path(screen + tri, fill=fill, fill_rule=EO),
             rect(30, 82, 36, 7, rx=3.5, fill=fill))


def male(fill):
    s = dict(fill="none", stroke=fill, stroke_width=10, stroke_linecap="round", stroke_linejoin="round")
    return g(circle(40, 56, 24, **s), path("M57,39 L82,14 M60,14 H82 V36", **s))


def female(fill):
    s = dict(fill="none", stroke=fill, stroke_width=10, stroke_linecap="round")
    return g(circle(48, 36, 24, **s), path("M48,60 V88 M34,76 H62", **s))


def music(fill):
    return g(path("M34,70 V22 L80,12 V60", fill="none", stroke=fill, stroke_width=9, stroke_linejoin="round"),
             path("M34,22 L80,12 V26 L34,36 Z", fill=fill),
             ellipse(24, 72, 14, 11, fill=fill, transform="rotate(-20 24 72)"),
             ellipse(70, 62, 14, 11, fill=fill, transform="rotate(-20 70 62)"))


def sound(fill):
    s = dict(fill="none", stroke=fill, stroke_width=8, stroke_linecap="round")
    return g(path("M10,36 H26 L48,16 V80 L26,60 H10 Z", fill=fill, stroke=fill, stroke_width=4,
                  stroke_linejoin="round"),
             path("M60,34 C66,40 66,56 60,62", **s),
             path("M70,24 C82,36 82,60 70,72", **s))


def trophy_shape(fill, stroke, shade):
    cup = "M26,12 H70 V34 C70,52 60,62 48,62 C36,62 26,52 26,34 Z"
    return g(path("M26,20 C8,20 8,46 30,48 M70,20 C88,20 88,46 66,48", fill="none", stroke=stroke,
                  stroke_width=7, stroke_linecap="round"),
             path("M26,20 C8,20 8,46 30,48 M70,20 C88,20 88,46 66,48", fill="none", stroke=fill,
                  stroke_width=3.5, stroke_linecap="round"),
             path("M42,60 H54 L56,74 H40 Z", fill=shade, stroke=stroke, stroke_width=3, stroke_linejoin="round"),
             rect(28, 72, 40, 14, rx=4, fill=fill, stroke=stroke, stroke_width=3.5),
             path(cup, fill=fill, stroke=stroke, stroke_width=3.5, stroke_linejoin="round"),
             poly(star_points(48, 34, 11, 5), fill="#FFF8D0"))


def coin_shape(cx, cy, r, svg, mark=True):
    """The game's coin: gold disc, darker rim, a star struck in the middle."""
    face = svg.radial([(0, "#FFF2A8"), (0.55, "#FFD23F"), (1, "#F0A416")], cx=0.38, cy=0.32, r=0.75)
    parts = [circle(cx, cy, r, fill="#C97A0A"),
             circle(cx, cy - r * 0.04, r * 0.94, fill=face),
             circle(cx, cy - r * 0.04, r * 0.72, fill="none", stroke="#E39A12", stroke_width=r * 0.07)]
    if mark:
        parts.append(poly(star_points(cx, cy - r * 0.04, r * 0.45, r * 0.2), fill="#E8950E"))
        parts.append(poly(star_points(cx - r * 0.02, cy - r * 0.08, r * 0.42, r * 0.18), fill="#FFF1B0"))
    parts.append(ellipse(cx - r * 0.38, cy - r * 0.46, r * 0.2, r * 0.1, fill="#FFFFFF", opacity=0.7,
                         transform=f"rotate(-35 {fmt(cx - r * 0.38)} {fmt(cy - r * 0.46)})"))
    return g(*parts)


def quest_shape(svg):
    """A treasure map: parchment scroll with a dotted trail to a red cross."""
    paper = svg.linear([(0, "#FFF1C9"), (1, "#F2CF84")])
    return g(path("M18,20 L40,12 L58,20 L80,12 L80,76 L58,84 L40,76 L18,84 Z", fill=paper, stroke="#8A5418",
                  stroke_width=4, stroke_linejoin="round"),
             path("M40,12 V76 M58,20 V84", stroke="#D9A95A", stroke_width=3),
             path("M26,70 C34,58 30,46 42,44 C54,42 50,30 62,28", fill="none", stroke="#8A5418",
                  stroke_width=3.5, stroke_dasharray="5 5", stroke_linecap="round"),
             path("M62,22 L72,32 M72,22 L62,32", stroke="#E0352B", stroke_width=5, stroke_linecap="round"))


def heart_path(cx, cy, size):
    return heart(cx, cy, size)


WHITE_ICONS = {
    "ui_icon_close": close, "ui_icon_play": play, "ui_icon_grave": grave, "ui_icon_settings": settings,
    "ui_icon_home": home, "ui_icon_shop": shop, "ui_icon_feedback": feedback, "ui_icon_ad": ad,
    "ui_icon_male": male, "ui_icon_female": female, "ui_icon_music": music, "ui_icon_sound": sound,
}
