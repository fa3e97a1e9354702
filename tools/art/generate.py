#!/usr/bin/env python3
"""Draws every sprite of the game into src/Quendal/assets/sprites (and the avatar data asset), then the contact
sheets into tools/art/contact. Run with no argument for everything; name families to redraw only those
(without pruning stale files), e.g. `generate.py kit cards`."""

import sys

from artgen import backgrounds, cards, kit, narrators, out, props, wheel

FAMILIES = {
    "kit": kit.jobs,
    "cards": cards.jobs,
    "props": props.jobs,
    "wheel": wheel.jobs,
    "backgrounds": backgrounds.jobs,
    "narrators": narrators.jobs,
}


def main(argv):
    names = argv[1:] or list(FAMILIES)
    unknown = [n for n in names if n not in FAMILIES]
    if unknown:
        raise SystemExit(f"unknown families {unknown}; known: {', '.join(FAMILIES)}")
    jobs = [job for name in names for job in FAMILIES[name]()]
    out.render_all(jobs, prune=not argv[1:])
    print(f"{len(jobs)} sprites drawn")


if __name__ == "__main__":
    main(sys.argv)
