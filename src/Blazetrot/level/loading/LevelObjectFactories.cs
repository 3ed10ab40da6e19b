using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The builders of the level objects by class. The triggers, the activator and the bare point are built here; the
/// code that owns each other class registers its own. A class without a builder gets a marker object that keeps its
/// place and data.
/// </summary>
public static class LevelObjectFactories
{
    static readonly Dictionary<string, LevelObjectFactory> _factories = new(StringComparer.Ordinal);

    static LevelObjectFactories()
    {
        RegisterBuiltIns();
        GameStatics.OnReset(Forget);
    }

    // A new host starts with the built-in builders only; the game's install registers the others again.
    static void Forget()
    {
        _factories.Clear();
        RegisterBuiltIns();
    }

    static void RegisterBuiltIns()
    {
        Register(LevelClassNames.POINT, static (_, _) => null);
        foreach (var tag in LevelClassNames.TAGGED_TRIGGERS)
            Register(tag, (o, b) => TaggedTrigger(o, b, tag));
        Register(LevelClassNames.ACTIVATOR, BuildActivator);
    }

    /// <summary>Sets the builder of <paramref name="className"/> (replacing one set before).</summary>
    public static void Register(string className, LevelObjectFactory factory) => _factories[className] = factory;

    /// <summary>The builder of <paramref name="className"/>, or null.</summary>
    public static LevelObjectFactory? Find(string className) => _factories.TryGetValue(className, out var f) ? f : null;

    /// <summary>True when <paramref name="className"/> has a builder.</summary>
    public static bool Has(string className) => _factories.ContainsKey(className);

    /// <summary>An object at <paramref name="o"/>'s area with a trigger box of that size.</summary>
    public static GameObject TriggerArea(LevelObject o, LevelBuild b)
    {
        var go = b.NewObject(o);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = o.size;
        box.isTrigger = true;
        return go;
    }

    static GameObject TaggedTrigger(LevelObject o, LevelBuild b, string tag)
    {
        var go = TriggerArea(o, b);
        go.tag = tag;
        return go;
    }

    static GameObject BuildActivator(LevelObject o, LevelBuild b)
    {
        var go = TriggerArea(o, b);
        var activator = go.AddComponent<TriggerActivator>();
        b.AfterAll(() => activator.targets = o.NumberedReferences("target").Select(t => b.ObjectFor(t.id)).ToArray());
        return go;
    }

    /// <summary>The marker object of a class without a builder.</summary>
    public static GameObject Marker(LevelObject o, LevelBuild b)
    {
        var go = b.NewObject(o);
        go.AddComponent<LevelObjectMarker>().source = o;
        return go;
    }
}
