using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Wakes a hidden part of a scene once while it loads: the object is switched on (the first Awake and OnEnable of it
/// and of what shows with it run now, not the first time play shows it) and off again. Objects hidden under it stay
/// asleep: they are shown one by one, with meanings of their own. Draws no numbers from the game's generator, so the
/// run stays the one it was.
/// </summary>
public static class HiddenWake
{
    /// <summary>Wakes <paramref name="root"/>, hidden under a live parent, and hides it again.</summary>
    public static void Run(GameObject root)
    {
        if (!root.alive || root.activeSelf || root.transform.parent is { gameObject.activeInHierarchy: false }) return;
        var random = GameRandom.state;
        root.SetActive(true);
        if (root.alive) root.SetActive(false);
        GameRandom.state = random;
    }
}
