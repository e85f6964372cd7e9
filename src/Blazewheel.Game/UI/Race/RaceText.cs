using System.Globalization;

namespace Blazewheel.Game.UI.Race;

/// <summary>The race's small text formats, shared by the HUD and the ranking.</summary>
public static class RaceText
{
    /// <summary>A race time as m:ss.cc, e.g. 75.25 s reads "1:15.25"; negative times read as zero.</summary>
    public static string SecondsToTimeStr(float sec)
    {
        Span<char> buffer = stackalloc char[TimeLength];
        return new string(buffer[..WriteTime(buffer, sec)]);
    }

    /// <summary>Room for the longest time <see cref="WriteTime"/> writes.</summary>
    public const int TimeLength = 24;

    /// <summary>Writes the time as <see cref="SecondsToTimeStr"/> reads it into <paramref name="destination"/>; returns its length.</summary>
    public static int WriteTime(Span<char> destination, float sec)
    {
        if (!(sec > 0f)) sec = 0f;
        int whole = (int)sec;
        int hundredths = (int)((sec - whole) * 100f);
        // int's own formatting: interpolating into a span boxes the numbers in precompiled library code
        var invariant = CultureInfo.InvariantCulture;
        (whole / 60).TryFormat(destination, out int at, default, invariant);
        destination[at++] = ':';
        (whole % 60).TryFormat(destination[at..], out int n, "00", invariant);
        at += n;
        destination[at++] = '.';
        hundredths.TryFormat(destination[at..], out n, "00", invariant);
        return at + n;
    }

    /// <summary>A time limit as m:ss, e.g. 185 s reads "3:05"; a part second left still counts as one.</summary>
    public static string LimitToTimeStr(float sec)
    {
        int whole = sec > 0f ? (int)MathF.Ceiling(sec) : 0;
        return $"{whole / 60}:{whole % 60:00}";
    }

    public static string RankSuffix(int rank) => rank switch
    {
        1 => "st",
        2 => "nd",
        3 => "rd",
        _ => "th",
    };
}
