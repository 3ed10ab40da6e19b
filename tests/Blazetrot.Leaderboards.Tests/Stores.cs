using Npgsql;

namespace Blazetrot.Boards.Tests;

/// <summary>The databases the tests run against: SQLite always, PostgreSQL too when a server is named.</summary>
public static class Stores
{
    public const string SQLITE = "sqlite";
    public const string POSTGRES = "postgres";
    /// <summary>A connection string of a PostgreSQL server the tests may create databases on.</summary>
    public const string POSTGRES_VARIABLE = "BLAZETROT_TEST_POSTGRES";

    public static string? postgresServer => Environment.GetEnvironmentVariable(POSTGRES_VARIABLE) is { Length: > 0 } s ? s : null;

    public static TheoryData<string> All()
    {
        var data = new TheoryData<string> { SQLITE };
        if (postgresServer != null) data.Add(POSTGRES);
        return data;
    }

    /// <summary>A connection string for a database of its own on the named server (created by the service's migrations).</summary>
    public static string NewPostgresDatabase()
    {
        var b = new NpgsqlConnectionStringBuilder(postgresServer ?? throw new InvalidOperationException($"{POSTGRES_VARIABLE} is not set"))
        {
            Database = "blazetrot_test_" + Guid.NewGuid().ToString("N")[..12],
        };
        return b.ConnectionString;
    }
}
