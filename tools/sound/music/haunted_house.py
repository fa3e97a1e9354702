"""The haunted house: spooky but playful, D minor with a swing, a theremin over harpsichord and a
plucked walking bass.

24 bars at 112 bpm: the line cliché (the D minor chord sinking D, C#, C, B), a creeping answer, and the
organ taking the tune before it tiptoes back.
"""

from synth import voices as v
from synth.song import Song

S1 = [("Dm", 4), ("Dmmaj7", 4), ("Dm7", 4), ("Dm6", 4), ("Gm", 4), ("Gmmaj7", 4), ("Gm7", 4), ("A7", 4)]
S2 = [("Bb7", 4), ("A7", 4), ("Dm", 4), ("Dm", 4), ("Gm", 4), ("A7", 4), ("Dm", 4), ("A7", 4)]
S3 = [("Dm", 4), ("Bb", 4), ("Gm", 4), ("A7", 4), ("Dm", 4), ("Bb7", 4), ("A7", 4), ("A7", 4)]

TUNE_1 = ("D5:1/2 F5:1/2 A5:2 r:1 C#6:3 r:1 C6:3 r:1 B5:2 A5:1 G5:1 "
          "Bb5:1/2 A5:1/2 G5:2 r:1 F#5:3 r:1 F5:2 E5:1 D5:1 C#5:2 E5:1 G5:1")
TUNE_2 = ("F5:1 Ab5:1 F5:1 D5:1 E5:1 G5:1 C#6:2 D6:3/2 A5:1/2 F5:2 r:2 A5:1 Bb5:1 "
          "Bb5:3/2 A5:1/2 G5:1 D5:1 E5:1 C#5:1 E5:1 G5:1 F5:3 r:1 r:4")
TUNE_3 = ("D5:1/2 F5:1/2 A5:1 D6:1 C6:1 D6:2 Bb5:2 G5:1 Bb5:1 D6:1 G6:1 E6:3 r:1 "
          "F6:1 E6:1 D6:1 A5:1 Ab5:3 r:1 G5:1 F5:1 E5:1 C#5:1 A4:2 r:2")


def song():
    swing = 1.0 / 3.0  # off-beat eighths a third of an eighth late: the triplet lilt
    s = Song("haunted_house", bpm=112, bars=24, seed=15, reverb=(70, 40, 90, 20), echo=(1.5, 0.35, 0.9))
    theremin = s.track(v.Theremin(), volume=0.5, pan=0.1, reverb=0.5, echo=0.25)
    organ = s.track(v.Organ(vibrato=0.04), volume=0.4, pan=-0.1, reverb=0.45)
    harpsi = s.track(v.Harpsichord(), volume=0.35, pan=-0.35, reverb=0.3)
    bass = s.track(v.Pluck(brightness=0.3, decay=0.995, release=0.1, tail=0.5), volume=0.45, pan=0.0, reverb=0.1)
    pad = s.track(v.Organ(drawbars=((1.0, 1.0), (2.0, 0.3)), vibrato=0.05), volume=0.18, pan=0.2, reverb=0.5)
    kick = s.track(v.Kick(tone=50.0, decay=0.2), volume=0.5, reverb=0.1)
    rim = s.track(v.Tek(ring=1500.0, decay=0.025), volume=0.25, pan=0.15, reverb=0.3)
    hat = s.track(v.HiHat(decay=0.05), volume=0.18, pan=0.35, reverb=0.1)
    stab = s.track(v.Brass(bright=1400.0, attack=0.02), volume=0.45, pan=-0.2, reverb=0.5)

    chords = S1 + S2 + S3
    walk = [(0.0, 1.0, 0), (1.0, 1.0, "5"), (2.0, 1.0, "8"), (3.0, 1.0, "5")]
    bass.bass(0, chords, walk, octave=2, velocity=0.9, legato=0.8)
    harpsi.progression(0, chords, centre="D4", velocity=0.6, legato=0.5, rhythm=[(1.0, 0.5), (3.0, 0.5)])
    pad.progression(0, chords, centre="A3", velocity=0.5)

    theremin.line(s.bar(0), TUNE_1, velocity=0.8, legato=0.97)
    theremin.line(s.bar(8), TUNE_2, velocity=0.8, legato=0.97)
    organ.line(s.bar(16), TUNE_3, velocity=0.8, legato=0.9)
    theremin.line(s.bar(16), TUNE_3, velocity=0.35, legato=0.97, transpose=-12)

    # The "boo": a low chromatic chord that jumps out at the end of each half.
    for bar in (15, 23):
        for pitch in ("A2", "Bb2", "E3", "G3"):
            stab.note(s.bar(bar) + 2.0, 1.5, pitch, 0.8, legato=0.7)

    kick.bars(range(0, 24), "x.......x.......")
    rim.bars(range(0, 24), "....x.......x...")
    hat.bars(range(0, 24), "xoxoxoxo", step=0.5, swing=swing)
    return s
