/*
 * Runs one trade card: a fixed amount of one fruit buys a single unit of the goods. Init reads the
 * trade from the table, and InitData compares it with the stock in the profile to set the numbers,
 * the bar, convertFlag and the buttons. A trade changes the profile first and then has the owning
 * box refresh its active cards, this one included, and its badge, which counts the cards with
 * convertFlag set.
 */
using System.Globalization;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Presentation.Effects;

namespace Blazewheel.Game.UI.Activities;

/// <summary>One trade of the convert centre: the goods, the fruit it costs, how much of it is owned, and the trade button.</summary>
public sealed class ConvertItem : Component
{
    public int index;
    public PlayerData.ItemType itemType, fruitItemType;
    public int fruitCount, totalCount;
    public bool convertFlag;
    public UISprite? TargetIcon, MaterialIcon, ProgressFill;
    public UILabel? TargetName, CountText, MaterialText;
    public UIButton? goConvertButton;
    public GameObject? grayConvertButton;
    public SparkBurst? particle;

    ConvertCenterController? box;
    bool wired;

    public void Init(int id, ConvertCenterController owner)
    {
        box = owner;
        index = id;
        var table = ConvertCenterData.Instance;
        itemType = table.GetItemType<PlayerData.ItemType>(id);
        fruitItemType = table.GetFruitItemType<PlayerData.ItemType>(id);
        // A price of at least 1 keeps the division in InitData defined and stops a trade from
        // being free.
        totalCount = Math.Max(1, table.GetMaterialCount(id));
        if (TargetIcon != null) TargetIcon.SpriteName = table.GetTargetIcon(id);
        if (MaterialIcon != null) MaterialIcon.SpriteName = table.GetMaterialIcon(id);
        if (TargetName != null) TargetName.Text = table.GetTargetName(id);
        if (!wired && goConvertButton != null)
        {
            wired = true;
            goConvertButton.Clicked += _ => ConvertOnClick();
        }
        InitData();
    }

    public void InitData()
    {
        var profile = PlayerData.Instance;
        fruitCount = profile.GetItemNum(fruitItemType);
        CountText?.SetFormat(Counts.Owned, profile.GetItemNum(itemType));
        if (MaterialText != null) MaterialText.Text = fruitCount.ToString(CultureInfo.InvariantCulture) + "/" + totalCount.ToString(CultureInfo.InvariantCulture);
        // With a price of 10, owning 7 gives 0.7 and no trade, 10 gives 1 and a trade, and 25
        // gives 2.5, which fills the bar only to 1.
        float fraction = (float)fruitCount / totalCount;
        if (ProgressFill != null) ProgressFill.FillAmount = Math.Clamp(fraction, 0f, 1f);
        convertFlag = fraction >= 1;
        goConvertButton?.GameObject.SetActive(convertFlag);
        grayConvertButton?.SetActive(!convertFlag);
    }

    public void ConvertOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        var profile = PlayerData.Instance;
        // The stock is read again here because convertFlag dates from the last refresh; too little
        // fruit ends the click with nothing spent.
        if (profile.GetItemNum(fruitItemType) < totalCount) return;
        AudioManager.Instance.PlaySound(SoundName.CashMachine);
        profile.ReduceItemNum(fruitItemType, totalCount);
        profile.AddItemNum(itemType, 1);
        // Must follow both stock changes, since other cards may cost the same fruit or show the
        // same goods.
        box?.Refresh();
        particle?.Play();
    }
}
