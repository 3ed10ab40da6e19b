using System.Security.Cryptography;
using System.Text;

namespace Blazetrot;

/// <summary>
/// The content hash of a level: SHA-256 of its map text with line ends made uniform, so a checkout with CRLF line ends
/// hashes like one with LF. A replay carries it, and a run recorded on another version of the level is refused.
/// </summary>
public static class LevelContent
{
    /// <summary>The hash of <paramref name="sceneName"/>'s map in <paramref name="contentPath"/> as lower-case hex; null when there is no such map.</summary>
    public static string? Hash(string contentPath, string sceneName)
    {
        if (!WorldIdentifier.IsLevelScene(sceneName)) return null;
        var path = Path.Combine(contentPath, "levels", sceneName + ".tmj");
        if (!File.Exists(path)) return null;
        return HashOfText(File.ReadAllText(path));
    }

    /// <summary>The hash of a map's text.</summary>
    public static string HashOfText(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.Replace("\r\n", "\n"))));
}
