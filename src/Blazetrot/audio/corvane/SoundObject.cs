using System.Text.Json.Serialization;
using Blazetrot.Engine;

namespace Corvane.Audio;

/// <summary>A sound object with one clip.</summary>
public sealed class SoundObject : SoundObjectBase
{
    [JsonConverter(typeof(AudioClipName))] public AudioClip? clip;

    public override AudioClip? Get() => clip;
}
