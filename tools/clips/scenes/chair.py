"""Ending 3, the chair: the soul flies to the creator's enormous armchair on its cloud, sits down, is
crowned with a halo in a burst of light, and little worlds start to circle it while the cards of everyone's
lives flutter in. The loop is the new creator on the chair, worlds orbiting, cards arriving, light turning.

picture(story, u) as in the other endings: `story` drives the ending's events (done by 9 s), `u` the motions
that repeat in whole turns per loop.
"""

import math

from clipkit import draw
from clipkit.motion import back_out, cycle, ease_in_out, ease_out, lerp, smooth, wave, window
from clipkit.svg import Frame, circle, g, rect, translate

ENDING_SECONDS = 10.0
LOOP_SECONDS = 5.0
L = LOOP_SECONDS

CHAIR_AT = (270.0, 842.0)
CHAIR_SCALE = 0.72
SEAT = (270.0, 800.0)
ORBIT = (270.0, 770.0, 225.0, 58.0)
WORLDS = [("blue", 30.0, 0.0), ("orange", 24.0, 1.0 / 3.0), ("violet", 20.0, 2.0 / 3.0)]
CARDS = [(-40, 720, 0.0, "#8CC8F5"), (580, 700, 0.2, "#F2559E"), (-40, 930, 0.4, "#7ED957"),
         (580, 940, 0.6, "#FFD23F"), (-40, 620, 0.8, "#B48CF2")]
STARS = draw.star_field(30, seed=303, area=(10, 10, 530, 360), min_r=0.8, max_r=1.8)


def _backdrop(frame, light):
    sky = frame.linear("dawn", [(0.0, "#0B1E6B"), (0.55, "#2C55BE"), (1.0, "#78AEEB")], 0, 0, 0, 960,
                       user_space=True)
    return "".join([rect(0, 0, 540, 960, fill=sky),
                    frame.glow(270, 760, 340, "#FFE9A0", 0.35 + 0.3 * light)])


def _high_clouds(frame, u):
    parts = []
    for x, y, w, ph in ((70, 430, 170, 0.0), (470, 380, 190, 0.5), (280, 560, 150, 0.25)):
        parts.append(g(draw.cloud(frame, w, fill="#6E95DA", shade="#5C82C8", highlight="#86A9E4", outline=False),
                       transform=translate(x + 7 * wave(u, L, 1, ph), y + 2 * wave(u, L, 1, ph + 0.25)),
                       opacity=0.55))
    return "".join(parts)


def _world(frame, kind, r, phase, u, appear):
    a = math.tau * cycle(u, L, 1, phase)
    cx, cy, rx, ry = ORBIT
    depth = math.sin(a)
    x = cx + rx * math.cos(a)
    y = cy + ry * depth
    scale = (0.95 + 0.25 * depth) * back_out(appear)
    return depth, g(draw.planet(frame, kind, r), transform=translate(x, y, rotate=20 * math.cos(a), scale=scale))


def picture(story, u):
    frame = Frame()
    crowned = window(story, 4.2, 5.0)
    frame.add(_backdrop(frame, smooth(window(story, 4.2, 6.0))))
    for x, y, r, ph, turns in STARS:
        frame.add(circle(round(x, 1), round(y, 1), r, fill="#FFFFFF", opacity=round(0.35 + 0.3 * wave(u, L, turns, ph),
                                                                                       3)))
    frame.add(_high_clouds(frame, u))

    light = smooth(window(story, 4.4, 6.2))
    if light > 0:
        frame.add(g(draw.rays(frame, 12, 360, 30 * cycle(u, L, 1)), transform=translate(*SEAT), opacity=light))

    worlds = []
    for k, (kind, r, phase) in enumerate(WORLDS):
        appear = window(story, 5.6 + 0.6 * k, 6.2 + 0.6 * k)
        if appear > 0:
            worlds.append(_world(frame, kind, r, phase, u, appear))
    for depth, item in worlds:
        if depth < 0:
            frame.add(item)

    # The chair on its cloud.
    frame.add(g(draw.cloud(frame, 520, fill="#EAF3FF", shade="#BCD3F5", highlight="#FFFFFF"),
                transform=translate(270, 960)))
    frame.add(g(draw.armchair(frame), transform=translate(*CHAIR_AT, scale=CHAIR_SCALE)))

    # The soul's flight: in from the top left, a loop over the chair, then down into the seat.
    fly = ease_in_out(window(story, 0.3, 3.4))
    settle = ease_in_out(window(story, 3.4, 4.2))
    p0, p1, p2, p3 = (40.0, 120.0), (420.0, 160.0), (460.0, 520.0), (SEAT[0], 640.0)
    s = fly
    bx = (1 - s) ** 3 * p0[0] + 3 * (1 - s) ** 2 * s * p1[0] + 3 * (1 - s) * s * s * p2[0] + s ** 3 * p3[0]
    by = (1 - s) ** 3 * p0[1] + 3 * (1 - s) ** 2 * s * p1[1] + 3 * (1 - s) * s * s * p2[1] + s ** 3 * p3[1]
    x = lerp(bx, SEAT[0], settle)
    y = lerp(by, SEAT[1] - 34, settle) + 4 * smooth(window(story, 4.2, 5.0)) * wave(u, L, 2)
    scale = lerp(0.9, 0.78, settle)
    tilt = 14 * math.sin(math.pi * fly) * (1 - settle)
    frame.add(g(draw.soul(frame, "open", "smile" if story < 4.2 or story > 4.6 else "o", glow=0.4 + 0.6 * light),
                transform=translate(x, y, rotate=tilt, scale=scale)))
    if crowned > 0:
        frame.add(g(draw.halo(frame, shine=0.6 + 0.4 * wave(u, L, 2)),
                    transform=translate(x, y - 56 * scale - 14 + 3 * wave(u, L, 2, 0.2),
                                        scale=max(0.01, back_out(crowned)))))
    burst = window(story, 4.3, 5.6)
    if 0 < burst < 1:
        for k in range(8):
            a = math.tau * k / 8
            d = 30 + 110 * ease_out(burst)
            frame.add(g(draw.sparkle(11, "#FFF6B0"), transform=translate(x + d * math.cos(a), y - 40 + d * math.sin(a)),
                        opacity=1 - burst))

    for depth, item in worlds:
        if depth >= 0:
            frame.add(item)

    # Cards of everyone's lives, fluttering in to the new creator.
    cards = smooth(window(story, 6.6, 8.0))
    if cards > 0:
        for sx, sy, phase, colour in CARDS:
            p = cycle(u, L, 1, phase)
            reach = ease_in_out(p)
            cx = lerp(sx, SEAT[0], reach) + 30 * math.sin(math.pi * p) * (1 if sx < 270 else -1)
            cy = lerp(sy, SEAT[1] - 60, reach) - 90 * math.sin(math.pi * p)
            fade = cards * min(1.0, p / 0.15, (1 - p) / 0.2)
            frame.add(g(draw.mini_card(colour), transform=translate(cx, cy, rotate=40 * math.sin(math.tau * p * 2),
                                                                    scale=1.35 - 0.8 * reach), opacity=fade))
    return frame.text()
