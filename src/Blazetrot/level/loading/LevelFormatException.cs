namespace Blazetrot;

/// <summary>A level map that breaks the map vocabulary; the message names the file, the object and the fault.</summary>
public sealed class LevelFormatException : Exception
{
    /// <summary>The map file.</summary>
    public readonly string file;
    /// <summary>The id of the object at fault, or 0 when the fault is not one object's.</summary>
    public readonly int objectId;

    public LevelFormatException(string file, int objectId, string message, Exception? inner = null) : base(message, inner)
    {
        this.file = file;
        this.objectId = objectId;
    }

    /// <summary>A fault of the map as a whole (or of a layer or tileset).</summary>
    public static LevelFormatException Map(string file, string fault, Exception? inner = null) =>
        new(file, 0, $"{file}: {fault}", inner);

    /// <summary>A fault of one object: "file: object 12 "name" (Class): fault".</summary>
    public static LevelFormatException Object(string file, int id, string name, string className, string fault) =>
        new(file, id, $"{file}: object {id} {(name.Length > 0 ? $"\"{name}\"" : "(unnamed)")} ({(className.Length > 0 ? className : "no class")}): {fault}");
}
