/*
 * Fills a pooled list with one entry per achievement slot and keeps it in step with
 * AchievementCheckManager, which owns progress and payment. Init spawns the entries and then
 * subscribes to Changed, which rewrites their contents and the menu's claimable count without
 * moving them. Sorting happens in Show and after a claim, when an entry's Claimed event leads to
 * OnClaimed. The items list is in display order, so an entry's slot is its index field, not its
 * list position.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation.Focus;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>
/// The twelve achievements in a scrolling list, claimable ones on top. A claim pays, flies the
/// entry out and lets the others move into their new places one after another.
/// </summary>
public sealed class AchievementController : CurrencyBarBox, IFocusScroller
{
    public const float ItemLength = 115;
    public const float FirstItemY = 110;
    public const float VisibleItems = 3.7f;

    public Transform? Container;
    public UIScrollView? scrollView;
    public UIButton? CloseButton;
    public UISprite[] FlyIcons = [];
    public readonly List<AchievementItem> items = new();

    public override UISceneModuleType BoxType => UISceneModuleType.Achievement;

    public override void Init()
    {
        if (CloseButton != null) CloseButton.Clicked += _ => CloseButtonOnClick();
        InitData();
        var checker = AchievementCheckManager.Instance;
        checker.Changed += RefreshAll;
        base.Init();
    }

    protected override void OnDestroy()
    {
        // The checker survives scene changes, so without this its event would go on calling a
        // destroyed box.
        if (AchievementCheckManager.Exists) AchievementCheckManager.Instance.Changed -= RefreshAll;
        base.OnDestroy();
    }

    public void InitData()
    {
        var checker = AchievementCheckManager.Instance;
        var pool = PoolManager.Pools[LevelSelectController.ItemPoolName];
        var ids = checker.AchievementIds;
        for (int i = 0; i < ids.Length; i++)
        {
            var node = pool.Spawn(AchievementItem.TemplateName, Container);
            node.GameObject.Name = AchievementItem.TemplateName + i;
            node.LocalPosition = Place(i);
            node.LocalScale = Vector3.One;
            MenuLayers.SetDeep(node.GameObject, GameObject.Layer);
            // A node without the component stays in the container but is not filled, sorted or
            // moved.
            if (node.GameObject.GetComponent<AchievementItem>() is not { } item) continue;
            item.InitData(ids[i], i);
            item.Claimed += OnClaimed;
            items.Add(item);
        }
        if (scrollView != null)
        {
            // Twelve slots give 12.9 × 115 = 1483.5 of content in a view of 3.7 × 115 = 425.5.
            scrollView.ContentLength = (ids.Length + 0.9f) * ItemLength;
            scrollView.ViewLength = VisibleItems * ItemLength;
            scrollView.Content = Container;
        }
        ReportCount();
    }

    /// <summary>
    /// Places run downwards: place 0 is at y 110, place 1 at −5, place 2 at −120.
    /// </summary>
    static Vector3 Place(int k) => new(0, FirstItemY - k * ItemLength, 0);

    public override void Show()
    {
        base.Show();
        // Sort compares the states stored in the entries, so they are refreshed first and placed
        // last.
        RefreshAll();
        Sort();
        for (int k = 0; k < items.Count; k++) items[k].Transform.LocalPosition = Place(k);
        scrollView?.ScrollTo(0);
    }

    void RefreshAll()
    {
        var ids = AchievementCheckManager.Instance.AchievementIds;
        foreach (var item in items)
            if (item.index < ids.Length) item.InitData(ids[item.index], item.index);
        ReportCount();
    }

    void ReportCount() => MainInterfaceController.Instance?.SetAchievementCount(AchievementCheckManager.Instance.ClaimableCount());

    void Sort() => items.Sort(AchievementItem.CompareAchievementItem);

    void OnClaimed(AchievementItem claimed)
    {
        RefreshAll();
        MoveItemPosAfterGet(claimed);
        var kinds = AchievementItem.RewardKinds;
        for (int i = 0; i < kinds.Length && i < FlyIcons.Length; i++) claimed.Entry?.FlyToBar(FlyIcons[i], kinds[i], i * 0.05f);
    }

    /// <summary>The claimed entry flies out to the right, then every entry moves to its sorted place in turn.</summary>
    public void MoveItemPosAfterGet(AchievementItem claimed)
    {
        Sort();
        var t = claimed.Transform;
        // Stops a move left over from an earlier claim, which would pull against the fly-out.
        Tween.KillTarget(t);
        Tween.LocalMove(t, new Vector3(1500, t.LocalPosition.Y, 0), 0.2f);
        for (int k = 0; k < items.Count; k++)
        {
            var entry = items[k].Transform;
            // The claimed entry is skipped, since killing its tweens would cancel the fly-out just
            // started; its return waits behind that. Delays grow by 0.05 s per place, so with
            // twelve entries the last starts at 0.2 + 11 × 0.05 = 0.75 s and lands at 0.95 s.
            if (entry != t) Tween.KillTarget(entry);
            Tween.LocalMove(entry, Place(k), 0.2f).SetDelay(0.2f + k * 0.05f);
        }
    }

    /// <summary>The keys walked onto an entry outside the view: the list follows.</summary>
    public bool CenterOn(Transform control)
    {
        if (scrollView == null || control.GetComponentInParent<AchievementItem>() is not { } item) return false;
        float before = scrollView.Position;
        scrollView.CenterOn(item.Transform);
        // True only when the view really moved, so an entry that needs no scrolling gives false.
        return scrollView.Position != before;
    }

    public void CloseButtonOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    public override void Back() => CloseButtonOnClick();
}
