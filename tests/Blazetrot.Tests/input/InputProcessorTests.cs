/*
 * Tests the step that turns raised action flags into pressed, down and released states. Callers
 * set a flag such as jump on InputManager, its Step consumes the flag, and the processors in
 * Inputs compare the new state with the previous one to find the edges. The tests cover the pulse
 * frame by frame, readers that run on either side of the step, allocations, and a processor driven
 * alone.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;
using Corvane.Input;

namespace Blazetrot.Tests.Input;

public class InputProcessorTests
{
    /// <summary>Counts the presses a reader sees, polling once per frame before or after the input step.</summary>
    [ExecutionOrder(-200)]
    sealed class EarlyReader : Component { public int presses; protected override void Update() { if (Inputs.jump.onPressed) presses++; } }

    /// <summary>
    /// Runs after the input step and sees a press in the same frame, while the early reader sees it
    /// a frame later.
    /// </summary>
    [ExecutionOrder(100)]
    sealed class LateReader : Component { public int presses; protected override void Update() { if (Inputs.jump.onPressed) presses++; } }

    // Per frame: how many times the jump flag is raised; then what each step shows (P pressed, R released).
    [Theory]
    [InlineData("1000", "P...", ".R..")]
    [InlineData("3000", "P...", ".R..")]    // several raises in one frame are one press
    [InlineData("1100", "P...", "..R.")]    // consecutive frames: one press, released after the second
    [InlineData("1010", "P.P.", ".R.R")]
    [InlineData("0000", "....", "....")]
    public void A_raise_is_a_one_frame_pulse(string raises, string pressed, string released)
    {
        CoreHost.Create();
        var manager = new GameObject("Input").AddComponent<InputManager>();
        // For "1100", frame 0 gives the press, frame 1 is still down and has no edge, and frame 2
        // gives the release.
        for (int f = 0; f < raises.Length; f++)
        {
            for (int r = 0; r < raises[f] - '0'; r++) manager.jump = true;
            manager.Step();
            Assert.Equal(pressed[f] == 'P', Inputs.jump.onPressed);
            Assert.Equal(released[f] == 'R', Inputs.jump.onReleased);
            Assert.Equal(raises[f] != '0', Inputs.jump.isDown);
            // Step must clear the flag; left set, it would count as a raise in the next frame too.
            Assert.False(manager.jump);
        }
    }

    [Fact]
    public void Readers_before_and_after_the_step_see_each_press_once()
    {
        var host = CoreHost.Create();
        EarlyReader? early = null; LateReader? late = null;
        CoreHost.Load("Forest 1", () =>
        {
            var go = new GameObject("Input");
            go.AddComponent<InputManager>();
            early = go.AddComponent<EarlyReader>();
            late = go.AddComponent<LateReader>();
        });
        host.Step();
        // An idle frame separates the raises, so each makes an edge of its own: three in all.
        foreach (var raise in new[] { true, false, false, true, false, true })
        {
            if (raise) Game.input!.jump = true;
            host.Step();
        }
        // The last raise falls in the loop's final frame, so the early reader needs one more frame
        // to count it.
        host.Step();
        Assert.Equal(3, late!.presses);
        Assert.Equal(3, early!.presses);
    }

    [Fact]
    public void The_input_step_allocates_nothing()
    {
        CoreHost.Create();
        var manager = new GameObject("Input").AddComponent<InputManager>();
        // Warms up first, so that one-time costs of the early calls stay out of the measurement.
        for (int i = 0; i < 10; i++) { manager.slide = true; manager.Step(); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { manager.jump = i % 2 == 0; manager.shoot = i % 3 == 0; manager.Step(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Processors_keep_their_edges_across_steps_of_their_own()
    {
        var p = new InputProcessor();
        p.Update(true);
        Assert.True(p.onPressed);
        p.Update(true);
        Assert.False(p.onPressed);
        Assert.False(p.onReleased);
        p.Update(false);
        Assert.True(p.onReleased);
        // wasDown holds the state before the latest update, so it is still true on the frame of
        // the release.
        Assert.True(p.wasDown);
    }
}
