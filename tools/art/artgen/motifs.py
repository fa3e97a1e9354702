"""Drawings of things, in a 256-unit box centred on (128, 128): the vocabulary the prop icons are made of.

Each motif is a function (svg, **options) -> SVG group. They share one hand: a thick dark outline, a soft
two-tone fill, a white shine, rounded joins, so every icon reads at 96 pixels and all of them sit together.
"""

import math

from .svg import (OUTLINE, circle, darken, ellipse, g, heart, lighten, line, path, poly, rect, rounded_polygon,
                  star_points)

OW = 8  # outline width


def ol(width=OW):
    return dict(stroke=OUTLINE, stroke_width=width, stroke_linejoin="round", stroke_linecap="round")


def fill(s, color, angle="down"):
    """A soft fill: a little lighter at the top, a little darker at the bottom."""
    if angle == "across":
        return s.linear([(0, lighten(color, 0.22)), (1, darken(color, 0.12))], x1=0, y1=0, x2=1, y2=0)
    return s.linear([(0, lighten(color, 0.22)), (1, darken(color, 0.14))])


def ball(s, color):
    return s.radial([(0, lighten(color, 0.45)), (0.6, color), (1, darken(color, 0.2))], cx=0.38, cy=0.32, r=0.75)


def shine(x, y, rx, ry, angle=-35, opacity=0.65):
    return ellipse(x, y, rx, ry, fill="#FFFFFF", opacity=opacity, transform=f"rotate({angle} {x} {y})")


def stroke_line(d, color, width, outline=True):
    parts = []
    if outline:
        parts.append(path(d, fill="none", stroke=OUTLINE, stroke_width=width + 2 * OW - 2, stroke_linecap="round",
                          stroke_linejoin="round"))
    parts.append(path(d, fill="none", stroke=color, stroke_width=width, stroke_linecap="round", stroke_linejoin="round"))
    return g(*parts)


def sparkle(x, y, r, color="#FFFFFF", width=4):
    d = (f"M{x},{y - r} C{x + r * 0.15},{y - r * 0.15} {x + r * 0.15},{y - r * 0.15} {x + r},{y} "
         f"C{x + r * 0.15},{y + r * 0.15} {x + r * 0.15},{y + r * 0.15} {x},{y + r} "
         f"C{x - r * 0.15},{y + r * 0.15} {x - r * 0.15},{y + r * 0.15} {x - r},{y} "
         f"C{x - r * 0.15},{y - r * 0.15} {x - r * 0.15},{y - r * 0.15} {x},{y - r} Z")
    if not width:
        return path(d, fill=color)
    return path(d, fill=color, stroke=OUTLINE, stroke_width=width, stroke_linejoin="round")


# People -------------------------------------------------------------------------------------------

SKINS = ["#F6D2B0", "#E9B48A", "#C98B5C", "#8D5A36"]


