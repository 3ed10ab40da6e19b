using Microsoft.EntityFrameworkCore;

namespace Blazetrot.Boards;

/// <summary>The database in one SQLite file: the default, nothing to install.</summary>
public sealed class SqliteBoardsDb(DbContextOptions<SqliteBoardsDb> options) : BoardsDb(options);
