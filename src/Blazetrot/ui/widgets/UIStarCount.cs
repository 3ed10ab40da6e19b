using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The stars earned over the whole game, written once.</summary>
public sealed class UIStarCount : Component
{
    protected override void Awake()
    {
        if (GetComponent<Text>() is { } text) text.text = SaveData.GetStarCount().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
