"""Instrument voices. A voice turns (pitch, gate, velocity) into a mono note, its release tail included.

Rendered notes are cached per voice: loops repeat the same notes many times, and the cache is what keeps a
minute of music quick to render in plain Python.
"""

import math

from . import SAMPLE_RATE
from . import dsp
from .theory import frequency, midi


class Voice:
    """A playable instrument. `tail` is how long a note sounds after its gate ends (seconds)."""

    tail = 0.3

    def __init__(self, gain=1.0, **params):
        self.gain = gain
        self.params = params
        self._cache = {}

    def note(self, pitch, gate, velocity=0.8, variant=0):
        pitch = midi(pitch)
        key = (round(float(pitch), 3), round(gate, 4), round(velocity, 3), variant)
        cached = self._cache.get(key)
        if cached is None:
            n = dsp.samples(gate + self.tail)
            cached = self.render(frequency(pitch), gate, velocity, n, variant)
            cached = dsp.fade_tail(cached[:n] + [0.0] * (n - len(cached)), 0.01)
            if self.gain != 1.0:
                cached = dsp.scale(cached, self.gain)
            self._cache[key] = cached
        return cached

    def render(self, freq, gate, velocity, n, variant):
        raise NotImplementedError


def _gate_damp(signal, gate, release):
    """Multiplies a freely ringing note by a fall that starts when the key is let go."""
    start = dsp.samples(gate)
    k = math.exp(-1.0 / max(1.0, release * SAMPLE_RATE))
    level = 1.0
    for i in range(start, len(signal)):
        level *= k
        signal[i] *= level
    return signal


# Plucked and struck ------------------------------------------------------------------------------


class Pluck(Voice):
    """A plucked string (guitar, harp, oud, pizzicato, harpsichord by its settings)."""

    def __init__(self, brightness=0.5, decay=0.996, release=0.08, body=None, tail=0.4, gain=1.0):
        super().__init__(gain)
        self.brightness = brightness
        self.decay = decay
        self.release = release
        self.body = body
        self.tail = tail

    def render(self, freq, gate, velocity, n, variant):
        seed = int(freq * 1000) + 7919 * variant
        tone = dsp.karplus(freq, n, seed, self.brightness * (0.6 + 0.4 * velocity), self.decay)
        if self.body:
            tone = [a + 0.5 * b for a, b in zip(tone, dsp.biquad(tone, "peak", self.body, 1.2, 6.0))]
        tone = dsp.highpass1(tone, 30.0)
        return _gate_damp(dsp.scale(tone, velocity), gate, self.release)


class EPiano(Voice):
    """An electric piano: a soft FM tone with a bell-like tine on the attack."""

    tail = 0.6

    def __init__(self, brightness=1.0, decay=1.4, gain=1.0):
        super().__init__(gain)
        self.brightness = brightness
        self.decay = decay

    def render(self, freq, gate, velocity, n, variant):
        body = dsp.fm(freq, n, 1.0, 1.3 * self.brightness * velocity, 0.5)
        tine = dsp.fm(freq * 7.0, n, 1.0, 0.6, 0.05)
        env = dsp.percussive(n, 0.002, self.decay * (1.2 if freq < 300 else 1.0))
        tine_env = dsp.percussive(n, 0.001, 0.06)
        out = [velocity * (b * e + 0.18 * t * te) for b, e, t, te in zip(body, env, tine, tine_env)]
        return _gate_damp(out, gate, 0.12)


class Bell(Voice):
    """A struck bell or glockenspiel: inharmonic FM that rings long."""

    tail = 2.5

    def __init__(self, ratio=3.5, index=2.5, decay=1.6, tail=2.5, gain=1.0):
        super().__init__(gain)
        self.ratio = ratio
        self.index = index
        self.decay = decay
        self.tail = tail

    def render(self, freq, gate, velocity, n, variant):
        tone = dsp.fm(freq, n, self.ratio, self.index * velocity, 0.35)
        env = dsp.percussive(n, 0.001, self.decay)
        return [velocity * t * e for t, e in zip(tone, env)]


