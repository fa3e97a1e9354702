"""Narrator portraits, 420 x 420, each with its "_blink" form: the same picture with the eyes closed.

The creator of the waiting room, Death, the lost soul, the sphinx, the professor and the wizard's sock. Each
stands in a soft glow of its own colour so it holds the bottom strip of the screen on any background.
"""

from . import motifs as m
from .motifs import OUTLINE
from .out import svg_job
from .svg import Svg, circle, darken, ellipse, g, heart, lighten, path, rect, rounded_polygon, star_points

S = 420
OW = 9


def ol(width=OW):
    return dict(stroke=OUTLINE, stroke_width=width, stroke_linejoin="round", stroke_linecap="round")


def aura(s, color, alpha=0.55):
    return circle(210, 220, 206, fill=s.radial([(0, color, alpha), (0.7, color, alpha * 0.35), (1, color, 0)]))


def closed_eye(x, y, w=22, color=OUTLINE, width=7, lash=True):
    parts = [path(f"M{x - w},{y - 2} C{x - w * 0.5},{y + w * 0.6} {x + w * 0.5},{y + w * 0.6} {x + w},{y - 2}", fill="none",
                  stroke=color, stroke_width=width, stroke_linecap="round")]
    if lash:
        parts.append(path(f"M{x - w * 0.6},{y + w * 0.3} l-6,8 M{x + w * 0.6},{y + w * 0.3} l6,8", stroke=color,
                          stroke_width=width * 0.6, stroke_linecap="round"))
    return g(*parts)


def open_eye(s, x, y, r=20, iris="#2DB7FF", look=(0, 0), white="#FFFFFF"):
    lx, ly = look
    return g(ellipse(x, y, r, r * 1.15, fill=white, **ol(6)),
             circle(x + lx, y + ly + 2, r * 0.62, fill=m.ball(s, iris)),
             circle(x + lx, y + ly + 2, r * 0.3, fill=OUTLINE),
             circle(x + lx - r * 0.25, y + ly - r * 0.2, r * 0.18, fill="#FFFFFF"))


def creator(blink):
    s = Svg(S, S)
    robe = s.linear([(0, "#3A4AC8"), (1, "#1B2470")])
    skin = m.ball(s, "#F6D7B8")
    beard = s.linear([(0, "#FFFFFF"), (1, "#D6E4FF")])
    halo = s.linear([(0, "#FFF2A0"), (1, "#F5B921")])
    parts = [aura(s, "#9AD8FF"),
             ellipse(210, 64, 120, 32, fill="none", stroke=OUTLINE, stroke_width=30),
             ellipse(210, 64, 120, 32, fill="none", stroke=halo, stroke_width=16),
             path("M40,420 C46,320 110,280 210,280 C310,280 374,320 380,420 Z", fill=robe, **ol()),
             *[path(rounded_polygon(star_points(x, y, r, r * 0.45), 2), fill="#FFE98A") for x, y, r in ((90, 372, 12), (330, 360, 14), (120, 404, 8), (300, 404, 9))],
             ellipse(110, 196, 22, 30, fill=skin, **ol(7)), ellipse(310, 196, 22, 30, fill=skin, **ol(7)),
             circle(210, 180, 104, fill=skin, **ol()),
             # Cloud hair round the crown.
             path("M110,150 C96,110 126,84 150,96 C152,62 196,54 210,78 C226,54 270,62 270,96 C294,84 324,110 310,150 "
                  "C290,130 270,128 250,134 C236,116 186,116 170,134 C150,128 130,130 110,150 Z", fill=beard, **ol(7)),
             # The beard becomes clouds at the bottom.
             path("M112,196 C110,250 126,300 150,330 C140,350 156,372 180,366 C188,390 232,390 240,366 C264,372 280,350 270,330 "
                  "C294,300 310,250 308,196 C290,230 262,242 210,242 C158,242 130,230 112,196 Z", fill=beard, **ol(7)),
             path("M166,232 C186,224 200,230 210,240 C220,230 234,224 254,232 C240,252 220,252 210,244 C200,252 180,252 166,232 Z",
                  fill="#F0F4FF", **ol(5)),
             path("M196,262 C204,270 216,270 224,262", fill="none", stroke="#9AA8D6", stroke_width=6, stroke_linecap="round"),
             path("M140,146 C156,132 180,132 192,144 M228,144 C240,132 264,132 280,146", fill="none", stroke="#FFFFFF",
                  stroke_width=18, stroke_linecap="round"),
             path("M140,146 C156,132 180,132 192,144 M228,144 C240,132 264,132 280,146", fill="none", stroke=OUTLINE,
                  stroke_width=4, stroke_linecap="round", opacity=0.4),
             path("M202,176 C196,196 200,208 214,210", fill="none", stroke="#D9A98A", stroke_width=7, stroke_linecap="round"),
             ellipse(144, 208, 18, 10, fill="#FFB3B3", opacity=0.6), ellipse(276, 208, 18, 10, fill="#FFB3B3", opacity=0.6),
             path(rounded_polygon(star_points(210, 110, 14, 6), 2), fill="#FFE98A", **ol(4)),
             m.shine(156, 120, 10, 6)]
    if blink:
        parts += [closed_eye(166, 176, 18), closed_eye(254, 176, 18)]
    else:
        parts += [open_eye(s, 166, 174, 17, "#5EC8FF"), open_eye(s, 254, 174, 17, "#5EC8FF"),
                  m.sparkle(178, 166, 5, "#FFFFFF", 0), m.sparkle(266, 166, 5, "#FFFFFF", 0)]
    s.add(*parts)
    return s


