"""Full-screen backgrounds of the narrator styles: 1440 x 1920 layered scenes.

The card covers the middle (x 360-1080, y 470-1430), so each scene keeps its interest at the top, the sides
and the bottom and stays calm and dark behind the card. The left and right 180 units fade into the camera blue
"#00195A", so a window wider than 9:16 shows no seam.
"""

import math
import random

from . import motifs as m
from .out import svg_job
from .svg import OUTLINE, Svg, circle, darken, ellipse, fmt, g, lighten, mix, path, poly, rect, rounded_polygon, star_points

W, H = 1440, 1920
BLUE = "#00195A"


def edge_fade(s):
    # A smoothstep ramp, so the join with the scene shows no line.
    ramp = [(i / 8, BLUE, round(1 - (3 * (i / 8) ** 2 - 2 * (i / 8) ** 3), 3)) for i in range(9)]
    left = s.linear(ramp, x1=0, y1=0, x2=1, y2=0)
    right = s.linear([(1 - t, c, a) for t, c, a in reversed(ramp)], x1=0, y1=0, x2=1, y2=0)
    return g(rect(0, 0, 180, H, fill=left), rect(W - 180, 0, 180, H, fill=right))


def sky(s, stops):
    return rect(0, 0, W, H, fill=s.linear(stops))


def stars(rng, count, y0, y1, color="#FFFFFF", big=0.08):
    items = []
    for _ in range(count):
        x, y = rng.uniform(0, W), rng.uniform(y0, y1)
        r = rng.uniform(1.2, 3.2)
        op = rng.uniform(0.35, 0.95)
        if rng.random() < big:
            items.append(m.sparkle(round(x), round(y), round(r * 4), color, 0))
        else:
            items.append(circle(round(x, 1), round(y, 1), round(r, 1), fill=color, opacity=round(op, 2)))
    return g(*items)


def hills(y, amp, waves, color, phase=0.0, steps=48, bottom=H):
    pts = []
    for i in range(steps + 1):
        x = W * i / steps
        yy = y + sum(a * math.sin(2 * math.pi * (x / W) * f + phase * (k + 1)) for k, (a, f) in enumerate(zip(amp, waves)))
        pts.append((x, yy))
    d = f"M0,{bottom} " + " ".join(f"L{x:.1f},{yy:.1f}" for x, yy in pts) + f" L{W},{bottom} Z"
    return path(d, fill=color)


def cloud(cx, cy, w, color, opacity=1.0, rng=None):
    rng = rng or random.Random(int(cx * 7 + cy))
    puffs = []
    n = 6
    for i in range(n):
        t = i / (n - 1)
        x = cx - w / 2 + w * t
        r = w * (0.14 + 0.1 * math.sin(math.pi * t)) * rng.uniform(0.85, 1.15)
        puffs.append(circle(round(x, 1), round(cy - r * 0.4, 1), round(r, 1), fill=color))
    puffs.append(rect(cx - w / 2, cy - w * 0.08, w, w * 0.14, rx=w * 0.07, fill=color))
    return g(*puffs, opacity=opacity)


def glow(s, cx, cy, r, color, alpha=0.6):
    return circle(cx, cy, r, fill=s.radial([(0, color, alpha), (1, color, 0)]))


def vignette(s):
    v = s.radial([(0, "#000000", 0), (0.7, "#000000", 0.0), (1, "#000000", 0.45)], cx=0.5, cy=0.5, r=0.75)
    return rect(0, 0, W, H, fill=v)


def fog(s, y, h, color, alpha):
    f = s.linear([(0, color, 0), (0.5, color, alpha), (1, color, 0)])
    return rect(0, y, W, h, fill=f)


# Scenes -------------------------------------------------------------------------------------------