class MusicBox(Voice):
    """A music-box tine or celesta: a few sine partials that die at their own speeds."""

    tail = 1.8

    def __init__(self, partials=((1.0, 1.0), (3.0, 0.25), (5.2, 0.08)), decays=(1.4, 0.35, 0.12), tail=1.8,
                 gain=1.0):
        super().__init__(gain)
        self.partials = partials
        self.decays = decays
        self.tail = tail

    def render(self, freq, gate, velocity, n, variant):
        tone = dsp.additive(freq, n, self.partials, self.decays)
        attack = dsp.samples(0.002)
        for i in range(min(attack, n)):
            tone[i] *= i / attack
        return dsp.scale(tone, velocity)


class Marimba(Voice):
    """A wooden bar: a fundamental with its fourth and tenth partials, quickly damped."""

    tail = 0.6

    def render(self, freq, gate, velocity, n, variant):
        tone = dsp.additive(freq, n, [(1.0, 1.0), (3.93, 0.3), (9.8, 0.08)], [0.45 if freq < 400 else 0.3, 0.07, 0.02])
        attack = dsp.samples(0.0015)
        for i in range(min(attack, n)):
            tone[i] *= i / attack
        return dsp.scale(tone, velocity)


class Harpsichord(Pluck):
    def __init__(self, gain=1.0):
        super().__init__(brightness=0.95, decay=0.995, release=0.05, body=2400.0, tail=0.5, gain=gain)


# Sustained ---------------------------------------------------------------------------------------


class Pad(Voice):
    """Detuned saws behind a soft low-pass: the warm bed under the harmony."""

    def __init__(self, cutoff=1800.0, attack=0.6, release=1.2, detune=9.0, voices=3, vibrato=0.0, gain=1.0):
        super().__init__(gain)
        self.cutoff = cutoff
        self.attack = attack
        self.release = release
        self.detune = detune
        self.voices = voices
        self.vibrato = vibrato
        self.tail = release

    def render(self, freq, gate, velocity, n, variant):
        mix = [0.0] * n
        for v in range(self.voices):
            cents = self.detune * (v - (self.voices - 1) / 2.0)
            osc = dsp.saw(freq, n, phase=0.37 * v + 0.11 * variant, detune_cents=cents, vibrato=self.vibrato,
                          vibrato_rate=4.7 + 0.3 * v)
            mix = [m + o for m, o in zip(mix, osc)]
        tone = dsp.biquad(dsp.biquad(mix, "lowpass", self.cutoff, 0.6), "lowpass", self.cutoff * 1.4, 0.6)
        env = dsp.adsr(n, self.attack, 0.3, 0.85, self.release, gate)
        g = velocity / self.voices
        return [t * e * g for t, e in zip(tone, env)]


class Strings(Pad):
    """A string section: brighter than the pad, with vibrato and a bowed attack."""

    def __init__(self, attack=0.18, release=0.5, cutoff=3200.0, gain=1.0):
        super().__init__(cutoff=cutoff, attack=attack, release=release, detune=7.0, voices=3, vibrato=0.12, gain=gain)


class Choir(Voice):
    """Voices singing "oo" or "ah": a buzzy source through two formant filters, with a slow vibrato."""

    def __init__(self, vowel="oo", attack=0.35, release=0.9, gain=1.0):
        super().__init__(gain)
        self.formants = {"oo": ((320.0, 1.0), (800.0, 0.35)), "ah": ((750.0, 1.0), (1200.0, 0.6)),
                         "mm": ((250.0, 1.0), (2000.0, 0.05))}[vowel]
        self.attack = attack
        self.release = release
        self.tail = release

    def render(self, freq, gate, velocity, n, variant):
        src = [0.0] * n
        for v, cents in enumerate((-6.0, 0.0, 6.0)):
            osc = dsp.saw(freq, n, phase=0.29 * v, detune_cents=cents, vibrato=0.1, vibrato_rate=4.9 + 0.4 * v)
            src = [s + o for s, o in zip(src, osc)]
        out = [0.0] * n
        for centre, amp in self.formants:
            band = dsp.biquad(src, "bandpass", centre, 4.0)
            out = [o + amp * b for o, b in zip(out, band)]
        out = dsp.lowpass1(out, 3000.0)
        env = dsp.adsr(n, self.attack, 0.2, 0.9, self.release, gate)
        return [o * e * velocity * 0.9 for o, e in zip(out, env)]


