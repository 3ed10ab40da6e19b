using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The peppers of a level, written once.</summary>
public sealed class UITargetPeppers : Component
{
    protected override void Awake()
    {
        if (GetComponent<Text>() is { } text) text.text = Globals.peppersPerLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
