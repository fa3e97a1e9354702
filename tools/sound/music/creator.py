"""The creator's limbo: bright and floating, D lydian (the raised fourth is the sparkle), harps and voices.

20 bars at 84 bpm: a celesta tune over shimmering harps, a flute answer that goes higher, and four bars
that lead home on A7sus4.
"""

from synth import voices as v
from synth.song import Song

S1 = [("Dmaj7", 4), ("E/D", 4), ("Dmaj7", 4), ("E/D", 4), ("Bm7", 4), ("Gmaj7", 4), ("Em7", 4), ("A7sus4", 4)]
S2 = [("Dmaj7", 4), ("E/D", 4), ("F#m7", 4), ("Bm7", 4), ("Gmaj7", 4), ("A/G", 4), ("F#m7", 4), ("Bm7", 4)]
S3 = [("Gmaj7", 4), ("A", 4), ("Em7", 4), ("A7sus4", 4)]

TUNE_1 = ("A5:1 F#5:1 E5:1 D5:1 G#5:2 F#5:1 E5:1 A5:1 C#6:1 B5:1 A5:1 G#5:3 E5:1 "
          "F#5:3/2 E5:1/2 D5:1 B4:1 D5:1 F#5:1 B5:2 G5:1 F#5:1 E5:1 D5:1 E5:3 r:1")
TUNE_2 = ("F#5:2 A5:2 B5:2 G#5:2 A5:3/2 G#5:1/2 F#5:2 D6:2 C#6:1 B5:1 "
          "B5:3/2 A5:1/2 F#5:2 E5:1 F#5:1 G5:1 A5:1 C#6:2 A5:2 B5:4")
TUNE_3 = "D6:1 B5:1 F#5:1 B5:1 C#6:1 A5:1 E5:1 A5:1 G5:1 F#5:1 E5:1 B4:1 D5:2 E5:2"


def song():
    s = Song("creator", bpm=84, bars=20, seed=13, reverb=(80, 35, 100, 30), echo=(0.75, 0.4, 0.9))
    celesta = s.track(v.MusicBox(partials=((1.0, 1.0), (2.0, 0.2), (4.0, 0.12)), decays=(1.6, 0.6, 0.2)),
                      volume=0.7, pan=0.1, reverb=0.5, echo=0.3)
    flute = s.track(v.Flute(breath=0.05, vibrato=0.2), volume=0.45, pan=-0.15, reverb=0.5, echo=0.2)
    harp = s.track(v.Pluck(brightness=0.55, decay=0.997, release=0.5, tail=1.0), volume=0.38, pan=-0.35,
                   reverb=0.45)
    harp2 = s.track(v.Pluck(brightness=0.6, decay=0.997, release=0.5, tail=1.0), volume=0.45, pan=0.4, reverb=0.45)
    choir = s.track(v.Choir("ah", attack=0.8, release=1.4), volume=0.3, reverb=0.6)
    bass = s.track(v.Bass(cutoff=500.0, saw_mix=0.3), volume=0.5, reverb=0.1)
    kick = s.track(v.Kick(tone=50.0, decay=0.3), volume=0.4, reverb=0.1)
    shaker = s.track(v.Shaker(), volume=0.14, pan=0.25, reverb=0.2)
    chime = s.track(v.Bell(ratio=2.0, index=1.0, decay=2.0), volume=0.16, pan=0.5, reverb=0.6)

    chords = S1 + S2 + S3
    harp.arpeggio(0, chords, 0.25, "D4", "A5", order="updown", velocity=0.5, legato=3.0)
    harp2.arpeggio(s.bar(8), S2, 0.5, "A4", "E6", order="down", velocity=0.45, legato=3.0)
    choir.progression(0, chords, centre="F#3", velocity=0.55)
    bass.bass(0, chords, [(0.0, 2.5, 0), (2.5, 1.5, "5")], octave=2, velocity=0.6)

    celesta.line(s.bar(0), TUNE_1, velocity=0.8)
    celesta.line(s.bar(8), TUNE_2, velocity=0.55)
    flute.line(s.bar(8), TUNE_2, velocity=0.75, legato=0.98)
    celesta.line(s.bar(16), TUNE_3, velocity=0.85)
    flute.line(s.bar(16), TUNE_3, velocity=0.45, legato=0.98, transpose=-12)

    kick.bars(range(0, 20), "x.......x.......")
    shaker.bars(range(4, 20), "..x...x...x...x.")
    for bar in range(0, 20, 4):
        chime.note(s.bar(bar), 4, "A6", 0.6)
    return s
