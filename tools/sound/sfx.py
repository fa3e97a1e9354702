"""The game's seventeen sound effects, each a short recipe of synthesiser parts.

Every effect starts sounding on its first millisecond (a tap must be heard on the frame it is played),
ends on silence, and is normalised to a peak of -3 dBFS by the generator.
"""

import math

from synth import SAMPLE_RATE
from synth import dsp
from synth import voices


class Buffer:
    """A mono sketch pad `seconds` long; parts are added at times in seconds."""

    def __init__(self, seconds):
        self.data = [0.0] * dsp.samples(seconds)

    def add(self, at, signal, gain=1.0):
        dsp.mix_into(self.data, signal, dsp.samples(at), gain)
        return self

    def done(self, fade=0.02):
        return dsp.fade_tail(self.data, fade)


def glide_tone(start_hz, end_hz, seconds, decay, wobble=0.0, wobble_rate=7.0, shape="sine"):
    """A tone sliding exponentially between two pitches, with an optional wobble, fading with `decay`."""
    n = dsp.samples(seconds)
    out = [0.0] * n
    p = 0.0
    sr = SAMPLE_RATE
    for i in range(n):
        t = i / sr
        f = start_hz * (end_hz / start_hz) ** (t / seconds)
        if wobble:
            f *= 2.0 ** (wobble * math.sin(dsp.TWO_PI * wobble_rate * t) / 12.0)
        p += dsp.TWO_PI * f / sr
        s = math.sin(p)
        if shape == "warm":
            s = s + 0.3 * math.sin(2.0 * p) + 0.1 * math.sin(3.0 * p)
        out[i] = s * math.exp(-t / decay)
    return out


def noise_sweep(seconds, start_hz, end_hz, seed, q=1.4, peak_at=0.002, start_level=0.0):
    """Band-passed noise whose centre moves between two frequencies: a swoosh, a flick, a whoosh.

    The level starts at `start_level` (never from silence), is full at `peak_at` seconds, then falls away.
    """
    n = dsp.samples(seconds)
    src = dsp.noise(n, seed)
    out = [0.0] * n
    sr = SAMPLE_RATE
    x1 = x2 = y1 = y2 = 0.0
    peak_n = max(1, dsp.samples(peak_at))
    b0 = b2 = a1 = a2 = 0.0
    for i in range(n):
        if i % 16 == 0:
            f = start_hz * (end_hz / start_hz) ** (i / n)
            w = dsp.TWO_PI * f / sr
            alpha = math.sin(w) / (2.0 * q)
            a0 = 1.0 + alpha
            b0, b2 = alpha / a0, -alpha / a0
            a1, a2 = -2.0 * math.cos(w) / a0, (1.0 - alpha) / a0
        x = src[i]
        y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2
        x2, x1 = x1, x
        y2, y1 = y1, y
        if i < peak_n:
            level = start_level + (1.0 - start_level) * i / peak_n
        else:
            level = ((n - i) / (n - peak_n)) ** 2
        out[i] = y * level
    return out


def click(seconds, centre, seed, decay=0.004, body_hz=0.0, body_decay=0.01):
    """A short snap: a burst of filtered noise, with an optional low body under it."""
    n = dsp.samples(seconds)
    snap = dsp.biquad(dsp.noise(n, seed), "bandpass", centre, 1.6)
    env = dsp.percussive(n, 0.0003, decay)
    out = [s * e * 3.0 for s, e in zip(snap, env)]
    if body_hz:
        body = dsp.sine(body_hz, n, phase=math.pi / 2, glide_from=body_hz * 1.6, glide_time=0.01)
        body_env = dsp.percussive(n, 0.0003, body_decay)
        out = [o + 0.6 * b * e for o, b, e in zip(out, body, body_env)]
    return out


_BOX = voices.MusicBox()
_BELL = voices.Bell(ratio=3.01, index=1.4, decay=0.5, tail=1.2)
_CLINK = voices.Bell(ratio=1.41, index=2.2, decay=0.12, tail=0.5)
_GONG = voices.Bell(ratio=1.4, index=3.0, decay=0.9, tail=1.4)
_MARIMBA = voices.Marimba()
_PAD = voices.Pad(cutoff=1400.0, attack=0.25, release=0.6)
_CHOIR = voices.Choir("oo", attack=0.25, release=0.6)


def button_tap():
    # A rounded pop whose pitch falls, led by a tiny click so it is heard on its first sample.
    pop = glide_tone(1500.0, 650.0, 0.075, 0.018)
    tick = click(0.01, 4200.0, 5, decay=0.0015)
    return Buffer(0.075).add(0.0, pop).add(0.0, tick, 0.5).done(0.01)


