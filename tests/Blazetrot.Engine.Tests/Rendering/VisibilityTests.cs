/*
 * Checks when components are told that a renderer on their object came into view or left it. Setup
 * builds one camera, one sprite and a Watcher beside it; the tests change something, step the host
 * and compare the Watcher's log. Changes are noticed during a step, so the log carries frame
 * numbers, which start at 1 with the first step after Setup.
 */
namespace Blazetrot.Engine.Tests.Rendering;

public class VisibilityTests
{
    /// <summary>
    /// Logs the callback with its frame number, so a test can tell a late or repeated call from the
    /// right one.
    /// </summary>
    sealed class Watcher : Component
    {
        public readonly List<string> events = new();
        protected override void OnBecameVisible() => events.Add("visible@" + Time.frameCount);
        protected override void OnBecameInvisible() => events.Add("invisible@" + Time.frameCount);
    }

    static (EngineHost host, Camera cam, SpriteRenderer r, Watcher w) Setup(float x)
    {
        var host = Stage.Open(1000, 600);
        var cam = Stage.AddCamera(size: 6f); // sees x in (-10, 10)
        var r = Stage.AddSprite("s", x, 0f);
        var w = r.gameObject.AddComponent<Watcher>();
        return (host, cam, r, w);
    }

    [Fact]
    public void Entering_and_leaving_the_view_is_announced_once_each()
    {
        var (host, cam, r, w) = Setup(15f);
        host.Step();
        Assert.Empty(w.events);
        Assert.False(r.isVisible);

        // The sprite at x = 15 is now inside. Frames 2 to 4 run, but only the first of them
        // announces it.
        cam.transform.position = new Vec3(6f, 0f, -10f); // now sees (-4, 16)
        host.Run(3);
        Assert.Equal(new[] { "visible@2" }, w.events);
        Assert.True(r.isVisible);

        r.transform.position = new Vec3(40f, 0f, 0f);
        host.Run(3);
        Assert.Equal(new[] { "visible@2", "invisible@5" }, w.events);
    }

    [Fact]
    public void A_disabled_renderer_turns_invisible_and_its_disabled_neighbours_still_hear_it()
    {
        var (host, _, r, w) = Setup(0f);
        host.Step();
        w.enabled = false; // a component that sleeps while unseen must still be told
        r.enabled = false;
        host.Step();
        r.enabled = true;
        host.Step();
        Assert.Equal(new[] { "visible@1", "invisible@2", "visible@3" }, w.events);

        // The Watcher is still disabled and its object is now inactive too, yet the call in frame
        // 4 must reach it.
        r.gameObject.SetActive(false);
        host.Step();
        Assert.Equal("invisible@4", w.events[^1]);
    }

    [Fact]
    public void Any_camera_that_draws_the_layer_counts()
    {
        // The sprite at x = 30 is outside the first camera's view, so only the second one can make
        // it visible.
        var (host, cam, r, w) = Setup(30f);
        r.gameObject.layer = 5;
        var far = Stage.AddCamera("far", x: 30f, size: 6f);
        far.cullingMask = LayerBits.Of(0); // sees the place, not the layer
        host.Step();
        Assert.False(r.isVisible);

        far.cullingMask = LayerBits.Of(5);
        host.Step();
        Assert.True(r.isVisible);

        far.enabled = false;
        host.Step();
        Assert.False(r.isVisible);
        Assert.Equal(new[] { "visible@2", "invisible@3" }, w.events);
    }

    [Fact]
    public void A_destroyed_renderer_leaves_quietly()
    {
        var (host, cam, r, w) = Setup(0f);
        var other = Stage.AddSprite("other", 1f, 0f);
        host.Step();
        GameObject.Destroy(r.gameObject);
        // Two steps leave time for a late "invisible" call, which must not come for a destroyed
        // object.
        host.Step();
        host.Step();
        Assert.Equal(new[] { "visible@1" }, w.events);
        Assert.Equal(new[] { "other" }, Stage.DrawnNames(cam));
    }
}
