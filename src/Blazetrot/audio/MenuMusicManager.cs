using System.Collections;
using Blazetrot.Engine;
using Corvane.Audio;

namespace Blazetrot;

/// <summary>
/// The world select's music: every world's menu track runs from the start, in step, on a player of its own, and
/// only the shown world's is audible; changing world fades the old one out and the new one in, half a second each.
/// </summary>
public sealed class MenuMusicManager : Component
{
    /// <summary>Volume change per second of a fade.</summary>
    public const float FADE_SPEED = 2f;

    public WorldDataObject? worlds;
    public SoundPlayer[] sources = Array.Empty<SoundPlayer>();
    /// <summary>The world whose track is audible.</summary>
    public int worldIndex;

    Coroutine?[] _fades = Array.Empty<Coroutine?>();

    /// <summary>A manager with one child player per world, built in code for the menu scene.</summary>
    public static MenuMusicManager Create(WorldDataObject? worlds, Transform? parent = null)
    {
        var go = parent != null ? new GameObject("Menu Music", parent) : new GameObject("Menu Music");
        var m = go.AddComponent<MenuMusicManager>();
        m.worlds = worlds;
        for (int i = 0; i < (int)World.Count; i++)
        {
            var child = new GameObject(((World)i).ToString(), go.transform);
            child.AddComponent<AudioSource>();
            child.AddComponent<SoundPlayer>().CacheSoundPlayer();
        }
        return m;
    }

    protected override void Start()
    {
        sources = new SoundPlayer[transform.childCount];
        for (int i = 0; i < sources.Length; i++) sources[i] = transform.GetChild(i).GetComponent<SoundPlayer>()!;
        _fades = new Coroutine?[sources.Length];
        worldIndex = UIMenuTiles.currentWorldIndex;
        for (int i = 0; i < sources.Length; i++)
        {
            var p = sources[i];
            if (p.source == null) p.CacheSoundPlayer();
            p.Clear();
            p.SetClip(TrackOf(i)?.Get());
            p.SetVolume(i == worldIndex ? 1f : 0f);
            p.ApplyMusicMasterVolume();
            p.SetLoop(true);
            if (p.clip != null) p.Play();
        }
        AudioManager.onMusicVolumeChanged.Add(OnMusicVolumeChanged);
        UIMenuTiles.onWorldChanged.Add(OnWorldChanged);
    }

    protected override void OnDestroy()
    {
        AudioManager.onMusicVolumeChanged.Remove(OnMusicVolumeChanged);
        UIMenuTiles.onWorldChanged.Remove(OnWorldChanged);
    }

    MusicObject? TrackOf(int i) => worlds?.worlds is { } w && i < w.Length ? w[i]?.menuTrack : null;

    public void OnMusicVolumeChanged(float volume)
    {
        if (worldIndex >= 0 && worldIndex < sources.Length) sources[worldIndex].SetVolume(volume);
    }

    public void OnWorldChanged(WorldDataObject.WorldInfo? world)
    {
        if (world == null || (int)world.identifier == worldIndex) return;
        Fade(worldIndex, FadeOut(worldIndex));
        worldIndex = (int)world.identifier;
        Fade(worldIndex, FadeIn(worldIndex));
    }

    // One fade per player; a new one replaces the one running on it.
    void Fade(int i, IEnumerator fade)
    {
        if (i < 0 || i >= sources.Length) return;
        if (_fades[i] != null) sources[i].StopCoroutine(_fades[i]);
        _fades[i] = sources[i].StartCoroutine(fade);
    }

    IEnumerator FadeIn(int i)
    {
        var p = sources[i];
        float a = 0f;
        while (p.volume < 1f)
        {
            a += FADE_SPEED * Time.deltaTime;
            p.volume = a * AudioManager.musicMasterVolume;
            yield return null;
        }
    }

    IEnumerator FadeOut(int i)
    {
        var p = sources[i];
        float a = 1f;
        while (p.volume > 0f)
        {
            a -= FADE_SPEED * Time.deltaTime;
            p.volume = a * AudioManager.musicMasterVolume;
            yield return null;
        }
    }
}
