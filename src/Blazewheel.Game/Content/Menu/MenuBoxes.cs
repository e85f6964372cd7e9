/*
 * Fills the two stores the menu draws on: the loop's sprite library and its resource store.
 * Register first runs the sprite registrars, then gives the resource store a name and a build
 * method for each menu box, with names for boxes made by Box from the enum member. Templates such
 * as list rows are stored under names owned by the classes that use them. Builders are handed over
 * as methods and not called here, so registering constructs no box.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Activities;
using Blazewheel.Game.UI.Guide;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Offers;

namespace Blazewheel.Game.Content.Menu;

/// <summary>Registers the menu's boxes ("UIModules/" + type), the rows they are made of, and their sprites.</summary>
public static class MenuBoxes
{
    /// <summary>
    /// Both stores are reached through the given loop, and nothing is returned or kept in this
    /// class. The only results are the entries left in those stores.
    /// </summary>
    public static void Register(GameLoop loop)
    {
        // These calls run before any builder is handed over, so the pictures are already in the
        // library whenever a box is built. SettingLayouts and GuideLayout appear here for their
        // sprites and again below for their boxes; dropping either line here leaves the box
        // registered without them.
        MenuSprites.Register(SpriteLibrary.Of(loop));
        ShopSprites.Register(SpriteLibrary.Of(loop));
        SettingLayouts.Register(SpriteLibrary.Of(loop));
        TurnplateSprites.Register(SpriteLibrary.Of(loop));
        GuideLayout.Register(SpriteLibrary.Of(loop));
        ActivitySprites.Register(SpriteLibrary.Of(loop));
        EggSprites.Register(SpriteLibrary.Of(loop));
        var resources = loop.Resources;
        // The second argument picks the name and the third fills the box. To add a box, supply an
        // enum member, a method that takes a GameObject and returns nothing, and a line here.
        Box(resources, UISceneModuleType.MainInterface, MainInterfaceLayout.Build);
        Box(resources, UISceneModuleType.LevelSelect, LevelSelectLayout.Build);
        Box(resources, UISceneModuleType.LevelInfo, LevelInfoLayout.Build);
        Box(resources, UISceneModuleType.LockTip, SmallBoxLayouts.BuildLockTip);
        Box(resources, UISceneModuleType.PropertyDisplay, SmallBoxLayouts.BuildCurrencyBar);
        Box(resources, UISceneModuleType.PlayerLevel, SmallBoxLayouts.BuildPlayerLevel);
        Box(resources, UISceneModuleType.CharacterDetail, CharacterDetailLayout.Build);
        Box(resources, UISceneModuleType.TitanZhaohuan, SmallBoxLayouts.BuildSummon);
        Box(resources, UISceneModuleType.Strength, SmallBoxLayouts.BuildStrengthShop);
        Box(resources, UISceneModuleType.SignIn, SignInLayouts.BuildSignIn);
        Box(resources, UISceneModuleType.SignInReward, SignInLayouts.BuildSignInReward);
        Box(resources, UISceneModuleType.AwardItemBox, SignInLayouts.BuildAwardItemBox);
        Box(resources, UISceneModuleType.DailyMission, ProgressBoxLayouts.BuildDailyMission);
        Box(resources, UISceneModuleType.Achievement, ProgressBoxLayouts.BuildAchievement);
        Box(resources, UISceneModuleType.DailyMissionReward, ProgressBoxLayouts.BuildDailyMissionReward);
        Box(resources, UISceneModuleType.UIGuide, GuideLayout.Build);
        // The finger guide goes straight to the store because its name is
        // FingerGuideEffect.Resource as it stands; through Box it would gain the "UIModules/"
        // prefix.
        resources.RegisterPrefab(FingerGuideEffect.Resource, GuideLayout.BuildFingerGuide);
        Box(resources, UISceneModuleType.Setting, SettingLayouts.BuildSetting);
        Box(resources, UISceneModuleType.ExitGame, SettingLayouts.BuildExitGame);
        Box(resources, UISceneModuleType.Complain, SettingLayouts.BuildComplain);
        Box(resources, UISceneModuleType.Shop, ShopLayouts.BuildShop);
        Box(resources, UISceneModuleType.ShopSecondSure, ShopLayouts.BuildShopSecondSure);
        Box(resources, UISceneModuleType.ExchangeCode, ExchangeCodeLayouts.BuildExchangeCode);
        Box(resources, UISceneModuleType.ExchangeCodeReward, ExchangeCodeLayouts.BuildExchangeCodeReward);
        Box(resources, UISceneModuleType.Turnplate, TurnplateLayouts.BuildTurnplate);
        Box(resources, UISceneModuleType.TurnplateAward, TurnplateLayouts.BuildTurnplateAward);
        Box(resources, UISceneModuleType.PhoneNumberInput, TurnplateLayouts.BuildPhoneNumberInput);
        Box(resources, UISceneModuleType.HuaFeiDisplay, TurnplateLayouts.BuildHuaFeiDisplay);
        Box(resources, UISceneModuleType.HistoricHuaFeiDisplay, TurnplateLayouts.BuildHistoricHuaFeiDisplay);
        Box(resources, UISceneModuleType.Activity, ActivityLayouts.BuildActivity);
        Box(resources, UISceneModuleType.LuckyNumbers, ActivityLayouts.BuildLuckyNumbers);
        Box(resources, UISceneModuleType.ClearanceRedPaper, ActivityLayouts.BuildClearanceRedPaper);
        Box(resources, UISceneModuleType.GamePlayingActivity, ActivityLayouts.BuildGamePlayingActivity);
        Box(resources, UISceneModuleType.ConvertCenter, ActivityLayouts.BuildConvertCenter);
        Box(resources, UISceneModuleType.SmashEgg, SmashEggLayout.Build);
        Box(resources, UISceneModuleType.ExchangeActivity, ExchangeActivityLayout.Build);
        // From here on the names come from members of the UI classes, so a change to one of those
        // strings carries over without touching this method. The builders sit with the layout of
        // the box they belong to, as BuildShopItem does with BuildShop.
        resources.RegisterPrefab(TurnplateController.FlashPointTemplate, TurnplateLayouts.BuildFlashPoint);
        resources.RegisterPrefab(BGManager.MainBgTemplate, ShowcaseStage.BuildBackground);
        resources.RegisterPrefab(LevelSelectItem.TemplateName, LevelSelectLayout.BuildItem);
        resources.RegisterPrefab(StrengthItem.TemplateName, SmallBoxLayouts.BuildStrengthItem);
        resources.RegisterPrefab(ShopItem.TemplateName, ShopLayouts.BuildShopItem);
        resources.RegisterPrefab(AchievementItem.TemplateName, ProgressBoxLayouts.BuildAchievementItem);
    }

    /// <summary>
    /// Joining the enum value to the string uses its member name, so UISceneModuleType.Shop becomes
    /// "UIModules/Shop". Renaming an enum member therefore changes the resource name too, and a
    /// loader that spells the name out as text has to change with it.
    /// </summary>
    static void Box(Engine.Resources.ResourceStore resources, UISceneModuleType type, Action<GameObject> build) =>
        resources.RegisterPrefab("UIModules/" + type, build);
}
