"""Keyed avatar sprites: 128 x 128 pixel art, boys and girls, six age tiers, normal, blinked and dead.

Each part is painted in its key colour; the palette shader swaps every key for the life's own colour. The
figure is first painted as a map of parts, then a one-pixel dark outline is cut wherever the silhouette ends
or two key parts meet (the part underneath gives up the pixel), so no two keys ever touch and every pixel is
fully opaque or fully transparent. Eyes, mouth, brows and the dead sprite's halo are drawn after the outline.
"""

import math

from .out import svg_job, Job

SIZE = 128

KEYS = {
    "beard": (0x80, 0x00, 0x80), "skin": (0xFF, 0x00, 0xFF), "lid": (0xFF, 0x80, 0xFF), "eyes": (0x00, 0x00, 0xFF),
    "hair": (0xFF, 0x00, 0x00), "pants": (0x00, 0x80, 0x00), "shirt": (0x00, 0xFF, 0x00), "lips": (0xFF, 0x80, 0x00),
    "gray": (0x80, 0x00, 0x00), "pimple": (0xFF, 0xFF, 0x00), "shoes": (0x00, 0xFF, 0xFF),
}
# Colours that are never recoloured; each differs from every key by more than 24 in some channel.
PLAIN = {
    "line": (0x1E, 0x14, 0x33), "white": (0xF4, 0xF4, 0xFA), "mouth": (0x5A, 0x1E, 0x2E), "teeth": (0xFF, 0xFF, 0xFF),
    "halo": (0xFF, 0xD8, 0x4A), "halo_hi": (0xFF, 0xF4, 0xC0), "tear": (0x9A, 0xD8, 0xFF), "bow": (0xFF, 0x6F, 0xA8),
    "rim": (0x8A, 0x3A, 0x3A), "cane": (0x8A, 0x5A, 0x36), "glint": (0xFF, 0xFF, 0xFF), "lens": (0xC8, 0xE6, 0xF0),
}
# Painting order: a part listed later lies above the parts before it where they meet.
Z = ["cane", "hair_back", "shoes", "pants", "skin_low", "shirt", "skin", "bow", "hair", "gray", "beard", "white", "eyes",
     "lid", "lips", "pimple", "rim"]
COLOR = dict(KEYS)
COLOR.update(PLAIN)
COLOR.update({"hair_back": KEYS["hair"], "skin_low": KEYS["skin"]})
KEYED = {"beard", "skin", "skin_low", "lid", "eyes", "hair", "hair_back", "pants", "shirt", "lips", "gray", "pimple", "shoes"}
# Plain parts that still want a line where they meet a key part, to read as separate things.
LINED = {"white", "bow", "cane", "rim"}
SAME = {("hair", "hair_back"), ("hair_back", "hair"), ("skin", "skin_low"), ("skin_low", "skin")}


