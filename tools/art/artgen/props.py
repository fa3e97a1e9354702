"""Prop icons: 256 x 256, full colour on a transparent ground, readable at 96 pixels.

`draw(name)` makes the icon of any prop image name. Known names have their own drawing; a new name is drawn
from the words in it (a "golden_key" gets a key, a "love_poem" a heart on paper), and a name with no word
the generator knows gets a keepsake whose shape and colours follow from the name, so every prop the content
adds has an icon the moment the generator runs.
"""

import glob
import json
import os
import re
import zlib

from . import emblems
from . import motifs as m
from . import props_quests
from .motifs import OUTLINE, ol
from .out import REPO, ASSETS, svg_job
from .svg import Svg, circle, darken, ellipse, g, heart, lighten, path, poly, rect, rounded_polygon, star_points

SIZE = 256

QUEST = ["hero", "gangsta", "wizard", "rockemon", "star", "assassin", "mafia", "nightmare", "fantasy"]
FIXED = ["male", "female", "smart", "breath_of_life", "infected", "zombie_apocalypse", "quendal", "quendal_potion",
         "diamond", "kiss", "aspirine", "solomon_ring", "aging_pill", "poop", "lollipop", "duck", "confusion", "hamsa"]


def _gender(s, symbol, color):
    body = s.radial([(0, m.lighten(color, 0.35)), (1, color)], cx=0.4, cy=0.35, r=0.7)
    sym = dict(fill="none", stroke="#FFFFFF", stroke_width=20, stroke_linecap="round", stroke_linejoin="round")
    if symbol == "male":
        mark = g(circle(112, 144, 40, **sym), path("M142,114 L182,74 M150,74 H182 V106", **sym))
    else:
        mark = g(circle(128, 110, 40, **sym), path("M128,150 V204 M102,180 H154", **sym))
    return g(circle(128, 128, 104, fill=body, **ol()), mark, m.shine(76, 70, 18, 10))


def _quest(s, pack):
    """A quest prop is its pack's emblem on the pack's card-back colours."""
    from .cards import THEMES
    prefix = {"assassin": "base"}.get(pack, pack)
    t = THEMES[prefix]
    disc = s.radial([(0, lighten(t["field"][0], 0.3)), (1, t["field"][1])], cx=0.45, cy=0.35, r=0.7)
    parts = [circle(128, 128, 118, fill=OUTLINE), circle(128, 128, 111, fill=t["trim"]), circle(128, 128, 101, fill=disc)]
    if pack == "assassin":
        parts.append(_assassin(s))
    else:
        parts.append(emblems.place(s, prefix, 128, 128, 170))
    return g(*parts)


def _assassin(s):
    """A hooded silhouette with a blade: the assassin's mark (its cards use the base faces)."""
    hood = s.linear([(0, "#F4F6FF"), (1, "#B9C3E8")])
    return g(
        path("M128,40 C86,40 62,80 62,118 C62,150 74,178 92,196 H164 C182,178 194,150 194,118 C194,80 170,40 128,40 Z",
             fill=hood, **ol(7)),
        path("M128,74 C104,74 92,98 92,122 C92,140 104,158 128,158 C152,158 164,140 164,122 C164,98 152,74 128,74 Z",
             fill="#1E1433"),
        path("M106,124 L122,130 M150,124 L134,130", stroke="#FFF54E", stroke_width=7, stroke_linecap="round"),
        path("M128,40 L128,18 L120,40", fill=hood, **ol(6)),
        path("M168,206 L214,112 L222,118 L180,212 Z", fill="#D6DCE6", **ol(6)),
        rect(158, 198, 34, 14, rx=4, fill="#C81D2E", transform="rotate(25 175 205)", **ol(5)),
    )


def _poop(s):
    brown = m.ball(s, "#9A5B34")
    return g(
        path("M44,206 C30,206 28,176 52,172 C40,150 62,132 84,140 C78,116 102,100 122,110 C118,84 146,62 160,48 "
             "C164,72 178,86 170,110 C192,104 210,124 196,146 C220,146 230,176 206,184 C220,196 212,214 196,214 Z",
             fill=brown, **ol()),
        path("M70,178 C100,188 150,188 186,176 M94,148 C118,156 150,156 170,146", fill="none", stroke="#6B3A1E",
             stroke_width=6, stroke_linecap="round"),
        m.eyes(128, 168, 24, 9),
        path("M112,196 C120,204 136,204 144,196", fill="none", **ol(6)),
        m.shine(96, 126, 12, 6),
    )


def _lollipop(s):
    swirl = []
    for i, color in enumerate(("#FF5A78", "#FFFFFF", "#5EC8FF", "#FFFFFF", "#FFD23F")):
        swirl.append(path(f"M128,100 m-{70 - i * 13},0 a{70 - i * 13},{70 - i * 13} 0 1 1 {2 * (70 - i * 13)},0", fill=color,
                          transform=f"rotate({i * 70} 128 100)"))
    return g(rect(120, 150, 16, 96, rx=8, fill="#FFFFFF", **ol(6)),
             circle(128, 100, 80, fill="#FF5A78", **ol()), m.spiral(s, "#FFFFFF", 128, 100, 3),
             circle(128, 100, 80, fill="none", **ol()), m.shine(92, 62, 16, 9),
             path("M96,178 C112,170 144,170 160,178 L150,196 C138,190 118,190 106,196 Z", fill="#5EC8FF", **ol(5)))


def _duck(s):
    yellow = m.ball(s, "#FFD23F")
    return g(
        path("M40,150 C40,120 70,118 96,128 C92,80 128,50 164,62 C196,72 206,110 186,134 C214,132 226,150 218,176 "
             "C206,212 170,224 124,224 C74,224 40,200 40,150 Z", fill=yellow, **ol()),
        path("M186,96 C210,92 232,100 236,112 C226,124 204,122 188,118 Z", fill="#FF8A3D", **ol(6)),
        circle(160, 92, 11, fill=OUTLINE), circle(164, 88, 4, fill="#FFFFFF"),
        path("M84,158 C100,184 140,186 160,162", fill="none", stroke="#E8A317", stroke_width=8, stroke_linecap="round"),
        ellipse(176, 120, 12, 7, fill="#FF8A9A", opacity=0.6), m.shine(130, 80, 14, 8),
    )


def _kiss(s):
    red = m.ball(s, "#FF2C57")
    return g(
        path("M24,128 C52,86 90,78 112,96 C120,102 124,104 128,98 C132,104 136,102 144,96 C166,78 204,86 232,128 "
             "C204,176 170,196 128,196 C86,196 52,176 24,128 Z", fill=red, **ol()),
        path("M34,128 C70,120 100,132 128,132 C156,132 186,120 222,128", fill="none", stroke="#9C0F2E", stroke_width=8,
             stroke_linecap="round"),
        m.shine(88, 108, 16, 7, -10), m.shine(160, 156, 18, 6, 0, 0.4),
        path(heart(200, 56, 40), fill="#FF8AA6", **ol(5)), path(heart(50, 196, 28), fill="#FF8AA6", **ol(4)),
    )


def _hamsa(s):
    blue = m.ball(s, "#2DB7FF")
    d = ("M64,96 C64,82 84,82 84,96 V128 L88,60 C88,44 110,44 110,60 L112,120 L116,46 C116,30 140,30 140,46 L144,120 "
         "L146,60 C146,44 168,44 168,60 L172,128 V96 C172,82 192,82 192,96 V150 C192,196 164,226 128,226 "
         "C92,226 64,196 64,150 Z")
    return g(path(d, fill=blue, **ol()),
             path("M96,160 C108,142 148,142 160,160 C148,178 108,178 96,160 Z", fill="#FFFFFF", **ol(6)),
             circle(128, 160, 12, fill="#1F4FC8"), circle(131, 156, 4, fill="#FFFFFF"),
             *[circle(x, y, 5, fill="#FFD23F", **ol(3)) for x, y in ((96, 200), (128, 208), (160, 200))],
             m.shine(90, 90, 6, 16, 10))


