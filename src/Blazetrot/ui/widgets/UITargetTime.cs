using System.Globalization;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The running level's target time, written once: "60:00".</summary>
public sealed class UITargetTime : Component
{
    /// <summary>Two decimals with ":" for the point; otherwise the number's plain form.</summary>
    public bool doubleDecimal = true;

    protected override void Awake()
    {
        if (GetComponent<Text>() is not { } text) return;
        float t = LevelTimes.instance.GetCurrentTargetTime();
        text.text = doubleDecimal ? t.ToString("0.00", CultureInfo.InvariantCulture).Replace('.', ':') : t.ToString(CultureInfo.InvariantCulture);
    }
}
