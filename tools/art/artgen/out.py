"""Where pictures go and how they are made into files.

Every family module returns a list of jobs; `render_all` turns them into PNG files (SVG through rsvg-convert,
pixel art through the PNG writer) with their sidecars and frame tables, in parallel, and removes files of the
sprite folder that no job made, so that the folder always equals what the generators draw.
"""

import concurrent.futures
import json
import os
import subprocess
import tempfile

from . import pngio

REPO = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", "..", ".."))
ASSETS = os.path.join(REPO, "src", "Quendal", "assets")
SPRITES = os.path.join(ASSETS, "sprites")
CONTACT = os.path.join(REPO, "tools", "art", "contact")


class Job:
    """One sprite file: its name under the sprite folder (without .png), size and how to draw it."""

    def __init__(self, name, width, height, svg=None, pixels=None, sidecar=None, frames=None):
        self.name = name
        self.width = width
        self.height = height
        self.svg = svg          # SVG text, or None
        self.pixels = pixels    # RGBA bytes, or None
        self.sidecar = sidecar  # dict written as <name>.sprite.json
        self.frames = frames    # list of frame dicts written as <name>.json (a sheet)

    @property
    def png(self):
        return os.path.join(SPRITES, self.name + ".png")

    def files(self):
        out = [self.png]
        if self.sidecar is not None:
            out.append(os.path.join(SPRITES, self.name + ".sprite.json"))
        if self.frames is not None:
            out.append(os.path.join(SPRITES, self.name + ".json"))
        return out


def svg_job(name, drawing, sidecar=None, frames=None):
    return Job(name, drawing.width, drawing.height, svg=drawing.text(), sidecar=sidecar, frames=frames)


def render_svg(svg_text, png_path, width, height):
    os.makedirs(os.path.dirname(png_path), exist_ok=True)
    with tempfile.NamedTemporaryFile("w", suffix=".svg", delete=False, encoding="utf-8") as f:
        f.write(svg_text)
        tmp = f.name
    try:
        subprocess.run(["rsvg-convert", "-w", str(width), "-h", str(height), tmp, "-o", png_path],
                       check=True, capture_output=True)
    finally:
        os.unlink(tmp)


def write_json(path, value):
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        json.dump(value, f, indent=2, ensure_ascii=False)
        f.write("\n")


def _make(job):
    os.makedirs(os.path.dirname(job.png), exist_ok=True)
    if job.svg is not None:
        render_svg(job.svg, job.png, job.width, job.height)
    else:
        pngio.write(job.png, job.width, job.height, job.pixels)
    if job.sidecar is not None:
        write_json(os.path.join(SPRITES, job.name + ".sprite.json"), job.sidecar)
    if job.frames is not None:
        write_json(os.path.join(SPRITES, job.name + ".json"), {"frames": job.frames})
    return job.name


def render_all(jobs, workers=None, prune=True):
    names = [j.name for j in jobs]
    dupes = {n for n in names if names.count(n) > 1}
    if dupes:
        raise SystemExit(f"two generators draw the same sprite: {sorted(dupes)}")
    with concurrent.futures.ThreadPoolExecutor(max_workers=workers or os.cpu_count()) as pool:
        for _ in pool.map(_make, jobs):
            pass
    if prune:
        keep = {os.path.normpath(f) for j in jobs for f in j.files()}
        for root, _, files in os.walk(SPRITES):
            for file in files:
                full = os.path.normpath(os.path.join(root, file))
                if full not in keep:
                    os.unlink(full)
        for root, dirs, _ in os.walk(SPRITES, topdown=False):
            for d in dirs:
                full = os.path.join(root, d)
                if not os.listdir(full):
                    os.rmdir(full)
