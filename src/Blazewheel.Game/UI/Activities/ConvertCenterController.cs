using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Foundation.Focus;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI.Activities;

/// <summary>The convert centre: fruit picked up in races traded for props, stamina and jewels, one row of the table per card.</summary>
public sealed class ConvertCenterController : UIBoxBase, IFocusScroller
{
    public const float ItemLength = 165;
    /// <summary>Cards that fit the view side by side; the rest scroll in.</summary>
    public const int VisibleItems = 4;

    public static ConvertCenterController? Instance => Singleton<ConvertCenterController>.Instance;

    public Transform? ItemContainer;
    public UIScrollView? scroll;
    public UIButton? goCloseBtn;
    public readonly List<ConvertItem> Items = new();

    public override UISceneModuleType BoxType => UISceneModuleType.ConvertCenter;

    protected override void Awake() => Singleton.Register(this);

    /// <summary>Where card <paramref name="i"/> (from 1) sits along the row.</summary>
    public static float ItemX(int i) => (i - 1) * ItemLength - 165;

    public override void Init()
    {
        int rows = ConvertCenterData.Instance.GetDataRow();
        for (int i = 0; i < Items.Count; i++)
        {
            Items[i].GameObject.SetActive(i < rows);
            if (i < rows) Items[i].Init(i + 1, this);
        }
        if (scroll != null)
        {
            scroll.ViewLength = VisibleItems * ItemLength;
            scroll.ContentLength = scroll.ViewLength + Math.Max(0, rows - VisibleItems) * ItemLength;
        }
        base.Init();
        MenuButtons.OnClick(goCloseBtn, Back);
        ShowBadge();
    }

    public override void Show()
    {
        Refresh();
        base.Show();
    }

    /// <summary>Every card reads the stock again, and the main interface's badge counts what can be traded.</summary>
    public void Refresh()
    {
        foreach (var item in Items)
            if (item.GameObject.ActiveSelf) item.InitData();
        ShowBadge();
    }

    public int ConvertibleCount()
    {
        int n = 0;
        foreach (var item in Items)
            if (item.GameObject.ActiveSelf && item.convertFlag) n++;
        return n;
    }

    void ShowBadge() => MainInterfaceController.Instance?.SetConvertCount(ConvertibleCount());

    public override void Back()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    public bool CenterOn(Transform control)
    {
        if (scroll == null || control.GetComponentInParent<ConvertItem>() is not { } item) return false;
        float before = scroll.Position;
        scroll.CenterOn(item.Transform);
        return scroll.Position != before;
    }
}
