/*
 * Offers a way on when a race has stopped: revive, go and upgrade the hero, or give up. Show
 * settles once whether the revival is free and dresses the box to match; the button handlers then
 * act on that stored decision. Reborn picks one of three routes, free, purchase offer or item
 * cost, and a granted revival ends in RebornCall, which closes the box before resuming the race.
 * Declining closes it the same way but ends in GiveUp, and the bot takes that path after a short
 * wait.
 */
using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.UI.Menu;
using ItemType = Blazewheel.Game.Data.Profile.PlayerData.ItemType;

namespace Blazewheel.Game.UI.Race;

/// <summary>The revival offer after the time ran out: revive (free or paid), upgrade the hero, or take the result.</summary>
public sealed class GameRebornController : UIBoxBase
{
    const int RebornGuide = (int)UIGuideType.GameRebornGuide;
    // the price moves right of centre to make room for its cost icon
    const float PricedX = 9f;
    static readonly WaitForSeconds BotThinks = new(1.5f);

    public UIButton? goUpgradeBtn, goRebornBtn, goCancelBtn;
    public GameObject? goUpgradeDesc, goManJiDesc, goTips, goFingerGuide;
    public UILabel? textTipsNum, textPrice, textTitle;
    public UISprite? imageCostType;

    /// <summary>
    /// Both flags are set in Show and read again on the click, so what is charged matches the price
    /// on the button.
    /// </summary>
    public bool bIsFreeReborn;
    public bool isGuideReborn;

    public override UISceneModuleType BoxType => UISceneModuleType.GameReborn;

    /// <summary>
    /// Levels below 3 outside WuJin mode revive for free, and RebornCall leaves the free allowance
    /// untouched for them.
    /// </summary>
    static bool LowLevelRace => !PlayerData.Instance.IsWuJinGameMode() && PlayerData.Instance.GetSelectedLevel() < 3;

    public override void Init()
    {
        if (goRebornBtn != null) goRebornBtn.Clicked += _ => RebornBtnOnClick();
        if (goCancelBtn != null) goCancelBtn.Clicked += _ => CloseBtnOnClick();
        if (goUpgradeBtn != null) goUpgradeBtn.Clicked += _ => UpgradeBtnOnClick();
        base.Init();
    }

    public override void Show()
    {
        base.Show();
        Transform.LocalPosition = GlobalConst.ShowPos;
        var guide = RaceBoxSeams.Guide;
        isGuideReborn = guide.IsGuidePending(RebornGuide);
        if (isGuideReborn)
        {
            guide.OpenGuide(RebornGuide, 0);
            goFingerGuide?.SetActive(false);
        }
        var doc = PayJsonData.Instance;
        // Any one reason is enough. With an allowance of 2, a profile that has used 1 revives
        // free; at 2 used, only a low level or the pending guide still makes it free. The guide
        // check must therefore come first.
        bIsFreeReborn = PlayerData.Instance.GetFreeRebornTimes() < doc.GetFreeRebornTimes() || LowLevelRace || isGuideReborn;
        // Three looks follow: FREE, an item count shifted right beside its icon, or plain REVIVE
        // when the purchase offer will open instead.
        bool itemCost = !bIsFreeReborn && doc.GetUsePropsState(PayType.Reborn);
        if (textTitle != null) textTitle.Text = bIsFreeReborn ? "Free revival!" : "Revive and race on?";
        if (textPrice != null)
        {
            textPrice.Text = bIsFreeReborn ? "FREE" : itemCost ? doc.GetPropsCostCount(PayType.Reborn).ToString() : "REVIVE";
            textPrice.Transform.LocalPosition = textPrice.Transform.LocalPosition with { X = itemCost ? PricedX : 0f };
        }
        if (imageCostType != null)
        {
            imageCostType.GameObject.SetActive(itemCost);
            if (itemCost) imageCostType.SpriteName = doc.GetPropsCostIcon(PayType.Reborn);
        }
        RefreshTipsNum();
        // the bot takes the result rather than a revival
        if (RaceRuns.BotDriving) StartCoroutine(nameof(BotDeclines), BotDeclines());
    }

