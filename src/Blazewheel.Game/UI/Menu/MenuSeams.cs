using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.UI.Offers;

namespace Blazewheel.Game.UI.Menu;

/// <summary>
/// Where the menus hand over to boxes that other work provides (offers, activities, settings…).
/// Each hook is set by the box that fills it; until then the box opens if its scene has it, otherwise the
/// player sees a short "coming soon" note.
/// </summary>
public static class MenuSeams
{
    sealed class Hooks
    {
        public Action<PlayerData.ItemType, Action?>? PrepareGiftPackage;
        public Action<int>? PrepareOneKeyToFullLevel;
        public Func<bool>? WantsRandomModel;
        public Action? EnteredMainInterface;
        public Action? EnteredLevelSelect;
        public Func<bool>? EnteredCharacterDetail;
        public Action<int, int>? OpenGuide;
        public Action? SignInClosed;
        public Func<int, int, bool>? MainInterfaceShown;
        public Action? LevelInfoShown;
        public Action? StartGameGuide;
    }

    static Hooks S => ProcessState<Hooks>.Current;

    /// <summary>Readies the gift-package offer for a short item; the action runs once it has been bought.</summary>
    public static Action<PlayerData.ItemType, Action?>? PrepareGiftPackage { get => S.PrepareGiftPackage; set => S.PrepareGiftPackage = value; }

    /// <summary>Readies the one-key-to-full-level offer for a hero id.</summary>
    public static Action<int>? PrepareOneKeyToFullLevel { get => S.PrepareOneKeyToFullLevel; set => S.PrepareOneKeyToFullLevel = value; }

    /// <summary>Whether the automatic offers want the showcase to open on a hero the player does not own.</summary>
    public static Func<bool>? WantsRandomModel { get => S.WantsRandomModel; set => S.WantsRandomModel = value; }

    /// <summary>The player came back to the main interface, signed in (the automatic offers count it).</summary>
    public static Action? EnteredMainInterface { get => S.EnteredMainInterface; set => S.EnteredMainInterface = value; }

    /// <summary>The player entered the level map from the main interface past the first levels (the automatic offers count it and may open an offer).</summary>
    public static Action? EnteredLevelSelect { get => S.EnteredLevelSelect; set => S.EnteredLevelSelect = value; }

    /// <summary>The player opened the hero screen: the automatic offers count it; true when they want the one-key offer shown.</summary>
    public static Func<bool>? EnteredCharacterDetail { get => S.EnteredCharacterDetail; set => S.EnteredCharacterDetail = value; }

    /// <summary>Opens a guide step with its bubble (the UI guide box fills it).</summary>
    public static Action<int, int>? OpenGuide { get => S.OpenGuide; set => S.OpenGuide = value; }

    /// <summary>The sign-in box closed after today's reward was taken: the first-time guides may go on (the UI guide fills it).</summary>
    public static Action? SignInClosed { get => S.SignInClosed; set => S.SignInClosed = value; }

    /// <summary>The main interface showed slot <c>index</c> with hero <c>id</c>; true when a guide step opened over it.</summary>
    public static Func<int, int, bool>? MainInterfaceShown { get => S.MainInterfaceShown; set => S.MainInterfaceShown = value; }

    /// <summary>The level information showed: a guide step may point at its start button.</summary>
    public static Action? LevelInfoShown { get => S.LevelInfoShown; set => S.LevelInfoShown = value; }

    /// <summary>The first race's offers are done: the guide points at the level information's start button (offer boxes call it when they close).</summary>
    public static Action? StartGameGuide { get => S.StartGameGuide; set => S.StartGameGuide = value; }

    /// <summary>Shows a box of the current scene, or the "coming soon" note when no one has made it yet.</summary>
    public static void Open(UISceneModuleType type)
    {
        var manager = BoxManager.Current;
        if (manager != null && manager.HasBox(type)) manager.ShowModule(type);
        else MenuToast.Show("Coming soon!");
    }

    /// <summary>The shop's second confirmation of the row for a currency that is short (3 coins, 1 jewels); without it, what is missing is said.</summary>
    public static void OpenShopSecondSure(int shortKind)
    {
        if (!ShopSecondSureController.Open(shortKind)) MenuToast.Show(shortKind == HeroPurchase.ShortOfCoins ? NotEnoughCoins : NotEnoughJewels);
    }

    /// <summary>The offer of an item that is short; without it, what is missing is said.</summary>
    public static void OpenGiftPackage(PlayerData.ItemType item, Action? whenBought = null)
    {
        PrepareGiftPackage?.Invoke(item, whenBought);
        OpenOrSay(UISceneModuleType.GiftPackage, NotEnough(item));
    }

    public const string NotEnoughCoins = "Not enough coins", NotEnoughJewels = "Not enough jewels";

    public static string NotEnough(PlayerData.ItemType item) => item switch
    {
        PlayerData.ItemType.Coin => NotEnoughCoins,
        PlayerData.ItemType.Jewel => NotEnoughJewels,
        PlayerData.ItemType.Strength => "Not enough stamina",
        _ => "Not enough items",
    };

    static void OpenOrSay(UISceneModuleType type, string shortfall)
    {
        var manager = BoxManager.Current;
        if (manager != null && manager.HasBox(type)) manager.ShowModule(type);
        else MenuToast.Show(shortfall);
    }

    public static void OpenOneKeyToFullLevel(int modelId)
    {
        PrepareOneKeyToFullLevel?.Invoke(modelId);
        Open(UISceneModuleType.OneKeyToFullLevel);
    }
}
