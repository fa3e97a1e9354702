"""Prop icons of the quest and zombie packs, and the motifs the word table borrows from them."""

import math

from . import motifs as m
from .motifs import OUTLINE, ol
from .svg import circle, darken, ellipse, g, heart, lighten, path, rect, rounded_polygon, star_points


def can(s, label="#E0352B"):
    return g(rect(62, 50, 132, 170, rx=14, fill=m.fill(s, "#C9CDD8", "across"), **ol()),
             ellipse(128, 52, 66, 16, fill="#E6EAF2", **ol(6)), ellipse(128, 52, 46, 9, fill="#AEB6CC"),
             rect(62, 96, 132, 84, fill=m.fill(s, label), **ol(6)),
             *[ellipse(x, y, 11, 8, fill="#C8743A", **ol(4)) for x, y in ((104, 128), (128, 140), (152, 126), (116, 156), (142, 158))],
             m.shine(82, 80, 5, 14, 0, 0.6))


def radio(s):
    return g(path("M150,58 L196,14", **ol(12)), path("M150,58 L196,14", stroke="#C9CDD8", stroke_width=4),
             rect(30, 60, 196, 140, rx=22, fill=m.fill(s, "#FF8A3D"), **ol()),
             circle(90, 132, 40, fill="#3A3545", **ol(6)),
             *[circle(90 + dx, 132 + dy, 4, fill="#8E87A6") for dx in (-16, 0, 16) for dy in (-16, 0, 16)],
             rect(148, 92, 60, 30, rx=6, fill="#FFE98A", **ol(5)), path("M160,100 V114 M176,100 V114 M192,100 V114", stroke="#8A5418", stroke_width=3),
             circle(178, 160, 14, fill="#FFD23F", **ol(5)),
             path("M226,120 H244 V164", fill="none", **ol(8)), circle(244, 170, 9, fill="#E0352B", **ol(5)))


def shovel(s):
    return g(path("M70,40 L150,150", **ol(22)), path("M70,40 L150,150", stroke="#B07A4F", stroke_width=10, stroke_linecap="round"),
             path("M50,26 H94 V46 H50 Z", fill=m.fill(s, "#3A3545"), transform="rotate(-36 72 36)", **ol(6)),
             path("M136,136 L176,110 C204,120 228,156 224,200 C220,230 192,236 170,226 C142,214 128,180 136,136 Z",
                  fill=m.fill(s, "#C9CDD8"), **ol()),
             path("M162,140 C178,146 196,166 200,190", fill="none", stroke="#FFFFFF", stroke_width=6, stroke_linecap="round", opacity=0.7))


def shotgun(s):
    return g(g(rect(20, 108, 150, 18, rx=6, fill=m.fill(s, "#8E96A8"), **ol(6)),
               rect(20, 124, 150, 18, rx=6, fill=m.fill(s, "#6E7688"), **ol(6)),
               path("M160,104 H196 C220,104 236,130 240,170 L206,180 C200,160 192,150 176,146 H160 Z", fill=m.fill(s, "#A0673A"), **ol()),
               path("M150,146 C150,164 160,170 172,168", fill="none", **ol(6)),
               transform="rotate(-24 128 140)"))


def cape(s, color="#5EC8FF", pattern=True):
    d = "M78,40 H178 C190,90 210,160 232,222 C200,232 168,218 150,228 C130,216 110,236 86,224 C66,234 40,226 24,222 C50,160 66,90 78,40 Z"
    parts = [path(d, fill=m.fill(s, color), **ol())]
    if pattern:
        parts += [circle(x, 40, 9, fill="#FFFFFF", **ol(4)) for x in (92, 116, 140, 164)]
        parts += [path(heart(x, y, 26), fill="#FFD23F", opacity=0.9) for x, y in ((92, 110), (154, 120), (118, 170), (70, 190), (186, 190))]
    return g(*parts, path("M110,60 C104,120 96,170 90,210 M150,60 C156,120 166,170 176,212", fill="none",
                          stroke=darken(color, 0.2), stroke_width=5, stroke_linecap="round"))


def domino(s, color="#2B2538"):
    d = ("M20,110 C24,84 60,78 90,86 C108,92 118,96 128,96 C138,96 148,92 166,86 C196,78 232,84 236,110 "
         "C240,140 216,170 184,166 C160,162 146,148 128,148 C110,148 96,162 72,166 C40,170 16,140 20,110 Z")
    return g(path(d, fill=m.fill(s, color), **ol()),
             ellipse(80, 120, 26, 18, fill="#FFFFFF", **ol(5)), ellipse(176, 120, 26, 18, fill="#FFFFFF", **ol(5)),
             path("M22,110 C10,104 4,92 8,82 M234,110 C248,104 252,92 248,82", fill="none", **ol(6)),
             m.shine(60, 96, 14, 6, -10, 0.4))


def statue(s):
    stone = m.fill(s, "#B9BFCB")
    return g(rect(60, 196, 136, 40, rx=6, fill=m.fill(s, "#8891A3"), **ol()),
             path("M96,196 L92,130 C80,120 70,96 86,90 L104,112 H152 L170,84 C186,88 178,118 164,130 L160,196 Z", fill=stone, **ol()),
             path("M104,112 C80,150 80,180 88,196 H104 Z M152,112 C176,150 176,180 168,196 H152 Z", fill="#A9AFBC", **ol(6)),
             circle(128, 78, 28, fill=stone, **ol()),
             path("M170,84 L182,36", **ol(20)), path("M170,84 L182,36", stroke="#B9BFCB", stroke_width=8, stroke_linecap="round"),
             circle(184, 30, 14, fill=stone, **ol(6)),
             path("M116,150 L128,134 L140,150 L128,166 Z", fill="#FFD23F", **ol(4)))


def bunker(s):
    return g(path("M10,190 C40,120 216,120 246,190 V236 H10 Z", fill=m.fill(s, "#6E9A3E"), **ol()),
             ellipse(128, 176, 78, 34, fill=m.fill(s, "#6E7688"), **ol()),
             ellipse(128, 170, 60, 24, fill=m.fill(s, "#AEB6CC"), **ol(6)),
             circle(128, 168, 18, fill="none", **ol(7)), path("M110,168 H146 M128,150 V186", **ol(6)),
             path("M176,118 V66 H214 L236,80 L214,94 H176", fill="#FFD23F", **ol(6)))


