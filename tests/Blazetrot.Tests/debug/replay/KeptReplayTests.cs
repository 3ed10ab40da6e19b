/*
 * Checks levels in two ways: by playing a stored route through ReplayRunner into a new save
 * folder, and by loading a scene in a host from CoreHost and looking at what it holds. Replays()
 * feeds the file names to both theories, so a newly added route is covered with no change here.
 * The art tests collect the sprite names of the scene's renderers and judge them by their folder
 * prefix, which shows whether a level has picked up another world's pictures.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

// Every kept replay "<scene>.json" of a level beyond the Farm (which has its own tests) still finishes with every
// pepper, and its map loads quietly. Other replays (a run with a death, "<scene>-checkpoint.json") have their own.
public class KeptReplayTests
{
    public static TheoryData<string> Replays()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(Path.Combine(CoreHost.dataPath, "replays"), "*.json").Order(StringComparer.Ordinal))
        {
            var stem = Path.GetFileNameWithoutExtension(path);
            // The file name must equal the scene inside: a "Robo 2-checkpoint" replay of the scene
            // "Robo 2" is dropped by this.
            if (stem != "Farm" && stem == Replay.Load(path).scene) data.Add(Path.GetFileName(path));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Replays))]
    public void A_kept_replay_finishes_its_level_with_every_pepper(string file)
    {
        var save = Path.Combine(Path.GetTempPath(), "bt-kept-replay", Guid.NewGuid().ToString("N"));
        var result = ReplayRunner.Run(Replay.Load(Path.Combine(CoreHost.dataPath, "replays", file)), save, CoreHost.dataPath);
        Assert.True(result.outcome == ReplayOutcome.Finished, $"{file}: {result} at {result.finalPosition}");
        Assert.Contains($"peppers={Globals.peppersPerLevel}/{Globals.peppersPerLevel} stars=3 deaths=0", result.ToString());
    }

    [Theory]
    [MemberData(nameof(Replays))]
    public void The_level_of_a_kept_replay_loads_with_no_warning(string file)
    {
        var scene = Replay.Load(Path.Combine(CoreHost.dataPath, "replays", file)).scene;
        var host = CoreHost.Create();
        // Collecting starts before the setup and the load, so that warnings from both are caught.
        var log = CoreHost.CollectLog();
        GameSetup.Install();
        SceneManager.LoadNow(scene);
        host.Run(1);
        // A scene that never loaded could leave the log quiet as well, so the name is checked
        // first.
        Assert.Equal(scene, SceneManager.activeScene.name);
        Assert.DoesNotContain(log, e => e.level is LogLevel.Warning or LogLevel.Error);
    }

    [Fact]
    public void Forest_1_wears_the_forests_tiles_platform_sign_and_button()
    {
        var host = CoreHost.Create();
        GameSetup.Install();
        SceneManager.LoadNow("Forest 1");
        host.Run(1);
        // A renderer with no sprite gives an empty name, which spares the filters below a null and
        // matches none of the prefixes.
        var sprites = SceneManager.FindAll<SpriteRenderer>().Select(r => r.sprite?.name ?? "").ToList();
        // Picked by the kind of tile and not by the folder, so that a "farm/ground_" tile stays in
        // the list and fails the prefix check.
        var tiles = sprites.Where(n => n.Contains("ground_") || n.Contains("slope") || n.Contains("oneway") || n.Contains("pit")).ToList();
        // Assert.All passes on an empty list, so without this a level with no tiles would pass.
        Assert.NotEmpty(tiles);
        Assert.All(tiles, n => Assert.StartsWith("forest/", n));
        Assert.Contains("forest/moving_platform", sprites);
        Assert.Contains("forest/sign", sprites);
        Assert.Contains("forest/activator_off", sprites);
        Assert.DoesNotContain(sprites, n => n.StartsWith("farm/"));
    }

    [Fact]
    public void Robo_2_wears_the_robo_tiles_crates_button_and_scenery()
    {
        var host = CoreHost.Create();
        GameSetup.Install();
        SceneManager.LoadNow("Robo 2");
        host.Run(1);
        var sprites = SceneManager.FindAll<SpriteRenderer>().Select(r => r.sprite?.name ?? "").ToList();
        var tiles = sprites.Where(n => n.Contains("ground_") || n.Contains("oneway") || n.Contains("pit")).ToList();
        Assert.NotEmpty(tiles);
        Assert.All(tiles, n => Assert.StartsWith("robo/", n));
        Assert.Contains("robo/falling_block", sprites);
        Assert.Contains("robo/activator_off", sprites);
        Assert.Contains(sprites, n => n.StartsWith("robo/decor_"));
        // The general falling block picture is ruled out too, since the level must show
        // "robo/falling_block" in its place.
        Assert.DoesNotContain(sprites, n => n.StartsWith("farm/") || n == FallingBlockFactory.SPRITE);
    }

    [Theory]
    [InlineData("Toy 1")]
    [InlineData("Toy 3")]
    public void A_toy_level_wears_toy_art_and_its_posters_pass_as_the_camera_runs(string scene)
    {
        var host = CoreHost.Create();
        GameSetup.Install();
        SceneManager.LoadNow(scene);
        host.Run(1);
        var sprites = SceneManager.FindAll<SpriteRenderer>().Select(r => r.sprite?.name ?? "").ToList();
        Assert.Contains(sprites, n => n.StartsWith("toy/ground_"));
        Assert.Contains(sprites, n => n.StartsWith("toy/decor_"));
        Assert.Contains(sprites, n => n.StartsWith(LegoBlockFactory.BRICK));
        Assert.DoesNotContain(sprites, n => n.StartsWith("farm/") || n.StartsWith("blocks/explodey") || n.StartsWith("blocks/wall_piece"));

        // Single also fails the test if the scene holds no spawner or more than one.
        var spawner = SceneManager.FindAll<ToyBGPosterSpawner>().Single();
        Assert.Equal(ToyBGPosterSpawner.POSTER_COUNT, spawner.posters.Length);
        // ToArray reads the positions now; a query left unevaluated would read them after the move
        // and compare them with themselves.
        var before = spawner.posters.Select(p => p.transform.localPosition.x).ToArray();
        Game.camera!.transform.position += new Vec3(3f, 0f, 0f);
        host.Run(1);
        // The posters slide against the camera's move, slowly: they sit far behind the play field.
        for (int i = 0; i < before.Length; i++) Assert.True(spawner.posters[i].transform.localPosition.x < before[i], $"poster {i} did not pass");
    }
}
