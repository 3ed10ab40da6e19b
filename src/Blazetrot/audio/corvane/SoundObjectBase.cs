using System.Text.Json.Serialization;
using Blazetrot.Engine;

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
        return Start(source, false);
    }

    /// <summary>
    /// Plays on a shown channel what the cull refused (<see cref="SoundPlayer.shownViewport"/>): the random numbers it
    /// draws are given back and its channel is not one the game's sounds are counted on, so the run goes on as if it
    /// had not played. A loop is left out: nobody holds its channel to stop it.
    /// </summary>
    public bool PlayShown(SoundPlayer source)
    {
        if (loop) return false;
        var random = GameRandom.state;
        bool played = Start(source, true);
        GameRandom.state = random;
        return played;
    }

    bool Start(SoundPlayer source, bool shown)
    {
        var clip = Get();
        if (clip == null) return false;
        // The game's channels never see the shown ones, or a unique sound would be refused (or not) by what only a
        // wide window plays.
        if (unique && (AudioManager.IsSoundPlaying(clip) || shown && AudioManager.IsShownSoundPlaying(clip))) return false;
        source.Clear();
        source.SetClip(clip).SetLoop(loop);
        source.SetPitch(pitch.Get());
        float v = volume.Get();
        source.SetVolume(v).ApplySoundMasterVolume();
        source.Play();
        return true;
    }
}
