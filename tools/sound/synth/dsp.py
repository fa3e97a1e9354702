"""Signal building blocks on plain lists of floats at SAMPLE_RATE.

Inner loops keep their state in local variables: in plain Python that is what makes a minute of music render
in seconds rather than minutes.
"""

import math
import random

from . import SAMPLE_RATE

TWO_PI = 2.0 * math.pi


def samples(seconds):
    return max(0, int(round(seconds * SAMPLE_RATE)))


def noise(n, seed):
    """White noise in -1..1 from a private generator, so every call with the same seed is the same."""
    rng = random.Random(seed)
    r = rng.random
    return [2.0 * r() - 1.0 for _ in range(n)]


def sine(freq, n, phase=0.0, vibrato=0.0, vibrato_rate=5.5, vibrato_delay=0.0, glide_from=None, glide_time=0.05):
    """A sine with optional delayed vibrato (in semitones) and a glide up or down from another frequency."""
    out = [0.0] * n
    sr = SAMPLE_RATE
    p = phase
    delay = vibrato_delay * sr
    ramp = 0.3 * sr
    glide_n = max(1.0, glide_time * sr)
    for i in range(n):
        f = freq
        if glide_from is not None and i < glide_n:
            f = glide_from * (freq / glide_from) ** (i / glide_n)
        if vibrato and i > delay:
            depth = vibrato * min(1.0, (i - delay) / ramp)
            f *= 2.0 ** (depth * math.sin(TWO_PI * vibrato_rate * i / sr) / 12.0)
        out[i] = math.sin(p)
        p += TWO_PI * f / sr
    return out


def saw(freq, n, phase=0.0, detune_cents=0.0, vibrato=0.0, vibrato_rate=5.0):
    """A band-limited sawtooth (PolyBLEP), -1..1."""
    out = [0.0] * n
    sr = SAMPLE_RATE
    base = freq * 2.0 ** (detune_cents / 1200.0)
    dt = base / sr
    p = phase % 1.0
    for i in range(n):
        if vibrato:
            dt = base * 2.0 ** (vibrato * math.sin(TWO_PI * vibrato_rate * i / sr) / 12.0) / sr
        v = 2.0 * p - 1.0
        if p < dt:
            t = p / dt
            v -= t + t - t * t - 1.0
        elif p > 1.0 - dt:
            t = (p - 1.0) / dt
            v -= t * t + t + t + 1.0
        out[i] = v
        p += dt
        if p >= 1.0:
            p -= 1.0
    return out


def pulse(freq, n, duty=0.5, phase=0.0, vibrato=0.0, vibrato_rate=6.0, vibrato_delay=0.0, band_limited=True):
    """A pulse wave; the naive one (band_limited False) is the buzzy one of old game consoles."""
    out = [0.0] * n
    sr = SAMPLE_RATE
    dt = freq / sr
    p = phase % 1.0
    delay = vibrato_delay * sr
    for i in range(n):
        if vibrato and i > delay:
            dt = freq * 2.0 ** (vibrato * math.sin(TWO_PI * vibrato_rate * (i - delay) / sr) / 12.0) / sr
        v = 1.0 if p < duty else -1.0
        if band_limited:
            if p < dt:
                t = p / dt
                v += t + t - t * t - 1.0
            elif p > 1.0 - dt:
                t = (p - 1.0) / dt
                v += t * t + t + t + 1.0
            q = (p - duty) % 1.0
            if q < dt:
                t = q / dt
                v -= t + t - t * t - 1.0
            elif q > 1.0 - dt:
                t = (q - 1.0) / dt
                v -= t * t + t + t + 1.0
        out[i] = v
        p += dt
        if p >= 1.0:
            p -= 1.0
    return out


def triangle(freq, n, phase=0.0, steps=0):
    """A triangle; with steps > 0 it is quantised to that many levels (the console bass)."""
    out = [0.0] * n
    dt = freq / SAMPLE_RATE
    p = phase % 1.0
    for i in range(n):
        v = 4.0 * p - 1.0 if p < 0.5 else 3.0 - 4.0 * p
        if steps:
            v = round(v * steps) / steps
        out[i] = v
        p += dt
        if p >= 1.0:
            p -= 1.0
    return out


