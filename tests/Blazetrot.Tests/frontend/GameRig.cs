using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Frontend;

/// <summary>The whole game headless over the repository's data and a fresh data folder, keys scripted.</summary>
sealed class GameRig
{
    public readonly EngineHost host;
    public readonly ScriptedInputDevice input;
    public readonly List<LogEntry> log;

    public GameRig(string? dataPath = null)
    {
        host = CoreHost.Create(out input);
        if (dataPath != null) App.persistentDataPath = dataPath;
        log = CoreHost.CollectLog();
        GameSetup.Install();
    }

    public string scene => SceneManager.activeScene.name;

    public void Load(string name) { SceneManager.LoadNow(name); host.Step(); }

    /// <summary>Presses <paramref name="k"/> for one frame, then lets it go for one.</summary>
    public void Press(Key k)
    {
        input.Hold(k);
        host.Step();
        input.Release(k);
        host.Step();
    }

    public void Press(GamepadButton b)
    {
        input.Hold(b);
        host.Step();
        input.Hold(b, false);
        host.Step();
    }

    public void Run(float seconds) { for (int i = 0; i < (int)MathF.Ceiling(seconds * 60f); i++) host.Step(); }

    /// <summary>Runs until the scene is <paramref name="name"/>; false after <paramref name="seconds"/>.</summary>
    public bool RunUntilScene(string name, float seconds = 10f) => host.RunUntil(() => scene == name, (int)(seconds * 60f));

    public IEnumerable<LogEntry> errors => log.Where(e => e.level == LogLevel.Error);

    /// <summary>Marks level <paramref name="level"/> of world <paramref name="world"/> complete.</summary>
    public static void Complete(int world, int level, float time = 30f, bool speedrun = false, int peppers = 0) =>
        SaveData.data.worlds[world].levels[level] = new SaveData.WorldData.LevelData(true, speedrun, time, peppers);

    public static void CompleteAll()
    {
        for (int w = 0; w < SaveData.data.worlds.Length; w++)
            for (int l = 0; l < SaveData.data.worlds[w].levels.Length; l++) Complete(w, l, 40f);
    }
}
