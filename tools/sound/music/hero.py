"""The hero's theme: a bold fanfare in Bb major: brass over driving string eighths, timpani, a march snare
and crashes on every new section.

32 bars at 128 bpm: the call to action, a rising second theme with a run into the lift, the lift itself
(on the flat seventh, Ab, for the sky), and the call again with a turnaround home.
"""

from synth import voices as v
from synth.song import Song

S1 = [("Bb", 4), ("F/A", 4), ("Gm", 4), ("Eb", 4), ("Bb", 4), ("F", 4), ("Eb", 4), ("F", 4)]
S2 = [("Gm", 4), ("Eb", 4), ("Bb", 4), ("F", 4), ("Gm", 4), ("Eb", 4), ("F", 4), ("F", 4)]
S3 = [("Ab", 4), ("Eb", 4), ("Bb", 4), ("F", 4), ("Ab", 4), ("Eb", 4), ("F", 4), ("F", 4)]
S4 = [("Bb", 4), ("F/A", 4), ("Gm", 4), ("Eb", 4), ("Bb", 4), ("F", 4), ("Cm", 4), ("F7", 4)]

CALL = ("F4:1/2 Bb4:1/2 D5:1 F5:2 Eb5:1 D5:1/2 C5:1/2 F5:2 D5:1 Bb4:1/2 G4:1/2 D5:1 G5:1 F5:3 r:1 "
        "F4:1/2 Bb4:1/2 D5:1 F5:3/2 G5:1/2 A5:2 F5:2 G5:1 F5:1 Eb5:1 G5:1 F5:4")
CALL_END = CALL[:CALL.rindex("G5:1 F5:1 Eb5:1 G5:1 F5:4")] + "C6:1 Bb5:1 G5:1 Eb5:1 F5:2 C5:2"
SECOND = ("D5:3/2 Bb4:1/2 G4:2 G5:3/2 Eb5:1/2 Bb4:2 F5:1 D5:1 Bb5:2 A5:1 G5:1 F5:2 "
          "Bb5:3/2 A5:1/2 G5:1 D5:1 Eb5:1 G5:1 Bb5:2 C6:2 A5:1 F5:1 "
          "C5:1/2 D5:1/2 Eb5:1/2 F5:1/2 G5:1/2 A5:1/2 Bb5:1/2 C6:1/2")
LIFT = ("Eb5:1/2 Ab5:1/2 C6:2 Bb5:1 G5:2 Eb5:2 F5:1/2 Bb5:1/2 D6:2 C6:1 A5:3 r:1 "
        "C6:1 Bb5:1 Ab5:1 C6:1 Bb5:2 G5:2 A5:1 Bb5:1 C6:2 r:4")


def song():
    s = Song("hero", bpm=128, bars=32, seed=19, reverb=(60, 45, 90, 20))
    brass = s.track(v.Brass(bright=3600.0, attack=0.04), volume=0.6, pan=0.0, reverb=0.35)
    horns = s.track(v.Brass(bright=1800.0, attack=0.08), volume=0.35, pan=-0.3, reverb=0.4)
    strings = s.track(v.Strings(attack=0.01, release=0.12, cutoff=4200.0), volume=0.35, pan=0.3, reverb=0.3)
    choir = s.track(v.Choir("ah", attack=0.4, release=0.8), volume=0.3, pan=-0.1, reverb=0.5)
    bass = s.track(v.Bass(cutoff=900.0, saw_mix=0.6, decay=0.3), volume=0.6, reverb=0.05)
    timpani = s.track(v.Tom(decay=0.5, drop=1.1, noise_mix=0.25, tail=1.2), volume=0.7, reverb=0.35)
    kick = s.track(v.Kick(tone=50.0, decay=0.2), volume=0.6, reverb=0.05)
    snare = s.track(v.Snare(tone=210.0), volume=0.35, pan=0.1, reverb=0.25)
    crash = s.track(v.Cymbal(decay=1.2), volume=0.3, pan=0.25, reverb=0.3)

    chords = S1 + S2 + S3 + S4
    strings.arpeggio(0, chords, 0.5, "Bb3", "F5", order="updown", velocity=0.55, legato=0.6, accent=1.25)
    horns.progression(0, chords, centre="D4", velocity=0.5, legato=0.95)
    choir.progression(s.bar(16), S3, centre="F3", velocity=0.6)
    bass.bass(0, chords, [(i * 0.5, 0.5, 0 if i % 2 == 0 else "8") for i in range(8)], octave=1, velocity=0.75,
              legato=0.7)

    brass.line(s.bar(0), CALL, velocity=0.85)
    brass.line(s.bar(8), SECOND, velocity=0.85)
    brass.line(s.bar(16), LIFT, velocity=0.95)
    brass.line(s.bar(24), CALL_END, velocity=0.9)

    kick.bars(range(0, 32), "x.......x.......")
    snare.bars(range(0, 32), "....x..o....x.oo")
    snare.bars([7, 15, 23, 31], "....x..o.xxxXXXX")
    beat = 0
    for symbol, length in chords:
        root = {"Bb": "Bb1", "F/A": "F2", "Gm": "G2", "Eb": "Eb2", "F": "F2", "Ab": "Ab1", "Cm": "C2",
                "F7": "F2"}[symbol]
        timpani.hit(beat, 0.85, root)
        beat += length
    for bar in (0, 8, 16, 24):
        crash.hit(s.bar(bar), 0.9)
    return s
