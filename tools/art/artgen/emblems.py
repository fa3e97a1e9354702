"""The emblem of each card style, drawn in a 200-unit box centred on (100, 100). Card faces carry it in their
medallion and on their backs; a quest prop's icon is its pack's emblem."""

import math

from .svg import OUTLINE, circle, ellipse, g, heart, path, poly, rect, rounded_polygon, star_points

W = 7  # outline width in the 200 box


def o(width=W):
    return dict(stroke=OUTLINE, stroke_width=width, stroke_linejoin="round", stroke_linecap="round")


def shine(x, y, rx, ry, angle=-35, opacity=0.6):
    return ellipse(x, y, rx, ry, fill="#FFFFFF", opacity=opacity, transform=f"rotate({angle} {x} {y})")


def base(s):
    """A sprout with a heart for a bud: a life starting to grow."""
    leaf = s.linear([(0, "#9BEA6B"), (1, "#3FAE4A")])
    bud = s.radial([(0, "#FF9AAE"), (0.6, "#FF4D6D"), (1, "#D92A4F")], cx=0.4, cy=0.35, r=0.7)
    soil = s.linear([(0, "#B07A4F"), (1, "#7A4E2E")])
    return g(
        path("M44,176 C44,150 70,140 100,140 C130,140 156,150 156,176 Z", fill=soil, **o()),
        path("M100,146 C100,120 98,104 100,84", fill="none", stroke=OUTLINE, stroke_width=16, stroke_linecap="round"),
        path("M100,146 C100,120 98,104 100,84", fill="none", stroke="#4CB954", stroke_width=8, stroke_linecap="round"),
        path("M98,122 C76,128 44,120 36,92 C62,82 92,92 98,122 Z", fill=leaf, **o()),
        path("M102,112 C120,122 156,116 166,86 C140,74 108,84 102,112 Z", fill=leaf, **o()),
        path("M92,118 C76,114 60,106 50,96", fill="none", stroke="#2F8A3A", stroke_width=4, stroke_linecap="round"),
        path("M108,108 C124,106 140,98 152,90", fill="none", stroke="#2F8A3A", stroke_width=4, stroke_linecap="round"),
        path(heart(100, 58, 66), fill=bud, **o()),
        shine(84, 44, 8, 5),
    )


def star(s):
    gold = s.radial([(0, "#FFF6B0"), (0.5, "#FFD23F"), (1, "#F59E0B")], cx=0.4, cy=0.35, r=0.7)
    pts = star_points(100, 104, 84, 40)
    return g(
        path(rounded_polygon(pts, 10), fill=gold, **o()),
        path(rounded_polygon(star_points(100, 104, 50, 24), 6), fill="#FFE98A", opacity=0.8),
        shine(74, 76, 12, 6),
        _sparkle(162, 36, 18, "#FFFFFF"), _sparkle(36, 160, 12, "#FFFFFF"),
    )


def _sparkle(x, y, r, fill):
    d = (f"M{x},{y - r} C{x + r * 0.15},{y - r * 0.15} {x + r * 0.15},{y - r * 0.15} {x + r},{y} "
         f"C{x + r * 0.15},{y + r * 0.15} {x + r * 0.15},{y + r * 0.15} {x},{y + r} "
         f"C{x - r * 0.15},{y + r * 0.15} {x - r * 0.15},{y + r * 0.15} {x - r},{y} "
         f"C{x - r * 0.15},{y - r * 0.15} {x - r * 0.15},{y - r * 0.15} {x},{y - r} Z")
    return path(d, fill=fill, stroke=OUTLINE, stroke_width=3, stroke_linejoin="round")