def _smart(s):
    return g(m.brain(s), g(circle(98, 132, 26, fill="#FFFFFF", fill_opacity=0.35, **ol(7)),
                           circle(158, 132, 26, fill="#FFFFFF", fill_opacity=0.35, **ol(7)),
                           path("M124,132 H132", **ol(7))),
             path("M128,14 V34 M70,30 L82,46 M186,30 L174,46", stroke="#FFD23F", stroke_width=8, stroke_linecap="round"))


def _breath(s):
    glow = s.radial([(0, "#FFFFFF", 0.9), (0.5, "#9AF7FF", 0.5), (1, "#9AF7FF", 0)])
    wing = m.fill(s, "#FFFFFF")
    wing_l = "M96,120 C60,88 22,96 14,120 C34,120 30,138 48,140 C40,150 56,162 70,156 C74,168 92,168 100,150 Z"
    return g(circle(128, 128, 124, fill=glow),
             path(wing_l, fill=wing, **ol(6)), path(wing_l, fill=wing, transform="translate(256 0) scale(-1 1)", **ol(6)),
             m.heart_icon(s, "#FF3B5C", 128, 136, 130),
             path("M104,62 C96,44 112,34 124,40 C138,48 150,32 164,40", fill="none", stroke="#9AF7FF", stroke_width=8,
                  stroke_linecap="round"))


def _infected(s):
    green = m.ball(s, "#8FD14F")
    spikes = g(*[g(path("M128,40 V16", **ol(10)), path("M128,40 V16", stroke="#8FD14F", stroke_width=4),
                   circle(128, 14, 11, fill="#B5E86F", **ol(6)), transform=f"rotate({a} 128 128)") for a in range(0, 360, 45)])
    return g(spikes, circle(128, 128, 82, fill=green, **ol()),
             *[circle(x, y, r, fill="#5E9A2E", opacity=0.8) for x, y, r in ((98, 110, 14), (158, 104, 10), (140, 160, 16), (92, 160, 8))],
             path("M102,138 L112,128 L122,138 M134,138 L144,128 L154,138", fill="none", **ol(6)),
             m.shine(96, 84, 14, 8))


def _apocalypse(s):
    sky = s.linear([(0, "#7A3B3B"), (1, "#2A1E1E")])
    hand = g(emblems.place(s, "zombie", 128, 140, 190))
    return g(circle(128, 128, 112, fill=sky, **ol()),
             circle(170, 80, 24, fill="#FFB86B", opacity=0.9),
             path("M30,150 L52,120 L62,140 L80,104 L96,138 L110,118 L124,150 Z", fill="#1E1433", opacity=0.7),
             g(hand, clip_path=s.clip(circle(128, 128, 108))),
             circle(128, 128, 112, fill="none", **ol()))


def _quendal(s):
    """The Quendal stone: a smooth river stone with the game's flower glowing in it."""
    from .kit import mark_shape
    stone = m.ball(s, "#7C8FB8")
    glow = s.radial([(0, "#FFFFFF", 0.9), (1, "#2DFEFE", 0)])
    return g(m.blob(s, "#7C8FB8", 128, 136, 100, 84, 1.2),
             circle(128, 134, 60, fill=glow),
             mark_shape(128, 134, 46, "#2DFEFE", "#FF2C46", "#FFF54E"),
             m.shine(80, 92, 18, 9), m.sparkle(206, 62, 16))


def _potion(s):
    from .kit import mark_shape
    return m.bottle(s, "#A66BFF", label=g(circle(128, 184, 28, fill="#FFFFFF", **ol(5)),
                                         mark_shape(128, 184, 22, "#2DFEFE", "#FF2C46", "#FFF54E")))


def _confusion(s):
    return g(m.spiral(s, "#B58CFF", 128, 136, 3),
             path("M40,60 L60,40 M200,54 l14,-20 M44,208 l-16,14", stroke="#FFD23F", stroke_width=10, stroke_linecap="round"),
             m.sparkle(204, 200, 16), m.sparkle(46, 110, 12),
             path("M172,34 C184,22 204,26 204,40 C204,52 188,54 188,66", fill="none", **ol(16)),
             path("M172,34 C184,22 204,26 204,40 C204,52 188,54 188,66", fill="none", stroke="#FFFFFF", stroke_width=8,
                  stroke_linecap="round"),
             circle(188, 84, 8, fill="#FFFFFF", **ol(5)))


def _aging_pill(s):
    return g(m.pill(s, "#8A3CFF", "#FFD23F", -40), m.clock(s, "#5EC8FF", 190, 192, 44))


def _aspirine(s):
    return g(m.tablet(s, "#FFFFFF"), path("M128,30 V78 M104,54 H152", stroke="#FF2C46", stroke_width=16, stroke_linecap="round"),
             path("M128,30 V78 M104,54 H152", fill="none", **ol(4)))


def _bear(s):
    return g(m.animal_face(s, "bear", "#C98B5C"), m.eyes(128, 124, 30, 10, one_eyed=True),
             path("M70,196 C80,208 96,212 110,206", fill="none", stroke="#8A5A36", stroke_width=5, stroke_dasharray="6 6"))


def _people(s, heads):
    return g(*[g(m.head(s, cx, cy, r, skin, hair, style, mood, extras)) for cx, cy, r, skin, hair, style, mood, extras in heads])


def _tango(s):
    """A red dancing shoe with a high heel and a strap."""
    red = m.fill(s, "#E0352B")
    return g(path("M28,150 C30,128 46,118 62,124 C96,136 124,160 168,172 C196,180 222,176 232,190 C240,204 226,214 204,214 "
                  "H120 C90,214 70,200 62,180 L56,236 H38 L42,176 C34,170 28,162 28,150 Z", fill=red, **ol()),
             path("M66,130 C90,112 118,120 126,150", fill="none", **ol(14)),
             path("M66,130 C90,112 118,120 126,150", fill="none", stroke="#E0352B", stroke_width=6),
             path("M120,214 H210", **ol(5)),
             path("M88,162 C120,186 170,196 214,196", fill="none", stroke="#FFFFFF", stroke_width=5, opacity=0.5, stroke_linecap="round"),
             path(rounded_polygon(star_points(200, 84, 18, 7), 2), fill="#FFD23F", **ol(4)))


def _tattoo_heart(s, banner_color="#3A7BFF", heart_color="#FF3B5C", arm=True):
    parts = []
    if arm:
        parts.append(path("M0,70 C80,50 176,50 256,70 V200 C176,220 80,220 0,200 Z", fill=m.fill(s, "#F2C7A5"), **ol()))
    parts += [m.heart_icon(s, heart_color, 128, 128, 120), m.banner(s, 150, banner_color, 150)]
    return g(*parts)


def _anchor_tattoo(s):
    return g(path("M0,70 C80,50 176,50 256,70 V200 C176,220 80,220 0,200 Z", fill=m.fill(s, "#EEC0A0"), **ol()),
             m.stroke_line("M128,82 V182 M96,108 H160 M84,150 C88,178 108,186 128,186 C148,186 168,178 172,150", "#2456A8", 8, False),
             circle(128, 76, 10, fill="none", stroke="#2456A8", stroke_width=7),
             path(heart(188, 104, 28), fill="#FF3B5C", **ol(4)))


