"""A small synthesiser in plain Python: oscillators, filters, instrument voices, a note sequencer that
renders seamless loops, and the finishing steps (loudness, WAV and OGG files).

Every sound is a pure function of its parameters and of fixed seeds, so a second run writes the same bytes.
"""

SAMPLE_RATE = 44100
