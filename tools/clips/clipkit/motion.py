"""Timing helpers: eases, windows of time, and waves that repeat exactly within a loop."""

import math

TAU = 2.0 * math.pi


def clamp(x, lo=0.0, hi=1.0):
    return lo if x < lo else hi if x > hi else x


def window(t, start, end):
    """0 before start, 1 after end, and a straight ramp between."""
    if end <= start:
        return 1.0 if t >= end else 0.0
    return clamp((t - start) / (end - start))


def smooth(x):
    x = clamp(x)
    return x * x * (3.0 - 2.0 * x)


def ease_out(x):
    x = clamp(x)
    return 1.0 - (1.0 - x) ** 3


def ease_in_out(x):
    x = clamp(x)
    return 4 * x * x * x if x < 0.5 else 1 - (-2 * x + 2) ** 3 / 2


def back_out(x):
    """Overshoots a little and settles: a pop."""
    x = clamp(x)
    c = 1.7
    return 1 + (c + 1) * (x - 1) ** 3 + c * (x - 1) ** 2


def lerp(a, b, x):
    return a + (b - a) * x


def mix_point(p, q, x):
    return (lerp(p[0], q[0], x), lerp(p[1], q[1], x))


def wave(u, period, cycles=1, phase=0.0):
    """sin of the loop phase: `cycles` whole turns every `period` seconds, so it repeats with the loop."""
    return math.sin(TAU * (cycles * u / period + phase))


def cycle(u, period, cycles=1, phase=0.0):
    """The fraction 0..1 of the current turn, `cycles` turns per period."""
    return (cycles * u / period + phase) % 1.0
