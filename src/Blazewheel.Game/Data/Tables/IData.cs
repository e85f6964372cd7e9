using System.Globalization;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Resources;

namespace Blazewheel.Game.Data.Tables;

/// <summary>
/// A configuration table loaded from a text resource under "Data/". Cells are kept as text under
/// "Column_Id"; the typed readers convert on every read and never throw: a bad cell is logged with
/// the table, column and id, and reads as the type's default.
/// </summary>
public abstract class IData
{
    public Dictionary<string, string> DataTable = new(StringComparer.Ordinal);
    public string FileName = "";
    public int DataRow;
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>Loads and parses the resource. A missing resource is a broken install: the run stops with one line.</summary>
    public void InitData(string fileName)
    {
        FileName = fileName;
        DataTable = new Dictionary<string, string>(StringComparer.Ordinal);
        var text = Resources.LoadText(fileName)
            ?? throw new FatalFaultException($"The game's install is broken: the table {fileName} is missing. Reinstall the game.");
        DataRow = TableText.Parse(text, fileName, DataTable);
    }

    public int GetDataRow() => DataRow;

    public virtual string GetProperty(string name, string id) => Cell(name, id);

    public virtual string GetProperty(string name, int id)
    {
        Span<char> digits = stackalloc char[11];
        id.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        return Cell(name, digits[..length]);
    }

    const int MaxKeyLength = 128;

    // the cell under "Column_Id", found without building the key: races read tables every frame
    string Cell(string name, ReadOnlySpan<char> id)
    {
        int length = name.Length + 1 + id.Length;
        Span<char> key = length <= MaxKeyLength ? stackalloc char[length] : new char[length];
        name.CopyTo(key);
        key[name.Length] = '_';
        id.CopyTo(key[(name.Length + 1)..]);
        if (DataTable.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(key, out var cell)) return cell;
        ReportOnce(LogLevel.Warning, "<color=yellow>This File : " + FileName + " key : " + id.ToString() + " and " + name + " is missing! Please Check Data File.</color>");
        return "";
    }

    /// <summary>Does nothing: reading <c>Instance</c> to call it makes the table load now.</summary>
    public void JustInit() { }

    protected string GetText(string column, int id) => GetProperty(column, id);

    protected int GetInt(string column, int id)
    {
        var cell = GetProperty(column, id);
        if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        return BadCell<int>(column, id, cell);
    }

    // parsed here rather than through the generic reader, which boxes: races read tuning every step
    protected float GetFloat(string column, int id)
    {
        var cell = GetProperty(column, id);
        if (float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && ConvertTool.IsSane(value)) return value;
        return BadCell<float>(column, id, cell);
    }

    protected bool GetBool(string column, int id) => GetValue<bool>(column, id);

    /// <summary>An enumeration member named (or numbered) by the cell.</summary>
    public TEnum GetEnum<TEnum>(string column, int id) where TEnum : struct, Enum => GetValue<TEnum>(column, id);

    T GetValue<T>(string column, int id)
    {
        var cell = GetProperty(column, id);
        return ConvertTool.TryParse<T>(cell, out var value) ? value : BadCell<T>(column, id, cell);
    }

    /// <summary>A "|" list column: an empty cell gives no array at all.</summary>
    protected T[]? GetArray<T>(string column, int id, char split = '|') =>
        ConvertTool.ToArray<T>(GetProperty(column, id), split, Where(column, id));

    protected List<T>? GetList<T>(string column, int id, char split = '|')
    {
        var array = GetArray<T>(column, id, split);
        return array == null ? null : new List<T>(array);
    }

    T BadCell<T>(string column, int id, string cell)
    {
        ReportOnce(LogLevel.Error, $"{Where(column, id)}: '{cell}' is not a valid {typeof(T).Name}");
        return default!;
    }

    // a fault of the file is read again on every frame; one line says it
    void ReportOnce(LogLevel level, string message)
    {
        if (reported.Add(message)) Log.Write(level, message);
    }

    string Where(string column, int id) => $"{FileName} column {column} id {id}";
}

/// <summary>
/// A table class with its single instance, loaded on first read and kept for the process; a new loop
/// over other assets reads its own.
/// </summary>
public abstract class IData<TSelf> : IData where TSelf : IData<TSelf>, new()
{
    public static TSelf Instance => ProcessState<TSelf>.Current;

    protected IData(string fileName) => InitData(fileName);
}
