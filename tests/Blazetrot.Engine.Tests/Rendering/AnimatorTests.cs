/*
 * Drives an Animator on a sprite object and checks the sprite shown, the normalised time and the
 * keyframe events. Setup builds a controller with three states on a fresh stage and returns the
 * host, animator, renderer and listener. Time moves on either through host frames of 1/60 s or by
 * calling Update by hand. Normalised time is seconds played divided by clip length, so it passes 1
 * after a full play, for looping and single clips alike.
 */
namespace Blazetrot.Engine.Tests.Rendering;

public class AnimatorTests
{
    sealed class Listener : Component
    {
        public readonly List<string> calls = new();
        /// <summary>
        /// Nothing here calls this or Shout directly. The animation events name them by text, so a
        /// renamed method would no longer be reached, and both are private, which must not matter.
        /// </summary>
        void Step() => calls.Add("Step");
        void Shout(string what) => calls.Add("Shout:" + what);
    }

    // "Run": 4 frames at 10 fps (0.4 s), looping, a step at frame 2. "Shoot": 3 frames (0.3 s), once, events at both ends.
    static (EngineHost host, Animator anim, SpriteRenderer r, Listener l) Setup()
    {
        var host = Stage.Open();
        var run = Frames("run", 4);
        var shoot = Frames("shoot", 3);
        var ctl = new AnimatorController("hero");
        ctl.AddState("Run", new AnimationClip("run", run, 10f, true, new[] { new AnimationEvent(0.2f, "Step") }));
        ctl.AddState("Shoot", new AnimationClip("shoot", shoot, 10f, false,
            new[] { new AnimationEvent(0f, "Shout", "start"), new AnimationEvent(0.3f, "Shout", "end") }));
        // Uses the same frames as "Run" but has no events, and the state doubles the playing
        // speed.
        ctl.AddState("Fast", new AnimationClip("fast", run, 10f, true), speed: 2f);
        var r = Stage.AddSprite("hero", 0f, 0f);
        var l = r.gameObject.AddComponent<Listener>();
        var anim = r.gameObject.AddComponent<Animator>();
        anim.controller = ctl;
        return (host, anim, r, l);
    }

    /// <summary>
    /// Sprites are numbered from zero, so Frames("run", 4) gives run_0 to run_3 and a test can tell
    /// the frame from the name.
    /// </summary>
    static Sprite[] Frames(string name, int n) => Enumerable.Range(0, n).Select(i => new Sprite($"{name}_{i}", Vec2.one)).ToArray();

    [Theory]
    [InlineData("Run", 0f, "run_0")]
    [InlineData("Run", 0.5f, "run_2")]
    [InlineData("Run", 1.25f, "run_1")]   // looping: past one play wraps
    [InlineData("Shoot", 0.9f, "shoot_2")]
    [InlineData("Shoot", 3f, "shoot_2")]  // once: holds the last frame
    public void Playing_from_a_normalised_time_shows_that_frame_at_once(string state, float t, string sprite)
    {
        var (_, anim, r, _) = Setup();
        anim.Play(state, 0, t);
        // No host step has run, so Play must set the sprite itself. The frame is the fraction of
        // the play times the frame count: 0.9 * 3 = 2.7 shows frame 2, and 1.25 wraps to 0.25 * 4
        // = 1.
        Assert.Equal(sprite, r.sprite!.name);
        // The time is reported as given, so 1.25 stays 1.25 although the frame has wrapped.
        Assert.Equal(t, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);

        // Goes back to the start of "Run", so that the call by hash cannot pass on what the call
        // by name left behind.
        anim.Play("Run", 0, 0f);
        anim.Play(Animator.StringToHash(state), 0, t); // the same by hash
        Assert.Equal(sprite, r.sprite!.name);
    }

    [Fact]
    public void The_animator_starts_in_its_first_state()
    {
        // Neither Play nor a step is called, so the state, its length and the first sprite must be
        // there as soon as they are read.
        var (_, anim, r, _) = Setup();
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Run"));
        Assert.Equal(Animator.StringToHash("Run"), info.shortNameHash);
        Assert.Equal(0.4f, info.length, 5);
        Assert.Equal("run_0", r.sprite!.name);
    }

