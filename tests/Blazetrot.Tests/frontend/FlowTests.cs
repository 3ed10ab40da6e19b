/*
 * Plays the front end from scene to scene with scripted input and checks where each action leads,
 * from boot to the tutorial, from the results onwards, and out of panels and pause. A GameRig
 * supplies host, input and log, except where a test starts from a finished tutorial: PlayFarm then
 * builds its own host, because the Farm must first be won by its recorded replay. Scenes, save
 * data and focus are reached through static members, so a test sets up its game and loads a scene
 * before it looks anything up. Input is read as the host steps, so a press is hold, step, release,
 * step.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Frontend;

public class FlowTests
{
    /// <summary>
    /// Gives null while no UIEnd is found, so a wait on `is { interactable: true }` simply stays
    /// false until the panel is there.
    /// </summary>
    static UIEnd? Results() => SceneManager.FindAll<UIEnd>().FirstOrDefault();

    /// <summary>The Farm played by its replay up to the finish line, in a game whose input the test then takes over.</summary>
    static (EngineHost host, ScriptedInputDevice input) PlayFarm(string save)
    {
        var replay = Replay.Load(Path.Combine(CoreHost.dataPath, "replays", "Farm.json"));
        var input = new ScriptedInputDevice();
        // Seed and frame rate come from the replay so that the run repeats the recorded one. Saves
        // go to the caller's folder, while content is still read from the repository's data.
        var host = new EngineHost(new HostOptions { seed = replay.seed, frameRate = replay.frameRate, dataPath = save, contentPath = CoreHost.dataPath, input = input });
        GameSetup.Install();
        SceneManager.LoadNow(replay.scene);
        var result = ReplayRunner.Play(host, replay.scene, ReplayRunner.Attach(replay, null), replay.maxFrames);
        // A replay that misses the finish within its maxFrames fails here, so callers can count on
        // a won Farm.
        Assert.Equal(ReplayOutcome.Finished, result.outcome);
        return (host, input);
    }

    [Fact]
    public void A_new_player_goes_from_boot_through_both_logos_and_the_title_into_the_tutorial()
    {
        var rig = new GameRig();
        var visited = new List<string>();
        // Subscribed before the first load, so that Boot itself is recorded.
        SceneManager.sceneLoaded.Add(s => visited.Add(s.name));
        rig.Load(GameSetup.firstScene);
        Assert.True(rig.RunUntilScene("TitleScreen", 15f));
        Assert.Equal(new[] { "Boot", "VantorelIntro", "WendleLogo", "TitleScreen" }, visited);
        rig.Run(0.5f);
        rig.Press(Key.Enter);
        rig.Press(Key.Enter); // a second press starts no second transition
        Assert.True(rig.RunUntilScene("Farm"));
        // A second transition would show up here as a further entry after Farm.
        Assert.Equal(new[] { "Boot", "VantorelIntro", "WendleLogo", "TitleScreen", "Farm" }, visited);
        Assert.Empty(rig.errors);
    }

    [Fact]
    public void A_click_skips_the_makers_logo_once()
    {
        var rig = new GameRig();
        rig.Load("VantorelIntro");
        // Held for one frame and released for the next, the pointer makes one click. The scene
        // must then be the second logo, not the title after it.
        rig.input.state.pointerHeld = true;
        rig.input.state.pointer = new Vec2(100f, 100f);
        rig.host.Step();
        rig.input.state.pointerHeld = false;
        rig.host.Step();
        Assert.Equal("WendleLogo", rig.scene);
    }

    [Fact]
    public void After_the_tutorial_the_results_lead_on_and_a_returning_player_goes_from_the_title_to_the_menu()
    {
        // The new GUID keeps saves of earlier runs out, and the path is kept because a second game
        // opens the same folder below.
        var save = Path.Combine(Path.GetTempPath(), "bt-flow", Guid.NewGuid().ToString("N"));
        var (host, input) = PlayFarm(save);
        Assert.True(SaveData.data.worlds[0].levels[0].complete);
        void Press(Key k) { input.Hold(k); host.Step(); input.Release(k); host.Step(); }

        // The hero runs on to the drink stand; the results panel comes up and its buttons take keys.
        Assert.True(host.RunUntil(() => Results() is { interactable: true }, 900), "the results panel");
        var focus = Results()!.toggleParent!.GetComponent<UIFocusGroup>()!;
        host.Step();
        Assert.Equal("Next", focus.focused!.name);
        Press(Key.Left); // to Menu
        Assert.Equal("Menu", focus.focused!.name);
        Press(Key.Enter);
        Assert.True(host.RunUntil(() => SceneManager.activeScene.name == "Menu", 300));

        // The select opens on the Farm; the arrow key pages to the Forest, whose first tile holds the focus.
        Press(Key.Right);
        // The page change has to end first, since the Enter that follows is meant for a tile on
        // the new page.
        host.RunUntil(() => !UIMenuTiles.instance!.isAnim, 120);
        Assert.Equal(1, UIMenuTiles.currentWorldIndex);
        Press(Key.Enter);
        Assert.True(host.RunUntil(() => SceneManager.activeScene.name == "Forest 1", 300));
        // The finished Farm goes to disk before the next rig is made over this folder. With it the
        // title leads to the menu, where a new player is sent to the Farm.
        SaveData.Save();

        // A new run of the game over the same data: the title leads to the menu now.
        var rig = new GameRig(save);
        rig.Load("TitleScreen");
        rig.Run(0.2f);
        rig.Press(Key.Space);
        Assert.True(rig.RunUntilScene("Menu"));
    }

    [Fact]
    public void The_results_next_button_after_the_tutorial_leads_to_Forest_1()
    {
        var (host, _) = PlayFarm(Path.Combine(Path.GetTempPath(), "bt-flow", Guid.NewGuid().ToString("N")));
        Assert.True(host.RunUntil(() => Results() is { interactable: true }, 900), "the results panel");
        // Calls the button's handler directly, without going through focus and keys. It moves the
        // saved world on from the tutorial's 0 to 1, the Forest.
        Results()!.Next();
        Assert.True(host.RunUntil(() => SceneManager.activeScene.name == "Forest 1", 300));
        Assert.Equal(1, SaveData.data.worldIndex);
    }

    [Fact]
    public void Escape_backs_out_of_every_panel_and_then_out_of_the_menu()
    {
        var rig = new GameRig();
        rig.Load("Menu");
        var options = SceneManager.FindAll<UIMenuOptions>()[0];
        var privacy = SceneManager.FindAll<UIMenuPrivacyPolicy>()[0];
        var credits = SceneManager.FindAll<UICredits>()[0];

        // 30 frames for a panel to come in or go out before its state is read or the next key is
        // pressed.
        void Settle() => rig.Run(0.5f);
        options.Show(); Settle();
        options.ShowPage(true);
        rig.Press(Key.Escape); Settle();
        Assert.True(options.isVisible);
        Assert.True(options.mainPage!.activeSelf); // the desktop page backs out to the first page
        rig.Press(Key.Escape); Settle();
        Assert.False(options.isVisible);
        Assert.Equal("Menu", rig.scene);

        privacy.Show(); Settle();
        rig.Press(Key.Escape); Settle();
        Assert.False(privacy.isVisible);

        credits.Show(); Settle();
        credits.Next(); rig.Run(0.7f);
        Assert.True(credits.onSecondPage);
        rig.Press(Key.Escape); rig.Run(0.7f);
        Assert.False(credits.onSecondPage);
        Assert.True(credits.isVisible);
        rig.Press(Key.Escape); Settle();
        Assert.False(credits.isVisible);
        Assert.False(UIScanLines.active);

        // With no panel left open, going back applies to the menu itself. The gamepad's B is used
        // here, so that way back is covered as well as Escape.
        rig.Press(GamepadButton.B);
        Assert.True(rig.RunUntilScene("TitleScreen"));
        Assert.Empty(rig.errors);
    }

    [Fact]
    public void Pause_then_quit_returns_to_the_menu()
    {
        var rig = new GameRig();
        rig.Load("Farm");
        // The level's intro is waited out, for up to 400 frames, before Escape is used to pause.
        rig.host.RunUntil(() => !UIIntro.active, 400);
        rig.Press(Key.Escape);
        rig.Run(0.3f);
        rig.Press(Key.Down);
        rig.Press(Key.Down);
        Assert.Equal("Quit", UIFocusGroup.top!.focused!.name);
        rig.Press(Key.Enter);
        Assert.True(rig.RunUntilScene("Menu"));
        // The flag is static and outlives the Farm scene, so quitting has to clear it.
        Assert.False(UIPause.isShowing);
    }
}
