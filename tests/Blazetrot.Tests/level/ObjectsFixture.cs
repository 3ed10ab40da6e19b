using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

/// <summary>
/// The fixture map with every level object class (fixtures/objects.tmj, made by fixtures/make_objects.py) as a level
/// scene in a fresh headless host with the game installed; a replay drives the hero.
/// </summary>
sealed class ObjectsFixture
{
    // The tutorial's scene name: a level scene without a leaderboard to submit to.
    public const string SCENE = "Farm";
    public static string MapPath => CoreHost.FixturePath("objects.tmj");

    /// <summary>Presses that stomp the first walker, shoot the second, the ghost wall and the brick wall, and hop out of the quicksand.</summary>
    public static Replay Route() => new()
    {
        scene = SCENE,
        jump = new() { 79, 595, 610, 625, 672 },
        shoot = new() { 186, 299, 399, 733 },
    };

    public readonly EngineHost host;
    public readonly LevelBuild build;
    public readonly List<LogEntry> log;
    public readonly ReplayDriver driver;

    public ObjectsFixture(Replay? replay = null, int seed = 1)
    {
        var save = Path.Combine(Path.GetTempPath(), "bt-objects", Guid.NewGuid().ToString("N"));
        host = new EngineHost(new HostOptions { seed = seed, frameRate = 60, dataPath = save, contentPath = CoreHost.dataPath });
        log = CoreHost.CollectLog();
        GameSetup.Install();
        var map = TiledMapReader.Read(MapPath);
        LevelBuild? built = null;
        SceneManager.RegisterBuilder(SCENE, _ => built = LevelRig.Build(map));
        SceneManager.LoadNow(SCENE);
        build = built!;
        driver = ReplayRunner.Attach(replay ?? Route(), null);
    }

    public PlayerController hero => Game.player!;

    /// <summary>The scene object built for the map object named <paramref name="name"/>.</summary>
    public GameObject Object(string name) => build.ObjectFor(build.map.objects.First(o => o.name == name).id)!;

    /// <summary>Warnings and errors, less the one a finish in the tutorial writes by design (it has no leaderboard).</summary>
    public IEnumerable<LogEntry> faults => log.Where(e => e.level != LogLevel.Info && e.message != "Unknown leaderboard ID!");
}
