using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The music and sound master volumes (0 or 1 in practice) and their change announcements: what the mute buttons
/// switch, the boot scene sets from the options, and the menu listens to so it knows to write the options.
/// </summary>
public static class MasterVolumes
{
    static MasterVolumes() => GameStatics.OnReset(Forget);

    static float _music = 1f, _sound = 1f;

    /// <summary>Fired with the new music volume.</summary>
    public static readonly Callback<float> onMusicVolumeChanged = Callback<float>.WithEmpty();
    /// <summary>Fired with the new sound volume.</summary>
    public static readonly Callback<float> onSoundVolumeChanged = Callback<float>.WithEmpty();

    /// <summary>The music master volume.</summary>
    public static float music
    {
        get => _music;
        set { _music = value; onMusicVolumeChanged.Invoke(value); }
    }

    /// <summary>The sound master volume.</summary>
    public static float sound
    {
        get => _sound;
        set { _sound = value; onSoundVolumeChanged.Invoke(value); }
    }

    /// <summary>Any volume below the smallest positive float counts as silent.</summary>
    public static bool IsZero(float v) => v < float.Epsilon;

    /// <summary>Sets both volumes from the saved mute flags.</summary>
    public static void Apply(SaveDataOptions.Options options)
    {
        music = options.muteMusic ? 0f : 1f;
        sound = options.muteSound ? 0f : 1f;
    }

    internal static void Forget()
    {
        _music = _sound = 1f;
        onMusicVolumeChanged.Clear(); onMusicVolumeChanged.Add(static _ => { });
        onSoundVolumeChanged.Clear(); onSoundVolumeChanged.Add(static _ => { });
    }
}