def death(blink):
    s = Svg(S, S)
    cloak = s.linear([(0, "#4A3A6E"), (1, "#1B1430")])
    bone = s.radial([(0, "#FFFFFF"), (0.7, "#EDE7D6"), (1, "#CFC6AE")], cx=0.45, cy=0.35, r=0.7)
    blade = s.linear([(0, "#F4F6FF"), (1, "#9AA3C8")])
    parts = [aura(s, "#B58CFF", 0.5),
             path("M330,420 L370,40", fill="none", stroke=OUTLINE, stroke_width=26, stroke_linecap="round"),
             path("M330,420 L370,40", fill="none", stroke="#8A5A36", stroke_width=12, stroke_linecap="round"),
             path("M368,54 C300,10 200,20 150,70 C210,52 290,56 360,92 Z", fill=blade, **ol(7)),
             path("M30,420 C30,300 60,170 120,100 C150,64 180,50 210,50 C240,50 270,64 300,100 C360,170 390,300 390,420 Z",
                  fill=cloak, **ol()),
             path("M120,300 C116,220 150,140 210,140 C270,140 304,220 300,300 C270,330 150,330 120,300 Z", fill="#0E0A1C"),
             path("M210,150 C262,150 284,188 284,226 C284,252 272,268 256,276 V300 C256,310 248,316 238,316 H182 "
                  "C172,316 164,310 164,300 V276 C148,268 136,252 136,226 C136,188 158,150 210,150 Z", fill=bone, **ol(7)),
             path("M210,250 L220,268 H200 Z", fill=OUTLINE, **ol(4)),
             path("M186,292 V314 M210,292 V316 M234,292 V314", stroke=OUTLINE, stroke_width=5, stroke_linecap="round"),
             path("M178,290 C196,296 224,296 242,290", fill="none", stroke=OUTLINE, stroke_width=5, stroke_linecap="round"),
             path("M196,150 C170,154 152,168 148,180", fill="none", stroke="#FFFFFF", stroke_width=7, stroke_linecap="round", opacity=0.8),
             path("M140,300 C120,360 110,400 110,420 M280,300 C300,360 310,400 310,420", fill="none", stroke="#2E2348", stroke_width=8),
             ]
    if blink:
        parts += [path("M160,222 C160,198 202,196 202,222 C202,244 164,246 160,222 Z", fill=OUTLINE),
                  path("M260,222 C260,198 218,196 218,222 C218,244 256,246 260,222 Z", fill=OUTLINE),
                  closed_eye(181, 218, 13, "#B58CFF", 5, False), closed_eye(239, 218, 13, "#B58CFF", 5, False)]
    else:
        glow = s.radial([(0, "#F2E6FF"), (0.4, "#B58CFF"), (1, "#B58CFF", 0)])
        parts += [path("M160,222 C160,198 202,196 202,222 C202,244 164,246 160,222 Z", fill=OUTLINE),
                  path("M260,222 C260,198 218,196 218,222 C218,244 256,246 260,222 Z", fill=OUTLINE),
                  circle(181, 222, 16, fill=glow), circle(239, 222, 16, fill=glow),
                  circle(181, 222, 5, fill="#FFFFFF"), circle(239, 222, 5, fill="#FFFFFF")]
    s.add(*parts)
    return s


