using System.Text.Json.Serialization;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The game-wide tuning asset "Globals", loaded on first use and kept for the whole run.</summary>
public sealed class Globals
{
    static Globals() => GameStatics.OnReset(Forget);

    /// <summary>Name of the game in identifiers (save folders, services).</summary>
    public const string GAME_IDENTIFIER = "blazetrot";
    /// <summary>Name of the game as shown.</summary>
    public const string GAME_NAME = "Blazetrot";

    static Globals? _instance;

    [JsonInclude] int _checkpointCost = 20;
    [JsonInclude] int _peppersPerLevel = 50;

    /// <summary>The shared asset: the "Globals" data asset, or a fresh one with the defaults when it is missing.</summary>
    public static Globals instance => _instance ??= Resources.LoadOrCreate<Globals>("Globals");

    /// <summary>Peppers needed to buy a checkpoint.</summary>
    public static int checkpointCost => instance._checkpointCost;
    /// <summary>Peppers placed in each level (the pepper star needs them all).</summary>
    public static int peppersPerLevel => instance._peppersPerLevel;

    // Hosts reset the engine between tests; the shared instance must follow.
    internal static void Forget() => _instance = null;
}
