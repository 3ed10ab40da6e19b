using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The background of each world (data asset "Backgrounds"): each field names the background layout asset of one
/// world, empty for a world without scenery yet. <see cref="Get"/> builds the world's template from its layout once.
/// </summary>
public sealed class BackgroundDataObject
{
    /// <summary>The asset name.</summary>
    public const string ASSET = "Backgrounds";

    public string desert = "", farm = "", forest = "", graveyard = "", robo = "", toy = "";

    readonly Dictionary<string, GameObject?> _templates = new();

    /// <summary>The layout asset named for <paramref name="world"/>; empty for no world or no scenery.</summary>
    public string LayoutOf(World world) => world switch
    {
        World.Farm => farm,
        World.Forest => forest,
        World.Robo => robo,
        World.Desert => desert,
        World.Toy => toy,
        World.Graveyard => graveyard,
        _ => "",
    };

    /// <summary>The template of <paramref name="world"/>'s background, or null (a broken layout is logged once).</summary>
    public GameObject? Get(World world)
    {
        var name = LayoutOf(world);
        if (string.IsNullOrEmpty(name)) return null;
        if (_templates.TryGetValue(name, out var built)) return built;
        var template = BackgroundLayout.LoadTemplate(name);
        _templates[name] = template;
        return template;
    }
}
