/*
 * Exercises a character together with the states attached to it and its descendants. Build loads a
 * small scene holding one Hero and two Probe states; each Probe writes its callbacks into its own
 * log, and the tests compare those logs with the exact expected order. Hero.states is the shared
 * record through which the first Probe finds the second. Each test creates a new host before
 * calling Build, because registries such as ResetManager and SuspensionManager are static.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Core;

public class CharacterTests
{
    /// <summary>
    /// The key "Player" names the suspension channel that the wiring test looks the hero up in, so
    /// the two strings must match.
    /// </summary>
    sealed class Hero : CharacterBase
    {
        public readonly Record states = new();
        public override string suspensionKey => "Player";
    }

    sealed class Record { public Probe? first, second; }

    sealed class Probe : CharacterState<Hero>
    {
        public readonly List<string> log = new();
        public bool isFirst;
        public override void SetReferenceToCharacter(Hero parent)
        {
            base.SetReferenceToCharacter(parent);
            // Both slots have to be filled before the first Init runs, since Init on the first
            // probe dereferences states.second. If wiring and Init were interleaved state by
            // state, that would be null.
            if (isFirst) parent.states.first = this; else parent.states.second = this;
        }
        // The first state subscribes to the second in Init; the second sits below it and is reached later.
        public override void Init() { if (isFirst) parent!.states.second!.onEnterEvent.Add(() => log.Add("second entered")); }
        /// <summary>
        /// Logging the flag inside the hook shows that active already holds the new value when the
        /// hook runs.
        /// </summary>
        protected override void OnEnter() => log.Add($"enter active={active}");
        protected override void OnExit() => log.Add($"exit active={active}");
        protected override void UpdateState() => log.Add("update");
        public override void OnSuspend() => log.Add("suspend");
        public override void OnUnsuspend() => log.Add("unsuspend");
        public override void OnReset() => log.Add("reset");
    }

    /// <summary>
    /// Returns the probe on the hero's own object first and the nested one second. The non-null
    /// assertions rely on the scene builder having run before Load returns.
    /// </summary>
    static (Hero hero, Probe first, Probe second) Build()
    {
        Hero? hero = null; Probe? a = null, b = null;
        CoreHost.Load("Level", () =>
        {
            var go = new GameObject("Hero");
            // isFirst must be set before the hero is wired, because SetReferenceToCharacter picks
            // the slot by it.
            a = go.AddComponent<Probe>(); a.isFirst = true;
            // Two levels below the hero, so a search limited to direct children would miss this
            // state.
            var child = new GameObject("Deep", new GameObject("Mid", go.transform).transform);
            b = child.AddComponent<Probe>();
            hero = go.AddComponent<Hero>();
        });
        return (hero!, a!, b!);
    }

    [Fact]
    public void Wiring_reaches_every_state_before_any_Init_and_registers_the_character()
    {
        CoreHost.Create();
        var (hero, first, second) = Build();
        Assert.Same(hero, first.parent);
        Assert.Same(hero, second.parent);
        // Entering the second state fires the listener that the first one added in Init, so the
        // text lands in first.log.
        second.Activate();
        Assert.Contains("second entered", first.log);
        Assert.Contains(hero, ResetManager.data["GLOBAL"]!);
        Assert.Contains(hero, SuspensionManager.data["Player"]!);

        GameObject.DestroyImmediate(hero.gameObject);
        Assert.DoesNotContain(hero, ResetManager.data["GLOBAL"]!);
        Assert.DoesNotContain(hero, SuspensionManager.data["Player"]!);
    }

    [Fact]
    public void Writing_active_runs_hooks_then_listeners_only_on_change()
    {
        CoreHost.Create();
        var (_, state, _) = Build();
        state.onEnterEvent.Add(() => state.log.Add($"listener active={state.active}"));
        state.onExitEvent.Add(() => state.log.Add($"exit listener active={state.active}"));

        state.Deactivate();          // already inactive
        state.Activate();
        state.SetActive(true);       // already active
        CharacterStateBase.SetActive(state, false);
        // Four writes give only two changes: the first Deactivate and the repeated SetActive(true)
        // leave no entry.
        Assert.Equal(new[] { "enter active=True", "listener active=True", "exit active=False", "exit listener active=False" }, state.log);
    }

    [Fact]
    public void Update_runs_the_state_only_while_active()
    {
        CoreHost.Create();
        var (_, state, _) = Build();
        CharacterStateBase.Update(state);
        Assert.Empty(state.log);
        state.Activate();
        state.log.Clear();
        CharacterStateBase.Update(state);
        Assert.Equal(new[] { "update" }, state.log);
    }

    [Fact]
    public void Suspension_is_ignored_while_inactive_and_broadcast_once_per_change()
    {
        CoreHost.Create();
        var (hero, state, deep) = Build();
        hero.gameObject.SetActive(false);
        // With the object inactive the setter drops the value, so the flag reads back false and no
        // state hears of it.
        hero.isSuspended = true;
        Assert.False(hero.isSuspended);
        Assert.Empty(state.log);

        hero.gameObject.SetActive(true);
        hero.isSuspended = true;
        hero.isSuspended = true;
        hero.isSuspended = false;
        hero.ResetMe();
        // Three writes to isSuspended produce two entries, because the second true changes
        // nothing. Neither probe was activated, so these callbacks reach inactive states too.
        Assert.Equal(new[] { "suspend", "unsuspend", "reset" }, state.log);
        Assert.Equal(new[] { "suspend", "unsuspend", "reset" }, deep.log);
    }

    [Fact]
    public void Writing_position_drops_z()
    {
        CoreHost.Create();
        var (hero, _, _) = Build();
        hero.transform.position = new Vec3(1f, 2f, 5f);
        Assert.Equal(new Vec2(1f, 2f), hero.position);
        // The old z of 5 is not kept: writing the two-component position puts z at 0.
        hero.position = new Vec2(3f, 4f);
        Assert.Equal(new Vec3(3f, 4f, 0f), hero.transform.position);
    }
}