def limbo():
    """The creator's waiting room between lives: a dreamy sky, doors of light afloat on cloud islands."""
    s = Svg(W, H)
    rng = random.Random(11)
    s.add(sky(s, [(0, "#0A1F78"), (0.45, "#2B2A8C"), (0.75, "#3C2F96"), (1, "#132063")]),
          glow(s, 720, 560, 760, "#9AD8FF", 0.35),
          stars(rng, 220, 0, 1500),
          g(*[circle(720, 560, r, fill="none", stroke="#BFE6FF", stroke_width=3, opacity=op)
              for r, op in ((520, 0.18), (620, 0.12), (720, 0.08))]),
          cloud(260, 760, 420, "#5D66C4", 0.5, rng), cloud(1200, 640, 460, "#5D66C4", 0.5, rng),
          cloud(1180, 1180, 380, "#5D66C4", 0.45, rng), cloud(230, 1300, 400, "#5D66C4", 0.45, rng))
    for x, y, k, hue in ((250, 600, 1.0, "#FFE9A0"), (1190, 480, 0.85, "#BFF3FF"), (1230, 1050, 0.7, "#FFD0F0"),
                         (200, 1140, 0.75, "#C9FFE3")):
        s.add(door(s, x, y, k, hue))
    s.add(cloud(300, 1560, 700, "#4E57B0", 1, rng), cloud(1160, 1590, 760, "#4E57B0", 1, rng),
          cloud(720, 1700, 1500, "#6570CC", 1, rng), cloud(360, 1800, 800, "#7C86DC", 1, rng),
          cloud(1100, 1830, 900, "#7C86DC", 1, rng), rect(0, 1820, W, 100, fill="#7C86DC"),
          stars(random.Random(12), 30, 1450, 1800, "#FFF2A0", big=0.5))
    s.add(vignette(s), edge_fade(s))
    return svg_job("bg_limbo", s)


def door(s, x, y, k, hue):
    w, h = 150 * k, 250 * k
    light = s.linear([(0, "#FFFFFF"), (1, hue)])
    return g(glow(s, x, y, 240 * k, hue, 0.45),
             cloud(x, y + h / 2 + 20 * k, 320 * k, "#8E97E8", 0.95),
             path(f"M{x - w / 2},{y + h / 2} V{y - h / 2 + w / 2} A{w / 2},{w / 2} 0 0 1 {x + w / 2},{y - h / 2 + w / 2} V{y + h / 2} Z",
                  fill=light, stroke="#FFFFFF", stroke_width=6 * k, opacity=0.95),
             path(f"M{x - w / 2 + 16 * k},{y + h / 2} V{y - h / 2 + w / 2} A{w / 2 - 16 * k},{w / 2 - 16 * k} 0 0 1 {x + w / 2 - 16 * k},{y - h / 2 + w / 2} V{y + h / 2}",
                  fill="none", stroke=hue, stroke_width=4 * k, opacity=0.8),
             cloud(x + 20 * k, y + h / 2 + 36 * k, 260 * k, "#A9B2F2", 1))


def death():
    """A quiet field of graves under a large pale moon, fog drifting between the stones."""
    s = Svg(W, H)
    rng = random.Random(21)
    s.add(sky(s, [(0, "#140B33"), (0.5, "#2B1650"), (0.8, "#1A1240"), (1, "#0B0A22")]),
          stars(rng, 160, 0, 1100, "#E6DCFF"),
          glow(s, 1040, 330, 420, "#D9C8FF", 0.35),
          circle(1040, 330, 170, fill=s.radial([(0, "#FFFFFF"), (0.7, "#EFE6FF"), (1, "#C9B8F0")])),
          circle(990, 300, 26, fill="#D9CCF5"), circle(1090, 380, 18, fill="#D9CCF5"), circle(1070, 270, 12, fill="#D9CCF5"),
          hills(1280, (40, 18), (1.3, 3.1), "#2B1F52", 0.4),
          cypress(170, 1300, 1.0, "#1E1540"), cypress(1280, 1260, 1.15, "#1E1540"), cypress(1180, 1310, 0.8, "#1E1540"),
          hills(1420, (30, 14), (1.7, 4.3), "#231848", 1.1),
          fog(s, 1240, 300, "#B9A6F0", 0.35))
    for x, y, k in ((250, 1500, 1.6), (440, 1560, 1.2), (1010, 1540, 1.3), (1210, 1490, 1.7), (640, 1600, 1.0), (830, 1590, 1.05)):
        s.add(tombstone(s, x, y, k))
    s.add(hills(1600, (26, 10), (2.1, 5.3), "#150F33", 2.0),
          fog(s, 1500, 320, "#C9B8FF", 0.3),
          g(*[circle(x, y, r, fill="#B58CFF", opacity=0.55) for x, y, r in ((300, 1380, 6), (1130, 1330, 5), (720, 1640, 7), (540, 1450, 4))]),
          vignette(s), edge_fade(s))
    return svg_job("bg_death", s)


