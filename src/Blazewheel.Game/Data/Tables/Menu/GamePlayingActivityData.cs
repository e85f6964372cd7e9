namespace Blazewheel.Game.Data.Tables.Menu;

/// <summary>Score stages of the playing activity; the reward kind is an item kind value.</summary>
public sealed class GamePlayingActivityData : IData<GamePlayingActivityData>
{
    public GamePlayingActivityData() : base("Data/GamePlayingActivityData") { }

    public int GetScore(int id) => GetInt("Score", id);
    public int GetAwardType(int id) => GetInt("AwardType", id);
    public int GetAwardCount(int id) => GetInt("AwardCount", id);
}
