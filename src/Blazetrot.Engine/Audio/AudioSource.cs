namespace Blazetrot.Engine;

/// <summary>
/// Plays a clip (and one-shots over it) through the host's audio device, without position in space. Whether it is
/// playing comes from game time: the play position advances by the frame delta × <see cref="pitch"/> in the
/// source's LateUpdate and a clip that does not loop ends when it passes its length, so headless runs and replays
/// agree with the desktop. Without a device the source keeps the same state and stays silent. Disabling the source
/// or its object stops it.
/// </summary>
// Early in LateUpdate, so a sound player that checks isPlaying there sees a sound that ended this frame.
[ExecutionOrder(-900)]
public sealed class AudioSource : Component
{
    struct OneShot
    {
        public AudioClip clip;
        public double position;
        public float volumeScale;
        public int voice;
        public IAudioDevice? device;
    }

    [SerializeField] AudioClip? _clip;
    [SerializeField] float _volume = 1f, _pitch = 1f;
    [SerializeField] bool _loop, _mute;
    /// <summary>Play the clip each time the source becomes enabled and active.</summary>
    public bool playOnAwake;

    bool _playing, _paused;
    double _position;
    int _voice;
    IAudioDevice? _device;
    readonly List<OneShot> _oneShots = new(4);

    /// <summary>The device new voices start on: the running host's, or none.</summary>
    static IAudioDevice? currentDevice => EngineHost.current?.audio;

    /// <summary>The main clip. Changing it stops what the main clip was playing (one-shots go on).</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>Volume from 0 to 1 (clamped); one-shots are scaled by it too.</summary>
    public float volume
    {
        get => _volume;
        set { _volume = MathUtil.Clamp01(value); ApplyVolume(); }
    }