def cypress(x, base, k, color):
    return path(f"M{x},{base - 520 * k} C{x + 60 * k},{base - 380 * k} {x + 80 * k},{base - 160 * k} {x + 30 * k},{base} "
                f"H{x - 30 * k} C{x - 80 * k},{base - 160 * k} {x - 60 * k},{base - 380 * k} {x},{base - 520 * k} Z", fill=color)


def tombstone(s, x, y, k):
    stone = s.linear([(0, "#6E6296"), (1, "#3E3468")])
    w, h = 110 * k, 150 * k
    return g(path(f"M{x - w / 2},{y} V{y - h + w / 2} A{w / 2},{w / 2} 0 0 1 {x + w / 2},{y - h + w / 2} V{y} Z", fill=stone,
                  stroke="#1A1236", stroke_width=6 * k),
             path(f"M{x - 10 * k},{y - h + 40 * k} h{20 * k} v{16 * k} h{16 * k} v{16 * k} h{-16 * k} v{34 * k} h{-20 * k} v{-34 * k} "
                  f"h{-16 * k} v{-16 * k} h{16 * k} Z", fill="#2A2050", opacity=0.8),
             path(f"M{x - w / 2 - 20 * k},{y} C{x - 20 * k},{y - 14 * k} {x + 20 * k},{y - 14 * k} {x + w / 2 + 20 * k},{y}",
                  fill="#1A1236"))


def death_skulls():
    """Skulls and wisps afloat, drawn over the death field; transparent in between."""
    s = Svg(W, H)
    rng = random.Random(33)
    items = []
    spots = [(260, 250), (1180, 560), (230, 900), (1230, 980), (300, 1560), (1150, 1700), (760, 180), (1000, 1500),
             (420, 1330), (560, 330), (1290, 1300), (140, 1180)]
    for i, (x, y) in enumerate(spots):
        k = rng.uniform(0.5, 1.0)
        op = rng.uniform(0.25, 0.55)
        angle = rng.uniform(-25, 25)
        items.append(g(wisp(x, y + 70 * k, k), skull(x, y, k), opacity=round(op, 2),
                       transform=f"rotate({angle:.1f} {x} {y})"))
    s.add(*items)
    return svg_job("bg_death_skulls", s)


def skull(x, y, k):
    d = (f"M{x},{y - 60 * k} C{x + 46 * k},{y - 60 * k} {x + 64 * k},{y - 30 * k} {x + 64 * k},{y + 4 * k} "
         f"C{x + 64 * k},{y + 24 * k} {x + 52 * k},{y + 36 * k} {x + 40 * k},{y + 40 * k} V{y + 62 * k} H{x - 40 * k} V{y + 40 * k} "
         f"C{x - 52 * k},{y + 36 * k} {x - 64 * k},{y + 24 * k} {x - 64 * k},{y + 4 * k} C{x - 64 * k},{y - 30 * k} {x - 46 * k},{y - 60 * k} {x},{y - 60 * k} Z")
    return g(path(d, fill="#EFE8FF"),
             ellipse(x - 24 * k, y + 4 * k, 16 * k, 18 * k, fill="#2B1650"), ellipse(x + 24 * k, y + 4 * k, 16 * k, 18 * k, fill="#2B1650"),
             path(f"M{x},{y + 22 * k} l{8 * k},{14 * k} h{-16 * k} Z", fill="#2B1650"),
             path(f"M{x - 20 * k},{y + 50 * k} V{y + 62 * k} M{x},{y + 50 * k} V{y + 62 * k} M{x + 20 * k},{y + 50 * k} V{y + 62 * k}",
                  stroke="#2B1650", stroke_width=5 * k))


