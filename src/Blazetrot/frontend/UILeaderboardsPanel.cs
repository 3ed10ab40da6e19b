using System.Globalization;
using System.Text;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The leaderboards of every level of the select, one at a time: its top ten and the player's own entry and rank.
/// Says so plainly when the game is offline or the service cannot be reached.
/// </summary>
public sealed class UILeaderboardsPanel : UIMenuPanel
{
    public const int TOP = 10;

    public Text? title, table, mine;

    static readonly string[] Boards = Leaderboards.all.ToArray();
    int _index;
    int _asked;

    /// <summary>The board shown.</summary>
    public string board => Boards[_index];

    public override void Show()
    {
        base.Show();
        Load();
    }

    public void Next() { _index = (_index + 1) % Boards.Length; AudioClipManager.Play(Sounds.Menu_Accept); Load(); }

    public void Previous() { _index = (_index + Boards.Length - 1) % Boards.Length; AudioClipManager.Play(Sounds.Menu_Accept); Load(); }

    /// <summary>Shows the level's name and asks the service for its board; a late answer for another board is dropped.</summary>
    public void Load()
    {
        int asked = ++_asked;
        var id = board;
        Set(title, Leaderboards.SceneOf(id) ?? id);
        var platform = SocialPlatform.active;
        if (platform == null)
        {
            Set(table, $"Offline: no leaderboard service is set.\nSet {SocialPlatform.ADDRESS_VARIABLE} to its address to see the boards.");
            Set(mine, "");
            return;
        }
        Set(table, "Loading...");
        Set(mine, platform.localUser == null ? "Sign in to put your own time here." : "");
        platform.Run(() => platform.client.Page(id, 0, TOP),
            page => { if (asked == _asked) Set(table, Table(page)); },
            e => { if (asked == _asked) Set(table, "Offline: " + e.Message); });
        if (platform.localUser is { } me)
            platform.Run(async () => new[] { await platform.client.EntryOf(id, me.name) },
                entry => { if (asked == _asked) Set(mine, entry[0] is { } e ? $"You: #{e.rank}  {Time(e.score)}" : $"{me.name}: no time on this level yet."); },
                _ => { });
    }

    /// <summary>
    /// Fetches the board's top run, plays it once off the game's thread to learn its every frame, and starts the level
    /// with it as a rival ghost; says why on the panel when it cannot.
    /// </summary>
    public void RaceTop()
    {
        var platform = SocialPlatform.active;
        var id = board;
        var scene = Leaderboards.SceneOf(id);
        if (platform == null || scene == null) { Set(mine, "Offline: there is no run to race."); return; }
        int asked = ++_asked;
        Set(mine, "Fetching the top run...");
        string content = App.contentPath;
        platform.Run(async () =>
            {
                var top = await platform.client.Page(id, 0, 1);
                if (top.entries.Length == 0) throw new LeaderboardException(0, null, "no times yet on this level, so there is no run to race");
                var rival = top.entries[0];
                var replay = await platform.client.ReplayOf(id, rival.name) ?? throw new LeaderboardException(0, null, $"the run of {rival.name} is no longer on the board");
                try { return (rival, track: await Task.Run(() => RivalGhost.Simulate(replay, content))); }
                catch (InvalidDataException e) { throw new LeaderboardException(0, null, e.Message); }
            },
            r =>
            {
                if (asked != _asked) return;
                RivalGhost.Set(scene, r.rival.name, r.track);
                Log.Info($"Leaderboards: racing {r.rival.name}'s {Time(r.rival.score)} on {scene}");
                Set(mine, $"Racing {r.rival.name}: {Time(r.rival.score)}");
                if (UIMenuTiles.instance is { } tiles) tiles.LoadScene(scene);
            },
            e => { if (asked == _asked) Set(mine, "Cannot race: " + e.Message); });
    }

    /// <summary>The board as lines of rank, name and time.</summary>
    public static string Table(LeaderboardPage page)
    {
        if (page.entries.Length == 0) return "No times yet: be the first!";
        var sb = new StringBuilder();
        foreach (var e in page.entries) sb.Append(CultureInfo.InvariantCulture, $"{e.rank}. {e.name}   {Time(e.score)}\n");
        if (page.total > page.entries.Length) sb.Append(CultureInfo.InvariantCulture, $"... of {page.total} players");
        return sb.ToString().TrimEnd('\n');
    }

    /// <summary>A score in milliseconds as the game shows times: "00.00".</summary>
    public static string Time(long ms) => (ms / 1000.0).ToString("00.00", CultureInfo.InvariantCulture);

    static void Set(Text? t, string s) { if (t != null) t.text = s; }
}
