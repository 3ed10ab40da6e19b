"""Checks of the decoration checker: python3 -m unittest discover tools/levels"""
import os
import sys
import tempfile
import unittest

sys.path.insert(0, os.path.dirname(__file__))
import decor_clear as dc  # noqa: E402

LAYOUT = """world: Forest
object: Decoration {x} 2 2 1 sprite=forest/decor_bush
---
..........
....*.....
##########
##########
"""


class DecorClear(unittest.TestCase):
    def run_on(self, x, fix):
        with tempfile.NamedTemporaryFile('w', suffix='.txt', delete=False) as f:
            f.write(LAYOUT.format(x=x))
        try:
            faults = dc.check(f.name, fix)
            with open(f.name) as g:
                return faults, g.read()
        finally:
            os.unlink(f.name)

    def test_a_bush_behind_a_pepper_is_slid_along_its_ground_to_the_nearest_clear_spot(self):
        faults, text = self.run_on(3, fix=True)
        self.assertEqual(1, len(faults))
        self.assertIn('stands behind pepper', faults[0][1])
        # The pepper's cell is 4..5: one unit left (x 2) is nearer than two right (x 5).
        self.assertIn('object: Decoration 2 2 2 1 sprite=forest/decor_bush', text)

    def test_a_clear_bush_is_left_alone(self):
        faults, text = self.run_on(7, fix=True)
        self.assertEqual([], faults)
        self.assertIn('object: Decoration 7 2 2 1', text)

    def test_without_fix_the_file_is_not_touched_and_a_spot_is_offered(self):
        faults, text = self.run_on(4, fix=False)
        self.assertIn('object: Decoration 4 2 2 1', text)
        self.assertIsNotNone(faults[0][2])

    def test_art_hanging_over_a_pit_is_named_and_never_moved(self):
        layout = LAYOUT.replace('*', '.').replace('##########\n##########', '##....####\n##....####').replace('{x}', '2.5')
        with tempfile.NamedTemporaryFile('w', suffix='.txt', delete=False) as f:
            f.write(layout)
        try:
            faults = dc.check(f.name, fix=False)
        finally:
            os.unlink(f.name)
        self.assertEqual(['nothing under it (hanging?)'], [k for _, k, _ in faults])


if __name__ == '__main__':
    unittest.main()
