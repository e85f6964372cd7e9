/*
 * A command-line tool that prints gift codes. Main picks the command by its first argument,
 * ExchangeCodes checks the options and keeps a game loop alive around the work, and Print walks
 * the code table and makes the codes. The exit code is 0 once something was printed and 2 for bad
 * usage or an unknown code type.
 */
using System.Globalization;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Tools;

/// <summary>Small commands for testers and maintainers, run next to the game's own assets.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "exchange-codes") return ExchangeCodes(args[1..]);
        Console.Error.WriteLine("usage: Blazewheel.Tools exchange-codes [--count N] [--from SERIAL] [--type CODETYPE]");
        Console.Error.WriteLine("  prints valid gift codes of every code type (or one), keyed with assets/Settings/ExchangeCodeKey.txt");
        return 2;
    }

    static int ExchangeCodes(string[] args)
    {
        int count = 3, from = 0;
        string? only = null;
        // Options are read in pairs. The bound leaves an odd last argument to the check below:
        // "--count 5 --from" reads the count, then reports that --from needs a value.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            // NumberStyles.None takes digits only, so signs and spaces are refused. A type is
            // accepted as any text here; Print finds out whether it exists.
            bool ok = args[i] switch
            {
                "--count" => int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out count) && count is > 0 and <= 1000,
                "--from" => int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out from) && from >= 0,
                "--type" => (only = args[i + 1]) != null,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine($"exchange-codes: bad option {args[i]} {args[i + 1]} (--count 1..1000, --from 0 or more, --type a code type)");
                return 2;
            }
        }
        if (args.Length % 2 != 0)
        {
            Console.Error.WriteLine($"exchange-codes: {args[^1]} needs a value");
            return 2;
        }
        const int serials = 1 << (5 * ExchangeCodeTool.SerialLength);
        // The sum is one past the last serial to print, so being equal to the limit is still
        // allowed.
        if (from + count > serials)
        {
            Console.Error.WriteLine($"exchange-codes: serials go up to {serials - 1}");
            return 2;
        }

        // Created before Print reads the table, and shut down even when Print throws.
        var loop = new GameLoop(new LoopOptions());
        try
        {
            return Print(only, from, count);
        }
        finally
        {
            loop.Shutdown();
        }
    }

    static int Print(string? only, int from, int count)
    {
        var table = ExchangeCodeData.Instance;
        int printed = 0;
        // Table rows count from 1, and DataRow itself is included.
        for (int row = 1; row <= table.DataRow; row++)
        {
            var type = table.GetCodeType(row);
            if (only != null && !string.Equals(type, only, StringComparison.OrdinalIgnoreCase)) continue;
            Console.WriteLine($"{type} ({table.GetStartTime(row)} to {table.GetEndTime(row)}): {table.GetDesc(row)}");
            for (int serial = from; serial < from + count; serial++) Console.WriteLine("  " + ExchangeCodeTool.MakeCode(type, serial));
            printed++;
        }
        // Counts matching rows, not codes, so zero means that the --type filter found nothing.
        if (printed > 0) return 0;
        Console.Error.WriteLine($"exchange-codes: no code type {only}");
        return 2;
    }
}
