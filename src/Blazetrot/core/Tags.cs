namespace Blazetrot;

/// <summary>The object tags the game sets and looks for.</summary>
public static class Tags
{
    /// <summary>The hero.</summary>
    public const string PLAYER = "Player";
    /// <summary>The level camera (the engine draws with the camera of this tag first).</summary>
    public const string MAIN_CAMERA = "MainCamera";
    /// <summary>A hazard: touching it kills the hero, unless he stomps a bounceable one.</summary>
    public const string KILLER = "Killer";
    /// <summary>A jump spot: the hero jumps on entering it.</summary>
    public const string JUMP = "Jump";
    /// <summary>The finish line; the camera stops short past it.</summary>
    public const string FINISH = "Finish";
    /// <summary>Quicksand.</summary>
    public const string QUICK_SAND = "QuickSand";
    /// <summary>The top limit of the camera.</summary>
    public const string HEIGHT_CAP = "HeightCap";
}
