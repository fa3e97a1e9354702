"""The cast and the props of the endings, each drawn around its own origin in the game's look: flat shapes,
soft shading, rounded corners and the plum outline.

Every function returns SVG text; place it with svg.g(..., transform=svg.translate(x, y, rotate, scale)).
"""

import math
import random

from .svg import OUTLINE, circle, el, ellipse, g, path, rect

INK = 4.5  # outline width of the characters


# The soul -----------------------------------------------------------------------------------------

SOUL_BODY = ("M0,-52 C30,-52 44,-30 44,-4 C44,24 30,40 14,52 C6,58 -4,64 -16,70 C-8,58 -10,52 -18,48 "
             "C-36,38 -44,18 -44,-4 C-44,-30 -30,-52 0,-52 Z")


def soul(frame, eyes="open", mouth="smile", glow=0.0, tint="#CFF3FF"):
    """The player's soul: a round little spirit with a wisp of a tail.

    eyes: "open", "half" or "closed"; mouth: "smile", "o" (a yawn) or "none"; glow 0..1 adds a halo of light.
    """
    fill = frame.radial("soul_fill_" + tint[1:], [(0.0, "#FFFFFF"), (0.65, "#F4FCFF"), (1.0, tint)], cx=0.4,
                        cy=0.35, r=0.75)
    parts = []
    if glow > 0:
        parts.append(circle(0, 0, 70, fill="#9FEFFF", opacity=0.45 * glow, filter=frame.blur("soft_glow", 14)))
    parts.append(path(SOUL_BODY, fill=fill, stroke=OUTLINE, stroke_width=INK, stroke_linejoin="round"))
    parts.append(ellipse(-14, -34, 12, 6, fill="#FFFFFF", opacity=0.9, transform="rotate(-25 -14 -34)"))
    parts.append(ellipse(-25, 6, 7, 4.5, fill="#FF9EC4", opacity=0.65))
    parts.append(ellipse(25, 6, 7, 4.5, fill="#FF9EC4", opacity=0.65))
    if eyes == "open":
        for x in (-14, 14):
            parts.append(ellipse(x, -8, 5.5, 7.5, fill=OUTLINE))
            parts.append(circle(x + 1.8, -11, 2.0, fill="#FFFFFF"))
    elif eyes == "half":
        for x in (-14, 14):
            parts.append(path(f"M{x - 6},-7 Q{x},-12 {x + 6},-7 Q{x},-3 {x - 6},-7 Z", fill=OUTLINE))
    else:
        for x in (-14, 14):
            parts.append(path(f"M{x - 6},-8 Q{x},-2 {x + 6},-8", fill="none", stroke=OUTLINE, stroke_width=3.5,
                              stroke_linecap="round"))
    if mouth == "smile":
        parts.append(path("M-6,7 Q0,13 6,7", fill="none", stroke=OUTLINE, stroke_width=3.5, stroke_linecap="round"))
    elif mouth == "o":
        parts.append(ellipse(0, 10, 4.5, 6, fill=OUTLINE))
    return "".join(parts)


def halo(frame, width=56, shine=1.0):
    gold = frame.linear("halo_gold", [(0.0, "#FFF6A8"), (1.0, "#F2B705")])
    return (ellipse(0, 0, width / 2 + 6, 11, fill="#FFF323", opacity=0.35 * shine, filter=frame.blur("halo_glow", 6))
            + ellipse(0, 0, width / 2, 8, fill="none", stroke=OUTLINE, stroke_width=9)
            + ellipse(0, 0, width / 2, 8, fill="none", stroke=gold, stroke_width=5))


def zzz(size=1.0):
    """A sleeper's "z", drawn as a stroke so no font is needed."""
    s = 9.0 * size
    return path(f"M{-s},{-s} L{s},{-s} L{-s},{s} L{s},{s}", fill="none", stroke="#DDE8FF", stroke_width=3.2 * size,
                stroke_linecap="round", stroke_linejoin="round")


# Sky things --------------------------------------------------------------------------------------

_CLOUD = [(-0.62, 0.02, 0.40), (-0.22, -0.26, 0.52), (0.24, -0.16, 0.48), (0.62, 0.04, 0.36)]