    IEnumerator BotDeclines()
    {
        yield return BotThinks;
        // on a fresh profile the guide shows the way to a free revival, and the bot follows it
        if (!RaceBoxSeams.Guide.IsShowing) CloseBtnOnClick();
    }

    /// <summary>Shows how many hero upgrades the player's coins would pay for.</summary>
    public void RefreshTipsNum()
    {
        int m = PlayerData.Instance.GetSelectedModel();
        var models = ModelData.Instance;
        // Integer division keeps the hundreds of the model id and the maximum level is added: id
        // 203 with maximum level 5 gives 205. Reaching that id swaps the upgrade button for the
        // maxed-out note.
        int top = m / 100 * 100 + models.GetMaxLevel(m);
        goUpgradeBtn?.GameObject.SetActive(m != top);
        goUpgradeDesc?.SetActive(m != top);
        goManJiDesc?.SetActive(m == top);
        int n = UpgradesAffordable(m, top, PlayerData.Instance.GetItemNum(ItemType.Coin));
        goTips?.SetActive(n > 0);
        if (textTipsNum != null) textTipsNum.Text = n.ToString();
    }

    /// <summary>
    /// Walks up from the current model, paying each step's cost in turn until the coins run out or
    /// top is reached. With 250 coins and costs of 100 then 200, the second step leaves -50, so the
    /// result is 1. An exact match still counts, and a model already at top gives 0.
    /// </summary>
    public static int UpgradesAffordable(int model, int top, int coins)
    {
        int n = 0;
        while (model + n < top)
        {
            coins -= ModelData.Instance.GetUpgradeCost(model + n);
            if (coins < 0) break;
            n++;
        }
        return n;
    }

    public void RebornBtnOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        Reborn();
    }

    public void Reborn()
    {
        if (bIsFreeReborn)
        {
            RebornCall("");
            return;
        }
        var doc = PayJsonData.Instance;
        if (!doc.GetUsePropsState(PayType.Reborn))
        {
            RaceBoxSeams.Offers.OpenRevivalOffer(() => RebornCall(""));
            return;
        }
        var kind = doc.GetPropsCostType(PayType.Reborn);
        int count = doc.GetPropsCostCount(PayType.Reborn);
        var profile = PlayerData.Instance;
        if (profile.GetItemNum(kind) < count)
        {
            // Reborn itself is the callback, so a retry checks the balance again before anything
            // is deducted. Every kind other than coins is requested as jewels.
            RaceBoxSeams.OpenGiftPackageOrSay(kind == ItemType.Coin ? ItemType.Coin : ItemType.Jewel, Reborn);
            return;
        }
        profile.ReduceItemNum(kind, count);
        RebornCall("");
    }

    /// <summary>The revival is granted: the race goes on.</summary>
    public void RebornCall(string result)
    {
        // An offer callback can arrive after the box has closed; it must not revive a race already
        // given up or count a free revival twice.
        if (!IsShowing) return;
        Hide();
        // Only a revival drawn from the allowance is counted; paid, guided and low-level ones are
        // not.
        if (bIsFreeReborn && !isGuideReborn && !LowLevelRace) PlayerData.Instance.AddFreeRebornTimes();
        GameController.Instance?.Reborn();
    }

    public void CloseBtnOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        if (!IsShowing) return;
        Hide();
        GameController.Instance?.GiveUp();
    }

    public override void Back() => CloseBtnOnClick();

    public void UpgradeBtnOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        if (GameData.Instance is not { } data || CharacterDetailController.Instance is not { } heroes) return;
        // The index is one below the type, so type 1 selects index 0. It is set before the hero
        // screen opens.
        heroes.SetModelIndex(data.selectedModelType - 1);
        GameUIManager.Instance?.ShowModule(UISceneModuleType.CharacterDetail);
    }

    public override void Hide()
    {
        base.Hide();
        AudioManager.Instance.StopSound(SoundName.TitanDeath);
    }
}
