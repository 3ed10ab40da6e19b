using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Writes the application's version into the text on its object.</summary>
public sealed class UIBuildNumber : Component
{
    protected override void Start()
    {
        if (GetComponent<Text>() is { } t) t.text = "v" + App.version;
    }
}
