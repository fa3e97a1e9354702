"""The loop renderer's promise: one rendered loop is exactly one turn of the piece played over and over.

    python3 -m unittest discover -s tools/sound/tests
"""

import os
import sys
import tempfile
import unittest

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))

from synth import SAMPLE_RATE  # noqa: E402
from synth import voices as v  # noqa: E402
from synth.song import Song  # noqa: E402
from synth.theory import chord_tones, midi, voicing  # noqa: E402


def _piece(bars, looped, turns):
    """Four bars with long pad tails, a reverb, an echo and a drum on every beat, `turns` times over."""
    s = Song("fold", 120, bars, seed=1, reverb=(60, 50, 80, 20), echo=(0.75, 0.4, 0.8), looped=looped)
    pad = s.track(v.Pad(attack=0.5, release=2.0), 0.4, 0.0, 0.5, 0.3)
    kick = s.track(v.Kick(), 0.8, 0.0, 0.2)
    lead = s.track(v.Pluck(), 0.6, 0.3, 0.4, 0.5)
    for turn in range(turns):
        start = turn * 16
        pad.progression(start, [("C", 4), ("Am", 4), ("F", 4), ("G", 4)])
        for beat in range(16):
            kick.hit(start + beat, 0.8, variant=0)
        lead.line(start, "E5:1 G5:1 C6:2 A5:4 F5:2 A5:2 G5:3 D6:1")
    return s


class LoopTest(unittest.TestCase):
    def test_one_loop_equals_a_turn_in_the_middle_of_continuous_playing(self):
        with tempfile.TemporaryDirectory() as tmp:
            loop_l, loop_r = _piece(4, True, 1)._mix(tmp)
            long_l, long_r = _piece(16, False, 4)._mix(tmp)
        n = len(loop_l)
        self.assertEqual(n, 4 * 2 * SAMPLE_RATE)
        # The third turn: the tails of the second ring into it and the fourth has not yet faded out.
        for loop, long in ((loop_l, long_l), (loop_r, long_r)):
            error = max(abs(a - b) for a, b in zip(loop, long[2 * n:3 * n]))
            self.assertLess(error, 1e-5)

    def test_notes_before_the_first_beat_wrap_to_the_end_of_the_loop(self):
        s = Song("pickup", 120, 1)
        t = s.track(v.Marimba(), reverb=0.0)
        t.note(-1, 1, "C5", 0.8)
        with tempfile.TemporaryDirectory() as tmp:
            left, _ = s._mix(tmp)
        beat = SAMPLE_RATE // 2
        # It sounds on the last beat, its tail rings on over the first, and the middle stays silent.
        self.assertGreater(max(abs(x) for x in left[3 * beat:]), 0.05)
        self.assertGreater(max(abs(x) for x in left[:beat // 4]), 1e-3)
        self.assertLess(max(abs(x) for x in left[int(1.4 * beat):int(2.8 * beat)]), 1e-4)


class TheoryTest(unittest.TestCase):
    def test_names(self):
        self.assertEqual([midi(n) for n in ("C4", "A4", "F#3", "Bb2", "C-1")], [60, 69, 54, 46, 0])
        self.assertEqual(voicing("Am7", "C4"), [57, 60, 64, 67])
        self.assertEqual(voicing("C/G", "C4"), [60, 64, 67])
        self.assertEqual(chord_tones("Dm", "C4", "C5"), [62, 65, 69])


if __name__ == "__main__":
    unittest.main()
