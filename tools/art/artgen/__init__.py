"""The game's picture generators: every sprite, sheet and contact sheet is drawn here by code."""
