namespace Blazetrot;

/// <summary>The level camera's framing, loaded from the data asset "CameraTuning". Distances in world units.</summary>
public sealed class CameraTuning
{
    /// <summary>Half the view's height.</summary>
    public float orthographicSize = 6f;
    /// <summary>Half height of the vertical dead zone.</summary>
    public float yTolerance = 1.5f;
    /// <summary>Rate of the vertical easing on the ground and of the lead offset's decay.</summary>
    public float groundedCorrectionSpeed = 3f;
    /// <summary>The lead offset decays at this share of <see cref="groundedCorrectionSpeed"/>.</summary>
    public float xOffsetDecayFactor = 0.5f;
    /// <summary>Fraction of the view's width between its left edge and the hero.</summary>
    public float xScreenPercentage = 0.25f;
    /// <summary>How far above the tracked point the view's centre sits.</summary>
    public float yOffset = 2f;
    /// <summary>The camera's scene x when the map does not place it: the view's left limit is 5/3 × size left of it.</summary>
    public float startX = 10f;
    /// <summary>Width over height of the view the level plays to; the window's own shape only changes what is drawn around it.</summary>
    public float playAspect = 16f / 9f;
}