    /// <summary>Playback rate and pitch (1 = as recorded, 2 = an octave up and twice as fast); never below 0.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = MathF.Max(0f, value);
            if (_voice != 0) _device?.SetVoicePitch(_voice, _pitch);
            for (int i = 0; i < _oneShots.Count; i++) if (_oneShots[i].voice != 0) _oneShots[i].device?.SetVoicePitch(_oneShots[i].voice, _pitch);
        }
    }

    /// <summary>True when the main clip starts over at its end.</summary>
    public bool loop
    {
        get => _loop;
        set { _loop = value; if (_voice != 0) _device?.SetVoiceLoop(_voice, value); }
    }

    /// <summary>Silences the source without changing its volume or its timing.</summary>
    public bool mute
    {
        get => _mute;
        set { _mute = value; ApplyVolume(); }
    }

    /// <summary>True while the main clip or a one-shot plays and the source is not paused.</summary>
    public bool isPlaying => (_playing || _oneShots.Count > 0) && !_paused;

    /// <summary>True while paused with something to resume.</summary>
    public bool isPaused => _paused;

    /// <summary>Seconds into the main clip. Setting it while playing jumps there; while stopped, the next play starts there.</summary>
    public float time
    {
        get => (float)_position;
        set
        {
            double len = _clip?.length ?? 0f;
            _position = Math.Clamp(value, 0.0, Math.Max(0.0, len));
            if (_playing) { StopVoice(ref _voice, _device); StartMainVoice(); }
        }
    }

    /// <summary>Plays the main clip from its start (or from a <see cref="time"/> set while stopped); a playing or paused clip restarts.</summary>
    public void Play()
    {
        if (_clip == null) { Log.Warning($"AudioSource on '{_gameObject?.name}': Play without a clip"); return; }
        if (!isActiveAndEnabled) { Log.Warning($"AudioSource on '{_gameObject?.name}': Play ignored, the source is disabled or inactive"); return; }
        if (_playing) { StopVoice(ref _voice, _device); _position = 0; }
        if (_paused) { _paused = false; ResumeOneShots(); }
        _playing = true;
        StartMainVoice();
    }

    /// <summary>Plays <paramref name="shot"/> once over whatever plays, at the source's volume × <paramref name="volumeScale"/>; the main clip is untouched.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot == null) { Log.Warning($"AudioSource on '{_gameObject?.name}': PlayOneShot without a clip"); return; }
        if (!isActiveAndEnabled) { Log.Warning($"AudioSource on '{_gameObject?.name}': PlayOneShot ignored, the source is disabled or inactive"); return; }
        var dev = currentDevice;
        var o = new OneShot { clip = shot, volumeScale = MathF.Max(0f, volumeScale), device = dev };
        o.voice = dev?.StartVoice(shot, 0f, _pitch, EffectiveVolume(o.volumeScale), false) ?? 0;
        if (_paused && o.voice != 0) dev!.PauseVoice(o.voice);
        _oneShots.Add(o);
    }

    /// <summary>Stops the main clip and every one-shot; the next play starts from the beginning.</summary>
    public void Stop()
    {
        StopMain();
        for (int i = 0; i < _oneShots.Count; i++) { var o = _oneShots[i]; StopVoice(ref o.voice, o.device); }
        _oneShots.Clear();
        _paused = false;
    }

    /// <summary>Holds everything where it is; <see cref="isPlaying"/> reads false until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (_paused || (!_playing && _oneShots.Count == 0)) return;
        _paused = true;
        if (_voice != 0) _device?.PauseVoice(_voice);
        for (int i = 0; i < _oneShots.Count; i++) if (_oneShots[i].voice != 0) _oneShots[i].device?.PauseVoice(_oneShots[i].voice);
    }

    /// <summary>Lets a paused source go on from where it was held.</summary>
    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        if (_voice != 0) _device?.ResumeVoice(_voice);
        ResumeOneShots();
    }

    /// <summary>Advances the play positions by <paramref name="deltaTime"/> of game time (the engine calls this once per frame).</summary>
    internal void Advance(float deltaTime)
    {
        if (_paused) return;
        double step = (double)deltaTime * _pitch;
        if (_playing && _clip != null)
        {
            double len = _clip.length;
            _position += step;
            if (_position >= len)
            {
                if (_loop && len > 0) _position %= len;
                else StopMain();
            }
        }
        int w = 0;
        for (int i = 0; i < _oneShots.Count; i++)
        {
            var o = _oneShots[i];
            o.position += step;
            if (o.position >= o.clip.length) { StopVoice(ref o.voice, o.device); continue; }
            _oneShots[w++] = o;
        }
        if (w < _oneShots.Count) _oneShots.RemoveRange(w, _oneShots.Count - w);
    }

    /// <inheritdoc/>
    protected override void OnEnable() { if (playOnAwake && _clip != null) Play(); }
    /// <inheritdoc/>
    protected override void OnDisable() => Stop();
    /// <inheritdoc/>
    protected override void LateUpdate() => Advance(Time.deltaTime);

    void StartMainVoice()
    {
        _device = currentDevice;
        _voice = _device?.StartVoice(_clip!, (float)_position, _pitch, EffectiveVolume(1f), _loop) ?? 0;
    }

    void StopMain()
    {
        StopVoice(ref _voice, _device);
        _playing = false;
        _position = 0;
        if (_oneShots.Count == 0) _paused = false;
    }

    void ResumeOneShots()
    {
        for (int i = 0; i < _oneShots.Count; i++) if (_oneShots[i].voice != 0) _oneShots[i].device?.ResumeVoice(_oneShots[i].voice);
    }

    static void StopVoice(ref int voice, IAudioDevice? device)
    {
        if (voice != 0) device?.StopVoice(voice);
        voice = 0;
    }

    float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale;

    void ApplyVolume()
    {
        if (_voice != 0) _device?.SetVoiceVolume(_voice, EffectiveVolume(1f));
        for (int i = 0; i < _oneShots.Count; i++)
            if (_oneShots[i].voice != 0) _oneShots[i].device?.SetVoiceVolume(_oneShots[i].voice, EffectiveVolume(_oneShots[i].volumeScale));
    }
}
