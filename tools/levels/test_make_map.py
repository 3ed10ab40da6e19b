"""Checks of the layout generator: python3 -m unittest discover tools/levels"""
import os
import sys
import tempfile
import unittest

sys.path.insert(0, os.path.dirname(__file__))
import make_map as mm  # noqa: E402


def grid(*rows):
    return mm.Grid(list(rows))


class PitBacks(unittest.TestCase):
    def test_a_spike_pit_gets_its_back_wall_up_to_the_lower_rim(self):
        g = grid("..........",
                 "##........",
                 "##..######",
                 "##..######",
                 "##^^######",
                 "##########")
        back = mm.pit_backs(g)
        self.assertEqual({(2, 3): "pit_top", (3, 3): "pit_top", (2, 2): "pit", (3, 2): "pit",
                          (2, 1): "pit", (3, 1): "pit"}, back)

    def test_a_hole_under_a_roof_has_no_rim(self):
        g = grid("##########",
                 "##..######",
                 "##^^######",
                 "##########")
        self.assertEqual({"pit"}, set(mm.pit_backs(g).values()))

    def test_a_wide_dip_with_a_floor_is_a_valley_and_stays_open(self):
        g = grid("#..........#",
                 "#..........#",
                 "############")
        self.assertEqual({}, mm.pit_backs(g))

    def test_a_gap_between_floating_ledges_stays_sky(self):
        g = grid("###...###",
                 ".........",
                 ".........",
                 "#########")
        self.assertEqual({}, mm.pit_backs(g))


class Layouts(unittest.TestCase):
    def write(self, text):
        f = tempfile.NamedTemporaryFile("w", suffix=".txt", delete=False)
        f.write(text)
        f.close()
        self.addCleanup(os.unlink, f.name)
        return f.name

    def test_the_world_picks_the_tiles_and_a_map_for_another_world_is_refused(self):
        path = self.write("world: Robo\n---\n......\nS..J.F\n######\n")
        m = mm.make_map(path)
        self.assertTrue(all(p["value"].startswith("robo/") for t in m["tilesets"][0]["tiles"] for p in t["properties"]))
        self.assertIn("Jump", [o["type"] for o in m["layers"][-1]["objects"]])
        header = mm.read_layout(path)[0]
        mm.check_world_of_output(header, "data/levels/Robo 2.tmj")
        with self.assertRaises(mm.LayoutError):
            mm.check_world_of_output(header, "data/levels/Forest 2.tmj")

    def test_an_unknown_world_is_named_in_the_error(self):
        with self.assertRaisesRegex(mm.LayoutError, "unknown world 'Moon'"):
            mm.make_map(self.write("world: Moon\n---\nS\n#\n"))

    def test_fill_variants_are_scattered_but_fixed_by_the_cell(self):
        picks = [mm.fill_variant(x, y) for x in range(40) for y in range(10)]
        self.assertEqual(picks, [mm.fill_variant(x, y) for x in range(40) for y in range(10)])
        self.assertGreater(picks.count("ground_fill"), len(picks) // 2)
        self.assertEqual({"ground_fill", "ground_fill_1", "ground_fill_2", "ground_fill_3"}, set(picks))


if __name__ == "__main__":
    unittest.main()


class GenericObjects(unittest.TestCase):
    def setUp(self):
        self.g = grid("..........", "..........", "..........", "S.........", "##########")

    def test_rectangles_points_and_references_by_name(self):
        objs = mm.Objects(self.g)
        mm.add_generic_objects(objs, self.g, [
            ("l:1", "Activator 2 1 1 1 target1=@beam"),
            ("l:2", "Laser 5 1 1 3 name=beam"),
            ("l:3", "ExplodeyBlock 7 1 2 1 respawnTimer=1.5"),
            ("l:4", "Point 8 1 name=end")])
        by_name = {o["name"]: o for o in objs.list}
        beam = by_name["beam"]
        self.assertEqual((5 * mm.TILE_PX, 1 * mm.TILE_PX, mm.TILE_PX, 3 * mm.TILE_PX),
                         (beam["x"], beam["y"], beam["width"], beam["height"]))
        self.assertEqual([{"name": "target1", "type": "object", "value": beam["id"]}], by_name["activator"]["properties"])
        self.assertEqual("float", by_name["explodeyblock"]["properties"][0]["type"])
        self.assertTrue(by_name["end"]["point"])

    def test_faults_name_the_line(self):
        for line, words in [("Activator 2 1 1 1 target1=@nothing", "names no object"),
                            ("Laser 50 1 1 3", "outside"),
                            ("Laser 2 1 1", "got 3 numbers"),
                            ("Laser 2 1 0 3", "positive")]:
            with self.subTest(line=line):
                with self.assertRaises(mm.LayoutError) as e:
                    mm.add_generic_objects(mm.Objects(self.g), self.g, [("here.txt:7", line)])
                self.assertIn("here.txt:7", str(e.exception))
                self.assertIn(words, str(e.exception))


class Bricks(unittest.TestCase):
    def test_rows_of_one_width_merge_into_a_block_and_stairs_stay_apart(self):
        g = grid("....LL....",
                 "..LLLL..ll",
                 "..LLLL..ll",
                 "S.###.....",
                 "##########")
        self.assertEqual([(2, 2, 4, 2, True), (4, 4, 2, 1, True), (8, 2, 2, 2, False)], mm.brick_blocks(g))

    def test_bricks_are_objects_not_tiles(self):
        g = grid("S.llF", "##..#")
        _, ground, _ = mm.tile_layers(g)
        self.assertEqual(0, ground[2])
        objs = mm.build_objects(g, {})
        bricks = [o for o in objs.list if o["type"] == "LegoBlock"]
        self.assertEqual([[{"name": "fromAbove", "type": "bool", "value": False}]], [o["properties"] for o in bricks])
        # Tiled counts y down from the top: the top row of a 2-row map is at 0.
        self.assertEqual((2 * mm.TILE_PX, 0, 2 * mm.TILE_PX, mm.TILE_PX),
                         (bricks[0]["x"], bricks[0]["y"], bricks[0]["width"], bricks[0]["height"]))
