/*
 * Checks StateMachine and its LimitedStack through states that write each callback into their
 * owner's shared log. Comparing the whole log fixes the order of exit, enter, listeners, update
 * and transition checks, not just the final state. Tests clear the log after building the machine,
 * because construction already enters the default state.
 */
namespace Blazetrot.Tests.Core;

public class StateMachineTests
{
    sealed class Owner { public readonly List<string> log = new(); }

    sealed class Named : State<Owner>
    {
        readonly string _name;
        /// <summary>
        /// The listener is added in the constructor, before a machine can enter the state, so it
        /// hears the very first entry.
        /// </summary>
        public Named(Owner o, string name) : base(o) { _name = name; onEnterEvent.Add(() => parent.log.Add(_name + " listener")); }
        public override void OnEnter() => parent.log.Add(_name + " enter");
        public override void OnExit() => parent.log.Add(_name + " exit");
        public override void Update() => parent.log.Add(_name + " update");
    }

    [Fact]
    public void A_new_machine_has_entered_its_default_once()
    {
        var o = new Owner();
        var a = new Named(o, "A");
        var m = new StateMachine(a, 10);
        Assert.Same(a, m.current);
        Assert.Equal(new[] { "A enter", "A listener" }, o.log);
    }

    [Fact]
    public void The_first_true_transition_of_the_current_state_is_taken_after_its_update()
    {
        var o = new Owner();
        var a = new Named(o, "A"); var b = new Named(o, "B"); var c = new Named(o, "C"); var d = new Named(o, "D");
        var m = new StateMachine(a, 10);
        m.AddTransition(b, d, () => { o.log.Add("B->D checked"); return true; }); // not the current state: never evaluated
        m.AddTransition(a, b, () => { o.log.Add("A->B checked"); return false; });
        m.AddTransition(a, c, () => { o.log.Add("A->C checked"); return true; });
        m.AddTransition(a, d, () => { o.log.Add("A->D checked"); return true; });
        o.log.Clear();

        m.Update();
        // Conditions are tried in the order they were added, after the state's own update. A->C is
        // the first to return true, so A->D is not evaluated, and C, though entered, is not
        // updated until the next call.
        Assert.Equal(new[] { "A update", "A->B checked", "A->C checked", "A exit", "C enter", "C listener" }, o.log);
        Assert.Same(c, m.current);

        o.log.Clear();
        m.Update(); // C has no transitions
        Assert.Equal(new[] { "C update" }, o.log);
    }

    [Fact]
    public void Reset_empties_history_and_reenters_the_default_even_when_in_it()
    {
        var o = new Owner();
        var a = new Named(o, "A");
        var m = new StateMachine(a, 10);
        // Gives Reset something to empty; otherwise a count of 0 would prove nothing.
        m.history.Push(a);
        o.log.Clear();
        m.Reset();
        Assert.Equal(new[] { "A exit", "A enter", "A listener" }, o.log);
        Assert.Equal(0, m.history.Count);
        // Null is accepted as a state and leaves the machine idle.
        m.SetState(null);
        Assert.Null(m.current);
        m.Update(); // nothing current: nothing runs
    }

    [Fact]
    public void LimitedStack_drops_the_oldest_when_full()
    {
        var s = new LimitedStack<char>(3);
        foreach (var c in "abc") s.Push(c);
        s.Push('d');
        // Capacity is 3, so pushing d discards a. The items are listed from newest to oldest.
        Assert.Equal("dcb", string.Concat(s.items));
        Assert.Equal('d', s.Peek());
        // Peek left d in place, so Pop returns it again and only then is it removed.
        Assert.Equal('d', s.Pop());
        Assert.Equal("cb", string.Concat(s.items));
    }
}
