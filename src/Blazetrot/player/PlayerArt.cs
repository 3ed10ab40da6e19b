using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The hero's sprite and animator: the ten animation states of the "player" animator data.</summary>
public static class PlayerArt
{
    /// <summary>The animator data the hero plays.</summary>
    public const string ANIMATOR = "player";
    /// <summary>Every animation state the hero's graphic plays.</summary>
    public static readonly string[] STATES = { "Run", "Slide", "Shoot", "Knockback", "Entertained", "Air", "Roll", "WallSlide", "WallDash", "Die" };
    /// <summary>In front of the level's ground and objects.</summary>
    public const int SORTING_ORDER = 50;

    public static void Attach(GameObject graphic)
    {
        var sr = graphic.AddComponent<SpriteRenderer>();
        sr.sortingOrder = SORTING_ORDER;
        var anim = graphic.AddComponent<Animator>();
        anim.controller = AnimationLibrary.Load(ANIMATOR);
    }
}