def zombie_head(s):
    skin = m.ball(s, "#9CC97A")
    return g(circle(128, 130, 86, fill=skin, **ol()),
             path("M60,96 C70,60 100,44 128,44 C150,44 184,58 196,92 C176,80 160,86 150,74 C140,90 116,80 104,92 C92,82 74,96 60,96 Z",
                  fill="#4E6B3F", **ol(6)),
             circle(96, 124, 20, fill="#FFFFFF", **ol(5)), circle(100, 128, 8, fill=OUTLINE),
             circle(160, 130, 14, fill="#FFFFFF", **ol(5)), circle(158, 134, 5, fill=OUTLINE),
             path("M142,104 L150,96 M156,108 L166,102", **ol(4)),
             path("M92,176 C110,166 146,166 164,176", fill="none", **ol(7)),
             path("M108,170 V184 M128,168 V182 M148,170 V184", **ol(4)),
             path("M170,64 l14,14 m0,-14 l-14,14", stroke="#6B3A1E", stroke_width=4),
             rect(40, 140, 40, 16, rx=4, fill="#F4F0E6", transform="rotate(-20 60 148)", **ol(4)))


def vial(s):
    return g(m.bottle(s, "#4BF0A0", "#E3FFF2", "#2DB7FF", shape="tall",
                      label=g(rect(100, 160, 56, 40, rx=6, fill="#FFFFFF", **ol(4)),
                              path("M128,168 V192 M116,180 H140", stroke="#E0352B", stroke_width=7, stroke_linecap="round"))),
             m.sparkle(196, 70, 18, "#C9FFE3"), m.sparkle(56, 120, 12, "#C9FFE3"))


def patch(s, color="#2456A8"):
    return g(path(rounded_polygon(star_points(128, 128, 108, 92, n=16), 6), fill=m.fill(s, "#FFD23F"), **ol()),
             circle(128, 128, 78, fill=m.ball(s, color), **ol(6)),
             circle(128, 128, 66, fill="none", stroke="#FFFFFF", stroke_width=4, stroke_dasharray="8 8", opacity=0.8),
             path(heart(128, 128, 70), fill="#FF3B5C", **ol(5)))


def group(s, hairs=("#3A2A20", "#E8A35A", "#2B2538"), styles=("short", "long", "spiky"), skins=("#F6D2B0", "#C98B5C", "#E9B48A"), extras=((), (), ())):
    from .props import _people
    heads = [(64, 150, 48, skins[0], hairs[0], styles[0], "smile", extras[0]),
             (192, 150, 48, skins[2], hairs[2], styles[2], "grin", extras[2]),
             (128, 130, 56, skins[1], hairs[1], styles[1], "grin", extras[1])]
    return _people(s, heads)


def steak(s):
    return g(path("M40,120 C36,70 100,46 150,58 C200,70 230,110 214,158 C200,200 150,218 100,206 C60,196 44,160 40,120 Z",
                  fill=m.ball(s, "#E0556A"), **ol()),
             path("M70,130 C80,100 120,88 150,100 C176,110 184,140 168,162", fill="none", stroke="#FFF0E8", stroke_width=10, stroke_linecap="round"),
             circle(170, 112, 16, fill="#FFF4E8", **ol(5)),
             path("M76,84 L104,98 M170,72 L144,92", **ol(8)),
             path(rounded_polygon([(200, 30), (184, 58), (200, 58), (190, 84), (220, 48), (204, 48), (214, 30)], 2), fill="#FFD23F", **ol(4)))


def wand(s, color="#F4F0E6", marks=True):
    parts = [path("M44,212 L168,88", **ol(22)), path("M44,212 L168,88", stroke=color, stroke_width=10, stroke_linecap="round")]
    if marks:
        parts += [path(f"M{x - 6},{y - 6} l10,10", stroke="#2B2538", stroke_width=5, stroke_linecap="round")
                  for x, y in ((70, 186), (96, 160), (124, 132), (146, 110))]
    parts += [path(rounded_polygon(star_points(186, 70, 42, 18), 4), fill=m.ball(s, "#FFD23F"), **ol(6)),
              m.sparkle(112, 60, 14, "#FFF2A0"), m.sparkle(222, 140, 12, "#FFF2A0"), m.sparkle(196, 196, 8, "#FFFFFF")]
    return g(*parts)


def dragon_egg(s):
    return g(ellipse(128, 140, 76, 96, fill=m.ball(s, "#A66BFF"), **ol()),
             *[ellipse(x, y, rx, rx * 0.8, fill="#5EE0A0", **ol(4)) for x, y, rx in ((100, 96, 14), (156, 120, 18), (110, 176, 16), (150, 196, 10), (86, 140, 9))],
             path("M70,120 L92,134 L104,118 L122,136 L136,120", fill="none", **ol(6)),
             m.shine(98, 76, 10, 18, 30, 0.6), m.sparkle(212, 60, 16, "#FFF2A0"))


def toad(s, crown=False, color="#6EC24F"):
    skin = m.ball(s, color)
    parts = [circle(84, 86, 32, fill=skin, **ol()), circle(172, 86, 32, fill=skin, **ol()),
             ellipse(128, 150, 104, 76, fill=skin, **ol()),
             circle(84, 86, 18, fill="#FFFFFF", **ol(5)), circle(172, 86, 18, fill="#FFFFFF", **ol(5)),
             circle(88, 90, 8, fill=OUTLINE), circle(176, 90, 8, fill=OUTLINE),
             path("M74,164 C104,190 152,190 182,164", fill="none", **ol(7)),
             ellipse(70, 150, 12, 8, fill="#FF8A9A", opacity=0.6), ellipse(186, 150, 12, 8, fill="#FF8A9A", opacity=0.6),
             *[circle(x, y, 6, fill=darken(color, 0.2)) for x, y in ((110, 200), (150, 206), (196, 186), (56, 182))]]
    if crown:
        parts += [path("M96,58 L96,18 L114,36 L128,10 L142,36 L160,18 L160,58 Z", fill=m.fill(s, "#FFD23F"), **ol(6)),
                  path(heart(210, 50, 44), fill="#FF5A78", **ol(4)),
                  path("M210,36 L204,50 L214,56 L206,70", fill="none", stroke=OUTLINE, stroke_width=4)]
    return g(*parts)


def gold_chain(s):
    links = [m.chain_link(128 + 92 * math.cos(math.radians(a)), 100 + 70 * math.sin(math.radians(a)), a + 90, "#FFC928")
             for a in range(200, 341, 28)]
    return g(*links, path("M60,130 C70,170 100,180 110,184 M196,130 C186,170 156,180 146,184", fill="none", **ol(14)),
             path("M60,130 C70,170 100,180 110,184 M196,130 C186,170 156,180 146,184", fill="none", stroke="#FFC928", stroke_width=6),
             m.coin(s, 128, 188, 42, "#FFC928", "star"))


