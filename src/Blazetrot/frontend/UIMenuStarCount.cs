using System.Globalization;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Shows the stars earned over the whole game (beside the total the game offers).</summary>
public sealed class UIMenuStarCount : Component
{
    protected override void Awake()
    {
        if (GetComponent<Text>() is { } t)
            t.text = SaveData.GetStarCount().ToString(CultureInfo.InvariantCulture);
    }
}
