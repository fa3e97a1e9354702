"""The lucky wheel, its pointer, the eye that opens it and the spinning coin of the received-coins window.

Wheel geometry: twelve slots of 30 degrees; slot i is centred 30 x i + 15 degrees clockwise from the top of
the unrotated picture, so the wheel turned 15 degrees counter-clockwise (its rest angle) shows slot 0 under
the pointer. Prop slots show the prop's own icon; coin slots the coin and the amount.
"""

import math

from . import icons
from . import motifs as m
from .kit import mark_shape
from .motifs import OUTLINE, ol
from .out import svg_job
from .props import DRAW
from .svg import Svg, circle, darken, ellipse, fmt, g, lighten, path, rect, rounded_polygon, sector, star_points, text

SLOTS = ["duck", "lollipop", "poop", "aging_pill", "aspirine", "solomon_ring", "kiss", "diamond", "breath_of_life",
         "20", "75", "250"]
COLORS = ["#FF5A78", "#FFB020", "#2DB74F", "#2DB7FF", "#8A3CFF", "#FF4F9A", "#FF8A3D", "#4FC3D9", "#6C5CE7",
          "#FFD23F", "#3FB07A", "#E0352B"]


def slot_angle(i):
    return 30 * i + 15


def wheel():
    size = 900
    c = size / 2
    s = Svg(size, size)
    r_out, r_slot, r_hub = 430, 392, 92
    parts = [circle(c, c + 8, r_out + 4, fill="#000000", opacity=0.25),
             circle(c, c, r_out, fill=s.linear([(0, "#FFE27A"), (1, "#D9890B")]), stroke=OUTLINE, stroke_width=8)]
    for i, color in enumerate(COLORS):
        a = slot_angle(i)
        fill = s.linear([(0, lighten(color, 0.25)), (1, darken(color, 0.12))])
        parts.append(path(sector(c, c, r_slot, 0, a - 15, a + 15), fill=fill, stroke=OUTLINE, stroke_width=6,
                          stroke_linejoin="round"))
        parts.append(path(sector(c, c, r_slot - 10, r_slot - 30, a - 13, a + 13), fill="#FFFFFF", opacity=0.22))
    for i in range(12):
        a = slot_angle(i)
        parts.append(g(slot_content(s, SLOTS[i]), transform=f"rotate({a} {c} {c})"))
    for i in range(24):
        a = math.radians(i * 15)
        x, y = c + 411 * math.sin(a), c - 411 * math.cos(a)
        lit = i % 2 == 0
        parts.append(circle(x, y, 9, fill="#FFFBE0" if lit else "#FF8A3D", stroke=OUTLINE, stroke_width=3))
    for i in range(12):
        a = math.radians(slot_angle(i) - 15)
        parts.append(circle(c + r_slot * math.sin(a), c - r_slot * math.cos(a), 7, fill="#FFE27A", stroke=OUTLINE,
                            stroke_width=3))
    hub = s.radial([(0, "#3A4AB0"), (1, "#0E1450")], cx=0.45, cy=0.35, r=0.7)
    parts += [circle(c, c, r_hub + 14, fill=s.linear([(0, "#FFE27A"), (1, "#D9890B")]), stroke=OUTLINE, stroke_width=7),
              circle(c, c, r_hub, fill=hub, stroke=OUTLINE, stroke_width=5),
              mark_shape(c, c, 70, "#2DFEFE", "#FF2C46", "#FFF54E"),
              m.shine(c - 40, c - 48, 20, 10)]
    s.add(*parts)
    return svg_job("ui_lucky_wheel", s)


def slot_content(s, slot):
    """What a slot shows, drawn upright at the top of the wheel (the wheel group turns it into place)."""
    c = 450
    if slot.isdigit():
        coin = icons.coin_shape(c, 196, 62, s)
        label = g(text(c, 116, slot, 64, fill=OUTLINE, stroke=OUTLINE, stroke_width=12, stroke_linejoin="round"),
                  text(c, 116, slot, 64, fill="#FFFFFF"))
        return g(coin, label)
    size = 150
    k = size / 256
    return g(g(DRAW[slot](s), filter=s.shadow(0, 4, 3, 0.35)),
             transform=f"translate({c - 128 * k:.2f} {170 - 128 * k:.2f}) scale({k:.4f})")


def pointer():
    s = Svg(120, 140)
    red = s.linear([(0, "#FF5A66"), (1, "#C81D2E")])
    s.add(g(path("M60,134 C40,100 10,76 10,50 C10,22 32,6 60,6 C88,6 110,22 110,50 C110,76 80,100 60,134 Z", fill=red,
                 stroke=OUTLINE, stroke_width=6, stroke_linejoin="round"),
            circle(60, 50, 24, fill=s.radial([(0, "#FFF6B0"), (1, "#F5A70B")]), stroke=OUTLINE, stroke_width=5),
            m.shine(36, 28, 10, 6), filter=s.shadow(0, 4, 3, 0.35)))
    return svg_job("ui_lucky_wheel_pointer", s)


# The eye that opens the wheel: 16 frames of 160, a 4 x 4 grid -----------------------------------------

EYE_PATH = [(0, 0), (0.35, 0), (0.7, 0), (0.7, -0.45), (0.3, -0.7), (-0.3, -0.7), (-0.7, -0.45), (-0.7, 0),
            (-0.7, 0.45), (-0.3, 0.6), (0.3, 0.6), (0.7, 0.45), (0.35, 0.2), (0, 0), ("half", 0), ("shut", 0)]


