namespace Blazewheel.Game.UI.Race;

/// <summary>The race's small text formats, shared by the HUD and the ranking.</summary>
public static class RaceText
{
    /// <summary>M:SS:HH, e.g. 75.25 s reads "1:15:25"; negative times read as zero.</summary>
    public static string SecondsToTimeStr(float sec)
    {
        if (!(sec > 0f)) sec = 0f;
        int whole = (int)sec;
        int hundredths = (int)((sec - whole) * 100f);
        return $"{whole / 60}:{whole % 60:00}:{hundredths:00}";
    }

    public static string RankSuffix(int rank) => rank switch
    {
        1 => "st",
        2 => "nd",
        3 => "rd",
        _ => "th",
    };
}
