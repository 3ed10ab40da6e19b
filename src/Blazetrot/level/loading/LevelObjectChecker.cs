/*
 * Validates the objects of a freshly read map in place and stops at the first fault by throwing.
 * TiledMapReader.ReadMap calls Check once the layers are read; Check indexes the objects by id,
 * looks up each object's class in LevelVocabulary, lets CheckProperties verify and complete its
 * properties, and then runs the class's own rule. CheckPlayable is a separate, later step for maps
 * meant to be played. After Check, the objects carry default values and resolved references, so
 * later code can use them directly.
 */
namespace Blazetrot;

/// <summary>
/// Checks a map's objects against the vocabulary: known class, shape, known properties of the right types, required
/// ones present (defaults filled in), references to objects that exist, exactly one Start.
/// </summary>
public static class LevelObjectChecker
{
    /// <summary>Checks <paramref name="map"/> in place; throws <see cref="LevelFormatException"/> at the first fault.</summary>
    public static void Check(string file, LevelMap map)
    {
        // The index is complete before any object is checked, because a reference may point to an
        // object that comes later in the map.
        var byId = new Dictionary<int, LevelObject>();
        foreach (var o in map.objects)
            if (!byId.TryAdd(o.id, o)) throw Fault(file, o, $"id {o.id} is used twice");

        LevelObject? start = null;
        foreach (var o in map.objects)
        {
            if (o.className.Length == 0) throw Fault(file, o, "the object has no class; give it one of the vocabulary's classes");
            var cls = LevelVocabulary.Find(o.className) ?? throw Fault(file, o, $"unknown class \"{o.className}\"");
            if (cls.shape == ObjectShape.Area && (o.isPoint || o.size.x <= 0f || o.size.y <= 0f))
                throw Fault(file, o, $"a {cls.name} must be a rectangle with a width and a height");
            // This must precede the class's own rule, which reads values by name: a Walker without
            // a direction gets -1 here, and its rule then accepts that -1.
            CheckProperties(file, o, cls, byId);
            if (cls.check?.Invoke(o) is { } fault) throw Fault(file, o, fault);
            if (o.className == LevelClassNames.START)
            {
                if (start != null) throw Fault(file, o, $"a second Start (the first is object {start.id})");
                start = o;
            }
        }
        if (start == null) throw LevelFormatException.Map(file, "the map has no Start object (where the hero starts)");
    }

    /// <summary>Checks that a checked map can be played as a level: the hero must have a finish to reach.</summary>
    public static void CheckPlayable(string file, LevelMap map)
    {
        if (!map.objects.Any(o => o.className == "Finish"))
            throw LevelFormatException.Map(file, "the map has no Finish object (the finish line); a level cannot be completed without one");
        // An object far off the map would stretch the level's bounds, and the camera with them, without end.
        float margin = Math.Max(map.width, map.height);
        foreach (var o in map.objects)
        {
            var p = o.position;
            // The margin is the map's longer side, so a 200×20 map accepts x from -200 to 400 and
            // y from -200 to 220.
            if (p.x < -margin || p.x > map.width + margin || p.y < -margin || p.y > map.height + margin)
                throw Fault(file, o, $"it lies at ({p.x:0.##}, {p.y:0.##}), far outside the {map.width}×{map.height} map");
        }
    }

    static void CheckProperties(string file, LevelObject o, LevelClass cls, Dictionary<int, LevelObject> byId)
    {
        foreach (var (name, prop) in o.properties)
        {
            var def = cls.Find(name) ?? throw Fault(file, o, $"unknown property \"{name}\" ({cls.name} takes: {Takes(cls)})");
            // A whole number is accepted for a Float; the stored property keeps its Int type, and
            // AsFloat converts it on reading.
            bool typeOk = prop.type == def.type || (def.type == PropertyType.Float && prop.type == PropertyType.Int);
            if (!typeOk) throw Fault(file, o, $"property \"{name}\" is {Lower(prop.type)}; expected {Lower(def.type)}");
            if (def.type != PropertyType.Object) continue;
            int id = prop.AsInt;
            if (id == 0) continue; // Tiled's "no object"
            if (id == o.id) throw Fault(file, o, $"property \"{name}\" refers to the object itself");
            if (!byId.TryGetValue(id, out var target)) throw Fault(file, o, $"property \"{name}\" refers to object {id}, which is not in the map");
            // A definition without a referenceClass, such as the Activator's target*, accepts a
            // target of any class.
            if (def.referenceClass != null && target.className != def.referenceClass)
                throw Fault(file, o, $"property \"{name}\" must refer to a {def.referenceClass}; object {id} is a {(target.className.Length > 0 ? target.className : "object without class")}");
            o.references[name] = target;
        }
        // Defaults are added in this second pass, over the definitions, because adding to
        // o.properties while the loop above enumerates it would throw.
        foreach (var def in cls.properties)
        {
            // "target*" is a pattern and not a property name, so a numbered family gets neither
            // the required test nor a default here.
            if (def.isNumbered) continue;
            // An object reference of 0 counts as not given, so a required farPoint set to 0 is
            // reported as missing.
            bool given = o.properties.TryGetValue(def.name, out var p) && !(def.type == PropertyType.Object && p.AsInt == 0);
            if (given) continue;
            if (def.required) throw Fault(file, o, $"missing required property \"{def.name}\" ({Lower(def.type)})");
            if (def.defaultValue != null) o.properties[def.name] = new LevelProperty(def.type, def.defaultValue);
        }
    }

    static string Takes(LevelClass cls) => cls.properties.Length == 0 ? "none" : string.Join(", ", cls.properties.Select(p => p.isNumbered ? p.prefix + "1, " + p.prefix + "2 …" : p.name));
    static string Lower(PropertyType t) => t.ToString().ToLowerInvariant();

    static LevelFormatException Fault(string file, LevelObject o, string fault) =>
        LevelFormatException.Object(file, o.id, o.name, o.className, fault);
}