def _claws(s, skin="#F2C7A5"):
    return g(m.blob(s, skin, 128, 128, 100, 90, 0.4),
             *[path(f"M{x},64 C{x - 6},110 {x + 10},150 {x + 4},196", fill="none", stroke="#C81D2E", stroke_width=10,
                    stroke_linecap="round") for x in (86, 114, 142, 170)])


def _creator_pebble(s):
    return g(m.blob(s, "#A9A9B8", 128, 140, 96, 72, 2.1),
             path("M70,120 C84,100 110,92 130,94", fill="none", stroke="#FFFFFF", stroke_width=8, stroke_linecap="round", opacity=0.7),
             m.sparkle(196, 66, 20, "#FFF2A0"), m.sparkle(60, 70, 12, "#FFF2A0"), m.sparkle(170, 40, 8, "#FFFFFF"))


def _soul(s, mood):
    wisp = s.linear([(0, "#E6FBFF"), (1, "#8ED8F5")]) if mood != "grudge" else s.linear([(0, "#8C8CA8"), (1, "#3E3A52")])
    d = "M128,32 C176,32 196,74 196,116 C196,160 176,196 150,212 C160,222 154,234 140,230 C128,226 116,232 104,226 C86,218 60,190 60,116 C60,74 80,32 128,32 Z"
    parts = [path(d, fill=wisp, **ol())]
    if mood == "grudge":
        parts += [path("M90,96 L120,110 M166,96 L136,110", **ol(8)), ellipse(106, 122, 8, 9, fill="#FF2C46"), ellipse(150, 122, 8, 9, fill="#FF2C46"),
                  path("M100,166 C116,152 140,152 156,166", fill="none", **ol(7)),
                  path("M196,60 l20,-10 M206,84 l24,-2 M40,70 l-20,-8", stroke="#3E3A52", stroke_width=7, stroke_linecap="round")]
    else:
        parts += [m.eyes(128, 118, 24, 9), path("M112,156 C120,164 136,164 144,156", fill="none", **ol(6)),
                  m.heart_icon(s, "#FF5A78", 186, 176, 56)]
    return g(*parts)


def _sphinx_favor(s):
    paw = m.ball(s, "#E8B84A")
    return g(ellipse(128, 160, 70, 60, fill=paw, **ol()),
             *[ellipse(x, y, 22, 26, fill=paw, **ol()) for x, y in ((64, 92), (104, 66), (152, 66), (192, 92))],
             path(heart(128, 166, 60), fill="#FF5A78", **ol(5)))


def _idol(s):
    stone = m.ball(s, "#6F8F6A")
    return g(path("M84,220 V120 C84,76 100,46 128,46 C156,46 172,76 172,120 V220 Z", fill=stone, **ol()),
             rect(64, 208, 128, 26, rx=6, fill=m.fill(s, "#5A6E55"), **ol()),
             path("M96,104 H160 M100,150 H156 M108,176 H148", stroke="#4A5E45", stroke_width=6, stroke_linecap="round"),
             ellipse(110, 126, 10, 8, fill="#FF2C46"), ellipse(146, 126, 10, 8, fill="#FF2C46"),
             circle(128, 128, 70, fill=s.radial([(0, "#FF2C46", 0.0), (0.7, "#FF2C46", 0.0), (1, "#FF2C46", 0)])),
             path("M60,60 C70,50 80,54 84,64 M196,60 C186,50 176,54 172,64", fill="none", stroke="#B58CFF", stroke_width=6,
                  stroke_linecap="round"))


def _criminal(s):
    return m.document(s, "#F3F4F7", 3, mark=g(
        path("M128,150 m-34,0 a34,40 0 1 1 68,0 a34,40 0 1 1 -68,0", fill="none", stroke="#C81D2E", stroke_width=5),
        path("M128,150 m-22,0 a22,28 0 1 1 44,0 a22,28 0 1 1 -44,0", fill="none", stroke="#C81D2E", stroke_width=5),
        path("M128,150 m-10,0 a10,14 0 1 1 20,0", fill="none", stroke="#C81D2E", stroke_width=5)), curl=True)


def _fugitive(s):
    return g(m.head(s, 128, 120, 74, "#E9B48A", "#3A2A20", "cap", "smile", ("mask",)),
             m.chain_link(86, 214, -20, "#C9CDD8"), m.chain_link(170, 214, 20, "#C9CDD8"))


def _fist(s):
    return g(path("M64,112 C64,92 84,86 96,96 C96,76 118,70 130,82 C134,66 158,64 166,80 C176,70 196,76 196,96 V156 "
                  "C196,200 170,224 132,224 C96,224 64,204 64,164 Z", fill=m.ball(s, "#E9B48A"), **ol()),
             path("M96,96 V130 M130,84 V128 M166,82 V128", fill="none", **ol(6)),
             path("M64,150 C90,140 110,150 120,170", fill="none", **ol(6)),
             path(rounded_polygon(star_points(56, 54, 24, 10), 3), fill="#FFD23F", **ol(5)),
             path(rounded_polygon(star_points(206, 44, 16, 7), 2), fill="#FFD23F", **ol(4)))


def _ghost_friend(s):
    return g(emblems.place(s, "haunted", 128, 128, 220), m.heart_icon(s, "#FF5A78", 204, 190, 54))


def _cast(s):
    """A forearm in a white cast covered in friends' doodles, fingers peeking out."""
    return g(path("M196,92 C214,80 238,90 236,110 C234,124 222,128 214,126 C226,134 226,152 208,154 C200,166 180,164 176,150 Z",
                  fill=m.ball(s, "#F2C7A5"), **ol()),
             path("M24,170 L184,92 L214,152 L54,230 Z", fill=m.fill(s, "#F4F6FF"), **ol()),
             path("M40,186 L198,108 M48,206 L206,128", stroke="#D6DAEA", stroke_width=5),
             path("M88,168 l18,-8 M126,136 C134,130 144,134 142,142 M160,124 l12,-6 l4,12 l12,-6", fill="none", stroke="#2456A8",
                  stroke_width=5, stroke_linecap="round"),
             path(heart(112, 192, 28), fill="#FF5A78", **ol(3)),
             path(rounded_polygon(star_points(168, 156, 13, 5), 2), fill="#FFD23F", **ol(3)))


def _braces(s):
    return g(m.tooth_row(s, 140, 5), path("M48,116 H208", stroke="#C9CDD8", stroke_width=8),
             *[rect(60 + i * 30, 108, 14, 16, rx=3, fill="#E6EAF2", **ol(4)) for i in range(5)])


def _glasses(s, thick=True, color="#2B2538"):
    w = 14 if thick else 9
    return g(circle(80, 136, 50, fill="#BEE6FF", fill_opacity=0.6, stroke=OUTLINE, stroke_width=w + 6),
             circle(176, 136, 50, fill="#BEE6FF", fill_opacity=0.6, stroke=OUTLINE, stroke_width=w + 6),
             circle(80, 136, 50, fill="none", stroke=color, stroke_width=w),
             circle(176, 136, 50, fill="none", stroke=color, stroke_width=w),
             path("M120,126 C124,116 132,116 136,126", fill="none", stroke=color, stroke_width=w),
             path("M30,126 L10,110 M226,126 L246,110", stroke=color, stroke_width=w, stroke_linecap="round"),
             m.shine(64, 118, 14, 8), m.shine(160, 118, 14, 8))