def achievement():
    # Coins pouring in: a rising arpeggio of bells, clinks scattered over it, and a sparkling last chord.
    buf = Buffer(1.5)
    for k, name in enumerate(("C6", "E6", "G6", "C7")):
        buf.add(0.06 * k, _BELL.note(name, 0.1, 0.85), 0.5)
        buf.add(0.06 * k, _BOX.note(name, 0.1, 0.8), 0.35)
    for k, (at, name) in enumerate(((0.02, "A6"), (0.13, "D7"), (0.22, "F#7"), (0.31, "B6"), (0.42, "E7"),
                                    (0.55, "C#7"), (0.66, "G#7"))):
        buf.add(at, _CLINK.note(name, 0.05, 0.7, variant=k), 0.22)
    for name in ("C6", "E6", "G6", "C7", "E7"):
        buf.add(0.3, _BOX.note(name, 0.6, 0.6), 0.18)
    buf.add(0.0, click(0.01, 5000.0, 9, decay=0.002), 0.4)
    return buf.done(0.3)


def success():
    # "Ta-da": a pick-up note and a bright major chord that rings out.
    buf = Buffer(1.0)
    buf.add(0.0, _MARIMBA.note("G5", 0.1, 0.9), 0.6)
    buf.add(0.0, _BELL.note("G5", 0.1, 0.7), 0.3)
    for name in ("C6", "E6", "G6"):
        buf.add(0.11, _MARIMBA.note(name, 0.1, 0.85), 0.45)
        buf.add(0.11, _BELL.note(name, 0.4, 0.7), 0.25)
        buf.add(0.11, _BOX.note(name, 0.5, 0.6), 0.2)
    buf.add(0.11, _BOX.note("C7", 0.5, 0.5), 0.15)
    return buf.done(0.25)


def spin_wheel():
    # The pointer's flapper ticking over the pegs: three seconds at full speed, then three seconds of a
    # wheel slowing evenly to rest, so the ticks spread out towards the end.
    seconds = 6.0
    buf = Buffer(seconds)
    rate = 14.0  # pegs per second at full speed
    ticks = []
    for k in range(int(rate * 3.0)):
        ticks.append(k / rate)
    # Slowing evenly from `rate` to 0 over 3 s: pegs passed = rate * (u - u*u/6) for u seconds into it.
    total = rate * 1.5
    for k in range(1, int(total)):
        u = 3.0 * (1.0 - math.sqrt(1.0 - k / total))
        ticks.append(3.0 + u)
    for k, at in enumerate(ticks):
        tone = 1900.0 + 120.0 * ((k * 7) % 5)
        buf.add(at, click(0.05, 3200.0, 100 + k % 4, decay=0.004, body_hz=tone / 2.0, body_decay=0.006), 0.55)
    # A soft whoosh of air that follows the wheel's speed.
    n = dsp.samples(seconds)
    air = dsp.biquad(dsp.noise(n, 77), "bandpass", 900.0, 0.8)
    for i in range(n):
        t = i / SAMPLE_RATE
        speed = 1.0 if t < 3.0 else max(0.0, 1.0 - (t - 3.0) / 3.0)
        air[i] *= 0.18 * speed * (0.8 + 0.2 * math.sin(dsp.TWO_PI * 4.0 * t))
    buf.add(0.0, air)
    return buf.done(0.1)


def result_card():
    # The card turns to show its outcome: a soft swoosh and a two-note chime.
    buf = Buffer(0.6)
    buf.add(0.0, noise_sweep(0.22, 3500.0, 900.0, 12, q=1.2, peak_at=0.03, start_level=0.35), 0.8)
    buf.add(0.05, _BOX.note("E6", 0.1, 0.8), 0.5)
    buf.add(0.13, _BOX.note("B6", 0.2, 0.7), 0.45)
    buf.add(0.13, _BELL.note("E6", 0.2, 0.5), 0.2)
    return buf.done(0.15)


def property_new():
    # A new keepsake: a quick glittering run upwards over a rising shimmer, landing on a bell.
    buf = Buffer(1.0)
    run = ("C6", "D6", "E6", "G6", "A6", "C7", "D7", "E7", "G7")
    for k, name in enumerate(run):
        buf.add(0.045 * k, _BOX.note(name, 0.08, 0.7 + 0.03 * k), 0.35)
    buf.add(0.0, noise_sweep(0.5, 2000.0, 9000.0, 21, q=2.0, peak_at=0.35, start_level=0.3), 0.25)
    buf.add(0.42, _BELL.note("C7", 0.3, 0.9), 0.4)
    buf.add(0.42, _BOX.note("G6", 0.3, 0.8), 0.3)
    buf.add(0.0, click(0.01, 6000.0, 3, decay=0.002), 0.3)
    return buf.done(0.25)


def property_taken():
    # A keepsake flying off: a slide-whistle fall with a wobble, then a little puff.
    buf = Buffer(1.7)
    buf.add(0.0, glide_tone(1100.0, 260.0, 1.3, 0.9, wobble=0.5, wobble_rate=9.0, shape="warm"), 0.6)
    buf.add(1.15, noise_sweep(0.45, 1800.0, 500.0, 31, q=0.9, peak_at=0.05, start_level=0.2), 0.5)
    return buf.done(0.2)


