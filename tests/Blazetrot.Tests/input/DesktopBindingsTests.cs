/*
 * Follows a key or gamepad button from a scripted device through DesktopBindings and InputManager
 * to the shared processors in Inputs. Each test builds a level holding both components, holds an
 * input, steps the host and reads the action's state. The last two tests supply faulty bindings,
 * and expect the faults to be logged during the load while the valid entries keep working.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;
using Corvane.Input;

namespace Blazetrot.Tests.Input;

public class DesktopBindingsTests
{
    /// <summary>
    /// Any name without an arm of its own ends at restart, so a new action needs an arm here before
    /// a test can use it.
    /// </summary>
    static InputProcessor Action(string name) => name switch
    {
        "jump" => Inputs.jump, "shoot" => Inputs.shoot, "slide" => Inputs.slide, "pause" => Inputs.pause, _ => Inputs.restart,
    };

    /// <summary>
    /// Steps one frame before anything is held, so the callers' first held frame starts with the
    /// actions at rest.
    /// </summary>
    static EngineHost Rig(out ScriptedInputDevice input)
    {
        var host = CoreHost.Create(out input);
        CoreHost.Load("Forest 1", () =>
        {
            var go = new GameObject("Input");
            go.AddComponent<InputManager>();
            go.AddComponent<DesktopBindings>();
        });
        host.Step();
        return host;
    }

    [Theory]
    [InlineData(Key.Space, "jump")] [InlineData(Key.W, "jump")] [InlineData(Key.Up, "jump")]
    [InlineData(Key.J, "shoot")] [InlineData(Key.X, "shoot")]
    [InlineData(Key.S, "slide")] [InlineData(Key.Down, "slide")] [InlineData(Key.LeftShift, "slide")]
    [InlineData(Key.P, "pause")] [InlineData(Key.R, "restart")]
    public void A_held_key_presses_its_action_once(Key key, string action)
    {
        var host = Rig(out var input);
        input.Hold(key);
        int presses = 0, downFrames = 0;
        for (int f = 0; f < 5; f++)
        {
            host.Step();
            if (Action(action).onPressed) presses++;
            if (Action(action).isDown) downFrames++;
        }
        // The key stays held for all five frames, yet the action is down in one: a held key raises
        // a single pulse and doesn't keep its action down.
        Assert.Equal((1, 1), (presses, downFrames));
    }

    [Theory]
    [InlineData(GamepadButton.A, "jump")] [InlineData(GamepadButton.X, "shoot")] [InlineData(GamepadButton.B, "slide")]
    [InlineData(GamepadButton.Start, "pause")] [InlineData(GamepadButton.Back, "restart")]
    public void A_gamepad_button_presses_its_action(GamepadButton button, string action)
    {
        var host = Rig(out var input);
        input.Hold(button);
        host.Step();
        Assert.True(Action(action).onPressed);
        // Checks isDown and not just onPressed, so a button wired to a second action as well would
        // show up here.
        foreach (var other in new[] { "jump", "shoot", "slide", "pause", "restart" }.Where(a => a != action))
            Assert.False(Action(other).isDown, other);
    }

    [Fact]
    public void Unknown_names_in_the_bindings_are_reported_and_the_rest_still_work()
    {
        var host = CoreHost.Create(out var input);
        var log = CoreHost.CollectLog();
        // "K" sits beside the misspelt name to show that one bad entry doesn't discard the rest of
        // its list.
        Resources.Put(Bindings.ASSET, new Bindings { jump = new ActionBinding { keys = new[] { "Spcae", "K" }, buttons = new[] { "Z" } } });
        CoreHost.Load("Forest 1", () =>
        {
            var go = new GameObject("Input");
            go.AddComponent<InputManager>();
            go.AddComponent<DesktopBindings>();
        });
        Assert.Contains(log, e => e.level == LogLevel.Error && e.message.Contains("unknown key \"Spcae\"") && e.message.Contains("Bindings.json"));
        Assert.Contains(log, e => e.level == LogLevel.Error && e.message.Contains("unknown gamepad button \"Z\""));
        input.Hold(Key.K);
        host.Step();
        Assert.True(Inputs.jump.onPressed);
    }

    [Fact]
    public void A_bindings_file_with_misspelt_actions_fields_or_numbers_is_reported()
    {
        var content = Path.Combine(Path.GetTempPath(), "bt-core-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "assets"));
        // The test's content folder gets the shipped scheme too, so that the manager finds its
        // buttons and the faults come from the bindings.
        File.Copy(Path.Combine(CoreHost.dataPath, "assets", "ControlScheme.json"), Path.Combine(content, "assets", "ControlScheme.json"));
        // Four faults are planted: an unknown action, an unknown field, a number as a key and a
        // comma-joined pair. "K" is the valid key left for jump.
        File.WriteAllText(Path.Combine(content, "assets", "Bindings.json"), """
            {
              "jmup":  { "keys": ["Space"] },
              "jump":  { "keys": ["5", "A, B", "K"], "buton": ["A"] },
              "shoot": { "keys": ["J"] }
            }
            """);
        var host = CoreHost.Create(out var input, contentPath: content);
        var log = CoreHost.CollectLog();
        CoreHost.Load("Forest 1", () =>
        {
            var go = new GameObject("Input");
            go.AddComponent<InputManager>();
            go.AddComponent<DesktopBindings>();
        });
        string[] faults = { "\"jmup\" is not an action", "action \"jump\" has \"buton\"", "unknown key \"5\"", "unknown key \"A, B\"" };
        foreach (var f in faults) Assert.Contains(log, e => e.level == LogLevel.Error && e.message.Contains(f) && e.message.Contains("Bindings.json"));

        // "5" is not the key numbered 5, nor "A, B" some key made of both: neither presses jump.
        foreach (var key in new[] { (Key)5, Key.A | Key.B, Key.K })
        {
            input.Hold(key);
            host.Step();
            input.Release(key);
            Assert.Equal(key == Key.K, Inputs.jump.onPressed);
            // A frame with nothing held brings jump back up. Without it, a press by one key could
            // hide the edge of the next.
            host.Step();
        }
    }
}
