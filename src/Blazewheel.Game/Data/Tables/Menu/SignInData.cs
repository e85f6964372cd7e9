namespace Blazewheel.Game.Data.Tables.Menu;

/// <summary>Sign-in rewards, one row per streak day.</summary>
public sealed class SignInData : IData<SignInData>
{
    public SignInData() : base("Data/SignInData") { }

    /// <summary>Each entry is a reward id, or a hero model id and a reward id joined by "^".</summary>
    public string[]? GetRewardIdArr(int id) => GetArray<string>("RewardId", id);

    public int[]? GetRewardCount(int id) => GetArray<int>("RewardCount", id);
    public string GetTitle(int id) => GetText("Title", id);
}
