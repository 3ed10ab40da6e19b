using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Builds a map's "Alien": a trigger of the rectangle's size with the bobbing alien as its first child.</summary>
public static class AlienFactory
{
    public const string CLASS = LevelClassNames.ALIEN;

    public static void Register() => LevelObjectFactories.Register(CLASS, Build);

    public static GameObject Build(LevelObject o, LevelBuild build)
    {
        var go = LevelObjectFactories.TriggerArea(o, build);
        go.layer = Layers.Integer.INTERACTABLES;
        var art = new GameObject("Graphic", go.transform);
        art.SetActive(false);
        var sr = art.AddComponent<SpriteRenderer>();
        sr.sortingOrder = PlayerArt.SORTING_ORDER - 2;
        art.AddComponent<Animator>().controller = AnimationLibrary.Load(WalkerFactory.ANIMATOR);
        art.AddComponent<PlayOnEnable>().state = "Alien";
        go.AddComponent<Alien>();
        return go;
    }
}
