#!/usr/bin/env python3
"""Regenerates the six ending clips under src/Quendal/assets/clips/ and the contact sheet beside this file.

    python3 tools/clips/generate.py                 # end1, end1loop, end2, end2loop, end3, end3loop
    python3 tools/clips/generate.py --only end2loop
    python3 tools/clips/generate.py --frames end1 0 150 299 --out /tmp/look   # a few frames as PNG, to look at

Each ending clip (10 s, with its audio cue) ends on the picture its loop clip (5 s) starts from, and each loop
clip's last frame runs into its first. The same sources always give the same files.
"""

import argparse
import multiprocessing
import os
import subprocess
import sys
import tempfile

sys.dont_write_bytecode = True
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
sys.path.insert(0, os.path.join(HERE, "..", "sound"))

from clipkit import pack  # noqa: E402
from scenes import ENDINGS  # noqa: E402

CLIPS = os.path.normpath(os.path.join(HERE, "..", "..", "src", "Quendal", "assets", "clips"))
CONTACT = os.path.join(HERE, "contact.png")
WIDTH, HEIGHT, FPS = 540, 960, 30


def clip_frames(name):
    """(ending, story time, loop time) for every frame of the clip "endN" or "endNloop"."""
    ending = int(name[3])
    scene = ENDINGS[ending]
    if name.endswith("loop"):
        count = int(round(scene.LOOP_SECONDS * FPS))
        return [(ending, scene.ENDING_SECONDS, i / FPS) for i in range(count)]
    count = int(round(scene.ENDING_SECONDS * FPS))
    # The loop's motions run through the ending too, timed so that they meet the loop's first frame.
    return [(ending, i / FPS, i / FPS - scene.ENDING_SECONDS) for i in range(count)]


def _render(job):
    ending, story, u = job
    return pack.render_jpeg(ENDINGS[ending].picture(story, u), WIDTH, HEIGHT)


def _cue(name):
    from music.cues import CUES
    scene = ENDINGS[int(name[3])]
    with tempfile.TemporaryDirectory(prefix="cue-") as tmp:
        path = os.path.join(tmp, "audio.ogg")
        CUES[name](scene.ENDING_SECONDS).write_ogg(path)
        with open(path, "rb") as f:
            return f.read()


def build(name, pool):
    jobs = clip_frames(name)
    audio = None if name.endswith("loop") else _cue(name)
    jpegs = pool.map(_render, jobs, chunksize=4)
    os.makedirs(CLIPS, exist_ok=True)
    path = os.path.join(CLIPS, name + ".clip")
    pack.write_clip(path, WIDTH, HEIGHT, FPS, jpegs, audio)
    return path, jpegs


def contact_sheet(samples):
    """Eight frames of every clip in a row, so the whole set can be seen at a glance."""
    with tempfile.TemporaryDirectory(prefix="contact-") as tmp:
        files = []
        for name, jpegs in samples:
            picks = [round(i * (len(jpegs) - 1) / 7) for i in range(8)]
            for k, index in enumerate(picks):
                path = os.path.join(tmp, f"{name}_{k}.jpg")
                with open(path, "wb") as f:
                    f.write(jpegs[index])
                files.append(path)
        sheet = os.path.join(tmp, "sheet.png")
        subprocess.run(["montage", *files, "-tile", "8x", "-geometry", "108x192+3+3", "-background", "#101018",
                        sheet], check=True)
        # A dithered palette PNG keeps the sheet small without banding the skies; no dates are written into it.
        subprocess.run(["convert", sheet, "-strip", "-dither", "FloydSteinberg", "-colors", "256", "-define",
                        "png:exclude-chunks=date,time", "png8:" + CONTACT], check=True)


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    names = [f"end{n}{kind}" for n in ENDINGS for kind in ("", "loop")]
    parser.add_argument("--only", nargs="+", choices=names, help="build only these clips (no contact sheet)")
    parser.add_argument("--frames", nargs="+", metavar="CLIP_OR_INDEX", help="a clip name and frame indices")
    parser.add_argument("--out", default=".", help="folder for --frames")
    parser.add_argument("--jobs", type=int, default=os.cpu_count() or 1)
    args = parser.parse_args()
    with multiprocessing.Pool(args.jobs) as pool:
        if args.frames:
            name, indices = args.frames[0], [int(i) for i in args.frames[1:]]
            jobs = clip_frames(name)
            os.makedirs(args.out, exist_ok=True)
            for i in indices:
                ending, story, u = jobs[i]
                png = subprocess.run(["rsvg-convert", "-f", "png"], input=ENDINGS[ending].picture(story, u).encode(),
                                     capture_output=True, check=True).stdout
                target = os.path.join(args.out, f"{name}_{i:03d}.png")
                with open(target, "wb") as f:
                    f.write(png)
                print("wrote", target)
            return 0
        samples = []
        for name in args.only or names:
            path, jpegs = build(name, pool)
            samples.append((name, jpegs))
            print(f"wrote {os.path.relpath(path, CLIPS)}: {len(jpegs)} frames, {os.path.getsize(path) / 1024:.0f} KB",
                  flush=True)
        if not args.only:
            contact_sheet(samples)
            print("wrote", os.path.relpath(CONTACT, HERE))
    return 0


if __name__ == "__main__":
    sys.exit(main())
