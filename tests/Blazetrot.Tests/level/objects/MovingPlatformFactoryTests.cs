/*
 * Follows a moving platform from map text through a whole ride: built, switched on, carried to its
 * far point and reset. LevelBuilder makes the deck and the activator, LevelObjectArt then works on
 * that build, and the test finds the pieces by their map ids.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

public class MovingPlatformFactoryTests
{
    // A deck 3 wide at (5, 2) going up to (5, 6.75), and a button standing on it that starts it.
    const string MAP = """
    {
     "type": "map", "orientation": "orthogonal", "infinite": false, "width": 10, "height": 8, "tilewidth": 32, "tileheight": 32,
     "layers": [
      { "id": 1, "name": "Objects", "type": "objectgroup", "objects": [
        { "id": 1, "name": "start", "type": "Start", "x": 32, "y": 192, "point": true },
        { "id": 2, "name": "far", "type": "Point", "x": 160, "y": 40, "point": true },
        { "id": 3, "name": "deck", "type": "MovingPlatform", "x": 112, "y": 184, "width": 96, "height": 16,
          "properties": [ { "name": "farPoint", "type": "object", "value": 2 }, { "name": "speed", "type": "float", "value": 5 } ] },
        { "id": 4, "name": "button", "type": "Activator", "x": 128, "y": 120, "width": 32, "height": 64,
          "properties": [ { "name": "target1", "type": "object", "value": 3 } ] }
      ] }
     ]
    }
    """;

    [Fact]
    public void The_map_platform_gets_its_far_point_its_activator_and_a_button_that_rides_it()
    {
        CoreHost.Create();
        GameSetup.Install();
        var map = TiledMapReader.Parse(MAP, "deck.tmj");
        LevelBuild? build = null;
        CoreHost.Load("Forest 1", () => { build = LevelBuilder.Build(map); LevelObjectArt.Build(build); });
        var host = EngineHost.current!;

        var deck = build!.ObjectFor(3)!;
        var platform = deck.GetComponent<MovingPlatform>()!;
        // Pixels become tiles at 32 each with y counted up from the bottom of 8 rows. The deck's
        // centre is (112 + 48) / 32 = 5 and 8 - (184 + 8) / 32 = 2; the far point's height is 8 -
        // 40 / 32 = 6.75.
        Assert.Equal(new Vec2(5f, 2f), platform.startPosition);
        Assert.Equal(new Vec2(5f, 6.75f), platform.targetPosition);
        Assert.Equal(new Vec2(3f, 0.5f), deck.GetComponent<BoxCollider2D>()!.size);
        Assert.Equal(LevelLayers.SOLID, deck.layer);
        var activator = build.ObjectFor(4)!.GetComponent<TriggerActivator>()!;
        Assert.Contains(platform, activator.activatables);

        // The button is found under the deck, not under the activator object, and being its child
        // is what makes it ride along.
        var button = deck.GetComponentInChildren<ActivatorButton>()!;
        var look = button.GetComponent<SpriteRenderer>()!;
        Assert.Equal(LevelObjectArt.BUTTON_OFF, look.sprite!.name);

        activator.Activate();
        // Checked before any frame runs, so the picture must change within Activate itself.
        Assert.Equal(LevelObjectArt.BUTTON_ON, look.sprite!.name);
        host.Run(80); // 5 units at 5 per second, then the shudder, resting on the far point
        Assert.Equal(platform.targetPosition, (Vec2)deck.transform.position);
        // The deck is 0.5 high, so its top face, where the button stands, is 0.25 above its
        // centre.
        Assert.Equal(platform.targetPosition.y + 0.25f, button.transform.position.y, 1e-4f);

        ResetManager.Reset();
        Assert.Equal(LevelObjectArt.BUTTON_OFF, look.sprite!.name);
        Assert.Equal(platform.startPosition, (Vec2)deck.transform.position);
    }
}
