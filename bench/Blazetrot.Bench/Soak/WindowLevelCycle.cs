using System.Globalization;
using Blazetrot.Desktop;
using Blazetrot.Engine;

namespace Blazetrot.Bench;

/// <summary>
/// `soak --window --cycle all|LEVEL [--rounds N] [--frames-per-load F]`: loads the built levels one after another in
/// the real window (or one level again and again), F frames each (three seconds by default) with no presses, and prints the memory after every round — to
/// tell what a level load leaves behind from what play costs. Last line:
/// `window-cycle rounds=… loads=… textures_first=… textures_last=… rss_mb_first=… rss_mb_last=… malloc_mb_first=… malloc_mb_last=…`.
/// </summary>
public sealed class WindowLevelCycle : IWindowDriver
{
    /// <summary>Frames each level plays before the next load, unless told.</summary>
    public const int FRAMES_PER_LOAD = 180;

    readonly ScriptedInputDevice _device = new();
    readonly SoakWatch _watch = new();
    readonly string _which;
    readonly int _rounds, _framesPerLoad;
    List<string> _levels = new();
    int _index, _round, _loads, _nextLoad = 30;
    int _texturesFirst = -1;
    double _rssFirst, _mallocFirst;

    WindowLevelCycle(string which, int rounds, int framesPerLoad) { _which = which; _rounds = rounds; _framesPerLoad = framesPerLoad; }

    public IInputDevice input => _device;

    public static int Run(string which, int rounds, int framesPerLoad = FRAMES_PER_LOAD)
    {
        var data = Path.Combine(Path.GetTempPath(), "blazetrot-window-cycle-" + Guid.NewGuid().ToString("N"));
        WindowSoak.UseNullAudioWithoutCard(data);
        var cycle = new WindowLevelCycle(which, rounds, framesPerLoad);
        var options = new CommandLineOptions { dataDir = data, fullscreen = false, size = (1280, 720), seed = 1 };
        int code = new DesktopApp(options, null, Console.Out, cycle).Run();
        foreach (var p in cycle._watch.problems) Console.WriteLine($"problem: {p}");
        try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return code == 0 && cycle._watch.errors == 0 ? 0 : 1;
    }

    public void Started() => _watch.Attach();

    public bool AfterFrame(int frame, GameWindow window)
    {
        if (frame < _nextLoad) return true;
        if (_levels.Count == 0)
            _levels = _which == "all"
                ? SceneManager.catalogue.names.Where(n => WorldIdentifier.IsLevelScene(n) && LevelScene.HasMap(n)).ToList()
                : [_which];
        if (_index == _levels.Count)
        {
            _index = 0;
            _round++;
            Sample();
            if (_round >= _rounds) return Finish();
        }
        SceneManager.LoadScene(_levels[_index++]);
        _loads++;
        _nextLoad = frame + _framesPerLoad;
        return true;
    }

    void Sample()
    {
        double managed = SoakWatch.ManagedMb(), rss = ProcessMemory.ResidentMb(), malloc = ProcessMemory.MallocInUseMb();
        if (_texturesFirst < 0) { _texturesFirst = TextureCount.live; _rssFirst = rss; _mallocFirst = malloc; }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window-cycle: round {_round} loads={_loads} rss_mb={rss:0.0} anon_mb={ProcessMemory.AnonymousMb():0.0} malloc_mb={malloc:0.0} malloc_free_mb={ProcessMemory.MallocFreeMb():0.0} managed_mb={managed:0.0} textures={TextureCount.live}"));
    }

    bool Finish()
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window-cycle rounds={_round} loads={_loads} textures_first={_texturesFirst} textures_last={TextureCount.live} rss_mb_first={_rssFirst:0.0} rss_mb_last={ProcessMemory.ResidentMb():0.0} "
            + $"malloc_mb_first={_mallocFirst:0.0} malloc_mb_last={ProcessMemory.MallocInUseMb():0.0}"));
        return false;
    }
}