class Canvas:
    def __init__(self):
        self.part = [[None] * SIZE for _ in range(SIZE)]
        self.detail = {}

    def paint(self, label, inside):
        for y in range(SIZE):
            for x in range(SIZE):
                if inside(x + 0.5, y + 0.5):
                    self.part[y][x] = label

    def ellipse(self, label, cx, cy, rx, ry):
        self.paint(label, lambda x, y: ((x - cx) / rx) ** 2 + ((y - cy) / ry) ** 2 <= 1)

    def rect(self, label, x0, y0, x1, y1, r=0):
        def inside(x, y):
            if not (x0 <= x <= x1 and y0 <= y <= y1):
                return False
            if r <= 0:
                return True
            qx = max(x0 + r - x, 0, x - (x1 - r))
            qy = max(y0 + r - y, 0, y - (y1 - r))
            return qx * qx + qy * qy <= r * r
        self.paint(label, inside)

    def poly(self, label, pts):
        def inside(x, y):
            c = False
            n = len(pts)
            for i in range(n):
                x1, y1 = pts[i]
                x2, y2 = pts[(i + 1) % n]
                if (y1 > y) != (y2 > y) and x < (x2 - x1) * (y - y1) / (y2 - y1) + x1:
                    c = not c
            return c
        self.paint(label, inside)

    def mirror_poly(self, label, half):
        """A polygon symmetric about x = 64, given its left half from top to bottom."""
        self.poly(label, half + [(128 - x, y) for x, y in reversed(half)])

    def erase(self, inside):
        self.paint(None, inside)

    def dot(self, label, x, y):
        if 0 <= x < SIZE and 0 <= y < SIZE:
            self.detail[(x, y)] = label

    def line(self, label, x0, y0, x1, y1):
        steps = max(abs(x1 - x0), abs(y1 - y0), 1)
        for i in range(steps + 1):
            self.dot(label, round(x0 + (x1 - x0) * i / steps), round(y0 + (y1 - y0) * i / steps))

    def outline(self):
        """Cuts the one-pixel line: at the silhouette, and between two parts that must not touch."""
        cut = []
        for y in range(SIZE):
            for x in range(SIZE):
                a = self.part[y][x]
                if a is None:
                    continue
                for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1)):
                    nx, ny = x + dx, y + dy
                    b = self.part[ny][nx] if 0 <= nx < SIZE and 0 <= ny < SIZE else None
                    if b == a or (a, b) in SAME:
                        continue
                    if b is None:
                        cut.append((x, y, "line"))
                        break
                    keyed_pair = a in KEYED and b in KEYED
                    lined_pair = ((a in LINED and b in KEYED) or (b in LINED and a in KEYED)) and {a, b} != {"white", "eyes"}
                    if (keyed_pair or lined_pair) and Z.index(a) < Z.index(b):
                        # A pimple gets a reddish rim rather than a dark ring.
                        cut.append((x, y, "rim" if b == "pimple" else "line"))
                        break
                else:
                    continue
        for x, y, label in cut:
            self.part[y][x] = label

    def pixels(self):
        out = bytearray(SIZE * SIZE * 4)
        for y in range(SIZE):
            for x in range(SIZE):
                label = self.detail.get((x, y), self.part[y][x])
                if label is None:
                    continue
                r, g, b = COLOR[label]
                o = (y * SIZE + x) * 4
                out[o:o + 4] = bytes((r, g, b, 255))
        return bytes(out)


# Figures ------------------------------------------------------------------------------------------

TIERS = [
    # head centre y, head radii, torso top/bottom, shoulder and hem half widths, leg top/bottom, shoe bottom
    dict(hy=58, hrx=27, hry=25, t0=83, t1=104, sw=15, hw=18, l0=104, l1=114, s1=123, arm=14, baby=True),
    dict(hy=42, hrx=25, hry=24, t0=66, t1=95, sw=15, hw=16, l0=95, l1=114, s1=123, arm=24),
    dict(hy=38, hrx=24, hry=23, t0=61, t1=91, sw=15, hw=15, l0=89, l1=117, s1=124, arm=27),
    dict(hy=36, hrx=23, hry=22, t0=58, t1=90, sw=18, hw=16, l0=88, l1=117, s1=124, arm=29),
    dict(hy=36, hrx=23, hry=22, t0=58, t1=90, sw=18, hw=20, l0=88, l1=117, s1=124, arm=29),
    dict(hy=39, hrx=23, hry=22, t0=61, t1=92, sw=17, hw=18, l0=90, l1=117, s1=124, arm=27, old=True),
]