def head(s, cx=128, cy=136, r=72, skin="#F6D2B0", hair="#5B3A29", style="short", mood="smile", extras=()):
    parts = []
    back = {
        "long": path(f"M{cx - r - 6},{cy + r * 0.9} C{cx - r - 14},{cy - r * 0.4} {cx - r * 0.6},{cy - r - 14} {cx},{cy - r - 12} "
                     f"C{cx + r * 0.6},{cy - r - 14} {cx + r + 14},{cy - r * 0.4} {cx + r + 6},{cy + r * 0.9} Z",
                     fill=fill(s, hair), **ol()),
        "bun": circle(cx, cy - r - 10, r * 0.42, fill=fill(s, hair), **ol()),
    }
    if style in back:
        parts.append(back[style])
    if "ears" not in extras:
        parts.append(ellipse(cx - r + 2, cy + 6, 14, 18, fill=skin, **ol()))
        parts.append(ellipse(cx + r - 2, cy + 6, 14, 18, fill=skin, **ol()))
    parts.append(circle(cx, cy, r, fill=ball(s, skin), **ol()))
    caps = {
        "short": f"M{cx - r + 4},{cy - 6} C{cx - r},{cy - r - 10} {cx + r},{cy - r - 10} {cx + r - 4},{cy - 6} "
                 f"C{cx + r * 0.5},{cy - r * 0.55} {cx - r * 0.2},{cy - r * 0.7} {cx - r + 4},{cy - 6} Z",
        "long": f"M{cx - r + 2},{cy + 4} C{cx - r},{cy - r - 12} {cx + r},{cy - r - 12} {cx + r - 2},{cy + 4} "
                f"C{cx + r * 0.4},{cy - r * 0.45} {cx - r * 0.4},{cy - r * 0.45} {cx - r + 2},{cy + 4} Z",
        "bun": f"M{cx - r + 4},{cy - 10} C{cx - r},{cy - r - 8} {cx + r},{cy - r - 8} {cx + r - 4},{cy - 10} "
               f"C{cx + r * 0.4},{cy - r * 0.6} {cx - r * 0.4},{cy - r * 0.6} {cx - r + 4},{cy - 10} Z",
        "spiky": " ".join([f"M{cx - r + 2},{cy - 10}"] + [f"L{cx - r + 2 + i * (2 * r - 4) / 7:.1f},{cy - r - (18 if i % 2 else -4)}"
                                                          for i in range(1, 7)] + [f"L{cx + r - 2},{cy - 10} Z"]),
        "curly": " ".join(f"M{cx + dx + 20},{cy + dy} a20,20 0 1 0 -40,0 a20,20 0 1 0 40,0 Z"
                          for dx, dy in ((-48, -34), (-22, -56), (8, -62), (36, -50), (54, -28))),
        "cap": f"M{cx - r + 4},{cy - 12} C{cx - r + 4},{cy - r - 10} {cx + r - 4},{cy - r - 10} {cx + r - 4},{cy - 12} Z",
        "tuft": f"M{cx - 6},{cy - r + 2} C{cx - 16},{cy - r - 20} {cx + 8},{cy - r - 28} {cx + 4},{cy - r - 6} "
                f"C{cx + 16},{cy - r - 18} {cx + 22},{cy - r - 4} {cx + 10},{cy - r + 4} Z",
        "bald": "",
    }
    if caps.get(style):
        parts.append(path(caps[style], fill=fill(s, hair), **ol(6)))
    if style == "cap":
        parts.append(path(f"M{cx - 8},{cy - 16} H{cx + r + 30} C{cx + r + 34},{cy - 16} {cx + r + 34},{cy - 4} {cx + r + 26},{cy - 4} H{cx - 8} Z",
                          fill=fill(s, hair), **ol(6)))
    ey = cy + 4
    if "glasses" in extras:
        parts += [circle(cx - 28, ey, 20, fill="#FFFFFF", fill_opacity=0.35, **ol(6)),
                  circle(cx + 28, ey, 20, fill="#FFFFFF", fill_opacity=0.35, **ol(6)),
                  path(f"M{cx - 8},{ey} H{cx + 8}", **ol(6))]
    if "mask" in extras:
        parts.append(path(f"M{cx - r + 6},{ey - 14} H{cx + r - 6} V{ey + 12} C{cx + 30},{ey + 22} {cx + 14},{ey + 10} {cx},{ey + 10} "
                          f"C{cx - 14},{ey + 10} {cx - 30},{ey + 22} {cx - r + 6},{ey + 12} Z", fill="#2B2538", **ol(5)))
        parts += [ellipse(cx - 26, ey, 9, 7, fill="#FFFFFF"), ellipse(cx + 26, ey, 9, 7, fill="#FFFFFF"),
                  circle(cx - 26, ey, 4, fill=OUTLINE), circle(cx + 26, ey, 4, fill=OUTLINE)]
    elif mood == "sleepy":
        parts += [path(f"M{cx - 38},{ey} C{cx - 32},{ey + 8} {cx - 20},{ey + 8} {cx - 16},{ey}", fill="none", **ol(6)),
                  path(f"M{cx + 16},{ey} C{cx + 20},{ey + 8} {cx + 32},{ey + 8} {cx + 38},{ey}", fill="none", **ol(6))]
    else:
        parts += [ellipse(cx - 27, ey, 8, 10, fill=OUTLINE), ellipse(cx + 27, ey, 8, 10, fill=OUTLINE),
                  circle(cx - 24, ey - 4, 3, fill="#FFFFFF"), circle(cx + 30, ey - 4, 3, fill="#FFFFFF")]
    if mood == "angry":
        parts += [path(f"M{cx - 44},{ey - 26} L{cx - 14},{ey - 14}", **ol(8)),
                  path(f"M{cx + 44},{ey - 26} L{cx + 14},{ey - 14}", **ol(8)),
                  path(f"M{cx - 20},{cy + 44} C{cx - 8},{cy + 34} {cx + 8},{cy + 34} {cx + 20},{cy + 44}", fill="none", **ol(7))]
    elif mood == "smirk":
        parts.append(path(f"M{cx - 16},{cy + 38} C{cx},{cy + 44} {cx + 16},{cy + 40} {cx + 26},{cy + 28}", fill="none", **ol(7)))
    elif mood == "grin":
        parts.append(path(f"M{cx - 30},{cy + 28} C{cx - 20},{cy + 58} {cx + 20},{cy + 58} {cx + 30},{cy + 28} Z",
                          fill="#FFFFFF", **ol(6)))
    else:
        parts.append(path(f"M{cx - 22},{cy + 32} C{cx - 12},{cy + 46} {cx + 12},{cy + 46} {cx + 22},{cy + 32}", fill="none", **ol(7)))
    if "blush" in extras or mood in ("smile", "grin"):
        parts += [ellipse(cx - 46, cy + 26, 11, 7, fill="#FF8A9A", opacity=0.6),
                  ellipse(cx + 46, cy + 26, 11, 7, fill="#FF8A9A", opacity=0.6)]
    if "beard" in extras:
        parts.append(path(f"M{cx - r + 6},{cy + 10} C{cx - r + 10},{cy + r + 24} {cx + r - 10},{cy + r + 24} {cx + r - 6},{cy + 10} "
                          f"C{cx + 30},{cy + 30} {cx - 30},{cy + 30} {cx - r + 6},{cy + 10} Z", fill=fill(s, hair), **ol(6)))
    if "moustache" in extras:
        parts.append(path(f"M{cx},{cy + 24} C{cx - 16},{cy + 14} {cx - 40},{cy + 26} {cx - 36},{cy + 36} C{cx - 20},{cy + 32} {cx - 8},{cy + 34} {cx},{cy + 28} "
                          f"C{cx + 8},{cy + 34} {cx + 20},{cy + 32} {cx + 36},{cy + 36} C{cx + 40},{cy + 26} {cx + 16},{cy + 14} {cx},{cy + 24} Z",
                          fill=fill(s, hair), **ol(5)))
    if "freckles" in extras:
        parts += [circle(cx + dx, cy + 20 + dy, 2.5, fill="#B5653A") for dx, dy in ((-44, 0), (-36, 6), (-50, 8), (44, 0), (36, 6), (50, 8))]
    if "plaster" in extras:
        parts.append(rect(cx + 26, cy - 44, 30, 12, rx=4, fill="#F3D08A", transform=f"rotate(-30 {cx + 40} {cy - 38})", **ol(4)))
    parts.append(shine(cx - r * 0.45, cy - r * 0.5, r * 0.16, r * 0.09))
    return g(*parts)


