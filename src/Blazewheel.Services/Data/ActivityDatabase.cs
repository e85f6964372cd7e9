using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Blazewheel.Services.Data;

/// <summary>
/// Where the activity records live: a SQLite file in the server's data folder (<c>--data-dir DIR</c>), or the
/// PostgreSQL that <c>--db "Host=…"</c> names, which several server instances can share. The schema is brought
/// up to date by its migrations as the server starts.
/// </summary>
public static class ActivityDatabase
{
    public const string DataDirKey = "data-dir";
    public const string DbKey = "db";
    public const string FileName = "activity.db";

    public static void Add(IServiceCollection services)
    {
        services.AddDbContext<SqliteActivityDb>((provider, options) => options.UseSqlite(SqliteConnection(provider.GetRequiredService<IConfiguration>())));
        services.AddDbContext<PostgresActivityDb>((provider, options) => options.UseNpgsql(provider.GetRequiredService<IConfiguration>()[DbKey]));
        services.AddScoped<ActivityDb>(provider => UsesPostgres(provider.GetRequiredService<IConfiguration>())
            ? provider.GetRequiredService<PostgresActivityDb>()
            : provider.GetRequiredService<SqliteActivityDb>());
        services.AddHostedService<DatabaseMigration>();
    }

    public static bool UsesPostgres(IConfiguration configuration) => !string.IsNullOrWhiteSpace(configuration[DbKey]);

    /// <summary>The default data folder: one under the user's local data folder.</summary>
    public static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "BlazewheelRally", "services");

    static string SqliteConnection(IConfiguration configuration)
    {
        var folder = Path.GetFullPath(configuration[DataDirKey] is { Length: > 0 } dir ? dir : DefaultDataDir());
        Directory.CreateDirectory(folder);
        return new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, FileName) }.ToString();
    }

}

/// <summary>Creates the database on first start and applies any migration it lacks, before the server takes requests.</summary>
public sealed class DatabaseMigration(IServiceProvider services) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        using var scope = services.CreateScope();
        await scope.ServiceProvider.GetRequiredService<ActivityDb>().Database.MigrateAsync(cancellationToken);
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