def wisp(x, y, k):
    return path(f"M{x - 40 * k},{y} C{x - 40 * k},{y + 60 * k} {x + 30 * k},{y + 50 * k} {x + 10 * k},{y + 130 * k} "
                f"C{x + 60 * k},{y + 70 * k} {x + 50 * k},{y + 10 * k} {x + 40 * k},{y} Z", fill="#B58CFF", opacity=0.6)


def haunted_house():
    """A crooked mansion on a hill under the full moon, its windows lit, bats about the towers."""
    s = Svg(W, H)
    rng = random.Random(41)
    s.add(sky(s, [(0, "#1B0E3E"), (0.45, "#3B1D66"), (0.75, "#2A1A52"), (1, "#0E0A26")]),
          stars(rng, 140, 0, 900, "#F2E6FF"),
          glow(s, 360, 330, 420, "#FFE6A8", 0.35),
          circle(360, 330, 160, fill=s.radial([(0, "#FFF8DE"), (0.8, "#FFE6A8"), (1, "#F5C96B")])),
          circle(320, 300, 22, fill="#F0D690", opacity=0.7), circle(410, 380, 16, fill="#F0D690", opacity=0.7),
          cloud(520, 460, 460, "#4A2E78", 0.8, rng), cloud(1100, 300, 520, "#4A2E78", 0.7, rng),
          hills(1180, (60, 20), (1.0, 2.7), "#24143F", 0.7),
          mansion(s, 720, 1180),
          dead_tree(170, 1520, 1.2, "#140A28"), dead_tree(1290, 1480, 1.0, "#140A28"),
          hills(1500, (40, 16), (1.4, 3.9), "#180D30", 1.8),
          fence(1560, "#0E0820"),
          fog(s, 1420, 300, "#9C7FD6", 0.3))
    for x, y, k in ((880, 200, 1.0), (1010, 260, 0.7), (600, 150, 0.6), (1230, 520, 0.8), (200, 640, 0.6)):
        s.add(bat(x, y, k))
    s.add(vignette(s), edge_fade(s))
    return svg_job("bg_haunted_house", s)


def mansion(s, cx, base):
    wall = "#2E1C4C"
    roof = "#1D1133"
    lit = s.radial([(0, "#FFF4B8"), (1, "#FFB84D")])
    parts = [
        rect(cx - 420, base - 520, 840, 520, fill=wall),
        poly([(cx - 470, base - 510), (cx, base - 820), (cx + 470, base - 510)], fill=roof),
        rect(cx - 560, base - 700, 190, 700, fill=wall), poly([(cx - 590, base - 690), (cx - 465, base - 960), (cx - 340, base - 690)], fill=roof),
        rect(cx + 380, base - 620, 170, 620, fill=wall), poly([(cx + 350, base - 610), (cx + 465, base - 860), (cx + 580, base - 610)], fill=roof),
        rect(cx - 80, base - 980, 160, 300, fill=wall), poly([(cx - 110, base - 970), (cx, base - 1180), (cx + 110, base - 970)], fill=roof),
        path(f"M{cx},{base - 1180} V{base - 1240}", stroke=roof, stroke_width=10),
        path(f"M{cx + 150},{base - 760} V{base - 880} H{cx + 210} V{base - 700}", fill=wall),
    ]
    windows = [(cx - 465, base - 600), (cx - 465, base - 430), (cx + 465, base - 520), (cx + 465, base - 360), (cx, base - 880),
               (cx - 260, base - 430), (cx + 260, base - 430), (cx - 260, base - 260), (cx + 260, base - 260)]
    for i, (x, y) in enumerate(windows):
        on = i % 3 != 2
        parts.append(path(f"M{x - 34},{y + 50} V{y - 20} A34,34 0 0 1 {x + 34},{y - 20} V{y + 50} Z",
                          fill=lit if on else "#1A0F2E", stroke=roof, stroke_width=8))
        parts.append(path(f"M{x},{y - 52} V{y + 50} M{x - 34},{y + 6} H{x + 34}", stroke=roof, stroke_width=6))
        if on:
            parts.append(glow(s, x, y, 110, "#FFC86B", 0.25))
    parts.append(path(f"M{cx - 70},{base} V{base - 130} A70,70 0 0 1 {cx + 70},{base - 130} V{base} Z", fill="#140A28"))
    return g(*parts)


