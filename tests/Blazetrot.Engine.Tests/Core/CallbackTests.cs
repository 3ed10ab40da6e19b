/*
 * Checks the listener list behind Callback and Callback<int>. One test edits the list from inside
 * a running listener, nests invocations and lets a listener throw; the other compares the thread's
 * allocated bytes around repeated add, invoke and remove.
 */
namespace Blazetrot.Engine.Tests.Core;

public class CallbackTests
{
    [Fact]
    public void A_running_invocation_keeps_the_list_it_started_with_and_the_next_one_sees_the_changes()
    {
        var cb = new Callback();
        var log = new List<string>();
        Action? b = null;
        // The first run still reaches b although a has just removed it, and "late" waits for the
        // next run. With a then removed too, "late" is alone.
        Action a = () => { log.Add("a"); cb.Remove(b!); cb.Add(() => log.Add("late")); };
        b = () => log.Add("b");
        cb.Add(a);
        cb.Add(b);
        cb.Invoke();
        Assert.Equal(new[] { "a", "b" }, log);
        log.Clear();
        cb.Remove(a);
        cb.Invoke();
        Assert.Equal(new[] { "late" }, log);

        // Nested invocations, and a listener that throws, leave the list usable.
        var nested = new Callback<int>();
        int sum = 0;
        // Invoke(1) nests 2 and then 3, so sum is 1 + 2 + 3 = 6.
        nested.Add(n => { sum += n; if (n < 3) nested.Invoke(n + 1); });
        nested.Invoke(1);
        Assert.Equal(6, sum);
        nested.Add(_ => throw new InvalidOperationException());
        Assert.Throws<InvalidOperationException>(() => nested.Invoke(10));
        nested.Clear();
        Assert.Equal(0, nested.count);
    }

    [Fact]
    public void Subscribing_and_unsubscribing_outside_an_invocation_allocates_nothing_once_grown()
    {
        var cb = new Callback();
        Action x = () => { }, y = () => { };
        // One round with two listeners grows the list before counting starts.
        cb.Add(x); cb.Add(y); cb.Remove(x); cb.Remove(y);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { cb.Add(x); cb.Add(y); cb.Invoke(); cb.Remove(x); cb.Remove(y); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
