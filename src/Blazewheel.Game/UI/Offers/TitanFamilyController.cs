/*
 * Shows the hero family offer and, when the player accepts, adds the missing heroes to the
 * profile, saves it and hides the menu button of the offer. Show clears the answered flag and the
 * first buy or cancel sets it, so a double tap cannot act twice. Grant and IsTaken are static and
 * need no open box.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI.Offers;

/// <summary>The hero family offer: every hero of types 2 to 5 not yet owned joins at level 1.</summary>
public sealed class TitanFamilyController : UIBoxBase
{
    public const int FirstType = 2, LastType = 5;
    public const string AppIdentifier = "com.blazewheel.rally";
    public const string Placeholder = "Four heroes join your garage at once!";
    const int AuditEdition = 2;

    public UIButton? goBuyButton, goCancelBtn, goRateUsButton;
    public UILabel? titleText, textHint1;
    bool answered;

    public override UISceneModuleType BoxType => UISceneModuleType.TitanFamily;

    static PlayerData Player => PlayerData.Instance;

    public override void Init()
    {
        if (goBuyButton != null) goBuyButton.Clicked += _ => BuyOnClick();
        if (goCancelBtn != null) goCancelBtn.Clicked += _ => CancleOnClick();
        if (goRateUsButton != null) goRateUsButton.Clicked += _ => RateUsOnClick();
        if (titleText != null) titleText.Text = PayJsonData.Instance.GetGiftTitle(PayType.CharactersGift);
        base.Init();
    }

    public override void Show()
    {
        answered = false;
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.TitanAtlas);
        if (textHint1 != null) textHint1.Text = Placeholder;
        // The mark is looked up by name below the buy button; a box built without either is left
        // as it is.
        if (GameServices.Platform.PayVersionType == AuditEdition) goBuyButton?.Transform.Find(GiftOfferBox.HotMark)?.GameObject.SetActive(false);
    }

    public override void Hide()
    {
        // Buying, cancelling and the back key all end in Hide, so stopping the sound here covers
        // each of them.
        AudioManager.Instance.StopSound(SoundName.TitanAtlas);
        base.Hide();
    }

    /// <summary>The offer is closed for good once taken with every hero owned.</summary>
    public static bool IsTaken => Player.GetTitanBrotherState() && AutoGiftChecker.CheckGetedAllTitanState();

    public void BuyOnClick()
    {
        if (answered || !IsShowing) return;
        answered = true;
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        // The grant comes before the save, so the taken flag and the new heroes are stored
        // together.
        Grant(Player);
        Player.SaveData();
        Hide();
        MainInterfaceController.Instance?.goTitanFamilyBtn?.GameObject.SetActive(false);
    }

    /// <summary>Adds the missing heroes of the family and marks the offer taken.</summary>
    public static void Grant(PlayerData player)
    {
        player.SetTitanBrotherState(true);
        // The search goes by type and ignores the level, so a family hero already raised to a
        // higher level is not given again. With only type 3 owned, types 2, 4 and 5 join at level
        // 1.
        var owned = player.GetModelState();
        for (int type = FirstType; type <= LastType; type++)
            if (Array.FindIndex(owned, id => IDTool.GetModelType(id) == type && IDTool.IsOwned(id)) < 0)
                player.UpdateModelState(IDTool.GetModelId(type, 1));
    }

    public void CancleOnClick()
    {
        if (answered || !IsShowing) return;
        answered = true;
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    /// <summary>
    /// The back key counts as a refusal and is held to the same single answer.
    /// </summary>
    public override void Back() => CancleOnClick();

    /// <summary>The store page of this game; the desktop has no store, so the link is logged for the host.</summary>
    public void RateUsOnClick()
    {
        Log.Info("RateUs: " + AppIdentifier);
        Log.Info("RateUs: market://details?id=" + AppIdentifier);
    }
}