def body(c, t, tier, girl):
    cx = 64
    legs_skirt = girl and tier in (1, 2, 4, 5)
    # Legs: trousers, or a skirt with bare legs below.
    if t.get("baby"):
        c.rect("skin_low", cx - 12, t["l0"] - 2, cx - 5, t["l1"] + 2)
        c.rect("skin_low", cx + 5, t["l0"] - 2, cx + 12, t["l1"] + 2)
        c.rect("shoes", cx - 15, t["l1"], cx - 3, t["s1"], r=4)
        c.rect("shoes", cx + 3, t["l1"], cx + 15, t["s1"], r=4)
        c.mirror_poly("pants", [(cx - 19, t["t1"] - 8), (cx - 17, t["t1"] + 8), (cx - 6, t["t1"] + 11)])
    elif legs_skirt:
        hem = t["l0"] + (14 if tier in (1, 2) else 22 if tier == 4 else 27)
        c.rect("skin_low", cx - 11, t["l0"], cx - 4, t["l1"] + 1)
        c.rect("skin_low", cx + 4, t["l0"], cx + 11, t["l1"] + 1)
        c.mirror_poly("pants", [(cx - t["hw"] + 1, t["t1"] - 4), (cx - t["hw"] - 6, hem)])
        shoe(c, cx, t, 10)
    else:
        gap = 1
        short = tier == 1
        bottom = t["l0"] + 10 if short else t["l1"]
        c.mirror_poly("pants", [(cx - t["hw"] + 1, t["t1"] - 4), (cx - t["hw"], bottom), (cx - gap, bottom), (cx - gap, t["l0"] + 4)])
        if short:
            c.rect("skin_low", cx - 12, bottom, cx - 5, t["l1"] + 1)
            c.rect("skin_low", cx + 5, bottom, cx + 12, t["l1"] + 1)
        shoe(c, cx, t, 12)
    # Torso and arms.
    if not t.get("baby"):
        c.poly("shirt", [(cx - 4, t["t0"]), (cx - t["sw"] + 4, t["t0"]), (cx - t["sw"], t["t0"] + 3), (cx - t["hw"], t["t1"]),
                         (cx + t["hw"], t["t1"]), (cx + t["sw"], t["t0"] + 3), (cx + t["sw"] - 4, t["t0"]), (cx + 4, t["t0"])])
    else:
        c.ellipse("shirt", cx, (t["t0"] + t["t1"]) / 2 + 1, 18, 13)
    arm(c, t, -1)
    arm(c, t, 1)
    # Neck.
    c.rect("skin", cx - 5, t["hy"] + t["hry"] - 6, cx + 5, t["t0"] + 2)
    if girl and tier >= 2:
        c.mirror_poly("shirt", [(cx - 8, t["t0"]), (cx - 3, t["t0"] + 6)])


def shoe(c, cx, t, width):
    c.rect("shoes", cx - 3 - width, t["l1"] - 1, cx - 2, t["s1"], r=3)
    c.rect("shoes", cx + 2, t["l1"] - 1, cx + 3 + width, t["s1"], r=3)


def arm(c, t, side):
    cx = 64
    x0 = cx + side * (t["sw"] - 1)
    top = t["t0"] + 2
    length = t["arm"]
    sleeve = length * (0.4 if t.get("baby") else 0.55)
    c.poly("shirt", [(x0, top), (x0 + side * 8, top + 3), (x0 + side * 9, top + sleeve), (x0 + side * 1, top + sleeve)])
    hx = x0 + side * 5
    if t.get("baby"):
        c.ellipse("skin", hx, top + sleeve + 3, 4, 4)
        return
    c.rect("skin", min(x0 + side * 1, x0 + side * 8) + 0.5, top + sleeve - 1, max(x0 + side * 1, x0 + side * 8) - 0.5, top + length - 2)
    c.ellipse("skin", hx, top + length, 4.5, 4.5)


def head(c, t):
    cx, cy = 64, t["hy"]
    c.ellipse("skin", cx - t["hrx"] + 1, cy + 3, 4, 5)
    c.ellipse("skin", cx + t["hrx"] - 1, cy + 3, 4, 5)
    c.ellipse("skin", cx, cy, t["hrx"], t["hry"])


def hair_back(c, t, tier, girl):
    """Hair that falls behind the head and shoulders, painted before the body."""
    cx, cy, rx, ry = 64, t["hy"], t["hrx"], t["hry"]
    top = cy - ry
    if girl and tier > 0:
        if tier == 1:   # pigtails
            c.ellipse("hair_back", cx - rx - 3, cy + 2, 6, 10)
            c.ellipse("hair_back", cx + rx + 3, cy + 2, 6, 10)
            c.ellipse("bow", cx - rx + 1, cy - 9, 4, 4)
            c.ellipse("bow", cx + rx - 1, cy - 9, 4, 4)
        elif tier == 2:  # ponytail
            c.ellipse("hair_back", cx + rx + 2, cy + 8, 7, 16)
        elif tier == 3:  # long hair to the shoulders
            c.rect("hair_back", cx - rx - 3, cy - 6, cx + rx + 3, cy + ry + 8, r=8)
        elif tier == 4:  # bob
            c.rect("hair_back", cx - rx - 3, cy - 8, cx + rx + 3, cy + 14, r=7)
        else:            # a bun
            c.ellipse("hair_back", cx, top - 3, 10, 8)


