/*
 * Creates the PostgreSQL schema for players, their spins, the winners' contact data and the
 * per-minute request counts. When the db setting is present, DatabaseMigration calls MigrateAsync
 * at server start, which runs Up on a database that has not recorded this migration yet; Down
 * undoes it. Column sizes and keys mirror the model in ActivityDb and the limits in ActivityRules.
 * Entity Framework skips a migration already recorded as applied, so editing Up does not change
 * existing databases, and a schema change needs a further migration.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;
using Npgsql.EntityFrameworkCore.PostgreSQL.Metadata;

#nullable disable

namespace Blazewheel.Services.Data.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class Initial : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Players comes before Spins, whose foreign key refers to it. The identity column lets
            // the database number the rows. The credit columns hold two decimals and ten digits
            // before the point, so 9999999999.99 is the largest amount, and a larger one makes the
            // write fail.
            migrationBuilder.CreateTable(
                name: "Players",
                columns: table => new
                {
                    Id = table.Column<int>(type: "integer", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    InstallId = table.Column<string>(type: "character varying(32)", maxLength: 32, nullable: false),
                    Channel = table.Column<string>(type: "character varying(64)", maxLength: 64, nullable: false),
                    FirstSeen = table.Column<DateTime>(type: "timestamp with time zone", nullable: false),
                    LastSeen = table.Column<DateTime>(type: "timestamp with time zone", nullable: false),
                    CreditBalance = table.Column<decimal>(type: "numeric(12,2)", precision: 12, scale: 2, nullable: false),
                    HistoricCredit = table.Column<decimal>(type: "numeric(12,2)", precision: 12, scale: 2, nullable: false),
                    CreditCleared = table.Column<bool>(type: "boolean", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Players", x => x.Id);
                });

            // Nothing ties PlayerKey to Players, so requests can be counted for a key that has no
            // player row.
            migrationBuilder.CreateTable(
                name: "RequestCounts",
                columns: table => new
                {
                    PlayerKey = table.Column<string>(type: "character varying(32)", maxLength: 32, nullable: false),
                    Minute = table.Column<long>(type: "bigint", nullable: false),
                    Count = table.Column<int>(type: "integer", nullable: false)
                },
                constraints: table =>
                {
                    // The pair is the key, so a player has one row per minute: the same PlayerKey
                    // in minutes 100 and 101 gives two rows, while a second insert for minute 100
                    // fails.
                    table.PrimaryKey("PK_RequestCounts", x => new { x.PlayerKey, x.Minute });
                });

            // AwardId and AwardedAt are nullable because a spin is stored when it is answered and
            // may have no award.
            migrationBuilder.CreateTable(
                name: "Spins",
                columns: table => new
                {
                    Id = table.Column<int>(type: "integer", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    PlayerId = table.Column<int>(type: "integer", nullable: false),
                    ActivityType = table.Column<string>(type: "character varying(16)", maxLength: 16, nullable: false),
                    Day = table.Column<DateOnly>(type: "date", nullable: false),
                    AnsweredAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false),
                    AwardId = table.Column<int>(type: "integer", nullable: true),
                    AwardedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Spins", x => x.Id);
                    // A spin needs an existing player, and deleting the player deletes the spins
                    // too, which in turn removes their winners.
                    table.ForeignKey(
                        name: "FK_Spins_Players_PlayerId",
                        column: x => x.PlayerId,
                        principalTable: "Players",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Unlike in Spins, AwardId is required here, since a winner row exists only for an
            // award. PostgreSQL rejects text longer than a column's limit instead of cutting it,
            // so lengths must be checked before saving.
            migrationBuilder.CreateTable(
                name: "Winners",
                columns: table => new
                {
                    Id = table.Column<int>(type: "integer", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    SpinId = table.Column<int>(type: "integer", nullable: false),
                    AwardId = table.Column<int>(type: "integer", nullable: false),
                    PhoneNumber = table.Column<string>(type: "character varying(11)", maxLength: 11, nullable: false),
                    UserName = table.Column<string>(type: "character varying(64)", maxLength: 64, nullable: false),
                    Address = table.Column<string>(type: "character varying(200)", maxLength: 200, nullable: false),
                    At = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Winners", x => x.Id);
                    table.ForeignKey(
                        name: "FK_Winners_Spins_SpinId",
                        column: x => x.SpinId,
                        principalTable: "Spins",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // One row per install: if two requests add the same new InstallId at once, the second
            // insert fails.
            migrationBuilder.CreateIndex(
                name: "IX_Players_InstallId",
                table: "Players",
                column: "InstallId",
                unique: true);

            // Not unique, so a player may have several spins of one activity on a day. As PlayerId
            // leads, the index also serves lookups by player alone, including those of the
            // cascade, but not lookups by Day alone.
            migrationBuilder.CreateIndex(
                name: "IX_Spins_PlayerId_ActivityType_Day",
                table: "Spins",
                columns: new[] { "PlayerId", "ActivityType", "Day" });

            // Allows at most one winner per spin, so a repeated claim cannot add a second row.
            migrationBuilder.CreateIndex(
                name: "IX_Winners_SpinId",
                table: "Winners",
                column: "SpinId",
                unique: true);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // RequestCounts has no foreign keys, so it could be dropped at any point. The other
            // tables go in reverse order of creation, because PostgreSQL refuses to drop a table
            // that another still references. All stored rows are lost.
            migrationBuilder.DropTable(
                name: "RequestCounts");

            migrationBuilder.DropTable(
                name: "Winners");

            migrationBuilder.DropTable(
                name: "Spins");

            migrationBuilder.DropTable(
                name: "Players");
        }
    }
}
