using System.Globalization;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.UI.Menu;
using DataStruct = Blazewheel.Game.Data.Json.ExchangeActivityData.DataStruct;

namespace Blazewheel.Game.UI.Activities;

/// <summary>One goods card of the egg exchange: what it is, its stock and price in eggs, and its button.</summary>
public sealed class ExchangeActivityItem : Component
{
    public const string Received = "Received", Unavailable = "Unavailable", Sending = "Sending…", TooFewEggs = "Need more eggs";
    public const string GiftSent = "Your gift is on its way!";
    public const string GiftFailed = "The gift could not be sent, so your eggs are still yours. Please try again later.";

    public UILabel? titleText, priceText, restText, grayBtnText;
    public UIButton? GetBtn;
    public GameObject? GrayBtn;
    public UISprite? iconImage;
    public string award = "";
    public DataStruct data;

    /// <summary>True while a real-world gift waits for the server's answer.</summary>
    public bool IsSending { get; private set; }

    ExchangeActivityController? box;

    static int Eggs => PlayerData.Instance.GetItemNum(PlayerData.ItemType.ColorEgg);

    public void Init(ExchangeActivityController owner)
    {
        box = owner;
        MenuButtons.OnClick(GetBtn, OnClick);
    }

    public void SetData(DataStruct item)
    {
        data = item;
        // a gift the server does not offer shows no stock
        if (item.isTrueGift && !ExchangeActivityData.Instance.IsGiftOffered(item.awardId)) data.rest = 0;
        award = item.award;
        if (titleText != null) titleText.Text = item.name;
        if (priceText != null) priceText.Text = item.price.ToString(CultureInfo.InvariantCulture);
        if (iconImage != null) iconImage.SpriteName = item.isTrueGift ? "huafei_icon" : RewardData.Instance.GetIconName(ParseAward(award).RewardId);
        Refresh();
    }

    public void Refresh()
    {
        if (restText != null) restText.Text = data.rest.ToString(CultureInfo.InvariantCulture);
        string? grayText = GrayReason(Eggs);
        GetBtn?.GameObject.SetActive(grayText == null);
        GrayBtn?.SetActive(grayText != null);
        if (grayBtnText != null) grayBtnText.Text = grayText ?? "";
    }

    // why the card cannot be taken now; null when it can
    string? GrayReason(int eggs)
    {
        if (IsSending) return Sending;
        if (data.isTrueGift)
        {
            if (data.isGet) return Received;
            if (eggs < data.price || data.rest < 1 || !ExchangeActivityData.Instance.IsGiftOffered(data.awardId)) return Unavailable;
            return null;
        }
        return eggs >= data.price ? null : TooFewEggs;
    }

    /// <summary>Counted on the badge: the eggs pay for it, it is in stock and not yet received.</summary>
    public bool IsAffordable(int eggs) => !data.isGet && data.rest > 0 && GrayReason(eggs) == null;

    /// <summary>"reward id*count"; a malformed text gives nothing.</summary>
    public static (int RewardId, int Count) ParseAward(string text)
    {
        var parts = text.Split('*');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) && count > 0)
            return (id, count);
        return (0, 0);
    }

    public void OnClick()
    {
        if (Eggs < data.price || GrayReason(Eggs) != null) return;
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        if (data.isTrueGift)
        {
            PhoneNumberInputController.CommitPhoneNumCallBack = InPutCallBack;
            MenuSeams.Open(UISceneModuleType.PhoneNumberInput);
            return;
        }
        var (rewardId, count) = ParseAward(award);
        if (count == 0)
        {
            Log.Warning("ExchangeActivityData item " + data.awardId + " has no goods \"" + award + "\"");
            return;
        }
        var profile = PlayerData.Instance;
        profile.AddItemNum(RewardData.Instance.GetItemType<PlayerData.ItemType>(rewardId), count);
        profile.ReduceItemNum(PlayerData.ItemType.ColorEgg, data.price);
        // the shown stock only: the document keeps it for the next visit
        data.rest = Math.Max(0, data.rest - 1);
        ExchangeActivityData.Instance.SetItemData(data);
        Refresh();
        AwardItemBoxController.Instance?.InitData(rewardId, count, null);
        MenuSeams.Open(UISceneModuleType.AwardItemBox);
    }

    /// <summary>The number is stored: the gift is reported, and only a confirmed report takes the eggs and marks it received.</summary>
    public void InPutCallBack()
    {
        IsSending = true;
        Refresh();
        box?.Say(Sending);
        ExchangeActivityData.Instance.SendAwardInfo(data.awardId, Confirmed);
    }

    void Confirmed(bool stored)
    {
        IsSending = false;
        var exchange = ExchangeActivityData.Instance;
        if (stored && Eggs >= data.price)
        {
            data.rest = Math.Max(0, data.rest - 1);
            data.isGet = true;
            exchange.SetItemData(data);
            exchange.SaveData();
            PlayerData.Instance.ReduceItemNum(PlayerData.ItemType.ColorEgg, data.price);
            box?.Say(GiftSent);
        }
        else box?.Say(GiftFailed);
        Refresh();
        box?.SetTipsCount();
        exchange.InitFromServer();
    }
}
