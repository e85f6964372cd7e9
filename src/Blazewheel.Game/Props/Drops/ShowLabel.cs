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

    enum Stage { In, Hold, Out }

    public UILabel? countText;

    Glide leg;
    Stage stage;

    protected override void Awake() => countText ??= Transform.Find(Content.Items.DropWidgets.CountText)?.GetComponent<UILabel>();

    public void Show(ReadOnlySpan<char> text)
    {
        GameObject.SetActive(true);
        countText?.SetText(text);
        Transform.LocalPosition = Left;
        stage = Stage.In;
        leg.Start(Left, Vector3.Zero, 0.4f, Ease.OutBounce);
    }

    protected override void Update()
    {
        if (!leg.IsPlaying) return;
        Transform.LocalPosition = leg.Step(Time.DeltaTime);
        if (leg.IsPlaying) return;
        switch (stage)
        {
            case Stage.In:
                stage = Stage.Hold;
                leg.Start(Vector3.Zero, Vector3.Zero, 0.8f);
                break;
            case Stage.Hold:
                stage = Stage.Out;
                leg.Start(Vector3.Zero, Right, 0.4f, Ease.InBounce);
                break;
            default:
                DropItemManage.Instance?.Recycle(Transform);
                break;
        }
    }

    protected override void OnDisable() => leg.Stop();
}
