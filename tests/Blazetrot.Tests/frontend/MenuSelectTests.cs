/*
 * Exercises the level select of the Menu scene: what its tiles and arrows show, how pages turn and
 * where they stop, and what leaving through a tile writes. A test makes a GameRig, puts results
 * into the static save data and only then calls Menu, because the scene shows what it finds there
 * when it loads. Pages 0 to 5 are worlds, and page 6 is the statistics screen, which needs every
 * level complete. Level names and ranks are checked without loading the menu.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Frontend;

public class MenuSelectTests
{
    /// <summary>
    /// The world index is set before the load because it decides which page the menu opens on. The
    /// instance is fetched afterwards, so it belongs to the scene just loaded.
    /// </summary>
    static UIMenuTiles Menu(GameRig rig, int worldIndex = 0)
    {
        SaveData.data.worldIndex = worldIndex;
        rig.Load("Menu");
        return UIMenuTiles.instance!;
    }

    [Fact]
    public void Tiles_show_the_best_time_and_the_stars_earned_and_dashes_for_an_open_level()
    {
        var rig = new GameRig();
        GameRig.Complete(1, 0, 9.5f, speedrun: true, peppers: Globals.peppersPerLevel);
        // One pepper short and without the speedrun, only the star for completing is left: true,
        // false, false.
        GameRig.Complete(1, 1, 61.25f, speedrun: false, peppers: Globals.peppersPerLevel - 1);
        var menu = Menu(rig, 1);
        // Screens are not numbered by world: index 1 is the page in view, here for world 1 and in
        // a later test for world 2.
        var tiles = menu.screens[1].tiles;
        Assert.Equal(6, tiles.Length);
        Assert.Equal("09.50", tiles[0].bestTime!.text);
        Assert.Equal(new[] { true, true, true }, tiles[0].stars.Select(s => s.enabled));
        Assert.Equal("61.25", tiles[1].bestTime!.text);
        Assert.Equal(new[] { true, false, false }, tiles[1].stars.Select(s => s.enabled));
        Assert.Equal("--.--", tiles[2].bestTime!.text);
        Assert.All(tiles[2].stars, s => Assert.False(s.enabled));
        Assert.Empty(rig.errors);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_bottom_row_of_buttons_fits_the_window_without_overlapping(int width, int height)
    {
        var rig = new GameRig();
        (int w0, int h0) = (Screen.width, Screen.height);
        // Set before the menu loads so that it is laid out for this size. Screen is static, so the
        // finally block puts the old size back for later tests.
        Screen.width = width;
        Screen.height = height;
        try
        {
            Menu(rig);
            rig.Run(0.1f);
            // Sorted by left edge, so comparing each button with the one before it is enough to
            // rule out any overlap in the row.
            var row = SceneManager.FindAll<UIButton>().Where(b => b.name is "Options" or "SignIn" or "Leaderboards" or "SignOut" or "Credits")
                .Select(b => b.GetComponent<RectTransform>()!.screenRect).OrderBy(r => r.x).ToList();
            Assert.Equal(5, row.Count);
            Assert.True(row[0].x >= 0f && row[^1].x + row[^1].width <= width, $"row spans {row[0].x}..{row[^1].x + row[^1].width} of {width}");
            for (int i = 1; i < row.Count; i++)
                Assert.True(row[i - 1].x + row[i - 1].width <= row[i].x, $"buttons {i - 1} and {i} overlap at {width}x{height}");
        }
        finally { (Screen.width, Screen.height) = (w0, h0); }
    }

    [Fact]
    public void The_statistics_screen_opens_only_with_every_level_complete()
    {
        var rig = new GameRig();
        var menu = Menu(rig, 5);
        Assert.Equal(5, menu.hardCap);
        Assert.False(menu.rightArrow!.activeSelf);
        // At the cap a further Next must change nothing: the index is still 5 a second later.
        menu.Next();
        rig.Run(1f);
        Assert.Equal(5, menu.worldIndex);

        var complete = new GameRig();
        GameRig.CompleteAll();
        Assert.True(SaveData.IsGameComplete());
        menu = Menu(complete, 5);
        Assert.True(SaveData.IsGameComplete(), "after load");
        // The first rig had a menu too; this makes sure the static instance is the one in the
        // scene now loaded.
        Assert.Same(menu, SceneManager.FindAll<UIMenuTiles>()[0]);
        Assert.Equal(6, menu.hardCap);
        Assert.True(menu.rightArrow!.activeSelf);
        // The starting text tells a handler that never ran from one that ran with null, which is
        // what the statistics page sends as it has no world.
        string? heard = "unset";
        UIMenuTiles.onWorldChanged.Add(w => heard = w?.name);
        for (int i = 0; i < 3; i++) complete.Press(Key.Right); // along the top row, then past its end: the arrow key pages
        complete.Run(0.6f);
        Assert.Equal(6, menu.worldIndex);
        Assert.Null(heard);
        Assert.Equal(UIWorldName.STATS, SceneManager.FindAll<UIWorldName>()[0].text!.text);
        Assert.False(menu.rightArrow.activeSelf);
        var completion = SceneManager.FindAll<UIStat>().First(s => s.stat == UIStat.Stat.CompletionTime).GetComponent<Text>()!;
        Assert.NotEqual(UIStat.NO_COMPLETION_TIME, completion.text);
        Assert.Equal(UIStat.GetCompletionTime(), completion.text);
        Assert.NotEqual("", SceneManager.FindAll<UIRank>()[0].GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 6)]
    public void Arriving_with_a_move_index_steps_once_and_never_past_the_cap(bool complete, int expected)
    {
        var rig = new GameRig();
        if (complete) GameRig.CompleteAll();
        // Set before the load, where the menu picks it up. From page 5 one step leads to 6 if the
        // game is complete, otherwise the cap holds it at 5. Either way the index is back at -1,
        // so the next visit does not move again.
        UIMenuTiles.moveToIndex = 6;
        var menu = Menu(rig, 5);
        rig.Run(1f);
        Assert.Equal(expected, menu.worldIndex);
        Assert.Equal(-1, UIMenuTiles.moveToIndex);
    }

    [Fact]
    public void Arrows_hide_at_the_ends_and_pages_move_the_backdrop_camera()
    {
        var rig = new GameRig();
        var menu = Menu(rig, 0);
        Assert.False(menu.leftArrow!.activeSelf);
        Assert.True(menu.rightArrow!.activeSelf);
        var cams = SceneManager.FindAll<UIMenuCamera>()[0];
        menu.Next();
        Assert.True(menu.isAnim);
        // Were this call not dropped, the index below would be 2 instead of 1.
        menu.Next(); // ignored while the page moves
        rig.Run(0.8f);
        Assert.Equal(1, menu.worldIndex);
        Assert.Equal(1, cams.prevIndex);
        Assert.Equal(UIMenuCamera.BackdropPosition(1).y, cams.activeCamera!.transform.position.y);
        Assert.True(menu.leftArrow.activeSelf);
    }

    [Fact]
    public void A_tile_records_the_world_and_leaves_for_its_level_and_saves_only_after_a_volume_change()
    {
        var rig = new GameRig();
        var menu = Menu(rig, 2);
        menu.screens[1].tiles[2].Press();
        Assert.True(menu.isAnim);
        Assert.Equal(2, SaveData.data.worldIndex);
        Assert.True(rig.RunUntilScene("Robo 3"));
        // Pressing the tile changed the world index in memory only; with no volume change, nothing
        // is written.
        Assert.False(File.Exists(SaveLoad.PathOf(SaveData.FILE_NAME)));

        menu = Menu(rig, 2);
        // Changing the volume is what raises shouldSave. Leaving the menu then writes both files
        // at once, before the Farm has loaded.
        Corvane.Audio.AudioManager.musicMasterVolume = 0f;
        Assert.True(menu.shouldSave);
        menu.LoadTutorial();
        Assert.True(File.Exists(SaveLoad.PathOf(SaveData.FILE_NAME)));
        Assert.True(File.Exists(SaveLoad.PathOf(SaveDataOptions.FILE_NAME)));
        Assert.True(rig.RunUntilScene("Farm"));
    }

    [Theory]
    [InlineData("Farm", "Flower Farm")]
    [InlineData("Forest 1", "Forest 1")]
    [InlineData("Forest 6", "Forest 6")]
    [InlineData("Graveyard 4", "Graveyard 4")]
    [InlineData("Menu", null)]
    public void Level_names_come_from_the_world_catalogue(string scene, string? shown)
    {
        new GameRig();
        // Menu is no level in the catalogue, so its name comes back as null.
        Assert.Equal(shown, UILevelName.NameOf(scene, WorldDataObject.Load()));
    }

    [Theory]
    [InlineData(false, 0f, "C")]
    [InlineData(true, 590f, "S")]
    [InlineData(true, 850f, "A")]
    [InlineData(true, 1000f, "B")]
    [InlineData(true, 1500f, "B")]
    public void The_rank_follows_the_completion_time(bool complete, float total, string rank)
    {
        new GameRig();
        if (complete) GameRig.CompleteAll();
        // The total is shared out evenly so that the levels' times add up to it again. The totals
        // stay at least 10 s away from the limits (590 against 600), so rounding in the division
        // cannot change the rank.
        int levels = SaveData.data.worlds.Sum(w => w.levels.Length);
        foreach (var w in SaveData.data.worlds)
            foreach (var l in w.levels) l.fastestTime = total / levels;
        // C is not in this table: it is the answer for an unfinished game, even though a total of
        // 0 would beat each limit. A total of 1500 is over the last limit and still gets the last
        // rank, B.
        var ranks = new RankDataObject { ranks = new[] { R("S", 600f), R("A", 900f), R("B", 1200f) } };
        Assert.Equal(rank, ranks.GetRank());
    }

    static RankDataObject.Rank R(string n, float t) => new() { name = n, requiredTime = t };
}
