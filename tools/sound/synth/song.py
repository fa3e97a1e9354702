"""A song: tracks of notes on a beat grid, rendered to a seamless stereo loop (or a one-shot cue).

Seamless looping: the loop is rendered into a buffer longer than the loop, effects (reverb, echo, filters)
included, and everything that rings past the loop's end is added back onto its start. Every effect before
that fold is linear and time-invariant and every step after it works sample by sample, so the result is
exactly what the song sounds like on its hundredth time round, and its last sample runs into its first.
"""

import math
import os
import random
import re
import tempfile

from . import SAMPLE_RATE
from . import dsp
from . import files
from .theory import chord_tones, midi, voicing, bass_note

_TOKEN = re.compile(r"^([A-Gr][#b]?-?\d?|r)(?::([\d./]+))?(?:@([\d.]+))?(~?)$")


def _beats(text):
    if "/" in text:
        num, den = text.split("/")
        return float(num) / float(den)
    return float(text)


class Track:
    """One instrument in the mix: its voice, level, stereo position and effect sends."""

    def __init__(self, song, voice, volume, pan, reverb, echo):
        self.song = song
        self.voice = voice
        self.volume = volume
        self.pan = pan
        self.reverb = reverb
        self.echo = echo
        self.events = []

    def note(self, beat, length, pitch, velocity=0.8, legato=0.92, pan=None, variant=0):
        """A note starting at `beat`, `length` beats long, held for `legato` of its length."""
        gate = max(0.02, length * legato * self.song.seconds_per_beat)
        self.events.append((beat, midi(pitch), gate, velocity, self.pan if pan is None else pan, variant))
        return self

    def hit(self, beat, velocity=0.8, pitch=60, variant=None):
        """A drum hit; without a variant one of three is taken in turn, so repeats are not identical."""
        if variant is None:
            variant = len(self.events) % 3
        return self.note(beat, 0.25, pitch, velocity, 1.0, variant=variant)

    def line(self, start, text, velocity=0.8, legato=0.92, transpose=0):
        """A melody written as "E5:1 D5:1/2 r:1 G4:2@0.6 C5:1~ C5:1" (note:beats@velocity; ~ ties on).

        Returns the beat after the last note, so lines can be chained.
        """
        beat = start
        tied_from = None
        for token in text.split():
            match = _TOKEN.match(token)
            if not match:
                raise ValueError(f"bad note token {token!r}")
            name, length, vel, tie = match.groups()
            length = _beats(length) if length else 1.0
            if name == "r":
                beat += length
                continue
            v = float(vel) if vel else velocity
            if tied_from is not None:
                first_beat, first_len, first_v = tied_from
                length += first_len
                beat_at, v = first_beat, first_v
            else:
                beat_at = beat
            if tie:
                tied_from = (beat_at, length, v)
            else:
                self.note(beat_at, length, midi(name) + transpose, v, legato)
                tied_from = None
            beat = beat_at + length
        return beat

    def grid(self, start, pattern, step=0.25, pitch=60, swing=0.0, velocities=None):
        """Drum steps: "x" hit, "X" accent, "o" ghost, "." rest; swing delays every second step."""
        levels = velocities or {"X": 1.0, "x": 0.75, "o": 0.4}
        for i, ch in enumerate(pattern.replace(" ", "")):
            if ch in levels:
                beat = start + i * step + (swing * step if i % 2 else 0.0)
                self.hit(beat, levels[ch] * (0.94 + 0.06 * self.song.rng.random()), pitch)
        return start + len(pattern.replace(" ", "")) * step

    def bars(self, bars, pattern, step=0.25, pitch=60, swing=0.0, velocities=None):
        """The same drum grid at the start of each of the given bars."""
        for b in bars:
            self.grid(self.song.bar(b), pattern, step, pitch, swing, velocities)
        return self

    def chord(self, beat, length, symbol, centre="C4", velocity=0.6, legato=0.95, size=None, spread=0.0):
        """The chord's close voicing; `spread` strums it (beats between notes)."""
        for k, m in enumerate(voicing(symbol, centre, size)):
            self.note(beat + k * spread, length - k * spread, m, velocity, legato)
        return beat + length

    def progression(self, start, chords, centre="C4", velocity=0.6, legato=0.95, size=None, rhythm=None):
        """Chords as (symbol, beats); rhythm, if given, is a list of (offset, length) hits within each chord."""
        beat = start
        for symbol, length in chords:
            hits = rhythm(length) if callable(rhythm) else (rhythm or [(0.0, length)])
            for offset, dur in hits:
                if offset < length:
                    self.chord(beat + offset, min(dur, length - offset), symbol, centre, velocity, legato, size)
            beat += length
        return beat

    def bass(self, start, chords, pattern, octave=2, velocity=0.8, legato=0.85):
        """A bass line from chords; pattern is a list of (offset, length, interval) per chord, where
        interval is semitones above the chord's bass or the strings "5" (fifth) and "8" (octave)."""
        beat = start
        for symbol, length in chords:
            root = bass_note(symbol, octave)
            for offset, dur, interval in (pattern(length) if callable(pattern) else pattern):
                if offset >= length:
                    continue
                step = {"5": 7, "8": 12, "-5": -5, "3": 3, "4": 4}.get(interval, interval) if isinstance(
                    interval, str) else interval
                self.note(beat + offset, min(dur, length - offset), root + step, velocity, legato)
            beat += length
        return beat

    def arpeggio(self, start, chords, step, low, high, order="up", velocity=0.6, legato=1.6, accent=None):
        """Chord tones between low and high, one every `step` beats, in order "up", "down", "updown" or
        "random" (seeded)."""
        beat = start
        for symbol, length in chords:
            tones = chord_tones(symbol, low, high)
            if order == "down":
                tones = tones[::-1]
            elif order == "updown":
                tones = tones + tones[-2:0:-1]
            count = int(round(length / step))
            for i in range(count):
                if order == "random":
                    m = self.song.rng.choice(tones)
                else:
                    m = tones[i % len(tones)]
                v = velocity * (accent if accent and i % 4 == 0 else 1.0)
                self.note(beat + i * step, step, m, v, legato)
            beat += length
        return beat


