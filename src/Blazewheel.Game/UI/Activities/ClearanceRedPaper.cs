using System.Globalization;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.UI.Activities;

/// <summary>Level-clearance red envelopes: five target levels, each envelope opening once its level is cleared.</summary>
public sealed class ClearanceRedPaper : ActivityBoard
{
    public const int ItemCount = 5;

    public static ClearanceRedPaper? Instance => Singleton<ClearanceRedPaper>.Instance;

    public readonly List<ClearanceRedPaperItem> Items = new();
    public GameObject? ClosedHint;

    public override UISceneModuleType BoxType => UISceneModuleType.ClearanceRedPaper;

    protected override bool IsSwitchedOn => PlatformSetting.Instance?.isOpenClearanceRedPaper == true;

    protected override void Awake() => Singleton.Register(this);

    public override void Init()
    {
        base.Init();
        bool on = IsSwitchedOn;
        ClosedHint?.SetActive(!on);
        if (on) PrepareProfile();
        for (int i = 0; i < Items.Count; i++)
        {
            Items[i].GameObject.SetActive(on);
            if (on) Items[i].Init(i + 1, this);
        }
    }

    /// <summary>Once per profile: the five target levels, none claimable, none taken.</summary>
    static void PrepareProfile()
    {
        var profile = PlayerData.Instance;
        if (profile.GetClearanceRedPaperIsInit()) return;
        var table = ClearanceRedPaperData.Instance;
        var ids = new int[ItemCount];
        for (int i = 0; i < ItemCount; i++) ids[i] = TargetLevel(table, i + 1);
        profile.SetClearanceRedIds(ids);
        profile.SetClearanceRedState(new int[ItemCount]);
        profile.SetClearanceRedAlreadyIsGet(new int[ItemCount]);
        profile.SetClearanceRedPaperIsInit(true);
    }

    /// <summary>The row's target level, or −1 for a row without a number (it never matches a stored target).</summary>
    public static int TargetLevel(ClearanceRedPaperData table, int id) =>
        int.TryParse(table.GetTargetLevel(id), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ? level : -1;
}