def _straight_a(s):
    return m.document(s, "#FFFFFF", 2, mark=g(
        path("M84,196 L118,100 H138 L172,196 H150 L142,172 H114 L106,196 Z M120,152 H136 L128,126 Z", fill="#C81D2E",
             fill_rule="evenodd", **ol(4)),
        path("M176,120 H204 M190,106 V134", stroke="#C81D2E", stroke_width=9, stroke_linecap="round")), curl=True)


def _licence(s):
    return m.card_id(s, "#FF8A3D", glyph=g(
        path("M150,184 C150,174 160,170 170,170 L180,160 H204 L214,170 C224,170 228,176 228,184 Z", fill="#2DB7FF", **ol(4)),
        circle(168, 186, 7, fill=OUTLINE), circle(210, 186, 7, fill=OUTLINE)))


def _band(s):
    amp = g(rect(30, 96, 110, 130, rx=10, fill=m.fill(s, "#3A3545"), **ol()),
            circle(85, 170, 36, fill="#55506A", **ol(6)), circle(85, 170, 14, fill="#2B2538"),
            rect(44, 108, 82, 16, rx=4, fill="#C9A36A", **ol(4)))
    return g(amp, g(m.guitar(s, "#E0352B", "#5A3A22", 3), transform="translate(40 -10) scale(0.8)"),
             path("M196,60 C206,52 216,56 214,66 M214,66 V96", fill="none", **ol(6)), circle(206, 98, 9, fill=OUTLINE))


def _student_card(s):
    cap = g(path("M150,150 L190,134 L230,150 L190,166 Z", fill="#2B2538", **ol(4)), path("M222,154 V176", **ol(4)))
    return m.card_id(s, "#6C5CE7", glyph=cap)


def _diploma(s):
    return m.scroll(s, "#FFF1C9", "#C81D2E")


def _loan(s):
    return g(m.document(s, "#F3F4F7", 4, curl=True), m.coin(s, 176, 178, 44, "#FFC928"),
             path("M176,160 V196", stroke="#C81D2E", stroke_width=8, stroke_linecap="round"),
             path("M166,186 L176,198 L186,186", fill="none", stroke="#C81D2E", stroke_width=8, stroke_linecap="round"))


def _sweetheart(s):
    arrow = g(path("M36,196 L216,62", **ol(14)), path("M36,196 L216,62", stroke="#C9A36A", stroke_width=6),
              path("M216,62 L188,64 L204,86 Z", fill="#C9CDD8", **ol(5)),
              path("M36,196 L30,176 M36,196 L56,200 M48,188 L42,168 M48,188 L68,192", stroke="#FF8AA6", stroke_width=6,
                   stroke_linecap="round"))
    return g(m.heart_icon(s, "#FF3B5C", 128, 132, 180), arrow)


def _sticky(s):
    return g(m.hand(s, "#E9B48A", 128, 150),
             m.coin(s, 92, 60, 30, "#FFC928"), path(heart(170, 54, 36), fill="#FF5A78", **ol(4)),
             path("M96,90 C96,104 100,110 98,120 M164,80 C166,96 162,104 164,114", fill="none", stroke="#8FD14F",
                  stroke_width=7, stroke_linecap="round"))


def _startup(s):
    body = m.fill(s, "#F4F6FF", "across")
    return g(path("M128,18 C168,48 182,100 170,170 H86 C74,100 88,48 128,18 Z", fill=body, **ol()),
             circle(128, 96, 22, fill="#5EC8FF", **ol(6)),
             path("M86,150 L52,196 L90,186 Z M170,150 L204,196 L166,186 Z", fill="#E0352B", **ol(6)),
             path("M104,176 C104,206 116,226 128,240 C140,226 152,206 152,176 Z", fill="#FF8A3D", **ol(6)),
             path("M118,180 C118,198 124,210 128,218 C132,210 138,198 138,180 Z", fill="#FFE14A"),
             m.shine(108, 70, 6, 18, 20))


def _viral(s):
    flame = path("M128,24 C150,60 196,76 196,140 C196,190 164,226 128,226 C92,226 60,190 60,140 C60,100 88,86 92,54 "
                 "C108,70 112,84 110,100 C124,82 128,56 128,24 Z", fill=m.ball(s, "#FF8A3D"), **ol())
    return g(flame,
             g(rect(86, 96, 84, 124, rx=14, fill=m.fill(s, "#2B2538"), **ol(7)), rect(94, 108, 68, 96, rx=6, fill="#FF5A78"),
               path("M118,138 L146,156 L118,174 Z", fill="#FFFFFF", **ol(4))))


def _chemistry(s):
    return g(m.bottle(s, "#8FD14F", shape="round"),
             circle(128, 22, 12, fill="#DDF4FF", **ol(4)), circle(150, 8, 8, fill="#DDF4FF", **ol(3)))


def _belt(s):
    """A yellow belt tied in a knot, its two ends hanging."""
    belt = m.fill(s, "#FFD23F")
    return g(path("M16,96 C60,84 196,84 240,96 V132 C196,120 60,120 16,132 Z", fill=belt, **ol()),
             path("M112,116 L70,214 L100,226 L130,130 Z", fill=belt, **ol()),
             path("M144,116 L186,214 L156,226 L126,130 Z", fill=belt, **ol()),
             rect(96, 84, 64, 58, rx=14, fill=belt, **ol()),
             path("M106,98 H150 M106,126 H150", stroke="#E8A317", stroke_width=5, stroke_linecap="round"),
             path("M80,204 L102,214 M176,204 L154,214", stroke=OUTLINE, stroke_width=6))


def _office(s):
    return g(path("M92,20 H164 L176,52 C164,60 92,60 80,52 Z", fill="#FFFFFF", **ol(6)),
             path("M112,44 H144 L138,66 H118 Z", fill="#C81D2E", **ol(5)),
             path("M118,66 L102,180 L128,214 L154,180 L138,66 Z", fill=m.fill(s, "#C81D2E"), **ol()),
             path("M110,120 L146,100 M106,156 L150,132", stroke="#8C1020", stroke_width=6, stroke_linecap="round"),
             rect(40, 200, 176, 22, rx=6, fill=m.fill(s, "#8A5A36"), **ol(6)))


def _gym(s):
    plate = m.fill(s, "#3A3545")
    return g(rect(60, 116, 136, 24, rx=8, fill="#C9CDD8", **ol()),
             rect(34, 76, 36, 104, rx=10, fill=plate, **ol()), rect(186, 76, 36, 104, rx=10, fill=plate, **ol()),
             rect(14, 96, 26, 64, rx=8, fill=plate, **ol()), rect(216, 96, 26, 64, rx=8, fill=plate, **ol()))


def _skateboard(s):
    return g(path("M22,120 C22,104 34,98 48,98 H208 C222,98 234,104 234,120 C234,134 222,140 208,140 H48 C34,140 22,134 22,120 Z",
                  fill=m.fill(s, "#8A3CFF"), **ol(), transform="rotate(-12 128 128)"),
             path("M60,112 L196,84", stroke="#FFD23F", stroke_width=10, stroke_linecap="round", transform="rotate(0)"),
             circle(72, 170, 20, fill="#FFD23F", **ol()), circle(184, 146, 20, fill="#FFD23F", **ol()))


def _cigarettes(s):
    return g(*[g(rect(x, 40, 26, 110, rx=5, fill="#FFFFFF", **ol(6)), rect(x, 40, 26, 30, rx=5, fill="#E8A35A", **ol(6)))
               for x in (84, 114, 144)],
             path("M56,96 H200 L192,232 H64 Z", fill=m.fill(s, "#C81D2E"), **ol()),
             rect(84, 138, 88, 40, rx=6, fill="#FFFFFF", **ol(5)),
             path("M110,158 H146", stroke="#C81D2E", stroke_width=7, stroke_linecap="round"),
             path("M178,36 C168,24 184,14 176,2", fill="none", stroke="#C9CDD8", stroke_width=6, stroke_linecap="round"))


