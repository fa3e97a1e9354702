"""Contact sheets: one PNG per family, sprites side by side on the game's blue with their names, made with
ImageMagick's montage (date chunks stripped so the files are reproducible)."""

import os
import subprocess

from .out import CONTACT, SPRITES

FONT = "/usr/share/fonts/truetype/manrope/Manrope-Bold.ttf"


def montage(target, names, tile_width, cell, background="#00195A", label=True, folder=SPRITES):
    """Sprites by name (relative to the sprite folder), each fitted into a cell of `cell` pixels."""
    os.makedirs(os.path.dirname(target), exist_ok=True)
    files = [os.path.join(folder, n + ".png") for n in names]
    args = ["montage", "-background", background, "-fill", "#FFFFFF", "-font", FONT, "-pointsize", "13"]
    for name, file in zip(names, files):
        if label:
            args += ["-label", os.path.basename(name)]
        args.append(file)
    args += ["-tile", f"{tile_width}x", "-geometry", f"{cell[0]}x{cell[1]}>+10+8", "-strip",
             "-define", "png:exclude-chunks=date,time", target]
    subprocess.run(args, check=True)
    return target


def sheet_path(name):
    return os.path.join(CONTACT, name + ".png")
