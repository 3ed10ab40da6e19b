/*
 * Loads a level at each window size from WindowLayoutTests with the speedrun timer switched on,
 * and compares the screen rectangles of the split timer and the progress bar. The size lives in
 * the static Screen, so it is set before the rig is built and put back in a finally block, even
 * when an assert fails.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Frontend;

namespace Blazetrot.Tests.UI.Hud;

public class UISplitTimerLayoutTests
{
    [Theory]
    [MemberData(nameof(WindowLayoutTests.Sizes), MemberType = typeof(WindowLayoutTests))]
    public void The_split_timer_keeps_clear_of_the_progress_bar_and_inside_the_window(int width, int height)
    {
        (int w0, int h0) = (Screen.width, Screen.height);
        (Screen.width, Screen.height) = (width, height);
        try
        {
            var rig = new GameRig();
            SaveDataOptions.data.speedrunTimer = true;
            rig.Load("Forest 1");
            rig.Run(0.1f);
            var timer = SceneManager.FindAll<UISplitTimer>().Single();
            var plate = timer.minutesSeconds!.transform.parent!.GetComponent<RectTransform>()!.screenRect;
            var bar = SceneManager.FindAll<UIMeterPlacement>().Single().GetComponent<RectTransform>()!.screenRect;
            Assert.True(plate.xMin >= 0f && plate.yMin >= 0f && plate.xMax <= width && plate.yMax <= height, $"the splits leave the {width}x{height} window");
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so edges that merely touch are allowed.
            bool overlap = plate.xMin < bar.xMax && bar.xMin < plate.xMax && plate.yMin < bar.yMax && bar.yMin < plate.yMax;
            Assert.False(overlap, $"the splits cover the progress bar at {width}x{height}");
        }
        finally { (Screen.width, Screen.height) = (w0, h0); }
    }
}
