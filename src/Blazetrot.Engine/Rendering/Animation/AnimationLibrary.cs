/*
 * Turns JSON text into controllers made of clips, frames and timed events, and hands out shared
 * instances from two static caches. Load checks its cache, reads the file and passes the text to
 * Parse, which builds all clips first because states refer to them by name, then the states, then
 * the default. ReadClip validates one clip and gets its sprites through SpriteFor and its events
 * through ReadEvent. The readers report a fault through Log and return null or a fallback, so
 * their callers skip an entry or carry on. Reset empties both caches.
 */
using System.Text.Json;

namespace Blazetrot.Engine;

/// <summary>
/// Loads animator controllers and their clips from <c>animations/&lt;name&gt;.json</c> under the content folder
/// (the format is described in data/animations/README.md) and caches them by name. Broken files and missing art are
/// logged with the file and the fault; what can be kept is kept, so a typo costs one animation, not the game.
/// </summary>
public static class AnimationLibrary
{
    /// <summary>
    /// Only successes are stored, so a missing or broken file is tried and logged again at each
    /// Load, and can be corrected while running.
    /// </summary>
    static readonly Dictionary<string, AnimatorController> _controllers = new();
    /// <summary>
    /// Size and pivot are part of the key because one picture may be used with different ones, and
    /// each combination needs its own sprite.
    /// </summary>
    static readonly Dictionary<(string, Vec2, Vec2), Sprite> _sprites = new();

    /// <summary>The file a controller is read from.</summary>
    public static string PathOf(string name) => Path.Combine(App.contentPath, "animations", name + ".json");

