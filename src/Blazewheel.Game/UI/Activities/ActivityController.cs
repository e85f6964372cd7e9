using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI.Activities;

/// <summary>
/// The list of the four activities; an entry opens its board when the host has switched that activity on.
/// The boards' claimable rewards light the entries' marks and the main interface's activity mark.
/// </summary>
public sealed class ActivityController : UIBoxBase
{
    public const int EntryCount = 4;
    public const int LuckyNumbersEntry = 0, GamePlayingEntry = 2, ClearanceEntry = 3;

    public static ActivityController? Instance => Singleton<ActivityController>.Instance;

    public Transform? ItemContainer;
    public UIButton? goCloseBtn;
    public readonly List<ActivityItem> ActivityItemList = new();

    public override UISceneModuleType BoxType => UISceneModuleType.Activity;

    protected override void Awake() => Singleton.Register(this);

    /// <summary>What the boards of this scene have to give: the sum of their tip counts.</summary>
    public static int TipCount =>
        Tips(LuckyNumbersController.Instance?.TipCount) + Tips(GamePlayingActivity.Instance?.TipCount) + Tips(ClearanceRedPaper.Instance?.TipCount);

    static int Tips(int? count) => Math.Max(0, count ?? 0);

    public override void Init()
    {
        ActivityItemList.Clear();
        for (int i = 1; i <= EntryCount; i++)
        {
            if (ItemContainer?.Find("ActivityItem" + i)?.GameObject.GetComponent<ActivityItem>() is not { } item) continue;
            item.Init(i);
            ActivityItemList.Add(item);
        }
        base.Init();
        MenuButtons.OnClick(goCloseBtn, Back);
        ShowTips();
    }

    public override void Show()
    {
        // the host may switch an activity while the menu runs
        foreach (var item in ActivityItemList) item.SetButtonState();
        ShowTips();
        base.Show();
    }

    public override void Back()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    /// <summary>A board's count changed: the entries' marks and the main interface's mark follow.</summary>
    public static void TipsChanged()
    {
        Instance?.ShowTips();
        MainInterfaceController.Instance?.SetActivityCount(TipCount);
    }

    void ShowTips()
    {
        SetTip(LuckyNumbersEntry, Tips(LuckyNumbersController.Instance?.TipCount));
        SetTip(GamePlayingEntry, Tips(GamePlayingActivity.Instance?.TipCount));
        SetTip(ClearanceEntry, Tips(ClearanceRedPaper.Instance?.TipCount));
    }

    void SetTip(int entry, int count)
    {
        if (entry < ActivityItemList.Count) ActivityItemList[entry].TipsGameobj?.SetActive(count > 0);
    }
}
