"""Ending 2, a new beginning: the ghosts of the soul's old lives (each in the hat that life wore) wave
goodbye and float away; the soul glows, shrinks to a spark and falls into a cradle, where a baby wakes into
a new life. The loop is the cradle rocking under its mobile, with fireflies and two faint old ghosts.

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

STARS = draw.star_field(45, seed=202, area=(10, 10, 530, 640), min_r=0.8, max_r=1.8)
SELVES = [("crown", 80, 400), ("wizard", 170, 330), ("cowboy", 270, 300), ("chef", 370, 330), ("cap", 460, 400)]
SOUL_AT = (270.0, 500.0)
CRADLE_AT = (270.0, 862.0)
FIREFLIES = [(70, 700, 0.0), (120, 610, 0.35), (440, 640, 0.6), (490, 740, 0.15), (40, 820, 0.8), (500, 860, 0.45)]
OLD_GHOSTS = [(62, 560, "crown", 0.0), (478, 520, "wizard", 0.5)]


def _backdrop(frame):
    sky = frame.linear("night", [(0.0, "#140A26"), (0.6, "#2E1A4D"), (1.0, "#4B2F86")], 0, 0, 0, 960,
                       user_space=True)
    hill = frame.linear("hill", [(0.0, "#3A2266"), (1.0, "#1F1238")], 0, 820, 0, 960, user_space=True)
    return "".join([rect(0, 0, 540, 960, fill=sky),
                    frame.glow(270, 990, 460, "#7B4FC9", 0.85),
                    "<path d='M-20,930 Q140,840 300,880 Q440,910 560,850 L560,980 L-20,980 Z' fill='" + hill
                    + "' stroke='#1E1433' stroke-width='5'/>"])


def _stars(u, brightness):
    parts = []
    for x, y, r, phase, turns in STARS:
        calm = 0.5 if 150 < y < 620 else 1.0
        level = brightness * calm * (0.5 + 0.5 * wave(u, L, turns, phase))
        if level > 0.02:
            parts.append(circle(round(x, 1), round(y, 1), r, fill="#FFE6A8", opacity=round(level, 3)))
    return "".join(parts)


def _sprouts(grow):
    """Little green shoots on the hill: the new life's colour."""
    parts = []
    for x, y, s in ((70, 900, 1.0), (130, 884, 0.8), (420, 892, 0.9), (480, 874, 1.1), (200, 905, 0.7)):
        k = s * grow
        if k <= 0.02:
            continue
        parts.append(g("<path d='M0,0 Q-2,-14 0,-22' fill='none' stroke='#1E1433' stroke-width='6' "
                       "stroke-linecap='round'/><path d='M0,0 Q-2,-14 0,-22' fill='none' stroke='#3FCF5A' "
                       "stroke-width='3' stroke-linecap='round'/>"
                       "<path d='M0,-16 Q-14,-26 -16,-12 Q-6,-8 0,-16 Z' fill='#00F130' stroke='#1E1433' "
                       "stroke-width='2.5'/><path d='M0,-20 Q12,-32 16,-18 Q6,-12 0,-20 Z' fill='#5DFF7A' "
                       "stroke='#1E1433' stroke-width='2.5'/>", transform=translate(x, y, scale=k)))
    return "".join(parts)


