/*
 * Maps the players, sessions, submissions and board entries to tables, in one model that the
 * SQLite and PostgreSQL subclasses share. The subclasses only pass their options in, so a change
 * in OnModelCreating affects both databases and needs a migration for each. Deleting a player
 * cascades to the rows that point to it.
 */
using Microsoft.EntityFrameworkCore;

namespace Blazetrot.Boards;

/// <summary>
/// The service's database. Each provider has its own subclass so that each keeps its own migrations
/// (<see cref="SqliteBoardsDb"/>, <see cref="PostgresBoardsDb"/>).
/// </summary>
public abstract class BoardsDb : DbContext
{
    protected BoardsDb(DbContextOptions options) : base(options) { }

    public DbSet<Player> Players => Set<Player>();
    public DbSet<PlayerSession> Sessions => Set<PlayerSession>();
    public DbSet<Submission> Submissions => Set<Submission>();
    public DbSet<Entry> Entries => Set<Entry>();

    protected override void OnModelCreating(ModelBuilder b)
    {
        b.Entity<Player>(e =>
        {
            e.Property(p => p.Name).HasMaxLength(PlayerNames.MAX_LENGTH).IsRequired();
            e.Property(p => p.NameKey).HasMaxLength(PlayerNames.MAX_LENGTH).IsRequired();
            // Lets the database refuse a second player with the same key, even when two sign-ups
            // run at the same moment.
            e.HasIndex(p => p.NameKey).IsUnique();
            e.Property(p => p.PasswordHash).HasMaxLength(200).IsRequired();
        });
        b.Entity<PlayerSession>(e =>
        {
            e.Property(s => s.TokenHash).HasMaxLength(64).IsRequired();
            e.HasIndex(s => s.TokenHash).IsUnique();
            e.HasOne(s => s.Player).WithMany().HasForeignKey(s => s.PlayerId).OnDelete(DeleteBehavior.Cascade);
        });
        b.Entity<Submission>(e =>
        {
            e.Property(s => s.Board).HasMaxLength(64).IsRequired();
            e.Property(s => s.Reason).HasMaxLength(32);
            e.Property(s => s.Detail).HasMaxLength(500);
            // Serves a search for one status in id order, such as the oldest pending runs first.
            e.HasIndex(s => new { s.Status, s.Id });
            e.HasOne(s => s.Player).WithMany().HasForeignKey(s => s.PlayerId).OnDelete(DeleteBehavior.Cascade);
        });
        b.Entity<Entry>(e =>
        {
            // One row per player and board, so a better run has to replace the existing row.
            e.HasKey(x => new { x.Board, x.PlayerId });
            e.Property(x => x.Board).HasMaxLength(64);
            e.HasIndex(x => new { x.Board, x.Score, x.SubmissionId });
            e.HasOne(x => x.Player).WithMany().HasForeignKey(x => x.PlayerId).OnDelete(DeleteBehavior.Cascade);
        });
    }
}
