/*
 * Checks text that changes by itself over time: a typewriter revealing a string, and a prompt that
 * blinks. The tests step the engine one frame at a time and compare the visible text, or its
 * enabled flag, with what the interval predicts. Typewriter tests share Rig, which builds a text
 * and its typewriter in a scene of their own; the blink test builds its own at 60 frames a second.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.UI.Level;

public class TypewriterTests
{
    /// <summary>
    /// The locals are filled by the scene builder, which has run by the time Load returns. The
    /// speed is in seconds per character, and the string is set before the typewriter is added.
    /// </summary>
    static (EngineHost host, Typewriter tw, Text text) Rig(string str, float speed)
    {
        var host = CoreHost.Create();
        Typewriter tw = null!;
        Text text = null!;
        CoreHost.Load("Typing", () =>
        {
            var go = new GameObject("Text");
            text = go.AddComponent<Text>();
            text.text = str;
            tw = go.AddComponent<Typewriter>();
            tw.typeSpeed = speed;
        });
        return (host, tw, text);
    }

    [Fact]
    public void Types_one_character_per_interval_and_holds_the_whole_string_one_interval_before_done()
    {
        var (host, tw, text) = Rig("Oink", 1f / 30f);
        // The string given to Rig is already hidden before Play, and the Play without a string
        // types that same one.
        Assert.Equal("", text.text);
        int doneAt = -1, frame = 0;
        var seen = new List<string>();
        // The callback reads the loop's own counter, so it notes the frame in whose step it ran.
        // Four characters of two frames plus one closing interval of two make 10.
        tw.Play(() => doneAt = frame);
        seen.Add(text.text);
        for (frame = 1; frame <= 20 && doneAt < 0; frame++) { host.Step(); seen.Add(text.text); }
        // Two frames per character at 60 fps: "", "O", "Oi", "Oin", "Oink", then one more interval.
        Assert.Equal(new[] { "", "", "O", "O", "Oi", "Oi", "Oin", "Oin", "Oink", "Oink", "Oink" }, seen);
        Assert.Equal(10, doneAt);
    }

    [Theory]
    [InlineData("", 0.1f, 6)]
    [InlineData("A long line", 0f, 1)]
    [InlineData("A long line", -1f, 1)]
    public void An_empty_string_ends_after_one_interval_and_no_speed_shows_everything_at_once(string str, float speed, int doneFrame)
    {
        var (host, tw, text) = Rig(str, speed);
        int done = -1;
        tw.Play(str, () => done = Time.frameCount);
        int start = Time.frameCount;
        // Without a positive speed the whole string shows within Play itself, before any step; the
        // callback still waits for the next frame.
        if (speed <= 0f) Assert.Equal(str, text.text);
        // Gives up after 60 frames. The count then stays at -1 and the range check fails.
        host.RunUntil(() => done >= 0, 60);
        // Six frames make 0.1 s, give or take the float sum of the frame deltas.
        Assert.InRange(done - start, doneFrame, speed > 0f ? doneFrame + 1 : doneFrame);
    }

    [Fact]
    public void Blinking_carries_the_remainder_and_switches_at_most_once_a_frame()
    {
        var host = CoreHost.Create(frameRate: 60);
        BlinkText blink = null!;
        CoreHost.Load("Blink", () =>
        {
            var go = new GameObject("Prompt");
            go.AddComponent<Text>();
            blink = go.AddComponent<BlinkText>();
            blink.interval = 0.07f; // not a whole number of frames
        });
        var text = blink.GetComponent<Text>()!;
        int switches = 0;
        bool was = text.enabled;
        for (int i = 0; i < 600; i++)
        {
            host.Step();
            if (text.enabled != was) { switches++; was = text.enabled; }
        }
        // 600 frames are 10 s, and 10 / 0.07 is about 142.9. If the remainder were dropped, each
        // switch would take five whole frames (0.083 s) and only some 120 would be counted.
        Assert.InRange(switches, 141, 143); // 10 s / 0.07 s
        blink.interval = 0.001f;
        host.Step();
        // One frame now spans more than 16 intervals, and the time carried over must still not go
        // below zero.
        Assert.True(blink.activeTime >= 0f);
    }
}
