"""The gangsta theme: a laid-back boom-bap groove in F minor: swung sixteenths, a dusty electric piano, a
deep sub bass and a cool vibraphone hook.

24 bars at 88 bpm: the hook, a smoother middle with strings on the minor ninths, and the hook doubled.
"""

from synth import voices as v
from synth.song import Song

S1 = [("Fm9", 4), ("Fm9", 4), ("Dbmaj7", 4), ("C7", 4), ("Fm9", 4), ("Fm9", 4), ("Dbmaj7", 4), ("C7", 4)]
S2 = [("Bbm9", 4), ("Eb9", 4), ("Abmaj7", 4), ("Dbmaj7", 4), ("Gm7b5", 4), ("C7", 4), ("Fm9", 4), ("C7", 4)]

HOOK = ("C5:1/2 Eb5:1/2 F5:1/2 Ab5:1 G5:1/2 F5:1 r:2 Eb5:1/2 F5:1/2 C5:1 "
        "F5:1/2 Ab5:1/2 C6:1 Bb5:1/2 Ab5:1/2 F5:1 E5:2 G5:1 Bb5:1 "
        "C5:1/2 Eb5:1/2 F5:1/2 Ab5:1 G5:1/2 F5:1 r:2 Ab5:1/2 Bb5:1/2 C6:1 "
        "Db6:1 C6:1/2 Ab5:1/2 F5:2 E5:1 G5:1 C5:2")
STRINGS_2 = "Db5:4 Db5:4 C5:4 C5:4 Bb4:4 Bb4:4 Ab4:4 G4:4"


def song():
    swing = 0.28  # sixteenths pushed late: the lazy bounce of the groove
    s = Song("gangsta", bpm=88, bars=24, seed=20, reverb=(40, 60, 60, 10), echo=(0.75, 0.35, 0.8))
    vibes = s.track(v.Bell(ratio=4.0, index=0.6, decay=1.1, tail=1.5), volume=0.55, pan=0.15, reverb=0.3, echo=0.25)
    pluck = s.track(v.Pluck(brightness=0.3, decay=0.99, release=0.05, tail=0.3), volume=0.35, pan=-0.3, reverb=0.2)
    keys = s.track(v.EPiano(brightness=0.7, decay=1.6), volume=0.3, pan=-0.15, reverb=0.25)
    strings = s.track(v.Strings(attack=0.5, release=0.8, cutoff=2200.0), volume=0.3, pan=0.3, reverb=0.4)
    sub = s.track(v.SubBass(), volume=0.6, reverb=0.0)
    kick = s.track(v.Kick(tone=46.0, punch=150.0, decay=0.3), volume=0.85, reverb=0.02)
    snare = s.track(v.Snare(tone=200.0, snap=0.1), volume=0.5, reverb=0.15)
    hat = s.track(v.HiHat(decay=0.035), volume=0.2, pan=0.3, reverb=0.03)

    chords = S1 + S2 + S1
    lazy = [(0.0, 1.5), (1.75, 0.25), (2.5, 1.5)]
    keys.progression(0, chords, centre="Ab3", velocity=0.55, legato=0.9, rhythm=lazy)
    sub.bass(0, chords, [(0.0, 1.5, 0), (1.75, 0.5, 0), (2.5, 1.0, "8"), (3.5, 0.5, "5")], octave=1, velocity=0.85,
             legato=0.8)

    vibes.line(s.bar(0), HOOK, velocity=0.8)
    strings.line(s.bar(8), STRINGS_2, velocity=0.6, legato=1.0)
    keys.arpeggio(s.bar(8), S2, 1.0, "F4", "F5", order="up", velocity=0.3, legato=1.0)
    vibes.line(s.bar(16), HOOK, velocity=0.8)
    pluck.line(s.bar(16), HOOK, velocity=0.6, transpose=-12)

    kick.bars(range(0, 24), "x......x..x.....", swing=swing)
    snare.bars(range(0, 24), "....x.......x...", swing=swing)
    hat.bars(range(0, 24), "x.xox.x.x.xox.xo", swing=swing)
    kick.bars([7, 15, 23], "x......x..x..x..", swing=swing)
    return s
