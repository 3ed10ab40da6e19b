/*
 * Checks how SendMessage and BroadcastMessage find a method by name and argument. The table test
 * sends each row of Calls to a parent and its child, and both must log the same text. Further
 * tests cover receivers that add or destroy objects in the middle of a broadcast, and typed struct
 * arguments that must not allocate. The receiving methods are private and have no direct callers,
 * so their names and parameter types are what the tests depend on.
 */
using Blazetrot.Engine;

namespace Blazetrot.Engine.Tests.Core;

public class MessagesTests
{
    class CharacterBase { }
    sealed class Hero : CharacterBase { }

    class ReceiverBase : Component
    {
        public readonly List<string> got = new();
        /// <summary>
        /// Private to the base class: a search that looks just at Receiver's own methods would miss
        /// it.
        /// </summary>
        void Hidden() => got.Add("base-private");
    }

    sealed class Receiver : ReceiverBase
    {
        void SetReferenceToCharacter(CharacterBase c) => got.Add("character:" + c.GetType().Name);
        void Take(int v) => got.Add("int:" + v);
        void Take(string s) => got.Add("string:" + s);
        /// <summary>
        /// Takes what no closer overload accepts: 2.5 is a double, which fits neither int nor
        /// string.
        /// </summary>
        void Take(object o) => got.Add("object:" + o);
        void Amount(float f) => got.Add("float:" + f);
        /// <summary>
        /// Shows that a method with a return value can still receive a message; the result is not
        /// used.
        /// </summary>
        bool Ask() { got.Add("ask"); return true; }
        void Maybe(string? s) => got.Add("maybe:" + (s ?? "null"));
    }

    public static TheoryData<string, object?, string> Calls => new()
    {
        { "SetReferenceToCharacter", new Hero(), "character:Hero" },
        { "Take", 5, "int:5" },
        { "Take", "x", "string:x" },
        { "Take", 2.5, "object:2.5" },
        { "Amount", 1.5f, "float:1.5" },
        { "Amount", 3, "" }, // no overload takes an int: skipped, not thrown on
        { "Hidden", null, "base-private" },
        { "Ask", null, "ask" },
        { "Maybe", null, "maybe:null" },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_broadcast_calls_the_overload_that_takes_its_argument(string method, object? arg, string expected)
    {
        KernelStage.Create();
        var go = new GameObject("go");
        var r = go.AddComponent<Receiver>();
        var kid = new GameObject("kid", go.transform).AddComponent<Receiver>();
        // A null in the table can mean "no argument" or "the argument null". This row passes null
        // explicitly to reach Maybe(string?), while the other null rows use the call without an
        // argument.
        if (method == "Maybe") go.BroadcastMessage(method, arg);
        else if (arg == null) go.BroadcastMessage(method);
        else go.BroadcastMessage(method, arg);
        Assert.Equal(expected, string.Join(" ", r.got));
        Assert.Equal(expected, string.Join(" ", kid.got));
    }

    sealed class Spreader : Component
    {
        public static int calls;
        void Spread()
        {
            if (++calls > 50) return; // a runaway broadcast would stop here
            // Adds receivers both on the same object and below it, the two places a broadcast
            // visits. Just the one that existed at the start may count, so calls ends at 1.
            gameObject.AddComponent<Spreader>();
            new GameObject("grown", transform).AddComponent<Spreader>();
        }
    }

    sealed class Killer : Component
    {
        void Spread() => GameObject.Destroy(gameObject);
    }

    [Fact]
    public void Receivers_added_by_a_broadcast_do_not_receive_it()
    {
        var host = KernelStage.Create();
        // The counter is static and keeps its value between runs.
        Spreader.calls = 0;
        var go = new GameObject("go");
        go.AddComponent<Spreader>();
        // Its Destroy call is deferred, so the object is still alive after the broadcast and is
        // gone after the next step.
        go.AddComponent<Killer>();
        go.BroadcastMessage("Spread");
        Assert.Equal(1, Spreader.calls);
        Assert.True(go.alive);
        host.Step();
        Assert.False(go.alive);
    }

    struct Hit { public int amount; }

    sealed class Target : Component
    {
        public int total;
        public object? last;
        void TakeDamage(Hit h) => total += h.amount;
        void Meet(CharacterBase c) => last = c;
    }

    [Fact]
    public void Typed_arguments_reach_their_receivers_unboxed_and_references_by_their_own_type()
    {
        KernelStage.Create();
        var go = new GameObject("go");
        var t = go.AddComponent<Target>();
        new GameObject("kid", go.transform).AddComponent<Target>();
        // One call of each kind before measuring, so that first-use costs are not counted.
        go.SendMessage("TakeDamage", new Hit { amount = 1 });
        go.BroadcastMessage("TakeDamage", new Hit { amount = 1 });
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { go.SendMessage("TakeDamage", new Hit { amount = 1 }); go.BroadcastMessage("TakeDamage", new Hit { amount = 1 }); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The parent's target gets 2 warm-up hits and 100 x 2 in the loop, 202 in all. SendMessage
        // stays on the object itself, so the kid's hits do not enter this total.
        Assert.Equal(202, t.total);

        // A reference passed as its base type still picks the overload by what it is.
        CharacterBase hero = new Hero();
        go.SendMessage("Meet", hero);
        Assert.Same(hero, t.last);
    }
}