def cloud(frame, width, fill="#E9F1FF", shade="#B9C8F0", highlight="#FFFFFF", outline=True):
    """A soft cloud `width` wide: round puffs on a flat rounded base, darker underneath."""
    a = width / 2.0
    base = (-0.82 * a, -0.05 * a, 1.64 * a, 0.42 * a, 0.21 * a)
    key = f"cloud_clip_{int(width)}"
    clip_shapes = "".join(circle(dx * a, dy * a, r * a) for dx, dy, r in _CLOUD) + rect(*base[:4], rx=base[4])
    frame.define(key, el("clipPath", clip_shapes, id=key))
    parts = []
    if outline:
        ink = dict(fill=OUTLINE, stroke=OUTLINE, stroke_width=7)
        parts += [circle(dx * a, dy * a, r * a, **ink) for dx, dy, r in _CLOUD]
        parts.append(rect(*base[:4], rx=base[4], **ink))
    body = [circle(dx * a, dy * a, r * a, fill=fill) for dx, dy, r in _CLOUD] + [rect(*base[:4], rx=base[4], fill=fill)]
    parts += body
    parts.append(g(ellipse(0, 0.42 * a, 0.95 * a, 0.3 * a, fill=shade),
                   ellipse(-0.3 * a, -0.5 * a, 0.35 * a, 0.14 * a, fill=highlight, opacity=0.7),
                   clip_path=f"url(#{key})"))
    return "".join(parts)


def sparkle(r, fill="#FFF6C8", stroke=None):
    """A four-pointed twinkle."""
    k = 0.18 * r
    return path(f"M0,{-r} Q{k},{-k} {r},0 Q{k},{k} 0,{r} Q{-k},{k} {-r},0 Q{-k},{-k} 0,{-r} Z", fill=fill,
                stroke=stroke, stroke_width=2.5 if stroke else None, stroke_linejoin="round" if stroke else None)


def star_field(count, seed, area, min_r=0.8, max_r=2.2):
    """Fixed star positions: (x, y, radius, twinkle phase, twinkle turns per loop)."""
    rng = random.Random(seed)
    x0, y0, x1, y1 = area
    return [(rng.uniform(x0, x1), rng.uniform(y0, y1), rng.uniform(min_r, max_r), rng.random(), rng.choice((1, 2)))
            for _ in range(count)]


def moon(frame, r, sky):
    """A crescent: a pale disc with the sky's own gradient laid over one side."""
    return (circle(0, 0, r * 1.6, fill="#FFF4C2", opacity=0.12, filter=frame.blur("moon_glow", 10))
            + circle(0, 0, r, fill="#FFF1B0", stroke=OUTLINE, stroke_width=3.5)
            + circle(r * 0.45, -r * 0.3, r * 0.88, fill=sky))


# The four life bars ------------------------------------------------------------------------------

BAR_COLOURS = {"health": "#FF5C7A", "joy": "#FFD23F", "social": "#4FC3F7", "money": "#7ED957"}


def life_bar(kind, fill_level):
    """One stat of a life as the game shows it: a rounded gauge with its symbol."""
    colour = BAR_COLOURS[kind]
    w, h = 96, 26
    parts = [rect(-w / 2, -h / 2, w, h, rx=h / 2, fill="#2A2160", stroke=OUTLINE, stroke_width=3.5),
             rect(-w / 2 + 4, -h / 2 + 4, max(0.0, (w - 8) * fill_level), h - 8, rx=(h - 8) / 2, fill=colour)]
    ix = -w / 2 - 4
    parts.append(circle(ix, 0, 17, fill="#FFFFFF", stroke=OUTLINE, stroke_width=3.5))
    if kind == "health":
        parts.append(path(f"M{ix},7 C{ix - 14},-2 {ix - 7},-12 {ix},-5 C{ix + 7},-12 {ix + 14},-2 {ix},7 Z",
                          fill=colour, stroke=OUTLINE, stroke_width=2))
    elif kind == "joy":
        parts.append(circle(ix, 0, 10, fill=colour, stroke=OUTLINE, stroke_width=2))
        parts.append(path(f"M{ix - 5},2 Q{ix},7 {ix + 5},2", fill="none", stroke=OUTLINE, stroke_width=2))
        parts.append(circle(ix - 3.5, -3, 1.5, fill=OUTLINE) + circle(ix + 3.5, -3, 1.5, fill=OUTLINE))
    elif kind == "social":
        parts.append(circle(ix - 5, -3, 4.5, fill=colour, stroke=OUTLINE, stroke_width=1.8))
        parts.append(circle(ix + 5, -3, 4.5, fill=colour, stroke=OUTLINE, stroke_width=1.8))
        parts.append(path(f"M{ix - 12},9 Q{ix - 5},1 {ix + 2},9 Z M{ix - 2},9 Q{ix + 5},1 {ix + 12},9 Z",
                          fill=colour, stroke=OUTLINE, stroke_width=1.8))
    else:
        parts.append(circle(ix, 0, 10, fill=colour, stroke=OUTLINE, stroke_width=2))
        parts.append(circle(ix, 0, 5.5, fill="none", stroke=OUTLINE, stroke_width=1.8))
    return "".join(parts)


