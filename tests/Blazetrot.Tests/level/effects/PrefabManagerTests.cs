using Blazetrot.Engine;
using Blazetrot.Tests.Core;
using Corvane.Audio;

namespace Blazetrot.Tests.Level;

public class PrefabManagerTests
{
    // A level with the effect spawner (the dust template registered first, as the spawner reads the catalogue on
    // creation) and, when asked, the level camera.
    static CameraController? Level(bool withCamera, out GameObject template)
    {
        CoreHost.Create();
        var t = template = GameObject.CreateTemplate("Dust");
        PrefabDataObject.Register(Spawnables.JumpDust, () => t);
        CameraController? cam = null;
        CoreHost.Load("Forest 1", () =>
        {
            new GameObject("Effects").AddComponent<PrefabManager>();
            if (withCamera) cam = CameraFactory.Create(new Vec2(10f, 5f));
        });
        return cam;
    }

    // Points in halves of the view from its centre.
    public static TheoryData<float, float, bool> Points => new()
    {
        { 0f, 0f, false },    // inside
        { -1.1f, 0f, true },  // left
        { 1.1f, 0f, true },   // right
        { 0f, 1.1f, true },   // above
        { 0f, -1.1f, true },  // below
        { 1f, 0f, true },     // on the edge: not strictly inside
    };

    [Theory, MemberData(nameof(Points))]
    public void Spawns_outside_the_camera_view_are_culled(float fx, float fy, bool culled)
    {
        var cam = Level(withCamera: true, out var t)!;
        var half = cam.states.bounds!.halfSize;
        var at = cam.position + new Vec2(fx * half.x, fy * half.y);

        var spawned = PrefabManager.Spawn(Spawnables.JumpDust, at);
        Assert.Equal(culled, spawned == null);
        Assert.Equal(culled ? 0 : 1, ObjectPool.PoolOf(t)!.pool.Count(go => go.activeSelf));

        // Parent-only spawns are never culled; parent + local position is culled by the sum.
        var parent = new GameObject("Parent").transform;
        parent.position = new Vec3(at.x, at.y, 0f);
        Assert.NotNull(PrefabManager.Spawn(Spawnables.JumpDust, parent));
        Assert.Equal(culled, PrefabManager.Spawn(Spawnables.JumpDust, parent, Vec2.zero) == null);
        parent.position = new Vec3(at.x - 20f, at.y, 0f);
        Assert.Equal(culled, PrefabManager.Spawn(Spawnables.JumpDust, parent, new Vec2(20f, 0f)) == null);
    }

    // A wide window shows more than the play view: an effect that is only looked at is made there too; what plays a
    // part keeps to the play view, so the run is the same in every window.
    [Theory]
    [InlineData(2560, 1080)]
    [InlineData(1080, 1350)]
    public void Effects_only_looked_at_are_made_wherever_the_window_shows_them(int width, int height)
    {
        (int w0, int h0) = (Screen.width, Screen.height);
        (Screen.width, Screen.height) = (width, height);
        try
        {
            var cam = Level(withCamera: true, out _)!;
            var window = cam.cam.viewBounds;
            var gib = EffectTemplates.WalkerGib(0);
            var boom = new SoundObject
            {
                clip = Blazetrot.Tests.Audio.AudioRig.Clip("boom"),
                pitch = new MinMax { range = new Vec2(0.9f, 1.1f) },
            };
            foreach (float fx in new[] { -0.98f, 0.98f, 1.02f })
            {
                var at = window.center + new Vec2(fx * window.extents.x, 0f);
                bool inWindow = MathF.Abs(fx) < 1f, inPlay = cam.ViewContains(at);
                Assert.Equal(!inPlay, PrefabManager.Spawn(Spawnables.JumpDust, at) == null);
                Assert.Equal(!inPlay && !inWindow, PrefabManager.SpawnShown(Spawnables.JumpDust, at) == null);
                // The right side of a wide window lies beyond the play view; a narrow window lies inside it.
                if (fx == 0.98f) Assert.Equal(width < height, inPlay);
                // Debris draws its throw from the game's generator: only in the play view are the numbers used up.
                var before = GameRandom.state;
                Assert.Equal(!inPlay && !inWindow, PrefabManager.SpawnShown(gib, at) == null);
                Assert.Equal(inPlay, GameRandom.state != before);
                // So is a burst's sound: heard where the window shows it, but only the play view's counts.
                before = GameRandom.state;
                int shown = AudioManager.shownSources.Count(p => p.isPlaying);
                Assert.Equal(inPlay, AudioManager.Play(boom, at) != null);
                Assert.Equal(inPlay, GameRandom.state != before);
                Assert.Equal(!inPlay && inWindow ? shown + 1 : shown, AudioManager.shownSources.Count(p => p.isPlaying));
            }
        }
        finally { (Screen.width, Screen.height) = (w0, h0); }
    }

    [Fact]
    public void Without_a_camera_nothing_is_culled_and_unknown_effects_spawn_nothing()
    {
        Level(withCamera: false, out _);
        Assert.NotNull(PrefabManager.Spawn(Spawnables.JumpDust, new Vec2(1000f, -1000f)));
        Assert.Null(PrefabManager.Get((Spawnables)13));
        Assert.Null(PrefabManager.Spawn((Spawnables)13, Vec2.zero));

        var cam = CameraFactory.Create(Vec2.zero);
        GameObject.DestroyImmediate(cam.gameObject); // a stale registry entry counts as no camera
        Assert.Same(cam, Game.camera);
        Assert.NotNull(PrefabManager.Spawn(Spawnables.JumpDust, new Vec2(1000f, -1000f)));
    }
}
