"""The game's music: one module per piece, each with a function that returns the finished arrangement."""

from . import assassin, creator, endings, gangsta, graveyard, haunted_house, hero, lost_soul, main_theme, rockemon
from . import sphinx, star, wizard, zombie

# Every loop by its resource path under assets/audio/ (without ".ogg").
SONGS = {
    "Music/main_theme": main_theme.song,
    "Music/010_Graveyard": graveyard.song,
    "Music/02-creator": creator.song,
    "Music/03_conv_soul": lost_soul.song,
    "Music/04-haunted-house": haunted_house.song,
    "Music/06-sphinix": sphinx.song,
    "Music/07-zombie": zombie.song,
    "Music/assassin_theme": assassin.song,
    "Music/hero_theme": hero.song,
    "Music/gangsta_theme": gangsta.song,
    "Music/star_theme": star.song,
    "Music/wizard_theme": wizard.song,
    "Music/rockemon_theme": rockemon.song,
    "Music/ending-1-limbo": endings.rest,
    "Music/ending-2-haunted-house": endings.new_beginning,
    "Music/ending-3-loop": endings.chair,
}

# Loop lengths the game asks of each piece (seconds): the menu and game themes are longer so they tire less.
LENGTHS = {
    "Music/main_theme": (60, 120), "Music/010_Graveyard": (60, 90), "Music/02-creator": (45, 90),
    "Music/03_conv_soul": (45, 90), "Music/04-haunted-house": (45, 90), "Music/06-sphinix": (45, 90),
    "Music/07-zombie": (45, 90), "Music/assassin_theme": (45, 90), "Music/hero_theme": (45, 90),
    "Music/gangsta_theme": (45, 90), "Music/star_theme": (45, 90), "Music/wizard_theme": (45, 90),
    "Music/rockemon_theme": (45, 90), "Music/ending-1-limbo": (30, 60), "Music/ending-2-haunted-house": (30, 60),
    "Music/ending-3-loop": (30, 60),
}
