using Blazewheel.Game.Foundation;
using static Blazewheel.Game.UI.BackKeyScenes;
using static Blazewheel.Game.UI.BoxCanvas;
using static Blazewheel.Game.UI.EventLayer;
using static Blazewheel.Game.UI.TranslucentUIMaskManager.MaskType;
using MaskType = Blazewheel.Game.UI.TranslucentUIMaskManager.MaskType;

namespace Blazewheel.Game.UI;

/// <summary>The parent a box is placed under; later canvases draw in front of earlier ones.</summary>
public enum BoxCanvas
{
    NoBox,
    UICanvas,
    FirstCanvas,
    SecondCanvas,
    ThirdCanvas,
}

/// <summary>The scenes in which the back key reaches a box.</summary>
[Flags]
public enum BackKeyScenes
{
    Nowhere = 0,
    InMenu = 1,
    InRace = 2,
}

/// <summary>
/// How one box type behaves: where its box sits in each scene, the input layer it selects (null leaves the
/// layer unchanged), the mask it shows (a null kind or level keeps the previous one; level 0 fades the mask
/// out) and where it takes the back key.
/// </summary>
public readonly record struct UISceneModule(
    BoxCanvas MenuCanvas,
    BoxCanvas RaceCanvas,
    EventLayer? Input,
    MaskType? MaskKind,
    int? MaskLevel,
    BackKeyScenes BackKey)
{
    public BoxCanvas CanvasIn(SceneType scene) => scene == SceneType.GameScene ? RaceCanvas : MenuCanvas;

    public bool HandlesBackKeyIn(SceneType scene) =>
        (BackKey & (scene == SceneType.GameScene ? InRace : InMenu)) != 0;
}

/// <summary>The table of every box type, indexed by its value.</summary>
public static class UISceneModules
{
    public const int Clear = 0;

    static readonly UISceneModule Unknown = new(NoBox, NoBox, null, null, null, Nowhere);

    static UISceneModule R(BoxCanvas menu, BoxCanvas race, EventLayer? input, MaskType? kind, int? level, BackKeyScenes back) =>
        new(menu, race, input, kind, level, back);

