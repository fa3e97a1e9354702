"""The avatar data asset "AvatarColors/DataAvatar": key colours, the colour choices of every part in five age
tiers, the skins, the zombie skin and the sprite tiers of boys and girls (the sprites come from avatars.py).

Only the youngest tier is seen for most parts (a life's colours are fixed at birth); hair greys through its
tiers because the green hair, given late in a life, is read at the life's age.
"""

import os

from .avatars import KEYS, name
from .out import ASSETS, write_json
from .svg import hexc, mix

TIER_AGES = [4, 13, 20, 40, 65, 1000]


def key(part):
    return hexc(*KEYS[part])


def steady(color):
    return {"Age0": color, "Age35": color, "Age50": color, "Age70": color, "Age90": color}


def greying(color, grey):
    """Hair that takes on its grey with the years."""
    return {"Age0": color, "Age35": mix(color, grey, 0.2), "Age50": mix(color, grey, 0.45),
            "Age70": mix(color, grey, 0.7), "Age90": mix(color, grey, 0.9)}


def fading(color):
    """Grey hair that goes whiter with the years."""
    return {"Age0": color, "Age35": color, "Age50": mix(color, "#FFFFFF", 0.15), "Age70": mix(color, "#FFFFFF", 0.3),
            "Age90": mix(color, "#FFFFFF", 0.45)}


BODY = [
    ("#F6D7B8", "#8A6240", "#E4BF9B"), ("#EEC39A", "#6B4A2F", "#D9A97E"), ("#D8A070", "#4E3421", "#C28A5C"),
    ("#B97A4E", "#3B2718", "#A36A41"), ("#8D5A36", "#2A1B10", "#7A4C2C"), ("#5E3B24", "#1C120B", "#4F3120"),
]
# Natural hair and its grey; the last is the green hair a card gives (never drawn at birth).
HAIR = [("#1F1A17", "#8E8A86"), ("#4A3222", "#9A938C"), ("#7B4B2A", "#A8A098"), ("#9E3B22", "#B4A89E"),
        ("#D0702A", "#C4B8AA"), ("#B8893E", "#CEC6B6"), ("#E8C060", "#DDD6C6"), ("#3BD16F", "#A7D9B8")]
EYES = ["#5A3A22", "#3B2A1E", "#8A6A2A", "#3E8A4E", "#3A7BC8", "#6A8AA8"]
SHIRT = ["#D64541", "#F08A2E", "#F2C230", "#3FAE5A", "#1FA3A3", "#2E6FD8", "#2B3A8C", "#8A4FC8", "#E85A9A", "#E8E8EE"]
PANTS = ["#2B4F8C", "#22305A", "#2A2A30", "#6A6E78", "#B09A6A", "#6B4A30", "#5A6B3A", "#7A2A3A"]
LIPS = ["#C0392B", "#D9646A", "#B5525A", "#A0453F", "#8A3A3A"]
SHOES = ["#3E2723", "#22222A", "#EDEDF2", "#C83A3A", "#2E5FB8", "#A8784A"]


def document():
    def skin(s, b, c):
        return {"Skin": s, "Beard": b, "ClosedEyes": c}

    def sprites(gender):
        return {"_states": [{"Age": age, "Normal": name(gender, t, "normal"), "Blinked": name(gender, t, "blink"),
                             "Dead": name(gender, t, "dead")} for t, age in enumerate(TIER_AGES)]}

    return {
        "BodyKeys": {"Skin": key("skin"), "Beard": key("beard"), "ClosedEyes": key("lid")},
        "Body": [skin(*b) for b in BODY],
        "PimplesKey": key("pimple"),
        "Pimples": "#E0685A",
        "ZombieBody": skin("#8FBF7A", "#4E6B3F", "#7AA866"),
        "Hair": {"Key": key("hair"), "Colors": [greying(h, grey) for h, grey in HAIR]},
        "GrayHair": {"Key": key("gray"), "Colors": [fading(grey) for _, grey in HAIR]},
        "Eyes": {"Key": key("eyes"), "Colors": [steady(c) for c in EYES]},
        "Shirt": {"Key": key("shirt"), "Colors": [steady(c) for c in SHIRT]},
        "Pants": {"Key": key("pants"), "Colors": [steady(c) for c in PANTS]},
        "Lips": {"Key": key("lips"), "Colors": [steady(c) for c in LIPS]},
        "Shoes": {"Key": key("shoes"), "Colors": [steady(c) for c in SHOES]},
        "Boys": sprites("boy"),
        "Girls": sprites("girl"),
    }


PATH = os.path.join(ASSETS, "AvatarColors", "DataAvatar.json")


def write():
    write_json(PATH, document())