# Paper things --------------------------------------------------------------------------------------

def document(s, paper="#FFF8E6", lines=5, seal=None, ribbon=None, mark=None, curl=True):
    parts = [path(rounded_polygon([(56, 28), (184, 28), (204, 48), (204, 228), (56, 228)], 10),
                  fill=fill(s, paper), **ol())]
    if curl:
        parts.append(path("M182,30 V50 H202", fill="#E8DCC0", **ol(5)))
    for i in range(lines):
        y = 70 + i * 26
        parts.append(path(f"M82,{y} H{176 - (i % 2) * 26}", stroke="#B9AA8A", stroke_width=8, stroke_linecap="round"))
    if mark:
        parts.append(mark)
    if seal:
        parts += [path("M150,196 L140,242 L156,232 L166,246 L172,200 Z", fill=darken(seal, 0.15), **ol(5)),
                  circle(160, 190, 26, fill=ball(s, seal), **ol(6)),
                  path(rounded_polygon(star_points(160, 190, 13, 6), 2), fill=lighten(seal, 0.5))]
    if ribbon:
        parts.append(rect(48, 116, 164, 26, rx=6, fill=fill(s, ribbon), **ol(6)))
    return g(*parts)


def scroll(s, paper="#FFF1C9", ribbon="#D92B3A"):
    return g(
        path("M40,70 C40,52 60,52 60,70 V196 H200 V70 C200,52 220,52 220,70", fill="none", **ol()),
        rect(60, 58, 140, 140, fill=fill(s, paper), **ol()),
        ellipse(60, 128, 22, 74, fill=fill(s, darken(paper, 0.06)), **ol()),
        ellipse(200, 128, 22, 74, fill=fill(s, darken(paper, 0.06)), **ol()),
        path("M84,100 H176 M84,124 H176 M84,148 H150", stroke="#B9AA8A", stroke_width=8, stroke_linecap="round"),
        path("M100,176 L92,226 L110,214 L124,230 L126,180 Z", fill=ribbon, **ol(5)),
        circle(112, 176, 22, fill=ball(s, ribbon), **ol(6)),
    )


def book(s, cover="#3A7BFF", pages="#FFF8E6", mark=None, lock=False, bookmark="#FFD23F"):
    parts = [
        path("M52,44 H188 C198,44 204,50 204,60 V212 C204,222 198,228 188,228 H52 Z", fill=fill(s, pages), **ol()),
        path("M60,36 H180 C190,36 196,42 196,52 V204 C196,214 190,220 180,220 H60 C52,220 46,214 46,206 V50 "
             "C46,42 52,36 60,36 Z", fill=fill(s, cover), **ol()),
        path("M70,36 V220", stroke=darken(cover, 0.25), stroke_width=8),
        path("M150,36 V84 L162,74 L174,84 V36", fill=bookmark, **ol(5)),
    ]
    if mark:
        parts.append(mark)
    if lock:
        parts += [rect(180, 108, 40, 44, rx=8, fill=ball(s, "#FFC928"), **ol(6)),
                  circle(200, 126, 6, fill=OUTLINE), rect(197, 126, 6, 14, fill=OUTLINE)]
    parts.append(shine(84, 70, 6, 18, 10, 0.4))
    return g(*parts)


def envelope(s, paper="#FFF4F0", seal="#E0352B", heart_seal=True):
    return g(
        rect(32, 70, 192, 136, rx=12, fill=fill(s, paper), **ol()),
        path("M38,78 L128,148 L218,78", fill="none", **ol()),
        path("M38,200 L104,132 M218,200 L152,132", fill="none", **ol(6)),
        path(heart(128, 150, 50), fill=ball(s, seal), **ol(6)) if heart_seal else circle(128, 150, 22, fill=ball(s, seal), **ol(6)),
    )


def card_id(s, color="#3A7BFF", photo_skin="#F6D2B0", stripe=None, chip=False, glyph=None):
    parts = [rect(24, 58, 208, 140, rx=18, fill=fill(s, "#FFFFFF"), **ol()),
             path("M24,100 V76 C24,66 32,58 42,58 H214 C224,58 232,66 232,76 V100 Z", fill=fill(s, color), **ol(0)),
             rect(24, 58, 208, 140, rx=18, fill="none", **ol()),
             rect(44, 112, 60, 68, rx=8, fill="#DCE6FF", **ol(5)),
             circle(74, 136, 14, fill=photo_skin, **ol(4)),
             path("M52,176 C54,158 94,158 96,176 Z", fill=color, **ol(4)),
             path("M120,126 H208 M120,150 H190 M120,172 H176", stroke="#AEB6CC", stroke_width=8, stroke_linecap="round")]
    if chip:
        parts.append(rect(170, 70, 34, 24, rx=5, fill=ball(s, "#FFC928"), **ol(4)))
    if glyph:
        parts.append(glyph)
    return g(*parts)


def ticket(s, color="#FFD23F", ink="#E0352B"):
    d = ("M30,72 H226 V106 C214,106 206,116 206,128 C206,140 214,150 226,150 V184 H30 V150 C42,150 50,140 50,128 "
         "C50,116 42,106 30,106 Z")
    return g(path(d, fill=fill(s, color), **ol()),
             path("M170,76 V180", stroke=darken(color, 0.3), stroke_width=5, stroke_dasharray="8 8"),
             *[circle(70 + i * 26, 116 + (i % 2) * 24, 11, fill="#FFFFFF", **ol(4)) for i in range(4)],
             path(rounded_polygon(star_points(198, 128, 16, 7), 2), fill=ink, **ol(4)))


# Containers and gadgets -------------------------------------------------------------------------------