class Organ(Voice):
    """Drawbar organ: harmonic sines switched on and off with a tiny key click."""

    tail = 0.08

    def __init__(self, drawbars=((0.5, 0.5), (1.0, 1.0), (2.0, 0.6), (3.0, 0.35), (4.0, 0.25)), vibrato=0.0,
                 gain=1.0):
        super().__init__(gain)
        self.drawbars = drawbars
        self.vibrato = vibrato

    def render(self, freq, gate, velocity, n, variant):
        tone = dsp.additive(freq, n, self.drawbars)
        if self.vibrato:
            lfo = [1.0 + self.vibrato * math.sin(dsp.TWO_PI * 6.2 * i / SAMPLE_RATE) for i in range(n)]
            tone = dsp.multiply(tone, lfo)
        env = dsp.adsr(n, 0.006, 0.05, 0.95, 0.06, gate)
        return [t * e * velocity * 0.45 for t, e in zip(tone, env)]


class Brass(Voice):
    """A brass section: saws whose filter opens on the attack, as a horn's tone brightens when blown."""

    tail = 0.25

    def __init__(self, bright=3200.0, attack=0.05, gain=1.0):
        super().__init__(gain)
        self.bright = bright
        self.attack = attack

    def render(self, freq, gate, velocity, n, variant):
        a = dsp.saw(freq, n, detune_cents=-5.0, vibrato=0.08, vibrato_rate=5.2)
        b = dsp.saw(freq, n, phase=0.5, detune_cents=5.0)
        mix = [x + y for x, y in zip(a, b)]
        rise = dsp.samples(self.attack * 2.5)
        curve = [min(1.0, i / max(1, rise)) * (1.0 - 0.35 * min(1.0, i / max(1, 4 * rise))) for i in range(n)]
        tone = dsp.sweep_lowpass(mix, 300.0, self.bright * (0.7 + 0.3 * velocity), 1.1, curve)
        env = dsp.adsr(n, self.attack, 0.15, 0.8, 0.18, gate)
        return [t * e * velocity * 0.5 for t, e in zip(tone, env)]


class Flute(Voice):
    """A flute or whistle: a near-sine with breath noise and a vibrato that arrives after the attack."""

    tail = 0.15

    def __init__(self, breath=0.08, vibrato=0.18, attack=0.06, gain=1.0):
        super().__init__(gain)
        self.breath = breath
        self.vibrato = vibrato
        self.attack = attack

    def render(self, freq, gate, velocity, n, variant):
        tone = dsp.sine(freq, n, vibrato=self.vibrato, vibrato_rate=5.2, vibrato_delay=0.18)
        second = dsp.sine(freq * 2.0, n, vibrato=self.vibrato, vibrato_rate=5.2, vibrato_delay=0.18)
        air = dsp.biquad(dsp.noise(n, int(freq)), "bandpass", freq * 2.0, 2.0)
        env = dsp.adsr(n, self.attack, 0.1, 0.85, 0.12, gate)
        b = self.breath
        return [(t + 0.12 * s + b * 4.0 * a) * e * velocity for t, s, a, e in zip(tone, second, air, env)]


class Theremin(Voice):
    """A singing sine with a wide, slow vibrato: the spooky one."""

    tail = 0.3

    def render(self, freq, gate, velocity, n, variant):
        tone = dsp.sine(freq, n, vibrato=0.35, vibrato_rate=5.8, vibrato_delay=0.05, glide_from=freq * 0.94,
                        glide_time=0.09)
        env = dsp.adsr(n, 0.08, 0.1, 0.9, 0.3, gate)
        return [t * e * velocity for t, e in zip(tone, env)]


class ChipLead(Voice):
    """The square lead of an old game console: a naive pulse with a delayed vibrato."""

    tail = 0.05

    def __init__(self, duty=0.25, vibrato=0.15, gain=1.0):
        super().__init__(gain)
        self.duty = duty
        self.vibrato = vibrato

    def render(self, freq, gate, velocity, n, variant):
        tone = dsp.pulse(freq, n, self.duty, vibrato=self.vibrato, vibrato_delay=0.15, band_limited=True)
        env = dsp.adsr(n, 0.003, 0.08, 0.7, 0.04, gate)
        return [t * e * velocity * 0.35 for t, e in zip(tone, env)]


