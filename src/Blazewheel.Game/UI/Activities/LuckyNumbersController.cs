using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.UI.Activities;

/// <summary>Lucky numbers: an endless run whose distance ends in a lucky number earns that row's reward.</summary>
public sealed class LuckyNumbersController : ActivityBoard
{
    public static LuckyNumbersController? Instance => Singleton<LuckyNumbersController>.Instance;

    /// <summary>One row per table row, in id order.</summary>
    public readonly List<LuckyNumbersItem> Items = new();
    public GameObject? ClosedHint;

    public override UISceneModuleType BoxType => UISceneModuleType.LuckyNumbers;

    protected override bool IsSwitchedOn => PlatformSetting.Instance?.isOpenLuckyNumbersActivity == true;

    protected override void Awake() => Singleton.Register(this);

    public override void Init()
    {
        base.Init();
        bool on = IsSwitchedOn;
        ClosedHint?.SetActive(!on);
        int rows = LuckyNumbersData.Instance.GetDataRow();
        for (int i = 0; i < Items.Count; i++)
        {
            bool shown = on && i < rows;
            Items[i].GameObject.SetActive(shown);
            if (shown) Items[i].Init(i + 1, this);
        }
    }
}
