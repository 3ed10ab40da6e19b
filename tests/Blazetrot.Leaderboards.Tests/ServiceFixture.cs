using Microsoft.EntityFrameworkCore;

namespace Blazetrot.Boards.Tests;

/// <summary>One running service per database for all the tests that share it; each test takes boards of its own.</summary>
public sealed class ServiceFixture : IDisposable
{
    readonly Dictionary<string, TestService> _services = new();
    readonly Dictionary<string, int> _nextBoard = new();

    public TestService this[string store]
    {
        get
        {
            if (!_services.TryGetValue(store, out var s))
            {
                _ = Runs.farmScore; // played before any server's verifier can be busy
                _services[store] = s = new TestService(store);
                s.StartServer();
            }
            return s;
        }
    }

    /// <summary>A Farm board no other test of this fixture uses.</summary>
    public string NewBoard(string store)
    {
        int i = _nextBoard.GetValueOrDefault(store);
        _nextBoard[store] = i + 1;
        Assert.True(i < TestService.FARM_BOARDS, "more tests than test boards: raise TestService.FARM_BOARDS");
        return TestService.FarmBoard(i);
    }

    public void Dispose()
    {
        foreach (var s in _services.Values) Drop(s);
    }

    /// <summary>Stops a service and removes its database.</summary>
    public static void Drop(TestService s)
    {
        if (s.postgres != null)
        {
            try { s.WithDb(db => db.Database.EnsureDeleted()); } catch (Exception) { }
        }
        s.Dispose();
        try { Directory.Delete(s.dataDirectory, true); } catch (IOException) { }
    }
}

[CollectionDefinition(NAME)]
public sealed class ServiceCollection : ICollectionFixture<ServiceFixture>
{
    public const string NAME = "service";
}
