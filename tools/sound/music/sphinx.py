"""The sphinx: a desert riddle in E hijaz (E F G# A B C D), with an oud, a breathy reed flute, a drone
and a hand drum playing the maqsum rhythm (doum tek . tek doum . tek .).

24 bars at 96 bpm: the oud's tune, the flute's long answer, then both together.
"""

from synth import voices as v
from synth.song import Song

S1 = [("E", 4), ("E", 4), ("F", 4), ("E", 4), ("Dm", 4), ("Dm", 4), ("F", 4), ("E", 4)]
S2 = [("Am", 4), ("Am", 4), ("Dm", 4), ("E", 4), ("F", 4), ("F", 4), ("E", 4), ("E", 4)]
S3 = [("E", 4), ("E", 4), ("F", 4), ("E", 4), ("Am", 4), ("Dm", 4), ("F", 4), ("E7", 4)]

OUD_1 = ("E5:1/2 F5:1/2 G#5:1 A5:1/2 G#5:1/2 F5:1 E5:3 r:1 "
         "A5:1/2 G#5:1/2 A5:1/2 B5:1/2 C6:1 B5:1 G#5:1/2 A5:1/2 G#5:1/2 F5:1/2 E5:2 "
         "D5:1/2 E5:1/2 F5:1 A5:1 F5:1 E5:1/2 F5:1/2 E5:1/2 D5:1/2 E5:2 "
         "F5:1 A5:1 C6:1 B5:1/2 A5:1/2 G#5:1 F5:1 E5:2")
NEY_2 = ("A5:2 C6:1 B5:1 A5:3 r:1 D6:1 C6:1 B5:1 A5:1 G#5:4 "
         "A5:3/2 G#5:1/2 F5:2 A5:1 C6:1 D6:2 B5:1 A5:1 G#5:1 F5:1 E5:4")
OUD_3 = ("E5:1/2 F5:1/2 G#5:1 A5:1/2 G#5:1/2 F5:1 E5:3 r:1 "
         "A5:1/2 G#5:1/2 A5:1/2 B5:1/2 C6:1 B5:1 G#5:1/2 A5:1/2 G#5:1/2 F5:1/2 E5:2 "
         "C6:1/2 B5:1/2 A5:1 E5:1 A5:1 D6:1/2 C6:1/2 B5:1/2 A5:1/2 F5:2 "
         "F5:1 A5:1 C6:1 B5:1/2 A5:1/2 G#5:1 F5:1/2 G#5:1/2 E5:2")


def song():
    s = Song("sphinx", bpm=96, bars=24, seed=16, reverb=(65, 50, 85, 25), echo=(0.75, 0.3, 0.8))
    oud = s.track(v.Pluck(brightness=0.8, decay=0.994, release=0.15, body=700.0, tail=0.6), volume=1.0, pan=-0.15,
                  reverb=0.3, echo=0.15)
    ney = s.track(v.Flute(breath=0.2, vibrato=0.25, attack=0.1), volume=0.5, pan=0.2, reverb=0.5, echo=0.2)
    drone = s.track(v.Pad(cutoff=600.0, attack=2.0, release=2.0, detune=5.0), volume=0.2, reverb=0.4)
    harp = s.track(v.Pluck(brightness=0.5, decay=0.996, release=0.3, tail=0.8), volume=0.25, pan=0.4, reverb=0.4)
    bass = s.track(v.Bass(cutoff=500.0, saw_mix=0.4), volume=0.55, reverb=0.05)
    doum = s.track(v.Tom(decay=0.22, drop=1.2, noise_mix=0.1), volume=0.7, reverb=0.15)
    tek = s.track(v.Tek(ring=3200.0, decay=0.03), volume=0.35, pan=0.2, reverb=0.2)
    zill = s.track(v.Bell(ratio=2.76, index=1.5, decay=0.8), volume=0.12, pan=-0.4, reverb=0.4)

    chords = S1 + S2 + S3
    # The drone holds the home note and its fifth the whole time; the harmony moves over it.
    for bar in range(0, 24, 2):
        drone.note(s.bar(bar), 8, "E2", 0.6, legato=1.0)
        drone.note(s.bar(bar), 8, "B2", 0.5, legato=1.0)
    harp.arpeggio(0, chords, 0.5, "E4", "E5", order="up", velocity=0.45, legato=1.8)
    bass.bass(0, chords, [(0.0, 1.5, 0), (1.5, 0.5, 0), (2.0, 1.0, "5"), (3.0, 1.0, 0)], octave=2, velocity=0.7)

    oud.line(s.bar(0), OUD_1, velocity=0.85)
    ney.line(s.bar(8), NEY_2, velocity=0.8, legato=0.98)
    oud.arpeggio(s.bar(8), S2, 0.25, "E4", "B4", order="updown", velocity=0.35, legato=1.0)
    oud.line(s.bar(16), OUD_3, velocity=0.85)
    ney.line(s.bar(16), OUD_3, velocity=0.45, legato=0.9, transpose=-12)

    doum.bars(range(0, 24), "x...x...", step=0.5, pitch="G2")
    tek.bars(range(0, 24), ".x.x..x.", step=0.5)
    tek.bars(range(8, 24), "...o...o...o.o.o", step=0.25, velocities={"o": 0.35})
    for bar in range(0, 24, 2):
        zill.note(s.bar(bar), 1, "E7", 0.5)
    return s
