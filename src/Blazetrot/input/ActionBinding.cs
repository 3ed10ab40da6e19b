using System.Text.Json;
using System.Text.Json.Serialization;

namespace Blazetrot;

/// <summary>The keys and gamepad buttons bound to one action, by name (as in the bindings asset).</summary>
public sealed class ActionBinding
{
    /// <summary>Key names (see the engine's Key list: "Space", "W", "Up", "LeftShift" …).</summary>
    public string[] keys = Array.Empty<string>();
    /// <summary>Gamepad button names ("A", "B", "X", "Y", "Start", "Back" …).</summary>
    public string[] buttons = Array.Empty<string>();

    /// <summary>Entries other than keys and buttons (a misspelt field); reported when the bindings are applied.</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? unknown;
}
