"""The game's music: one module per piece, each with a `song()` that returns the finished arrangement."""

# Loop lengths the game asks of each piece (seconds): the menu and game themes are longer so they tire less.
LENGTHS = {
    "Music/main_theme": (60, 120), "Music/010_Graveyard": (60, 90), "Music/02-creator": (45, 90),
    "Music/03_conv_soul": (45, 90), "Music/04-haunted-house": (45, 90), "Music/06-sphinix": (45, 90),
    "Music/07-zombie": (45, 90), "Music/assassin_theme": (45, 90), "Music/hero_theme": (45, 90),
    "Music/gangsta_theme": (45, 90), "Music/star_theme": (45, 90), "Music/wizard_theme": (45, 90),
    "Music/rockemon_theme": (45, 90), "Music/ending-1-limbo": (30, 60), "Music/ending-2-haunted-house": (30, 60),
    "Music/ending-3-loop": (30, 60),
}

SONGS = {}
