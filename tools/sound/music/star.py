"""The star's theme: glittering disco-pop in A major: four on the floor, an octave-jumping bass, sparkling
bell arpeggios and a singable lead.

32 bars at 120 bpm: verse, chorus, verse with the full band, and a build on Bm7 - C#m7 - D - E that lands
back on the verse.
"""

from synth import voices as v
from synth.song import Song

VERSE = [("A", 4), ("E/G#", 4), ("F#m", 4), ("D", 4), ("A", 4), ("E", 4), ("D", 4), ("E", 4)]
CHORUS = [("D", 4), ("E", 4), ("C#m", 4), ("F#m", 4), ("D", 4), ("E", 4), ("A", 4), ("A", 4)]
BUILD = [("Bm7", 4), ("C#m7", 4), ("D", 4), ("E", 4), ("Bm7", 4), ("C#m7", 4), ("D", 4), ("E", 4)]

VERSE_TUNE = ("E5:1/2 E5:1/2 C#5:1/2 E5:1 F#5:1/2 E5:1 B4:1 E5:1 G#5:1 F#5:1 "
              "A5:1/2 A5:1/2 F#5:1/2 A5:1 B5:1/2 A5:1 F#5:2 E5:1 D5:1 "
              "C#5:1 E5:1 A5:3/2 G#5:1/2 G#5:1 F#5:1 E5:2 F#5:1 A5:1 D6:1 C#6:1 B5:3 r:1")
CHORUS_TUNE = ("F#5:3/2 E5:1/2 D5:1 A5:1 G#5:3/2 F#5:1/2 E5:1 B5:1 C#6:3/2 B5:1/2 G#5:1 E5:1 A5:3 r:1 "
               "F#5:1 A5:1 D6:3/2 C#6:1/2 B5:1 G#5:1 E5:1 B5:1 A5:4 r:4")
BUILD_TUNE = "D6:2 C#6:2 B5:2 G#5:2 A5:2 F#5:2 G#5:4 D6:2 C#6:2 E6:2 C#6:2 F#6:2 D6:2 E6:2 B5:1 G#5:1"


def song():
    s = Song("star", bpm=120, bars=32, seed=21, reverb=(50, 40, 80, 15), echo=(0.75, 0.35, 0.9))
    lead = s.track(v.Pluck(brightness=0.9, decay=0.996, release=0.15, tail=0.5), volume=1.0, pan=0.0, reverb=0.3,
                   echo=0.25)
    lead2 = s.track(v.Brass(bright=4200.0, attack=0.02), volume=0.45, pan=0.0, reverb=0.3, echo=0.2)
    bells = s.track(v.Bell(ratio=3.0, index=1.0, decay=0.5, tail=1.0), volume=0.15, pan=0.45, reverb=0.35, echo=0.4)
    keys = s.track(v.EPiano(brightness=1.0, decay=0.8), volume=0.25, pan=-0.3, reverb=0.2)
    pad = s.track(v.Strings(attack=0.3, release=0.6, cutoff=3000.0), volume=0.22, pan=0.2, reverb=0.4)
    bass = s.track(v.Bass(cutoff=1400.0, saw_mix=0.8, decay=0.2), volume=0.6, reverb=0.02)
    kick = s.track(v.Kick(tone=52.0, decay=0.18), volume=0.85, reverb=0.02)
    clap = s.track(v.Clap(), volume=0.4, pan=-0.05, reverb=0.25)
    hat = s.track(v.HiHat(decay=0.03), volume=0.16, pan=0.3, reverb=0.05)
    open_hat = s.track(v.HiHat(decay=0.16), volume=0.18, pan=-0.3, reverb=0.1)
    crash = s.track(v.Cymbal(decay=1.0), volume=0.25, pan=0.3, reverb=0.3)

    chords = VERSE + CHORUS + VERSE + BUILD
    keys.progression(0, chords, centre="C#4", velocity=0.55, legato=0.5,
                     rhythm=[(0.5, 0.5), (1.5, 0.5), (2.5, 0.5), (3.5, 0.5)])
    pad.progression(0, chords, centre="E3", velocity=0.5)
    bass.bass(0, chords, [(i * 0.5, 0.5, 0 if i % 2 == 0 else "8") for i in range(8)], octave=2, velocity=0.8,
              legato=0.7)
    bells.arpeggio(s.bar(8), CHORUS, 0.25, "A5", "A6", order="up", velocity=0.5, legato=1.2)
    bells.arpeggio(s.bar(24), BUILD, 0.25, "B5", "E7", order="updown", velocity=0.45, legato=1.2)

    lead.line(s.bar(0), VERSE_TUNE, velocity=0.85)
    lead.line(s.bar(8), CHORUS_TUNE, velocity=0.9)
    lead2.line(s.bar(8), CHORUS_TUNE, velocity=0.7, transpose=-12)
    lead.line(s.bar(16), VERSE_TUNE, velocity=0.85)
    lead2.line(s.bar(16), VERSE_TUNE, velocity=0.5)
    lead2.line(s.bar(24), BUILD_TUNE, velocity=0.75, legato=0.97)

    kick.bars(range(0, 32), "x...x...x...x...")
    clap.bars(range(0, 32), "....x.......x...")
    hat.bars(range(0, 32), "x.x.x.x.x.x.x.x.")
    open_hat.bars(range(8, 32), "..x...x...x...x.")
    clap.bars([15, 31], "....x.......x.xx")
    for bar in (0, 8, 16):
        crash.hit(s.bar(bar), 0.85)
    return s
