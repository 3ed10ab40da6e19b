using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The pooled effects the hero spawns: the jump dust puff.</summary>
public static class HeroEffects
{
    /// <summary>The animator data of small effects.</summary>
    public const string ANIMATOR = "fx";

    /// <summary>Registers the effect templates (once per run; templates outlive scenes).</summary>
    public static void Register() => PrefabDataObject.Register(Spawnables.JumpDust, BuildJumpDust);

    static GameObject BuildJumpDust()
    {
        var t = GameObject.CreateTemplate("JumpDust");
        var sr = t.AddComponent<SpriteRenderer>();
        sr.sortingOrder = PlayerArt.SORTING_ORDER - 1;
        var anim = t.AddComponent<Animator>();
        anim.controller = AnimationLibrary.Load(ANIMATOR);
        t.AddComponent<ResetAnimationOnEnable>();
        t.AddComponent<DisableAfterAnimation>().anim = anim;
        return t;
    }
}
