using Microsoft.Extensions.Options;

namespace Blazetrot.Boards;

/// <summary>The boards the service keeps: the game's thirty level boards, plus any configured extra, each with its scene.</summary>
public sealed class BoardCatalog
{
    readonly Dictionary<string, string> _scenes = new(StringComparer.Ordinal);

    public BoardCatalog(IOptions<ServiceOptions> options)
    {
        foreach (var id in Leaderboards.all) _scenes[id] = Leaderboards.SceneOf(id)!;
        foreach (var extra in options.Value.ExtraBoards)
        {
            var parts = extra.Split('=', 2);
            if (parts.Length != 2 || parts[0].Length == 0 || !WorldIdentifier.IsLevelScene(parts[1]))
                throw new InvalidOperationException($"Leaderboards:ExtraBoards: \"{extra}\" is not id=LevelScene");
            _scenes[parts[0]] = parts[1];
        }
    }

    public IEnumerable<string> ids => _scenes.Keys;

    /// <summary>The level scene of a board, or null when there is no such board.</summary>
    public string? SceneOf(string board) => _scenes.TryGetValue(board, out var s) ? s : null;
}