def bottle(s, liquid="#7B5CFF", glass="#DDF4FF", cork="#B07A4F", shape="round", label=None):
    if shape == "round":
        body = "M104,78 V104 C66,116 48,146 52,178 C56,212 88,232 128,232 C168,232 200,212 204,178 C208,146 190,116 152,104 V78 Z"
        liq = "M58,160 C90,150 166,170 198,160 C204,200 176,226 128,226 C80,226 52,200 58,160 Z"
    else:
        body = "M106,70 V96 C88,104 80,116 80,132 V214 C80,226 88,232 100,232 H156 C168,232 176,226 176,214 V132 C176,116 168,104 150,96 V70 Z"
        liq = "M84,150 H172 V212 C172,222 166,228 156,228 H100 C90,228 84,222 84,212 Z"
    parts = [path(body, fill=glass, fill_opacity=0.9, **ol()),
             path(liq, fill=ball(s, liquid)),
             path(body, fill="none", **ol()),
             rect(98, 40, 60, 40, rx=8, fill=fill(s, cork), **ol()),
             shine(84 if shape == "round" else 98, 150, 8, 26, 15, 0.6),
             circle(118, 186, 7, fill="#FFFFFF", opacity=0.6), circle(150, 200, 5, fill="#FFFFFF", opacity=0.6)]
    if label:
        parts.append(label)
    return g(*parts)


def jar(s, contents="#F3E3C3", lid="#D92B3A", bubbles=True):
    parts = [rect(60, 70, 136, 160, rx=26, fill="#E3F3FF", fill_opacity=0.9, **ol()),
             path("M64,130 C100,116 156,140 192,126 V204 C192,218 182,226 168,226 H88 C74,226 64,218 64,204 Z",
                  fill=ball(s, contents)),
             rect(60, 70, 136, 160, rx=26, fill="none", **ol()),
             rect(52, 42, 152, 38, rx=10, fill=fill(s, lid), **ol()),
             shine(82, 110, 7, 22, 10, 0.6)]
    if bubbles:
        parts += [circle(x, y, r, fill="#FFFFFF", opacity=0.75, **ol(3)) for x, y, r in ((100, 170, 8), (140, 190, 6), (160, 158, 9), (120, 206, 5))]
    return g(*parts)


def phone(s, color="#2B2538", screen="#5EC8FF", glyph=None):
    parts = [rect(66, 20, 124, 216, rx=22, fill=fill(s, color), **ol()),
             rect(78, 44, 100, 160, rx=8, fill=fill(s, screen)),
             rect(108, 30, 40, 6, rx=3, fill="#55506A"),
             circle(128, 220, 7, fill="#55506A")]
    if glyph:
        parts.append(glyph)
    parts.append(shine(96, 64, 5, 16, 20, 0.5))
    return g(*parts)


def box(s, color="#E0352B", ribbon="#FFD23F", lid=True):
    parts = [rect(44, 104, 168, 124, rx=10, fill=fill(s, color), **ol()),
             rect(116, 104, 24, 124, fill=fill(s, ribbon), **ol(5))]
    if lid:
        parts += [rect(34, 76, 188, 40, rx=10, fill=fill(s, lighten(color, 0.1)), **ol()),
                  rect(116, 76, 24, 40, fill=fill(s, ribbon), **ol(5)),
                  path("M128,76 C100,40 70,50 84,70 C92,80 112,78 128,76 C144,78 164,80 172,70 C186,50 156,40 128,76 Z",
                       fill=fill(s, ribbon), **ol(6))]
    return g(*parts)


def coin(s, cx=128, cy=128, r=90, color="#FFC928", mark="star"):
    parts = [circle(cx, cy + 6, r, fill=darken(color, 0.35), **ol()),
             circle(cx, cy, r, fill=ball(s, color), **ol()),
             circle(cx, cy, r * 0.74, fill="none", stroke=darken(color, 0.2), stroke_width=6)]
    if mark == "star":
        parts.append(path(rounded_polygon(star_points(cx, cy, r * 0.46, r * 0.2), 4), fill=lighten(color, 0.5), **ol(5)))
    elif mark == "clover":
        for a in (0, 90, 180, 270):
            parts.append(path(heart(cx, cy - r * 0.26, r * 0.4), fill="#4CB954", transform=f"rotate({a + 180} {cx} {cy})", **ol(4)))
        parts.append(path(f"M{cx},{cy} C{cx + 6},{cy + 20} {cx + 14},{cy + 30} {cx + 24},{cy + 40}", fill="none", **ol(6)))
    elif mark == "banana":
        parts.append(path(f"M{cx - 40},{cy - 20} C{cx - 40},{cy + 40} {cx + 30},{cy + 46} {cx + 46},{cy + 6} "
                          f"C{cx + 20},{cy + 24} {cx - 16},{cy + 14} {cx - 28},{cy - 26} Z", fill="#FFE14A", **ol(6)))
    parts.append(shine(cx - r * 0.42, cy - r * 0.45, r * 0.18, r * 0.09))
    return g(*parts)


def key(s, color="#FFC928", cx=128, cy=128, angle=-35):
    k = g(circle(70, 128, 44, fill=ball(s, color), **ol()),
          circle(70, 128, 16, fill="#FFFFFF", fill_opacity=0.0, **ol(6)),
          path("M110,116 H222 V140 H208 V164 H188 V140 H172 V158 H152 V140 H110 Z", fill=fill(s, color), **ol()),
          shine(54, 106, 8, 5))
    return g(k, transform=f"rotate({angle} {cx} {cy})")


