"""Card faces: for each style prefix a front, a back and a description face (720 x 960), plus the death faces.

Every face shares one build: a rounded frame in the style's colours, corner ornaments, the emblem in a
medallion at the top, and a plain paper in the middle that carries the card text (the middle 600 x 720 stays
free of detail, in the tone the text colour needs). The description face wears a ribbon across the top and a
seal at the bottom, so a result reads as a result. The back is the emblem large on a patterned field.
"""

import math

from . import emblems
from .out import svg_job
from .svg import (OUTLINE, Svg, circle, darken, ellipse, g, lighten, mix, path, poly, rect, rounded_polygon,
                  star_points)

W, H = 720, 960
PAPER = (52, 104, 616, 752)  # x, y, w, h: holds the text area (60..660, 120..840) with a margin

# frame light/dark, trim, paper light/dark, back field light/dark, pattern motif, pattern colour
THEMES = {
    "base": dict(frame=("#6C5CE7", "#3B2DA6"), trim="#FFD54A", paper=("#FBF9FF", "#EDE8FF"),
                 field=("#4A3DC2", "#2A1F86"), motif="flower", ink="#8F84F0"),
    "star": dict(frame=("#FF6FB0", "#C93685"), trim="#FFD54A", paper=("#FFFBF0", "#FFF0D6"),
                 field=("#F2559E", "#A82470"), motif="star", ink="#FF9CCB"),
    "rockemon": dict(frame=("#F08A4B", "#B8501F"), trim="#FFE3A8", paper=("#FFF8EC", "#FBE9CF"),
                     field=("#D9683A", "#8F3A17"), motif="pebble", ink="#F29A66"),
    "wizard": dict(frame=("#8C5CE0", "#4B2A8C"), trim="#F7C948", paper=("#F8F4FF", "#EAE0FF"),
                   field=("#5B36A8", "#2E1766"), motif="moon", ink="#8D6BD6"),
    "gangsta": dict(frame=("#4A4A4F", "#19191C"), trim="#6CE315", paper=("#F7F9F2", "#E9EFDF"),
                    field=("#2B2B30", "#0F0F12"), motif="dollar", ink="#3F6E1C"),
    "hero": dict(frame=("#F0434F", "#A8192A"), trim="#FFD23F", paper=("#FFFCEE", "#FFF2C8"),
                 field=("#D92B3A", "#8C1020"), motif="bolt", ink="#F26A74"),
    "zombie": dict(frame=("#86B04F", "#4A6B2A"), trim="#D9F27A", paper=("#F5F6E8", "#E6E9CF"),
                   field=("#5E8236", "#2E4218"), motif="bone", ink="#7FA64A"),
    "prison": dict(frame=("#8A94A8", "#4D5568"), trim="#FF8C1A", paper=("#F3F4F7", "#E2E5EC"),
                   field=("#F07F12", "#B3560A"), motif="stripe", ink="#FFA64D"),
    "limbo": dict(frame=("#A9DDFF", "#5CA8EA"), trim="#FFFFFF", paper=("#F6FBFF", "#E3F1FF"),
                  field=("#8CC8F5", "#4C8FD6"), motif="cloud", ink="#C5E6FF"),
    "haunted": dict(frame=("#5B3A82", "#2A1842"), trim="#FFD674", paper=("#2E2046", "#1F1533"),
                    field=("#432A66", "#1C1030"), motif="ghost", ink="#5E4585"),
    "sphinx": dict(frame=("#2F66BF", "#163673"), trim="#E8B84A", paper=("#FAEBC6", "#F0D79E"),
                   field=("#245BB0", "#112B61"), motif="eye", ink="#3D77CF"),
    "mafia": dict(frame=("#9E2838", "#5A101C"), trim="#E9CF8E", paper=("#FBF6EA", "#F0E6D0"),
                  field=("#7E1A28", "#420A14"), motif="pinstripe", ink="#A8404F"),
    "nightmare": dict(frame=("#463C78", "#1F1A3D"), trim="#CAB894", paper=("#F4EEE2", "#E6DCC8"),
                      field=("#2E2756", "#14112B"), motif="eye_moon", ink="#4E4589"),
    "fantasy": dict(frame=("#3FB07A", "#1F6E4A"), trim="#FFD54A", paper=("#FBF6E4", "#F1E6C4"),
                    field=("#2E9466", "#14523A"), motif="leaf", ink="#4DBD87"),
    "death": dict(frame=("#3A3448", "#141119"), trim="#E8E2D0", paper=("#2A2535", "#1B1724"),
                  field=("#2B2538", "#0E0C13"), motif="skull", ink="#3E3750"),
}

