using System.Globalization;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Shows the stars earned over the whole game against the stars it offers.</summary>
public sealed class UIMenuStarCount : Component
{
    protected override void Awake()
    {
        if (GetComponent<Text>() is { } t)
            t.text = SaveData.GetStarCount().ToString(CultureInfo.InvariantCulture) + " / " + SaveData.GetTotalStarCount().ToString(CultureInfo.InvariantCulture);
    }
}