# Ghosts of old lives -----------------------------------------------------------------------------

GHOST_BODY = ("M-30,40 L-30,-8 C-30,-30 -16,-44 0,-44 C16,-44 30,-30 30,-8 L30,40 "
              "Q25,50 20,40 Q15,30 10,40 Q5,50 0,40 Q-5,30 -10,40 Q-15,50 -20,40 Q-25,30 -30,40 Z")


def ghost(frame, hat=None, wave_angle=0.0, eyes="open", body="#F3EEFF"):
    """A little ghost of a past life, wearing what that life wore, waving one arm."""
    arm = dict(fill=body, stroke=OUTLINE, stroke_width=3.5)
    # Both arms sit behind the body so only their rounded ends show; the right one waves about its shoulder.
    parts = [g(ellipse(12, 0, 13, 7.5, **arm), transform=f"translate(24 4) rotate({wave_angle:.1f})"),
             ellipse(-36, 10, 12, 7, **arm),
             path(GHOST_BODY, fill=body, stroke=OUTLINE, stroke_width=INK, stroke_linejoin="round"),
             ellipse(-12, -28, 8, 4, fill="#FFFFFF", opacity=0.9, transform="rotate(-30 -12 -28)"),
             ellipse(-18, 2, 5, 3, fill="#FF9EC4", opacity=0.6), ellipse(18, 2, 5, 3, fill="#FF9EC4", opacity=0.6)]
    if eyes == "open":
        parts += [ellipse(-10, -12, 4.5, 6, fill=OUTLINE), ellipse(10, -12, 4.5, 6, fill=OUTLINE),
                  circle(-8.5, -14, 1.6, fill="#FFFFFF"), circle(11.5, -14, 1.6, fill="#FFFFFF")]
    else:
        parts += [path(f"M{x - 5},-12 Q{x},-7 {x + 5},-12", fill="none", stroke=OUTLINE, stroke_width=3,
                       stroke_linecap="round") for x in (-10, 10)]
    parts.append(path("M-5,2 Q0,7 5,2", fill="none", stroke=OUTLINE, stroke_width=3, stroke_linecap="round"))
    if hat:
        parts.append(g(HATS[hat](), transform="translate(0 -40)"))
    return "".join(parts)


def _crown():
    return path("M-20,4 L-22,-18 L-11,-8 L0,-24 L11,-8 L22,-18 L20,4 Z", fill="#FFD23F", stroke=OUTLINE,
                stroke_width=3.5, stroke_linejoin="round") + circle(0, -4, 3.5, fill="#FF5C7A")


def _wizard():
    return (path("M-24,4 Q0,-4 24,4 L6,-8 L0,-44 L-6,-8 Z", fill="#6A4BC4", stroke=OUTLINE, stroke_width=3.5,
                 stroke_linejoin="round") + path("M-26,4 Q0,-6 26,4 Q0,10 -26,4 Z", fill="#6A4BC4", stroke=OUTLINE,
                                                  stroke_width=3.5) + circle(-2, -22, 2.5, fill="#FFD23F"))


def _cowboy():
    return (path("M-32,2 Q0,-6 32,2 Q0,10 -32,2 Z", fill="#C9834A", stroke=OUTLINE, stroke_width=3.5)
            + path("M-16,0 L-14,-20 Q0,-26 14,-20 L16,0 Z", fill="#C9834A", stroke=OUTLINE, stroke_width=3.5,
                   stroke_linejoin="round") + rect(-15, -6, 30, 5, fill="#7A3E1D"))


