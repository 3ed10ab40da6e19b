/*
 * Drives the in-game log console the way a player would: scripted keys and pointer go in, host
 * steps run the frames, and the text items in UIQueue are read back as what is on screen. Start
 * builds the Rig that the interactive tests share, with a fixed screen size that their coordinates
 * depend on. Log calls feed the console's message list, while Press and Click act on what is
 * drawn. Input only takes effect when the host steps, so each action is followed by a step before
 * the result is checked.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Debug;

public class ConsoleGUITests
{
    sealed class Rig
    {
        public EngineHost host = null!;
        public ScriptedInputDevice input = null!;
        public ConsoleGUI console = null!;

        /// <summary>
        /// Holds for one frame and releases for another, so that the press and the release are each
        /// seen. A second Press then counts as a new one.
        /// </summary>
        public void Press(Key k) { input.Hold(k); host.Step(); input.Release(k); host.Step(); }

        /// <summary>
        /// Takes screen coordinates with y pointing up, the same space as the rectangles returned
        /// by Texts.
        /// </summary>
        public void Click(Vec2 at)
        {
            input.state.pointer = at;
            input.state.pointerHeld = true;
            host.Step();
            input.state.pointerHeld = false;
            host.Step();
        }
    }

    static Rig Start(bool development = true)
    {
        var r = new Rig();
        r.host = CoreHost.Create(out r.input);
        // Set after the host exists and before the console is created, so the console starts under
        // the chosen build kind.
        App.isDevelopmentBuild = development;
        Screen.width = 1280; Screen.height = 720;
        r.console = ConsoleGUI.Create();
        CoreHost.Load("Farm", () => new GameObject("Main Camera").AddComponent<Camera>());
        return r;
    }

    /// <summary>
    /// Returns the text items in drawing order, so the last entry is the lowest line of the list.
    /// Items of other kinds are left out.
    /// </summary>
    static List<UIDrawItem> Texts()
    {
        var items = new List<UIDrawItem>();
        UIQueue.Collect(items);
        return items.FindAll(i => i.kind == UIDrawKind.Text);
    }

    [Fact]
    public void Outside_a_development_build_the_console_is_gone_before_it_hears_anything()
    {
        var r = Start(development: false);
        Log.Warning("after start");
        r.host.Step();
        Assert.False(r.console.alive);
        // The warning logged after Start is missing too, so the console was not listening even
        // before the first step.
        Assert.Empty(r.console.messages);
        r.Press(ConsoleGUI.TOGGLE_KEY);
        Assert.Empty(Texts());
    }

    [Fact]
    public void Every_message_is_kept_in_its_colour_across_scene_loads()
    {
        var r = Start();
        Log.Info("plain line");
        Log.Warning("careful");
        Log.Error("broken");
        Log.Exception(new InvalidOperationException("thrown"), "a test");
        SceneManager.LoadNow("Menu");
        r.host.Step();
        Assert.True(r.console.alive);
        // Picks out this test's messages, as the host may log lines of its own. The exception is
        // matched by part of its text because its condition need not be just "thrown".
        var mine = r.console.messages.Where(m => m.condition is "plain line" or "careful" or "broken" || m.condition.Contains("thrown")).ToList();
        Assert.Equal(new[] { "white", "yellow", "red", "red" }, mine.Select(m => m.col));
        Assert.Equal("<color=yellow>careful</color>", mine[1].text);
        // The request to jump to the end stays pending here, as the console has not been opened
        // yet.
        Assert.True(r.console.snapScroll);
    }

    [Fact]
    public void Hidden_it_draws_nothing_the_key_shows_it_in_the_lower_right_quarter_and_hides_it_again()
    {
        var r = Start();
        Log.Warning("careful");
        r.host.Run(3);
        Assert.Empty(Texts());
        r.Press(ConsoleGUI.TOGGLE_KEY);
        var line = Assert.Single(Texts(), t => t.text == "careful");
        Assert.Equal(new Rgba(1f, 0.92f, 0.016f), line.color);
        // On a 1280 by 720 screen the quarter spans x from 640 to 1280 and y from 0 to 360.
        Assert.InRange(line.rect.x, 640f, 1280f);
        Assert.InRange(line.rect.yMax, 0f, 360f);
        Assert.True(r.console.shown);
        r.Press(ConsoleGUI.TOGGLE_KEY);
        Assert.Empty(Texts());
    }

    [Fact]
    public void A_click_on_a_line_shows_its_stack_trace_and_a_second_click_hides_it()
    {
        var r = Start();
        Log.Error("broken");
        r.Press(ConsoleGUI.TOGGLE_KEY);
        var message = r.console.messages.Single(m => m.condition == "broken");
        Assert.NotEmpty(message.stackTrace);
        r.Click(Texts().Single(t => t.text == "broken").rect.center);
        Assert.True(message.fullLog);
        // text keeps the colour markup and the raw trace, while shownText below is the plain form
        // with trailing white space trimmed.
        Assert.Equal($"<color=red>broken\n{message.stackTrace}</color>", message.text);
        var shown = Texts().Single(t => t.text!.StartsWith("broken"));
        Assert.Equal("broken\n" + message.stackTrace.TrimEnd(), message.shownText);
        // Wrapping adds line breaks to the drawn text, so both sides are compared without spaces
        // and breaks.
        static string Unwrapped(string s) => s.Replace("\n", "").Replace(" ", "");
        Assert.Equal(Unwrapped(message.shownText), Unwrapped(shown.text!)); // broken into lines that fit the pane
        Assert.Equal(new Rgba(1f, 0.25f, 0.25f), shown.color);
        r.Click(Rect.Intersect(shown.rect, shown.clip).center); // the part of the now taller line inside the list
        Assert.False(message.fullLog);
        Assert.Single(Texts(), t => t.text == "broken");
    }

    sealed class PressCounter : Component, IPointerDownHandler
    {
        public int presses;
        public void OnPointerDown(PointerEventData e) => presses++;
    }

    [Fact]
    public void While_open_its_quarter_keeps_clicks_from_the_buttons_under_it()
    {
        var r = Start();
        var canvas = new GameObject("Controls").AddComponent<Canvas>();
        var button = new GameObject("Button", canvas.transform);
        // Stretched over the whole canvas, so the button lies under both points clicked below.
        button.AddComponent<Image>().rectTransform.Stretch();
        var counter = button.AddComponent<PressCounter>();
        r.Click(new Vec2(1000f, 100f));
        Assert.Equal(1, counter.presses);
        r.Press(ConsoleGUI.TOGGLE_KEY);
        r.Click(new Vec2(1000f, 100f)); // on the console
        r.Click(new Vec2(200f, 100f));  // beside it
        // One press came before opening and one from the click beside the pane; the click on the
        // console did not get through.
        Assert.Equal(2, counter.presses);
    }

    [Fact]
    public void Scrolling_up_by_hand_holds_until_the_next_message_then_the_list_jumps_to_its_end()
    {
        var r = Start();
        // Far more lines than the pane can hold, so there is something to scroll.
        for (int i = 0; i < 80; i++) Log.Info("line " + i);
        r.Press(ConsoleGUI.TOGGLE_KEY);
        Assert.Equal("line 79", Texts()[^1].text);
        // Drag the list down by 200 pixels.
        r.input.state.pointer = new Vec2(900f, 150f);
        r.input.state.pointerHeld = true;
        r.host.Step();
        // The pointer moves from y = 150 to -50 while held, which pushes the last line out of view
        // below.
        r.input.state.pointer = new Vec2(900f, -50f);
        r.host.Step();
        r.input.state.pointerHeld = false;
        r.host.Run(5);
        float held = r.console.scroller.y;
        Assert.True(held < ConsoleGUI.SCROLL_TO_END);
        Assert.DoesNotContain(Texts(), t => t.text == "line 79");
        // More frames without a new message must not pull the list back to its end.
        r.host.Run(5);
        Assert.Equal(held, r.console.scroller.y);

        Log.Info("newest");
        r.host.Step();
        Assert.Equal(ConsoleGUI.SCROLL_TO_END, r.console.scroller.y);
        // The jump happens once and clears its flag, so the user can scroll up again afterwards.
        Assert.False(r.console.snapScroll);
        Assert.Equal("newest", Texts()[^1].text);
    }

    [Theory]
    [InlineData("Blazetrot 1.0.0: data in /tmp/some-data, content in /work/a/long/path/to/the/game/data, 60 frames per second", 300f)]
    [InlineData("short", 300f)]
    [InlineData("a/path/with/no/spaces/at/all/that/goes/on/and/on/and/on/and/on", 120f)]
    [InlineData("first line of a trace\n  at Blazetrot.Some.Very.Long.Method.Name(String argument, Int32 other) in /src/File.cs:line 42", 260f)]
    public void Long_lines_wrap_inside_the_pane_and_lose_no_character(string text, float width)
    {
        // Wrap may break inside a word: the path without spaces has no other place to break within
        // 120 pixels.
        var wrapped = ConsoleGUI.LogMessage.Wrap(text, width);
        foreach (var line in wrapped.Split('\n'))
            Assert.True(TextMeasure.Measure(line, ImGuiLayout.fontSize, ImGuiLayout.font).x <= width, $"'{line}' is wider than {width}");
        // Spaces and breaks are ignored, since wrapping may trade one for the other; the remaining
        // characters must survive in order.
        Assert.Equal(text.Replace(" ", "").Replace("\n", ""), wrapped.Replace(" ", "").Replace("\n", ""));
    }
}
