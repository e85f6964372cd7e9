using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Game.Props.Drops;

/// <summary>
/// A coin image on the race screen that bursts out of a pickup and flies to the coin bar. Its flight
/// is one sequence on the coin itself, so returning the coin to its pool ends the flight with it.
/// </summary>
public sealed class DropCoinItem : Component
{
    public const string TemplateName = "DropCoinItem";
    public static readonly Vector3 CoinBar = new(186f, 213f, 0f);
    static readonly Vector3 ExplodeBar = new(258f, 218f, 0f);

    public UILabel? countText;

    protected override void Awake() => countText ??= Transform.Find(Content.Items.DropWidgets.CountText)?.GetComponent<UILabel>();

    /// <summary>Out by a random burst, then to the coin bar, then back to the pool.</summary>
    public void ShowOneAndMoveToBar()
    {
        HideCount();
        var random = Loop.Random;
        var burst = Transform.LocalPosition + new Vector3(40f + 40f * random.Value, 40f + 40f * random.Value, 0f);
        Fly(Tween.LocalMove(Transform, burst, 0.6f).SetEase(Ease.OutExpo), Tween.LocalMove(Transform, CoinBar, 0.6f));
    }

    public void Show(Vector3 offsetPos)
    {
        GameObject.SetActive(true);
        Fly(Tween.LocalMove(Transform, Transform.LocalPosition + offsetPos, 0.6f).SetEase(Ease.OutExpo),
            Tween.LocalMove(Transform, CoinBar, 0.5f));
    }

    public void ShowExplode(float range)
    {
        var random = Loop.Random;
        var scatter = new Vector3(random.Range(-range, range), random.Range(-range, range), 0f);
        Fly(Tween.LocalMove(Transform, Transform.LocalPosition + scatter, 0.3f).SetEase(Ease.OutExpo),
            Tween.LocalMove(Transform, ExplodeBar, 0.6f).SetEase(Ease.OutExpo));
    }

    void HideCount()
    {
        if (countText != null) countText.GameObject.SetActive(false);
    }

    void Fly(Tweener outward, Tweener home) =>
        Tween.Sequence().Append(outward).Append(home).AppendCallback(Recycle).SetTarget(Transform);

    void Recycle() => DropItemManage.Instance?.Recycle(Transform);
}
