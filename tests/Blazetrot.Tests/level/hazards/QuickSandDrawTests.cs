/*
 * Builds a whole level from an inline map and compares the sorting orders of its sprites, where a
 * higher order is drawn in front. A block in the bog has to come above the sand, while one
 * elsewhere stays below the hero.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

public class QuickSandDrawTests
{
    // A bog 4 wide and 2 deep from (2, 0); an exploding block in its top row, a ghost block on dry ground beside it.
    const string MAP = """
    {
     "type": "map", "orientation": "orthogonal", "infinite": false, "width": 12, "height": 8, "tilewidth": 32, "tileheight": 32,
     "layers": [
      { "id": 1, "name": "Objects", "type": "objectgroup", "objects": [
        { "id": 1, "name": "start", "type": "Start", "x": 32, "y": 224, "point": true },
        { "id": 2, "name": "bog", "type": "QuickSand", "x": 64, "y": 192, "width": 128, "height": 64 },
        { "id": 3, "name": "bridge", "type": "ExplodeyBlock", "x": 96, "y": 192, "width": 32, "height": 32 },
        { "id": 4, "name": "dry", "type": "GhostBlock", "x": 288, "y": 192, "width": 32, "height": 32 }
      ] }
     ]
    }
    """;

    [Fact]
    public void A_block_laid_in_the_bog_shows_over_the_sand_and_one_on_dry_ground_keeps_its_place_behind_the_hero()
    {
        CoreHost.Create();
        GameSetup.Install();
        var map = TiledMapReader.Parse(MAP, "bog.tmj");
        LevelBuild? build = null;
        CoreHost.Load("Graveyard 1", () => build = LevelBuilder.Build(map));
        // ObjectFor takes the id from the map: 2 is the bog, 3 the block in it and 4 the dry
        // block. Renumbering the map objects means changing these calls.
        int sand = build!.ObjectFor(2)!.GetComponent<SpriteRenderer>()!.sortingOrder;
        // Passing true includes inactive children, so parts that are hidden at the start must keep
        // the order as well. The test is strict because an equal order would not put the block
        // over the sand.
        Assert.All(build.ObjectFor(3)!.GetComponentsInChildren<SpriteRenderer>(true), r => Assert.True(r.sortingOrder > sand, $"{r.name} at {r.sortingOrder}"));
        Assert.All(build.ObjectFor(4)!.GetComponentsInChildren<SpriteRenderer>(true), r => Assert.True(r.sortingOrder < PlayerArt.SORTING_ORDER, $"{r.name} at {r.sortingOrder}"));
    }
}
