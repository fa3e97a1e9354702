"""The audio tracks of the three ending clips: one-shot cues as long as their clip, each ending in the key
of the loop that follows it, so the ending's music takes over where the cue leaves off.
"""

from synth import voices as v
from synth.song import Song


def rest(seconds):
    # Settling down: a harp rises, the pad breathes out through G and A, and everything comes to rest on D.
    s = Song("cue_rest", bpm=60, bars=1, seed=41, reverb=(85, 60, 100, 40), looped=False, length_seconds=seconds,
             loudness=-18.0)
    harp = s.track(v.Pluck(brightness=0.45, decay=0.998, release=1.0, tail=2.0), volume=0.45, pan=-0.3, reverb=0.6)
    pad = s.track(v.Pad(cutoff=1000.0, attack=1.5, release=2.5), volume=0.35, reverb=0.6)
    choir = s.track(v.Choir("oo", attack=1.2, release=2.5), volume=0.3, pan=0.2, reverb=0.8)
    piano = s.track(v.EPiano(brightness=0.5, decay=2.5), volume=0.5, pan=0.1, reverb=0.6)
    bell = s.track(v.Bell(ratio=2.0, index=0.8, decay=2.5, tail=3.0), volume=0.2, pan=0.4, reverb=0.7)
    for i, note in enumerate(("D4", "E4", "F#4", "A4", "B4", "D5", "E5", "F#5", "A5", "B5", "D6")):
        harp.note(0.12 * i, 2.0, note, 0.5 + 0.03 * i)
    pad.progression(0.0, [("Dmaj7", 3), ("Gmaj7", 2), ("Asus4", 1.5), ("D", 3.5)], centre="F#3", velocity=0.55)
    choir.progression(2.0, [("Gmaj7", 3), ("Asus4", 1.5), ("D", 3.5)], centre="A3", velocity=0.5)
    piano.line(1.5, "A5:1 F#5:1 E5:1 D5:1 B4:1 C#5:1 D5:2", velocity=0.55, legato=0.98)
    bell.note(6.5, 2.0, "F#6", 0.5)
    bell.note(6.5, 2.0, "A6", 0.4)
    return s


def new_beginning(seconds):
    # Goodbye to every self: ghostly voices fall through G minor, then a music box starts the lullaby in G.
    s = Song("cue_new_beginning", bpm=96, bars=1, beats_per_bar=3, seed=42, reverb=(80, 45, 100, 30), looped=False,
             length_seconds=seconds, loudness=-18.0)
    ghost = s.track(v.Theremin(), volume=0.4, pan=-0.2, reverb=0.8)
    choir = s.track(v.Choir("oo", attack=0.8, release=1.5), volume=0.35, pan=0.2, reverb=0.8)
    box = s.track(v.MusicBox(), volume=0.75, reverb=0.45)
    harp = s.track(v.Pluck(brightness=0.4, decay=0.997, release=0.6, tail=1.2), volume=0.4, pan=-0.3, reverb=0.5)
    ghost.line(0.0, "D6:2 Bb5:2 G5:2 F#5:2", velocity=0.6, legato=0.95)
    choir.progression(0.0, [("Gm", 2), ("Eb", 2), ("Cm", 2), ("D7", 2)], centre="G3", velocity=0.55)
    box.line(8.0, "B5:1 D6:1 B5:1 G5:4", velocity=0.8)
    harp.arpeggio(8.0, [("G", 6)], 0.5, "G3", "D5", order="up", velocity=0.45, legato=2.5)
    return s


def chair(seconds):
    # Taking the chair: a timpani roll swells into a crash, and the brass and voices crown it on C.
    s = Song("cue_chair", bpm=76, bars=1, seed=43, reverb=(75, 40, 100, 30), looped=False, length_seconds=seconds,
             loudness=-17.0)
    timpani = s.track(v.Tom(decay=0.5, drop=1.05, noise_mix=0.3, tail=1.2), volume=0.6, reverb=0.4)
    crash = s.track(v.Cymbal(decay=1.5), volume=0.35, pan=0.2, reverb=0.5)
    brass = s.track(v.Brass(bright=2800.0, attack=0.08), volume=0.5, reverb=0.45)
    choir = s.track(v.Choir("ah", attack=0.5, release=1.5), volume=0.35, pan=-0.1, reverb=0.7)
    organ = s.track(v.Organ(), volume=0.3, pan=-0.2, reverb=0.45)
    bells = s.track(v.Bell(ratio=2.0, index=1.2, decay=2.0, tail=2.5), volume=0.25, pan=0.4, reverb=0.6)
    # The roll: ever closer strokes, ever louder, while the soul flies to the chair; the crash crowns it.
    crown = 5.5
    beat = 0.0
    stroke = 0
    while beat < crown:
        timpani.hit(beat, 0.25 + 0.6 * beat / crown, "G1", variant=stroke % 3)
        beat += 0.25
        stroke += 1
    timpani.hit(crown, 1.0, "C2")
    crash.hit(crown, 0.9)
    brass.line(crown, "G4:1/2 C5:1/2 E5:1 G5:2 F5:1/2 A5:1/2 G5:3/2", velocity=0.9)
    brass.line(crown, "E4:1/2 G4:1/2 C5:1 E5:2 C5:1/2 F5:1/2 E5:3/2", velocity=0.6)
    choir.progression(crown, [("C", 4), ("F", 1), ("C", 1.5)], centre="E3", velocity=0.6)
    organ.progression(crown, [("C", 4), ("F", 1), ("C", 1.5)], centre="G3", velocity=0.6)
    bells.note(crown + 4.0, 2.0, "C7", 0.6)
    bells.note(crown + 4.0, 2.0, "G6", 0.5)
    return s


CUES = {"end1": rest, "end2": new_beginning, "end3": chair}