def _chef():
    return (rect(-15, -8, 30, 12, rx=3, fill="#FFFFFF", stroke=OUTLINE, stroke_width=3.5)
            + circle(-10, -16, 10, fill="#FFFFFF", stroke=OUTLINE, stroke_width=3.5)
            + circle(10, -16, 10, fill="#FFFFFF", stroke=OUTLINE, stroke_width=3.5)
            + circle(0, -22, 11, fill="#FFFFFF", stroke=OUTLINE, stroke_width=3.5)
            + rect(-13, -14, 26, 12, fill="#FFFFFF"))


def _cap():
    return (path("M-20,2 Q-20,-20 0,-20 Q20,-20 20,2 Z", fill="#FF5C7A", stroke=OUTLINE, stroke_width=3.5)
            + path("M6,2 L32,2 Q32,8 6,6 Z", fill="#FF5C7A", stroke=OUTLINE, stroke_width=3.5)
            + circle(0, -19, 3, fill="#FFFFFF"))


HATS = {"crown": _crown, "wizard": _wizard, "cowboy": _cowboy, "chef": _chef, "cap": _cap}


# A new life --------------------------------------------------------------------------------------


def cradle(frame, baby=1.0, breathe=0.0):
    """A wooden cradle on rockers, a hood at the head end and a sleeping baby tucked under a green blanket.

    baby 0..1 fades the baby in; breathe 0..1 lifts the blanket a little.
    """
    wood = frame.linear("cradle_wood", [(0.0, "#E0A56E"), (1.0, "#B36E3A")])
    lift = 3.0 * breathe
    parts = [path("M-110,40 Q0,92 110,40", fill="none", stroke=OUTLINE, stroke_width=16, stroke_linecap="round"),
             path("M-110,40 Q0,92 110,40", fill="none", stroke="#9C5A2C", stroke_width=9, stroke_linecap="round"),
             rect(-70, 38, 12, 26, fill="#9C5A2C", stroke=OUTLINE, stroke_width=3),
             rect(58, 38, 12, 26, fill="#9C5A2C", stroke=OUTLINE, stroke_width=3),
             # The inside of the cradle, seen over its far rim.
             path("M-96,-10 Q0,-34 96,-10 L96,10 L-96,10 Z", fill="#7A4524", stroke=OUTLINE, stroke_width=INK,
                  stroke_linejoin="round"),
             # The hood over the baby's head.
             path("M-100,-2 Q-104,-86 -40,-92 Q-14,-92 -8,-70 Q-40,-74 -58,-40 Q-66,-20 -64,-4 Z", fill="#FFF3D6",
                  stroke=OUTLINE, stroke_width=INK, stroke_linejoin="round"),
             path("M-92,-20 Q-90,-76 -40,-84", fill="none", stroke="#F6C344", stroke_width=5, opacity=0.8,
                  stroke_linecap="round")]
    if baby > 0:
        parts.append(g(circle(0, 0, 28, fill="#FFD9B8", stroke=OUTLINE, stroke_width=INK),
                       path("M-4,-26 Q2,-38 8,-28", fill="none", stroke=OUTLINE, stroke_width=3.5,
                            stroke_linecap="round"),
                       path("M-14,0 Q-9,5 -4,0 M4,0 Q9,5 14,0", fill="none", stroke=OUTLINE, stroke_width=3,
                            stroke_linecap="round"),
                       ellipse(-17, 9, 6, 4, fill="#FF9EC4", opacity=0.7),
                       ellipse(17, 9, 6, 4, fill="#FF9EC4", opacity=0.7), ellipse(0, 13, 3, 2, fill="#E58A8A"),
                       transform=f"translate(-30 {-26 - lift * 0.5})", opacity=baby))
    blanket = frame.linear("blanket", [(0.0, "#B8F5B0"), (1.0, "#6FD36A")])
    parts.append(path(f"M-56,{-4 - lift} Q10,{-40 - lift} 92,{-14 - lift} L92,20 L-56,20 Z", fill=blanket,
                      stroke=OUTLINE, stroke_width=INK, stroke_linejoin="round"))
    parts.append(path(f"M-40,{-10 - lift} Q10,{-34 - lift} 80,{-16 - lift}", fill="none", stroke="#FFFFFF",
                      stroke_width=4, opacity=0.6, stroke_linecap="round"))
    # The near side of the basket, with its slats.
    parts.append(path("M-102,-2 Q-100,54 0,54 Q100,54 102,-2 Z", fill=wood, stroke=OUTLINE, stroke_width=INK,
                      stroke_linejoin="round"))
    for x in (-66, -33, 0, 33, 66):
        parts.append(path(f"M{x},4 L{x},{50 - abs(x) * 0.18:.1f}", stroke="#9C5A2C", stroke_width=4, opacity=0.75,
                          stroke_linecap="round"))
    parts.append(path("M-94,6 Q0,16 94,6", fill="none", stroke="#F2C08E", stroke_width=4, opacity=0.8,
                      stroke_linecap="round"))
    return "".join(parts)


