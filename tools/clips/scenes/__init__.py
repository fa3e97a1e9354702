"""The three endings, each an ending clip that flows into its looping clip."""

from . import chair, new_beginning, rest

ENDINGS = {1: rest, 2: new_beginning, 3: chair}
