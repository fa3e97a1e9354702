#!/usr/bin/env python3
"""Checks the six ending clips and prints one line per clip.

    python3 tools/clips/check.py

Each clip: a zip of stored entries with the manifest the game reads (540 x 960, 30 fps, loopFrame 0), frames
named in order, an audio track on the endings only (as long as the clip) and none on the loops; endings
8-15 s, loops 4-6 s. Seams: the ending's last frame against its loop's first, and the loop's last frame
against its own first, must differ no more than the neighbouring frames before them do (mean absolute
difference per channel, through ImageMagick). Exits 1 if anything is off.
"""

import os
import re
import subprocess
import sys
import tempfile
import zipfile

sys.dont_write_bytecode = True
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)

from clipkit import pack  # noqa: E402

CLIPS = os.path.normpath(os.path.join(HERE, "..", "..", "src", "Quendal", "assets", "clips"))


def frame_bytes(path, index):
    with zipfile.ZipFile(path) as archive:
        return archive.read(pack.frame_name(index))


def difference(a, b):
    """Mean absolute difference of two JPEG frames, 0..255 per channel."""
    with tempfile.TemporaryDirectory(prefix="seam-") as tmp:
        pa, pb = os.path.join(tmp, "a.jpg"), os.path.join(tmp, "b.jpg")
        for p, data in ((pa, a), (pb, b)):
            with open(p, "wb") as f:
                f.write(data)
        out = subprocess.run(["compare", "-metric", "MAE", pa, pb, "null:"], capture_output=True, text=True).stderr
    return float(re.search(r"\(([\d.e-]+)\)", out).group(1)) * 255.0


def check(name):
    path = os.path.join(CLIPS, name + ".clip")
    problems = []
    manifest, infos = pack.read_manifest(path)
    frames = manifest["frames"]
    seconds = frames / manifest["fps"]
    if (manifest["width"], manifest["height"], manifest["fps"], manifest.get("loopFrame", 0)) != (540, 960, 30, 0):
        problems.append(f"manifest {manifest}")
    if any(i.compress_type != zipfile.ZIP_STORED for i in infos):
        problems.append("compressed entries")
    names = [i.filename for i in infos if i.filename.startswith("frames/")]
    if names != [pack.frame_name(i) for i in range(frames)]:
        problems.append("frame entries do not match the manifest")
    looping = name.endswith("loop")
    low, high = (4.0, 6.0) if looping else (8.0, 15.0)
    if not low <= seconds <= high:
        problems.append(f"{seconds:.1f} s not in {low}-{high}")
    audio = manifest.get("audio")
    if looping == (audio is not None):
        problems.append("audio track on a loop" if looping else "no audio track")
    audio_note = ""
    if audio:
        with tempfile.TemporaryDirectory(prefix="cue-") as tmp:
            track = os.path.join(tmp, "audio.ogg")
            with zipfile.ZipFile(path) as archive, open(track, "wb") as f:
                f.write(archive.read(audio))
            length = float(subprocess.run(["soxi", "-D", track], capture_output=True, text=True, check=True).stdout)
        if abs(length - seconds) > 0.05:
            problems.append(f"audio {length:.2f} s for a {seconds:.2f} s clip")
        audio_note = f", audio {length:.2f} s"
    first = frame_bytes(path, 0)
    last = frame_bytes(path, frames - 1)
    # The seam is compared with the step between the two frames just before it: the same motions run there.
    step = difference(frame_bytes(path, frames - 2), last)
    if looping:
        seam = difference(last, first)
        seam_note = f"last -> first {seam:.2f}"
    else:
        seam = difference(last, frame_bytes(os.path.join(CLIPS, name + "loop.clip"), 0))
        seam_note = f"last -> {name}loop first {seam:.2f}"
    # Twice that step, or one grey level, whichever is larger: a cut would be many times more.
    if seam > max(2.0 * step, 1.0):
        problems.append(f"seam {seam:.2f} against a frame step of {step:.2f}")
    size = os.path.getsize(path)
    print(f"{name:9} {frames} frames {seconds:5.2f} s{audio_note}; {seam_note}, step before it {step:.2f}; "
          f"{size / 1024 / 1024:.2f} MB" + ("  !! " + "; ".join(problems) if problems else ""))
    return problems


def main():
    problems = []
    total = 0
    for n in (1, 2, 3):
        for name in (f"end{n}", f"end{n}loop"):
            problems += check(name)
            total += os.path.getsize(os.path.join(CLIPS, name + ".clip"))
    print(f"total: clips {total / 1024 / 1024:.1f} MB")
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main())
