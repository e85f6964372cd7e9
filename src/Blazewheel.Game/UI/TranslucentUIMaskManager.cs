using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Content.Sprites;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI;

/// <summary>
/// The translucent layer that dims whatever lies behind the current box: a plain dark layer, a soft image
/// layer or both, raised to the dialog level of the box and faded in or out.
/// </summary>
public sealed class TranslucentUIMaskManager : Component
{
    public enum MaskType
    {
        BlackBG = 0,
        ImageBG = 1,
        Both = 2,
    }

    public const string Template = "UIModules/TranslucentUIMask";
    public const string BlackTweenId = "BlackBgTween";
    public const string ImageTweenId = "ImageBgTween";

    // every camera draws one layer, and boxes draw their widgets from order 0 up: the mask goes under them
    const int UnderBoxes = -1000;

    public static TranslucentUIMaskManager? Instance => Singleton<TranslucentUIMaskManager>.Instance;

    public UISprite? blackBg;
    public UISprite? imgBG;
    public MaskType maskType = MaskType.ImageBG;

    /// <summary>The dialog level shown now, 0 when cleared; a "kept" level in the table keeps it.</summary>
    public int level;

    public int layer = RenderLayers.FirstDialog;
    public int sortingOrder;
    public Color color;
    public Color hideColor = new(1, 1, 1, 0);
    public Color showColor = new(0.5f, 0.5f, 0.5f, 1);
    public float diffScreenScale = 1;

    Action? deactivateBlack, deactivateImage;

    public void Init()
    {
        Singleton.Register(this);
        GameObject.SetActive(true);
        deactivateBlack = () => blackBg?.GameObject.SetActive(false);
        deactivateImage = () => imgBG?.GameObject.SetActive(false);
        Transform.LocalPosition = Vector3.Zero;

        // wider or narrower windows than the design's 5:3 still get covered edge to edge
        const float designAspect = 5f / 3f;
        var screen = Loop.Screen;
        float aspect = screen.Height > 0 ? (float)screen.Width / screen.Height : designAspect;
        diffScreenScale = aspect >= designAspect ? aspect / designAspect : designAspect / aspect;
        foreach (var sprite in Layers())
        {
            sprite.GameObject.SetActive(false);
            sprite.Color = hideColor;
            sprite.Size = DesignSpace.Size * diffScreenScale;
        }
    }

    IEnumerable<UISprite> Layers()
    {
        if (blackBg != null) yield return blackBg;
        if (imgBG != null) yield return imgBG;
    }

    /// <summary>Shows the mask of a box type, fading over <paramref name="showTime"/> seconds.</summary>
    public void Show(UISceneModuleType dialogType, float showTime)
    {
        var row = UISceneModules.Get(dialogType);
        if (row.MaskKind is { } kind) maskType = kind;
        if (row.MaskLevel is { } newLevel) level = newLevel;
        ApplyLevel();
        Fade(blackBg, maskType != MaskType.ImageBG, BlackTweenId, showTime, deactivateBlack);
        Fade(imgBG, maskType != MaskType.BlackBG, ImageTweenId, showTime, deactivateImage);
    }

    /// <summary>Puts the dark layer on a render layer.</summary>
    public void SetLayer(int renderLayer)
    {
        if (blackBg != null) blackBg.GameObject.Layer = renderLayer;
    }

    void ApplyLevel()
    {
        if (level is >= 1 and <= 4)
        {
            color = showColor;
            layer = RenderLayers.FirstDialog + level - 1;
            sortingOrder = level * 20;
        }
        else
        {
            color = hideColor;
            sortingOrder = 0;
        }
    }

    void Fade(UISprite? sprite, bool shown, string id, float time, Action? whenCleared)
    {
        if (sprite == null) return;
        Tween.Kill(id);
        if (!shown)
        {
            sprite.GameObject.SetActive(false);
            sprite.Color = hideColor;
            return;
        }
        if (!sprite.GameObject.ActiveSelf && color == hideColor) return;
        sprite.GameObject.Layer = layer;
        sprite.SortingOrder = UnderBoxes + sortingOrder;
        sprite.GameObject.SetActive(true);
        var fade = Tween.Color(sprite, color, time).SetId(id).SetEase(Ease.Linear);
        if (color == hideColor) fade.OnComplete(whenCleared!);
    }

    /// <summary>The mask template: two full-screen layers, both hidden until a box asks for them.</summary>
    public static void Build(GameObject root)
    {
        var t = root.Transform;
        var black = UIBuild.Sprite(t, "BlackBG", BoxSprites.MaskDark, Vector2.Zero, DesignSpace.Size);
        var image = UIBuild.Sprite(t, "ImageBG", BoxSprites.MaskImage, Vector2.Zero, DesignSpace.Size);
        var mask = root.AddComponent<TranslucentUIMaskManager>();
        mask.blackBg = black;
        mask.imgBG = image;
    }
}
