"""The main theme: an easy-going, playful tune in F major for everyday lives (and the quests that borrow it).

32 bars at 108 bpm: A, A with a glockenspiel, a flute bridge, A with the full band, and a turnaround
into bar 1.
"""

from synth import voices as v
from synth.song import Song

A_CHORDS = [("F", 4), ("Dm7", 4), ("Bbmaj7", 4), ("C7", 4), ("F", 4), ("Am7", 4), ("Bb", 2), ("C", 2), ("F", 4)]
A_LAST = A_CHORDS[:-1] + [("Gm7", 2), ("C7", 2)]
B_CHORDS = [("Bb", 4), ("C", 4), ("Am7", 4), ("Dm7", 4), ("Gm7", 4), ("C", 4), ("Am7", 4), ("C7", 4)]

A_TUNE = ("C5:1/2 F5:1/2 A5:1 G5:1/2 F5:1/2 C5:1 "
          "D5:1/2 F5:1/2 A5:1 C6:1 A5:1 "
          "Bb5:3/2 A5:1/2 G5:1 F5:1 "
          "G5:3 r:1 "
          "C5:1/2 F5:1/2 A5:1 G5:1/2 F5:1/2 C5:1 "
          "E5:1/2 G5:1/2 C6:1 C6:1/2 D6:1/2 C6:1 "
          "D6:1 C6:1/2 Bb5:1/2 A5:1 G5:1 "
          "F5:3 r:1")
A_TUNE_END = A_TUNE[:A_TUNE.rindex("F5:3")] + "F5:2 E5:1/2 F5:1/2 G5:1"
B_TUNE = ("D5:3/2 F5:1/2 Bb5:2 C6:3/2 Bb5:1/2 A5:1 G5:1 A5:3/2 G5:1/2 E5:2 F5:3/2 E5:1/2 D5:2 "
          "Bb5:1 A5:1 G5:1 F5:1 E5:1 F5:1 G5:2 A5:1 C6:1 Bb5:1 A5:1 G5:2 E5:1 C5:1")


def song():
    s = Song("main_theme", bpm=108, bars=32, seed=11, reverb=(45, 50, 70, 15), echo=(0.75, 0.3, 0.7))
    marimba = s.track(v.Marimba(), volume=0.75, pan=-0.1, reverb=0.25, echo=0.15)
    flute = s.track(v.Flute(breath=0.06), volume=0.45, pan=0.15, reverb=0.35, echo=0.2)
    glock = s.track(v.MusicBox(partials=((1.0, 1.0), (2.76, 0.3), (5.4, 0.1)), decays=(0.9, 0.3, 0.1)),
                    volume=0.22, pan=0.35, reverb=0.4, echo=0.3)
    keys = s.track(v.EPiano(brightness=0.8), volume=0.35, pan=0.2, reverb=0.2)
    pad = s.track(v.Pad(cutoff=1200.0, attack=0.4), volume=0.16, reverb=0.4)
    bass = s.track(v.Bass(cutoff=800.0), volume=0.7, reverb=0.03)
    kick = s.track(v.Kick(tone=55.0, decay=0.18), volume=0.7, reverb=0.02)
    clap = s.track(v.Clap(), volume=0.45, pan=0.05, reverb=0.2)
    shaker = s.track(v.Shaker(), volume=0.25, pan=-0.3, reverb=0.05)
    hat = s.track(v.HiHat(decay=0.14), volume=0.22, pan=0.3, reverb=0.05)

    progression = A_CHORDS + A_CHORDS + B_CHORDS + A_LAST
    comp = [(0.0, 1.0), (1.5, 0.5), (2.5, 1.0), (3.5, 0.5)]
    keys.progression(0, progression, centre="A3", velocity=0.55, rhythm=lambda n: [h for h in comp if h[0] < n])
    pad.progression(0, progression, centre="F3", velocity=0.5)
    bounce = [(0.0, 1.0, 0), (1.5, 0.5, "8"), (2.0, 1.0, "5"), (3.0, 0.5, 0), (3.5, 0.5, "8")]
    bass.bass(0, progression, lambda n: [p for p in bounce if p[0] < n], octave=2, velocity=0.8)

    marimba.line(s.bar(0), A_TUNE, velocity=0.85)
    marimba.line(s.bar(8), A_TUNE, velocity=0.85)
    glock.arpeggio(s.bar(8), A_CHORDS, 0.5, "C6", "C7", order="updown", velocity=0.6)
    flute.line(s.bar(16), B_TUNE, velocity=0.8, legato=0.98)
    marimba.arpeggio(s.bar(16), B_CHORDS, 0.5, "F4", "F5", order="up", velocity=0.45)
    marimba.line(s.bar(24), A_TUNE_END, velocity=0.9)
    flute.line(s.bar(24), A_TUNE_END, velocity=0.5, legato=0.98, transpose=-12)

    kick.bars(range(0, 32), "x.....x.x.......")
    clap.bars(range(0, 32), "....x.......x...")
    shaker.bars(range(0, 32), "xoxoxoxoxoxoxoxo")
    hat.bars(range(24, 32), "..x...x...x...x.")
    kick.bars([15, 31], "x.....x.x...x.x.")
    return s
