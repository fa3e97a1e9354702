"""Pitches, chords and scales by name, so that songs read like lead sheets."""

import re

_LETTERS = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}
_NOTE = re.compile(r"^([A-G])([#b]*)(-?\d)$")
_CHORD = re.compile(r"^([A-G][#b]?)([^/]*)(?:/([A-G][#b]?))?$")

CHORD_SHAPES = {
    "": (0, 4, 7), "m": (0, 3, 7), "5": (0, 7), "7": (0, 4, 7, 10), "maj7": (0, 4, 7, 11),
    "m7": (0, 3, 7, 10), "mmaj7": (0, 3, 7, 11), "6": (0, 4, 7, 9), "m6": (0, 3, 7, 9), "9": (0, 4, 7, 10, 14),
    "m9": (0, 3, 7, 10, 14), "maj9": (0, 4, 7, 11, 14), "add9": (0, 4, 7, 14), "madd9": (0, 3, 7, 14),
    "sus2": (0, 2, 7), "sus4": (0, 5, 7), "7sus4": (0, 5, 7, 10), "dim": (0, 3, 6), "dim7": (0, 3, 6, 9),
    "m7b5": (0, 3, 6, 10), "aug": (0, 4, 8), "7b9": (0, 4, 7, 10, 13),
}

SCALES = {
    "major": (0, 2, 4, 5, 7, 9, 11), "minor": (0, 2, 3, 5, 7, 8, 10), "dorian": (0, 2, 3, 5, 7, 9, 10),
    "phrygian": (0, 1, 3, 5, 7, 8, 10), "lydian": (0, 2, 4, 6, 7, 9, 11), "mixolydian": (0, 2, 4, 5, 7, 9, 10),
    "harmonic_minor": (0, 2, 3, 5, 7, 8, 11), "hijaz": (0, 1, 4, 5, 7, 8, 10),
    "pentatonic": (0, 2, 4, 7, 9), "minor_pentatonic": (0, 3, 5, 7, 10),
}


def pitch_class(name):
    letter, accidentals = name[0], name[1:]
    return (_LETTERS[letter] + accidentals.count("#") - accidentals.count("b")) % 12


def midi(name):
    """"C4" is 60, "A4" is 69; accepts sharps and flats ("F#3", "Bb2"). Numbers pass through."""
    if isinstance(name, (int, float)):
        return name
    match = _NOTE.match(name)
    if not match:
        raise ValueError(f"not a note name: {name!r}")
    letter, accidentals, octave = match.groups()
    return 12 * (int(octave) + 1) + _LETTERS[letter] + accidentals.count("#") - accidentals.count("b")


def frequency(note):
    return 440.0 * 2.0 ** ((midi(note) - 69) / 12.0)


def parse_chord(symbol):
    """("Am7/G") -> (root pitch class, intervals, bass pitch class)."""
    match = _CHORD.match(symbol)
    if not match or match.group(2) not in CHORD_SHAPES:
        raise ValueError(f"not a chord symbol: {symbol!r}")
    root, quality, bass = match.groups()
    root_pc = pitch_class(root)
    return root_pc, CHORD_SHAPES[quality], pitch_class(bass) if bass else root_pc


def chord_tones(symbol, low, high):
    """Every pitch of the chord between the midi numbers low and high (for arpeggios and pads)."""
    root, shape, _ = parse_chord(symbol)
    classes = {(root + i) % 12 for i in shape}
    return [m for m in range(midi(low), midi(high) + 1) if m % 12 in classes]


def voicing(symbol, centre="C4", size=None):
    """A close voicing of the chord whose lowest note is the chord tone nearest below the centre."""
    root, shape, _ = parse_chord(symbol)
    centre = midi(centre)
    base = centre - ((centre - root) % 12)
    notes = sorted(base + i for i in shape)
    count = size or len(notes)
    while len(notes) < count:
        notes.append(notes[len(notes) - len(shape)] + 12)
    return notes[:count]


def bass_note(symbol, octave=2):
    """The chord's bass (its slash note or its root) in the given octave."""
    _, _, bass = parse_chord(symbol)
    return 12 * (octave + 1) + bass


def scale_notes(root, mode, low, high):
    root_pc = pitch_class(root)
    classes = {(root_pc + i) % 12 for i in SCALES[mode]}
    return [m for m in range(midi(low), midi(high) + 1) if m % 12 in classes]