def _photo(s):
    return g(rect(40, 30, 176, 200, rx=12, fill=m.fill(s, "#C98B5C"), **ol()),
             rect(62, 52, 132, 156, rx=6, fill="#BEE6FF", **ol(6)),
             g(m.head(s, 128, 132, 44, "#F6D2B0", "#5B3A29", "long", "smile"), clip_path=s.clip(rect(62, 52, 132, 156, rx=6))),
             path(heart(194, 44, 40), fill="#FF5A78", **ol(5)))


def _grandchildren(s):
    return _people(s, [(80, 150, 54, "#F6D2B0", "#E8A35A", "tuft", "grin", ()),
                       (176, 140, 60, "#E9B48A", "#3A2A20", "bun", "smile", ("freckles",))])


def _bad_back(s):
    """A spine with a stab of pain in the middle."""
    verts = [rect(92 - i % 2 * 4, 24 + i * 36, 72 + i % 2 * 8, 28, rx=10, fill=m.fill(s, "#F4F0E6"), **ol(7)) for i in range(6)]
    glow = s.radial([(0, "#FF2C46", 0.8), (1, "#FF2C46", 0)])
    bolt = path(rounded_polygon([(184, 70), (150, 126), (176, 126), (156, 190), (214, 112), (186, 112), (204, 70)], 4),
                fill="#FFD23F", **ol(6))
    return g(circle(128, 128, 70, fill=glow), path("M128,20 V236", **ol(14)), path("M128,20 V236", stroke="#E8D9C0", stroke_width=6),
             *verts, bolt,
             path("M62,110 C48,124 48,146 62,160 M44,96 C22,120 22,150 44,174", fill="none", stroke="#FF2C46", stroke_width=8,
                  stroke_linecap="round"))


def _pacemaker(s):
    return g(m.heart_icon(s, "#FF3B5C", 110, 128, 170),
             rect(150, 150, 84, 60, rx=14, fill=m.fill(s, "#C9CDD8"), **ol()),
             path("M164,180 H178 L186,166 L196,194 L204,180 H220", fill="none", stroke="#2DB74F", stroke_width=6,
                  stroke_linecap="round", stroke_linejoin="round"))


def _hearing_aid(s):
    return g(path("M96,40 C150,20 206,60 196,120 C190,156 160,160 150,190 C144,210 120,222 104,210 C90,200 96,184 110,176 "
                  "C130,164 140,150 140,126 C140,104 120,96 106,104", fill="none", **ol(34)),
             path("M96,40 C150,20 206,60 196,120 C190,156 160,160 150,190 C144,210 120,222 104,210 C90,200 96,184 110,176 "
                  "C130,164 140,150 140,126 C140,104 120,96 106,104", fill="none", stroke="#F2C7A5", stroke_width=18,
                  stroke_linecap="round"),
             circle(98, 108, 18, fill="#C9CDD8", **ol(6)),
             path("M40,100 C30,116 30,136 40,152 M60,110 C54,120 54,132 60,142", fill="none", stroke="#5EC8FF", stroke_width=8,
                  stroke_linecap="round"))


def _cane(s):
    return g(path("M150,236 V80 C150,36 90,36 90,80 V96", fill="none", **ol(34)),
             path("M150,236 V80 C150,36 90,36 90,80 V96", fill="none", stroke="#A0673A", stroke_width=18, stroke_linecap="round"),
             rect(138, 222, 24, 20, rx=6, fill="#3A3545", **ol(5)))


def _dentures(s):
    return g(path("M40,58 H216 L200,232 H56 Z", fill="#DDF4FF", fill_opacity=0.8, **ol()),
             path("M48,120 H208 L198,228 H58 Z", fill="#9AD4F5", opacity=0.6),
             g(m.tooth_row(s, 150, 5), transform="translate(16 8) scale(0.875)"),
             m.shine(66, 90, 8, 24, 5))


def _watch(s):
    return m.clock(s, "#FFC928", 128, 128, 74, strap="#C98B5C")


def _nest_egg(s):
    return g(path("M28,170 C40,220 216,220 228,170 C200,150 56,150 28,170 Z", fill=m.fill(s, "#B07A4F"), **ol()),
             path("M40,172 L60,160 M80,176 L96,158 M140,178 L160,158 M190,172 L210,162", stroke="#7A4E2E", stroke_width=5,
                  stroke_linecap="round"),
             ellipse(128, 118, 60, 74, fill=m.ball(s, "#FFE98A"), **ol()),
             m.coin(s, 70, 170, 30, "#FFC928"), m.coin(s, 186, 172, 30, "#FFC928"))


def _bucket(s):
    return g(path("M50,80 C50,20 206,20 206,80", fill="none", **ol(10)),
             path("M40,80 H216 L196,228 H60 Z", fill=m.fill(s, "#5EC8FF"), **ol()),
             ellipse(128, 80, 88, 16, fill="#3A8FCF", **ol(6)),
             rect(78, 110, 100, 96, rx=6, fill="#FFFFFF", **ol(5)),
             *[path(f"M92,{130 + i * 24} l8,8 l14,-14", fill="none", stroke="#2DB74F", stroke_width=6, stroke_linecap="round",
                    stroke_linejoin="round") for i in range(3)],
             *[path(f"M126,{132 + i * 24} H164", stroke="#AEB6CC", stroke_width=6, stroke_linecap="round") for i in range(3)])


def _will(s):
    return m.document(s, "#FFF8E6", 5, seal="#C81D2E", curl=True)


def _memoir(s):
    quill = g(path("M214,20 C170,40 140,90 128,150 L138,152 C160,100 190,60 226,30 Z", fill="#FFFFFF", **ol(5)),
              path("M128,150 L120,176", **ol(5)))
    return g(m.book(s, "#2E9466", mark=path(rounded_polygon(star_points(128, 128, 26, 11), 3), fill="#FFD23F", **ol(5))), quill)


def _time_capsule(s):
    return g(path("M20,200 C60,180 196,180 236,200 V236 H20 Z", fill=m.fill(s, "#7A4E2E"), **ol()),
             rect(60, 70, 136, 130, rx=14, fill=m.fill(s, "#C9CDD8"), **ol()),
             rect(52, 56, 152, 34, rx=10, fill=m.fill(s, "#AEB6CC"), **ol()),
             m.clock(s, "#FFD23F", 128, 146, 34),
             path("M84,40 C100,20 120,30 118,44", fill="none", stroke="#FFFFFF", stroke_width=6, stroke_linecap="round"))


def _garden(s):
    carrot = g(path("M92,86 L124,214 L150,86 Z", fill=m.fill(s, "#FF8A3D"), **ol()),
               path("M104,110 L118,112 M110,140 L128,138 M118,170 L132,168", stroke="#D9683A", stroke_width=5, stroke_linecap="round"),
               path("M120,86 C104,50 84,44 72,48 C90,60 100,70 112,86 M122,86 C124,50 136,32 150,28 C142,50 138,66 132,86", fill="#4CB954", **ol(6)))
    tomato = g(circle(186, 170, 42, fill=m.ball(s, "#E0352B"), **ol()),
               path("M166,132 L186,140 L206,132 L196,148 H176 Z", fill="#4CB954", **ol(5)))
    return g(path("M10,206 C60,190 196,190 246,206 V240 H10 Z", fill=m.fill(s, "#7A4E2E"), **ol()), carrot, tomato)


