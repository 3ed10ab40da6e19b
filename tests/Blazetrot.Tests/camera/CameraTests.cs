/*
 * Tests the camera that follows the hero: its horizontal lead, the vertical dead zone, the clamp
 * to the level's limits and the states that take the follow's place. Most scenes are one long flat
 * floor on which the hero runs by himself, so stepping the rig is enough to move both. Follow or
 * focus proposes a position, and the clamp bounds it before the camera takes it. Expected values
 * are built from the camera's own tuning where possible, so they hold when the tuning changes.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Player;

public class CameraTests
{
    // The level plays to a 16:9 view (21.33 units wide at size 6) in every window; a 4:3 window draws 16 units of it
    // and a portrait one 9.6, shifted so the hero still sits a quarter across what is drawn.
    [Theory]
    [InlineData(1600, 1200, 16f)]
    [InlineData(1280, 720, 64f / 3f)]
    [InlineData(1080, 1350, 9.6f)]
    public void The_play_view_keeps_its_shape_and_the_hero_sits_a_quarter_across_the_window(int width, int height, float drawn)
    {
        // Screen is static, so the size is set before the rig is built and put back in the finally
        // block, or later tests would run in this window.
        Screen.width = width; Screen.height = height;
        try
        {
            var rig = new HeroRig(new Vec2(2f, 0f), () => HeroRig.Box(-10f, -2f, 400f, 0f));
            Assert.Equal(64f / 3f, rig.cam.states.bounds!.size.x, 3);
            // With the hero a quarter across, three quarters of the view lie ahead of him: 0.75 *
            // 21.33 = 16.
            Assert.Equal(16f, rig.cam.states.follow!.viewDistance, 3);
            rig.Step(120);
            // The centre is 16 - 21.33 / 2 = 5.33 units ahead of the hero, whatever the window.
            Assert.Equal(rig.hero.position.x + 16f / 3f, rig.cam.position.x, 2);
            var view = rig.cam.cam;
            Assert.Equal(drawn, 2f * view.halfSize.x, 3);
            // What is drawn has its own centre, a quarter of its width ahead of the hero: 4 units
            // when 16 are drawn.
            Assert.Equal(rig.hero.position.x + drawn / 4f, view.transform.position.x, 2);
        }
        finally { Screen.width = 1280; Screen.height = 720; }
    }

    [Fact]
    public void Dead_zone_holds_small_rises_and_drags_big_ones()
    {
        var rig = new HeroRig(new Vec2(2f, 0f), () => HeroRig.Box(-10f, -2f, 400f, 0f));
        var f = rig.cam.states.follow!;
        rig.Step(30);
        float camY = rig.cam.position.y;
        // The camera stands a fixed yOffset above the height it tracks, so taking that off gives
        // the tracked height itself.
        float tracked = camY - f.yOffset;
        Assert.Equal(0f, tracked, 2); // standing still on the ground: converged to his height
        rig.Press(Key.Space);
        // Rising: no camera movement while within the tolerance band.
        while (rig.hero.position.y < f.yTolerance - 0.05f && rig.states.movement!.velocity.y > 0f)
        {
            Assert.Equal(camY, rig.cam.position.y, 3);
            rig.Step();
        }
        rig.StepUntil(() => rig.states.movement!.velocity.y <= 0f, 60, "apex");
        float apex = rig.hero.position.y;
        // The jump has to leave the tolerance band clearly, or the drag checked next would never
        // have happened.
        Assert.True(apex > f.yTolerance + 0.5f);
        // Beyond the band the camera is pulled along just far enough to keep the hero yTolerance
        // above the tracked height.
        Assert.Equal(apex - f.yTolerance + f.yOffset, rig.cam.position.y, 1);
    }

    [Fact]
    public void Clamp_keeps_the_view_inside_start_height_finish_and_height_cap()
    {
        var rig = new HeroRig(new Vec2(2f, 0f), () =>
        {
            HeroRig.Box(-10f, -2f, 400f, 0f);
            HeroRig.Trigger(40f, 0f, 41f, 10f, "Finish");
            var cap = new GameObject("Cap") { tag = "HeightCap" };
            cap.transform.position = new Vec3(0f, 9f, 0f);
        }, cameraAt: new Vec2(10f, 2f));
        var clamp = rig.cam.states.clamp!;
        var b = rig.cam.states.bounds!;
        // The trigger spans 40 to 41, so the limit is measured from its middle, 40.5.
        Assert.Equal(40.5f + 17f, clamp.max.x, 3);
        // The cap limits the top edge of the view, not its centre: with a half height of 6 the
        // centre may rise to 3.
        Assert.Equal(9f - b.halfSize.y, clamp.max.y, 3);
        Assert.Equal(2f, clamp.min.y, 3);
        // Worked through: 10 - 10 + 10.67 = 10.67, so the left limit lies slightly to the right of
        // where the camera was placed.
        Assert.Equal(10f - 6f * 1.6666666f + b.halfSize.x, clamp.min.x, 3);
        for (int i = 0; i < 60 * 12; i++)
        {
            rig.Step();
            var p = rig.cam.position;
            Assert.InRange(p.x, clamp.min.x - 1e-3f, clamp.max.x + 1e-3f);
            Assert.InRange(p.y, clamp.min.y - 1e-3f, clamp.max.y + 1e-3f);
        }
        // The run must end exactly on the right limit, which proves that the clamp was reached and
        // not merely never exceeded.
        Assert.Equal(40.5f + 17f, rig.cam.position.x, 3);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(100f, 0f, false)]
    public void Contains_is_strict_at_the_edges(float dx, float dy, bool inside)
    {
        var rig = new HeroRig(new Vec2(2f, 0f), () => HeroRig.Box(-10f, -2f, 400f, 0f));
        var b = rig.cam.states.bounds!;
        var c = rig.cam.position;
        Assert.Equal(inside, b.Contains(new Vec2(c.x + dx, c.y + dy)));
        // A point exactly on the edge counts as outside, here at the right and below at the
        // bottom.
        Assert.False(b.Contains(new Vec2(b.xMax, c.y)));
        Assert.False(b.Contains(new Vec2(c.x, b.yMin)));
    }

    static HeroRig Flat(Action? more = null) => new(new Vec2(2f, 0f), () => { HeroRig.Box(-10f, -2f, 400f, 0f); more?.Invoke(); });

    [Fact]
    public void Reset_with_a_checkpoint_starts_above_it_centred_on_the_hero_then_the_lead_returns()
    {
        GameObject? mark = null;
        var rig = Flat(() => { mark = new GameObject("Checkpoint"); mark.transform.position = new Vec3(30f, 0f, 0f); });
        var f = rig.cam.states.follow!;
        var b = rig.cam.states.bounds!;
        // A checkpoint is queued first and takes effect only with the Checkpoint call.
        CheckpointManager.QueueCheckpoint(mark!.AddComponent<Checkpoint>());
        CheckpointManager.Checkpoint();
        // The start is the checkpoint's position raised by yTolerance.
        Assert.Equal(new Vec2(30f, f.yTolerance), rig.cam.startPos);
        rig.Step(200);
        Game.controller!.Retry();
        Assert.Equal(new Vec2(30f, 0f), rig.hero.position);
        // The negative offset cancels the lead of 16 - 10.67 = 5.33 units, which puts the hero in
        // the middle of the view.
        Assert.Equal(-(f.viewDistance - b.halfSize.x), f.xOffset, 4);
        rig.Step();
        Assert.Equal(rig.hero.position.x, rig.cam.position.x, 1);
        rig.Step(360); // the pose first (the camera holds still), then the lead decays
        // Exactly zero, without tolerance: the decay has to finish and not just come close.
        Assert.Equal(0f, f.xOffset);
        Assert.Equal(rig.hero.position.x + f.viewDistance - b.halfSize.x, rig.cam.position.x, 3);
    }

    [Fact]
    public void The_camera_holds_still_while_the_hero_poses()
    {
        var rig = Flat();
        rig.Step(10);
        var at = rig.cam.position;
        rig.states.checkpointPose!.active = true;
        // Moves the hero by hand, 5 along and 3 up, so that a follow still at work would have to
        // show itself.
        rig.hero.position = new Vec2(rig.hero.position.x + 5f, 3f);
        rig.Step(5);
        Assert.Equal(at, rig.cam.position);
    }

    [Fact]
    public void A_death_starts_shake_and_pan_back_and_the_follow_stops_while_the_focus_still_moves_the_camera_clamped()
    {
        var rig = Flat(() =>
        {
            HeroRig.Trigger(40f, 0f, 41f, 10f, "Finish");
            var cap = new GameObject("Cap") { tag = "HeightCap" };
            cap.transform.position = new Vec3(0f, 12f, 0f);
        });
        rig.Step(10);
        rig.states.dead!.Activate();
        Assert.True(rig.cam.states.shake!.active);
        Assert.True(rig.cam.states.panbackSequencer!.active);
        // Shake and pan-back begin within Activate itself, but the follow notices the death only
        // in its next step.
        rig.Step();
        Assert.False(rig.cam.states.follow!.active);
        ResetManager.Reset();
        rig.Step();
        Assert.True(rig.cam.states.follow.active);

        rig.cam.states.focus!.active = true;
        // Far past both limits, so the clamped result must be the corner clamp.max; the finish and
        // the cap in the scene set that corner.
        rig.cam.states.movement!.newPosition = new Vec2(1e4f, 1e4f);
        rig.Step();
        Assert.False(rig.cam.states.follow.active);
        var clamp = rig.cam.states.clamp!;
        Assert.Equal(clamp.max, rig.cam.position);
    }

    [Fact]
    public void On_the_ground_the_tracked_height_eases_to_the_hero()
    {
        // He starts one unit above the ground and drops inside the dead zone: only the ground easing moves the camera.
        var rig = new HeroRig(new Vec2(2f, 1f), () => HeroRig.Box(-10f, -2f, 400f, 0f), cameraAt: new Vec2(6f, HeroRig.CameraTuning.yOffset));
        var f = rig.cam.states.follow!;
        Assert.True(1f < f.yTolerance);
        // The camera begins at the hero's own height, one unit up, and not at the ground.
        Assert.Equal(1f, rig.cam.position.y - f.yOffset, 4);
        rig.StepUntil(() => rig.hero.position.y < 0.01f, 120, "landing");
        // The landing frame's camera pass already eases (the camera runs after the hero's move).
        float eased = rig.cam.position.y - f.yOffset;
        // One pass must have lowered the height a little without jumping to the ground, so it lies
        // between 0.5 and just under 1.
        Assert.InRange(eased, 0.5f, 1f - 1e-3f);
        rig.Step(240);
        Assert.Equal(0f, rig.cam.position.y - f.yOffset, 3);
    }
}
