using Blazewheel.Engine.Core;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;

namespace Blazewheel.Game.Replays;

/// <summary>
/// Every few seconds of race, a checksum of where every car is, how fast it goes and what the player has
/// collected, for a replay to compare; and the race's decision.
/// </summary>
public sealed class RaceChecksum : Component
{
    /// <summary>Fixed steps between checksums: three seconds.</summary>
    public const int Interval = 150;

    IRaceMarks? marks;
    int steps;

    protected override void Start()
    {
        marks = Loop.FrameFeed as IRaceMarks;
        if (GameController.Instance is { } controller) controller.RaceDecided += Decided;
    }

    void Decided(bool isWin) => marks?.RaceDecided(isWin);

    protected override void FixedUpdate()
    {
        if (marks == null || ++steps % Interval != 0) return;
        marks.Checksum(Of(CarManager.Instance, GameData.Instance));
    }

    /// <summary>FNV-1a over the cars' distances, lanes and speeds and the coins collected.</summary>
    public static uint Of(CarManager? cars, GameData? data)
    {
        uint hash = 2166136261;
        if (cars != null)
            foreach (var car in cars.carMoveList)
            {
                hash = Mix(hash, BitConverter.SingleToUInt32Bits(car.moveLen));
                hash = Mix(hash, BitConverter.SingleToUInt32Bits(car.xOffset));
                hash = Mix(hash, BitConverter.SingleToUInt32Bits(car.speed));
            }
        return Mix(hash, (uint)(data?.curCoin ?? 0));
    }

    static uint Mix(uint hash, uint value)
    {
        for (int i = 0; i < 4; i++, value >>= 8) hash = (hash ^ (value & 0xFF)) * 16777619;
        return hash;
    }
}
