using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Design;

namespace Blazetrot.Boards;

/// <summary>Lets the EF tools build the SQLite context for migrations without starting the service.</summary>
public sealed class SqliteDesignTimeFactory : IDesignTimeDbContextFactory<SqliteBoardsDb>
{
    public SqliteBoardsDb CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<SqliteBoardsDb>().UseSqlite("Data Source=design.db").Options);
}

/// <summary>Lets the EF tools build the PostgreSQL context for migrations; no server is contacted.</summary>
public sealed class PostgresDesignTimeFactory : IDesignTimeDbContextFactory<PostgresBoardsDb>
{
    public PostgresBoardsDb CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<PostgresBoardsDb>().UseNpgsql("Host=localhost;Database=blazetrot_design").Options);
}
