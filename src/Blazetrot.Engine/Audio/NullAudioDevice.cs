namespace Blazetrot.Engine;

/// <summary>A silent audio device that records what it was asked to play: for tests and headless tools.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    /// <summary>One voice and what happened to it.</summary>
    public sealed class Voice
    {
        /// <summary>The id handed out.</summary>
        public int id;
        /// <summary>The clip played.</summary>
        public AudioClip clip = null!;
        /// <summary>Where in the clip it started, in seconds.</summary>
        public float startTime;
        /// <summary>Last pitch set.</summary>
        public float pitch;
        /// <summary>Last volume set.</summary>
        public float volume;
        /// <summary>Last loop flag set.</summary>
        public bool loop;
        /// <summary>True while held.</summary>
        public bool paused;
        /// <summary>True once stopped.</summary>
        public bool stopped;
        /// <summary>The frame it started in.</summary>
        public int frame;
    }

    /// <summary>Every voice started, in order.</summary>
    public readonly List<Voice> voices = new();

    /// <summary>The voices not stopped yet.</summary>
    public IEnumerable<Voice> live => voices.Where(v => !v.stopped);

    /// <summary>The voice with that id, or null.</summary>
    public Voice? Find(int id) => id > 0 && id <= voices.Count ? voices[id - 1] : null;

    /// <inheritdoc/>
    public int StartVoice(AudioClip clip, float startTime, float pitch, float volume, bool loop)
    {
        var v = new Voice { id = voices.Count + 1, clip = clip, startTime = startTime, pitch = pitch, volume = volume, loop = loop, frame = Time.frameCount };
        voices.Add(v);
        return v.id;
    }

    /// <inheritdoc/>
    public void StopVoice(int voice) { var v = Find(voice); if (v != null) v.stopped = true; }
    /// <inheritdoc/>
    public void PauseVoice(int voice) { var v = Find(voice); if (v != null) v.paused = true; }
    /// <inheritdoc/>
    public void ResumeVoice(int voice) { var v = Find(voice); if (v != null) v.paused = false; }
    /// <inheritdoc/>
    public void SetVoicePitch(int voice, float pitch) { var v = Find(voice); if (v != null) v.pitch = pitch; }
    /// <inheritdoc/>
    public void SetVoiceVolume(int voice, float volume) { var v = Find(voice); if (v != null) v.volume = volume; }
    /// <inheritdoc/>
    public void SetVoiceLoop(int voice, bool loop) { var v = Find(voice); if (v != null) v.loop = loop; }
    /// <inheritdoc/>
    public bool IsVoiceFinished(int voice) => Find(voice)?.stopped ?? true;
}
