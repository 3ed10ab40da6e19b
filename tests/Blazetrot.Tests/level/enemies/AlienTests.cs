/*
 * Runs the hero into an alien built from a small inline map, then checks the abduction, the burst
 * it leaves and its return after a reset.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Player;

namespace Blazetrot.Tests.Level.Enemies;

public class AlienTests
{
    [Fact]
    public void Touching_the_alien_starts_the_abduction_and_a_reset_brings_it_back()
    {
        // Captured and filled while the rig loads its level, so it is set by the time the rig's
        // constructor returns.
        GameObject? alien = null;
        var rig = new HeroRig(new Vec2(2f, 0f), () =>
        {
            HeroRig.Box(-10f, -2f, 100f, 0f);
            var map = TiledMapReader.Parse(AlienMap, "alien.tmj");
            alien = AlienFactory.Build(map.objects.Single(o => o.className == LevelClassNames.ALIEN), new LevelBuild(map, new GameObject("Root").transform));
        });
        Assert.True(alien!.transform.GetChild(0).gameObject.activeSelf, "the alien shows");
        // No key is pressed: the hero runs right from x = 2 by himself. At 32 pixels to the unit
        // the alien's box spans x 8 to 9.5, and its object going inactive counts as the touch.
        rig.StepUntil(() => !alien.activeSelf, 120, "the touch");
        Assert.True(rig.states.abduction!.active);
        Assert.Contains(SceneManager.FindAll<PlayOnEnable>(), p => p.name.StartsWith("EnemyExplode") && p.gameObject.activeInHierarchy);
        ResetManager.Reset();
        Assert.True(alien.activeSelf);
    }

    const string AlienMap = """
    { "type": "map", "orientation": "orthogonal", "width": 20, "height": 10, "tilewidth": 32, "tileheight": 32, "infinite": false,
      "layers": [ { "type": "objectgroup", "name": "Objects", "objects": [
        { "id": 1, "name": "", "type": "Start", "x": 32, "y": 288, "width": 0, "height": 0, "point": true },
        { "id": 2, "name": "et", "type": "Alien", "x": 256, "y": 272, "width": 48, "height": 48 } ] } ] }
    """;
}
