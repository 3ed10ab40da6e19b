/*
 * Covers the path from a JSON definition to samples: reading and validation, rendering, the clip
 * library's handling of bad definitions, and the cache of rendered samples. Valid definitions must
 * render identically each time, because the cache stores samples under a hash of the definition's
 * bytes. Invalid ones must fail in the reader with the file and the path of the field, and
 * AudioLibrary turns such a failure into one logged error and a silent clip. Two small helpers,
 * note names and the soft clip, are checked at the end.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Audio.Synth;

public class SynthTests
{
    /// <summary>
    /// Combines sweeps of pitch, duty and filter with vibrato, arpeggio and bit crushing, so that
    /// the repeatability test runs through many stages of the renderer at once.
    /// </summary>
    const string Voice = """{ "wave": "square", "freq": 440, "freqEnd": 880, "vibratoDepth": 0.5, "arpeggio": [0, 7], "dutyEnd": 0.1, "lowpass": 3000, "lowpassEnd": 500, "highpass": 100, "crushBits": 6, "crushRate": 8000, "hold": 0.1 }""";

    /// <summary>
    /// The noise voice starts at 0.05 s while the first voice is still held until at least 0.1 s,
    /// so the two are mixed. Noise is also the wave whose repeatability is least obvious.
    /// </summary>
    static string Sound(string voice) => $$"""{ "volume": 0.5, "voices": [ {{voice}}, { "wave": "noise", "freq": 5000, "delay": 0.05 } ] }""";

    [Fact]
    public void A_definition_renders_the_same_samples_every_time()
    {
        // The definition is parsed anew for each render, so the two runs share no definition
        // object.
        var a = SoundRenderer.Render(SynthDefinitions.ReadSound("a.json", Sound(Voice)), out float peakA);
        var b = SoundRenderer.Render(SynthDefinitions.ReadSound("a.json", Sound(Voice)), out float peakB);
        Assert.Equal(a, b);
        Assert.Equal(peakA, peakB);
        // Two silent buffers would also be equal, so the sound must be audible for the comparison
        // to mean anything.
        Assert.True(a.Max(MathF.Abs) > 0.05f);
        Assert.All(a, s => Assert.InRange(s, -1f, 1f));
    }

    [Theory]
    [InlineData("Farm")]
    [InlineData("LevelComplete")]
    public void A_track_renders_the_same_samples_every_time(string name)
    {
        var json = File.ReadAllText(Path.Combine(CoreHost.dataPath, "audio", "music", name + ".json"));
        var def = SynthDefinitions.ReadMusic(name, json);
        // One definition object is rendered twice, which also shows that rendering does not alter
        // it in a way that changes the result.
        Assert.Equal(MusicRenderer.Render(def, out _), MusicRenderer.Render(def, out _));
    }

    /// <summary>
    /// Each case holds a single fault, and voices are counted from 0, so a fault in the second
    /// gives voices[1]. An unknown field such as "frequency" is refused rather than ignored, since
    /// a misspelling would otherwise quietly leave the default in force. A hold of 60 is reported
    /// against the voices as a whole, not the one field.
    /// </summary>
    [Theory]
    [InlineData("""{ "voices": [ { "wave": "sawtooth" } ] }""", "voices[0].wave")]
    [InlineData("""{ "voices": [ { "attack": -1 } ] }""", "voices[0].attack")]
    [InlineData("""{ "voices": [ {}, { "sustain": 2 } ] }""", "voices[1].sustain")]
    [InlineData("""{ "voices": [ { "frequency": 440 } ] }""", "voices[0].frequency")]
    [InlineData("""{ "voices": [ { "freq": 0 } ] }""", "voices[0].freq")]
    [InlineData("""{ "voices": [] }""", "voices")]
    [InlineData("""{ "voices": [ { "hold": 60 } ] }""", "voices")]
    [InlineData("""{ "volume": "loud", "voices": [ {} ] }""", "volume")]
    public void A_bad_sound_names_its_file_and_field(string json, string field)
    {
        var e = Assert.Throws<SynthDefinitionException>(() => SynthDefinitions.ReadSound("sounds/Bad.json", json));
        Assert.Equal("sounds/Bad.json", e.file);
        Assert.Equal(field, e.field);
        Assert.StartsWith($"sounds/Bad.json: {field}: ", e.Message);
    }

    /// <summary>
    /// A fragment without outer braces, and a const because attribute arguments may only
    /// interpolate constants.
    /// </summary>
    const string Instruments = """ "instruments": { "lead": { "wave": "triangle" } } """;

    /// <summary>
    /// Notes are counted from 0 within a pattern's text, so in "C4 H4" the unknown H4 is lead[1]. A
    /// pattern may only use declared instruments, and the arrangement may only name declared
    /// patterns: "B" is refused at arrangement[1].
    /// </summary>
    [Theory]
    [InlineData($$"""{ "tempo": 0, {{Instruments}}, "patterns": { "A": { "lead": "C4" } }, "arrangement": ["A"] }""", "tempo")]
    [InlineData($$"""{ {{Instruments}}, "patterns": { "A": { "lead": "C4 H4" } }, "arrangement": ["A"] }""", "patterns.A.lead[1]")]
    [InlineData($$"""{ {{Instruments}}, "patterns": { "A": { "bass": "C4" } }, "arrangement": ["A"] }""", "patterns.A.bass")]
    [InlineData($$"""{ {{Instruments}}, "patterns": { "A": { "lead": "C4" } }, "arrangement": ["A", "B"] }""", "arrangement[1]")]
    [InlineData($$"""{ {{Instruments}}, "patterns": { "A": { "lead": "C4" } }, "arrangement": [] }""", "arrangement")]
    [InlineData($$"""{ "instruments": { "lead": { "release": -2 } }, "patterns": { "A": { "lead": "C4" } }, "arrangement": ["A"] }""", "instruments.lead.release")]
    public void A_bad_track_names_its_file_and_field(string json, string field)
    {
        var e = Assert.Throws<SynthDefinitionException>(() => SynthDefinitions.ReadMusic("music/Bad.json", json));
        Assert.Equal(field, e.field);
    }

    [Fact]
    public void A_broken_or_missing_definition_is_logged_with_its_file_and_plays_silence()
    {
        // A new folder for each run keeps leftovers of earlier runs out of the result.
        var content = Path.Combine(Path.GetTempPath(), "bt-synth", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "audio", "sounds"));
        // This is valid JSON with a text where a number belongs, so the error comes from checking
        // the field and can name it.
        File.WriteAllText(Path.Combine(content, "audio", "sounds", "Broken.json"), """{ "voices": [ { "wave": "square", "decay": "long" } ] }""");
        CoreHost.Create(out _, contentPath: content);
        var log = CoreHost.CollectLog();

        var broken = AudioLibrary.Clip("sounds/Broken");
        var missing = AudioLibrary.Clip("sounds/Missing");
        // Asking again must not log again: three requests give two errors below.
        AudioLibrary.Clip("sounds/Broken");
        Assert.All(broken.data, s => Assert.Equal(0f, s));
        Assert.All(missing.data, s => Assert.Equal(0f, s));
        var errors = log.Where(e => e.level == LogLevel.Error).Select(e => e.message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains(Path.Combine(content, "audio", "sounds", "Broken.json") + ": voices[0].decay:", errors[0]);
        Assert.Contains("Missing.json", errors[1]);
    }

    [Theory]
    [InlineData("sounds/Jum\0p")]      // the game threw
    [InlineData("../../scenes")]       // read a file outside the audio folder
    [InlineData("/etc/hostname")]
    public void A_clip_name_no_definition_file_can_have_is_logged_as_a_fault_of_that_name_and_plays_silence(string name)
    {
        // Found by the fuzz harness, from damaged sound and music catalogue assets.
        CoreHost.Create();
        var log = CoreHost.CollectLog();
        var clip = AudioLibrary.Clip(name);
        Assert.All(clip.data, s => Assert.Equal(0f, s));
        // Assert.Single both demands exactly one error and returns it, so the name may not be
        // reported a second time as a missing file.
        Assert.Contains($"\"{name}\" is not a name a definition file can have", Assert.Single(log, e => e.level == LogLevel.Error).message);
    }

    [Fact]
    public void A_release_longer_than_a_track_is_refused_before_its_length_overflows()
    {
        // Found by the fuzz harness: the render's buffer length overflowed.
        var json = """{ "instruments": { "lead": { "release": 1e30 } }, "patterns": { "A": { "lead": "C4" } }, "arrangement": ["A"] }""";
        // A release of 1e30 seconds lies far beyond the 2.1 billion an int can count, even before
        // it is multiplied by the sample rate. The reader throws, so no buffer is ever sized from
        // it.
        var e = Assert.Throws<SynthDefinitionException>(() => SynthDefinitions.ReadMusic("music/Long.json", json));
        Assert.Equal("instruments.lead.release", e.field);
    }

    [Fact]
    public void Rendered_samples_come_back_from_the_cache_by_content_hash()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bt-synth-cache", Guid.NewGuid().ToString("N"));
        var bytes = System.Text.Encoding.UTF8.GetBytes(Sound(Voice));
        var samples = SoundRenderer.Render(SynthDefinitions.ReadSound("a", Sound(Voice)), out _);
        // The hash is taken over the file's bytes together with a kind, here "sound".
        var hash = AudioRenderCache.Hash("sound", bytes);
        Assert.Null(AudioRenderCache.TryLoad(folder, hash, samples.Length));
        AudioRenderCache.Store(folder, hash, samples);
        Assert.Equal(samples, AudioRenderCache.TryLoad(folder, hash, samples.Length));
        // The caller states how many samples it expects, and an entry of any other length counts
        // as a miss.
        Assert.Null(AudioRenderCache.TryLoad(folder, hash, samples.Length + 1));
        // The added space does not change what the JSON means, yet it changes the hash: the key
        // follows the bytes, not the content they describe.
        Assert.NotEqual(hash, AudioRenderCache.Hash("sound", bytes.Append((byte)' ').ToArray()));
        // Overwrites the entry with a file far too short; a damaged entry must read as a miss, so
        // the sound can be rendered again, and must not throw.
        File.WriteAllBytes(Path.Combine(folder, hash + ".pcm"), new byte[10]);
        Assert.Null(AudioRenderCache.TryLoad(folder, hash, samples.Length));
    }

    /// <summary>
    /// Equal temperament around A4 = 440 Hz. C4 lies nine semitones lower, so 440 * 2^(-9/12) =
    /// 261.63; Bb2 lies 23 lower, which gives 116.54.
    /// </summary>
    [Theory]
    [InlineData("C4", 261.63f)]
    [InlineData("A4", 440f)]
    [InlineData("F#3", 185f)]
    [InlineData("Bb2", 116.54f)]
    public void Note_names(string note, float hz) => Assert.Equal(hz, NoteName.Hertz(note)!.Value, 0.01f);

    [Fact]
    public void The_soft_clip_passes_quiet_samples_and_never_passes_full_scale()
    {
        Assert.Equal(0.5f, SoftClip.Apply(0.5f));
        Assert.Equal(-0.8f, SoftClip.Apply(-0.8f));
        foreach (var x in new[] { 0.9f, 1f, 2f, 32f }) Assert.InRange(SoftClip.Apply(x), 0.8f, 1f);
        // Loud samples are squeezed, not cut flat: a louder input still gives a louder output,
        // here between 0.8 and 1.
        Assert.True(SoftClip.Apply(1.2f) > SoftClip.Apply(1f));
    }
}