def hair(c, t, tier, girl):
    cx, cy, rx, ry = 64, t["hy"], t["hrx"], t["hry"]
    top = cy - ry
    if tier == 0:
        c.poly("hair", [(cx - 4, top + 3), (cx - 8, top - 7), (cx, top - 2), (cx + 4, top - 9), (cx + 6, top + 3)])
        if girl:
            c.ellipse("bow", cx - 13, top + 4, 5, 4)
            c.ellipse("bow", cx - 4, top + 4, 5, 4)
        return
    # The cap of hair over the forehead.
    fringe = cy - 4 if tier >= 3 else cy - 5
    if tier == 5 and not girl:
        # Bald on top, grey at the sides.
        c.paint("gray", lambda x, y: ((x - cx) / (rx + 1)) ** 2 + ((y - cy) / (ry + 1)) ** 2 <= 1 and y < cy + 2
                and abs(x - cx) > rx - 7 and y > cy - 12)
        return
    c.paint("hair", lambda x, y: ((x - cx) / (rx + 1.5)) ** 2 + ((y - cy) / (ry + 1.5)) ** 2 <= 1 and y < fringe
            - (6 if abs(x - cx) < rx * 0.5 and (tier in (1, 2) and not girl) and (x - cx) > 0 else 0))
    if girl and tier >= 1:
        # Side locks frame the face.
        c.rect("hair", cx - rx - 1, fringe - 2, cx - rx + 5, cy + 10, r=3)
        c.rect("hair", cx + rx - 5, fringe - 2, cx + rx + 1, cy + 10, r=3)
    if not girl and tier == 2:
        c.poly("hair", [(cx - 6, top), (cx + 12, top - 5), (cx + rx, fringe - 2), (cx + 4, fringe + 2)])
    if not girl and tier == 1:
        c.poly("hair", [(cx - 10, top + 1), (cx - 6, top - 5), (cx - 2, top + 1)])
        c.poly("hair", [(cx, top + 1), (cx + 5, top - 6), (cx + 8, top + 1)])
    # Grey: streaks at the temples from middle age, most of it in old age.
    if tier == 4:
        c.paint("gray", lambda x, y: c.part[int(y)][int(x)] in ("hair", "hair_back") and abs(x - cx) > rx - 6 and y > cy - 14)
    if tier == 5:
        # A dark strand stays on top of an old man's head; an old woman is grey all over.
        c.paint("gray", lambda x, y: c.part[int(y)][int(x)] in ("hair", "hair_back")
                and (girl or not (abs(x - cx) < 6 and y < cy - 12)))


def beard(c, t, tier, girl):
    if girl or tier < 3:
        return
    cx, cy, rx, ry = 64, t["hy"], t["hrx"], t["hry"]
    if tier == 3:  # stubble on the chin
        c.paint("beard", lambda x, y: ((x - cx) / rx) ** 2 + ((y - cy) / ry) ** 2 <= 1 and y > cy + 15
                and abs(x - cx) < rx - 6)
    else:          # a beard round the chin and a moustache, the cheeks left bare
        c.paint("beard", lambda x, y: ((x - cx) / (rx + 1)) ** 2 + ((y - cy - 2) / (ry + 3)) ** 2 <= 1 and y > cy + 9
                and (((x - cx) / (rx - 9)) ** 2 + ((y - cy - 6) / (ry - 12)) ** 2 > 1 or y > cy + 16))
        c.rect("beard", cx - 7, cy + 9, cx + 7, cy + 12, r=1.5)
        c.ellipse("skin", cx, cy + 14.5, 5.5, 2.5)