def lost_soul(blink):
    s = Svg(S, S)
    body = s.linear([(0, "#F2FDFF", 0.95), (1, "#8ED8F5", 0.85)])
    parts = [aura(s, "#6FE3FF", 0.5),
             path("M210,40 C296,40 336,110 336,190 C336,260 322,320 300,360 C316,380 304,410 280,400 C262,420 236,402 230,388 "
                  "C214,410 180,410 172,386 C150,400 122,392 126,366 C98,320 84,260 84,190 C84,110 124,40 210,40 Z",
                  fill=body, **ol()),
             path("M92,236 C66,254 58,286 70,306 C84,296 98,278 104,262 Z", fill=body, **ol(7)),
             path("M328,236 C354,254 362,286 350,306 C336,296 322,278 316,262 Z", fill=body, **ol(7)),
             path("M140,126 C158,112 178,112 190,124 M230,124 C242,112 262,112 280,126", fill="none", stroke=OUTLINE, stroke_width=7,
                  stroke_linecap="round", transform="rotate(0)"),
             path("M188,226 C200,216 220,216 232,226", fill="none", stroke=OUTLINE, stroke_width=7, stroke_linecap="round"),
             ellipse(134, 200, 16, 10, fill="#FFB3C6", opacity=0.55), ellipse(286, 200, 16, 10, fill="#FFB3C6", opacity=0.55),
             m.shine(150, 80, 20, 10, -30, 0.7)]
    if blink:
        parts += [closed_eye(164, 168, 22), closed_eye(256, 168, 22)]
    else:
        parts += [open_eye(s, 164, 166, 24, "#3A7BFF", (0, 4)), open_eye(s, 256, 166, 24, "#3A7BFF", (0, 4))]
    parts.append(path("M140,200 C136,214 138,226 146,232 C154,226 156,214 150,200 Z", fill="#7FE3FF", **ol(4)))
    s.add(*parts)
    return s


def sphinx(blink):
    s = Svg(S, S)
    fur = m.ball(s, "#E8B05A")
    gold, lapis = "#FFC928", "#2456A8"
    nemes = "M70,330 L90,150 C100,70 150,40 210,40 C270,40 320,70 330,150 L350,330 C310,350 110,350 70,330 Z"
    stripes = [path(f"M{90 + i * 30},{60 + abs(i - 4) * 10} L{70 + i * 35},{340}", stroke=lapis, stroke_width=16) for i in range(9)]
    parts = [aura(s, "#FFD27A", 0.5),
             path("M60,420 C60,360 110,330 210,330 C310,330 360,360 360,420 Z", fill=fur, **ol()),
             path(nemes, fill=gold, **ol()), g(*stripes, clip_path=s.clip(path(nemes))), path(nemes, fill="none", **ol()),
             path("M126,118 L110,60 L160,96 Z M294,118 L310,60 L260,96 Z", fill=fur, **ol(7)),
             path("M120,150 C120,100 160,84 210,84 C260,84 300,100 300,150 C300,230 270,290 210,300 C150,290 120,230 120,150 Z",
                  fill=fur, **ol()),
             path("M170,240 C180,262 240,262 250,240 C244,280 176,280 170,240 Z", fill="#FFE6B8", **ol(5)),
             path("M198,226 H222 L210,240 Z", fill="#C2566A", **ol(4)),
             path("M210,240 V252 M192,258 C200,264 220,264 228,258", fill="none", stroke=OUTLINE, stroke_width=5, stroke_linecap="round"),
             path("M150,240 H96 M152,252 L100,266 M270,240 H324 M268,252 L320,266", stroke=OUTLINE, stroke_width=4, stroke_linecap="round"),
             path("M118,330 C150,360 270,360 302,330 L296,352 C260,378 160,378 124,352 Z", fill=gold, **ol(6)),
             *[circle(x, 352, 8, fill=lapis, **ol(3)) for x in (150, 180, 210, 240, 270)],
             path("M190,70 C196,54 224,54 230,70 L222,96 H198 Z", fill=lapis, **ol(5)),
             circle(210, 64, 8, fill=gold)]
    if blink:
        parts += [closed_eye(168, 180, 22, OUTLINE, 8), closed_eye(252, 180, 22, OUTLINE, 8),
                  path("M140,170 L128,164 M280,170 L292,164", stroke=OUTLINE, stroke_width=6, stroke_linecap="round")]
    else:
        green = m.ball(s, "#7BD86A")
        for x, tail in ((168, -1), (252, 1)):
            parts += [path(f"M{x - 30},{180} C{x - 14},{156} {x + 14},{156} {x + 30},{180} C{x + 14},{202} {x - 14},{202} {x - 30},{180} Z",
                           fill=green, **ol(6)),
                      ellipse(x, 180, 6, 16, fill=OUTLINE), circle(x - 8, 172, 4, fill="#FFFFFF"),
                      path(f"M{x + tail * 30},{178} L{x + tail * 44},{168}", stroke=OUTLINE, stroke_width=7, stroke_linecap="round")]
    s.add(*parts)
    return s