def fm(freq, n, ratio, index, index_decay, phase=0.0, feedback=0.0):
    """Two-operator FM: the modulator's index falls from `index` with time constant `index_decay` seconds."""
    out = [0.0] * n
    sr = SAMPLE_RATE
    wc = TWO_PI * freq / sr
    wm = wc * ratio
    k = math.exp(-1.0 / (index_decay * sr)) if index_decay > 0 else 1.0
    ix = index
    pc = phase
    pm = 0.0
    last = 0.0
    for i in range(n):
        m = math.sin(pm + feedback * last)
        last = m
        out[i] = math.sin(pc + ix * m)
        pc += wc
        pm += wm
        ix *= k
    return out


def additive(freq, n, partials, decays=None):
    """A sum of sines: partials is a list of (ratio, amplitude); decays, if given, is seconds per partial."""
    out = [0.0] * n
    sr = SAMPLE_RATE
    nyquist = sr * 0.45
    for index, (ratio, amp) in enumerate(partials):
        f = freq * ratio
        if f >= nyquist or amp == 0.0:
            continue
        w = TWO_PI * f / sr
        if decays:
            k = math.exp(-1.0 / (decays[index] * sr))
            a = amp
            for i in range(n):
                out[i] += a * math.sin(w * i)
                a *= k
        else:
            for i in range(n):
                out[i] += amp * math.sin(w * i)
    return out


def karplus(freq, n, seed, brightness=0.5, decay=0.996, excitation=None):
    """A plucked string: a delay line of one period, filled with a burst and averaged on every pass.

    brightness 0..1 is how much high end the burst keeps; decay is the loss per pass (closer to 1 rings longer).
    """
    period = SAMPLE_RATE / freq
    length = max(2, int(period))
    frac = period - length
    burst = excitation if excitation is not None else noise(length, seed)
    if brightness < 1.0:
        burst = lowpass1(burst, 200.0 + 12000.0 * brightness * brightness)
        # A darker burst carries less energy; bring it back so brightness changes the tone, not the level.
        rms = math.sqrt(sum(x * x for x in burst) / len(burst)) or 1.0
        burst = [x * 0.5 / rms for x in burst]
    line = list(burst[:length]) + [0.0] * max(0, length - len(burst))
    out = [0.0] * n
    idx = 0
    # The fractional part of the period is a first-order all-pass, so high notes stay in tune.
    c = (1.0 - frac) / (1.0 + frac)
    ap_x = 0.0
    ap_y = 0.0
    for i in range(n):
        x = line[idx]
        out[i] = x
        nxt = line[idx + 1] if idx + 1 < length else line[0]
        avg = decay * 0.5 * (x + nxt)
        y = c * avg + ap_x - c * ap_y
        ap_x = avg
        ap_y = y
        line[idx] = y
        idx += 1
        if idx >= length:
            idx = 0
    return out


# Envelopes --------------------------------------------------------------------------------------


def adsr(n, attack, decay, sustain, release, gate):
    """Attack, decay to the sustain level, hold until the gate (seconds) ends, then release; length n."""
    sr = SAMPLE_RATE
    a = max(1, int(attack * sr))
    d = max(1, int(decay * sr))
    g = int(gate * sr)
    r = max(1, int(release * sr))
    out = [0.0] * n
    level = 0.0
    for i in range(n):
        if i < g:
            if i < a:
                level = i / a
            elif i < a + d:
                level = 1.0 - (1.0 - sustain) * (i - a) / d
            else:
                level = sustain
            held = level
        else:
            t = (i - g) / r
            level = held * (1.0 - t) if t < 1.0 else 0.0
        out[i] = level
    return out


def percussive(n, attack, decay_seconds, release_at=None, release=0.02):
    """A quick rise and an exponential fall (time constant decay_seconds); an optional early damp."""
    sr = SAMPLE_RATE
    a = max(1, int(attack * sr))
    k = math.exp(-1.0 / (decay_seconds * sr))
    damp_from = int(release_at * sr) if release_at is not None else n
    damp_k = math.exp(-1.0 / (release * sr))
    out = [0.0] * n
    level = 1.0
    for i in range(n):
        if i < a:
            out[i] = i / a
            continue
        level *= damp_k if i >= damp_from else k
        out[i] = level
    return out


def fade_tail(signal, seconds):
    """Ends the signal on silence with a short linear fade, so a cut note never clicks."""
    m = min(len(signal), samples(seconds))
    n = len(signal)
    for i in range(m):
        signal[n - m + i] *= 1.0 - (i + 1) / m
    return signal


def multiply(a, b):
    return [x * y for x, y in zip(a, b)]


def scale(signal, gain):
    return [x * gain for x in signal]


