using Blazetrot.Engine;

namespace Corvane.Audio;

/// <summary>
/// Every sound and piece of music plays on one of these channels: 2 for music, 32 for sounds, made on first use and
/// kept for the whole process. A full pool is stolen from in cyclic order. Holds the two master volumes. A few more
/// channels play, apart, the positioned sounds that only a wider shown view reaches (<see cref="SoundPlayer.shownViewport"/>).
/// </summary>
public static class AudioManager
{
    // The channels belong to one host: a new host (tests, tools) starts with none.
    static AudioManager() => Blazetrot.GameStatics.OnReset(Forget);

    public const int MUSIC_CHANNELS = 2;
    public const int SOUND_CHANNELS = 32;
    public const int SHOWN_CHANNELS = 8;

    /// <summary>Fired with the new music master volume.</summary>
    public static readonly Callback<float> onMusicVolumeChanged = Callback<float>.WithEmpty();
    /// <summary>Fired with the new sound master volume.</summary>
    public static readonly Callback<float> onSoundVolumeChanged = Callback<float>.WithEmpty();

    static float _musicMasterVolume = 1f;
    static float _soundMasterVolume = 1f;
    public static int musicOverflowIndex;
    public static int soundOverflowIndex;
    public static int shownOverflowIndex;
    static SoundPlayer[]? _musicSources;
    static SoundPlayer[]? _soundSources;
    static SoundPlayer[]? _shownSources;

    public static float musicMasterVolume { get => _musicMasterVolume; set => SetMusicVolume(value); }
    public static float soundMasterVolume { get => _soundMasterVolume; set => SetSoundVolume(value); }

    public static SoundPlayer[] musicSources { get { Init(); return _musicSources!; } }
    public static SoundPlayer[] soundSources { get { Init(); return _soundSources!; } }
    /// <summary>The channels of sounds only the shown view reaches; no play returns them.</summary>
    public static SoundPlayer[] shownSources { get { Init(); return _shownSources!; } }

    public static void SetMusicVolume(float vol)
    {
        _musicMasterVolume = vol;
        foreach (var s in musicSources) s.ApplyMusicMasterVolume();
        onMusicVolumeChanged.Invoke(vol);
    }

    public static void SetSoundVolume(float vol)
    {
        _soundMasterVolume = vol;
        foreach (var s in soundSources) s.ApplySoundMasterVolume();
        foreach (var s in shownSources) s.ApplySoundMasterVolume();
        onSoundVolumeChanged.Invoke(vol);
    }

    /// <summary>Plays music on a music channel; the channel, or none when the object declined.</summary>
    public static SoundPlayer? Play(MusicObject? audio)
    {
        if (audio == null) return null;
        var s = GetMusicSource();
        return audio.Play(s) ? s : null;
    }

    /// <summary>Plays a sound where the channel last was.</summary>
    public static SoundPlayer? Play(SoundObjectBase? audio)
    {
        if (audio == null) return null;
        var s = GetSoundSource();
        return audio.Play(s) ? s : null;
    }

    /// <summary>
    /// Plays a sound at a position (placed first, so culling sees it). A culled one the shown view reaches is heard
    /// on a shown channel, yet reported as culled.
    /// </summary>
    public static SoundPlayer? Play(SoundObjectBase? audio, Vec2 position)
    {
        if (audio == null) return null;
        var s = GetSoundSource();
        s.position = position;
        if (audio.Play(s)) return s;
        if (audio.cull && s.isCulled) PlayShown(audio, position, null);
        return null;
    }

    /// <summary>Plays a sound at the parent's position; once it plays the channel follows the parent.</summary>
    public static SoundPlayer? Play(SoundObjectBase? audio, Transform parent)
    {
        if (audio == null) return null;
        var s = GetSoundSource();
        var p = parent.position;
        s.position = new Vec2(p.x, p.y);
        if (!audio.Play(s))
        {
            if (audio.cull && s.isCulled) PlayShown(audio, s.position, parent);
            return null;
        }
        s.SetParent(parent, true);
        return s;
    }

