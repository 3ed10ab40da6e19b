/*
 * Holds the table of object classes a level may use, filled once by the static constructor and
 * keyed by class name. LevelObjectChecker finds an object's class here, tests its shape and
 * properties against the definition, fills in the defaults and then runs the class's check, if it
 * has one. A check returns null when the object is fine and otherwise the text of the fault.
 * Because defaults are filled in first, a check may read an optional property without testing
 * whether the map gave it.
 */
using N = Blazetrot.LevelClassNames;

namespace Blazetrot;

/// <summary>
/// The classes a level map's objects may have, with their shapes and properties (data/levels/README.md lists the
/// same). Code may add or replace a class with <see cref="Define"/>.
/// </summary>
public static class LevelVocabulary
{
    /// <summary>
    /// Names match by exact case, so "walker" does not find "Walker". The field must be initialised
    /// before the static constructor's body uses it, which C# guarantees for static initialisers.
    /// </summary>
    static readonly Dictionary<string, LevelClass> _classes = new(StringComparer.Ordinal);

    static LevelVocabulary()
    {
        var P = ObjectShape.Point; var A = ObjectShape.Area;
        Define(new(N.START, P, Array.Empty<PropertyDef>(), "where the hero starts; exactly one per map"));
        Define(new(N.POINT, P, Array.Empty<PropertyDef>(), "a bare position other objects refer to (a platform's far point, a ghost pepper's end); builds nothing"));
        Define(new(N.PEPPER, P, Array.Empty<PropertyDef>(), "a pepper to collect"));
        // The last argument restricts the reference: end must name an object of the class N.POINT,
        // or the checker rejects the map.
        Define(new(N.GHOST_PEPPER, P, new[] { new PropertyDef("end", PropertyType.Object, true, null, N.POINT) }, "the ghost pepper; end is where its flight ends"));
        // Direction is tested before speed, so an object with both wrong reports the direction. A
        // default is boxed in the type the property declares: 5f for a Float, -1 for an Int.
        Define(new(N.WALKER, A, new[] { new PropertyDef("speed", PropertyType.Float, false, 5f), new PropertyDef("direction", PropertyType.Int, false, -1) },
            "a walking enemy, idle until activated; direction -1 left, +1 right") { check = o => o.GetInt("direction") is not (-1 or 1) ? "direction must be -1 or 1" : Positive(o, "speed") });
        Define(new(N.ALIEN, A, Array.Empty<PropertyDef>(), "the alien, collected like a pickup"));
        Define(new(N.CHECKPOINT, A, Array.Empty<PropertyDef>(), "a checkpoint (its trigger area)"));
        // A numbered family cannot be marked as required, since the checker skips it in its pass
        // over missing properties; this rule asks for at least one target instead.
        Define(new(N.ACTIVATOR, A, new[] { new PropertyDef("target*", PropertyType.Object, false) },
            "a trigger area that activates its targets (target1, target2 …) when the hero enters it")
        { check = o => o.NumberedReferences("target").Count > 0 ? null : "an Activator needs at least one target (target1 …)" });
        Define(new(N.MOVING_PLATFORM, A, new[] { new PropertyDef("farPoint", PropertyType.Object, true, null, N.POINT), new PropertyDef("speed", PropertyType.Float, false, 1f) },
            "a platform that shuttles between its place and farPoint once activated"));
        // The direction is compared by exact case, so "up" is a fault. Length is tested after the
        // direction has passed, and 0 is refused.
        Define(new(N.GHOST_BLOCK, A, new[] {
                new PropertyDef("direction", PropertyType.String, false, "Right"), new PropertyDef("startInflated", PropertyType.Bool, false, false),
                new PropertyDef("length", PropertyType.Int, false, 4) },
            "a row of ghost-block segments growing in direction (Up, Down, Left, Right)")
        { check = o => o.GetString("direction") is "Up" or "Down" or "Left" or "Right" ? (o.GetInt("length") > 0 ? null : "length must be at least 1") : "direction must be Up, Down, Left or Right" });
        Define(new(N.FALLING_BLOCK, A, new[] { new PropertyDef("fallSpeed", PropertyType.Float, false, 5f) }, "a block that falls once activated") { check = o => Positive(o, "fallSpeed") });
        // Zero is allowed here, unlike for the speeds that go through Positive; -0.5 is refused.
        Define(new(N.EXPLODEY_BLOCK, A, new[] { new PropertyDef("respawnTimer", PropertyType.Float, false, 2f) }, "a block that bursts when the hero touches it") { check = o => o.GetFloat("respawnTimer") >= 0f ? null : "respawnTimer must not be negative" });
        Define(new(N.DESTRUCTABLE_WALL, A, Array.Empty<PropertyDef>(), "a wall a fireball breaks"));
        Define(new(N.LEGO_BLOCK, A, new[] { new PropertyDef("fromAbove", PropertyType.Bool, false, true) }, "a toy-brick block whose pieces fly in"));
        Define(new(N.LASER, A, Array.Empty<PropertyDef>(), "a laser beam (its area), cycling once activated"));
        Define(new(N.QUICK_SAND, A, Array.Empty<PropertyDef>(), "quicksand: a trigger tagged \"QuickSand\""));
        Define(new(N.KILLER, A, Array.Empty<PropertyDef>(), "a hazard: a trigger tagged \"Killer\""));
        Define(new(N.JUMP, A, Array.Empty<PropertyDef>(), "a jump spot: a trigger tagged \"Jump\""));
        Define(new(N.FINISH, A, Array.Empty<PropertyDef>(), "the finish line: a trigger tagged \"Finish\""));
        Define(new(N.DRINK_STAND, P, Array.Empty<PropertyDef>(), "the drink stand past the finish"));
        Define(new(N.HEIGHT_CAP, A, Array.Empty<PropertyDef>(), "the top limit of the camera: a trigger tagged \"HeightCap\""));
        // The text holds a line break as the two characters \ and n. They are removed before
        // trimming, so a text of nothing but breaks and spaces counts as empty.
        Define(new(N.SIGN, P, new[] { new PropertyDef("text", PropertyType.String, true) }, "a sign board standing on the point, showing text ('\\n' breaks a line); scenery") { check = o => o.GetString("text").Replace("\\n", "").Trim().Length > 0 ? null : "a Sign's text must not be empty" });
        // The sprite's name is judged first; the order is looked at if NameFault returns null. The
        // limit is symmetric and includes both ends.
        Define(new(N.DECORATION, A, new[] {
                new PropertyDef("sprite", PropertyType.String, true), new PropertyDef("flip", PropertyType.Bool, false, false),
                new PropertyDef("order", PropertyType.Int, false, 0) },
            "scenery: the art named by sprite (\"forest/decor_stump\"), filling the rectangle, behind the hero and the ground")
        { check = o => DecorationFactory.NameFault(o.GetString("sprite")) ?? (Math.Abs(o.GetInt("order")) <= DecorationFactory.MAX_ORDER ? null : $"order must be between -{DecorationFactory.MAX_ORDER} and {DecorationFactory.MAX_ORDER}") });
    }

    /// <summary>
    /// Returns null for a good value, as a check must, so it can serve as a class's whole rule or
    /// the last part of one. Zero and NaN fail the comparison, and infinity fails IsFinite.
    /// </summary>
    static string? Positive(LevelObject o, string property) =>
        o.GetFloat(property) > 0f && float.IsFinite(o.GetFloat(property)) ? null : $"{property} must be a positive number (it is {o.GetFloat(property)})";

    /// <summary>Adds or replaces a class.</summary>
    public static void Define(LevelClass c) => _classes[c.name] = c;

    /// <summary>The class named <paramref name="name"/>, or null.</summary>
    public static LevelClass? Find(string name) => _classes.TryGetValue(name, out var c) ? c : null;

    /// <summary>Every class, by name.</summary>
    public static IEnumerable<LevelClass> classes => _classes.Values.OrderBy(c => c.name, StringComparer.Ordinal);

    /// <summary>True for "prefix" followed by a positive number ("target1").</summary>
    public static bool IsNumbered(string propertyName, string prefix) =>
        propertyName.Length > prefix.Length && propertyName.StartsWith(prefix, StringComparison.Ordinal)
        && int.TryParse(propertyName.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, null, out int n) && n > 0;
}
