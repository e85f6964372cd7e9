using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.UI.Guide;

/// <summary>
/// A finger that taps a button over and over, over a glow and a pulsing ring. It runs while its object
/// is active, once the game has booted, where the host allows it or the button insists.
/// </summary>
public sealed class FingerGuideEffect : Component
{
    public const string Resource = "UIScene/FingerGuide";
    public const string ChildName = "FingerGuide", FingerName = "Finger", CircleName = "CirclePS", BgName = "BgPS", InnerBgName = "Particle System (3)";

    /// <summary>Show even when the host's finger switch is off.</summary>
    public bool IgnoreVisibleConfig;
    public bool IsShowBgPS = true;
    public int FingerLayer, CircleLayer, BgLayer;
    public Transform? Finger, CirclePS, BgPS;
    public float Duration = 0.55f;
    public Ease EaseType = Ease.Linear;
    public Vector3 StartPos = new(70, -81, 0);
    public Vector3 EndPos = new(35, -30, 0);

    /// <summary>Sorting orders (background, finger, ring) of the finger on the menu layer and each dialog level.</summary>
    public static (int Bg, int Finger, int Circle)? OrdersFor(int layer) => layer switch
    {
        RenderLayers.UI => (1, 19, 18),
        RenderLayers.FirstDialog => (31, 39, 38),
        RenderLayers.SecondDialog => (51, 59, 58),
        RenderLayers.ThirdDialog => (71, 79, 78),
        RenderLayers.FourthDialog => (91, 99, 98),
        _ => null,
    };

    public static bool IsVisible(bool ignoreVisibleConfig) =>
        !GlobalConst.FirstIn && (ignoreVisibleConfig || PlatformSetting.Instance?.PlayFingerGuide == true);

    protected override void OnEnable()
    {
        if (!IsVisible(IgnoreVisibleConfig)) return;
        InitFinger();
        StartFingerGuideEffect();
    }

    protected override void OnDisable() => StopFingerGuideEffect();

    public void InitFinger()
    {
        var guide = Transform.Find(ChildName);
        if (guide == null)
        {
            var made = Loop.Resources.Instantiate(Resource);
            made.Name = ChildName;
            made.Transform.SetParent(Transform, false);
            guide = made.Transform;
        }
        guide.GameObject.SetActive(true);
        guide.LocalPosition = Vector3.Zero;
        SetGOLayer(guide);
        if (OrdersFor(GameObject.Layer) is var (bg, finger, circle))
        {
            BgLayer = bg;
            FingerLayer = finger;
            CircleLayer = circle;
        }
        Finger = guide.Find(FingerName);
        CirclePS = guide.Find(CircleName);
        BgPS = guide.Find(BgName);
        BgPS?.GameObject.SetActive(IsShowBgPS);
        if (Finger?.GameObject.GetComponent<UIWidget>() is { } hand) hand.SortingOrder = FingerLayer;
        if (CirclePS != null) SetParticalLayer(CirclePS, CircleLayer);
        if (!IsShowBgPS || BgPS == null) return;
        SetParticalLayer(BgPS, BgLayer);
        if (BgPS.Find(InnerBgName) is { } inner) SetParticalLayer(inner, BgLayer - 8);
    }

    public void StartFingerGuideEffect()
    {
        if (Finger == null) return;
        Tween.KillTarget(Finger);
        Finger.LocalPosition = StartPos;
        Tween.LocalMove(Finger, EndPos, Duration).SetEase(EaseType).SetLoops(-1, LoopType.Yoyo);
    }

    public void StopFingerGuideEffect()
    {
        if (Finger != null) Tween.KillTarget(Finger);
    }

    /// <summary>The finger draws on this object's layer, all the way down.</summary>
    public void SetGOLayer(Transform node)
    {
        node.GameObject.Layer = GameObject.Layer;
        for (int i = 0; i < node.ChildCount; i++) SetGOLayer(node.GetChild(i));
    }

    public static void SetParticalLayer(Transform node, int sortingOrder)
    {
        if (node.GameObject.GetComponent<UIWidget>() is { } widget) widget.SortingOrder = sortingOrder;
        for (int i = 0; i < node.ChildCount; i++) SetParticalLayer(node.GetChild(i), sortingOrder);
    }
}