def picture(story, u):
    frame = Frame()
    frame.add(_backdrop(frame))
    frame.add(_stars(u, lerp(0.5, 1.0, smooth(window(story, 5.0, 8.5)))))

    # Two faint ghosts of old lives stay on at the edges of the loop, waving now and then.
    haunt = smooth(window(story, 7.5, 9.0))
    for k, (x, y, hat, ph) in enumerate(OLD_GHOSTS):
        if haunt > 0:
            frame.add(g(draw.ghost(frame, hat, wave_angle=-40 - 30 * wave(u, L, 2, ph), body="#D9CCF5"),
                        transform=translate(x, y + 8 * wave(u, L, 1, ph), scale=0.55, rotate=6 * (1 - 2 * k)),
                        opacity=0.22 * haunt))

    # The ghosts of every self wave, then float up and fade one by one.
    for k, (hat, x, y) in enumerate(SELVES):
        start = 1.4 + 0.55 * k
        up = ease_in_out(window(story, start, start + 2.0))
        fade = 1 - smooth(window(story, start + 0.8, start + 2.0))
        if fade <= 0:
            continue
        waving = -35 - 35 * math.sin(story * 7.0 + k)
        frame.add(g(draw.ghost(frame, hat, wave_angle=waving),
                    transform=translate(x + 12 * up * (1 if x > 270 else -1), y - 240 * up + 5 * math.sin(story * 2 + k),
                                        scale=0.8),
                    opacity=fade))
        pop = window(story, start + 1.5, start + 2.2)
        if 0 < pop < 1:
            frame.add(g(draw.sparkle(12, "#FFE6A8"), transform=translate(x, y - 230, scale=back_out(pop) * (1 - pop) * 2),
                        opacity=1 - pop))

    # The soul glows and shrinks into a spark, which falls into the cradle.
    shrink = ease_in_out(window(story, 4.6, 6.2))
    fall = ease_in_out(window(story, 6.0, 7.6))
    if story < 6.2:
        glow = smooth(window(story, 4.2, 5.6))
        frame.add(g(draw.soul(frame, "open" if story < 5.0 else "closed", "smile", glow=0.3 + 0.7 * glow,
                              tint="#DFFFE0"),
                    transform=translate(SOUL_AT[0], SOUL_AT[1] + 6 * math.sin(story * 2.2), scale=1 - 0.8 * shrink),
                    opacity=1 - smooth(window(story, 5.8, 6.2))))
    spark = window(story, 5.6, 6.0) * (1 - window(story, 7.5, 7.9))
    if spark > 0:
        sx = lerp(SOUL_AT[0], CRADLE_AT[0] - 30, fall) + 40 * math.sin(math.pi * fall)
        sy = lerp(SOUL_AT[1], CRADLE_AT[1] - 30, fall)
        frame.add(frame.glow(sx, sy, 40, "#B6FF9E", 0.8 * spark),
                  circle(sx, sy, 8, fill="#F4FFE8", opacity=spark))

    # The cradle, the mobile over it, and the flash as the new life begins.
    cradle_in = smooth(window(story, 5.0, 6.5))
    rock = 3.5 * wave(u, L, 2) * smooth(window(story, 7.6, 8.6))
    baby = smooth(window(story, 7.5, 8.3))
    breathe = 0.5 + 0.5 * wave(u, L, 2, 0.25)
    if cradle_in > 0:
        frame.add(g(g(draw.cradle(frame, baby=baby, breathe=breathe), transform=f"rotate({rock:.2f} 0 60)"),
                    transform=translate(CRADLE_AT[0], CRADLE_AT[1] + 30 * (1 - cradle_in)), opacity=cradle_in))
        frame.add(g(draw.mobile(frame, math.tau * cycle(u, L, 1) + 0.0),
                    transform=translate(CRADLE_AT[0] + 10, CRADLE_AT[1] - 110 - 14 * (1 - cradle_in), scale=0.9),
                    opacity=smooth(window(story, 6.0, 7.5))))
    flash = window(story, 7.5, 7.7) * (1 - window(story, 7.7, 8.6))
    if flash > 0:
        frame.add(frame.glow(CRADLE_AT[0] - 30, CRADLE_AT[1] - 30, 40 + 140 * ease_out(window(story, 7.5, 8.3)),
                             "#B6FF9E", 0.8 * flash))
    frame.add(_sprouts(back_out(window(story, 7.8, 8.8))))

    # Fireflies, circling slowly around the cradle.
    flies = smooth(window(story, 7.6, 9.0))
    if flies > 0:
        for x, y, ph in FIREFLIES:
            fx = x + 18 * math.cos(math.tau * cycle(u, L, 1, ph))
            fy = y + 12 * math.sin(math.tau * cycle(u, L, 2, ph))
            frame.add(g(draw.firefly(frame, 0.6 + 0.4 * wave(u, L, 3, ph)), transform=translate(fx, fy),
                        opacity=flies))
    return frame.text()
