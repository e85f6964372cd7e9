using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Race;

namespace Blazewheel.Game.UI.Offers;

/// <summary>
/// The second confirmation of a shop row, laid out by the edition's offer document. Confirming plays a
/// rewarded video and pays the goods once it was watched to the end. Whoever paused a race to open it gets
/// its closed action back when the box is closed or the video is over, never before.
/// </summary>
public sealed class ShopSecondSureController : UIBoxBase, ILaunchPreview
{
    public const string HighlightName = "UI_libao01_hg";
    public const string NoVideoNote = "The video did not finish, so nothing was added";
    public const int SkillRow = 1, SkillJewels = 20;
    static readonly Vector3 GiftCountPosition = new(70, -111, 0);

    public static ShopSecondSureController? Instance => Singleton<ShopSecondSureController>.Instance;

    public UIButton? goBuyButton, goCloseButton, goCancelBtn;
    public UILabel? textTitleText, textHint, textAdWords, textPayBt, textDesc1, textDesc2, textGiftCount;
    public UISprite? imageCloseBt, imageGiftIcon, ImageGiftType;
    public PlayerData.ItemType itemType;
    public int iCount;
    public string sTitle = "";

    /// <summary>The shop row shown.</summary>
    public int iRow;

    Action? closed;

    public override UISceneModuleType BoxType => UISceneModuleType.ShopSecondSure;

    protected override void Awake() => Singleton.Register(this);

    public override void Init()
    {
        MenuButtons.OnClick(goBuyButton, BuyButtonOnClick);
        MenuButtons.OnClick(goCloseButton, CloseButtonOnClick);
        MenuButtons.OnClick(goCancelBtn, CloseButtonOnClick);
        base.Init();
    }

    /// <summary>
    /// Fills and shows the box for a shop row in the current scene; <paramref name="closed"/> runs once when it
    /// is closed or its video is over. False when the scene has no such box.
    /// </summary>
    public static bool Open(int row, Action? closed = null, bool forSkill = false)
    {
        var manager = BoxManager.Current;
        if (Instance is not { } box || manager == null || !manager.HasBox(UISceneModuleType.ShopSecondSure)) return false;
        box.InitData(row, forSkill);
        box.closed = closed;
        manager.ShowModule(UISceneModuleType.ShopSecondSure);
        return true;
    }

    /// <summary>
    /// Fills the box for a shop row. Opened for a race skill short of jewels, row 1 offers the
    /// <see cref="SkillJewels"/> the skill's payment gets; everywhere else the box shows what the row pays.
    /// </summary>
    public void InitData(int row, bool forSkill = false)
    {
        var shop = ShopData.Instance;
        iRow = row;
        itemType = EnumText.TryParse<PlayerData.ItemType>(shop.GetItemType(row), out var type) ? type : PlayerData.ItemType.Coin;
        sTitle = shop.GetItemName(row);
        if (textTitleText != null) textTitleText.Text = sTitle;
        if (imageGiftIcon != null) imageGiftIcon.SpriteName = shop.GetGiftIcon(row);
        bool skillJewels = forSkill && row == SkillRow && GlobalConst.SceneName == SceneType.GameScene;
        bool doubler = itemType == PlayerData.ItemType.DoubleCoin;
        iCount = doubler ? 0 : skillJewels ? SkillJewels : shop.GetCount(row);
        if (ImageGiftType != null)
        {
            ImageGiftType.GameObject.SetActive(!doubler);
            ImageGiftType.SpriteName = shop.GetIconName(row);
        }
        if (textGiftCount != null)
        {
            textGiftCount.Text = doubler ? ShopItem.PermanentText : iCount.ToString();
            textGiftCount.Transform.LocalPosition = GiftCountPosition;
        }
        if (skillJewels && textDesc1 != null)
        {
            textDesc1.SetFormat("Get {0}", SkillJewels);
            textDesc1.GameObject.SetActive(true);
        }
        PayUIConfigurator.PayUIConfig(shop.GetPayJsonType<PayType>(row), textHint, textAdWords, skillJewels ? null : textDesc1, textDesc2,
            textPayBt, imageCloseBt, goBuyButton?.GetComponent<UICollider>(), SetCancelBt);
    }

    public void PrepareForLaunch() => InitData(SkillRow);

    public override void Show()
    {
        base.Show();
        // the audit edition shows no sales sparkle
        if (goBuyButton?.Transform.Find(HighlightName) is { } highlight)
            highlight.GameObject.SetActive(GameServices.Platform.PayVersionType != (int)PayVersionItemType.ShenHe);
    }

    public void SetCancelBt(bool state) => goCancelBtn?.GameObject.SetActive(state);

    public void BuyButtonOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        // the coin doubler is not sold for a video: the box stays as it is
        if (!ShopGrant.IsPaidByVideo(itemType)) return;
        var type = itemType;
        bool inRace = GlobalConst.SceneName == SceneType.GameScene;
        var whenOver = TakeClosed();
        Hide();
        RewardedVideos.Show(watched =>
        {
            whenOver?.Invoke();
            // jewels pay for a waiting skill; anything else leaves none waiting for a later video
            if (inRace && !(watched && type == PlayerData.ItemType.Jewel)) ShopGrant.ClearPendingSkills(GamePlayerUIController.Instance);
            if (watched) ShopGrant.Grant(type, inRace);
            else MenuToast.Show(NoVideoNote);
        });
    }

    public void CloseButtonOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Close();
    }

    /// <summary>The back key closes the box as its close button does, so a paused race goes on too.</summary>
    public override void Back() => CloseButtonOnClick();

    void Close()
    {
        if (GlobalConst.SceneName == SceneType.GameScene) ShopGrant.ClearPendingSkills(GamePlayerUIController.Instance);
        var whenClosed = TakeClosed();
        Hide();
        whenClosed?.Invoke();
    }

    Action? TakeClosed()
    {
        var action = closed;
        closed = null;
        return action;
    }
}