def lowrider(s):
    return g(m.car(s, "#8A3CFF", "convertible"),
             path("M40,226 H92 M150,226 H220", stroke="#FFD23F", stroke_width=6, stroke_linecap="round"),
             path("M40,90 C48,80 60,82 62,92 M200,84 C208,74 220,78 220,88", fill="none", stroke="#FFD23F", stroke_width=5, stroke_linecap="round"),
             path("M60,150 H200", stroke="#FFD23F", stroke_width=5, stroke_linecap="round", stroke_dasharray="14 8"))


def loyal_dog(s):
    from .props import _dog
    return g(_dog(s), path("M80,200 C100,214 156,214 176,200", fill="none", stroke="#E0352B", stroke_width=12, stroke_linecap="round"),
             path(heart(128, 214, 30), fill="#FFD23F", **ol(4)))


def mamas_house(s):
    return g(m.house(s, "#FFD6E0", "#E0556A"),
             *[circle(x, 222, 11, fill=c, **ol(4)) for x, c in ((40, "#FFD23F"), (64, "#FF5A78"), (196, "#8A3CFF"), (220, "#FFD23F"))],
             path("M24,232 H232", **ol(6)))


def cassette(s):
    return g(rect(20, 60, 216, 140, rx=16, fill=m.fill(s, "#2B2538"), **ol()),
             rect(40, 78, 176, 60, rx=8, fill="#FF8AD8", **ol(5)),
             path("M56,96 H200", stroke="#FFFFFF", stroke_width=5, stroke_linecap="round"),
             rect(78, 112, 100, 40, rx=20, fill="#F4F0E6", **ol(5)),
             circle(98, 132, 12, fill="#3A3545", **ol(4)), circle(158, 132, 12, fill="#3A3545", **ol(4)),
             path("M70,200 L84,168 H172 L186,200", fill=m.fill(s, "#55506A"), **ol(6)))


def record_deal(s):
    return g(g(m.document(s, "#FFFFFF", 4, curl=True), transform="translate(30 -10) scale(0.85)"),
             circle(96, 150, 80, fill=m.ball(s, "#FFC928"), **ol()),
             *[circle(96, 150, r, fill="none", stroke="#E8A317", stroke_width=3) for r in (66, 54, 42)],
             circle(96, 150, 20, fill="#E0352B", **ol(5)), circle(96, 150, 5, fill=OUTLINE))


def small_dragon(s):
    body = m.ball(s, "#4CB954")
    return g(path("M150,150 C196,150 236,170 236,210 C220,196 200,192 186,198", fill="none", **ol(20)),
             path("M150,150 C196,150 236,170 236,210 C220,196 200,192 186,198", fill="none", stroke="#4CB954", stroke_width=8, stroke_linecap="round"),
             path("M120,120 C150,80 200,70 220,90 C196,96 184,110 180,130 Z", fill="#8FD14F", **ol(6)),
             ellipse(128, 176, 64, 52, fill=body, **ol()),
             ellipse(128, 186, 36, 30, fill="#E8F5B0", **ol(5)),
             circle(92, 96, 54, fill=body, **ol()),
             path("M60,56 L52,28 L78,48 M110,48 L124,22 L128,54", fill="#FFD23F", **ol(5)),
             circle(78, 92, 10, fill=OUTLINE), circle(81, 88, 4, fill="#FFFFFF"),
             path("M44,110 C56,124 82,124 96,116", fill="none", **ol(6)),
             circle(54, 104, 3, fill=OUTLINE), m.sparkle(30, 160, 12, "#FF8A3D"))


def spellbook(s):
    return g(m.book(s, "#6B3BD0", mark=g(path("M120,96 A28,28 0 1 0 148,150 A22,22 0 1 1 120,96 Z", fill="#FFD23F", **ol(5)),
                                         path(rounded_polygon(star_points(98, 160, 12, 5), 2), fill="#FFD23F", **ol(3))),
                    bookmark="#4BF0A0"),
             m.sparkle(214, 40, 18, "#FFF2A0"), m.sparkle(30, 44, 12, "#FFF2A0"))


def sock(s, hat=False):
    d = "M88,24 H168 V146 C168,170 190,176 206,188 C232,208 214,244 186,236 C150,226 108,214 96,180 C90,164 88,150 88,130 Z"
    parts = [path(d, fill=m.fill(s, "#FFFFFF"), **ol())]
    clip = s.clip(path(d))
    parts.append(g(*[rect(80, 40 + i * 34, 100, 14, fill="#FF5A78") for i in range(3)],
                   rect(80, 24, 100, 18, fill="#2DB7FF"), clip_path=clip))
    parts.append(path(d, fill="none", **ol()))
    parts += [circle(112, 120, 13, fill="#FFFFFF", **ol(5)), circle(146, 120, 13, fill="#FFFFFF", **ol(5)),
              circle(114, 122, 5, fill=OUTLINE), circle(148, 122, 5, fill=OUTLINE),
              path("M110,150 C122,164 142,164 152,150 Z", fill="#E0352B", **ol(5))]
    if hat:
        parts.append(path("M84,30 L128,-10 L172,30 Z", fill="#6B3BD0", **ol(5)))
    return g(*parts)


def beard(s):
    d = ("M56,60 C80,76 176,76 200,60 C210,110 196,160 172,196 C160,214 150,236 128,244 C106,236 96,214 84,196 "
         "C60,160 46,110 56,60 Z")
    return g(path(d, fill=m.fill(s, "#F4F6FF"), **ol()),
             path("M96,92 C100,130 104,170 118,210 M128,96 V226 M160,92 C156,130 152,170 138,210", fill="none", stroke="#C9CEE8",
                  stroke_width=5, stroke_linecap="round"),
             path("M86,72 C100,94 118,92 128,84 C138,92 156,94 170,72 C156,66 140,70 128,78 C116,70 100,66 86,72 Z", fill="#E6E9F7", **ol(5)),
             m.sparkle(40, 120, 12, "#FFD23F"), m.sparkle(214, 150, 14, "#FFD23F"), m.sparkle(190, 40, 9, "#FFD23F"))


def blessing(s):
    glow = s.radial([(0, "#FFFFFF", 0.9), (0.5, "#C9A6FF", 0.55), (1, "#A66BFF", 0)])
    return g(circle(128, 128, 124, fill=glow),
             ellipse(128, 56, 58, 18, fill="none", **ol(22)), ellipse(128, 56, 58, 18, fill="none", stroke="#FFD23F", stroke_width=10),
             path(rounded_polygon(star_points(128, 146, 70, 30, n=8), 5), fill=m.ball(s, "#FFE98A"), **ol(6)),
             m.sparkle(40, 190, 16, "#FFFFFF"), m.sparkle(212, 186, 20, "#FFFFFF"))


