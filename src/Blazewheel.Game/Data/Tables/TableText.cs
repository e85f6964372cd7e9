using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Data.Tables;

/// <summary>
/// Parses the table text format: lines end at CR, LF or CR LF (an editor may save any of them),
/// cells split at commas with no quoting, line 0 is the header. Ids are trimmed, cells are kept
/// exactly as written.
/// </summary>
internal static class TableText
{
    /// <summary>
    /// Adds every cell under "Column_Id" and returns the number of data rows kept. A short row or a
    /// repeated id is a fault of the file: it is logged with the file and line, and the row is skipped.
    /// </summary>
    public static int Parse(string text, string fileName, Dictionary<string, string> cells)
    {
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\r', '\n');
        var header = lines[0].Split(',');
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int r = 1; r < lines.Length; r++)
        {
            var row = lines[r].Split(',');
            var id = row[0].Trim();
            if (id.Length == 0)
            {
                // the empty line after the last line end, or a blank line
                if (row.Length > 1 && lines[r].Trim().Trim(',').Length > 0)
                    Log.Error($"{fileName} line {r + 1}: row without an id is skipped");
                continue;
            }
            if (row.Length < header.Length)
            {
                Log.Error($"{fileName} line {r + 1}: row {id} has {row.Length} cells, the header has {header.Length}; row skipped");
                continue;
            }
            if (!ids.Add(id))
            {
                Log.Error($"{fileName} line {r + 1}: id {id} is already used; row skipped");
                continue;
            }
            for (int c = 1; c < header.Length; c++)
                cells[header[c] + "_" + id] = row[c];
        }
        return ids.Count;
    }
}