def professor(blink):
    s = Svg(S, S)
    coat = s.linear([(0, "#FFFFFF"), (1, "#DCE2F0")])
    skin = m.ball(s, "#F2C7A5")
    hair = s.linear([(0, "#F2F2F7"), (1, "#B9BCCB")])
    parts = [aura(s, "#FFB06B", 0.5),
             path("M40,420 C44,330 110,300 210,300 C310,300 376,330 380,420 Z", fill=coat, **ol()),
             path("M170,300 L210,380 L250,300 Z", fill="#5EA0FF", **ol(6)),
             path("M196,318 H224 L218,336 L232,392 L210,410 L188,392 L202,336 Z", fill="#E0352B", **ol(5)),
             path("M150,306 L200,420 M270,306 L220,420", fill="none", stroke="#B9C0D6", stroke_width=8),
             rect(290, 340, 46, 14, rx=4, fill="#2DB7FF", **ol(4)),
             path("M104,170 C70,150 76,100 112,104 C104,70 150,56 168,80 C180,50 240,50 252,80 C270,56 316,70 308,104 "
                  "C344,100 350,150 316,170 Z", fill=hair, **ol(7)),
             ellipse(118, 200, 20, 28, fill=skin, **ol(7)), ellipse(302, 200, 20, 28, fill=skin, **ol(7)),
             path("M120,170 C120,110 160,90 210,90 C260,90 300,110 300,170 C300,250 266,296 210,296 C154,296 120,250 120,170 Z",
                  fill=skin, **ol()),
             path("M110,140 C104,100 126,92 140,104 M310,140 C316,100 294,92 280,104", fill=hair, **ol(6)),
             path("M146,146 C160,136 184,136 194,146 M226,146 C236,136 260,136 274,146", fill="none", stroke="#B9BCCB",
                  stroke_width=12, stroke_linecap="round"),
             path("M210,180 C202,204 204,222 218,226", fill="none", stroke="#C98B6A", stroke_width=7, stroke_linecap="round"),
             path("M210,236 C190,226 160,236 156,252 C176,252 196,248 210,242 C224,248 244,252 264,252 C260,236 230,226 210,236 Z",
                  fill=hair, **ol(5)),
             path("M192,264 C202,272 218,272 228,264", fill="none", stroke=OUTLINE, stroke_width=6, stroke_linecap="round"),
             ellipse(146, 232, 14, 8, fill="#FF8A9A", opacity=0.5), ellipse(274, 232, 14, 8, fill="#FF8A9A", opacity=0.5),
             m.shine(160, 116, 14, 7)]
    if blink:
        parts += [closed_eye(170, 186, 16), closed_eye(250, 186, 16)]
    else:
        parts += [open_eye(s, 170, 184, 15, "#7A4A2A"), open_eye(s, 250, 184, 15, "#7A4A2A")]
    parts += [circle(170, 184, 32, fill="#BEE6FF", fill_opacity=0.25, **ol(7)), circle(250, 184, 32, fill="#BEE6FF", fill_opacity=0.25, **ol(7)),
              path("M202,180 C206,172 214,172 218,180", fill="none", **ol(6)),
              path("M138,176 L120,168 M282,176 L300,168", fill="none", **ol(6)),
              m.shine(158, 172, 8, 5, -30, 0.6), m.shine(238, 172, 8, 5, -30, 0.6)]
    rock = g(m.blob(s, "#A8998A", 80, 360, 52, 40, 0.5),
             ellipse(66, 356, 7, 9, fill=OUTLINE), ellipse(94, 356, 7, 9, fill=OUTLINE),
             circle(68, 352, 2.5, fill="#FFFFFF"), circle(96, 352, 2.5, fill="#FFFFFF"),
             path("M72,374 C78,380 86,380 92,374", fill="none", stroke=OUTLINE, stroke_width=4, stroke_linecap="round"),
             path("M80,322 C78,308 84,300 92,296", fill="none", stroke=OUTLINE, stroke_width=6, stroke_linecap="round"),
             path("M90,298 C100,286 118,288 122,296 C112,306 98,306 90,298 Z", fill="#7BD86A", **ol(4)))
    parts.append(rock)
    s.add(*parts)
    return s


