using Blazetrot.Desktop;
using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Desktop.Tests;

public class KeyboardPollerTests
{
    // A scripted keyboard: which keys are down now and which presses the window queued since the last poll.
    readonly HashSet<KeyboardKey> _down = new();
    readonly Queue<int> _queued = new();
    readonly bool[] _keys = new bool[(int)Key.Count];

    KeyboardPoller Poller() => new(k => _down.Contains(k), () => _queued.Count > 0 ? _queued.Dequeue() : 0);

    [Fact]
    public void A_tap_between_two_polls_is_held_for_exactly_one_poll()
    {
        var poller = Poller();
        _queued.Enqueue((int)KeyboardKey.P); // pressed and released again before the poll
        Assert.True(poller.Poll(_keys));
        Assert.True(_keys[(int)Key.P]);
        Assert.False(poller.Poll(_keys));
        Assert.False(_keys[(int)Key.P]);
    }

    [Fact]
    public void A_held_key_stays_held_and_its_queued_press_is_not_a_second_one()
    {
        var poller = Poller();
        _down.Add(KeyboardKey.Space);
        _queued.Enqueue((int)KeyboardKey.Space);
        Assert.True(poller.Poll(_keys));
        Assert.False(poller.Poll(_keys)); // still held: no new press
        Assert.True(_keys[(int)Key.Space]);
        _down.Clear();
        poller.Poll(_keys);
        Assert.False(_keys[(int)Key.Space]);
    }
}
