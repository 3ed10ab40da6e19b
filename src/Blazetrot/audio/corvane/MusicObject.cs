using System.Text.Json.Serialization;
using Blazetrot.Engine;

namespace Corvane.Audio;

/// <summary>A track with fixed loop, pitch and volume.</summary>
public sealed class MusicObject : AudioObject
{
    [JsonConverter(typeof(AudioClipName))] public AudioClip? track;
    public bool loop = true;
    public float pitch = 1f;
    public float volume = 0.5f;

    public override AudioClip? Get() => track;

    /// <summary>Always takes the channel, also without a track (it then plays nothing).</summary>
    public override bool Play(SoundPlayer source)
    {
        source.Clear();
        source.SetClip(Get()).SetLoop(loop).SetPitch(pitch);
        source.SetVolume(volume).ApplyMusicMasterVolume();
        if (source.clip != null) source.Play();
        else source.enabled = true;
        return true;
    }
}
