#!/usr/bin/env python3
"""Regenerates every sound effect and music loop of the game under src/Quendal/assets/audio/.

    python3 tools/sound/generate.py              # everything, one process per core
    python3 tools/sound/generate.py --only SFX/010-button-tap Music/hero_theme
    python3 tools/sound/generate.py --list

The output depends only on this folder: fixed seeds, no timestamps, sox in its repeatable mode.
"""

import argparse
import multiprocessing
import os
import sys

sys.dont_write_bytecode = True
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)

from synth import dsp  # noqa: E402
from synth import files  # noqa: E402
import music  # noqa: E402
import sfx  # noqa: E402

AUDIO = os.path.normpath(os.path.join(HERE, "..", "..", "src", "Quendal", "assets", "audio"))
SFX_PEAK_DB = -3.0


def build(name):
    if name in sfx.EFFECTS:
        signal = dsp.normalise(sfx.EFFECTS[name](), SFX_PEAK_DB)
        path = os.path.join(AUDIO, name + ".wav")
        files.write_wav16_mono(path, signal)
    else:
        path = os.path.join(AUDIO, name + ".ogg")
        music.SONGS[name]().write_ogg(path)
    return name, os.path.relpath(path, AUDIO)


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--only", nargs="+", metavar="NAME", help="build only these resources")
    parser.add_argument("--jobs", type=int, default=os.cpu_count() or 1, help="processes to use")
    parser.add_argument("--list", action="store_true", help="list the resource names and stop")
    args = parser.parse_args()
    # The longest pieces go first so the pool finishes together.
    names = list(music.SONGS) + list(sfx.EFFECTS)
    if args.list:
        print("\n".join(names))
        return 0
    if args.only:
        unknown = [n for n in args.only if n not in names]
        if unknown:
            parser.error("unknown: " + ", ".join(unknown))
        names = args.only
    with multiprocessing.Pool(max(1, min(args.jobs, len(names)))) as pool:
        for _, written in pool.imap_unordered(build, names):
            print("wrote", written, flush=True)
    return 0


if __name__ == "__main__":
    sys.exit(main())