def rockemon(s):
    """A pet rock with big eyes and a leaf on its head: the trainer's first friend."""
    stone = s.radial([(0, "#D9CFC2"), (0.6, "#A8998A"), (1, "#7D6E62")], cx=0.4, cy=0.3, r=0.75)
    leaf = s.linear([(0, "#9BEA6B"), (1, "#3FAE4A")])
    body = "M30,150 C18,112 40,62 96,58 C150,54 184,96 172,146 C166,172 138,180 100,180 C62,180 36,172 30,150 Z"
    return g(
        path("M100,60 C98,44 100,34 108,26", fill="none", stroke=OUTLINE, stroke_width=12, stroke_linecap="round"),
        path("M106,30 C118,14 142,14 150,24 C138,38 118,40 106,30 Z", fill=leaf, **o(5)),
        path(body, fill=stone, **o()),
        path("M52,92 C60,80 72,74 84,72", fill="none", stroke="#EFE8DF", stroke_width=6, stroke_linecap="round"),
        path("M140,156 l10,-6 M150,134 l8,2", stroke="#7D6E62", stroke_width=4, stroke_linecap="round"),
        ellipse(74, 118, 16, 20, fill=OUTLINE), ellipse(128, 118, 16, 20, fill=OUTLINE),
        circle(79, 111, 6, fill="#FFFFFF"), circle(133, 111, 6, fill="#FFFFFF"),
        ellipse(56, 142, 11, 7, fill="#FF8A65", opacity=0.75), ellipse(148, 142, 11, 7, fill="#FF8A65", opacity=0.75),
        path("M92,146 C96,152 106,152 110,146", fill="none", stroke=OUTLINE, stroke_width=5, stroke_linecap="round"),
    )


def wizard(s):
    hat = s.linear([(0, "#9D6BFF"), (1, "#5B2DB8")], x1=0, y1=0, x2=1, y2=1)
    gold = s.linear([(0, "#FFE27A"), (1, "#E8A317")])
    return g(
        path("M56,146 C70,104 84,60 118,18 C120,48 128,70 146,92 C130,96 136,120 144,146 Z", fill=hat, **o()),
        ellipse(100, 152, 82, 22, fill="#6B3BD0", **o()),
        path("M56,144 C80,156 120,156 146,144 L144,130 C120,140 82,140 58,130 Z", fill=gold, **o(5)),
        path(rounded_polygon(star_points(96, 92, 15, 6), 2), fill="#FFE27A", stroke=OUTLINE, stroke_width=3),
        path(rounded_polygon(star_points(118, 58, 9, 4), 1), fill="#FFE27A", stroke=OUTLINE, stroke_width=2.5),
        path("M150,30 A22,22 0 1 0 170,66 A17,17 0 1 1 150,30 Z", fill=gold, **o(4)),
        shine(84, 110, 6, 14, 20, 0.35),
    )


def gangsta(s):
    """A gold crown sprayed on a wall: lime drips run from it."""
    gold = s.linear([(0, "#FFE98A"), (0.5, "#FFC928"), (1, "#E08E0B")])
    lime = "#6CE315"
    drips = g(*[path(f"M{x},{y} C{x - 5},{y + h * 0.4} {x - 7},{y + h} {x},{y + h} C{x + 7},{y + h} {x + 5},{y + h * 0.4} {x},{y} Z",
                     fill=lime, **o(4)) for x, y, h in ((52, 146, 26), (86, 150, 38), (122, 148, 22), (150, 144, 32))])
    crown = "M30,150 L24,66 L64,100 L100,44 L136,100 L176,66 L170,150 Z"
    return g(
        path("M22,150 C60,136 140,136 178,150 L176,160 C140,148 60,148 24,160 Z", fill=lime, **o(4)),
        drips,
        path(crown, fill=gold, **o()),
        rect(34, 124, 132, 24, rx=6, fill="#E7A912", **o(5)),
        circle(24, 62, 10, fill=gold, **o(5)), circle(100, 40, 11, fill=gold, **o(5)), circle(176, 62, 10, fill=gold, **o(5)),
        path(rounded_polygon([(100, 112), (110, 122), (100, 132), (90, 122)], 2), fill=lime, stroke=OUTLINE, stroke_width=3),
        circle(62, 136, 5, fill="#FF3B5C", stroke=OUTLINE, stroke_width=2.5),
        circle(138, 136, 5, fill="#2DB7FF", stroke=OUTLINE, stroke_width=2.5),
        shine(70, 92, 6, 14, 25, 0.5),
    )