def _letter(s):
    return g(g(m.envelope(s, "#FFF4F0", "#C81D2E"), transform="rotate(-8 128 128)"),
             path("M190,40 C196,30 210,32 208,44 C206,56 196,52 196,60", fill="none", stroke="#FF8AA6", stroke_width=6, stroke_linecap="round"),
             path("M40,50 C36,36 50,30 56,40", fill="none", stroke="#FF8AA6", stroke_width=6, stroke_linecap="round"))


def _parrot(s):
    green = m.ball(s, "#2DB74F")
    return g(path("M92,230 C72,200 70,150 90,116 C80,80 100,40 140,40 C176,40 196,70 188,104 C200,140 190,190 150,226 Z",
                  fill=green, **ol()),
             path("M176,84 C204,84 222,100 218,124 C206,120 192,112 180,114 Z", fill="#FFD23F", **ol(6)),
             path("M100,140 C80,170 86,204 110,226 C124,206 130,170 118,144 Z", fill="#E0352B", **ol(6)),
             path("M120,40 C110,24 120,12 134,16 C130,28 134,34 140,40", fill="#E0352B", **ol(5)),
             circle(158, 82, 14, fill="#FFFFFF", **ol(5)), circle(161, 82, 6, fill=OUTLINE),
             path("M44,80 C30,70 38,50 56,58 M58,40 C56,24 74,22 78,36", fill="none", stroke="#FFFFFF", stroke_width=6,
                  stroke_linecap="round"))


def _mansion_keys(s):
    return g(g(m.key(s, "#FFC928", angle=-60), transform="translate(-18 0)"), g(m.key(s, "#C9CDD8", angle=-20), transform="translate(20 20)"),
             circle(58, 60, 22, fill="none", **ol(8)))


def _secret_account(s):
    return g(path("M10,200 C60,180 196,180 246,200 V240 H10 Z", fill="#5EC8FF", **ol()),
             path("M60,196 C80,160 176,160 196,196 Z", fill=m.fill(s, "#F2D99A"), **ol()),
             path("M128,176 C128,130 124,96 118,70", fill="none", **ol(14)),
             path("M128,176 C128,130 124,96 118,70", fill="none", stroke="#A0673A", stroke_width=8),
             path("M118,70 C90,54 60,62 48,80 C76,74 96,78 118,70 C120,40 104,24 84,22 C100,40 110,54 118,70 "
                  "C146,50 176,56 188,72 C160,70 140,72 118,70 Z", fill="#4CB954", **ol(6)),
             m.coin(s, 192, 92, 34, "#FFC928"))


def _toupee(s):
    return g(path("M40,170 C30,90 90,50 128,50 C170,50 226,84 216,170 C190,140 170,130 150,140 C140,120 110,118 96,140 "
                  "C80,128 60,140 40,170 Z", fill=m.fill(s, "#8A5A36"), **ol()),
             path("M80,96 C96,84 110,84 122,92 M140,80 C160,78 176,88 186,104", fill="none", stroke="#5A3A22", stroke_width=6,
                  stroke_linecap="round"),
             m.sparkle(212, 52, 14), m.sparkle(40, 70, 10))


def _reading_glasses(s):
    return g(m.book(s, "#C81D2E"), g(_glasses(s, False, "#8A3CFF"), transform="translate(28 120) scale(0.78)"))


def _bunker(s):
    return g(m.bed(s, "#4CB954", True),
             path(rounded_polygon([(196, 20), (236, 90), (156, 90)], 6), fill="#FFD23F", **ol(6)),
             path("M196,44 V66", stroke=OUTLINE, stroke_width=8, stroke_linecap="round"), circle(196, 78, 4.5, fill=OUTLINE))


def _sourdough(s):
    return g(m.jar(s, "#F3E3C3", "#2456A8"), m.eyes(128, 176, 22, 7), path("M118,198 C124,204 132,204 138,198", fill="none", **ol(5)))


