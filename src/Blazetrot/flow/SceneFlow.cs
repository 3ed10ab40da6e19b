using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Remembers the scene played before the current one, so a scene that cannot be built can send the player back.</summary>
public static class SceneFlow
{
    /// <summary>The scene loaded last.</summary>
    public static string? current { get; private set; }
    /// <summary>The scene loaded before <see cref="current"/>.</summary>
    public static string? previous { get; private set; }

    /// <summary>Starts following scene loads (once per host).</summary>
    public static void Track()
    {
        current = previous = null;
        SceneManager.sceneLoaded.Add(OnLoaded);
    }

    static void OnLoaded(Scene s)
    {
        FullRun.Entered(s.name);
        if (s.name == current) return;
        previous = current;
        current = s.name;
    }

    /// <summary>Leaves a scene that failed to build: for the menu, or the previous scene when the menu itself failed.</summary>
    public static void LeaveBroken(string failedScene)
    {
        string? target = failedScene != SceneNames.MENU && SceneManager.catalogue.IndexOf(SceneNames.MENU) >= 0 ? SceneNames.MENU : previous;
        if (target == null || target == failedScene)
        {
            Log.Error($"SceneFlow: \"{failedScene}\" could not be built and there is no other scene to go back to");
            return;
        }
        Log.Warning($"SceneFlow: leaving \"{failedScene}\" for \"{target}\"");
        SceneManager.LoadScene(target);
    }
}