PREFIXES = ["base", "star", "rockemon", "wizard", "gangsta", "hero", "zombie", "prison", "limbo", "haunted",
            "sphinx", "mafia", "nightmare", "fantasy", "death"]


def frame(s, t):
    """The card body: outer frame, bevel, trim line and corner studs."""
    light, dark = t["frame"]
    body = s.linear([(0, light), (1, dark)], x1=0, y1=0, x2=0.3, y2=1)
    return g(
        rect(0, 0, W, H, rx=52, fill=darken(dark, 0.35)),
        rect(6, 6, W - 12, H - 12, rx=47, fill=body),
        rect(16, 16, W - 32, H - 32, rx=40, fill="none", stroke=lighten(light, 0.35), stroke_width=3,
             stroke_opacity=0.7),
        rect(24, 24, W - 48, H - 48, rx=34, fill="none", stroke=t["trim"], stroke_width=4, stroke_dasharray="2 12",
             stroke_linecap="round", opacity=0.9),
    )


def paper(s, t):
    x, y, w, h = PAPER
    light, dark = t["paper"]
    fill = s.linear([(0, light), (1, dark)])
    edge = darken(t["frame"][1], 0.3)
    return g(
        rect(x - 6, y - 6, w + 12, h + 12, rx=34, fill=edge),
        rect(x, y, w, h, rx=28, fill=fill),
        rect(x + 8, y + 8, w - 16, h - 16, rx=22, fill="none", stroke=t["trim"], stroke_width=3, stroke_opacity=0.55),
    )


def corners(s, t, kind):
    """Ornaments in the four corners of the frame, outside the paper."""
    items = []
    for cx, cy in ((40, 40), (W - 40, 40), (40, H - 40), (W - 40, H - 40)):
        if kind == "result":
            items.append(path(rounded_polygon(star_points(cx, cy, 20, 9), 3), fill=t["trim"], stroke=OUTLINE,
                              stroke_width=3.5))
        else:
            items.append(circle(cx, cy, 13, fill=t["trim"], stroke=OUTLINE, stroke_width=3.5))
            items.append(circle(cx - 3, cy - 4, 4, fill="#FFFFFF", opacity=0.7))
    return g(*items)


def medallion(s, t, prefix, cx, cy, r):
    light, dark = t["field"]
    disc = s.radial([(0, lighten(light, 0.25)), (1, dark)], cx=0.45, cy=0.35, r=0.7)
    return g(
        circle(cx, cy, r + 8, fill=OUTLINE),
        circle(cx, cy, r + 4, fill=t["trim"]),
        circle(cx, cy, r - 2, fill=disc),
        emblems.place(s, prefix, cx, cy, r * 1.8),
    )


def top_band(s, t, prefix, result):
    cx, cy, r = W / 2, 58, 48
    parts = []
    if result:
        ribbon = s.linear([(0, lighten(t["trim"], 0.2)), (1, darken(t["trim"], 0.2))])
        tail = darken(t["trim"], 0.35)
        parts += [
            path("M150,40 L70,40 L94,60 L70,80 L150,80 Z", fill=tail, stroke=OUTLINE, stroke_width=4,
                 stroke_linejoin="round"),
            path("M570,40 L650,40 L626,60 L650,80 L570,80 Z", fill=tail, stroke=OUTLINE, stroke_width=4,
                 stroke_linejoin="round"),
            rect(120, 30, 480, 54, rx=10, fill=ribbon, stroke=OUTLINE, stroke_width=4),
            path("M132,44 H588", stroke="#FFFFFF", stroke_width=4, stroke_opacity=0.45, stroke_linecap="round"),
        ]
    else:
        parts += [path(f"M120,{cy} H{cx - r - 14} M{cx + r + 14},{cy} H600", stroke=t["trim"], stroke_width=5,
                       stroke_linecap="round"),
                  circle(110, cy, 6, fill=t["trim"]), circle(610, cy, 6, fill=t["trim"])]
    parts.append(medallion(s, t, prefix, cx, cy, r))
    return g(*parts)