def hero(s):
    red = s.linear([(0, "#FF5A66"), (1, "#C81D2E")])
    blue = s.linear([(0, "#3A7BFF"), (1, "#1F4FC8")])
    shield = "M100,18 C128,30 152,34 172,34 C172,104 150,154 100,184 C50,154 28,104 28,34 C48,34 72,30 100,18 Z"
    inner = "M100,36 C122,45 140,49 156,50 C154,104 136,142 100,164 C64,142 46,104 44,50 C60,49 78,45 100,36 Z"
    bolt = "M112,46 L66,112 L96,112 L84,158 L136,86 L104,86 Z"
    return g(
        path(shield, fill=red, **o()),
        path(inner, fill=blue, stroke="#FFFFFF", stroke_width=4, stroke_opacity=0.5),
        path(rounded_polygon([(112, 46), (66, 112), (96, 112), (84, 158), (136, 86), (104, 86)], 3), fill="#FFD23F", **o(5)),
        shine(62, 58, 7, 16, 30, 0.35),
    )


def zombie(s):
    """A green hand clawing out of a grave mound."""
    skin = s.linear([(0, "#B5D97A"), (1, "#6E9A3E")])
    soil = s.linear([(0, "#8A5A3A"), (1, "#5A3820")])
    hand = ("M74,150 L72,100 C64,92 58,80 62,70 C66,64 74,70 78,80 L80,52 C80,42 92,42 92,52 L94,76 L96,36 "
            "C96,26 108,26 108,36 L108,76 L112,44 C112,34 124,34 124,44 L122,82 L130,60 C132,50 144,52 142,62 "
            "L132,108 C130,122 128,136 128,150 Z")
    return g(
        path(hand, fill=skin, **o()),
        path("M80,118 l10,-6 M84,126 l4,8 M92,116 l2,10", stroke="#3E5A22", stroke_width=3.5, stroke_linecap="round"),
        path("M116,96 l8,4 M118,104 l6,-2", stroke="#3E5A22", stroke_width=3.5, stroke_linecap="round"),
        rect(92, 26, 17, 10, rx=3, fill="#E8E2C8", stroke=OUTLINE, stroke_width=3),
        path("M20,176 C28,146 60,140 100,140 C140,140 172,146 180,176 Z", fill=soil, **o()),
        circle(60, 160, 5, fill="#A87A56"), circle(134, 158, 6, fill="#A87A56"), circle(104, 166, 4, fill="#A87A56"),
    )


def prison(s):
    """A barred window with the moon outside."""
    night = s.linear([(0, "#2B3E8C"), (1, "#101C52")])
    steel = s.linear([(0, "#D6DCE6"), (1, "#8891A3")], x1=0, y1=0, x2=1, y2=0)
    stone = s.linear([(0, "#B9BFCB"), (1, "#7D8596")])
    return g(
        path(rounded_polygon([(24, 28), (176, 28), (176, 176), (24, 176)], 18), fill=stone, **o()),
        rect(44, 48, 112, 108, rx=10, fill=night, **o(5)),
        circle(122, 82, 18, fill="#FFF4C2"), circle(114, 76, 4, fill="#F0E0A0"), circle(128, 90, 3, fill="#F0E0A0"),
        circle(66, 70, 2.5, fill="#FFFFFF"), circle(80, 118, 2, fill="#FFFFFF"), circle(140, 130, 2, fill="#FFFFFF"),
        *[rect(x - 6, 44, 12, 116, rx=6, fill=steel, **o(4)) for x in (64, 90, 116, 142)],
        rect(40, 96, 120, 10, rx=5, fill=steel, **o(4)),
    )


def limbo(s):
    """A cloud under a golden halo: the waiting room between lives."""
    cloud = s.linear([(0, "#FFFFFF"), (1, "#CFE6FF")])
    halo = s.linear([(0, "#FFF2A0"), (1, "#F5B921")])
    puffs = ("M36,150 C14,150 14,118 38,116 C36,92 66,82 80,98 C88,72 128,70 136,98 C152,86 178,98 172,122 "
             "C192,126 190,152 168,152 Z")
    return g(
        ellipse(100, 52, 52, 16, fill="none", stroke=OUTLINE, stroke_width=18),
        ellipse(100, 52, 52, 16, fill="none", stroke=halo, stroke_width=10),
        path(puffs, fill=cloud, **o()),
        path("M52,130 C60,122 72,120 82,124", fill="none", stroke="#A9CFF5", stroke_width=5, stroke_linecap="round"),
        path("M118,118 C126,112 138,112 146,118", fill="none", stroke="#A9CFF5", stroke_width=5, stroke_linecap="round"),
        _sparkle(34, 64, 10, "#FFF2A0"), _sparkle(170, 74, 8, "#FFF2A0"),
    )


