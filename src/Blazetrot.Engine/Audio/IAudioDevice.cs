namespace Blazetrot.Engine;

/// <summary>
/// The sound output behind the audio sources. A source plays through "voices": one per clip it plays (its main clip
/// and each one-shot). Voice ids are the device's, positive, and never reused while the host runs; 0 means "could
/// not play", which a source accepts silently (its timing does not depend on the device). Sources decide when a
/// sound has ended from game time, never from the device, so a run sounds and behaves the same with any device.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts <paramref name="clip"/> from <paramref name="startTime"/> seconds; returns the voice id, or 0.</summary>
    int StartVoice(AudioClip clip, float startTime, float pitch, float volume, bool loop);
    /// <summary>Stops a voice for good (an unknown or finished id is ignored).</summary>
    void StopVoice(int voice);
    /// <summary>Holds a voice where it is.</summary>
    void PauseVoice(int voice);
    /// <summary>Lets a held voice go on.</summary>
    void ResumeVoice(int voice);
    /// <summary>Changes a voice's pitch (1 = as recorded; it also scales speed).</summary>
    void SetVoicePitch(int voice, float pitch);
    /// <summary>Changes a voice's volume (0..1).</summary>
    void SetVoiceVolume(int voice, float volume);
    /// <summary>Changes whether a voice starts over at its end.</summary>
    void SetVoiceLoop(int voice, bool loop);
    /// <summary>True once a voice has played out or was stopped (diagnostics; sources keep their own time).</summary>
    bool IsVoiceFinished(int voice);
}
