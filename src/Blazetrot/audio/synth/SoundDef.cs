namespace Blazetrot;

/// <summary>A sound effect: voices played together (each with its own delay), mixed at <see cref="volume"/>.</summary>
public sealed class SoundDef
{
    public float volume = 0.8f;
    public SynthVoiceDef[] voices = Array.Empty<SynthVoiceDef>();
}
