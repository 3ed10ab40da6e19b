using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Builds a map's "QuickSand": a trigger tagged "QuickSand" of the rectangle's size, drawn as tiled sand.</summary>
public static class QuickSandFactory
{
    public const string CLASS = LevelClassNames.QUICK_SAND;
    public const string SPRITE = "hazards/quicksand";

    public static void Register() => LevelObjectFactories.Register(CLASS, Build);

    public static GameObject Build(LevelObject o, LevelBuild build)
    {
        var go = LevelObjectFactories.TriggerArea(o, build);
        go.tag = PlayerQuickSand.TAG;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite(WorldArt.OwnOrShared(build, SPRITE), Vec2.one, new Vec2(0.5f, 0.5f));
        sr.drawMode = SpriteDrawMode.Tiled;
        sr.size = o.size;
        sr.sortingOrder = PlayerArt.SORTING_ORDER + 2;
        return go;
    }
}