class ChipBass(Voice):
    """The stepped triangle bass of the same console."""

    tail = 0.03

    def render(self, freq, gate, velocity, n, variant):
        tone = dsp.triangle(freq, n, steps=8)
        env = dsp.adsr(n, 0.002, 0.05, 0.9, 0.02, gate)
        return [t * e * velocity * 0.8 for t, e in zip(tone, env)]


class Bass(Voice):
    """A round synth bass: a sine for weight and a filtered saw for the note to be heard."""

    tail = 0.12

    def __init__(self, cutoff=700.0, saw_mix=0.5, decay=0.6, gain=1.0):
        super().__init__(gain)
        self.cutoff = cutoff
        self.saw_mix = saw_mix
        self.decay = decay

    def render(self, freq, gate, velocity, n, variant):
        body = dsp.sine(freq, n)
        edge = dsp.biquad(dsp.saw(freq, n), "lowpass", self.cutoff * (0.6 + 0.6 * velocity), 0.9)
        env = dsp.adsr(n, 0.004, self.decay, 0.55, 0.08, gate)
        m = self.saw_mix
        return [(b + m * e) * en * velocity * 0.7 for b, e, en in zip(body, edge, env)]


class SubBass(Voice):
    """A deep sine bass with a short pitch drop, gently saturated so small speakers still hear it."""

    tail = 0.15

    def render(self, freq, gate, velocity, n, variant):
        tone = dsp.sine(freq, n, glide_from=freq * 1.5, glide_time=0.03)
        env = dsp.adsr(n, 0.003, 0.3, 0.8, 0.1, gate)
        return [math.tanh(1.6 * t) * e * velocity * 0.8 for t, e in zip(tone, env)]


# Drums -------------------------------------------------------------------------------------------


class Drum(Voice):
    """A drum voice ignores the note's gate; variants give slightly different hits of one drum."""

    def note(self, pitch=60, gate=0.1, velocity=0.8, variant=0):
        return super().note(pitch, gate, velocity, variant)


class Kick(Drum):
    tail = 0.45

    def __init__(self, tone=52.0, punch=180.0, decay=0.22, gain=1.0):
        super().__init__(gain)
        self.tone = tone
        self.punch = punch
        self.decay = decay

    def render(self, freq, gate, velocity, n, variant):
        out = [0.0] * n
        p = 0.0
        sr = SAMPLE_RATE
        for i in range(n):
            t = i / sr
            f = self.tone + (self.punch - self.tone) * math.exp(-t / 0.03)
            p += dsp.TWO_PI * f / sr
            out[i] = math.sin(p) * math.exp(-t / self.decay)
        click = dsp.biquad(dsp.noise(dsp.samples(0.006), 11 + variant), "lowpass", 3000.0)
        for i, c in enumerate(click):
            out[i] += 0.35 * c * (1.0 - i / len(click))
        return [math.tanh(1.4 * x) * velocity for x in out]


class Snare(Drum):
    tail = 0.3

    def __init__(self, tone=185.0, snap=0.12, gain=1.0):
        super().__init__(gain)
        self.tone = tone
        self.snap = snap

    def render(self, freq, gate, velocity, n, variant):
        body = dsp.sine(self.tone, n, glide_from=self.tone * 1.4, glide_time=0.02)
        wires = dsp.biquad(dsp.noise(n, 23 + variant), "highpass", 1800.0, 0.7)
        body_env = dsp.percussive(n, 0.001, 0.05)
        wire_env = dsp.percussive(n, 0.001, self.snap * 0.6)
        return [(0.8 * b * be + 1.0 * w * we) * velocity for b, be, w, we in zip(body, body_env, wires, wire_env)]


class Clap(Drum):
    tail = 0.35

    def render(self, freq, gate, velocity, n, variant):
        src = dsp.biquad(dsp.noise(n, 31 + variant), "bandpass", 1300.0, 1.2)
        env = [0.0] * n
        sr = SAMPLE_RATE
        for i in range(n):
            t = i / sr
            bursts = sum(math.exp(-(t - s) / 0.007) for s in (0.0, 0.011, 0.022) if t >= s)
            env[i] = bursts / 2.0 + (0.6 * math.exp(-(t - 0.03) / 0.12) if t > 0.03 else 0.0)
        return [s * e * velocity * 3.5 for s, e in zip(src, env)]