def ring(s, band="#FFC928", gem="#7FE3FF", cx=128, cy=150):
    return g(
        ellipse(cx, cy, 78, 70, fill="none", stroke=OUTLINE, stroke_width=36),
        ellipse(cx, cy, 78, 70, fill="none", stroke=fill(s, band), stroke_width=20),
        path(f"M{cx - 70},{cy - 16} C{cx - 60},{cy - 56} {cx - 30},{cy - 70} {cx - 4},{cy - 72}", fill="none", stroke="#FFFFFF",
             stroke_width=6, stroke_linecap="round", opacity=0.6),
        path(rounded_polygon([(cx - 34, cy - 78), (cx - 18, cy - 106), (cx + 18, cy - 106), (cx + 34, cy - 78), (cx, cy - 48)], 4),
             fill=ball(s, gem), **ol(6)),
        path(f"M{cx - 18},{cy - 104} L{cx - 6},{cy - 80} L{cx},{cy - 50} M{cx + 18},{cy - 104} L{cx + 6},{cy - 80}", fill="none",
             stroke="#FFFFFF", stroke_width=3, opacity=0.7),
    ) if gem else g(
        ellipse(cx, cy - 20, 82, 72, fill="none", stroke=OUTLINE, stroke_width=40),
        ellipse(cx, cy - 20, 82, 72, fill="none", stroke=fill(s, band), stroke_width=24),
        path(f"M{cx - 70},{cy - 40} C{cx - 60},{cy - 80} {cx - 30},{cy - 92} {cx},{cy - 94}", fill="none", stroke="#FFFFFF",
             stroke_width=7, stroke_linecap="round", opacity=0.6),
    )


def gem(s, color="#7FE3FF"):
    top = [(60, 96), (92, 52), (164, 52), (196, 96)]
    return g(
        path(rounded_polygon([(60, 96), (92, 52), (164, 52), (196, 96), (128, 214)], 6), fill=ball(s, color), **ol()),
        path("M60,96 H196 M92,52 L110,96 L128,214 L146,96 L164,52 M110,96 L128,52 L146,96", fill="none",
             stroke=darken(color, 0.3), stroke_width=5, stroke_linejoin="round"),
        path("M72,96 L92,60 L104,96 Z", fill="#FFFFFF", opacity=0.55),
        sparkle(198, 52, 18), sparkle(52, 160, 11),
    )


def pill(s, a="#FF5A66", b="#FFFFFF", angle=-40):
    return g(
        path("M68,104 H128 V152 H68 C54,152 44,142 44,128 C44,114 54,104 68,104 Z", fill=fill(s, a)),
        path("M128,104 H188 C202,104 212,114 212,128 C212,142 202,152 188,152 H128 Z", fill=fill(s, b)),
        rect(44, 104, 168, 48, rx=24, fill="none", **ol()),
        path("M128,104 V152", **ol(6)),
        path("M66,116 H110", stroke="#FFFFFF", stroke_width=7, stroke_linecap="round", opacity=0.7),
        transform=f"rotate({angle} 128 128)",
    )


def tablet(s, color="#FFFFFF"):
    return g(ellipse(128, 150, 88, 40, fill=darken(color, 0.18), **ol()),
             ellipse(128, 130, 88, 40, fill=ball(s, color), **ol()),
             path("M76,130 H180", stroke="#C9C9D6", stroke_width=8, stroke_linecap="round"),
             shine(90, 114, 16, 6, -5))


def lantern(s, glow="#FFD23F", body="#5A4A7A"):
    halo = s.radial([(0, glow, 0.75), (1, glow, 0)])
    return g(circle(128, 140, 110, fill=halo),
             path("M100,34 C100,14 156,14 156,34", fill="none", **ol(8)),
             rect(84, 34, 88, 22, rx=8, fill=fill(s, body), **ol()),
             path("M88,56 H168 L176,190 H80 Z", fill=s.radial([(0, "#FFFBE0"), (1, glow)]), **ol()),
             path("M108,56 L104,190 M148,56 L152,190", stroke=OUTLINE, stroke_width=6),
             path("M128,96 C148,124 140,152 128,156 C116,152 108,124 128,96 Z", fill="#FF8A3D", **ol(4)),
             rect(72, 186, 112, 28, rx=8, fill=fill(s, body), **ol()))


def plant(s, pot="#D9683A", leaf="#4CB954", flower=None):
    leaves = g(*[path(f"M128,150 C{128 + dx * 0.3},{150 - dy * 0.6} {128 + dx},{150 - dy} {128 + dx * 1.1},{150 - dy * 1.2} "
                      f"C{128 + dx * 0.5},{150 - dy * 1.1} {128 + dx * 0.1},{150 - dy * 0.6} 128,150 Z",
                      fill=fill(s, leaf), **ol(6))
                 for dx, dy in ((-80, 60), (-44, 104), (0, 120), (44, 104), (80, 60))])
    parts = [leaves]
    if flower:
        parts += [circle(128 + dx, 150 - dy, 14, fill=ball(s, flower), **ol(5)) for dx, dy in ((-40, 110), (44, 96))]
    parts += [path("M70,150 H186 L172,230 H84 Z", fill=fill(s, pot), **ol()),
              rect(62, 140, 132, 28, rx=8, fill=fill(s, lighten(pot, 0.1)), **ol())]
    return g(*parts)