def bottom_band(s, t, result):
    cy = 908
    if result:
        seal = s.radial([(0, lighten(t["trim"], 0.3)), (1, darken(t["trim"], 0.15))])
        return g(
            path(f"M{W / 2 - 150},{cy} H{W / 2 - 44} M{W / 2 + 44},{cy} H{W / 2 + 150}", stroke=t["trim"],
                 stroke_width=5, stroke_linecap="round"),
            path(rounded_polygon(star_points(W / 2, cy, 38, 30, n=14), 2), fill=seal, stroke=OUTLINE,
                 stroke_width=4),
            path(f"M{W / 2 - 14},{cy + 1} L{W / 2 - 3},{cy + 12} L{W / 2 + 16},{cy - 10}", fill="none",
                 stroke=OUTLINE, stroke_width=7, stroke_linecap="round", stroke_linejoin="round"),
        )
    dots = [circle(W / 2 + dx, cy, 7 if dx == 0 else 5, fill=t["trim"], stroke=OUTLINE, stroke_width=3)
            for dx in (-36, 0, 36)]
    return g(path(f"M{W / 2 - 150},{cy} H{W / 2 - 50} M{W / 2 + 50},{cy} H{W / 2 + 150}", stroke=t["trim"],
                  stroke_width=5, stroke_linecap="round", opacity=0.8), *dots)


def frame_pattern(s, t):
    """The back's motif, faint, over the frame: front and back read as one deck."""
    if t["motif"] in ("stripe", "pinstripe"):
        return ""
    items = []
    step = 64
    for row in range(16):
        for col in range(13):
            items.append(motif(t["motif"], col * step + (step / 2 if row % 2 else 0), row * step * 0.75, 22,
                               lighten(t["frame"][0], 0.5)))
    clip = s.clip(rect(6, 6, W - 12, H - 12, rx=47))
    return g(g(*items, opacity=0.22), clip_path=clip)


def face(prefix, result):
    t = THEMES[prefix]
    s = Svg(W, H)
    s.add(frame(s, t), frame_pattern(s, t), paper(s, t), corners(s, t, "result" if result else "front"), top_band(s, t, prefix, result),
          bottom_band(s, t, result))
    return s


# Backs --------------------------------------------------------------------------------------------

def motif(kind, x, y, size, color):
    k = size / 40
    tr = f"translate({x:.1f} {y:.1f}) scale({k:.3f})"
    shapes = {
        "flower": g(*[ellipse(0, -10, 6, 11, fill=color, transform=f"rotate({a})") for a in (0, 90, 180, 270)],
                    circle(0, 0, 5, fill=color)),
        "star": path(rounded_polygon(star_points(0, 0, 16, 7), 2), fill=color),
        "pebble": ellipse(0, 0, 15, 10, fill=color, transform="rotate(-15)"),
        "moon": path("M4,-16 A16,16 0 1 0 16,8 A12,12 0 1 1 4,-16 Z", fill=color),
        "dollar": g(path("M8,-10 C4,-14 -10,-14 -10,-6 C-10,2 10,0 10,8 C10,16 -6,16 -10,10", fill="none",
                         stroke=color, stroke_width=5, stroke_linecap="round"),
                    path("M0,-18 V18", stroke=color, stroke_width=4, stroke_linecap="round")),
        "bolt": path("M4,-18 L-10,2 H0 L-4,18 L10,-4 H0 Z", fill=color),
        "bone": g(path("M-12,0 H12", stroke=color, stroke_width=7, stroke_linecap="round"),
                  circle(-14, -4, 5, fill=color), circle(-14, 4, 5, fill=color), circle(14, -4, 5, fill=color),
                  circle(14, 4, 5, fill=color), transform="rotate(-30)"),
        "cloud": path("M-16,6 C-22,6 -22,-4 -14,-4 C-14,-12 -2,-14 0,-6 C4,-14 16,-12 14,-2 C22,-2 22,6 16,6 Z",
                      fill=color),
        "ghost": path("M-10,14 V-2 C-10,-10 -6,-14 0,-14 C6,-14 10,-10 10,-2 V14 L6,10 L2,14 L-2,10 L-6,14 Z",
                      fill=color),
        "eye": g(path("M-16,0 C-8,-10 8,-10 16,0 C8,10 -8,10 -16,0 Z", fill="none", stroke=color, stroke_width=3.5),
                 circle(0, 0, 4.5, fill=color)),
        "pinstripe": circle(0, 0, 3, fill=color),
        "eye_moon": path("M4,-16 A16,16 0 1 0 16,8 A12,12 0 1 1 4,-16 Z", fill=color),
        "leaf": path("M0,-16 C12,-8 12,8 0,16 C-12,8 -12,-8 0,-16 Z", fill=color),
        "skull": g(path("M0,-14 C10,-14 14,-8 14,-1 C14,4 11,7 8,8 V13 H-8 V8 C-11,7 -14,4 -14,-1 "
                        "C-14,-8 -10,-14 0,-14 Z", fill=color),
                   circle(-5, -1, 3.5, fill="#000000", opacity=0.35), circle(5, -1, 3.5, fill="#000000", opacity=0.35)),
        "stripe": g(),
    }
    return g(shapes[kind], transform=tr)


