/*
 * Pins down on which frame tweens start, report and complete, and which values they leave behind.
 * Each test creates its own headless host, starts tweens, then runs an exact number of frames,
 * usually some beyond the expected end so that a repeated callback would be caught. End values are
 * mostly compared exactly and halfway values with a tolerance, since an interpolated float may be
 * slightly off but the final one must land on the target.
 */
using Blazetrot.Engine;

namespace Blazetrot.Engine.Tests.Tweening;

public class TweenTimingTests
{
    // At 60 fps: 0.25 s is 15 frames, a 1 s delay 60 frames.
    [Theory]
    [InlineData(0.25f, 0f, 15)]
    [InlineData(0.5f, 1f, 90)]
    [InlineData(0f, 0f, 1)]
    [InlineData(0f, 0.5f, 30)]
    [InlineData(0.125f, 0.25f, 23)]
    public void Completes_on_the_frame_delay_plus_duration_ends_and_only_once(float duration, float delay, int expectedFrame)
    {
        // Delay and duration are added before rounding up to a whole frame: 0.25 + 0.125 = 0.375 s
        // is 22.5 frames, so completion falls on frame 23. With both at zero the tween still needs
        // one step and does not complete inside the call that starts it.
        var host = HeadlessHost.Create();
        var go = new GameObject("panel");
        go.transform.localScale = Vec3.zero;
        var completedOn = new List<int>();
        Tween.Scale(go, Vec3.one, duration).SetDelay(delay).SetEase(Ease.OutBack).OnComplete(() => completedOn.Add(Time.frameCount));

        // Stops one frame short of the end. For an expected frame of 1 this runs no frames, and
        // the scale is still the zero set above.
        host.Run(expectedFrame - 1);
        Assert.Empty(completedOn);
        Assert.NotEqual(Vec3.one, go.transform.localScale);
        // Covers the completing frame and 29 more, so a second completion would add another entry
        // to the list.
        host.Run(30);
        Assert.Equal(new[] { expectedFrame }, completedOn);
        var s = go.transform.localScale;
        // Compares the components with == because the easing overshoots the target before
        // settling, and the last frame must write the end value itself rather than a computed
        // neighbour.
        Assert.True(s.x == 1f && s.y == 1f && s.z == 1f, $"ends exactly on the end value, got {s}");
        Assert.False(Tween.IsTweening(go));
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        var host = HeadlessHost.Create();
        var go = new GameObject("hero");
        var seen = new List<float>();
        Tween.MoveLocal(go, new Vec3(10f, 0f, 0f), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear).OnUpdate((Vec3 p) => seen.Add(p.x));
        // Ten of the 30 delay frames pass, so the move below happens while the tween is waiting.
        host.Run(10);
        go.transform.localPosition = new Vec3(4f, 0f, 0f); // moved while the tween still waits
        Assert.Empty(seen);
        // Reaches frame 30, where the delay ends and the first update arrives. It must report 4,
        // the position at that moment; a start value captured at creation would give 0.
        host.Run(20);
        Assert.Equal(4f, seen[0], 1e-4);
        host.Run(30);
        Assert.Equal(10f, go.transform.localPosition.x);
        Assert.All(seen, x => Assert.InRange(x, 4f, 10f));
    }

    [Fact]
    public void Value_tweens_report_every_frame_and_axis_moves_leave_the_other_axes_alone()
    {
        var host = HeadlessHost.Create();
        var owner = new GameObject("focus");
        var values = new List<Vec2>();
        // Six linear frames cover (6, -6), so each step is (1, -1). The first report is already
        // one step in, which means the start value itself is not reported.
        Tween.Value(owner, new Vec2(0f, 0f), new Vec2(6f, -6f), 0.1f, v => values.Add(v)).SetEase(Ease.Linear);
        var hero = new GameObject("hero");
        hero.transform.position = new Vec3(3f, 1f, 2f);
        Tween.MoveY(hero, 12f, 0.1f);
        host.Run(3);
        // Changes x halfway through the 6-frame move. A tween that wrote back a whole stored
        // position would reset x to 3, and the final check expects 5.
        hero.transform.position = new Vec3(5f, hero.transform.position.y, 2f); // x changes while y is tweened
        host.Run(10);

        Assert.Equal(6, values.Count);
        Assert.Equal(new Vec2(1f, -1f), values[0]);
        Assert.Equal(new Vec2(6f, -6f), values[^1]);
        Assert.Equal(new Vec3(5f, 12f, 2f), hero.transform.position);
    }

