using Microsoft.EntityFrameworkCore;

namespace Blazetrot.Boards;

/// <summary>The database on a PostgreSQL server: several service replicas can share it.</summary>
public sealed class PostgresBoardsDb(DbContextOptions<PostgresBoardsDb> options) : BoardsDb(options);
