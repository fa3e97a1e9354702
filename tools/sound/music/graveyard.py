"""The graveyard and the menu: a calm, bittersweet music-box waltz in A minor, with no drums.

32 bars of 3/4 at 84 bpm: the tune, an answer that climbs to C major, the tune with a flute below it, and
a last phrase that turns back to the start on E7.
"""

from synth import voices as v
from synth.song import Song

S1 = [("Am", 3), ("F", 3), ("C", 3), ("G", 3), ("Am", 3), ("F", 3), ("E7", 3), ("E7", 3)]
S2 = [("F", 3), ("G", 3), ("Em", 3), ("Am", 3), ("Dm", 3), ("G", 3), ("C", 3), ("E7", 3)]
S4 = [("F", 3), ("G", 3), ("Em", 3), ("Am", 3), ("Dm", 3), ("E7", 3), ("Am", 3), ("E7", 3)]

TUNE_1 = "E5:1 A5:1 B5:1 C6:2 A5:1 G5:1 E5:1 G5:1 D5:3 E5:1 A5:1 B5:1 C6:1 D6:1 C6:1 B5:2 G#5:1 E5:3"
TUNE_2 = "A5:1 C6:1 A5:1 B5:1 D6:1 B5:1 G5:1 B5:1 E6:1 C6:3 D6:1 C6:1 A5:1 B5:1 A5:1 G5:1 E5:3/2 F5:1/2 G5:1 G#5:2 B5:1"
TUNE_4 = "A5:1 C6:1 A5:1 B5:1 D6:1 B5:1 G5:1 B5:1 E6:1 C6:3 F5:1 A5:1 D6:1 B5:1 G#5:1 E5:1 A5:3 E5:1 G#5:1 B5:1"
FLUTE_3 = "C5:3 A4:3 G4:3 B4:3 C5:3 A4:3 B4:3 G#4:3"


def song():
    s = Song("graveyard", bpm=84, bars=32, beats_per_bar=3, seed=12, reverb=(70, 55, 90, 25), echo=(1.5, 0.35, 0.8))
    box = s.track(v.MusicBox(), volume=0.75, pan=0.1, reverb=0.45, echo=0.25)
    harp = s.track(v.Pluck(brightness=0.35, decay=0.998, release=0.6, tail=1.2), volume=0.5, pan=-0.25, reverb=0.4)
    cello = s.track(v.Strings(attack=0.35, release=0.8, cutoff=1500.0), volume=0.35, pan=-0.05, reverb=0.35)
    pad = s.track(v.Pad(cutoff=900.0, attack=1.0, release=1.5), volume=0.16, reverb=0.6)
    flute = s.track(v.Flute(breath=0.07, vibrato=0.15), volume=0.4, pan=0.3, reverb=0.5)

    chords = S1 + S2 + S1 + S4
    harp.arpeggio(0, chords, 0.5, "A2", "E4", order="updown", velocity=0.55, legato=2.5)
    cello.bass(0, chords, [(0.0, 3.0, 0)], octave=2, velocity=0.6, legato=0.98)
    pad.progression(0, chords, centre="A3", velocity=0.5)

    box.line(s.bar(0), TUNE_1 + " " + TUNE_2, velocity=0.8)
    box.line(s.bar(16), TUNE_1 + " " + TUNE_4, velocity=0.75)
    flute.line(s.bar(16), FLUTE_3, velocity=0.7, legato=0.97)
    return s
