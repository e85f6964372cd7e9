/*
 * Runs the egg exchange box: it hands the goods list to the item slots, shows the egg total and
 * reports how many goods are affordable to the main interface. Init and Show both draw from the
 * data at hand, and Show also asks the server and redraws when the answer arrives. While the box
 * is enabled, the profile's egg event leads to UpdateEggCount, which keeps the label, the slots
 * and the count in step.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI.Activities;

/// <summary>The egg exchange: four goods bought with the colour eggs picked up in races, and how many eggs there are.</summary>
public sealed class ExchangeActivityController : UIBoxBase
{
    public const string OfflineText = "Colour eggs turn up on the road only while the egg exchange is online.";

    public static ExchangeActivityController? Instance => Singleton<ExchangeActivityController>.Instance;

    public UILabel? datatimeText, eggCountText, messageText;
    public GameObject? offlineHint;
    public UIButton? goCloseBtn;
    public ExchangeActivityItem[] itemArray = [];

    public override UISceneModuleType BoxType => UISceneModuleType.ExchangeActivity;

    protected override void Awake() => Singleton.Register(this);

    static int Eggs => PlayerData.Instance.GetItemNum(PlayerData.ItemType.ColorEgg);

    public override void Init()
    {
        base.Init();
        MenuButtons.OnClick(goCloseBtn, CloseOnClick);
        foreach (var item in itemArray) item.Init(this);
        InitData();
        SetTipsCount();
    }

    public override void Show()
    {
        base.Show();
        Say("");
        InitData();
        SetTipsCount();
        // the answer may open or close the real-world gifts
        ExchangeActivityData.Instance.InitFromServer(() =>
        {
            // The box may have been closed before the answer came; the next Show draws from the
            // data anyway.
            if (!IsShowing) return;
            InitData();
            SetTipsCount();
        });
    }

    /// <summary>
    /// OnDisable must remove the same handler, or each enabling would add another and one egg
    /// change would update the box several times. Changes missed while disabled are caught up by
    /// Show, which reads the total again.
    /// </summary>
    protected override void OnEnable() => PlayerData.Instance.EggChangeEvent += UpdateEggCount;

    protected override void OnDisable() => PlayerData.Instance.EggChangeEvent -= UpdateEggCount;

    public void CloseOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    public override void Back() => CloseOnClick();

    public void InitData()
    {
        var data = ExchangeActivityData.Instance;
        if (datatimeText != null) datatimeText.Text = data.GetTimeString();
        ShowEggCount(Eggs);
        offlineHint?.SetActive(!data.GetActivityEnable());
        var items = data.GetItemList();
        // Stops at the shorter list: goods without a slot are not shown, and a slot without goods
        // keeps what it had.
        for (int i = 0; i < itemArray.Length && i < items.Length; i++) itemArray[i].SetData(items[i]);
    }

    void ShowEggCount(int eggs)
    {
        eggCountText?.SetFormat(Counts.Owned, eggs);
    }

    /// <summary>The goods the eggs can pay for now, counted on the main interface's button.</summary>
    public int SetTipsCount()
    {
        // Each item is tested against the full total on its own, so two goods at 5 eggs both count
        // when 5 are owned, though only one can be bought. The count is returned even when there
        // is no main interface to show it.
        int eggs = Eggs, count = 0;
        foreach (var item in itemArray)
            if (item.IsAffordable(eggs)) count++;
        MainInterfaceController.Instance?.SetExchangeActivityCount(count);
        return count;
    }

    /// <summary>
    /// The label takes the number passed by the event, while SetTipsCount reads the total from the
    /// profile itself.
    /// </summary>
    public void UpdateEggCount(int eggs)
    {
        ShowEggCount(eggs);
        foreach (var item in itemArray) item.Refresh();
        SetTipsCount();
    }

    public void Say(string text)
    {
        if (messageText != null) messageText.Text = text;
    }
}
