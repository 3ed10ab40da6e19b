using System.Collections.Concurrent;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The game's audio clips by name ("sounds/Snoutle_Jump", "music/Farm"): each made from its definition under
/// data/audio/, rendered on a worker thread and kept in the render cache. A clip knows its length at once and
/// waits for its samples only when a device first plays it. A missing or broken definition is logged once, with
/// its file and field, and gives a short silent clip.
/// </summary>
public static class AudioLibrary
{
    public const string FOLDER = "audio";
    const float SILENT_SECONDS = 0.1f;

    /// <summary>One definition, read and checked, with its render under way.</summary>
    public sealed class Entry
    {
        public string name = "";
        public string file = "";
        public string? error;
        public int frames;
        public Func<float[]>? render;
        public AudioClip? clip;
        public bool reported;
        Task<float[]>? _samples;

        /// <summary>The samples, rendering (or reading the cache) on a worker from the first call on.</summary>
        public Task<float[]>? samples
        {
            get
            {
                if (render == null) return null;
                lock (this) return _samples ??= Task.Run(render);
            }
        }
    }

    static readonly ConcurrentDictionary<string, Lazy<Entry>> _entries = new();

    /// <summary>The clip named <paramref name="name"/> (its definition read now, rendered on a worker).</summary>
    public static AudioClip Clip(string name)
    {
        var e = Get(name);
        lock (e)
        {
            if (e.error != null && !e.reported)
            {
                e.reported = true;
                Log.Error($"Audio: {e.error}; it plays as silence");
            }
            // With a device the samples will soon be wanted: start on them now, off the main thread.
            if (EngineHost.current?.audio != null) _ = e.samples;
            return e.clip ??= e.error != null || e.render == null
                ? AudioClip.Create(name, new float[(int)(SILENT_SECONDS * SynthVoice.SAMPLE_RATE)], 1, SynthVoice.SAMPLE_RATE)
                : AudioClip.CreateStreamed(name, e.frames, 1, SynthVoice.SAMPLE_RATE, () => e.samples!.Result);
        }
    }

    /// <summary>The entry of <paramref name="name"/>, read on first use.</summary>
    public static Entry Get(string name)
    {
        var file = Path.Combine(App.contentPath, FOLDER, name + ".json");
        string? cache = App.cachePath is { } c ? Path.Combine(c, FOLDER) : null;
        return _entries.GetOrAdd(file + "\n" + cache, _ => new Lazy<Entry>(() => Prepare(name, file, cache))).Value;
    }

    /// <summary>
    /// Reads every definition under data/audio/ on a worker thread at start-up, and renders each too when
    /// <paramref name="render"/> (when there is a device to hear them). Without a device the clips' lengths are
    /// still wanted, and reading them here keeps that work off the main thread when a scene first names a clip.
    /// </summary>
    public static Task Warm(bool render = true)
    {
        var folder = Path.Combine(App.contentPath, FOLDER);
        var cache = App.cachePath;
        var content = App.contentPath;
        return Task.Run(() =>
        {
            if (!Directory.Exists(folder)) return;
            foreach (var f in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var name = Path.ChangeExtension(Path.GetRelativePath(folder, f), null).Replace('\\', '/');
                var file = Path.Combine(content, FOLDER, name + ".json");
                string? c = cache != null ? Path.Combine(cache, FOLDER) : null;
                _entries.GetOrAdd(file + "\n" + c, _ => new Lazy<Entry>(() => Prepare(name, file, c)));
                var entry = _entries[file + "\n" + c].Value;
                if (render) _ = entry.samples;
            }
        });
    }

    /// <summary>Reads a definition; the kind follows its folder ("music/…" is music, anything else a sound).</summary>
    static Entry Prepare(string name, string file, string? cacheFolder)
    {
        var e = new Entry { name = name, file = file };
        // A name from a damaged catalogue asset ("../../x") must not reach files outside the audio folder.
        bool inside;
        try
        {
            var folder = Path.GetFullPath(file[..^(name.Length + ".json".Length)]);
            inside = Path.GetFullPath(file).StartsWith(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException) { inside = false; }
        if (!inside)
        {
            e.error = $"{file}: \"{name}\" is not a name a definition file can have";
            return e;
        }
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            e.error = $"{file}: the definition cannot be read ({(ex is FileNotFoundException or DirectoryNotFoundException ? "no such file" : ex.Message)})";
            return e;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException)
        {
            // A clip name from a damaged catalogue asset can hold characters no file name may.
            e.error = $"{file}: \"{name}\" is not a name a definition file can have";
            return e;
        }
        bool music = name.StartsWith("music/", StringComparison.Ordinal);
        try
        {
            var json = System.Text.Encoding.UTF8.GetString(bytes);
            Func<float[]> render;
            if (music)
            {
                var def = SynthDefinitions.ReadMusic(file, json);
                e.frames = MusicRenderer.Frames(def);
                render = () => MusicRenderer.Render(def, out _);
            }
            else
            {
                var def = SynthDefinitions.ReadSound(file, json);
                e.frames = SoundRenderer.Frames(def);
                render = () => SoundRenderer.Render(def, out _);
            }
            var hash = AudioRenderCache.Hash(music ? "music" : "sound", bytes);
            int frames = e.frames;
            e.render = () =>
            {
                if (cacheFolder != null && AudioRenderCache.TryLoad(cacheFolder, hash, frames) is { } hit) return hit;
                var s = render();
                if (cacheFolder != null) AudioRenderCache.Store(cacheFolder, hash, s);
                return s;
            };
        }
        catch (SynthDefinitionException ex) { e.error = ex.Message; }
        return e;
    }
}
