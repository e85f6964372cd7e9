/*
 * Fills the seams through which menus, race boxes and pickups reach the offers, so those callers
 * need no reference to the offer controllers. Install must run before they use the seams. Menu
 * entries raise the AutoGiftChecker counters, whose answer may name a box to open; race requests
 * go through RaceOffers and road pickups through LevelGiftPickups, both ending in the static Show
 * methods or a box prepared here.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Props.Pickups;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Race;
using static Blazewheel.Game.UI.Offers.AutoGiftChecker;

namespace Blazewheel.Game.UI.Offers;

/// <summary>Connects the offer boxes and the automatic offers to the menus, the race boxes, the gift-pack pickup and the ad mediation's videos.</summary>
public static class OfferHooks
{
    public static void Install()
    {
        MenuSeams.PrepareGiftPackage = static (item, bought) =>
            GiftPackageController.Instance?.Prepare(PackOf(item), bought == null ? null : new GiftBuyEventHandler(bought), null);
        MenuSeams.PrepareOneKeyToFullLevel = static id => OneKeyToFullLevelController.Instance?.InitData(id);
        MenuSeams.WantsRandomModel = static () => bIsRandomModel;
        MenuSeams.EnteredMainInterface = EnteredMainInterface;
        MenuSeams.EnteredLevelSelect = static () =>
        {
            // BoxAsked is tested first, so an entry made with a requested box does not raise the
            // counter either.
            if (!BoxAsked && SetEnterLevelSelectTimes(iEnterLevelSelectTimes + 1) is { } box) OfferScene.Show(box);
        };
        // Only the counter matters here: whatever the call returns is dropped and no box opens.
        MenuSeams.EnteredCharacterDetail = static () => SetEnterModelUpgradeTimes(iEnterModelUpgradeTimes + 1);
        RaceBoxSeams.Offers = new RaceOffers();
        // The services present at this moment are passed in and still answer for the egg drop, so
        // they must be installed before this line.
        PickupServices.Current = new LevelGiftPickups(PickupServices.Current);
        RewardedVideos.Current = new MediationRewardedVideos();
    }

    // a box asked for on the command line is there to be looked at, not covered by an offer
    static bool BoxAsked => LaunchBox.IsAsked(GameLoop.Current.Launch);

    static void EnteredMainInterface()
    {
        if (BoxAsked) return;
        var box = SetEnterMainInterfaceTimes(iEnterMainInterfaceTimes + 1);
        // The gift package serves several kinds and has to be told which one before it shows; the
        // other boxes open by type alone.
        if (box == UISceneModuleType.GiftPackage) GiftPackageController.Show(PayType.ChangWanGift, null);
        else if (box is { } other) OfferScene.Show(other);
    }

    /// <summary>The pack offered for a short item.</summary>
    public static PayType PackOf(PlayerData.ItemType item) => item switch
    {
        PlayerData.ItemType.Strength => PayType.PowerGift,
        PlayerData.ItemType.Coin => PayType.CoinGift,
        _ => PayType.JewelGift,
    };

    /// <summary>The race's offers.</summary>
    sealed class RaceOffers : IRaceOffers
    {
        public bool OpenGiftPackage(PlayerData.ItemType kind, Action? granted, Action? closed = null) =>
            GiftPackageController.Show(PackOf(kind), granted == null ? null : new GiftBuyEventHandler(granted), closed);

        public bool OpenShieldOffer(Action closed) => ProtectShieldController.Show(closed);

        public bool OpenLevelGift(Action granted, Action closed) =>
            LevelGiftController.Show(PayType.InnerGameGift, new GiftBuyEventHandler(granted), showCountDown: false, closed);

        public void CheckOneKeyToFullLevel(Action closed)
        {
            var box = OfferScene.Box<OneKeyToFullLevelController>(UISceneModuleType.OneKeyToFullLevel);
            if (box == null)
            {
                // With no box to close, the callback is run at once, so the caller waiting for it
                // still continues.
                closed();
                return;
            }
            // The box gets the selected model before it is shown.
            box.InitData(PlayerData.Instance.GetSelectedModel());
            box.Show(closed);
        }

        public bool ForeseeAutoGift(string offer) =>
            Enum.TryParse(offer, out AutomaticGiftName name) && ForeseeAutoGiftCheck(name);

        public int LevelSelectEntries => iEnterLevelSelectTimes;

        public void OpenRevivalOffer(Action granted) => GiftPackageController.Show(PayType.Reborn, new GiftBuyEventHandler(granted));
    }

    /// <summary>The gift pack on the road opens the level's gift with its count; the egg drop stays as it was.</summary>
    sealed class LevelGiftPickups(IPickupServices before) : IPickupServices
    {
        public bool IsEggActivityEnabled => before.IsEggActivityEnabled;
        public float EggProbability => before.EggProbability;

        /// <summary>
        /// Free and bought gifts have separate settings in the level table.
        /// </summary>
        public bool IsLevelGiftOffered(int level, bool free) =>
            free ? LevelData.Instance.GetFreeYizeGiftState(level) : LevelData.Instance.GetYizeGiftState(level);

        public void ShowLevelGift(bool free, Action bought)
        {
            var kind = free ? PayType.FreeInnerGameGift : PayType.InnerGameGift;
            // The race is normally resumed by the box's Hide; when no box opened, that never
            // comes, so it is resumed here.
            if (!LevelGiftController.Show(kind, new GiftBuyEventHandler(bought), showCountDown: true))
                GameController.Instance?.ResumeGame();
        }
    }
}
