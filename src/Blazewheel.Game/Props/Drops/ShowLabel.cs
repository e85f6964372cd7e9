using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Game.Props.Drops;

/// <summary>A banner that bounces in from the left, holds, and bounces out to the right.</summary>
public sealed class ShowLabel : Component
{
    public const string TemplateName = "ShowLabel";
    static readonly Vector3 Left = new(-600f, 0f, 0f);
    static readonly Vector3 Right = new(600f, 0f, 0f);

    public UILabel? countText;

    protected override void Awake() => countText ??= Transform.Find(Content.Items.DropWidgets.CountText)?.GetComponent<UILabel>();

    public void Show(string text)
    {
        GameObject.SetActive(true);
        if (countText != null) countText.Text = text;
        Transform.LocalPosition = Left;
        Tween.Sequence()
            .Append(Tween.LocalMove(Transform, Vector3.Zero, 0.4f).SetEase(Ease.OutBounce))
            .AppendInterval(0.8f)
            .Append(Tween.LocalMove(Transform, Right, 0.4f).SetEase(Ease.InBounce))
            .AppendCallback(() => DropItemManage.Instance?.Recycle(Transform))
            .SetTarget(Transform);
    }
}
