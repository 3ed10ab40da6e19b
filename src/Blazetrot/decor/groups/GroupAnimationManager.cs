using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Steps the scene's shared flip-book animations once per frame and shows each one's current frame on every sprite
/// renderer registered under its name (renderers register only while seen, see <see cref="GroupAnimator"/>), so
/// many identical decorations animate in step at the cost of one animator. A freeze holds every group on its
/// frame; a level reset puts every group back on frame 0.
/// </summary>
public sealed partial class GroupAnimationManager : Component, IResetable, ISuspendable
{
    /// <summary>The scene's named animations.</summary>
    public Animation[] animations = Array.Empty<Animation>();

    /// <summary>For each animation name, the renderers that show it now.</summary>
    public static readonly Dictionary<string, List<SpriteRenderer>> data = new();

    public bool isSuspended { get; set; }

    static GroupAnimationManager() => GameStatics.OnReset(Forget);

    protected override void Awake()
    {
        data.Clear();
        foreach (var a in animations)
        {
            var list = new List<SpriteRenderer>();
            if (!data.TryAdd(a.name, list))
                Log.Error($"GroupAnimationManager on '{name}': two animations are named \"{a.name}\"; the second shows on nothing");
            a.Init(list);
        }
        ResetManager.Register(this);
        SuspensionManager.Register(this);
    }

    protected override void OnDestroy()
    {
        ResetManager.Unregister(this);
        SuspensionManager.Unregister(this);
    }

    protected override void Update()
    {
        if (isSuspended) return;
        for (int i = 0; i < animations.Length; i++) animations[i].Animate();
    }

    public void ResetMe()
    {
        foreach (var a in animations) a.Reset();
    }

    /// <summary>Adds <paramref name="sprRen"/> to the renderers of the animation <paramref name="key"/>.</summary>
    public static void Register(string key, SpriteRenderer sprRen)
    {
        if (data.TryGetValue(key, out var list)) { if (!list.Contains(sprRen)) list.Add(sprRen); }
        else Log.Warning($"GroupAnimationManager: no animation named \"{key}\" in this scene for '{sprRen.name}'");
    }

    /// <summary>Removes <paramref name="sprRen"/> from the renderers of the animation <paramref name="key"/>.</summary>
    public static void Unregister(string key, SpriteRenderer sprRen)
    {
        if (data.TryGetValue(key, out var list)) list.Remove(sprRen);
    }

    static void Forget() => data.Clear();
}
