using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Builds a map's "Laser": the rectangle is the beam (a "Killer" trigger, off until the laser fires), with an
/// emitter at each end. A rectangle taller than wide shoots up and down, otherwise across.
/// </summary>
public static class LaserFactory
{
    public const string CLASS = LevelClassNames.LASER;
    public const string ANIMATOR = "hazards";
    public const string EMITTER = "hazards/laser_emitter";

    public static void Register() => LevelObjectFactories.Register(CLASS, Build);

    public static GameObject Build(LevelObject o, LevelBuild build)
    {
        var go = LevelObjectFactories.TriggerArea(o, build);
        go.tag = Tags.KILLER;
        go.layer = Layers.Integer.INTERACTABLES;
        bool vertical = o.size.y > o.size.x;
        float length = vertical ? o.size.y : o.size.x, thickness = vertical ? o.size.x : o.size.y;

        var beam = new GameObject("Beam", go.transform);
        beam.transform.localRotation = vertical ? 90f : 0f;
        beam.transform.localScale = new Vec3(length, thickness, 1f);
        var sr = beam.AddComponent<SpriteRenderer>();
        sr.sortingOrder = PlayerArt.SORTING_ORDER - 3;
        var anim = beam.AddComponent<Animator>();
        anim.controller = AnimationLibrary.Load(ANIMATOR);
        anim.Play(Laser.STATE, 0, 0f);

        // The beam is the same red everywhere; the emitters wear the world's look where it draws one.
        var emitter = new Sprite(WorldArt.OwnOrShared(build, EMITTER), new Vec2(1f, 1f), new Vec2(0.5f, 0.5f));
        for (int end = -1; end <= 1; end += 2)
        {
            var e = new GameObject("Emitter", go.transform);
            var along = vertical ? new Vec2(0f, end * length * 0.5f) : new Vec2(end * length * 0.5f, 0f);
            e.transform.localPosition = new Vec3(along.x, along.y, 0f);
            e.transform.localRotation = vertical ? (end < 0 ? 90f : -90f) : (end < 0 ? 0f : 180f);
            var esr = e.AddComponent<SpriteRenderer>();
            esr.sprite = emitter;
            esr.sortingOrder = PlayerArt.SORTING_ORDER - 2;
        }
        go.AddComponent<Laser>().anim = anim;
        return go;
    }
}
