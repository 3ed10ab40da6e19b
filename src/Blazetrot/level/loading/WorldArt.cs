using System.Runtime.CompilerServices;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Each world keeps its art in its own folder under data/art ("farm", "forest", …) with the same file names, so a
/// level object drawn from the Farm's art takes its world's look by swapping the folder.
/// </summary>
public static class WorldArt
{
    const string FARM_PREFIX = "farm/";

    // Dressed copies per loaded controller: a reloaded library brings new controllers, and their copies go with the old.
    static readonly ConditionalWeakTable<AnimatorController, Dictionary<World, AnimatorController>> _dressed = new();

    /// <summary>The art folder of <paramref name="world"/>: its name in lower case.</summary>
    public static string Folder(World world) => world.ToString().ToLowerInvariant();

    /// <summary>The world of a map, from its file's name (the scene's name): "Forest 2.tmj" is the Forest's.</summary>
    public static World WorldOf(LevelMap map) => WorldIdentifier.WorldOf(Path.GetFileNameWithoutExtension(map.file), false);

    /// <summary><paramref name="farmSprite"/> ("farm/sign") in the folder of <paramref name="world"/> ("forest/sign").</summary>
    public static string For(World world, string farmSprite) =>
        farmSprite.StartsWith(FARM_PREFIX, StringComparison.Ordinal) ? Folder(world) + "/" + farmSprite[FARM_PREFIX.Length..] : farmSprite;

    /// <summary><paramref name="farmSprite"/> in the folder of the world of the map being built.</summary>
    public static string For(LevelBuild build, string farmSprite) => For(WorldOf(build.map), farmSprite);

    /// <summary>
    /// Shared art ("hazards/quicksand") in the world's own look when its folder draws one ("desert/quicksand"), else
    /// the shared file: only some worlds redraw their hazards and blocks.
    /// </summary>
    public static string OwnOrShared(World world, string sharedSprite)
    {
        var own = Folder(world) + "/" + sharedSprite[(sharedSprite.LastIndexOf('/') + 1)..];
        return File.Exists(Path.Combine(App.contentPath, "art", own + ".svg")) ? own : sharedSprite;
    }

    /// <summary><paramref name="sharedSprite"/> in the look of the world of the map being built, when it has one.</summary>
    public static string OwnOrShared(LevelBuild build, string sharedSprite) => OwnOrShared(WorldOf(build.map), sharedSprite);

    /// <summary>
    /// The animator controller <paramref name="name"/> with each frame in the world's own look where its folder redraws
    /// it ("enemies/walker_walk_0" → "forest/walker_walk_0"), else the shared controller itself. Same states, frame
    /// counts, rates, sizes and pivots: only the pictures change.
    /// </summary>
    public static AnimatorController? Controller(World world, string name)
    {
        var shared = AnimationLibrary.Load(name);
        if (shared == null) return null;
        var byWorld = _dressed.GetOrCreateValue(shared);
        if (!byWorld.TryGetValue(world, out var dressed)) byWorld[world] = dressed = Dress(shared, world);
        return dressed;
    }

    static AnimatorController Dress(AnimatorController shared, World world)
    {
        bool changed = false;
        var clips = new Dictionary<AnimationClip, AnimationClip>(ReferenceEqualityComparer.Instance);
        foreach (var state in shared.states)
        {
            if (state.clip == null || clips.ContainsKey(state.clip)) continue;
            var frames = new Sprite[state.clip.frames.Length];
            for (int i = 0; i < frames.Length; i++)
            {
                var f = state.clip.frames[i];
                var own = OwnOrShared(world, f.name);
                changed |= own != f.name;
                frames[i] = own == f.name ? f : AnimationLibrary.SpriteFor(own, f.size, f.pivot);
            }
            clips[state.clip] = new AnimationClip(state.clip.name, frames, state.clip.frameRate, state.clip.loop, state.clip.events);
        }
        if (!changed) return shared;
        var c = new AnimatorController(shared.name + "@" + Folder(world));
        foreach (var state in shared.states) c.AddState(state.name, state.clip == null ? null : clips[state.clip], state.speed);
        if (shared.defaultState != null) c.SetDefault(shared.defaultState.name);
        return c;
    }
}
