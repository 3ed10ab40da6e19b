/*
 * Hangs one container below the given graphic, fills it with emitters and sprites that all start
 * disabled, and stores each on the PlayerDusts component it returns. Attach chooses the place, art
 * and rate of each effect, while Spawner and MakeSprite build the child objects. Offsets are
 * local, so the graphic's mirroring and squash carry over to them.
 */
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Adds the hero's effect emitters and sprites under his object, each placed where its effect belongs.</summary>
public static class PlayerDustsFactory
{
    /// <summary>Builds the effects under the hero's graphic (so they turn with him; pivot at his feet).</summary>
    public static PlayerDusts Attach(GameObject graphic)
    {
        var root = new GameObject("Dusts", graphic.transform);
        var d = root.AddComponent<PlayerDusts>();
        d.runDust = Spawner(root, "Run Dust", new Vec2(-0.35f, 0f), EffectTemplates.RunDust(), 0.12f);
        d.slideDust = Spawner(root, "Slide Dust", new Vec2(-0.5f, 0f), EffectTemplates.SlideDust(), 0.08f);
        d.slideFire = Spawner(root, "Slide Fire", new Vec2(-0.7f, 0.3f), EffectTemplates.SlideFire(), 0.06f);
        d.fartCloud = Spawner(root, "Fart Cloud", new Vec2(-0.8f, 0.4f), EffectTemplates.FartCloud(), 0.15f);
        // PlayerGraphic mirrors the graphic away from a wall, so at direction 1 and full scale the
        // local x of -0.5 lands 0.5 to the right of the hero, on the wall's side.
        d.wallDashDust = Spawner(root, "Wall Dash Dust", new Vec2(-0.5f, 0.2f), EffectTemplates.SlideDust(), 0.06f);
        d.wallSlideDust = Spawner(root, "Wall Slide Dust", new Vec2(-0.5f, 0.6f), EffectTemplates.RunDust(), 0.15f);
        d.wallSlideFire = Spawner(root, "Wall Slide Fire", new Vec2(-0.5f, 1.2f), EffectTemplates.WallSpark(), 0.05f);
        d.ghostPepperTrail = Spawner(root, "Ghost Pepper Trail", new Vec2(-0.3f, 0.8f), EffectTemplates.GhostTrail(), 0.05f);
        d.fartBlast = MakeSprite(root, "Fart Blast", new Vec2(-0.75f, 0.35f), "fx/fart_blast", new Vec2(1f, 0.8f));
        d.ghostPepperBoost = MakeSprite(root, "Ghost Pepper Boost", new Vec2(0f, 0.8f), "fx/ghost_boost", new Vec2(2.2f, 2.2f));
        d.quickSandStuff = MakeSprite(root, "Quicksand Splash", Vec2.zero, "fx/quicksand_stuff", new Vec2(1.8f, 0.6f));
        return d;
    }

    static EffectSpawner Spawner(GameObject root, string name, Vec2 at, GameObject prefab, float interval)
    {
        var go = new GameObject(name, root.transform);
        go.transform.localPosition = new Vec3(at.x, at.y, 0f);
        var s = go.AddComponent<EffectSpawner>();
        s.prefab = prefab;
        s.interval = interval;
        s.enabled = false;
        return s;
    }

    static SpriteRenderer MakeSprite(GameObject root, string name, Vec2 at, string art, Vec2 size)
    {
        var go = new GameObject(name, root.transform);
        go.transform.localPosition = new Vec3(at.x, at.y, 0f);
        var sr = go.AddComponent<SpriteRenderer>();
        // The centre pivot makes the offset the sprite's middle: the fart blast, 1 by 0.8 at
        // (-0.75, 0.35), spans x -1.25 to -0.25 and y -0.05 to 0.75.
        sr.sprite = new Sprite(art, size, new Vec2(0.5f, 0.5f));
        // One below the hero's own order, so he is drawn over the effect where they overlap.
        sr.sortingOrder = PlayerArt.SORTING_ORDER - 1;
        sr.enabled = false;
        return sr;
    }
}
