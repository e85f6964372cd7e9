using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Design;

namespace Blazewheel.Services.Data;

// the migration tools build each context through these; the running server configures them from its options
sealed class SqliteDesignFactory : IDesignTimeDbContextFactory<SqliteActivityDb>
{
    public SqliteActivityDb CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<SqliteActivityDb>().UseSqlite("Data Source=design.db").Options);
}

sealed class PostgresDesignFactory : IDesignTimeDbContextFactory<PostgresActivityDb>
{
    public PostgresActivityDb CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<PostgresActivityDb>().UseNpgsql("Host=localhost").Options);
}
