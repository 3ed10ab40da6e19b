/*
 * Tests what happens when pickups are taken: peppers, ghost peppers and the drink stand. Each test
 * builds its objects by hand through PickupFactories, inside the callback given to LoopRig, and
 * then steps the rig until the hero reaches them. Scores and pitch are read from the types
 * themselves, so they are shared state and not part of any one pickup.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Progress;

namespace Blazetrot.Tests.Level.Pickups;

public class PickupTests
{
    /// <summary>
    /// Skips the map reader: the LevelObject is filled in directly and gets a new, empty build with
    /// its own parent, so peppers made this way share no level data.
    /// </summary>
    static Pepper NewPepper(float x, float y = 0.8f)
    {
        var o = new LevelObject { id = 0, className = "Pepper", position = new Vec2(x, y), isPoint = true };
        var go = PickupFactories.BuildPepper(o, new LevelBuild(new LevelMap(), new GameObject("Objects").transform));
        return go.GetComponent<Pepper>()!;
    }

    [Fact]
    public void A_quick_run_of_peppers_rises_in_pitch_and_a_pause_starts_it_over()
    {
        Pepper[] peppers = null!;
        var rig = new LoopRig(_ => peppers = Enumerable.Range(0, 6).Select(i => NewPepper(30f + i)).ToArray());
        var pitches = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            // Gaps of 0.3 seconds keep the run going and 0.6 ends it. The first wait, 1 second, is
            // longer than that, so a run left over in the shared pitch cannot carry into the first
            // pepper.
            rig.Step(i == 0 ? LoopRig.Frames(1f) : i == 5 ? LoopRig.Frames(0.6f) : LoopRig.Frames(0.3f));
            peppers[i].Collect();
            pitches.Add(Pepper.pitch);
        }
        // Rounded because steps of 0.1 are not exact in a float.
        Assert.Equal(new[] { 1f, 1.1f, 1.2f, 1.3f, 1.4f, 1f }, pitches.Select(p => MathF.Round(p, 3)));
        Assert.Equal(6, ScoreManager.peppers);
    }

    [Fact]
    public void The_hero_collects_a_pepper_once_and_a_restart_does_not_bring_it_back()
    {
        Pepper pepper = null!;
        var rig = new LoopRig(_ => pepper = NewPepper(6f));
        rig.Step();
        Assert.True(pepper.sineScale!.enabled); // pulsing while in view
        rig.StepUntil(() => pepper.isCollected, 120, "the pepper");
        Assert.Equal(1, ScoreManager.peppers);
        Assert.False(pepper.sineScale.enabled || pepper.sineScale.cullable); // still for good
        // A pulse stopped halfway would leave the sprite at an odd size, so the scale must be back
        // at one.
        Assert.Equal(Vec3.one, pepper.sprRen!.transform.localScale);
        // Removing "_green" lets either variant of the collected sprite pass.
        Assert.Equal("items/pepper_collected", pepper.sprRen!.sprite!.name.Replace("_green", ""));
        Game.controller!.Retry();
        Assert.True(pepper.isCollected);
        // The pepper is at x = 6, so reaching 8 proves that the hero ran through it again.
        rig.StepUntil(() => rig.hero.position.x > 8f, 120, "running past it again");
        Assert.Equal(1, ScoreManager.peppers);
    }

    [Fact]
    public void A_ghost_pepper_sends_the_hero_off_and_comes_back_with_a_restart()
    {
        GhostPepper ghost = null!;
        var rig = new LoopRig(_ =>
        {
            var map = new LevelMap();
            var end = new LevelObject { id = 2, className = "Point", position = new Vec2(20f, 5f), isPoint = true };
            var o = new LevelObject { id = 1, className = "GhostPepper", position = new Vec2(6f, 0.8f), isPoint = true };
            // No reader resolves references here, so the end point is linked by hand under the key
            // the factory looks up.
            o.references["end"] = end;
            ghost = PickupFactories.BuildGhostPepper(o, new LevelBuild(map, new GameObject("Objects").transform)).GetComponent<GhostPepper>()!;
        });
        Assert.Equal(new Vec2(20f, 5f), ghost.endPosition);
        rig.StepUntil(() => !ghost.gameObject.activeSelf, 120, "the ghost pepper");
        Assert.True(rig.states.ghostPepper!.active);
        Assert.Same(ghost, rig.states.ghostPepper.ghostPepper);
        Game.controller!.Retry();
        Assert.True(ghost.gameObject.activeSelf);
    }

    [Fact]
    public void Sitting_down_at_the_stand_ends_the_run_then_asks_for_the_results()
    {
        DrinkStand stand = null!;
        var rig = new LoopRig(_ =>
        {
            var o = new LevelObject { id = 1, className = "DrinkStand", position = new Vec2(10f, 0f), isPoint = true };
            stand = PickupFactories.BuildDrinkStand(o, new LevelBuild(new LevelMap(), new GameObject("Objects").transform)).GetComponent<DrinkStand>()!;
        });
        bool heroGoneFirst = false;
        // Records the hero's state at the moment of the event. A check made afterwards could not
        // tell whether the hero vanished before the landing or after it.
        DrinkStand.onSnoutleLand.Add(() => heroGoneFirst = !rig.hero.gameObject.activeSelf);
        Assert.False(stand.snoutleChair!.enabled);
        rig.StepUntil(() => !rig.hero.gameObject.activeSelf, 120, "the stand");
        Assert.True(heroGoneFirst);
        Assert.True(stand.snoutleChair.enabled);
        ResetManager.Reset();
        Assert.False(stand.snoutleChair.enabled);
    }
}
