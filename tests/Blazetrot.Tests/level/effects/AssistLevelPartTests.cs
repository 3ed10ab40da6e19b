/*
 * Checks that the hazard outlines, the block patterns and the screen shake follow their options.
 * Level builds a scene with a ghost block and a deadly strip, writes the options and then lets
 * AssistLevelPart add its helpers. The tests run a frame or two and look at what was added or
 * changed.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Player;

namespace Blazetrot.Tests.Level.Effects;

public class AssistLevelPartTests
{
    // A ghost block and a spike strip on a floor, with the assists as given.
    static (HeroRig rig, GhostBlock block) Level(bool outlines, bool patterns, bool shake = true)
    {
        GhostBlock? g = null;
        var rig = new HeroRig(new Vec2(-20f, 0f), () =>
        {
            SaveDataOptions.data.hazardOutlines = outlines;
            SaveDataOptions.data.blockPatterns = patterns;
            SaveDataOptions.data.screenShake = shake;
            HeroRig.Box(-30f, -2f, 40f, 0f);
            HeroRig.Trigger(-5f, 0f, -4f, 0.5f, Tags.KILLER);
            var go = new GameObject("Ghost");
            go.transform.position = new Vec3(1f, 1f, 0f);
            g = GhostBlockFactory.Create(go, new Vec2(2f, 2f), GhostBlockDirection.Right, 2, false).GetComponent<GhostBlock>();
            // Comes last in the callback, when the options are written and the strip and the block
            // exist.
            AssistLevelPart.Build(null!);
        }, cameraAt: new Vec2(5f, 4f));
        return (rig, g!);
    }

    [Fact]
    public void Hazard_outlines_draw_only_the_killers_in_high_contrast()
    {
        var (rig, _) = Level(outlines: true, patterns: false);
        rig.host.Run(2);
        var view = SceneManager.FindAll<HitBoxView>().Single();
        Assert.True(view.hazardsOnly);
        // Floor and ghost block have shapes too, so a single outline means that only the killer
        // strip was drawn.
        Assert.Equal(1, view.outlines);
        Assert.All(view.GetComponentsInChildren<SpriteRenderer>(), e => Assert.Equal(HitBoxView.HAZARD, e.color));
    }

    [Fact]
    public void A_ghost_blocks_pattern_follows_its_state_and_nothing_is_added_with_the_assists_off()
    {
        var (rig, block) = Level(outlines: false, patterns: true);
        rig.host.Run(2);
        var pattern = block.GetComponent<BlockPattern>()!;
        Assert.Equal(BlockPattern.GHOST_ART, pattern.shown);
        block.TakeDamage(default);
        rig.host.Run(1);
        Assert.Equal(BlockPattern.SOLID_ART, pattern.shown);
        Assert.Empty(SceneManager.FindAll<HitBoxView>());

        var (plain, other) = Level(outlines: false, patterns: false);
        plain.host.Run(2);
        Assert.Null(other.GetComponent<BlockPattern>());
        // A part left over from the first level would be found here as well, so the second rig has
        // to start with a scene of its own.
        Assert.Empty(SceneManager.FindAll<AssistLevelPart>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Screen_shake_off_keeps_the_camera_still(bool shake)
    {
        var (rig, _) = Level(outlines: false, patterns: false, shake: shake);
        rig.host.Run(1);
        // Both rows make the same request; only the saved option decides whether the shake state
        // becomes active.
        rig.cam.states.shake!.Activate();
        Assert.Equal(shake, rig.cam.states.shake.active);
    }
}
