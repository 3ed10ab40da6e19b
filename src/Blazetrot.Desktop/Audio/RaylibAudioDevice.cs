using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>
/// The engine's voices on raylib's audio device. Short clips play from one shared sound buffer per clip; long,
/// looping or part-way clips are streamed a block at a time. Enough voices for the game's 2 music and 32 sound
/// channels with room to spare; past <see cref="MAX_VOICES"/> a new voice is refused (0), which sources accept.
/// A stopped voice fades out over <see cref="STOP_FADE_FRAMES"/> frames instead of cutting off, and a limiter on the
/// mix (<see cref="MasterLimiter"/>) keeps many voices at once from clipping. When no device opens the game runs
/// silent and the log says so once.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Voices playing at once, at most.</summary>
    public const int MAX_VOICES = 64;
    /// <summary>Clips longer than this (seconds) are streamed rather than held as one sound buffer.</summary>
    public const float STREAM_ABOVE_SECONDS = 8f;

    /// <summary>Frames over which a stopped voice fades out rather than cutting off with a click.</summary>
    public const int STOP_FADE_FRAMES = 4;

    sealed class Fading { public Voice voice = null!; public float volume; public int left; }

    readonly Dictionary<int, Voice> _voices = new();
    readonly Dictionary<int, float> _volumes = new();
    readonly List<Fading> _fading = new();
    readonly List<int> _done = new();
    readonly List<Sound> _sounds = new();
    int _nextId;
    int _started;
    bool _open;

    /// <summary>Voices started since the device opened.</summary>
    public int voicesStarted => _started;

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
            if (_open) MasterLimiter.Attach(48000);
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
        for (int i = _fading.Count - 1; i >= 0; i--)
        {
            var f = _fading[i];
            f.voice.Update();
            if (--f.left <= 0 || f.voice.finished) { f.voice.Release(); _fading.RemoveAt(i); continue; }
            f.voice.SetVolume(f.volume * f.left / (STOP_FADE_FRAMES + 1f));
        }
        _done.Clear();
        foreach (var (id, v) in _voices)
        {
            v.Update();
            if (v.finished) _done.Add(id);
        }
        foreach (var id in _done) { _voices[id].Release(); _voices.Remove(id); _volumes.Remove(id); }
    }

    public int StartVoice(AudioClip clip, float startTime, float pitch, float volume, bool loop)
    {
        if (!_open || clip.samples == 0) return 0;
        if (_voices.Count + _fading.Count >= MAX_VOICES) Update();
        if (_voices.Count + _fading.Count >= MAX_VOICES) return 0;
        try
        {
            int startFrame = (int)(Math.Max(0f, startTime) * clip.frequency);
            if (startFrame >= clip.samples && !loop) return 0;
            if (loop && clip.samples > 0) startFrame %= clip.samples;
            // A clip whose samples came from a loader (rendered sounds) is a short sound like any other once loaded.
            Voice voice = loop || startFrame > 0 || clip.length > STREAM_ABOVE_SECONDS
                ? new StreamVoice(clip.data, clip.channels, clip.frequency, startFrame, pitch, volume, loop)
                : new SoundVoice(SharedSound(clip), pitch, volume);
            int id = ++_nextId;
            _started++;
            _voices[id] = voice;
            _volumes[id] = volume;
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

    /// <summary>Stops a voice: it fades out over a few frames, so the cut does not click.</summary>
    public void StopVoice(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        _volumes.Remove(voice, out float volume);
        if (v.finished || volume <= 0f) { v.Release(); return; }
        _fading.Add(new Fading { voice = v, volume = volume, left = STOP_FADE_FRAMES });
        v.SetVolume(volume * STOP_FADE_FRAMES / (STOP_FADE_FRAMES + 1f));
    }

    public void PauseVoice(int voice) { if (_voices.TryGetValue(voice, out var v)) v.Pause(); }
    public void ResumeVoice(int voice) { if (_voices.TryGetValue(voice, out var v)) v.Resume(); }
    public void SetVoicePitch(int voice, float pitch) { if (_voices.TryGetValue(voice, out var v)) v.SetPitch(Math.Max(0.01f, pitch)); }
    public void SetVoiceVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        volume = Math.Clamp(volume, 0f, 1f);
        _volumes[voice] = volume;
        v.SetVolume(volume);
    }
    public void SetVoiceLoop(int voice, bool loop) { if (_voices.TryGetValue(voice, out var v)) v.SetLoop(loop); }
    public bool IsVoiceFinished(int voice) => !_voices.TryGetValue(voice, out var v) || v.finished;

    /// <summary>Stops every voice and closes the device.</summary>
    public void Dispose()
    {
        if (!_open) return;
        MasterLimiter.Detach();
        foreach (var v in _voices.Values) v.Release();
        _voices.Clear();
        foreach (var f in _fading) f.voice.Release();
        _fading.Clear();
        foreach (var s in _sounds) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
        _open = false;
    }
}
