using System.Text.Json.Serialization;

namespace Corvane.Audio;

/// <summary>A sound with a random pitch and volume and rules for refusing to play (off screen, already playing).</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "type")]
[JsonDerivedType(typeof(SoundObject), "single")]
[JsonDerivedType(typeof(RandomizedSoundObject), "randomized")]
public abstract class SoundObjectBase : AudioObject
{
    /// <summary>Refuse to play when the channel is off screen.</summary>
    public bool cull = true;
    public bool loop;
    /// <summary>Refuse to play while the same clip plays on a sound channel.</summary>
    public bool unique;
    public MinMax pitch = new(0f, 2f, 1f);
    public MinMax volume = new(0f, 1f, 1f);

    public override bool Play(SoundPlayer source)
    {
        if (cull && source.isCulled) return false;
        var clip = Get();
        if (clip == null) return false;
        if (unique && AudioManager.IsSoundPlaying(clip)) return false;
        source.Clear();
        source.SetClip(clip).SetLoop(loop);
        source.SetPitch(pitch.Get());
        float v = volume.Get();
        source.SetVolume(v).ApplySoundMasterVolume();
        source.Play();
        return true;
    }
}
