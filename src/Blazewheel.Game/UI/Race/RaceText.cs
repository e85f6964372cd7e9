using Blazewheel.Engine.UI.Text;

namespace Blazewheel.Game.UI.Race;

/// <summary>The race's small text formats, shared by the HUD and the ranking.</summary>
public static class RaceText
{
    /// <summary>A race time as m:ss.cc, e.g. 75.25 s reads "1:15.25"; negative times read as zero.</summary>
    public static string SecondsToTimeStr(float sec)
    {
        var text = new TextBuilder(stackalloc char[TimeLength]);
        AppendTime(ref text, sec);
        return new string(text.Text);
    }

    /// <summary>Room for the longest time the writers here give.</summary>
    public const int TimeLength = 24;

    /// <summary>Writes the time as <see cref="SecondsToTimeStr"/> reads it.</summary>
    public static void AppendTime(ref TextBuilder text, float sec)
    {
        if (!(sec > 0f)) sec = 0f;
        int whole = (int)sec;
        int hundredths = (int)((sec - whole) * 100f);
        AppendMinutes(ref text, whole);
        text.Append('.');
        text.Append(hundredths, "00");
    }

    /// <summary>A time limit as m:ss, e.g. 185 s reads "3:05"; a part second left still counts as one.</summary>
    public static string LimitToTimeStr(float sec)
    {
        var text = new TextBuilder(stackalloc char[TimeLength]);
        AppendLimit(ref text, sec);
        return new string(text.Text);
    }

    /// <summary>Writes the limit as <see cref="LimitToTimeStr"/> reads it.</summary>
    public static void AppendLimit(ref TextBuilder text, float sec) => AppendMinutes(ref text, sec > 0f ? (int)MathF.Ceiling(sec) : 0);

    static void AppendMinutes(ref TextBuilder text, int seconds)
    {
        text.Append(seconds / 60);
        text.Append(':');
        text.Append(seconds % 60, "00");
    }

    public static string RankSuffix(int rank) => rank switch
    {
        1 => "st",
        2 => "nd",
        3 => "rd",
        _ => "th",
    };

    /// <summary>How many of a thing ("x5"), and a distance ("1200 m"), as templates of the strings table.</summary>
    public const string Count = "x{0}", Metres = "{0} m";
}
