using Blazetrot.Engine;

namespace Corvane.Audio;

/// <summary>
/// One channel of the audio manager: wraps the audio source on its own object, remembers the volume the played
/// object asked for, and can follow a transform. Enabled from Play until the frame after its sound ends.
/// </summary>
public sealed class SoundPlayer : Component
{
    /// <summary>The audio source on the same object.</summary>
    public AudioSource? source;
    /// <summary>The volume the played object asked for, before the master volume.</summary>
    public float rawVolume = 1f;

    Transform? _parent;

    /// <summary>A transform the player follows, or none (a destroyed one reads as none).</summary>
    public Transform? parent
    {
        get => _parent != null && _parent.gameObject.alive ? _parent : null;
        set => _parent = value;
    }

    public AudioClip? clip { get => source?.clip; set { if (source != null) source.clip = value; } }
    public bool isPlaying => source != null && source.isPlaying;
    public bool loop { get => source?.loop ?? false; set { if (source != null) source.loop = value; } }
    public float volume { get => source?.volume ?? 0f; set { if (source != null) source.volume = value; } }
    public float pitch { get => source?.pitch ?? 1f; set { if (source != null) source.pitch = value; } }

    /// <summary>The x and y of the player's object; writing places it at (x, y, 0).</summary>
    public Vec2 position
    {
        get { var p = transform.position; return new Vec2(p.x, p.y); }
        set => transform.position = new Vec3(value.x, value.y, 0f);
    }

    /// <summary>
    /// Maps a world point to the viewport sounds are culled by, when the game's view differs from the main camera's
    /// (a level judges by the view it plays to, whatever the window's shape); null: the main camera's.
    /// </summary>
    public static Func<Vec3, Vec3>? cullViewport;

    /// <summary>
    /// Maps a world point to a wider view (a window that shows more than the cull view) in which a sound the cull view
    /// refuses is still heard, on a channel of its own and giving back the random numbers it draws, so that nothing
    /// that happens depends on it; null: none.
    /// </summary>
    public static Func<Vec3, Vec3>? shownViewport;

    static SoundPlayer() => Blazetrot.GameStatics.OnReset(() => { cullViewport = null; shownViewport = null; });

    /// <summary>The position lies outside the view (never culled without a camera).</summary>
    public bool isCulled
    {
        get
        {
            var world = new Vec3(position.x, position.y, 0f);
            if (cullViewport != null) return Outside(cullViewport(world));
            if (Camera.main is { } cam) return Outside(cam.WorldToViewportPoint(world));
            return false;
        }
    }

    /// <summary>The point lies inside the shown view (false without one).</summary>
    public static bool IsShown(Vec2 point) => shownViewport != null && !Outside(shownViewport(new Vec3(point.x, point.y, 0f)));

    static bool Outside(Vec3 v) => v.x < 0f || v.x > 1f || v.y < 0f || v.y > 1f || v.z < 0f;

    public SoundPlayer SetClip(AudioClip? c) { clip = c; return this; }
    public SoundPlayer SetLoop(bool l) { loop = l; return this; }
    public SoundPlayer SetPitch(float p) { pitch = p; return this; }

    /// <summary>Sets the volume as given, without the master volume.</summary>
    public SoundPlayer SetVolume(float v) { rawVolume = v; volume = v; return this; }

    public SoundPlayer ApplyMusicMasterVolume() { volume = rawVolume * AudioManager.musicMasterVolume; return this; }
    public SoundPlayer ApplySoundMasterVolume() { volume = rawVolume * AudioManager.soundMasterVolume; return this; }

    /// <summary>Starts the source, then enables the player so that it follows its parent until the sound ends.</summary>
    public SoundPlayer Play()
    {
        source?.Play();
        enabled = true;
        return this;
    }

    public SoundPlayer Stop()
    {
        source?.Stop();
        return Clear();
    }

    /// <summary>Back to a blank channel; the raw volume and the parent stay.</summary>
    public SoundPlayer Clear()
    {
        clip = null;
        loop = false;
        volume = 1f;
        pitch = 1f;
        return this;
    }

    public SoundPlayer Pause() { source?.Pause(); return this; }
    public SoundPlayer UnPause() { source?.UnPause(); return this; }

    public SoundPlayer SetParent(Transform? p, bool setPosition)
    {
        parent = p;
        if (p != null && p.gameObject.alive && setPosition) transform.position = p.position;
        return this;
    }

    /// <summary>Looks the audio source up again; true when there is one.</summary>
    public bool CacheSoundPlayer()
    {
        source = GetComponent<AudioSource>();
        return source != null;
    }

    protected override void Awake()
    {
        if (source == null) CacheSoundPlayer();
    }

    protected override void LateUpdate()
    {
        if (parent is { } p) transform.position = p.position;
        if (!isPlaying) enabled = false;
    }
}