def _smartphone(s):
    icons_ = g(*[rect(88 + (i % 3) * 28, 62 + (i // 3) * 30, 20, 20, rx=5, fill=c, **ol(3))
                 for i, c in enumerate(("#FF5A78", "#FFD23F", "#2DB74F", "#8A3CFF", "#FF8A3D", "#FFFFFF", "#2DB7FF", "#FF5A78", "#FFD23F"))])
    return m.phone(s, "#2B2538", "#5EC8FF", icons_)


def _chess(s):
    d = ("M88,222 H172 V204 H160 C156,174 160,150 172,130 C186,106 176,70 150,56 L140,34 L126,52 C96,54 72,80 74,110 "
         "L88,120 C100,114 112,112 118,120 C108,142 96,170 100,204 H88 Z")
    return g(path(d, fill=m.ball(s, "#F4F0E6"), **ol()), circle(128, 80, 7, fill=OUTLINE),
             rect(76, 214, 108, 20, rx=6, fill=m.fill(s, "#3A3545"), **ol()))


def _therapist(s):
    return g(path("M24,150 C24,120 50,110 74,122 C100,100 160,100 200,110 C224,100 244,120 236,150 V196 H24 Z",
                  fill=m.fill(s, "#8A3CFF"), **ol()),
             rect(24, 170, 212, 36, rx=12, fill=m.fill(s, "#6B2BD0"), **ol()),
             path("M40,206 V226 M216,206 V226", **ol(12)),
             rect(132, 24, 96, 72, rx=10, fill="#FFFFFF", **ol(5)),
             path("M150,44 H210 M150,64 H196", stroke="#AEB6CC", stroke_width=6, stroke_linecap="round"),
             ellipse(64, 118, 28, 18, fill="#FFFFFF", **ol(5)))


def _affair(s):
    return g(path("M40,60 H216 L200,128 L128,224 L56,128 Z", fill=m.fill(s, "#FFFFFF"), **ol()),
             path("M40,60 L100,120 L128,60 L156,120 L216,60", fill="none", **ol(6)),
             path("M140,150 C150,134 170,132 176,144 C184,134 204,140 200,156 C196,172 176,170 170,164 C162,172 142,170 140,150 Z",
                  fill="#FF2C57", **ol(4)))


def _young_partner(s):
    return _people(s, [(128, 136, 80, "#E9B48A", "#FFC928", "long", "grin", ("freckles",))])


def _yacht(s):
    return m.boat(s)


def _titanium(s):
    bone = m.fill(s, "#F4F0E6")
    return g(path("M60,40 C40,40 36,66 54,74 C44,90 64,106 78,94 L164,180 C152,194 168,214 184,204 C192,222 218,218 218,196 "
                  "C236,196 234,168 216,168 L106,64 C116,50 100,32 84,44 C80,36 70,40 60,40 Z", fill=bone, **ol()),
             rect(104, 104, 48, 48, rx=10, fill=m.ball(s, "#AEB6CC"), **ol(6), transform="rotate(45 128 128)"),
             path("M118,128 H138 M128,118 V138", stroke="#55506A", stroke_width=6, stroke_linecap="round"),
             m.sparkle(200, 60, 18), m.sparkle(58, 196, 12))


def _care_key(s):
    tag = g(rect(150, 120, 80, 110, rx=14, fill=m.fill(s, "#FFD23F"), **ol()),
            circle(190, 140, 8, fill="#FFFFFF", **ol(4)),
            path("M172,200 L190,182 L208,200 V216 H172 Z", fill="#FF5A78", **ol(4)))
    return g(m.key(s, "#C9CDD8", angle=-45), path("M186,150 C176,120 150,110 130,120", fill="none", **ol(5)), tag)


def _lottery(s):
    return m.ticket(s)


def _crypto(s):
    return g(m.coin(s, 128, 128, 96, "#FFD23F", mark="banana"), path("M196,40 L220,20 L226,48", fill="none", stroke="#2DB74F",
                                                                      stroke_width=8, stroke_linecap="round"))


def _lucky_coin(s):
    return m.coin(s, 128, 128, 96, "#FFC928", mark="clover")


def _wedding_ring(s):
    return m.ring(s, "#FFC928", "#BEF2FF")


def _solomon_ring(s):
    seal = g(path(rounded_polygon(star_points(128, 72, 30, 17, n=6), 2), fill="#2456A8", **ol(5)))
    return g(m.ring(s, "#FFC928", None), seal)


def _own_place(s):
    return m.house(s, "#FFE3B8", "#D9463A")


def _mansion(s):
    return m.house(s, "#E6E2EE", "#5B3A82", big=True)


def _old_car(s):
    return m.car(s, "#7FA64A", "sedan", rusty=True)


def _convertible(s):
    return m.car(s, "#E0352B", "convertible")


def _food_truck(s):
    return m.car(s, "#FF8A3D", "truck")


def _ficus(s):
    return g(m.plant(s, "#D9683A", "#2DB74F"), m.eyes(128, 196, 20, 6))


def _grandma_recipes(s):
    spoon = g(path("M190,40 C214,40 222,70 206,86 C196,96 186,96 180,92 L120,200 L106,192 L166,84 C160,74 162,58 172,48 "
                   "C176,44 182,40 190,40 Z", fill=m.fill(s, "#C98B5C"), **ol(6)))
    return g(m.book(s, "#E0352B", mark=path(heart(120, 130, 56), fill="#FFFFFF", **ol(5))), spoon)


def _grandpa_guitar(s):
    return m.guitar(s, "#C98B5C", "#6B4226", 3)


def _diary(s):
    return m.book(s, "#FF5A9E", mark=path(heart(120, 128, 56), fill="#FFFFFF", **ol(5)), lock=True)


def _kid(s):
    return _people(s, [(128, 140, 80, "#F6D2B0", "#E8A35A", "tuft", "grin", ())])


def _kids(s):
    return _people(s, [(78, 150, 56, "#E9B48A", "#3A2A20", "spiky", "grin", ()),
                       (178, 150, 56, "#F6D2B0", "#E8A35A", "bun", "smile", ("freckles",))])


def _little_brother(s):
    return _people(s, [(128, 140, 80, "#F6D2B0", "#5B3A29", "tuft", "grin", ("plaster",))])


def _best_friend(s):
    return _people(s, [(128, 140, 80, "#E9B48A", "#2B2538", "cap", "grin", ())])


def _nemesis(s):
    return _people(s, [(128, 140, 80, "#F6D2B0", "#E8A35A", "spiky", "angry", ())])


def _imaginary(s):
    return g(m.animal_face(s, "monster", "#A66BFF"), m.eyes(128, 110, 30, 11))


def _dog(s):
    return g(m.animal_face(s, "dog", "#E8A35A"), m.eyes(128, 116, 30, 10))


def _cat(s):
    return g(m.animal_face(s, "cat", "#9AA3B8"), m.eyes(128, 116, 32, 10))


def _prison_tattoo(s):
    return _tattoo_heart(s, "#2456A8", "#C81D2E")


def _name_tattoo(s):
    return _tattoo_heart(s, "#2DB74F", "#FF3B5C")


def _cool_scar(s):
    return g(m.blob(s, "#F2C7A5", 128, 128, 104, 92, 0.9),
             path("M70,80 L186,176", stroke="#C2566A", stroke_width=14, stroke_linecap="round"),
             *[path(f"M{x - 12},{y + 12} L{x + 12},{y - 12}", stroke="#C2566A", stroke_width=6, stroke_linecap="round")
               for x, y in ((92, 98), (120, 122), (148, 146), (174, 168))],
             m.sparkle(206, 56, 18))


def _divorce(s):
    return g(m.document(s, "#FFFFFF", 5, curl=True),
             path("M128,40 L112,90 L140,120 L116,170 L136,226", fill="none", stroke="#C81D2E", stroke_width=8,
                  stroke_linecap="round", stroke_linejoin="round"),
             path(heart(80, 200, 40), fill="#FF5A78", **ol(4)))


def _fugitive_wrap(s):
    return _fugitive(s)


DRAW = {
    "male": lambda s: _gender(s, "male", "#2D7BFF"),
    "female": lambda s: _gender(s, "female", "#FF4F9A"),
    "smart": _smart, "breath_of_life": _breath, "infected": _infected, "zombie_apocalypse": _apocalypse,
    "quendal": _quendal, "quendal_potion": _potion, "diamond": lambda s: m.gem(s, "#7FE3FF"), "kiss": _kiss,
    "aspirine": _aspirine, "solomon_ring": _solomon_ring, "aging_pill": _aging_pill, "poop": _poop,
    "lollipop": _lollipop, "duck": _duck, "confusion": _confusion, "hamsa": _hamsa,
    "arm_cast": _cast, "bad_back": _bad_back, "best_friend_max": _best_friend, "braces": _braces,
    "bucket_list": _bucket, "bunker_bed": _bunker, "care_home_key": _care_key, "cat": _cat,
    "chemistry_set": _chemistry, "chess_rival": _chess, "cigarettes": _cigarettes, "corner_office": lambda s: m.building(s),
    "creator_pebble": _creator_pebble, "criminal_record": _criminal, "crypto_wallet": _crypto, "cursed_idol": _idol,
    "dentures": _dentures, "diploma": _diploma, "divorce_papers": _divorce, "dog": _dog,
    "driving_licence": _licence, "ficus_gerald": _ficus, "food_truck": _food_truck, "framed_photo": _photo,
    "fugitive": _fugitive, "garage_band": _band, "ghost_friend": _ghost_friend, "glasses": _glasses,
    "gold_watch": _watch, "grandchild": _grandchildren, "grandma_recipes": _grandma_recipes,
    "grandpa_guitar": _grandpa_guitar, "gym_card": _gym, "hearing_aid": _hearing_aid, "imaginary_friend": _imaginary,
    "karate_belt": _belt, "kid": _kid, "kids": _kids, "last_will": _will, "late_tattoo": _anchor_tattoo,
    "little_brother": _little_brother, "lottery_ticket": _lottery, "love_letter": _letter, "lucky_coin": _lucky_coin,
    "mansion_keys": _mansion_keys, "memoir": _memoir, "name_tattoo": _name_tattoo, "nemesis": _nemesis,
    "nest_egg": _nest_egg, "office_job": _office, "old_car": _old_car, "one_eyed_bear": _bear, "own_place": _own_place,
    "pacemaker": _pacemaker, "parrot": _parrot, "prison_tattoo": _prison_tattoo, "reading_glasses": _reading_glasses,
    "red_convertible": _convertible, "scar": _cool_scar, "secret_account": _secret_account, "secret_affair": _affair,
    "secret_diary": _diary, "skateboard": _skateboard, "smartphone": _smartphone,
    "soul_grudge": lambda s: _soul(s, "grudge"), "soul_lantern": lambda s: m.lantern(s), "soul_promise": lambda s: _soul(s, "promise"),
    "sourdough_starter": _sourdough, "sphinx_favor": _sphinx_favor, "sphinx_scar": lambda s: _claws(s), "startup": _startup,
    "sticky_fingers": _sticky, "straight_a": _straight_a, "student_card": _student_card, "student_loan": _loan,
    "sweetheart": _sweetheart, "tango_shoes": _tango, "therapist": _therapist,
    "time_capsule": _time_capsule, "titanium_hip": _titanium, "toupee": _toupee, "vegetable_garden": _garden,
    "viral_video": _viral, "walking_cane": _cane, "wedding_ring": _wedding_ring, "yacht": _yacht,
    "yard_respect": _fist, "young_partner": _young_partner, "mansion": _mansion,
}
DRAW.update(props_quests.DRAW)
for _pack in QUEST:
    DRAW[f"quest_{_pack}"] = (lambda p: lambda s: _quest(s, p))(_pack)


# Words the generator knows, for names it has no drawing of (first match wins, in this order).
WORDS = [
    (("ring",), _wedding_ring), (("key", "keys"), lambda s: m.key(s)), (("coin", "coins", "money", "cash", "savings"), _lucky_coin),
    (("letter", "mail", "postcard"), _letter), (("book", "diary", "novel", "journal", "memoir"), _memoir),
    (("recipe", "recipes", "cookbook"), _grandma_recipes), (("card", "pass", "licence", "license", "badge"), _student_card),
    (("ticket",), _lottery), (("tattoo",), _name_tattoo), (("heart", "love", "crush", "sweetheart", "romance"), _sweetheart),
    (("kiss",), _kiss), (("pill", "pills", "medicine", "vitamin"), _aging_pill), (("potion", "elixir", "bottle", "wine"), _potion),
    (("car", "van", "taxi"), _convertible), (("truck", "bus"), _food_truck), (("boat", "ship", "yacht"), _yacht),
    (("bike", "skateboard", "scooter"), _skateboard), (("house", "home", "flat", "apartment", "place", "cottage"), _own_place),
    (("mansion", "castle", "palace"), _mansion), (("office", "job", "work", "boss"), _office),
    (("dog", "puppy"), _dog), (("cat", "kitten"), _cat), (("parrot", "bird"), _parrot), (("duck",), _duck),
    (("bear", "teddy", "toy"), _bear), (("ghost", "spirit"), _ghost_friend), (("soul",), lambda s: _soul(s, "promise")),
    (("friend", "buddy", "pal", "mate"), _best_friend), (("brother", "sister", "sibling", "cousin"), _little_brother),
    (("kid", "child", "baby", "son", "daughter"), _kid), (("kids", "children", "twins"), _kids),
    (("grandchild", "grandchildren", "grandkids"), _grandchildren), (("partner", "husband", "wife", "lover", "date"), _young_partner),
    (("enemy", "rival", "bully", "nemesis"), _nemesis), (("glasses", "spectacles"), _glasses), (("watch", "clock", "time"), _watch),
    (("phone", "smartphone", "tablet"), _smartphone), (("video", "viral", "fame", "famous"), _viral),
    (("guitar", "music", "song", "band"), _grandpa_guitar), (("plant", "ficus", "flower", "garden"), _ficus),
    (("photo", "picture", "portrait"), _photo), (("diploma", "degree", "certificate"), _diploma),
    (("will", "contract", "papers", "record", "deed", "loan", "debt"), _will), (("scar", "wound", "bruise"), _cool_scar),
    (("cast", "broken", "injury"), _cast), (("shoes", "shoe", "boots", "dance"), lambda s: m.shoe(s, "#E0352B", True)),
    (("gem", "diamond", "jewel", "crystal"), lambda s: m.gem(s, "#FF8AD8")), (("stone", "pebble", "rock"), _creator_pebble),
    (("idol", "curse", "cursed", "statue"), _idol), (("lantern", "lamp", "light", "candle"), lambda s: m.lantern(s)),
    (("brain", "smart", "genius", "clever"), _smart), (("egg", "nest"), _nest_egg), (("jar", "starter"), _sourdough),
    (("bed", "bunker"), _bunker), (("belt", "karate", "sport"), _belt), (("gym", "muscle", "fitness"), _gym),
    (("cigarette", "cigarettes", "smoke"), _cigarettes), (("rocket", "startup", "company", "business"), _startup),
    (("hand", "fingers", "thief"), _sticky), (("fist", "respect", "tough"), _fist),
    (("teeth", "tooth", "dentures", "braces"), _dentures), (("hip", "bone", "bones"), _titanium),
    (("back", "spine"), _bad_back), (("pacemaker",), _pacemaker), (("cane", "stick"), _cane), (("hair", "wig", "toupee"), _toupee),
    (("bucket", "list", "wishes"), _bucket), (("capsule", "box", "gift", "present"), _time_capsule),
    (("island", "account", "secret", "bank"), _secret_account), (("therapy", "therapist", "doctor"), _therapist),
    (("affair", "lipstick"), _affair), (("chess", "game"), _chess), (("crypto", "bitcoin", "stocks"), _crypto),
    (("chain", "run", "escape", "fugitive", "prison", "jail"), _fugitive), (("lucky", "luck", "clover"), _lucky_coin),
    (("sphinx", "riddle"), _sphinx_favor), (("chemistry", "science", "lab"), _chemistry),
]


WORDS = props_quests.WORDS + WORDS


def _keepsake(s, name):
    """A name the generator knows no word of: a keepsake whose shape and colours come from the name itself."""
    h = zlib.crc32(name.encode("utf-8"))
    palette = ["#FF5A78", "#FF8A3D", "#FFD23F", "#2DB74F", "#2DB7FF", "#6C5CE7", "#A66BFF", "#FF4F9A", "#4FC3D9", "#E0352B"]
    a = palette[h % len(palette)]
    b = palette[(h // 10) % len(palette)]
    if b == a:
        b = palette[(h // 10 + 3) % len(palette)]
    kind = (h // 100) % 5
    if kind == 0:
        return m.box(s, a, b)
    if kind == 1:
        return m.gem(s, a)
    if kind == 2:
        return m.coin(s, 128, 128, 96, a, "star")
    if kind == 3:
        return m.bottle(s, a, label=m.sparkle(128, 180, 18))
    return g(m.heart_icon(s, a, 128, 132, 180), m.sparkle(200, 56, 20, b))


def draw(name):
    """The icon of the prop image "props/<name>" as a finished 256 x 256 drawing."""
    s = Svg(SIZE, SIZE)
    body = None
    if name in DRAW:
        body = DRAW[name](s)
    else:
        words = [w for w in re.split(r"[_\W]+", name.lower()) if w]
        words += [w[:-1] for w in words if len(w) > 3 and w.endswith("s")]
        for keys, fn in WORDS:
            if any(w in keys for w in words):
                body = fn(s)
                break
        if body is None:
            body = _keepsake(s, name)
    # A faint light rim keeps dark props readable on the game's dark panels; the shadow lifts them off it.
    s.add(g(body, filter=s.halo(4, 0.28)))
    return s


def content_names():
    """Every prop image name the content uses: the built documents and the sources they are built from."""
    names = set()
    files = glob.glob(os.path.join(ASSETS, "content", "*.json")) + glob.glob(os.path.join(REPO, "tools", "ContentBuild", "src", "**", "*.json"), recursive=True)
    pattern = re.compile(r'"props/([a-z0-9_]+)"')
    for file in sorted(files):
        with open(file, encoding="utf-8") as f:
            names.update(pattern.findall(f.read()))
    return names


def all_names():
    return sorted(set(FIXED) | {f"quest_{p}" for p in QUEST} | content_names())


def jobs():
    return [svg_job(f"props/{name}", draw(name)) for name in all_names()]