def dead_tree(x, base, k, color):
    return g(path(f"M{x - 30 * k},{base} C{x - 20 * k},{base - 200 * k} {x - 10 * k},{base - 340 * k} {x - 60 * k},{base - 480 * k} "
                  f"L{x - 40 * k},{base - 490 * k} C{x + 10 * k},{base - 380 * k} {x + 20 * k},{base - 300 * k} {x + 60 * k},{base - 440 * k} "
                  f"L{x + 76 * k},{base - 430 * k} C{x + 40 * k},{base - 300 * k} {x + 30 * k},{base - 200 * k} {x + 36 * k},{base} Z", fill=color),
             path(f"M{x - 40 * k},{base - 330 * k} C{x - 100 * k},{base - 360 * k} {x - 140 * k},{base - 400 * k} {x - 170 * k},{base - 460 * k}",
                  fill="none", stroke=color, stroke_width=16 * k, stroke_linecap="round"),
             path(f"M{x + 30 * k},{base - 250 * k} C{x + 100 * k},{base - 270 * k} {x + 150 * k},{base - 320 * k} {x + 180 * k},{base - 380 * k}",
                  fill="none", stroke=color, stroke_width=14 * k, stroke_linecap="round"))


def bat(x, y, k):
    d = (f"M{x},{y} C{x - 20 * k},{y - 30 * k} {x - 60 * k},{y - 30 * k} {x - 90 * k},{y - 10 * k} C{x - 70 * k},{y} {x - 66 * k},{y + 10 * k} "
         f"{x - 60 * k},{y + 24 * k} C{x - 44 * k},{y + 10 * k} {x - 26 * k},{y + 12 * k} {x - 14 * k},{y + 24 * k} L{x},{y + 10 * k} "
         f"L{x + 14 * k},{y + 24 * k} C{x + 26 * k},{y + 12 * k} {x + 44 * k},{y + 10 * k} {x + 60 * k},{y + 24 * k} C{x + 66 * k},{y + 10 * k} "
         f"{x + 70 * k},{y} {x + 90 * k},{y - 10 * k} C{x + 60 * k},{y - 30 * k} {x + 20 * k},{y - 30 * k} {x},{y} Z")
    return g(path(d, fill="#120828"), circle(x, y - 4 * k, 12 * k, fill="#120828"))


def fence(y, color):
    items = [rect(0, y + 30, W, 16, fill=color), rect(0, y + 120, W, 16, fill=color)]
    for i in range(0, 26):
        x = 20 + i * 58
        items.append(path(f"M{x - 10},{y + 220} V{y} L{x},{y - 26} L{x + 10},{y} V{y + 220} Z", fill=color))
    return g(*items, rect(0, y + 200, W, H - y - 200, fill=color))