def haunted(s):
    """A shy ghost."""
    body = s.linear([(0, "#FFFFFF"), (1, "#D6D0F2")])
    ghost = ("M48,172 L48,88 C48,48 74,26 100,26 C126,26 152,48 152,88 L152,172 C144,160 136,160 128,172 "
             "C120,160 110,160 100,172 C90,160 80,160 72,172 C64,160 56,160 48,172 Z")
    return g(
        path(ghost, fill=body, **o()),
        ellipse(82, 86, 10, 14, fill=OUTLINE), ellipse(118, 86, 10, 14, fill=OUTLINE),
        circle(85, 81, 3.5, fill="#FFFFFF"), circle(121, 81, 3.5, fill="#FFFFFF"),
        ellipse(100, 118, 10, 13, fill=OUTLINE),
        ellipse(66, 104, 9, 5, fill="#F7A6C0", opacity=0.8), ellipse(134, 104, 9, 5, fill="#F7A6C0", opacity=0.8),
        path("M48,110 C30,104 22,90 26,80", fill="none", **o(14)), path("M48,110 C30,104 22,90 26,80", fill="none", stroke="#F4F2FC", stroke_width=7, stroke_linecap="round"),
        shine(72, 50, 8, 14, 40, 0.8),
    )


def sphinx(s):
    """A pyramid under a sun disc, banded with lapis."""
    sun = s.radial([(0, "#FFE9A0"), (1, "#F2A93B")])
    side_a = s.linear([(0, "#F4D38A"), (1, "#D8A649")])
    side_b = s.linear([(0, "#C98C3A"), (1, "#A46A24")])
    return g(
        circle(100, 62, 40, fill=sun, **o(5)),
        path("M100,36 L178,168 L100,168 Z", fill=side_b, **o()),
        path("M100,36 L22,168 L100,168 Z", fill=side_a, **o()),
        path("M64,98 L100,98 L100,112 L56,112 Z", fill="#2456A8", stroke=OUTLINE, stroke_width=3),
        path("M100,98 L136,98 L144,112 L100,112 Z", fill="#173A7A", stroke=OUTLINE, stroke_width=3),
        path("M78,138 C88,126 112,126 122,138 C112,150 88,150 78,138 Z", fill="#FFF7E0", **o(4)),
        circle(100, 138, 7, fill="#173A7A"),
        path("M100,146 L96,160", stroke=OUTLINE, stroke_width=4, stroke_linecap="round"),
    )


def mafia(s):
    """A fedora with a red band and a rose."""
    felt = s.linear([(0, "#5A5560"), (1, "#2E2A33")])
    rose = s.radial([(0, "#FF6B7A"), (1, "#B3122A")])
    return g(
        ellipse(100, 136, 86, 26, fill=felt, **o()),
        path("M50,132 C46,96 54,58 74,50 C86,46 94,58 100,58 C106,58 114,46 126,50 C146,58 154,96 150,132 "
             "C130,142 70,142 50,132 Z", fill=felt, **o()),
        path("M50,118 C70,128 130,128 150,118 L150,132 C130,142 70,142 50,132 Z", fill="#C81D2E", **o(5)),
        path("M100,60 C96,76 98,96 100,104", fill="none", stroke="#1E1A22", stroke_width=5, stroke_linecap="round"),
        path("M146,110 C160,120 168,134 160,150", fill="none", stroke="#2F8A3A", stroke_width=6, stroke_linecap="round"),
        circle(150, 112, 16, fill=rose, **o(4)),
        path("M142,110 C146,102 158,104 156,114 C154,120 146,118 148,112", fill="none", stroke="#7A0C1C", stroke_width=3),
        shine(72, 72, 5, 12, 20, 0.3),
    )


