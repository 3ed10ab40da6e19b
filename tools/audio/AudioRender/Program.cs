// Renders the game's sound and music catalogues to WAV files for listening:
//   dotnet run -c Release --project tools/audio/AudioRender -- --out DIR
// One file per sound (<Sounds name>.wav) and per track (music-<Music name>.wav). A sound that is missing, broken
// or silent counts as silent; one whose mix reaches full scale before the master's soft clip counts as clipped.
using Blazetrot;
using Blazetrot.Engine;
using Blazetrot.Tools;
using Corvane.Audio;

string? outDir = null;
// An --out with nothing after it also lands in the else branch and is reported as unknown. Bad
// arguments exit with 2, missing content with 1.
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--out" && i + 1 < args.Length) outDir = args[++i];
    else { Console.Error.WriteLine($"AudioRender: unknown argument \"{args[i]}\" (usage: --out DIR)"); return 2; }
}
if (outDir == null) { Console.Error.WriteLine("AudioRender: --out DIR is required"); return 2; }
Directory.CreateDirectory(outDir);

var content = FindContent();
if (content == null) { Console.Error.WriteLine("AudioRender: no data folder next to the tool or above the working folder"); return 1; }
// The host is never stepped; its save data goes to a folder under the temp path.
var host = new EngineHost(new HostOptions { contentPath = content, dataPath = Path.Combine(Path.GetTempPath(), "blazetrot-audiorender") });
Log.onMessage.Add(e => { if (e.level != LogLevel.Info) Console.Error.WriteLine($"[{e.level}] {e.message}"); });
AudioClipName.resolve = AudioLibrary.Clip;

int sounds = 0, tracks = 0, silent = 0, clipped = 0;
var catalogue = AudioCatalogues.sounds;
// None closes the sound list and is not rendered itself, while the music loop below includes its
// last value, Toy. A track declared after Toy needs that bound moved.
for (var s = (Sounds)0; s < Sounds.None; s++)
{
    Render(catalogue.Get(s)?.Get(), s.ToString(), false);
    sounds++;
}
var music = AudioCatalogues.music;
for (var m = (Music)0; m <= Music.Toy; m++)
{
    Render(music.Get(m)?.Get(), "music-" + m, true);
    tracks++;
}
Console.WriteLine($"audio sounds={sounds} tracks={tracks} silent={silent} clipped={clipped}");
return 0;

// A missing entry or a failed read leaves the samples empty and the peak at zero, so the name
// still gets a WAV file, without samples, and counts as silent. Exceptions other than the two
// kinds caught here end the tool.
void Render(AudioClip? clip, string name, bool isMusic)
{
    float[] samples = Array.Empty<float>();
    float peak = 0f;
    MusicDef? def = null;
    if (clip != null)
    {
        var file = Path.Combine(content, AudioLibrary.FOLDER, clip.name + ".json");
        try
        {
            var json = File.ReadAllText(file);
            if (isMusic) { def = SynthDefinitions.ReadMusic(file, json); samples = MusicRenderer.Render(def, out peak); }
            else samples = SoundRenderer.Render(SynthDefinitions.ReadSound(file, json), out peak);
        }
        catch (Exception e) when (e is SynthDefinitionException or IOException) { Console.Error.WriteLine($"[Error] {e.Message}"); }
    }
    else Console.Error.WriteLine($"[Error] {name}: no entry in the catalogue");

    // Loudness is measured on the finished samples, but clipping on the peak the renderer reports,
    // because the finished samples no longer show how far the mix went over.
    float after = samples.Length == 0 ? 0f : samples.Max(MathF.Abs);
    bool isSilent = after < 1e-3f, isClipped = peak >= 1f;
    if (isSilent) silent++;
    if (isClipped) clipped++;
    WavWriter.Write(Path.Combine(outDir!, name + ".wav"), samples, SynthVoice.SAMPLE_RATE);
    var line = $"{name}.wav {samples.Length / (float)SynthVoice.SAMPLE_RATE:0.00} s peak={peak:0.000}";
    // A looping track jumps from its last sample to its first. If that jump is larger than any
    // step inside the track, it is flagged as a click: ending at 0.30 and starting at -0.10 gives
    // a join of 0.40, flagged when the largest inner step is 0.05.
    if (def is { loop: true } && samples.Length > 1)
    {
        float inner = 0f;
        for (int i = 1; i < samples.Length; i++) inner = MathF.Max(inner, MathF.Abs(samples[i] - samples[i - 1]));
        float join = MathF.Abs(samples[0] - samples[^1]);
        line += $" tempo={def.tempo:0} loop-join={join:0.0000} largest-step={inner:0.0000}{(join > inner ? " JOIN CLICKS" : "")}";
    }
    if (isSilent) line += " SILENT";
    if (isClipped) line += " CLIPPED";
    Console.WriteLine(line);
}

// A data folder beside the tool wins if it holds audio; otherwise the search climbs from the
// working folder to the one with the solution file, and gives null when no parent has it.
static string? FindContent()
{
    var here = Path.Combine(AppContext.BaseDirectory, "data");
    if (Directory.Exists(Path.Combine(here, "audio"))) return here;
    for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Blazetrot.sln"))) return Path.Combine(d.FullName, "data");
    return null;
}
