using Microsoft.EntityFrameworkCore;

namespace Blazewheel.Services.Data;

/// <summary>
/// What the activity routes keep: the players, the spins the server answered, the winners' contact data and
/// the phone-credit balances, and the request counts that limit each player's rate across server instances.
/// Each database kind has its own migrations, so the context is one subclass per provider.
/// </summary>
public abstract class ActivityDb(DbContextOptions options) : DbContext(options)
{
    public DbSet<Player> Players => Set<Player>();
    public DbSet<Spin> Spins => Set<Spin>();
    public DbSet<Winner> Winners => Set<Winner>();
    public DbSet<RequestCount> RequestCounts => Set<RequestCount>();

    protected override void OnModelCreating(ModelBuilder modelBuilder)
    {
        var model = modelBuilder;
        model.Entity<Player>(player =>
        {
            player.HasIndex(p => p.InstallId).IsUnique();
            player.Property(p => p.InstallId).HasMaxLength(ActivityRules.InstallIdLength);
            player.Property(p => p.Channel).HasMaxLength(ActivityRules.MaxTextLength);
            player.Property(p => p.CreditBalance).HasPrecision(12, 2);
            player.Property(p => p.HistoricCredit).HasPrecision(12, 2);
        });
        model.Entity<Spin>(spin =>
        {
            spin.HasIndex(s => new { s.PlayerId, s.ActivityType, s.Day });
            spin.Property(s => s.ActivityType).HasMaxLength(16);
            spin.HasOne<Player>().WithMany().HasForeignKey(s => s.PlayerId);
        });
        model.Entity<Winner>(winner =>
        {
            winner.HasIndex(w => w.SpinId).IsUnique();
            winner.Property(w => w.PhoneNumber).HasMaxLength(ActivityRules.PhoneNumberLength);
            winner.Property(w => w.UserName).HasMaxLength(ActivityRules.MaxTextLength);
            winner.Property(w => w.Address).HasMaxLength(ActivityRules.MaxAddressLength);
            winner.HasOne<Spin>().WithMany().HasForeignKey(w => w.SpinId);
        });
        model.Entity<RequestCount>(count =>
        {
            count.HasKey(c => new { c.PlayerKey, c.Minute });
            count.Property(c => c.PlayerKey).HasMaxLength(ActivityRules.InstallIdLength);
        });
    }
}

public sealed class SqliteActivityDb(DbContextOptions<SqliteActivityDb> options) : ActivityDb(options);

public sealed class PostgresActivityDb(DbContextOptions<PostgresActivityDb> options) : ActivityDb(options);

/// <summary>A device that announced itself, known by the random id its install made.</summary>
public sealed class Player
{
    public int Id { get; set; }
    public string InstallId { get; set; } = "";
    public string Channel { get; set; } = "";
    public DateTime FirstSeen { get; set; }
    public DateTime LastSeen { get; set; }
    /// <summary>Phone credit won and not yet paid out.</summary>
    public decimal CreditBalance { get; set; }
    /// <summary>Phone credit paid out so far.</summary>
    public decimal HistoricCredit { get; set; }
    /// <summary>Set when the balance was paid out and the game has not heard of it yet.</summary>
    public bool CreditCleared { get; set; }
}

/// <summary>A spin (or smash) the server answered with its weights; an award is accepted only for one of these.</summary>
public sealed class Spin
{
    public int Id { get; set; }
    public int PlayerId { get; set; }
    public string ActivityType { get; set; } = "";
    public DateOnly Day { get; set; }
    public DateTime AnsweredAt { get; set; }
    public int? AwardId { get; set; }
    public DateTime? AwardedAt { get; set; }
}

/// <summary>Where a real-world prize goes: the winner's contact data for one awarded spin.</summary>
public sealed class Winner
{
    public int Id { get; set; }
    public int SpinId { get; set; }
    public int AwardId { get; set; }
    public string PhoneNumber { get; set; } = "";
    public string UserName { get; set; } = "";
    public string Address { get; set; } = "";
    public DateTime At { get; set; }
}

/// <summary>Requests of one player in one minute.</summary>
public sealed class RequestCount
{
    public string PlayerKey { get; set; } = "";
    public long Minute { get; set; }
    public int Count { get; set; }
}