    [Theory]
    [InlineData("Run", 1f, 0.25f)]   // 6 frames of 1/60 s = 0.1 s of a 0.4 s clip
    [InlineData("Run", 0.5f, 0.125f)]
    [InlineData("Fast", 1f, 0.5f)]   // the state's own speed multiplies
    [InlineData("Run", 0f, 0f)]      // speed 0 freezes (suspension)
    public void Normalised_time_advances_with_speed(string state, float speed, float expected)
    {
        var (host, anim, _, _) = Setup();
        anim.Play(state);
        anim.speed = speed;
        host.Run(6);
        // Expected is seconds run, times both speeds, divided by the clip length. For "Fast" that
        // is 0.1 * 1 * 2 / 0.4 = 0.5.
        Assert.Equal(expected, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void Playing_the_current_state_goes_on_unless_a_time_is_given()
    {
        var (host, anim, _, _) = Setup();
        // Twelve frames are 0.2 s, half of the clip. Play without a time keeps that position,
        // while an explicit 0 restarts at once.
        host.Run(12);
        anim.Play("Run");
        Assert.Equal(0.5f, anim.normalizedTime, 3);
        anim.Play("Run", 0, 0f);
        Assert.Equal(0f, anim.normalizedTime);
    }

    [Fact]
    public void A_looping_state_counts_past_one_and_a_single_play_holds_its_end()
    {
        var (host, anim, r, _) = Setup();
        host.Run(36); // 0.6 s
        Assert.Equal(1.5f, anim.normalizedTime, 3);
        Assert.Equal("run_2", r.sprite!.name);

        anim.Play("Shoot");
        host.Run(60);
        // Sixty frames are 1 s, or 3.33 plays of 0.3 s. The time goes on counting although the
        // picture stays on the last frame.
        Assert.True(anim.normalizedTime > 3f);
        Assert.Equal("shoot_2", r.sprite!.name);
    }

    [Fact]
    public void Keyframe_events_fire_once_per_pass()
    {
        var (host, anim, _, l) = Setup();
        // 48 frames are 0.8 s, so the event at 0.2 s is passed at 0.2 and again at 0.6.
        host.Run(48); // exactly two plays of "Run"
        Assert.Equal(new[] { "Step", "Step" }, l.calls);

        l.calls.Clear();
        anim.Play("Shoot");
        host.Run(60); // long past the end of a single play
        // The time runs on past three clip lengths, but as the clip does not loop, neither event
        // may fire again.
        Assert.Equal(new[] { "Shout:start", "Shout:end" }, l.calls);
    }

    [Fact]
    public void An_event_on_the_start_frame_fires_when_the_state_restarts()
    {
        var (host, anim, _, l) = Setup();
        // Each restart is followed by one frame of 1/60 s. The start event must fire for each of
        // them, and the end event at 0.3 s is never reached.
        for (int i = 0; i < 3; i++) { anim.Play("Shoot", 0, 0f); host.Step(); }
        Assert.Equal(new[] { "Shout:start", "Shout:start", "Shout:start" }, l.calls);
    }

    [Fact]
    public void Manual_mode_advances_only_by_hand()
    {
        var (host, anim, r, l) = Setup();
        anim.updateMode = AnimatorUpdateMode.Manual;
        // Half a second of host frames must leave a manual animator where it was.
        host.Run(30);
        Assert.Equal(0f, anim.normalizedTime);

        anim.Update(0.1f);
        Assert.Equal(0.25f, anim.normalizedTime, 4);
        Assert.Equal("run_1", r.sprite!.name);
        anim.Update(0.1f); // lands exactly on the step event...
        anim.Update(0.1f); // ...which must not fire again from there
        Assert.Equal(new[] { "Step" }, l.calls);
        // Sets the position in seconds, a known start for the check below.
        anim.time = 0.1f;

        anim.updateMode = AnimatorUpdateMode.Normal;
        anim.enabled = false; // a disabled animator does not run by itself either
        host.Run(30);
        anim.Update(0.1f);
        // 0.1 s plus one manual 0.1 s is half of the 0.4 s clip. Had the 30 host frames counted,
        // another 0.5 s would have been added.
        Assert.Equal(0.5f, anim.normalizedTime, 4);
    }

    [Fact]
    public void A_missing_state_is_logged_once_and_changes_nothing()
    {
        var (host, anim, r, _) = Setup();
        var warnings = new List<string>();
        Log.onMessage.Add(e => warnings.Add(e.message));
        for (int i = 0; i < 3; i++) anim.Play("Jump");
        Assert.Single(warnings);
        Assert.Contains("\"Jump\"", warnings[0]);
        // The object and the controller are both called "hero", so either name in the message
        // meets this check.
        Assert.Contains("hero", warnings[0]);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        Assert.False(anim.HasState("Jump"));
        Assert.True(anim.HasState(0, Animator.StringToHash("Shoot")));
    }

    // 32-bit FNV-1a test vectors: the hash must never change, saved data and tools may hold it.
    [Theory]
    [InlineData("", 0x811C9DC5u)]
    [InlineData("a", 0xE40C292Cu)]
    [InlineData("foobar", 0xBF9CF968u)]
    public void State_hashes_are_fnv1a(string name, uint expected)
    {
        // The hash is a signed int, so values above int.MaxValue wrap to negative: 0xE40C292C
        // becomes -468965076. The bits stay the same.
        Assert.Equal(unchecked((int)expected), Animator.StringToHash(name));
    }
}