def car(s, color="#E0352B", kind="sedan", rusty=False):
    if kind == "convertible":
        body = "M24,164 C24,140 40,130 64,128 L96,104 H130 L150,128 H206 C224,128 234,140 234,160 V178 H24 Z"
        cabin = path("M100,112 L120,92 H134", fill="none", **ol(7))
    elif kind == "truck":
        body = "M20,178 V84 C20,74 28,68 38,68 H172 V178 Z M172,108 H206 L234,140 V178 H172 Z"
        cabin = g(rect(40, 88, 110, 50, rx=6, fill="#FFFFFF", **ol(6)),
                  path("M40,88 L56,74 H150 L150,88", fill="#FFD23F", **ol(5)),
                  path("M180,116 H204 L222,140 H180 Z", fill="#BEE6FF", **ol(5)))
    else:
        body = "M22,170 C22,146 34,136 56,134 L84,94 C88,88 94,86 102,86 H160 C168,86 174,90 178,96 L202,134 C222,136 234,148 234,166 V180 H22 Z"
        cabin = path("M90,132 L108,102 H128 V132 Z M140,132 V102 H158 L176,132 Z", fill="#BEE6FF", **ol(5))
    parts = [path(body, fill=fill(s, color), **ol()), cabin]
    if rusty:
        parts += [circle(60, 160, 9, fill="#A0522D", opacity=0.8), circle(190, 154, 7, fill="#A0522D", opacity=0.8),
                  circle(204, 166, 5, fill="#A0522D", opacity=0.8)]
    parts += [circle(72, 182, 26, fill="#3A3545", **ol()), circle(72, 182, 9, fill="#C9C9D6"),
              circle(190, 182, 26, fill="#3A3545", **ol()), circle(190, 182, 9, fill="#C9C9D6"),
              rect(214, 146, 18, 10, rx=4, fill="#FFE98A", **ol(4))]
    return g(*parts)


def boat(s, hull="#FFFFFF", stripe="#2456A8"):
    return g(
        path("M28,150 H228 L204,204 C200,212 192,216 184,216 H70 C62,216 56,212 52,206 Z", fill=fill(s, hull), **ol()),
        path("M40,168 H218", stroke=stripe, stroke_width=10),
        path("M70,150 V118 C70,110 76,104 84,104 H168 L192,150 Z", fill=fill(s, "#F2F6FF"), **ol()),
        rect(86, 116, 26, 20, rx=4, fill="#BEE6FF", **ol(4)), rect(122, 116, 26, 20, rx=4, fill="#BEE6FF", **ol(4)),
        path("M128,104 V52 L168,88 H128", fill="#FFD23F", **ol(6)),
        path("M16,228 C40,214 60,240 84,226 C108,214 128,240 152,226 C176,214 196,240 240,224", fill="none",
             stroke="#2DB7FF", stroke_width=10, stroke_linecap="round"),
    )


def house(s, wall="#FFE3B8", roof="#D9463A", big=False):
    if big:
        return g(
            path("M28,110 L128,40 L228,110 Z", fill=fill(s, roof), **ol()),
            rect(44, 104, 168, 118, fill=fill(s, wall), **ol()),
            *[rect(x, y, 28, 30, rx=4, fill="#BEE6FF", **ol(5)) for x in (60, 168) for y in (120, 170)],
            path("M106,222 V176 C106,160 150,160 150,176 V222 Z", fill="#7A4A2A", **ol(6)),
            circle(128, 86, 12, fill="#BEE6FF", **ol(5)),
            rect(168, 44, 20, 44, fill=fill(s, "#B07A4F"), **ol(6)),
        )
    return g(
        rect(156, 48, 24, 50, fill=fill(s, "#B07A4F"), **ol(6)),
        path("M34,124 L128,48 L222,124 Z", fill=fill(s, roof), **ol()),
        rect(56, 118, 144, 104, fill=fill(s, wall), **ol()),
        path("M106,222 V170 C106,160 112,156 118,156 H138 C144,156 150,160 150,170 V222 Z", fill="#7A4A2A", **ol(6)),
        rect(70, 140, 28, 28, rx=4, fill="#BEE6FF", **ol(5)), rect(160, 140, 28, 28, rx=4, fill="#BEE6FF", **ol(5)),
        path(heart(128, 100, 22), fill="#FF5A78", **ol(3)),
    )


def building(s, color="#6C8CD5"):
    wins = [rect(x, y, 22, 22, rx=3, fill="#FFE98A" if (x + y) % 3 else "#BEE6FF", **ol(4))
            for x in (78, 117, 156) for y in (64, 100, 136)]
    return g(rect(62, 36, 132, 194, rx=6, fill=fill(s, color), **ol()), *wins,
             path("M108,230 V184 H148 V230", fill="#3A3F6B", **ol(6)),
             plant_small(206, 206))


def plant_small(x, y):
    return g(path(f"M{x - 16},{y - 6} H{x + 16} L{x + 12},{y + 20} H{x - 12} Z", fill="#D9683A", **ol(5)),
             circle(x - 8, y - 18, 12, fill="#4CB954", **ol(4)), circle(x + 8, y - 22, 12, fill="#4CB954", **ol(4)))


def bed(s, color="#5EA0FF", bunk=True):
    parts = [path("M40,40 V236 M216,40 V236", **ol(14)), path("M40,40 V236 M216,40 V236", stroke="#B07A4F", stroke_width=8)]
    levels = (92, 184) if bunk else (170,)
    for y in levels:
        parts += [rect(40, y, 176, 26, rx=6, fill=fill(s, "#B07A4F"), **ol(6)),
                  rect(50, y - 30, 156, 32, rx=10, fill=fill(s, color), **ol(6)),
                  rect(56, y - 42, 50, 26, rx=10, fill="#FFFFFF", **ol(5))]
    return g(*parts)


def heart_icon(s, color="#FF3B5C", cx=128, cy=128, size=200):
    return g(path(heart(cx, cy, size), fill=ball(s, color), **ol()),
             shine(cx - size * 0.26, cy - size * 0.26, size * 0.08, size * 0.05))


