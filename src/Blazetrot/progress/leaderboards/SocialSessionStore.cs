using System.Text.Json;

namespace Blazetrot;

/// <summary>
/// Keeps the signed-in session in the data directory ("LeaderboardSession.json": the service address, the name and
/// the token), readable by the user alone, so the player stays signed in across starts. The token is never logged.
/// </summary>
public sealed class SocialSessionStore
{
    public const string FILE_NAME = "LeaderboardSession.json";

    sealed record Stored(string address, string name, string token);

    readonly string _path;

    public SocialSessionStore(string dataPath) => _path = Path.Combine(dataPath, FILE_NAME);

    public string path => _path;

    /// <summary>The session kept for <paramref name="address"/>, or null (none, another service's, or a damaged file — said in <paramref name="fault"/>).</summary>
    public LeaderboardSession? Load(string address, out string? fault)
    {
        fault = null;
        if (!File.Exists(_path)) return null;
        try
        {
            var s = JsonSerializer.Deserialize<Stored>(File.ReadAllText(_path));
            if (s == null || string.IsNullOrEmpty(s.name) || string.IsNullOrEmpty(s.token)) { fault = $"{_path}: no session in it"; return null; }
            return s.address == address ? new LeaderboardSession(s.name, s.token) : null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            fault = $"{_path}: cannot be read ({e.GetType().Name}); sign in again";
            return null;
        }
    }

    /// <summary>Writes the session atomically, readable and writable by the user only.</summary>
    public void Save(string address, LeaderboardSession session)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        var tmp = _path + ".tmp";
        using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(tmp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            JsonSerializer.Serialize(f, new Stored(address, session.name, session.token));
            f.Flush(true);
        }
        File.Move(tmp, _path, true);
    }

    public void Clear()
    {
        try { File.Delete(_path); } catch (IOException) { }
    }
}
