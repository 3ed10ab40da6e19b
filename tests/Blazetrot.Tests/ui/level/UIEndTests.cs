/*
 * Checks the end-of-level panel, from the landing at the drink stand to the scene change. Finish
 * plants an earlier record and the values of this run, starts the end state and fires the landing;
 * each test then steps frames from there. The tests cover which stars stand or slam and in what
 * order, a reset before the panel appears, the buttons, and what is written to disk on leaving.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Progress;

namespace Blazetrot.Tests.UI.Level;

public class UIEndTests
{
    /// <summary>Finishes <see cref="LoopRig.SCENE"/> (target 35 s) over a prior record and lands at the drink stand.</summary>
    static (LoopRig rig, UIEnd panel) Finish(bool complete, bool speedrun, float fastest, int pepperCount, float time, int peppers)
    {
        var rig = new LoopRig();
        var level = SaveData.data.GetCurrentLevel();
        // Record, time and peppers must all be in place before the end state starts, since the
        // result comes from comparing the run with the record.
        level.complete = complete; level.speedrun = speedrun; level.fastestTime = fastest; level.pepperCount = pepperCount;
        ScoreManager.time = time;
        ScoreManager.peppers = peppers;
        rig.states.end!.Activate();
        DrinkStand.onSnoutleLand.Invoke();
        var panel = SceneManager.FindAll<UIEnd>(true).Single();
        return (rig, panel);
    }

    /// <summary>
    /// Star 0 stands for finishing, star 1 for a time within 35 s, star 2 for all 50 peppers. In
    /// the third row the old 50 s and 49 peppers earned neither of the last two, so 25 s and 50
    /// peppers slam both. In the fourth, 31 s is within the target but slower than the old 30 s, so
    /// there is no new best.
    /// </summary>
    [Theory]
    // prior record                 | this run      | placed at once | slammed | new best
    [InlineData(false, false, 1e9f, 0, 25f, 50, "", "012", true)] // a first finish that earns everything
    [InlineData(true, true, 20f, 50, 40f, 10, "012", "", false)] // nothing new: the earlier stars stand, none slams
    [InlineData(true, false, 50f, 49, 25f, 50, "0", "12", true)] // faster than before and within the target, every pepper
    [InlineData(true, true, 30f, 20, 31f, 50, "01", "2", false)] // only the peppers are new
    public void The_save_result_decides_what_stands_and_what_slams(bool complete, bool speedrun, float fastest, int pepperCount,
        float time, int peppers, string placed, string slammed, bool newBest)
    {
        var (rig, panel) = Finish(complete, speedrun, fastest, pepperCount, time, peppers);
        rig.Step(LoopRig.Frames(0.5f) + 1);
        Assert.True(panel.toggleParent!.activeSelf);
        Assert.True(UIScanLines.active);
        // Joins the indexes of the visible stars, so stars 0 and 1 give "01", the form used in the
        // rows above.
        string Active() => string.Concat(Enumerable.Range(0, 3).Where(i => panel.stars[i].gameObject.activeSelf));
        Assert.Equal(placed, Active());

        // The show: star 0 before the time tally, the badge and star 1 after it, star 2 after the pepper tally.
        var landed = new int[3];
        // Frames count from 1, so 0 in landed and -1 in the others both mean not seen yet.
        int timeDone = -1, peppersDone = -1, badge = -1;
        for (int f = 1; f < 300; f++)
        {
            rig.Step();
            // Notes just the first frame a star is visible, and skips those that stood from the
            // start, which would otherwise all seem to land on frame 1.
            for (int i = 0; i < 3; i++) if (landed[i] == 0 && panel.stars[i].gameObject.activeSelf && !placed.Contains((char)('0' + i))) landed[i] = f;
            // A tally is done when its text first equals the final value.
            if (timeDone < 0 && panel.timeText!.text == TimeFormat.Seconds(time)) timeDone = f;
            if (peppersDone < 0 && panel.pepperText!.text == peppers.ToString()) peppersDone = f;
            if (badge < 0 && panel.newBestText!.activeSelf) badge = f;
        }
        Assert.Equal(slammed, string.Concat(Enumerable.Range(0, 3).Where(i => landed[i] > 0)));
        Assert.True(timeDone > 0 && peppersDone > timeDone);
        if (landed[0] > 0) Assert.True(landed[0] < timeDone);
        if (landed[1] > 0) Assert.True(landed[1] >= timeDone && landed[1] < peppersDone);
        if (landed[2] > 0) Assert.True(landed[2] >= peppersDone);
        Assert.Equal(newBest, badge > 0);
        // The badge may come in the same frame as star 1, but not after it.
        if (newBest && landed[1] > 0) Assert.True(badge <= landed[1]);
        Assert.Equal("Level complete!", UIEndBuilder.TITLE);
    }

    [Fact]
    public void A_restart_in_the_half_second_before_the_panel_means_it_never_shows()
    {
        var (rig, panel) = Finish(false, false, 1e9f, 0, 30f, 50);
        // Ten frames is well inside the half second (30 frames), and the 120 after the reset run
        // far past it, so a delayed show that survived would be caught.
        rig.Step(10);
        ResetManager.Reset();
        rig.Step(120);
        Assert.False(panel.toggleParent!.activeSelf);
    }

    [Fact]
    public void The_buttons_take_one_press_and_leave_through_the_transition()
    {
        var (rig, panel) = Finish(false, false, 1e9f, 0, 30f, 50);
        // Past the half-second delay with a quarter second to spare, so that the buttons are there
        // to be tapped.
        rig.Step(LoopRig.Frames(0.75f) + 2);
        rig.Tap(LoopRig.Button(panel, "Menu"));
        // This tap must be dropped. The wait below ends on any scene but the level, so the name
        // check after it tells which button won.
        rig.Tap(LoopRig.Button(panel, "Next"));
        Assert.True(UITransition.isShowing);
        SceneManager.RegisterBuilder("Menu", _ => new GameObject("Menu"));
        rig.StepUntil(() => SceneManager.activeScene.name != LoopRig.SCENE, 120, "the menu");
        Assert.Equal("Menu", SceneManager.activeScene.name);
    }

    [Fact]
    public void Leaving_the_level_saves_the_visit_into_the_statistics()
    {
        var (rig, _) = Finish(false, false, 1e9f, 0, 30f, 50);
        rig.hero.GetComponent<PlayerStats>()!.deaths = 2;
        // Loading the same scene again also counts as leaving the level, and that is what triggers
        // the save.
        SceneManager.LoadNow(LoopRig.SCENE);
        // Read back through the save file, not from the live statistics, to prove that the visit
        // was written.
        var stats = SaveLoad.Load<SaveDataStats.Stats>(SaveDataStats.FILE_NAME, new SaveDataStats.Stats());
        Assert.Equal(2, stats.deaths);
        Assert.True(File.Exists(Path.Combine(rig.dataPath, SaveData.FILE_NAME + ".dat")));
    }
}