def mobile(frame, angle):
    """A cot mobile: a moon, a star and a tiny ghost turning slowly on threads (angle in radians)."""
    parts = [path("M0,-70 L0,-40", stroke=OUTLINE, stroke_width=3),
             ellipse(0, -40, 70, 8, fill="none", stroke="#C9834A", stroke_width=5)]
    hangers = []
    for k, kind in enumerate(("moon", "star", "ghost")):
        a = angle + k * 2.0 * math.pi / 3.0
        x = 66 * math.cos(a)
        depth = math.sin(a)
        scale = 0.85 + 0.15 * depth
        drop = 30 + 10 * k
        item = {"moon": lambda: (circle(0, 0, 11, fill="#FFF1B0", stroke=OUTLINE, stroke_width=3)
                                 + circle(5, -4, 9, fill="#4B2F86")),
                "star": lambda: sparkle(14, "#FFD23F", OUTLINE),
                "ghost": lambda: g(ghost(frame), transform="scale(0.32)")}[kind]()
        hangers.append((depth, path(f"M{x:.1f},-40 L{x:.1f},{-40 + drop}", stroke=OUTLINE, stroke_width=1.6,
                                    opacity=0.8)
                        + g(item, transform=f"translate({x:.1f} {-40 + drop + 10}) scale({scale:.2f})")))
    for _, item in sorted(hangers):
        parts.append(item)
    return "".join(parts)


def firefly(frame, glow=1.0, colour="#B6FF9E"):
    return (circle(0, 0, 9, fill=colour, opacity=0.5 * glow, filter=frame.blur("fly_glow", 4))
            + circle(0, 0, 2.6, fill="#F4FFE8", opacity=glow))


# The creator's chair -----------------------------------------------------------------------------


def armchair(frame):
    """A huge, very comfy armchair: deep red velvet, golden trim and buttoned tufts."""
    velvet = frame.linear("velvet", [(0.0, "#D8476A"), (1.0, "#8E1F45")])
    seat = frame.linear("velvet_seat", [(0.0, "#E25B7C"), (1.0, "#A82A52")])
    gold = "#F6C344"
    parts = [path("M-118,-150 Q-130,-250 0,-252 Q130,-250 118,-150 L112,40 L-112,40 Z", fill=velvet,
                  stroke=OUTLINE, stroke_width=INK + 1, stroke_linejoin="round"),
             path("M-84,-176 Q0,-226 84,-176", fill="none", stroke=gold, stroke_width=6, stroke_linecap="round")]
    for x, y in ((-60, -150), (0, -160), (60, -150), (-30, -100), (30, -100), (-60, -50), (0, -55), (60, -50)):
        parts.append(circle(x, y, 5, fill="#6E1434"))
    parts += [rect(-140, -70, 56, 130, rx=26, fill=velvet, stroke=OUTLINE, stroke_width=INK + 1),
              rect(84, -70, 56, 130, rx=26, fill=velvet, stroke=OUTLINE, stroke_width=INK + 1),
              rect(-142, -82, 60, 30, rx=15, fill=seat, stroke=OUTLINE, stroke_width=INK),
              rect(82, -82, 60, 30, rx=15, fill=seat, stroke=OUTLINE, stroke_width=INK),
              rect(-96, -10, 192, 58, rx=24, fill=seat, stroke=OUTLINE, stroke_width=INK + 1),
              path("M-80,4 Q0,-8 80,4", fill="none", stroke="#FFFFFF", stroke_width=5, opacity=0.35,
                   stroke_linecap="round"),
              rect(-130, 56, 260, 16, rx=8, fill=gold, stroke=OUTLINE, stroke_width=INK),
              rect(-122, 70, 18, 26, rx=6, fill=gold, stroke=OUTLINE, stroke_width=3.5),
              rect(104, 70, 18, 26, rx=6, fill=gold, stroke=OUTLINE, stroke_width=3.5),
              circle(0, -246, 11, fill=gold, stroke=OUTLINE, stroke_width=3.5)]
    return "".join(parts)


