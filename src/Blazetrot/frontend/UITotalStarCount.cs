using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Shows the number of stars the whole game offers.</summary>
public sealed class UITotalStarCount : Component
{
    protected override void Awake()
    {
        if (GetComponent<Text>() is { } t) t.text = "/ " + SaveData.GetTotalStarCount().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
