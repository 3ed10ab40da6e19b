using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Blazetrot.Boards;

namespace Blazetrot.Boards.Tests;

/// <summary>
/// The service in-process on Kestrel over loopback (the real HTTP stack), on SQLite in a temporary folder or on a
/// fresh database of the PostgreSQL server named by <see cref="Stores.POSTGRES_VARIABLE"/>. Collects every log line.
/// </summary>
public sealed class TestService : WebApplicationFactory<Program>
{
    /// <summary>Boards of the Farm level, one per test that needs a board of its own: the Farm has the most replays to play.</summary>
    public const int FARM_BOARDS = 40;

    public readonly string store;
    public readonly string dataDirectory;
    public readonly string? postgres;
    readonly Dictionary<string, string> _settings;
    public readonly LogCollector logs = new();

    public TestService(string store, string? dataDirectory = null, Dictionary<string, string>? settings = null, string? postgres = null)
    {
        this.store = store;
        this.dataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "bt-boards-tests", Guid.NewGuid().ToString("N"));
        _settings = settings ?? new();
        this.postgres = store == Stores.POSTGRES ? postgres ?? Stores.NewPostgresDatabase() : null;
        UseKestrel(0);
    }

    public static string FarmBoard(int i) => $"test_farm_{i}";

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        builder.UseSetting("Leaderboards:DataDirectory", dataDirectory);
        builder.UseSetting("Leaderboards:Postgres", postgres ?? "");
        for (int i = 0; i < FARM_BOARDS; i++) builder.UseSetting($"Leaderboards:ExtraBoards:{i}", $"{FarmBoard(i)}=Farm");
        builder.UseSetting("Leaderboards:AuthPerMinute", "1000");
        builder.UseSetting("Leaderboards:SubmitsPerMinute", "1000");
        builder.UseSetting("Leaderboards:RequestsPerMinute", "100000");
        foreach (var (k, v) in _settings) builder.UseSetting(k, v);
        builder.ConfigureLogging(l => { l.SetMinimumLevel(LogLevel.Trace); l.AddProvider(logs); });
    }

    /// <summary>A client of the running service, the game's own.</summary>
    public LeaderboardClient NewClient()
    {
        StartServer();
        return new LeaderboardClient(CreateClient());
    }

    /// <summary>Raw HTTP to the running service.</summary>
    public HttpClient Http()
    {
        StartServer();
        return CreateClient();
    }

    public T WithDb<T>(Func<BoardsDb, T> use)
    {
        StartServer();
        using var scope = Services.CreateScope();
        return use(scope.ServiceProvider.GetRequiredService<BoardsDb>());
    }
}
