"""The three endings' loops, played under the ending's last picture and its texts.

1, rest: slow, warm and still, D major, no drums: pads, voices and a few soft piano notes.
2, a new beginning: a music-box lullaby in G that the ghosts of old lives haunt with a darker middle.
3, the chair: a warm, stately hymn in C for organ, strings, voices and brass, with timpani.
"""

from synth import voices as v
from synth.song import Song

REST_CHORDS = [("Dmaj7", 4), ("Bm7", 4), ("Gmaj7", 4), ("Asus4", 4), ("Dmaj7", 4), ("F#m7", 4), ("Gmaj9", 4),
               ("A", 4), ("Bm7", 4), ("Gmaj7", 4), ("Em7", 4), ("A7sus4", 4)]
REST_TUNE = ("F#5:2 A5:2 D5:3 r:1 B4:1 D5:1 F#5:2 E5:4 F#5:1 A5:1 C#6:2 A5:3 r:1 "
             "B5:2 A5:1 F#5:1 E5:4 D5:1 F#5:1 B5:2 A5:2 F#5:2 G5:1 F#5:1 E5:1 B4:1 E5:2 r:2")


def rest():
    s = Song("ending_rest", bpm=60, bars=12, seed=31, reverb=(85, 60, 100, 40), echo=(1.0, 0.4, 0.9))
    piano = s.track(v.EPiano(brightness=0.5, decay=2.5), volume=0.55, pan=0.1, reverb=0.55, echo=0.3)
    pad = s.track(v.Pad(cutoff=900.0, attack=2.0, release=3.0, detune=7.0), volume=0.3, reverb=0.6)
    choir = s.track(v.Choir("oo", attack=1.5, release=2.5), volume=0.25, pan=-0.15, reverb=0.8)
    harp = s.track(v.Pluck(brightness=0.35, decay=0.998, release=0.8, tail=1.5), volume=0.3, pan=-0.35,
                   reverb=0.6)
    bell = s.track(v.Bell(ratio=2.0, index=0.8, decay=2.5, tail=3.0), volume=0.15, pan=0.45, reverb=0.7)
    bass = s.track(v.Bass(cutoff=300.0, saw_mix=0.1), volume=0.4, reverb=0.2)

    pad.progression(0, REST_CHORDS, centre="F#3", velocity=0.55)
    choir.progression(s.bar(4), REST_CHORDS[4:], centre="A3", velocity=0.5)
    harp.arpeggio(0, REST_CHORDS, 0.5, "D4", "D5", order="updown", velocity=0.45, legato=3.0)
    bass.bass(0, REST_CHORDS, [(0.0, 4.0, 0)], octave=2, velocity=0.5, legato=0.98)
    piano.line(0, REST_TUNE, velocity=0.6, legato=0.98)
    for bar in range(0, 12, 2):
        bell.note(s.bar(bar), 2, "A6" if bar % 4 else "F#6", 0.5)
    return s


LULLABY_1 = [("G", 3), ("Em", 3), ("C", 3), ("D", 3), ("G", 3), ("Em", 3), ("Am7", 3), ("D7", 3)]
LULLABY_2 = [("Eb", 3), ("Cm", 3), ("G", 3), ("E7", 3), ("Am", 3), ("Cm", 3), ("G", 3), ("D7", 3)]
LULLABY_3 = [("G", 3), ("Em", 3), ("C", 3), ("D", 3), ("G", 3), ("Eb", 3), ("D7", 3), ("D7", 3)]
LULLABY_TUNE_1 = "B5:1 D6:1 B5:1 G5:2 E5:1 E5:1 G5:1 C6:1 A5:3 B5:1 D6:1 G6:1 E6:2 B5:1 C6:1 B5:1 A5:1 F#5:2 D5:1"
LULLABY_TUNE_2 = "G5:2 Bb5:1 G5:2 Eb5:1 D5:1 G5:1 B5:1 G#5:3 A5:1 C6:1 E6:1 Eb6:2 C6:1 B5:1 G5:1 D5:1 A5:3"
LULLABY_TUNE_3 = "B5:1 D6:1 B5:1 G5:2 E5:1 E5:1 G5:1 C6:1 A5:3 B5:1 D6:1 G6:1 G5:1 Bb5:1 Eb6:1 D6:2 C6:1 A5:2 D5:1"
GHOSTS = "Bb4:3 C5:3 D5:3 E5:3 C5:3 Eb5:3 D5:3 C5:3"


