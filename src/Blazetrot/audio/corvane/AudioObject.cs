using Blazetrot.Engine;

namespace Corvane.Audio;

/// <summary>A data asset that knows one piece of audio and how to play it on a channel.</summary>
public abstract class AudioObject
{
    /// <summary>Plays on <paramref name="source"/>; false when the object declines (the channel is then untouched).</summary>
    public abstract bool Play(SoundPlayer source);

    /// <summary>The clip to play, or none.</summary>
    public abstract AudioClip? Get();
}
