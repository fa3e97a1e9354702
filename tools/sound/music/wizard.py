"""The wizard's theme: a whimsical magic waltz in G major: celesta and harp, pizzicato on the downbeats,
a flute that joins in, and a little chromatic spell (C minor, E flat) in the middle.

48 bars of 3/4 at 150 bpm: the tune, the spell, and the tune again with the flute.
"""

from synth import voices as v
from synth.song import Song

S1 = [("G", 3), ("G", 3), ("Em", 3), ("Em", 3), ("C", 3), ("C", 3), ("D", 3), ("D", 3),
      ("G", 3), ("G", 3), ("B7", 3), ("B7", 3), ("Em", 3), ("A7", 3), ("D", 3), ("D7", 3)]
S2 = [("C", 3), ("C", 3), ("Cm", 3), ("Cm", 3), ("G", 3), ("G", 3), ("E7", 3), ("E7", 3),
      ("Am", 3), ("Am", 3), ("D7", 3), ("D7", 3), ("G", 3), ("Eb", 3), ("Am7", 3), ("D7", 3)]

TUNE_1 = ("D5:1 G5:1 B5:1 D6:2 B5:1 C6:1 B5:1 A5:1 G5:2 E5:1 E5:1 G5:1 C6:1 E6:2 D6:1 C6:1 B5:1 A5:1 F#5:3 "
          "D5:1 G5:1 B5:1 D6:2 G6:1 F#6:2 D#6:1 B5:3 E6:1 D6:1 B5:1 C#6:1 A5:1 G5:1 F#5:2 A5:1 C6:2 A5:1")
TUNE_2 = ("E5:3/2 F#5:1/2 G5:1 E6:3 Eb6:1 D6:1 C6:1 G5:3 B5:1 A5:1 G5:1 D6:3 G#5:1 B5:1 D6:1 E6:3 "
          "C6:1 B5:1 A5:1 E5:2 A5:1 F#5:1 A5:1 C6:1 D6:3 B5:1 D6:1 G6:1 G6:2 Bb5:1 C6:1 A5:1 E5:1 F#5:2 D5:1")
FLUTE_3 = ("B4:3 D5:3 G4:3 B4:3 E5:3 G5:3 F#5:3 A5:3 "
           "G5:3 B5:3 A5:3 D#5:3 E5:3 C#5:3 D5:3 C5:3")


def song():
    s = Song("wizard", bpm=150, bars=48, beats_per_bar=3, seed=22, reverb=(70, 40, 90, 20), echo=(1.0, 0.35, 0.9))
    celesta = s.track(v.MusicBox(partials=((1.0, 1.0), (2.0, 0.25), (4.0, 0.1)), decays=(1.1, 0.4, 0.15)),
                      volume=0.7, pan=0.1, reverb=0.4, echo=0.25)
    flute = s.track(v.Flute(breath=0.06, vibrato=0.2), volume=0.45, pan=-0.2, reverb=0.45)
    harp = s.track(v.Pluck(brightness=0.55, decay=0.997, release=0.4, tail=0.9), volume=0.4, pan=-0.35, reverb=0.4)
    pizz = s.track(v.Pluck(brightness=0.3, decay=0.992, release=0.05, tail=0.4), volume=0.6, reverb=0.2)
    strings = s.track(v.Strings(attack=0.4, release=0.7, cutoff=2400.0), volume=0.2, pan=0.25, reverb=0.5)
    sparkle = s.track(v.Bell(ratio=3.5, index=2.0, decay=1.2), volume=0.14, pan=0.5, reverb=0.6, echo=0.4)
    triangle = s.track(v.HiHat(decay=0.4), volume=0.1, pan=0.4, reverb=0.3)

    chords = S1 + S2 + S1
    pizz.bass(0, chords, [(0.0, 1.0, 0)], octave=2, velocity=0.8, legato=0.6)
    harp.progression(0, chords, centre="B3", velocity=0.45, legato=0.6, rhythm=[(1.0, 1.0), (2.0, 1.0)])
    strings.progression(0, chords, centre="D4", velocity=0.45)
    harp.arpeggio(s.bar(16), S2, 0.5, "G4", "G5", order="updown", velocity=0.35, legato=1.5)

    celesta.line(s.bar(0), TUNE_1, velocity=0.8)
    celesta.line(s.bar(16), TUNE_2, velocity=0.75)
    flute.line(s.bar(16), TUNE_2, velocity=0.4, legato=0.97, transpose=-12)
    celesta.line(s.bar(32), TUNE_1, velocity=0.8)
    flute.line(s.bar(32), FLUTE_3, velocity=0.65, legato=0.98)

    for bar in range(0, 48, 4):
        sparkle.note(s.bar(bar) + 2.0, 1, "D7" if bar % 8 else "G7", 0.5)
    triangle.bars(range(0, 48, 2), "x..", step=1.0)
    return s
