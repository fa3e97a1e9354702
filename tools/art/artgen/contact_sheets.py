"""The contact sheets under tools/art/contact: the whole look of each family at a glance.

Card faces are shown per style on that style's camera colour; the avatar sheet is drawn by the game's own
renderer and palette shader (tools/art/AvatarSheet, run under Xvfb)."""

import os
import shutil
import subprocess
import tempfile

from . import narrators, props
from .contact import FONT, montage, sheet_path
from .out import CONTACT, REPO, SPRITES

# (style, face prefix, camera colour): the per-style table of the game.
STYLES = [
    ("Tutorial", "base", "#00195A"), ("Base", "base", "#00195A"), ("Assassins", "base", "#85b4dd"),
    ("Star", "star", "#00a5dc"), ("Rockemon", "rockemon", "#504343"), ("Wizard", "wizard", "#3c3742"),
    ("Gangsta", "gangsta", "#212121"), ("Hero", "hero", "#003c95"), ("Zombi", "zombie", "#26342b"),
    ("Prison", "prison", "#00195A"), ("DeathAngel", "death", "#00195A"), ("Limbo", "limbo", "#00195A"),
    ("LostSoul", "haunted", "#00195A"), ("HauntedHouse", "haunted", "#00195A"), ("Sphinx", "sphinx", "#00195A"),
    ("Death", "death", "#00195A"), ("RockemonProfessor", "rockemon", "#504343"), ("WizardSock", "wizard", "#3c3742"),
    ("Mafia", "mafia", "#2c2c2c"), ("Nightmare", "nightmare", "#1d1e30"), ("Fantasy", "fantasy", "#326586"),
]
STRIP = ["-strip", "-define", "png:exclude-chunks=date,time"]


def faces(prefix):
    if prefix == "death":
        return ["death_card", "death_back_card", "death_card"]
    return [f"{prefix}_card", f"{prefix}_back_card", f"{prefix}_result_card"]


def cards_sheet(tmp):
    tiles = []
    for i, (style, prefix, camera) in enumerate(STYLES):
        tile = os.path.join(tmp, f"style_{i:02d}.png")
        files = [os.path.join(SPRITES, f + ".png") for f in faces(prefix)]
        subprocess.run(["montage", *files, "-tile", "3x1", "-geometry", "216x288+8+8", "-background", camera,
                        "-font", FONT, "-pointsize", "22", "-fill", "#FFFFFF", "-title", f"{i} {style}", *STRIP, tile],
                       check=True)
        tiles.append(tile)
    target = sheet_path("cards")
    subprocess.run(["montage", *tiles, "-tile", "4x", "-geometry", "+6+6", "-background", "#101018", *STRIP, target], check=True)


def backgrounds_sheet(tmp):
    overlay = os.path.join(tmp, "bg_death_with_skulls.png")
    subprocess.run(["convert", os.path.join(SPRITES, "bg_death.png"), os.path.join(SPRITES, "bg_death_skulls.png"),
                    "-composite", *STRIP, overlay], check=True)
    names = ["bg_limbo", "bg_death", "bg_death_skulls", "bg_haunted_house", "bg_lost_soul", "bg_prison", "bg_sphinx"]
    files = [os.path.join(SPRITES, n + ".png") for n in names] + [overlay]
    args = ["montage", "-background", "#00195A", "-fill", "#FFFFFF", "-font", FONT, "-pointsize", "18"]
    for n, f in zip(names + ["bg_death + bg_death_skulls"], files):
        args += ["-label", n, f]
    subprocess.run(args + ["-tile", "4x", "-geometry", "360x480+10+10", *STRIP, sheet_path("backgrounds")], check=True)


def wheel_sheet(tmp):
    wheel = os.path.join(tmp, "wheel_with_pointer.png")
    subprocess.run(["convert", os.path.join(SPRITES, "ui_lucky_wheel.png"), "-background", "none", "-gravity", "north",
                    "-extent", "900x980+0-80", os.path.join(SPRITES, "ui_lucky_wheel_pointer.png"), "-gravity", "north",
                    "-geometry", "+0+10", "-composite", *STRIP, wheel], check=True)
    files = [(wheel, "ui_lucky_wheel with its pointer (rest angle 0)"),
             (os.path.join(SPRITES, "eye_lucky_wheel.png"), "eye_lucky_wheel (16 frames)"),
             (os.path.join(SPRITES, "xp_spin_sheet.png"), "xp_spin_sheet (8 frames)")]
    args = ["montage", "-background", "#0E1450", "-fill", "#FFFFFF", "-font", FONT, "-pointsize", "20"]
    for f, label in files:
        args += ["-label", label, f]
    subprocess.run(args + ["-tile", "3x", "-geometry", "620x620>+12+12", *STRIP, sheet_path("wheel")], check=True)


def kit_sheet():
    names = sorted(os.path.splitext(f)[0] for f in os.listdir(SPRITES)
                   if f.endswith(".png") and (f.startswith(("ui_", "ic_", "bar", "indicator", "icon_", "prop_select", "social",
                                                            "money", "quad"))))
    names = [n for n in names if n not in ("ui_lucky_wheel", "ui_lucky_wheel_pointer")]
    montage(sheet_path("kit"), names, 8, (160, 160), background="#3A4A8A")


def avatar_sheet():
    """Runs the small raylib program that draws the keyed sprites through the palette shader."""
    project = os.path.join(REPO, "tools", "art", "AvatarSheet", "AvatarSheet.csproj")
    if not shutil.which("dotnet") or not shutil.which("xvfb-run"):
        raise SystemExit("the avatar contact sheet needs dotnet and xvfb-run (see tools/art/README.md)")
    subprocess.run(["xvfb-run", "-a", "-s", "-screen 0 1600x1400x24", "dotnet", "run", "--project", project, "-c", "Release",
                    "--", sheet_path("avatars")], check=True)


def squeeze(path):
    """A contact sheet is for looking at: 256 colours keep it small (quantising is deterministic)."""
    subprocess.run(["convert", path, *STRIP, "-dither", "FloydSteinberg", "-colors", "256", "PNG8:" + path], check=True)


def make_all():
    os.makedirs(CONTACT, exist_ok=True)
    with tempfile.TemporaryDirectory() as tmp:
        cards_sheet(tmp)
        backgrounds_sheet(tmp)
        wheel_sheet(tmp)
    names = []
    for n in narrators.NARRATORS:
        names += [n, n + "_blink"]
    montage(sheet_path("narrators"), names, 6, (280, 280), background="#00195A")
    montage(sheet_path("props"), [f"props/{n}" for n in props.all_names()], 12, (96, 96), background="#0E1450")
    kit_sheet()
    for name in ("cards", "backgrounds", "wheel", "narrators", "props", "kit"):
        squeeze(sheet_path(name))
    avatar_sheet()
    print(f"contact sheets in {CONTACT}")