def sidekick(s):
    from .props import _people
    return g(path("M40,236 C50,190 90,176 128,176 C166,176 206,190 216,236 Z", fill=m.fill(s, "#FFD23F"), **ol()),
             _people(s, [(128, 112, 70, "#F6D2B0", "#E8A35A", "spiky", "grin", ())]),
             g(domino(s, "#2DB74F"), transform="translate(46 60) scale(0.64)"),
             path(rounded_polygon([(140, 196), (118, 226), (132, 226), (122, 250), (150, 214), (136, 214)], 2), fill="#E0352B", **ol(3)))


def hero_license(s):
    bolt = path(rounded_polygon([(196, 140), (172, 176), (188, 176), (178, 196), (206, 160), (190, 160)], 2), fill="#FFD23F", **ol(4))
    return m.card_id(s, "#C81D2E", chip=True, glyph=bolt)


def crew(s):
    return group(s, hairs=("#2B2538", "#2B2538", "#2B2538"), styles=("cap", "cap", "cap"), skins=("#8D5A36", "#E9B48A", "#C98B5C"))


DRAW = {
    "archmage_blessing": blessing, "beef": steak, "birch_wand": wand, "bunker": bunker, "canned_beans": can,
    "crank_radio": radio, "dragon_egg": dragon_egg, "familiar_toad": toad, "frog_ex": lambda s: toad(s, crown=True),
    "gold_chain": gold_chain, "hero_license": hero_license, "hero_statue": statue, "lowrider": lowrider,
    "loyal_dog": loyal_dog, "mamas_house": mamas_house, "mixtape": cassette, "pet_zombie": zombie_head,
    "record_deal": record_deal, "secret_identity": domino, "serum_vial": vial, "shotgun": shotgun,
    "shower_curtain_cape": cape, "sidekick": sidekick, "small_dragon": small_dragon, "spellbook": spellbook,
    "survivor_badge": patch, "survivor_group": group, "talking_sock": sock, "the_crew": crew, "trusty_shovel": shovel,
    "wizard_beard": beard,
}

WORDS = [
    (("can", "canned", "beans", "soup", "food", "tin"), can), (("radio",), radio), (("shovel", "spade"), shovel),
    (("gun", "shotgun", "rifle", "weapon", "crossbow"), shotgun), (("cape", "cloak", "costume"), cape),
    (("mask", "identity", "disguise"), domino), (("sidekick", "hero"), sidekick), (("statue", "monument"), statue),
    (("shelter", "hatch", "bunker"), bunker), (("zombie", "undead"), zombie_head),
    (("serum", "vial", "vaccine", "syringe", "cure", "antidote"), vial), (("badge", "medal", "award", "patch"), patch),
    (("group", "team", "gang", "crew", "family", "squad", "friends"), group), (("beef", "feud", "steak", "meat"), steak),
    (("wand", "staff", "magic"), wand), (("dragon",), small_dragon), (("toad", "frog"), toad), (("chain", "bling", "necklace"), gold_chain),
    (("lowrider",), lowrider), (("tape", "mixtape", "cassette"), cassette), (("record", "album", "vinyl", "deal"), record_deal),
    (("spell", "spellbook", "grimoire"), spellbook), (("sock", "socks"), sock), (("beard",), beard),
    (("blessing", "halo", "prayer", "angel"), blessing), (("mama", "mom", "mother"), mamas_house),
]


# Star, assassin and rockemon packs ---------------------------------------------------------------

def rock_pet(s, color="#A8998A", glow=None, moss=False):
    """A rockemon: a round rock with big eyes (the trainer's pets and the pack's emblem)."""
    body = "M40,180 C26,136 52,78 120,74 C186,70 226,118 212,176 C206,206 172,216 126,216 C80,216 48,206 40,180 Z"
    parts = [path(body, fill=m.ball(s, color), **ol())]
    if glow:
        parts += [path("M70,150 L96,132 L90,170 M150,120 L170,150 L196,140 M118,196 L132,176", fill="none", stroke=glow,
                       stroke_width=7, stroke_linecap="round", stroke_linejoin="round")]
    if moss:
        parts += [path("M48,136 C70,96 110,80 150,84 C184,88 206,110 210,140 C190,124 170,130 156,116 C140,130 120,112 104,126 "
                       "C90,112 70,130 48,136 Z", fill="#6EC24F", **ol(6)),
                  path("M124,84 C122,66 128,56 136,50", fill="none", **ol(6)),
                  *[circle(136 + dx, 44 + dy, 8, fill="#FF8AD8", **ol(3)) for dx, dy in ((0, -8), (8, 0), (0, 8), (-8, 0))],
                  circle(136, 44, 5, fill="#FFD23F")]
    parts += [ellipse(96, 156, 15, 19, fill=OUTLINE), ellipse(156, 156, 15, 19, fill=OUTLINE),
              circle(101, 149, 6, fill="#FFFFFF"), circle(161, 149, 6, fill="#FFFFFF"),
              path("M116,186 C122,194 134,194 140,186", fill="none", **ol(6)),
              ellipse(72, 182, 12, 7, fill="#FF8A65", opacity=0.7), ellipse(184, 182, 12, 7, fill="#FF8A65", opacity=0.7)]
    if not moss:
        parts.append(m.shine(86, 104, 18, 9))
    return g(*parts)


def meteorite(s):
    tail = s.linear([(0, "#FFD23F", 0), (1, "#FF8A3D", 0.9)], x1=0, y1=0, x2=1, y2=1)
    return g(path("M20,20 L150,110 L110,150 Z", fill=tail),
             path("M40,10 L170,100 L150,120 Z", fill="#FFE98A", opacity=0.6),
             g(path("M110,150 C100,110 130,88 170,92 C214,96 236,130 226,170 C218,204 180,222 146,214 C118,206 106,180 110,150 Z",
                      fill=m.ball(s, "#6E5A8A"), **ol()),
               path("M140,130 L160,150 L150,176 M188,122 L200,150 L218,156", fill="none", stroke="#7FE3FF", stroke_width=7,
                    stroke_linecap="round", stroke_linejoin="round"),
               m.sparkle(92, 214, 14, "#FFFFFF"), m.sparkle(226, 60, 12, "#FFF2A0")))