    [Fact]
    public void A_tween_started_in_a_completion_runs_from_the_next_frame()
    {
        var host = HeadlessHost.Create();
        var go = new GameObject("star");
        int done = 0;
        // The first tween ends on frame 15 and starts the second in its callback. The second first
        // advances on frame 16 and ends on 30; if it were also ticked in the frame that started
        // it, it would end on 29.
        Tween.Scale(go, new Vec3(2f, 2f, 2f), 0.25f).OnComplete(() =>
            Tween.Scale(go, Vec3.one, 0.25f).OnComplete(() => done = Time.frameCount));
        host.Run(40);
        Assert.Equal(30, done);
        Assert.Equal(Vec3.one, go.transform.localScale);
    }

    [Fact]
    public void Ping_pong_loops_come_back_to_the_start_and_complete_once()
    {
        var host = HeadlessHost.Create();
        var owner = new GameObject("pulse");
        var values = new List<float>();
        int completions = 0;
        // The loop count is in single passes: 2 means 15 frames forth and 15 back, 30 reports in
        // total. Index 14 is therefore the turning point at 1, and the last report is back at 0.
        Tween.Value(owner, 0f, 1f, 0.25f, v => values.Add(v)).SetLoops(2, pingPong: true).OnComplete(() => completions++);
        host.Run(60);
        Assert.Equal(30, values.Count);
        Assert.Equal(1f, values[14]);
        Assert.Equal(0f, values[^1]);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Shakes_jitter_within_the_amount_return_exactly_and_repeat_with_the_seed()
    {
        // Each call builds a fresh host with the same seed, so two calls must yield identical
        // paths if the jitter draws on nothing but that seed.
        List<Vec3> Run()
        {
            var host = HeadlessHost.Create(seed: 7);
            var platform = new GameObject("platform");
            platform.transform.localPosition = new Vec3(2f, 3f, 1f);
            var path = new List<Vec3>();
            Tween.ShakePosition(platform, new Vec2(0.0625f, 0.5f), 0.25f).OnUpdate((Vec3 p) => path.Add(p));
            // The shake lasts 15 frames; the 5 extra ones show that the platform rests exactly
            // where it began and that no further updates are reported.
            host.Run(20);
            Assert.Equal(new Vec3(2f, 3f, 1f), platform.transform.localPosition);
            return path;
        }

        var first = Run();
        Assert.Equal(15, first.Count);
        Assert.All(first, p =>
        {
            Assert.InRange(p.x, 2f - 0.0625f, 2f + 0.0625f);
            Assert.InRange(p.y, 2.5f, 3.5f);
            Assert.Equal(1f, p.z);
        });
        // Guards against a shake that never moves: a path of identical points would pass the range
        // checks above.
        Assert.Contains(first, p => p != first[^1]);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void Audio_tweens_drive_the_volume_and_pitch_of_their_source()
    {
        // The tweens are started on the audio source but belong to its game object, which is why
        // the last assertion asks that object. Halfway, volume is 0.8 × 0.5 = 0.4 and pitch 0.5 +
        // 0.25 = 0.75.
        var host = HeadlessHost.Create();
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.volume = 0.8f;
        source.pitch = 0.5f;
        Tween.AudioVolume(source, 0f, 1f).SetEase(Ease.Linear);
        Tween.AudioPitch(source, 1f, 1f).SetEase(Ease.Linear);
        host.Run(30);
        Assert.Equal(0.4f, source.volume, 1e-4);
        Assert.Equal(0.75f, source.pitch, 1e-4);
        host.Run(30);
        Assert.Equal(0f, source.volume);
        Assert.Equal(1f, source.pitch);
        Assert.False(Tween.IsTweening(source.gameObject));
    }
}
