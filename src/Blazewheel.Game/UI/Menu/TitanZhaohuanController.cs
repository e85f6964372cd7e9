/*
 * Keeps the hero on offer in plain fields: InitData fills them from the model tables and paints
 * the widgets, and ZhaohuanTitan later charges and stores from those fields without reading the
 * tables again. InitData therefore has to run before the summon button is of use, and another call
 * to it changes what the button buys. Init wires the two buttons to ZhaohuanTitan and Back, and
 * Awake registers the box so that Instance can find it.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>The summon offer: call one hero for its summon price.</summary>
public sealed class TitanZhaohuanController : CurrencyBarBox, ILaunchPreview
{
    public static TitanZhaohuanController? Instance => Singleton<TitanZhaohuanController>.Instance;

    public int modelId, modelType;
    public string sCostType = "", sTitanName = "", sTitanIconName = "";
    public int iCostPrice;

    public UILabel? TitleText, PriceText;
    public UISprite? HeroIcon, RoleSprite, CostIcon;
    public UIButton? ZhaohuanButton, CloseButton;

    public override UISceneModuleType BoxType => UISceneModuleType.TitanZhaohuan;

    protected override void Awake() => Singleton.Register(this);

    public override void Init()
    {
        base.Init();
        if (ZhaohuanButton != null) ZhaohuanButton.Clicked += _ => ZhaohuanTitan();
        if (CloseButton != null) CloseButton.Clicked += _ => Back();
    }

    /// <summary>
    /// An unlisted cost type gets the TitanFuCard icon, so a new type needs its own case here to
    /// look different.
    /// </summary>
    public static string CostIconOf(string costType) => costType switch
    {
        "Coin" => "coin_icon",
        "Jewel" => "jewel_icon",
        "TitanMuCard" => "TitanMuCard",
        _ => "TitanFuCard",
    };

    public void InitData(int id)
    {
        var models = ModelData.Instance;
        modelId = id;
        modelType = IDTool.GetModelType(id);
        sTitanName = models.GetName(id);
        sTitanIconName = models.GetPlayerIcon(id);
        sCostType = models.GetZhaohuanCostType(id);
        iCostPrice = models.GetZhaohuanCost(id);
        if (HeroIcon != null) HeroIcon.SpriteName = sTitanIconName;
        if (RoleSprite != null) RoleSprite.SpriteName = models.GetRoleIcon(id);
        TitleText?.SetFormat("Call {0}", new TextKey(sTitanName));
        if (PriceText != null) PriceText.Text = iCostPrice.ToString();
        if (CostIcon != null) CostIcon.SpriteName = CostIconOf(sCostType);
    }

    // the second hero is the first one a new player can summon
    public void PrepareForLaunch() => InitData(201);

    /// <summary>Pays and stores the hero at level 1; short of the currency the matching gift offer opens, and summons once bought.</summary>
    public void ZhaohuanTitan()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        var player = PlayerData.Instance;
        PlayerData.ItemType? currency = sCostType switch
        {
            "Coin" => PlayerData.ItemType.Coin,
            "Jewel" => PlayerData.ItemType.Jewel,
            _ => null,
        };
        if (currency is { } kind)
        {
            // A balance equal to the price is enough: holding 500 against a price of 500 goes on
            // to the payment.
            if (player.GetItemNum(kind) < iCostPrice)
            {
                // Passes itself as the follow-up, so that call starts from the top and compares
                // the balance again before it takes anything. The box is not hidden on this path,
                // and the fields still hold the offer.
                MenuSeams.OpenGiftPackage(kind, ZhaohuanTitan);
                return;
            }
            player.ReduceItemNum(kind, iCostPrice);
        }
        Hide();
        // The stored id is the offered one plus one: an offer made with 201 stores 202.
        player.UpdateModelState(modelId + 1);
    }

    public override void Back()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }
}
