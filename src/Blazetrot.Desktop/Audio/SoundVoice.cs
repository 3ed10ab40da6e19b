using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>A short clip played whole, once, from the clip's shared sound buffer (an alias of it: no copy).</summary>
public sealed class SoundVoice : Voice
{
    Sound _alias;
    bool _paused, _released;

    public SoundVoice(Sound shared, float pitch, float volume)
    {
        _alias = Raylib.LoadSoundAlias(shared);
        Raylib.SetSoundPitch(_alias, pitch);
        Raylib.SetSoundVolume(_alias, volume);
        Raylib.PlaySound(_alias);
    }

    public override void Pause() { if (_released) return; _paused = true; Raylib.PauseSound(_alias); }
    public override void Resume() { if (_released) return; _paused = false; Raylib.ResumeSound(_alias); }
    public override void SetPitch(float pitch) { if (!_released) Raylib.SetSoundPitch(_alias, pitch); }
    public override void SetVolume(float volume) { if (!_released) Raylib.SetSoundVolume(_alias, volume); }
    // Clips that loop are started as stream voices; a one-off stays one.
    public override void SetLoop(bool loop) { }
    public override void Update() { }
    public override bool finished => _released || (!_paused && !Raylib.IsSoundPlaying(_alias));

    public override void Release()
    {
        if (_released) return;
        _released = true;
        Raylib.StopSound(_alias);
        Raylib.UnloadSoundAlias(_alias);
    }
}
