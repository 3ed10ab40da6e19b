namespace Blazetrot.Engine;

/// <summary>The sound output behind the audio sources.</summary>
public interface IAudioDevice
{
}
