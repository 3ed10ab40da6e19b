using System.Text.Json;
using System.Text.Json.Serialization;

namespace Blazetrot;

/// <summary>The desktop key and gamepad bindings of the five actions: the data asset "Bindings", which a player may edit.</summary>
public sealed class Bindings
{
    /// <summary>The data asset name.</summary>
    public const string ASSET = "Bindings";

    public ActionBinding jump = new() { keys = new[] { "Space", "W", "Up" }, buttons = new[] { "A" } };
    public ActionBinding shoot = new() { keys = new[] { "J", "X" }, buttons = new[] { "X" } };
    public ActionBinding slide = new() { keys = new[] { "S", "Down", "LeftShift" }, buttons = new[] { "B" } };
    public ActionBinding pause = new() { keys = new[] { "P" }, buttons = new[] { "Start" } };
    public ActionBinding restart = new() { keys = new[] { "R" }, buttons = new[] { "Back" } };

    /// <summary>The binding of <paramref name="action"/>.</summary>
    public ActionBinding? Of(GameAction action) => action switch
    {
        GameAction.Jump => jump,
        GameAction.Pause => pause,
        GameAction.Restart => restart,
        GameAction.Shoot => shoot,
        GameAction.Slide => slide,
        _ => null,
    };

    /// <summary>Entries of the asset that name no action (a misspelt action); reported when the bindings are applied.</summary>
    [JsonExtensionData] public Dictionary<string, JsonElement>? unknown;
}
