namespace Blazetrot.Engine;

/// <summary>
/// A sound: interleaved PCM samples (floats from −1 to 1), channel count and sample rate. A streamed clip knows its
/// length up front and gets its samples from a loader the first time they are asked for, so sources can time it
/// without decoding it.
/// </summary>
public sealed class AudioClip
{
    float[]? _data;
    readonly Func<float[]>? _loader;

    /// <summary>The clip's name (for logs and look-ups).</summary>
    public readonly string name;
    /// <summary>Channels per frame (1 mono, 2 stereo).</summary>
    public readonly int channels;
    /// <summary>Frames per second.</summary>
    public readonly int frequency;
    /// <summary>Frames in the clip (samples per channel).</summary>
    public readonly int samples;
    /// <summary>True when the samples come from a loader on first use.</summary>
    public readonly bool isStreamed;

    /// <summary>The host's own cache for this clip (its sound handle, for one); the engine never reads it.</summary>
    public object? deviceData;

    AudioClip(string name, float[]? data, int frames, int channels, int frequency, Func<float[]>? loader)
    {
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        samples = frames;
        _data = data;
        _loader = loader;
        isStreamed = loader != null;
    }

    /// <summary>
    /// A clip over <paramref name="data"/> (interleaved, <paramref name="channels"/> values per frame). Faulty
    /// arguments throw with the clip's name, since they are a bug of the code that made them.
    /// </summary>
    public static AudioClip Create(string name, float[] data, int channels, int frequency)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), $"AudioClip '{name}': {channels} channels");
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), $"AudioClip '{name}': sample rate {frequency}");
        if (data.Length % channels != 0) throw new ArgumentException($"AudioClip '{name}': {data.Length} samples do not divide into {channels} channels", nameof(data));
        return new AudioClip(name, data, data.Length / channels, channels, frequency, null);
    }

    /// <summary>A clip of <paramref name="frames"/> frames whose samples <paramref name="loader"/> makes on first use.</summary>
    public static AudioClip CreateStreamed(string name, int frames, int channels, int frequency, Func<float[]> loader)
    {
        if (channels < 1 || frequency < 1 || frames < 0) throw new ArgumentOutOfRangeException(nameof(frames), $"AudioClip '{name}': {frames} frames, {channels} channels at {frequency} Hz");
        return new AudioClip(name, null, frames, channels, frequency, loader);
    }

    /// <summary>Seconds of one play at pitch 1.</summary>
    public float length => (float)samples / frequency;

    /// <summary>True once the samples are in memory.</summary>
    public bool isLoaded => _data != null;

    /// <summary>
    /// The interleaved samples, loading a streamed clip now. A loader that fails or gives the wrong count is logged
    /// with the clip's name and the clip plays as silence of its length.
    /// </summary>
    public float[] data
    {
        get
        {
            if (_data != null) return _data;
            float[]? loaded = null;
            try { loaded = _loader!(); }
            catch (Exception e) { Log.Exception(e, $"loading audio clip '{name}'"); }
            int expected = samples * channels;
            if (loaded == null || loaded.Length != expected)
            {
                if (loaded != null) Log.Error($"AudioClip '{name}': loader gave {loaded.Length} samples, expected {expected}; playing silence");
                loaded = new float[expected];
            }
            return _data = loaded;
        }
    }

    /// <inheritdoc/>
    public override string ToString() => $"AudioClip '{name}' ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
