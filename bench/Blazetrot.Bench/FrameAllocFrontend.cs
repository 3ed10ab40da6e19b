using Blazetrot.Engine;

namespace Blazetrot.Bench;

/// <summary>
/// The front end of the frame-alloc benchmark: the game's own title and menu scenes, each screen a player stays on
/// (the title, a world's level page, the options pages, the credits, the practice panel) shown, left to settle,
/// then run for a share of the frames. Progress is a fresh save with the tutorial and one level done.
/// </summary>
public static class FrameAllocFrontend
{
    /// <summary>Settling frames for each screen: its entrance ends and its first calls are compiled.</summary>
    const int SETTLE = 180;

    static readonly (string name, string scene, Action? show)[] SCREENS =
    {
        ("title", SceneNames.TITLE_SCREEN, null),
        ("levels", SceneNames.MENU, null),
        ("next world", SceneNames.MENU, () => One<UIMenuTiles>().Next()),
        ("options", SceneNames.MENU, () => One<UIMenuOptions>().Show()),
        ("desktop options", SceneNames.MENU, () => { var o = One<UIMenuOptions>(); o.Show(); o.ShowPage(true); }),
        ("credits", SceneNames.MENU, () => One<UICredits>().Show()),
        ("practice", SceneNames.MENU, () => One<UIMenuPractice>().Show()),
    };

    static T One<T>() where T : class => SceneManager.FindAll<T>(includeInactive: true)[0];

    /// <summary>Runs every screen for about <paramref name="frames"/> frames in all; returns the bytes and the frames measured.</summary>
    public static (long bytes, int frames, double seconds) Run(IRenderDevice device, int frames)
    {
        var data = Path.Combine(Path.GetTempPath(), "blazetrot-bench-frontend-" + Environment.ProcessId);
        try
        {
            var host = new EngineHost(new HostOptions { seed = 7, renderer = device, contentPath = FrameAllocObjects.FindContent(), dataPath = data });
            GameStatics.Reset();
            GameSetup.Install();
            SaveData.data.worlds[0].levels[0] = new SaveData.WorldData.LevelData(true, false, 30f, 0);
            SaveData.data.worlds[1].levels[0] = new SaveData.WorldData.LevelData(true, false, 12.5f, 0);
            SaveData.data.worldIndex = 1;
            int each = Math.Max(60, frames / SCREENS.Length);
            long bytes = 0;
            var sw = new System.Diagnostics.Stopwatch();
            foreach (var (name, scene, show) in SCREENS)
            {
                SceneManager.LoadNow(scene);
                host.Step();
                show?.Invoke();
                host.Run(SETTLE);
                long before = GC.GetAllocatedBytesForCurrentThread();
                sw.Start();
                host.Run(each);
                sw.Stop();
                long b = GC.GetAllocatedBytesForCurrentThread() - before;
                Console.WriteLine($"frontend {name}: frames={each} total_bytes={b}");
                bytes += b;
            }
            return (bytes, each * SCREENS.Length, sw.Elapsed.TotalSeconds);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
