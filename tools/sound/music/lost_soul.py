"""The lost soul: a lonely whistle over a finger-picked guitar in E minor, slow and wistful.

18 bars at 70 bpm: the soul's question, a wider answer with a faint music box echoing it, and a two-bar
turn on B7 back to the start.
"""

from synth import voices as v
from synth.song import Song

S1 = [("Em", 4), ("Cmaj7", 4), ("G", 4), ("D/F#", 4), ("Em", 4), ("Am7", 4), ("B7", 4), ("B7", 4)]
S2 = [("Cmaj7", 4), ("G/B", 4), ("Am7", 4), ("Em", 4), ("Cmaj7", 4), ("G", 4), ("Am7", 4), ("B7", 4)]
S3 = [("Cmaj7", 4), ("B7", 4)]

TUNE_1 = ("B4:1 E5:1 G5:3/2 F#5:1/2 E5:3 r:1 D5:1 G5:1 B5:3/2 A5:1/2 F#5:3 r:1 "
          "G5:1 F#5:1 E5:1 B4:1 C5:1 E5:1 A5:2 F#5:3/2 D#5:1/2 B4:2 r:4")
TUNE_2 = ("G5:2 E5:1 G5:1 F#5:2 D5:2 E5:1 G5:1 C6:3/2 B5:1/2 B5:3 r:1 "
          "E6:3/2 D6:1/2 B5:1 G5:1 D6:3/2 B5:1/2 G5:2 A5:1 G5:1 E5:1 C5:1 D#5:3 r:1")
TUNE_3 = "E5:1 G5:1 B5:2 A5:1 F#5:1 D#5:2"


def picking(length):
    """Thumb on the bass, then the fingers rolling over the top strings: eight eighths a bar."""
    return [(i * 0.5, 0.5) for i in range(int(length * 2))]


def song():
    s = Song("lost_soul", bpm=70, bars=18, seed=14, reverb=(75, 60, 95, 35), echo=(1.0, 0.4, 0.85))
    whistle = s.track(v.Flute(breath=0.12, vibrato=0.22, attack=0.09), volume=0.55, pan=0.05, reverb=0.55,
                      echo=0.3)
    box = s.track(v.MusicBox(), volume=0.25, pan=0.45, reverb=0.7, echo=0.5)
    guitar = s.track(v.Pluck(brightness=0.45, decay=0.996, release=0.3, body=220.0, tail=0.9), volume=0.5,
                     pan=-0.25, reverb=0.35)
    choir = s.track(v.Choir("oo", attack=1.2, release=1.5), volume=0.22, pan=0.2, reverb=0.8)
    pad = s.track(v.Pad(cutoff=700.0, attack=1.5, release=2.0), volume=0.15, reverb=0.6)
    bass = s.track(v.Bass(cutoff=400.0, saw_mix=0.2), volume=0.45, reverb=0.1)
    heart = s.track(v.Kick(tone=48.0, punch=90.0, decay=0.25), volume=0.35, reverb=0.2)

    chords = S1 + S2 + S3
    guitar.arpeggio(0, chords, 0.5, "E3", "E5", order="updown", velocity=0.55, legato=2.2)
    bass.bass(0, chords, [(0.0, 2.0, 0), (2.0, 2.0, "5")], octave=2, velocity=0.55)
    pad.progression(0, chords, centre="E3", velocity=0.5)
    choir.progression(s.bar(8), S2, centre="B3", velocity=0.5)

    whistle.line(s.bar(0), TUNE_1, velocity=0.8, legato=0.98)
    whistle.line(s.bar(8), TUNE_2, velocity=0.85, legato=0.98)
    box.line(s.bar(8) + 1.0, TUNE_2, velocity=0.6)
    whistle.line(s.bar(16), TUNE_3, velocity=0.75, legato=0.98)

    # A slow heartbeat, felt more than heard.
    heart.bars(range(0, 18), "x..x............", velocities={"x": 0.7})
    return s