def face(c, t, tier, state):
    cx, cy = 64, t["hy"]
    ey = cy + 3
    for side in (-1, 1):
        ex = cx + side * 9
        if state == "blink":
            c.ellipse("lid", ex, ey, 4, 4.5)
        else:
            c.ellipse("white", ex, ey, 4, 4.5)
            if state == "normal":
                c.rect("eyes", ex - side * 0 - 2, ey - 2, ex + 2, ey + 3)
    lips = cy + 13
    # A smile: the lower half of a small ellipse.
    c.paint("lips", lambda x, y: ((x - cx) / 5) ** 2 + ((y - lips + 1.5) / 3.6) ** 2 <= 1 and y >= lips - 1)
    if tier == 2:
        for px, py in ((cx - 15, cy + 9), (cx + 16, cy + 7), (cx + 5, cy - 12)):
            c.rect("pimple", px - 1, py - 1, px + 1, py + 1)


def details(c, t, tier, girl, state):
    cx, cy = 64, t["hy"]
    ey = cy + 3
    for side in (-1, 1):
        ex = cx + side * 9
        if state == "normal":
            c.dot("line", ex, ey)
            c.dot("line", ex + 1 if side < 0 else ex - 1, ey)
            c.dot("line", ex, ey + 1)
            c.dot("line", ex + 1 if side < 0 else ex - 1, ey + 1)
            c.dot("glint", ex - 1 if side < 0 else ex + 1, ey - 1)
        elif state == "blink":
            c.line("line", ex - 3, ey + 1, ex + 3, ey + 1)
            c.dot("line", ex - 3, ey + 2)
            c.dot("line", ex + 3, ey + 2)
        else:
            c.line("line", ex - 2, ey - 2, ex + 2, ey + 2)
            c.line("line", ex - 2, ey + 2, ex + 2, ey - 2)
        if tier >= 2:
            c.line("line", ex - 3, ey - 7 - (1 if tier >= 4 else 0), ex + 3, ey - 7 - (1 if tier >= 4 else 0))
    c.dot("line", cx, cy + 8)
    c.dot("line", cx - 1, cy + 9)
    if girl and tier >= 2:
        for side in (-1, 1):
            c.dot("line", cx + side * 12, ey - 4)
    if tier == 5:
        # Reading glasses low on the nose.
        for side in (-1, 1):
            ex = cx + side * 9
            for a in range(0, 360, 15):
                x = round(ex + 6 * math.cos(math.radians(a)))
                y = round(ey + 1 + 5.5 * math.sin(math.radians(a)))
                c.dot("line", x, y)
        c.line("line", cx - 3, ey, cx + 3, ey)
    if state == "dead":
        halo(c, t)


def halo(c, t):
    cx, top = 64, max(6, t["hy"] - t["hry"] - 7)
    for y in range(top - 5, top + 6):
        for x in range(cx - 20, cx + 21):
            d = ((x + 0.5 - cx) / 16) ** 2 + ((y + 0.5 - top) / 4) ** 2
            if 0.55 <= d <= 1.0:
                c.dot("halo", x, y)
            elif 1.0 < d <= 1.45 or 0.3 <= d < 0.55:
                if (x, y) not in c.detail:
                    c.dot("line", x, y)
    for x in range(cx - 8, cx + 2):
        c.dot("halo_hi", x, top - 4)


def cane(c, t):
    x = 64 + t["sw"] + 8
    c.rect("cane", x - 1.5, t["t0"] + t["arm"] - 2, x + 1.5, t["s1"])
    c.rect("cane", x - 7, t["t0"] + t["arm"] - 4, x + 1.5, t["t0"] + t["arm"] - 1, r=1)


def sprite(gender, tier, state):
    girl = gender == "girl"
    t = TIERS[tier]
    c = Canvas()
    if t.get("old") and not girl:
        cane(c, t)
    hair_back(c, t, tier, girl)
    body(c, t, tier, girl)
    head(c, t)
    hair(c, t, tier, girl)
    beard(c, t, tier, girl)
    face(c, t, tier, state)
    c.outline()
    details(c, t, tier, girl, state)
    return c.pixels()


def name(gender, tier, state):
    return f"avatar_{gender}_{tier}" + ("" if state == "normal" else "_blink" if state == "blink" else "_dead")


def jobs():
    out = []
    for gender in ("boy", "girl"):
        for tier in range(6):
            for state in ("normal", "blink", "dead"):
                out.append(Job(name(gender, tier, state), SIZE, SIZE, pixels=sprite(gender, tier, state),
                               sidecar={"filter": "point"}))
    return out
