/*
 * Tests that sprites sharing an animation key change frame together. Scene loads a camera, a
 * GroupAnimationManager with one four-frame animation and a row of flags whose GroupAnimator joins
 * them to it by key. The tests step the host and compare the animation's frameIndex and activeTime
 * with the sprites on the renderers. GroupAnimationManager.data, a static table from key to
 * visible renderers, shows who is in a group at the moment.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Decor.Groups;

public class GroupAnimationTests
{
    static readonly Sprite[] Frames = Enumerable.Range(0, 4).Select(i => new Sprite($"fx/fireball_{i}", Vec2.one)).ToArray();

    /// <summary>A scene with a manager of one 12 fps animation "flag" and <paramref name="count"/> flags at the given x.</summary>
    static (EngineHost host, GroupAnimationManager manager, SpriteRenderer[] flags) Scene(params float[] xs)
    {
        var host = CoreHost.Create();
        GroupAnimationManager? m = null;
        var flags = new SpriteRenderer[xs.Length];
        CoreHost.Load("Groups", () =>
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            // Half the height is 6, so the view reaches about 10.67 units to each side: flags at 0
            // and 3 are seen, those at 100 or 200 are not.
            cam.orthographicSize = 6f;
            cam.aspect = 16f / 9f;
            m = new GameObject("Group Animations").AddComponent<GroupAnimationManager>();
            m.animations = new[] { new GroupAnimationManager.Animation { name = "flag", frames = Frames } };
            for (int i = 0; i < xs.Length; i++)
            {
                var go = new GameObject("flag " + i);
                go.transform.position = new Vec3(xs[i], 0f, 0f);
                flags[i] = go.AddComponent<SpriteRenderer>();
                // Starting on frame 0 lets a test tell a renderer that was never written from one
                // that was.
                flags[i].sprite = Frames[0];
                go.AddComponent<GroupAnimator>().key = "flag";
            }
        });
        return (host, m!, flags);
    }

    [Fact]
    public void At_12_fps_and_60_frames_a_second_the_frame_advances_on_every_fifth_update()
    {
        var (host, m, flags) = Scene(0f);
        var a = m.animations[0];
        var advances = new List<int>();
        int last = a.frameIndex;
        for (int f = 1; f <= 40; f++)
        {
            host.Step();
            if (a.frameIndex != last) { advances.Add(f); last = a.frameIndex; }
        }
        // Pairs each advance with the one after it, so updates 5, 10, 15 give gaps 5, 5. The first
        // advance has no gap, which leaves its phase free.
        var gaps = advances.Zip(advances.Skip(1), (x, y) => y - x).ToList();
        Assert.All(gaps, g => Assert.Equal(5, g));
        // Forty updates hold eight periods of five; seven is enough because the start phase may
        // cost one.
        Assert.True(advances.Count >= 7);
        Assert.Same(Frames[a.frameIndex], flags[0].sprite);
    }

    [Fact]
    public void Only_seen_sprites_are_written_and_one_that_comes_back_joins_its_group_in_step()
    {
        var (host, m, flags) = Scene(0f, 3f, 100f);
        host.Step();
        Assert.Equal(new[] { flags[0], flags[1] }, GroupAnimationManager.data["flag"]);
        // With the step above this makes 13 updates, about two advances, well short of the 20
        // after which frame 0 would come round again.
        host.Run(12);
        Assert.Same(Frames[0], flags[2].sprite); // off screen: untouched
        Assert.NotSame(Frames[0], flags[0].sprite);

        // All members off screen: the counter goes on.
        foreach (var f in flags) f.transform.position = new Vec3(200f, 0f, 0f);
        host.Step();
        Assert.Empty(GroupAnimationManager.data["flag"]);
        int index = m.animations[0].frameIndex;
        host.Run(10);
        // Ten updates are exactly two periods whatever the phase, so index 3, for example, wraps
        // to 1.
        Assert.Equal((index + 2) % Frames.Length, m.animations[0].frameIndex);

        flags[2].transform.position = new Vec3(1f, 0f, 0f);
        flags[0].transform.position = new Vec3(-1f, 0f, 0f);
        host.Run(6); // past the next frame change
        Assert.Same(flags[0].sprite, flags[2].sprite);
        Assert.Same(Frames[m.animations[0].frameIndex], flags[2].sprite);
    }

    [Fact]
    public void A_freeze_holds_every_group_and_resuming_goes_on_from_the_same_frame_and_time_a_reset_goes_back_to_frame_0()
    {
        var (host, m, flags) = Scene(0f);
        // Eight updates stop between two frame changes, so the held state includes a partly
        // elapsed activeTime.
        host.Run(8);
        var a = m.animations[0];
        var held = (a.frameIndex, a.activeTime, flags[0].sprite);
        SuspensionManager.Suspend();
        host.Run(30);
        Assert.Equal(held, (a.frameIndex, a.activeTime, flags[0].sprite));
        SuspensionManager.Unsuspend();
        host.Step();
        // One step adds one frame's time: the 30 frozen frames are not caught up.
        Assert.Equal(held.activeTime + Time.deltaTime, a.activeTime, 5);

        // Brings the unfrozen updates to 16, about three advances, so the reset has a frame other
        // than 0 to undo.
        host.Run(7);
        ResetManager.Reset();
        Assert.Equal((0, 0f), (a.frameIndex, a.activeTime));
        // No step runs after the reset, so the reset itself must write the sprite.
        Assert.Same(Frames[0], flags[0].sprite);
    }

    [Fact]
    public void A_destroyed_member_leaves_its_group_and_a_second_animation_of_the_same_name_is_reported()
    {
        var (host, m, flags) = Scene(0f, 1f);
        host.Step();
        GameObject.Destroy(flags[1].gameObject);
        host.Step();
        Assert.Equal(new[] { flags[0] }, GroupAnimationManager.data["flag"]);

        var log = CoreHost.CollectLog();
        var twice = new GameObject("twice");
        // Kept inactive until the animations are set, so the manager's start-up check sees both
        // names when the object is activated.
        twice.SetActive(false);
        var dup = twice.AddComponent<GroupAnimationManager>();
        dup.animations = new[] { new GroupAnimationManager.Animation { name = "a" }, new GroupAnimationManager.Animation { name = "a" } };
        twice.SetActive(true);
        Assert.Contains(log, e => e.level == LogLevel.Error && e.message.Contains("two animations are named \"a\""));
    }
}
