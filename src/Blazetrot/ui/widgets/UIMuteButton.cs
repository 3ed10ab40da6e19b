using Blazetrot.Engine;
using Corvane.Audio;

namespace Blazetrot;

/// <summary>
/// A button that mutes or unmutes the music or the sound. It writes the flag into the options in memory at once; the
/// menu writes the options file when it is left.
/// </summary>
public sealed class UIMuteButton : UIButton
{
    /// <summary>What the button switches.</summary>
    public enum Type { Music = 0, Sound = 1 }

    /// <summary>What this button switches.</summary>
    public Type type;

    protected override void Awake()
    {
        base.Awake();
        onPress ??= Mute;
    }

    protected override void Start() => Show(!IsZero(Volume()));

    /// <summary>Any volume below the smallest positive float counts as silent.</summary>
    public static bool IsZero(float v) => v < float.Epsilon;

    float Volume() => type == Type.Music ? AudioManager.musicMasterVolume : AudioManager.soundMasterVolume;

    /// <summary>Switches the volume between silent and full.</summary>
    public void Mute()
    {
        bool nowOn = IsZero(Volume());
        var options = SaveDataOptions.data;
        if (type == Type.Music) { AudioManager.musicMasterVolume = nowOn ? 1f : 0f; options.muteMusic = !nowOn; }
        else { AudioManager.soundMasterVolume = nowOn ? 1f : 0f; options.muteSound = !nowOn; }
        Show(nowOn);
        AudioClipManager.Play(Sounds.Menu_Accept);
    }

    /// <summary>True when the image shows the unmuted look.</summary>
    public bool showsOn => image != null && image.sprite == sprite;

    void Show(bool on)
    {
        if (image == null) return;
        var s = on ? sprite : disabledSprite;
        if (s == null) return;
        image.sprite = s;
        image.SetNativeSize();
    }
}
