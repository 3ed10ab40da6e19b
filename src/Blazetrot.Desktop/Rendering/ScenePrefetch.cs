using Blazetrot.Engine;

namespace Blazetrot.Desktop;

/// <summary>
/// When a scene has loaded, makes the art of its sprite renderers and of every frame their animators can show ready
/// in one parallel sweep, so the first frames (and the first jump) do not stall on rasters one by one. Rasters are
/// made for the main camera's pixels per unit.
/// </summary>
public sealed class ScenePrefetch
{
    readonly ArtLibrary _art;
    readonly List<ArtRequest> _requests = new();

    public ScenePrefetch(ArtLibrary art) => _art = art;

    /// <summary>Listens to scene loads (call after the host is created: creating one clears the listeners).</summary>
    public void Attach() => SceneManager.sceneLoaded.Add(OnSceneLoaded);

    void OnSceneLoaded(Scene scene)
    {
        // A new scene: the old scene's rasters go; kept objects get theirs back from the cache when drawn.
        _art.Reset();
        Run();
        // The old scene's pages and the rasters just uploaded are freed memory now; the process gives it back.
        NativeHeap.Trim();
    }

    /// <summary>Prefetches the art of every sprite renderer, animator and particle emitter in the loaded scenes.</summary>
    public void Run()
    {
        var cam = Camera.main;
        if (cam == null) return;
        float ppu = Screen.height * cam.rect.height / (2f * MathF.Max(0.01f, cam.orthographicSize));
        _requests.Clear();
        foreach (var r in SceneManager.FindAll<SpriteRenderer>())
            if (r.isDrawn) Add(r.sprite, r.transform, ppu);
        // Inactive ones too: pooled effects wait inactive for their first spawn.
        foreach (var a in SceneManager.FindAll<Animator>(includeInactive: true))
        {
            if (a.controller == null) continue;
            foreach (var state in a.controller.states)
                if (state.clip != null)
                    foreach (var frame in state.clip.frames) Add(frame, a.transform, ppu);
        }
        foreach (var e in SceneManager.FindAll<ParticleEmitter>(includeInactive: true)) Add(e.sprite, e.transform, ppu);
        _art.Prefetch(_requests);
    }

    void Add(Sprite? s, Transform t, float ppu)
    {
        if (s == null) return;
        var ls = t.lossyScale;
        float stretch = MathF.Max(MathF.Abs(ls.x), MathF.Abs(ls.y));
        _requests.Add(new ArtRequest(s.name, s.size.x / s.tiling.x, s.size.y / s.tiling.y, ppu * stretch));
    }
}