def lost_soul():
    """A misty forest at night; will-o'-wisps light a winding path."""
    s = Svg(W, H)
    rng = random.Random(51)
    s.add(sky(s, [(0, "#06204A"), (0.5, "#0C3A5E"), (1, "#051A38")]),
          stars(rng, 80, 0, 600, "#CFF6FF"),
          glow(s, 720, 700, 700, "#6FE3FF", 0.22))
    for layer, (count, color, k, base) in enumerate(((9, "#0E3F63", 0.7, 1300), (7, "#0A2F4E", 0.9, 1500), (5, "#061F38", 1.25, 1800))):
        for i in range(count):
            x = (i + 0.5) * W / count + rng.uniform(-60, 60)
            if 420 < x < 1020 and layer == 2:
                continue
            s.add(pine(x, base, k * rng.uniform(0.85, 1.15), color))
        s.add(fog(s, base - 300, 360, "#7FD8F0", 0.18))
    s.add(path("M560,1920 C620,1760 820,1700 760,1600 C720,1530 620,1500 690,1420 L750,1420 C700,1500 800,1530 850,1600 "
               "C920,1710 780,1780 900,1920 Z", fill="#2A5E7A", opacity=0.8),
          g(*[g(glow(s, x, y, 60 * k, "#9AF7FF", 0.7), circle(x, y, 12 * k, fill="#E6FDFF"))
              for x, y, k in ((260, 820, 1.0), (1190, 700, 1.2), (300, 1380, 0.9), (1160, 1260, 0.8), (680, 1600, 0.7),
                              (880, 1700, 0.9), (500, 300, 0.6), (1000, 380, 0.5))]),
          g(*[circle(round(rng.uniform(0, W)), round(rng.uniform(700, 1900)), round(rng.uniform(2, 4), 1), fill="#D8FF9A",
                     opacity=round(rng.uniform(0.4, 0.9), 2)) for _ in range(60)]),
          vignette(s), edge_fade(s))
    return svg_job("bg_lost_soul", s)


def pine(x, base, k, color):
    h = 900 * k
    w = 220 * k
    pts = [(x, base - h)]
    tiers = 5
    for i in range(1, tiers + 1):
        yy = base - h + h * 0.8 * i / tiers
        ww = w * (0.35 + 0.65 * i / tiers)
        pts.append((x + ww, yy))
        pts.append((x + ww * 0.45, yy - h * 0.06))
    right = pts[1:]
    left = [(2 * x - px, py) for px, py in reversed(right)]
    poly_pts = [pts[0]] + right + [(x + 24 * k, base - h * 0.2), (x + 24 * k, base), (x - 24 * k, base), (x - 24 * k, base - h * 0.2)] + left
    return poly(poly_pts, fill=color)


def prison():
    """A cell at night: brick walls, moonlight through a barred window, and bars in front at the sides."""
    s = Svg(W, H)
    rng = random.Random(61)
    s.add(rect(0, 0, W, H, fill=s.linear([(0, "#1E2A55"), (0.7, "#18214A"), (1, "#0E1433")])))
    bricks = []
    for row in range(0, 44):
        y = row * 40
        off = 0 if row % 2 == 0 else 60
        for col in range(-1, 13):
            x = col * 120 + off
            shade = rng.uniform(-0.06, 0.06)
            bricks.append(rect(x + 3, y + 3, 114, 34, rx=6, fill=mix("#2C3A6E", "#000000" if shade < 0 else "#FFFFFF", abs(shade))))
    s.add(g(*bricks, opacity=0.9))
    s.add(path("M560,470 L880,470 L1380,1900 L60,1900 Z", fill=s.linear([(0, "#BFD4FF", 0.28), (1, "#BFD4FF", 0)])),
          rect(540, 140, 360, 300, rx=20, fill="#0E1840", stroke="#4A5890", stroke_width=18),
          glow(s, 720, 290, 260, "#E6EEFF", 0.35),
          circle(790, 240, 56, fill="#F4F6FF"),
          stars(rng, 18, 160, 420, "#FFFFFF", big=0.2),
          g(*[rect(x - 10, 130, 20, 320, rx=10, fill="#8A96BE", stroke="#2A335C", stroke_width=6) for x in (615, 690, 765, 840)]),
          rect(530, 430, 380, 30, rx=8, fill="#4A5890"),
          path("M200,1120 H470 V1180 H200 Z M210,1180 V1460 M460,1180 V1460", fill="#4A3A5E", stroke="#2A2040", stroke_width=10),
          rect(200, 1060, 270, 64, rx=18, fill="#8E9AC8", stroke="#2A335C", stroke_width=8),
          g(*[path(f"M{1100 + i * 22},{700} V{790}", stroke="#AEB8DC", stroke_width=6, stroke_linecap="round", opacity=0.7) for i in range(4)],
            path("M1090,770 L1200,720", stroke="#AEB8DC", stroke_width=6, stroke_linecap="round", opacity=0.7),
            *[path(f"M{1100 + i * 22},{840} V{930}", stroke="#AEB8DC", stroke_width=6, stroke_linecap="round", opacity=0.7) for i in range(3)]),
          rect(0, 1700, W, 220, fill=s.linear([(0, "#222C58"), (1, "#10173A")])),
          path("M0,1700 H1440", stroke="#3A4678", stroke_width=8))
    bars = []
    for x in (200, 280, 1160, 1240):
        bars.append(rect(x - 18, -20, 36, H + 40, rx=18, fill=s.linear([(0, "#6F7BA6"), (0.4, "#B9C3E8"), (1, "#4A557E")], x1=0, y1=0, x2=1, y2=0),
                         stroke="#141B3C", stroke_width=8))
    s.add(*bars, rect(140, 300, 200, 30, rx=10, fill="#8A96BE", stroke="#141B3C", stroke_width=6),
          rect(1100, 300, 200, 30, rx=10, fill="#8A96BE", stroke="#141B3C", stroke_width=6),
          rect(140, 1580, 200, 30, rx=10, fill="#8A96BE", stroke="#141B3C", stroke_width=6),
          rect(1100, 1580, 200, 30, rx=10, fill="#8A96BE", stroke="#141B3C", stroke_width=6),
          vignette(s), edge_fade(s))
    return svg_job("bg_prison", s)


