using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

// What every shipped level keeps to: one start, a finish with the drink stand past it, every pepper of the stars,
// one to three checkpoints between start and finish, a scene in the catalogue and a kept route that finishes it.
public class LevelRulesTests
{
    // The camera may go 17 units past the finish line and half a 21:9 view is 14.2 wide: ground that far on keeps
    // the last screen from showing bare backdrop.
    const float GROUND_PAST_FINISH = 32f;


    public static TheoryData<string> Maps()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(Path.Combine(CoreHost.dataPath, "levels"), "*.tmj").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileNameWithoutExtension(path));
        return data;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_level_has_its_start_finish_peppers_checkpoints_and_kept_route(string scene)
    {
        CoreHost.Create();
        GameSetup.Install();
        Assert.True(Engine.SceneManager.catalogue.IndexOf(scene) >= 0, $"{scene} is not in the scene catalogue");
        var map = TiledMapReader.ReadLevel(Path.Combine(CoreHost.dataPath, "levels", scene + ".tmj"));
        float start = map.OfClass(LevelClassNames.START).Single().position.x;
        var finish = map.OfClass(LevelClassNames.FINISH).ToList();
        Assert.Single(finish);
        float end = finish[0].position.x;
        Assert.True(end > start, $"{scene}: the finish at x {end} is not right of the start at {start}");
        Assert.Contains(map.OfClass(LevelClassNames.DRINK_STAND), d => d.position.x > end);
        Assert.Equal(Globals.peppersPerLevel, map.OfClass(LevelClassNames.PEPPER).Count());
        var checkpoints = map.OfClass(LevelClassNames.CHECKPOINT).Select(c => c.position.x).ToList();
        Assert.InRange(checkpoints.Count, 1, 3);
        Assert.All(checkpoints, x => Assert.InRange(x, start, end));
        Assert.True(File.Exists(Path.Combine(CoreHost.dataPath, "replays", scene + ".json")), $"{scene} has no kept route");
        float line = end - finish[0].size.x / 2f;
        Assert.True(map.width - line >= GROUND_PAST_FINISH,
            $"{scene}: the map ends {map.width - line} units past the finish line at x {line}; it needs {GROUND_PAST_FINISH} so the last screen shows ground");
    }
}
