/*
 * Turns JSON text into a SoundDef or MusicDef and throws SynthDefinitionException at the first
 * fault. ReadSound and ReadMusic both parse through Deserialize, then check single values, with
 * CheckVoice for voices and instruments alike, and finally measure the total length. Length comes
 * last because it is computed by SoundRenderer and MusicRenderer from values that must already be
 * in range. The only shared state is the serializer options, and a definition is returned only
 * once all its checks have passed.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Blazetrot;

/// <summary>
/// Reads sound and music definitions and checks them, so that a fault is reported with its file and field
/// rather than heard as noise. Unknown fields are faults too (a misspelt field would otherwise be ignored).
/// </summary>
public static class SynthDefinitions
{
    /// <summary>Longest sound effect, in seconds.</summary>
    public const float MAX_SOUND_SECONDS = 10f;
    /// <summary>Longest piece of music, in seconds.</summary>
    public const float MAX_MUSIC_SECONDS = 300f;

    /// <summary>
    /// The definitions are public fields, which the serializer skips by default; without
    /// IncludeFields, each one in the JSON would count as unmapped and be refused. The enum
    /// converter reads wave names in camel case, such as "square".
    /// </summary>
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    public static SoundDef ReadSound(string file, string json)
    {
        var def = Deserialize<SoundDef>(file, json);
        if (def.voices == null || def.voices.Length == 0) throw new SynthDefinitionException(file, "voices", "a sound needs at least one voice");
        NonNegative(file, "volume", def.volume);
        for (int i = 0; i < def.voices.Length; i++)
        {
            var v = def.voices[i] ?? throw new SynthDefinitionException(file, $"voices[{i}]", "empty voice");
            CheckVoice(file, $"voices[{i}]", v);
            NonNegative(file, $"voices[{i}].delay", v.delay);
        }
        // Frames takes the voice that ends last, counting delay, attack, decay, hold and release,
        // so one late voice can break the limit alone: a delay of 9.9 with the default envelope
        // ends at 10.055 s.
        if (SoundRenderer.Frames(def) > MAX_SOUND_SECONDS * SynthVoice.SAMPLE_RATE)
            throw new SynthDefinitionException(file, "voices", $"the sound lasts longer than {MAX_SOUND_SECONDS} s");
        return def;
    }

    public static MusicDef ReadMusic(string file, string json)
    {
        var def = Deserialize<MusicDef>(file, json);
        // Tempo and stepsPerBeat are divisors in StepSeconds, so both must be above zero before
        // the length is measured. The negated range also refuses NaN, which fails both
        // comparisons.
        if (!(def.tempo >= 20f && def.tempo <= 400f)) throw new SynthDefinitionException(file, "tempo", $"{def.tempo} is outside 20 to 400 beats per minute");
        if (def.stepsPerBeat < 1 || def.stepsPerBeat > 16) throw new SynthDefinitionException(file, "stepsPerBeat", $"{def.stepsPerBeat} is outside 1 to 16");
        NonNegative(file, "volume", def.volume);
        // An explicit null in the JSON replaces the field's initial dictionary. An empty one lets
        // the checks below report a missing instrument or pattern by name.
        def.instruments ??= new();
        def.patterns ??= new();
        foreach (var (name, v) in def.instruments)
        {
            CheckVoice(file, $"instruments.{name}", v ?? throw new SynthDefinitionException(file, $"instruments.{name}", "empty instrument"));
            // The last note's release is added to the track: a huge one would overflow its length.
            if (v.release > MAX_MUSIC_SECONDS)
                throw new SynthDefinitionException(file, $"instruments.{name}.release", $"{v.release} s is longer than a track may last ({MAX_MUSIC_SECONDS} s)");
        }
        foreach (var (pname, pattern) in def.patterns)
        {
            if (pattern == null || pattern.Count == 0) throw new SynthDefinitionException(file, $"patterns.{pname}", "a pattern needs at least one line");
            foreach (var (instrument, line) in pattern)
            {
                string field = $"patterns.{pname}.{instrument}";
                if (!def.instruments.ContainsKey(instrument)) throw new SynthDefinitionException(file, field, $"no instrument \"{instrument}\"");
                // Bars are dropped before counting, so the index in a fault is the step, not the
                // character: in "C4 | H2" the fault is at [1].
                var tokens = MusicRenderer.Tokens(line ?? "");
                for (int i = 0; i < tokens.Length; i++)
                {
                    var t = tokens[i];
                    // "x" passes only as a whole token. Inside a chord such as "x+C4" it goes to
                    // Hertz, which returns null for it, and the line is refused.
                    if (t == "." || t == "-" || t == "x") continue;
                    foreach (var note in t.Split('+'))
                        if (NoteName.Hertz(note) == null) throw new SynthDefinitionException(file, $"{field}[{i}]", $"\"{note}\" is not a note (C4, F#3, Bb2, x, - or .)");
                }
            }
        }
        if (def.arrangement == null || def.arrangement.Length == 0) throw new SynthDefinitionException(file, "arrangement", "the arrangement is empty");
        for (int i = 0; i < def.arrangement.Length; i++)
            if (def.arrangement[i] == null || !def.patterns.ContainsKey(def.arrangement[i]))
                throw new SynthDefinitionException(file, $"arrangement[{i}]", $"no pattern \"{def.arrangement[i]}\"");
        // Steps looks patterns up by name, so the arrangement's names must be checked first. At
        // tempo 120 with 4 steps per beat a step is 0.125 s, which allows 2400 steps; the final
        // release is not counted.
        if (MusicRenderer.Steps(def) * MusicRenderer.StepSeconds(def) > MAX_MUSIC_SECONDS)
            throw new SynthDefinitionException(file, "arrangement", $"the track lasts longer than {MAX_MUSIC_SECONDS} s");
        return def;
    }

    static T Deserialize<T>(string file, string json) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new SynthDefinitionException(file, "$", "the file is empty");
        }
        catch (JsonException e)
        {
            // Drops the JSON root so that parse faults read like the others: "$.voices[0].freq"
            // becomes "voices[0].freq".
            string field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "$" : e.Path.StartsWith("$.") ? e.Path[2..] : e.Path;
            string fault = e.Message;
            // The serializer appends the path and position to its message; the field is already
            // reported separately, so that tail is cut.
            int cut = fault.IndexOf(" Path:", StringComparison.Ordinal);
            if (cut > 0) fault = fault[..cut];
            throw new SynthDefinitionException(file, field, fault);
        }
    }

    static void CheckVoice(string file, string at, SynthVoiceDef v)
    {
        // The enum converter also accepts plain numbers, so an undefined value can get this far;
        // the renderer's switch would play it as noise.
        if (!Enum.IsDefined(v.wave)) throw new SynthDefinitionException(file, $"{at}.wave", $"unknown wave {v.wave}");
        if (!(v.freq > 0f && v.freq < 20000f)) throw new SynthDefinitionException(file, $"{at}.freq", $"{v.freq} Hz is outside 0 to 20000");
        if (v.freqEnd is { } fe && !(fe > 0f && fe < 20000f)) throw new SynthDefinitionException(file, $"{at}.freqEnd", $"{fe} Hz is outside 0 to 20000");
        NonNegative(file, $"{at}.attack", v.attack);
        NonNegative(file, $"{at}.decay", v.decay);
        NonNegative(file, $"{at}.hold", v.hold);
        NonNegative(file, $"{at}.release", v.release);
        NonNegative(file, $"{at}.slideTime", v.slideTime);
        NonNegative(file, $"{at}.dropTime", v.dropTime);
        NonNegative(file, $"{at}.lowpass", v.lowpass);
        NonNegative(file, $"{at}.highpass", v.highpass);
        NonNegative(file, $"{at}.crushRate", v.crushRate);
        NonNegative(file, $"{at}.gain", v.gain);
        if (v.lowpassEnd is { } le) NonNegative(file, $"{at}.lowpassEnd", le);
        if (!(v.sustain >= 0f && v.sustain <= 1f)) throw new SynthDefinitionException(file, $"{at}.sustain", $"{v.sustain} is outside 0 to 1");
        if (!(v.duty >= 0f && v.duty <= 1f)) throw new SynthDefinitionException(file, $"{at}.duty", $"{v.duty} is outside 0 to 1");
        if (v.dutyEnd is { } de && !(de >= 0f && de <= 1f)) throw new SynthDefinitionException(file, $"{at}.dutyEnd", $"{de} is outside 0 to 1");
        if (v.crushBits < 0 || v.crushBits > 16) throw new SynthDefinitionException(file, $"{at}.crushBits", $"{v.crushBits} is outside 0 to 16");
        if (v.arpeggio is { Length: > 0 } && !(v.arpeggioStep > 0f)) throw new SynthDefinitionException(file, $"{at}.arpeggioStep", "must be above 0 with an arpeggio");
    }

    static void NonNegative(string file, string field, float value)
    {
        // NaN fails the comparison and is caught by the negation; positive infinity passes it and
        // needs its own test.
        if (!(value >= 0f) || float.IsInfinity(value)) throw new SynthDefinitionException(file, field, $"{value} must be a number of at least 0");
    }
}
