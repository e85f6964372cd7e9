using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Race.Standings;

/// <summary>The rule set of a race, named in the level table.</summary>
public enum GameLevelModel
{
    Rank = 0,
    DualMeet = 1,
    Weedout = 2,
    LimitTime = 3,
    [StoredName("WuJing")] WuJin = 4,
}