    static readonly UISceneModule[] Rows =
    {
        R(UICanvas, NoBox, EventLayer.UI, ImageBG, Clear, InMenu),                    // MainInterface
        R(UICanvas, NoBox, EventLayer.UI, ImageBG, Clear, InMenu),                    // LevelSelect
        R(FirstCanvas, FirstCanvas, null, ImageBG, Clear, Nowhere),                   // PropertyDisplay
        R(FirstCanvas, NoBox, FirstDialog, ImageBG, 1, InMenu),                       // Activity
        R(FirstCanvas, FirstCanvas, SecondDialog, ImageBG, 2, InMenu | InRace),       // CharacterDetail
        R(FirstCanvas, FirstCanvas, ThirdDialog, ImageBG, 3, InMenu | InRace),        // Shop
        R(FirstCanvas, SecondCanvas, ThirdDialog, ImageBG, 3, InMenu | InRace),       // Strength
        R(FirstCanvas, NoBox, FirstDialog, ImageBG, 1, InMenu),                       // LevelInfo
        R(FirstCanvas, NoBox, FirstDialog, BlackBG, 1, InMenu),                       // DoubleCoin
        R(SecondCanvas, NoBox, FirstDialog, ImageBG, 1, InMenu),                      // Setting
        R(SecondCanvas, NoBox, ThirdDialog, ImageBG, 3, InMenu),                      // TitanZhaohuan
        R(SecondCanvas, NoBox, FirstDialog, ImageBG, 1, InMenu),                      // ExitGame
        R(SecondCanvas, NoBox, FirstDialog, ImageBG, 1, InMenu),                      // LockTip
        R(SecondCanvas, SecondCanvas, ThirdDialog, Both, 3, InMenu | InRace),         // OneKeyToFullLevel
        R(SecondCanvas, NoBox, FirstDialog, ImageBG, 1, InMenu),                      // Complain
        R(SecondCanvas, NoBox, SecondDialog, ImageBG, 2, InMenu),                     // Turnplate
        R(SecondCanvas, NoBox, SecondDialog, ImageBG, 2, InMenu),                     // SmashEgg
        R(SecondCanvas, NoBox, SecondDialog, ImageBG, 2, InMenu),                     // ConvertCenter
        R(SecondCanvas, NoBox, SecondDialog, ImageBG, 2, InMenu),                     // ExchangeActivity
        R(SecondCanvas, NoBox, FirstDialog, ImageBG, 1, InMenu),                      // SignIn
        R(SecondCanvas, NoBox, FirstDialog, BlackBG, 1, InMenu),                      // TitanFamily
        R(SecondCanvas, NoBox, SecondDialog, ImageBG, 2, InMenu),                     // ExchangeCode
        R(SecondCanvas, NoBox, SecondDialog, ImageBG, 2, InMenu),                     // Achievement
        R(NoBox, NoBox, FirstDialog, null, null, Nowhere),                            // DayTask
        R(SecondCanvas, NoBox, FirstDialog, ImageBG, 1, InMenu),                      // DailyMission
        R(SecondCanvas, SecondCanvas, FourthDialog, Both, 4, InMenu | InRace),        // ShopSecondSure
        R(SecondCanvas, NoBox, FourthDialog, ImageBG, 4, InMenu),                     // PlayerLevel
        R(SecondCanvas, NoBox, SecondDialog, ImageBG, 2, InMenu),                     // LuckyNumbers
        R(SecondCanvas, NoBox, SecondDialog, ImageBG, 2, InMenu),                     // GamePlayingActivity
        R(SecondCanvas, NoBox, SecondDialog, ImageBG, 2, InMenu),                     // ClearanceRedPaper
        R(ThirdCanvas, NoBox, ThirdDialog, ImageBG, 3, InMenu),                       // HuaFeiDisplay
        R(ThirdCanvas, NoBox, ThirdDialog, ImageBG, 3, InMenu),                       // HistoricHuaFeiDisplay
        R(ThirdCanvas, NoBox, ThirdDialog, ImageBG, 3, InMenu),                       // PhoneNumberInput
        R(ThirdCanvas, ThirdCanvas, FourthDialog, Both, 4, InMenu | InRace),          // GiftPackage
        R(ThirdCanvas, NoBox, SecondDialog, Both, 2, InMenu),                         // SignInReward
        R(ThirdCanvas, NoBox, ThirdDialog, Both, 3, InMenu),                          // ExchangeCodeReward
        R(ThirdCanvas, NoBox, ThirdDialog, Both, 3, InMenu),                          // TurnplateAward
        R(ThirdCanvas, NoBox, ThirdDialog, Both, 3, InMenu),                          // DailyMissionReward
        R(ThirdCanvas, NoBox, ThirdDialog, Both, 3, InMenu),                          // AwardItemBox
        R(ThirdCanvas, NoBox, ThirdDialog, Both, 3, InMenu),                          // CommonGift
        R(ThirdCanvas, NoBox, ThirdDialog, Both, 3, InMenu),                          // CommonGiftAward
        R(FirstCanvas, NoBox, ThirdDialog, Both, 3, InMenu),                          // NewPlayerGift
        R(FirstCanvas, NoBox, FirstDialog, BlackBG, 1, InMenu),                       // ThreeStar
        R(FirstCanvas, NoBox, FirstDialog, BlackBG, 1, InMenu),                       // FourStar
        R(FirstCanvas, NoBox, FirstDialog, BlackBG, 1, InMenu),                       // PassGift
        R(NoBox, NoBox, null, null, null, Nowhere),                                   // PassReward
        R(FirstCanvas, NoBox, ThirdDialog, Both, 3, InMenu),                          // DiscountGift
        R(NoBox, FirstCanvas, FirstDialog, BlackBG, 1, InRace),                       // LevelGift
        R(NoBox, FirstCanvas, FirstDialog, BlackBG, 1, InRace),                       // ProtectShield
        R(FirstCanvas, NoBox, ThirdDialog, Both, 3, InMenu),                          // MonthCardGift
        R(FirstCanvas, NoBox, ThirdDialog, Both, 3, InMenu),                          // MonthCardGiftReward
        R(NoBox, UICanvas, EventLayer.UI, ImageBG, Clear, InRace),                    // GamePlayerUI
        R(NoBox, FirstCanvas, FirstDialog, BlackBG, 1, InRace),                       // GamePause
        R(NoBox, FirstCanvas, FirstDialog, BlackBG, 1, InRace),                       // GameRank
        R(NoBox, FirstCanvas, FirstDialog, BlackBG, 1, InRace),                       // GameReborn
        R(NoBox, FirstCanvas, FirstDialog, ImageBG, 1, InRace),                       // GameEndingScore
        R(ThirdCanvas, SecondCanvas, ThirdDialog, Both, 3, InMenu | InRace),          // GamePassedGift
        R(NoBox, UICanvas, Nothing, null, null, InRace),                              // HintInGame
        R(NoBox, UICanvas, Nothing, ImageBG, Clear, InRace),                          // GameResume
        R(NoBox, UICanvas, Nothing, ImageBG, Clear, InRace),                          // GameSkill
        R(ThirdCanvas, ThirdCanvas, EventLayer.Guide, Both, 4, InMenu | InRace),                 // UIGuide
        R(FirstCanvas, NoBox, ThirdDialog, Both, 3, InMenu),                          // RemoveAds
    };

    public static int Count => Rows.Length;

    /// <summary>The row of a type; a value outside the enumeration has no box and changes nothing.</summary>
    public static UISceneModule Get(UISceneModuleType type) =>
        (uint)type < (uint)Rows.Length ? Rows[(int)type] : Unknown;

    public static bool IsKnown(UISceneModuleType type) => (uint)type < (uint)Rows.Length;
}
