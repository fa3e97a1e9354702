"""Rendering frames (SVG -> PNG -> JPEG) and packing a clip file.

A clip is a zip archive whose entries are all stored: manifest.json, frames/000000.jpg ... and an optional
audio.ogg, the layout the game's clip reader documents. Entries carry a fixed date and fixed attributes, so
the same frames give the same file.
"""

import json
import subprocess
import zipfile

JPEG_QUALITY = 85
_FIXED_DATE = (1980, 1, 1, 0, 0, 0)


def render_jpeg(svg_text, width, height):
    """One frame: rsvg-convert draws the SVG, ImageMagick writes a baseline JPEG with no metadata."""
    png = subprocess.run(["rsvg-convert", "-w", str(width), "-h", str(height), "-f", "png"],
                         input=svg_text.encode("utf-8"), capture_output=True, check=True).stdout
    return subprocess.run(["convert", "png:-", "-strip", "-background", "black", "-alpha", "remove",
                           "-sampling-factor", "2x2", "-quality", str(JPEG_QUALITY), "jpg:-"],
                          input=png, capture_output=True, check=True).stdout


def frame_name(index):
    return f"frames/{index:06d}.jpg"


def write_clip(path, width, height, fps, jpegs, audio=None):
    manifest = {"width": width, "height": height, "fps": fps, "frames": len(jpegs), "loopFrame": 0}
    if audio is not None:
        manifest["audio"] = "audio.ogg"
    entries = [("manifest.json", json.dumps(manifest, separators=(",", ":")).encode("utf-8"))]
    entries += [(frame_name(i), data) for i, data in enumerate(jpegs)]
    if audio is not None:
        entries.append(("audio.ogg", audio))
    with zipfile.ZipFile(path, "w", compression=zipfile.ZIP_STORED) as archive:
        for name, data in entries:
            info = zipfile.ZipInfo(name, date_time=_FIXED_DATE)
            info.compress_type = zipfile.ZIP_STORED
            info.create_system = 3
            info.external_attr = 0o644 << 16
            archive.writestr(info, data)


def read_manifest(path):
    with zipfile.ZipFile(path) as archive:
        return json.loads(archive.read("manifest.json")), archive.infolist()
