/*
 * Drives a HeroRig, which pairs a hero with a camera, and checks how the camera's follow, clamp
 * and bounds states place the view. Tests build a level in the rig's callback, step the rig frame
 * by frame, then compare the camera position with values worked out from the hero or from marker
 * objects. Screen size is static and shared, so a test that changes it must put it back.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Player;

public class CameraTests
{
    [Fact]
    public void Hero_sits_a_quarter_across_a_16_unit_view()
    {
        Screen.width = 1600; Screen.height = 1200; // 4:3 → 16 units wide at size 6
        try
        {
            var rig = new HeroRig(new Vec2(2f, 0f), () => HeroRig.Box(-10f, -2f, 400f, 0f));
            Assert.Equal(16f, rig.cam.states.bounds!.size.x, 3);
            // The 12 is three quarters of the 16 unit view: 4 from hero to centre plus 8 from
            // centre to right edge.
            Assert.Equal(12f, rig.cam.states.follow!.viewDistance, 3);
            rig.Step(120);
            Assert.Equal(rig.hero.position.x + 4f, rig.cam.position.x, 2);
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
        float tracked = camY - f.yOffset;
        Assert.Equal(0f, tracked, 2); // standing still on the ground: converged to his height
        // The loop below stops 0.05 short of the band's edge, so a frame that crosses it is not
        // held to the resting height.
        rig.Press(Key.Space);
        // Rising: no camera movement while within the tolerance band.
        while (rig.hero.position.y < f.yTolerance - 0.05f && rig.states.movement!.velocity.y > 0f)
        {
            Assert.Equal(camY, rig.cam.position.y, 3);
            rig.Step();
        }
        rig.StepUntil(() => rig.states.movement!.velocity.y <= 0f, 60, "apex");
        float apex = rig.hero.position.y;
        Assert.True(apex > f.yTolerance + 0.5f);
        // Past the band the camera trails the hero by exactly yTolerance, so at the apex it stands
        // at apex - yTolerance + yOffset.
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
        // 40.5 is the centre of the Finish trigger, which spans x 40 to 41.
        Assert.Equal(40.5f + 17f, clamp.max.x, 3);
        Assert.Equal(9f - b.halfSize.y, clamp.max.y, 3);
        Assert.Equal(2f, clamp.min.y, 3);
        // 6 * 1.6666666 is 10, so the view's left edge stops at x 0, ten units left of the
        // camera's start.
        Assert.Equal(10f - 6f * 1.6666666f + b.halfSize.x, clamp.min.x, 3);
        for (int i = 0; i < 60 * 12; i++)
        {
            rig.Step();
            var p = rig.cam.position;
            Assert.InRange(p.x, clamp.min.x - 1e-3f, clamp.max.x + 1e-3f);
            Assert.InRange(p.y, clamp.min.y - 1e-3f, clamp.max.y + 1e-3f);
        }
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
        Assert.False(b.Contains(new Vec2(b.xMax, c.y)));
        Assert.False(b.Contains(new Vec2(c.x, b.yMin)));
    }
}
