using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Data.Profile;

/// <summary>The first-time guide steps; each name is a key under "UIGuide" in the profile.</summary>
public enum UIGuideType
{
    LevelInfoGuide = 1,
    MainInterfaceUpgradeGuide = 2,
    MainInterfaceStartGameGuide = 3,
    [StoredName("CharaterDetailGuide")] CharacterDetailGuide = 4,
    GameRebornGuide = 5,
    GameEndingScoreNextGuide = 6,
    GameEndingScoreCloseGuide = 7,
    GamePlayerUILeftGuide = 8,
    GamePlayerUIRightGuide = 9,
    GamePlayerUIUseCurPropGuide = 10,
    [StoredName("GamePlayerUIUseFlyBmobGuide")] GamePlayerUIUseFlyBombGuide = 11,
    GamePlayerUIUseSpeedupGuide = 12,
    GamePlayerUIShowTextGuide = 13,
    LeftRoleGuide = 14,
}
