namespace Blazewheel.Game.Replays;

/// <summary>What a race tells the replay recorder or player: its state's checksum now and then, and its decision.</summary>
public interface IRaceMarks
{
    void Checksum(uint value);
    void RaceDecided(bool isWin);
}
