#!/usr/bin/env python3
"""Checks the generated audio against the game's formats and prints one line per file.

    python3 tools/sound/check.py

Sound effects: 16-bit mono 44.1 kHz WAV, peak -3 dBFS (+/- 0.5), sounding within the first millisecond, and
within their lengths. Music: 44.1 kHz stereo OGG, about -16 LUFS, within its loop length range, and a loop
seam no rougher than the piece's other bar lines. Exits 1 if anything is off.
"""

import array
import math
import os
import subprocess
import sys
import wave

sys.dont_write_bytecode = True
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)

from synth import files  # noqa: E402
import music  # noqa: E402
import sfx  # noqa: E402

AUDIO = os.path.normpath(os.path.join(HERE, "..", "..", "src", "Quendal", "assets", "audio"))

# Allowed lengths in seconds (the effects' timings in the game).
SFX_LENGTHS = {
    "SFX/010-button-tap": (0.05, 0.1), "SFX/011-achievement": (1.2, 1.8), "SFX/012-success": (0.8, 1.2),
    "SFX/013-spin-wheel": (5.5, 6.5), "SFX/05-result-card": (0.4, 0.8), "SFX/06-property-new": (0.8, 1.2),
    "SFX/06-property-taken": (1.5, 2.0), "SFX/07-card-pack": (0.7, 1.1), "SFX/07-card-pack-short": (0.45, 0.75),
    "SFX/08-death-card": (1.2, 1.8), "SFX/09-baby_birth": (1.2, 1.8),
    "SFX/Highload/01-card-swipe-left": (0.2, 0.4), "SFX/Highload/02-card-swipe-right": (0.2, 0.4),
}
for _n in range(1, 5):
    SFX_LENGTHS[f"SFX/Highload/04-card-flip-{_n}"] = (0.2, 0.4)


def decode(path):
    """Float samples per channel, decoded by sox."""
    raw = subprocess.run(["sox", "-V1", path, "-t", "f32", "-"], capture_output=True, check=True).stdout
    data = array.array("f")
    data.frombytes(raw)
    channels = int(subprocess.run(["soxi", "-c", path], capture_output=True, text=True, check=True).stdout)
    return [data[c::channels] for c in range(channels)]


def db(x):
    return 20.0 * math.log10(x) if x > 0 else -math.inf


def check_sfx(name):
    path = os.path.join(AUDIO, name + ".wav")
    problems = []
    with wave.open(path, "rb") as w:
        fmt = (w.getnchannels(), w.getsampwidth(), w.getframerate())
        seconds = w.getnframes() / w.getframerate()
    if fmt != (1, 2, 44100):
        problems.append(f"format {fmt}")
    (signal,) = decode(path)
    top = max(abs(x) for x in signal)
    first = next((i for i, x in enumerate(signal) if abs(x) > 0.01), len(signal))
    low, high = SFX_LENGTHS[name]
    if not low <= seconds <= high:
        problems.append(f"length {seconds:.2f} s not in {low}-{high}")
    if abs(db(top) - (-3.0)) > 0.5:
        problems.append(f"peak {db(top):.1f} dBFS")
    if first > 44:
        problems.append(f"silent for {first / 44.1:.1f} ms")
    size = os.path.getsize(path)
    print(f"{name:38} {seconds:6.2f} s  peak {db(top):5.1f} dBFS  sounds at {first / 44.1:4.2f} ms  {size / 1024:6.1f} KB"
          + ("  !! " + "; ".join(problems) if problems else ""))
    return problems


def check_music(name, low, high):
    path = os.path.join(AUDIO, name + ".ogg")
    problems = []
    channels = decode(path)
    rate = int(subprocess.run(["soxi", "-r", path], capture_output=True, text=True, check=True).stdout)
    seconds = len(channels[0]) / rate
    integrated, true_peak = files.loudness(path)
    if rate != 44100 or len(channels) != 2:
        problems.append(f"{rate} Hz, {len(channels)} channels")
    if not low <= seconds <= high:
        problems.append(f"length {seconds:.1f} s not in {low}-{high}")
    if abs(integrated + 16.0) > 1.0:
        problems.append(f"loudness {integrated} LUFS")
    if true_peak > -0.5:
        problems.append(f"true peak {true_peak} dBFS")
    # The step from the last sample back to the first, against the steps at every other bar line: drums and
    # new chords start on bar lines, so a seam that is no rougher than they are is heard as one more bar.
    seam = max(abs(c[0] - c[-1]) for c in channels)
    piece = music.SONGS[name]()
    bar = piece.length / piece.bars
    typical = max(abs(c[i] - c[i - 1]) for c in channels for b in range(1, piece.bars)
                  for i in range(int(b * bar) - 8, int(b * bar) + 8))
    # A generous factor: the first bar line may hold a hit the others do not (a crash, a swell).
    if seam > 2.0 * typical:
        problems.append(f"seam step {seam:.4f} far above the steps at the bar lines {typical:.4f}")
    size = os.path.getsize(path)
    print(f"{name:38} {seconds:6.2f} s  {integrated:5.1f} LUFS  true peak {true_peak:5.1f}  seam {seam:.4f} "
          f"(bar lines {typical:.4f})  {size / 1024:6.0f} KB" + ("  !! " + "; ".join(problems) if problems else ""))
    return problems


def main():
    problems = []
    for name in sfx.EFFECTS:
        problems += check_sfx(name)
    for name, (low, high) in music.LENGTHS.items():
        if os.path.exists(os.path.join(AUDIO, name + ".ogg")):
            problems += check_music(name, low, high)
        else:
            print(f"{name:38} missing")
            problems.append("missing")
    total = {"wav": 0, "ogg": 0}
    for root, _, names in os.walk(AUDIO):
        for n in names:
            ext = n.rsplit(".", 1)[-1]
            if ext in total:
                total[ext] += os.path.getsize(os.path.join(root, n))
    print(f"total: SFX {total['wav'] / 1024:.0f} KB, music {total['ogg'] / 1024 / 1024:.2f} MB")
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main())