def briefcase(s, color="#7A4A2A"):
    return g(path("M96,76 V56 C96,46 104,40 114,40 H142 C152,40 160,46 160,56 V76", fill="none", **ol(12)),
             path("M96,76 V56 C96,46 104,40 114,40 H142 C152,40 160,46 160,56 V76", fill="none", stroke="#B07A4F", stroke_width=4),
             rect(28, 74, 200, 150, rx=16, fill=m.fill(s, color), **ol()),
             path("M28,130 H228", **ol(6)), rect(112, 118, 32, 26, rx=5, fill=m.ball(s, "#FFC928"), **ol(5)),
             m.shine(54, 96, 6, 14, 0, 0.4))


def sunglasses(s):
    lens = s.linear([(0, "#55506A"), (1, "#1E1433")])
    return g(path("M24,104 C24,96 30,92 38,92 H108 C116,92 120,98 118,106 L110,150 C108,162 98,170 86,170 H56 C44,170 34,162 32,150 Z",
                  fill=lens, **ol()),
             path("M232,104 C232,96 226,92 218,92 H148 C140,92 136,98 138,106 L146,150 C148,162 158,170 170,170 H200 C212,170 222,162 224,150 Z",
                  fill=lens, **ol()),
             path("M118,106 C124,96 132,96 138,106", fill="none", **ol(8)),
             path("M46,110 L72,110 M166,110 L192,110", stroke="#FFFFFF", stroke_width=7, stroke_linecap="round", opacity=0.7))


def foam_finger(s):
    return g(path("M70,236 L74,150 C60,140 54,120 62,104 L96,104 L100,30 C100,12 128,12 128,30 L130,104 L170,100 C188,100 196,116 190,130 "
                  "C204,140 200,160 186,164 C196,178 184,196 170,194 L168,236 Z", fill=m.fill(s, "#FF5A78"), **ol()),
             path("M100,104 H130 M74,150 C110,146 150,146 186,164", fill="none", **ol(5)),
             path("M92,200 L104,180 H116 L106,218 M126,182 H150", fill="none", stroke="#FFFFFF", stroke_width=8, stroke_linecap="round"))


def sacks(s):
    def sack(x, y, k, color):
        return g(path(f"M{x - 50 * k},{y + 70 * k} C{x - 64 * k},{y} {x - 40 * k},{y - 40 * k} {x - 16 * k},{y - 50 * k} L{x - 26 * k},{y - 70 * k} "
                      f"H{x + 26 * k} L{x + 16 * k},{y - 50 * k} C{x + 40 * k},{y - 40 * k} {x + 64 * k},{y} {x + 50 * k},{y + 70 * k} Z",
                      fill=m.fill(s, color), **ol()),
                 path(f"M{x - 22 * k},{y - 52 * k} H{x + 22 * k}", stroke="#8A5418", stroke_width=10 * k, stroke_linecap="round"),
                 circle(x, y + 14 * k, 16 * k, fill="#A8998A", **ol(5)))
    return g(sack(82, 150, 0.9, "#E8D3A6"), sack(170, 140, 1.05, "#D9BE86"))


def hot_dog(s):
    return g(path("M24,150 C24,110 232,110 232,150 C232,190 24,190 24,150 Z", fill=m.fill(s, "#F2C078"), **ol()),
             path("M30,140 C30,116 226,116 226,140 C226,160 30,160 30,140 Z", fill=m.fill(s, "#D9463A"), **ol()),
             path("M56,138 C70,126 84,150 98,138 C112,126 126,150 140,138 C154,126 168,150 182,138 C196,126 204,140 210,136", fill="none",
                  stroke="#FFD23F", stroke_width=7, stroke_linecap="round"),
             rect(150, 32, 80, 56, rx=10, fill=m.fill(s, "#3A3545"), **ol(6)), circle(190, 60, 16, fill="#5EC8FF", **ol(5)),
             m.sparkle(112, 56, 22, "#FFFFFF"))


def trophy(s):
    from .icons import trophy_shape
    gold = s.linear([(0, "#FFE889"), (0.5, "#FFC928"), (1, "#E79A0C")])
    return g(path("M40,120 C20,170 40,220 70,236 H186 C216,220 236,170 216,120 Z", fill=m.fill(s, "#E0352B"), **ol()),
             g(trophy_shape(gold, OUTLINE, "#D08A10"), transform="translate(20 8) scale(2.25)"))


def golden_statuette(s):
    gold = m.fill(s, "#FFC928")
    return g(rect(78, 196, 100, 40, rx=6, fill=m.fill(s, "#3A3545"), **ol()),
             path("M106,196 L110,130 C100,120 96,100 108,92 L122,108 H134 L148,92 C160,100 156,120 146,130 L150,196 Z", fill=gold, **ol()),
             circle(128, 70, 26, fill=gold, **ol()), path("M148,92 L172,40", **ol(18)), path("M148,92 L172,40", stroke="#FFC928", stroke_width=6, stroke_linecap="round"),
             path(rounded_polygon(star_points(176, 30, 20, 8), 3), fill="#FFE98A", **ol(5)), m.sparkle(70, 120, 14), m.sparkle(200, 150, 10))


def umbrella(s):
    canopy = "M20,130 C20,70 70,30 128,30 C186,30 236,70 236,130 C220,118 200,118 184,130 C168,118 148,118 128,130 C108,118 88,118 72,130 C56,118 36,118 20,130 Z"
    return g(path(canopy, fill=m.fill(s, "#2B2538"), **ol()),
             path("M72,128 C80,80 104,44 128,32 M184,128 C176,80 152,44 128,32", fill="none", stroke="#55506A", stroke_width=5),
             path("M128,130 V214 C128,232 100,232 100,214", fill="none", **ol(16)),
             path("M128,130 V214 C128,232 100,232 100,214", fill="none", stroke="#8A5A36", stroke_width=7, stroke_linecap="round"),
             path("M128,20 L122,34 H134 Z", fill="#D6DCE6", **ol(4)),
             path("M100,214 L92,246 L108,222 Z", fill="#D6DCE6", **ol(4)))


def magpie(s):
    return g(path("M60,160 C40,120 70,70 120,64 C170,58 200,90 196,130 L236,150 L196,160 C186,200 140,220 100,210 L40,236 L66,196 Z",
                  fill=m.ball(s, "#2B2538"), **ol()),
             path("M100,150 C110,120 150,116 170,140 C160,176 120,186 100,150 Z", fill="#F4F6FF", **ol(5)),
             path("M80,120 C100,100 130,96 150,104", fill="none", stroke="#2DB7FF", stroke_width=8, stroke_linecap="round"),
             circle(168, 96, 9, fill="#FFFFFF", **ol(4)), circle(170, 96, 4, fill=OUTLINE),
             path("M196,110 L226,116 L198,126 Z", fill="#55506A", **ol(4)),
             path("M204,40 C230,60 236,90 224,112 C214,90 206,64 204,40 Z", fill="#2B2538", **ol(4)))


