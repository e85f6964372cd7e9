using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Game.Presentation.Layout;

/// <summary>Authoring: builds a title from one tile per character, each a background with a shadowed letter.</summary>
public sealed class TitleTextGenerator : Component
{
    public bool bApplyNow;
    public string sTitleText = "标题";
    public string imageTextBG = BuiltInSprites.RoundButton;
    public Vector2 tileSize = new(64, 64);
    public int iFontSize = 45;
    public float fCharSpacing = 2;

    /// <summary>Index of the middle tile; with an even count the middle falls between two tiles.</summary>
    public int iMidLength;
    public bool bDoubleChar;

    protected override void Update()
    {
        if (!bApplyNow) return;
        bApplyNow = false;
        Generate();
    }

    public void Generate()
    {
        var text = sTitleText ?? "";
        int n = text.Length;
        iMidLength = n / 2;
        bDoubleChar = n % 2 == 0;
        for (int i = Transform.ChildCount - 1; i >= n; i--) GameObject.DestroyImmediate(Transform.GetChild(i).GameObject);

        float step = tileSize.X + fCharSpacing;
        // the tiles sit symmetrically about the middle character (or the gap between the middle two)
        float middle = bDoubleChar ? iMidLength - 0.5f : iMidLength;
        for (int i = 0; i < n; i++)
        {
            var tile = i < Transform.ChildCount ? Transform.GetChild(i) : NewTile(i);
            tile.LocalPosition = new Vector3((i - middle) * step, 0, 0);
            if (tile.GetComponent<UISprite>() is { } background)
            {
                background.SpriteName = imageTextBG;
                background.Size = tileSize;
            }
            if (tile.GetComponentInChildren<UILabel>() is { } label)
            {
                label.Text = text[i].ToString();
                label.FontSize = iFontSize;
            }
        }
    }

    Transform NewTile(int index)
    {
        var tile = UIBuild.Sprite(Transform, "Char" + index, imageTextBG, Vector2.Zero, tileSize);
        var label = UIBuild.Label(tile.Transform, "Text", "", Vector2.Zero, iFontSize, Color.White, tile.SortingOrder + 1);
        label.ShadowColor = new Color(0, 0, 0, 0.6f);
        return tile.Transform;
    }
}
