using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Platform;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI.Offers;

/// <summary>The one-key upgrade: the prepared hero jumps to its top level; one-shot.</summary>
public sealed class OneKeyToFullLevelController : GiftOfferBox, ILaunchPreview
{
    public static OneKeyToFullLevelController? Instance => Singleton<OneKeyToFullLevelController>.Instance;

    public int modelId, modelType, maxLevel;
    public UILabel? NameText;
    public UISprite? IconImage;

    /// <summary>Set once the box has hidden; the race result waits for it.</summary>
    public bool bOneKeyToFullLevelBoxIsHidden;

    Action? closed;

    protected override void Awake() => Singleton.Register(this);

    public override UISceneModuleType BoxType => UISceneModuleType.OneKeyToFullLevel;
    public override PayType Kind => PayType.OneKey2FullLV;
    protected override ButtonPlaces? Places => new ButtonPlaces(new(100, -122), new(-50, -122), new(128, -122));
    protected override bool GivesGoods => false;
    protected override bool IsTaken => Player.GetOneKeyToFullLevelState();

    public void InitData(int id)
    {
        modelId = id;
        modelType = IDTool.GetModelType(id);
        maxLevel = ModelData.Instance.GetMaxLevel(id);
    }

    // the selected hero is the one a player would most likely be offered
    public void PrepareForLaunch() => InitData(Player.GetSelectedModel());

    /// <summary>Shows the offer for the prepared hero; <paramref name="whenHidden"/> runs once it hides.</summary>
    public void Show(Action? whenHidden)
    {
        closed = whenHidden;
        OfferScene.Show(BoxType);
    }

    public override void Show()
    {
        bOneKeyToFullLevelBoxIsHidden = false;
        base.Show();
        var models = ModelData.Instance;
        if (NameText != null) NameText.Text = models.GetName(modelId);
        if (IconImage != null) IconImage.SpriteName = models.GetPlayerIcon(modelId);
        if (titleText != null) titleText.Text = PayJsonData.Instance.GetGiftTitle(Kind);
    }

    protected override void OnConfirmed()
    {
        Player.SetOneKeyToFullLevelState(true);
        Player.UpdateModelState(IDTool.GetModelId(modelType, maxLevel));
    }

    public override void Hide()
    {
        base.Hide();
        bOneKeyToFullLevelBoxIsHidden = true;
        var then = closed;
        closed = null;
        then?.Invoke();
    }
}