def lab_table(s):
    return g(rect(24, 150, 208, 22, rx=6, fill=m.fill(s, "#B07A4F"), **ol()),
             path("M44,172 V236 M212,172 V236", **ol(14)), path("M44,172 V236 M212,172 V236", stroke="#8A5A36", stroke_width=6),
             *[g(rock_pet(s, c), transform=f"translate({x} 86) scale(0.34)") for x, c in ((30, "#A8998A"), (88, "#E0704A"), (146, "#6EC24F"))],
             g(m.bottle(s, "#4BF0A0"), transform="translate(160 -6) scale(0.36)"),
             g(m.bottle(s, "#FF8AD8", shape="tall"), transform="translate(16 -4) scale(0.34)"))


def badges(s):
    return g(g(patch(s, "#2DB74F"), transform="translate(4 10) scale(0.5)"),
             g(patch(s, "#E0352B"), transform="translate(126 10) scale(0.5)"),
             g(m.coin(s, 128, 128, 90, "#C9CDD8", "star"), transform="translate(2 120) scale(0.5)"),
             g(path(rounded_polygon(star_points(128, 128, 100, 46), 10), fill=m.ball(s, "#FFD23F"), **ol()), transform="translate(124 122) scale(0.5)"))


def rockedex(s):
    return m.book(s, "#E0352B", mark=g(rock_pet(s, "#A8998A"), transform="translate(70 66) scale(0.46)"), bookmark="#2DB7FF")


def agent(s):
    from .props import _people
    return g(_people(s, [(118, 136, 78, "#E9B48A", "#2B2538", "short", "smirk", ("moustache",))]),
             g(m.phone(s, "#2B2538", "#5EC8FF"), transform="translate(150 70) scale(0.42)"),
             g(sunglasses(s), transform="translate(54 104) scale(0.5)"))


def fan_club(s):
    from .props import _people
    return g(_people(s, [(64, 160, 44, "#F6D2B0", "#E8A35A", "long", "grin", ()), (192, 160, 44, "#8D5A36", "#2B2538", "curly", "grin", ()),
                         (128, 150, 50, "#E9B48A", "#9E3B22", "bun", "grin", ())]),
             path(heart(128, 48, 64), fill=m.ball(s, "#FF3B5C"), **ol(6)),
             path(heart(48, 70, 32), fill="#FF8AA6", **ol(4)), path(heart(210, 72, 32), fill="#FF8AA6", **ol(4)))


DRAW.update({
    "agent_marty": agent, "black_cat": lambda s: g(m.animal_face(s, "cat", "#2B2538"), g(
        ellipse(96, 116, 12, 14, fill="#FFD23F", **ol(4)), ellipse(160, 116, 12, 14, fill="#FFD23F", **ol(4)),
        ellipse(96, 116, 4, 11, fill=OUTLINE), ellipse(160, 116, 4, 11, fill=OUTLINE))),
    "cover_job": briefcase, "dark_glasses": sunglasses, "fan_club": fan_club, "golden_statuette": golden_statuette,
    "guild_token": lambda s: m.coin(s, 128, 128, 96, "#3A3545", "star"), "gym_badges": badges, "hot_dog_scandal": hot_dog,
    "league_champion": trophy, "legendary_meteorite": meteorite, "magmite": lambda s: rock_pet(s, "#B0402A", glow="#FFB020"),
    "mossling": lambda s: rock_pet(s, "#8A9A7A", moss=True), "number_one_fan": foam_finger, "old_lab": lab_table,
    "pebblit": lambda s: rock_pet(s, "#A8998A"), "poison_ring": lambda s: m.ring(s, "#C9CDD8", "#4BF0A0"), "rockbags": sacks,
    "rockedex": rockedex, "the_magpie": magpie, "umbrella_knife": umbrella,
})

WORDS += [
    (("briefcase", "insurance", "cover"), briefcase), (("sunglasses", "shades"), sunglasses), (("fan", "fans", "finger"), foam_finger),
    (("sack", "bag", "bags"), sacks), (("scandal", "paparazzi", "gossip"), hot_dog), (("champion", "trophy", "cup", "winner"), trophy),
    (("statuette", "oscar"), golden_statuette), (("umbrella",), umbrella), (("magpie", "crow", "raven", "feather"), magpie),
    (("lab", "laboratory"), lab_table), (("meteorite", "meteor", "comet"), meteorite), (("token",), lambda s: m.coin(s, 128, 128, 96, "#3A3545", "star")),
    (("rockemon", "pebble", "boulder"), lambda s: rock_pet(s)), (("agent", "manager"), agent),
]


# Mafia and nightmare packs -----------------------------------------------------------------------

def sauce_pot(s):
    return g(path("M96,40 C86,24 100,14 108,24 M138,34 C130,18 146,10 152,22", fill="none", stroke="#FFFFFF", stroke_width=7,
                  stroke_linecap="round", opacity=0.8),
             rect(30, 96, 196, 24, rx=10, fill=m.fill(s, "#C9CDD8"), **ol()),
             ellipse(128, 100, 92, 18, fill=m.ball(s, "#D9302A"), **ol(6)),
             path("M44,112 H212 V188 C212,212 192,226 168,226 H88 C64,226 44,212 44,188 Z", fill=m.fill(s, "#E0556A"), **ol()),
             path("M26,132 H44 M212,132 H230", **ol(14)),
             rect(88, 140, 80, 48, rx=8, fill="#FFF8E6", **ol(5)),
             path(heart(128, 164, 30), fill="#D9302A", **ol(3)))


def storefront(s):
    stripes = [path(f"M{24 + i * 26},60 H{50 + i * 26} L{50 + i * 26},100 C{44 + i * 26},112 {30 + i * 26},112 {24 + i * 26},100 Z",
                    fill="#E0352B" if i % 2 == 0 else "#FFFFFF", **ol(5)) for i in range(8)]
    return g(rect(30, 92, 196, 140, fill=m.fill(s, "#FFE3B8"), **ol()),
             rect(20, 36, 216, 28, rx=6, fill=m.fill(s, "#2E9466"), **ol()), *stripes,
             rect(48, 128, 86, 64, rx=6, fill="#BEE6FF", **ol(6)),
             path("M52,172 H130 V188 H52 Z", fill="#E0352B", opacity=0.9),
             path("M64,172 V188 M80,172 V188 M96,172 V188 M112,172 V188", stroke="#FFFFFF", stroke_width=5),
             path("M156,232 V132 H206 V232", fill="#7A4A2A", **ol(6)), circle(196, 184, 5, fill="#FFD23F"))