def eye_frame(s, x0, y0, look):
    c = 80
    parts = [circle(c, c, 74, fill=OUTLINE)]
    for i, color in enumerate(COLORS):
        parts.append(path(sector(c, c, 70, 48, i * 30, i * 30 + 30), fill=color))
    for i in range(12):
        a = math.radians(i * 30 + 15)
        parts.append(circle(c + 59 * math.sin(a), c - 59 * math.cos(a), 4, fill="#FFFBE0"))
    white = s.radial([(0, "#FFFFFF"), (1, "#DCE2F5")], cx=0.45, cy=0.4, r=0.6)
    parts.append(circle(c, c, 46, fill=white, stroke=OUTLINE, stroke_width=5))
    kind, dy = look
    if kind in ("half", "shut"):
        lid = s.linear([(0, "#8A3CFF"), (1, "#5B2DB8")])
        if kind == "half":
            parts += [circle(c, c + 6, 20, fill="#2DB7FF", stroke=OUTLINE, stroke_width=3), circle(c, c + 6, 10, fill=OUTLINE),
                      path(f"M{c - 46},{c} A46,46 0 0 1 {c + 46},{c} Z", fill=lid, stroke=OUTLINE, stroke_width=5)]
        else:
            parts += [circle(c, c, 46, fill=lid, stroke=OUTLINE, stroke_width=5),
                      path(f"M{c - 40},{c + 4} C{c - 20},{c + 22} {c + 20},{c + 22} {c + 40},{c + 4}", fill="none",
                           stroke=OUTLINE, stroke_width=5, stroke_linecap="round")]
    else:
        px, py = c + kind * 22, c + dy * 22
        iris = s.radial([(0, "#7FE3FF"), (1, "#1F6FD0")], cx=0.4, cy=0.35, r=0.7)
        parts += [circle(px, py, 21, fill=iris, stroke=OUTLINE, stroke_width=3),
                  circle(px, py, 10, fill=OUTLINE), circle(px - 6, py - 7, 5, fill="#FFFFFF"),
                  circle(px + 6, py + 6, 2.5, fill="#FFFFFF", opacity=0.8)]
    parts.append(m.shine(c - 24, c - 26, 8, 4, -35, 0.5))
    return g(*parts, transform=f"translate({x0} {y0})")


def eye_sheet():
    s = Svg(640, 640)
    frames = []
    for k, look in enumerate(EYE_PATH):
        x, y = (k % 4) * 160, (k // 4) * 160
        s.add(eye_frame(s, x, y, look))
        frames.append({"name": f"eye_lucky_wheel_{k}", "x": x, "y": y, "w": 160, "h": 160})
    return svg_job("eye_lucky_wheel", s, frames=frames)


# The coin turning once: 8 frames of 256, a 4 x 2 grid -----------------------------------------------

def coin_frame(s, x0, y0, k):
    c, r = 128, 104
    theta = math.radians(k * 45)
    w = abs(math.cos(theta))
    t = 26 * abs(math.sin(theta))
    parts = []
    rx = max(r * w, 2)
    edge = "#B86E08"
    # The rim: the face's outline swept sideways by the coin's thickness.
    parts.append(rect(c - rx - t / 2, c - r, 2 * rx + t, 2 * r, rx=min(rx + t / 2, r), ry=r, fill=edge, stroke=OUTLINE,
                      stroke_width=6))
    front = math.cos(theta) >= 0
    face = s.radial([(0, "#FFF2A8"), (0.55, "#FFD23F"), (1, "#F0A416")], cx=0.38, cy=0.32, r=0.75)
    shift = (-t / 2 if math.sin(theta) >= 0 else t / 2)
    inner = [ellipse(c, c, r, r, fill=face, stroke=OUTLINE, stroke_width=6),
             ellipse(c, c, r * 0.76, r * 0.76, fill="none", stroke="#E39A12", stroke_width=7)]
    if front:
        inner += [path(rounded_polygon(star_points(c, c, 50, 22), 5), fill="#E8950E"),
                  path(rounded_polygon(star_points(c - 2, c - 4, 46, 20), 5), fill="#FFF1B0")]
    else:
        inner.append(mark_shape(c, c, 48, "#E8950E", "#F0A416", "#FFF1B0"))
    parts.append(g(*inner, transform=f"translate({c + shift:.2f} 0) scale({max(w, 0.02):.4f} 1) translate({-c} 0)"))
    if w > 0.3:
        parts.append(ellipse(c + shift - r * 0.4 * w, c - r * 0.45, r * 0.2 * w, r * 0.1, fill="#FFFFFF", opacity=0.7))
    return g(*parts, transform=f"translate({x0} {y0})")


def coin_sheet():
    s = Svg(1024, 512)
    frames = []
    for k in range(8):
        x, y = (k % 4) * 256, (k // 4) * 256
        s.add(coin_frame(s, x, y, k))
        frames.append({"name": f"xp_spin_sheet_{k}", "x": x, "y": y, "w": 256, "h": 256})
    return svg_job("xp_spin_sheet", s, frames=frames)


def jobs():
    return [wheel(), pointer(), eye_sheet(), coin_sheet()]