    // Whatever happens here stays out of the run: the game's channels, their cycle and the random numbers are as
    // if the sound had been culled.
    static void PlayShown(SoundObjectBase audio, Vec2 position, Transform? parent)
    {
        if (!SoundPlayer.IsShown(position)) return;
        var s = Choose(shownSources, ref shownOverflowIndex);
        s.position = position;
        if (audio.PlayShown(s)) s.SetParent(parent, parent != null);
    }

    /// <summary>True when some shown channel plays <paramref name="clip"/>.</summary>
    public static bool IsShownSoundPlaying(AudioClip? clip)
    {
        foreach (var s in shownSources) if (s.isPlaying && s.clip == clip) return true;
        return false;
    }

    /// <summary>True when some sound channel plays <paramref name="clip"/>.</summary>
    public static bool IsSoundPlaying(AudioClip? clip)
    {
        foreach (var s in soundSources) if (s.isPlaying && s.clip == clip) return true;
        return false;
    }

    public static bool IsSoundPlaying(SoundObject audio) => IsSoundPlaying(audio.Get());

    public static void StopAll() { StopAllMusic(); StopAllSounds(); }
    public static void StopAllMusic() { foreach (var s in musicSources) s.Stop(); }
    public static void StopAllSounds() { foreach (var s in soundSources) s.Stop(); foreach (var s in shownSources) s.Stop(); }
    public static void PauseAll() { PauseAllMusic(); PauseAllSounds(); }
    public static void PauseAllMusic() { foreach (var s in musicSources) s.Pause(); }
    public static void PauseAllSounds() { foreach (var s in soundSources) s.Pause(); foreach (var s in shownSources) s.Pause(); }
    public static void UnPauseAll() { UnPauseAllMusic(); UnPauseAllSounds(); }
    public static void UnPauseAllMusic() { foreach (var s in musicSources) s.UnPause(); }
    public static void UnPauseAllSounds() { foreach (var s in soundSources) s.UnPause(); foreach (var s in shownSources) s.UnPause(); }

    public static SoundPlayer GetMusicSource() => Choose(musicSources, ref musicOverflowIndex);
    public static SoundPlayer GetSoundSource() => Choose(soundSources, ref soundOverflowIndex);

    // The first idle channel; with none idle, the next in a cycle that free channels do not restart.
    static SoundPlayer Choose(SoundPlayer[] channels, ref int overflow)
    {
        foreach (var s in channels) if (!s.isPlaying) return s;
        if (overflow >= channels.Length) overflow = 0;
        return channels[overflow++];
    }

    /// <summary>Builds the channels once: "Audio Manager" with its music, sound and shown sources, kept across scene loads.</summary>
    public static void Init()
    {
        if (_musicSources != null && _musicSources[0].alive) return;
        var root = new GameObject("Audio Manager");
        _musicSources = Build(root, "Music Sources", "Music SoundPlayer", MUSIC_CHANNELS);
        _soundSources = Build(root, "Sound Sources", "Sound SoundPlayer", SOUND_CHANNELS);
        _shownSources = Build(root, "Shown Sources", "Shown SoundPlayer", SHOWN_CHANNELS);
        GameObject.DontDestroyOnLoad(root);
    }

    static SoundPlayer[] Build(GameObject root, string groupName, string name, int count)
    {
        var group = new GameObject(groupName, root.transform);
        var players = new SoundPlayer[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject(name, group.transform);
            go.AddComponent<AudioSource>();
            var p = go.AddComponent<SoundPlayer>();
            p.CacheSoundPlayer();
            p.enabled = false;
            players[i] = p;
        }
        return players;
    }

    /// <summary>Forgets the channels and volumes of a host that is gone (a new host starts clean).</summary>
    public static void Forget()
    {
        _musicSources = null;
        _soundSources = null;
        _shownSources = null;
        _musicMasterVolume = _soundMasterVolume = 1f;
        musicOverflowIndex = soundOverflowIndex = shownOverflowIndex = 0;
        onMusicVolumeChanged.Clear();
        onMusicVolumeChanged.Add(static _ => { });
        onSoundVolumeChanged.Clear();
        onSoundVolumeChanged.Add(static _ => { });
    }
}
