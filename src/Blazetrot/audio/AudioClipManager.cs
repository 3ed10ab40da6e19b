using Blazetrot.Engine;
using Corvane.Audio;

namespace Blazetrot;

/// <summary>
/// The sound front end game code calls: a sound by its <see cref="Sounds"/> name, plain, at a position or following a
/// transform. Each returns the channel, or none when the sound declined to play. A scene without the component
/// plays from the shared catalogue, so scenes built before it exists still sound.
/// </summary>
public sealed class AudioClipManager : Component
{
    static AudioClipManager() => GameStatics.OnReset(static () => instance = null);

    public static AudioClipManager? instance;

    /// <summary>The scene's sound catalogue.</summary>
    public SoundDataObject? data;

    static SoundDataObject catalogue => instance != null && instance.alive && instance.data != null ? instance.data : AudioCatalogues.sounds;

    public static SoundObjectBase? Get(Sounds sound) => catalogue.Get(sound);

    public static SoundPlayer? Play(Sounds sound) => AudioManager.Play(Get(sound));

    public static SoundPlayer? Play(Sounds sound, Vec2 position) => AudioManager.Play(Get(sound), position);

    public static SoundPlayer? Play(Sounds sound, Transform parent) => AudioManager.Play(Get(sound), parent);

    protected override void Awake()
    {
        instance = this;
        data ??= AudioCatalogues.sounds;
        // The channels are built with the scene, not by the first sound in play.
        AudioManager.Init();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