class HiHat(Drum):
    """Closed (short decay) or open (long decay) hi-hat: bright noise with a metallic ring."""

    def __init__(self, decay=0.045, gain=1.0):
        super().__init__(gain)
        self.decay = decay
        self.tail = decay * 6.0

    def render(self, freq, gate, velocity, n, variant):
        src = dsp.biquad(dsp.noise(n, 41 + variant), "highpass", 7000.0, 0.8)
        ring = dsp.additive(1.0, n, [(5400.0, 0.15), (8120.0, 0.1), (9950.0, 0.08)])
        env = dsp.percussive(n, 0.0008, self.decay)
        return [(s + r) * e * velocity * 1.4 for s, r, e in zip(src, ring, env)]


class Shaker(Drum):
    tail = 0.12

    def render(self, freq, gate, velocity, n, variant):
        src = dsp.biquad(dsp.noise(n, 53 + variant), "bandpass", 6500.0, 1.0)
        env = dsp.adsr(n, 0.018, 0.05, 0.0, 0.01, 0.07)
        return [s * e * velocity * 1.8 for s, e in zip(src, env)]


class Tom(Drum):
    """A tom, a taiko or the low "doum" of a hand drum, by its tone and decay; pitch sets the tone."""

    def __init__(self, decay=0.25, drop=1.35, noise_mix=0.15, tail=0.6, gain=1.0):
        super().__init__(gain)
        self.decay = decay
        self.drop = drop
        self.noise_mix = noise_mix
        self.tail = tail

    def render(self, freq, gate, velocity, n, variant):
        tone = dsp.sine(freq, n, glide_from=freq * self.drop, glide_time=0.08)
        env = dsp.percussive(n, 0.001, self.decay)
        hit = dsp.biquad(dsp.noise(n, 61 + variant), "lowpass", 1800.0)
        hit_env = dsp.percussive(n, 0.001, 0.015)
        mix = self.noise_mix
        return [math.tanh(1.3 * (t * e + mix * h * he)) * velocity for t, e, h, he in zip(tone, env, hit, hit_env)]


class Tek(Drum):
    """The bright slap at the rim of a hand drum, or a woodblock when pitched."""

    tail = 0.12

    def __init__(self, ring=2600.0, decay=0.03, gain=1.0):
        super().__init__(gain)
        self.ring = ring
        self.decay = decay

    def render(self, freq, gate, velocity, n, variant):
        src = dsp.biquad(dsp.noise(n, 71 + variant), "bandpass", self.ring, 3.0)
        tone = dsp.sine(self.ring * 0.5, n)
        env = dsp.percussive(n, 0.0005, self.decay)
        return [(5.0 * s + 0.35 * t) * e * velocity for s, t, e in zip(src, tone, env)]


class Cymbal(Drum):
    """A crash or a soft swell of a suspended cymbal, by its attack."""

    def __init__(self, decay=1.1, attack=0.001, gain=1.0):
        super().__init__(gain)
        self.decay = decay
        self.attack = attack
        self.tail = decay * 3.0

    def render(self, freq, gate, velocity, n, variant):
        src = dsp.biquad(dsp.noise(n, 83 + variant), "highpass", 3500.0, 0.6)
        ring = dsp.additive(1.0, n, [(3120.0, 0.05), (4510.0, 0.05), (6230.0, 0.04)])
        env = dsp.percussive(n, self.attack, self.decay)
        return [(s + r) * e * velocity * 0.55 for s, r, e in zip(src, ring, env)]


class ChipNoise(Drum):
    """The console's noise channel: stepped noise held for a few samples, a short burst."""

    tail = 0.12

    def __init__(self, decay=0.04, hold=3, gain=1.0):
        super().__init__(gain)
        self.decay = decay
        self.hold = hold

    def render(self, freq, gate, velocity, n, variant):
        raw = dsp.noise(n // self.hold + 1, 97 + variant)
        src = [raw[i // self.hold] for i in range(n)]
        env = dsp.percussive(n, 0.0005, self.decay)
        return [s * e * velocity * 0.5 for s, e in zip(src, env)]
