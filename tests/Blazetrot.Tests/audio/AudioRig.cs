using Blazetrot.Engine;
using Blazetrot.Tests.Core;
using Corvane.Audio;

namespace Blazetrot.Tests.Audio;

/// <summary>A headless host whose audio goes to a recording device, with small clips and sound objects to play.</summary>
sealed class AudioRig
{
    public readonly EngineHost host;
    public readonly NullAudioDevice device = new();

    public AudioRig()
    {
        host = CoreHost.Create();
        host.audio = device;
        CoreHost.Load("Audio", () => { });
    }

    /// <summary>A silent clip of <paramref name="seconds"/>.</summary>
    public static AudioClip Clip(string name, float seconds = 1f) =>
        AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);

    public static SoundObject Sound(AudioClip clip, bool cull = false, bool unique = false, float volume = 1f) =>
        new() { clip = clip, cull = cull, unique = unique, volume = new MinMax(0f, 1f, volume) };

    /// <summary>The device voice a channel plays now.</summary>
    public NullAudioDevice.Voice? VoiceOf(SoundPlayer p) =>
        device.live.LastOrDefault(v => p.clip != null && v.clip == p.clip && !v.stopped);

    public void Step(int frames = 1) => host.Run(frames);
}