def sphinx():
    """Desert night: pyramids under the moon, the sphinx resting on the left, dunes and palms."""
    s = Svg(W, H)
    rng = random.Random(71)
    s.add(sky(s, [(0, "#071A5C"), (0.5, "#233A8C"), (0.72, "#6A4E8A"), (0.8, "#B7788A"), (1, "#3A2A52")]),
          stars(rng, 200, 0, 1000, "#FFF6DD"),
          circle(1100, 300, 110, fill="#FFF2C8"), circle(1150, 270, 100, fill=mix("#071A5C", "#233A8C", 0.2)),
          glow(s, 1080, 310, 300, "#FFE9A0", 0.2),
          poly([(520, 1300), (820, 900), (1120, 1300)], fill="#3B2F6A"), poly([(820, 900), (1120, 1300), (940, 1300)], fill="#2C2356"),
          poly([(960, 1300), (1180, 1010), (1400, 1300)], fill="#45367A"), poly([(1180, 1010), (1400, 1300), (1250, 1300)], fill="#33295E"),
          poly([(1200, 1300), (1340, 1110), (1480, 1300)], fill="#3B2F6A"),
          hills(1300, (20, 8), (1.1, 2.9), "#6B4E74", 0.3),
          sphinx_statue(s, 330, 1420),
          hills(1480, (50, 22), (0.9, 2.3), "#B07A5A", 1.2),
          palm(1240, 1560, 1.1), palm(1320, 1600, 0.8),
          hills(1660, (40, 16), (1.2, 3.1), "#8E5A46", 2.4),
          hills(1800, (30, 12), (1.6, 3.7), "#6E4236", 0.9),
          vignette(s), edge_fade(s))
    return svg_job("bg_sphinx", s)