def wire(s):
    return g(path("M128,150 C128,200 60,190 56,226", fill="none", **ol(14)),
             path("M128,150 C128,200 60,190 56,226", fill="none", stroke="#2B2538", stroke_width=5, stroke_linecap="round"),
             rect(96, 40, 64, 110, rx=32, fill=m.fill(s, "#55506A"), **ol()),
             *[path(f"M104,{64 + i * 14} H152", stroke="#2B2538", stroke_width=4) for i in range(5)],
             rect(70, 88, 116, 34, rx=6, fill="#F2E6C6", opacity=0.85, transform="rotate(-12 128 105)", **ol(5)),
             circle(214, 58, 14, fill="#E0352B", **ol(5)), path("M196,30 C216,20 236,36 234,56", fill="none", stroke="#E0352B",
                                                                    stroke_width=5, stroke_linecap="round"))


def lawyer(s):
    from .props import _people
    return g(path("M40,236 C50,196 90,186 128,186 C166,186 206,196 216,236 Z", fill=m.fill(s, "#2B3A8C"), **ol()),
             path("M112,188 H144 L138,206 L148,236 H108 L118,206 Z", fill="#C81D2E", **ol(5)),
             _people(s, [(128, 110, 70, "#F2C7A5", "#B9BCCB", "short", "smirk", ("glasses",))]))


def new_identity(s):
    q = g(path("M166,124 C166,106 200,104 200,124 C200,138 184,138 184,152", fill="none", stroke="#2B3A8C", stroke_width=9,
               stroke_linecap="round"), circle(184, 170, 6, fill="#2B3A8C"))
    return g(m.card_id(s, "#2DB74F", glyph=q),
             path("M58,150 C64,144 74,144 74,150 C74,144 84,144 90,150 C84,156 64,156 58,150 Z", fill="#2B2538"))


def meatball_feud(s):
    fork = ("M0,-100 V-40 M-14,-100 V-56 C-14,-44 14,-44 14,-56 V-100 M0,-40 V40")
    return g(ellipse(128, 176, 104, 40, fill=m.fill(s, "#FFFFFF"), **ol()),
             g(path(fork, fill="none", **ol(14)), path(fork, fill="none", stroke="#C9CDD8", stroke_width=6, stroke_linecap="round"),
               transform="translate(96 130) rotate(-30)"),
             g(path(fork, fill="none", **ol(14)), path(fork, fill="none", stroke="#C9CDD8", stroke_width=6, stroke_linecap="round"),
               transform="translate(160 130) rotate(30)"),
             circle(128, 160, 46, fill=m.ball(s, "#8A4A2A"), **ol()),
             path("M100,136 L120,146 M156,136 L136,146", **ol(7)), path("M112,176 C122,168 134,168 144,176", fill="none", **ol(6)),
             path("M84,150 C96,138 104,150 116,140", fill="none", stroke="#D9302A", stroke_width=8, stroke_linecap="round"))


def night_light(s):
    return g(circle(128, 120, 110, fill=s.radial([(0, "#FFB84D", 0.8), (1, "#FFB84D", 0)])),
             rect(96, 176, 64, 54, rx=10, fill=m.fill(s, "#F4F6FF"), **ol()),
             path("M112,230 V248 M144,230 V248", **ol(10)),
             path("M150,50 A64,64 0 1 0 186,166 A50,50 0 1 1 150,50 Z", fill=m.ball(s, "#FFC86B"), **ol()),
             circle(120, 120, 6, fill=OUTLINE), path("M104,146 C112,152 124,152 132,146", fill="none", **ol(5)))


def doll(s):
    from .props import _people
    return g(path("M60,236 C64,200 90,186 128,186 C166,186 192,200 196,236 Z", fill=m.fill(s, "#B58CFF"), **ol()),
             path("M96,190 L128,210 L160,190", fill="#FFFFFF", **ol(5)),
             m.head(s, 128, 116, 70, "#FBF3F0", "#E8C060", "curly", "smile", ("blush",)),
             ellipse(102, 118, 12, 14, fill="#FFFFFF", **ol(4)), ellipse(154, 118, 12, 14, fill="#FFFFFF", **ol(4)),
             circle(104, 120, 7, fill="#2DB7FF"), circle(156, 120, 7, fill="#2DB7FF"),
             circle(104, 120, 3, fill=OUTLINE), circle(156, 120, 3, fill=OUTLINE),
             path("M170,84 L178,100 L168,112", fill="none", stroke="#8C8CA8", stroke_width=3),
             path("M80,40 C96,26 112,34 108,46 C124,32 140,40 132,54", fill="#FF8AD8", **ol(5)))


def dream_diary(s):
    mark = g(path("M124,96 A26,26 0 1 0 150,146 A20,20 0 1 1 124,96 Z", fill="#FFD23F", **ol(5)),
             path("M90,150 H106 L90,168 H106", fill="none", stroke="#FFFFFF", stroke_width=5, stroke_linecap="round", stroke_linejoin="round"))
    return g(m.book(s, "#3B3366", mark=mark, bookmark="#FF8AD8"), m.sparkle(212, 52, 14, "#FFF2A0"), m.sparkle(38, 200, 10, "#FFF2A0"))


def under_bed(s):
    dark = s.radial([(0, "#1E1433"), (1, "#2E2348")])
    return g(rect(20, 150, 216, 50, fill=dark),
             rect(20, 96, 216, 58, rx=12, fill=m.fill(s, "#5EA0FF"), **ol()),
             rect(30, 70, 70, 36, rx=12, fill="#FFFFFF", **ol(6)),
             path("M20,150 V230 M236,150 V230", **ol(14)), path("M20,150 V230 M236,150 V230", stroke="#B07A4F", stroke_width=6),
             path("M36,150 C60,170 80,156 100,170 C120,156 140,170 160,156 C180,170 200,156 220,150", fill="none", stroke="#4A86E0", stroke_width=6),
             ellipse(104, 186, 12, 9, fill="#FFE14A"), ellipse(150, 186, 12, 9, fill="#FFE14A"),
             circle(104, 187, 4, fill=OUTLINE), circle(150, 187, 4, fill=OUTLINE),
             path("M180,200 C190,214 206,206 200,222", fill="none", stroke="#FF5A78", stroke_width=6, stroke_linecap="round"))


