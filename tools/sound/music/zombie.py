"""The zombie theme: a shambling, creepy groove in E minor: a chromatic saw-bass riff, organ stabs, low
horns for the march of the dead and a moaning choir.

32 bars at 124 bpm in a half-time feel: the horns' march, a plucked answer with call and response, the
march an octave up with the choir, and a tom-heavy break that climbs back on B7.
"""

from synth import voices as v
from synth.song import Song

S1 = [("Em", 4), ("Em", 4), ("C", 4), ("B7", 4), ("Em", 4), ("Em", 4), ("F", 4), ("B7", 4)]
S2 = [("Am", 4), ("Am", 4), ("Em", 4), ("Em", 4), ("C", 4), ("B7", 4), ("Em", 4), ("Em", 4)]
S4 = [("Em", 4), ("Em", 4), ("C", 4), ("C", 4), ("Am", 4), ("F", 4), ("B7", 4), ("B7", 4)]

MARCH = ("E4:1 G4:1 F#4:1 E4:1 B4:2 Bb4:2 A4:1 G4:1 E4:1 G4:1 F#4:2 D#4:2 "
         "E4:1 G4:1 B4:1 E5:1 D5:2 C5:1 B4:1 A4:1 C5:1 F5:2 D#5:2 B4:2")
ANSWER = ("A4:3/2 C5:1/2 E5:2 D5:1 C5:1 B4:1 A4:1 G4:3/2 B4:1/2 E5:2 r:4 "
          "E5:1 G5:1 E5:1 C5:1 D#5:1 F#5:1 A5:2 G5:2 F#5:1 E5:1 r:4")
RIFF = "E2:1/2 E2:1/4 E2:1/4 G2:1/2 E2:1/2 Bb2:1/2 A2:1/2 G2:1/2 F#2:1/2"


def song():
    s = Song("zombie", bpm=124, bars=32, seed=17, reverb=(60, 50, 80, 15), echo=(0.75, 0.35, 0.8))
    horns = s.track(v.Brass(bright=2200.0, attack=0.06), volume=0.8, pan=-0.1, reverb=0.35)
    pluck = s.track(v.Pluck(brightness=0.75, decay=0.993, release=0.1), volume=0.5, pan=0.3, reverb=0.3, echo=0.3)
    organ = s.track(v.Organ(drawbars=((1.0, 1.0), (2.0, 0.7), (3.0, 0.5), (4.0, 0.4), (6.0, 0.2)), vibrato=0.06),
                    volume=0.28, pan=-0.3, reverb=0.3)
    choir = s.track(v.Choir("ah", attack=0.5, release=1.0), volume=0.35, pan=0.15, reverb=0.6)
    bass = s.track(v.Bass(cutoff=1100.0, saw_mix=0.9, decay=0.2), volume=0.7, reverb=0.03)
    kick = s.track(v.Kick(tone=48.0, decay=0.25), volume=0.8, reverb=0.05)
    snare = s.track(v.Snare(tone=170.0), volume=0.45, reverb=0.3)
    hat = s.track(v.HiHat(decay=0.04), volume=0.16, pan=0.35, reverb=0.05)
    tom = s.track(v.Tom(decay=0.3, drop=1.5, noise_mix=0.2), volume=0.55, reverb=0.3)

    chords = S1 + S2 + S1 + S4
    # The riff follows each chord's root, so it creeps along with the harmony.
    beat = 0
    for symbol, length in chords:
        root = {"Em": 0, "C": -4, "B7": -5, "F": 1, "Am": 5}[symbol]
        bass.line(beat, RIFF, velocity=0.85, legato=0.8, transpose=root)
        beat += length
    organ.progression(0, chords, centre="E4", velocity=0.55, legato=0.4,
                      rhythm=[(0.5, 0.5), (1.5, 0.5), (2.5, 0.5), (3.5, 0.5)])

    horns.line(s.bar(0), MARCH, velocity=0.85)
    pluck.line(s.bar(8), ANSWER, velocity=0.8)
    organ.arpeggio(s.bar(8), S2, 0.5, "E5", "E6", order="down", velocity=0.25, legato=0.6)
    horns.line(s.bar(16), MARCH, velocity=0.8, transpose=12)
    choir.progression(s.bar(16), S1, centre="B3", velocity=0.6)
    pluck.arpeggio(s.bar(24), S4, 0.25, "E4", "B5", order="updown", velocity=0.45, legato=1.0)
    choir.progression(s.bar(28), S4[4:], centre="E4", velocity=0.55)

    kick.bars(range(0, 24), "x.....x.........")
    snare.bars(range(0, 24), "........x.......")
    hat.bars(range(0, 32), "x.x.x.x.x.x.x.xo")
    kick.bars(range(24, 32), "x.....x...x.....")
    tom.bars(range(24, 32), "....x..x....x.x.", pitch="A2")
    tom.bars(range(24, 32), "..x.........x...", pitch="E2")
    snare.bars([31], "....x.x.xxxxXXXX")
    return s