    /// <summary>The controller <paramref name="name"/>, loaded on first use; null (logged) when its file is missing or broken.</summary>
    public static AnimatorController? Load(string name)
    {
        // Callers of the same name get the same instance, so adding a state or changing the
        // default affects every animator using it.
        if (_controllers.TryGetValue(name, out var hit)) return hit;
        var path = PathOf(name);
        if (!File.Exists(path)) { Log.Error($"AnimationLibrary: controller \"{name}\" not found ({path})"); return null; }
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"AnimationLibrary: {path} cannot be read: {e.Message}");
            return null;
        }
        // Parse also returns a controller when it has no playable state; that one is cached like
        // any other.
        var c = Parse(name, text, path);
        if (c != null) _controllers[name] = c;
        return c;
    }

    /// <summary>Registers a controller under a name in memory (tests, tools, controllers built in code).</summary>
    public static void Put(string name, AnimatorController controller) => _controllers[name] = controller;

    /// <summary>
    /// Reads a controller from JSON text; <paramref name="source"/> names the file in messages. Returns null when the
    /// text is not a controller at all; faults in single clips, frames or states are logged and skipped.
    /// </summary>
    public static AnimatorController? Parse(string name, string json, string source)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { Log.Error($"AnimationLibrary: {source}: {JsonFault.Describe(e)}"); return null; }
        // Elements are views into the document and are unusable once it is disposed, so everything
        // kept must be copied out as strings, numbers or sprites inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { Log.Error($"AnimationLibrary: {source}: expected an object with \"clips\""); return null; }
            if (!root.TryGetProperty("clips", out var clipsEl) || clipsEl.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"AnimationLibrary: {source}: missing \"clips\" array");
                return null;
            }
            // File-wide size and pivot, which a clip can override with its own.
            var size = ReadVec(root, "size", Vec2.one, source, "the file");
            var pivot = ReadVec(root, "pivot", new Vec2(0.5f, 0.5f), source, "the file");
            var clips = new Dictionary<string, AnimationClip>();
            int index = 0;
            foreach (var el in clipsEl.EnumerateArray())
            {
                // The index advances for rejected clips too, so the number in a message is the
                // zero-based position in the array.
                var clip = ReadClip(el, index++, size, pivot, source);
                if (clip == null) continue;
                if (!clips.TryAdd(clip.name, clip)) Log.Error($"AnimationLibrary: {source}: clip \"{clip.name}\" is defined twice; the first one is kept");
            }

            var controller = new AnimatorController(name);
            // A "states" value that is not an array counts as absent and gives one state per clip;
            // an empty array is honoured and gives none.
            if (root.TryGetProperty("states", out var statesEl) && statesEl.ValueKind == JsonValueKind.Array)
            {
                int si = 0;
                foreach (var st in statesEl.EnumerateArray())
                {
                    var stateName = ReadString(st, "name");
                    // The clip name may be left out when it equals the state name: a state with
                    // only the name "run" plays clip "run".
                    var clipName = ReadString(st, "clip") ?? stateName;
                    // This also catches entries that are not objects, since ReadString gives null
                    // for them; the property look-up for the speed below would throw on one.
                    if (string.IsNullOrWhiteSpace(stateName)) { Log.Error($"AnimationLibrary: {source}: state #{si} has no \"name\""); si++; continue; }
                    if (clipName == null || !clips.TryGetValue(clipName, out var clip))
                    {
                        Log.Error($"AnimationLibrary: {source}: state \"{stateName}\" plays clip \"{clipName}\", which the file does not define");
                        si++; continue;
                    }
                    // An absent or non-numeric speed silently becomes 1; zero and negative numbers
                    // are passed on as they are.
                    float speed = st.TryGetProperty("speed", out var sp) && sp.ValueKind == JsonValueKind.Number ? sp.GetSingle() : 1f;
                    controller.AddState(stateName, clip, speed);
                    si++;
                }
            }
            else
            {
                // Without a state list every clip is a state of its own name.
                foreach (var clip in clips.Values) controller.AddState(clip.name, clip);
            }

            // Must follow the state loop, because SetDefault searches the states already added.
            // When it fails, the first state stays the default.
            var def = ReadString(root, "default");
            if (def != null && !controller.SetDefault(def)) Log.Error($"AnimationLibrary: {source}: default state \"{def}\" is not a state of the file");
            if (controller.states.Count == 0) Log.Warning($"AnimationLibrary: {source}: no playable state");
            return controller;
        }
    }

    /// <summary>
    /// Returns null for a clip that cannot be used at all: not an object, unnamed, or without a
    /// single valid frame.
    /// </summary>
    static AnimationClip? ReadClip(JsonElement el, int index, Vec2 size, Vec2 pivot, string source)
    {
        if (el.ValueKind != JsonValueKind.Object) { Log.Error($"AnimationLibrary: {source}: clip #{index} is not an object"); return null; }
        var name = ReadString(el, "name");
        if (string.IsNullOrWhiteSpace(name)) { Log.Error($"AnimationLibrary: {source}: clip #{index} has no \"name\""); return null; }
        string where = $"clip \"{name}\"";
        size = ReadVec(el, "size", size, source, where);
        pivot = ReadVec(el, "pivot", pivot, source, where);
        float fps = 12f;
        if (el.TryGetProperty("fps", out var f))
        {
            if (f.ValueKind == JsonValueKind.Number && f.GetSingle() > 0f) fps = f.GetSingle();
            else Log.Error($"AnimationLibrary: {source}: {where}: \"fps\" must be a positive number; 12 is used");
        }
        // Only a literal true loops; any other value, such as 1 or "true", plays once.
        bool loop = el.TryGetProperty("loop", out var l) && l.ValueKind == JsonValueKind.True;

        var frames = new List<Sprite>();
        if (!el.TryGetProperty("frames", out var fr) || fr.ValueKind != JsonValueKind.Array || fr.GetArrayLength() == 0)
        {
            Log.Error($"AnimationLibrary: {source}: {where} has no \"frames\"");
            return null;
        }
        int fi = 0;
        foreach (var e in fr.EnumerateArray())
        {
            var art = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
            // A rejected frame is left out, so the clip gets shorter: three entries with one
            // rejected last 2/12 s at 12 fps, and events may then name frames 0 to 2.
            if (string.IsNullOrWhiteSpace(art)) { Log.Error($"AnimationLibrary: {source}: {where}: frame #{fi} is not an art name"); fi++; continue; }
            // Missing art is only reported; the frame stays in the list, so the clip's timing and
            // frame numbers do not shift.
            CheckArt(art, source, where);
            frames.Add(SpriteFor(art, size, pivot));
            fi++;
        }
        if (frames.Count == 0) return null;

        var events = new List<AnimationEvent>();
        if (el.TryGetProperty("events", out var evs) && evs.ValueKind == JsonValueKind.Array)
        {
            int ei = 0;
            foreach (var ev in evs.EnumerateArray())
            {
                // Gets the corrected frame rate and the count of kept frames, so event times agree
                // with the clip built below.
                var e = ReadEvent(ev, fps, frames.Count, source, $"{where}, event #{ei++}");
                if (e != null) events.Add(e);
            }
        }
        return new AnimationClip(name, frames.ToArray(), fps, loop, events);
    }

    /// <summary>
    /// Converts the event's position to seconds. A "time" is not checked against the clip length,
    /// and a negative one is raised to 0 by the AnimationEvent constructor.
    /// </summary>
    static AnimationEvent? ReadEvent(JsonElement ev, float fps, int frameCount, string source, string where)
    {
        var fn = ReadString(ev, "function");
        if (string.IsNullOrWhiteSpace(fn)) { Log.Error($"AnimationLibrary: {source}: {where} has no \"function\""); return null; }
        float time;
        // A numeric "frame" wins over "time" when both are given.
        if (ev.TryGetProperty("frame", out var fr) && fr.ValueKind == JsonValueKind.Number)
        {
            int frame = fr.GetInt32();
            // The frame count itself is allowed and means the end of the last frame: with 6 frames
            // at 12 fps, frame 6 is 0.5 s, the clip's full length.
            if (frame < 0 || frame > frameCount) { Log.Error($"AnimationLibrary: {source}: {where}: frame {frame} is outside 0..{frameCount}"); return null; }
            time = frame / fps;
        }
        else if (ev.TryGetProperty("time", out var t) && t.ValueKind == JsonValueKind.Number) time = t.GetSingle();
        else { Log.Error($"AnimationLibrary: {source}: {where} needs a \"frame\" or a \"time\""); return null; }

        object? arg = null;
        if (ev.TryGetProperty("argument", out var a))
        {
            // The integer case must come before the general number: 3 arrives as an int, 3.5 as a
            // float. Null, arrays and objects are sent as no argument.
            arg = a.ValueKind switch
            {
                JsonValueKind.String => a.GetString(),
                JsonValueKind.Number when a.TryGetInt32(out int i) => i,
                JsonValueKind.Number => a.GetSingle(),
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => null,
            };
        }
        return new AnimationEvent(time, fn, arg);
    }

    /// <summary>
    /// Looks for the picture as an .svg under the content folder's art directory; it logs and never
    /// stops the load.
    /// </summary>
    static void CheckArt(string art, string source, string where)
    {
        var dir = Path.Combine(App.contentPath, "art");
        var file = Path.Combine(dir, art + ".svg");
        if (!File.Exists(file)) Log.Error($"AnimationLibrary: {source}: {where}: missing art \"{art}\" ({file})");
    }

    /// <summary>
    /// The shared sprite for a picture at a size and pivot (centre by default): frames and authored sprites that name
    /// the same picture share one instance, so the host rasterises it once.
    /// </summary>
    public static Sprite SpriteFor(string art, Vec2 size, Vec2? pivot = null)
    {
        // The default pivot is filled in before the look-up, so leaving it out and passing (0.5,
        // 0.5) find the same sprite.
        var key = (art, size, pivot ?? new Vec2(0.5f, 0.5f));
        if (!_sprites.TryGetValue(key, out var s)) _sprites[key] = s = new Sprite(art, size, key.Item3);
        return s;
    }

    /// <summary>
    /// Gives null for a missing property, a value of another type or an element that is not an
    /// object; the kind is tested first because TryGetProperty throws on non-objects.
    /// </summary>
    static string? ReadString(JsonElement el, string prop) =>
        el.ValueKind == JsonValueKind.Object && el.TryGetProperty(prop, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// The element must be an object, which both callers check beforehand. An absent property
    /// yields the fallback silently, a malformed one yields it with a log entry.
    /// </summary>
    static Vec2 ReadVec(JsonElement el, string prop, Vec2 fallback, string source, string where)
    {
        if (!el.TryGetProperty(prop, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 2 &&
            v[0].ValueKind == JsonValueKind.Number && v[1].ValueKind == JsonValueKind.Number)
            return new Vec2(v[0].GetSingle(), v[1].GetSingle());
        Log.Error($"AnimationLibrary: {source}: {where}: \"{prop}\" must be [x, y]");
        return fallback;
    }

    /// <summary>
    /// Controllers and sprites already handed out stay usable by their holders; later requests
    /// build new instances, and controllers registered through Put must be registered again.
    /// </summary>
    internal static void Reset() { _controllers.Clear(); _sprites.Clear(); }
}