def back(prefix):
    t = THEMES[prefix]
    s = Svg(W, H)
    light, dark = t["field"]
    x, y, w, h = 44, 44, W - 88, H - 88
    field = s.radial([(0, lighten(light, 0.12)), (0.7, light), (1, dark)], cx=0.5, cy=0.45, r=0.75)
    pattern = []
    if t["motif"] == "stripe":
        for i in range(-12, 30):
            pattern.append(rect(i * 48, -100, 24, 1300, fill=darken(light, 0.12), transform="rotate(20 360 480)"))
    elif t["motif"] == "pinstripe":
        for i in range(0, 16):
            pattern.append(rect(44 + i * 42, 0, 3, H, fill=lighten(light, 0.25), opacity=0.55))
    else:
        step = 80
        for row in range(0, 14):
            for col in range(0, 11):
                px = x + col * step + (step / 2 if row % 2 else 0)
                py = y + row * step * 0.75
                pattern.append(motif(t["motif"], px, py, 30, t["ink"]))
    clip = s.clip(rect(x, y, w, h, rx=30))
    cx, cy = W / 2, H / 2
    glow = s.radial([(0, lighten(light, 0.45), 0.9), (1, light, 0)])
    s.add(frame(s, t),
          rect(x - 6, y - 6, w + 12, h + 12, rx=36, fill=darken(t["frame"][1], 0.3)),
          rect(x, y, w, h, rx=30, fill=field),
          g(*pattern, clip_path=clip, opacity=0.85),
          rect(x + 12, y + 12, w - 24, h - 24, rx=22, fill="none", stroke=t["trim"], stroke_width=4,
               stroke_opacity=0.8),
          circle(cx, cy, 230, fill=glow),
          g(circle(cx, cy, 168, fill=OUTLINE), circle(cx, cy, 160, fill=t["trim"]),
            circle(cx, cy, 150, fill=s.radial([(0, lighten(light, 0.3)), (1, dark)], cx=0.45, cy=0.35, r=0.7)),
            circle(cx, cy, 134, fill="none", stroke=t["trim"], stroke_width=3, stroke_dasharray="3 10",
                   stroke_linecap="round"),
            filter=s.shadow(0, 8, 8, 0.4)),
          emblems.place(s, prefix, cx, cy, 250),
          corners(s, t, "front"))
    for sx, sy in ((cx, y + 60), (cx, y + h - 60)):
        s.add(path(rounded_polygon(star_points(sx, sy, 18, 8), 3), fill=t["trim"], stroke=OUTLINE, stroke_width=3.5))
    return s


def jobs():
    out = []
    for prefix in PREFIXES:
        out.append(svg_job(f"{prefix}_card", face(prefix, False)))
        out.append(svg_job(f"{prefix}_back_card", back(prefix)))
        if prefix != "death":
            out.append(svg_job(f"{prefix}_result_card", face(prefix, True)))
    return out