def new_beginning():
    s = Song("ending_new_beginning", bpm=96, bars=24, beats_per_bar=3, seed=32, reverb=(80, 45, 100, 30),
             echo=(1.5, 0.4, 0.9))
    box = s.track(v.MusicBox(), volume=0.75, pan=0.05, reverb=0.45, echo=0.25)
    ghost = s.track(v.Theremin(), volume=0.3, pan=-0.25, reverb=0.8, echo=0.4)
    choir = s.track(v.Choir("oo", attack=0.8, release=1.5), volume=0.25, pan=0.25, reverb=0.8)
    harp = s.track(v.Pluck(brightness=0.4, decay=0.997, release=0.6, tail=1.2), volume=0.4, pan=-0.35, reverb=0.5)
    pad = s.track(v.Pad(cutoff=1000.0, attack=1.0, release=1.5), volume=0.18, reverb=0.6)
    pizz = s.track(v.Pluck(brightness=0.3, decay=0.992, release=0.1, tail=0.5), volume=0.5, reverb=0.25)

    chords = LULLABY_1 + LULLABY_2 + LULLABY_3
    harp.arpeggio(0, chords, 0.5, "G3", "D5", order="updown", velocity=0.45, legato=2.5)
    pad.progression(0, chords, centre="B3", velocity=0.5)
    pizz.bass(0, chords, [(0.0, 1.0, 0)], octave=2, velocity=0.7)
    choir.progression(s.bar(8), LULLABY_2, centre="G3", velocity=0.55)

    box.line(s.bar(0), LULLABY_TUNE_1, velocity=0.8)
    box.line(s.bar(8), LULLABY_TUNE_2, velocity=0.7)
    ghost.line(s.bar(8), GHOSTS, velocity=0.6, legato=0.95)
    box.line(s.bar(16), LULLABY_TUNE_3, velocity=0.8)
    return s


CHAIR_CHORDS = [("C", 4), ("G/B", 4), ("Am", 4), ("F", 4), ("C/G", 4), ("F", 4), ("Dm7", 4), ("G", 4),
                ("F", 4), ("G", 4), ("Em7", 4), ("Am", 4), ("F", 4), ("G", 4), ("F/A", 4), ("G", 4)]
HYMN_A = "E5:2 G5:2 D5:2 G5:2 C6:2 B5:1 A5:1 A5:4 G5:2 C6:2 A5:1 G5:1 F5:2 F5:2 E5:1 D5:1 D5:4"
HYMN_B = "C6:2 A5:2 B5:2 D6:2 E6:2 D6:1 B5:1 C6:4 A5:2 C6:2 B5:1 A5:1 G5:2 A5:2 F5:2 G5:2 D5:2"


def chair():
    s = Song("ending_chair", bpm=76, bars=16, seed=33, reverb=(75, 40, 100, 30))
    brass = s.track(v.Brass(bright=2600.0, attack=0.12), volume=0.55, pan=0.05, reverb=0.45)
    organ = s.track(v.Organ(), volume=0.25, pan=-0.2, reverb=0.45)
    strings = s.track(v.Strings(attack=0.3, release=0.8, cutoff=3200.0), volume=0.35, pan=0.25, reverb=0.45)
    choir = s.track(v.Choir("ah", attack=0.6, release=1.2), volume=0.3, pan=-0.05, reverb=0.7)
    bells = s.track(v.Bell(ratio=2.0, index=1.2, decay=2.0, tail=2.5), volume=0.2, pan=0.4, reverb=0.6)
    bass = s.track(v.Bass(cutoff=500.0, saw_mix=0.4), volume=0.55, reverb=0.15)
    timpani = s.track(v.Tom(decay=0.7, drop=1.08, noise_mix=0.3, tail=1.6), volume=0.6, reverb=0.4)
    swell = s.track(v.Cymbal(decay=0.6, attack=1.2), volume=0.25, pan=0.2, reverb=0.5)

    organ.progression(0, CHAIR_CHORDS, centre="E3", velocity=0.6)
    choir.progression(s.bar(8), CHAIR_CHORDS[8:], centre="G3", velocity=0.6)
    strings.arpeggio(0, CHAIR_CHORDS, 1.0, "C4", "C5", order="up", velocity=0.5, legato=1.0)
    bass.bass(0, CHAIR_CHORDS, [(0.0, 2.0, 0), (2.0, 2.0, 0)], octave=2, velocity=0.6)
    brass.line(0, HYMN_A + " " + HYMN_B, velocity=0.8, legato=0.95)
    bells.line(s.bar(8), HYMN_B, velocity=0.55, transpose=12)
    for bar in (0, 4, 8, 12):
        timpani.hit(s.bar(bar), 0.85, "C2")
        timpani.hit(s.bar(bar) + 3.0, 0.5, "G1")
    swell.hit(s.bar(15) + 2.4, 0.7)
    return s
