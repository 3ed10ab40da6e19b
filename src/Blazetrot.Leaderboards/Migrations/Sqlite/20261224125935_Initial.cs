/*
 * Creates the first SQLite schema: players, then the entries, sessions and submissions that refer
 * to them, then the indexes. It runs when the service starts on a SQLite file whose history does
 * not list it, and Down drops the tables again. The tables, keys and indexes match those of the
 * PostgreSQL migration, so a model change needs a new migration on both sides.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Blazetrot.Boards.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class Initial : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // SQLite stores these strings as plain TEXT and does not enforce maxLength, so a name
            // of 20 characters would be refused by PostgreSQL's varchar(16) but not by this table.
            // Dates are TEXT as well, written year first, so that sorting the text sorts by time.
            migrationBuilder.CreateTable(
                name: "Players",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    Name = table.Column<string>(type: "TEXT", maxLength: 16, nullable: false),
                    NameKey = table.Column<string>(type: "TEXT", maxLength: 16, nullable: false),
                    PasswordHash = table.Column<string>(type: "TEXT", maxLength: 200, nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Players", x => x.Id);
                });

            // SQLite's INTEGER holds up to 64 bits, so the int PlayerId and the long Score share
            // one column type without loss.
            migrationBuilder.CreateTable(
                name: "Entries",
                columns: table => new
                {
                    Board = table.Column<string>(type: "TEXT", maxLength: 64, nullable: false),
                    PlayerId = table.Column<int>(type: "INTEGER", nullable: false),
                    Score = table.Column<long>(type: "INTEGER", nullable: false),
                    SubmissionId = table.Column<long>(type: "INTEGER", nullable: false),
                    AchievedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // Board and player together form the key, so saving a player's better time
                    // means updating the row, not adding another.
                    table.PrimaryKey("PK_Entries", x => new { x.Board, x.PlayerId });
                    // Declared with the table because SQLite cannot add a foreign key to an
                    // existing one; changing it later means rebuilding the table.
                    table.ForeignKey(
                        name: "FK_Entries_Players_PlayerId",
                        column: x => x.PlayerId,
                        principalTable: "Players",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Autoincrement keeps SQLite from giving the id of a deleted row to a new one, so a
            // session id is not used twice.
            migrationBuilder.CreateTable(
                name: "Sessions",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    PlayerId = table.Column<int>(type: "INTEGER", nullable: false),
                    TokenHash = table.Column<string>(type: "TEXT", maxLength: 64, nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    ExpiresAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    RevokedAt = table.Column<DateTime>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Sessions", x => x.Id);
                    // The cascade ends a deleted player's sessions without any code having to look
                    // for them.
                    table.ForeignKey(
                        name: "FK_Sessions_Players_PlayerId",
                        column: x => x.PlayerId,
                        principalTable: "Players",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Ids only grow, even after deletions, so a lower id means an earlier submission; the
            // tie rule on boards relies on that. Status is stored as the enum's number: 0 pending,
            // 1 verified, 2 refused. Renumbering the enum would change the meaning of rows already
            // saved.
            migrationBuilder.CreateTable(
                name: "Submissions",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    PlayerId = table.Column<int>(type: "INTEGER", nullable: false),
                    Board = table.Column<string>(type: "TEXT", maxLength: 64, nullable: false),
                    Score = table.Column<long>(type: "INTEGER", nullable: false),
                    Replay = table.Column<string>(type: "TEXT", nullable: false),
                    Status = table.Column<int>(type: "INTEGER", nullable: false),
                    Reason = table.Column<string>(type: "TEXT", maxLength: 32, nullable: true),
                    Detail = table.Column<string>(type: "TEXT", maxLength: 500, nullable: true),
                    SimulatedScore = table.Column<long>(type: "INTEGER", nullable: true),
                    SubmittedAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    VerifiedAt = table.Column<DateTime>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Submissions", x => x.Id);
                    // A submission cannot be stored for a player id that does not exist while
                    // foreign keys are enforced on the connection.
                    table.ForeignKey(
                        name: "FK_Submissions_Players_PlayerId",
                        column: x => x.PlayerId,
                        principalTable: "Players",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Board leads because a ranking is read for one board; Score and SubmissionId then
            // give the order, so the first ten places need only the first ten index rows of that
            // board.
            migrationBuilder.CreateIndex(
                name: "IX_Entries_Board_Score_SubmissionId",
                table: "Entries",
                columns: new[] { "Board", "Score", "SubmissionId" });

            // Finds a player's entries across boards, which the key cannot do well as it begins
            // with Board.
            migrationBuilder.CreateIndex(
                name: "IX_Entries_PlayerId",
                table: "Entries",
                column: "PlayerId");

            // The final guard for unique names: of two inserts with the same key the second fails,
            // and the code that saves has to expect that error.
            migrationBuilder.CreateIndex(
                name: "IX_Players_NameKey",
                table: "Players",
                column: "NameKey",
                unique: true);

            // Used when a player is deleted, to find the sessions to remove without reading the
            // whole table.
            migrationBuilder.CreateIndex(
                name: "IX_Sessions_PlayerId",
                table: "Sessions",
                column: "PlayerId");

            // The raw token is not stored, so a session is searched for by hash and this index
            // carries that search.
            migrationBuilder.CreateIndex(
                name: "IX_Sessions_TokenHash",
                table: "Sessions",
                column: "TokenHash",
                unique: true);

            // Serves lookups of one player's runs as well as the cascade.
            migrationBuilder.CreateIndex(
                name: "IX_Submissions_PlayerId",
                table: "Submissions",
                column: "PlayerId");

            // Lets waiting runs be read oldest first, for instance when they are taken up again
            // after a restart, without passing over the verified and refused ones.
            migrationBuilder.CreateIndex(
                name: "IX_Submissions_Status_Id",
                table: "Submissions",
                columns: new[] { "Status", "Id" });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // Entries, Sessions and Submissions go before Players, so that no remaining table
            // refers to one that is gone. The indexes vanish with their tables and need no step of
            // their own.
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
