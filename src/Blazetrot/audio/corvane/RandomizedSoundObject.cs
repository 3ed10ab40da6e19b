using System.Text.Json.Serialization;
using Blazetrot.Engine;

namespace Corvane.Audio;

/// <summary>A sound object that picks one of its clips per play.</summary>
public sealed class RandomizedSoundObject : SoundObjectBase
{
    [JsonConverter(typeof(AudioClipNames))] public AudioClip?[] sounds = Array.Empty<AudioClip?>();

    public override AudioClip? Get() => sounds.Length == 0 ? null : sounds[GameRandom.Range(0, sounds.Length)];
}