def planet(frame, kind, r):
    """Small worlds: "blue" with green land, "orange" with bands, "violet" with a ring."""
    if kind == "blue":
        body = frame.radial("planet_blue", [(0.0, "#8FE3FF"), (1.0, "#2F86D6")], cx=0.35, cy=0.3, r=0.8)
        return (circle(0, 0, r, fill=body, stroke=OUTLINE, stroke_width=3.5)
                + path(f"M{-r * 0.6},{-r * 0.1} Q{-r * 0.2},{-r * 0.7} {r * 0.2},{-r * 0.3} Q{r * 0.1},{r * 0.2} "
                       f"{-r * 0.6},{-r * 0.1} Z", fill="#7ED957")
                + path(f"M{r * 0.1},{r * 0.45} Q{r * 0.6},{r * 0.1} {r * 0.7},{r * 0.4} Q{r * 0.4},{r * 0.8} "
                       f"{r * 0.1},{r * 0.45} Z", fill="#7ED957"))
    if kind == "orange":
        body = frame.radial("planet_orange", [(0.0, "#FFD08A"), (1.0, "#E07A2F")], cx=0.35, cy=0.3, r=0.8)
        return (circle(0, 0, r, fill=body, stroke=OUTLINE, stroke_width=3.5)
                + path(f"M{-r * 0.95},{-r * 0.2} Q0,{-r * 0.4} {r * 0.95},{-r * 0.2}", fill="none", stroke="#C4541E",
                       stroke_width=r * 0.16, opacity=0.7)
                + path(f"M{-r * 0.85},{r * 0.4} Q0,{r * 0.2} {r * 0.85},{r * 0.4}", fill="none", stroke="#C4541E",
                       stroke_width=r * 0.12, opacity=0.7))
    body = frame.radial("planet_violet", [(0.0, "#D7B8FF"), (1.0, "#7C4FD0")], cx=0.35, cy=0.3, r=0.8)
    ring = f"M{-r * 1.7},{r * 0.1} Q0,{r * 0.9} {r * 1.7},{-r * 0.1}"
    return (ellipse(0, 0, r * 1.7, r * 0.5, fill="none", stroke=OUTLINE, stroke_width=7, transform="rotate(-12)")
            + ellipse(0, 0, r * 1.7, r * 0.5, fill="none", stroke="#FFE08A", stroke_width=3.5, transform="rotate(-12)")
            + circle(0, 0, r, fill=body, stroke=OUTLINE, stroke_width=3.5)
            + path(ring, fill="none", stroke=OUTLINE, stroke_width=7, transform="rotate(-12)")
            + path(ring, fill="none", stroke="#FFE08A", stroke_width=3.5, transform="rotate(-12)"))


def mini_card(colour="#8CC8F5"):
    """A tiny game card: someone's request, floating up to the creator."""
    return (rect(-17, -23, 34, 46, rx=6, fill="#FFFFFF", stroke=OUTLINE, stroke_width=3.5)
            + rect(-12, -18, 24, 36, rx=4, fill=colour, opacity=0.55)
            + circle(0, -4, 6, fill="#FFFFFF", stroke=OUTLINE, stroke_width=2)
            + rect(-8, 8, 16, 3, rx=1.5, fill=OUTLINE, opacity=0.6))


def rays(frame, count, length, angle, colour="#FFF6B0", opacity=0.16):
    """Wedges of light turning about the origin, fading out towards their ends; `count`-fold symmetric."""
    fill = frame.radial("rays_fade", [(0.0, colour, 1.0), (0.35, colour, 0.7), (1.0, colour, 0.0)], cx=0, cy=0,
                        r=length, user_space=True)
    parts = []
    for k in range(count):
        a = math.radians(angle + k * 360.0 / count)
        b = a + math.radians(360.0 / count / 2.4)
        parts.append(path(f"M0,0 L{length * math.cos(a):.1f},{length * math.sin(a):.1f} "
                          f"L{length * math.cos(b):.1f},{length * math.sin(b):.1f} Z", fill=fill))
    return g("".join(parts), opacity=opacity)
