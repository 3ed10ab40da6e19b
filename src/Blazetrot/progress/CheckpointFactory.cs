using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Builds a map's checkpoints: a flag post standing at the foot of the trigger area, tagged "Respawn".</summary>
public static class CheckpointFactory
{
    /// <summary>The class name in the map.</summary>
    public const string CLASS = "Checkpoint";
    /// <summary>The tag that marks checkpoints (the progress meter finds them by it).</summary>
    public const string TAG = "Respawn";
    /// <summary>The animator data: states "Idle" and "Activate".</summary>
    public const string ANIMATOR = "checkpoint";

    /// <summary>Registers the builder with the level loader.</summary>
    public static void Register() => LevelObjectFactories.Register(CLASS, Build);

    /// <summary>The checkpoint of <paramref name="o"/>: its object stands at the area's foot, the trigger above it.</summary>
    public static GameObject Build(LevelObject o, LevelBuild b)
    {
        var go = b.NewObject(o);
        go.tag = TAG;
        go.transform.position = new Vec3(o.position.x, o.position.y - o.size.y * 0.5f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = o.size;
        box.offset = new Vec2(0f, o.size.y * 0.5f);
        box.isTrigger = true;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingOrder = PickupFactories.SORTING_ORDER;
        var anim = go.AddComponent<Animator>();
        anim.controller = AnimationLibrary.Load(ANIMATOR);
        go.AddComponent<Checkpoint>();
        return go;
    }
}
