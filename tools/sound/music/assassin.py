"""The assassin's theme: stealth in C minor: a tiptoeing pizzicato ostinato, low strings holding their
breath, taiko drums and a breathy bamboo flute on the minor pentatonic.

24 bars at 96 bpm: the flute's tune, a plucked koto taking it over, and the flute up high before the drums
lead back.
"""

from synth import voices as v
from synth.song import Song
from synth.theory import midi

S1 = [("Cm", 4), ("Cm", 4), ("Ab", 4), ("Ab", 4), ("Fm", 4), ("Fm", 4), ("G", 4), ("G", 4)]
S2 = [("Cm", 4), ("Bb", 4), ("Ab", 4), ("G", 4), ("Fm", 4), ("Ab", 4), ("G", 4), ("G", 4)]
S3 = [("Ab", 4), ("Bb", 4), ("Cm", 4), ("Cm", 4), ("Fm", 4), ("G", 4), ("Cm", 4), ("G", 4)]

FLUTE_1 = ("G5:3/2 F5:1/2 Eb5:1 C5:1 Eb5:1 F5:1 G5:2 C6:3/2 Bb5:1/2 G5:1 F5:1 Eb5:3 r:1 "
           "F5:1 Ab5:1 C6:1 Bb5:1 Ab5:1 G5:1 F5:2 D5:1 F5:1 G5:1 B4:1 D5:3 r:1")
KOTO_2 = ("C6:1/2 Bb5:1/2 G5:1 Eb5:1 G5:1 F5:1 D5:1 Bb4:2 Eb5:1/2 F5:1/2 G5:1 C6:2 B5:2 G5:2 "
          "Ab5:1 G5:1 F5:1 C5:1 Eb5:1 F5:1 Ab5:2 G5:4 r:4")
FLUTE_3 = ("Eb6:2 C6:2 D6:2 Bb5:2 C6:3/2 Bb5:1/2 G5:2 Eb5:1 F5:1 G5:2 "
           "Ab5:3/2 G5:1/2 F5:1 Eb5:1 D5:1 F5:1 B5:2 C6:4 B5:2 G5:2")
OSTINATO = [0, 0, 7, 0, 3, 0, 7, 12]


def song():
    s = Song("assassin", bpm=96, bars=24, seed=18, reverb=(55, 55, 75, 15), echo=(0.75, 0.3, 0.9))
    flute = s.track(v.Flute(breath=0.22, vibrato=0.25, attack=0.05), volume=0.5, pan=0.1, reverb=0.45, echo=0.25)
    koto = s.track(v.Pluck(brightness=0.85, decay=0.995, release=0.2, body=1200.0, tail=0.6), volume=0.9, pan=-0.2,
                   reverb=0.3, echo=0.2)
    pizz = s.track(v.Pluck(brightness=0.35, decay=0.99, release=0.05, tail=0.3), volume=0.55, pan=-0.3, reverb=0.2)
    low = s.track(v.Strings(attack=0.4, release=0.8, cutoff=1400.0), volume=0.3, pan=0.2, reverb=0.35)
    bass = s.track(v.Bass(cutoff=450.0, saw_mix=0.4), volume=0.55, reverb=0.05)
    taiko = s.track(v.Tom(decay=0.4, drop=1.3, noise_mix=0.35, tail=0.9), volume=0.6, reverb=0.35)
    high_drum = s.track(v.Tom(decay=0.15, drop=1.2, noise_mix=0.3), volume=0.35, pan=0.3, reverb=0.25)
    shaker = s.track(v.Shaker(), volume=0.15, pan=-0.4, reverb=0.05)

    chords = S1 + S2 + S3
    beat = 0
    for symbol, length in chords:
        root = midi({"Cm": "C4", "Ab": "Ab3", "Fm": "F3", "G": "G3", "Bb": "Bb3"}[symbol])
        minor = symbol.endswith("m")
        for i in range(int(length * 2)):
            step = OSTINATO[i % 8]
            if step == 3 and not minor:
                step = 4  # the major chords take their major third
            pizz.note(beat + 0.5 * i, 0.5, root + step, 0.8 if i % 4 == 0 else 0.55, legato=0.35)
        beat += length
    low.progression(0, chords, centre="C3", velocity=0.5)
    bass.bass(0, chords, [(0.0, 3.0, 0), (3.5, 0.5, 0)], octave=2, velocity=0.7)

    flute.line(s.bar(0), FLUTE_1, velocity=0.8, legato=0.95)
    koto.line(s.bar(8), KOTO_2, velocity=0.85)
    flute.line(s.bar(16), FLUTE_3, velocity=0.85, legato=0.95)
    koto.arpeggio(s.bar(16), S3, 1.0, "C5", "C6", order="down", velocity=0.35, legato=1.0)

    taiko.bars(range(0, 24), "x.....x...x.....", pitch="F2")
    high_drum.bars(range(8, 24), "....x.......x.x.", pitch="C3")
    shaker.bars(range(0, 24), "xoxoxoxoxoxoxoxo")
    taiko.bars([15, 23], "..........x.x.xx", pitch="A2")
    return s
