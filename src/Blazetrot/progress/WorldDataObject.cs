using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The world catalogue the menus read (the data asset "WorldDataObject"): one entry per world, in world order.</summary>
public sealed partial class WorldDataObject
{
    public const string ASSET_NAME = "WorldDataObject";

    public WorldInfo?[] worlds = Array.Empty<WorldInfo?>();

    /// <summary>The asset, or an empty catalogue (reported by the loader) when it cannot be read.</summary>
    public static WorldDataObject Load()
    {
        AudioCatalogues.UseLibrary();
        return Resources.Load<WorldDataObject>(ASSET_NAME) ?? new WorldDataObject();
    }
}