def sock(blink):
    s = Svg(S, S)
    d = "M120,420 V150 C120,90 160,60 210,60 C270,60 310,96 310,160 V420 Z"
    parts = [aura(s, "#C9A6FF", 0.5), path(d, fill="#FFFFFF", **ol())]
    stripes = [rect(100, y, 240, 26, fill=c) for y, c in ((250, "#FF5A78"), (306, "#2DB7FF"), (362, "#FF5A78"))]
    parts.append(g(*stripes, rect(100, 396, 240, 30, fill="#FFD23F"), clip_path=s.clip(path(d))))
    parts.append(path(d, fill="none", **ol()))
    parts += [path("M118,214 C150,232 270,232 312,206 C300,260 240,278 210,278 C170,278 130,262 118,214 Z", fill="#C81D2E", **ol(7)),
              path("M170,246 C190,262 230,262 250,246 C240,270 180,270 170,246 Z", fill="#FF8AA6"),
              path("M100,112 L214,6 L330,112 C280,132 150,132 100,112 Z", fill=s.linear([(0, "#9D6BFF"), (1, "#5B2DB8")]), **ol()),
              path("M100,112 C150,132 280,132 330,112 L336,132 C280,156 150,156 96,132 Z", fill="#FFC928", **ol(6)),
              path(rounded_polygon(star_points(200, 60, 16, 7), 2), fill="#FFE98A", **ol(4)),
              path("M250,40 A14,14 0 1 0 262,64 A10,10 0 1 1 250,40 Z", fill="#FFE98A", **ol(3)),
              path("M350,330 L392,214", stroke=OUTLINE, stroke_width=18, stroke_linecap="round"),
              path("M350,330 L392,214", stroke="#8A5A36", stroke_width=8, stroke_linecap="round"),
              path(rounded_polygon(star_points(394, 204, 22, 9), 3), fill="#FFD23F", **ol(5)),
              path("M132,300 L148,292 M150,340 l14,-6 M268,296 l16,-4", stroke="#8C8CA8", stroke_width=4, stroke_linecap="round")]
    if blink:
        parts += [path("M150,170 C162,184 182,184 194,170 M226,170 C238,184 258,184 270,170", fill="none", stroke=OUTLINE, stroke_width=7,
                       stroke_linecap="round"),
                  path("M160,180 l-2,10 M184,180 l2,10 M236,180 l-2,10 M260,180 l2,10", stroke=OUTLINE, stroke_width=4, stroke_linecap="round")]
    else:
        for x, color in ((172, "#2DB74F"), (248, "#8A3CFF")):
            parts += [circle(x, 170, 24, fill=m.ball(s, color), **ol(6)),
                      *[circle(x + dx, 170 + dy, 4, fill=OUTLINE) for dx, dy in ((-7, -7), (7, -7), (-7, 7), (7, 7))],
                      path(f"M{x - 7},{163} L{x + 7},{177} M{x + 7},{163} L{x - 7},{177}", stroke=OUTLINE, stroke_width=2.5)]
    s.add(*parts)
    return s


NARRATORS = {"avatar_creator": creator, "avatar_death": death, "avatar_lostsoul": lost_soul, "avatar_sphinx": sphinx,
             "avatar_professor": professor, "avatar_sock": sock}


def jobs():
    out = []
    for name, draw in NARRATORS.items():
        out.append(svg_job(name, draw(False)))
        out.append(svg_job(name + "_blink", draw(True)))
    return out
