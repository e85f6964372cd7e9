using System.Globalization;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Race.Standings;

namespace Blazewheel.Game.Race.Session;

/// <summary>Once the race is decided, prints its one-line summary and ends the run.</summary>
public sealed class RaceReport : Component
{
    /// <summary>Where the line goes; the console unless a test listens.</summary>
    public static TextWriter Output { get; set; } = Console.Out;

    protected override void Start()
    {
        var controller = GameController.Instance;
        if (controller != null) controller.RaceDecided += Report;
    }

    void Report(bool isWin)
    {
        Output.WriteLine(Line(isWin));
        Output.Flush();
        Loop.RequestQuit();
    }

    /// <summary>race level=N model=NAME result=win|lose rank=R time=SECONDS coins=C distance=METRES</summary>
    public static string Line(bool isWin)
    {
        var race = CarManager.Instance;
        var data = GameData.Instance;
        int level = PlayerData.Instance.IsWuJinGameMode() ? 0 : PlayerData.Instance.GetSelectedLevel();
        var invariant = CultureInfo.InvariantCulture;
        return string.Create(invariant,
            $"race level={level} model={race?.gameLevelModel} result={(isWin ? "win" : "lose")} rank={race?.ResultRank ?? 0} " +
            $"time={race?.playerUseTime ?? 0f:0.00} coins={data?.curCoin ?? 0} distance={race?.playerCarMove?.moveLen ?? 0f:0.0}");
    }
}
