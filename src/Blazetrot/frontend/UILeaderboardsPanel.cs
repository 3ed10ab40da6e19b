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
