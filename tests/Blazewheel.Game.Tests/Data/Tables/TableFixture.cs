using Blazewheel.Engine.Core;
using Blazewheel.Engine.Resources;
using Blazewheel.Game.Data.Tables;

namespace Blazewheel.Game.Tests.Data.Tables;

/// <summary>
/// A loop over throw-away folders: an assets folder holding only the tables a test writes (or the
/// shipped assets), and an empty writable folder. Cached tables are dropped on both ends.
/// </summary>
public sealed class TableFixture : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "bw-tables-" + Guid.NewGuid().ToString("N"));

    public TableFixture(bool shippedAssets = false)
    {
        AssetsRoot = shippedAssets ? ResourceStore.DefaultAssetsRoot() : Path.Combine(root, "assets");
        DataRoot = Path.Combine(root, "data");
        if (!shippedAssets) Directory.CreateDirectory(Path.Combine(AssetsRoot, "Data"));
        Loop = new GameLoop(new LoopOptions { AssetsRoot = AssetsRoot, DataRoot = DataRoot });
    }

    public GameLoop Loop { get; }
    public string AssetsRoot { get; }
    public string DataRoot { get; }

    /// <summary>Writes "Data/<paramref name="name"/>.csv" with exactly the given text.</summary>
    public TableFixture With(string name, string text)
    {
        File.WriteAllText(Path.Combine(AssetsRoot, "Data", name + ".csv"), text);
        return this;
    }

    /// <summary>Writes a table from lines, each ended by CR LF like the shipped files.</summary>
    public TableFixture WithLines(string name, params string[] lines) => With(name, string.Join("", lines.Select(l => l + "\r\n")));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }
}

/// <summary>Any fixture table, with the typed readers the table classes use.</summary>
public sealed class FixtureTable : IData
{
    public FixtureTable(string name = "Fixture") => InitData("Data/" + name);

    public int Int(string column, int id) => GetInt(column, id);
    public float Float(string column, int id) => GetFloat(column, id);
    public bool Bool(string column, int id) => GetBool(column, id);
    public int[]? Ints(string column, int id) => GetArray<int>(column, id);
}
