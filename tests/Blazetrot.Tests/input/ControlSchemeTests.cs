/*
 * Checks how a ControlScheme turns axis and button names into indexes, what its reads give with no
 * device behind it, and what InputManager does with a good, incomplete or damaged scheme. The
 * first two tests use an in-memory scheme alone; the others let InputManager take its scheme
 * inside a CoreHost. Those collect the log before adding the manager, because the faults are
 * reported while it is being added or its scene loaded.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;
using Corvane.Input;

namespace Blazetrot.Tests.Input;

public class ControlSchemeTests
{
    /// <summary>
    /// "Horizontal" stands at 0 and 2, so an answer of 0 proves that the first match wins. Shoot
    /// and Pause are left out so that lookups of them fail.
    /// </summary>
    static ControlScheme Scheme() => new()
    {
        axis = new[] { new AxisInput { name = "Horizontal" }, new AxisInput { name = "Vertical" }, new AxisInput { name = "Horizontal" } },
        buttons = new[] { new ButtonInput { name = "Jump" }, new ButtonInput { name = "Slide" } },
    };

    [Fact]
    public void Lookups_take_the_first_exact_match_and_unknown_names_fail()
    {
        var s = Scheme();
        Assert.Equal(0, s.FindAxisIndex("Horizontal"));
        Assert.Equal(-1, s.FindAxisIndex("horizontal"));
        Assert.Equal(1, s.FindButtonIndex("Slide"));
        Assert.Throws<IndexOutOfRangeException>(() => s.GetButton("Shoot"));
        Assert.Throws<IndexOutOfRangeException>(() => s.GetAxis("Nope"));
    }

    [Fact]
    public void Without_a_device_source_every_read_is_at_rest()
    {
        var s = Scheme();
        // An empty combo holds because no button in it is up; naming one button at rest makes it
        // false.
        Assert.True(s.GetButtonCombo(Array.Empty<string>()));
        Assert.False(s.GetButtonCombo(new[] { "Jump" }));
        Assert.False(s.AnyButtonPressed());
        Assert.Equal(Vec2.zero, s.GetAxisInput("Horizontal", "Vertical"));
        Assert.Equal(Vec3.zero, s.GetAxisInputPlane("Horizontal", "Vertical"));
        s.SetControllerID(3);
        Assert.Equal(3, s.controllerID);
    }

    [Fact]
    public void The_shipped_scheme_holds_the_five_action_buttons()
    {
        CoreHost.Create();
        var log = CoreHost.CollectLog();
        new GameObject("Input").AddComponent<InputManager>();
        Assert.NotNull(Game.input!.control);
        Assert.DoesNotContain(log, e => e.level == LogLevel.Error);
    }

    [Fact]
    public void A_scheme_missing_an_action_button_is_reported_and_not_read()
    {
        CoreHost.Create();
        // Must come before the manager is added, which reads this asset at once: control is
        // checked without a frame in between.
        Resources.Put(InputManager.CONTROL_SCHEME_ASSET, Scheme());
        var log = CoreHost.CollectLog();
        var manager = new GameObject("Input").AddComponent<InputManager>();
        Assert.Null(manager.control);
        Assert.Contains(log, e => e.level == LogLevel.Error && e.message.Contains("no button named \"Pause\""));
        // The jump flag reaches its action without the scheme, so a null control still allows a
        // press.
        manager.jump = true;
        manager.Step();
        Assert.True(Inputs.jump.onPressed);
    }

    /// <summary>
    /// A null array and null elements are separate cases; the second still has a usable Jump but no
    /// other button.
    /// </summary>
    [Theory]
    [InlineData("{ \"buttons\": null }")]
    [InlineData("{ \"buttons\": [null, { \"name\": \"Jump\" }], \"axis\": [null] }")]
    public void A_damaged_scheme_file_is_reported_and_the_actions_still_work(string json)
    {
        var content = Path.Combine(Path.GetTempPath(), "bt-core-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "assets"));
        File.WriteAllText(Path.Combine(content, "assets", "ControlScheme.json"), json);
        var host = CoreHost.Create(out _, contentPath: content);
        var log = CoreHost.CollectLog();
        InputManager? manager = null;
        CoreHost.Load("Forest 1", () => manager = new GameObject("Input").AddComponent<InputManager>());
        Assert.Contains(log, e => e.level == LogLevel.Error && e.message.Contains("ControlScheme.json") && e.message.Contains("no button named"));
        manager!.jump = true;
        host.Step();
        Assert.True(Inputs.jump.onPressed);
        Assert.DoesNotContain(log, e => e.message.Contains("Exception"));
    }
}