class Song:
    """A piece in one tempo and metre: `bars` bars make one loop of the piece."""

    def __init__(self, name, bpm, bars, beats_per_bar=4, seed=1, reverb=(55, 45, 80, 20), echo=None,
                 low_cut=30.0, loudness=-16.0, looped=True, length_seconds=None):
        self.name = name
        self.bpm = bpm
        self.bars = bars
        self.beats_per_bar = beats_per_bar
        self.seconds_per_beat = 60.0 / bpm
        self.reverb = reverb
        self.echo = echo  # (beats, feedback, stereo) for the echo send, or None
        self.low_cut = low_cut
        self.loudness = loudness
        self.looped = looped
        self.rng = random.Random(seed)
        self.tracks = []
        beats = bars * beats_per_bar
        self.length = dsp.samples(length_seconds) if length_seconds else int(round(beats * self.seconds_per_beat *
                                                                                   SAMPLE_RATE))

    @property
    def beats(self):
        return self.bars * self.beats_per_bar

    def bar(self, index):
        """The beat on which bar `index` (from 0) starts."""
        return index * self.beats_per_bar

    def track(self, voice, volume=0.7, pan=0.0, reverb=0.2, echo=0.0):
        t = Track(self, voice, volume, pan, reverb, echo)
        self.tracks.append(t)
        return t

    # Rendering -----------------------------------------------------------------------------------

    def render(self):
        """The finished stereo signal, exactly `length` samples, at the song's loudness."""
        with tempfile.TemporaryDirectory(prefix="song-") as tmp:
            left, right = self._mix(tmp)
            return self._master(left, right, tmp)

    def write_ogg(self, path, quality=3):
        left, right = self.render()
        with tempfile.TemporaryDirectory(prefix="song-") as tmp:
            wav = os.path.join(tmp, "final.wav")
            files.write_wav32_stereo(wav, left, right)
            files.encode_ogg(wav, path, quality)
        return left, right

    def _mix(self, tmp):
        sr = SAMPLE_RATE
        reverb_tail = 6.0
        longest = 0
        placed = []
        for track in self.tracks:
            for beat, pitch, gate, velocity, pan, variant in track.events:
                start = int(round(beat * self.seconds_per_beat * sr))
                if self.looped:
                    start %= self.length
                elif start < 0 or start >= self.length:
                    continue
                sound = track.voice.note(pitch, gate, velocity, variant)
                placed.append((track, start, sound, pan))
                longest = max(longest, start + len(sound))
        total = max(self.length, longest) + dsp.samples(reverb_tail)
        dry_l, dry_r = [0.0] * total, [0.0] * total
        rev_l, rev_r = [0.0] * total, [0.0] * total
        echo_l, echo_r = [0.0] * total, [0.0] * total
        for track, start, sound, pan in placed:
            # Equal-power panning keeps a note's loudness wherever it sits.
            angle = (max(-1.0, min(1.0, pan)) + 1.0) * math.pi / 4.0
            gl, gr = math.cos(angle) * track.volume, math.sin(angle) * track.volume
            dsp.mix_into(dry_l, sound, start, gl)
            dsp.mix_into(dry_r, sound, start, gr)
            if track.reverb:
                dsp.mix_into(rev_l, sound, start, gl * track.reverb)
                dsp.mix_into(rev_r, sound, start, gr * track.reverb)
            if track.echo:
                dsp.mix_into(echo_l, sound, start, gl * track.echo)
                dsp.mix_into(echo_r, sound, start, gr * track.echo)
        if self.echo and any(echo_l):
            wet_l, wet_r = self._echo(echo_l, echo_r)
            dry_l = [a + b for a, b in zip(dry_l, wet_l)]
            dry_r = [a + b for a, b in zip(dry_r, wet_r)]
            rev_l = [a + 0.3 * b for a, b in zip(rev_l, wet_l)]
            rev_r = [a + 0.3 * b for a, b in zip(rev_r, wet_r)]
        if any(rev_l) or any(rev_r):
            send = os.path.join(tmp, "send.wav")
            wet = os.path.join(tmp, "wet.wav")
            # The working file is scaled down so the reverb's own build-up never clips.
            files.write_wav32_stereo(send, dsp.scale(rev_l, 0.25), dsp.scale(rev_r, 0.25))
            reverberance, damping, room, pre_delay = self.reverb
            files.reverb(send, wet, reverberance, damping, room, pre_delay)
            wet_l, wet_r = files.read_wav32_stereo(wet)
            wet_l = (wet_l + [0.0] * total)[:total]
            wet_r = (wet_r + [0.0] * total)[:total]
            dry_l = [a + 4.0 * b for a, b in zip(dry_l, wet_l)]
            dry_r = [a + 4.0 * b for a, b in zip(dry_r, wet_r)]
        if self.low_cut:
            dry_l = dsp.biquad(dry_l, "highpass", self.low_cut, 0.7)
            dry_r = dsp.biquad(dry_r, "highpass", self.low_cut, 0.7)
        return self._fold(dry_l), self._fold(dry_r)

    def _echo(self, left, right):
        """A ping-pong echo: each repeat crosses to the other side, quieter and a little darker."""
        beats, feedback, cross = self.echo
        delay = int(round(beats * self.seconds_per_beat * SAMPLE_RATE))
        n = len(left)
        out_l, out_r = [0.0] * n, [0.0] * n
        k = 0.35
        fl = fr = 0.0
        same = feedback * (1.0 - cross)
        other = feedback * cross
        for i in range(delay, n):
            j = i - delay
            fl += k * (left[j] + same * out_l[j] + other * out_r[j] - fl)
            fr += k * (right[j] + same * out_r[j] + other * out_l[j] - fr)
            out_l[i] = fl
            out_r[i] = fr
        return out_l, out_r

    def _fold(self, signal):
        """Adds everything past the loop's end back onto its start (or cuts a cue at its length)."""
        n = self.length
        if not self.looped:
            cut = signal[:n]
            return dsp.fade_tail(cut, 0.25)
        out = signal[:n]
        for start in range(n, len(signal), n):
            piece = signal[start:start + n]
            out[:len(piece)] = [a + b for a, b in zip(out[:len(piece)], piece)]
        return out

    def _master(self, left, right, tmp):
        probe = os.path.join(tmp, "probe.wav")
        gain = 1.0
        for _ in range(3):
            l2 = [dsp.soft_clip(x * gain) for x in left]
            r2 = [dsp.soft_clip(x * gain) for x in right]
            files.write_wav32_stereo(probe, l2, r2)
            measured, _ = files.loudness(probe)
            error = self.loudness - measured
            if abs(error) < 0.15:
                break
            gain *= 10 ** (error / 20.0)
        return l2, r2
