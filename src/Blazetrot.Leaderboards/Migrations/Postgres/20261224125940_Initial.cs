/*
 * Creates the first PostgreSQL schema: four tables, then their indexes, with Down removing them
 * again. Migrate at service start runs Up on a database whose history does not list this migration
 * yet. Names, lengths and keys follow the model in BoardsDb, and the SQLite migration builds the
 * same tables with its own column types. Editing this class does not alter databases that already
 * ran it; a schema change needs a new migration.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;
using Npgsql.EntityFrameworkCore.PostgreSQL.Metadata;

#nullable disable

namespace Blazetrot.Boards.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class Initial : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Comes first because the other three tables have foreign keys to it. The identity
            // column lets the server number the rows, while an insert may still give an explicit
            // id.
            migrationBuilder.CreateTable(
                name: "Players",
                columns: table => new
                {
                    Id = table.Column<int>(type: "integer", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    Name = table.Column<string>(type: "character varying(16)", maxLength: 16, nullable: false),
                    NameKey = table.Column<string>(type: "character varying(16)", maxLength: 16, nullable: false),
                    PasswordHash = table.Column<string>(type: "character varying(200)", maxLength: 200, nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Players", x => x.Id);
                });

            // SubmissionId is a plain number here: no foreign key makes the server check it
            // against Submissions. Score is a bigint to match the long in Entry.
            migrationBuilder.CreateTable(
                name: "Entries",
                columns: table => new
                {
                    Board = table.Column<string>(type: "character varying(64)", maxLength: 64, nullable: false),
                    PlayerId = table.Column<int>(type: "integer", nullable: false),
                    Score = table.Column<long>(type: "bigint", nullable: false),
                    SubmissionId = table.Column<long>(type: "bigint", nullable: false),
                    AchievedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    // The pair is the identity: a player can appear on many boards but only once
                    // on each, and a second insert for the same pair fails.
                    table.PrimaryKey("PK_Entries", x => new { x.Board, x.PlayerId });
                    // Removing a player removes their entries in the same statement, so a board
                    // cannot list a player who no longer exists.
                    table.ForeignKey(
                        name: "FK_Entries_Players_PlayerId",
                        column: x => x.PlayerId,
                        principalTable: "Players",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // RevokedAt is the one nullable column: null means the session was not signed out.
            // TokenHash has room for a SHA-256 digest in hex, 32 bytes at two digits each.
            migrationBuilder.CreateTable(
                name: "Sessions",
                columns: table => new
                {
                    Id = table.Column<long>(type: "bigint", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    PlayerId = table.Column<int>(type: "integer", nullable: false),
                    TokenHash = table.Column<string>(type: "character varying(64)", maxLength: 64, nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false),
                    ExpiresAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false),
                    RevokedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Sessions", x => x.Id);
                    // Sessions go with their player, so no token hash outlives the account it
                    // belongs to.
                    table.ForeignKey(
                        name: "FK_Sessions_Players_PlayerId",
                        column: x => x.PlayerId,
                        principalTable: "Players",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // The nullable columns are those without a value while a run is pending: the refusal's
            // reason and detail, the simulated score and the verification time. Replay is text
            // without a length limit, so its size has to be bounded before the insert.
            migrationBuilder.CreateTable(
                name: "Submissions",
                columns: table => new
                {
                    Id = table.Column<long>(type: "bigint", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    PlayerId = table.Column<int>(type: "integer", nullable: false),
                    Board = table.Column<string>(type: "character varying(64)", maxLength: 64, nullable: false),
                    Score = table.Column<long>(type: "bigint", nullable: false),
                    Replay = table.Column<string>(type: "text", nullable: false),
                    Status = table.Column<int>(type: "integer", nullable: false),
                    Reason = table.Column<string>(type: "character varying(32)", maxLength: 32, nullable: true),
                    Detail = table.Column<string>(type: "character varying(500)", maxLength: 500, nullable: true),
                    SimulatedScore = table.Column<long>(type: "bigint", nullable: true),
                    SubmittedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false),
                    VerifiedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Submissions", x => x.Id);
                    // Deleting a player also deletes the stored replays, whatever their status.
                    table.ForeignKey(
                        name: "FK_Submissions_Players_PlayerId",
                        column: x => x.PlayerId,
                        principalTable: "Players",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Holds a board's rows in ranking order. Times of 60500 (submission 12), 61000 (7) and
            // 61000 (9) come out in that order: the lower time first, then the lower submission
            // id.
            migrationBuilder.CreateIndex(
                name: "IX_Entries_Board_Score_SubmissionId",
                table: "Entries",
                columns: new[] { "Board", "Score", "SubmissionId" });

            // The primary key starts with Board, so it is little help in finding one player's
            // rows; this index serves that search and the cascade from Players.
            migrationBuilder.CreateIndex(
                name: "IX_Entries_PlayerId",
                table: "Entries",
                column: "PlayerId");

            // Uniqueness is on the folded key, not on Name, so "Bolt" and "BOLT" collide if both
            // fold to the same key.
            migrationBuilder.CreateIndex(
                name: "IX_Players_NameKey",
                table: "Players",
                column: "NameKey",
                unique: true);

            // PostgreSQL does not index a foreign key column by itself; without this, deleting a
            // player would scan the whole table.
            migrationBuilder.CreateIndex(
                name: "IX_Sessions_PlayerId",
                table: "Sessions",
                column: "PlayerId");

            // Finds a session by its token's hash in one lookup, and uniqueness means that a hash
            // leads to one session at most.
            migrationBuilder.CreateIndex(
                name: "IX_Sessions_TokenHash",
                table: "Sessions",
                column: "TokenHash",
                unique: true);

            migrationBuilder.CreateIndex(
                name: "IX_Submissions_PlayerId",
                table: "Submissions",
                column: "PlayerId");

            // Status comes first because it is matched exactly; within Status 0 (Pending) the rows
            // then follow by id without a sort.
            migrationBuilder.CreateIndex(
                name: "IX_Submissions_Status_Id",
                table: "Submissions",
                columns: new[] { "Status", "Id" });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // The tables that refer to Players are dropped before it, since PostgreSQL refuses to
            // drop a table that a foreign key still needs. All stored data goes with them.
            migrationBuilder.DropTable(
                name: "Entries");

            migrationBuilder.DropTable(
                name: "Sessions");

            migrationBuilder.DropTable(
                name: "Submissions");

            migrationBuilder.DropTable(
                name: "Players");
        }
    }
}
