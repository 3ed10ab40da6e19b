using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Blazetrot.Desktop;
using Blazetrot.Engine;

namespace Blazetrot.Bench;

/// <summary>Every loader of the game with its real files as seeds, each reading what the fuzz run writes for it.</summary>
public static class FuzzLoaders
{
    /// <summary>The asset files the game reads with <see cref="Resources"/>, by the class they are read into.</summary>
    static readonly (string asset, Func<string, object?> load)[] Assets =
    [
        ("CameraTuning", n => Resources.Load<CameraTuning>(n)),
        ("ControlScheme", n => Resources.Load<Corvane.Input.ControlScheme>(n)),
        ("Globals", n => Resources.Load<Globals>(n)),
        ("LevelTimes", n => Resources.Load<LevelTimes>(n)),
        ("PhysicsSettings", n => Resources.Load<PhysicsSettings>(n)),
        ("PlayerTuning", n => Resources.Load<PlayerTuning>(n)),
        ("PickupTuning", n => Resources.Load<PickupTuning>(n)),
        ("RankDataObject", n => Resources.Load<RankDataObject>(n)),
        ("WorldDataObject", n => Resources.Load<WorldDataObject>(n)),
        ("SoundDataObject", n => Resources.Load<SoundDataObject>(n)),
        ("MusicDataObject", n => Resources.Load<MusicDataObject>(n)),
        (BackgroundDataObject.ASSET, n => Resources.Load<BackgroundDataObject>(n)),
        (PanelTuning.ASSET, n => Resources.Load<PanelTuning>(n)),
        (FrontendLinks.ASSET, n => Resources.Load<FrontendLinks>(n)),
        // Every other "...Background" asset is a background layout.
        ("*Background", n => Resources.Load<BackgroundLayout>(n)),
    ];

    static Func<string, object?>? LoaderOf(string asset) =>
        Assets.FirstOrDefault(a => a.asset == asset).load ?? (asset.EndsWith("Background", StringComparison.Ordinal) ? Assets.First(a => a.asset == "*Background").load : null);

