using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Game.Props.Drops;

/// <summary>
/// A banner that bounces in from the left, holds, and bounces out to the right, then goes back to its
/// pool. It steps its own legs, so a banner per lap makes no tweens.
/// </summary>
public sealed class ShowLabel : Component
{
    public const string TemplateName = "ShowLabel";
    static readonly Vector3 Left = new(-600f, 0f, 0f);
    static readonly Vector3 Right = new(600f, 0f, 0f);

    public UILabel? countText;

    static readonly GlideLeg[] Slide =
    [
        new(Vector3.Zero, 0.4f, Ease.OutBounce),
        new(Vector3.Zero, 0.8f),
        new(Right, 0.4f, Ease.InBounce),
    ];

    GlidePath slide;

    protected override void Awake() => countText ??= Transform.Find(Content.Items.DropWidgets.CountText)?.GetComponent<UILabel>();

    /// <param name="template">The table text the banner's words come from, if any.</param>
    public void Show(ReadOnlySpan<char> text, string? template = null)
    {
        GameObject.SetActive(true);
        countText?.SetText(text, template);
        Transform.LocalPosition = Left;
        slide.Start(Left, Slide);
    }

    protected override void Update()
    {
        if (!slide.IsPlaying) return;
        Transform.LocalPosition = slide.Step(Time.DeltaTime);
        if (!slide.IsPlaying) DropItemManage.Instance?.Recycle(Transform);
    }

    protected override void OnDisable() => slide.Stop();
}
