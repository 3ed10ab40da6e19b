namespace Blazetrot.Engine;

/// <summary>Fades and gates an interface subtree: alpha multiplies down the hierarchy, the flags must hold all the way down.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Opacity of everything below, multiplied with the groups above.</summary>
    public float alpha = 1f;
    /// <summary>When false, nothing below receives pointer events (it still blocks them).</summary>
    public bool interactable = true;
    /// <summary>When false, nothing below is hit: pointers pass through to what lies underneath.</summary>
    public bool blocksRaycasts = true;
}
