/*
 * Tests the two static registries behind pausing and resetting, SuspensionManager and
 * ResetManager. Objects register under a channel name, or in GLOBAL when none is given, and a call
 * then walks the channels it selects and acts on their members. The tests fix which channels each
 * form of call reaches, in what order, and what happens when members join, leave or throw during a
 * walk. Because the registries are static, each test first clears them through GameStatics.Reset
 * or builds a new host.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Core;

public class ChannelTests
{
    sealed class Thing : ISuspendable, IResetable
    {
        public bool isSuspended { get; set; }
        public int resets;
        public Action? onReset;
        /// <summary>
        /// The count goes up before the callback runs, so an object whose callback throws still
        /// shows that it was reached.
        /// </summary>
        public void ResetMe() { resets++; onReset?.Invoke(); }
    }

    static readonly string[] PlayerAndEffects = { "Player", "Effects" };

    /// <summary>
    /// Each row is one form of call with the state it must leave behind; the named forms are given
    /// Player and Effects, so GLOBAL stands for the channels not named.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Operations => new()
    {
        // operation, then suspended afterwards: GLOBAL, Player, Effects (everything starts suspended for the Unsuspend forms)
        { "Suspend", true, true, true },
        { "SuspendNamed", false, true, true },
        { "SuspendAllExcept", true, false, false },
        { "Unsuspend", false, false, false },
        { "UnsuspendNamed", true, false, false },
        { "UnsuspendAllExcept", false, true, true },
    };

    [Theory, MemberData(nameof(Operations))]
    public void Each_form_reaches_exactly_its_channels(string op, bool global, bool player, bool effects)
    {
        GameStatics.Reset();
        var g = new Thing(); var p = new Thing(); var e = new Thing();
        SuspensionManager.Register(g);
        SuspensionManager.Register(p, "Player");
        SuspensionManager.Register(e, "Effects");
        // The objects begin in the opposite state to the one the call sets, so a channel that was
        // left alone can be told from one that was reached.
        bool startSuspended = op.StartsWith("Unsuspend");
        g.isSuspended = p.isSuspended = e.isSuspended = startSuspended;

        switch (op)
        {
            case "Suspend": SuspensionManager.Suspend(); break;
            case "SuspendNamed": SuspensionManager.Suspend(PlayerAndEffects); break;
            case "SuspendAllExcept": SuspensionManager.SuspendAllExcept(PlayerAndEffects); break;
            case "Unsuspend": SuspensionManager.Unsuspend(); break;
            case "UnsuspendNamed": SuspensionManager.Unsuspend(PlayerAndEffects); break;
            case "UnsuspendAllExcept": SuspensionManager.UnsuspendAllExcept(PlayerAndEffects); break;
        }
        Assert.Equal((global, player, effects), (g.isSuspended, p.isSuspended, e.isSuspended));
    }

    [Fact]
    public void Channels_are_walked_in_creation_order_and_exact_names()
    {
        GameStatics.Reset();
        var order = new List<string>();
        var a = new Thing { onReset = () => order.Add("b-channel") };
        var b = new Thing { onReset = () => order.Add("GLOBAL") };
        var c = new Thing { onReset = () => order.Add("player") };
        // Registered before anything is in GLOBAL, so channel B comes into being first and is
        // walked first; GLOBAL has no precedence.
        ResetManager.Register(a, "B");
        ResetManager.Register(b);
        ResetManager.Register(c, "player"); // not "Player": names are case-sensitive
        ResetManager.Reset();
        Assert.Equal(new[] { "b-channel", "GLOBAL", "player" }, order);

        // Matches no channel, as the existing one is "player"; nothing is reset and the count
        // stays at 1.
        ResetManager.Reset(new[] { "Player" });
        Assert.Equal(1, c.resets);
        // Only "player" is left over, so c alone goes from 1 to 2.
        ResetManager.ResetAllExcept(new[] { "B", "GLOBAL" });
        Assert.Equal((1, 1, 2), (a.resets, b.resets, c.resets));
    }

    [Fact]
    public void Objects_registered_during_a_walk_are_reached_by_the_same_walk()
    {
        GameStatics.Reset();
        var late = new Thing();
        var laterChannel = new Thing();
        var first = new Thing
        {
            // A reset that brings an object back to life, which registers itself on creation.
            onReset = () => { ResetManager.Register(late); ResetManager.Register(laterChannel, "Later"); },
        };
        ResetManager.Register(first);
        // Creates the channel before the walk, so the callback adds to a channel that exists but
        // has not been reached yet.
        ResetManager.Register(new Thing(), "Later");
        ResetManager.Reset();
        // Each newcomer is reached exactly once, both in the channel being walked and in the one
        // still to come.
        Assert.Equal((1, 1, 1), (first.resets, late.resets, laterChannel.resets));
    }

    [Fact]
    public void A_failing_or_leaving_object_does_not_stop_the_walk()
    {
        CoreHost.Create();
        var log = CoreHost.CollectLog();
        var broken = new Thing { onReset = () => throw new InvalidOperationException("broken prop") };
        var leaving = new Thing();
        // Assigned separately because the lambda refers to the variable itself, which is not yet
        // assigned inside its own initializer.
        leaving.onReset = () => ResetManager.Unregister(leaving);
        var skipped = new Thing(); var last = new Thing(); var player = new Thing();
        // The order matters. When leaving, at index 1, removes itself, skipped moves from 2 to 1
        // while the walk goes on to 2, where last now stands.
        foreach (var t in new[] { broken, leaving, skipped, last }) ResetManager.Register(t);
        ResetManager.Register(player, "Player");

        ResetManager.Reset();
        // The walk goes by index: the object after one that left moves into its slot and waits for the next walk.
        Assert.Equal((1, 1, 0, 1, 1), (broken.resets, leaving.resets, skipped.resets, last.resets, player.resets));
        // The log entry has to name both the exception's message and the channel, so the failing
        // object can be found.
        Assert.Contains(log, e => e.level == LogLevel.Error && e.message.Contains("broken prop") && e.message.Contains("GLOBAL"));
        // On the second walk skipped gets its first reset, leaving stays at 1, and the object that
        // threw is still registered.
        ResetManager.Reset();
        Assert.Equal((2, 1, 1, 2), (broken.resets, leaving.resets, skipped.resets, last.resets));
    }

    [Fact]
    public void Registration_keeps_one_entry_per_channel_and_unregistering_is_forgiving()
    {
        GameStatics.Reset();
        var twice = new Thing(); var twoChannels = new Thing(); var gone = new Thing();
        // Registering again in the same channel adds nothing, while a second channel adds a second
        // entry, so twoChannels is reset twice by a single Reset.
        ResetManager.Register(twice); ResetManager.Register(twice);
        ResetManager.Register(twoChannels); ResetManager.Register(twoChannels, "Other");
        ResetManager.Register(gone); ResetManager.Register(gone, "Other");
        SuspensionManager.Register(gone, "Other");
        // The two managers keep separate registries, so an object known to both has to be taken
        // out of each.
        ResetManager.UnregisterFromAllChannels(new IResetable[] { gone });
        SuspensionManager.UnregisterFromAllChannels(new ISuspendable[] { gone });
        // Neither the object nor the channel is known here; the call must pass without throwing.
        ResetManager.Unregister(new Thing(), "Nowhere");
        SuspensionManager.Suspend(new[] { "Nobody" });

        ResetManager.Reset();
        SuspensionManager.Suspend();
        Assert.Equal((1, 2, 0), (twice.resets, twoChannels.resets, gone.resets));
        Assert.False(gone.isSuspended);
        // Suspending by an unknown name must not create a channel under that name.
        Assert.Null(SuspensionManager.data["Nobody"]);
    }

    [Fact]
    public void Scene_helpers_freeze_animators_and_hide_objects_by_channel()
    {
        CoreHost.Create();
        Animator? effect = null, plain = null; GameObject? shown = null;
        CoreHost.Load("Forest 1", () =>
        {
            var a = new GameObject("Smoke");
            effect = a.AddComponent<Animator>();
            // The key chooses the channel; the second helper below sets none and ends up in
            // GLOBAL.
            a.AddComponent<SuspendAnimator>().key = "Effects";
            var b = new GameObject("Flag");
            plain = b.AddComponent<Animator>();
            b.AddComponent<SuspendAnimator>();
            shown = new GameObject("Banner");
            shown.AddComponent<DisableOnReset>();
        });
        SuspensionManager.SuspendAllExcept(new[] { "Player", "Effects" });
        // Effects is excepted, so the smoke keeps its speed of 1, while the flag in GLOBAL is
        // frozen at 0.
        Assert.Equal((1f, 0f), (effect!.speed, plain!.speed));
        plain.speed = 0.5f; // something else slowed it: resuming still runs it at normal speed
        SuspensionManager.Unsuspend();
        Assert.Equal((1f, 1f), (effect.speed, plain.speed));

        ResetManager.Reset();
        Assert.False(shown!.activeSelf);
    }
}
