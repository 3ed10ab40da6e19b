/*
 * Checks the order in which component hooks run when components are disabled and enabled again.
 * Small tickers write their ids to one static list, and a test compares that list, joined by
 * spaces, with the expected order. The list outlives a test, so it is cleared after the warm-up
 * steps and just before the frames that count.
 */
using Blazetrot.Engine;

namespace Blazetrot.Engine.Tests.Core;

public class PhaseOrderTests
{
    sealed class Ticker : Component
    {
        public static readonly List<string> log = new();
        public string id = "";
        public Action? onUpdate;
        protected override void Update() { log.Add(id); onUpdate?.Invoke(); }
    }

    /// <summary>
    /// Ticker carries no such attribute, and its instances run before this type, even one created
    /// later.
    /// </summary>
    [ExecutionOrder(5)]
    sealed class LateTicker : Component
    {
        protected override void Update() => Ticker.log.Add("late");
    }

    static Ticker Make(string id) { var t = new GameObject(id).AddComponent<Ticker>(); t.id = id; return t; }

    [Theory]
    [InlineData("toggler-first", "t a b")] // toggled before its turn: still runs in its place
    [InlineData("toggler-last", "a b t")] // toggled after its turn: does not run twice
    public void A_component_disabled_and_enabled_again_in_one_walk_runs_once_in_its_place(string layout, string expected)
    {
        var host = KernelStage.Create();
        Ticker? victim = null;
        var toggler = layout == "toggler-first" ? Make("t") : null;
        var a = Make("a");
        var b = Make("b");
        toggler ??= Make("t");
        victim = layout == "toggler-first" ? b : a;
        // The toggle happens inside the Update phase itself, while the walk over the components is
        // still under way.
        toggler.onUpdate = () => { victim.enabled = false; victim.enabled = true; };
        host.Step();
        Ticker.log.Clear();
        host.Step();
        Assert.Equal(expected, string.Join(" ", Ticker.log));
    }

    [Fact]
    public void Script_order_is_type_order_then_the_order_of_enabling()
    {
        var host = KernelStage.Create();
        var a = Make("a");
        Make("b");
        new GameObject("l").AddComponent<LateTicker>();
        Make("c");
        host.Step();
        a.enabled = false;
        host.Step();
        a.enabled = true; // enabled last, so it runs last among its type
        Ticker.log.Clear();
        host.Run(2);
        Assert.Equal("b c a late b c a late", string.Join(" ", Ticker.log));
    }

    [Fact]
    public void A_component_disabled_before_its_start_starts_once_when_enabled_again()
    {
        var host = KernelStage.Create();
        var go = new GameObject("h");
        var h = go.AddComponent<HookLog>();
        h.enabled = false;
        host.Run(3);
        h.enabled = true;
        h.enabled = false;
        h.enabled = true;
        host.Run(2);
        // One Start and two Updates: the three frames spent disabled add nothing, and neither does
        // the enable that was undone before a step.
        Assert.Single(KernelStage.events, "h.Start");
        Assert.Equal(2, KernelStage.events.Count(e => e == "h.Update"));
    }
}
