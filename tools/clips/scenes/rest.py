"""Ending 1, rest: the soul lets go of its four bars, yawns, drifts down onto a cloud under the moon and
falls asleep. The loop is the soul sleeping: breathing, its z's rising, the stars twinkling.

picture(story, u): `story` is the time in the ending (transitions are done by 9 s); `u` drives everything
that repeats, in whole turns per loop, so the ending's last frame runs straight into the loop's first.
"""

from clipkit import draw
from clipkit.motion import back_out, cycle, ease_in_out, ease_out, lerp, smooth, wave, window
from clipkit.svg import Frame, circle, g, rect, translate

ENDING_SECONDS = 10.0
LOOP_SECONDS = 5.0
L = LOOP_SECONDS

STARS = draw.star_field(70, seed=101, area=(10, 10, 530, 700))
BARS = [("health", 175, 250, 0.35), ("joy", 385, 250, 0.62), ("social", 175, 300, 0.5), ("money", 385, 300, 0.8)]
REST = (262.0, 742.0)
START = (270.0, 440.0)


def _sky(frame):
    sky = frame.linear("sky", [(0.0, "#040A33"), (0.55, "#0B1E6B"), (1.0, "#23389A")], 0, 0, 0, 960,
                       user_space=True)
    return sky, rect(0, 0, 540, 960, fill=sky)


def _stars(frame, u, brightness):
    parts = []
    for x, y, r, phase, turns in STARS:
        # Stars behind the texts (the middle of the frame) stay dimmer.
        calm = 0.45 if 150 < y < 620 else 1.0
        level = brightness * calm * (0.55 + 0.45 * wave(u, L, turns, phase))
        if level > 0.02:
            parts.append(circle(round(x, 1), round(y, 1), r, fill="#EAF0FF", opacity=round(level, 3)))
    return "".join(parts)


def _clouds(frame, u, layer):
    """The cloud bank: a darker row behind the sleeper and a pale row in front that tucks it in."""
    if layer == "back":
        rows = [(-20, 870, 300, 0.0, "#6F80C9", "#5566B0", "#95A4E0"), (560, 860, 320, 0.4, "#6F80C9", "#5566B0",
                                                                        "#95A4E0")]
    else:
        rows = [(90, 930, 360, 0.7, "#B7C5F2", "#8E9EDB", "#E3E9FF"), (460, 940, 340, 0.2, "#B7C5F2", "#8E9EDB",
                                                                       "#E3E9FF"),
                (280, 940, 420, 0.55, "#C3CFF5", "#95A5DD", "#EEF2FF")]
    parts = []
    for x, y, w, ph, fill, shade, light in rows:
        parts.append(g(draw.cloud(frame, w, fill=fill, shade=shade, highlight=light),
                       transform=translate(x + 5 * wave(u, L, 1, ph), y + 2 * wave(u, L, 1, ph + 0.25))))
    return "".join(parts)


def picture(story, u):
    frame = Frame()
    sky, backdrop = _sky(frame)
    frame.add(backdrop)
    frame.add(frame.glow(270, 1000, 460, "#5A6FD6", 0.5))
    frame.add(_stars(frame, u, lerp(0.35, 1.0, smooth(window(story, 3.0, 8.0)))))
    moon_in = smooth(window(story, 4.0, 7.0))
    frame.add(g(draw.moon(frame, 24, sky), transform=translate(466, 92 - 20 * (1 - moon_in)), opacity=moon_in))
    # Faint far clouds at the edges, moving slowly.
    for x, y, w, ph in ((40, 560, 150, 0.1), (510, 470, 170, 0.6)):
        frame.add(g(draw.cloud(frame, w, fill="#3A4E9E", shade="#2F418A", highlight="#4D60AE", outline=False),
                    transform=translate(x + 6 * wave(u, L, 1, ph), y), opacity=0.5))

    # The four bars of the last life drain and float away, one after another.
    for k, (kind, x, y, level) in enumerate(BARS):
        start = 1.4 + 0.45 * k
        gone = window(story, start, start + 1.7)
        if gone >= 1.0:
            continue
        bob = 4 * wave(story, 2.0, 1, 0.25 * k)
        frame.add(g(draw.life_bar(kind, level * (1 - ease_out(window(story, start, start + 1.0)))),
                    transform=translate(x, y + bob - 170 * ease_in_out(gone), rotate=8 * gone * (1 if k % 2 else -1)),
                    opacity=1 - smooth(window(story, start + 0.6, start + 1.7))))

    frame.add(_clouds(frame, u, "back"))

    # The soul: watches, yawns, sinks onto the cloud and sleeps there.
    sink = ease_in_out(window(story, 5.0, 8.5))
    asleep = smooth(window(story, 7.0, 9.0))
    x = lerp(START[0], REST[0], sink) + 10 * (1 - sink) * wave(story, 4.0)
    y = lerp(START[1], REST[1], sink) + 6 * (1 - sink) * wave(story, 2.5, 1, 0.1)
    breathe = 0.025 * asleep * wave(u, L, 2)
    scale = lerp(1.0, 0.86, sink) * (1 + breathe)
    tilt = lerp(0.0, -24.0, smooth(window(story, 6.0, 8.5)))
    if 3.6 <= story < 4.7:
        eyes, mouth = "half", "o"
    elif story < 3.6:
        eyes, mouth = "open", "smile"
    elif story < 6.4:
        eyes, mouth = "half", "smile"
    else:
        eyes, mouth = "closed", "none"
    frame.add(g(draw.soul(frame, eyes, mouth, glow=0.6 + 0.4 * (1 - asleep)),
                transform=translate(x, y, rotate=tilt, scale=scale)))
    frame.add(_clouds(frame, u, "front"))

    # Sleep: three z's rising from the sleeper, each fading in and out as it goes.
    show = window(story, 8.0, 9.0)
    if show > 0:
        for k in range(3):
            p = cycle(u, L, 1, k / 3.0)
            fade = show * (1 - abs(2 * p - 1)) ** 0.7
            zx = REST[0] + 34 + 40 * p + 6 * wave(u, L, 2, k / 3.0)
            zy = REST[1] - 70 - 110 * p
            frame.add(g(draw.zzz(0.6 + 0.6 * p), transform=translate(zx, zy, rotate=-10 + 20 * p), opacity=fade))

    # A little twinkle where the moon rises.
    twinkle = back_out(window(story, 6.2, 6.8)) * (1 - window(story, 6.8, 7.6))
    if twinkle > 0:
        frame.add(g(draw.sparkle(14), transform=translate(438, 66, scale=max(0.01, twinkle)), opacity=min(1.0, twinkle)))
    return frame.text()
