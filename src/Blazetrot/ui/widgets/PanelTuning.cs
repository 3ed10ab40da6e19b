using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The timings of the front end and the level panels (data asset "PanelTuning"), in seconds.</summary>
public sealed class PanelTuning
{
    /// <summary>The data asset name.</summary>
    public const string ASSET = "PanelTuning";

    /// <summary>Between characters of the speech panels.</summary>
    public float typeSpeed = 1f / 30f;
    /// <summary>Between characters of the partner logo's name.</summary>
    public float logoTypeSpeed = 0.08f;
    /// <summary>Between switches of blinking prompts.</summary>
    public float blinkInterval = 0.5f;
    /// <summary>The least time the partner logo stays (its jingle's length).</summary>
    public float jingleLength = 2.6f;
    /// <summary>How long the encouragement pop-up stays up.</summary>
    public float pjLingerTime = 2f;
    /// <summary>Its rise and its fall.</summary>
    public float pjRiseTime = 0.4f;
    /// <summary>Deaths per appearance of it.</summary>
    public int pjRequiredDeaths = 5;

    /// <summary>The asset, or the defaults when it is missing.</summary>
    public static PanelTuning instance => Resources.LoadOrCreate<PanelTuning>(ASSET);
}
