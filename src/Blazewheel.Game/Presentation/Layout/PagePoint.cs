/*
 * Makes one dot per page on the first Init, has the grid space them, and keeps the returned
 * positions in backPos, which later page changes read. NextPage and PrePage wrap round at the
 * ends, and both go through MoveTo, which sets curPageIndex and the marker together. While backPos
 * is empty, page changes do nothing.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Game.Presentation.Layout;

/// <summary>A row of page dots under a paged view, with a marker on the current page.</summary>
public sealed class PagePoint : Component
{
    public Transform? tranCurPage;

    /// <summary>The one dot the layout holds; the others are copies of it.</summary>
    public UISprite? goBackImage;

    public Grid? gird;
    public List<Vector3> backPos = new();
    public int curPageIndex;

    public void Init(int pageNum, int pageIndex, bool firstInit)
    {
        if (firstInit && goBackImage != null && gird != null && pageNum > 0)
        {
            // The existing dot serves as page 0, so copies start at 1; they must exist before the
            // grid runs to get a position.
            for (int i = 1; i < pageNum; i++) CloneDot(goBackImage, i);
            // Centres the row on x 0: five dots 30 apart start at -4 * 30 * 0.5 = -60.
            goBackImage.Transform.LocalPosition = new Vector3(-(pageNum - 1) * gird.cellWidth * 0.5f, 0, 0);
            backPos = gird.ApplySortEffect();
        }
        MoveTo(pageIndex);
    }

    public void NextPage() => MoveTo(curPageIndex + 1 >= backPos.Count ? 0 : curPageIndex + 1);

    public void PrePage() => MoveTo(curPageIndex - 1 < 0 ? backPos.Count - 1 : curPageIndex - 1);

    void MoveTo(int pageIndex)
    {
        if (backPos.Count == 0) return;
        if (pageIndex < 0 || pageIndex >= backPos.Count)
        {
            Log.Warning($"PagePoint: page {pageIndex} of {backPos.Count}");
            pageIndex = Math.Clamp(pageIndex, 0, backPos.Count - 1);
        }
        curPageIndex = pageIndex;
        if (tranCurPage != null) tranCurPage.LocalPosition = backPos[pageIndex];
    }

    static void CloneDot(UISprite dot, int index)
    {
        var copy = new GameObject(dot.GameObject.Name + index) { Layer = dot.GameObject.Layer };
        copy.Transform.SetParent(dot.Transform.Parent, false);
        copy.Transform.LocalPosition = dot.Transform.LocalPosition;
        copy.Transform.LocalScale = dot.Transform.LocalScale;
        var sprite = copy.AddComponent<UISprite>();
        sprite.SpriteName = dot.SpriteName;
        sprite.DrawMode = dot.DrawMode;
        sprite.Size = dot.Size;
        sprite.Color = dot.Color;
        sprite.SortingOrder = dot.SortingOrder;
    }
}
