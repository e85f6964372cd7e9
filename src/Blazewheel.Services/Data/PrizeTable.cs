using System.Text.Json;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Blazewheel.Services.Data;

/// <summary>One activity's prizes on the server: spins a day, the weight of each prize and which prizes are phone credit.</summary>
public sealed record ActivityPrizes(int TotalTime, int[] Probability, IReadOnlyDictionary<int, decimal> PhoneCredit);

/// <summary>
/// The prize weights the server hands out, from a file it ships. The file is read again whenever it changes,
/// so weights can be tuned without a restart; a file that does not read keeps the last good table.
/// </summary>
public sealed partial class PrizeTable(IConfiguration configuration, ILogger<PrizeTable> logger)
{
    public const string FileKey = "prizes";
    public const int MaxPrizes = 12;

    readonly Lock gate = new();
    IReadOnlyDictionary<string, ActivityPrizes> table = new Dictionary<string, ActivityPrizes>();
    DateTime loadedStamp = DateTime.MinValue;

    public string FilePath => configuration[FileKey] is { Length: > 0 } path ? path : Path.Combine(AppContext.BaseDirectory, "Content", "ActivityPrizes.json");

    /// <summary>The prizes of an activity, or null when the table has none for it.</summary>
    public ActivityPrizes? For(string activityType)
    {
        lock (gate)
        {
            Refresh();
            return table.GetValueOrDefault(activityType);
        }
    }

    void Refresh()
    {
        var stamp = File.Exists(FilePath) ? File.GetLastWriteTimeUtc(FilePath) : DateTime.MinValue;
        if (stamp == loadedStamp) return;
        loadedStamp = stamp;
        try
        {
            table = Read(File.ReadAllText(FilePath));
            Loaded(logger, FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Refused(logger, FilePath, e.Message);
        }
    }

    static Dictionary<string, ActivityPrizes> Read(string text)
    {
        using var document = JsonDocument.Parse(text);
        var result = new Dictionary<string, ActivityPrizes>(StringComparer.Ordinal);
        foreach (var activity in document.RootElement.EnumerateObject())
        {
            var entry = activity.Value;
            int total = entry.GetProperty("TotalTime").GetInt32();
            var weights = entry.GetProperty("Probability").EnumerateArray().Select(w => w.GetInt32()).ToArray();
            if (total < 0 || weights.Length is 0 or > MaxPrizes || weights.Any(w => w < 0) || weights.Sum(w => (long)w) is <= 0 or >= int.MaxValue)
                throw new FormatException($"\"{activity.Name}\" needs 1 to {MaxPrizes} non-negative weights with a positive sum");
            var credit = new Dictionary<int, decimal>();
            if (entry.TryGetProperty("PhoneCredit", out var credits))
                foreach (var prize in credits.EnumerateObject()) credit[int.Parse(prize.Name, System.Globalization.CultureInfo.InvariantCulture)] = prize.Value.GetDecimal();
            result[activity.Name] = new ActivityPrizes(total, weights, credit);
        }
        return result;
    }

    [LoggerMessage(EventId = 10, Level = LogLevel.Information, Message = "Prize weights read from {Path}")]
    static partial void Loaded(ILogger logger, string path);

    [LoggerMessage(EventId = 11, Level = LogLevel.Error, Message = "Prize weights in {Path} refused, the last good ones stay: {Reason}")]
    static partial void Refused(ILogger logger, string path, string reason);
}