    /// <summary>The loaders, seeded from <paramref name="data"/> (the game's data folder) and <paramref name="fixtures"/> when given.</summary>
    public static List<FuzzLoader> All(string data, string? fixtures)
    {
        var content = FuzzHost.contentPath;
        // The real content under the fuzz folder, so that a level scene finds everything it needs but the map.
        foreach (var f in Directory.GetFiles(data, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(content, Path.GetRelativePath(data, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(f, to, true);
        }
        foreach (var f in Directory.GetFiles(Path.Combine(content, "levels"), "*.tmj")) File.Delete(f);

        var list = new List<FuzzLoader>();
        var levels = Files(Path.Combine(data, "levels"), "*.tmj");
        var maps = levels.Concat(fixtures != null ? Files(fixtures, "*.tmj") : []).ToList();
        // Written as the Farm's map: the shipped level in its own world, so its world's effects are there.
        var mapPath = Path.Combine(content, "levels", "Farm.tmj");
        list.Add(new FuzzLoader
        {
            name = "map", seeds = maps, path = mapPath, mustName = mapPath,
            isRefusal = e => e is LevelFormatException,
            load = _ => TiledMapReader.Read(mapPath),
        });
        // The same maps through the real flow: a level scene built from the file, or the notice that it cannot be.
        list.Add(new FuzzLoader
        {
            name = "level scene", seeds = levels, path = mapPath, mustName = mapPath,
            load = _ =>
            {
                var host = FuzzHost.Fresh();
                GameSetup.Install();
                SceneManager.LoadNow("Farm");
                host.Run(5);
            },
        });

        AddSave(list, SaveData.FILE_NAME, SaveFileCodec.Encode(new SaveData()), SampleProgress(), () =>
        {
            _ = SaveData.GetStarCount() + SaveData.GetTotalStarCount();
            float t = 0f;
            SaveData.GetCompletionTime(ref t);
            SaveData.IsGameComplete();
            SaveData.data.GetCurrentLevel();
            SaveData.Save();
        });
        AddSave(list, SaveDataOptions.FILE_NAME, SaveFileCodec.Encode(new SaveDataOptions.Options()),
            SaveFileCodec.Encode(new SaveDataOptions.Options { muteMusic = true, controls = [3, 2, 1, 0] }), () =>
            {
                _ = SaveDataOptions.data.controls?.Length;
                SaveDataOptions.Save();
            });
        AddSave(list, SaveDataStats.FILE_NAME, SaveFileCodec.Encode(new SaveDataStats.Stats()),
            SaveFileCodec.Encode(new SaveDataStats.Stats { deaths = 12, slideTime = 40.5f, totalTime = 1234f, ufos = 1, peppersSpent = 9 }), () =>
            {
                _ = SaveDataStats.data.ToString();
                SaveDataStats.Save();
            });

        var replayPath = Path.Combine(FuzzHost.root, "replays", "r.json");
        list.Add(new FuzzLoader
        {
            name = "replay", seeds = Files(Path.Combine(data, "replays"), "*.json"), path = replayPath, mustName = replayPath,
            isRefusal = e => e is InvalidDataException,
            load = _ => Replay.Load(replayPath),
        });

        var bindingsPath = Resources.PathOf(Bindings.ASSET);
        list.Add(new FuzzLoader
        {
            name = "bindings", seeds = [File.ReadAllBytes(Path.Combine(data, "assets", "Bindings.json"))], path = Path.Combine(content, "assets", "Bindings.json"),
            mustName = "Bindings.json", restore = File.ReadAllBytes(Path.Combine(data, "assets", "Bindings.json")),
            load = _ =>
            {
                Resources.UnloadUnusedAssets();
                var go = new GameObject("Bindings");
                go.AddComponent<DesktopBindings>();
                GameObject.Destroy(go);
            },
        });

        foreach (var file in Directory.GetFiles(Path.Combine(data, "assets"), "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            var asset = Path.GetFileNameWithoutExtension(file);
            if (asset == Bindings.ASSET) continue;
            // A new asset file needs its class added above; until then it is named, not silently left out.
            if (LoaderOf(asset) is not { } load) { Console.Error.WriteLine($"fuzz: no loader for the asset {asset}; add its class to FuzzLoaders"); continue; }
            list.Add(new FuzzLoader
            {
                name = "asset " + asset, seeds = [File.ReadAllBytes(file)], path = Path.Combine(content, "assets", asset + ".json"), mustName = asset + ".json", restore = File.ReadAllBytes(file),
                // A catalogue asset names other files (sound definitions); a fault found there names that file or clip.
                orNames = [content, "is not a name a definition file can have"],
                load = _ => { Resources.UnloadUnusedAssets(); load(asset); },
            });
        }

        var animationPath = Path.Combine(content, "animations", "fuzz.json");
        list.Add(new FuzzLoader
        {
            name = "animations", seeds = Files(Path.Combine(data, "animations"), "*.json"), path = animationPath, mustName = animationPath,
            load = bytes => AnimationLibrary.Parse("fuzz", File.ReadAllText(animationPath), animationPath),
        });

        var scenesPath = Path.Combine(FuzzHost.root, "scenes.json");
        list.Add(new FuzzLoader
        {
            name = "scene catalogue", seeds = [File.ReadAllBytes(Path.Combine(data, "scenes.json"))], path = scenesPath, mustName = scenesPath,
            isRefusal = e => e is InvalidDataException,
            load = _ => SceneCatalogue.Load(scenesPath),
        });

        var svgs = Directory.GetFiles(Path.Combine(data, "art"), "*.svg", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal)
            .Where((_, i) => i % 4 == 0).Select(File.ReadAllBytes).ToList();
        var svgPath = Path.Combine(content, "art", "fuzz.svg");
        list.Add(new FuzzLoader
        {
            // The rasteriser's refusal carries the fault; the art library puts the file's name before it.
            name = "svg art", seeds = svgs, path = svgPath,
            isRefusal = e => e is InvalidDataException,
            load = _ => SvgRasterizer.Rasterize(File.ReadAllBytes(svgPath), 48, 48).Dispose(),
        });

        AddAudio(list, data, "sounds", (file, json) =>
        {
            var def = SynthDefinitions.ReadSound(file, json);
            // Rendered when short enough to hear in a game; a longer one is still measured.
            if (SoundRenderer.Frames(def) <= SynthVoice.SAMPLE_RATE * 10) SoundRenderer.Render(def, out _);
        });
        AddAudio(list, data, "music", (file, json) =>
        {
            var def = SynthDefinitions.ReadMusic(file, json);
            if (MusicRenderer.Frames(def) <= SynthVoice.SAMPLE_RATE * 2) MusicRenderer.Render(def, out _);
        });

        list.Add(FuzzCommandLine.Loader());
        return list;
    }

    static void AddAudio(List<FuzzLoader> list, string data, string kind, Action<string, string> read)
    {
        var folder = Path.Combine(data, AudioLibrary.FOLDER, kind);
        if (!Directory.Exists(folder)) return;
        var path = Path.Combine(FuzzHost.contentPath, AudioLibrary.FOLDER, kind, "fuzz.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        list.Add(new FuzzLoader
        {
            name = "audio " + kind, seeds = Files(folder, "*.json"), path = path, mustName = path,
            isRefusal = e => e is SynthDefinitionException,
            load = _ => read(path, File.ReadAllText(path)),
        });
    }

    static void AddSave(List<FuzzLoader> list, string fileName, byte[] plain, byte[] sample, Action use)
    {
        var path = Path.Combine(FuzzHost.dataPath, fileName + ".dat");
        byte[][] seeds = [plain, sample];
        list.Add(new FuzzLoader
        {
            name = "save " + fileName, seeds = seeds, path = path, mustName = path,
            cleanUp = () => { foreach (var f in Directory.GetFiles(FuzzHost.dataPath)) File.Delete(f); },
            // Half of the inputs carry a checksum that fits their damaged record, as a hand edit by someone who knows would.
            mutate = (m, r) =>
            {
                var (bytes, how) = m.Mutate(seeds);
                if (r.Next(2) == 0 && Resign(bytes) is { } signed) return (signed, how + "+re-signed");
                return (bytes, how);
            },
            load = bytes =>
            {
                File.WriteAllBytes(path, bytes);
                FuzzHost.Fresh();
                use();
            },
        });
    }

    // The envelope with the checksum the game computes for its payload, so the payload itself is what is tested.
    static byte[]? Resign(byte[] file)
    {
        try
        {
            using var doc = JsonDocument.Parse(file);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("payload", out var payload)) return null;
            using var compact = new MemoryStream();
            using (var w = new Utf8JsonWriter(compact)) payload.WriteTo(w);
            var sha = Convert.ToHexStringLower(SHA256.HashData(compact.ToArray()));
            using var output = new MemoryStream();
            using (var w = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                foreach (var p in doc.RootElement.EnumerateObject())
                {
                    if (p.NameEquals("sha256")) w.WriteString("sha256", sha);
                    else p.WriteTo(w);
                }
                w.WriteEndObject();
            }
            return output.ToArray();
        }
        catch (JsonException) { return null; }
    }

    static byte[] SampleProgress()
    {
        var d = new SaveData { worldIndex = 2 };
        d.worlds[0].levels[0].complete = true;
        d.worlds[1].levels[3].complete = true;
        return SaveFileCodec.Encode(d);
    }

    static List<byte[]> Files(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, pattern).OrderBy(f => f, StringComparer.Ordinal).Select(File.ReadAllBytes).ToList() : [];

    internal static string Text(byte[] b) => Encoding.UTF8.GetString(b);
}
