using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Builds a map's peppers, ghost peppers and drink stand.</summary>
public static class PickupFactories
{
    /// <summary>Drawn in front of the ground, behind the hero.</summary>
    public const int SORTING_ORDER = 20;

    static readonly Vec2 Centre = new(0.5f, 0.5f);
    static readonly Vec2 Bottom = new(0.5f, 0f);

    /// <summary>The looks a pepper picks from.</summary>
    public static readonly string[] PEPPER_LOOKS = { "items/pepper", "items/pepper_green" };

    // Seats of the stand's art, from its bottom centre: the stools at ±1.6 units, their tops 0.68 up; the hero's place
    // behind the counter.
    static readonly Vec2 StandSize = new(4f, 3f);
    static readonly Vec3 LeftSeat = new(-1.6f, 0.62f, 0f);
    static readonly Vec3 RightSeat = new(1.6f, 0.62f, 0f);
    static readonly Vec3 HeroSeat = new(0f, 0.9f, 0f);
    static readonly Vec2 StandTrigger = new(1f, 3f);
    static readonly string[] GUESTS = { "items/guest_chicken", "items/guest_cow", "items/guest_sheep" };

    static PickupTuning tuning => Resources.LoadOrCreate<PickupTuning>(PickupTuning.ASSET_NAME);

    /// <summary>Registers the builders with the level loader.</summary>
    public static void Register()
    {
        LevelObjectFactories.Register("Pepper", BuildPepper);
        LevelObjectFactories.Register("GhostPepper", BuildGhostPepper);
        LevelObjectFactories.Register("DrinkStand", BuildDrinkStand);
    }

    static GameObject Trigger(GameObject go, Vec2 size)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }

    static SpriteRenderer Art(Transform parent, string name, Sprite? sprite, Vec3 local, int order = SORTING_ORDER)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = local;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>A pepper at the point: its trigger and, on its first child, its look.</summary>
    public static GameObject BuildPepper(LevelObject o, LevelBuild b)
    {
        var t = tuning;
        var go = Trigger(b.NewObject(o), new Vec2(t.pepperTriggerSize, t.pepperTriggerSize));
        var art = Art(go.transform, "Sprite", null, Vec3.zero).gameObject;
        var pulse = art.AddComponent<SineScaleGlobal>();
        pulse.amplitude = t.pepperPulseAmplitude;
        pulse.frequency = t.pepperPulseFrequency;
        pulse.axis = new Vec3(1f, 1f, 0f);
        pulse.offset = Vec3.zero;
        var pepper = go.AddComponent<Pepper>();
        pepper.sprites = PEPPER_LOOKS.Select(n => new Pepper.SpriteGroup
        {
            normal = new Sprite(n, Vec2.one, Centre),
            collected = new Sprite(n + "_collected", Vec2.one, Centre),
        }).ToArray();
        return go;
    }

    /// <summary>A ghost pepper at the point; its first child marks the flight's end.</summary>
    public static GameObject BuildGhostPepper(LevelObject o, LevelBuild b)
    {
        var go = Trigger(b.NewObject(o), new Vec2(tuning.pepperTriggerSize, tuning.pepperTriggerSize));
        var end = new GameObject("End", go.transform);
        var to = o.Reference("end")?.position ?? o.position;
        end.transform.position = new Vec3(to.x, to.y, 0f);
        Art(go.transform, "Sprite", new Sprite("items/ghost_pepper", Vec2.one, Centre), Vec3.zero);
        go.AddComponent<GhostPepper>();
        return go;
    }

    /// <summary>The stand standing on the point, with two stools for guests and the hero's place behind the counter.</summary>
    public static GameObject BuildDrinkStand(LevelObject o, LevelBuild b)
    {
        var go = b.NewObject(o);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = StandTrigger;
        box.offset = new Vec2(0f, StandTrigger.y * 0.5f);
        box.isTrigger = true;
        var t = go.transform;
        var hero = Art(t, "Snoutle Seat", new Sprite("items/snoutle_seated", new Vec2(1.5f, 1.5f), Bottom), HeroSeat, SORTING_ORDER - 1);
        Art(t, "Stand", new Sprite("items/drink_stand", StandSize, Bottom), Vec3.zero);
        var stand = go.AddComponent<DrinkStand>();
        stand.chair = Art(t, "Seat 1", null, LeftSeat, SORTING_ORDER + 1);
        stand.chair2 = Art(t, "Seat 2", null, RightSeat, SORTING_ORDER + 1);
        stand.snoutleChair = hero;
        stand.characters = GUESTS.Select(n => new Sprite(n, new Vec2(1.2f, 1.4f), Bottom)).ToArray();
        return go;
    }
}