def sphinx_statue(s, x, base):
    """The sphinx lying in the sand, seen from the side, head turned towards us."""
    stone = s.linear([(0, "#E8BA84"), (1, "#A06E46")])
    dark = "#7A5034"
    gold, lapis = "#E8B84A", "#2456A8"
    body = (f"M{x - 320},{base} C{x - 330},{base - 120} {x - 300},{base - 200} {x - 220},{base - 210} "
            f"C{x - 120},{base - 220} {x - 20},{base - 190} {x + 60},{base - 200} L{x + 150},{base - 210} "
            f"C{x + 190},{base - 150} {x + 200},{base - 90} {x + 210},{base - 60} H{x + 460} C{x + 490},{base - 60} "
            f"{x + 490},{base} {x + 460},{base} Z")
    head_x, head_y = x + 140, base - 330
    nemes = (f"M{head_x - 110},{head_y + 150} L{head_x - 90},{head_y - 40} C{head_x - 80},{head_y - 140} {head_x + 80},{head_y - 140} "
             f"{head_x + 90},{head_y - 40} L{head_x + 110},{head_y + 150} C{head_x + 60},{head_y + 170} {head_x - 60},{head_y + 170} "
             f"{head_x - 110},{head_y + 150} Z")
    stripes = [path(f"M{head_x - 100 + i * 25},{head_y - 60 + abs(i - 4) * 14} L{head_x - 108 + i * 27},{head_y + 150}",
                    stroke=lapis, stroke_width=12) for i in range(9)]
    face = (f"M{head_x - 60},{head_y - 40} H{head_x + 60} V{head_y + 40} C{head_x + 60},{head_y + 100} {head_x + 30},{head_y + 120} "
            f"{head_x},{head_y + 120} C{head_x - 30},{head_y + 120} {head_x - 60},{head_y + 100} {head_x - 60},{head_y + 40} Z")
    return g(
        path(body, fill=stone),
        path(f"M{x - 300},{base - 40} C{x - 260},{base - 110} {x - 180},{base - 120} {x - 120},{base - 60}", fill="none", stroke=dark,
             stroke_width=8, stroke_linecap="round", opacity=0.7),
        path(f"M{x + 210},{base - 20} H{x + 440} M{x + 230},{base - 50} H{x + 450}", stroke=dark, stroke_width=6, opacity=0.6),
        path(nemes, fill=gold), g(*stripes, clip_path=s.clip(path(nemes))),
        path(face, fill=s.linear([(0, "#F0C894"), (1, "#C48C5C")])),
        path(f"M{head_x - 36},{head_y + 10} h24 M{head_x + 12},{head_y + 10} h24", stroke="#3A2418", stroke_width=9, stroke_linecap="round"),
        path(f"M{head_x - 40},{head_y - 2} h32 M{head_x + 8},{head_y - 2} h32", stroke=lapis, stroke_width=5, stroke_linecap="round"),
        path(f"M{head_x},{head_y + 20} L{head_x - 8},{head_y + 62} H{head_x + 8}", fill="none", stroke=dark, stroke_width=6),
        path(f"M{head_x - 18},{head_y + 84} C{head_x - 6},{head_y + 92} {head_x + 6},{head_y + 92} {head_x + 18},{head_y + 84}",
             fill="none", stroke="#3A2418", stroke_width=7, stroke_linecap="round"),
        path(f"M{head_x - 10},{head_y + 120} V{head_y + 190} H{head_x + 10} V{head_y + 120} Z", fill=lapis),
    )


def palm(x, base, k):
    trunk = path(f"M{x - 16 * k},{base} C{x - 20 * k},{base - 200 * k} {x + 10 * k},{base - 340 * k} {x + 40 * k},{base - 420 * k} "
                 f"L{x + 64 * k},{base - 414 * k} C{x + 36 * k},{base - 330 * k} {x + 16 * k},{base - 200 * k} {x + 16 * k},{base} Z", fill="#3A2A3E")
    leaves = []
    for a in (-160, -120, -70, -30, 10):
        r = math.radians(a)
        tx, ty = x + 52 * k, base - 420 * k
        ex, ey = tx + 220 * k * math.cos(r), ty + 220 * k * math.sin(r) + 60 * k
        mx, my = tx + 120 * k * math.cos(r), ty + 120 * k * math.sin(r) - 40 * k
        leaves.append(path(f"M{tx:.1f},{ty:.1f} Q{mx:.1f},{my - 30 * k:.1f} {ex:.1f},{ey:.1f} Q{mx:.1f},{my + 20 * k:.1f} {tx:.1f},{ty:.1f} Z", fill="#2E2A44"))
    return g(trunk, *leaves)


def jobs():
    return [limbo(), death(), death_skulls(), haunted_house(), lost_soul(), prison(), sphinx()]