def nightmare(s):
    """A crescent moon with one eye wide open, and a bat."""
    moon = s.linear([(0, "#F2E6C6"), (1, "#C2AE84")])
    d = "M128,24 A76,76 0 1 0 172,140 A62,62 0 1 1 128,24 Z"
    bat = ("M150,48 C156,40 166,40 170,46 C174,40 180,42 182,46 C186,40 196,40 200,48 C190,50 186,58 184,64 "
           "C180,58 172,58 166,64 C164,58 160,52 150,48 Z")
    return g(
        path(d, fill=moon, **o()),
        path("M58,100 C66,86 90,86 98,100 C90,114 66,114 58,100 Z", fill="#FFFFFF", **o(5)),
        circle(78, 100, 10, fill="#B3122A"), circle(78, 100, 5, fill=OUTLINE), circle(81, 97, 2, fill="#FFFFFF"),
        path("M60,80 L66,88 M76,76 L78,86 M92,80 L88,88", stroke=OUTLINE, stroke_width=4, stroke_linecap="round"),
        path("M62,140 l10,4 l-2,8 l12,2", fill="none", stroke="#8C7A5A", stroke_width=4, stroke_linecap="round", stroke_linejoin="round"),
        path(bat, fill="#2A2340", stroke=OUTLINE, stroke_width=3, transform="translate(-24 10)"),
    )


def fantasy(s):
    """A castle tower with a pennant."""
    stone = s.linear([(0, "#E6E2EE"), (1, "#A9A3BC")])
    roof = s.linear([(0, "#4FC3D9"), (1, "#1E7FA0")])
    return g(
        path("M100,16 L100,44", stroke=OUTLINE, stroke_width=6, stroke_linecap="round"),
        path("M102,18 L134,26 L102,36 Z", fill="#FFC928", **o(4)),
        path("M62,80 L100,36 L138,80 Z", fill=roof, **o()),
        path("M68,80 H132 V174 H68 Z", fill=stone, **o()),
        path("M30,112 H62 V174 H30 Z M138,112 H170 V174 H138 Z", fill=stone, **o()),
        path("M26,112 L26,98 H36 V106 H46 V98 H56 V106 H66 V112 Z", fill=stone, **o(5)),
        path("M134,112 L134,98 H144 V106 H154 V98 H164 V106 H174 V112 Z", fill=stone, **o(5)),
        path("M88,174 V150 C88,136 112,136 112,150 V174 Z", fill="#6B4226", **o(5)),
        path("M92,96 C92,88 108,88 108,96 V112 H92 Z", fill="#2B3E8C", **o(4)),
        path("M40,130 H52 M40,146 H52 M148,130 H160 M148,146 H160 M78,128 H90 M112,162 H124", stroke="#8E87A6",
             stroke_width=3, stroke_linecap="round"),
        shine(80, 60, 5, 12, 40, 0.5),
    )


def death(s):
    """A round, not unfriendly skull."""
    bone = s.radial([(0, "#FFFFFF"), (0.7, "#EDE7D6"), (1, "#CFC6AE")], cx=0.45, cy=0.35, r=0.7)
    skull = ("M100,22 C146,22 172,52 172,92 C172,116 160,130 146,138 L146,160 C146,170 138,176 128,176 H72 "
             "C62,176 54,170 54,160 L54,138 C40,130 28,116 28,92 C28,52 54,22 100,22 Z")
    return g(
        path(skull, fill=bone, **o()),
        path("M56,96 C56,78 92,76 92,98 C92,116 60,118 56,96 Z", fill=OUTLINE),
        path("M144,96 C144,78 108,76 108,98 C108,116 140,118 144,96 Z", fill=OUTLINE),
        circle(76, 94, 5, fill="#B58CFF"), circle(124, 94, 5, fill="#B58CFF"),
        path("M100,118 L110,134 H90 Z", fill=OUTLINE, stroke=OUTLINE, stroke_width=3, stroke_linejoin="round"),
        path("M78,152 V174 M100,152 V176 M122,152 V174", stroke=OUTLINE, stroke_width=5, stroke_linecap="round"),
        path("M70,150 C86,156 114,156 130,150", fill="none", stroke=OUTLINE, stroke_width=5, stroke_linecap="round"),
        shine(70, 48, 10, 18, 40, 0.7),
    )


EMBLEMS = {
    "base": base, "star": star, "rockemon": rockemon, "wizard": wizard, "gangsta": gangsta, "hero": hero,
    "zombie": zombie, "prison": prison, "limbo": limbo, "haunted": haunted, "sphinx": sphinx, "mafia": mafia,
    "nightmare": nightmare, "fantasy": fantasy, "death": death,
}


def place(svg, name, cx, cy, size):
    """The emblem scaled to `size` units and centred on (cx, cy)."""
    k = size / 200
    return g(EMBLEMS[name](svg), transform=f"translate({cx - 100 * k:.2f} {cy - 100 * k:.2f}) scale({k:.4f})")