def mix_into(target, source, offset=0, gain=1.0):
    end = min(len(target), offset + len(source))
    if end <= offset:
        return target
    count = end - offset
    target[offset:end] = [t + s * gain for t, s in zip(target[offset:end], source[:count])]
    return target


# Filters ----------------------------------------------------------------------------------------


def lowpass1(signal, cutoff):
    k = 1.0 - math.exp(-TWO_PI * cutoff / SAMPLE_RATE)
    out = [0.0] * len(signal)
    y = 0.0
    for i, x in enumerate(signal):
        y += k * (x - y)
        out[i] = y
    return out


def highpass1(signal, cutoff):
    k = 1.0 - math.exp(-TWO_PI * cutoff / SAMPLE_RATE)
    out = [0.0] * len(signal)
    y = 0.0
    for i, x in enumerate(signal):
        y += k * (x - y)
        out[i] = x - y
    return out


def biquad(signal, kind, freq, q=0.707, gain_db=0.0):
    """The usual second-order filters: "lowpass", "highpass", "bandpass", "peak" (gain_db), "notch"."""
    w = TWO_PI * min(freq, SAMPLE_RATE * 0.45) / SAMPLE_RATE
    cw, sw = math.cos(w), math.sin(w)
    alpha = sw / (2.0 * q)
    if kind == "lowpass":
        b0, b1, b2 = (1 - cw) / 2, 1 - cw, (1 - cw) / 2
        a0, a1, a2 = 1 + alpha, -2 * cw, 1 - alpha
    elif kind == "highpass":
        b0, b1, b2 = (1 + cw) / 2, -(1 + cw), (1 + cw) / 2
        a0, a1, a2 = 1 + alpha, -2 * cw, 1 - alpha
    elif kind == "bandpass":
        b0, b1, b2 = alpha, 0.0, -alpha
        a0, a1, a2 = 1 + alpha, -2 * cw, 1 - alpha
    elif kind == "notch":
        b0, b1, b2 = 1.0, -2 * cw, 1.0
        a0, a1, a2 = 1 + alpha, -2 * cw, 1 - alpha
    elif kind == "peak":
        amp = 10 ** (gain_db / 40.0)
        b0, b1, b2 = 1 + alpha * amp, -2 * cw, 1 - alpha * amp
        a0, a1, a2 = 1 + alpha / amp, -2 * cw, 1 - alpha / amp
    else:
        raise ValueError(kind)
    b0, b1, b2, a1, a2 = b0 / a0, b1 / a0, b2 / a0, a1 / a0, a2 / a0
    out = [0.0] * len(signal)
    x1 = x2 = y1 = y2 = 0.0
    for i, x in enumerate(signal):
        y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2
        x2, x1 = x1, x
        y2, y1 = y1, y
        out[i] = y
    return out


def sweep_lowpass(signal, start, end, q=0.9, curve=None):
    """A resonant low-pass whose cutoff moves from start to end Hz (exponentially) over the signal.

    curve, if given, is a list of 0..1 values (one per sample) that replaces the straight sweep.
    """
    n = len(signal)
    out = [0.0] * n
    x1 = x2 = y1 = y2 = 0.0
    sr = SAMPLE_RATE
    ratio = end / start
    step = 32  # coefficients are recomputed every few samples: smooth enough and much faster
    b0 = b1 = b2 = a1 = a2 = 0.0
    for i in range(n):
        if i % step == 0:
            t = curve[i] if curve is not None else i / max(1, n - 1)
            f = min(start * ratio ** t, sr * 0.45)
            w = TWO_PI * f / sr
            cw, sw = math.cos(w), math.sin(w)
            alpha = sw / (2.0 * q)
            a0 = 1 + alpha
            b0 = (1 - cw) / 2 / a0
            b1 = (1 - cw) / a0
            b2 = b0
            a1 = -2 * cw / a0
            a2 = (1 - alpha) / a0
        x = signal[i]
        y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2
        x2, x1 = x1, x
        y2, y1 = y1, y
        out[i] = y
    return out


def soft_clip(x, knee=0.7, ceiling=0.97):
    """Leaves quiet samples alone and bends loud ones smoothly under the ceiling (memoryless)."""
    a = abs(x)
    if a <= knee:
        return x
    room = ceiling - knee
    bent = knee + room * math.tanh((a - knee) / room)
    return bent if x > 0 else -bent


def peak(signal):
    return max((abs(x) for x in signal), default=0.0)


def normalise(signal, peak_db):
    top = peak(signal)
    if top == 0.0:
        return signal
    return scale(signal, 10 ** (peak_db / 20.0) / top)
