using Blazetrot.Engine;

namespace Blazetrot.Tests.Core;

public class SceneWalkTests
{
    [Fact]
    public void From_the_boot_scene_every_listed_scene_is_reached_in_build_order()
    {
        var host = CoreHost.Create(out var input);
        var log = CoreHost.CollectLog();
        GameSetup.Install();
        var names = SceneManager.catalogue.names;
        Assert.Equal("Boot", GameSetup.firstScene);
        Assert.Equal(37, names.Count);
        Assert.Equal(new[] { "Boot", "VantorelIntro", "WendleLogo", "TitleScreen", "Farm", "Menu", "Forest 1" }, names.Take(7));
        Assert.Equal(new[] { "Graveyard 6", "Ending" }, names.TakeLast(2));

        var visited = new List<string>();
        SceneManager.sceneLoaded.Add(s => visited.Add(s.name));
        SceneManager.LoadNow(GameSetup.firstScene);
        for (int guard = 0; guard < 400 && !(visited.Contains("Ending") && visited[^1] == "Menu"); guard++)
        {
            string at = SceneManager.activeScene.name;
            // A playable level goes on by finishing it; every other scene by a key press.
            if (SceneManager.FindAll<ScenePlaceholder>().Count == 0 && Game.controller is { alive: true } c) c.GoToNextLevel();
            else { input.Hold(Key.Enter); host.Step(); input.Release(Key.Enter); }
            host.RunUntil(() => SceneManager.activeScene.name != at, 120);
        }
        // The menu comes after the tutorial (or straight after the ending when the tutorial is played through).
        Assert.Equal(names.Where(n => n != "Menu"), visited.Where(n => n != "Menu"));
        Assert.Equal("Menu", visited[^1]);
        Assert.DoesNotContain(log, e => e.level == LogLevel.Error);
    }
}
