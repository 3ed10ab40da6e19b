using System.Text.Json;

namespace Blazetrot;

/// <summary>
/// Checks a replay file's JSON before it is read into a <see cref="Replay"/>, so that a hand-edited or damaged file
/// is refused in the game's words (the file, the field, what it holds and what it should hold) and never plays a
/// run it does not describe. Fields it does not know are left to the reader.
/// </summary>
public static class ReplayCheck
{
    /// <summary>Frame rates a replay file may hold at all; who plays it may ask for less (the desktop, the leaderboard).</summary>
    public const int MIN_FRAME_RATE = 1, MAX_FRAME_RATE = 1000;
    /// <summary>The longest run a replay may budget, in minutes of play.</summary>
    public const int MAX_MINUTES = 60;

    static readonly string[] PressLists = ["jump", "slide", "shoot"];

    /// <summary>Throws <see cref="InvalidDataException"/> naming <paramref name="file"/> and the first fault of <paramref name="root"/>.</summary>
    public static void Check(string file, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw Fault(file, $"not a replay (a JSON object with the scene and the presses), found {Kind(root)}");
        if (!root.TryGetProperty("scene", out var scene)) throw Fault(file, "no \"scene\": a replay names the level it plays");
        if (scene.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(scene.GetString()))
            throw Fault(file, $"\"scene\" must be a scene name, found {Shown(scene)}");

        int version = Whole(file, root, "version", int.MinValue, int.MaxValue) ?? Replay.OLDEST_VERSION;
        if (version < Replay.OLDEST_VERSION || version > Replay.VERSION)
            throw Fault(file, $"replay version {version} cannot be read (this game reads versions {Replay.OLDEST_VERSION} to {Replay.VERSION})");
        Whole(file, root, "seed", int.MinValue, int.MaxValue);
        int rate = Whole(file, root, "frameRate", MIN_FRAME_RATE, MAX_FRAME_RATE) ?? new Replay().frameRate;
        Whole(file, root, "maxFrames", 1, rate * 60 * MAX_MINUTES);
        foreach (var name in PressLists) Presses(file, root, name);
        Answers<UICheckpoint.Choice>(file, root, "checkpoint");
        Answers<UIEnd.Choice>(file, root, "results");
    }

    // The answers to a panel: {frame, choice} in increasing frames, each choice one the panel has.
    static void Answers<TChoice>(string file, JsonElement root, string name) where TChoice : struct, Enum
    {
        if (!root.TryGetProperty(name, out var list) || list.ValueKind == JsonValueKind.Null) return;
        if (list.ValueKind != JsonValueKind.Array) throw Fault(file, $"\"{name}\" must be a list of answers, found {Shown(list)}");
        long last = -1;
        foreach (var a in list.EnumerateArray())
        {
            if (a.ValueKind != JsonValueKind.Object) throw Fault(file, $"\"{name}\" holds {Shown(a)}, which is not an answer ({{\"frame\": …, \"choice\": …}})");
            if (!a.TryGetProperty("frame", out var f) || f.ValueKind != JsonValueKind.Number || !f.TryGetInt32(out int frame))
                throw Fault(file, $"a {name} answer needs a whole \"frame\"");
            if (frame < 0) throw Fault(file, $"{name} frame {frame} is negative");
            if (frame <= last) throw Fault(file, $"{name} frames must increase ({last} then {frame})");
            last = frame;
            if (a.TryGetProperty("choice", out var c) && (c.ValueKind != JsonValueKind.String || !Enum.TryParse<TChoice>(c.GetString(), out _) || int.TryParse(c.GetString(), out _)))
                throw Fault(file, $"{name} choice {Shown(c)} is not one of {string.Join(", ", Enum.GetNames<TChoice>())}");
        }
    }

    /// <summary>The fault of a file that is not JSON at all, with where the reader stopped.</summary>
    public static InvalidDataException NotJson(string file, JsonException e) => new($"{file}: not a replay ({Engine.JsonFault.Describe(e)})", e);

    /// <summary>The fault of a field the reader could not take, named by its place in the file.</summary>
    public static InvalidDataException WrongKind(string file, JsonException e) => new($"{file}: not a replay ({Engine.JsonFault.Describe(e)})", e);

    static int? Whole(string file, JsonElement root, string name, int min, int max)
    {
        if (!root.TryGetProperty(name, out var v)) return null;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt64(out long n))
            throw Fault(file, $"\"{name}\" must be a whole number, found {Shown(v)}");
        if (n < min || n > max) throw Fault(file, $"\"{name}\" is {n}; it must be from {min} to {max}");
        return (int)n;
    }

    static void Presses(string file, JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var list)) return;
        if (list.ValueKind != JsonValueKind.Array) throw Fault(file, $"\"{name}\" must be a list of frame numbers, found {Shown(list)}");
        long last = -1;
        foreach (var f in list.EnumerateArray())
        {
            if (f.ValueKind != JsonValueKind.Number || !f.TryGetInt32(out int frame))
                throw Fault(file, $"\"{name}\" holds {Shown(f)}, which is not a frame number");
            if (frame < 0) throw Fault(file, $"{name} frame {frame} is negative");
            if (frame <= last) throw Fault(file, $"{name} frames must increase ({last} then {frame})");
            last = frame;
        }
    }

    static InvalidDataException Fault(string file, string fault) => new($"{file}: not a replay: {fault}");

    static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Null => "null",
        _ => "an object",
    };

    // A value as the file wrote it, cut short so that a huge one does not flood the message.
    static string Shown(JsonElement e)
    {
        var raw = e.ValueKind is JsonValueKind.Object or JsonValueKind.Array ? Kind(e) : e.GetRawText();
        return raw.Length > 40 ? raw[..40] + "…" : raw;
    }
}