def _card_flick(seed, centre=2600.0, body=170.0):
    flick = noise_sweep(0.07, centre * 1.4, centre * 0.7, seed, q=1.3, peak_at=0.004, start_level=0.6)
    snap = click(0.05, centre, seed + 1, decay=0.005, body_hz=body, body_decay=0.015)
    return [a + b for a, b in zip(flick + [0.0] * (len(snap) - len(flick)), snap)]


def card_pack(count, spacing, seconds):
    # Cards dealt one after another, each a flick of paper and a light landing.
    buf = Buffer(seconds)
    buf.add(0.0, noise_sweep(0.18, 5000.0, 1500.0, 40, q=0.8, peak_at=0.02, start_level=0.5), 0.35)
    for k in range(count):
        buf.add(spacing * k, _card_flick(200 + 7 * k, 2400.0 + 150.0 * (k % 3), 150.0 + 15.0 * k), 0.8)
    return buf.done(0.05)


def death_card():
    # A life ends: one low bell toll under a soft, dark "oo" of voices that fades away.
    buf = Buffer(1.5)
    buf.add(0.0, _GONG.note("A2", 0.5, 0.95), 0.7)
    buf.add(0.0, _GONG.note("E3", 0.5, 0.6), 0.25)
    buf.add(0.0, _GONG.note("A3", 0.5, 0.7), 0.3)
    for name in ("A3", "C4", "E4"):
        buf.add(0.0, _CHOIR.note(name, 0.7, 0.7), 0.6)
    buf.add(0.0, glide_tone(220.0, 110.0, 1.4, 0.6), 0.15)
    return buf.done(0.4)


def baby_birth():
    # A new life: a warm rising arpeggio on the music box over a gentle swell, and a twinkle at the top.
    buf = Buffer(1.5)
    for k, name in enumerate(("C5", "E5", "G5", "C6", "E6")):
        buf.add(0.11 * k, _BOX.note(name, 0.3, 0.8), 0.5)
    for name in ("C4", "E4", "G4"):
        buf.add(0.0, _PAD.note(name, 0.7, 0.6), 0.3)
    buf.add(0.0, glide_tone(523.0, 540.0, 0.5, 0.12), 0.25)
    buf.add(0.6, _BELL.note("G6", 0.3, 0.6), 0.3)
    buf.add(0.68, _BELL.note("C7", 0.3, 0.6), 0.25)
    return buf.done(0.35)


def swipe(rising, seed):
    # A swoosh: the pitch of the air goes down for the left choice and up for the right one.
    low, high = 700.0, 3600.0
    start, end = (low, high) if rising else (high, low)
    buf = Buffer(0.3)
    buf.add(0.0, noise_sweep(0.3, start, end, seed, q=2.2, peak_at=0.07, start_level=0.3))
    buf.add(0.0, noise_sweep(0.22, start * 2.0, end * 2.0, seed + 1, q=4.0, peak_at=0.05, start_level=0.3), 0.4)
    return buf.done(0.03)


def card_flip(variant):
    # A card turned over: a snap as it leaves the deck and a softer one as it lands; four takes.
    gap = (0.055, 0.07, 0.048, 0.063)[variant]
    centre = (2500.0, 2900.0, 2200.0, 3200.0)[variant]
    buf = Buffer(0.3)
    buf.add(0.0, _card_flick(300 + 11 * variant, centre, 180.0 + 10.0 * variant), 0.9)
    buf.add(gap, noise_sweep(0.12, centre * 0.9, centre * 0.4, 320 + variant, q=1.0, peak_at=0.01,
                             start_level=0.4), 0.35)
    buf.add(gap + 0.04, click(0.06, centre * 0.8, 340 + variant, decay=0.006, body_hz=140.0, body_decay=0.02), 0.5)
    return buf.done(0.04)


# The effects by their resource paths under assets/audio/ (without ".wav").
EFFECTS = {
    "SFX/010-button-tap": button_tap,
    "SFX/011-achievement": achievement,
    "SFX/012-success": success,
    "SFX/013-spin-wheel": spin_wheel,
    "SFX/05-result-card": result_card,
    "SFX/06-property-new": property_new,
    "SFX/06-property-taken": property_taken,
    "SFX/07-card-pack": lambda: card_pack(5, 0.13, 0.9),
    "SFX/07-card-pack-short": lambda: card_pack(2, 0.2, 0.6),
    "SFX/08-death-card": death_card,
    "SFX/09-baby_birth": baby_birth,
    "SFX/Highload/01-card-swipe-left": lambda: swipe(False, 50),
    "SFX/Highload/02-card-swipe-right": lambda: swipe(True, 60),
    "SFX/Highload/04-card-flip-1": lambda: card_flip(0),
    "SFX/Highload/04-card-flip-2": lambda: card_flip(1),
    "SFX/Highload/04-card-flip-3": lambda: card_flip(2),
    "SFX/Highload/04-card-flip-4": lambda: card_flip(3),
}
