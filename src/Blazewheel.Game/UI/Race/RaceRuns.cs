using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Race.Autoplay;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.UI.Race;

/// <summary>
/// Unattended runs: while the bot drives, the result box moves on by itself (racing again when the
/// session asks for it); with <c>--autoplay --races N</c> it prints each race's line and ends the run
/// after N races.
/// </summary>
public static class RaceRuns
{
    public const string Races = "races";

    /// <summary>Races finished in this process.</summary>
    public static int Finished
    {
        get => ProcessState<Count>.Current.Finished;
        private set => ProcessState<Count>.Current.Finished = value;
    }

    sealed class Count
    {
        public int Finished;
        public string? Decided;
    }

    /// <summary>Where the lines go; the console unless a test listens.</summary>
    public static TextWriter Output { get; set; } = Console.Out;

    static bool Unattended(Component box) => box.Loop.Launch.Has(RaceLaunch.Autoplay) && box.Loop.Launch.Has(Races);

    /// <summary>True while the bot drives; it answers the boxes that would wait for a player.</summary>
    public static bool BotDriving => GameObject.FindObjectOfType<AutoplayDriver>() != null;

    /// <summary>Keeps the race's line as it was decided, before the cars coast on behind the boxes.</summary>
    public static void Decided(bool isWin) => ProcessState<Count>.Current.Decided = RaceReport.Line(isWin);

    internal static void ResultShown(GameEndingScoreController box)
    {
        if (!Unattended(box)) return;
        Finished++;
        // the same line --exit-after-race and a replay print
        var count = ProcessState<Count>.Current;
        Output.WriteLine(count.Decided ?? RaceReport.Line(GameData.Instance?.IsWin ?? false));
        count.Decided = null;
        Output.Flush();
        if (Finished >= box.Loop.Launch.GetInt(Races, 1)) box.Loop.RequestQuit();
    }

    /// <summary>The bot always has the strength to race again.</summary>
    internal static void TopUpStrength()
    {
        var profile = PlayerData.Instance;
        if (profile.GetItemNum(PlayerData.ItemType.Strength) < 1) profile.AddItemNum(PlayerData.ItemType.Strength, 1);
    }
}
