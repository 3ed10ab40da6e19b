using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>
/// The engine's voices on raylib's audio device. Short clips play from one shared sound buffer per clip; long,
/// looping or part-way clips are streamed a block at a time. Enough voices for the game's 2 music and 32 sound
/// channels with room to spare; past <see cref="MAX_VOICES"/> a new voice is refused (0), which sources accept.
/// When no device opens the game runs silent and the log says so once.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Voices playing at once, at most.</summary>
    public const int MAX_VOICES = 64;
    /// <summary>Clips longer than this (seconds) are streamed rather than held as one sound buffer.</summary>
    public const float STREAM_ABOVE_SECONDS = 8f;

    readonly Dictionary<int, Voice> _voices = new();
    readonly List<int> _done = new();
    readonly List<Sound> _sounds = new();
    int _nextId;
    bool _open;

    /// <summary>True when the device opened and sound is heard.</summary>
    public bool isOpen => _open;

    /// <summary>Opens the system's default output; false (logged once) when there is none.</summary>
    public bool Open()
    {
        try
        {
            AlsaQuiet.Install();
            Raylib.InitAudioDevice();
            _open = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _open = false;
        }
        if (_open) Log.Info("Audio: sound device open");
        else Log.Warning("Audio: no sound device could be opened; the game runs silent");
        return _open;
    }

    /// <summary>The volume of everything (the window mutes it while it is not focused).</summary>
    public void SetMasterVolume(float volume) { if (_open) Raylib.SetMasterVolume(volume); }

    /// <summary>Feeds streams and frees finished voices; call once per frame.</summary>
    public void Update()
    {
        if (!_open) return;
        _done.Clear();
        foreach (var (id, v) in _voices)
        {
            v.Update();
            if (v.finished) _done.Add(id);
        }
        foreach (var id in _done) { _voices[id].Release(); _voices.Remove(id); }
    }

    public int StartVoice(AudioClip clip, float startTime, float pitch, float volume, bool loop)
    {
        if (!_open || clip.samples == 0) return 0;
        if (_voices.Count >= MAX_VOICES) Update();
        if (_voices.Count >= MAX_VOICES) return 0;
        try
        {
            int startFrame = (int)(Math.Max(0f, startTime) * clip.frequency);
            if (startFrame >= clip.samples && !loop) return 0;
            if (loop && clip.samples > 0) startFrame %= clip.samples;
            Voice voice = clip.isStreamed || loop || startFrame > 0 || clip.length > STREAM_ABOVE_SECONDS
                ? new StreamVoice(clip.data, clip.channels, clip.frequency, startFrame, pitch, volume, loop)
                : new SoundVoice(SharedSound(clip), pitch, volume);
            int id = ++_nextId;
            _voices[id] = voice;
            return id;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Exception(e, $"starting audio clip '{clip.name}'");
            return 0;
        }
    }

    unsafe Sound SharedSound(AudioClip clip)
    {
        if (clip.deviceData is Sound s) return s;
        var data = clip.data;
        Sound sound;
        fixed (float* p = data)
        {
            var wave = new Wave { SampleCount = (uint)clip.samples, SampleRate = (uint)clip.frequency, SampleSize = 32, Channels = (uint)clip.channels, Data = p };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples into the device's format
        }
        clip.deviceData = sound;
        _sounds.Add(sound);
        return sound;
    }

    public void StopVoice(int voice)
    {
        if (_voices.Remove(voice, out var v)) v.Release();
    }

    public void PauseVoice(int voice) { if (_voices.TryGetValue(voice, out var v)) v.Pause(); }
    public void ResumeVoice(int voice) { if (_voices.TryGetValue(voice, out var v)) v.Resume(); }
    public void SetVoicePitch(int voice, float pitch) { if (_voices.TryGetValue(voice, out var v)) v.SetPitch(Math.Max(0.01f, pitch)); }
    public void SetVoiceVolume(int voice, float volume) { if (_voices.TryGetValue(voice, out var v)) v.SetVolume(Math.Clamp(volume, 0f, 1f)); }
    public void SetVoiceLoop(int voice, bool loop) { if (_voices.TryGetValue(voice, out var v)) v.SetLoop(loop); }
    public bool IsVoiceFinished(int voice) => !_voices.TryGetValue(voice, out var v) || v.finished;

    /// <summary>Stops every voice and closes the device.</summary>
    public void Dispose()
    {
        if (!_open) return;
        foreach (var v in _voices.Values) v.Release();
        _voices.Clear();
        foreach (var s in _sounds) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
        _open = false;
    }
}
