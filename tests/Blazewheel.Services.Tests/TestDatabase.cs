using Blazewheel.Services.Data;
using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Blazewheel.Services.Tests;

/// <summary>
/// A fresh, empty activity database for one test: a SQLite file in a scratch folder, or a new database on the
/// PostgreSQL that <see cref="PostgresVariable"/> names (the CI script starts a throwaway one). Servers started
/// on it share it, as instances behind one database do.
/// </summary>
public sealed class TestDatabase : IAsyncDisposable
{
    public const string PostgresVariable = "BLAZEWHEEL_TEST_POSTGRES";
    public const string Sqlite = "sqlite", Postgres = "postgres";

    readonly string folder = Directory.CreateTempSubdirectory("bw-activity-").FullName;
    readonly string? postgresName;

    TestDatabase(string kind, string? connection, string? postgresName)
    {
        Kind = kind;
        Connection = connection;
        this.postgresName = postgresName;
    }

    public string Kind { get; }

    /// <summary>The PostgreSQL connection, or null for SQLite.</summary>
    public string? Connection { get; }

    public static string? PostgresAdmin => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } text ? text : null;

    /// <summary>SQLite always; PostgreSQL when one is there to test against.</summary>
    public static TheoryData<string> Kinds
    {
        get
        {
            var kinds = new TheoryData<string> { Sqlite };
            if (PostgresAdmin != null) kinds.Add(Postgres);
            return kinds;
        }
    }

    public static async Task<TestDatabase> CreateAsync(string kind)
    {
        if (kind == Sqlite) return new TestDatabase(kind, null, null);
        var name = "bw_" + Guid.NewGuid().ToString("N");
        await using (var admin = new NpgsqlConnection(PostgresAdmin))
        {
            await admin.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE \"{name}\"", admin);
            await create.ExecuteNonQueryAsync();
        }
        var connection = new NpgsqlConnectionStringBuilder(PostgresAdmin) { Database = name }.ConnectionString;
        return new TestDatabase(kind, connection, name);
    }

    /// <summary>A server on this database; <paramref name="configure"/> adds to it (a clock, a rate limit, a prize file).</summary>
    public Task<ServicesHost> StartServerAsync(CapturedLog? log = null, Action<WebApplicationBuilder>? configure = null) =>
        ServicesHost.StartAsync(dataDir: folder, configure: builder =>
        {
            if (Connection != null) builder.Configuration[ActivityDatabase.DbKey] = Connection;
            if (log != null) builder.Logging.AddProvider(log);
            configure?.Invoke(builder);
        });

    /// <summary>A context on the database, to look at what the server kept.</summary>
    public ActivityDb Open() => Connection == null
        ? new SqliteActivityDb(new DbContextOptionsBuilder<SqliteActivityDb>()
            .UseSqlite(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, ActivityDatabase.FileName) }.ToString()).Options)
        : new PostgresActivityDb(new DbContextOptionsBuilder<PostgresActivityDb>().UseNpgsql(Connection).Options);

    public async ValueTask DisposeAsync()
    {
        SqliteConnection.ClearAllPools();
        NpgsqlConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
        if (postgresName == null) return;
        await using var admin = new NpgsqlConnection(PostgresAdmin);
        await admin.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS \"{postgresName}\" WITH (FORCE)", admin);
        await drop.ExecuteNonQueryAsync();
    }
}

/// <summary>A fact that needs the test PostgreSQL; skipped, saying so, when none is running.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (TestDatabase.PostgresAdmin == null)
            Skip = $"no PostgreSQL to test against: set {TestDatabase.PostgresVariable} (bash .ci/run starts a throwaway one)";
    }
}