def banner(s, y=170, color="#3A7BFF", w=200):
    x0 = 128 - w / 2
    return g(path(f"M{x0 - 18},{y - 6} L{x0 + 6},{y - 6} L{x0 + 6},{y + 30} L{x0 - 18},{y + 30} L{x0 - 6},{y + 12} Z",
                  fill=darken(color, 0.25), **ol(5)),
             path(f"M{x0 + w + 18},{y - 6} L{x0 + w - 6},{y - 6} L{x0 + w - 6},{y + 30} L{x0 + w + 18},{y + 30} L{x0 + w + 6},{y + 12} Z",
                  fill=darken(color, 0.25), **ol(5)),
             rect(x0, y - 14, w, 38, rx=6, fill=fill(s, color), **ol(6)),
             path(f"M{x0 + 26},{y + 5} H{x0 + w - 26}", stroke="#FFFFFF", stroke_width=7, stroke_linecap="round",
                  stroke_dasharray="16 10", opacity=0.8))


def arm(s, skin="#F6D2B0"):
    return g(path("M22,230 C30,170 60,120 110,96 L150,70 C168,60 190,66 196,84 C202,102 192,116 176,122 L132,144 "
                  "C110,160 96,196 92,236 Z", fill=ball(s, skin), **ol()))


def guitar(s, body="#D9683A", neck="#7A4A2A", strings=3):
    return g(
        rect(118, 14, 20, 120, rx=6, fill=fill(s, neck), **ol(), transform="rotate(30 128 128)"),
        rect(110, 6, 36, 30, rx=8, fill=fill(s, darken(neck, 0.2)), **ol(6), transform="rotate(30 128 128)"),
        g(path("M128,106 C92,100 70,122 78,146 C64,160 62,196 88,214 C110,230 146,230 168,214 C194,196 192,160 178,146 "
               "C186,122 164,100 128,106 Z", fill=ball(s, body), **ol()),
          circle(128, 160, 18, fill=OUTLINE),
          rect(104, 194, 48, 12, rx=4, fill=darken(neck, 0.2), **ol(4)),
          *[path(f"M{122 + i * 6},60 V198", stroke="#F2F2F2", stroke_width=2.5) for i in range(strings)],
          transform="rotate(30 128 150) translate(0 -16)"),
    )


def animal_face(s, kind, color, cx=128, cy=136):
    """A round animal face: dog, cat, bear or monster."""
    parts = []
    if kind == "dog":
        parts += [path(f"M{cx - 70},{cy - 40} C{cx - 110},{cy - 30} {cx - 100},{cy + 40} {cx - 70},{cy + 40} Z",
                       fill=fill(s, darken(color, 0.3)), **ol()),
                  path(f"M{cx + 70},{cy - 40} C{cx + 110},{cy - 30} {cx + 100},{cy + 40} {cx + 70},{cy + 40} Z",
                       fill=fill(s, darken(color, 0.3)), **ol())]
    if kind == "cat":
        parts += [path(f"M{cx - 70},{cy - 20} L{cx - 66},{cy - 96} L{cx - 20},{cy - 66} Z", fill=fill(s, color), **ol()),
                  path(f"M{cx + 70},{cy - 20} L{cx + 66},{cy - 96} L{cx + 20},{cy - 66} Z", fill=fill(s, color), **ol()),
                  path(f"M{cx - 60},{cy - 34} L{cx - 58},{cy - 78} L{cx - 30},{cy - 60} Z", fill="#FFB3C6")]
    if kind == "bear":
        parts += [circle(cx - 58, cy - 58, 26, fill=fill(s, color), **ol()), circle(cx + 58, cy - 58, 26, fill=fill(s, color), **ol()),
                  circle(cx - 58, cy - 58, 12, fill=darken(color, 0.25)), circle(cx + 58, cy - 58, 12, fill=darken(color, 0.25))]
    if kind == "monster":
        parts += [path(f"M{cx - 40},{cy - 66} L{cx - 56},{cy - 110} L{cx - 20},{cy - 78} Z", fill="#FFE98A", **ol(6)),
                  path(f"M{cx + 40},{cy - 66} L{cx + 56},{cy - 110} L{cx + 20},{cy - 78} Z", fill="#FFE98A", **ol(6))]
    parts.append(ellipse(cx, cy, 80, 74, fill=ball(s, color), **ol()))
    if kind in ("dog", "bear"):
        parts.append(ellipse(cx, cy + 30, 38, 28, fill=lighten(color, 0.5), **ol(5)))
        parts.append(ellipse(cx, cy + 18, 14, 10, fill=OUTLINE))
        parts.append(path(f"M{cx},{cy + 28} V{cy + 38} M{cx - 14},{cy + 44} C{cx - 6},{cy + 50} {cx + 6},{cy + 50} {cx + 14},{cy + 44}",
                          fill="none", **ol(5)))
    if kind == "cat":
        parts.append(path(f"M{cx - 8},{cy + 18} H{cx + 8} L{cx},{cy + 28} Z", fill="#FF8AA6", **ol(4)))
        parts.append(path(f"M{cx},{cy + 28} C{cx - 4},{cy + 40} {cx - 16},{cy + 40} {cx - 20},{cy + 34} M{cx},{cy + 28} "
                          f"C{cx + 4},{cy + 40} {cx + 16},{cy + 40} {cx + 20},{cy + 34}", fill="none", **ol(4)))
        parts.append(path(f"M{cx - 40},{cy + 20} H{cx - 84} M{cx - 40},{cy + 32} L{cx - 80},{cy + 44} M{cx + 40},{cy + 20} H{cx + 84} "
                          f"M{cx + 40},{cy + 32} L{cx + 80},{cy + 44}", **ol(3)))
    if kind == "monster":
        parts.append(path(f"M{cx - 30},{cy + 26} C{cx - 20},{cy + 50} {cx + 20},{cy + 50} {cx + 30},{cy + 26} Z", fill="#FFFFFF", **ol(5)))
        parts.append(path(f"M{cx - 14},{cy + 28} V{cy + 38} L{cx - 6},{cy + 28} M{cx + 14},{cy + 28} V{cy + 38} L{cx + 6},{cy + 28}",
                          fill="#FFFFFF", **ol(3)))
    return g(*parts)


