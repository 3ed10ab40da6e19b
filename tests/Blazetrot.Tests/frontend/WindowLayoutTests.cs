/*
 * Sets the static Screen size, loads a scene and compares the screen rectangles of named graphics
 * with the window and with each other. AtSize wraps the sized tests, and their bodies create the
 * rig and load the scene inside it so that the layout is made for that size. AssertLaidOut finds
 * each name through RectOf and compares only names given in the same call, so things that may
 * share a place are checked in separate calls. The last test keeps the window as it is and
 * measures the option captions against their buttons.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Frontend;

/// <summary>The front end's rows and pages at the window sizes players use: inside the window, nothing covering anything.</summary>
public class WindowLayoutTests
{
    public static TheoryData<int, int> Sizes => new() { { 800, 600 }, { 1024, 768 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 1080, 1350 },
        { 600, 800 }, { 800, 1280 }, { 1080, 1920 } };

    static void AtSize(int width, int height, Action body)
    {
        (int w0, int h0) = (Screen.width, Screen.height);
        (Screen.width, Screen.height) = (width, height);
        // A failed assertion in the body still passes through finally, so one bad size does not
        // leak into the next case.
        try { body(); }
        finally { (Screen.width, Screen.height) = (w0, h0); }
    }

    // The one drawn thing of that name on screen now (a hidden panel's holder may share a button's name).
    static Rect RectOf(string name)
    {
        var found = SceneManager.FindAll<RectTransform>().Where(r => r.name == name && r.GetComponent<Graphic>() != null).ToList();
        // No match or several fail here with the parents' names, so a rectangle is not picked by
        // chance.
        Assert.True(found.Count == 1, $"{found.Count} rectangles named {name} on screen: {string.Join(", ", found.Select(r => r.transform.parent?.name))}");
        return found[0].screenRect;
    }

    /// <summary>Every rectangle lies inside the window and no two of them overlap.</summary>
    internal static void AssertLaidOut(int width, int height, params string[] names)
    {
        var rects = names.Select(n => (n, r: RectOf(n))).ToList();
        // Half a pixel of tolerance absorbs rounding: in a window 800 wide a right edge at 800.4
        // passes and one at 801 fails.
        foreach (var (n, r) in rects)
            Assert.True(r.xMin >= -0.5f && r.yMin >= -0.5f && r.xMax <= width + 0.5f && r.yMax <= height + 0.5f,
                $"{n} at {r.xMin}..{r.xMax} x {r.yMin}..{r.yMax} leaves the {width}x{height} window");
        // Starting j after i compares each pair once and no rectangle with itself.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].r, rects[j].r);
                // Two rectangles overlap only if they share more than half a pixel on both axes.
                // With a ending at x = 100, b starting at 99.6 merely touches it, while b starting
                // at 99 overlaps if their heights meet too.
                bool overlap = a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;
                Assert.False(overlap, $"{rects[i].n} and {rects[j].n} overlap at {width}x{height}");
            }
    }

    static void Menu(GameRig rig, int worldIndex)
    {
        SaveData.data.worldIndex = worldIndex;
        rig.Load("Menu");
        rig.Run(0.1f);
    }

    static readonly string[] BOTTOM_ROW = { "Options", "SignIn", "Leaderboards", "SignOut", "Credits" };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_top_row_keeps_the_star_count_the_world_title_and_the_status_apart(int width, int height) => AtSize(width, height, () =>
    {
        Menu(new GameRig(), 0);
        // Build and SocialStatus are each checked against the row but not against each other.
        AssertLaidOut(width, height, "StarCount", "WorldTitle", "Build");
        AssertLaidOut(width, height, "StarCount", "WorldTitle", "SocialStatus");
    });

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_level_page_shows_its_tiles_and_practice_button_between_the_bars(int width, int height) => AtSize(width, height, () =>
    {
        Menu(new GameRig(), 1);
        var names = Enumerable.Range(1, 6).Select(i => "Level " + i).Append("Practice").Append("WorldTitle").Concat(BOTTOM_ROW).ToArray();
        AssertLaidOut(width, height, names);
        // The tiles stand in two rows of three, so each arrow is compared with the column beside
        // it: 1 and 4 on the left, 3 and 6 on the right.
        AssertLaidOut(width, height, "LeftArrow", "Level 1", "Level 4");
        AssertLaidOut(width, height, "Level 3", "Level 6", "RightArrow");
    });

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_statistics_page_stays_between_the_bars(int width, int height) => AtSize(width, height, () =>
    {
        var rig = new GameRig();
        // Page 6 is capped off until every level is complete, so this has to come before the menu
        // loads.
        GameRig.CompleteAll();
        Menu(rig, 6);
        AssertLaidOut(width, height, new[] { "Panel", "WorldTitle", "StarCount" }.Concat(BOTTOM_ROW).ToArray());
    });

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_ending_banner_and_its_hint_stay_on_screen(int width, int height) => AtSize(width, height, () =>
    {
        new GameRig().Load("Ending");
        // The banner slams in at the end of the show; its place is set from the start.
        SceneManager.FindAll<RectTransform>(includeInactive: true).Single(r => r.name == "End").gameObject.SetActive(true);
        // The hint and the banner are checked apart, which allows the banner to cover the hint.
        AssertLaidOut(width, height, "Hint");
        AssertLaidOut(width, height, "End");
    });

    [Theory]
    [InlineData(1)] // Forest
    [InlineData(5)] // Graveyard, the longest world name
    public void Every_caption_of_the_options_fits_its_button(int worldIndex)
    {
        var rig = new GameRig();
        // The world is chosen before the options open because one caption, "Run all of ...",
        // depends on it.
        Menu(rig, worldIndex);
        SceneManager.FindAll<UIMenuOptions>().Single().Show();
        rig.Run(0.5f);
        var captions = SceneManager.FindAll<UIFitText>().Select(f => (f.padding, t: f.GetComponent<Text>()!)).ToList();
        // Also proves that the list is not empty, without which the loop below would pass having
        // measured nothing.
        Assert.Contains(captions, c => c.t.text.StartsWith("Run all of "));
        // The padding counts on both sides: a caption 100 wide with a padding of 10 has room for
        // 80 of text.
        foreach (var (padding, t) in captions)
        {
            // Clear of the button's rounded ends.
            float wide = TextMeasure.Measure(t.text, t.fontSize, t.font).x, room = t.rectTransform.rect.width - 2f * padding;
            Assert.True(wide <= room + 0.01f, $"'{t.text}' is {wide} wide in {room} of its button");
        }
    }
}
