/*
 * Exercises the immediate-mode layout the way a game would: a component calls a draw method from
 * Update, and the tests then read the queued draw items or feed pointer input for the next frame.
 * A small log console supplies the layout, with its lines, scroll position and clicks kept outside
 * the layout code so they last between frames. Screen coordinates have y growing upwards, so the
 * bottom-right quarter of a 1280×720 screen is the rectangle from (640, 0), 640 wide and 360 high.
 */
using Blazetrot.Engine;

namespace Blazetrot.Engine.Tests.UI;

public class ImGuiLayoutTests
{
    /// <summary>Runs an immediate-mode pass every frame from Update.</summary>
    sealed class Pass : Component
    {
        /// <summary>
        /// Stays null until a test assigns it, and Update then draws nothing.
        /// </summary>
        public Action? draw;
        protected override void Update() => draw?.Invoke();
    }

    // The log console's layout: a list in the bottom-right quarter, pushed down by a flexible space.
    sealed class Console
    {
        public readonly List<string> lines = new();
        public readonly List<int> clicked = new();
        /// <summary>
        /// Passed by reference on each pass, so the layout can clamp it or apply a drag, and the
        /// result carries over to the next frame.
        /// </summary>
        public Vec2 scroll;

        /// <summary>
        /// Groups must be closed in the reverse of the order they were opened. The first space
        /// takes the left half, the flexible one takes the height left above the box, and so the
        /// half-by-half box ends up in the bottom-right corner.
        /// </summary>
        public void Draw()
        {
            float w = Screen.width, h = Screen.height;
            ImGuiLayout.Begin(new Rect(0f, 0f, w, h));
            ImGuiLayout.BeginHorizontal(ImGuiLayout.Expand, ImGuiLayout.Expand);
            ImGuiLayout.Space(w / 2f);
            ImGuiLayout.BeginVertical(ImGuiLayout.Expand, ImGuiLayout.Expand);
            ImGuiLayout.Space(16f);
            ImGuiLayout.FlexibleSpace();
            ImGuiLayout.BeginVertical(w / 2f, h / 2f);
            ImGuiLayout.BeginScrollView(ref scroll);
            // A button returns true during the pass in which it is pressed, so the index is
            // recorded in that same frame.
            for (int i = 0; i < lines.Count; i++)
                if (ImGuiLayout.Button(lines[i], background: false)) clicked.Add(i);
            ImGuiLayout.EndScrollView();
            ImGuiLayout.EndVertical();
            ImGuiLayout.EndVertical();
            ImGuiLayout.EndHorizontal();
            ImGuiLayout.End();
        }
    }

    static (UIStage stage, Console console) Start(int lineCount)
    {
        var s = new UIStage();
        // Must follow the stage's constructor, which sets the screen to 1920×1080 and would
        // overwrite these values.
        Screen.width = 1280; Screen.height = 720;
        var console = new Console();
        // Even lines carry a colour tag. The tests expect the tag to be stripped from the drawn
        // text and to show up as the item's colour instead.
        for (int i = 0; i < lineCount; i++) console.lines.Add(i % 2 == 0 ? $"<color=yellow>line {i}</color>" : $"line {i}");
        new GameObject("console").AddComponent<Pass>().draw = console.Draw;
        return (s, console);
    }

    /// <summary>
    /// Reads what the latest pass queued, so a step has to run first. Filtering keeps the queue's
    /// order, which lets the tests index the lines from top to bottom.
    /// </summary>
    static List<UIDrawItem> Texts()
    {
        var items = new List<UIDrawItem>();
        UIQueue.Collect(items);
        return items.FindAll(i => i.kind == UIDrawKind.Text);
    }

