"""Rockemon's theme: an upbeat adventure tune in the sound of an old handheld console: a square lead, a
thinner square for harmony, the stepped triangle bass and the noise channel for drums.

32 bars at 140 bpm: setting out, a wider second theme, the high bridge, and setting out again.
"""

from synth import voices as v
from synth.song import Song

S1 = [("C", 4), ("G", 4), ("Am", 4), ("F", 4), ("C", 4), ("G", 4), ("F", 4), ("G", 4)]
S2 = [("Am", 4), ("F", 4), ("C", 4), ("G", 4), ("Am", 4), ("F", 4), ("G", 4), ("G", 4)]
S3 = [("F", 4), ("G", 4), ("Em", 4), ("Am", 4), ("F", 4), ("G", 4), ("C", 4), ("C", 4)]

TUNE_1 = ("G4:1/2 C5:1/2 E5:1/2 G5:1 E5:1/2 G5:1 D5:1/2 G5:1/2 B5:1 A5:1/2 G5:1/2 D5:1 "
          "E5:1/2 A5:1/2 C6:1 B5:1/2 A5:1/2 E5:1 F5:1 A5:1 C6:1 A5:1 "
          "G5:1/2 E5:1/2 C5:1/2 E5:1/2 G5:1 C6:1 B5:1 A5:1/2 G5:1/2 D5:2 A5:1 G5:1 F5:1 A5:1 G5:3 r:1")
TUNE_1_END = TUNE_1[:TUNE_1.rindex("A5:1 G5:1 F5:1 A5:1 G5:3 r:1")] + "A5:1 C6:1 B5:1 A5:1 G5:2 D5:1 F5:1"
TUNE_2 = ("A5:3/2 B5:1/2 C6:1 A5:1 F5:1 A5:1 C6:2 G5:3/2 A5:1/2 G5:1 E5:1 D5:2 G5:2 "
          "E6:3/2 D6:1/2 C6:1 A5:1 F5:1 A5:1 C6:1 F6:1 E6:1 D6:1 B5:1 G5:1 D6:4")
TUNE_3 = ("A5:1/2 C6:1/2 F6:1 E6:1 C6:1 D6:1/2 B5:1/2 G5:1 B5:1 D6:1 E6:1 B5:1 G5:1 B5:1 C6:3 r:1 "
          "A5:1 C6:1 F6:2 G6:1 F6:1 D6:2 E6:4 r:2 G5:1/2 A5:1/2 B5:1")


def song():
    s = Song("rockemon", bpm=140, bars=32, seed=23, reverb=(25, 50, 40, 5), echo=(0.75, 0.25, 1.0), low_cut=40.0)
    lead = s.track(v.ChipLead(duty=0.25, vibrato=0.15), volume=0.8, pan=0.05, reverb=0.15, echo=0.2)
    harmony = s.track(v.ChipLead(duty=0.125, vibrato=0.0), volume=0.35, pan=-0.25, reverb=0.1)
    bass = s.track(v.ChipBass(), volume=0.45, reverb=0.0)
    kick = s.track(v.Kick(tone=60.0, punch=220.0, decay=0.08), volume=0.55, reverb=0.0)
    snare = s.track(v.ChipNoise(decay=0.07, hold=2), volume=0.5, reverb=0.05)
    hat = s.track(v.ChipNoise(decay=0.015, hold=1), volume=0.3, pan=0.2, reverb=0.0)

    chords = S1 + S2 + S3 + S1
    harmony.arpeggio(0, chords, 0.25, "C4", "C5", order="up", velocity=0.55, legato=0.8)
    bass.bass(0, chords, [(i * 0.5, 0.5, 0 if i % 2 == 0 else "8") for i in range(8)], octave=2, velocity=0.9,
              legato=0.75)

    lead.line(s.bar(0), TUNE_1, velocity=0.85, legato=0.85)
    lead.line(s.bar(8), TUNE_2, velocity=0.85, legato=0.85)
    lead.line(s.bar(16), TUNE_3, velocity=0.9, legato=0.85)
    lead.line(s.bar(24), TUNE_1_END, velocity=0.85, legato=0.85)

    kick.bars(range(0, 32), "x.......x.x.....")
    snare.bars(range(0, 32), "....x.......x...")
    hat.bars(range(0, 32), "x.x.x.x.x.x.x.x.")
    snare.bars([7, 15, 23, 31], "....x.......xxxx")
    return s
