using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The two catalogue assets, loaded once per host. A missing asset is reported once and leaves an empty catalogue,
/// in which every look-up gives none (and so every play request fails quietly).
/// </summary>
public static class AudioCatalogues
{
    static SoundDataObject? _sounds;
    static MusicDataObject? _music;
    static EngineHost? _loadedFor;

    public static SoundDataObject sounds { get { Check(); return _sounds ??= Resources.Load<SoundDataObject>(SoundDataObject.ASSET_NAME) ?? new SoundDataObject(); } }
    public static MusicDataObject music { get { Check(); return _music ??= Resources.Load<MusicDataObject>(MusicDataObject.ASSET_NAME) ?? new MusicDataObject(); } }

    /// <summary>Clip names in audio objects are the synthesiser's definitions.</summary>
    public static void UseLibrary() => Corvane.Audio.AudioClipName.resolve ??= AudioLibrary.Clip;

    static void Check()
    {
        UseLibrary();
        if (ReferenceEquals(_loadedFor, EngineHost.current)) return;
        _loadedFor = EngineHost.current;
        _sounds = null;
        _music = null;
    }
}