    [Fact]
    public void The_console_list_sits_in_the_bottom_right_quarter_clipped_to_its_view()
    {
        var (s, _) = Start(3);
        s.host.Step();
        var texts = Texts();
        Assert.Equal(new[] { "line 0", "line 1", "line 2" }, texts.ConvertAll(t => t.text!));
        Assert.Equal(new Rgba(1f, 0.92f, 0.016f), texts[0].color);
        Assert.Equal(Rgba.white, texts[1].color);
        foreach (var t in texts)
        {
            Assert.True(t.clipped);
            Assert.Equal(new Rect(640f, 0f, 640f, 360f), t.clip);
            Assert.InRange(t.rect.x, 640f, 1280f);
        }
        // Lines run top to bottom from the top of the view.
        Assert.True(texts[0].rect.y > texts[1].rect.y);
        // The top edge of the first line plus the padding must meet the top of the view, at half
        // of 720.
        Assert.Equal(360f, texts[0].rect.yMax + ImGuiLayout.padding.y, 1e-3);
    }

    [Fact]
    public void A_button_fires_on_the_frame_the_pointer_goes_down_on_where_it_was_drawn()
    {
        var (s, console) = Start(3);
        s.host.Step();
        // The first step is needed to learn where the line is drawn; the press is then aimed at
        // its centre.
        var line1 = Texts()[1].rect;
        s.input.state.pointer = line1.center;
        s.input.state.pointerHeld = true;
        // The pointer is held for three frames but must produce one click, on the frame it goes
        // down.
        s.host.Run(3);
        Assert.Equal(new[] { 1 }, console.clicked);

        s.input.state.pointerHeld = false;
        // Steps once with the pointer up, so that the next hold counts as a new press. Without it
        // the missing click would prove nothing about the disabled event system.
        s.host.Step();
        EventSystem.enabled = false;
        s.input.state.pointerHeld = true;
        s.host.Step();
        Assert.Equal(new[] { 1 }, console.clicked);
    }

    [Fact]
    public void Scrolling_past_the_end_shows_the_newest_lines_and_a_drag_scrolls_back()
    {
        var (s, console) = Start(60);
        // Far beyond the content on purpose: the layout has to clamp it so that the last line
        // rests on the bottom edge of the view.
        console.scroll.y = 10_000_000f;
        s.host.Step();
        var texts = Texts();
        Assert.Equal("line 59", texts[^1].text);
        Assert.DoesNotContain(texts, t => t.text == "line 0"); // far above the view: not drawn
        Assert.Equal(0f, texts[^1].rect.y - ImGuiLayout.padding.y, 1e-3);

        // Press inside the view and drag the content down by 100 pixels: earlier lines come into view.
        s.input.state.pointer = new Vec2(900f, 100f);
        s.input.state.pointerHeld = true;
        s.host.Step();
        // The press itself may land on a line and click it. Clearing here leaves the final check
        // to cover the dragging frames alone.
        console.clicked.Clear();
        s.input.state.pointer = new Vec2(900f, 0f);
        s.host.Step();
        // Read after the pointer has already moved once, so it is the baseline for the second
        // move. That one takes the pointer another 100 pixels down, outside the view, and must
        // lower the scroll by exactly 100.
        float max = console.scroll.y;
        Assert.True(max < 10_000_000f);
        s.input.state.pointer = new Vec2(900f, -100f);
        s.host.Step();
        Assert.Equal(max - 100f, console.scroll.y, 1e-3);
        Assert.Empty(console.clicked);
    }

    [Fact]
    public void Calls_out_of_place_are_reported_and_change_nothing()
    {
        var s = new UIStage();
        int errors = Log.errorCount;
        // Five reports are expected in this test: the label, the button and the scroll view
        // outside an area, the end of a horizontal group while a vertical one is open, and the end
        // of the area with that vertical still open.
        ImGuiLayout.Label("stray");
        Assert.False(ImGuiLayout.Button("stray"));
        var scroll = Vec2.zero;
        ImGuiLayout.BeginScrollView(ref scroll);
        ImGuiLayout.Begin(new Rect(0f, 0f, 100f, 100f));
        ImGuiLayout.BeginVertical();
        ImGuiLayout.EndHorizontal(); // wrong group
        // Drawn after the mismatched end call, to show that the open group survived it.
        ImGuiLayout.Label("kept");
        ImGuiLayout.End(); // the vertical is closed here
        Assert.Equal(errors + 5, Log.errorCount);
        var items = new List<UIDrawItem>();
        UIQueue.Collect(items);
        Assert.Equal("kept", Assert.Single(items).text);
        s.host.Step();
    }
}
