#!/usr/bin/env python3
"""Draws every sprite of the game into src/Quendal/assets/sprites, writes the avatar data asset, then the
contact sheets into tools/art/contact (the avatar sheet through the game's palette shader, under Xvfb).

  generate.py                 everything; stale files in the sprite folder are removed
  generate.py kit cards ...   only these families (nothing is removed, no contact sheets)
"""

import sys

from artgen import avatar_data, avatars, backgrounds, cards, contact_sheets, kit, narrators, out, props, wheel

FAMILIES = {
    "kit": kit.jobs,
    "cards": cards.jobs,
    "props": props.jobs,
    "wheel": wheel.jobs,
    "backgrounds": backgrounds.jobs,
    "narrators": narrators.jobs,
    "avatars": avatars.jobs,
}


def main(argv):
    names = argv[1:] or list(FAMILIES)
    unknown = [n for n in names if n not in FAMILIES]
    if unknown:
        raise SystemExit(f"unknown families {unknown}; known: {', '.join(FAMILIES)}")
    jobs = [job for name in names for job in FAMILIES[name]()]
    out.render_all(jobs, prune=not argv[1:])
    if "avatars" in names:
        avatar_data.write()
    print(f"{len(jobs)} sprites drawn")
    if not argv[1:]:
        contact_sheets.make_all()


if __name__ == "__main__":
    main(sys.argv)
