using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Game.UI.Menu;

/// <summary>A row of dots under a paged view; the current page's dot is lit.</summary>
public sealed class PageDots : Component
{
    public string dotSprite = "";
    public string currentSprite = "";
    public float spacing = 30f;
    readonly List<UISprite> dots = new();

    public int curPageIndex { get; private set; }

    /// <summary>Makes <paramref name="pageNum"/> dots centred on this object and lights <paramref name="pageIndex"/>.</summary>
    public void Init(int pageNum, int pageIndex)
    {
        while (dots.Count < pageNum)
            dots.Add(UIBuild.Sprite(Transform, "Dot" + dots.Count, dotSprite, default, new System.Numerics.Vector2(22, 22), SpriteDrawMode.Simple, 40));
        for (int i = 0; i < dots.Count; i++)
        {
            dots[i].GameObject.SetActive(i < pageNum);
            dots[i].Transform.LocalPosition = new System.Numerics.Vector3((i - (pageNum - 1) * 0.5f) * spacing, 0, 0);
        }
        SetPage(pageIndex);
    }

    public void SetPage(int pageIndex)
    {
        curPageIndex = pageIndex;
        for (int i = 0; i < dots.Count; i++) dots[i].SpriteName = i == pageIndex ? currentSprite : dotSprite;
    }
}