def eyes(cx, cy, gap=30, r=9, one_eyed=False):
    parts = []
    for i, x in enumerate((cx - gap, cx + gap)):
        if one_eyed and i == 1:
            parts.append(path(f"M{x - 10},{cy - 10} L{x + 10},{cy + 10} M{x + 10},{cy - 10} L{x - 10},{cy + 10}", **ol(6)))
        else:
            parts.append(ellipse(x, cy, r, r * 1.2, fill=OUTLINE))
            parts.append(circle(x + r * 0.35, cy - r * 0.45, r * 0.38, fill="#FFFFFF"))
    return g(*parts)


def clock(s, color="#FFC928", cx=128, cy=128, r=84, strap=None):
    parts = []
    if strap:
        parts += [rect(cx - 34, cy - r - 50, 68, 80, rx=12, fill=fill(s, strap), **ol()),
                  rect(cx - 34, cy + r - 30, 68, 80, rx=12, fill=fill(s, strap), **ol())]
    parts += [circle(cx, cy, r, fill=ball(s, color), **ol()),
              circle(cx, cy, r * 0.78, fill="#FFFDF2", **ol(5))]
    for i in range(12):
        a = math.radians(i * 30)
        parts.append(line(cx + r * 0.62 * math.sin(a), cy - r * 0.62 * math.cos(a), cx + r * 0.7 * math.sin(a),
                          cy - r * 0.7 * math.cos(a), stroke=OUTLINE, stroke_width=4, stroke_linecap="round"))
    parts += [path(f"M{cx},{cy} V{cy - r * 0.5} M{cx},{cy} L{cx + r * 0.36},{cy + r * 0.12}", **ol(7)),
              circle(cx, cy, 7, fill=OUTLINE)]
    return g(*parts)


def shoe(s, color="#E0352B", heel=True):
    if heel:
        return g(path("M34,168 C34,120 70,110 96,134 C120,156 160,150 186,140 C214,130 230,150 222,176 L212,186 H150 "
                      "C120,186 90,180 74,166 L70,212 H52 L50,176 Z", fill=fill(s, color), **ol()),
                 path("M150,186 H212", **ol(6)),
                 path("M106,146 C130,160 160,158 186,148", fill="none", stroke="#FFFFFF", stroke_width=5, opacity=0.5,
                      stroke_linecap="round"))
    return g(path("M30,170 C30,130 60,110 92,110 L118,140 C150,146 200,146 222,166 C232,176 228,196 212,196 H44 "
                  "C34,196 30,186 30,170 Z", fill=fill(s, color), **ol()),
             path("M30,182 H228", **ol(6)))


def tooth_row(s, y=128, count=5, gold=None):
    parts = [path(f"M30,{y - 40} C60,{y - 70} 196,{y - 70} 226,{y - 40} C210,{y + 50} 46,{y + 50} 30,{y - 40} Z",
                  fill=fill(s, "#FF8AA6"), **ol())]
    w = 150 / count
    for i in range(count):
        x = 53 + i * w
        parts.append(rect(x, y - 46, w - 4, 44, rx=10, fill="#FFFFFF" if gold != i else "#FFC928", **ol(5)))
    return g(*parts)


def spiral(s, color="#B58CFF", cx=128, cy=128, turns=3):
    pts = []
    for i in range(0, turns * 36 + 1):
        a = math.radians(i * 10)
        r = 6 + i * (90 / (turns * 36))
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    d = "M" + " L".join(f"{x:.1f},{y:.1f}" for x, y in pts)
    return stroke_line(d, color, 14)


def blob(s, color, cx=128, cy=128, rx=90, ry=80, seed=0):
    pts = []
    for i in range(10):
        a = math.radians(i * 36)
        k = 1 + 0.08 * math.sin(i * 2.3 + seed)
        pts.append((cx + rx * k * math.cos(a), cy + ry * k * math.sin(a)))
    return path(rounded_polygon(pts, 30), fill=ball(s, color), **ol())


def hand(s, color="#F6D2B0", cx=128, cy=140):
    d = ("M80,230 L78,150 C70,138 52,120 58,106 C64,96 78,104 88,118 L88,64 C88,50 106,50 106,64 L108,112 L110,44 "
         "C110,30 128,30 128,44 L130,110 L134,52 C134,38 152,38 152,52 L150,116 L158,74 C160,60 178,62 176,76 "
         "L168,158 C166,190 160,210 160,230 Z")
    return path(d, fill=ball(s, color), **ol(), transform=f"translate({cx - 128} {cy - 140})")


def chain_link(x, y, angle, color):
    return g(rect(x - 30, y - 16, 60, 32, rx=16, fill="none", stroke=OUTLINE, stroke_width=20),
             rect(x - 30, y - 16, 60, 32, rx=16, fill="none", stroke=color, stroke_width=8),
             transform=f"rotate({angle} {x} {y})")


def brain(s, color="#FF9AB8"):
    d = ("M128,52 C108,36 74,42 70,68 C46,70 34,96 46,116 C30,132 38,164 62,170 C64,196 96,210 116,194 L128,196 "
         "L140,194 C160,210 192,196 194,170 C218,164 226,132 210,116 C222,96 210,70 186,68 C182,42 148,36 128,52 Z")
    return g(path(d, fill=ball(s, color), **ol()),
             path("M128,54 V194 M90,90 C104,96 104,112 92,120 M78,140 C96,140 104,154 96,168 M166,90 C152,96 152,112 164,120 "
                  "M178,140 C160,140 152,154 160,168", fill="none", stroke=darken(color, 0.3), stroke_width=6, stroke_linecap="round"))