def hand_mirror(s):
    return g(path("M128,168 V236", **ol(26)), path("M128,168 V236", stroke="#B58CFF", stroke_width=12, stroke_linecap="round"),
             ellipse(128, 96, 84, 92, fill=m.fill(s, "#B58CFF"), **ol()),
             g(ellipse(128, 96, 68, 76, fill="#DDF4FF", **ol(5)),
               g(m.head(s, 128, 110, 44, "#F6D2B0", "#5B3A29", "short", "grin"), clip_path=s.clip(ellipse(128, 96, 66, 74)))),
             path("M82,60 L100,44", stroke="#FFFFFF", stroke_width=8, stroke_linecap="round", opacity=0.8))


DRAW.update({
    "nonnas_recipe": sauce_pot, "family_ring": lambda s: m.ring(s, "#FFC928", "#D9302A"), "restaurant": storefront,
    "hidden_wire": wire, "lawyer_feldman": lawyer, "new_identity": new_identity, "bruno_feud": meatball_feud,
    "night_light": night_light, "porcelain_doll": doll, "dream_diary": dream_diary, "friend_under_the_bed": under_bed,
    "mirror_twin": hand_mirror,
    "black_key": lambda s: g(circle(128, 128, 110, fill=s.radial([(0, "#B58CFF", 0.6), (1, "#B58CFF", 0)])), m.key(s, "#3A3545")),
})

WORDS += [
    (("sauce", "pasta", "pot", "cooking"), sauce_pot), (("restaurant", "shop", "store", "bar", "cafe"), storefront),
    (("wire", "microphone", "mic", "bug"), wire), (("lawyer", "attorney", "judge"), lawyer), (("doll", "puppet"), doll),
    (("dream", "nightmare"), dream_diary), (("bed", "monster"), under_bed), (("mirror", "reflection", "twin"), hand_mirror),
    (("nightlight", "night"), night_light),
]


# Fantasy pack ------------------------------------------------------------------------------------

def sword(s, glow=True):
    parts = []
    if glow:
        parts.append(circle(128, 110, 112, fill=s.radial([(0, "#FFE98A", 0.7), (1, "#FFB020", 0)])))
    blade = s.linear([(0, "#FFFFFF"), (1, "#AEB8DC")], x1=0, y1=0, x2=1, y2=0)
    parts += [path("M116,170 V40 L128,14 L140,40 V170 Z", fill=blade, **ol()),
              path("M128,24 V166", stroke="#C9D3F5", stroke_width=4),
              rect(80, 166, 96, 20, rx=8, fill=m.fill(s, "#FFC928"), **ol()),
              rect(118, 184, 20, 44, rx=6, fill=m.fill(s, "#7A4A2A"), **ol(6)),
              circle(128, 236, 12, fill=m.ball(s, "#FFC928"), **ol(5)),
              circle(128, 176, 7, fill="#E0352B"), m.sparkle(176, 52, 16), m.sparkle(78, 92, 10)]
    return g(*parts)


def crown(s):
    gold = m.fill(s, "#FFC928")
    return g(path("M40,196 L30,86 L84,130 L128,56 L172,130 L226,86 L216,196 Z", fill=gold, **ol()),
             rect(40, 176, 176, 34, rx=8, fill=m.fill(s, "#E8A317"), **ol()),
             *[circle(x, y, 12, fill=gold, **ol(6)) for x, y in ((30, 80), (128, 48), (226, 80))],
             *[circle(x, 193, 9, fill=c, **ol(4)) for x, c in ((80, "#E0352B"), (128, "#2DB7FF"), (176, "#2DB74F"))],
             m.shine(76, 130, 8, 22, 20, 0.5))


def ember(s):
    return g(circle(128, 136, 110, fill=s.radial([(0, "#FF8A3D", 0.7), (1, "#FF2C46", 0)])),
             path("M128,30 C160,70 200,96 196,150 C192,200 160,226 128,226 C96,226 64,200 60,150 C58,112 86,96 96,64 "
                  "C108,80 110,96 108,110 C122,90 128,62 128,30 Z", fill=m.ball(s, "#FF6A2A"), **ol()),
             path("M128,100 C146,126 162,146 158,176 C154,200 142,212 128,212 C114,212 100,200 98,178 C96,154 116,136 128,100 Z",
                  fill="#FFD23F"),
             g(rock_pet(s, "#3A3545", glow="#FF8A3D"), transform="translate(64 118) scale(0.5)"))


def cloak(s):
    return g(cape(s, "#2E9466", pattern=False),
             path("M104,52 C116,40 140,40 152,52 C140,64 116,64 104,52 Z", fill="#FFC928", **ol(5)),
             path("M128,44 C120,30 124,20 136,16 C140,28 138,38 128,44 Z", fill="#8FD14F", **ol(4)),
             m.sparkle(196, 84, 14, "#C9FFE3"), m.sparkle(60, 190, 10, "#C9FFE3"))


def realm_map(s):
    from .icons import quest_shape
    return g(quest_shape(s), transform="translate(-20 -24) scale(3.1)")


def prophecy(s):
    eye = g(path("M92,128 C104,110 152,110 164,128 C152,146 104,146 92,128 Z", fill="#FFFFFF", **ol(5)),
            circle(128, 128, 12, fill="#8A3CFF"), circle(128, 128, 5, fill=OUTLINE))
    return g(m.scroll(s, "#FFF1C9", "#8A3CFF"), eye, m.sparkle(206, 46, 16, "#FFF2A0"), m.sparkle(40, 40, 10, "#FFF2A0"))


def fellowship(s):
    return group(s, hairs=("#E8C060", "#5B3A29", "#B9BCCB"), styles=("long", "short", "bald"), skins=("#F6D2B0", "#C98B5C", "#E9B48A"),
                 extras=((), (), ("beard",)))


DRAW.update({
    "prophecy": prophecy, "sword_of_dawn": sword, "fellowship": fellowship, "dragon_ember": ember, "crown": crown,
    "elven_cloak": cloak, "map_of_the_realm": realm_map,
})

WORDS += [
    (("sword", "blade", "dagger", "knife"), sword), (("crown", "king", "queen", "throne"), crown), (("ember", "fire", "flame"), ember),
    (("map", "realm", "treasure"), realm_map), (("prophecy", "scroll", "oracle"), prophecy), (("fellowship", "party", "companions"), fellowship),
    (("elven", "elf"), cloak),
]
