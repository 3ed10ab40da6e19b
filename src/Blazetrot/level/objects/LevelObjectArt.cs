using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Draws the level objects whose builders make only a trigger: the finish banner standing at the bottom of each
/// "Finish" and a pressure button at the foot of each "Activator". A button whose foot is on a moving platform's deck
/// rides with the platform.
/// </summary>
public static class LevelObjectArt
{
    /// <summary>The finish banner's art (4 × 3 units, standing on its bottom centre).</summary>
    public const string FINISH = "items/finish";
    /// <summary>An armed activator's button (1 × 0.5 units, standing on its bottom centre).</summary>
    public const string BUTTON_OFF = "farm/activator_off";
    /// <summary>A fired activator's button.</summary>
    public const string BUTTON_ON = "farm/activator_on";

    // How close a button's foot must be to a deck's top to count as standing on it.
    const float ON_DECK = 0.01f;

    /// <summary>Adds the banners and buttons of <paramref name="build"/>'s map to the scene.</summary>
    public static void Build(LevelBuild build)
    {
        var bottom = new Vec2(0.5f, 0f);
        var banner = new Sprite(FINISH, new Vec2(4f, 3f), bottom);
        var off = new Sprite(WorldArt.For(build, BUTTON_OFF), new Vec2(1f, 0.5f), bottom);
        var on = new Sprite(WorldArt.For(build, BUTTON_ON), new Vec2(1f, 0.5f), bottom);
        foreach (var o in build.map.OfClass(LevelClassNames.FINISH))
        {
            var go = new GameObject("Finish Banner", build.objectsRoot);
            go.transform.position = new Vec3(o.position.x, Foot(o).y, 0f);
            go.AddComponent<SpriteRenderer>().sprite = banner;
        }
        foreach (var o in build.map.OfClass(LevelClassNames.ACTIVATOR))
        {
            var foot = Foot(o);
            var go = new GameObject("Activator Button", DeckUnder(build, foot) ?? build.objectsRoot);
            go.transform.position = new Vec3(foot.x, foot.y, 0f);
            go.AddComponent<SpriteRenderer>();
            var button = go.AddComponent<ActivatorButton>();
            button.activator = build.ObjectFor(o.id)?.GetComponent<ActivatorBase>();
            button.off = off;
            button.on = on;
        }
    }

    static Vec2 Foot(LevelObject o) => new(o.position.x, o.position.y - o.size.y * 0.5f);

    static Transform? DeckUnder(LevelBuild build, Vec2 foot)
    {
        foreach (var p in build.map.OfClass(LevelClassNames.MOVING_PLATFORM))
        {
            float top = p.position.y + p.size.y * 0.5f, half = p.size.x * 0.5f;
            if (MathF.Abs(foot.y - top) <= ON_DECK && MathF.Abs(foot.x - p.position.x) <= half)
                return build.ObjectFor(p.id)?.transform;
        }
        return null;
    }
}
